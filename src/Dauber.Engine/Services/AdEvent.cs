namespace Dauber.Engine.Services;

/// <summary>One report of the ad mediation service, delivered on the main loop.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Error">For the failure kinds: why, in the service's words.</param>
/// <param name="Available">For <see cref="AdEventKind.RewardedVideoAvailabilityChanged"/>: the new availability.</param>
public readonly record struct AdEvent(AdEventKind Kind, string? Error = null, bool Available = false);
