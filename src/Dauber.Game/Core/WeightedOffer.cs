namespace Dauber.Game.Core;

/// <summary>
/// One entry of a reward list before its amount is drawn: the kind, the amount range (<see cref="Min"/> up to
/// <see cref="Max"/>, excluded), its weight in the draw and a marker (the box list's guaranteed item).
/// </summary>
public readonly record struct WeightedOffer(YRV_Bingo_RewardType Kind, int Min, int Max, int Weight, int Tag = 0);
