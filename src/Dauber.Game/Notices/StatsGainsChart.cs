using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// A small bar chart of one currency's daily gains: its picture and name, the total of the days shown, and one
/// candy bar a day, the tallest day filling the chart. Built once; <see cref="Show"/> fills it.
/// </summary>
public sealed class StatsGainsChart
{
    public const float Width = 840;
    public const float Height = 230;
    private const float HeaderHeight = 56;
    private const float BarsHeight = 140;

    private readonly Label total;
    private readonly List<Node> bars = new();
    private readonly float barWidth;
    private readonly float baseY;

    public StatsGainsChart(Node parent, string name, string label, string atlas, string icon, Color top, Color bottom, int days, Vector2 position)
    {
        Node = parent.AddChild(new Node(name, Width, Height)
        {
            Position = position,
            Visual = new Shape { Tint = Color.Hex(0xF4EEFF), CornerRadius = 28, Border = Color.Hex(0xD8CCF8), BorderWidth = 2 },
        });
        var headerY = (Height / 2f) - 14 - (HeaderHeight / 2f);
        NoticeKit.Picture(Node, "Icon", atlas, icon, new Vector2(-(Width / 2f) + 44, headerY), new Vector2(HeaderHeight, HeaderHeight));
        NoticeKit.Text(Node, "Name", label, new Vector2(-(Width / 2f) + 90 + 170, headerY), new Vector2(340, 50), 38, NoticeKit.Ink, TextAlign.Left);
        total = NoticeKit.Text(Node, "Total", string.Empty, new Vector2((Width / 2f) - 24 - 170, headerY), new Vector2(340, 50), 38, Color.Hex(0x6A3FD6), TextAlign.Right).Label!;

        var inner = Width - 48;
        var step = inner / days;
        barWidth = step * 0.7f;
        baseY = -(Height / 2f) + 16;
        Node.AddChild(new Node("Base", inner, 3)
        {
            Position = new Vector2(0, baseY - 2),
            Visual = new Shape { Tint = Color.Hex(0xB9A4F2), CornerRadius = 1.5f },
        });
        for (var i = 0; i < days; i++)
        {
            bars.Add(Node.AddChild(new Node("Bar" + i.ToString(CultureInfo.InvariantCulture), barWidth, 1)
            {
                Position = new Vector2(-(inner / 2f) + (step * (i + 0.5f)), baseY),
                Visual = new Shape { Tint = top, GradientBottom = bottom, CornerRadius = barWidth / 2f },
            }));
        }
    }

    public Node Node { get; }

    /// <summary>The total written over the chart.</summary>
    public string TotalText => total.Text;

    /// <summary>The height of each day's bar, as a share of the chart (0 for a day without gains).</summary>
    public float[] Shares { get; private set; } = Array.Empty<float>();

    /// <summary>Draws the days' values (oldest first) and writes their total as <paramref name="totalText"/>.</summary>
    public void Show(IReadOnlyList<int> values, string totalText)
    {
        total.Text = totalText;
        var largest = 0;
        foreach (var v in values)
        {
            largest = Math.Max(largest, v);
        }

        Shares = new float[bars.Count];
        for (var i = 0; i < bars.Count; i++)
        {
            var v = i < values.Count ? values[i] : 0;
            var share = largest > 0 ? (float)v / largest : 0f;
            Shares[i] = share;
            var bar = bars[i];
            bar.Active = v > 0;

            // Even a small day shows as a round drop, never as nothing.
            var height = Math.Max(barWidth, BarsHeight * share);
            bar.Size = new Vector2(barWidth, height);
            bar.Position = new Vector2(bar.Position.X, baseY + (height / 2f));
        }
    }
}
