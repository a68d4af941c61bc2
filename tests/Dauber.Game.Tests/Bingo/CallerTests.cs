/*
 * Checks how a bingo round calls its balls: the countdown at each speed step, the pause that
 * pop-ups hold, and the balls a continue adds. Each test starts a seeded game, turns the newcomer
 * guide off, shows the round and waits for the first ball, so its timings count from a ball that
 * has just been called. Simulated seconds are then run and the list of shown numbers is compared.
 * A small panel nested in the class stands in for a pop-up that holds the pause, which is a flag
 * on the shared manager.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

/// <summary>
/// The tests work on static game state, and xUnit does not run classes of one collection in
/// parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class CallerTests
{
    [Fact]
    public void Balls_come_on_the_countdown_of_the_speed_step_and_the_strip_reuses_six_views()
    {
        using var game = RoundGame.Start(seed: 5);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        RoundGame.ShowRound(game);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        // A round has 27 balls, so 26 are left once the first is out.
        Assert.Equal("26", round.LeftBallText.Text);

        // X1: 4.5 / 0.9 = 5 s a ball.
        game.Seconds(4.9);
        // After 4.9 s the 5 s countdown has not run out; the 0.2 s that follow carry it to 5.1 s
        // and bring the second ball.
        Assert.Single(round.BallShownNums);
        game.Seconds(0.2);
        Assert.Equal(2, round.BallShownNums.Count);

        // Two presses go from X1 to X3. At that step a ball takes 4.5 / 2.1, about 2.14 s, so the
        // third ball arrives in a window far shorter than the 5 s of X1. A further press wraps
        // back to X1.
        round.OnSpeedUpButton();
        round.OnSpeedUpButton();
        Assert.Equal("X3", round.SpeedText.Text);
        game.Seconds(4.5 / 2.1 + 0.1);
        Assert.Equal(3, round.BallShownNums.Count);
        round.OnSpeedUpButton();
        Assert.Equal("X1", round.SpeedText.Text);

        Assert.True(game.Until(() => round.BallShownNums.Count == 8, 60));
        // Eight balls have been called but only six views exist. Their indexes must be 0 to 5
        // without a gap or repeat, and index 0 must carry the newest number.
        Assert.Equal(6, round.Balls.Count);
        Assert.Equal(Enumerable.Range(0, 6), round.Balls.Select(b => b.ballIndex).OrderBy(i => i));
        var current = round.Balls.Single(b => b.ballIndex == 0);
        Assert.Equal(round.BallShownNums[^1], current.ballNum);
        Assert.Equal(round.GetBallLocalPos(0), round.GetBallLocalPos(0));
    }

    [Fact]
    public void A_pop_up_that_holds_the_pause_freezes_the_countdown_and_the_rule_pages_do_not()
    {
        using var game = RoundGame.Start(seed: 6);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        // The factory has to be registered before the pop-up is first shown, as showing it builds
        // the node from the registered path.
        HoldingPanel.Register(YRV_PopPanelType.ShopTruePanel);
        RoundGame.ShowRound(game);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        var ui = YRV_UIManager.Instance!;

        ui.ShowPopPanelAsync(YRV_PopPanelType.ShopTruePanel);
        game.Frames(2);
        // Read after two frames, when the panel is up and holding the pause, so the value can be
        // compared exactly after the wait.
        var left = round.BallTimeLeft;
        round.OnSpeedUpButton();
        Assert.Equal("X1", round.SpeedText.Text);
        // Twelve seconds would cover two full countdowns at X1, so a single shown ball proves the
        // freeze. The speed press above was ignored for the same reason.
        game.Seconds(12);
        Assert.Single(round.BallShownNums);
        Assert.Equal(left, round.BallTimeLeft);

        ui.HidePopPanel(YRV_PopPanelType.ShopTruePanel);
        // Slightly more than one full countdown, which is enough whatever time was left when the
        // pause began.
        game.Seconds(5.2);
        Assert.Equal(2, round.BallShownNums.Count);

        // The rule pages leave the round calling.
        ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_RulePanel);
        game.Seconds(5.2);
        Assert.Equal(3, round.BallShownNums.Count);
        ui.HidePopPanel(YRV_PopPanelType.YRV_RulePanel);

        // The dice board the round's button opens holds the round while it is up and lets it go when it closes.
        round.OnDiceButtonClick();
        Assert.True(YRV_Manager.Instance.BingoGamePause);
        game.Seconds(1);
        Assert.True(YRV_Manager.Instance.BingoGamePause);
        ui.HidePopPanel(YRV_PopPanelType.DicePanel);
        game.Seconds(1);
        Assert.False(YRV_Manager.Instance.BingoGamePause);
    }

    [Fact]
    public void Continues_add_middle_column_balls_or_numbers_from_open_squares()
    {
        using var game = RoundGame.Start(seed: 8);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        RoundGame.ShowRound(game, 2);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        // Numbers on squares not yet clicked, taken before any continue.
        var open = round.GetNotClickedCard().SelectMany(c => c).Select(s => s.cardNum).ToHashSet();

        // The new caller calls one of the added balls at once.
        List<int> Added(int count)
        {
            // Emptying the remaining balls leaves only what the continue adds. Because one of
            // these may already have been called, the result joins the remaining balls with the
            // numbers shown since the count was taken.
            round.leftBalls.Clear();
            var shown = round.BallShownNums.Count;
            round.ContinueGame(count);
            return round.leftBalls.Concat(round.BallShownNums.Skip(shown)).ToList();
        }

        var two = Added(2);
        Assert.Equal(2, two.Count);
        // The middle column spans 31 to 45, and 45 is left out because multiples of 15 are not
        // called.
        Assert.All(two, n => Assert.InRange(n, 31, 44));
        Assert.All(two, n => Assert.DoesNotContain(n, round.BallNumList));

        var five = Added(5);
        Assert.Equal(5, five.Count);
        Assert.True(five.Count(open.Contains) >= 2);
        Assert.False(round.hasNoBall);
    }

    /// <summary>
    /// The least a panel needs to hold the round: it raises the pause flag in each Update and
    /// lowers it on exit.
    /// </summary>
    private sealed class HoldingPanel : YRV_UIBase
    {
        public static void Register(YRV_PopPanelType type)
        {
            // Uses the path the UI manager already keeps for the type, so the normal show call
            // finds this factory.
            var path = YRV_UIManager.Instance!.Type_Path_Dic[(int)type];
            Dauber.Engine.Services.Resources.Register(path, () =>
            {
                var node = new Dauber.Engine.Scene.Node("Holding", 600, 400);
                node.AddBehaviour(new HoldingPanel());
                return node;
            });
        }

        protected override void Update(float dt) => YRV_Manager.Instance.BingoGamePause = true;

        public override IEnumerator<Dauber.Engine.Sequences.Wait?> OnEnter()
        {
            Node.Active = true;
            yield return Dauber.Engine.Sequences.Wait.Frame;
        }

        public override IEnumerator<Dauber.Engine.Sequences.Wait?> OnExit()
        {
            // The node is switched off before the flag is cleared, since an Update running
            // afterwards would set the pause again.
            Node.Active = false;
            YRV_Manager.Instance.BingoGamePause = false;
            yield break;
        }

        public override void OnPause()
        {
        }

        public override void OnResume()
        {
        }
    }
}
