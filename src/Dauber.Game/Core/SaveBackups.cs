using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Game.Core;

/// <summary>
/// The player's backups of their progress: one file beside the save. Backing up writes it; restoring reads and
/// checks it whole, keeps the current save aside as a file of its own, replaces the save with it and then starts
/// the game again in place (the loading screen runs, every screen is built anew from the restored save), so
/// nothing the running game held in memory can write the old progress back over the restored one.
/// </summary>
public static class SaveBackups
{
    public const string BackedUpText = "Progress backed up to dauber.backup.db, next to your save.";
    public const string NotSavedText = "This session is not being saved, so there is nothing to back up or restore.";
    public const string NoBackupText = "Nothing was restored: there is no backup yet. Back up your progress first.";
    public const string ConfirmRestoreText = "Restoring replaces your progress with the backup (your progress now is kept aside). Press again to restore.";

    /// <summary>Shown once the game has started again on the restored progress (the name of the file kept aside follows).</summary>
    public const string RestoredText = "Progress restored from your backup. The progress it replaced is kept as ";

    /// <summary>The backup beside the save, or null when this session has no save file.</summary>
    public static string? BackupFile => StoreBackup.BesideStore(Prefs.Store);

    /// <summary>Writes the backup; the player's text of what happened.</summary>
    public static string BackUp()
    {
        var file = BackupFile;
        if (file == null)
        {
            return NotSavedText;
        }

        var result = StoreBackup.Export(Prefs.Store, file);
        return result.Ok ? BackedUpText : "The backup failed: " + result.Reason + ". Your progress is safe as it is.";
    }

    /// <summary>
    /// Restores the backup. On success the game starts again in place at the next frame and
    /// <paramref name="restarting"/> is true; otherwise the text says why nothing changed.
    /// </summary>
    public static string Restore(SceneTree? tree, out bool restarting)
    {
        restarting = false;
        var file = BackupFile;
        var aside = StoreBackup.AsideFor(Prefs.Store);
        if (file == null || aside == null)
        {
            return NotSavedText;
        }

        if (!File.Exists(file))
        {
            return NoBackupText;
        }

        var result = StoreBackup.Restore(file, Prefs.Store, aside);
        if (!result.Ok)
        {
            return "Nothing was restored: " + result.Reason + ". Your progress is unchanged.";
        }

        var text = RestoredText + Path.GetFileName(aside) + ".";
        if (tree == null)
        {
            return text;
        }

        restarting = true;
        tree.StartSequence(RelaunchSoon(tree, text));
        return text;
    }

    /// <summary>
    /// Starts the game again inside the same tree, as a new launch would on the store as it now is: the main screen
    /// goes, every static of the game is put back, and a new main screen is built (the loading screen runs again).
    /// </summary>
    public static void RelaunchInPlace(SceneTree tree)
    {
        // The players of the game that goes would play on beside the new one's (its music loop above all).
        if (Ui.YRV_AudioManager.Instance is { } audio)
        {
            audio.BgmPlayer?.Stop();
            audio.BallNumPlayer?.Stop();
            foreach (var voice in audio.AudioPool)
            {
                voice.Stop();
            }
        }

        GameBoot.MainOf(tree)?.Destroy();
        GameStatics.Reset();
        tree.Root.AddChild(MainScreen.Build());
        Log.Info("Game started again on the restored save.");
    }

    // After the frame that asked for it: the press that asked is over and no panel is in the middle of a step.
    private static IEnumerator<Wait?> RelaunchSoon(SceneTree tree, string text)
    {
        yield return Wait.Frame;
        RelaunchInPlace(tree);
        Device.Toast(text);
    }
}
