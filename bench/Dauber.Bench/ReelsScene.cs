using System.Numerics;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The jackpot machine opened again and again, a flight of 8 gold icons started with each opening. Timed: the frames
/// with the reels rolling and the icons in the air. Between openings the machine finishes and hands its prize to the
/// multiplier ring, whose prize is taken.
/// </summary>
public sealed class ReelsScene : BenchScene
{
    private YRV_UIManager ui = null!;
    private YRV_Pop_FlyReward layer = null!;
    private bool opened;
    private int closing;
    private int openings;
    private int rolling;

    public override string Name => "reels";

    public override string Title => "jackpot reels rolling with 8 icons in flight";

    public override void Setup(HeadlessGame game)
    {
        game.Seconds(5);
        ui = YRV_UIManager.Instance!;
        layer = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        YRV_SaveManager.SlotsTotalPlayTimes = 11;
    }

    public override bool BeforeFrame(HeadlessGame game)
    {
        var machine = Machine;
        if (opened && machine is { ReelsRolling: true })
        {
            return layer.IsFlying;
        }

        var busy = ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null;
        if (!busy)
        {
            ui.ShowPopPanelAsync(YRV_PopPanelType.DiceSlotsPanel);
            opened = false;
            closing = 0;
            return false;
        }

        if (!opened && machine is { ReelsRolling: true })
        {
            opened = true;
            openings++;
            ui.FlyEffectTo_MenuTarget(new Vector2(0, -200), YRV_MenuFlyTarget.OneGold, 8);
            return layer.IsFlying;
        }

        if (ui.Panel_Stack.Count > 0 && ui.Panel_Stack.Peek() is YRV_SlotsPanel slots && ++closing % 30 == 0 && !slots.isOnClickPlaying)
        {
            slots.OnClaimButton();
        }

        return false;
    }

    public override void AfterFrame(HeadlessGame game, bool timed) => rolling += timed ? 1 : 0;

    public override string Did() => $"{openings} openings, reels rolling with icons in flight on {rolling} frames";

    public override string? Fault() => openings == 0 ? "the machine never rolled" : null;

    public override void ResetCounts()
    {
        openings = 0;
        rolling = 0;
    }

    private YRV_PopPanel_DiceSlots? Machine =>
        ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.DiceSlotsPanel, out var p) ? p as YRV_PopPanel_DiceSlots : null;
}
