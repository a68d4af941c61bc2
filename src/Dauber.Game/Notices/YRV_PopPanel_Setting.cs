/*
 * Builds and runs the settings pop-up. CreatePanel lays out the node tree and attaches the
 * behaviour; Awake then finds the nodes by path and wires the buttons, leaving them off. OnEnter
 * refreshes what is shown from the stored settings and turns the buttons on once the panel has
 * popped in, and OnExit turns them off again before giving up input. The switch and video-length
 * handlers change a stored value first and then redraw from it, so the picture follows the store.
 * Backup and restore share one status line and one deadline, which makes a restore take two
 * presses.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The settings pop-up behind the menu bar's gear: music, sound and vibration switches, the length of the
/// pretend video breaks, the terms, privacy and help pages, shortcuts to four game screens, the backup of the
/// player's progress and its restore, and the version.
/// </summary>
public sealed class YRV_PopPanel_Setting : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Setting";

    private const float PanelWidth = 960;
    private const float PanelHeight = 1600;
    private const float RowWidth = 860;

    /// <summary>
    /// Filled by Connect, the close button included, and walked by SetControlsUsable to switch the
    /// buttons on and off together.
    /// </summary>
    private readonly List<Button> controls = new();
    private Image musicSwitch = null!;
    private Image soundSwitch = null!;
    private Image vibrationSwitch = null!;
    private Label videoLength = null!;
    private Node minus = null!;
    private Node plus = null!;
    private Label version = null!;
    private Node body = null!;
    private Label backupStatus = null!;
    /// <summary>
    /// The real time up to which a press on restore counts as the confirming one. The lowest double
    /// means not armed, since any clock reading is later than it.
    /// </summary>
    private double restoreArmedUntil = double.MinValue;

    /// <summary>The version text, "v" and the game's three-part version number.</summary>
    public string VersionText => version.Text;

    /// <summary>What the last backup or restore press did, for the player to read.</summary>
    public string BackupStatusText => backupStatus.Text;

    /// <summary>Seconds of real time a first press of "Restore from backup" waits for the second that confirms it.</summary>
    public const double RestoreConfirmSeconds = 5;

    /// <summary>Whether the buttons take clicks (they do not while the panel comes or goes).</summary>
    public bool ControlsUsable { get; private set; }

    /// <summary>"v{0}" with the game assembly's version, major.minor.build.</summary>
    public static string AppVersionText()
    {
        // Build is -1 when a version has only two parts, so it is raised to 0: version 2.3 reads
        // "v2.3.0". A fourth part is dropped, and an assembly without a version reads "v1.0.0".
        var v = typeof(YRV_Manager).Assembly.GetName().Version;
        var text = v == null
            ? "1.0.0"
            : string.Join('.', new[] { v.Major, v.Minor, Math.Max(0, v.Build) }.Select(n => n.ToString(CultureInfo.InvariantCulture)));
        return string.Format(CultureInfo.InvariantCulture, "v{0}", text);
    }

    /// <summary>
    /// Node names given here are the paths Awake looks up, so renaming one means changing both
    /// places. The y axis points up from the panel's centre, which puts the top edge at 800 and the
    /// bottom at -800.
    /// </summary>
    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_PopPanel_Setting");
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        NoticeKit.Ribbon(body, "Settings", new Vector2(0, (PanelHeight / 2f) - 10), 720);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));

        // The four rows sit 145 apart and are 128 high, which leaves a gap of 17 between them.
        SwitchRow(body, "Music", "btn_Music", SpriteNames.Setting.IconMusic, 560);
        SwitchRow(body, "Sound", "btn_Sound", SpriteNames.Setting.IconSound, 415);
        SwitchRow(body, "Vibration", "btn_Vibration", SpriteNames.Setting.IconVibration, 270);
        VideoLengthRow(body, 125);

        // Four tiles 200 wide at steps of 220 span -430 to 430, exactly the width of the rows
        // above. The shortcuts below use the same four columns.
        Link(body, "btn_Terms", "Terms", SpriteNames.SettingAtlas, SpriteNames.Setting.IconTerms, new Vector2(-330, -55));
        Link(body, "btn_Privacy", "Privacy", SpriteNames.CommonAtlas, SpriteNames.Common.Lock, new Vector2(-110, -55));
        Link(body, "btn_Help", "Help", SpriteNames.SettingAtlas, SpriteNames.Setting.IconHelp, new Vector2(110, -55));
        Link(body, "btn_Stats", "Stats", SpriteNames.CommonAtlas, SpriteNames.Common.Star, new Vector2(330, -55));

        NoticeKit.Picture(body, "Divider", SpriteNames.CommonAtlas, SpriteNames.Common.Divider, new Vector2(0, -160), new Vector2(RowWidth, 12), keepAspect: false);
        NoticeKit.Text(body, "ShortcutsTitle", "Quick play", new Vector2(0, -200), new Vector2(500, 56), 42, NoticeKit.Lavender);
        Shortcut(body, "btn_Wheel", "Bingo", SpriteNames.Setting.ShortcutWheel, -330);
        Shortcut(body, "btn_Slots", "Slots", SpriteNames.Setting.ShortcutSlots, -110);
        Shortcut(body, "btn_Scratch", "Scratch", SpriteNames.Setting.ShortcutScratch, 110);
        Shortcut(body, "btn_Dice", "Dice", SpriteNames.Setting.ShortcutDice, 330);

        // The player's progress, backed up into one file beside the save and restored from it.
        NoticeKit.TextButton(body, "btn_Backup", SpriteNames.Common.ButtonGreen, "Back up progress", new Vector2(-218, -530), 416, 104, 38);
        NoticeKit.TextButton(body, "btn_Restore", SpriteNames.Common.ButtonBlue, "Restore from backup", new Vector2(218, -530), 416, 104, 38);
        // The same words as IdleBackupText, which OnEnter writes again at each opening; keep the
        // two alike.
        NoticeKit.Text(body, "BackupStatus", "Keep a copy of your progress, and bring it back.", new Vector2(0, -626), new Vector2(RowWidth, 76), 30, NoticeKit.Lavender);

        // The player: no account, nothing to sign in to. The user badge is a picture, not a button.
        var user = body.AddChild(new Node("User", RowWidth, 110)
        {
            Position = new Vector2(0, -(PanelHeight / 2f) + 78),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 120), CornerRadius = 55 },
        });
        NoticeKit.Picture(user, "btn_User", SpriteNames.SettingAtlas, SpriteNames.Setting.IconUser, new Vector2(-(RowWidth / 2f) + 60, 0), new Vector2(90, 90));
        NoticeKit.Text(user, "Offline", "Offline player, no account", new Vector2(-40, 0), new Vector2(520, 60), 38, NoticeKit.Lavender, TextAlign.Left);
        NoticeKit.Text(user, "VersionText", AppVersionText(), new Vector2((RowWidth / 2f) - 100, 0), new Vector2(170, 56), 38, NoticeKit.Gold, TextAlign.Right);

        // Added last, when the nodes that Awake searches for are in place.
        root.AddBehaviour(new YRV_PopPanel_Setting());
        return root;
    }

    /// <summary>
    /// The lookups assume that every path exists: a missing node or button fails here with a null
    /// reference rather than later on a click.
    /// </summary>
    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        musicSwitch = body.Find("MusicRow/btn_Music")!.Image!;
        soundSwitch = body.Find("SoundRow/btn_Sound")!.Image!;
        vibrationSwitch = body.Find("VibrationRow/btn_Vibration")!.Image!;
        videoLength = body.Find("VideoLengthRow/Value")!.Label!;
        minus = body.Find("VideoLengthRow/btn_Minus")!;
        plus = body.Find("VideoLengthRow/btn_Plus")!;
        version = body.Find("User/VersionText")!.Label!;
        version.Text = AppVersionText();
        backupStatus = body.Find("BackupStatus")!.Label!;

        // The switch pictures come from the menu atlas.
        YRV_UIManager.Instance?.GetMenuSpriteAtlas();

        var close = Connect("CloseButton", OnClose);
        CloseControl = close;
        Connect("MusicRow/btn_Music", OnMusic);
        Connect("SoundRow/btn_Sound", OnSound);
        Connect("VibrationRow/btn_Vibration", OnVibration);
        Connect("VideoLengthRow/btn_Minus", () => StepVideoLength(-1));
        Connect("VideoLengthRow/btn_Plus", () => StepVideoLength(1));
        Connect("btn_Terms", () => OpenTerms(1));
        Connect("btn_Privacy", () => OpenTerms(2));
        Connect("btn_Help", OnHelp);
        // Opens the statistics without hiding the settings, unlike the four shortcuts below, which
        // close this panel before they change the screen.
        Connect("btn_Stats", () =>
        {
            YRV_Manager.Play_ButtonClick();
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.StatsPanel);
        });
        Connect("btn_Wheel", () =>
        {
            YRV_Manager.Play_ButtonClick();
            CloseSettings();
            MenuShortcuts.BingoTab();
        });
        Connect("btn_Slots", () =>
        {
            CloseSettings();
            MenuShortcuts.SlotsTab();
        });
        Connect("btn_Scratch", () =>
        {
            CloseSettings();
            MenuShortcuts.ScratchTab();
        });
        Connect("btn_Dice", () =>
        {
            CloseSettings();
            MenuShortcuts.DiceTab();
        });
        Connect("btn_Backup", OnBackup);
        Connect("btn_Restore", OnRestore);
        // Buttons stay off until OnEnter has brought the panel in.
        SetControlsUsable(false);
    }

    /// <summary>
    /// Clears a restore left armed and the message of an earlier visit, so a first press after
    /// reopening can't count as a confirmation. The switches and the video length are redrawn
    /// before the first wait, ahead of the pop-in.
    /// </summary>
    public override IEnumerator<Wait?> OnEnter()
    {
        restoreArmedUntil = double.MinValue;
        backupStatus.Text = IdleBackupText;
        UpdateButtonState();
        UpdateVideoLength();
        yield return Wait.Frame;
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
        SetControlsUsable(true);
    }

    /// <summary>
    /// Buttons go off before the wait, so no click starts an action during the frame in which the
    /// panel still holds input.
    /// </summary>
    public override IEnumerator<Wait?> OnExit()
    {
        SetControlsUsable(false);
        yield return Wait.Frame;
        NoticeKit.DropInput(canvasGroup);
    }

    /// <summary>Each switch shows "Setting_ON" or "Setting_OFF" by its stored value.</summary>
    public void UpdateButtonState()
    {
        var music = YRV_SaveManager.MusicOn;
        Log.Info("YRV_SaveManager.MusicOn:" + (music ? bool.TrueString : bool.FalseString));
        musicSwitch.Sprite = SwitchSprite(music);
        soundSwitch.Sprite = SwitchSprite(YRV_SaveManager.SoundOn);
        vibrationSwitch.Sprite = SwitchSprite(YRV_SaveManager.VibrationOn);
    }

    private const string IdleBackupText = "Keep a copy of your progress, and bring it back.";

    /// <summary>
    /// Disarms a waiting restore as well. Pressing restore, then backup, then restore again only
    /// arms it anew, so a fresh backup is not followed by an unconfirmed restore.
    /// </summary>
    private void OnBackup()
    {
        YRV_Manager.Play_ButtonClick();
        restoreArmedUntil = double.MinValue;
        backupStatus.Text = SaveBackups.BackUp();
    }

    // The first press says what a restore does; a second one within a few seconds restores.
    private void OnRestore()
    {
        YRV_Manager.Play_ButtonClick();
        // The deadline itself still counts. A press at 10.0 arms until 15.0; a second at 15.0
        // restores, while one at 15.1 is a first press again and arms until 20.1.
        var now = GameTime.RealtimeSinceStartup;
        if (now > restoreArmedUntil)
        {
            restoreArmedUntil = now + RestoreConfirmSeconds;
            // The file check only chooses the message; the waiting time set above runs either way.
            // A null BackupFile gives the confirmation text, since there is no path to test.
            backupStatus.Text = SaveBackups.BackupFile != null && !File.Exists(SaveBackups.BackupFile)
                ? SaveBackups.NoBackupText
                : SaveBackups.ConfirmRestoreText;
            return;
        }

        // Disarmed before restoring, so whatever the outcome the next press has to be confirmed
        // again.
        restoreArmedUntil = double.MinValue;
        backupStatus.Text = SaveBackups.Restore(Node.Tree, out var restarting);
        // When the restore reports a restart, the whole panel is locked, the close button too.
        // Within this class only OnEnter turns the buttons on again.
        if (restarting)
        {
            SetControlsUsable(false);
        }
    }

    private static string SwitchSprite(bool on) => on ? SpriteNames.Menu.Setting_ON : SpriteNames.Menu.Setting_OFF;

    private void OnClose()
    {
        YRV_Manager.Play_ButtonClick();
        CloseSettings();
    }

    private static void CloseSettings() => YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.SettingPanel);

    /// <summary>
    /// With sound on, old is true: false is stored and true is passed on as the mute state. Passing
    /// the new value would turn the two opposite ways.
    /// </summary>
    private void OnSound()
    {
        YRV_Manager.Play_ButtonClick();
        var old = YRV_SaveManager.SoundOn;
        YRV_SaveManager.SoundOn = !old;

        // The old value is the new mute state: turning sound off mutes every effect and the number voice.
        YRV_AudioManager.Instance?.SetSoundState(old);
        UpdateButtonState();
    }

    /// <summary>
    /// Works as OnSound does, handing the audio manager the value from before the flip.
    /// </summary>
    private void OnMusic()
    {
        YRV_Manager.Play_ButtonClick();
        var old = YRV_SaveManager.MusicOn;
        YRV_SaveManager.MusicOn = !old;
        YRV_AudioManager.Instance?.SetMusicState(old);
        UpdateButtonState();
    }

    /// <summary>
    /// The vibration call comes after the flip, so it runs with the new setting already stored.
    /// </summary>
    private void OnVibration()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_SaveManager.VibrationOn = !YRV_SaveManager.VibrationOn;
        YRV_Manager.Vibration();
        UpdateButtonState();
    }

    /// <summary>
    /// The page choice, 1 for terms and 2 for privacy, travels through a static field because both
    /// links open the same pop-up kind. It is set before the pop-up is requested.
    /// </summary>
    private static void OpenTerms(int type)
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.TermsOfUserType = type;
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.TermsOfUsePanel);
    }

    private static void OnHelp()
    {
        YRV_Manager.Play_ButtonClick();
        Bingo.YRV_RulePanel.ShowBingoRules();
    }

    /// <summary>
    /// No limit is applied here. The display is redrawn by reading the value back from Ads, so it
    /// shows what was really kept, not what was asked for.
    /// </summary>
    private void StepVideoLength(int step)
    {
        YRV_Manager.Play_ButtonClick();
        Ads.VideoLengthSeconds += step;
        UpdateVideoLength();
    }

    private void UpdateVideoLength()
    {
        var seconds = Ads.VideoLengthSeconds;
        videoLength.Text = seconds.ToString(CultureInfo.InvariantCulture) + " s";
        // At a limit the sign is only faded; the button still takes clicks.
        minus.Alpha = seconds > Ads.MinVideoLength ? 1f : 0.4f;
        plus.Alpha = seconds < Ads.MaxVideoLength ? 1f : 0.4f;
    }

    private void SetControlsUsable(bool usable)
    {
        ControlsUsable = usable;
        foreach (var button in controls)
        {
            button.Interactable = usable;
        }
    }

    /// <summary>
    /// Wire new buttons through here, because one that is not added to the list would keep its own
    /// state while the panel comes and goes. Calling it twice for one path would run both actions
    /// on a click.
    /// </summary>
    private Button Connect(string path, Action action)
    {
        var button = body.Find(path)!.GetBehaviour<Button>()!;
        button.Clicked += action;
        controls.Add(button);
        return button;
    }

    /// <summary>
    /// The label spans -285 to 95, leaving the right part of the row for the controls its caller
    /// adds. A corner radius of half the height rounds the ends fully.
    /// </summary>
    private static Node Row(Node body, string name, string label, string iconAtlas, string icon, float y)
    {
        var row = body.AddChild(new Node(name, RowWidth, 128)
        {
            Position = new Vector2(0, y),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 130), CornerRadius = 64, Border = Color.Hex(0xA48BEA, 150), BorderWidth = 3 },
        });
        NoticeKit.Picture(row, "Icon", iconAtlas, icon, new Vector2(-(RowWidth / 2f) + 70, 0), new Vector2(108, 108));
        NoticeKit.Text(row, "Label", label, new Vector2(-95, 0), new Vector2(380, 70), 50, Color.White, TextAlign.Left, Color.Hex(0x1B0F45));
        return row;
    }

    /// <summary>
    /// The row's name is made from the label, so "Music" gives the path "MusicRow/btn_Music" used
    /// in Awake. Changing the visible word changes that path too.
    /// </summary>
    private static void SwitchRow(Node body, string label, string name, string icon, float y)
    {
        var row = Row(body, label + "Row", label, SpriteNames.SettingAtlas, icon, y);
        var toggle = row.AddChild(new Node(name, 190, 95)
        {
            Position = new Vector2((RowWidth / 2f) - 125, 0),
            Visual = new Image(SpriteNames.MenuPanelAtlas, SpriteNames.Menu.Setting_ON),
        });
        toggle.AddBehaviour(new Button());
    }

    /// <summary>
    /// The minus button spans 80 to 180, the value 188 to 308 and the plus 316 to 416, with 8
    /// between them. OnEnter replaces the "3 s" with the stored length.
    /// </summary>
    private static void VideoLengthRow(Node body, float y)
    {
        var row = Row(body, "VideoLengthRow", "Video length", SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon, y);
        StepButton(row, "btn_Minus", "-", (RowWidth / 2f) - 300);
        NoticeKit.Text(row, "Value", "3 s", new Vector2((RowWidth / 2f) - 182, 0), new Vector2(120, 64), 46, NoticeKit.Gold, TextAlign.Center, Color.Hex(0x1B0F45));
        StepButton(row, "btn_Plus", "+", (RowWidth / 2f) - 64);
    }

    private static void StepButton(Node row, string name, string sign, float x)
    {
        var node = row.AddChild(new Node(name, 100, 96)
        {
            Position = new Vector2(x, 0),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ButtonPurple),
        });

        // The sign is drawn, so it reads the same whatever the font makes of a minus.
        var bar = new Shape { Tint = Color.White, CornerRadius = 6, Border = Color.Hex(0x2A1060), BorderWidth = 3 };
        node.AddChild(new Node("Bar", 46, 14) { Position = new Vector2(0, 4), Visual = bar });
        // A plus is the same bar crossed by an upright of equal length and thickness at the same
        // centre; any other sign gets the bar alone.
        if (sign == "+")
        {
            node.AddChild(new Node("Stem", 14, 46)
            {
                Position = new Vector2(0, 4),
                Visual = new Shape { Tint = Color.White, CornerRadius = 6 },
            });
        }

        node.AddBehaviour(new Button());
    }

    private static void Link(Node body, string name, string label, string atlas, string icon, Vector2 position)
    {
        var node = body.AddChild(new Node(name, 200, 170)
        {
            Position = position,
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 130), CornerRadius = 40, Border = Color.Hex(0xA48BEA, 150), BorderWidth = 3 },
        });
        NoticeKit.Picture(node, "Icon", atlas, icon, new Vector2(0, 24), new Vector2(96, 96));
        NoticeKit.Text(node, "Label", label, new Vector2(0, -54), new Vector2(190, 52), 38, Color.White, TextAlign.Center, Color.Hex(0x1B0F45));
        node.AddBehaviour(new Button());
    }

    /// <summary>
    /// The caption is a child of the panel, not of the button. Its top edge lies at -406, just
    /// under the picture's bottom edge at -403, so moving or hiding the button node leaves the
    /// caption where it is.
    /// </summary>
    private static void Shortcut(Node body, string name, string label, string sprite, float x)
    {
        var node = body.AddChild(new Node(name, 170, 170)
        {
            Position = new Vector2(x, -318),
            Visual = new Image(SpriteNames.SettingAtlas, sprite),
        });
        node.AddBehaviour(new Button());
        NoticeKit.Text(body, name + "Label", label, new Vector2(x, -432), new Vector2(200, 52), 40, Color.White, TextAlign.Center, Color.Hex(0x1B0F45));
    }
}
