namespace Dauber.Engine.Storage;

/// <summary>
/// A key-value store of integers, floats and texts. A key read as another kind than it was
/// written gives the default. Every set is durable once it returns; <see cref="Save"/> has nothing left to do
/// for a store that commits each write.
/// </summary>
public interface IPrefsStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>
    /// Sets a text from characters, stored exactly as the same text given as a string. The stores of the engine keep
    /// it in a buffer of the key's own and make no string of it until it is read as one.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, new string(value));

    /// <summary>Whether the key holds a text and that text is <paramref name="value"/>, told without making a string.</summary>
    bool HoldsText(string key, ReadOnlySpan<char> value)
    {
        var missing = NotAText;
        var text = GetString(key, missing);
        return !ReferenceEquals(text, missing) && text.AsSpan().SequenceEqual(value);
    }

    // A default no stored text can be: a string of this instance is a key without a text.
    private static readonly string NotAText = new('\0', 1);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();

    /// <summary>
    /// Runs <paramref name="writes"/> so that the sets and deletes it makes are durable together: after a crash the
    /// store holds all of them or none. A store whose copy dies with the process needs nothing more than running them.
    /// </summary>
    void WriteTogether(Action writes) => writes();
}
