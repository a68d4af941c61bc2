/*
 * Builds the shop's node tree and handles its input. CreatePanel lays out the tree and attaches
 * the behaviour, whose Awake finds the parts again by node name and wires the clicks. OnEnter and
 * OnExit switch a flag that decides whether Update keeps copying the balance texts. The click
 * handlers play the button sound, then ask YRV_Manager for the next pop-up or close this one.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The ticket shop (pop-up 39): four goods, each opening its purchase confirmation; the coin balance leads to
/// the exchange, the cash balance to the withdraw panel. Its top bar shows the menu bar's balance texts.
/// </summary>
public sealed class YRV_Shop_Panel : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_Shop_Panel";
    public const string NodeName = "YRV_Shop_Panel";

    /// <summary>The line under the title: what the goods are and what pays for them.</summary>
    public const string SubtitleText = "Bingo tickets for the coins or the cash you won in Dauber";

    /// <summary>The small print at the bottom: play money only.</summary>
    public const string PlayMoneyText = "Coins and cash in Dauber are play money: nothing here costs real money.";

    /// <summary>
    /// Indexed by goods: upper left, upper right, lower left, lower right. The count must match
    /// GoodsButtons, because CreatePanel builds one card per position and Awake looks up one button
    /// per slot.
    /// </summary>
    private static readonly Vector2[] CardPositions =
    {
        new(-250, 215), new(250, 215), new(-250, -365), new(250, -365),
    };

    /// <summary>
    /// Assigned in Awake, so the properties that forward to it throw a null reference if read
    /// earlier.
    /// </summary>
    private ShopTopBar top = null!;
    private Node content = null!;
    private bool onScreen;

    /// <summary>The four goods buttons, goods 0 … 3.</summary>
    public Button[] GoodsButtons { get; } = new Button[4];

    public Button GoldButton => top.GoldButton;

    public Button CashButton => top.CashButton;

    public Button Close => top.Close;

    public Node TopBar => top.Bar;

    public string GoldShown => top.GoldShown;

    public string CashShown => top.CashShown;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        root.Visual = new Shape { Tint = Color.Hex(0x4A2AB8), GradientBottom = Color.Hex(0x1B0F45) };
        var content = root.AddChild(new Node("Content", 1080, 1920));
        content.AddChild(new Node("Glow", 1000, 1000)
        {
            Position = new Vector2(0, 300),
            Alpha = 0.35f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xB79CFF, 160) },
        });
        NoticeKit.Ribbon(content, "Shop", new Vector2(0, 690), 720);
        NoticeKit.Text(content, "Subtitle", SubtitleText, new Vector2(0, 545), new Vector2(960, 60), 38, NoticeKit.Lavender);
        for (var i = 0; i < CardPositions.Length; i++)
        {
            ShopGoodsCard.Build(content, i, CardPositions[i]);
        }

        NoticeKit.Text(content, "PlayMoney", PlayMoneyText, new Vector2(0, -720), new Vector2(900, 110), 34, NoticeKit.Lavender);
        ShopTopBar.Build(root);
        // Attached after the children are built, since Awake looks up the content, the goods
        // buttons and the top bar by searching this tree.
        root.AddBehaviour(new YRV_Shop_Panel());
        return root;
    }

    protected override void Awake()
    {
        content = Node.Find("Content")!;
        top = ShopTopBar.Of(Node);
        for (var i = 0; i < GoodsButtons.Length; i++)
        {
            // A fresh copy per pass: a handler capturing i itself would see its final value, 4, on
            // every click.
            var index = i;
            // Node names count from 1 while indexes count from 0, so index 0 binds to "Goods1" and
            // index 3 to "Goods4".
            GoodsButtons[i] = content.Find("Goods" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetBehaviour<Button>()!;
            GoodsButtons[i].Clicked += () => OnGoodsButton(index);
        }

        top.GoldButton.Clicked += OnGoldButton;
        top.CashButton.Clicked += OnCashButton;
        top.Close.Clicked += OnCloseButton;
        CloseControl = top.Close;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        var fit = top.Place(content);
        top.CopyMenuTexts();
        NoticeKit.TakeInput(canvasGroup);
        // Ends a tween left from an earlier opening, which would otherwise compete with the new
        // one for the scale.
        Tweens.Kill(content);
        // Starts at 94% of the fitted scale and grows to it: with a fit of 0.9, from 0.846 to 0.9.
        content.Scale = new Vector2(0.94f * fit);
        Tweens.Scale(content, fit, 0.2f, Ease.OutBack);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (onScreen)
        {
            // Copied on each update while shown, so a balance that changes under the open shop
            // appears without a notification.
            top.CopyMenuTexts();
        }
    }

    /// <summary>Goods button n + 1: the confirmation of goods n.</summary>
    public void OnGoodsButton(int index)
    {
        YRV_Manager.Play_ButtonClick();
        // Set before the pop-up is requested: the request carries only the panel type, so the
        // chosen goods travel through the manager.
        YRV_Manager.Instance.ShopGoodsIndex = index;
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ShopGoodsItemPopPanel);
    }

    public void OnGoldButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ExchangePanel);
    }

    public void OnCashButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.WithdrawPanel);
    }

    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        // The shop is registered as ShopTruePanel. Without a UI manager the click only plays its
        // sound.
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.ShopTruePanel);
    }
}
