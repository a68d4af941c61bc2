using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Notices;

namespace Dauber.Game.Bingo;

/// <summary>
/// One page of the odds: the draw's name, the line that says when it is met, and one bar line per outcome.
/// The lines are made once with the page and filled from <see cref="OddsSection"/> each time the odds are opened.
/// </summary>
public sealed class OddsSectionView
{
    /// <summary>The most outcomes a draw has (the dice board's bricks in reach at the board's end).</summary>
    public const int MaxRows = 11;

    private const float HeadingHeight = 80;
    private const float NoteHeight = 150;
    private const float MaxRowHeight = 104;

    private readonly Label heading;
    private readonly Label note;
    private readonly List<OddsBarRow> rows = new(MaxRows);
    private readonly float top;
    private readonly float area;

    public OddsSectionView(Node page)
    {
        Page = page;
        var h = page.Size.Y;
        var w = page.Size.X;
        heading = NoticeKit.Text(page, "Heading", string.Empty, new Vector2(0, (h / 2f) - 45), new Vector2(w - 40, HeadingHeight), 58, Color.Hex(0x6A3FD6)).Label!;
        note = NoticeKit.Text(page, "Note", string.Empty, new Vector2(0, (h / 2f) - HeadingHeight - 10 - (NoteHeight / 2f)), new Vector2(w - 40, NoteHeight), 34, NoticeKit.SoftInk).Label!;
        top = (h / 2f) - HeadingHeight - NoteHeight - 24;
        area = top + (h / 2f) - 6;
        var list = page.AddChild(new Node("Rows", w, area) { Position = new Vector2(0, top - (area / 2f)) });
        for (var i = 0; i < MaxRows; i++)
        {
            rows.Add(new OddsBarRow(list, i));
        }
    }

    public Node Page { get; }

    public string Heading => heading.Text;

    public string Note => note.Text;

    /// <summary>The outcome lines in use, in the draw's order.</summary>
    public IEnumerable<OddsBarRow> Rows => rows.Where(r => r.Node.Active);

    /// <summary>Fills the page with a draw's odds.</summary>
    public void Show(OddsSection section)
    {
        heading.Text = section.Title;
        note.Text = section.Note;
        var count = Math.Min(section.Rows.Count, MaxRows);
        var height = count == 0 ? MaxRowHeight : Math.Min(MaxRowHeight, area / count);
        var largest = 0.0;
        for (var i = 0; i < count; i++)
        {
            largest = Math.Max(largest, section.Rows[i].Chance);
        }

        for (var i = 0; i < rows.Count; i++)
        {
            if (i >= count)
            {
                rows[i].Node.Active = false;
                continue;
            }

            rows[i].Show(section.Rows[i], largest, height - 6);
            rows[i].Node.Position = new Vector2(0, (area / 2f) - (height / 2f) - (i * height));
        }
    }
}
