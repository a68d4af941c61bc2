/*
 * Imitates a playing sound by counting seconds: Play starts the position at zero, Advance moves it
 * on, and at the clip's length the voice stops or, when looping, wraps round.
 */
namespace Dauber.Engine.Audio;

public sealed class SimulatedVoice : IAudioVoice
{
    private float position;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public int PlayCount { get; private set; }

    public void Play()
    {
        position = 0;
        IsPaused = false;
        // Without a clip nothing starts and PlayCount stays as it was.
        IsPlaying = Clip != null;
        if (IsPlaying)
        {
            PlayCount++;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        position = 0;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            // IsPlaying stays true while paused; only Advance stands still.
            IsPaused = true;
        }
    }

    public void UnPause() => IsPaused = false;

    internal void Advance(float seconds)
    {
        if (!IsPlaying || IsPaused || Clip == null)
        {
            return;
        }

        position += seconds;
        if (position >= Clip.Length)
        {
            // Wrapping keeps the overshoot: 2.5 seconds into a 2-second clip becomes 0.5. An empty
            // clip stops even when looping, as a remainder by zero would be NaN.
            if (Loop && Clip.Length > 0)
            {
                position %= Clip.Length;
            }
            else
            {
                IsPlaying = false;
                position = 0;
            }
        }
    }
}
