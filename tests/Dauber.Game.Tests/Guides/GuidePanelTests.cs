/*
 * Checks how the guide pop-up is asked for, laid out, chained and dropped. Each test starts from
 * GuideGame.AtHome, which marks every guide done except those passed in, so no other guide can
 * interfere. A guide is then raised by the game itself or through RequestGuide, and the test reads
 * the hole, the target, the saved flags and the pause. Most end by waiting for the pop-up to
 * leave, to show that neither a blocking cover nor a held round stays behind.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Guides;

/// <summary>
/// Tests of one xUnit collection do not run in parallel; these share static singletons such as
/// YRV_Manager.Instance, which two games at once would overwrite.
/// </summary>
[Collection("Statics")]
public sealed class GuidePanelTests
{
    [Fact]
    public void The_home_guide_puts_its_hole_over_Play_is_done_before_the_tap_and_holds_the_round_while_up()
    {
        using var game = GuideGame.AtHome(GuideType.PlayGame);
        Assert.True(GuideGame.WaitFor(game, GuideType.PlayGame), string.Join(" | ", game.Log.TakeLast(5)));
        var panel = GuideGame.Panel!;
        var play = YRV_HomePanel.Instance!.PlayButton;

        Assert.True(HoledCover.Bounds(play, out var min, out var max));
        Assert.True(Vector2.Distance((min + max) / 2f, panel.HoleCentre) < 0.5f);
        // The hole is the control's bounds plus HoleMargin in total on each axis, not per side: a
        // 200 by 80 button gives 200 + HoleMargin by 80 + HoleMargin.
        Assert.True(Vector2.Distance(max - min + new Vector2(YRV_Pop_GuidePanel.HoleMargin), panel.HoleSize) < 0.5f);
        // The hit test must return the hole area itself; anything else on top would swallow the
        // player's tap.
        Assert.Same(panel.HoleArea, game.Tree.HitTest(panel.HoleCentre));
        Assert.NotNull(panel.Pointer);
        Assert.True(panel.HoleArea.Contains(panel.Pointer!.Tip));

        // Marked done as soon as it is laid out, whatever the player does next.
        Assert.True(YRV_SaveManager.GuidPlayGame);
        // GuideType is the slot a request is left in; laying the guide out empties it, so the same
        // request cannot be served twice.
        Assert.Equal(GuideType.None, YRV_Manager.Instance.GuideType);
        Assert.True(YRV_Manager.Instance.BingoGamePause);

        GuideGame.TapHole(game);
        Assert.True(GuideGame.WaitGone(game));
        // The pause must go with the pop-up, or the next round would stand still.
        Assert.False(YRV_Manager.Instance.BingoGamePause);
        Assert.Null(GuideGame.Ui.FindHiddenBlocker());
    }

    [Fact]
    public void Gold_and_cash_guides_are_asked_for_once_however_many_credits_come_and_the_next_tap_takes_them_in_place()
    {
        using var game = GuideGame.AtHome(GuideType.PlayGame, GuideType.Cashout_Gold, GuideType.Cashout_Cash);
        Assert.True(GuideGame.WaitFor(game, GuideType.PlayGame));
        var m = YRV_Manager.Instance;

        // A round pays coins and cash over and over while the first guide is still up.
        for (var i = 0; i < 3; i++)
        {
            m.Add_Gain_Gold(100);
            m.Add_Gain_Cash(25);
        }

        game.Frames(10);
        Assert.Equal(GuideType.PlayGame, GuideGame.Shown);
        // Three payments of each kind leave one entry per guide, in the order first asked for.
        Assert.Equal(new[] { GuideType.Cashout_Gold, GuideType.Cashout_Cash }, m.WaitingGuides);
        // Waiting guides are kept apart from the pop-up queue, so the guide panel is not queued
        // again while it is already up.
        Assert.Empty(GuideGame.Ui.Queue_PopPanel);

        // Each tap lays the next one out in the same pop-up, which never leaves the screen between them.
        GuideGame.TapHole(game);
        Assert.Equal(GuideType.Cashout_Gold, GuideGame.Shown);
        Assert.Same(YRV_UIManager.Instance!.MenuPanel!.GoldBalance, GuideGame.Panel!.Target);
        Assert.True(GuideGame.Panel.GroupOf(GuideType.Cashout_Gold).Find("Bubble/NextButton")!.ActiveInHierarchy);
        // Gold paid while the gold guide itself is on screen must not ask for it again; the log
        // count below would show a second one.
        m.Add_Gain_Gold(100);
        game.Tap(GuideGame.Panel.GroupOf(GuideType.Cashout_Gold).Find("Bubble/NextButton")!);
        Assert.Equal(GuideType.Cashout_Cash, GuideGame.Shown);
        GuideGame.TapHole(game);
        Assert.True(GuideGame.WaitGone(game));

        m.Add_Gain_Gold(100);
        m.Add_Gain_Cash(25);
        game.Frames(30);
        // Compares whole log lines, so each guide must have been shown exactly once over the test,
        // late payments included.
        Assert.Single(game.Log, l => l == "Guide Cashout_Gold shown.");
        Assert.Single(game.Log, l => l == "Guide Cashout_Cash shown.");
        Assert.False(GuideGame.OnStack);
        Assert.DoesNotContain(game.Log, l => l.Contains("Show YRV_PopPanel-23 Error", StringComparison.Ordinal));
        Assert.True(YRV_SaveManager.GuidGold && YRV_SaveManager.GuidCash);
    }

    [Fact]
    public void A_guide_whose_flag_is_set_is_not_asked_for_again()
    {
        // With no arguments AtHome marks every guide done, so each request below must be refused;
        // None is added as the value that names no guide.
        using var game = GuideGame.AtHome();
        var m = YRV_Manager.Instance;
        foreach (var type in GuideHint.All.Append(GuideType.None))
        {
            Assert.False(m.RequestGuide(type), type.ToString());
        }

        m.Add_Gain_Gold(10);
        m.Add_Gain_Cash(10);
        Assert.Empty(GuideGame.Ui.Queue_PopPanel);
        Assert.Equal(GuideType.None, m.GuideType);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("transparent")]
    [InlineData("off the canvas")]
    [InlineData("destroyed")]
    [InlineData("under a pop-up")]
    [InlineData("nothing asked")]
    public void A_guide_over_a_control_the_player_cannot_reach_is_skipped_without_its_flag_and_without_a_dark_screen(string how)
    {
        using var game = GuideGame.AtHome();
        var m = YRV_Manager.Instance;
        var guide = GuideType.PlayGame;
        var play = YRV_HomePanel.Instance!.PlayButton;
        switch (how)
        {
            case "hidden":
                play.Active = false;
                break;
            case "transparent":
                play.Alpha = 0f;
                break;
            case "off the canvas":
                play.Position += new Vector2(0, -2000);
                break;
            case "destroyed":
                // Switches to a guide whose control is handed over in a static field, so a node
                // that is already destroyed can be put there.
                guide = GuideType.DrawPhoneSpin;
                var gone = YRV_HomePanel.Instance.Node.AddChild(new Node("Spin", 200, 100));
                gone.Destroy();
                YRV_Manager.DrawPhoneSpin = gone;
                break;
            case "under a pop-up":
                GuideGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
                Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.SettingPanel), 3));
                // Lets the settings pop-up finish coming up, so that it covers Play by the time
                // the guide is asked for.
                game.Frames(30);
                break;
        }

        if (how == "nothing asked")
        {
            // The mailbox is empty: the pop-up closes at once.
            m.GuideType = GuideType.None;
            GuideGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.GuidePanel);
        }
        else
        {
            // AtHome has marked this guide done, and RequestGuide would refuse it unless the flag
            // is cleared first.
            YRV_Manager.SetGuideDone(guide, false);
            Assert.True(m.RequestGuide(guide));
        }

        // Checked on each of 60 frames, because a cover that flashed up for a single frame would
        // be missed by a check at the end.
        for (var i = 0; i < 60; i++)
        {
            game.Frame();
            Assert.True(GuideGame.Panel == null || GuideGame.Panel.Node.EffectiveAlpha < YRV_UIManager.VisibleAlpha, how + ": the cover showed");
            Assert.Null(GuideGame.Ui.FindHiddenBlocker());
        }

        Assert.True(GuideGame.WaitGone(game));
        // A skipped guide must stay due so that it can come later. With nothing asked, the guide
        // variable is still PlayGame, which AtHome marked done, so that case is exempt.
        Assert.False(YRV_Manager.IsGuideDone(guide) && how != "nothing asked");
        if (how != "nothing asked")
        {
            Assert.Contains(game.Log, l => l.StartsWith("Guide " + guide + " skipped", StringComparison.Ordinal));
        }

        Assert.Equal(GuideType.None, m.GuideType);
        // Under a pop-up the settings panel is still open, so the pause is not checked there.
        Assert.False(YRV_Manager.Instance.BingoGamePause && how != "under a pop-up");
    }

    [Theory]
    [InlineData(12)] // the free centre: the arrow stands straight above it
    [InlineData(4)] // a square on the edge of the card
    public void The_box_guide_turns_its_arrow_toward_the_guided_card_from_100_above_the_hole(int square)
    {
        using var game = GuideGame.AtHome(GuideType.GameBox);
        // One card only, so the first entry of panelAndCards is the card being played.
        YRV_Manager.Instance.playCardCount = 1;
        YRV_UIManager.Instance!.MenuPanel!.gotoChildView();
        YRV_UIManager.Instance.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 10));
        var card = YRV_GamePanel.Instance!.panelAndCards[0].Cards[square].Node;
        // The square has to be handed over before the request; laying the guide out takes it and
        // clears the field, as checked below.
        YRV_Manager.GuidNumCard = card;
        Assert.True(YRV_Manager.Instance.RequestGuide(GuideType.GameBox));
        Assert.True(GuideGame.WaitFor(game, GuideType.GameBox));

        var panel = GuideGame.Panel!;
        var arrow = panel.GroupOf(GuideType.GameBox).Find("Arrow")!;
        Assert.Same(card, panel.Target);
        Assert.Null(YRV_Manager.GuidNumCard);
        // Y grows upwards: with the hole's centre at 300 and a height of 120, the arrow stands at
        // 360 plus ArrowLift.
        Assert.Equal(panel.HoleCentre.Y + (panel.HoleSize.Y / 2f) + YRV_Pop_GuidePanel.ArrowLift, arrow.Position.Y, 2);
        Assert.Equal(YRV_Manager.GetAngle(arrow.Position, panel.HoleCentre), arrow.Rotation, 2);
        Assert.True(arrow.ActiveInHierarchy && panel.Pointer != null);

        // The arrow points at the card: along its direction from the arrow lies the hole's centre.
        var down = Vector2.Transform(new Vector2(0, -1), Matrix3x2.CreateRotation(arrow.Rotation * MathF.PI / 180f));
        // An unrotated arrow points down, (0, -1), and a rotation of 90 degrees turns it to (1,
        // 0). A dot product above 0.999 allows about 2.5 degrees of error.
        var toHole = Vector2.Normalize(panel.HoleCentre - arrow.Position);
        Assert.True(Vector2.Dot(down, toHole) > 0.999f, down + " vs " + toHole);
    }

    [Fact]
    public void A_guide_whose_control_leaves_the_screen_while_it_is_up_moves_on_instead_of_holding_a_hole_over_nothing()
    {
        using var game = GuideGame.AtHome(GuideType.PlayGame);
        Assert.True(GuideGame.WaitFor(game, GuideType.PlayGame));
        // Hidden after the guide is up and with no tap made, so the pop-up has to notice by itself
        // and leave within the wait.
        YRV_HomePanel.Instance!.PlayButton.Active = false;
        Assert.True(GuideGame.WaitGone(game));
        Assert.Null(GuideGame.Ui.FindHiddenBlocker());
        Assert.False(YRV_Manager.Instance.BingoGamePause);
    }
}
