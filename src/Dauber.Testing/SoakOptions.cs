namespace Dauber.Testing;

/// <summary>How a soak run plays: its seed, its length in storm events, and when its checks fire.</summary>
public sealed class SoakOptions
{
    public int Seed { get; set; } = 1;

    /// <summary>Storm events to play (taps, drags, Esc presses, waits, clock jumps, relaunches).</summary>
    public int Events { get; set; } = 2000;

    /// <summary>Events between two full checks (log, balances); the screen is watched all the time.</summary>
    public int BatchEvents { get; set; } = 10;

    /// <summary>The wall clock at the start.</summary>
    public DateTime Start { get; set; } = new(2026, 3, 1, 9, 0, 0);

    /// <summary>The folder of the store file; a new temporary folder (removed at the end) when null.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Sync every commit to the disk as the desktop does (slower); false hands commits to the system only.</summary>
    public bool FullSync { get; set; }

    /// <summary>
    /// Now and then overwrite a stored balance with a value the game never writes (below zero, the largest
    /// int, a dice energy over its cap) and relaunch, as a damaged save would be met.
    /// </summary>
    public bool DamageSaves { get; set; }

    /// <summary>Stop at the first failure; otherwise relaunch and go on, up to <see cref="MaxFailures"/>.</summary>
    public bool StopAtFirstFailure { get; set; } = true;

    public int MaxFailures { get; set; } = 100;

    /// <summary>How long a pop-up on the stack may stay invisible or closed to input (its entry and exit).</summary>
    public double PopupGraceSeconds { get; set; } = 1.5;

    /// <summary>How long the player may be left with nothing to press.</summary>
    public double NothingToPressSeconds { get; set; } = 60;

    /// <summary>How long a glowing number may be covered by something that is not a pop-up (a flight passing over it).</summary>
    public double CardsBlockedSeconds { get; set; } = 0.9;

    /// <summary>Length of a simulated video, in seconds.</summary>
    public float VideoSeconds { get; set; } = 3f;

    /// <summary>How many of the last events a failure lists.</summary>
    public int HistoryLength { get; set; } = 25;

    /// <summary>How many of the last log lines a failure lists.</summary>
    public int LogTailLines { get; set; } = 30;

    /// <summary>Receives every event as it is played (for following a replay); null for none.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Called before each event with the game and the event's index: a test's way to set a scene or plant a fault.</summary>
    public Action<HeadlessGame, int>? BeforeEvent { get; set; }

    /// <summary>The assets folder; found from the working folder when null.</summary>
    public string? AssetsFolder { get; set; }
}
