using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The prize spin's light running round its ring, spun again and again (every spin a free one). Timed: the frames
/// while the light runs, its last step (the hand-over to the claim pop-up) apart; the claim is declined.
/// </summary>
public sealed class SpinScene : BenchScene
{
    private YRV_UIManager ui = null!;
    private YRV_SpinPhonePanel panel = null!;
    private int waiting;
    private int spins;
    private int running;

    public override string Name => "spin";

    public override string Title => "the prize spin's light running round its ring";

    public override void Setup(HeadlessGame game)
    {
        game.Seconds(5);
        ui = YRV_UIManager.Instance!;
        YRV_Manager.Instance.menuPanel!.OnSpinPhoneButton();
        game.Seconds(1);
        panel = YRV_Manager.Instance.GetYRV_SpinPhonePanel()!;
    }

    public override bool BeforeFrame(HeadlessGame game)
    {
        if (panel.isSpin)
        {
            return panel.SpinStepsLeft > 1;
        }

        if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel) || ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null)
        {
            if (++waiting % 30 == 0)
            {
                ui.HidePopPanel(YRV_PopPanelType.GetSingleRewardPanel);
            }

            return false;
        }

        waiting = 0;
        Prefs.SetInt(YRV_SpinPhonePanel.SpinOwedKey, 1);
        panel.OnSpinButton();
        spins++;
        return false;
    }

    public override void AfterFrame(HeadlessGame game, bool timed) => running += timed ? 1 : 0;

    public override string Did() => $"{spins} spins, the light running on {running} frames";

    public override string? Fault() => spins == 0 ? "the light never ran" : null;

    public override void ResetCounts()
    {
        spins = 0;
        running = 0;
    }
}
