using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Engine.Tests.Services;

[Collection(EngineStaticsCollection.Name)]
public sealed class EngineServicesTests
{
    [Fact]
    public void ResetPutsEveryServiceBackAsAFreshLaunchHasIt()
    {
        // This first call only clears what earlier tests left; the second one, after everything
        // has been changed, is under test.
        EngineServices.Reset();
        var heard = new List<string>();
        // The list must still be empty at the end, so nothing between here and the second Reset
        // may log either.
        Log.AddSink((_, line) => heard.Add(line));
        Clock.Backend = new ManualClock(new DateTime(2026, 3, 1));
        var tree = new SceneTree();
        GameTime.TimeScale = 0.5f;
        GameTime.TargetFrameRate = 30;
        // One frame makes the time values and the frame count nonzero, so that their zeros after
        // Reset mean something.
        tree.Tick(0.1f);
        Screen.Width = 540;
        Screen.Height = 960;
        Screen.KeepAwake = true;
        var device = new StandInDevice { NetworkReachable = false };
        Device.Backend = device;
        Resources.Register("Panel", () => "panel");
        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        // Written after the store is swapped, so the key goes into the new store and must vanish
        // along with it.
        Prefs.SetInt("YRV_Gold", 100);
        var audio = new SimulatedAudioBackend();
        AudioService.Backend = audio;

        EngineServices.Reset();

        Log.Info("after reset");
        Assert.Empty(heard);
        Assert.IsType<SystemClock>(Clock.Backend);
        Assert.Equal(0f, GameTime.DeltaTime);
        Assert.Equal(0f, GameTime.UnscaledDeltaTime);
        Assert.Equal(0.0, GameTime.Time);
        Assert.Equal(0.0, GameTime.RealtimeSinceStartup);
        Assert.Equal(0, GameTime.FrameCount);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(60, GameTime.TargetFrameRate);
        Assert.Equal(1080, Screen.Width);
        Assert.Equal(1920, Screen.Height);
        Assert.False(Screen.KeepAwake);
        Assert.NotSame(device, Device.Backend);
        Assert.True(Device.NetworkReachable);
        Assert.False(Resources.Exists("Panel"));
        Assert.NotSame(store, Prefs.Store);
        Assert.False(Prefs.HasKey("YRV_Gold"));
        // The default backend is of the same type as the one set above, so only the identity check
        // proves that it was replaced.
        Assert.NotSame(audio, AudioService.Backend);
        Assert.IsType<SimulatedAudioBackend>(AudioService.Backend);
    }

    [Fact]
    public void AResetRandomSourceIsNoLongerOnTheOldSeed()
    {
        EngineServices.Reset();
        Rng.Seed(1);
        var seeded = Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1_000_000)).ToList();

        // Seeding again rewinds the sequence: without the Reset, the same eight numbers would
        // follow. Eight draws from a million values make a chance match practically impossible.
        Rng.Seed(1);
        EngineServices.Reset();

        Assert.NotEqual(seeded, Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1_000_000)));
    }

    [Fact]
    public void AManualClockMovesOnlyWhenTold()
    {
        EngineServices.Reset();
        var clock = new ManualClock(new DateTime(2026, 3, 1, 23, 59, 30));
        Clock.Backend = clock;

        Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 30), Clock.Now);
        // A plain number means seconds: 45 s after 23:59:30 is 00:00:15 on the next day. Setting
        // Now directly may also move the clock backwards, as the last step does.
        clock.Advance(45);
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 15), Clock.Now);
        clock.Advance(TimeSpan.FromDays(10));
        Assert.Equal(new DateTime(2026, 3, 12, 0, 0, 15), Clock.Now);
        clock.Now = new DateTime(2019, 1, 1);
        Assert.Equal(new DateTime(2019, 1, 1), Clock.Now);
    }

    [Fact]
    public void EachFrameAdvancesGameTimeScaledAndRealTimeUnscaled()
    {
        var scene = new TestScene();
        GameTime.TimeScale = 0.5f;

        // Four frames of 0.25 s give 1 s of real time and, at half scale, 0.5 s of game time. The
        // frame count ignores the scale, and the real time comes from the steps passed in, not
        // from the wall clock.
        scene.Frames(4, 0.25f);

        Assert.Equal(0.125f, GameTime.DeltaTime);
        Assert.Equal(0.25f, GameTime.UnscaledDeltaTime);
        Assert.Equal(0.5, GameTime.Time, 6);
        Assert.Equal(1.0, GameTime.RealtimeSinceStartup, 6);
        Assert.Equal(4, GameTime.FrameCount);
    }

    [Fact]
    public void TheStandInDeviceAnswersWithoutAPlatform()
    {
        var scene = new TestScene();
        var device = (StandInDevice)Device.Backend;
        var toasts = new List<string>();
        device.Toasted += toasts.Add;

        Device.Vibrate();
        Device.Toast("No enough token");
        Device.OpenStorePage("com.example.dauber");

        Assert.Equal(1, device.VibrationCount);
        Assert.Equal(new[] { "No enough token" }, toasts);
        Assert.Equal("not available", Device.AdvertisingId);
        // The three calls above leave just one log line between them.
        Assert.Single(scene.Lines);
        // Only checked for not being empty, so the test relies on no particular language.
        Assert.False(string.IsNullOrEmpty(Device.Language));
    }
}
