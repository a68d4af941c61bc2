namespace Dauber.Testing;

/// <summary>One simulated player's whole life: who they were and what each day brought.</summary>
public sealed class EconomyPlayerLog
{
    public int Index { get; set; }

    public int Seed { get; set; }

    /// <summary>Rounds this player sets out to play each day.</summary>
    public int RoundsPerDay { get; set; }

    public List<EconomyDay> Days { get; set; } = new();

    /// <summary>Wall-clock seconds the simulation of this player took.</summary>
    public double WallSeconds { get; set; }
}
