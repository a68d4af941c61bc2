namespace Dauber.Engine.Tests;

/// <summary>
/// Tests that touch the engine's statics (game time, log sinks, resources, random source, the current tree,
/// the audio service) run one at a time, each from <see cref="EngineServices.Reset"/>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStaticsCollection
{
    public const string Name = "EngineStatics";
}
