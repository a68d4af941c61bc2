using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>The panels' way to videos: thin wrappers over the ad object.</summary>
public partial class YRV_Manager
{
    /// <summary>
    /// Asks for a rewarded video; <paramref name="callback"/> runs once the video has been watched (at once when
    /// videos are switched off). See <see cref="Ads.ShowRewardVideo"/>.
    /// </summary>
    public static bool ShowRV(Action? callback, int clickTime, string des)
    {
        var ads = Ads._instance;
        if (ads != null)
        {
            return ads.ShowRewardVideo(callback, clickTime, des);
        }

        if (!isShowAd)
        {
            // Videos are off: nothing to show, so the reward needs no ad object.
            YRV_SaveManager.AdTimesToday += 1;
            callback?.Invoke();
            return true;
        }

        Log.Warning("ShowRV Error : no ad object, the video request is dropped.");
        return false;
    }

    /// <summary>
    /// Asks for an interstitial; <paramref name="callback"/> runs exactly once, after it or at once when none is
    /// shown. See <see cref="Ads.ShowInterstialAd"/>.
    /// </summary>
    public static void ShowIV(Action? callback, string des)
    {
        var ads = Ads._instance;
        if (ads != null)
        {
            ads.ShowInterstialAd(callback, des);
            return;
        }

        if (isShowAd)
        {
            Log.Warning("ShowIV Error : no ad object, no interstitial is shown.");
        }

        callback?.Invoke();
    }
}
