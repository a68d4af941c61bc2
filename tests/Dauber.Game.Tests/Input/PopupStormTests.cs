/*
 * Drives the pop-up stack with 400 random steps per seed and checks after each frame that no
 * hidden pop-up is blocking input. Each step shows, hides, closes, presses or taps something, then
 * runs a random number of frames through Step. Step stores the first report from FindHiddenBlocker
 * in fault, which ends the loops, so a failure names the first bad frame and not its consequences.
 * When the storm is over, the game log is searched for exception names. The game and the step
 * generator share the seed, so a failing seed can be replayed.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Claims;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Input;

/// <summary>
/// Random showing, closing and reshowing of every pop-up, mixed with taps, Esc and waits: on every frame whatever
/// is on the stack can be seen and pressed, and nothing unseen holds the pointer.
/// </summary>
[Collection("Statics")]
public sealed class PopupStormTests
{
    private static readonly YRV_PopPanelType[] Popups =
    {
        YRV_PopPanelType.Tips, YRV_PopPanelType.TermsOfUsePanel, YRV_PopPanelType.TermsUseTipsPanel,
        YRV_PopPanelType.SettingPanel, YRV_PopPanelType.YRV_RulePanel, YRV_PopPanelType.GameOverPanel,
        YRV_PopPanelType.YRV_BackMainPanel, YRV_PopPanelType.BingoSelectCard, YRV_PopPanelType.YRV_GetMoreTicket,
        YRV_PopPanelType.MenuBoxPopPanel, YRV_PopPanelType.DiceSlotsPanel, YRV_PopPanelType.YRV_SlotsPanel,
        YRV_PopPanelType.GetSingleRewardPanel, YRV_PopPanelType.ExtraRewardPanel, YRV_PopPanelType.YRV_WheelPanel,
    };

    /// <summary>
    /// Matches a log line holding a word that ends in "Exception", such as
    /// InvalidOperationException, so errors that were caught and logged also fail the storm.
    /// </summary>
    private static readonly Regex Thrown = new(@"\w+Exception\b", RegexOptions.CultureInvariant);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_frame_of_a_storm_of_pop_ups_leaves_nothing_unseen_holding_the_screen(int seed)
    {
        using var claims = new ClaimGame(seed: seed);
        var game = claims.Game;
        var ui = ClaimGame.Ui;
        var random = new Random(seed);
        string? fault = null;

        // Checks after each single frame, since a blocker that lasts one frame would be missed by
        // a check at the end of the run. Zero frames is a valid request and leaves fault as it
        // was.
        void Step(int frames)
        {
            for (var i = 0; i < frames && fault == null; i++)
            {
                game.Frame();
                fault = ui.FindHiddenBlocker();
            }
        }

        for (var step = 0; step < 400 && fault == null; step++)
        {
            // The claim pop-up, whose leaving is the longest, comes up more often than the others.
            var type = random.Next(4) == 0 ? YRV_PopPanelType.GetSingleRewardPanel : Popups[random.Next(Popups.Length)];
            // Of nine equal outcomes, 0 and 1 show a pop-up, while 6 and 7 fall to default and tap
            // a random point. The type is drawn before this, even for steps that ignore it. It is
            // the claim about 30% of the time: 1/4, plus 3/4 × 1/15 from the list.
            switch (random.Next(9))
            {
                case 0:
                case 1:
                    Show(type);
                    break;
                case 8:
                    // Leave the top pop-up by one of its own buttons, and ask for it again while it may still be leaving.
                    if (ui.Panel_Stack.Count > 0 && TypeOf(ui.Panel_Stack.Peek()) is { } top)
                    {
                        var buttons = Buttons(ui.Panel_Stack.Peek().Node);
                        if (buttons.Count > 0)
                        {
                            var button = buttons[random.Next(buttons.Count)];
                            PressWhenReady(button);
                        }

                        // Between 0 and 69 frames pass, so the reshow may land before, during or
                        // after the leaving. The type was read before the press, because
                        // afterwards the panel may no longer be on the stack.
                        Step(random.Next(0, 70));
                        Show(top);
                    }

                    break;
                case 2:
                    ui.HidePopPanel(type);
                    break;
                case 3:
                    ui.CloseTopPopPanelAsync();
                    break;
                case 4:
                    ui.PressTopCloseControl();
                    break;
                case 5:
                    // Whatever on top can be pressed: one of its buttons.
                    if (ui.Panel_Stack.Count > 0)
                    {
                        var buttons = Buttons(ui.Panel_Stack.Peek().Node);
                        if (buttons.Count > 0)
                        {
                            var button = buttons[random.Next(buttons.Count)];
                            PressWhenReady(button);
                        }
                    }

                    break;
                default:
                    // Next excludes its upper bound, so x runs from -540 to 540 and y from -960 to
                    // 960.
                    var point = new Vector2(random.Next(-540, 541), random.Next(-960, 961));
                    game.Press(point);
                    game.Release(point);
                    break;
            }

            // One step in four waits 20 to 89 frames; the rest wait 0 to 5, so that several
            // requests can pile up in the same frame.
            Step(random.Next(4) == 0 ? random.Next(20, 90) : random.Next(0, 6));
        }

        Assert.Null(fault);

        // A player who waits until the pop-up takes presses, one frame at a time so the check sees every frame.
        void PressWhenReady(Node button)
        {
            // Waits at most 60 frames, and stops early once the node under the button's centre is
            // input-ready or nothing is hit there. The press follows in either case.
            for (var i = 0; i < 60 && fault == null && game.Tree.HitTest(button.WorldCenter) is { IsInputReady: false }; i++)
            {
                Step(1);
            }

            game.Press(button.WorldCenter);
            game.Release(button.WorldCenter);
        }

        void Show(YRV_PopPanelType type)
        {
            // The claim pop-up reads its prize from static state, so that is set before the pop-up
            // is asked for.
            if (type == YRV_PopPanelType.GetSingleRewardPanel)
            {
                GetSingleRewardPanel.InitGetSingleRewardPanel(
                    random.Next(2) == 0 ? YRV_Bingo_RewardType.Gold : YRV_Bingo_RewardType.IndexC,
                    100, random.Next(2) == 0 ? YRV_PopPanelType.SignPanel : YRV_PopPanelType.YRV_RulePanel, false, RandomBoxType.None);
            }

            ui.ShowPopPanelAsync(type);
        }
        Assert.DoesNotContain(game.Log, l => Thrown.IsMatch(l));
    }

    /// <summary>
    /// Looks the panel up backwards, from instance to key; null means it is not among the loaded
    /// panels, and the caller then skips its step.
    /// </summary>
    private static YRV_PopPanelType? TypeOf(YRV_UIBase panel)
    {
        foreach (var entry in ClaimGame.Ui.LoadedPanel_Dic)
        {
            if (entry.Value == panel)
            {
                return (YRV_PopPanelType)entry.Key;
            }
        }

        return null;
    }

    /// <summary>
    /// Collects the button nodes under root, root included. An inactive node ends the walk for its
    /// whole subtree, so buttons on hidden branches are left out.
    /// </summary>
    private static List<Node> Buttons(Node root)
    {
        var found = new List<Node>();
        void Walk(Node n)
        {
            if (!n.Active)
            {
                return;
            }

            if (n.GetBehaviour<Dauber.Engine.Ui.Button>() != null)
            {
                found.Add(n);
            }

            foreach (var c in n.Children)
            {
                Walk(c);
            }
        }

        Walk(root);
        return found;
    }
}
