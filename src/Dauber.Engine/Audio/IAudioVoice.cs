namespace Dauber.Engine.Audio;

/// <summary>One player of sounds: plays one clip at a time, once or looping.</summary>
public interface IAudioVoice
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    bool Mute { get; set; }

    float Volume { get; set; }

    bool IsPlaying { get; }

    bool IsPaused { get; }

    void Play();

    void Stop();

    void Pause();

    void UnPause();
}
