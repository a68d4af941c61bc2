using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Screens;

/// <summary>
/// The warm home over a couple of minutes: the winner ticker turning its lines over, and gold and cash paid now and
/// then, each counted up on the menu bar with the day's gains record written. No frame makes garbage, the paying
/// ones included.
/// </summary>
[Collection("Statics")]
public sealed class HomeFrameGarbageTests
{
    [Fact]
    public void A_warm_home_with_winner_lines_and_counting_balances_allocates_nothing_on_any_frame()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7, KeepLog = false });
        Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        game.Seconds(5);
        var line1 = YRV_HomePanel.Instance!.Node.Find("Ticker/Line1")!.Label!;
        var line2 = YRV_HomePanel.Instance.Node.Find("Ticker/Line2")!.Label!;
        var menu = YRV_UIManager.Instance!.MenuPanel!;

        // Warm: the same minute as the one measured, so every text buffer has grown to its length.
        Play(game, 60 * 60, new List<string>(), out _, out _);

        var allocating = new List<string>();
        Play(game, 120 * 60, allocating, out var lines, out var counts);

        Assert.True(YRV_HomePanel.Instance.Node.ActiveInHierarchy && YRV_UIManager.Instance.Panel_Stack.Count == 0, "the home is alone on screen");
        Assert.True(lines >= 10, $"{lines} winner lines");
        Assert.True(counts >= 10 * YRV_MenuPanel.CountUpSeconds * 60, $"the balances moved on {counts} frames");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));

        void Play(HeadlessGame game, int frames, List<string> allocating, out int lines, out int counts)
        {
            lines = counts = 0;
            for (var f = 0; f < frames; f++)
            {
                var (first, second) = (line1.TextVersion, line2.TextVersion);
                var (gold, cash) = (menu.GoldText.TextVersion, menu.CashText.TextVersion);
                var before = GC.GetAllocatedBytesForCurrentThread();
                if (f % 400 == 0)
                {
                    YRV_Manager.Instance.Add_Gain_Gold(1000 + f);
                }
                else if (f % 400 == 200)
                {
                    YRV_Manager.Instance.Add_Gain_Cash(25 + (f % 7));
                }

                game.Frame();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (used > 0)
                {
                    allocating.Add(string.Create(CultureInfo.InvariantCulture, $"frame {f}: {used} bytes"));
                }

                lines += (line1.TextVersion != first ? 1 : 0) + (line2.TextVersion != second ? 1 : 0);
                counts += menu.GoldText.TextVersion != gold || menu.CashText.TextVersion != cash ? 1 : 0;
            }
        }
    }
}
