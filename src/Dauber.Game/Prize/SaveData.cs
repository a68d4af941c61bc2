namespace Dauber.Game.Prize;

/// <summary>The prize save record, stored as JSON under "BingoPhysicalData".</summary>
public sealed class SaveData
{
    public PhysicalData physicalData { get; set; } = new();

    public PhysicalGameData physicalGameData { get; set; } = new();

    /// <summary>A record for a player who has none yet: first slot plan, fragments wiped ten days from now.</summary>
    internal static SaveData CreateNew(DateTime now) => new()
    {
        physicalData = new PhysicalData
        {
            RefreshSpinTime = 0,
            ResetItemFragmentTime = now.AddDays(PhysicalData.ResetIntervalDays),
        },
        physicalGameData = new PhysicalGameData(),
    };
}
