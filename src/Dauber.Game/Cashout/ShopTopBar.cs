using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The top bar of the shop and the exchange: the coin and cash balances as the menu bar shows them (its texts are
/// copied, never formatted again) and a close button at the right. On tall screens it moves down like the menu
/// bar's.
/// </summary>
internal sealed class ShopTopBar
{
    private readonly Label gold;
    private readonly Label cash;

    private ShopTopBar(Node bar)
    {
        Bar = bar;
        gold = bar.Find("GoldButton/Text")!.Label!;
        cash = bar.Find("CashButton/Text")!.Label!;
        GoldButton = bar.Find("GoldButton")!.GetBehaviour<Button>()!;
        CashButton = bar.Find("CashButton")!.GetBehaviour<Button>()!;
        Close = bar.Find("CloseButton")!.GetBehaviour<Button>()!;
    }

    public Node Bar { get; }

    public Button GoldButton { get; }

    public Button CashButton { get; }

    public Button Close { get; }

    public string GoldShown => gold.Text;

    public string CashShown => cash.Text;

    /// <summary>Builds the bar's nodes at the top of <paramref name="root"/>.</summary>
    public static void Build(Node root)
    {
        var top = root.AddChild(new Node("TopBar", 1080, 150)
        {
            Anchor = Anchor.Top,
            BlocksInput = true,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.TopBar),
        });
        top.AddChild(Balance("GoldButton", -250, SpriteNames.Menu.Coin1, Color.Hex(0xFFE27A)));
        top.AddChild(Balance("CashButton", 130, SpriteNames.Menu.Cash1, Color.Hex(0x8CF5A2)));
        var close = top.AddChild(new Node("CloseButton", 112, 112)
        {
            Position = new Vector2(440, -4),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.BtnClose),
        });
        close.AddBehaviour(new Button());
    }

    /// <summary>The bar built by <see cref="Build"/> under <paramref name="root"/>.</summary>
    public static ShopTopBar Of(Node root) => new(root.Find("TopBar")!);

    /// <summary>
    /// Where the bar sits: moved down on tall screens, as the menu bar is. The content below it (1920 tall) is
    /// fitted between the bar's new place and the bottom; answers the content's scale.
    /// </summary>
    public float Place(Node content)
    {
        Bar.Position = Vector2.Zero;
        YRV_Manager.fixTopSafeArea(Bar);
        var shift = Math.Min(Bar.Position.Y, 0f);
        content.Position = new Vector2(0, shift / 2f);
        return (1920f + shift) / 1920f;
    }

    /// <summary>Takes the menu bar's balance texts when they changed (copied into the labels' own buffers: nothing is built).</summary>
    public void CopyMenuTexts()
    {
        var menu = YRV_UIManager.Instance?.MenuPanel;
        if (menu == null)
        {
            return;
        }

        // The same text again changes nothing.
        gold.SetText(menu.GoldText.TextSpan);
        cash.SetText(menu.CashText.TextSpan);
    }

    private static Node Balance(string name, float x, string icon, Color textColour)
    {
        const float width = 330;
        var field = new Node(name, width, 86)
        {
            Position = new Vector2(x, -4),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BalanceBg),
        };
        field.AddBehaviour(new Button());
        field.AddChild(new Node("Icon", 94, 94)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(-8, 2),
            Visual = new Image(SpriteNames.Menu.Atlas, icon) { PreserveAspect = true },
        });
        field.AddChild(new Node("Text", width - 150, 62)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(86, 0),
            Visual = new Label("0", 44) { Tint = textColour, Outline = Color.Hex(0x1B0F45), OutlineWidth = 4, MinFontSize = 22 },
        });
        field.AddChild(new Node("Plus", 50, 50)
        {
            Anchor = Anchor.Right,
            Position = new Vector2(-10, 0),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BalancePlus),
        });
        return field;
    }
}
