/*
 * Keeps up to two raylib handles per voice, an alias for one-shots and a music stream for loops,
 * and loads each only when a Play first needs it. Play picks one by the loop setting and records
 * the choice, which Update, pausing and resuming then follow. Stopping leaves the handles loaded,
 * so playing the same clip again reuses them; a different clip's data replaces them, and Unload
 * frees them. The backend must call Update regularly, since that is where the end of playback is
 * noticed.
 */
using Dauber.Engine.Audio;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// One player of the raylib backend. A one-shot plays through its own alias of the clip's Sound; a looping
/// voice streams the clip as Music with raylib's own looping. Pausing by the game and pausing by the platform
/// (window minimised) are kept apart, so restoring the window does not resume what the game paused.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioBackend backend;
    private AudioClip? clip;
    /// <summary>
    /// Data the alias was made from; null means no alias is loaded, so the handle must not be used.
    /// The music pair follows the same rule.
    /// </summary>
    private RaylibClipData? aliasOf;
    private Sound alias;
    private RaylibClipData? musicOf;
    private Music music;
    /// <summary>
    /// Which handle the last Play started. Both can be loaded at once if the loop setting changed
    /// between plays.
    /// </summary>
    private bool streaming;
    private bool playing;
    private bool userPaused;
    private bool systemPaused;
    private bool loop;
    private bool mute;
    private float volume = 1f;

    public RaylibVoice(RaylibAudioBackend backend, bool systemPaused)
    {
        this.backend = backend;
        this.systemPaused = systemPaused;
    }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            // Stops while the old clip's handles are still current; they stay loaded until a later
            // Play needs others.
            Stop();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (musicOf != null)
            {
                // Changes this voice's own copy of the struct, which the next Update passes to
                // raylib; a stream switched to false runs to its end and then stops.
                music.Looping = value;
            }
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            // NaN and infinities become full volume, which Clamp alone would not ensure; 1.5
            // becomes 1 and -0.2 becomes 0.
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            ApplyVolume();
        }
    }

    public bool IsPlaying => playing;

    public bool IsPaused => playing && userPaused;

    public void Play()
    {
        StopHandles();
        playing = false;
        userPaused = false;
        // With the backend closed, asking it for clip data would register new data after its
        // disposal.
        if (clip == null || backend.Closed)
        {
            return;
        }

        var data = backend.DataFor(clip);
        if (loop)
        {
            if (!EnsureMusic(data))
            {
                return;
            }

            music.Looping = true;
            Raylib.PlayMusicStream(music);
            streaming = true;
        }
        else
        {
            if (!EnsureAlias(data))
            {
                return;
            }

            Raylib.PlaySound(alias);
            streaming = false;
        }

        playing = true;
        // Volume or mute set before the handle existed had nothing to act on, so it is applied
        // here.
        ApplyVolume();
        // A voice started during a system pause counts as playing but is held until the system
        // resumes.
        if (systemPaused)
        {
            PauseHandle();
        }
    }

    public void Stop()
    {
        StopHandles();
        playing = false;
        userPaused = false;
    }

    public void Pause()
    {
        if (playing && !userPaused)
        {
            userPaused = true;
            if (!systemPaused)
            {
                PauseHandle();
            }
        }
    }

    public void UnPause()
    {
        if (userPaused)
        {
            userPaused = false;
            // During a system pause only the flag is cleared; SetSystemPaused(false) then resumes
            // the sound.
            if (playing && !systemPaused)
            {
                ResumeHandle();
            }
        }
    }

    internal void SetSystemPaused(bool paused)
    {
        if (systemPaused == paused)
        {
            return;
        }

        systemPaused = paused;
        // Paused by the game, then minimised and restored: the voice leaves here both times and
        // stays paused.
        if (!playing || userPaused)
        {
            return;
        }

        if (paused)
        {
            PauseHandle();
        }
        else
        {
            ResumeHandle();
        }
    }

    /// <summary>Feeds a looping stream and notices a one-shot that has finished.</summary>
    internal void Update()
    {
        // raylib reports a paused sound as not playing, so without this check a pause would be
        // taken for the end.
        if (!playing || userPaused || systemPaused)
        {
            return;
        }

        if (streaming)
        {
            Raylib.UpdateMusicStream(music);
            if (!Raylib.IsMusicStreamPlaying(music))
            {
                playing = false;
            }
        }
        else if (!Raylib.IsSoundPlaying(alias))
        {
            // A voice told to loop after it started restarts its one-shot.
            if (loop)
            {
                Raylib.PlaySound(alias);
            }
            else
            {
                playing = false;
            }
        }
    }

    /// <summary>
    /// Called before the clip data is disposed, because an alias shares the sample memory of its
    /// source Sound.
    /// </summary>
    internal void Unload()
    {
        StopHandles();
        playing = false;
        if (aliasOf != null)
        {
            Raylib.UnloadSoundAlias(alias);
            aliasOf = null;
        }

        if (musicOf != null)
        {
            Raylib.UnloadMusicStream(music);
            musicOf = null;
        }
    }

    private bool EnsureAlias(RaylibClipData data)
    {
        if (aliasOf == data)
        {
            return true;
        }

        if (aliasOf != null)
        {
            Raylib.UnloadSoundAlias(alias);
            aliasOf = null;
        }

        // The old alias is already gone, so a failure here leaves aliasOf null and Play silent.
        if (!data.TryGetSound(out var sound))
        {
            return false;
        }

        alias = Raylib.LoadSoundAlias(sound);
        aliasOf = data;
        return true;
    }

    private bool EnsureMusic(RaylibClipData data)
    {
        if (musicOf == data)
        {
            Raylib.StopMusicStream(music);
            return true;
        }

        if (musicOf != null)
        {
            Raylib.UnloadMusicStream(music);
            musicOf = null;
        }

        if (!data.TryLoadMusic(out music))
        {
            return false;
        }

        // Set only after a successful load, so a failed one is never played or unloaded through
        // this voice.
        musicOf = data;
        return true;
    }

    private void StopHandles()
    {
        if (aliasOf != null)
        {
            Raylib.StopSound(alias);
        }

        if (musicOf != null)
        {
            Raylib.StopMusicStream(music);
        }
    }

    private void PauseHandle()
    {
        if (streaming && musicOf != null)
        {
            Raylib.PauseMusicStream(music);
        }
        else if (aliasOf != null)
        {
            Raylib.PauseSound(alias);
        }
    }

    private void ResumeHandle()
    {
        if (streaming && musicOf != null)
        {
            Raylib.ResumeMusicStream(music);
        }
        else if (aliasOf != null)
        {
            Raylib.ResumeSound(alias);
        }
    }

    private void ApplyVolume()
    {
        // Muting leaves the stored volume untouched, so unmuting restores it.
        var v = mute ? 0f : volume;
        if (aliasOf != null)
        {
            Raylib.SetSoundVolume(alias, v);
        }

        if (musicOf != null)
        {
            Raylib.SetMusicVolume(music, v);
        }
    }
}
