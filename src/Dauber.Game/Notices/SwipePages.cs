using System.Globalization;
using System.Numerics;
using Dauber.Engine.Input;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// A stack of pages shown one at a time, for texts and pictures too long for one screen. The player flips
/// pages with the arrow buttons or by dragging across the page: a drag to the left (or upwards, as one scrolls
/// a long text) shows the next page, to the right (or downwards) the previous one. While dragging, the page
/// follows the pointer a little and fades, so the gesture is felt.
/// </summary>
/// <remarks>
/// Build it with <see cref="Build"/>: the node holds one child per page ("Page1", "Page2", ...), the arrow
/// buttons "Prev" and "Next" and the page number "PageNo" ("1 / 3") along its bottom edge.
/// </remarks>
public sealed class SwipePages : Behaviour, IPointerHandler
{
    /// <summary>How far (canvas units) a drag must travel to flip a page.</summary>
    public const float FlipDistance = 90f;

    private const float FollowFactor = 0.35f;
    private const float FollowLimit = 70f;

    private readonly List<Node> pages = new();
    private Button prev = null!;
    private Button next = null!;
    private Node pageNo = null!;
    private bool dragging;

    /// <summary>The page on screen, from 0.</summary>
    public int Current { get; private set; }

    public int PageCount => pages.Count;

    public IReadOnlyList<Node> Pages => pages;

    /// <summary>
    /// A pager of the given size: the pages fill it above a control row of <paramref name="controlsHeight"/>
    /// units at its bottom. <paramref name="pageContents"/> makes each page's content inside its page node.
    /// </summary>
    public static Node Build(string name, Vector2 size, int pageCount, Action<Node, int> pageContents, float controlsHeight = 120, Color? ink = null)
    {
        var root = new Node(name, size.X, size.Y);
        var pageSize = new Vector2(size.X, size.Y - controlsHeight);
        var pageY = controlsHeight / 2f;
        for (var i = 0; i < pageCount; i++)
        {
            var page = root.AddChild(new Node("Page" + (i + 1).ToString(CultureInfo.InvariantCulture), pageSize.X, pageSize.Y)
            {
                Position = new Vector2(0, pageY),
            });
            pageContents(page, i);
        }

        var rowY = -(size.Y / 2f) + (controlsHeight / 2f);
        var arrow = controlsHeight * 0.92f;
        var prevNode = root.AddChild(Arrow("Prev", arrow, new Vector2(-(size.X / 2f) + (arrow / 2f) + 20, rowY), 0f));
        prevNode.AddBehaviour(new Button());
        var nextNode = root.AddChild(Arrow("Next", arrow, new Vector2((size.X / 2f) - (arrow / 2f) - 20, rowY), 180f));
        nextNode.AddBehaviour(new Button());
        root.AddChild(new Node("PageNo", 300, controlsHeight * 0.6f)
        {
            Position = new Vector2(0, rowY),
            Visual = new Label("1 / " + pageCount.ToString(CultureInfo.InvariantCulture), 44) { Tint = ink ?? NoticeKit.SoftInk },
        });

        root.AddBehaviour(new SwipePages());
        return root;
    }

    /// <summary>A round violet button with the white arrow on it, pointing left (0°) or right (180°).</summary>
    private static Node Arrow(string name, float size, Vector2 position, float rotation)
    {
        var node = new Node(name, size, size)
        {
            Position = position,
            Visual = new Shape
            {
                Kind = ShapeKind.Circle,
                Tint = Color.Hex(0x8A63F0),
                GradientBottom = Color.Hex(0x5A34C8),
                Border = Color.Hex(0xE6DDFF),
                BorderWidth = 4,
            },
        };
        node.AddChild(new Node("Glyph", size * 0.74f, size * 0.74f)
        {
            Position = new Vector2(rotation == 0f ? -2f : 2f, 0),
            Rotation = rotation,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.BackArrow),
        });
        return node;
    }

    protected override void Awake()
    {
        pages.Clear();
        foreach (var child in Node.Children)
        {
            if (child.Name.StartsWith("Page", StringComparison.Ordinal) && child.Name != "PageNo")
            {
                pages.Add(child);
            }
        }

        prev = Node.Find("Prev")!.GetBehaviour<Button>()!;
        next = Node.Find("Next")!.GetBehaviour<Button>()!;
        pageNo = Node.Find("PageNo")!;
        prev.Clicked += () => Flip(-1);
        next.Clicked += () => Flip(1);
        Show(0);
    }

    /// <summary>Shows the page (clamped to the pages there are).</summary>
    public void Show(int index)
    {
        if (pages.Count == 0)
        {
            return;
        }

        Current = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Active = i == Current;
            pages[i].Alpha = 1f;
            pages[i].Position = new Vector2(0, pages[i].Position.Y);
        }

        var single = pages.Count < 2;
        prev.Node.Active = !single;
        next.Node.Active = !single;
        pageNo.Active = !single;
        prev.Node.Alpha = Current > 0 ? 1f : 0.3f;
        next.Node.Alpha = Current < pages.Count - 1 ? 1f : 0.3f;
        pageNo.Label!.Text = (Current + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void Next() => Flip(1);

    public void Previous() => Flip(-1);

    public void OnPointerDown(PointerEvent e) => dragging = true;

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || pages.Count == 0)
        {
            return;
        }

        var d = e.Position - e.PressPosition;
        var along = MathF.Abs(d.X) >= MathF.Abs(d.Y) ? d.X : -d.Y;
        var offset = Math.Clamp(along * FollowFactor, -FollowLimit, FollowLimit);
        var page = pages[Current];
        page.Position = new Vector2(offset, page.Position.Y);
        page.Alpha = 1f - (MathF.Abs(offset) / FollowLimit * 0.35f);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        var d = e.Position - e.PressPosition;
        var step = 0;
        if (MathF.Abs(d.X) >= MathF.Abs(d.Y))
        {
            if (MathF.Abs(d.X) >= FlipDistance)
            {
                step = d.X < 0 ? 1 : -1;
            }
        }
        else if (MathF.Abs(d.Y) >= FlipDistance)
        {
            // y points up: dragging the text upwards reads on.
            step = d.Y > 0 ? 1 : -1;
        }

        if (step == 0 || !Flip(step))
        {
            Show(Current);
        }
    }

    protected override void OnDisable()
    {
        if (dragging)
        {
            dragging = false;
            Show(Current);
        }
    }

    private bool Flip(int step)
    {
        var target = Current + step;
        if (target < 0 || target >= pages.Count)
        {
            return false;
        }

        YRV_Manager.Play_ButtonClick();
        Show(target);
        return true;
    }
}
