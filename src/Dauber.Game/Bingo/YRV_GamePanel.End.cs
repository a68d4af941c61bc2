using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

// The end of a round: the banner, the one continue offer, the summary, and clearing the round away.
public sealed partial class YRV_GamePanel
{
    // The wait before the banner, run in a kept handle with a rewound routine: the end of a round makes nothing new.
    private readonly SequenceSlot gameOverDelay = new();
    private GameOverDelay? gameOverDelayRun;

    // Set once the banner has handed the round on (to the continue offer or its end), until the next round or
    // continue: a late end request must not end the same round twice.
    private bool ended;

    // Set when the round's end has begun (until a continue or the next round): the cards take nothing more.
    private bool closing;

    /// <summary>The round is over when no card is left in play, or the balls ran out with one still open.</summary>
    public bool IsGameOver() => !HasCardInPlay() || hasNoBall;

    /// <summary>The game-over banner shows its "Game Over" picture (a round won on every card ends without it).</summary>
    public bool IsGameOverPictureShown => IsGameOverShown && GameOverBanner.Active && gameOverPicture.Active;

    // A card shown and not yet complete.
    private bool HasCardInPlay()
    {
        foreach (var entry in panelAndCards)
        {
            if (entry.Panel.Node.ActiveInHierarchy && !entry.Panel.IsPanelLocked)
            {
                return true;
            }
        }

        return false;
    }

    public void CheckGameOver()
    {
        if (IsGameOver())
        {
            GameOver();
        }
    }

    /// <summary>Stops the round and, once no blocking pop-up is up, plays the game-over banner.</summary>
    public void GameOver()
    {
        // A bingo waiting for its jackpot ends the round when the jackpot closes, not before.
        if (ended || isReadyShowWheel)
        {
            return;
        }

        // Nothing more lands on the cards of a finished round: a free daub scoring a line now would open the
        // jackpot in the middle of the round's end.
        closing = true;
        buildExtraReward?.Stop();
        buildExtraReward = null;
        HideFlyRewards();

        YRV_Manager.SetBingoGamePause(true);
        gameOverDelay.Stop();
        gameOverDelayRun ??= new GameOverDelay(this);
        gameOverDelay.Start(this, gameOverDelayRun.InUse ? new GameOverDelay(this).Rewind() : gameOverDelayRun.Rewind());
    }

    /// <summary>
    /// The wait before the banner, step by step: 0.25 s, then 0.25 s more while a blocking pop-up is up, a frame, and
    /// the banner. Kept by the panel and rewound for the next round.
    /// </summary>
    private sealed class GameOverDelay : SteppedRun
    {
        private readonly YRV_GamePanel panel;

        public GameOverDelay(YRV_GamePanel panel) => this.panel = panel;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    Current = Wait.Seconds(0.25);
                    return true;
                case 1:
                    if (YRV_Manager.CheckPopPanel())
                    {
                        Current = Wait.Seconds(0.25);
                        return true;
                    }

                    Step = 2;
                    Current = Wait.Frame;
                    return true;
                default:
                    Finish();
                    panel.ShowGameOver();
                    return false;
            }
        }
    }

    /// <summary>Raises the banner; the banner's own sequence calls <see cref="PlayGameOverAudio"/> and then <see cref="BackToHome"/>.</summary>
    public void ShowGameOver()
    {
        IsGameOverShown = true;

        // One ending on screen: a round won on every card ends on its cards' own "BINGO!" and "Card complete!";
        // "Game Over" (over a dimmed round) is for a round whose balls ran out with a card still open.
        // While "Game Over" shows, the complete cards' own banners step aside; they come back after it (a continue).
        var won = !HasCardInPlay();
        gameOverPicture.Active = !won;
        if (GameOverBanner.Visual is Shape dim)
        {
            dim.Tint = won ? Color.Hex(0x0B0524, 0) : Color.Hex(0x0B0524, 170);
        }

        if (!won)
        {
            foreach (var entry in panelAndCards)
            {
                entry.Panel.Mask.Active = false;
            }
        }

        bannerRun?.Stop();
        bannerRun = StartSequence(GameOverBannerAnimation());
    }

    public void PlayGameOverAudio()
    {
        Log.Info("PlayGameOverAudio");
        YRV_Manager.Play_Audio(YRV_PlayAudioType.GameOver);
    }

    /// <summary>After the banner: the continue offer when the balls ran out and a chance is left, else the round's end.</summary>
    public void BackToHome()
    {
        IsGameOverShown = false;
        ended = true;
        foreach (var entry in panelAndCards)
        {
            if (entry.Panel.Node.ActiveInHierarchy)
            {
                entry.Panel.CheckLockPanel();
            }
        }

        var data = YRV_SaveManager.bingoData;
        if (data.ContinueGameChanceTimes > 0 && data.HasContinueGameChanceAfterGameOver && hasNoBall)
        {
            data.UpdateHasContinueGameChanceAfterGameOver(false);
            var ui = YRV_UIManager.Instance;

            YRV_SlotsPanel.InitSoltPanel(YRV_Bingo_RewardType.Ball, 1);
            if (ui != null && ui.HasTemplate(YRV_PopPanelType.YRV_SlotsPanel))
            {
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_SlotsPanel);
                return;
            }
        }

        OnGameOver();
    }

    /// <summary>The round is over: the summary when something was gained, otherwise straight home.</summary>
    public void OnGameOver()
    {
        YRV_GameOverPanel.RecordNewUserItemCount();
        YRV_GameOverPanel.CalRewards();
        var manager = YRV_Manager.Instance;
        if (YRV_GameOverPanel.IsNeedShowGameOverPanel)
        {
            YRV_Manager.TriggerTask(TaskType.PlayGame, 1);
            YRV_SaveManager.PlayBingoTimes += 1;
            YRV_Manager.SetBingoGamePause(true);
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GameOverPanel);
        }
        else
        {
            if (manager != null)
            {
                manager.BingoGamePlaying = false;
            }

            manager?.menuPanel?.BackToHome();
        }

        YRV_SaveManager.NeedShowBingoPlayGuide = false;
    }

    /// <summary>Goes on after the balls ran out with <paramref name="count"/> extra balls.</summary>
    public void ContinueGame(int count)
    {
        ended = false;
        closing = false;
        if (buildExtraReward == null && !YRV_SaveManager.NeedShowBingoPlayGuide)
        {
            buildExtraReward = StartSequence(BuildExtraReward());
        }

        hasNoBall = false;
        YRV_Manager.SetBingoGamePause(false);
        if (count <= 2)
        {
            for (var i = 0; i < count; i++)
            {
                leftBalls.Add(GetBingoRandNum(BallNumList.Count));
            }
        }
        else
        {
            for (var pick = 0; pick < 2; pick++)
            {
                var open = new List<YRV_BingoNumCard>();
                foreach (var card in GetNotClickedCard())
                {
                    open.AddRange(card);
                }

                if (open.Count >= 2)
                {
                    var fresh = open.FindAll(s => !leftBalls.Contains(s.cardNum));
                    leftBalls.Add(fresh.Count > 0
                        ? fresh[Rng.Range(0, fresh.Count)].cardNum
                        : GetBingoRandNum(leftBalls.Count));
                }
                else
                {
                    leftBalls.Add(GetBingoRandNum(leftBalls.Count));
                    leftBalls.Add(GetBingoRandNum(leftBalls.Count));
                }
            }

            for (var i = 0; i < count - 2; i++)
            {
                leftBalls.Add(GetBingoRandNum(leftBalls.Count));
            }
        }

        Shuffle(leftBalls);
        UpdateLeftBallText(leftBalls.Count);
        buildBalls?.Stop();
        buildBalls = StartSequence(BuildBall());
    }

    /// <summary>Puts the round away: no caller, no meter, no balls, no cards.</summary>
    public void ClearGame()
    {
        buildBalls?.Stop();
        buildBalls = null;
        buildExtraReward?.Stop();
        buildExtraReward = null;
        wheelDelay.Stop();
        gameOverDelay.Stop();
        bannerRun?.Stop();
        startRun?.Stop();
        BallShownNums.Clear();
        calledBitsCount = -1;
        HideBalls();
        foreach (var entry in panelAndCards)
        {
            entry.Panel.Node.Active = false;
            entry.Panel.bingoCount = 0;
        }

        HideFlyRewards();
        bingoTimes = 0;
        IsGameOverShown = false;
        GameOverBanner.Active = false;
        StartBanner.Active = false;
    }

    private static void Shuffle(List<int> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
