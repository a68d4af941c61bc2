/*
 * Forwards four kinds of interstitial event to the current Ads instance while this behaviour is
 * enabled; other kinds fall through the switch untouched.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>Listens to the ad service's interstitial reports and routes them to <see cref="Ads"/>.</summary>
public sealed class ShowIntersitalAds : Behaviour
{
    /// <summary>
    /// The handler is static, so two enabled copies would pass each event on twice; OnDisable must
    /// remove the same handler.
    /// </summary>
    protected override void OnEnable() => AdMediation.Raised += OnAdEvent;

    protected override void OnDisable() => AdMediation.Raised -= OnAdEvent;

    private static void OnAdEvent(AdEvent e)
    {
        var ads = Ads._instance;
        // An event raised while no Ads instance exists is dropped, not queued.
        if (ads == null)
        {
            return;
        }

        switch (e.Kind)
        {
            case AdEventKind.InterstitialOpened:
                ads.InterstitialOpened();
                break;
            case AdEventKind.InterstitialClosed:
                ads.InterstitialClosed();
                break;
            case AdEventKind.InterstitialShowFailed:
                ads.InterstitialShowFailed();
                break;
            case AdEventKind.InterstitialLoadFailed:
                ads.InterstitialLoadFailed();
                break;

            // Ready, clicked and show succeeded need nothing.
        }
    }
}
