namespace Dauber.Game.Core;

/// <summary>The saved bingo record, stored as JSON under "Bingo_Data".</summary>
public sealed class BingoData
{
    public int leftCardCount { get; set; } = 200;
}
