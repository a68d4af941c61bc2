using System.Numerics;

namespace Dauber.Engine.Scene;

/// <summary>
/// A cover picture that brush strokes rub away. What is rubbed away is kept as a grid of small squares (so the
/// rules and the tests can ask how much of the cover, or of a part of it, is gone) and as the list of recent
/// strokes, which the host punches out of the picture it draws. All positions are in the mask's own units: the
/// origin at the centre of its area, x right, y up, the area <see cref="Width"/> × <see cref="Height"/>.
/// </summary>
/// <remarks>
/// The host keeps its picture up to date by asking for the strokes made since it last looked
/// (<see cref="StrokeCount"/>, <see cref="GetStroke"/>) and starts over whenever <see cref="Generation"/> moves
/// (the cover was put back). Only the last <see cref="StrokeMemory"/> strokes are remembered; a host that fell
/// further behind redraws from the grid (<see cref="IsCellErased"/>). Nothing here allocates after construction.
/// </remarks>
public sealed class ScratchMask : Visual
{
    private string atlas = string.Empty;
    private string sprite = string.Empty;

    /// <summary>How many of the latest strokes are kept for the host.</summary>
    public const int StrokeMemory = 512;

    private readonly bool[] erased;
    private readonly ScratchMaskStroke[] strokes = new ScratchMaskStroke[StrokeMemory];

    /// <param name="width">Width of the covered area in units.</param>
    /// <param name="height">Height of the covered area in units.</param>
    /// <param name="cellSize">Side of one grid square in units (smaller is finer and costs more).</param>
    public ScratchMask(float width, float height, float cellSize = 10f)
    {
        Width = Math.Max(width, 1f);
        Height = Math.Max(height, 1f);
        CellSize = Math.Max(cellSize, 1f);
        Columns = Math.Max(1, (int)MathF.Ceiling(Width / CellSize));
        Rows = Math.Max(1, (int)MathF.Ceiling(Height / CellSize));
        erased = new bool[Columns * Rows];
    }

    /// <summary>Resource path of the atlas holding the cover picture.</summary>
    public string Atlas
    {
        get => atlas;
        set => Set(ref atlas, value);
    }

    /// <summary>The cover picture, stretched over the whole area.</summary>
    public string Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    /// <summary>Radius of the brush in units, used by <see cref="Erase(Vector2, Vector2)"/>.</summary>
    public float BrushRadius { get; set; } = 60f;

    public float Width { get; }

    public float Height { get; }

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Grid squares rubbed away so far.</summary>
    public int ErasedCells { get; private set; }

    /// <summary>0..1 of the cover rubbed away.</summary>
    public float ErasedFraction => ErasedCells / (float)erased.Length;

    /// <summary>Strokes made since the cover was last put back (including those no longer remembered).</summary>
    public int StrokeCount { get; private set; }

    /// <summary>Moves every time the cover is put back whole.</summary>
    public int Generation { get; private set; }

    /// <summary>Puts the whole cover back: nothing is rubbed away any more.</summary>
    public void Reset()
    {
        Array.Clear(erased);
        ErasedCells = 0;
        StrokeCount = 0;
        Generation++;
        Changed();
    }

    /// <summary>Rubs away a dab of the brush at one point.</summary>
    public void Erase(Vector2 at) => Erase(at, at, BrushRadius);

    /// <summary>Rubs away the brush's path from one point to another.</summary>
    public void Erase(Vector2 from, Vector2 to) => Erase(from, to, BrushRadius);

    /// <summary>
    /// Rubs away every grid square whose centre lies within <paramref name="radius"/> of the segment (of a point,
    /// when both ends are equal) and remembers the stroke for the host's picture. A stroke that misses the area
    /// entirely, or has no radius, changes nothing.
    /// </summary>
    public void Erase(Vector2 from, Vector2 to, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(from.X) || !float.IsFinite(from.Y) || !float.IsFinite(to.X) || !float.IsFinite(to.Y))
        {
            return;
        }

        var hw = Width / 2f;
        var hh = Height / 2f;
        var minX = Math.Min(from.X, to.X) - radius;
        var maxX = Math.Max(from.X, to.X) + radius;
        var minY = Math.Min(from.Y, to.Y) - radius;
        var maxY = Math.Max(from.Y, to.Y) + radius;
        if (maxX < -hw || minX > hw || maxY < -hh || minY > hh)
        {
            return;
        }

        strokes[StrokeCount % StrokeMemory] = new ScratchMaskStroke(from, to, radius);
        StrokeCount++;
        Changed();

        // Columns count from the left edge, rows from the top edge.
        var c0 = Math.Clamp((int)MathF.Floor((minX + hw) / CellSize), 0, Columns - 1);
        var c1 = Math.Clamp((int)MathF.Floor((maxX + hw) / CellSize), 0, Columns - 1);
        var r0 = Math.Clamp((int)MathF.Floor((hh - maxY) / CellSize), 0, Rows - 1);
        var r1 = Math.Clamp((int)MathF.Floor((hh - minY) / CellSize), 0, Rows - 1);
        var r2 = radius * radius;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var i = (r * Columns) + c;
                if (erased[i] || DistanceSquared(CellCentre(c, r), from, to) > r2)
                {
                    continue;
                }

                erased[i] = true;
                ErasedCells++;
            }
        }
    }

    /// <summary>The centre of a grid square in the mask's units.</summary>
    public Vector2 CellCentre(int column, int row) =>
        new((-Width / 2f) + ((column + 0.5f) * CellSize), (Height / 2f) - ((row + 0.5f) * CellSize));

    /// <summary>Whether a grid square is rubbed away (squares outside the grid answer false).</summary>
    public bool IsCellErased(int column, int row) =>
        column >= 0 && column < Columns && row >= 0 && row < Rows && erased[(row * Columns) + column];

    /// <summary>Whether the cover is rubbed away at a point (points outside the area answer false).</summary>
    public bool IsErasedAt(Vector2 point)
    {
        var c = (int)MathF.Floor((point.X + (Width / 2f)) / CellSize);
        var r = (int)MathF.Floor(((Height / 2f) - point.Y) / CellSize);
        return point.X >= -Width / 2f && point.Y <= Height / 2f && IsCellErased(c, r);
    }

    /// <summary>0..1 of the grid squares whose centres lie in the rectangle (centre and size in the mask's units) that are rubbed away.</summary>
    public float ErasedFractionIn(Vector2 centre, Vector2 size)
    {
        var hw = Width / 2f;
        var hh = Height / 2f;
        var c0 = Math.Max(0, (int)MathF.Ceiling(((centre.X - (size.X / 2f) + hw) / CellSize) - 0.5f));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor(((centre.X + (size.X / 2f) + hw) / CellSize) - 0.5f));
        var r0 = Math.Max(0, (int)MathF.Ceiling(((hh - centre.Y - (size.Y / 2f)) / CellSize) - 0.5f));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor(((hh - centre.Y + (size.Y / 2f)) / CellSize) - 0.5f));
        var total = 0;
        var gone = 0;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                total++;
                if (erased[(r * Columns) + c])
                {
                    gone++;
                }
            }
        }

        return total == 0 ? 0f : gone / (float)total;
    }

    /// <summary>
    /// The stroke with the given number (0 = the first since the cover was put back), or false when it is not
    /// remembered any more or not made yet.
    /// </summary>
    public bool GetStroke(int number, out ScratchMaskStroke stroke)
    {
        if (number < 0 || number >= StrokeCount || number < StrokeCount - StrokeMemory)
        {
            stroke = default;
            return false;
        }

        stroke = strokes[number % StrokeMemory];
        return true;
    }

    /// <summary>Turns a canvas point into the units of the mask shown on <paramref name="node"/>.</summary>
    public static Vector2 CanvasToMask(Node node, Vector2 canvasPoint) =>
        Matrix3x2.Invert(node.WorldMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;

    /// <summary>Squared distance from a point to the segment a–b (to a when the segment has no length).</summary>
    public static float DistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 <= 0f)
        {
            return Vector2.DistanceSquared(p, a);
        }

        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }
}
