using Dauber.Engine;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Tests;

/// <summary>A fresh launch for a unit test: statics reset, an in-memory store, a manual clock, a seeded random source.</summary>
public sealed class TestEnv
{
    private TestEnv(DateTime now, int seed)
    {
        EngineServices.Reset();
        GameStatics.Reset();
        Store = new MemoryPrefsStore();
        Prefs.Store = Store;
        Clock = new ManualClock(now);
        Dauber.Engine.Services.Clock.Backend = Clock;
        Rng.Seed(seed);
        Log.AddSink((level, line) => Lines.Add(line));
    }

    public MemoryPrefsStore Store { get; }

    public ManualClock Clock { get; }

    public List<string> Lines { get; } = new();

    public static TestEnv Fresh(DateTime? now = null, int seed = 1) =>
        new(now ?? new DateTime(2026, 3, 1, 9, 0, 0), seed);
}
