/*
 * Plays a whole first day through a headless game, frame by frame, then relaunches it and plays
 * on. Run is the heart: each frame it advances the game, lets the GuideFollower act, and lets the
 * ordinary player act only when no guide is up. RunUntil, PlayARound and VisitThePrizeDraw are
 * built on it, so every wait also plays. The follower's records and the list of stranded covers
 * span both launches, and the assertions read them after the sixth round and again at the end.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Guides;

/// <summary>
/// A seeded new player from a fresh store: the guided first round, then a first day of play (rounds from the
/// home, a visit to the prize draw), following every guide as it comes; then the game is started again.
/// </summary>
[Collection("Statics")]
public sealed class FirstLaunchBotTests
{
    /// <summary>
    /// Game seconds per frame. The game, the follower and the player all get the same step, so
    /// their timers agree.
    /// </summary>
    private const float Step = 1f / 30f;
    /// <summary>
    /// Rounds played from the home before the relaunch, numbered 0 to 5; the two after it are
    /// numbered 6 and 7 in failure messages.
    /// </summary>
    private const int Rounds = 6;

    // What the first day reaches with this seed, in the order a new player meets it.
    private static readonly GuideType[] FirstDay =
    {
        GuideType.GameEight, GuideType.Cashout_Cash, GuideType.Cashout_Gold, GuideType.PlayGame, GuideType.GameProps,
        GuideType.GameBox, GuideType.GameScratch, GuideType.MenuPhone, GuideType.DrawPhoneSpin,
    };

    [Fact]
    public void A_new_player_meets_every_guide_the_first_day_reaches_once_in_order_over_its_control_and_never_twice_after_a_relaunch()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 31, Now = GuideGame.Morning, Guides = true });
        var follower = new GuideFollower();
        var player = new PopupPlayer();
        var stranded = new List<string>();
        var scratchFor = 0f;
        var scratchCards = 0;

        void Run(double seconds)
        {
            // Counts whole frames, rounding up: Run(Step) gives exactly one frame, Run(1) gives
            // 30.
            for (var i = 0; i < seconds / Step; i++)
            {
                game.Frame(Step);
                follower.Step(game, Step);
                // Busy is read after the follower's step, so a guide that has just left lets the
                // player act in the same frame. While one is up nobody else taps, or the round
                // would be played around the guide.
                if (!follower.Busy)
                {
                    player.Step(game, Step);
                    RoundGame.DaubHinted(game);
                }

                // The scratch guide hands the player to the scratch card: a look, and back to the round.
                var ui = YRV_UIManager.Instance!;
                if (ui.Panel_Stack.Count > 0 && ui.Panel_Stack.Peek() is Dauber.Game.Games.YRV_GamePanel_Scratch)
                {
                    scratchFor += Step;
                    // The timer is cleared only when the close succeeds, so a refused press is
                    // tried again on the next frame.
                    if (scratchFor > 2f && ui.PressTopCloseControl())
                    {
                        scratchCards++;
                        scratchFor = 0f;
                    }
                }
                else
                {
                    scratchFor = 0f;
                }

                // Looked at after every frame, since a cover could be stranded for one frame only.
                // A lasting one is added once per frame, hence the Distinct in the messages.
                var blocker = YRV_UIManager.Instance!.FindHiddenBlocker();
                if (blocker != null && blocker.Contains("Guide", StringComparison.Ordinal))
                {
                    stranded.Add(blocker);
                }
            }
        }

        bool RunUntil(Func<bool> done, double seconds)
        {
            // Tests the condition before each frame, so one that already holds costs no frame, and
            // once more after the last. The limit is game time, not wall time.
            for (var t = 0.0; t < seconds; t += Step)
            {
                if (done())
                {
                    return true;
                }

                Run(Step);
            }

            return done();
        }

        bool AtRestHome()
        {
            var ui = YRV_UIManager.Instance!;
            var fly = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
            // Home alone is not enough: a queued pop-up, a running pop-up task or a reward still
            // in flight could get in the way of the next tap.
            return ui.Panel_Stack.Count == 0 && ui.Queue_PopPanel.Count == 0 && ui.Cor_PopPanelTask == null &&
                   ui.Current_GamePanel is YRV_HomePanel && !YRV_Manager.Instance.BingoGamePlaying && !fly.IsShown;
        }

        void PlayARound(int r)
        {
            // Waits for home at the start, not the end, so whatever follows a round is played out
            // by the next call's wait.
            Assert.True(RunUntil(AtRestHome, 120), $"round {r}: not back home: {Stack()}");
            Run(1);
            game.Tap(YRV_HomePanel.Instance!.PlayButton);
            Assert.True(RunUntil(() => YRV_Manager.Instance.BingoGamePlaying, 10), $"round {r} did not start: {Stack()}");
            Assert.True(RunUntil(() => !YRV_Manager.Instance.BingoGamePlaying, 600), $"round {r} did not end: {Stack()}");
        }

        void VisitThePrizeDraw()
        {
            Assert.True(RunUntil(AtRestHome, 120), "not home before the prize draw: " + Stack());
            game.Tap(YRV_UIManager.Instance!.MenuPanel!.SpinPhoneTab);
            // Six seconds give the tab's guides time to come up; without them the next wait could
            // pass before any had appeared.
            Run(6);
            Assert.True(RunUntil(() => !follower.Busy && YRV_UIManager.Instance!.Panel_Stack.Count == 0, 30), Stack());
            // Back to the bingo tab, because the next round waits for AtRestHome, which needs the
            // home panel to be current.
            game.Tap(YRV_UIManager.Instance!.MenuPanel!.BingoTab);
        }

        // The guided first round starts by itself at the end of loading.
        Assert.True(RunUntil(() => YRV_Manager.Instance.BingoGamePlaying, 20), "no guided round: " + Stack());
        // The end of the guided round is read from the save flag, not from BingoGamePlaying.
        Assert.True(RunUntil(() => !YRV_SaveManager.NeedShowBingoPlayGuide, 600), "the guided round did not end: " + Stack());

        for (var r = 0; r < Rounds; r++)
        {
            PlayARound(r);
            if (r == 1)
            {
                VisitThePrizeDraw();
            }
        }

        Assert.True(RunUntil(AtRestHome, 120), Stack());
        var day = string.Join(", ", follower.Seen);
        Console.WriteLine("First day guides: " + day + "; scratch cards opened by the guide: " + scratchCards);
        Console.WriteLine("Skipped: " + string.Join(" | ", game.Log.Where(l => l.Contains("skipped: its control", StringComparison.Ordinal)).Distinct()));
        Assert.True(follower.Faults.Count == 0, string.Join(" | ", follower.Faults));
        Assert.True(stranded.Count == 0, string.Join(" | ", stranded.Distinct()));
        // Distinct keeps first occurrences in order, so the lists match only without repeats: A,
        // B, A would be compared with A, B and fail.
        Assert.Equal(follower.Seen.Distinct(), follower.Seen);
        Assert.True(FirstDay.All(follower.Seen.Contains), "seen: " + day);
        // Only these pairs are ordered; the two cash-out guides and the scratch guide just have to
        // appear.
        Assert.True(Before(follower.Seen, GuideType.GameEight, GuideType.PlayGame) && Before(follower.Seen, GuideType.PlayGame, GuideType.GameProps) &&
                    Before(follower.Seen, GuideType.GameProps, GuideType.GameBox) && Before(follower.Seen, GuideType.MenuPhone, GuideType.DrawPhoneSpin), "order: " + day);
        Assert.All(follower.Seen, t => Assert.True(YRV_Manager.IsGuideDone(t), t + " not done"));
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception", StringComparison.Ordinal));

        // The next launch: nothing seen comes back.
        var seen = follower.Seen.Count;
        // The follower is kept across the relaunch, so the count taken before it marks where the
        // second launch's guides begin in Seen.
        game.Relaunch();
        Assert.True(RunUntil(() => YRV_Manager.Instance.loadEnd, 10));
        PlayARound(Rounds);
        VisitThePrizeDraw();
        PlayARound(Rounds + 1);
        Assert.True(RunUntil(AtRestHome, 120), Stack());
        Assert.Empty(follower.Faults);
        Assert.True(stranded.Count == 0, string.Join(" | ", stranded.Distinct()));
        Assert.Equal(follower.Seen.Distinct(), follower.Seen);
        // Guides outside FirstDay may still come up for the first time here; only those of the
        // first day are barred.
        Assert.True(follower.Seen.Skip(seen).All(t => !FirstDay.Contains(t)), "again after the relaunch: " + string.Join(", ", follower.Seen.Skip(seen)));
    }

    /// <summary>
    /// Needs both guides: IndexOf gives -1 for a missing one, so a missing first fails the first
    /// test and a missing second fails the comparison.
    /// </summary>
    private static bool Before(List<GuideType> seen, GuideType first, GuideType then) => seen.IndexOf(first) >= 0 && seen.IndexOf(first) < seen.IndexOf(then);

    /// <summary>
    /// Describes the open pop-ups and the current panel, for example "YRV_Pop_GuidePanel:PlayGame |
    /// YRV_HomePanel". As a later argument of Assert.True it is built after the wait has run, so it
    /// shows where the game got stuck.
    /// </summary>
    private static string Stack() => string.Join(", ", YRV_UIManager.Instance!.Panel_Stack.Select(p => p.GetType().Name + (p is YRV_Pop_GuidePanel g ? ":" + g.Shown : string.Empty))) +
                                     " | " + YRV_UIManager.Instance.Current_GamePanel?.GetType().Name;
}
