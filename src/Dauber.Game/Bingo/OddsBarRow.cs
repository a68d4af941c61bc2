using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// One line of the odds page: the reward's picture, what it pays, a small gold bar as long as its chance and the
/// chance in figures. Built once; <see cref="Show"/> fills it when the page is opened.
/// </summary>
public sealed class OddsBarRow
{
    public const float Width = 860;
    private const float IconSize = 66;
    private const float LabelWidth = 380;
    private const float TrackWidth = 180;
    private const float TrackHeight = 30;
    private const float TrackX = 162;

    private readonly Node icon;
    private readonly Image iconImage;
    private readonly Label label;
    private readonly Node fill;
    private readonly Label percent;

    public OddsBarRow(Node parent, int index)
    {
        Node = parent.AddChild(new Node("Row" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Width, 90)
        {
            Visual = new Shape { Tint = index % 2 == 0 ? Color.Hex(0xF4EEFF) : Color.Hex(0xFFFFFF, 0), CornerRadius = 22 },
        });
        icon = Node.AddChild(new Node("Icon", IconSize, IconSize) { Position = new Vector2(-(Width / 2f) + 10 + (IconSize / 2f), 0) });
        iconImage = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2) { PreserveAspect = true };
        icon.Visual = iconImage;
        label = new Label(string.Empty, 36) { Tint = NoticeKit.Ink, Align = TextAlign.Left, MinFontSize = 24 };
        Node.AddChild(new Node("Label", LabelWidth, 70) { Position = new Vector2(-(Width / 2f) + 96 + (LabelWidth / 2f), 0), Visual = label });
        var track = Node.AddChild(new Node("Track", TrackWidth, TrackHeight)
        {
            Position = new Vector2(TrackX, 0),
            Visual = new Shape { Tint = Color.Hex(0xDCD0FA), CornerRadius = TrackHeight / 2f, Border = Color.Hex(0xB9A4F2), BorderWidth = 2 },
        });
        fill = track.AddChild(new Node("Fill", TrackWidth, TrackHeight - 6)
        {
            Visual = new Shape { Tint = Color.Hex(0xFFD34D), GradientBottom = Color.Hex(0xF08A1C), CornerRadius = (TrackHeight - 6) / 2f },
        });
        percent = new Label(string.Empty, 40) { Tint = Color.Hex(0x6A3FD6), Align = TextAlign.Right, MinFontSize = 24 };
        Node.AddChild(new Node("Percent", 150, 70) { Position = new Vector2((Width / 2f) - 14 - 75, 0), Visual = percent });
    }

    public Node Node { get; }

    /// <summary>The words shown.</summary>
    public string Text => label.Text;

    /// <summary>The chance shown ("36.4%").</summary>
    public string PercentText => percent.Text;

    /// <summary>The bar's length as a share of its track.</summary>
    public float BarShare { get; private set; }

    /// <summary>Fills the line with an outcome, its bar scaled so the likeliest outcome of the draw fills the track.</summary>
    public void Show(OddsRow row, double largest, float height)
    {
        Node.Active = true;
        Node.Size = new Vector2(Width, height);
        icon.Active = row.Sprite.Length > 0;
        if (icon.Active)
        {
            iconImage.Atlas = row.Atlas;
            iconImage.Sprite = row.Sprite;
        }

        label.Text = row.Label;
        percent.Text = GameOdds.Percent(row.Chance);
        BarShare = largest > 0 ? (float)(row.Chance / largest) : 0f;
        var length = BarShare <= 0 ? 0f : Math.Max(TrackHeight - 6, (TrackWidth - 6) * BarShare);
        fill.Active = length > 0;
        fill.Size = new Vector2(length, TrackHeight - 6);
        fill.Position = new Vector2(-(TrackWidth / 2f) + 3 + (length / 2f), 0);
    }
}
