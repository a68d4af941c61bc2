using Dauber.Engine.Services;

namespace Dauber.Engine.Audio;

/// <summary>The sound output the host installed; silent and time-keeping until one is.</summary>
public static class AudioService
{
    private static IAudioBackend backend = new SimulatedAudioBackend();
    private static bool toldSilent;

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            toldSilent = false;
        }
    }

    public static IAudioVoice CreateVoice()
    {
        if (!backend.DeviceAvailable && !toldSilent)
        {
            toldSilent = true;
            Log.Info("Audio: no audio device, the game runs silent.");
        }

        return backend.CreateVoice();
    }

    /// <summary>A clip by resource path, or null (with the resources' warning) when there is none.</summary>
    public static AudioClip? LoadClip(string path) => Resources.Load<AudioClip>(path);

    internal static void Reset()
    {
        backend = new SimulatedAudioBackend();
        toldSilent = false;
    }
}
