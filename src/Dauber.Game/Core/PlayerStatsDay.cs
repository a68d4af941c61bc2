namespace Dauber.Game.Core;

/// <summary>What one calendar day brought in: gold, cash (cents) and the points of the two gift cards.</summary>
public sealed class PlayerStatsDay
{
    /// <summary>The day, "yyyy-MM-dd".</summary>
    public string day { get; set; } = string.Empty;

    public int gold { get; set; }

    public int cash { get; set; }

    public int amazon { get; set; }

    public int walmart { get; set; }
}
