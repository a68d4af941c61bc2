using Dauber.Engine.Audio;
using Dauber.Engine.Services;

namespace Dauber.Game.Ui;

/// <summary>
/// The game's sounds, registered under their resource paths. Effects and the music loop are synthesised on first
/// load (small, the same on every run) and kept; the number voices come from sounds/BallNum/&lt;n&gt;.wav in the
/// assets folder when such a file exists, else they are a short two-tone blip whose pitches tell the column
/// and the place of the number in it.
/// </summary>
public static class SoundBank
{
    public static void RegisterAll(string? assetsFolder = null)
    {
        foreach (var (type, path) in YRV_AudioManager.AudioPaths)
        {
            Resources.Register(path, Once(() => Make(type, path)));
        }

        var voices = assetsFolder == null ? null : Path.Combine(assetsFolder, "sounds", "BallNum");
        for (var n = 1; n <= 75; n++)
        {
            var num = n;
            var path = YRV_AudioManager.BallNumPath(num);
            var file = voices == null ? null : Path.Combine(voices, num.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".wav");
            Resources.Register(path, Once(() =>
                (file != null && File.Exists(file) ? WavFile.Read(file, path) : null) ?? BallNumBlip(num, path)));
        }
    }

    /// <summary>The synthesised sound of a type.</summary>
    internal static AudioClip Make(YRV_PlayAudioType type, string name)
    {
        switch (type)
        {
            case YRV_PlayAudioType.BGM:
                return Pad(name);
            case YRV_PlayAudioType.Button:
                return new ToneSynth(0.07f)
                    .Pluck(0f, 0.07f, 1800f, 0.8f, 0.012f, freqEnd: 1100f, attack: 0.001f)
                    .Pluck(0f, 0.03f, 3600f, 0.25f, 0.005f, attack: 0.001f, partials: ToneSynth.Pure)
                    .ToClip(name, 0.6f);
            case YRV_PlayAudioType.CardClick:
                return new ToneSynth(0.06f)
                    .Pluck(0f, 0.06f, 1250f, 0.8f, 0.01f, freqEnd: 950f, attack: 0.001f, partials: ToneSynth.Pure)
                    .Pluck(0f, 0.025f, 2500f, 0.3f, 0.004f, attack: 0.001f, partials: ToneSynth.Pure)
                    .ToClip(name, 0.55f);
            case YRV_PlayAudioType.SpinDice:
            {
                var s = new ToneSynth(0.62f);
                float[] rattle = { 720f, 910f, 640f, 860f, 700f, 980f, 600f };
                for (var i = 0; i < rattle.Length; i++)
                {
                    s.Pluck(i * 0.08f, 0.06f, rattle[i], 0.7f, 0.012f, freqEnd: rattle[i] * 0.8f, attack: 0.001f, partials: ToneSynth.Buzz);
                }

                return s.ToClip(name, 0.6f);
            }

            case YRV_PlayAudioType.SpinSlots:
                return Arpeggio(name, 0.55f, 0.09f, 0.08f, ToneSynth.Bell, 659.26f, 783.99f, 987.77f, 1318.51f, 1567.98f);
            case YRV_PlayAudioType.Fly:
                return new ToneSynth(0.2f)
                    .Swell(0f, 0.2f, 600f, 0.8f, freqEnd: 1800f, partials: ToneSynth.Pure)
                    .Swell(0.02f, 0.16f, 1200f, 0.25f, freqEnd: 3600f, partials: ToneSynth.Pure)
                    .ToClip(name, 0.55f);
            case YRV_PlayAudioType.CaiDai:
            {
                var s = new ToneSynth(0.5f).Pluck(0f, 0.12f, 180f, 1f, 0.04f, freqEnd: 60f, attack: 0.002f, partials: ToneSynth.Pure);
                float[] sparkle = { 2093f, 2637.02f, 3135.96f, 4186.01f };
                for (var i = 0; i < sparkle.Length; i++)
                {
                    s.Pluck(0.05f + (i * 0.05f), 0.3f, sparkle[i], 0.35f, 0.07f, partials: ToneSynth.Bell);
                }

                return s.ToClip(name, 0.65f);
            }

            case YRV_PlayAudioType.Bingo:
                return Chord(name, 0.95f, 0.35f, 523.25f, 659.25f, 783.99f, 1046.5f);
            case YRV_PlayAudioType.PopSlot:
                return new ToneSynth(0.4f, looping: true)
                    .Pluck(0f, 0.18f, 880f, 0.7f, 0.05f, partials: ToneSynth.Bell)
                    .Pluck(0.2f, 0.18f, 1318.51f, 0.6f, 0.05f, partials: ToneSynth.Bell)
                    .ToClip(name, 0.45f);
            case YRV_PlayAudioType.Menubox:
                return new ToneSynth(0.6f)
                    .Pluck(0f, 0.4f, 783.99f, 0.8f, 0.12f, partials: ToneSynth.Bell)
                    .Pluck(0.15f, 0.45f, 1174.66f, 0.8f, 0.18f, partials: ToneSynth.Bell)
                    .ToClip(name, 0.65f);
            case YRV_PlayAudioType.SingleReward:
                return Arpeggio(name, 0.75f, 0.08f, 0.2f, ToneSynth.Soft, 523.25f, 659.25f, 783.99f, 1046.5f);
            case YRV_PlayAudioType.ReadyGo:
                return new ToneSynth(1.05f)
                    .Pluck(0f, 0.18f, 440f, 0.6f, 0.2f, attack: 0.005f, partials: ToneSynth.Buzz)
                    .Pluck(0.35f, 0.18f, 440f, 0.6f, 0.2f, attack: 0.005f, partials: ToneSynth.Buzz)
                    .Pluck(0.7f, 0.35f, 880f, 0.7f, 0.25f, attack: 0.005f, partials: ToneSynth.Buzz)
                    .ToClip(name, 0.6f);
            case YRV_PlayAudioType.ExtraRewardFill:
                return new ToneSynth(0.45f)
                    .Swell(0f, 0.45f, 400f, 0.7f, freqEnd: 1600f)
                    .Swell(0.05f, 0.4f, 800f, 0.3f, freqEnd: 3200f, partials: ToneSynth.Pure)
                    .ToClip(name, 0.6f);
            case YRV_PlayAudioType.ExtraGoldReach:
                return new ToneSynth(0.4f)
                    .Pluck(0f, 0.07f, 987.77f, 0.7f, 0.2f, attack: 0.002f, partials: ToneSynth.Buzz)
                    .Pluck(0.07f, 0.33f, 1318.51f, 0.7f, 0.12f, attack: 0.002f, partials: ToneSynth.Buzz)
                    .ToClip(name, 0.55f);
            case YRV_PlayAudioType.ExtraStarReach:
                return Arpeggio(name, 0.4f, 0.04f, 0.06f, ToneSynth.Bell, 1567.98f, 2093f, 2637.02f, 3135.96f);
            case YRV_PlayAudioType.ExtraTripleReach:
                return Arpeggio(name, 0.45f, 0.1f, 0.07f, ToneSynth.Soft, 1046.5f, 1046.5f, 1567.98f);
            case YRV_PlayAudioType.GameOver:
                return Arpeggio(name, 1.15f, 0.2f, 0.3f, ToneSynth.Soft, 783.99f, 659.25f, 523.25f, 392f);
            case YRV_PlayAudioType.WheelSpin:
                return Ticks(name, 0.5f, 5, 1500f);
            case YRV_PlayAudioType.WheelSpinSlow:
                return Ticks(name, 1f, 4, 1100f);
            default:
                return new ToneSynth(0.1f).Pluck(0f, 0.1f, 660f, 0.6f, 0.03f).ToClip(name, 0.5f);
        }
    }

    /// <summary>A ball number as two short blips: the first pitch tells its column (B, I, N, G, O), the second its place.</summary>
    internal static AudioClip BallNumBlip(int num, string name)
    {
        var column = Math.Clamp((num - 1) / 15, 0, 4);
        var place = (num - 1) % 15;
        var first = 392f * MathF.Pow(2f, column * 2 / 12f);
        var second = 659.25f * MathF.Pow(2f, place / 12f);
        return new ToneSynth(0.32f)
            .Pluck(0f, 0.13f, first, 0.7f, 0.06f, attack: 0.003f)
            .Pluck(0.15f, 0.17f, second, 0.7f, 0.07f, attack: 0.003f)
            .ToClip(name, 0.6f);
    }

    /// <summary>The music: a soft pad over four chords, each swelling into the next, seamless when looped.</summary>
    private static AudioClip Pad(string name)
    {
        const float step = 1.5f;
        const float hold = 2.1f;
        float[][] chords =
        {
            new[] { 130.81f, 261.63f, 329.63f, 392f },
            new[] { 110f, 220f, 261.63f, 329.63f },
            new[] { 87.31f, 174.61f, 220f, 261.63f },
            new[] { 98f, 196f, 246.94f, 293.66f },
        };
        var s = new ToneSynth(step * chords.Length, looping: true);
        for (var c = 0; c < chords.Length; c++)
        {
            for (var v = 0; v < chords[c].Length; v++)
            {
                s.Swell(c * step, hold, chords[c][v], v == 0 ? 0.5f : 0.3f);
            }
        }

        return s.ToClip(name, 0.3f);
    }

    private static AudioClip Arpeggio(string name, float seconds, float spacing, float decay, (float, float)[] partials, params float[] notes)
    {
        var s = new ToneSynth(seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            s.Pluck(i * spacing, seconds - (i * spacing), notes[i], 0.7f, decay, partials: partials);
        }

        return s.ToClip(name, 0.65f);
    }

    private static AudioClip Chord(string name, float seconds, float decay, params float[] notes)
    {
        var s = new ToneSynth(seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            s.Pluck(i * 0.012f, seconds, notes[i], 0.5f, decay, attack: 0.006f);
        }

        return s.ToClip(name, 0.7f);
    }

    /// <summary>Evenly spaced clicks filling a loop.</summary>
    private static AudioClip Ticks(string name, float seconds, int count, float freq)
    {
        var s = new ToneSynth(seconds, looping: true);
        for (var i = 0; i < count; i++)
        {
            s.Pluck(i * (seconds / count), 0.04f, freq, 0.8f, 0.007f, freqEnd: freq * 0.85f, attack: 0.001f, partials: ToneSynth.Buzz);
        }

        return s.ToClip(name, 0.5f);
    }

    /// <summary>A factory that makes its clip on the first load and hands out the same clip afterwards.</summary>
    private static Func<object?> Once(Func<AudioClip> make)
    {
        AudioClip? made = null;
        return () => made ??= make();
    }
}
