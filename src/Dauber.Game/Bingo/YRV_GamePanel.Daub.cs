using System.Globalization;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

// Taps on squares, the line check and the hand-over to the jackpot.
public sealed partial class YRV_GamePanel
{
    private static readonly int[] Corners = { 0, 4, 20, 24 };
    private static readonly int[] MainDiagonal = { 0, 6, 12, 18, 24 };
    private static readonly int[] AntiDiagonal = { 4, 8, 12, 16, 20 };

    private readonly int[] rowLine = new int[5];
    private readonly int[] columnLine = new int[5];
    private readonly SequenceSlot wheelDelay = new();
    private WheelDelay? wheelDelayRun;

    /// <summary>Lines scored since the jackpot pop-up last closed.</summary>
    public int BingoTimes => bingoTimes;

    public void UpdateBingoTimes(int n) => bingoTimes += n;

    public void ResetBingoTimes() => bingoTimes = 0;

    /// <summary>The tap rule of a square.</summary>
    public void OnSquareTapped(YRV_BingoNumCard square)
    {
        YRV_Manager.Play_ButtonClick();
        if (IsGameOver())
        {
            return;
        }

        square.OnNumCardClickAniOnly();
        var unopenedBox = square.rewardType == YRV_Bingo_RewardType.BingoCardBox && !square.boxIsClick;
        if (square.isClicked && !unopenedBox)
        {
            return;
        }

        if (IsBallNumShows(square.cardNum) || square.rewardType == YRV_Bingo_RewardType.BingoCardBox)
        {
            square.OnNumCardClick();
            PlayerStats.Daubed();
            CardClickTimes += 1;
            CheckBingo();
        }
    }

    /// <summary>Hints every called square that can still be daubed on the cards in play.</summary>
    public void NoticeClickAvailableCards()
    {
        foreach (var entry in panelAndCards)
        {
            if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.IsPanelLocked)
            {
                continue;
            }

            foreach (var square in entry.Cards)
            {
                if (!square.isClicked && !square.isBingoChecked && IsBallNumShows(square.cardNum))
                {
                    square.NoticeCard();
                }
            }
        }
    }

    /// <summary>Looks for new lines on every card in play; a card that scores shows its banner and the jackpot follows.</summary>
    public void CheckBingo()
    {
        if (closing)
        {
            return;
        }

        for (var i = 0; i < panelAndCards.Count; i++)
        {
            var panel = panelAndCards[i].Panel;

            // A card put away by an earlier round with more cards is not in play.
            if (panel.IsPanelLocked || !panel.Node.ActiveInHierarchy)
            {
                continue;
            }

            var n = CheckPanelBingo(i);
            bingoTimes += n;
            if (n > 0)
            {
                PlayerStats.BingosScored(n);
                panel.ShowBingo(true, n);
                if (panel.IsPanelLocked)
                {
                    PlayerStats.CardCompleted();
                }

                isReadyShowWheel = true;
                ShowWheelPanel();
            }
        }
    }

    /// <summary>
    /// Scores the new lines of one card. Rows and columns are judged in turn, each with the marks of the lines
    /// scored before it; the corners and both diagonals are judged on the card as it was before any marking.
    /// </summary>
    public int CheckPanelBingo(int PanelIndex)
    {
        var s = panelAndCards[PanelIndex].Cards;
        if (!HasNewLine(s))
        {
            return 0;
        }

        Survey(s, Corners, out var cornersDaubed, out var cornersChecked, out var cornersKey);
        Survey(s, MainDiagonal, out var mainDaubed, out var mainChecked, out var mainKey);
        Survey(s, AntiDiagonal, out var antiDaubed, out var antiChecked, out var antiKey);

        var count = 0;
        for (var i = 0; i < 5; i++)
        {
            int rowDaubed = 0, rowChecked = 0, colDaubed = 0, colChecked = 0;
            bool rowKey = false, colKey = false;
            for (var j = 0; j < 5; j++)
            {
                var r = s[(i * 5) + j];
                rowLine[j] = (i * 5) + j;
                rowDaubed += r.isClicked ? 1 : 0;
                rowChecked += r.isBingoChecked ? 1 : 0;
                rowKey |= r.rewardType == YRV_Bingo_RewardType.Key;
                if (j == 4 && rowDaubed == 5 && rowChecked < 5)
                {
                    count += ScoreLine(s, rowLine, rowKey);
                }

                var c = s[(j * 5) + i];
                columnLine[j] = (j * 5) + i;
                colDaubed += c.isClicked ? 1 : 0;
                colChecked += c.isBingoChecked ? 1 : 0;
                colKey |= c.rewardType == YRV_Bingo_RewardType.Key;
                if (j == 4 && colDaubed == 5 && colChecked < 5)
                {
                    count += ScoreLine(s, columnLine, colKey);
                }
            }
        }

        if (cornersDaubed == 4 && cornersChecked < 4)
        {
            count += ScoreLine(s, Corners, cornersKey);
        }

        if (mainDaubed == 5 && mainChecked < 5)
        {
            count += ScoreLine(s, MainDiagonal, mainKey);
        }

        if (antiDaubed == 5 && antiChecked < 5)
        {
            count += ScoreLine(s, AntiDiagonal, antiKey);
        }

        if (count > 0)
        {
            Log.Info($"============= {PanelIndex} ============== Bingo: {count}");
            return count;
        }

        return 0;
    }

    // Every line of a card as a mask of its squares: the rows, the columns, the corners and both diagonals.
    private static readonly int[] LineMasks = MakeLineMasks();

    /// <summary>
    /// Whether some line of the card is daubed through and not yet scored: without one, the full check scores
    /// nothing and changes nothing, so it is skipped.
    /// </summary>
    private static bool HasNewLine(List<YRV_BingoNumCard> s)
    {
        if (s.Count != 25)
        {
            return true;
        }

        int daubed = 0, scored = 0;
        for (var k = 0; k < 25; k++)
        {
            var square = s[k];
            daubed |= square.isClicked ? 1 << k : 0;
            scored |= square.isBingoChecked ? 1 << k : 0;
        }

        foreach (var line in LineMasks)
        {
            if ((daubed & line) == line && (scored & line) != line)
            {
                return true;
            }
        }

        return false;
    }

    private static int[] MakeLineMasks()
    {
        var masks = new List<int>(13);
        for (var i = 0; i < 5; i++)
        {
            int row = 0, column = 0;
            for (var j = 0; j < 5; j++)
            {
                row |= 1 << ((i * 5) + j);
                column |= 1 << ((j * 5) + i);
            }

            masks.Add(row);
            masks.Add(column);
        }

        foreach (var line in new[] { Corners, MainDiagonal, AntiDiagonal })
        {
            var mask = 0;
            foreach (var k in line)
            {
                mask |= 1 << k;
            }

            masks.Add(mask);
        }

        return masks.ToArray();
    }

    private static void Survey(List<YRV_BingoNumCard> s, int[] line, out int daubed, out int checkedCount, out bool key)
    {
        daubed = 0;
        checkedCount = 0;
        key = false;
        foreach (var k in line)
        {
            daubed += s[k].isClicked ? 1 : 0;
            checkedCount += s[k].isBingoChecked ? 1 : 0;
            key |= s[k].rewardType == YRV_Bingo_RewardType.Key;
        }
    }

    private static int ScoreLine(List<YRV_BingoNumCard> s, int[] line, bool key)
    {
        var stamp = key ? BingoLockType.BingoKey : (BingoLockType)Rng.Range(0, 3);
        foreach (var k in line)
        {
            s[k].SetCardBingoChecked();
            s[k].SetCardLock(stamp);
        }

        return 1;
    }

    /// <summary>Clears the banner of every card still in play; a locked card keeps its mask.</summary>
    public void RefreshBingoPanelLock()
    {
        foreach (var entry in panelAndCards)
        {
            if (entry.Panel.Node.ActiveInHierarchy && !entry.Panel.IsPanelLocked)
            {
                entry.Panel.CheckLockPanel();
            }
        }
    }

    /// <summary>For each card, the squares neither daubed nor in a line; empty for a hidden or locked card.</summary>
    public List<List<YRV_BingoNumCard>> GetNotClickedCard()
    {
        var result = new List<List<YRV_BingoNumCard>>(panelAndCards.Count);
        foreach (var entry in panelAndCards)
        {
            var list = new List<YRV_BingoNumCard>();
            if (entry.Panel.Node.ActiveInHierarchy && !entry.Panel.IsPanelLocked)
            {
                foreach (var square in entry.Cards)
                {
                    if (!square.isClicked && !square.isBingoChecked)
                    {
                        list.Add(square);
                    }
                }
            }

            result.Add(list);
        }

        return result;
    }

    public int CheckLeftPlayCardCount()
    {
        var locked = 0;
        foreach (var entry in panelAndCards)
        {
            locked += entry.Panel.IsPanelLocked ? 1 : 0;
        }

        return PlayCardCount - locked;
    }

    /// <summary>(Re)starts the wait for the jackpot: until no blocking pop-up is up, then 1.3 s of stillness.</summary>
    public void ShowWheelPanel()
    {
        wheelDelay.Stop();
        wheelDelayRun ??= new WheelDelay(this);
        wheelDelay.Start(this, wheelDelayRun.InUse ? new WheelDelay(this).Rewind() : wheelDelayRun.Rewind());
    }

    /// <summary>
    /// The wait for the jackpot, step by step: every 0.05 s while a blocking pop-up is up, then the round pauses for
    /// 1.3 s and the jackpot comes. Kept by the panel and rewound for the next line.
    /// </summary>
    private sealed class WheelDelay : SteppedRun
    {
        private readonly YRV_GamePanel panel;

        public WheelDelay(YRV_GamePanel panel) => this.panel = panel;

        protected override bool Advance()
        {
            if (Step <= 1)
            {
                Step = 1;
                if (YRV_Manager.CheckPopPanel())
                {
                    Current = Wait.Seconds(0.05);
                    return true;
                }

                YRV_Manager.SetBingoGamePause(true);
                Step = 2;
                Current = Wait.Seconds(1.3);
                return true;
            }

            Finish();
            panel.DelayShowYRV_SlotPanel();
            return false;
        }
    }

    public void DelayShowYRV_SlotPanel()
    {
        if (!isReadyShowWheel)
        {
            YRV_Manager.SetBingoGamePause(false);
            return;
        }

        YRV_Manager.Vibration();
        YRV_Manager.AddCurrentBingoSlotsTimes();
        YRV_Manager.SetBingoGamePause(true);
        var ui = YRV_UIManager.Instance;
        ui?.ShowPopPanelAsync(YRV_PopPanelType.DiceSlotsPanel);
        isReadyShowWheel = false;

        // Without a jackpot to show, the round goes on as if it had been shown and closed.
        if (ui == null || !ui.HasTemplate(YRV_PopPanelType.DiceSlotsPanel))
        {
            OnJackpotClosed();
        }
    }

    /// <summary>What the jackpot pop-up does to the round when it closes.</summary>
    public void OnJackpotClosed()
    {
        RefreshBingoPanelLock();
        ResetBingoTimes();
        CheckGameOver();
    }

}
