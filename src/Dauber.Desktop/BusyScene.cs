using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// <c>--busy</c>: the real game held in its busiest frame for the draw-cost figures. Once loading is over it
/// starts a gold count-up with a big gain, a flight of eight coins to the menu bar and the tips pop-up, and keeps
/// them going: a new gain as soon as the count-up has ended, a new flight as soon as the coins have landed. Each
/// piece goes through the game's own calls; a piece that cannot start is logged and the rest still runs.
/// </summary>
internal sealed class BusyScene : Behaviour
{
    public const int Coins = 8;
    public const int Gain = 250_000;
    public const string TipsText = "Daub fast! Every daubed number fills the reward meter and brings you closer to a BINGO.";

    /// <summary>The longest a flight is waited for before the next one starts anyway.</summary>
    public const float FlightSeconds = 4f;

    /// <summary>The longest a count-up is waited for before the next gain starts another anyway.</summary>
    public const float CountUpSeconds = 4f;

    /// <summary>Game seconds to wait for loading before showing whatever is there.</summary>
    public const float LoadingPatience = 30f;

    private static readonly Vector2 FlightStart = new(0f, -260f);

    private bool started;
    private double nextFlight;
    private double nextGain;

    private float waited;
    private bool skippedWelcome;

    /// <summary>Whether the busy state has begun (the host counts, measures and records frames from then on).</summary>
    public bool Running => started;

    /// <summary>Adds the driver to the tree of a booted game.</summary>
    public static BusyScene Attach(SceneTree tree)
    {
        var busy = new BusyScene();
        tree.Root.AddBehaviour(busy);
        Log.Info("Busy: waiting for the game to load.");
        return busy;
    }

    protected override void Update(float dt)
    {
        var manager = YRV_Manager.Instance;
        if (!started && (manager == null || !manager.loadEnd))
        {
            // The first launch's welcome tip is not part of this scene: it would hold back the newcomer round.
            if (manager != null && !skippedWelcome)
            {
                skippedWelcome = true;
                Dauber.Engine.Storage.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
            }

            waited += dt;
            if (waited < LoadingPatience)
            {
                return;
            }

            started = true;
            Log.Warning("Busy: the game has not finished loading; the frames show what there is.");
            return;
        }

        if (manager == null)
        {
            return;
        }

        var now = GameTime.Time;
        if (!started)
        {
            started = true;
            Log.Info("Busy: loading over; count-up, flight of " + Coins.ToString(CultureInfo.InvariantCulture) + " coins and the tips pop-up.");

            // The first gold would bring the gold guide up over everything; the busy frame is the play screen's.
            YRV_SaveManager.GuidGold = true;
            Try("tips pop-up", static () => YRV_Manager.Instance.Show_PopTipsPanel(TipsText, 999f));
            nextGain = now;
            nextFlight = now;
        }

        var menu = YRV_UIManager.Instance?.MenuPanel;
        if (now >= nextGain || (menu != null && !menu.IsGoldCounting))
        {
            nextGain = now + CountUpSeconds;
            Try("gold count-up", static () => YRV_Manager.Instance.Add_Gain_Gold(Gain));
        }

        var fly = manager.YRV_Fly?.GetBehaviour<YRV_Pop_FlyReward>();
        if (now >= nextFlight || (fly != null && !fly.IsFlying))
        {
            nextFlight = now + FlightSeconds;
            Try("coin flight", static () => YRV_UIManager.Instance?.FlyEffectTo_MenuTarget(FlightStart, YRV_MenuFlyTarget.OneGold, Coins));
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
