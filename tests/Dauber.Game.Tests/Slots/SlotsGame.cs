using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Slots;

/// <summary>A headless game past loading for the bingo slots, with helpers to show them and steer their draw.</summary>
internal sealed class SlotsGame : IDisposable
{
    public const string PanelPath = "YRV_PopPanelRoot/" + YRV_SlotsPanel.NodeName + "/Window/";

    public SlotsGame(int seed = 7) => Game = RoundGame.Start(seed);

    public HeadlessGame Game { get; }

    public static YRV_UIManager PanelManager => YRV_UIManager.Instance!;

    public static YRV_Manager GameManager => YRV_Manager.Instance;

    public static YRV_MenuPanel MenuBar => PanelManager.MenuPanel!;

    /// <summary>The slots pop-up once it has been made.</summary>
    public static YRV_SlotsPanel Panel => (YRV_SlotsPanel)PanelManager.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_SlotsPanel];

    /// <summary>On the stack and drawn.</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && PanelManager.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && PanelManager.Panel_Stack.Contains(panel);

    public static bool SlotsShown => Shown(YRV_PopPanelType.YRV_SlotsPanel);

    /// <summary>The home screen with its tab bar, and no round being played.</summary>
    public static bool AtHome => MenuBar.BottomBar.Active && !GameManager.BingoGamePlaying && PanelManager.Current_GamePanel is YRV_HomePanel;

    /// <summary>Hands over a prize and waits until the slots are up.</summary>
    public void Open(YRV_Bingo_RewardType kind, int count)
    {
        YRV_SlotsPanel.InitSoltPanel(kind, count);
        PanelManager.ShowPopPanelAsync(YRV_PopPanelType.YRV_SlotsPanel);
        Settle();
        Assert.True(SlotsShown);
    }

    /// <summary>Frames until the pop-up queue has nothing left to do.</summary>
    public void Settle() => Assert.True(Game.Until(() => PanelManager.Cor_PopPanelTask == null && PanelManager.Queue_PopPanel.Count == 0, 5));

    /// <summary>
    /// Claim more with videos switched off, so the video counts as watched at once, and the random source set so
    /// that the draw lands on <paramref name="position"/>.
    /// </summary>
    public void SpinOnto(int position)
    {
        YRV_Manager.isShowAd = false;
        Game.WaitUntilPressable(Game.Find(PanelPath + "ClaimMoreButton")!.WorldCenter);
        SeedSoNextDrawLandsOn(position);
        Game.Tap(PanelPath + "ClaimMoreButton");
        Assert.True(Panel.isOnClickPlaying);
        Assert.Equal(position, Panel.rewardIndex);
    }

    /// <summary>Frames until the light has stopped.</summary>
    public void RunToStop() => Assert.True(Game.Until(() => Panel.drawEnd, 15));

    /// <summary>Frames until the slots have gone and the queue is idle.</summary>
    public void RunToClose()
    {
        Assert.True(Game.Until(() => !SlotsShown, 15));
        Settle();
    }

    /// <summary>
    /// Starts a round and lets its balls run out after the first one: the game-over banner plays and the continue
    /// offer comes up. Returns the round.
    /// </summary>
    public YRV_GamePanel RoundToContinueOffer()
    {
        RoundGame.ShowRound(Game);
        RoundGame.WaitForFirstBall(Game);
        var round = RoundGame.Round!;
        round.leftBalls.Clear();
        Assert.True(Game.Until(() => SlotsShown, 30));
        Settle();
        Assert.True(round.hasNoBall);
        return round;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Seeds the random source with the first seed whose first draw of 0…149 lands on the position.</summary>
    public static void SeedSoNextDrawLandsOn(int position)
    {
        for (var seed = 1; seed < 10000; seed++)
        {
            Rng.Seed(seed);
            if (YRV_SlotsPanel.RewardIndexOf(Rng.Range(0, YRV_SlotsPanel.WeightTotal)) == position)
            {
                Rng.Seed(seed);
                return;
            }
        }

        Assert.Fail("No seed draws position " + position);
    }
}
