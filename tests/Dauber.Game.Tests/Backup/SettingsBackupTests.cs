/*
 * Drives the backup and restore buttons of the settings pop-up in a headless game that runs on a
 * SQLite store in a temporary folder. A test starts the game on that store, opens the settings,
 * taps buttons by node path, and then compares the status text, the files in the folder and the
 * static game state. The constructor opens the store and Dispose closes it after the test's own
 * game has been disposed by its using declaration. The last test starts a game without a store to
 * reach the answer for a session that is not saved.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Tests.Menu;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Backup;

/// <summary>The settings' "Back up progress" and "Restore from backup" on a real save file.</summary>
[Collection("Statics")]
public sealed class SettingsBackupTests : IDisposable
{
    private const string Panel = "YRV_PopPanelRoot/YRV_PopPanel_Setting/Window/Panel/";

    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case an empty folder.
    /// The checks for a missing backup and for exactly one file kept aside rely on that.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "dauber-backup-" + Guid.NewGuid().ToString("N"));
    private readonly IPrefsStore store;

    public SettingsBackupTests()
    {
        store = SqlitePrefsStore.Open(folder, out var notice);
        Assert.Null(notice);
    }

    public void Dispose()
    {
        store.Dispose();
        // Pooled connections can keep the database file open after the store is disposed, which
        // would make the delete below fail on Windows, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A folder that is already gone is accepted; other delete errors still surface.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    private string BackupFile => Path.Combine(folder, StoreBackup.BackupFileName);

    /// <summary>
    /// Shows the panel and runs a second of frames before the lookup, because the indexer throws if
    /// the panel has not been loaded into the dictionary yet. The returned object belongs to the
    /// current UI manager, so it must not be used to judge the game that starts after a restore.
    /// </summary>
    private static YRV_PopPanel_Setting OpenSettings(HeadlessGame game)
    {
        YRV_UIManager.Instance!.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        game.Seconds(1);
        return (YRV_PopPanel_Setting)YRV_UIManager.Instance!.LoadedPanel_Dic[(int)YRV_PopPanelType.SettingPanel];
    }

    [Fact]
    public void ARestoreBringsBackTheBackedUpProgressAndTheGameStartsAgainOnIt()
    {
        using var game = MenuGame.Start(store);
        YRV_SaveManager.Gold = 1234;
        // Read before the backup so that the later checks are relative to it and do not depend on
        // the starting balance.
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        var settings = OpenSettings(game);

        game.Tap(Panel + "btn_Backup");
        Assert.Equal(SaveBackups.BackedUpText, settings.BackupStatusText);
        Assert.True(File.Exists(BackupFile));

        // Play goes on: gold spent, tickets spent (the ticket count lives in the record the game keeps in memory).
        YRV_SaveManager.Gold = 5;
        YRV_SaveManager.bingoData.UpdateLeftCardCount(-54);
        // The old manager is kept as a marker: the restart is recognised by Instance being another
        // object whose loading has ended.
        var before = YRV_Manager.Instance;

        // The first tap only asks for confirmation, so the gold is still 5 after it; the second
        // tap carries the restore out.
        game.Tap(Panel + "btn_Restore");
        Assert.Equal(SaveBackups.ConfirmRestoreText, settings.BackupStatusText);
        Assert.Equal(5, YRV_SaveManager.Gold);
        game.Tap(Panel + "btn_Restore");
        Assert.True(game.Until(() => YRV_Manager.Instance != before && YRV_Manager.Instance is { loadEnd: true }, 10));
        game.Frames(2);

        Assert.Equal(1234, YRV_SaveManager.Gold);
        Assert.Equal(tickets, YRV_SaveManager.bingoData.leftCardCount);
        Assert.Contains(game.Toasts, t => t.StartsWith(SaveBackups.RestoredText, StringComparison.Ordinal));
        Assert.Null(YRV_UIManager.Instance!.FindHiddenBlocker());
        Assert.Single(game.Tree.Root.Children, c => c.Name == MainScreen.Name);

        // Paths are looked up on the main screen that was built again, not on the one thrown away.
        Assert.Same(game.Tree.Root.Find(MainScreen.Name), game.Main);
        Assert.NotNull(game.Find("YRV_GamePanelRoot"));
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception", StringComparison.Ordinal));

        // One music loop plays: the one of the game that started again.
        var voices = ((Dauber.Engine.Audio.SimulatedAudioBackend)Dauber.Engine.Audio.AudioService.Backend).Voices;
        Assert.Single(voices, v => v.IsPlaying && v.Loop);

        // The replaced progress is kept aside, and the record written after the restore is the restored one.
        var aside = Directory.GetFiles(folder, SqlitePrefsStore.FileName + ".before-restore-*").Single();
        // Single has already required exactly one kept file. Its gold must be 5, the value just
        // before the restore, and not the 1234 from the backup.
        Assert.True(StoreBackup.Read(aside, out var kept).Ok);
        Assert.Contains(kept, e => e.Key == "YRV_Gold" && e.Value.Int == 5);
        // Changing the count by one makes the in-memory record write itself out. The stored text
        // must then hold tickets + 1; a record left over from before the restore would give
        // tickets - 54 + 1 instead.
        YRV_SaveManager.bingoData.UpdateLeftCardCount(1);
        Assert.Contains("\"leftCardCount\":" + (tickets + 1), store.GetString("Bingo_Data", string.Empty), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case puts an unreadable file where the backup belongs, and the null case leaves
    /// the place empty. Both must end with the same manager, the same gold and nothing kept aside.
    /// </summary>
    [Theory]
    [InlineData("not a database", "not a database")]
    [InlineData(null, "there is no backup yet")]
    public void ARefusedRestoreLeavesTheSaveAndTheRunningGameAsTheyWere(string? content, string says)
    {
        using var game = MenuGame.Start(store);
        YRV_SaveManager.Gold = 77;
        if (content != null)
        {
            // The 14 characters plus 200 dots give a file of 214 characters that does not begin
            // with the SQLite header.
            File.WriteAllText(BackupFile, content + new string('.', 200));
        }

        var settings = OpenSettings(game);
        var manager = YRV_Manager.Instance;

        // Two taps in a row stay inside the confirmation time, so the refusal comes from the file
        // and not from a missing second press.
        game.Tap(Panel + "btn_Restore");
        game.Tap(Panel + "btn_Restore");
        game.Seconds(1);

        Assert.Contains(says, settings.BackupStatusText, StringComparison.Ordinal);
        Assert.Same(manager, YRV_Manager.Instance);
        Assert.Equal(77, YRV_SaveManager.Gold);
        Assert.Empty(Directory.GetFiles(folder, SqlitePrefsStore.FileName + ".before-restore-*"));
        // The same panel object must still be on the stack, so the player can read the reason.
        Assert.True(YRV_UIManager.Instance!.Panel_Stack.Contains(settings));
    }

    [Fact]
    public void ASingleRestorePressOnlySaysWhatARestoreDoesAndTheConfirmationRunsOut()
    {
        using var game = MenuGame.Start(store);
        var settings = OpenSettings(game);
        // A valid backup exists here, so a restore that wrongly went ahead would change the gold
        // from 3 and replace the manager.
        game.Tap(Panel + "btn_Backup");
        YRV_SaveManager.Gold = 3;
        var manager = YRV_Manager.Instance;

        game.Tap(Panel + "btn_Restore");
        // Waiting half a second past the limit makes the next tap count as a first one again: it
        // shows the question once more and restores nothing.
        game.Seconds(YRV_PopPanel_Setting.RestoreConfirmSeconds + 0.5);
        game.Tap(Panel + "btn_Restore");
        game.Seconds(1);

        Assert.Same(manager, YRV_Manager.Instance);
        Assert.Equal(3, YRV_SaveManager.Gold);
        Assert.Equal(SaveBackups.ConfirmRestoreText, settings.BackupStatusText);
    }

    [Fact]
    public void ASessionWithoutASaveFileSaysThereIsNothingToBackUp()
    {
        using var game = MenuGame.Start();
        var settings = OpenSettings(game);

        game.Tap(Panel + "btn_Backup");

        Assert.Equal(SaveBackups.NotSavedText, settings.BackupStatusText);
    }
}
