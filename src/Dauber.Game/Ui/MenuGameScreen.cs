using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// A game screen opened from the menu bar that has no game of its own yet: a title, a picture, one counter and a
/// back button that returns through the menu bar's <see cref="YRV_MenuPanel.BackToHome"/>.
/// </summary>
public abstract class MenuGameScreen : YRV_UIBase
{
    private int shownCount = int.MinValue;

    /// <summary>The counter's number text.</summary>
    public Label CountText { get; private set; } = null!;

    public Node BackButton { get; private set; } = null!;

    /// <summary>The number the counter shows, read every frame.</summary>
    protected abstract int CountValue { get; }

    /// <summary>
    /// The screen's frame: a backdrop, the title on its ribbon, a counter capsule with its icon and caption, a
    /// note and the back button. The subclass adds its picture between the title and the counter.
    /// </summary>
    protected static Node BuildFrame(string nodeName, string title, string counterIcon, string caption, string note, MenuGameScreen screen)
    {
        var root = new Node(nodeName)
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            Visual = new Shape { Tint = Color.Hex(0x5A2BB0), GradientBottom = Color.Hex(0x1C1150) },
        };
        root.AddChild(new Node("Glow", 1100, 1100)
        {
            Position = new Vector2(0, 120),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFFFFF, 120) },
        });

        var ribbon = root.AddChild(new Node("Title", 700, 188)
        {
            Position = new Vector2(0, 640),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.TitleRibbon),
        });
        ribbon.AddChild(new Node("Text", 440, 96)
        {
            Position = new Vector2(0, 12),
            Visual = new Label(title, 76) { Tint = Color.White, Outline = Color.Hex(0x7A1020), OutlineWidth = 6 },
        });

        var counter = root.AddChild(new Node("Counter", 460, 120)
        {
            Position = new Vector2(0, -400),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 235), CornerRadius = 60, Border = Color.Hex(0xFFD34D), BorderWidth = 5 },
        });
        counter.AddChild(new Node("Icon", 130, 130)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(-20, 4),
            Visual = new Image(SpriteNames.Menu.Atlas, counterIcon) { PreserveAspect = true },
        });
        screen.CountText = new Label("0", 72) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 6 };
        counter.AddChild(new Node("Text", 280, 96) { Position = new Vector2(40, 0), Visual = screen.CountText });
        root.AddChild(new Node("Caption", 800, 60)
        {
            Position = new Vector2(0, -492),
            Visual = new Label(caption, 44) { Tint = Color.Hex(0xF3EAFF), Outline = Color.Hex(0x2A1060), OutlineWidth = 4 },
        });
        root.AddChild(new Node("Note", 860, 56)
        {
            Position = new Vector2(0, -548),
            Visual = new Label(note, 36) { Tint = Color.Hex(0xC9B8F5) },
        });

        // Clear of the tab bar, which stays on screen under some of these screens.
        var back = root.AddChild(new Node("BackButton", 340, 140)
        {
            Position = new Vector2(0, -664),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.ButtonOrange),
        });
        back.AddChild(new Node("Text", 260, 80)
        {
            Position = new Vector2(0, 6),
            Visual = new Label("Back", 60) { Tint = Color.White, Outline = Color.Hex(0x8A3A00), OutlineWidth = 5 },
        });
        back.AddBehaviour(new Button());
        screen.BackButton = back;

        root.AddBehaviour(screen);
        return root;
    }

    protected override void Awake() => BackButton.GetBehaviour<Button>()!.Clicked += OnBackButton;

    protected override void Update(float dt) => ShowCount();

    private void ShowCount()
    {
        var value = CountValue;
        if (value == shownCount)
        {
            return;
        }

        shownCount = value;
        CountText.Text = "× " + value.ToString(CultureInfo.InvariantCulture);
    }

    private static void OnBackButton()
    {
        YRV_Manager.Play_ButtonClick();
        var menu = YRV_Manager.Instance?.menuPanel ?? YRV_UIManager.Instance?.MenuPanel;
        menu?.BackToHome();
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        ShowCount();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        canvasGroup.Interactable = false;
        yield return Wait.Frame;
        Node.Active = false;
    }
}
