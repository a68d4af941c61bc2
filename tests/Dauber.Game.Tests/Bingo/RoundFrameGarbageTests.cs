using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Bingo;

/// <summary>
/// Warm four-card rounds, played by the bot at X3 over thirty thousand frames (rounds won and rounds whose balls
/// ran out): balls called, squares daubed, the meter dropping its rewards, icons flying to the menu bar, lines
/// checked as rewards land, gold and cash paid and counted up on the menu bar, the day's gains record written. No
/// frame of it makes garbage, event frames included.
/// </summary>
[Collection("Statics")]
public sealed class RoundFrameGarbageTests
{
    private const int Frames = 30000;

    [Fact]
    public void A_warm_four_card_round_allocates_nothing_on_any_frame()
    {
        // The log is written as the desktop writes it to its file, but not kept: what a frame makes is the game's.
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7, KeepLog = false });
        Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        game.Seconds(5);
        var bot = new RoundBot(game, cards: 4, daubEvery: 10);
        var layer = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;

        // Warm: two whole rounds fill the pools and the caches every event of a round uses.
        for (var f = 0; f < 60 * 600 && bot.Rounds < 3; f++)
        {
            bot.Frame();
        }

        var (calls, daubs) = (bot.Calls, bot.Daubs);
        int played = 0, drops = 0, flights = 0, paidFrames = 0;
        var allocating = new List<string>();
        for (var f = 0; f < 20 * Frames && played < Frames; f++)
        {
            if (!bot.BeforeFrame())
            {
                game.Frame();
                bot.AfterFrame();
                continue;
            }

            played++;
            var (gold, cash) = (YRV_SaveManager.Gold, YRV_SaveManager.Cash);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            bot.AfterFrame();

            paidFrames += YRV_SaveManager.Gold != gold || YRV_SaveManager.Cash != cash ? 1 : 0;
            if (used > 0)
            {
                allocating.Add(string.Create(CultureInfo.InvariantCulture, $"frame {played}: {used} bytes"));
            }

            drops += bot.Round!.flyRewards.Exists(r => r.IsFlying) ? 1 : 0;
            flights += layer.IsFlying ? 1 : 0;
        }

        Assert.True(played == Frames, $"only {played} frames of play");
        Assert.True(bot.Calls - calls > 20 && bot.Daubs - daubs > 20, $"{bot.Calls - calls} calls, {bot.Daubs - daubs} daubs");
        Assert.True(drops > 0 && flights > 0, $"meter rewards in the air on {drops} frames, icons on {flights}");
        Assert.True(paidFrames > 0, "no frame paid gold or cash");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }
}
