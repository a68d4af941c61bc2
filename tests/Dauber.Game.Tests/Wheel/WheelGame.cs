using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Wheel;

/// <summary>
/// A headless game past its loading screen, in a round's child view as the summary leaves it, with stand-ins for
/// the bingo slots (37) and the claim pop-up (31) that count their showings. <see cref="Open"/> brings up the wheel.
/// </summary>
internal sealed class WheelGame : IDisposable
{
    public WheelGame(int seed = 7)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("Gain_NeedShowBingoPlayGuide", 0);
        Game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, Prefs = store });
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        Game.Frames(2);
        TestPanel.Register(YRV_PopPanelType.YRV_SlotsPanel, () => SlotsShown++);
        TestPanel.Register(YRV_PopPanelType.GetSingleRewardPanel, () => ClaimShown++);
        Menu.gotoChildView();
        Manager.BingoGamePlaying = true;
    }

    public HeadlessGame Game { get; }

    public int SlotsShown { get; private set; }

    public int ClaimShown { get; private set; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_Manager Manager => YRV_Manager.Instance;

    public static YRV_MenuPanel Menu => Ui.MenuPanel!;

    public static YRV_WheelPanel Wheel => (YRV_WheelPanel)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_WheelPanel];

    /// <summary>Back on the home screen: the menu bar has its tab bar again and no round is playing.</summary>
    public static bool AtHome => Menu.BottomBar.Active && !Manager.BingoGamePlaying;

    /// <summary>The looping spin sound is playing.</summary>
    public static bool SpinSoundPlaying
    {
        get
        {
            var audio = YRV_AudioManager.Instance!;
            if (!audio.loadedDic.TryGetValue(YRV_PlayAudioType.WheelSpin, out var clip) || clip == null)
            {
                return false;
            }

            return audio.AudioPool.Any(v => v.IsPlaying && v.Loop && v.Clip == clip);
        }
    }

    /// <summary>On the stack and drawn.</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    /// <summary>Shows the wheel (the cash one or the normal one) and waits until it can be spun.</summary>
    public YRV_WheelPanel Open(bool cash = false)
    {
        YRV_Manager.BingoWheelIsCash = cash;
        Ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_WheelPanel);
        Settle();
        Assert.True(Game.Until(() => Wheel.ControlsUsable, 2));
        return Wheel;
    }

    /// <summary>Eight rows of one kind, the amounts given in order, all equally likely.</summary>
    public static List<DrawBoxRewardData> Rows(YRV_Bingo_RewardType type, params int[] amounts) =>
        amounts.Select(a => new DrawBoxRewardData { type = type, rewardCount = a, weight = 10 }).ToList();

    /// <summary>Presses spin and runs until the prize has been handed over (or the wheel has given up).</summary>
    public void SpinToPrize(YRV_WheelPanel wheel)
    {
        Game.Tap(wheel.spinButton.Node);
        Assert.True(Game.Until(() => wheel.isSping, 10), "the wheel never started");
        Assert.True(Game.Until(() => !wheel.isSping, 15), "the wheel never stopped");
    }

    /// <summary>Frames until the pop-up queue has nothing left to do.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 5));

    public void Dispose() => Game.Dispose();
}
