using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Dauber.Engine.Input;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Testing;

/// <summary>
/// A seeded storm over the whole headless game on a real store file: taps on what can be pressed (likelier on
/// what moves play on and on the numbers that glow) and anywhere on the canvas, bursts of quick taps, drags, Esc
/// presses (as the desktop's Esc: the top pop-up's close control), typing into a focused field, waits, clock
/// jumps, relaunches in place (as after a kill) and restarts that reopen the store file. The screen is watched
/// every half second of game time, the log after every event and the balances after every batch of events.
/// A failure is reported with the seed, the event index, the last events, the pop-up stack, what can be pressed
/// and the log tail; the run then stops, or (when asked to go on) relaunches after a stuck screen and plays on,
/// a fault that lasts reported once. The same seed plays the same storm.
/// </summary>
public sealed partial class SoakRun : IDisposable
{
    private const float Step = 1f / 60f;
    private const double WatchEvery = 0.5;
    private const float MinAlpha = 0.05f;
    private const float MinControlSize = 8f;
    private const float HalfWidth = SceneTree.CanvasWidth / 2f;
    private const float HalfHeight = SceneTree.CanvasHeight / 2f;

    private static readonly YRV_Bingo_RewardType[] Prizes =
    {
        YRV_Bingo_RewardType.Iphone14Pro, YRV_Bingo_RewardType.HomePodmini, YRV_Bingo_RewardType.SONYAlpha7IV,
        YRV_Bingo_RewardType.AppleWatchUltra, YRV_Bingo_RewardType.IpadPro, YRV_Bingo_RewardType.DysonSupersonic,
        YRV_Bingo_RewardType.SONYPlayStation5, YRV_Bingo_RewardType.iRobotBraavajetm6, YRV_Bingo_RewardType.ChanelN5,
        YRV_Bingo_RewardType.DiorLipstick,
    };

    // Names of the controls a keen player goes for.
    private static readonly string[] KeenWords = { "Play", "Claim", "Spin", "Open", "Next", "Ok", "Get" };

    // What a damaged save may hold: the balances' keys and values the game never writes.
    private static readonly string[] DamagedKeys =
    {
        "YRV_Gold", "YRV_Before_Gold", "YRV_Cash", "YRV_Before_Cash", "YRV_DiceToken", "YRV_Walmart",
        "Gain_ScratchPuzzle_Key", "YRV_ScratchToken", "YRV_WheelTicket", "YRV_DiceLife", "YRV_DiceStep",
    };

    private static readonly int[] DamagedValues = { int.MinValue, -1, -1000, int.MaxValue, 21, 1_000_000_000 };

    private readonly SoakOptions options;
    private readonly Random rng;
    private readonly string folder;
    private readonly bool ownFolder;
    private readonly Queue<string> history = new();
    private readonly Queue<string> logTail = new();
    private readonly List<(int EventIndex, string Line)> errors = new();
    private readonly Dictionary<YRV_UIBase, double> popupBadSince = new();
    private readonly Dictionary<YRV_UIBase, double> strayPopupSince = new();
    private readonly List<Node> controls = new();
    private readonly List<Node> hinted = new();
    private readonly HashSet<string> typed = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedErrors = new(StringComparer.Ordinal);
    private readonly SoakReport report;
    private readonly Action<LogLevel, string> onLog;

    private IPrefsStore store = null!;
    private HeadlessGame game = null!;
    private int reopens;
    private int eventIndex = -1;
    private double gameSeconds;
    private double nextWatch;
    private double pressableAt;
    private double? pausedSince;
    private double? cardsBlockedSince;
    private bool cardsBlockedReported;
    private string? lastNegative;

    // The current event stops here: a failure left the game stuck (it is relaunched), or the run ends.
    private bool failed;
    private bool stopped;

    public SoakRun(SoakOptions options)
    {
        this.options = options;
        rng = new Random(options.Seed);
        report = new SoakReport { Seed = options.Seed };
        onLog = OnLog;
        ownFolder = options.DataFolder == null;
        folder = options.DataFolder ?? Path.Combine(
            Path.GetTempPath(),
            "dauber-soak-" + options.Seed.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8]);
        Launch();
    }

    /// <summary>The game as it is now (it is replaced when the store is reopened).</summary>
    public HeadlessGame Game => game;

    public SoakReport Report => report;

    /// <summary>Plays a whole run and returns what it found.</summary>
    public static SoakReport Run(SoakOptions options)
    {
        using var run = new SoakRun(options);
        return run.Play();
    }

    /// <summary>Plays the storm's events, checking as it goes, until they are done or a check fails and the run stops.</summary>
    public SoakReport Play()
    {
        var wall = Stopwatch.StartNew();
        var startRounds = YRV_SaveManager.PlayBingoTimes;
        for (var i = 0; i < options.Events; i++)
        {
            eventIndex = i;
            report.Events = i + 1;
            options.BeforeEvent?.Invoke(game, i);
            PlayEvent();
            CheckLog();
            if (!failed && ((i + 1) % options.BatchEvents == 0 || i == options.Events - 1))
            {
                CheckBalances();
            }

            // Rounds are counted in the store, which relaunches keep.
            report.Rounds = YRV_SaveManager.PlayBingoTimes - startRounds;
            if (stopped)
            {
                break;
            }

            if (failed)
            {
                // Start again, as a player would after a stuck screen, and go on looking.
                Remember("recover: relaunch after the failure");
                game.Relaunch();
                ResetWatch();
                failed = false;
            }
        }

        report.GameSeconds = gameSeconds;
        report.WallTime = wall.Elapsed;
        return report;
    }

    public void Dispose()
    {
        game.Logged -= onLog;
        game.Dispose();
        (store as IDisposable)?.Dispose();
        if (ownFolder)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    // ---- launching ---------------------------------------------------------------------------------------

    private void Launch()
    {
        var now = game?.Clock.Now ?? options.Start;
        if (game != null)
        {
            // A new process: the old one is gone without a word (no clean shutdown of the game), its file closed.
            game.Logged -= onLog;
            (store as IDisposable)?.Dispose();
        }

        store = SqlitePrefsStore.Open(folder, options.FullSync, out var notice);
        game = HeadlessGame.Start(new HeadlessOptions
        {
            Seed = (options.Seed * 1000) + reopens,
            Now = now,
            Prefs = store,
            AssetsFolder = options.AssetsFolder,
            Videos = new HeadlessVideos { Seconds = options.VideoSeconds },
            Guides = true,
        });
        game.Logged += onLog;
        reopens++;
        ResetWatch();
        if (store is not SqlitePrefsStore)
        {
            Fail(SoakCheck.ErrorLogged, "the store file could not be opened: play is not being saved (" + notice + ")");
        }
        else if (notice != null)
        {
            Fail(SoakCheck.ErrorLogged, "the store file was not readable on reopening: " + notice);
        }
    }

    private void ResetWatch()
    {
        popupBadSince.Clear();
        strayPopupSince.Clear();
        pressableAt = gameSeconds;
        pausedSince = null;
        cardsBlockedSince = null;
        nextWatch = gameSeconds;
    }

    private void OnLog(LogLevel level, string line)
    {
        Enqueue(logTail, FormattableString.Invariant($"[{gameSeconds:0.00} s] {level}: {line}"), options.LogTailLines);
        if (level == LogLevel.Error)
        {
            errors.Add((eventIndex, line));
        }
        else if (level == LogLevel.Warning)
        {
            // Counts and times are taken out so that lines of one kind add up; short numbers (pop-up kinds) stay.
            var key = Digits().Replace(line.Length > 120 ? line[..120] : line, "#");
            report.Warnings[key] = report.Warnings.GetValueOrDefault(key) + 1;
        }

        foreach (var text in typed)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                errors.Add((eventIndex, "typed text reached the log: " + line));
            }
        }
    }

    [GeneratedRegex("[0-9]{3,}")]
    private static partial Regex Digits();

    // ---- time ------------------------------------------------------------------------------------------------

    /// <summary>Frames of 1/60 s for at least this long, watching the screen as they go.</summary>
    private void Run(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Ceiling((seconds * 60.0) - 1e-6));
        for (var i = 0; i < frames && !failed; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        game.Frame(Step);
        gameSeconds += Step;
        if (gameSeconds >= nextWatch)
        {
            nextWatch = gameSeconds + WatchEvery;
            Watch();
        }
    }

    // ---- the storm -------------------------------------------------------------------------------------------

    private void PlayEvent()
    {
        var roll = rng.NextDouble() * 100.0;
        if (roll < 49)
        {
            TapControl();
        }
        else if (roll < 55)
        {
            Burst();
        }
        else if (roll < 67)
        {
            TapAnywhere();
        }
        else if (roll < 75)
        {
            Drag();
        }
        else if (roll < 82)
        {
            Escape();
        }
        else if (roll < 84)
        {
            TypeText();
        }
        else if (roll < 96.5)
        {
            Wait();
        }
        else if (roll < 99.75)
        {
            if (options.DamageSaves && rng.Next(8) == 0)
            {
                Damage();
            }
            else
            {
                JumpClock();
            }
        }
        else if (roll < 99.92)
        {
            Remember("relaunch in place (a kill; the store stays open)");
            report.Relaunches++;
            game.Relaunch();
            ResetWatch();
            Run(0.1);
        }
        else
        {
            Remember("restart: store file closed and opened again");
            report.Reopens++;
            Launch();
            Run(0.1);
        }
    }

    private void TapControl()
    {
        CollectControls(controls, firstOnly: false);
        if (controls.Count == 0)
        {
            TapAnywhere();
            return;
        }

        // A player daubs the numbers that glow more often than anything else on a card.
        hinted.Clear();
        foreach (var c in controls)
        {
            if (c.GetBehaviour<YRV_BingoNumCard>() is { isNoticing: true, isClicked: false })
            {
                hinted.Add(c);
            }
        }

        var node = hinted.Count > 0 && rng.Next(5) < 3 ? hinted[rng.Next(hinted.Count)] : Weighted(controls);
        var half = node.LayoutSize * node.Scale * 0.3f;
        var at = node.WorldCenter + new Vector2(Spread() * half.X, Spread() * half.Y);
        report.ControlTaps++;
        Tap(at, "tap " + node.Path);
    }

    /// <summary>A frantic player: a few quick taps on whatever can be pressed, a handful of frames apart.</summary>
    private void Burst()
    {
        var taps = rng.Next(3, 9);
        Remember("burst of " + taps.ToString(CultureInfo.InvariantCulture) + " quick taps:");
        report.Bursts++;
        for (var t = 0; t < taps && !failed; t++)
        {
            CollectControls(controls, firstOnly: false);
            var at = controls.Count > 0 ? Weighted(controls).WorldCenter : RandomPoint();
            var hold = rng.Next(0, 4);
            var gap = rng.Next(1, 13);
            var hit = game.Tree.HitTest(at);
            Remember(FormattableString.Invariant($"  quick tap at ({at.X:0},{at.Y:0}) on {hit?.Path ?? "nothing"}, held {hold} frames, then {gap} frames"));
            game.Press(at);
            for (var i = 0; i < hold && !failed; i++)
            {
                Frame();
            }

            game.Release(at);
            for (var i = 0; i < gap && !failed; i++)
            {
                Frame();
            }
        }
    }

    /// <summary>Any control: those that move play on (play, claim, spin, open, next, OK) five times likelier, back buttons four times less.</summary>
    private Node Weighted(List<Node> from)
    {
        var total = 0;
        foreach (var c in from)
        {
            total += Weight(c);
        }

        var pick = rng.Next(total);
        foreach (var c in from)
        {
            pick -= Weight(c);
            if (pick < 0)
            {
                return c;
            }
        }

        return from[^1];
    }

    private static int Weight(Node control)
    {
        foreach (var word in KeenWords)
        {
            if (control.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return 20;
            }
        }

        // Leaving a round is rare, or no round would ever reach its end.
        return control.Name.Contains("Back", StringComparison.OrdinalIgnoreCase) ? 1 : 4;
    }

    private void TapAnywhere()
    {
        report.RandomTaps++;
        Tap(RandomPoint(), "tap anywhere");
    }

    private void Tap(Vector2 at, string what)
    {
        var hold = rng.Next(10) == 0 ? 0 : rng.Next(1, 9);
        var gap = 0.05 + (rng.NextDouble() * 1.1);
        Remember(FormattableString.Invariant($"{what} at ({at.X:0},{at.Y:0}), held {hold} frames, then {gap:0.00} s"));
        game.Press(at);
        for (var i = 0; i < hold && !failed; i++)
        {
            Frame();
        }

        game.Release(at);
        Run(gap);
    }

    private void Drag()
    {
        CollectControls(controls, firstOnly: false);
        var from = controls.Count > 0 && rng.Next(2) == 0 ? controls[rng.Next(controls.Count)].WorldCenter : RandomPoint();
        var to = rng.Next(3) == 0 ? from : RandomPoint();
        var far = RandomPoint();
        var moves = rng.Next(2, 11);
        report.Drags++;
        Remember(FormattableString.Invariant($"drag from ({from.X:0},{from.Y:0}) by ({far.X:0},{far.Y:0}) to ({to.X:0},{to.Y:0}) in {moves} moves"));
        game.Press(from);
        Frame();
        for (var i = 1; i <= moves && !failed; i++)
        {
            // Out towards a far point and back to where it ends.
            var k = (float)i / moves;
            var at = k < 0.5f ? Vector2.Lerp(from, far, k * 2f) : Vector2.Lerp(far, to, (k - 0.5f) * 2f);
            game.Drag(at);
            var frames = rng.Next(1, 5);
            for (var f = 0; f < frames && !failed; f++)
            {
                Frame();
            }
        }

        game.Release(to);
        Run(0.05 + (rng.NextDouble() * 0.8));
    }

    private void Escape()
    {
        report.Escapes++;
        var pressed = YRV_UIManager.Instance?.PressTopCloseControl() ?? false;
        var gap = 0.05 + (rng.NextDouble() * 1.0);
        Remember(FormattableString.Invariant($"Esc ({(pressed ? "pressed the top close control" : "nothing to close")}), then {gap:0.00} s"));
        Run(gap);
    }

    private void TypeText()
    {
        if (game.Tree.Focused == null)
        {
            Wait();
            return;
        }

        // A text only this run types, so that it can be looked for in the log.
        var text = "soak" + rng.Next(100000, 999999).ToString(CultureInfo.InvariantCulture) + "@mail.test";
        typed.Add(text);
        Remember("type \"" + text + "\" into the focused field");
        game.Type(text);
        Run(0.2);
    }

    private void Wait()
    {
        var roll = rng.NextDouble();
        var seconds = roll < 0.7 ? 0.2 + (rng.NextDouble() * 2.8) : roll < 0.95 ? 3 + (rng.NextDouble() * 17) : 20 + (rng.NextDouble() * 70);
        Remember(FormattableString.Invariant($"wait {seconds:0.0} s"));
        Run(seconds);
    }

    private void JumpClock()
    {
        var before = game.Clock.Now;
        var roll = rng.NextDouble();
        TimeSpan jump;
        if (roll < 0.4)
        {
            jump = TimeSpan.FromMinutes(rng.Next(1, 60));
        }
        else if (roll < 0.65)
        {
            jump = TimeSpan.FromHours(1 + (rng.NextDouble() * 7));
        }
        else if (roll < 0.85)
        {
            // To just before midnight: the game crosses into the next day while it plays on.
            jump = before.Date.AddDays(1).AddSeconds(-rng.Next(5, 60)) - before;
        }
        else
        {
            jump = TimeSpan.FromDays(rng.Next(1, 4)) + TimeSpan.FromMinutes(rng.Next(0, 600));
        }

        game.Clock.Advance(jump);
        report.ClockJumps++;
        report.JumpedSeconds += jump.TotalSeconds;
        Remember(FormattableString.Invariant($"clock jump {jump} from {before:yyyy-MM-dd HH:mm:ss} to {game.Clock.Now:yyyy-MM-dd HH:mm:ss}"));
        Run(0.1);
    }

    /// <summary>A stored balance overwritten with a value the game never writes, met by the next launch.</summary>
    private void Damage()
    {
        var value = DamagedValues[rng.Next(DamagedValues.Length)];
        string what;
        if (rng.Next(DamagedKeys.Length + 1) == 0)
        {
            // The ticket count inside the bingo record.
            var json = game.Prefs.GetString(YRV_SaveManager.BingoDataKey, string.Empty);
            var damaged = TicketField().Replace(json, "\"leftCardCount\":" + value.ToString(CultureInfo.InvariantCulture), 1);
            game.Prefs.SetString(YRV_SaveManager.BingoDataKey, damaged);
            what = "leftCardCount in " + YRV_SaveManager.BingoDataKey;
        }
        else
        {
            what = DamagedKeys[rng.Next(DamagedKeys.Length)];
            game.Prefs.SetInt(what, value);
        }

        report.Damages++;
        Remember(FormattableString.Invariant($"damage: {what} = {value} in the store, then relaunch"));
        game.Relaunch();
        ResetWatch();
        Run(0.1);
    }

    [GeneratedRegex("\"leftCardCount\":-?[0-9]+")]
    private static partial Regex TicketField();

    private Vector2 RandomPoint() =>
        new((float)((rng.NextDouble() * 2) - 1) * HalfWidth, (float)((rng.NextDouble() * 2) - 1) * HalfHeight);

    private float Spread() => (float)((rng.NextDouble() * 2) - 1);

    private void Remember(string what)
    {
        var line = FormattableString.Invariant($"#{eventIndex} [{gameSeconds:0.00} s, {game?.Clock.Now:MM-dd HH:mm:ss}] {what}");
        Enqueue(history, line, options.HistoryLength);
        options.Trace?.Invoke(line);
    }

    private static void Enqueue(Queue<string> queue, string line, int keep)
    {
        queue.Enqueue(line);
        while (queue.Count > Math.Max(1, keep))
        {
            queue.Dequeue();
        }
    }

    // ---- what can be pressed ---------------------------------------------------------------------------------

    /// <summary>
    /// Every control a finger could press now: an enabled pointer handler (an interactable button, a text
    /// field, a swipe area) on an active, interactable, visible node of some size whose centre, hit-tested as
    /// the mouse is, lands on the control itself or on something inside it.
    /// </summary>
    private void CollectControls(List<Node> into, bool firstOnly)
    {
        into.Clear();
        Collect(game.Tree.Root, 1f, into, firstOnly);
    }

    private bool Collect(Node node, float parentAlpha, List<Node> into, bool firstOnly)
    {
        if (!node.Active || !node.Interactable || node.IsDestroyed)
        {
            return false;
        }

        var alpha = parentAlpha * node.Alpha;
        if (alpha > MinAlpha && IsPressable(node))
        {
            into.Add(node);
            if (firstOnly)
            {
                return true;
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (Collect(node.Children[i], alpha, into, firstOnly))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsPressable(Node node)
    {
        var handler = false;
        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            var b = node.Behaviours[i];
            if (b is IPointerHandler && b.IsEnabled && (b is not Button button || button.Interactable))
            {
                handler = true;
                break;
            }
        }

        if (!handler)
        {
            return false;
        }

        var size = node.LayoutSize * node.Scale;
        var center = node.WorldCenter;
        if (MathF.Abs(size.X) < MinControlSize || MathF.Abs(size.Y) < MinControlSize
            || MathF.Abs(center.X) > HalfWidth || MathF.Abs(center.Y) > HalfHeight)
        {
            return false;
        }

        var hit = game.Tree.HitTest(center);
        return hit != null && (hit == node || node.IsAncestorOf(hit));
    }

    // ---- the checks ------------------------------------------------------------------------------------------

    /// <summary>The screen: the pop-up stack is on screen and takes input; the player always has something to press.</summary>
    private void Watch()
    {
        if (failed)
        {
            return;
        }

        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return;
        }

        foreach (var panel in popupBadSince.Keys.ToList())
        {
            if (!ui.Panel_Stack.Contains(panel))
            {
                popupBadSince.Remove(panel);
            }
        }

        foreach (var panel in ui.Panel_Stack)
        {
            var node = panel.Node;
            var shown = !node.IsDestroyed && node.ActiveInHierarchy && node.EffectiveAlpha > MinAlpha && node.EffectiveInteractable;
            if (shown)
            {
                popupBadSince.Remove(panel);
                continue;
            }

            var since = popupBadSince.TryGetValue(panel, out var s) ? s : popupBadSince[panel] = gameSeconds;
            if (gameSeconds - since >= options.PopupGraceSeconds)
            {
                Fail(SoakCheck.InvisiblePopup, FormattableString.Invariant(
                    $"{panel.GetType().Name} has been on the stack for {gameSeconds - since:0.0} s {Describe(node)}"));
                return;
            }
        }

        WatchStrays(ui);
        if (failed)
        {
            return;
        }

        var manager = YRV_Manager.Instance;
        var round = YRV_GamePanel.Instance;
        var heldForNothing = manager is { BingoGamePlaying: true, BingoGamePause: true } && round is { Node.ActiveInHierarchy: true }
            && ui.Panel_Stack.Count == 0 && ui.Queue_PopPanel.Count == 0 && game.Videos.Showing == null;
        if (!heldForNothing)
        {
            pausedSince = null;
        }
        else if (gameSeconds - (pausedSince ??= gameSeconds) >= options.NothingToPressSeconds)
        {
            Fail(SoakCheck.RoundStuckPaused, FormattableString.Invariant(
                $"the round has been paused for {gameSeconds - pausedSince.Value:0.0} s with no pop-up, no video and nothing queued"));
            return;
        }

        WatchCards(ui, manager, round);
        if (failed)
        {
            return;
        }

        CollectControls(controls, firstOnly: true);
        if (controls.Count > 0 || game.Videos.Showing != null)
        {
            pressableAt = gameSeconds;
        }
        else if (gameSeconds - pressableAt >= options.NothingToPressSeconds)
        {
            var centre = game.Tree.HitTest(Vector2.Zero);
            Fail(SoakCheck.NothingToPress, FormattableString.Invariant(
                $"nothing could be pressed for {gameSeconds - pressableAt:0.0} s; the centre of the screen hits {centre?.Path ?? "nothing"}"));
        }
    }

    /// <summary>
    /// In a round in play with no pop-up up, a number that glows can be daubed: its centre hit-tests to its own
    /// square, not to something drawn over the cards (a completed card's mask is fine: that card is done).
    /// </summary>
    private void WatchCards(YRV_UIManager ui, YRV_Manager? manager, YRV_GamePanel? round)
    {
        Node? blocker = null;
        YRV_BingoNumCard? covered = null;
        if (manager is { BingoGamePlaying: true, BingoGamePause: false } && round is { Node.ActiveInHierarchy: true, IsStarting: false, IsGameOverShown: false }
            && !round.IsGameOver() && ui.Panel_Stack.Count == 0 && game.Videos.Showing == null)
        {
            foreach (var entry in round.panelAndCards)
            {
                if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.MaskShown || entry.Panel.IsPanelLocked)
                {
                    continue;
                }

                foreach (var square in entry.Cards)
                {
                    if (!square.isNoticing || square.isClicked || !square.Node.ActiveInHierarchy)
                    {
                        continue;
                    }

                    var hit = game.Tree.HitTest(square.Node.WorldCenter);
                    if (hit != null && hit != square.Node && !square.Node.IsAncestorOf(hit))
                    {
                        blocker = hit;
                        covered = square;
                        break;
                    }
                }

                if (blocker != null)
                {
                    break;
                }
            }
        }

        if (blocker == null)
        {
            cardsBlockedSince = null;
            cardsBlockedReported = false;
            return;
        }

        var key = blocker.Path;
        report.BlockedDaubSamples[key] = report.BlockedDaubSamples.GetValueOrDefault(key) + 1;
        if (gameSeconds - (cardsBlockedSince ??= gameSeconds) >= options.CardsBlockedSeconds && !cardsBlockedReported)
        {
            cardsBlockedReported = true;
            Fail(SoakCheck.DaubBlocked, FormattableString.Invariant(
                $"for {gameSeconds - cardsBlockedSince.Value:0.0} s a glowing number ({covered!.Node.Path}) could not be daubed: its centre hits {key}"));
        }
    }

    /// <summary>A pop-up off the stack that still takes input blocks without Esc or a stack entry to account for it.</summary>
    private void WatchStrays(YRV_UIManager ui)
    {
        var root = ui.PopPanelRoot;
        if (root == null)
        {
            strayPopupSince.Clear();
            return;
        }

        foreach (var panel in strayPopupSince.Keys.ToList())
        {
            if (panel.Node.IsDestroyed || panel.Node.Parent != root)
            {
                strayPopupSince.Remove(panel);
            }
        }

        for (var i = 0; i < root.Children.Count; i++)
        {
            var node = root.Children[i];
            var panel = node.GetBehaviour<YRV_UIBase>();
            if (panel == null)
            {
                continue;
            }

            var stray = !ui.Panel_Stack.Contains(panel) && node.ActiveInHierarchy && node.EffectiveInteractable && node.BlocksInput;
            if (!stray)
            {
                strayPopupSince.Remove(panel);
                continue;
            }

            var since = strayPopupSince.TryGetValue(panel, out var s) ? s : strayPopupSince[panel] = gameSeconds;
            if (gameSeconds - since >= options.PopupGraceSeconds)
            {
                Fail(SoakCheck.InvisiblePopup, FormattableString.Invariant(
                    $"{panel.GetType().Name} is off the stack but has taken input for {gameSeconds - since:0.0} s {Describe(node)}"));
                return;
            }
        }
    }

    private void CheckLog()
    {
        if (failed || errors.Count == 0)
        {
            return;
        }

        var (at, line) = errors[0];
        var more = errors.Count > 1 ? " (and " + (errors.Count - 1).ToString(CultureInfo.InvariantCulture) + " more)" : string.Empty;
        errors.Clear();
        var first = line.Split('\n')[0];
        if (!reportedErrors.Add(first))
        {
            return;
        }

        Fail(SoakCheck.ErrorLogged, FormattableString.Invariant($"logged during event {at}{more}: {first}"), at, line);
    }

    private void CheckBalances()
    {
        var bad = new List<string>();
        var names = new List<string>();
        void Check(string name, int value)
        {
            if (value < 0)
            {
                bad.Add(name + " = " + value.ToString(CultureInfo.InvariantCulture));
                names.Add(name);
            }
        }

        var manager = YRV_Manager.Instance;
        Check("gold", manager.Get_Gain_Gold());
        Check("gold count-up start", YRV_SaveManager.BeforeGold);
        Check("cash", manager.Get_Gain_Cash());
        Check("cash count-up start", YRV_SaveManager.BeforeCash);
        Check("gift card A points", manager.Get_Gain_Amazon());
        Check("gift card B points", manager.Get_Gain_Walmart());
        Check("scratch puzzle", manager.Get_Gain_ScratchPuzzle());
        Check("scratch tickets", manager.Get_Gain_ScratchTicket());
        Check("wheel tickets", manager.Get_Gain_WheelTickets());
        Check("dice life", manager.Get_Gain_DiceLife());
        var data = YRV_SaveManager.bingoData;
        Check("tickets (leftCardCount)", data.leftCardCount);
        Check("keys", data.key);
        Check("energy", data.Energy);
        Check("continues", data.ContinueGameChanceTimes);
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        foreach (var prize in Prizes)
        {
            Check(prize + " fragments", ledger.GetUserCountByRewardType(prize));
            Check(prize + " fragments reserved", ledger.GetTempCountByRewardType(prize));
        }

        // A balance that stays negative is reported once, not at every batch.
        var negative = bad.Count > 0 ? string.Join(", ", names) : null;
        if (negative != null && negative != lastNegative)
        {
            Fail(SoakCheck.NegativeBalance, "negative balance: " + string.Join(", ", bad));
        }

        lastNegative = negative;
    }

    // ---- failures ------------------------------------------------------------------------------------------

    private void Fail(SoakCheck check, string message, int? at = null, string? detail = null)
    {
        // A stuck screen ends the event (the run then relaunches); the others are noted and play goes on.
        var stuck = check is SoakCheck.InvisiblePopup or SoakCheck.NothingToPress or SoakCheck.RoundStuckPaused;
        stopped = options.StopAtFirstFailure || report.Failures.Count + 1 >= options.MaxFailures;
        failed |= stuck || stopped;
        var sb = new StringBuilder();
        if (detail != null && detail.Contains('\n', StringComparison.Ordinal))
        {
            sb.Append("logged:\n").Append(detail).Append('\n');
        }

        sb.Append("last events:\n");
        foreach (var e in history)
        {
            sb.Append("  ").Append(e).Append('\n');
        }

        var ui = YRV_UIManager.Instance;
        sb.Append("game panel: ").Append(ui?.Current_GamePanel?.GetType().Name ?? "none");
        sb.Append(", round playing: ").Append(YRV_Manager.Instance?.BingoGamePlaying == true ? "yes" : "no");
        sb.Append(", paused: ").Append(YRV_Manager.Instance?.BingoGamePause == true ? "yes" : "no");
        sb.Append(", video: ").Append(game.Videos.Showing?.ToString() ?? "none").Append('\n');
        sb.Append("pop-up stack (top first):");
        if (ui == null || ui.Panel_Stack.Count == 0)
        {
            sb.Append(" empty");
        }

        sb.Append('\n');
        if (ui != null)
        {
            foreach (var panel in ui.Panel_Stack)
            {
                sb.Append("  ").Append(panel.GetType().Name).Append(' ').Append(Describe(panel.Node)).Append('\n');
            }

            sb.Append("pop-ups queued: ").Append(ui.Queue_PopPanel.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        CollectControls(controls, firstOnly: false);
        sb.Append("pressable now: ").Append(controls.Count.ToString(CultureInfo.InvariantCulture));
        if (controls.Count > 0)
        {
            sb.Append(" (").Append(string.Join(", ", controls.Take(8).Select(c => c.Path))).Append(controls.Count > 8 ? ", …)" : ")");
        }

        sb.Append('\n').Append("centre of the screen hits: ").Append(game.Tree.HitTest(Vector2.Zero)?.Path ?? "nothing").Append('\n');
        sb.Append("log tail:\n");
        foreach (var l in logTail)
        {
            sb.Append("  ").Append(l.Split('\n')[0]).Append('\n');
        }

        var flags = (options.DamageSaves ? " --damage" : string.Empty) + (options.StopAtFirstFailure ? " --stop" : string.Empty)
            + (options.FullSync ? " --full-sync" : string.Empty);
        report.Add(new SoakFailure(check, options.Seed, at ?? Math.Max(0, eventIndex), gameSeconds, message, sb.ToString(), flags));
    }

    private static string Describe(Node node) => FormattableString.Invariant(
        $"(active {node.ActiveInHierarchy}, opacity {node.EffectiveAlpha:0.00}, interactable {node.EffectiveInteractable}, blocks input {node.BlocksInput})");
}
