using Dauber.Engine.Audio;

namespace Dauber.Game.Ui.Sound;

/// <summary>
/// The background music: eight bars in C major at about 111 beats a minute (17.3 s), a plucked tune with a soft echo
/// over a pad, off-beat chord plucks, a round bass and a light kick, clap and hat. Every part is written round the
/// loop, so notes and echoes that ring past the last bar sound on into the first and the loop has no seam.
/// It peaks at -12 dBFS, to sit under the effects.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.54f;
    private const float Eighth = Beat / 2f;
    private const float Bar = Beat * 4f;
    private const int Bars = 8;

    /// <summary>The chords, bar by bar: I vi IV V I iii IV V7.</summary>
    private static readonly string[][] Chords =
    {
        new[] { "C4", "E4", "G4" },
        new[] { "C4", "E4", "A4" },
        new[] { "C4", "F4", "A4" },
        new[] { "B3", "D4", "G4" },
        new[] { "C4", "E4", "G4" },
        new[] { "B3", "E4", "G4" },
        new[] { "C4", "F4", "A4" },
        new[] { "B3", "D4", "F4", "G4" },
    };

    /// <summary>The bass, bar by bar: root on beat one, fifth on beat three.</summary>
    private static readonly string[][] Bass =
    {
        new[] { "C3", "G2" },
        new[] { "A2", "E3" },
        new[] { "F2", "C3" },
        new[] { "G2", "D3" },
        new[] { "C3", "G2" },
        new[] { "E2", "B2" },
        new[] { "F2", "C3" },
        new[] { "G2", "D3" },
    };

    /// <summary>The tune in eighths, bar by bar: a note, "-" to hold the one before, "." for a rest.</summary>
    private static readonly string[] Tune =
    {
        "E5 G5 C6 - G5 - E5 G5",
        "A5 - G5 E5 C5 - E5 -",
        "F5 A5 C6 - A5 - F5 A5",
        "G5 - B5 - D6 - B5 -",
        "E6 - D6 C6 G5 - E5 G5",
        "B5 - G5 E5 B4 - E5 G5",
        "A5 - C6 A5 F5 - A5 C6",
        "D6 - B5 G5 F5 - D5 .",
    };

    public static AudioClip Make(string name)
    {
        var length = Bar * Bars;
        var mix = new ToneSynth(length, looping: true);
        var tune = new ToneSynth(length, looping: true);

        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * Bar;
            Pad(mix, t0, Chords[bar]);
            ChordPlucks(mix, t0, Chords[bar]);
            BassLine(mix, t0, Bass[bar]);
            Drums(mix, t0, bar);
            Melody(tune, t0, Tune[bar]);
        }

        tune.Echo(Eighth * 3f, 0.3f, 0.28f, 0.4f);
        return mix.Add(tune).Reverb(0.16f, 0.75f, 0.45f).ToClip(name, -12f);
    }

    private static void Pad(ToneSynth s, float t0, string[] chord)
    {
        foreach (var note in chord)
        {
            s.Tone(t0, Bar * 0.92f, Pitch.Of(note), 0.07f, Envelope.Adsr(0.35f, 0f, 1f, 0.25f), Timbre.Pad,
                vibratoHz: 0.4f, vibratoCents: 4f, brightness: 0.5f);
        }
    }

    /// <summary>Short soft chord plucks on the off-beats of beats two and four, slightly strummed.</summary>
    private static void ChordPlucks(ToneSynth s, float t0, string[] chord)
    {
        foreach (var beat in new[] { 1.5f, 3.5f })
        {
            for (var i = 0; i < chord.Length; i++)
            {
                s.Tone(t0 + (beat * Beat) + (i * 0.008f), 0.12f, Pitch.Shift(Pitch.Of(chord[i]), 12f), 0.045f,
                    Envelope.Pluck(0.09f, 0.002f, 0.04f), Timbre.Pluck, brightness: 12f);
            }
        }
    }

    private static void BassLine(ToneSynth s, float t0, string[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Pitch.Of(notes[i]);
            s.Tone(t0 + (i * 2f * Beat), Beat * 1.7f, f, 0.22f, Envelope.Adsr(0.006f, 0.35f, 0.35f, 0.08f), Timbre.Soft, brightness: 3f);
        }

        // A little pick-up on the last eighth of the bar.
        s.Tone(t0 + (7f * Eighth), Eighth * 0.8f, Pitch.Of(notes[0]), 0.14f, Envelope.Pluck(0.12f, 0.006f, 0.05f), Timbre.Soft);
    }

    private static void Drums(ToneSynth s, float t0, int bar)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = t0 + (beat * Beat);
            if (beat % 2 == 0)
            {
                // A soft round kick.
                s.Tone(at, 0.12f, 120f, 0.32f, Envelope.Pluck(0.07f, 0.002f, 0.03f), Timbre.Pure, freqEnd: 48f, glide: 0.08f);
            }
            else
            {
                // A light clap: a noisy snap with a short tail.
                s.Noise(at, 0.02f, 0.16f, Envelope.Pluck(0.045f, 0.001f, 0.04f), FilterMode.BandPass, 1500f, (uint)(1000 + (bar * 4) + beat), q: 0.9f);
            }
        }

        // Closed hats on the eighths, the off-beats a little louder; a run of sixteenths leads back to the top.
        for (var e = 0; e < 8; e++)
        {
            Hat(s, t0 + (e * Eighth), e % 2 == 1 ? 0.05f : 0.03f, (uint)(2000 + (bar * 16) + e));
        }

        if (bar == Bars - 1)
        {
            Hat(s, t0 + (6.5f * Eighth), 0.035f, 2900);
            Hat(s, t0 + (7.5f * Eighth), 0.04f, 2901);
        }
    }

    private static void Hat(ToneSynth s, float at, float amp, uint seed) =>
        s.Noise(at, 0.01f, amp, Envelope.Pluck(0.018f, 0.0005f, 0.015f), FilterMode.HighPass, 7000f, seed);

    private static void Melody(ToneSynth s, float t0, string bar)
    {
        var slots = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is "-" or ".")
            {
                continue;
            }

            var held = 1;
            while (i + held < slots.Length && slots[i + held] == "-")
            {
                held++;
            }

            s.Tone(t0 + (i * Eighth), (held * Eighth) - 0.02f, Pitch.Of(slots[i]), 0.16f, Envelope.Adsr(0.003f, 0.22f, 0.15f, 0.12f),
                Timbre.Pluck, brightness: 6f);
        }
    }
}
