using System.Collections.Concurrent;
using System.Globalization;
using Dauber.Engine.Audio;
using Dauber.Engine.Services;
using Dauber.Game.Ui.Sound;

namespace Dauber.Game.Ui;

/// <summary>
/// The game's sounds, registered under their resource paths. Effects and the music loop are synthesised (small,
/// the same on every run) and kept; the number voices come from sounds/BallNum/&lt;n&gt;.wav in the assets folder
/// when such a file exists, else they are a short two-tone blip whose pitches tell the column and the place of the
/// number in it. A host prepares them all on a worker thread while the game loads (<see cref="Prepare"/>), so no
/// frame of play makes or reads a sound; without that, each is made on its first load.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// The synthesised samples, made once per process: they are the same on every run, so a second start of the
    /// game in the same process (a relaunch, the next test) does not synthesise them again.
    /// </summary>
    private static readonly ConcurrentDictionary<YRV_PlayAudioType, Lazy<short[]>> Made = new();

    /// <summary>The number voices, read (or made) once per process, by number and file.</summary>
    private static readonly ConcurrentDictionary<(int Num, string? File), Lazy<AudioClip>> Voices = new();

    /// <param name="assetsFolder">The folder holding sounds/BallNum/1.wav ... 75.wav; none: every voice is a blip.</param>
    public static void RegisterAll(string? assetsFolder = null)
    {
        foreach (var (type, path) in YRV_AudioManager.AudioPaths)
        {
            Resources.Register(path, Once(() => new AudioClip(path, Samples(type), ToneSynth.SampleRate)));
        }

        var voices = assetsFolder == null ? null : Path.Combine(assetsFolder, "sounds", "BallNum");
        for (var n = 1; n <= 75; n++)
        {
            var num = n;
            var path = YRV_AudioManager.BallNumPath(num);
            var file = voices == null ? null : Path.Combine(voices, num.ToString(CultureInfo.InvariantCulture) + ".wav");
            Resources.Register(path, Once(() =>
            {
                var made = Voice(num, file);
                return new AudioClip(path, made.Samples, made.SampleRate, made.Channels);
            }));
        }
    }

    /// <summary>
    /// Makes every effect, the music and every number voice on a worker thread (what the first load of each would
    /// otherwise do in a frame of play). Safe beside the game: each sound is made once, whoever asks first.
    /// </summary>
    public static Task Prepare(string? assetsFolder = null)
    {
        var voices = assetsFolder == null ? null : Path.Combine(assetsFolder, "sounds", "BallNum");
        return Task.Run(() =>
        {
            foreach (var (type, _) in YRV_AudioManager.AudioPaths)
            {
                Samples(type);
            }

            for (var n = 1; n <= 75; n++)
            {
                Voice(n, voices == null ? null : Path.Combine(voices, n.ToString(CultureInfo.InvariantCulture) + ".wav"));
            }
        });
    }

    /// <summary>
    /// Makes the music on a worker thread now: a host starting up gets it made while its window opens, before the
    /// sound manager asks for it (which then takes the one already made, or waits for it).
    /// </summary>
    public static Task PrepareMusic() => Task.Run(static () => Samples(YRV_PlayAudioType.BGM));

    private static AudioClip Voice(int num, string? file) =>
        Voices.GetOrAdd((num, file), static key => new Lazy<AudioClip>(() =>
        {
            var path = YRV_AudioManager.BallNumPath(key.Num);
            return (key.File != null && File.Exists(key.File) ? WavFile.Read(key.File, path) : null) ?? BallNumBlip(key.Num, path);
        })).Value;

    private static short[] Samples(YRV_PlayAudioType type) =>
        Made.GetOrAdd(type, t => new Lazy<short[]>(() => Make(t, t.ToString()).Samples)).Value;

    /// <summary>The synthesised sound of a type.</summary>
    internal static AudioClip Make(YRV_PlayAudioType type, string name) => type switch
    {
        YRV_PlayAudioType.BGM => MusicLoop.Make(name),
        YRV_PlayAudioType.Button => EffectSounds.ButtonClick(name),
        YRV_PlayAudioType.SpinDice => EffectSounds.DiceRoll(name),
        YRV_PlayAudioType.SpinSlots => EffectSounds.SlotsSpin(name),
        YRV_PlayAudioType.Fly => EffectSounds.CoinFly(name),
        YRV_PlayAudioType.CaiDai => EffectSounds.RibbonBurst(name),
        YRV_PlayAudioType.Bingo => EffectSounds.BingoFanfare(name),
        YRV_PlayAudioType.PopSlot => EffectSounds.MarqueeLoop(name),
        YRV_PlayAudioType.Menubox => EffectSounds.MagicChime(name),
        YRV_PlayAudioType.SingleReward => EffectSounds.RewardJingle(name),
        YRV_PlayAudioType.ReadyGo => EffectSounds.ReadyGo(name),
        YRV_PlayAudioType.CardClick => EffectSounds.CardClick(name),
        YRV_PlayAudioType.ExtraRewardFill => EffectSounds.RisingWhoosh(name),
        YRV_PlayAudioType.ExtraGoldReach => EffectSounds.CoinClink(name),
        YRV_PlayAudioType.ExtraStarReach => EffectSounds.StarSparkle(name),
        YRV_PlayAudioType.ExtraTripleReach => EffectSounds.TripleChime(name),
        YRV_PlayAudioType.GameOver => EffectSounds.GameOver(name),
        YRV_PlayAudioType.WheelSpin => EffectSounds.WheelTicks(name),
        YRV_PlayAudioType.WheelSpinSlow => EffectSounds.WheelTicksSlow(name),
        _ => EffectSounds.Plain(name),
    };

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
            .ToClip(name, -4f);
    }

    /// <summary>A factory that makes its clip on the first load and hands out the same clip afterwards.</summary>
    private static Func<object?> Once(Func<AudioClip> make)
    {
        AudioClip? made = null;
        return () => made ??= make();
    }
}
