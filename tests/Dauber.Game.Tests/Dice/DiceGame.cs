using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Dice;

/// <summary>
/// A headless game past loading on the bingo home, with a board, a token position and balances stored before the
/// launch; <see cref="Open"/> brings the board up from the tab bar and <see cref="Roll"/> presses its roll button.
/// </summary>
internal sealed class DiceGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    public DiceGame(int seed = 7, int[]? board = null, int step = 0, string? boardText = null, Action<MemoryPrefsStore>? setUp = null)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("Gain_NeedShowBingoPlayGuide", 0);
        store.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        store.SetInt("YRV_DiceStep", step);
        if (board != null)
        {
            store.SetString("YRV_DiceRewardEveryBrick", string.Concat(board.Select(b => b.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }

        if (boardText != null)
        {
            store.SetString("YRV_DiceRewardEveryBrick", boardText);
        }

        stored = board;
        setUp?.Invoke(store);
        Game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Prefs = store });
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Game.Frames(2);
        Settle();
    }

    private readonly int[]? stored;

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_Manager Manager => YRV_Manager.Instance;

    public static YRV_MenuPanel Menu => Ui.MenuPanel!;

    /// <summary>The board shown as the game panel of the tab bar.</summary>
    public static YRV_GamePanel_Dice Board => (YRV_GamePanel_Dice)Ui.LoadedPanel_Dic[(int)YRV_GamePanelType.DicePanel];

    /// <summary>The board shown as the round's pop-up.</summary>
    public static YRV_GamePanel_Dice PopBoard => (YRV_GamePanel_Dice)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.DicePanel];

    public static GetSingleRewardPanel Claim => (GetSingleRewardPanel)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];

    /// <summary>On the stack and drawn.</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    /// <summary>A board of Cash bricks with the start empty and the given bricks in place.</summary>
    public static int[] Bricks(params (int Position, YRV_Dice_BrickType Type)[] bricks)
    {
        var board = Enumerable.Repeat((int)YRV_Dice_BrickType.Cash, 24).ToArray();
        board[0] = (int)YRV_Dice_BrickType.Empty;
        board[23] = (int)YRV_Dice_BrickType.RandomReward;
        foreach (var (position, type) in bricks)
        {
            board[position] = (int)type;
        }

        // Every board has its random item somewhere.
        if (!board.Contains((int)YRV_Dice_BrickType.RandomReward))
        {
            board[12] = (int)YRV_Dice_BrickType.RandomReward;
        }

        return board;
    }

    /// <summary>Taps the dice tab and waits until the board is up.</summary>
    public YRV_GamePanel_Dice Open()
    {
        Game.Tap(Menu.DiceTab);
        Settle();
        Game.Frames(2);
        Assert.Same(Board, Ui.Current_GamePanel);
        if (stored != null)
        {
            Assert.Equal(stored, Board.brick_reward);
        }

        return Board;
    }

    /// <summary>Presses roll and runs until the token has landed.</summary>
    public void Roll(YRV_GamePanel_Dice board)
    {
        Game.Tap(board.RollButton.Node);
        Assert.True(Game.Until(() => !board.IsRolling, 10), "the roll never ended");
        Settle();
    }

    /// <summary>Taps claim on the claim pop-up and waits until the video is watched and the pop-up gone.</summary>
    public void ClaimIt()
    {
        Assert.True(Game.Until(() => Shown(YRV_PopPanelType.GetSingleRewardPanel) && Claim.ClaimUsable, 5));
        Game.Tap(Claim.ClaimButton.Node);
        Assert.True(Game.Until(() => !Shown(YRV_PopPanelType.GetSingleRewardPanel), 15));
        Settle();
    }

    /// <summary>Frames until the pop-up queue has nothing left to do.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 10));

    public void Dispose() => Game.Dispose();
}
