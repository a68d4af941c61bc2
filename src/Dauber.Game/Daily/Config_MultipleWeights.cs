using Dauber.Game.Core;

namespace Dauber.Game.Daily;

/// <summary>Pairs of (multiple, weight) for a daily task's random multiple.</summary>
public sealed class Config_MultipleWeights
{
    public List<Data2Int> multipleWeights { get; set; } = new();
}
