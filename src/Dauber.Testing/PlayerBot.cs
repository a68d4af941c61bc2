using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Testing;

/// <summary>
/// A keen player on a headless game: buys rounds through the home's card chooser, daubs every square the round
/// hints while nothing covers the cards, speeds the caller up to X3, answers every pop-up with a
/// <see cref="PopupPlayer"/> and tops tickets up with the home's free-ticket video when they run short. Every step
/// goes through the game's own controls; a step that does not come round in time reports false instead of throwing.
/// </summary>
public sealed class PlayerBot
{
    /// <summary>The frame length the bot plays at.</summary>
    public const float Step = 1f / 30f;

    private const string HomePath = "YRV_GamePanelRoot/YRV_BingoHomePanel/";
    private const string SelectCardPath = "YRV_PopPanelRoot/YRV_PopPanel_SelectCard/Window/Panel/";
    private const string GetMoreTicketPath = "YRV_PopPanelRoot/YRV_GetMoreTicket/Window/Panel/";

    private readonly HeadlessGame game;

    public PlayerBot(HeadlessGame game, PopupPlayer? popups = null)
    {
        this.game = game;
        Popups = popups ?? new PopupPlayer { CloseUnknownAfter = 3f, TakeFreeTickets = true };
    }

    public PopupPlayer Popups { get; }

    /// <summary>Called after every frame the bot plays (to watch the screen, count what shows).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Rounds played to their end.</summary>
    public int Rounds { get; private set; }

    /// <summary>Squares the bot daubed.</summary>
    public int Daubs { get; private set; }

    /// <summary>What the last step that failed was waiting for.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>Plays one frame and lets the pop-up player look at the screen.</summary>
    public void Frame()
    {
        game.Frame(Step);
        Popups.Step(game, Step);
        AfterFrame?.Invoke();
    }

    /// <summary>Plays frames until the condition holds (true) or the game time runs out (false).</summary>
    public bool Until(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    /// <summary>Answers pop-ups until the home screen is on top with nothing over it and nothing in the air.</summary>
    public bool WaitForHome(double maxSeconds = 120)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return Fail("no panel manager");
        }

        var fly = YRV_Manager.Instance.YRV_Fly?.GetBehaviour<YRV_Pop_FlyReward>();
        var home = Until(() => ui.Panel_Stack.Count == 0 && ui.Current_GamePanel is YRV_HomePanel && ui.Cor_PopPanelTask == null && fly is not { IsShown: true }, maxSeconds);
        if (!home)
        {
            return Fail("not back home: " + string.Join(", ", ui.Panel_Stack.Select(p => p.GetType().Name)));
        }

        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        return true;
    }

    /// <summary>Gets 120 free tickets through the home's offer (a video), trying again while the video is not ready.</summary>
    public bool TopUp()
    {
        if (!WaitForHome() || YRV_HomePanel.Instance is not { } home)
        {
            return Fail("no home to top up from");
        }

        var before = YRV_SaveManager.bingoData.leftCardCount;
        home.OnGetMoreButton();
        if (!Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_GetMoreTicket), 3))
        {
            return Fail("no free-ticket offer");
        }

        for (var attempt = 0; attempt < 6; attempt++)
        {
            Wait(0.7);
            if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_GetMoreTicket) && game.Find(GetMoreTicketPath + "FreeButton") is { } free)
            {
                game.Tap(free);
            }

            if (Until(() => YRV_SaveManager.bingoData.leftCardCount >= before + 120, 8))
            {
                // The offer stays up for another video; the player closes it.
                if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_GetMoreTicket))
                {
                    Wait(0.5);
                    game.PressEscape();
                }

                return WaitForHome();
            }
        }

        return Fail("no free tickets");
    }

    /// <summary>Buys a round of 1, 2 or 4 cards (topping tickets up first when short) and plays it to its end.</summary>
    public bool PlayRound(int cards)
    {
        if (YRV_SaveManager.bingoData.leftCardCount < YRV_PopPanel_SelectCard.PriceOf(cards) && !TopUp())
        {
            return false;
        }

        if (!WaitForHome() || YRV_HomePanel.Instance is not { } home)
        {
            return false;
        }

        home.OnCardChooserButton();
        if (!Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.BingoSelectCard), 3))
        {
            return Fail("no card choice");
        }

        Wait(0.7);
        if (game.Find(SelectCardPath + "Card" + cards) is not { } card || game.Find(SelectCardPath + "PlayButton") is not { } play)
        {
            return Fail("no card chooser controls");
        }

        game.Tap(card);
        game.Tap(play);
        if (!Until(() => YRV_GamePanel.Instance is { Node.ActiveInHierarchy: true }, 5))
        {
            return Fail("the round did not open");
        }

        return PlayToTheEnd();
    }

    /// <summary>Plays the round on screen (the newcomer's or a bought one) until the player is home again.</summary>
    public bool PlayToTheEnd(double maxSeconds = 900)
    {
        var ui = YRV_UIManager.Instance!;
        var manager = YRV_Manager.Instance;
        var panel = YRV_GamePanel.Instance;
        if (panel == null)
        {
            return Fail("no round");
        }

        var sped = false;
        var frames = (int)(maxSeconds / Step);
        for (var frame = 0; frame < frames; frame++)
        {
            Frame();
            if (!sped && manager.BingoGamePlaying && panel.BallShownNums.Count > 0 && !YRV_SaveManager.NeedShowBingoPlayGuide)
            {
                panel.OnSpeedUpButton();
                panel.OnSpeedUpButton();
                sped = panel.SpeedText.Text == "X3";
            }

            if (panel.Node.ActiveInHierarchy && ui.Panel_Stack.Count == 0)
            {
                Daubs += DaubHinted(game);
            }

            if (!panel.Node.ActiveInHierarchy && ui.Current_GamePanel is YRV_HomePanel && ui.Panel_Stack.Count == 0 && ui.Cor_PopPanelTask == null)
            {
                Rounds++;
                return true;
            }
        }

        return Fail("the round never ended: pause " + manager.BingoGamePause + ", playing " + manager.BingoGamePlaying + ", guided " + YRV_SaveManager.NeedShowBingoPlayGuide
            + ", balls " + panel.BallShownNums.Count + ", stack " + string.Join(", ", ui.Panel_Stack.Select(p => p.GetType().Name)) + " | " + string.Join(" | ", game.Log.TakeLast(6)));
    }

    /// <summary>Plays on for a while, answering pop-ups.</summary>
    public void Wait(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Taps every hinted square of the cards in play, as a player would; returns how many were tapped.</summary>
    public static int DaubHinted(HeadlessGame game)
    {
        var round = YRV_GamePanel.Instance;
        if (round == null || !round.Node.ActiveInHierarchy)
        {
            return 0;
        }

        var tapped = 0;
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
                    game.Tap(square.Node);
                    tapped++;
                }
            }
        }

        return tapped;
    }

    private bool Fail(string what)
    {
        LastFailure = what;
        return false;
    }
}
