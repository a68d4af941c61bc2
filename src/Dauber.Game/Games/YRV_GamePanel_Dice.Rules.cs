using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Games;

/// <summary>The board's rules: building a board, the step draw and the brick weights.</summary>
public sealed partial class YRV_GamePanel_Dice
{
    /// <summary>Bricks on the board, positions 0..23.</summary>
    public const int BrickCount = YRV_SaveManager.DiceMaxBrickIndex + 1;

    /// <summary>The weight of the wrap to the start tile, and of an empty brick.</summary>
    public const int EmptyWeight = 10;

    /// <summary>Gold above which the gold bricks are never drawn.</summary>
    public const int GoldWeightCeiling = 24_499_999;

    /// <summary>How many times a roll after an empty landing draws again to avoid another empty brick.</summary>
    public const int NoGiftTries = 8;

    private const string ZeroStepError = "Random YRV_DiceStep Error : step is zero.";

    // The draw's options, kept between draws so a roll allocates nothing.
    private static readonly int[] OptionType = new int[BrickCount + 1];
    private static readonly int[] OptionEnd = new int[BrickCount + 1];
    private static readonly int[] OptionPosition = new int[BrickCount + 1];

    /// <summary>The order in which a new board places its bricks after the two Amazon bricks and the four Cash bricks.</summary>
    private static readonly YRV_Dice_BrickType[] LaterBricks =
    {
        YRV_Dice_BrickType.Cash2, YRV_Dice_BrickType.Cash2, YRV_Dice_BrickType.Cash2,
        YRV_Dice_BrickType.Walmart1, YRV_Dice_BrickType.Walmart2,
        YRV_Dice_BrickType.Gold, YRV_Dice_BrickType.Gold, YRV_Dice_BrickType.Gold2,
        YRV_Dice_BrickType.MoneyBox, YRV_Dice_BrickType.RandomReward,
    };

    /// <summary>
    /// Builds and saves a new board and counts a new lap. Position 0 stays empty, a Cash or Amazon brick always
    /// lies on 1..5, and the empty bricks after the start are never more than five apart.
    /// </summary>
    public static int[] RandomBrickReward()
    {
        if (YRV_Manager.Instance is { } manager)
        {
            manager.Add_Gain_DiceCircle(1);
        }
        else
        {
            YRV_SaveManager.DiceCicle = YRV_SaveManager.Sum(YRV_SaveManager.DiceCicle, 1);
        }

        var board = BuildBoard();
        YRV_SaveManager.DiceRewardEveryBrick = board;
        return board;
    }

    /// <summary>A new board, neither saved nor counted.</summary>
    public static int[] BuildBoard()
    {
        var board = new int[BrickCount];
        var free = new List<int>(BrickCount);
        for (var i = 0; i < BrickCount; i++)
        {
            free.Add(i);
        }

        var near = Place(board, free, YRV_Dice_BrickType.Amazon1, GetRandomIndex(free)) < 6;
        near |= Place(board, free, YRV_Dice_BrickType.Amazon2, GetRandomIndex(free)) < 6;
        for (var i = 0; i < 3; i++)
        {
            near |= Place(board, free, YRV_Dice_BrickType.Cash, GetRandomIndex(free)) < 6;
        }

        // The fourth Cash brick makes sure the first roll can reach a reward: on 1..5 unless one is there already.
        Place(board, free, YRV_Dice_BrickType.Cash, near ? GetRandomIndex(free) : Rng.Range(1, 6));
        foreach (var type in LaterBricks)
        {
            Place(board, free, type, GetRandomIndex(free));
        }

        foreach (var position in free)
        {
            board[position] = (int)YRV_Dice_BrickType.Empty;
        }

        return board;
    }

    /// <summary>
    /// An index of the free list, never 0 (the start tile), whose free neighbours lie at most five apart, so the
    /// bricks left empty stay within reach of each other.
    /// </summary>
    public static int GetRandomIndex(List<int> free)
    {
        var count = free.Count;
        if (count < 2)
        {
            return count - 1;
        }

        while (true)
        {
            var r = Rng.Range(1, count);
            var a = free[Math.Max(r - 1, 1)];
            var b = free[Math.Min(r + 1, count - 1)];
            if (b - a <= 5)
            {
                return r;
            }
        }
    }

    private static int Place(int[] board, List<int> free, YRV_Dice_BrickType type, int index)
    {
        var position = free[index];
        board[position] = (int)type;
        free.RemoveAt(index);
        return position;
    }

    /// <summary>
    /// Draws how far the token at <paramref name="from"/> moves and on which kind of brick it lands. Within five
    /// bricks each kind counts once, at its nearest brick, with its weight as the balances stand now; at the
    /// board's end the wrap back to the start counts as an empty landing. 0 when nothing in reach can be drawn.
    /// </summary>
    public static int RandomStep(int from, int[] board, out YRV_Dice_BrickType landing)
    {
        var count = StepOptions(from, board, out var total);
        var v = Rng.Range(0, total);
        var start = 0;
        for (var i = 0; i < count; i++)
        {
            if (v >= start && v < OptionEnd[i])
            {
                landing = (YRV_Dice_BrickType)OptionType[i];
                return OptionPosition[i] - from;
            }

            start = OptionEnd[i];
        }

        Log.Info("result - " + v.ToString(CultureInfo.InvariantCulture) + "    total - " + total.ToString(CultureInfo.InvariantCulture) +
            "    emptyStartNum + " + from.ToString(CultureInfo.InvariantCulture));
        Log.Error(ZeroStepError);
        landing = YRV_Dice_BrickType.Empty;
        return 0;
    }

    /// <summary>
    /// The options of a step draw from <paramref name="from"/>: each kind of brick within reach once, at its
    /// nearest brick, with its weight as the balances stand now, and at the board's end the wrap to the start as
    /// an empty landing. Returns how many there are; read them with <see cref="StepOption"/>.
    /// </summary>
    public static int StepOptions(int from, int[] board, out int total)
    {
        var count = 0;
        total = 0;
        var hasEmpty = false;
        int last;
        if (from + 6 > YRV_SaveManager.DiceMaxBrickIndex)
        {
            OptionType[0] = (int)YRV_Dice_BrickType.Empty;
            OptionEnd[0] = EmptyWeight;
            OptionPosition[0] = BrickCount;
            count = 1;
            total = EmptyWeight;
            hasEmpty = true;
            last = YRV_SaveManager.DiceMaxBrickIndex - 1;
        }
        else
        {
            last = from + 5;
        }

        for (var position = from + 1; position <= last && position < board.Length; position++)
        {
            var type = board[position];
            if (type == (int)YRV_Dice_BrickType.Empty)
            {
                if (hasEmpty)
                {
                    continue;
                }

                hasEmpty = true;
            }
            else if (Array.IndexOf(OptionType, type, 0, count) >= 0)
            {
                continue;
            }

            total += BrickWeight((YRV_Dice_BrickType)type);
            OptionType[count] = type;
            OptionEnd[count] = total;
            OptionPosition[count] = position;
            count++;
        }

        return count;
    }

    /// <summary>Option <paramref name="i"/> of the last <see cref="StepOptions"/>: its kind, its weight and the position it leads to.</summary>
    public static (YRV_Dice_BrickType Type, int Weight, int Position) StepOption(int i) =>
        ((YRV_Dice_BrickType)OptionType[i], OptionEnd[i] - (i == 0 ? 0 : OptionEnd[i - 1]), OptionPosition[i]);

    /// <summary>
    /// A roll's landing from <paramref name="from"/>: one step draw, or, while <paramref name="haveNoGift"/> is
    /// armed (after an empty landing and at the start of a lap), up to <see cref="NoGiftTries"/> draws until one is
    /// not empty (which disarms it); when all are empty the token goes to the nearest empty brick among the next
    /// five, and the roll costs no life (<paramref name="spend"/> false) when there is none. Returns the step.
    /// </summary>
    public static int DrawLanding(int from, int[] board, ref bool haveNoGift, out YRV_Dice_BrickType landing, out bool spend)
    {
        var step = RandomStep(from, board, out landing);
        spend = true;
        if (!haveNoGift)
        {
            return step;
        }

        for (var i = 0; i < NoGiftTries; i++)
        {
            if (landing != YRV_Dice_BrickType.Empty)
            {
                haveNoGift = false;
                return step;
            }

            if (i < NoGiftTries - 1)
            {
                step = RandomStep(from, board, out landing);
            }
        }

        landing = YRV_Dice_BrickType.Empty;
        var near = NearestEmpty(from, board);
        if (near > 0)
        {
            return near;
        }

        spend = false;
        return step;
    }

    /// <summary>The distance to the first empty brick among the next five positions on the board; 0 when none.</summary>
    public static int NearestEmpty(int from, int[] board)
    {
        for (var d = 1; d <= 5 && from + d <= YRV_SaveManager.DiceMaxBrickIndex && from + d < board.Length; d++)
        {
            if (board[from + d] == (int)YRV_Dice_BrickType.Empty)
            {
                return d;
            }
        }

        return 0;
    }

    /// <summary>The draw weight of a kind of brick, from the player's balances at this moment (the manager's Get_Gain_ values).</summary>
    public static int BrickWeight(YRV_Dice_BrickType type) => type switch
    {
        YRV_Dice_BrickType.Cash => 50,
        YRV_Dice_BrickType.Gold or YRV_Dice_BrickType.Gold2 => YRV_SaveManager.Gold > GoldWeightCeiling ? 0 : 10,
        YRV_Dice_BrickType.Walmart1 => TableA(YRV_SaveManager.Walmart),
        YRV_Dice_BrickType.Walmart2 => TableB(YRV_SaveManager.Walmart),
        YRV_Dice_BrickType.Amazon1 => TableA(YRV_SaveManager.DiceToken),
        YRV_Dice_BrickType.Amazon2 => TableB(YRV_SaveManager.DiceToken),
        YRV_Dice_BrickType.Cash2 => TableC(YRV_SaveManager.Cash),
        YRV_Dice_BrickType.MoneyBox or YRV_Dice_BrickType.RandomReward => 20,
        YRV_Dice_BrickType.Empty => EmptyWeight,
        _ => 0,
    };

    /// <summary>Weight of the small gift-card bricks by the player's points.</summary>
    public static int TableA(int points) => points switch
    {
        < 100 => 30,
        < 200 => 20,
        < 350 => 25,
        < 500 => 30,
        _ => 5,
    };

    /// <summary>Weight of the large gift-card bricks by the player's points.</summary>
    public static int TableB(int points) => points switch
    {
        < 100 => 10,
        < 200 => 5,
        < 350 => 10,
        < 500 => 20,
        _ => 0,
    };

    /// <summary>Weight of the large cash bricks by the player's cash in cents.</summary>
    public static int TableC(int cents) => cents switch
    {
        < 15_000 => 20,
        < 40_000 => 30,
        < 100_000 => 50,
        < 200_000 => 20,
        < 250_000 => 10,
        _ => 0,
    };

    /// <summary>The kind and amount a reward brick pays, the amount drawn now; Empty and 0 for the others.</summary>
    public static (YRV_Bingo_RewardType Kind, int Amount) BrickReward(YRV_Dice_BrickType type)
    {
        var (kind, min, max) = BrickPrize(type);
        return kind == YRV_Bingo_RewardType.Empty ? (kind, 0) : (kind, Rng.Range(min, max));
    }

    /// <summary>What a reward brick pays: its kind and amount range (up to <c>Max</c>, excluded); Empty for the others.</summary>
    public static (YRV_Bingo_RewardType Kind, int Min, int Max) BrickPrize(YRV_Dice_BrickType type) => type switch
    {
        YRV_Dice_BrickType.Cash => (YRV_Bingo_RewardType.Cash, 1000, 1500),
        YRV_Dice_BrickType.Gold => (YRV_Bingo_RewardType.Gold, 25_000, 40_000),
        YRV_Dice_BrickType.Walmart1 => (YRV_Bingo_RewardType.Walmart, 5, 13),
        YRV_Dice_BrickType.Walmart2 => (YRV_Bingo_RewardType.Walmart, 15, 21),
        YRV_Dice_BrickType.Amazon1 => (YRV_Bingo_RewardType.AmazonCard, 5, 13),
        YRV_Dice_BrickType.Amazon2 => (YRV_Bingo_RewardType.AmazonCard, 15, 21),
        YRV_Dice_BrickType.Cash2 => (YRV_Bingo_RewardType.Cash, 2000, 2500),
        YRV_Dice_BrickType.Gold2 => (YRV_Bingo_RewardType.Gold, 40_000, 50_000),
        _ => (YRV_Bingo_RewardType.Empty, 0, 0),
    };
}
