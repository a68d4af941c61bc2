using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Saves;

/// <summary>
/// The store is written only when something changed: no frame of play writes the store without changing a value in
/// it, neither on the idle home (where the menu bar reads every balance each frame) nor through bingo rounds.
/// </summary>
[Collection("Statics")]
public sealed class StoreWriteTests
{
    private static (HeadlessGame Game, CountingPrefsStore Store) Started()
    {
        var store = new CountingPrefsStore();
        var game = HeadlessGame.Start(new HeadlessOptions { Prefs = store, Seed = 3 });
        Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        game.Seconds(5);
        store.ResetCounts();
        return (game, store);
    }

    // Runs the step and says what it wrote when it wrote something but changed nothing.
    private static string? IdleWritesOf(CountingPrefsStore store, Action step)
    {
        var (writes, saves, changed, idle) = (store.Writes, store.Saves, store.ChangedKeys.Count, store.IdleWriteKeys.Count);
        step();
        var wrote = store.Writes > writes || store.Saves > saves;
        return wrote && store.ChangedKeys.Count == changed
            ? "writes of " + string.Join(", ", store.IdleWriteKeys.Skip(idle).DefaultIfEmpty("(a flush)"))
            : null;
    }

    [Fact]
    public void A_minute_of_the_idle_home_writes_only_the_box_countdown_once_a_second()
    {
        var (game, store) = Started();
        using (game)
        {
            var faults = new List<string>();
            var framesThatWrote = 0;
            for (var f = 0; f < 3600; f++)
            {
                var before = store.Writes + store.Saves;
                var fault = IdleWritesOf(store, () => game.Frame());
                if (fault != null)
                {
                    faults.Add("frame " + f + ": " + fault);
                }

                framesThatWrote += store.Writes + store.Saves > before ? 1 : 0;
            }

            Assert.Empty(faults);
            Assert.Empty(store.IdleWriteKeys);

            // The menu box's countdown keeps its elapsed seconds (one write a second) and its running flag.
            Assert.All(store.ChangedKeys, k => Assert.Contains(k, new[] { "MenuBoxTimedownKey", "MenuBoxCanTimeDownKey" }));
            Assert.InRange(framesThatWrote, 1, 61);
        }
    }

    [Fact]
    public void Rounds_of_bingo_write_only_what_changed()
    {
        var (game, store) = Started();
        using (game)
        {
            var bot = new RoundBot(game, cards: 4);
            var faults = new List<string>();
            for (var f = 0; f < 3 * 3600 && bot.Rounds < 3; f++)
            {
                var fault = IdleWritesOf(store, bot.Frame);
                if (fault != null)
                {
                    faults.Add("frame " + f + ": " + fault);
                }
            }

            Assert.True(bot.Calls > 20 && bot.Daubs > 20, $"the bot played too little: {bot.Calls} calls, {bot.Daubs} daubs");
            Assert.Empty(faults);
        }
    }

    [Fact]
    public void Reading_every_balance_and_allowance_writes_nothing_even_on_a_new_day()
    {
        var (game, store) = Started();
        using (game)
        {
            YRV_SaveManager.WheelTickets -= 4;
            YRV_SaveManager.AdTimesToday = 3;
            YRV_SaveManager.TodayExtraRewardTimes = 20;
            store.ResetCounts();

            game.Clock.Now = game.Clock.Now.AddDays(1);
            var reads = (YRV_SaveManager.WheelTickets, YRV_SaveManager.AdTimesToday, YRV_SaveManager.TodayExtraRewardTimes,
                YRV_SaveManager.Gold, YRV_SaveManager.Cash, YRV_SaveManager.ScratchTickets, YRV_SaveManager.DiceLife);

            Assert.Equal((10, 0, 30), (reads.WheelTickets, reads.AdTimesToday, reads.TodayExtraRewardTimes));
            Assert.Equal(0, store.Writes);

            // The new day is stored once, by the first frames after the day changed, and never again that day.
            game.Seconds(2);
            Assert.Contains("YRV_WheelTicket", store.ChangedKeys);
            Assert.Contains("YRV_TodayAdTime", store.ChangedKeys);
            Assert.Contains("YRV_TodayExtraTimes", store.ChangedKeys);
            var afterRefill = store.ChangedKeys.Count;
            YRV_SaveManager.RefreshDailyAllowances();
            game.Seconds(2);
            Assert.DoesNotContain("YRV_WheelTicket", store.ChangedKeys.Skip(afterRefill));
            Assert.Equal((10, 0, 30), (YRV_SaveManager.WheelTickets, YRV_SaveManager.AdTimesToday, YRV_SaveManager.TodayExtraRewardTimes));
        }
    }
}
