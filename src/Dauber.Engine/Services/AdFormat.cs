namespace Dauber.Engine.Services;

/// <summary>The two kinds of video an ad mediation service shows.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
}
