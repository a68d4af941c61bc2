namespace Dauber.Testing;

/// <summary>What a soak run watches for; each failure names the check it broke.</summary>
public enum SoakCheck
{
    /// <summary>A line was logged at error level (every escaped exception is one).</summary>
    ErrorLogged,

    /// <summary>A balance read through the game's own getters was below zero.</summary>
    NegativeBalance,

    /// <summary>A pop-up on the stack stayed inactive, transparent or closed to input past its entry.</summary>
    InvisiblePopup,

    /// <summary>For a whole minute of game time, nothing on screen could be pressed and the game was not busy.</summary>
    NothingToPress,

    /// <summary>For a whole minute of game time, a round in play stayed paused with no pop-up, video or queued pop-up to hold it.</summary>
    RoundStuckPaused,

    /// <summary>In a round in play with no pop-up up, something other than a pop-up kept a glowing number from being daubed.</summary>
    DaubBlocked,
}
