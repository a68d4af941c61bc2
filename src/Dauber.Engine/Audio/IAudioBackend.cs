namespace Dauber.Engine.Audio;

public interface IAudioBackend
{
    /// <summary>False when no audio device could be opened: voices still work, silently.</summary>
    bool DeviceAvailable { get; }

    IAudioVoice CreateVoice();

    /// <summary>Called once per frame with real seconds.</summary>
    void Update(float realDelta);

    /// <summary>The platform's pause (window minimised) and resume.</summary>
    void SetPaused(bool paused);
}
