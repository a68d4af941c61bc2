using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>
/// One prize-progress item: the prize's picture and name, the pieces the player owns against the pieces the
/// whole prize needs ("1.50/10"), and a bar filled by the same fraction. It rereads the ledger once a second
/// while it is on screen; a tap cheers the player on.
/// </summary>
public sealed class YRV_DrawPhoneBottomItems : Behaviour
{
    public const string NoEnoughPuzzlesTip = "NO ENOUGH PUZZLES, COME ON!";

    private Node pictureNode = null!;
    private Image picture = null!;
    private Label nameLabel = null!;
    private Node progressNode = null!;
    private Label progressLabel = null!;
    private Image fill = null!;
    private ParticleEmitter sparkle = null!;
    private float refreshTimer;
    private int shownOwned = int.MinValue;
    private int shownFull = int.MinValue;
    private string ownedKey = string.Empty;

    /// <summary>The prize this item shows.</summary>
    public YRV_Bingo_RewardType rewardType;

    /// <summary>Seconds between two looks at the ledger.</summary>
    public float intervalRefreshTime = 1f;

    /// <summary>While set, the once-a-second look waits: a reward on its way here shows its gain when it lands.</summary>
    public bool HoldRefresh { get; set; }

    /// <summary>The picture node, where a flying reward lands.</summary>
    public Node Picture => pictureNode;

    /// <summary>The progress text as shown; empty for a kind without a target.</summary>
    public string ProgressShown => progressNode.Active ? progressLabel.Text : string.Empty;

    /// <summary>The bar's fill, 0 … 1.</summary>
    public float Fill => fill.FillAmount;

    public string NameShown => nameLabel.Text;

    public string SpriteShown => picture.Sprite;

    /// <summary>An item node with its picture, name, bar and text and this behaviour, sized as asked.</summary>
    public static Node Create(string name, Vector2 size)
    {
        var item = new Node(name, size.X, size.Y)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x3A2290),
                GradientBottom = Color.Hex(0x21105E),
                CornerRadius = 36,
                Border = Color.Hex(0xB79CFF, 200),
                BorderWidth = 4,
            },
        };
        var top = size.Y / 2f;
        item.AddChild(new Node("Glow", size.X * 0.85f, size.X * 0.85f)
        {
            Position = new Vector2(0, top - (size.Y * 0.42f)),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0xC9B5FF, 110) },
        });
        item.AddChild(new Node("Picture", size.X * 0.62f, size.X * 0.62f)
        {
            Position = new Vector2(0, top - (size.Y * 0.42f)),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.IndexA) { PreserveAspect = true },
        });
        item.AddChild(new Node("Sparkle", size.X * 0.5f, size.X * 0.5f)
        {
            Position = new Vector2(0, top - (size.Y * 0.42f)),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Duration = 0.8f, Particles = 14 },
        });
        item.AddChild(new Node("Name", size.X - 20f, size.Y * 0.12f)
        {
            Position = new Vector2(0, -(size.Y * 0.12f)),
            Visual = new Label(string.Empty, 28) { Tint = NoticeKit.Lavender, MinFontSize = 16 },
        });

        var progress = item.AddChild(new Node("Progress", size.X - 28f, size.Y * 0.17f)
        {
            Position = new Vector2(0, -(size.Y / 2f) + (size.Y * 0.15f)),
        });
        progress.AddChild(new Node("Track", size.X - 28f, size.Y * 0.17f)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressTrack),
        });
        progress.AddChild(new Node("Fill", size.X - 36f, (size.Y * 0.17f) - 8f)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressFillGold) { FillMode = FillMode.Horizontal, FillAmount = 0f },
        });
        progress.AddChild(new Node("Text", size.X - 40f, size.Y * 0.14f)
        {
            Visual = new Label(string.Empty, 32) { Tint = Color.White, Outline = Color.Hex(0x1B0F45), OutlineWidth = 4, MinFontSize = 18 },
        });

        item.AddBehaviour(new Button { PressedScale = 0.96f });
        item.AddBehaviour(new YRV_DrawPhoneBottomItems());
        return item;
    }

    /// <summary>
    /// The progress text for owned pieces against the whole prize, both in hundredths of a piece: owned as a whole
    /// number when it is whole, else with two decimals, then "/" and the pieces needed (whole): 150 of 1000 → "1.50/10".
    /// </summary>
    public static string ProgressText(int owned, int full)
    {
        var have = owned % 100 == 0
            ? (owned / 100).ToString(CultureInfo.InvariantCulture)
            : (owned / 100m).ToString("0.00", CultureInfo.InvariantCulture);
        return have + "/" + (full / 100).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The display name of a reward kind: "Gold", "Cash", "Key" and "Play Bingo Ticket" for the balances, the gift
    /// cards' own names ("Amber Card", "Wave Card"), else the name of the kind's first row in the prize catalogue;
    /// empty when it has none.
    /// </summary>
    public static string GetItemName(YRV_Bingo_RewardType kind)
    {
        switch (kind)
        {
            case YRV_Bingo_RewardType.Gold:
                return "Gold";
            case YRV_Bingo_RewardType.Cash:
                return "Cash";
            case YRV_Bingo_RewardType.Key:
                return "Key";
            case YRV_Bingo_RewardType.PlayBingoTicket:
                return "Play Bingo Ticket";
            case YRV_Bingo_RewardType.Walmart:
                return PrizeCatalogue.BlueCardName;
            case YRV_Bingo_RewardType.AmazonCard:
                return PrizeCatalogue.OrangeCardName;
        }

        foreach (var row in PrizeCatalogue.Rows)
        {
            if (row.physicalType == kind)
            {
                return row.name ?? string.Empty;
            }
        }

        return string.Empty;
    }

    protected override void Awake()
    {
        pictureNode = Node.Find("Picture")!;
        picture = pictureNode.Image!;
        nameLabel = Node.Find("Name")!.Label!;
        progressNode = Node.Find("Progress")!;
        progressLabel = progressNode.Find("Text")!.Label!;
        fill = progressNode.Find("Fill")!.Image!;
        sparkle = (ParticleEmitter)Node.Find("Sparkle")!.Visual!;
        ButtonHooks.Connect(Node, OnItemClick);
    }

    /// <summary>Shows the prize of that kind and its progress now.</summary>
    public void Init(YRV_Bingo_RewardType kind)
    {
        rewardType = kind;
        ownedKey = PhysicalData.UserKey(kind);
        picture.Sprite = kind.ToString();
        nameLabel.Text = GetItemName(kind);
        shownOwned = int.MinValue;
        shownFull = int.MinValue;
        refreshTimer = 0f;
        HoldRefresh = false;
        UpdateItemProgress();
    }

    /// <summary>
    /// Rereads the owned pieces and the prize's target from the ledger and redraws text and bar when they changed.
    /// A kind the catalogue sets no target for shows no bar.
    /// </summary>
    public void UpdateItemProgress()
    {
        var ledger = YRV_SaveManagerAni.saveData.physicalData;

        // The owned count by the ledger's own key, made once per kind: the look runs every second.
        var owned = rewardType == YRV_Bingo_RewardType.PlayBingoTicket || ownedKey.Length == 0
            ? ledger.GetUserCountByRewardType(rewardType)
            : Prefs.GetInt(ownedKey, 0);
        var full = ledger.GetFullCountByRewardType(rewardType);
        if (owned == shownOwned && full == shownFull)
        {
            return;
        }

        shownOwned = owned;
        shownFull = full;
        progressNode.Active = full > 0;
        if (full <= 0)
        {
            fill.FillAmount = 0f;
            progressLabel.Text = string.Empty;
            return;
        }

        progressLabel.Text = ProgressText(owned, full);
        fill.FillAmount = Math.Clamp(owned / (float)full, 0f, 1f);
    }

    /// <summary>A reward has just landed here: fresh progress, a pop and a burst of sparkles.</summary>
    public void Celebrate()
    {
        HoldRefresh = false;
        var before = fill.FillAmount;
        UpdateItemProgress();
        var after = fill.FillAmount;
        if (after > before)
        {
            fill.FillAmount = before;
            Tweens.Value(Node, before, after, 0.6f, v => fill.FillAmount = v, Ease.OutCubic);
        }

        sparkle.Play();
        Tweens.Kill(pictureNode);
        pictureNode.Scale = Vector2.One;
        Tweens.Pulse(pictureNode, 1.35f, 0.4f);
    }

    protected override void Update(float dt)
    {
        refreshTimer += dt;
        if (refreshTimer >= intervalRefreshTime && !HoldRefresh)
        {
            refreshTimer = 0f;
            UpdateItemProgress();
        }
    }

    private void OnItemClick()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.Instance?.Show_PopTipsPanel(NoEnoughPuzzlesTip, 1f);
    }
}
