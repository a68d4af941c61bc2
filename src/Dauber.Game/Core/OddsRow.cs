namespace Dauber.Game.Core;

/// <summary>
/// One outcome of a weighted draw as the odds page shows it: the reward kind (none for a multiplier or an empty
/// landing), its picture, what it pays in words ("Cash $10.00 – $11.99", "×2") and its chance, from 0 to 1.
/// </summary>
public sealed record OddsRow(YRV_Bingo_RewardType? Kind, string Atlas, string Sprite, string Label, double Chance);
