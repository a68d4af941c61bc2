namespace Dauber.Engine.Storage;

/// <summary>
/// What a backup or a restore did: whether it worked, how many entries it carried, and, when it did not work, why
/// (a short reason, already fit for the player to read); <see cref="KeptAside"/> is where a restore put the save it
/// replaced.
/// </summary>
public readonly record struct StoreBackupResult(bool Ok, int Entries, string Reason, string? KeptAside = null)
{
    public static StoreBackupResult Failed(string reason) => new(false, 0, reason);
}
