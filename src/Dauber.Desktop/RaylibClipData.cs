using System.Runtime.InteropServices;
using Dauber.Engine.Audio;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// The device-side copies of one clip, made when first played: a raylib Sound for one-shots (voices play it
/// through aliases, so several can play it at once) and an in-memory WAV file for looping voices, which stream it
/// as raylib Music and so loop without a gap.
/// </summary>
internal sealed unsafe class RaylibClipData : IDisposable
{
    private Sound sound;
    private bool hasSound;
    private byte* wav;
    private int wavSize;

    public RaylibClipData(RaylibAudioBackend owner, AudioClip clip)
    {
        Owner = owner;
        Clip = clip;
    }

    public RaylibAudioBackend Owner { get; }

    public AudioClip Clip { get; }

    /// <summary>True when the clip holds playable samples.</summary>
    public bool Playable => Clip.Samples.Length >= Clip.Channels && Clip.SampleRate > 0 && Clip.Channels is 1 or 2;

    /// <summary>The clip as a raylib Sound, or false when it has nothing to play.</summary>
    public bool TryGetSound(out Sound result)
    {
        if (!hasSound && Playable)
        {
            fixed (short* samples = Clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(Clip.Samples.Length / Clip.Channels),
                    SampleRate = (uint)Clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)Clip.Channels,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }

            hasSound = Raylib.IsSoundValid(sound);
        }

        result = sound;
        return hasSound;
    }

    /// <summary>A new music stream of the clip, or false when it has nothing to play.</summary>
    public bool TryLoadMusic(out Music music)
    {
        music = default;
        if (!Playable)
        {
            return false;
        }

        if (wav == null)
        {
            BuildWav();
        }

        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavSize);
        }

        return Raylib.IsMusicValid(music);
    }

    private void BuildWav()
    {
        var channels = Clip.Channels;
        var rate = Clip.SampleRate;
        var dataBytes = Clip.Samples.Length * 2;
        wavSize = 44 + dataBytes;
        wav = (byte*)NativeMemory.Alloc((nuint)wavSize);
        var span = new Span<byte>(wav, wavSize);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)channels);
        BitConverter.TryWriteBytes(span[24..], rate);
        BitConverter.TryWriteBytes(span[28..], rate * channels * 2);
        BitConverter.TryWriteBytes(span[32..], (short)(channels * 2));
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], dataBytes);

        // Every platform the game ships on is little-endian, as WAV is.
        MemoryMarshal.AsBytes(Clip.Samples.AsSpan()).CopyTo(span[44..]);
    }

    /// <summary>Frees the device copies; every voice's aliases and streams must be unloaded first.</summary>
    public void Dispose()
    {
        if (hasSound)
        {
            Raylib.UnloadSound(sound);
            hasSound = false;
        }

        if (wav != null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }
}
