namespace Dauber.Engine.Services;

/// <summary>
/// The ad mediation service the host installed. Its reports are relayed through <see cref="Raised"/>, so listeners
/// keep hearing them when the backend is swapped.
/// </summary>
public static class AdMediation
{
    private static IAdMediation backend = Hook(new SimulatedAdMediation());

    /// <summary>Every report of the installed service, on the main loop.</summary>
    public static event Action<AdEvent>? Raised;

    public static IAdMediation Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(value, backend))
            {
                return;
            }

            backend.Raised -= Relay;
            backend = Hook(value ?? new SimulatedAdMediation());
        }
    }

    public static void EnableRewardCallbacks() => backend.EnableRewardCallbacks();

    public static void RequestAdvertisingId() => backend.RequestAdvertisingId();

    public static void Init(string appKey) => backend.Init(appKey);

    public static void LoadInterstitial() => backend.LoadInterstitial();

    public static bool IsRewardedVideoAvailable() => backend.IsRewardedVideoAvailable();

    public static void ShowRewardedVideo() => backend.ShowRewardedVideo();

    public static bool IsInterstitialReady() => backend.IsInterstitialReady();

    public static void ShowInterstitial() => backend.ShowInterstitial();

    public static void OnApplicationPause(bool paused) => backend.OnApplicationPause(paused);

    internal static void Reset()
    {
        Raised = null;
        Backend = new SimulatedAdMediation();
    }

    private static IAdMediation Hook(IAdMediation service)
    {
        service.Raised += Relay;
        return service;
    }

    private static void Relay(AdEvent e) => Raised?.Invoke(e);
}
