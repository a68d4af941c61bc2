using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// <c>--busy</c>: the real game held in its busiest picture for the draw-cost figures: a four-card round at the
/// fastest ball speed (X3) with every called square daubed, so the extra-reward meter runs and drops its rewards,
/// a flight of eight coins to the menu bar started again as each lands, and the tips pop-up over it all. Pop-ups a
/// round brings up (a mystery box, the jackpot, the round's end) are closed as a player closing them would, and a
/// new round starts when one ends. Each piece goes through the game's own calls; a piece that cannot start is
/// logged and the rest still runs.
/// </summary>
internal sealed class BusyScene : Behaviour
{
    public const int Cards = 4;
    public const int Coins = 8;
    public const int Speed = 3;
    public const string TipsText = "Daub fast! Every daubed number fills the reward meter and brings you closer to a BINGO.";

    /// <summary>The longest a flight is waited for before the next one starts anyway.</summary>
    public const float FlightSeconds = 4f;

    /// <summary>Seconds between daubs (a quick player).</summary>
    public const float DaubSeconds = 0.3f;

    /// <summary>Game seconds to wait for loading before showing whatever is there.</summary>
    public const float LoadingPatience = 30f;

    private static readonly Vector2 FlightStart = new(0f, -260f);

    private bool started;
    private bool roundAsked;
    private double nextFlight;
    private double nextDaub;
    private double nextTips;
    private float waited;
    private bool skipped;

    /// <summary>Whether the busy state has begun (the host counts, measures and records frames from then on).</summary>
    public bool Running => started;

    /// <summary>Squares daubed since the scene started (the scene says it did what it says).</summary>
    public int Daubs { get; private set; }

    /// <summary>Flights started.</summary>
    public int Flights { get; private set; }

    /// <summary>Rounds started.</summary>
    public int Rounds { get; private set; }

    /// <summary>Adds the driver to the tree of a booted game.</summary>
    public static BusyScene Attach(SceneTree tree)
    {
        var busy = new BusyScene();
        tree.Root.AddBehaviour(busy);
        Log.Info("Busy: waiting for the game to load.");
        return busy;
    }

    /// <summary>One line for the figures: what the scene did.</summary>
    public string Report() => string.Format(
        CultureInfo.InvariantCulture,
        "busy: {0} rounds of {1} cards at X{2}, {3} squares daubed, {4} flights of {5} coins",
        Rounds, Cards, Speed, Daubs, Flights, Coins);

    protected override void Update(float dt)
    {
        var manager = YRV_Manager.Instance;
        var ui = YRV_UIManager.Instance;
        if (manager != null && !skipped)
        {
            // The first launch's welcome tip and newcomer round are not part of this scene.
            skipped = true;
            Dauber.Engine.Storage.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
            YRV_SaveManager.GuidGold = true;
        }

        if (manager == null || ui == null || !manager.loadEnd)
        {
            waited += dt;
            if (waited >= LoadingPatience && !started)
            {
                started = true;
                Log.Warning("Busy: the game has not finished loading; the frames show what there is.");
            }

            return;
        }

        var now = GameTime.Time;
        var round = YRV_GamePanel.Instance;
        var playing = round != null && round.Node.ActiveInHierarchy && manager.BingoGamePlaying;
        if (!playing)
        {
            StartRound(manager, ui);
            return;
        }

        roundAsked = false;
        if (round!.ballCountDownSpeed != Speed)
        {
            round.ballCountDownSpeed = Speed;
            round.UpdateSpeedUpText();
        }

        if (!started)
        {
            started = true;
            Log.Info("Busy: a round of " + Cards.ToString(CultureInfo.InvariantCulture) + " cards at X" + Speed.ToString(CultureInfo.InvariantCulture) +
                     ", flights of " + Coins.ToString(CultureInfo.InvariantCulture) + " coins and the tips pop-up.");
            nextFlight = now;
            nextTips = now;
        }

        // Whatever else the round brings up is answered at once, so the round keeps calling balls.
        var top = ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek() : null;
        if (top != null && top is not Dauber.Game.Notices.YRV_PopPanel_Tips)
        {
            if (!ui.PressTopCloseControl())
            {
                ui.CloseTopPopPanelAsync();
            }
        }
        else if (top == null && now >= nextTips)
        {
            nextTips = now + 1.0;
            Try("tips pop-up", static () => YRV_Manager.Instance.Show_PopTipsPanel(TipsText, 999f));
        }

        if (now >= nextDaub)
        {
            nextDaub = now + DaubSeconds;
            Daub(round);
        }

        var fly = manager.YRV_Fly?.GetBehaviour<YRV_Pop_FlyReward>();
        if (now >= nextFlight || (fly != null && !fly.IsFlying))
        {
            nextFlight = now + FlightSeconds;
            Flights++;
            Try("coin flight", static () => YRV_UIManager.Instance?.FlyEffectTo_MenuTarget(FlightStart, YRV_MenuFlyTarget.OneGold, Coins));
        }
    }

    private void StartRound(YRV_Manager manager, YRV_UIManager ui)
    {
        if (ui.Panel_Stack.Count > 0)
        {
            // The round's end (its banner, the summary, the wheel) is closed on the way to the next round.
            if (!ui.PressTopCloseControl())
            {
                ui.CloseTopPopPanelAsync();
            }

            return;
        }

        if (roundAsked)
        {
            return;
        }

        roundAsked = true;
        Rounds++;
        manager.playCardCount = Cards;
        manager.menuPanel?.gotoChildView();
        Try("round", () => ui.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel));
    }

    private void Daub(YRV_GamePanel round)
    {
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
                    Daubs++;
                    return;
                }
            }
        }
    }

    private static void Try(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Warning("Busy: the " + what + " could not start: " + e.Message);
        }
    }
}
