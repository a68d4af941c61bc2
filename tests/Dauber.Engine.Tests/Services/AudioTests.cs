/*
 * Checks sound playback without a sound device: simulated voices play for as long as their clip
 * would last, with time supplied by the scene's frames of 1/60 s. The tests create a scene, take
 * voices from the static AudioService and step frames to just before and just after the expected
 * end. Others cover the log line about a missing device and the loading of an unknown clip.
 */
using Dauber.Engine.Audio;
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Services;

[Collection(EngineStaticsCollection.Name)]
public sealed class AudioTests
{
    /// <summary>
    /// One second must stay one second in stereo, although the sample array is then twice as long;
    /// a length that ignored the channels would still be playing at 1.1 s.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ASimulatedVoicePlaysForTheClipsLengthThenStops(int channels)
    {
        var scene = new TestScene();
        var voice = AudioService.CreateVoice();
        voice.Clip = Clip(seconds: 1f, channels);

        voice.Play();
        Assert.True(voice.IsPlaying);
        scene.Frames(54); // 0.9 s
        Assert.True(voice.IsPlaying);
        scene.Frames(12); // 1.1 s
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void ALoopingVoicePlaysOnUntilStopped()
    {
        var scene = new TestScene();
        var voice = AudioService.CreateVoice();
        voice.Clip = Clip(0.5f);
        voice.Loop = true;

        voice.Play();
        // 300 frames are 5 s, ten times the clip's length.
        scene.Frames(300);
        Assert.True(voice.IsPlaying);

        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void APausedVoiceOrBackendHoldsItsPlace()
    {
        var scene = new TestScene();
        var backend = (SimulatedAudioBackend)AudioService.Backend;
        var voice = AudioService.CreateVoice();
        voice.Clip = Clip(1f);
        voice.Play();
        scene.Frames(30);

        voice.Pause();
        // Two seconds is twice the clip, so a pause that let time run would end it. A paused voice
        // still reports IsPlaying; IsPaused tells the difference.
        scene.Frames(120);
        Assert.True(voice.IsPlaying);
        Assert.True(voice.IsPaused);
        voice.UnPause();

        backend.SetPaused(true);
        scene.Frames(120);
        Assert.True(voice.IsPlaying);
        backend.SetPaused(false);

        // 30 frames before the pauses and 24 now make 54; the 240 paused frames count for nothing.
        scene.Frames(24); // 0.9 s played in all
        Assert.True(voice.IsPlaying);
        scene.Frames(12);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void PlayWithoutAClipPlaysNothing()
    {
        _ = new TestScene();
        var voice = AudioService.CreateVoice();

        voice.Play();

        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void WithoutADeviceTheServiceSaysSoOnce()
    {
        var scene = new TestScene();

        AudioService.CreateVoice();
        AudioService.CreateVoice();
        AudioService.CreateVoice();

        Assert.Single(scene.Lines, l => l.Text == "Audio: no audio device, the game runs silent.");
    }

    [Fact]
    public void WithADeviceNothingIsSaid()
    {
        var scene = new TestScene();
        // Has to be in place before CreateVoice, the call that would log the missing device.
        AudioService.Backend = new DeviceBackend();

        AudioService.CreateVoice();

        Assert.Empty(scene.Lines);
    }

    [Fact]
    public void AMissingClipIsNullAndAWarning()
    {
        var scene = new TestScene();

        // A missing clip does not throw, so callers have to handle null.
        Assert.Null(AudioService.LoadClip("Sounds/Missing"));
        Assert.Single(scene.Warnings);
    }

    private static AudioClip Clip(float seconds, int channels = 1)
    {
        const int rate = 8000;
        // Samples per channel are cut to a whole number before multiplying by the channels, so no
        // channel comes out short: 1 s in stereo is 8000 x 2 = 16000 values.
        return new AudioClip("Tone", new short[(int)(seconds * rate) * channels], rate, channels);
    }

    private sealed class DeviceBackend : IAudioBackend
    {
        public bool DeviceAvailable => true;

        public IAudioVoice CreateVoice() => new SimulatedVoice();

        public void Update(float realDelta)
        {
        }

        public void SetPaused(bool paused)
        {
        }
    }
}
