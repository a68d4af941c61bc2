using System.Globalization;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// Plays the background music, the sound effects and the voice that calls bingo numbers. Effects play on a pool
/// of players that grows to the largest number of sounds ever playing at once and never shrinks; the music and the
/// number voice have a player each. Effects still play while sound is off, muted, so switching sound back on makes
/// a long looped sound audible at once.
/// </summary>
public sealed class YRV_AudioManager : Behaviour
{
    public const string BallNumPathPrefix = "YRV_AudioClips/BallNum/";

    private readonly List<IAudioVoice> pool = new();

    /// <summary>The fixed resource path of every sound.</summary>
    public static IReadOnlyDictionary<YRV_PlayAudioType, string> AudioPaths { get; } = new Dictionary<YRV_PlayAudioType, string>
    {
        [YRV_PlayAudioType.BGM] = "YRV_AudioClips/YRV_AC_BGM",
        [YRV_PlayAudioType.Button] = "YRV_AudioClips/YRV_AC_Button",
        [YRV_PlayAudioType.SpinDice] = "YRV_AudioClips/YRV_AC_SpinDice",
        [YRV_PlayAudioType.SpinSlots] = "YRV_AudioClips/YRV_AC_SpinSlots",
        [YRV_PlayAudioType.Fly] = "YRV_AudioClips/YRV_AC_Fly",
        [YRV_PlayAudioType.CaiDai] = "YRV_AudioClips/YRV_AC_CAIDAI",
        [YRV_PlayAudioType.Bingo] = "YRV_AudioClips/Bingo",
        [YRV_PlayAudioType.PopSlot] = "YRV_AudioClips/跑马灯",
        [YRV_PlayAudioType.Menubox] = "YRV_AudioClips/获得宝箱",
        [YRV_PlayAudioType.SingleReward] = "YRV_AudioClips/获得奖励",
        [YRV_PlayAudioType.ReadyGo] = "YRV_AudioClips/ReadyGo",
        [YRV_PlayAudioType.CardClick] = "YRV_AudioClips/SquClick",
        [YRV_PlayAudioType.ExtraRewardFill] = "YRV_AudioClips/ExtraRewardFill",
        [YRV_PlayAudioType.ExtraGoldReach] = "YRV_AudioClips/TriggleCoinltem",
        [YRV_PlayAudioType.ExtraStarReach] = "YRV_AudioClips/TriggleMustHitltem",
        [YRV_PlayAudioType.ExtraTripleReach] = "YRV_AudioClips/TriggleTripleltem",
        [YRV_PlayAudioType.GameOver] = "YRV_AudioClips/GameOver",
        [YRV_PlayAudioType.WheelSpin] = "YRV_AudioClips/游戏结束时大转盘",
        [YRV_PlayAudioType.WheelSpinSlow] = "YRV_AudioClips/实物转盘",
    };

    public static YRV_AudioManager? Instance { get; private set; }

    /// <summary>This manager's path table (a copy of <see cref="AudioPaths"/>).</summary>
    public Dictionary<YRV_PlayAudioType, string> audioPathDic { get; } = new(AudioPaths);

    /// <summary>Sounds loaded so far, by type: loaded on first use and kept.</summary>
    public Dictionary<YRV_PlayAudioType, AudioClip?> loadedDic { get; } = new();

    /// <summary>The effect players.</summary>
    public IReadOnlyList<IAudioVoice> AudioPool => pool;

    public IAudioVoice? BgmPlayer { get; private set; }

    public IAudioVoice? BallNumPlayer { get; private set; }

    /// <summary>The node the sounds belong to.</summary>
    public Node? Container { get; private set; }

    /// <summary>The resource path of the voice that calls a ball number: 42 gives "YRV_AudioClips/BallNum/42".</summary>
    public static string BallNumPath(int num) =>
        num >= 0 && num < BallNumPaths.Length ? BallNumPaths[num] : BallNumPathPrefix + num.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] BallNumPaths = Enumerable.Range(0, 76)
        .Select(n => BallNumPathPrefix + n.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>Loads a number's voice ahead of its call, so that calling it reads nothing.</summary>
    public static void PreloadBallNum(int num) => AudioService.LoadClip(BallNumPath(num));

    /// <summary>A new sound manager on its container ("YRV_AudioRoot").</summary>
    public static YRV_AudioManager Create(Node container) => container.AddBehaviour(new YRV_AudioManager());

    /// <summary>Becomes <see cref="Instance"/>, starts the music (muted while music is off) and makes the number voice.</summary>
    public void Init(Node container)
    {
        if (YRV_Manager.clearSaveData)
        {
            Prefs.DeleteAll();
        }

        Instance = this;
        Container = container;

        BgmPlayer = AudioService.CreateVoice();
        BgmPlayer.Clip = LoadSound(YRV_PlayAudioType.BGM);
        BgmPlayer.Loop = true;
        BgmPlayer.Mute = !YRV_SaveManager.MusicOn;
        BgmPlayer.Play();

        BallNumPlayer = AudioService.CreateVoice();
    }

    /// <summary>Plays the sound once on an idle pool player (a new one when all are busy); null when the sound is missing.</summary>
    public IAudioVoice? PlayOneShot(YRV_PlayAudioType type)
    {
        if (loadedDic.TryGetValue(type, out var loaded))
        {
            if (loaded == null)
            {
                Log.Error("Play YRV_ShotAudio Error : loadedDic has key , but content is null.");
                return null;
            }

            return PlayOnPool(loaded);
        }

        if (!audioPathDic.TryGetValue(type, out var path))
        {
            Log.Error("Play YRV_ShotAudio Error : audioPathDic not has this audio. type : " + type);
            return null;
        }

        if (string.IsNullOrEmpty(path))
        {
            Log.Error("Play YRV_ShotAudio Error : audioPathDic has key , but content is null.");
            return null;
        }

        var clip = AudioService.LoadClip(path);
        loadedDic[type] = clip;
        return clip == null ? null : PlayOnPool(clip);
    }

    /// <summary>Plays the sound over and over until it is stopped; null when the sound is missing.</summary>
    public IAudioVoice? PlayLoop(YRV_PlayAudioType type)
    {
        var voice = PlayOneShot(type);
        if (voice != null)
        {
            voice.Loop = true;
        }

        return voice;
    }

    /// <summary>Stops the first pool player that is playing the sound; nothing when it was never loaded.</summary>
    public void StopAudio(YRV_PlayAudioType type)
    {
        if (!loadedDic.TryGetValue(type, out var clip) || clip == null)
        {
            return;
        }

        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].IsPlaying && pool[i].Clip == clip)
            {
                pool[i].Stop();
                return;
            }
        }
    }

    /// <summary>
    /// Loads every effect and every number voice now (the loading screen does, as it ends), so the first daub, the
    /// first call and the first reward play a sound already in memory.
    /// </summary>
    public void LoadAll()
    {
        foreach (var (type, path) in audioPathDic)
        {
            if (!loadedDic.ContainsKey(type) && !string.IsNullOrEmpty(path))
            {
                loadedDic[type] = AudioService.LoadClip(path);
            }
        }

        for (var n = 1; n <= 75; n++)
        {
            AudioService.LoadClip(BallNumPath(n));
        }
    }

    /// <summary>Calls the ball number once on the number voice, muted while sound is off.</summary>
    public void PlayBallNum(int num)
    {
        var voice = BallNumPlayer ??= AudioService.CreateVoice();
        var clip = AudioService.LoadClip(BallNumPath(num));
        if (clip == null)
        {
            return;
        }

        voice.Clip = clip;
        voice.Loop = false;
        voice.Mute = !YRV_SaveManager.SoundOn;
        voice.Play();
    }

    /// <summary>Mutes (true) or unmutes the music. The settings pass the switch's old value.</summary>
    public void SetMusicState(bool mute)
    {
        if (BgmPlayer != null)
        {
            BgmPlayer.Mute = mute;
        }
    }

    /// <summary>Mutes (true) or unmutes every effect player and the number voice. The settings pass the switch's old value.</summary>
    public void SetSoundState(bool mute)
    {
        for (var i = 0; i < pool.Count; i++)
        {
            pool[i].Mute = mute;
        }

        if (BallNumPlayer != null)
        {
            BallNumPlayer.Mute = mute;
        }
    }

    /// <summary>Pauses or resumes the music (while a video is on screen). Resuming keeps it muted while music is off.</summary>
    public void PauseBgm(bool pause)
    {
        if (BgmPlayer == null)
        {
            return;
        }

        if (pause)
        {
            BgmPlayer.Pause();
        }
        else
        {
            BgmPlayer.UnPause();
        }
    }

    private AudioClip? LoadSound(YRV_PlayAudioType type)
    {
        if (loadedDic.TryGetValue(type, out var clip))
        {
            return clip;
        }

        if (!audioPathDic.TryGetValue(type, out var path) || string.IsNullOrEmpty(path))
        {
            return null;
        }

        clip = AudioService.LoadClip(path);
        loadedDic[type] = clip;
        return clip;
    }

    private IAudioVoice PlayOnPool(AudioClip clip)
    {
        IAudioVoice? voice = null;
        for (var i = 0; i < pool.Count; i++)
        {
            if (!pool[i].IsPlaying)
            {
                voice = pool[i];
                break;
            }
        }

        if (voice == null)
        {
            voice = AudioService.CreateVoice();
            pool.Add(voice);
        }

        voice.Clip = clip;
        voice.Loop = false;
        voice.Mute = !YRV_SaveManager.SoundOn;
        voice.Play();
        return voice;
    }

    internal static void ResetStatics() => Instance = null;
}
