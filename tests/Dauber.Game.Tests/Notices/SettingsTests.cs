/*
 * Taps the controls of the settings pop-up by node path in a headless game and checks what
 * follows: the static setting, the stored preference, the audio or vibration device, and the
 * picture or text drawn. Other tests cover opening and closing, the pages reached from the
 * settings, and the shortcuts to the game screens. Most go through NoticeGame.Open and Settle,
 * which run frames until the pop-up queue is idle, since a tap or a close takes effect over
 * several frames.
 */
using System.Text.RegularExpressions;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Tests.Ui;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Notices;

[Collection("Statics")]
public sealed class SettingsTests
{
    private const string Panel = NoticeGame.Pop + "YRV_PopPanel_Setting/Window/Panel/";

    private static YRV_PopPanel_Setting Settings => NoticeGame.Panel<YRV_PopPanel_Setting>(YRV_PopPanelType.SettingPanel);

    /// <summary>
    /// Reads the sprite now drawn on a switch, so the tests see what the player sees and not only
    /// the stored value.
    /// </summary>
    private static string SwitchSprite(NoticeGame g, string row, string name) => g.Find(Panel + row + "/" + name).Image!.Sprite;

    [Fact]
    public void Music_switch_stores_its_value_mutes_the_music_with_the_old_value_and_redraws()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        var music = YRV_AudioManager.Instance!.BgmPlayer!;
        Assert.Equal("Setting_ON", SwitchSprite(g, "MusicRow", "btn_Music"));

        g.Game.Tap(Panel + "MusicRow/btn_Music");
        Assert.False(YRV_SaveManager.MusicOn);
        // The fallback of 1 is the opposite of the expected 0, so a key that was never written
        // fails here.
        Assert.Equal(0, g.Game.Prefs.GetInt("YRV_MusicOn", 1));
        Assert.True(music.Mute);
        Assert.Equal("Setting_OFF", SwitchSprite(g, "MusicRow", "btn_Music"));
        Assert.Contains("YRV_SaveManager.MusicOn:False", g.Game.Log);

        g.Game.Tap(Panel + "MusicRow/btn_Music");
        Assert.True(YRV_SaveManager.MusicOn);
        Assert.False(music.Mute);
        Assert.Equal("Setting_ON", SwitchSprite(g, "MusicRow", "btn_Music"));
    }

    [Fact]
    public void Sound_switch_stores_its_value_and_mutes_every_effect_and_the_number_voice()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        var audio = YRV_AudioManager.Instance!;

        g.Game.Tap(Panel + "SoundRow/btn_Sound");
        Assert.False(YRV_SaveManager.SoundOn);
        Assert.Equal(0, g.Game.Prefs.GetInt("YRV_SoundOn", 1));
        // Assert.All passes on an empty collection, so the pool must be shown to hold players
        // before their mute flags mean anything.
        Assert.NotEmpty(audio.AudioPool);
        Assert.All(audio.AudioPool, v => Assert.True(v.Mute));
        Assert.True(audio.BallNumPlayer!.Mute);
        Assert.Equal("Setting_OFF", SwitchSprite(g, "SoundRow", "btn_Sound"));
        // The sound switch must leave the music alone.
        Assert.False(audio.BgmPlayer!.Mute);

        // Turning it back on makes the click that is still playing audible at once.
        g.Game.Tap(Panel + "SoundRow/btn_Sound");
        Assert.True(YRV_SaveManager.SoundOn);
        Assert.All(audio.AudioPool, v => Assert.False(v.Mute));
        Assert.False(audio.BallNumPlayer.Mute);
    }

    [Fact]
    public void Vibration_switch_vibrates_once_when_turned_on_and_not_when_turned_off()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        Assert.True(YRV_SaveManager.VibrationOn);

        g.Game.Tap(Panel + "VibrationRow/btn_Vibration");
        Assert.False(YRV_SaveManager.VibrationOn);
        // Read after turning it off: the count is still zero, so the single vibration below
        // belongs to turning it on.
        Assert.Equal(0, g.Game.Device.VibrationCount);
        Assert.Equal("Setting_OFF", SwitchSprite(g, "VibrationRow", "btn_Vibration"));

        g.Game.Tap(Panel + "VibrationRow/btn_Vibration");
        Assert.True(YRV_SaveManager.VibrationOn);
        Assert.Equal(1, g.Game.Device.VibrationCount);
        Assert.Equal("Setting_ON", SwitchSprite(g, "VibrationRow", "btn_Vibration"));
    }

    [Fact]
    public void Music_off_survives_a_restart_muted_and_shown_off()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        g.Game.Tap(Panel + "MusicRow/btn_Music");

        // The new start has to take the music setting from the stored preferences. Loading must
        // end again before the pop-up is opened, as the fixture only waited for the first start.
        g.Game.Relaunch();
        Assert.True(g.Game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        Assert.True(YRV_AudioManager.Instance!.BgmPlayer!.Mute);
        g.Open(YRV_PopPanelType.SettingPanel);
        Assert.Equal("Setting_OFF", SwitchSprite(g, "MusicRow", "btn_Music"));
        // The sound switch was not touched, so it shows that only the music setting was carried
        // over as off.
        Assert.Equal("Setting_ON", SwitchSprite(g, "SoundRow", "btn_Sound"));
    }

    [Fact]
    public void Version_text_is_v_and_the_game_assemblys_three_part_version()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        // Version.Build is -1 when an assembly version has only two parts; the text would then
        // read like v1.2.-1, which the pattern below rejects.
        var v = typeof(YRV_Manager).Assembly.GetName().Version!;

        Assert.Equal($"v{v.Major}.{v.Minor}.{v.Build}", Settings.VersionText);
        Assert.Matches(new Regex(@"^v\d+\.\d+\.\d+$"), g.Find(Panel + "User/VersionText").Label!.Text);
    }

    [Fact]
    public void Controls_take_clicks_only_once_the_panel_is_in_and_not_while_it_goes()
    {
        using var g = new NoticeGame();
        // Queued directly and not through Open, which would run past the frames under test. The
        // panel is transparent at first, opaque but not yet usable after one frame, and usable
        // after the second.
        NoticeGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        Assert.False(Settings.ControlsUsable);
        Assert.Equal(0f, Settings.canvasGroup.Alpha);
        g.Game.Frame();
        Assert.Equal(1f, Settings.canvasGroup.Alpha);
        Assert.False(Settings.ControlsUsable);
        g.Game.Frame();
        Assert.True(Settings.ControlsUsable);

        g.Game.Tap(Panel + "CloseButton");
        // Checked before Settle, because the controls must be dead as soon as closing begins and
        // not only once the panel is gone.
        Assert.False(Settings.ControlsUsable);
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
        Assert.Equal(0f, Settings.canvasGroup.Alpha);
    }

    [Fact]
    public void Esc_closes_the_settings()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        Assert.True(g.Game.PressEscape());
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
    }

    [Theory]
    [InlineData("btn_Terms", 1)]
    [InlineData("btn_Privacy", 2)]
    public void Terms_and_privacy_open_their_page_above_the_settings_without_the_start_hook(string button, int type)
    {
        using var g = new NoticeGame();
        var fired = 0;
        // Replaces the start hook with a counter, so that firing it from here would be noticed.
        NoticeGame.Manager.StartGuidAction = () => fired++;
        g.Open(YRV_PopPanelType.SettingPanel);

        g.Game.Tap(Panel + button);
        g.Settle();

        Assert.Equal(type, YRV_Manager.TermsOfUserType);
        // The page must be on top of the stack while the settings stay shown beneath it.
        Assert.Same(NoticeGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.TermsOfUsePanel], NoticeGame.Ui.Panel_Stack.Peek());
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
        Assert.True(g.Game.PressEscape());
        g.Settle();
        Assert.Equal(0, fired);
        // Escape took away only the top page, which leaves the settings as the top panel again.
        Assert.Same(Settings, NoticeGame.Ui.Panel_Stack.Peek());
    }

    [Fact]
    public void Help_opens_the_rule_pages()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        g.Game.Tap(Panel + "btn_Help");
        g.Settle();
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.YRV_RulePanel));
    }

    [Fact]
    public void The_video_length_stepper_sets_the_setting_within_its_range()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.SettingPanel);
        var value = g.Find(Panel + "VideoLengthRow/Value").Label!;
        Assert.Equal(Ads.DefaultVideoLength + " s", value.Text);

        g.Game.Tap(Panel + "VideoLengthRow/btn_Plus");
        Assert.Equal(Ads.DefaultVideoLength + 1, Ads.VideoLengthSeconds);
        // The fallback of 0 lies below the lowest allowed length of 1, so a missing key cannot
        // pass for a stored value.
        Assert.Equal(Ads.DefaultVideoLength + 1, g.Game.Prefs.GetInt(Ads.VideoLengthKey, 0));
        // The range runs from 1 to 30, at most 29 steps, so 40 taps reach the end and go on
        // pressing against it.
        for (var i = 0; i < 40; i++)
        {
            g.Game.Tap(Panel + "VideoLengthRow/btn_Minus");
        }

        Assert.Equal(Ads.MinVideoLength, Ads.VideoLengthSeconds);
        Assert.Equal("1 s", value.Text);
        // From 1 the first 29 taps reach 30; the other 11 must change nothing.
        for (var i = 0; i < 40; i++)
        {
            g.Game.Tap(Panel + "VideoLengthRow/btn_Plus");
        }

        Assert.Equal(Ads.MaxVideoLength, Ads.VideoLengthSeconds);
        Assert.Equal("30 s", value.Text);
    }

    [Theory]
    [InlineData("btn_Wheel", YRV_GamePanelType.BingoPanel)]
    [InlineData("btn_Slots", YRV_GamePanelType.SlotsPanel)]
    [InlineData("btn_Scratch", YRV_GamePanelType.ScratchPanel)]
    [InlineData("btn_Dice", YRV_GamePanelType.DicePanel)]
    public void A_shortcut_closes_the_settings_and_switches_the_game_panel_unless_a_dice_move_runs(string button, YRV_GamePanelType target)
    {
        using var g = new NoticeGame();
        var calls = new List<string>();
        foreach (var type in new[] { YRV_GamePanelType.BingoPanel, YRV_GamePanelType.SlotsPanel, YRV_GamePanelType.ScratchPanel, YRV_GamePanelType.DicePanel })
        {
            var name = type.ToString();
            // Registers a simple test panel under each game screen's resource path, so switching
            // does not build the real screens. The name is copied to a local inside the loop,
            // which gives each factory its own.
            Resources.Register(NoticeGame.Ui.Type_Path_Dic[(int)type], () => TestPanel.Make(name, calls));
        }

        // Start on another screen than the target, so a switch shows.
        var start = target == YRV_GamePanelType.DicePanel ? YRV_GamePanelType.SlotsPanel : YRV_GamePanelType.DicePanel;
        NoticeGame.Ui.ShowGamePanel(start);
        var before = NoticeGame.Ui.Current_GamePanel;

        // With changing forbidden, the shortcut still closes the settings but must leave the very
        // same game panel in place.
        NoticeGame.Manager.canChangeGame = false;
        g.Open(YRV_PopPanelType.SettingPanel);
        g.Game.Tap(Panel + button);
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
        Assert.Same(before, NoticeGame.Ui.Current_GamePanel);

        NoticeGame.Manager.canChangeGame = true;
        g.Open(YRV_PopPanelType.SettingPanel);
        g.Game.Tap(Panel + button);
        g.Settle();
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.SettingPanel));
        Assert.Same(NoticeGame.Ui.LoadedPanel_Dic[(int)target], NoticeGame.Ui.Current_GamePanel);
        // The switch is also recorded in the save data as the current panel number.
        Assert.Equal((int)target, YRV_SaveManager.Current_GamePanel);
    }
}
