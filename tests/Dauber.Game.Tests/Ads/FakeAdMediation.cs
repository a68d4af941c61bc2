/*
 * Stands in for the mediation service with no timing or behaviour of its own. Show and load
 * requests are only noted by name in Calls, in order, while the two availability questions return
 * settable flags and leave no trace there. Nothing is reported until a test calls Raise, which
 * runs the subscribed handlers before it returns.
 */
using Dauber.Engine.Services;

namespace Dauber.Game.Tests.Videos;

/// <summary>A mediation service driven by the test: it reports whatever the test raises, when it raises it.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    public event Action<AdEvent>? Raised;

    public bool Available { get; set; } = true;

    public bool Ready { get; set; } = true;

    public List<string> Calls { get; } = new();

    public void Raise(AdEventKind kind) => Raised?.Invoke(new AdEvent(kind));

    public void EnableRewardCallbacks() => Calls.Add(nameof(EnableRewardCallbacks));

    public void RequestAdvertisingId() => Calls.Add(nameof(RequestAdvertisingId));

    public void Init(string appKey) => Calls.Add(nameof(Init));

    public void LoadInterstitial() => Calls.Add(nameof(LoadInterstitial));

    public bool IsRewardedVideoAvailable() => Available;

    public void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

    public bool IsInterstitialReady() => Ready;

    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public void OnApplicationPause(bool paused) => Calls.Add(nameof(OnApplicationPause));
}
