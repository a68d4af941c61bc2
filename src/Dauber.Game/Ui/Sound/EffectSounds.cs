using Dauber.Engine.Audio;

namespace Dauber.Game.Ui.Sound;

/// <summary>
/// The recipes of the sound effects. Effects peak at -3 dBFS; the small interface sounds (clicks, the coin that
/// arrives many times in a row) sit a little lower, and so does the marquee loop that runs under the bingo slots.
/// Loops are built round the loop (see <see cref="ToneSynth"/>), so they repeat without a seam.
/// </summary>
internal static class EffectSounds
{
    private static float N(string note) => Pitch.Of(note);

    /// <summary>A crisp, soft button click: a short falling tick over a little wooden body.</summary>
    public static AudioClip ButtonClick(string name) =>
        new ToneSynth(0.09f)
            .Tone(0f, 0.04f, 1500f, 0.55f, Envelope.Pluck(0.011f, 0.0008f), Timbre.Pure, freqEnd: 900f, glide: 0.02f)
            .Tone(0f, 0.04f, 430f, 0.5f, Envelope.Pluck(0.016f, 0.001f), Timbre.Soft, freqEnd: 300f, glide: 0.03f)
            .Noise(0f, 0.006f, 0.35f, Envelope.Pluck(0.0025f, 0.0003f, 0.002f), FilterMode.BandPass, 3600f, 11, q: 1.2f)
            .ToClip(name, -4f);

    /// <summary>A soft pop for a card square: a quick rising bubble.</summary>
    public static AudioClip CardClick(string name) =>
        new ToneSynth(0.1f)
            .Tone(0f, 0.05f, 380f, 0.9f, Envelope.Pluck(0.02f, 0.0015f), Timbre.Pure, freqEnd: 950f, glide: 0.025f)
            .Tone(0.002f, 0.03f, 760f, 0.2f, Envelope.Pluck(0.01f, 0.001f), Timbre.Pure, freqEnd: 1900f, glide: 0.025f)
            .Noise(0f, 0.004f, 0.12f, Envelope.Pluck(0.002f, 0.0003f, 0.002f), FilterMode.BandPass, 2000f, 12)
            .ToClip(name, -4f);

    /// <summary>A coin arriving: a bright rising two-note ting with a little shimmer. Short, as many come in a row.</summary>
    public static AudioClip CoinFly(string name)
    {
        var e6 = N("E6");
        var b6 = N("B6");
        return new ToneSynth(0.28f)
            .Tone(0f, 0.05f, e6 * 0.95f, 0.55f, Envelope.Pluck(0.05f, 0.001f), Timbre.Ping, freqEnd: e6, glide: 0.015f)
            .Tone(0.045f, 0.2f, b6 * 0.96f, 0.7f, Envelope.Pluck(0.075f, 0.001f), Timbre.Ping, freqEnd: b6, glide: 0.012f)
            .Tone(0.045f, 0.2f, b6 + 7f, 0.25f, Envelope.Pluck(0.07f, 0.002f), Timbre.Pure)
            .Noise(0.045f, 0.04f, 0.06f, Envelope.Pluck(0.02f, 0.001f), FilterMode.HighPass, 6500f, 13)
            .ToClip(name, -4.5f);
    }

    /// <summary>The ribbon burst: a confetti pop, paper rustle and a scatter of sparkles.</summary>
    public static AudioClip RibbonBurst(string name)
    {
        var s = new ToneSynth(0.95f)
            .Tone(0f, 0.07f, 170f, 0.9f, Envelope.Pluck(0.035f, 0.001f), Timbre.Pure, freqEnd: 55f, glide: 0.06f)
            .Noise(0f, 0.04f, 0.8f, Envelope.Pluck(0.012f, 0.0005f), FilterMode.BandPass, 1800f, 21, q: 0.6f)
            .Noise(0f, 0.015f, 0.45f, Envelope.Pluck(0.005f, 0.0003f), FilterMode.HighPass, 3000f, 22)
            .Noise(0.02f, 0.45f, 0.14f, Envelope.Adsr(0.02f, 0.15f, 0f, 0.05f), FilterMode.BandPass, 5200f, 23, cutoffEnd: 3400f, q: 0.8f);

        string[] sparkle = { "C7", "E7", "G7", "A7", "D7", "G7", "C7", "E7", "A6", "D7", "G7" };
        var rng = new NoiseSource(24);
        for (var i = 0; i < sparkle.Length; i++)
        {
            var at = 0.06f + (i * 0.05f) + rng.Range(-0.015f, 0.015f);
            var amp = 0.38f * (1f - (at / 0.9f));
            s.Tone(at, 0.05f, N(sparkle[i]), amp, Envelope.Pluck(rng.Range(0.04f, 0.08f), 0.001f, 0.03f), Timbre.Ping);
        }

        return s.Reverb(0.2f, 0.7f).ToClip(name);
    }

    /// <summary>The bingo fanfare: three quick brass notes up to a held top note over the full chord, with a cymbal.</summary>
    public static AudioClip BingoFanfare(string name)
    {
        var s = new ToneSynth(1.75f);
        var brassShort = Envelope.Adsr(0.018f, 0.06f, 0.65f, 0.04f);
        var brassLong = Envelope.Adsr(0.03f, 0.25f, 0.7f, 0.18f);
        string[] pickup = { "C5", "E5", "G5" };
        for (var i = 0; i < pickup.Length; i++)
        {
            s.Fm(i * 0.11f, 0.085f, N(pickup[i]), 0.55f, brassShort, 1f, 3.2f, indexFollow: 0.8f);
        }

        const float hit = 0.33f;
        s.Fm(hit, 1.0f, N("C6"), 0.6f, brassLong, 1f, 3.4f, indexFollow: 0.8f, vibratoHz: 5.5f, vibratoCents: 14f, vibratoDelay: 0.25f);
        foreach (var note in new[] { "C4", "E4", "G4", "C5" })
        {
            s.Fm(hit + 0.01f, 1.0f, N(note), 0.3f, brassLong, 1f, 2.6f, indexFollow: 0.8f);
        }

        s.Fm(hit, 1.0f, N("C3"), 0.3f, brassLong, 1f, 1.6f, indexFollow: 0.6f);
        s.Tone(hit, 0.2f, 110f, 0.5f, Envelope.Pluck(0.12f, 0.002f), Timbre.Pure, freqEnd: 80f);
        s.Noise(hit, 0.9f, 0.09f, Envelope.Pluck(0.35f, 0.002f), FilterMode.HighPass, 5000f, 31);
        return s.Reverb(0.22f, 0.8f).ToClip(name);
    }

    /// <summary>Ready ... go: beep, beep, then a longer, higher BEEP.</summary>
    public static AudioClip ReadyGo(string name)
    {
        var beep = Envelope.Adsr(0.004f, 0.05f, 0.7f, 0.03f);
        var a5 = N("A5");
        return new ToneSynth(1.7f)
            .Tone(0f, 0.14f, a5, 0.6f, beep, Timbre.Beep)
            .Tone(0.5f, 0.14f, a5, 0.6f, beep, Timbre.Beep)
            .Tone(1.0f, 0.42f, a5 * 2f, 0.7f, Envelope.Adsr(0.004f, 0.12f, 0.75f, 0.06f), Timbre.Beep)
            .Tone(1.0f, 0.42f, a5, 0.35f, Envelope.Adsr(0.004f, 0.12f, 0.75f, 0.06f), Timbre.Beep)
            .Tone(1.0f, 0.42f, N("E7"), 0.18f, Envelope.Adsr(0.004f, 0.12f, 0.75f, 0.06f), Timbre.Soft)
            .Reverb(0.12f, 0.6f)
            .ToClip(name);
    }

    /// <summary>Dice rattling in a cup and landing: irregular plastic clicks, thinning out, then two clacks.</summary>
    public static AudioClip DiceRoll(string name)
    {
        var s = new ToneSynth(0.78f);
        var rng = new NoiseSource(41);
        var at = 0.005f;
        var i = 0;
        while (at < 0.5f)
        {
            var loud = rng.Range(0.35f, 0.85f);
            DiceClick(s, at, loud, rng.Range(700f, 1300f), rng.Range(1800f, 4200f), (uint)(100 + i));
            at += rng.Range(0.022f, 0.045f) + (at * 0.08f);
            i++;
        }

        DiceClick(s, 0.56f, 1f, 820f, 2400f, 90);
        DiceClick(s, 0.64f, 0.7f, 760f, 2200f, 91);
        return s.Reverb(0.1f, 0.5f).ToClip(name);
    }

    /// <summary>The slots rolling: an even ratchet with an accent each time a symbol passes, over a low rumble. Loops.</summary>
    public static AudioClip SlotsSpin(string name)
    {
        const float loop = 2.4f;
        const int clicks = 48;
        var s = new ToneSynth(loop, looping: true);
        var rng = new NoiseSource(51);
        for (var i = 0; i < clicks; i++)
        {
            var at = 0.012f + (i * loop / clicks);
            var accent = i % 4 == 0;
            var loud = rng.Range(0.8f, 1f) * (accent ? 1f : 0.6f);
            s.Noise(at, 0.004f, 0.5f * loud, Envelope.Pluck(0.003f, 0.0003f, 0.002f), FilterMode.BandPass, 2800f, (uint)(200 + i), q: 2f)
                .Tone(at, 0.01f, accent ? 900f : 1600f, 0.4f * loud, Envelope.Pluck(accent ? 0.012f : 0.006f, 0.0005f), Timbre.Knock);
        }

        // The rumble is one long noise round the whole loop; its release overlaps its own start.
        s.Noise(0f, loop, 0.22f, Envelope.Adsr(0.25f, 0f, 1f, 0.08f), FilterMode.LowPass, 320f, 52);
        return s.Reverb(0.08f, 0.5f).ToClip(name);
    }

    /// <summary>The bingo slots' marquee: a chase of bell pings over two chords, seamless when looped.</summary>
    public static AudioClip MarqueeLoop(string name)
    {
        const float step = 0.075f;
        string[] chase =
        {
            "C5", "E5", "G5", "C6", "G5", "E5", "C5", "E5",
            "F5", "A5", "C6", "F6", "C6", "A5", "F5", "A5",
        };
        var s = new ToneSynth(step * chase.Length, looping: true);
        for (var i = 0; i < chase.Length; i++)
        {
            var accent = i % 4 == 0 ? 1f : 0.75f;
            s.Fm(0.004f + (i * step), 0.05f, N(chase[i]), 0.5f * accent, Envelope.Pluck(0.1f, 0.001f, 0.05f), 3.5f, 1f, indexDecay: 0.06f);
        }

        return s.Reverb(0.2f, 0.65f).ToClip(name, -6f);
    }

    /// <summary>The mystery box: a harp glissando up into a shimmering chord.</summary>
    public static AudioClip MagicChime(string name)
    {
        var s = new ToneSynth(1.7f);
        string[] gliss = { "C6", "D6", "E6", "F#6", "G6", "A6", "B6", "C7", "D7", "E7" };
        for (var i = 0; i < gliss.Length; i++)
        {
            s.Tone(i * 0.04f, 0.2f, N(gliss[i]), 0.28f + (i * 0.02f), Envelope.Pluck(0.22f, 0.001f, 0.1f), Timbre.Ping);
        }

        const float bloom = 0.44f;
        var chord = new[] { "C7", "E7", "G7", "B6" };
        for (var i = 0; i < chord.Length; i++)
        {
            s.Tone(bloom + (i * 0.015f), 0.9f, N(chord[i]), 0.32f, Envelope.Pluck(0.45f, 0.004f, 0.2f), Timbre.Bell,
                vibratoHz: 6f + i, vibratoCents: 8f, brightness: 6f);
        }

        s.Tone(bloom, 0.9f, N("C5"), 0.3f, Envelope.Pluck(0.5f, 0.006f, 0.2f), Timbre.Soft);
        s.Noise(bloom, 0.6f, 0.05f, Envelope.Adsr(0.08f, 0.3f, 0f, 0.1f), FilterMode.HighPass, 7000f, 61);
        return s.Reverb(0.3f, 0.82f).ToClip(name);
    }

    /// <summary>A reward: a quick marimba run up to a bright chord, with a soft echo.</summary>
    public static AudioClip RewardJingle(string name)
    {
        var s = new ToneSynth(1.3f);
        string[] run = { "G5", "C6", "E6", "G6" };
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(i * 0.085f, 0.12f, N(run[i]), 0.5f, Envelope.Pluck(0.12f, 0.001f, 0.05f), Timbre.Marimba, brightness: 25f);
        }

        const float top = 0.36f;
        foreach (var note in new[] { "C7", "G6", "E6" })
        {
            s.Tone(top, 0.5f, N(note), 0.4f, Envelope.Pluck(0.35f, 0.001f, 0.1f), Timbre.Marimba, brightness: 18f);
        }

        s.Tone(top, 0.5f, N("C5"), 0.35f, Envelope.Pluck(0.3f, 0.002f, 0.1f), Timbre.Marimba, brightness: 12f);
        return s.Echo(0.12f, 0.25f, 0.3f).Reverb(0.18f, 0.72f).ToClip(name);
    }

    /// <summary>The extra-reward meter filling: a rising whoosh with a glint at the top.</summary>
    public static AudioClip RisingWhoosh(string name)
    {
        return new ToneSynth(0.85f)
            .Noise(0f, 0.55f, 0.9f, Envelope.Adsr(0.45f, 0f, 1f, 0.07f), FilterMode.BandPass, 300f, 71, cutoffEnd: 4500f, q: 1.4f)
            .Tone(0f, 0.6f, 250f, 0.22f, Envelope.Swell(), Timbre.Soft, freqEnd: 1000f)
            .Tone(0.55f, 0.1f, N("E7"), 0.35f, Envelope.Pluck(0.1f, 0.001f, 0.05f), Timbre.Ping)
            .Tone(0.6f, 0.1f, N("B7"), 0.25f, Envelope.Pluck(0.08f, 0.001f, 0.05f), Timbre.Ping)
            .Reverb(0.15f, 0.7f)
            .ToClip(name);
    }

    /// <summary>Gold reaching its card: two coins clinking.</summary>
    public static AudioClip CoinClink(string name) =>
        new ToneSynth(0.5f)
            .Tone(0f, 0.05f, 2100f, 0.6f, Envelope.Pluck(0.07f, 0.0005f, 0.03f), Timbre.Coin, brightness: 10f)
            .Noise(0f, 0.004f, 0.3f, Envelope.Pluck(0.002f, 0.0002f, 0.002f), FilterMode.HighPass, 5000f, 81)
            .Tone(0.07f, 0.1f, 2650f, 0.7f, Envelope.Pluck(0.13f, 0.0005f, 0.05f), Timbre.Coin, brightness: 8f)
            .Noise(0.07f, 0.004f, 0.3f, Envelope.Pluck(0.002f, 0.0002f, 0.002f), FilterMode.HighPass, 5000f, 82)
            .Reverb(0.12f, 0.6f)
            .ToClip(name);

    /// <summary>A star reaching its card: a fast rising sparkle with glitter.</summary>
    public static AudioClip StarSparkle(string name)
    {
        var s = new ToneSynth(0.75f)
            .Noise(0f, 0.12f, 0.12f, Envelope.Swell(), FilterMode.BandPass, 5000f, 91, cutoffEnd: 8000f, q: 1.5f);
        string[] run = { "E6", "G#6", "B6", "E7", "G#7", "B7" };
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(0.03f + (i * 0.035f), 0.12f, N(run[i]), 0.35f + (i * 0.03f), Envelope.Pluck(0.12f, 0.001f, 0.05f), Timbre.Ping,
                vibratoHz: 9f, vibratoCents: 10f);
        }

        var rng = new NoiseSource(92);
        for (var i = 0; i < 12; i++)
        {
            s.Noise(rng.Range(0.08f, 0.5f), 0.003f, rng.Range(0.1f, 0.22f), Envelope.Pluck(0.004f, 0.0003f, 0.002f), FilterMode.HighPass,
                6000f, (uint)(300 + i));
        }

        return s.Reverb(0.25f, 0.75f).ToClip(name);
    }

    /// <summary>A box reaching its card: three bell chimes up a major chord.</summary>
    public static AudioClip TripleChime(string name)
    {
        var s = new ToneSynth(0.95f);
        string[] notes = { "C6", "E6", "G6" };
        for (var i = 0; i < notes.Length; i++)
        {
            s.Fm(i * 0.1f, 0.3f, N(notes[i]), 0.5f, Envelope.Pluck(0.3f, 0.001f, 0.1f), 1.41f, 2.2f, indexDecay: 0.15f);
        }

        s.Fm(0.2f, 0.3f, N("C7"), 0.25f, Envelope.Pluck(0.25f, 0.001f, 0.1f), 1.41f, 1.5f, indexDecay: 0.12f);
        return s.Reverb(0.2f, 0.72f).ToClip(name);
    }

    /// <summary>The end of a round: a warm, gentle IV-V-I cadence with the tune stepping down home.</summary>
    public static AudioClip GameOver(string name)
    {
        var s = new ToneSynth(2.3f);
        (string Note, float At, float Gate)[] tune = { ("G5", 0f, 0.22f), ("E5", 0.25f, 0.22f), ("D5", 0.5f, 0.22f), ("C5", 0.75f, 0.9f) };
        foreach (var (note, at, gate) in tune)
        {
            ElectricPiano(s, at, gate, N(note), 0.45f);
        }

        (string[] Notes, float At, float Gate)[] chords =
        {
            (new[] { "F4", "A4", "C5" }, 0f, 0.45f),
            (new[] { "G3", "B3", "D4" }, 0.5f, 0.22f),
            (new[] { "C3", "C4", "E4", "G4" }, 0.75f, 1.0f),
        };
        foreach (var (notes, at, gate) in chords)
        {
            foreach (var note in notes)
            {
                ElectricPiano(s, at, gate, N(note), 0.22f);
            }
        }

        return s.Reverb(0.25f, 0.8f).ToClip(name);
    }

    /// <summary>The bingo wheel turning: a pointer flicking over pegs, evenly, round the loop.</summary>
    public static AudioClip WheelTicks(string name) => Ticks(name, 0.6f, 8, 2000f, 700f, 3000f, 0.008f, 101);

    /// <summary>The prize spin turning: slower, deeper, woodier ticks, round the loop.</summary>
    public static AudioClip WheelTicksSlow(string name) => Ticks(name, 1.2f, 4, 1100f, 420f, 1800f, 0.015f, 111);

    /// <summary>A sound for a type with no recipe: a plain short tone.</summary>
    public static AudioClip Plain(string name) =>
        new ToneSynth(0.15f).Pluck(0f, 0.1f, 660f, 0.6f, 0.03f).ToClip(name);

    private static void DiceClick(ToneSynth s, float at, float loud, float tok, float rattle, uint seed)
    {
        s.Noise(at, 0.006f, 0.6f * loud, Envelope.Pluck(0.004f, 0.0003f, 0.002f), FilterMode.BandPass, rattle, seed, q: 1.5f)
            .Tone(at, 0.02f, tok, 0.45f * loud, Envelope.Pluck(0.009f, 0.0005f), Timbre.Knock, brightness: 30f);
    }

    private static void ElectricPiano(ToneSynth s, float at, float gate, float freq, float amp)
    {
        var env = Envelope.Adsr(0.004f, 0.6f, 0.25f, 0.2f);
        s.Fm(at, gate, freq, amp, env, 1f, 1.3f, indexDecay: 0.35f);
        s.Fm(at, Math.Min(gate, 0.1f), freq, amp * 0.12f, Envelope.Pluck(0.04f, 0.001f, 0.03f), 14f, 0.8f, indexDecay: 0.05f);
    }

    private static AudioClip Ticks(string name, float loop, int count, float click, float body, float snap, float bodyDecay, uint seed)
    {
        var s = new ToneSynth(loop, looping: true);
        var rng = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            var at = 0.01f + (i * loop / count);
            var loud = rng.Range(0.88f, 1f);
            var detune = rng.Range(0.97f, 1.03f);
            s.Noise(at, 0.003f, 0.5f * loud, Envelope.Pluck(0.0025f, 0.0003f, 0.002f), FilterMode.BandPass, snap, seed + (uint)i + 1, q: 2f)
                .Tone(at, 0.008f, click * detune, 0.5f * loud, Envelope.Pluck(0.004f, 0.0003f), Timbre.Pure)
                .Tone(at, 0.02f, body * detune, 0.35f * loud, Envelope.Pluck(bodyDecay, 0.0005f), Timbre.Knock, brightness: 20f);
        }

        return s.Reverb(0.1f, 0.5f).ToClip(name);
    }
}
