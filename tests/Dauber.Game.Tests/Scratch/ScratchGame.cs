using System.Numerics;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Scratch;

/// <summary>A headless game past loading with the scratch card at hand, rubbed with real pointer drags.</summary>
internal sealed class ScratchGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    public ScratchGame(int pieces = 250, int seed = 7, HeadlessVideos? videos = null)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Videos = videos ?? new HeadlessVideos() });
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        YRV_SaveManager.GuidPlayGame = true;
        YRV_SaveManager.GuidGold = true;
        YRV_SaveManager.GuidCash = true;

        // The cards pay cash: the invitations of cash amounts would come up over them.
        Dauber.Game.Cashout.CashoutGuidFlags.MarkCashAmountsShown();

        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Game.Frames(2);
        Settle();
        YRV_SaveManager.ScratchPuzzle = pieces;
    }

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_GamePanel_Scratch? Panel(int number) =>
        Ui.LoadedPanel_Dic.GetValueOrDefault(number) as YRV_GamePanel_Scratch;

    public static YRV_GamePanel_Scratch MenuCard => Panel((int)YRV_GamePanelType.ScratchPanel)!;

    /// <summary>Opens the card from the menu bar's scratch tab and waits until a card is dealt.</summary>
    public YRV_GamePanel_Scratch OpenFromTab()
    {
        Game.Tap("YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/ScratchTab");
        Assert.True(Game.Until(() => Panel((int)YRV_GamePanelType.ScratchPanel)?.DealtCards > 0, 3));
        Game.Frames(2);
        return MenuCard;
    }

    /// <summary>Frames until the pop-up queue is idle.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 8));

    /// <summary>The canvas point of a point given in the card's own units (cells 270 apart, centre at 0, 0).</summary>
    public static Vector2 OnCard(YRV_GamePanel_Scratch card, Vector2 p) =>
        Vector2.Transform(p, card.CoverNode.Parent!.WorldMatrix);

    /// <summary>A finger pressed at the first point, dragged through the others a frame per step, lifted at the last.</summary>
    public void Rub(YRV_GamePanel_Scratch card, params Vector2[] path)
    {
        Game.Press(OnCard(card, path[0]));
        Game.Frame();
        for (var i = 1; i < path.Length; i++)
        {
            var from = path[i - 1];
            var to = path[i];
            const int steps = 6;
            for (var s = 1; s <= steps; s++)
            {
                Game.Drag(OnCard(card, Vector2.Lerp(from, to, s / (float)steps)));
                Game.Frame();
            }
        }

        Game.Release(OnCard(card, path[^1]));
        Game.Frame();
    }

    /// <summary>Rubs the whole card, row by row, in one stroke.</summary>
    public void RubAll(YRV_GamePanel_Scratch card) => Rub(
        card,
        new Vector2(-390, 270), new Vector2(390, 270), new Vector2(390, 0), new Vector2(-390, 0), new Vector2(-390, -270), new Vector2(390, -270));

    public void Dispose() => Game.Dispose();
}
