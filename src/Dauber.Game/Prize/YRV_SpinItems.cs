using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>
/// One slot of the prize spin's ring: the offered item's picture, name and amount on a lit tile, a claimed mark
/// once it has been taken, and the gold highlight the running light puts on it.
/// </summary>
public sealed class YRV_SpinItems : Behaviour
{
    public static readonly Vector2 SlotSize = new(176, 196);

    private Node highlight = null!;
    private Node ring = null!;
    private Node glow = null!;
    private Node picture = null!;
    private Image pictureImage = null!;
    private Label nameLabel = null!;
    private Label amountLabel = null!;
    private Node claimedMark = null!;
    private float pulse;

    public YRV_Bingo_RewardType rewardType;

    public int rewardCount;

    public bool isClaimed;

    public int weight;

    /// <summary>The gold light of the running highlight is on this slot.</summary>
    public bool IsHighlighted => highlight.Active;

    /// <summary>The claimed mark is shown.</summary>
    public bool ClaimedShown => claimedMark.Active;

    public string AmountShown => amountLabel.Text;

    public string NameShown => nameLabel.Text;

    public string SpriteShown => pictureImage.Sprite;

    /// <summary>
    /// The display name of a reward kind as the prize draw writes it: the tickets', the gift cards' and the
    /// catalogue's own names, empty when the kind has none.
    /// </summary>
    public static string GetItemNameByType(YRV_Bingo_RewardType kind) => YRV_DrawPhoneBottomItems.GetItemName(kind);

    /// <summary>The sprite of a reward kind in the menu atlas: the kind's own name.</summary>
    public static string GetSpriteByType(YRV_Bingo_RewardType kind) => kind.ToString();

    /// <summary>The puzzle-piece sprite of a prize: its name followed by "1".</summary>
    public static string GetPuzzleSpriteByType(YRV_Bingo_RewardType kind) => kind + "1";

    /// <summary>
    /// The amount as the slot writes it: pieces for a prize ("×1.5", hundredths as a plain decimal), the count for
    /// anything else ("×20"), cash in dollars.
    /// </summary>
    public static string AmountText(YRV_Bingo_RewardType kind, int count)
    {
        if (YRV_Manager.IsAL(kind))
        {
            return "×" + (count / 100m).ToString(CultureInfo.InvariantCulture);
        }

        return kind == YRV_Bingo_RewardType.Cash
            ? "$" + (count / 100m).ToString("0.00", CultureInfo.InvariantCulture)
            : "×" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A slot node with its tile, highlight, picture, texts and claimed mark, and this behaviour.</summary>
    public static Node Create(string name)
    {
        var w = SlotSize.X;
        var h = SlotSize.Y;
        var slot = new Node(name, w, h);
        slot.AddChild(new Node("Highlight", w + 90, h + 90)
        {
            Active = false,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xFFD34D, 235) },
        });
        slot.AddChild(new Node("Frame", w, h)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x6A3FD0),
                GradientBottom = Color.Hex(0x2A1470),
                CornerRadius = 34,
                Border = Color.Hex(0xB79CFF),
                BorderWidth = 5,
            },
        });
        slot.AddChild(new Node("Inner", w - 22, h - 62)
        {
            Position = new Vector2(0, 18),
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF, 34), GradientBottom = Color.Hex(0xFFFFFF, 8), CornerRadius = 26 },
        });
        slot.AddChild(new Node("Glow", w * 0.9f, w * 0.9f)
        {
            Position = new Vector2(0, 22),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0xD8C8FF, 120) },
        });
        slot.AddChild(new Node("Picture", w * 0.62f, w * 0.62f)
        {
            Position = new Vector2(0, 28),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.IndexA) { PreserveAspect = true },
        });
        slot.AddChild(new Node("Amount", w - 24, 40)
        {
            Position = new Vector2(0, -36),
            Visual = new Label(string.Empty, 36) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 4, MinFontSize = 20 },
        });
        slot.AddChild(new Node("Name", w - 20, 30)
        {
            Position = new Vector2(0, -74),
            Visual = new Label(string.Empty, 24) { Tint = NoticeKit.Lavender, Outline = Color.Hex(0x1B0F45), OutlineWidth = 3, MinFontSize = 14 },
        });
        var claimed = slot.AddChild(new Node("Claimed", w, h) { Active = false });
        claimed.AddChild(new Node("Dim", w, h)
        {
            Visual = new Shape { Tint = Color.Hex(0x120A30, 205), CornerRadius = 34 },
        });
        claimed.AddChild(new Node("Check", 92, 92)
        {
            Position = new Vector2(0, 16),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Check) { PreserveAspect = true },
        });
        claimed.AddChild(new Node("Text", w - 20, 34)
        {
            Position = new Vector2(0, -52),
            Visual = new Label("Claimed", 30) { Tint = Color.Hex(0x9CF5B0), Outline = Color.Hex(0x0B3A1A), OutlineWidth = 4, MinFontSize = 16 },
        });
        // The running light: a gold ring over the tile and a warm wash under it.
        var ring = slot.AddChild(new Node("Ring", w + 10, h + 10) { Active = false });
        ring.AddChild(new Node("Wash", w, h)
        {
            Visual = new Shape { Tint = Color.Hex(0xFFE27A, 70), GradientBottom = Color.Hex(0xFFB020, 25), CornerRadius = 34 },
        });
        ring.AddChild(new Node("Border", w + 10, h + 10)
        {
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF, 0), CornerRadius = 38, Border = Color.Hex(0xFFE04A), BorderWidth = 10 },
        });
        ring.AddChild(new Node("Sparkle", 64, 64)
        {
            Position = new Vector2(w / 2f - 8f, h / 2f - 8f),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Sparkle),
        });
        slot.AddBehaviour(new YRV_SpinItems());
        return slot;
    }

    protected override void Awake()
    {
        highlight = Node.Find("Highlight")!;
        ring = Node.Find("Ring")!;
        glow = Node.Find("Glow")!;
        picture = Node.Find("Picture")!;
        pictureImage = picture.Image!;
        nameLabel = Node.Find("Name")!.Label!;
        amountLabel = Node.Find("Amount")!.Label!;
        claimedMark = Node.Find("Claimed")!;
    }

    /// <summary>Shows the item: its kind, amount, claimed flag and weight become the slot's.</summary>
    public void Init(SpinItemData item)
    {
        rewardType = item.physicalType;
        rewardCount = item.rewardNum;
        isClaimed = item.isClaimed;
        weight = item.weight;
        pictureImage.Sprite = GetSpriteByType(rewardType);
        nameLabel.Text = GetItemNameByType(rewardType);
        amountLabel.Text = AmountText(rewardType, rewardCount);
        SetSelected(false);
        ShowClaimed();
    }

    /// <summary>The slot's item as the record stores it.</summary>
    public SpinItemData ToData() => new()
    {
        physicalType = rewardType,
        rewardNum = rewardCount,
        isClaimed = isClaimed,
        weight = weight,
    };

    /// <summary>Marks the slot taken: the claimed mark on, the highlight off.</summary>
    public void SetClaimed()
    {
        isClaimed = true;
        SetSelected(false);
        ShowClaimed();
    }

    /// <summary>Puts the running highlight on the slot or takes it off.</summary>
    public void SetSelected(bool on)
    {
        highlight.Active = on;
        ring.Active = on;
        var s = on ? 1.08f : 1f;
        Node.Scale = new Vector2(s, s);
        if (!on)
        {
            highlight.Scale = Vector2.One;
        }
    }

    private void ShowClaimed()
    {
        claimedMark.Active = isClaimed;
        glow.Active = !isClaimed;
    }

    protected override void Update(float dt)
    {
        // The chosen slot's light breathes while it waits for its claim.
        if (!highlight.Active)
        {
            return;
        }

        pulse = (pulse + dt) % 0.9f;
        var k = 1f + (0.05f * MathF.Sin(pulse / 0.9f * 2f * MathF.PI));
        highlight.Scale = new Vector2(k, k);
    }
}
