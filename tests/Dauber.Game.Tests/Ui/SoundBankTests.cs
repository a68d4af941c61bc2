/*
 * Checks the game's sounds as raw 16-bit samples, without playing them. Synthesised clips come
 * straight from SoundBank.Make, while registered ones go through SoundBank.RegisterAll and then
 * AudioService.LoadClip, in that order. RegisterAll can be given an assets folder, and then a
 * number voice is read from its WAV file, with a synthesised blip as the fallback. The helpers at
 * the end locate the committed recordings, parse them, and build small WAV files for the fallback
 * test.
 */
using System.Buffers.Binary;
using Dauber.Engine.Audio;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

[Collection("Statics")]
public sealed class SoundBankTests
{
    /// <summary>
    /// The largest 16-bit sample, 32767, used as the 0 dB reference.
    /// </summary>
    private const int FullScale = short.MaxValue;

    /// <summary>The sounds the game plays over and over (the music and the spin loops).</summary>
    private static readonly YRV_PlayAudioType[] Looped =
    {
        YRV_PlayAudioType.BGM, YRV_PlayAudioType.SpinSlots, YRV_PlayAudioType.PopSlot, YRV_PlayAudioType.WheelSpin,
        YRV_PlayAudioType.WheelSpinSlow,
    };

    public static TheoryData<YRV_PlayAudioType> AllTypes => new(YRV_AudioManager.AudioPaths.Keys);

    public static TheoryData<YRV_PlayAudioType> LoopedTypes => new(Looped);

    [Fact]
    public void Every_sound_and_every_number_voice_resolves_to_a_small_distinct_clip()
    {
        TestEnv.Fresh();
        SoundBank.RegisterAll();
        var paths = YRV_AudioManager.AudioPaths.Values
            .Concat(Enumerable.Range(1, 75).Select(YRV_AudioManager.BallNumPath))
            .ToList();
        // Nineteen named sounds plus 75 number voices make 94 different paths. Adding a sound type
        // means raising the 19.
        Assert.Equal(19 + 75, paths.Distinct().Count());

        var fingerprints = new HashSet<string>();
        foreach (var path in paths)
        {
            var clip = AudioService.LoadClip(path);
            Assert.NotNull(clip);
            Assert.Equal(path, clip.Name);
            Assert.Equal(22050, clip.SampleRate);
            Assert.Equal(1, clip.Channels);
            if (path == YRV_AudioManager.AudioPaths[YRV_PlayAudioType.BGM])
            {
                Assert.InRange(clip.Length, 15f, 30f);
            }
            else
            {
                Assert.InRange(clip.Length, 0.04f, 3f);
            }

            // At least one sample must pass 6000, which rules out a silent or almost silent clip.
            Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 6000);
            // A second load must return the same object, not an equal copy.
            Assert.Same(clip, AudioService.LoadClip(path));
            // Hashes the sample bytes and relies on Add returning false for a repeat, so two paths
            // with identical samples fail.
            Assert.True(fingerprints.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples.AsSpan())))), path + " sounds like another");
        }
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void A_synthesised_sound_is_the_same_every_time_it_is_made(YRV_PlayAudioType type)
    {
        // The two names differ on purpose: neither the name nor an earlier call may influence the
        // samples.
        var a = SoundBank.Make(type, "a");
        var b = SoundBank.Make(type, "b");

        Assert.Equal(a.Samples, b.Samples);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void A_sound_peaks_at_its_level_without_clipping_and_a_one_shot_starts_and_ends_silent(YRV_PlayAudioType type)
    {
        var samples = SoundBank.Make(type, type.ToString()).Samples;
        // Widened to int first, because Math.Abs on a short throws for -32768.
        var peak = samples.Max(s => Math.Abs((int)s)) / (double)FullScale;
        // Decibels relative to full scale: half of full scale is about -6 dB and a quarter about
        // -12 dB, the middle of the music's range.
        var peakDb = 20 * Math.Log10(peak);

        // Effects sit a few decibels under full scale, the music well under them; nothing reaches full scale.
        if (type == YRV_PlayAudioType.BGM)
        {
            Assert.InRange(peakDb, -13.0, -11.0);
        }
        else
        {
            Assert.InRange(peakDb, -7.0, -2.5);
        }

        Assert.True(samples.Count(s => Math.Abs((int)s) >= FullScale - 1) == 0, type + " hits full scale");
        // One-shots must begin and end within 64 of zero, about 0.2 percent of full scale, to
        // avoid a click. Loops are exempt because their end runs on into their start.
        if (!Looped.Contains(type))
        {
            Assert.InRange(Math.Abs((int)samples[0]), 0, 64);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 64);
        }
    }

    [Theory]
    [MemberData(nameof(LoopedTypes))]
    public void A_looped_sound_joins_its_end_to_its_start_without_a_click(YRV_PlayAudioType type)
    {
        var x = SoundBank.Make(type, type.ToString()).Samples;
        // Wraps the index around the clip. The remainder of a negative number is negative in C#,
        // so the length is added before the second remainder, and At(-1) becomes the last sample.
        int At(int i) => x[((i % x.Length) + x.Length) % x.Length];
        int Step(int i) => Math.Abs(At(i + 1) - At(i));
        // The second difference: zero on a straight slope and large at a corner, so it finds a
        // kink that the plain step would miss.
        int Bend(int i) => Math.Abs(At(i + 1) - (2 * At(i)) + At(i - 1));

        // Across the seam (from the last sample to the first) the sound must move no more sharply than it does
        // anywhere in the 10 ms either side of it; a tail cut off at the end, or a start that does not carry on
        // from the end, shows as a step there.
        var window = 220;
        // 220 samples at 22050 per second last about 10 ms.
        int localStep = 0, localBend = 0;
        for (var i = -window; i < window; i++)
        {
            // Leaves out the seam and its nearest neighbours, otherwise a click there would raise
            // the very limit it is measured against.
            if (i is >= -2 and <= 1)
            {
                continue;
            }

            localStep = Math.Max(localStep, Step(i));
            localBend = Math.Max(localBend, Bend(i));
        }

        // Step(-1) is the jump from the last sample to the first, and Bend(-1) and Bend(0) are the
        // two bends that span it. The floor of 64 keeps a very quiet passage from setting a limit
        // near zero.
        Assert.InRange(Step(-1), 0, Math.Max(localStep, 64));
        Assert.InRange(Math.Max(Bend(-1), Bend(0)), 0, Math.Max(localBend, 64));
    }

    [Fact]
    public void The_committed_number_voices_are_read_from_the_assets_folder()
    {
        TestEnv.Fresh();
        var assets = RepositoryAssets();
        SoundBank.RegisterAll(assets);

        for (var n = 1; n <= 75; n++)
        {
            var file = Path.Combine(assets, "sounds", "BallNum", n + ".wav");
            var recorded = WavFileOf(file);
            Assert.Equal(22050, recorded.SampleRate);
            Assert.Equal(1, recorded.Channels);
            Assert.InRange(recorded.Length, 0.4f, 1.6f);
            var peak = recorded.Samples.Max(s => Math.Abs((int)s));
            // The loudest sample must lie between 16383 and 32766, so a voice is clearly audible
            // yet stays under full scale.
            Assert.InRange(peak, FullScale / 2, FullScale - 1);

            var clip = AudioService.LoadClip(YRV_AudioManager.BallNumPath(n))!;
            // Equal samples show that the registered clip came from the recording and not from the
            // synthesised blip.
            Assert.Equal(recorded.Samples, clip.Samples);
        }
    }

    [Fact]
    public void A_recorded_number_voice_in_the_assets_folder_is_preferred_and_a_missing_or_broken_one_falls_back()
    {
        var env = TestEnv.Fresh();
        // A unique folder name keeps simultaneous runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "dauber-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "sounds", "BallNum"));
        try
        {
            short[] recorded = { 0, 1200, -1200, 32000, -32000, 7 };
            // The rate of 16000 differs from the synthesised 22050, so the check below shows that
            // the file's own rate is kept.
            File.WriteAllBytes(Path.Combine(folder, "sounds", "BallNum", "7.wav"), Wav(recorded, 16000));
            // Three bytes cannot hold a WAV header. Number 8 must therefore fall back to its blip
            // and log the reason, while number 9 has no file at all and falls back too.
            File.WriteAllBytes(Path.Combine(folder, "sounds", "BallNum", "8.wav"), new byte[] { 1, 2, 3 });

            SoundBank.RegisterAll(folder);

            var seven = AudioService.LoadClip(YRV_AudioManager.BallNumPath(7))!;
            Assert.Equal(recorded, seven.Samples);
            Assert.Equal(16000, seven.SampleRate);
            var blip = SoundBank.BallNumBlip(8, "blip").Samples;
            var eight = AudioService.LoadClip(YRV_AudioManager.BallNumPath(8))!;
            Assert.Equal(blip, eight.Samples);
            Assert.Contains(env.Lines, l => l.Contains("8.wav") && l.Contains("is not a 16-bit PCM WAV file"));
            var nine = AudioService.LoadClip(YRV_AudioManager.BallNumPath(9))!;
            Assert.Equal(SoundBank.BallNumBlip(9, "blip").Samples, nine.Samples);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static AudioClip WavFileOf(string file)
    {
        Assert.True(File.Exists(file), file + " is missing");
        var clip = WavFile.Parse(File.ReadAllBytes(file), file);
        Assert.NotNull(clip);
        return clip;
    }

    /// <summary>The repository's assets folder, found by walking up from the test binaries to the solution.</summary>
    private static string RepositoryAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Dauber.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("the repository's assets folder");
    }

    /// <summary>
    /// Builds a mono 16-bit PCM file with the plain 44-byte header. Six samples give 12 data bytes,
    /// 56 bytes in total and a RIFF size of 48, which leaves out the first 8 bytes.
    /// </summary>
    private static byte[] Wav(short[] samples, int rate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        // Bytes per second: one channel of two bytes, so 16000 samples make 32000.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (i * 2)), samples[i]);
        }

        return bytes;
    }
}
