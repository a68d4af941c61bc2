namespace Dauber.Engine.Services;

/// <summary>What an ad mediation service reports about its rewarded videos and interstitials.</summary>
public enum AdEventKind
{
    RewardedVideoOpened,

    /// <summary>The viewer has earned the reward. When it comes, it comes before <see cref="RewardedVideoClosed"/>.</summary>
    RewardedVideoRewarded,
    RewardedVideoClosed,
    RewardedVideoShowFailed,
    RewardedVideoClicked,
    RewardedVideoStarted,
    RewardedVideoEnded,

    /// <summary>Whether a rewarded video can be shown now (<see cref="AdEvent.Available"/>).</summary>
    RewardedVideoAvailabilityChanged,

    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialClosed,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClicked,
}
