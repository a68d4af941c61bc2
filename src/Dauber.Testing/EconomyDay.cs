namespace Dauber.Testing;

/// <summary>What one simulated player did and gained on one day of play.</summary>
public sealed class EconomyDay
{
    /// <summary>The day of the player's life, 0 for the first.</summary>
    public int Day { get; set; }

    /// <summary>Rounds played to their end (the newcomer round counts, on day 0).</summary>
    public int Rounds { get; set; }

    /// <summary>Rounds bought with one, two and four cards.</summary>
    public int[] RoundsByCards { get; set; } = new int[3];

    public int Daubs { get; set; }

    /// <summary>Daily tasks whose box the player claimed.</summary>
    public int TasksClaimed { get; set; }

    /// <summary>Gains of the day: gold coins, cash cents, gift-card A and W points (balance at the end less at the start).</summary>
    public long Gold { get; set; }

    public long Cash { get; set; }

    public long CardA { get; set; }

    public long CardW { get; set; }

    /// <summary>The cash balance at the end of the day, in cents.</summary>
    public int CashBalance { get; set; }

    /// <summary>Game seconds the player had the game open that day.</summary>
    public double Seconds { get; set; }

    public int RewardedVideos { get; set; }

    public int Interstitials { get; set; }

    /// <summary>How many times each pop-up came on screen, by its type name.</summary>
    public Dictionary<string, int> Popups { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Pop-ups the player had no answer for and closed.</summary>
    public int Closed { get; set; }

    /// <summary>What the day's play was waiting for when it stalled; null when the day went through.</summary>
    public string? Stalled { get; set; }
}
