namespace Dauber.Engine.Storage;

/// <summary>A store whose whole content can be read out and replaced at once (backups and their restore).</summary>
public interface IPrefsSnapshot
{
    /// <summary>Every key with its kind and value, in no particular order.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();

    /// <summary>
    /// Replaces the whole content with these entries, all or nothing: false (with the store as it was, and the
    /// reason in <paramref name="error"/>) when it could not be done.
    /// </summary>
    bool ReplaceAll(IReadOnlyList<KeyValuePair<string, PrefValue>> entries, out string? error);
}
