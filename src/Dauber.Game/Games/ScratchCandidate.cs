using Dauber.Game.Core;

namespace Dauber.Game.Games;

/// <summary>One possible prize of a scratch card: its kind, the amount drawn for it and its weight in the draw.</summary>
public readonly record struct ScratchCandidate(YRV_Bingo_RewardType Kind, int Amount, int Weight);
