using System.Numerics;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The busiest frame of the game: a four-card round in play at X3 with daubs, the meter running and dropping its
/// rewards onto the cards, a flight of 8 gold icons to the menu bar started whenever the last one landed, and the
/// tips pop-up up over it all (shown again should it go). Timed: the frames of play with a flight in the air and
/// the tips pop-up on screen.
/// </summary>
public sealed class BusiestScene : RoundScene
{
    private YRV_Pop_FlyReward layer = null!;
    private int flights;
    private int dropFrames;
    private int timedFrames;

    public BusiestScene()
        : base(4)
    {
    }

    public override string Name => "busiest";

    public override string Title => "4 cards at X3 daubing, the meter dropping, 8 icons in flight, a pop-up up";

    public override void Setup(HeadlessGame game)
    {
        base.Setup(game);
        Bot.LeaveUp = static p => p is YRV_PopPanel_Tips;
        layer = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
    }

    public override bool BeforeFrame(HeadlessGame game)
    {
        var play = Bot.BeforeFrame();
        if (play && !layer.IsFlying)
        {
            YRV_UIManager.Instance!.FlyEffectTo_MenuTarget(new Vector2(0, 100), YRV_MenuFlyTarget.OneGold, 8);
            flights++;
        }

        if (play && !YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips) && YRV_UIManager.Instance!.Cor_PopPanelTask == null)
        {
            YRV_Manager.Instance.Show_PopTipsPanel("Daily bonus ready: spin the wheel!", 100000f);
        }

        return play && layer.IsFlying && YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips);
    }

    public override void AfterFrame(HeadlessGame game, bool timed)
    {
        base.AfterFrame(game, timed);
        if (!timed)
        {
            return;
        }

        timedFrames++;
        foreach (var drop in Bot.Round!.flyRewards)
        {
            if (drop.IsFlying)
            {
                dropFrames++;
                break;
            }
        }
    }

    public override string Did() => base.Did() + $", {flights} flights of 8 icons, a meter reward dropping on {dropFrames} of {timedFrames} timed frames";

    public override string? Fault() => base.Fault() ?? (dropFrames == 0 ? "the meter dropped nothing" : flights == 0 ? "no flight" : null);

    public override void ResetCounts()
    {
        base.ResetCounts();
        flights = 0;
        dropFrames = 0;
        timedFrames = 0;
    }
}
