using System.Numerics;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Testing;

/// <summary>
/// A player who answers whatever pop-up is on top, as a keen player would: claims every reward (watching every
/// video), opens every box, spins every wheel and every multiplier, takes the extra gift, and leaves summaries by
/// Home or Next in turn. Each pop-up showing is answered once, after it has settled on screen.
/// </summary>
public sealed class PopupPlayer
{
    private const float SettleSeconds = 0.6f;

    // A video that could not be shown leaves the pop-up as it was: the player tries again after a while.
    private const float RetrySeconds = 5f;

    private YRV_UIBase? answering;
    private float onTopFor;
    private int answers;
    private float answeredAt;

    public int Summaries { get; private set; }

    public int Wheels { get; private set; }

    public int Multipliers { get; private set; }

    public int Claims { get; private set; }

    public int Boxes { get; private set; }

    /// <summary>When true the next summary is left by Next (to the wheel), else by Home.</summary>
    public bool NextToWheel { get; set; }

    /// <summary>When set, the continue offer is declined instead of spun.</summary>
    public bool DeclineContinue { get; set; }

    /// <summary>
    /// When set, a pop-up this player has no answer for is closed (as Esc does) once it has been on top this long;
    /// pop-ups that close by themselves are left alone.
    /// </summary>
    public float? CloseUnknownAfter { get; set; }

    /// <summary>When set, the free-ticket offer is taken (a video) whenever the game puts it up.</summary>
    public bool TakeFreeTickets { get; set; }

    /// <summary>Pop-ups closed because this player had no answer for them.</summary>
    public int Closed { get; private set; }

    /// <summary>Looks at the top pop-up; answers it once it has been up for a moment.</summary>
    public void Step(HeadlessGame game, float dt)
    {
        var ui = YRV_UIManager.Instance!;
        var top = ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek() : null;
        if (top != answering)
        {
            answering = top;
            onTopFor = 0f;
            answers = 0;
            return;
        }

        if (top == null)
        {
            return;
        }

        onTopFor += dt;
        var waiting = answers > 0 && onTopFor - answeredAt < RetrySeconds;
        if (onTopFor < SettleSeconds || waiting && top is not YRV_WheelPanel and not YRV_PopPanel_ExtraReward)
        {
            return;
        }

        if (top is not YRV_WheelPanel and not YRV_PopPanel_ExtraReward)
        {
            answeredAt = onTopFor;
        }

        switch (top)
        {
            case GetSingleRewardPanel claim when claim.ClaimUsable:
                answers++;
                Claims++;
                claim.OnClaimButton();
                break;
            case YRV_PopPanel_MenuBox box when !box.IsOpening && !box.HasOpened:
                answers++;
                Boxes++;
                box.OnClaimButton();
                break;
            case YRV_SlotsPanel slots when !slots.isOnClickPlaying:
                answers++;
                Multipliers++;
                if (DeclineContinue && YRV_SlotsPanel.rewardType == YRV_Bingo_RewardType.Ball)
                {
                    slots.OnClaimButton();
                }
                else
                {
                    slots.OnClaimMoreButton();
                }

                break;
            case YRV_WheelPanel wheel when wheel.ControlsUsable && !wheel.isSping:
                // One spin, then on the next settled look (after an empty sector) the wheel is left.
                if (answers == 0)
                {
                    Wheels++;
                    wheel.OnSpinButton();
                }
                else if (onTopFor > SettleSeconds + 8f)
                {
                    wheel.OnNextButton();
                }

                answers++;
                break;
            case YRV_PopPanel_ExtraReward gift:
                if (answers == 0)
                {
                    gift.OnOpenButton();
                }
                else if (answers == 30)
                {
                    gift.OnGetButton();
                }

                answers++;
                break;
            case Dauber.Game.Notices.YRV_Pop_RateusPanel rating:
                // Asked to rate the game: not now.
                answers++;
                rating.OnCloseButton();
                break;
            // The invitation of a cash amount leads to the withdraw panel, which the player looks at and leaves.
            case Dauber.Game.Cashout.YRV_PopPanel_CashoutGuid guid:
                answers++;
                guid.OnWithdrawButton();
                break;
            case Dauber.Game.Cashout.YRV_PopPanel_Shop withdraw:
                answers++;
                withdraw.OnCloseButton();
                break;
            case YRV_GameOverPanel over when over.ControlsUsable:
                answers++;
                Summaries++;
                (NextToWheel ? over.nextButton : over.closeButton).Click();
                NextToWheel = !NextToWheel;
                break;
            case Dauber.Game.Daily.YRV_Pop_GuidePanel guide when guide.Shown != GuideType.None:
                // A guide is followed by tapping its hole, as a new player does.
                answers++;
                game.Tap(guide.HoleArea);
                break;
            case YRV_GamePanel_Scratch card:
                // A scratch card is rubbed off in one stroke, row by row, then left once it has paid.
                if (answers == 0 && card.canMove && card.CoveredCells > 0)
                {
                    Rub(game, card);
                }
                else if (card.CoveredCells == 0 && !card.isClearing && card.CloseNode.ActiveInHierarchy)
                {
                    game.Tap(card.CloseNode);
                }
                else if (onTopFor > SettleSeconds + 20f)
                {
                    game.PressEscape();
                }

                answers++;
                break;
            case YRV_GetMoreTicketPanel offer when TakeFreeTickets:
                answers++;
                offer.OnFreeButton();
                break;
            case GetSingleRewardPanel or YRV_PopPanel_MenuBox or YRV_SlotsPanel or YRV_WheelPanel or YRV_GameOverPanel or YRV_PopPanel_DiceSlots:
                break;
            default:
                if (CloseUnknownAfter is { } after && onTopFor >= SettleSeconds + after && game.PressEscape())
                {
                    answers++;
                    Closed++;
                }

                break;
        }
    }

    private static void Rub(HeadlessGame game, YRV_GamePanel_Scratch card)
    {
        Vector2 On(float x, float y) => Vector2.Transform(new Vector2(x, y), card.CoverNode.Parent!.WorldMatrix);
        var path = new[] { On(-390, 270), On(390, 270), On(390, 0), On(-390, 0), On(-390, -270), On(390, -270) };
        game.Press(path[0]);
        game.Frame();
        for (var i = 1; i < path.Length; i++)
        {
            for (var step = 1; step <= 6; step++)
            {
                game.Drag(Vector2.Lerp(path[i - 1], path[i], step / 6f));
                game.Frame();
            }
        }

        game.Release(path[^1]);
        game.Frame();
    }
}
