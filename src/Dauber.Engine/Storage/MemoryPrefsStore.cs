/*
 * Keeps preferences in a dictionary that dies with the process; the SQLite store also falls back
 * to it when its file cannot be used. A text set from characters lives in a buffer per key while
 * the dictionary holds only a marker, so reading a text may need both. Nothing here locks, unlike
 * the SQLite store, so callers must not write from several threads.
 */
namespace Dauber.Engine.Storage;

/// <summary>The in-memory twin of the SQLite store, with the same contract, for unit tests.</summary>
public sealed class MemoryPrefsStore : IPrefsStore, IPrefsSnapshot
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly KeptTexts kept = new();

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? kept.StringOf(key, v) : defaultValue;

    public void SetInt(string key, int value) => values[key] = PrefValue.OfInt(value);

    public void SetFloat(string key, float value) => values[key] = PrefValue.OfFloat(value);

    /// <summary>
    /// A buffer kept earlier for this key goes stale but is ignored, since a value's own string
    /// wins.
    /// </summary>
    public void SetString(string key, string value) => values[key] = PrefValue.OfString(value ?? string.Empty);

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        kept.Keep(key, value);
        // The marker carries no text and stands for the characters just kept under the same key.
        values[key] = KeptTexts.Marker;
    }

    public bool HoldsText(string key, ReadOnlySpan<char> value) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String && kept.TextOf(key, v).SequenceEqual(value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        kept.Clear();
    }

    public void Save() => SaveCount++;

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// Markers become real strings here, because the next set from characters overwrites the buffer
    /// behind them.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() =>
        values.Select(e => new KeyValuePair<string, PrefValue>(e.Key, kept.Detached(e.Key, e.Value))).ToList();

    public bool ReplaceAll(IReadOnlyList<KeyValuePair<string, PrefValue>> entries, out string? error)
    {
        error = null;
        values.Clear();
        kept.Clear();
        foreach (var entry in entries)
        {
            // When a key is repeated, its last entry wins.
            values[entry.Key] = entry.Value;
        }

        return true;
    }

    public void Dispose()
    {
    }
}
