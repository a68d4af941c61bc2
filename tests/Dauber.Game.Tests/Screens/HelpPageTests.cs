/*
 * Checks the help panel in two ways: its sparkles must not cover text on any page, and each "?"
 * must open the help that belongs to its screen. One YRV_RulePanel holds both the bingo rules and
 * the wheel's help and shows one set at a time. The sparkle tests open a set, show its pages in
 * turn and hand the panel's node to AssertSparklesClearOfText, which gathers bursts and texts
 * through All and sizes them with Scale.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Screens;

/// <summary>The help pages' sparkles burst where no text is.</summary>
[Collection("Statics")]
public sealed class HelpPageTests
{
    [Fact]
    public void The_rule_pages_sparkles_stay_clear_of_every_text_on_every_page()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.YRV_RulePanel);
        g.Game.Seconds(1);
        var rules = NoticeGame.Panel<YRV_RulePanel>(YRV_PopPanelType.YRV_RulePanel);
        // With the effect off there would be no sparkles to measure.
        Assert.True(rules.EffectOn);

        for (var page = 0; page < YRV_RulePanelPages.Headings.Length; page++)
        {
            // Only nodes active in the hierarchy are measured, so each page has to be shown before
            // its texts count.
            rules.Pages.Show(page);
            g.Game.Frames(2);
            AssertSparklesClearOfText(rules.Node);
        }
    }

    [Fact]
    public void The_wheel_help_pages_sparkles_stay_clear_of_their_texts_too()
    {
        using var g = new NoticeGame();
        YRV_RulePanel.ShowWheelHelp();
        g.Game.Seconds(1);
        var rules = NoticeGame.Panel<YRV_RulePanel>(YRV_PopPanelType.YRV_RulePanel);
        // Makes sure the panel is in its wheel mode; otherwise the loop would turn pages that are
        // not on display.
        Assert.True(rules.ShowsWheel);
        for (var page = 0; page < rules.WheelPages.PageCount; page++)
        {
            rules.WheelPages.Show(page);
            g.Game.Frames(2);
            AssertSparklesClearOfText(rules.Node);
        }
    }

    // Where the "?" is pressed, and whether it should open the wheel's help.
    [Theory]
    [InlineData("home", false)]
    [InlineData("round", false)]
    [InlineData("wheelscreen", true)]
    [InlineData("wheelpopup", true)]
    [InlineData("settings", false)]
    public void The_question_mark_opens_the_help_of_the_screen_it_is_on(string where, bool wheel)
    {
        using var game = Menu.MenuGame.Start();
        var menu = Menu.MenuGame.Menu;
        var ui = YRV_UIManager.Instance!;
        // The round and the wheel screen use the same HelpButton2 yet expect different help, so
        // the choice must follow the current screen, not the button.
        switch (where)
        {
            case "home":
                game.Tap(menu.HelpButton);
                break;
            case "round":
                Bingo.RoundGame.ShowRound(game);
                game.Tap(menu.HelpButton2);
                break;
            case "wheelscreen":
                game.Tap(menu.WheelButton);
                game.Frames(2);
                Assert.IsType<YRV_GamePanel_Wheel>(ui.Current_GamePanel);
                game.Tap(menu.HelpButton2);
                break;
            case "wheelpopup":
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_WheelPanel);
                var popup = (YRV_WheelPanel)ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_WheelPanel];
                // The pop-up's controls are not usable at once, so the tap waits for them.
                Assert.True(game.Until(() => popup.ControlsUsable, 5));
                game.Tap(popup.Node.Find("Window/HelpButton")!);
                break;
            default:
                ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
                game.Seconds(1);
                game.Tap(All(game.Find(NoticeGame.Pop + "YRV_PopPanel_Setting")!).First(n => n.Name == "btn_Help"));
                break;
        }

        game.Seconds(1);
        var rules = (YRV_RulePanel)ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_RulePanel];
        // The help must lie on top of the stack, also when it was opened from another pop-up.
        Assert.Same(rules, ui.Panel_Stack.Peek());
        Assert.Equal(wheel, rules.ShowsWheel);
        Assert.Equal(wheel ? "Lucky Wheel" : "How to Play", rules.Title);
        Assert.Equal(wheel, rules.WheelPages.Node.ActiveInHierarchy);
        Assert.Equal(!wheel, rules.Pages.Node.ActiveInHierarchy);
        // Headings of hidden pages carry the same node name, so only one active in the hierarchy
        // counts.
        Assert.Equal(wheel ? "Spin the wheel" : "Pick your cards", All(rules.Node).First(n => n.Name == "Heading" && n.ActiveInHierarchy).Label!.Text);

        // Closed and opened again from the home, it is the bingo rules again.
        game.Tap(rules.CloseControl!.Node);
        game.Seconds(1);
        YRV_RulePanel.ShowBingoRules();
        game.Seconds(1);
        // After the wheel cases this shows that the same panel drops its wheel mode when the bingo
        // rules are asked for.
        Assert.False(rules.ShowsWheel);
    }

    /// <summary>
    /// Every burst of sparkles under <paramref name="root"/> (a burst reaches half its node's larger side plus 120
    /// units around the node's centre, as the renderer draws it) misses the box of every text shown.
    /// </summary>
    internal static void AssertSparklesClearOfText(Node root)
    {
        var bursts = All(root).Where(n => n.Visual is ParticleEmitter && n.ActiveInHierarchy).ToList();
        var texts = All(root).Where(n => n.Label is { Text.Length: > 0 } && n.ActiveInHierarchy).ToList();
        // Without these two checks an empty list would let the loops pass with nothing compared.
        Assert.NotEmpty(bursts);
        Assert.NotEmpty(texts);
        foreach (var burst in bursts)
        {
            var scale = Scale(burst);
            var centre = burst.WorldCenter;
            // A burst node of 200 by 100 at scale 0.5 reaches (100 + 120) * 0.5 = 110 units.
            var reach = ((Math.Max(burst.Size.X, burst.Size.Y) * 0.5f) + 120f) * scale;
            foreach (var text in texts)
            {
                var half = text.Size * Scale(text) * 0.5f;
                var c = text.WorldCenter;
                // Clamping the burst's centre to the text's box gives the box's nearest point. For
                // a centre at (0, 0) and a box from (50, -20) to (250, 20) that is (50, 0), 50
                // units away and too close for a reach of 110. A centre inside the box gives
                // distance 0. The box is taken as upright, without rotation.
                var nearest = Vector2.Clamp(centre, c - half, c + half);
                Assert.True(Vector2.Distance(nearest, centre) > reach, "the sparkles of " + burst.Name + " reach \"" + text.Label!.Text + "\"");
            }
        }
    }

    /// <summary>
    /// The length of the transformed x axis, which rotation leaves unchanged. The vertical scale is
    /// taken to be the same.
    /// </summary>
    private static float Scale(Node node)
    {
        var m = node.WorldMatrix;
        return new Vector2(m.M11, m.M12).Length();
    }

    /// <summary>
    /// Walks the tree depth first, the node itself before its children. It doesn't look at whether
    /// nodes are active, so callers that want only visible ones filter for that.
    /// </summary>
    private static IEnumerable<Node> All(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
        {
            foreach (var n in All(child))
            {
                yield return n;
            }
        }
    }
}
