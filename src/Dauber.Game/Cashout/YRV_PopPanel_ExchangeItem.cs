using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// One prize row of the exchange: the prize and its puzzle piece, the name, the pieces owned towards the whole
/// prize as a text and a bar, and one button.
/// </summary>
public sealed class YRV_PopPanel_ExchangeItem : Behaviour
{
    public const float Width = 510;
    public const float Height = 190;

    private Image picture = null!;
    private Image puzzle = null!;
    private Label nameText = null!;
    private Label progressText = null!;
    private Image bar = null!;
    private int shownOwned = -1;
    private int shownFull = -1;

    public YRV_Bingo_RewardType Kind { get; private set; }

    public Button Button { get; private set; } = null!;

    public string ProgressShown => progressText.Text;

    public string NameShown => nameText.Text;

    public float BarShown => bar.FillAmount;

    /// <summary>
    /// Owned / full as the row writes it, both in whole pieces (hundredths stored): the owned count whole when it
    /// is a whole number of pieces, else with two decimals; the full count whole. 250 of 3000 → "2.50/30".
    /// </summary>
    public static string ProgressText(int owned, int full)
    {
        var o = owned % 100 == 0
            ? (owned / 100).ToString(CultureInfo.InvariantCulture)
            : (owned / 100m).ToString("0.00", CultureInfo.InvariantCulture);
        return o + "/" + (full / 100).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The template row, made once and copied for every shown prize.</summary>
    public static Node Build(string name)
    {
        var row = new Node(name, Width, Height)
        {
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF), GradientBottom = Color.Hex(0xE4D9FF), CornerRadius = 34, Border = Color.Hex(0xB9A4F2), BorderWidth = 4 },
        };
        row.AddChild(new Node("Picture", 150, 150)
        {
            Position = new Vector2(-165, 4),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.IndexA) { PreserveAspect = true },
        });
        row.AddChild(new Node("Puzzle", 66, 66)
        {
            Position = new Vector2(-110, -52),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.IndexA1) { PreserveAspect = true },
        });
        NoticeKit.Text(row, "Name", string.Empty, new Vector2(80, 56), new Vector2(320, 50), 34, NoticeKit.Ink);
        row.AddChild(new Node("Track", 320, 46)
        {
            Position = new Vector2(80, 2),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressTrack),
        });
        row.AddChild(new Node("Fill", 310, 36)
        {
            Position = new Vector2(80, 2),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressFillBlue) { FillMode = FillMode.Horizontal, FillAmount = 0f },
        });
        NoticeKit.Text(row, "Progress", "0/0", new Vector2(80, 4), new Vector2(280, 38), 30, Color.White, outline: Color.Hex(0x0A1F4A)).Label!.OutlineWidth = 6;
        NoticeKit.TextButton(row, "ExchangeButton", SpriteNames.Common.ButtonOrange, "Exchange", new Vector2(80, -56), 240, 74, 32);
        row.AddBehaviour(new YRV_PopPanel_ExchangeItem());
        return row;
    }

    protected override void Awake()
    {
        picture = Node.Find("Picture")!.Image!;
        puzzle = Node.Find("Puzzle")!.Image!;
        nameText = Node.Find("Name")!.Label!;
        progressText = Node.Find("Progress")!.Label!;
        bar = Node.Find("Fill")!.Image!;
        Button = Node.Find("ExchangeButton")!.GetBehaviour<Button>()!;
    }

    /// <summary>Shows the prize of <paramref name="kind"/> with <paramref name="owned"/> of <paramref name="full"/> pieces (hundredths).</summary>
    public void Fill(YRV_Bingo_RewardType kind, int owned, int full)
    {
        if (kind != Kind || nameText.Text.Length == 0)
        {
            Kind = kind;
            picture.Sprite = YRV_SpinItems.GetSpriteByType(kind);
            puzzle.Sprite = YRV_SpinItems.GetPuzzleSpriteByType(kind);
            nameText.Text = YRV_Manager.GetPhysicalNameByType(kind);
            shownOwned = -1;
        }

        if (owned != shownOwned || full != shownFull)
        {
            shownOwned = owned;
            shownFull = full;
            progressText.Text = ProgressText(owned, full);
            bar.FillAmount = full > 0 ? Math.Clamp((float)owned / full, 0f, 1f) : 0f;
        }
    }
}
