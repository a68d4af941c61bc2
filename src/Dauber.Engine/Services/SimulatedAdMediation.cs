using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Services;

/// <summary>
/// A stand-in ad mediation service for the desktop and for tests. A "video" is a full-screen overlay on the scene
/// tree's root, plainly labelled as a simulated break, with a countdown in real seconds and a close button; it
/// blocks all input below it. A rewarded video closed before its countdown ends earns nothing (the reward report
/// never comes); after the countdown the close button ends it with the reward. Nothing is loaded from anywhere,
/// nothing is shown from anyone, nothing is tracked.
/// </summary>
/// <remarks>
/// Availability, interstitial readiness and the video's length are settings, so every path of a caller can be
/// reached. The device's network reachability (<see cref="Device.NetworkReachable"/>) is honoured too: without it
/// no rewarded video is available and interstitials fail to load. Reports are queued by the calls and delivered from
/// the tree's frame, in order.
/// </remarks>
public sealed class SimulatedAdMediation : IAdMediation
{
    public const float DefaultVideoSeconds = 3f;
    public const int MinVideoSeconds = 1;
    public const int MaxVideoSeconds = 30;
    public const string RewardedTitle = "Simulated sponsor break — no real ad, nothing is tracked";
    public const string InterstitialTitle = "Simulated break — no real ad, nothing is tracked";
    public const string RewardedHint = "Watch to the end to earn the reward";
    public const string RewardedDoneHint = "Reward earned";
    public const string InterstitialHint = "The game goes on when the break ends";
    public const string CloseEarlyText = "Close (no reward)";
    public const string CloseText = "Close";
    public const string OverlayName = "SimulatedAdBreak";

    private readonly List<string> calls = new();
    private readonly List<Pending> queue = new();
    private readonly List<Pending> due = new();
    private bool rewardedAvailable = true;
    private bool interstitialLoaded;
    private bool interstitialLoading;
    private long startFrame;
    private SimulatedAdBreak? host;

    public event Action<AdEvent>? Raised;

    // ---- settings --------------------------------------------------------------------------------------------

    /// <summary>Whether the service has a rewarded video to show (once started, with the network on).</summary>
    public bool RewardedAvailable
    {
        get => rewardedAvailable;
        set
        {
            if (rewardedAvailable == value)
            {
                return;
            }

            rewardedAvailable = value;
            if (IsInitialized)
            {
                Enqueue(new AdEvent(AdEventKind.RewardedVideoAvailabilityChanged, Available: IsRewardedVideoAvailable()));
            }
        }
    }

    /// <summary>Whether interstitial loads succeed. Turned off, a loaded interstitial is no longer ready either.</summary>
    public bool InterstitialReady { get; set; } = true;

    /// <summary>Length of a video in real seconds, used when <see cref="LengthPreferenceKey"/> names no stored value.</summary>
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;

    /// <summary>
    /// A preference (an int, seconds) read when a video starts; when stored it wins over <see cref="VideoSeconds"/>,
    /// clamped to <see cref="MinVideoSeconds"/>..<see cref="MaxVideoSeconds"/>.
    /// </summary>
    public string? LengthPreferenceKey { get; set; }

    /// <summary>Every video plays to its end and closes by itself, as a viewer who watches it all would (headless runs).</summary>
    public bool AutoWatch { get; set; }

    /// <summary>How long a failed interstitial load takes to be reported, in real seconds.</summary>
    public float LoadFailSeconds { get; set; } = 2f;

    /// <summary>The tree the overlay goes into; the running one (<see cref="SceneTree.Current"/>) when null.</summary>
    public SceneTree? Tree { get; set; }

    // ---- state -----------------------------------------------------------------------------------------------

    public bool IsInitialized { get; private set; }

    /// <summary>The key the service was started with (kept in memory only).</summary>
    public string? AppKey { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The kind of video on screen, or null.</summary>
    public AdFormat? Showing { get; private set; }

    /// <summary>The countdown of the video on screen, in real seconds.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The video on screen has played to its end.</summary>
    public bool Completed { get; private set; }

    public int RewardedShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    /// <summary>The names of the calls made on the service, in order (no arguments).</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The overlay's full-screen layer (inactive while no video shows), once made.</summary>
    public Node? Overlay => host?.Screen;

    /// <summary>The overlay's close button, once made.</summary>
    public Button? CloseButton => host?.Close;

    // ---- calls -----------------------------------------------------------------------------------------------

    public void EnableRewardCallbacks()
    {
        calls.Add(nameof(EnableRewardCallbacks));
        EnsureHost();
    }

    public void RequestAdvertisingId()
    {
        calls.Add(nameof(RequestAdvertisingId));
        EnsureHost();
    }

    public void Init(string appKey)
    {
        calls.Add(nameof(Init));
        EnsureHost();
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        AppKey = appKey;
        Log.Info("Simulated ad service started: no real ads are shown and nothing is tracked.");
        Enqueue(new AdEvent(AdEventKind.RewardedVideoAvailabilityChanged, Available: IsRewardedVideoAvailable()));
    }

    public void LoadInterstitial()
    {
        calls.Add(nameof(LoadInterstitial));
        EnsureHost();
        if (interstitialLoading)
        {
            return;
        }

        if (interstitialLoaded && InterstitialReady)
        {
            Enqueue(new AdEvent(AdEventKind.InterstitialReady));
            return;
        }

        interstitialLoading = true;
        if (IsInitialized && InterstitialReady && Device.NetworkReachable)
        {
            Enqueue(new AdEvent(AdEventKind.InterstitialReady), 0, endsLoad: true);
        }
        else
        {
            // A failed load takes a while to be reported, as a network round trip would, so a caller that loads
            // again on every failure does not spin.
            Enqueue(new AdEvent(AdEventKind.InterstitialLoadFailed, LoadFailure()), LoadFailSeconds, endsLoad: true);
        }
    }

    public bool IsRewardedVideoAvailable() =>
        IsInitialized && rewardedAvailable && Showing == null && Device.NetworkReachable;

    public void ShowRewardedVideo()
    {
        calls.Add(nameof(ShowRewardedVideo));
        if (!IsRewardedVideoAvailable())
        {
            Enqueue(new AdEvent(AdEventKind.RewardedVideoShowFailed, Showing != null ? "a video is on screen" : "no video available"));
            return;
        }

        Begin(AdFormat.Rewarded);
        RewardedShown++;
        Enqueue(new AdEvent(AdEventKind.RewardedVideoOpened));
        Enqueue(new AdEvent(AdEventKind.RewardedVideoStarted));
    }

    public bool IsInterstitialReady() => InterstitialReady && interstitialLoaded && Showing == null;

    public void ShowInterstitial()
    {
        calls.Add(nameof(ShowInterstitial));
        if (!IsInterstitialReady())
        {
            Enqueue(new AdEvent(AdEventKind.InterstitialShowFailed, Showing != null ? "a video is on screen" : "not ready"));
            return;
        }

        interstitialLoaded = false;
        Begin(AdFormat.Interstitial);
        InterstitialsShown++;
        Enqueue(new AdEvent(AdEventKind.InterstitialOpened));
        Enqueue(new AdEvent(AdEventKind.InterstitialShowSucceeded));
    }

    public void OnApplicationPause(bool paused)
    {
        calls.Add(nameof(OnApplicationPause));
        IsPaused = paused;
    }

    // ---- for tests and the overlay -----------------------------------------------------------------------------

    /// <summary>Closes the video on screen now, as the close button would: before the end of a rewarded video, nothing is earned.</summary>
    public void CloseEarly() => Close();

    /// <summary>Plays the video on screen to its end at once and closes it (a rewarded one with its reward).</summary>
    public void Finish()
    {
        if (Showing == null)
        {
            return;
        }

        Complete();
        Close();
    }

    /// <summary>The overlay's close button: ends the video on screen (with the reward once the countdown is over).</summary>
    internal void Close()
    {
        if (Showing is not { } format)
        {
            return;
        }

        Showing = null;
        host?.Hide();
        Enqueue(new AdEvent(format == AdFormat.Rewarded ? AdEventKind.RewardedVideoClosed : AdEventKind.InterstitialClosed));
    }

    /// <summary>One frame of the overlay: counts down in real time and delivers the reports that are due.</summary>
    internal void Tick()
    {
        if (Showing != null && !Completed && !IsPaused && GameTime.FrameCount > startFrame)
        {
            SecondsLeft = MathF.Max(0f, SecondsLeft - GameTime.UnscaledDeltaTime);
            if (SecondsLeft <= 1e-4f)
            {
                Complete();
                if (AutoWatch)
                {
                    Close();
                }
            }

            host?.Refresh(this);
        }

        Deliver();
    }

    private void Begin(AdFormat format)
    {
        Showing = format;
        Completed = false;
        SecondsLeft = LengthNow();
        startFrame = GameTime.FrameCount;
        EnsureHost();
        host?.Show(this);
    }

    private void Complete()
    {
        if (Completed || Showing == null)
        {
            return;
        }

        Completed = true;
        SecondsLeft = 0;
        if (Showing == AdFormat.Rewarded)
        {
            Enqueue(new AdEvent(AdEventKind.RewardedVideoEnded));
            Enqueue(new AdEvent(AdEventKind.RewardedVideoRewarded));
        }

        host?.Refresh(this);
    }

    private float LengthNow()
    {
        if (LengthPreferenceKey is { Length: > 0 } key && Prefs.HasKey(key))
        {
            return Math.Clamp(Prefs.GetInt(key, (int)DefaultVideoSeconds), MinVideoSeconds, MaxVideoSeconds);
        }

        return MathF.Max(0f, VideoSeconds);
    }

    private string LoadFailure() => !IsInitialized ? "not started" : Device.NetworkReachable ? "no fill" : "no network";

    private void Enqueue(AdEvent e, float delaySeconds = 0, bool endsLoad = false)
    {
        queue.Add(new Pending(e, GameTime.RealtimeSinceStartup + delaySeconds, endsLoad));
    }

    private void Deliver()
    {
        if (queue.Count == 0)
        {
            return;
        }

        due.Clear();
        var now = GameTime.RealtimeSinceStartup;
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].At <= now + 1e-9)
            {
                due.Add(queue[i]);
            }
        }

        if (due.Count == 0)
        {
            return;
        }

        // Kept in order without a capturing predicate: this runs every frame while anything is pending.
        var kept = 0;
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].At > now + 1e-9)
            {
                queue[kept++] = queue[i];
            }
        }

        queue.RemoveRange(kept, queue.Count - kept);
        for (var i = 0; i < due.Count; i++)
        {
            var e = due[i].Event;
            if (due[i].EndsLoad)
            {
                interstitialLoading = false;
                if (e.Kind == AdEventKind.InterstitialReady && !(InterstitialReady && Device.NetworkReachable))
                {
                    e = new AdEvent(AdEventKind.InterstitialLoadFailed, LoadFailure());
                }

                interstitialLoaded = e.Kind == AdEventKind.InterstitialReady;
            }

            try
            {
                Raised?.Invoke(e);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Ad report " + e.Kind);
            }
        }

        due.Clear();
    }

    private void EnsureHost()
    {
        var tree = Tree ?? SceneTree.Current;
        if (tree == null)
        {
            return;
        }

        if (host != null && !host.Node.IsDestroyed && host.Node.Tree == tree)
        {
            return;
        }

        host = SimulatedAdBreak.Build(tree.Root, this);
    }

    private readonly record struct Pending(AdEvent Event, double At, bool EndsLoad);
}
