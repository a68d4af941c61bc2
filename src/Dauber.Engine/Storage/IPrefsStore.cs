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
