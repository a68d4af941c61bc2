using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The dice board from the tab bar, rolled again and again. Timed: the frames of the die's tumble and the token's
/// hops. Whatever a landing opens is closed before the next roll.
/// </summary>
public sealed class DiceScene : BenchScene
{
    private YRV_UIManager ui = null!;
    private YRV_GamePanel_Dice board = null!;
    private int waiting;
    private int rolls;
    private int moving;

    public override string Name => "dice";

    public override string Title => "the dice board rolling and hopping";

    public override void Setup(HeadlessGame game)
    {
        game.Seconds(3);
        ui = YRV_UIManager.Instance!;
        YRV_Manager.Instance.menuPanel!.OnDiceButton();
        game.Seconds(1);
        board = (YRV_GamePanel_Dice)ui.LoadedPanel_Dic[(int)YRV_GamePanelType.DicePanel];
    }

    public override bool BeforeFrame(HeadlessGame game)
    {
        if (board.IsRolling)
        {
            return board.IsMoving || board.Die.Rolling;
        }

        if (ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null)
        {
            if (++waiting % 20 == 0)
            {
                ui.CloseTopPopPanelAsync();
            }

            return false;
        }

        waiting = 0;
        YRV_SaveManager.DiceLife = YRV_SaveManager.DiceMaxLife;
        board.OnRollButton();
        rolls++;
        return false;
    }

    public override void AfterFrame(HeadlessGame game, bool timed) => moving += timed ? 1 : 0;

    public override string Did() => $"{rolls} rolls, {moving} frames of tumble and hops";

    public override string? Fault() => rolls == 0 ? "the die never rolled" : null;

    public override void ResetCounts()
    {
        rolls = 0;
        moving = 0;
    }
}
