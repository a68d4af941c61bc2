namespace Dauber.Engine.Storage;

/// <summary>The preference store the game reads and writes, over whichever store the host installed.</summary>
public static class Prefs
{
    public static IPrefsStore Store { get; set; } = new MemoryPrefsStore();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Sets a text from characters: the store makes no string of it until it is read as one.</summary>
    public static void SetString(string key, ReadOnlySpan<char> value) => Store.SetString(key, value);

    /// <summary>Whether the key holds exactly this text, told without making a string.</summary>
    public static bool HoldsText(string key, ReadOnlySpan<char> value) => Store.HoldsText(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>The writes made by <paramref name="writes"/> reach the disk together or not at all.</summary>
    public static void WriteTogether(Action writes) => Store.WriteTogether(writes);

    internal static void Reset() => Store = new MemoryPrefsStore();
}
