namespace Dauber.Testing;

/// <summary>The simulated ad service's settings for a headless game.</summary>
public sealed class HeadlessVideos
{
    /// <summary>A rewarded video is available.</summary>
    public bool Available { get; set; } = true;

    /// <summary>The device has a network connection.</summary>
    public bool Network { get; set; } = true;

    /// <summary>Interstitials load and are ready to show.</summary>
    public bool InterstitialReady { get; set; } = true;

    /// <summary>Every video plays to its end and closes by itself.</summary>
    public bool AutoWatch { get; set; } = true;

    /// <summary>Length of a video in real seconds (unless the game's "Video length" preference is stored).</summary>
    public float Seconds { get; set; } = 3f;
}
