using Dauber.Engine.Audio;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// Sound through raylib's audio device. <see cref="TryOpen"/> gives null when no device can be opened; the host
/// then installs the engine's silent backend instead.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<RaylibVoice> voices = new();
    private readonly List<RaylibClipData> clips = new();
    private bool paused;
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public bool DeviceAvailable => !disposed;

    public int VoiceCount => voices.Count;

    internal bool Closed => disposed;

    /// <summary>Opens the default audio device; null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        return new RaylibAudioBackend();
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this, paused);
        voices.Add(voice);
        return voice;
    }

    public void Update(float realDelta)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].Update();
        }
    }

    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;
        for (var i = 0; i < voices.Count; i++)
        {
            voices[i].SetSystemPaused(value);
        }
    }

    /// <summary>Puts the clip's samples into the device's memory now (between frames), not at its first play.</summary>
    public void Prepare(AudioClip clip)
    {
        if (!disposed)
        {
            DataFor(clip).TryGetSound(out _);
        }
    }

    internal RaylibClipData DataFor(AudioClip clip)
    {
        if (clip.BackendData is RaylibClipData data && data.Owner == this)
        {
            return data;
        }

        data = new RaylibClipData(this, clip);
        clip.BackendData = data;
        clips.Add(data);
        return data;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var voice in voices)
        {
            voice.Unload();
        }

        foreach (var clip in clips)
        {
            clip.Dispose();
            if (ReferenceEquals(clip.Clip.BackendData, clip))
            {
                clip.Clip.BackendData = null;
            }
        }

        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
