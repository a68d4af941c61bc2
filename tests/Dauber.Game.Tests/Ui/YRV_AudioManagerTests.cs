/*
 * Checks the sound manager in a small scene tree: which player a sound is given, how the saved
 * music and sound switches mute it, and what is logged when a clip cannot be had. A test takes a
 * fresh environment, sets the saved switches it needs and only then calls Start, because the
 * manager reads them while it is set up. Sounds run on only as the returned tree is ticked. The
 * manager instance and the saved values are static, so the tests depend on that order.
 */
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps them from
/// overwriting the shared manager instance and saved switches.
/// </summary>
[Collection("Statics")]
public sealed class YRV_AudioManagerTests
{
    /// <summary>
    /// The sounds are registered first so that Init can find the music clip. The callback runs
    /// after that and before Init, so it can still change what Init reads.
    /// </summary>
    private static (SceneTree Tree, YRV_AudioManager Audio) Start(Action? beforeInit = null)
    {
        SoundBank.RegisterAll();
        beforeInit?.Invoke();
        var tree = new SceneTree();
        var root = tree.Root.AddChild(new Node("YRV_AudioRoot"));
        var audio = YRV_AudioManager.Create(root);
        audio.Init(root);
        return (tree, audio);
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.5 gives 30 ticks, and a time between two frames
    /// runs slightly long, not short.
    /// </summary>
    private static void Seconds(SceneTree tree, float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 60); i++)
        {
            tree.Tick(1f / 60);
        }
    }

    [Fact]
    public void Init_starts_the_music_looping_and_becomes_the_instance()
    {
        TestEnv.Fresh();
        var (_, audio) = Start();

        Assert.Same(audio, YRV_AudioManager.Instance);
        Assert.NotNull(audio.BgmPlayer);
        Assert.True(audio.BgmPlayer.IsPlaying);
        Assert.True(audio.BgmPlayer.Loop);
        Assert.False(audio.BgmPlayer.Mute);
        Assert.Equal("YRV_AudioClips/YRV_AC_BGM", audio.BgmPlayer.Clip!.Name);
        // Ball numbers have a player of their own outside the pool, and pool players are made on
        // demand, so the pool starts empty.
        Assert.NotNull(audio.BallNumPlayer);
        Assert.Empty(audio.AudioPool);
    }

    [Fact]
    public void Clicks_that_overlap_take_a_player_each_and_the_pool_never_shrinks()
    {
        TestEnv.Fresh();
        var (tree, audio) = Start();
        var click = YRV_Manager.Play_ButtonClick()!;
        // The click must outlast the tick below, or its player would be idle again and the second
        // click would reuse it.
        Assert.True(click.Clip!.Length > 2f / 60);
        tree.Tick(1f / 60);
        var second = YRV_Manager.Play_ButtonClick()!;

        Assert.NotSame(click, second);
        Assert.Equal(2, audio.AudioPool.Count);

        // Half a second ends both clicks. The first idle player is then handed out: the new click
        // gets player one, the bingo sound player two, and the fly sound finds both busy and adds
        // a third.
        Seconds(tree, 0.5f);
        Assert.All(audio.AudioPool, v => Assert.False(v.IsPlaying));
        Assert.Same(click, YRV_Manager.Play_ButtonClick());
        var third = audio.PlayOneShot(YRV_PlayAudioType.Bingo);
        var fourth = audio.PlayOneShot(YRV_PlayAudioType.Fly);
        Assert.Same(second, third);
        Assert.Equal(3, audio.AudioPool.Count);

        Seconds(tree, 2f);
        Assert.Equal(3, audio.AudioPool.Count);
        Assert.Same(click, YRV_Manager.Play_SpinDice());
        Assert.Equal(3, audio.AudioPool.Count);
        Assert.NotNull(fourth);
    }

    [Fact]
    public void With_sound_off_effects_play_muted_and_turning_it_on_unmutes_a_running_loop()
    {
        TestEnv.Fresh();
        YRV_SaveManager.SoundOn = false;
        var (tree, audio) = Start();

        // Sound off mutes a player but does not refuse the sound, so the loop keeps running and
        // can become audible midway.
        var loop = audio.PlayLoop(YRV_PlayAudioType.PopSlot)!;
        audio.PlayBallNum(42);
        Seconds(tree, 1f);

        Assert.True(loop.IsPlaying);
        Assert.True(loop.Loop);
        Assert.True(loop.Mute);
        Assert.True(audio.BallNumPlayer!.Mute);
        Assert.Equal("YRV_AudioClips/BallNum/42", audio.BallNumPlayer.Clip!.Name);

        // The settings pass the switch's old value: sound was off, so it is turned on.
        audio.SetSoundState(false);

        Assert.True(loop.IsPlaying);
        Assert.False(loop.Mute);
        Assert.False(audio.BallNumPlayer.Mute);
        Assert.False(audio.BgmPlayer!.Mute);
    }

    [Fact]
    public void Stopping_a_sound_never_played_does_nothing_and_stopping_a_loop_ends_it()
    {
        var env = TestEnv.Fresh();
        var (_, audio) = Start();
        env.Lines.Clear();

        audio.StopAudio(YRV_PlayAudioType.WheelSpin);

        Assert.Empty(audio.AudioPool);
        Assert.Empty(env.Lines);

        // The click is a bystander: stopping by type must end the wheel's player and leave the
        // other one running.
        var click = audio.PlayOneShot(YRV_PlayAudioType.Button)!;
        var wheel = audio.PlayLoop(YRV_PlayAudioType.WheelSpin)!;
        audio.StopAudio(YRV_PlayAudioType.WheelSpin);
        Assert.False(wheel.IsPlaying);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void Resuming_the_music_with_music_off_keeps_it_muted()
    {
        TestEnv.Fresh();
        YRV_SaveManager.MusicOn = false;
        var (_, audio) = Start();
        var bgm = audio.BgmPlayer!;
        Assert.True(bgm.Mute);

        // Pause and mute are separate states: resuming clears the pause but must leave the mute
        // that the switch set.
        audio.PauseBgm(true);
        Assert.True(bgm.IsPaused);
        audio.PauseBgm(false);

        Assert.False(bgm.IsPaused);
        Assert.True(bgm.IsPlaying);
        Assert.True(bgm.Mute);

        // The argument is the switch's old value here too: false turns the music on, true turns it
        // off.
        audio.SetMusicState(false);
        Assert.False(bgm.Mute);
        audio.SetMusicState(true);
        Assert.True(bgm.Mute);
    }

    /// <summary>
    /// Each row pairs a fault with the line it must log. The value 99 has no enum name, so it is
    /// printed as a number.
    /// </summary>
    public static TheoryData<string, string> MissingSounds => new()
    {
        { "no path", "Play YRV_ShotAudio Error : audioPathDic not has this audio. type : Bingo" },
        { "undefined type", "Play YRV_ShotAudio Error : audioPathDic not has this audio. type : 99" },
        { "empty path", "Play YRV_ShotAudio Error : audioPathDic has key , but content is null." },
        { "emptied load", "Play YRV_ShotAudio Error : loadedDic has key , but content is null." },
    };

    [Theory]
    [MemberData(nameof(MissingSounds))]
    public void A_missing_sound_logs_its_error_and_gives_none(string fault, string line)
    {
        var env = TestEnv.Fresh();
        var (_, audio) = Start();
        var type = YRV_PlayAudioType.Bingo;
        switch (fault)
        {
            case "no path":
                audio.audioPathDic.Remove(type);
                break;
            case "undefined type":
                type = (YRV_PlayAudioType)99;
                break;
            case "empty path":
                audio.audioPathDic[type] = string.Empty;
                break;
            default:
                audio.loadedDic[type] = null;
                break;
        }

        env.Lines.Clear();

        Assert.Null(audio.PlayOneShot(type));
        Assert.Null(audio.PlayLoop(type));

        // One line comes from each of the two calls, and the empty pool shows that the lookup
        // fails before a player is taken.
        Assert.Equal(new[] { line, line }, env.Lines);
        Assert.Empty(audio.AudioPool);
    }

    [Fact]
    public void A_sound_whose_clip_cannot_be_loaded_is_reported_once_by_the_loader_then_as_empty()
    {
        var env = TestEnv.Fresh();
        var (_, audio) = Start();
        audio.audioPathDic[YRV_PlayAudioType.Bingo] = "YRV_AudioClips/NoSuchSound";
        env.Lines.Clear();

        Assert.Null(audio.PlayOneShot(YRV_PlayAudioType.Bingo));
        Assert.Null(audio.PlayOneShot(YRV_PlayAudioType.Bingo));

        // The first call tries the load and keeps its null result under the type; the second finds
        // that entry and does not ask the loader again.
        Assert.Equal(
            new[]
            {
                "Resources.Load Error : no resource at path \"YRV_AudioClips/NoSuchSound\".",
                "Play YRV_ShotAudio Error : loadedDic has key , but content is null.",
            },
            env.Lines);
    }

    [Fact]
    public void The_wrappers_give_none_before_the_sound_manager_exists()
    {
        TestEnv.Fresh();

        Assert.Null(YRV_Manager.Play_Audio(YRV_PlayAudioType.Bingo));
        Assert.Null(YRV_Manager.Play_FlyOver());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibration_follows_the_switch(bool on, int vibrations)
    {
        TestEnv.Fresh();
        var device = new StandInDevice();
        Device.Backend = device;
        YRV_SaveManager.VibrationOn = on;

        YRV_Manager.Vibration();

        Assert.Equal(vibrations, device.VibrationCount);
        // The fallback of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(on ? 1 : 0, Prefs.GetInt("Gain_VibrationOn_Key", -1));
    }

    [Fact]
    public void The_developer_switch_wipes_the_store_before_the_music_reads_it()
    {
        TestEnv.Fresh();
        YRV_SaveManager.MusicOn = false;
        Prefs.SetInt("YRV_Gold", 500);
        try
        {
            YRV_Manager.clearSaveData = true;
            var (_, audio) = Start();

            Assert.False(Prefs.HasKey("YRV_Gold"));
            // Music was saved as off, so an unmuted player shows that the value was already wiped
            // when it was read and the default applied.
            Assert.False(audio.BgmPlayer!.Mute);
        }
        finally
        {
            // The switch is static, so leaving it on would wipe the store of later tests.
            YRV_Manager.clearSaveData = false;
        }
    }
}
