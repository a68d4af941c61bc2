using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The frame around every game screen: for now a top bar with the gold and cash balances and a scratch tab with
/// the scratch-ticket count. It is paused and resumed as the pop-up stack fills and empties.
/// </summary>
public class YRV_MenuPanel : YRV_UIBase
{
    public const string TemplatePath = YRV_UIManager.MenuPanelPath;

    private readonly Dictionary<YRV_MenuFlyTarget, Node> flyTargets = new();

    /// <summary>The gold balance (fly target of gold).</summary>
    public Node GoldBalance { get; private set; } = null!;

    /// <summary>The cash balance (fly target of cash and gift-card points).</summary>
    public Node CashBalance { get; private set; } = null!;

    /// <summary>The scratch tab with the ticket count.</summary>
    public Node ScratchTab { get; private set; } = null!;

    public Label GoldText { get; private set; } = null!;

    public Label CashText { get; private set; } = null!;

    public Label ScratchTicketText { get; private set; } = null!;

    /// <summary>The menu bar's template.</summary>
    public static Node CreatePanel() => BuildTemplate(new YRV_MenuPanel());

    /// <summary>Builds the menu bar's nodes around the given behaviour (a subclass may stand in).</summary>
    internal static Node BuildTemplate(YRV_MenuPanel panel)
    {
        var root = new Node("YRV_MenuPanel") { Anchor = Anchor.Stretch };

        var top = root.AddChild(new Node("TopBar", 1080, 150)
        {
            Anchor = Anchor.Top,
            Visual = new Shape { Tint = Color.Hex(0x4B2A9E), GradientBottom = Color.Hex(0x2E1A6B), CornerRadius = 0 },
        });

        panel.GoldBalance = top.AddChild(Balance("Gold", new Vector2(40, -10), Color.Hex(0xFFD54A), Color.Hex(0xE89B12), ShapeKind.Circle, out var gold));
        panel.CashBalance = top.AddChild(Balance("Cash", new Vector2(420, -10), Color.Hex(0x5BE37D), Color.Hex(0x1E9E4A), ShapeKind.RoundedRect, out var cash));
        panel.GoldText = gold;
        panel.CashText = cash;

        var bottom = root.AddChild(new Node("BottomBar", 1080, 170)
        {
            Anchor = Anchor.Bottom,
            Visual = new Shape { Tint = Color.Hex(0x2E1A6B), GradientBottom = Color.Hex(0x1B0F45) },
        });
        panel.ScratchTab = bottom.AddChild(Balance("ScratchTab", new Vector2(40, 0), Color.Hex(0xFF8FC8), Color.Hex(0xC2408A), ShapeKind.RoundedRect, out var tickets));
        panel.ScratchTicketText = tickets;

        root.AddBehaviour(panel);
        return root;
    }

    protected override void Awake()
    {
        flyTargets[YRV_MenuFlyTarget.OneGold] = GoldBalance;
        flyTargets[YRV_MenuFlyTarget.Cash] = CashBalance;
        flyTargets[YRV_MenuFlyTarget.Amazon] = CashBalance;
        flyTargets[YRV_MenuFlyTarget.Walmart] = CashBalance;
        flyTargets[YRV_MenuFlyTarget.SlotsSpecialToken] = CashBalance;
        flyTargets[YRV_MenuFlyTarget.ScratchTicket] = ScratchTab;
        flyTargets[YRV_MenuFlyTarget.Scratch] = ScratchTab;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        UpdateGoldText();
        UpdateCashText();
        UpdateScratchTicketText();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        yield return Wait.Frame;
    }

    public override void OnPause()
    {
    }

    public override void OnResume()
    {
    }

    public void UpdateGoldText() =>
        GoldText.Text = YRV_SaveManager.Gold.ToString(CultureInfo.InvariantCulture);

    /// <summary>Cash in dollars: 1234 cents shows as $12.34.</summary>
    public void UpdateCashText() => CashText.Text = "$" + Dollars(Prefs.GetInt("YRV_Cash", 0));

    public void UpdateScratchTicketText() =>
        ScratchTicketText.Text = Prefs.GetInt("YRV_ScratchToken", 10).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rewards flying to the bar: the element the kind flies to pulses and its balance is redrawn.
    /// Kinds without an element on the bar change nothing.
    /// </summary>
    public void FlyToTarget(Vector2 start, YRV_MenuFlyTarget target, int num)
    {
        if (num <= 0 || !flyTargets.TryGetValue(target, out var element))
        {
            return;
        }

        switch (target)
        {
            case YRV_MenuFlyTarget.OneGold:
                UpdateGoldText();
                break;
            case YRV_MenuFlyTarget.Cash:
                UpdateCashText();
                break;
            case YRV_MenuFlyTarget.ScratchTicket:
            case YRV_MenuFlyTarget.Scratch:
                UpdateScratchTicketText();
                break;
        }

        Tweens.Kill(element, complete: true);
        Tweens.Pulse(element, 1.3f, 0.3f);
    }

    /// <summary>The element a kind flies to, or null when the bar has none for it.</summary>
    public Node? FlyTargetOf(YRV_MenuFlyTarget target) => flyTargets.TryGetValue(target, out var n) ? n : null;

    private static Node Balance(string name, Vector2 position, Color light, Color dark, ShapeKind iconKind, out Label text)
    {
        var box = new Node(name, 340, 96)
        {
            Anchor = Anchor.Left,
            Position = position,
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 200), CornerRadius = 48, Border = Color.Hex(0x8C6BE8), BorderWidth = 3 },
        };
        box.AddChild(new Node("Icon", 80, 80)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(8, 0),
            Visual = new Shape { Kind = iconKind, Tint = light, GradientBottom = dark, CornerRadius = 14, Border = Color.White, BorderWidth = 3 },
        });
        text = new Label("0", 52) { Align = TextAlign.Center, Outline = Color.Hex(0x1B0F45) };
        box.AddChild(new Node("Text", 230, 80) { Anchor = Anchor.Right, Position = new Vector2(-14, 0), Visual = text });
        return box;
    }

    private static string Dollars(int cents)
    {
        var abs = Math.Abs((long)cents);
        return (abs / 100).ToString(CultureInfo.InvariantCulture) + "." + (abs % 100).ToString("00", CultureInfo.InvariantCulture);
    }
}
