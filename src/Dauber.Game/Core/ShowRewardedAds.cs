using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>Listens to the ad service's rewarded-video reports and routes them to <see cref="Ads"/>.</summary>
public sealed class ShowRewardedAds : Behaviour
{
    protected override void OnEnable() => AdMediation.Raised += OnAdEvent;

    protected override void OnDisable() => AdMediation.Raised -= OnAdEvent;

    private static void OnAdEvent(AdEvent e)
    {
        var ads = Ads._instance;
        if (ads == null)
        {
            return;
        }

        switch (e.Kind)
        {
            case AdEventKind.RewardedVideoOpened:
                ads.RewardedVideoOpened();
                break;
            case AdEventKind.RewardedVideoRewarded:
                ads.RewardedVideoRewarded();
                break;
            case AdEventKind.RewardedVideoClosed:
                ads.RewardedVideoClosed();
                break;

            // Show failed, clicked, started, ended and availability changed need nothing.
        }
    }
}
