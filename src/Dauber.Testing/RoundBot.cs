using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Testing;

/// <summary>
/// A player of bingo rounds for a headless game, driven between frames: it starts rounds of the chosen number of
/// cards at the fastest ball speed (X3), daubs a hinted square on a fixed beat, and answers the pop-ups a round
/// brings up (a mystery box declined, the multiplier ring's prize taken, anything else closed by its close control)
/// once each has been up long enough to take a press. It counts what it did: ball calls, daubs, rounds.
/// </summary>
public sealed class RoundBot
{
    // A pop-up is answered once it has been up this many frames (it takes no press in its first moments).
    private const int AnswerAfterFrames = 30;

    private readonly HeadlessGame game;
    private YRV_UIBase? popup;
    private int popupFrames;
    private int beat;
    private int shownBefore;

    public RoundBot(HeadlessGame game, int cards, int daubEvery = 15)
    {
        this.game = game;
        Cards = cards;
        DaubEvery = daubEvery;
    }

    public int Cards { get; }

    public int DaubEvery { get; }

    /// <summary>A pop-up the bot leaves up (the scene keeps it there on purpose).</summary>
    public Func<YRV_UIBase, bool>? LeaveUp { get; set; }

    public YRV_GamePanel? Round { get; private set; }

    public int Calls { get; private set; }

    public int Daubs { get; private set; }

    public int Rounds { get; private set; }

    public int Answered { get; private set; }

    /// <summary>
    /// Before a frame: a new round when none is in play, the answer to a pop-up that has been up long enough, a
    /// daub on its beat. True when the coming frame is one of play: the round running, nothing holding it.
    /// </summary>
    public bool BeforeFrame()
    {
        var ui = YRV_UIManager.Instance!;
        if (Round == null || !Round.Node.ActiveInHierarchy || Round.IsGameOver())
        {
            StartRound(ui);
        }

        var top = ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek() : null;
        if (top != null && LeaveUp?.Invoke(top) == true)
        {
            top = null;
        }

        if (top != null || ui.Cor_PopPanelTask != null)
        {
            popupFrames = top == popup ? popupFrames + 1 : 0;
            popup = top;
            if (top != null && popupFrames == AnswerAfterFrames)
            {
                Answered += Answer(ui, top) ? 1 : 0;
                popupFrames = 0;
            }
        }
        else
        {
            popup = null;
            popupFrames = 0;
        }

        if (++beat % DaubEvery == 0 && Daub())
        {
            Daubs++;
        }

        shownBefore = Round!.BallShownNums.Count;
        return InPlay;
    }

    /// <summary>After the frame: counts the balls it called.</summary>
    public void AfterFrame()
    {
        if (Round != null)
        {
            Calls += Math.Max(0, Round.BallShownNums.Count - shownBefore);
        }
    }

    /// <summary>The round is on screen and running: no pop-up holds it and it is not over.</summary>
    public bool InPlay => Round != null && Round.Node.ActiveInHierarchy && !Round.IsGameOver() &&
                          YRV_Manager.Instance is { BingoGamePause: false } && !Round.IsStarting;

    /// <summary>One frame played by the bot: <see cref="BeforeFrame"/>, the frame, <see cref="AfterFrame"/>.</summary>
    public void Frame()
    {
        BeforeFrame();
        game.Frame();
        AfterFrame();
    }

    // A new round on the panel the game reuses, started once its first ball is out.
    private void StartRound(YRV_UIManager ui)
    {
        YRV_Manager.Instance.playCardCount = Cards;

        ui.CloseGamePanel();
        game.Frames(2);
        YRV_Manager.Instance.menuPanel?.gotoChildView();
        ui.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
        Round = YRV_GamePanel.Instance!;
        for (var i = 0; i < 600 && Round.BallShownNums.Count == 0; i++)
        {
            game.Frame();
        }

        Round.ballCountDownSpeed = 3;
        Round.UpdateSpeedUpText();
        Rounds++;
    }

    private bool Daub()
    {
        var round = Round;
        if (round == null || !InPlay)
        {
            return false;
        }

        foreach (var entry in round.panelAndCards)
        {
            if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.MaskShown)
            {
                continue;
            }

            foreach (var square in entry.Cards)
            {
                if (square.isNoticing && !square.isClicked)
                {
                    round.OnSquareTapped(square);
                    return true;
                }
            }
        }

        return false;
    }

    // The player's answer to the pop-up on top. False when it could not be answered yet (asked again later).
    private static bool Answer(YRV_UIManager ui, YRV_UIBase top)
    {
        switch (top)
        {
            case YRV_PopPanel_MenuBox box:
                box.OnNoThanksButton();
                return true;
            case YRV_SlotsPanel slots when !slots.isOnClickPlaying:
                slots.OnClaimButton();
                return true;
            default:
                return ui.PressTopCloseControl();
        }
    }
}
