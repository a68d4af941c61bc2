namespace Dauber.Game.Core;

/// <summary>The gains of the last days, oldest first, kept as JSON text under <see cref="PlayerStats.DaysKey"/>.</summary>
public sealed class PlayerStatsDays
{
    public List<PlayerStatsDay> days { get; set; } = new();
}
