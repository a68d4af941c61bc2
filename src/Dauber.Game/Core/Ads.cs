using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// The game's one façade over the ad mediation service: starts the service, decides whether a video may be shown
/// now, shows it, and calls the caller back when the reward is earned or the interstitial is over. Panels go
/// through <see cref="YRV_Manager.ShowRV"/> and <see cref="YRV_Manager.ShowIV"/>; the service's reports reach it
/// through its two companions, <see cref="ShowRewardedAds"/> and <see cref="ShowIntersitalAds"/>.
/// </summary>
public sealed class Ads : Behaviour
{
    public const string NodeName = "Ads";
    public const string NoticeName = "AdsNotice";

    /// <summary>The preference holding the service's application key (text); absent or blank means the built-in one.</summary>
    public const string AppKeyPref = "Dauber_AdAppKey";
    public const string DefaultAppKey = "7e40b2f58";

    /// <summary>The preference holding the length of a simulated video in seconds (int).</summary>
    public const string VideoLengthKey = "Dauber_VideoLength";
    public const int DefaultVideoLength = 3;
    public const int MinVideoLength = 1;
    public const int MaxVideoLength = 30;

    public const string LoadingText = "Loading.";
    public const string NoVideoText = TipType.AdNotReady;
    public const string NoNetworkText = "Network connection isunavailable, please check network settings.";

    /// <summary>No interstitial within this many real seconds of the last one or of the last paid reward.</summary>
    public const float InterstitialGap = 45f;

    /// <summary>How many one-second looks for a rewarded video the wait takes before it gives up.</summary>
    public const int WaitTries = 6;

    public static Ads? _instance;

    /// <summary>Description of the last requested video (for the log).</summary>
    public string adDes = string.Empty;

    /// <summary>Real time since start at which the last interstitial was shown or the last reward was granted.</summary>
    public float interstialLasttime;

    /// <summary>The overlay with one text shown while waiting for a rewarded video.</summary>
    public Node notice = null!;

    /// <summary>What to run when the pending rewarded video has earned its reward.</summary>
    public Action? rewardCallback;

    /// <summary>The service has reported the reward of the video now on screen.</summary>
    public bool canGetReward;

    /// <summary>What to run when the pending interstitial is over.</summary>
    public Action? popCallback;

    private Label noticeLabel = null!;
    private SequenceHandle? waitForVideo;

    /// <summary>The application key given to the service at start-up: a setting, never logged.</summary>
    public string APP_KEY
    {
        get
        {
            var key = Prefs.GetString(AppKeyPref, DefaultAppKey);
            return string.IsNullOrWhiteSpace(key) ? DefaultAppKey : key;
        }
    }

    /// <summary>The "Video length" setting: seconds a simulated video lasts, 1..30.</summary>
    public static int VideoLengthSeconds
    {
        get => Math.Clamp(Prefs.GetInt(VideoLengthKey, DefaultVideoLength), MinVideoLength, MaxVideoLength);
        set
        {
            Prefs.SetInt(VideoLengthKey, Math.Clamp(value, MinVideoLength, MaxVideoLength));
            Prefs.Save();
        }
    }

    /// <summary>The notice's text now.</summary>
    public string NoticeText => noticeLabel.Text;

    /// <summary>True while the wait for a rewarded video runs.</summary>
    public bool IsWaitingForVideo => waitForVideo is { IsRunning: true };

    /// <summary>The ad object of the main screen: the façade with its two companions.</summary>
    public static Node Build()
    {
        var node = new Node(NodeName);
        node.AddBehaviour(new Ads());
        node.AddBehaviour(new ShowRewardedAds());
        node.AddBehaviour(new ShowIntersitalAds());
        return node;
    }

    protected override void Awake()
    {
        _instance = this;
        notice = BuildNotice();
        noticeLabel = notice.Find("Panel/Text")!.Label!;

        // The notice goes on top of the main screen, above the pop-ups whose offer is waiting for the video.
        (Node.Parent ?? Node).AddChild(notice);
    }

    protected override void OnEnable() => _instance = this;

    protected override void OnDisable()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>Starts the service on the object's first run.</summary>
    protected override void Start()
    {
        if (AdMediation.Backend is SimulatedAdMediation simulated && simulated.LengthPreferenceKey == null)
        {
            simulated.LengthPreferenceKey = VideoLengthKey;
        }

        AdMediation.EnableRewardCallbacks();
        AdMediation.RequestAdvertisingId();
        AdMediation.Init(APP_KEY);
        AdMediation.LoadInterstitial();
    }

    /// <summary>The platform paused (true) or resumed (false) the application.</summary>
    public void OnApplicationPause(bool isPaused) => AdMediation.OnApplicationPause(isPaused);

    // ---- rewarded videos -------------------------------------------------------------------------------------

    /// <summary>
    /// Asks for a rewarded video. <paramref name="callback"/> runs at most once, when the reward is earned.
    /// <paramref name="clickAdTime"/> is the caller's count of earlier attempts on the same offer. True when the
    /// request was answered at once, false when the wait for a video has started.
    /// </summary>
    public bool ShowRewardVideo(Action? callback, int clickAdTime, string des)
    {
        adDes = des ?? string.Empty;
        rewardCallback = callback;

        // A new request replaces the pending one, and with it any wait still running for it.
        StopWaiting();

        if (!Device.NetworkReachable)
        {
            Device.Toast(NoNetworkText);
            return true;
        }

        if (!YRV_Manager.isShowAd)
        {
            YRV_SaveManager.AdTimesToday += 1;
            rewardCallback = null;
            callback?.Invoke();
            return true;
        }

        if (AdMediation.IsRewardedVideoAvailable())
        {
            AdMediation.ShowRewardedVideo();
            return true;
        }

        var ui = YRV_UIManager.Instance;
        var asker = ui is { Panel_Stack.Count: > 0 } ? ui.Panel_Stack.Peek() : null;
        waitForVideo = StartSequence(WaitForVideo(clickAdTime, asker));
        return false;
    }

    /// <summary>One look a second, in real time, for up to six seconds.</summary>
    private IEnumerator<Wait?> WaitForVideo(int clickAdTime, YRV_UIBase? asker)
    {
        ShowNotice(LoadingText);
        var tries = WaitTries;
        while (tries > 0)
        {
            yield return Wait.RealSeconds(1);
            tries--;
            noticeLabel.Text += ".";
            if (AdMediation.IsRewardedVideoAvailable())
            {
                AdMediation.ShowRewardedVideo();
                HideNotice();
                yield break;
            }
        }

        if (clickAdTime > 1)
        {
            // The offer that asked gives up, not whatever happens to be on top six seconds later.
            if (asker != null)
            {
                YRV_UIManager.Instance?.HidePopPanelOnly(asker);
            }

            noticeLabel.Text = NoVideoText;
            yield return Wait.RealSeconds(2);
        }

        HideNotice();
    }

    internal void RewardedVideoOpened() => YRV_AudioManager.Instance?.PauseBgm(true);

    internal void RewardedVideoRewarded() => canGetReward = true;

    /// <summary>Grants the reward when the service reported it before the close, then resumes the music.</summary>
    internal void RewardedVideoClosed()
    {
        try
        {
            if (canGetReward)
            {
                canGetReward = false;
                interstialLasttime = (float)GameTime.RealtimeSinceStartup;
                YRV_SaveManager.AdTimesToday += 1;
                var callback = rewardCallback;
                rewardCallback = null;
                callback?.Invoke();
            }
        }
        finally
        {
            YRV_AudioManager.Instance?.PauseBgm(false);
        }
    }

    // ---- interstitials ---------------------------------------------------------------------------------------

    /// <summary>
    /// Asks for an interstitial. <paramref name="callback"/> runs exactly once: at once when none is shown,
    /// otherwise when the interstitial closes or fails to show.
    /// </summary>
    public void ShowInterstialAd(Action? callback, string des)
    {
        Log.Info("插屏：" + des);
        if (!YRV_Manager.isShowAd)
        {
            callback?.Invoke();
            return;
        }

        adDes = des ?? string.Empty;
        if (YRV_SaveManager.NeedShowBingoPlayGuide)
        {
            Log.Info("新手局不展示广告");
            callback?.Invoke();
            return;
        }

        if (GameTime.RealtimeSinceStartup - interstialLasttime < InterstitialGap)
        {
            Log.Info("插屏间隔不到45秒不展示");
            callback?.Invoke();
            return;
        }

        if (AdMediation.IsInterstitialReady())
        {
            // Only a shown interstitial holds its callback: one answered at once never runs it a second time.
            popCallback = callback;
            interstialLasttime = (float)GameTime.RealtimeSinceStartup;
            AdMediation.ShowInterstitial();
            return;
        }

        callback?.Invoke();
        Log.Info("插屏没准备好");
    }

    internal void InterstitialOpened() => YRV_AudioManager.Instance?.PauseBgm(true);

    internal void InterstitialClosed()
    {
        AdMediation.LoadInterstitial();
        YRV_AudioManager.Instance?.PauseBgm(false);
        RunPopCallback();
    }

    internal void InterstitialShowFailed()
    {
        AdMediation.LoadInterstitial();
        RunPopCallback();
    }

    internal void InterstitialLoadFailed() => AdMediation.LoadInterstitial();

    private void RunPopCallback()
    {
        var callback = popCallback;
        popCallback = null;
        callback?.Invoke();
    }

    internal static void ResetStatics() => _instance = null;

    // ---- the notice ------------------------------------------------------------------------------------------

    private void ShowNotice(string text)
    {
        notice.SetAsLastSibling();
        noticeLabel.Text = text;
        notice.Active = true;
    }

    private void HideNotice() => notice.Active = false;

    private void StopWaiting()
    {
        if (waitForVideo is { IsRunning: true })
        {
            waitForVideo.Stop();
            HideNotice();
        }

        waitForVideo = null;
    }

    private static Node BuildNotice()
    {
        var root = new Node(NoticeName)
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            BlocksWholeScreen = true,
            Active = false,
        };
        root.Visual = new Shape { Tint = Color.Hex(0x0B0620, 150) };

        var panel = root.AddChild(new Node("Panel", 880, 240) { Position = new Vector2(0, 80) });
        panel.Visual = new Shape
        {
            Tint = Color.Hex(0x4A2A9A),
            GradientBottom = Color.Hex(0x2A1763),
            CornerRadius = 40,
            Border = Color.Hex(0xB79CFF),
            BorderWidth = 4,
        };
        var text = panel.AddChild(new Node("Text", 820, 180));
        text.Visual = new Label(LoadingText, 56) { Tint = Color.White, Outline = Color.Hex(0x1B0E40) };
        return root;
    }
}
