/*
 * Measures how long a new pop-up refuses input. The first test raises one of three pop-ups over a
 * running round and taps its button every frame until a click counts, then compares that moment
 * with FreshPopupInputDelay. The second does the same for the close control, with one press before
 * the delay and one after.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Input;

/// <summary>Pop-ups that come up over the cards mid-round do not take the taps of a player still daubing.</summary>
[Collection("Statics")]
public sealed class FreshPopupTests
{
    [Theory]
    [InlineData(YRV_PopPanelType.MenuBoxPopPanel, YRV_PopPanel_MenuBox.NodeName + "/Window/NoThanksButton")]
    [InlineData(YRV_PopPanelType.YRV_SlotsPanel, YRV_SlotsPanel.NodeName + "/Window/ClaimMoreButton")]
    [InlineData(YRV_PopPanelType.GetSingleRewardPanel, GetSingleRewardPanel.NodeName + "/Main/ClaimButton")]
    public void A_pop_up_over_the_cards_ignores_taps_for_its_first_moments_then_takes_them(YRV_PopPanelType type, string button)
    {
        using var game = RoundGame.Start();
        RoundGame.ShowRound(game, cards: 4);
        RoundGame.WaitForFirstBall(game);
        YRV_Manager.isShowAd = false;
        // Each pop-up reads its content from static state, which must be set before it is shown.
        switch (type)
        {
            case YRV_PopPanelType.MenuBoxPopPanel:
                YRV_PopPanel_MenuBox.CurType = RandomBoxType.BingoCardBox;
                break;
            case YRV_PopPanelType.YRV_SlotsPanel:
                YRV_SlotsPanel.InitSoltPanel(YRV_Bingo_RewardType.Ball, 5);
                break;
            default:
                GetSingleRewardPanel.InitGetSingleRewardPanel(YRV_Bingo_RewardType.Gold, 300, YRV_PopPanelType.YRV_RulePanel, false, RandomBoxType.None);
                break;
        }

        var ui = YRV_UIManager.Instance!;
        // Taken before the request, so the measured delay runs from the moment the pop-up is asked
        // for, not from when it appears.
        var requestedAt = GameTime.RealtimeSinceStartup;
        ui.ShowPopPanelAsync(type);
        var pushedAt = -1.0;
        var actedAt = -1.0;
        // A negative actedAt means no tap has been accepted yet; the first accepted one ends the
        // loop, and 120 frames is the limit.
        for (var frame = 0; frame < 120 && actedAt < 0; frame++)
        {
            game.Frame();
            var node = game.Find("YRV_PopPanelRoot/" + button);
            if (node == null || !ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) || !ui.Panel_Stack.Contains(panel))
            {
                continue;
            }

            if (pushedAt < 0)
            {
                pushedAt = GameTime.RealtimeSinceStartup;
            }

            // A finger still tapping where the cards were, every frame.
            if (node.ActiveInHierarchy)
            {
                // A tap counts only if the button's own click count rises; one that is ignored
                // leaves it unchanged and is repeated on the next frame.
                var clicks = node.GetBehaviour<Button>()!.ClickCount;
                game.TapNow(node);
                if (node.GetBehaviour<Button>()!.ClickCount > clicks)
                {
                    actedAt = GameTime.RealtimeSinceStartup - HeadlessGame.DefaultFrame;
                }
            }
        }

        Assert.True(pushedAt >= 0, "the pop-up never came up");
        Assert.True(actedAt >= 0, "the pop-up's control never took a tap");
        // The lower bound forgives rounding only, so an early click fails. The upper one allows
        // two frames, as taps come just once per frame.
        Assert.InRange(actedAt - requestedAt, YRV_UIManager.FreshPopupInputDelay - 1e-4, YRV_UIManager.FreshPopupInputDelay + (2 * HeadlessGame.DefaultFrame));
    }

    [Fact]
    public void Esc_does_nothing_to_a_pop_up_that_has_only_just_come_up()
    {
        using var game = RoundGame.Start();
        var ui = YRV_UIManager.Instance!;
        ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        // Waits until the pop-up is on the stack and its task has ended, so the refusal below
        // comes from its freshness and not from an unfinished opening.
        Assert.True(game.Until(() => ui.Panel_Stack.Count == 1 && ui.Cor_PopPanelTask == null, 2));

        Assert.False(ui.PressTopCloseControl());
        game.Seconds(YRV_UIManager.FreshPopupInputDelay);
        Assert.True(ui.PressTopCloseControl());
    }
}
