namespace Dauber.Engine.Services;

/// <summary>
/// An ad mediation service: rewarded videos and interstitials. Every call returns at once; what happens next is
/// reported through <see cref="Raised"/>, always on the main loop (from the scene tree's frame), never from inside
/// the call that caused it and never from another thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>Every report of the service, in the order things happened.</summary>
    event Action<AdEvent>? Raised;

    /// <summary>Asks the service to report rewards to this device (rather than to a server). Called before <see cref="Init"/>.</summary>
    void EnableRewardCallbacks();

    /// <summary>Asks for the device's advertising id; the answer is not reported.</summary>
    void RequestAdvertisingId();

    /// <summary>Starts the service with the application's key. The key is a secret of the application: never logged.</summary>
    void Init(string appKey);

    /// <summary>Starts loading an interstitial: answered by <see cref="AdEventKind.InterstitialReady"/> or <see cref="AdEventKind.InterstitialLoadFailed"/>.</summary>
    void LoadInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>Shows a rewarded video: opened, possibly rewarded, then closed; or show failed.</summary>
    void ShowRewardedVideo();

    bool IsInterstitialReady();

    /// <summary>Shows the loaded interstitial: opened, then closed; or show failed.</summary>
    void ShowInterstitial();

    /// <summary>The application was paused (sent to the background) or resumed.</summary>
    void OnApplicationPause(bool paused);
}
