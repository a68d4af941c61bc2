using Dauber.Engine.Storage;

namespace Dauber.Testing;

/// <summary>How a headless game starts.</summary>
public sealed class HeadlessOptions
{
    public int Seed { get; set; } = 1;

    /// <summary>The wall clock at start; it moves with every frame.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 1, 9, 0, 0);

    /// <summary>An existing store to reuse (a relaunch); a new in-memory one when null.</summary>
    public IPrefsStore? Prefs { get; set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>The assets folder (atlas indexes, sounds); found from the working folder when null.</summary>
    public string? AssetsFolder { get; set; }

    /// <summary>The simulated ad service: video available, network on, interstitial ready, auto-watch, length.</summary>
    public HeadlessVideos Videos { get; set; } = new();

    /// <summary>
    /// Leave the one-time guides to come up, as on a player's first launch. By default a new game counts every
    /// guide as seen, so that a test about something else is not covered by them.
    /// </summary>
    public bool Guides { get; set; }

    /// <summary>Echo every log line to the console.</summary>
    public bool EchoLog { get; set; }

    /// <summary>
    /// Keep every log line in <see cref="HeadlessGame.Log"/> (the default). Off, the lines are still written, as the
    /// desktop writes them to its file, but only counted (<see cref="HeadlessGame.LinesLogged"/>) and handed to
    /// <see cref="HeadlessGame.Logged"/>: what a frame allocates is then the game's own.
    /// </summary>
    public bool KeepLog { get; set; } = true;
}
