using Dauber.Engine.Storage;

namespace Dauber.Testing;

/// <summary>
/// A preference store that counts what is asked of it, over another store: every write, the writes that changed
/// nothing (the same value again), and the flushes with nothing new since the last one. The keys of the writes that
/// changed nothing are kept, so a test can say which read or step wrote without need.
/// </summary>
public sealed class CountingPrefsStore : IPrefsStore
{
    private readonly IPrefsStore inner;
    private readonly List<string> idleWriteKeys = new();
    private bool changedSinceSave;

    public CountingPrefsStore(IPrefsStore? inner = null) => this.inner = inner ?? new MemoryPrefsStore();

    public int Writes { get; private set; }

    /// <summary>Writes that stored the value already there (or deleted an absent key).</summary>
    public int IdleWrites => idleWriteKeys.Count;

    /// <summary>The keys of <see cref="IdleWrites"/>, one entry per write.</summary>
    public IReadOnlyList<string> IdleWriteKeys => idleWriteKeys;

    public int Saves { get; private set; }

    /// <summary>Flushes with no changed value since the last flush.</summary>
    public int IdleSaves { get; private set; }

    /// <summary>The keys whose value changed, one entry per changing write.</summary>
    public List<string> ChangedKeys { get; } = new();

    public void ResetCounts()
    {
        Writes = 0;
        Saves = 0;
        IdleSaves = 0;
        idleWriteKeys.Clear();
        ChangedKeys.Clear();
    }

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        var same = inner.HasKey(key) && inner.GetInt(key, value == int.MinValue ? 0 : int.MinValue) == value;
        Count(key, same);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        var same = inner.HasKey(key) && inner.GetFloat(key, float.NaN).Equals(value);
        Count(key, same);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        var same = inner.HasKey(key) && inner.GetString(key, "\0") == (value ?? string.Empty);
        Count(key, same);
        inner.SetString(key, value ?? string.Empty);
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        Count(key, inner.HoldsText(key, value));
        inner.SetString(key, value);
    }

    public bool HoldsText(string key, ReadOnlySpan<char> value) => inner.HoldsText(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Count(key, !inner.HasKey(key));
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        Count("(all)", false);
        inner.DeleteAll();
    }

    public void Save()
    {
        Saves++;
        IdleSaves += changedSinceSave ? 0 : 1;
        changedSinceSave = false;
        inner.Save();
    }

    public void Dispose() => inner.Dispose();

    private void Count(string key, bool same)
    {
        Writes++;
        if (same)
        {
            idleWriteKeys.Add(key);
        }
        else
        {
            ChangedKeys.Add(key);
            changedSinceSave = true;
        }
    }
}
