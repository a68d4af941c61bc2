using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Daily;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>What the bingo round asks of the manager: its start, its reward amounts and the ladder's counters.</summary>
public partial class YRV_Manager
{
    private const string WinnerLetters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    // Mail domains that cannot exist (".example" is reserved), so a ticker line can never point at a real address.
    private static readonly string[] WinnerDomains = { "bingo.example", "dauber.example", "daub.example", "lucky.example", "play.example" };

    private static readonly string[] CashoutGuidKeys = Enumerable.Range(0, 6).Select(Cashout.CashoutGuidFlags.ThresholdKey).ToArray();

    private float guidTimer;

    /// <summary>Cleared when a round panel is shown; nothing in the round reads it.</summary>
    public bool IsBingoGameOver;

    /// <summary>Sets <see cref="BingoGamePause"/> when the manager exists; pop-ups that hold the round call it each frame.</summary>
    public static void SetBingoGamePause(bool paused)
    {
        if (Instance != null)
        {
            Instance.BingoGamePause = paused;
        }
    }

    /// <summary>Zeroes the per-round counters and redraws the score display.</summary>
    public void ResetBingoGameStartData()
    {
        YRV_GameScore = 0;
        YRV_GameScoreCallback?.Invoke();
        BingoPropsTimes = 0;
        BingoAggregateTimes = 0;
        BingoBoxAppearTime = 0;
        BingoGameCardBoxClaimTime = 0;
    }

    /// <summary>The round panel if the panel manager has created it, else null.</summary>
    public YRV_GamePanel? GetYRV_GamePanel()
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null || !ui.LoadedPanel_Dic.TryGetValue((int)YRV_GamePanelType.YRV_GamePanel, out var panel))
        {
            return null;
        }

        return panel as YRV_GamePanel;
    }

    /// <summary>Looks for completed lines on the round's cards.</summary>
    public void CheckBingo() => GetYRV_GamePanel()?.CheckBingo();

    /// <summary>Counts one jackpot for every cash-out level whose request is running.</summary>
    public static void AddCurrentBingoSlotsTimes()
    {
        for (var i = 1; i <= 14; i++)
        {
            var digits = i.ToString(CultureInfo.InvariantCulture);
            if (Prefs.GetInt(Gain_CurrentTaskIndexKey + digits, 0) > 0)
            {
                var key = Gain_CurrentBingoSlotsTimes + digits;
                Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
            }
        }
    }

    /// <summary>Gold on a gold square of a card.</summary>
    public static int GetBingoGameGoldReward()
    {
        var a = Rng.Range(0, 100);
        if (a <= 25)
        {
            return Rng.Range(500, 3000);
        }

        if (a <= 50)
        {
            return 7500;
        }

        return a <= 75 ? 2500 : Rng.Range(500, 1000);
    }

    /// <summary>Cents on a cash square of a card.</summary>
    public static int GetBingoGameCashReward()
    {
        var a = Rng.Range(0, 100);
        if (a <= 25)
        {
            return 75;
        }

        if (a <= 50)
        {
            return 25;
        }

        return a <= 75 ? 30 : Rng.Range(100, 151);
    }

    /// <summary>Adds n to the first daily task entry of the type and saves the record.</summary>
    public static void TriggerTask(TaskType taskType, int n)
    {
        var data = YRV_SaveManager.bingoData;
        var list = new List<Data2Int>(data.taskProgress);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].data1 == (int)taskType)
            {
                list[i] = list[i] with { data2 = list[i].data2 + n };
                break;
            }
        }

        data.UpdataDailyTaskProgress(list);
    }

    /// <summary>
    /// A made-up winner for the home screen's ticker: an address at a domain that cannot exist and one of the
    /// prizes of our own catalogue (the names the prize strip shows). It names nobody and nothing real.
    /// The line is the only thing made: the ticker asks for one every few seconds on every screen.
    /// </summary>
    public static string getDrawPhoneRandomText() => DrawPhoneLine().ToText();

    /// <summary>The draws of a winner line, its text made when it is needed (the ticker makes it once it can be seen).</summary>
    internal static WinnerLine DrawPhoneLine()
    {
        var line = default(WinnerLine);
        line.A = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.B = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.C = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.D = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.Domain = WinnerDomains[Rng.Range(0, WinnerDomains.Length)];
        var count = Prize.PrizeCatalogue.PrizeNameCount();
        line.Prize = count > 0 ? Prize.PrizeCatalogue.PrizeNameAt(Rng.Range(0, count)) : "a prize";
        line.Win = " win ";
        return line;
    }

    /// <summary>
    /// A made-up cash-out line for the balance pop-up: "Congratulations, ab***cd@domain cash out $100", at a
    /// domain that cannot exist. Made here, naming nobody; the pop-up says so under it.
    /// </summary>
    public static string getRandomText()
    {
        var line = default(WinnerLine);
        line.A = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.B = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.C = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.D = WinnerLetters[Rng.Range(0, WinnerLetters.Length)];
        line.Domain = WinnerDomains[Rng.Range(0, WinnerDomains.Length)];
        line.Win = " cash out ";
        line.Prize = "$100";
        return line.ToText();
    }

    /// <summary>
    /// Every 1.5 s while no blocking pop-up is up: the first time the cash balance passes a cash-out amount, the
    /// cash-out pop-up for that amount is requested (once per amount, ever: once it has really been on screen).
    /// </summary>
    public void ShowCashOutLevelGuid()
    {
        guidTimer += GameTime.DeltaTime;
        if (guidTimer < 1.5f || CheckPopPanel())
        {
            return;
        }

        guidTimer = 0f;
        var cash = YRV_SaveManager.Cash;
        for (var i = 0; i <= 5 && i < CashoutGuidList.Count; i++)
        {
            var key = CashoutGuidKeys[i];
            if (cash >= CashoutGuidList[i] * 100 && Prefs.GetInt(key, 0) != 1)
            {
                // The flag is spent when the pop-up is on screen, not here.
                Cashout.CashoutGuidFlags.Request(key, i, CashoutGuidList[i] * 100);
            }
        }
    }

    /// <summary>The parts of a winner line, written straight into the line's own string.</summary>
    internal struct WinnerLine
    {
        private const string Opening = "Congratulations, ";
        private const string Hidden = "***";

        public char A;
        public char B;
        public char C;
        public char D;
        public string Domain;
        public string Win;
        public string Prize;

        public readonly string ToText() => string.Create(Length, this, static (span, l) => l.Write(span));

        public readonly int Length => Opening.Length + 2 + Hidden.Length + 2 + 1 + Domain.Length + Win.Length + Prize.Length;

        // "Congratulations, ab***cd@domain win prize".
        public readonly void Write(Span<char> into)
        {
            var at = Put(into, 0, Opening);
            into[at++] = A;
            into[at++] = B;
            at = Put(into, at, Hidden);
            into[at++] = C;
            into[at++] = D;
            into[at++] = '@';
            at = Put(into, at, Domain);
            at = Put(into, at, Win);
            Put(into, at, Prize);
        }

        private static int Put(Span<char> into, int at, string text)
        {
            text.AsSpan().CopyTo(into[at..]);
            return at + text.Length;
        }
    }
}
