namespace Dauber.Desktop;

/// <summary>
/// Leaves out what a frame's later opaque quads hide: before a batch is drawn, every large axis-aligned quad is
/// cut down to the parts no later opaque rectangle covers (the round's background under its cards, a card's frame
/// under its well). The pieces keep the quad's texture coordinates and colours, interpolated where the cut falls,
/// so the picture is the same; a cut edge lies on the covering rectangle's own edge, so no pixel is left out. Only
/// quads whose coordinates and colours vary linearly are cut, which is every rectangle the renderer draws. Covers
/// reach down to a card's square (its tile hides the well under it), so they are filed in a grid and each quad
/// meets only those near it.
/// </summary>
internal sealed class HiddenQuadCutter
{
    /// <summary>Quads smaller than this (canvas units squared, about 63 × 63) are drawn whole: cutting them saves little.</summary>
    public const float MinCutArea = 4000f;

    private const int MaxPieces = 128;

    /// <summary>Covers smaller than this (canvas units squared, a little under a card's square on four cards) hide too little to be worth the pieces they make.</summary>
    private const float MinCoverArea = 4500f;

    /// <summary>With more covers than this changed since last frame, every quad gathers its covers again.</summary>
    private const int MaxChangedCovers = 16;

    /// <summary>Covers smaller than this share of a quad are not cut round: they save little and make many pieces.</summary>
    private const float MinShare = 0.004f;

    /// <summary>The covers are filed in a grid of this many cells a side over their bounds, so a quad meets only those near it.</summary>
    private const int GridSide = 16;

    /// <summary>A quad reaching over more than this many cells reads the covers in one list instead.</summary>
    private const int MaxCellsRead = 24;

    private readonly int[] cellStarts = new int[(GridSide * GridSide) + 1];
    private CutRect[] covers = new CutRect[256];
    private float[] coverAreas = new float[256];
    private int[] coverQuads = new int[256];
    private int[] seen = new int[256];
    private int[] cellCovers = new int[1024];
    private int coverCount;
    private int stamp;
    private float gridX0;
    private float gridY0;
    private float cellsPerX;
    private float cellsPerY;
    private readonly CutRect[] pieces = new CutRect[MaxPieces];
    private int[] candidateQuads = new int[256];
    private int[] gathered = new int[256];
    private CutRect[] gatheredRects = new CutRect[256];
    private readonly CutMemo memo = new();

    // Last frame's covers, and where this frame's differ from them: all but the first and last of them are the same.
    private CutRect[] lastCovers = new CutRect[256];
    private int lastCoverCount;
    private int samePrefix;
    private int sameSuffix;
    private CutRect[] candidateRects = new CutRect[256];

    /// <summary>Quads dropped or cut in the last frame (for the figures).</summary>
    public int Cut { get; private set; }

    /// <summary>
    /// Copies <paramref name="quads"/> quads of <paramref name="input"/> into <paramref name="output"/> with the
    /// hidden parts left out; <paramref name="solid"/> and <paramref name="solidToo"/> give, per quad, up to two
    /// areas where it is fully opaque. The runs' starts (in vertices) are written, moved to match,
    /// to <paramref name="outStarts"/>. Returns the output's vertex count, or -1 if the pieces would not fit (the
    /// caller then draws the input as it is).
    /// </summary>
    public int Apply(BatchVertex[] input, int quads, SolidArea[] solid, SolidArea[] solidToo, BatchVertex[] output, int[] runStarts, int[] outStarts, int runs)
    {
        Cut = 0;
        (covers, lastCovers) = (lastCovers, covers);
        lastCoverCount = coverCount;
        coverCount = 0;
        var candidates = 0;
        memo.Begin();
        for (var q = 0; q < quads; q++)
        {
            if (!TryRect(input, q * 4, out var box))
            {
                continue;
            }

            var area = (box.X1 - box.X0) * (box.Y1 - box.Y0);
            if (solid[q].Known && area >= MinCoverArea)
            {
                AddOccluder(input, q, solid[q]);
                if (solidToo[q].Known)
                {
                    AddOccluder(input, q, solidToo[q]);
                }
            }

            // Only these may be cut: the rest is copied as it is without another look.
            if (area >= MinCutArea && Linear(input, q * 4))
            {
                if (candidates == candidateQuads.Length)
                {
                    Array.Resize(ref candidateQuads, candidates * 2);
                    Array.Resize(ref candidateRects, candidates * 2);
                }

                candidateQuads[candidates] = q;
                candidateRects[candidates] = box;
                candidates++;
            }
        }

        FileCovers();
        CompareCovers();

        // Quads that stay whole are copied in runs; "copyFrom" is the first input vertex not yet copied.
        var run = 0;
        var written = 0;
        var copyFrom = 0;
        var firstOccluder = 0;
        var end = quads * 4;
        for (var k = 0; k < candidates; k++)
        {
            var q = candidateQuads[k];
            var at = q * 4;
            while (run < runs && runStarts[run] <= at)
            {
                outStarts[run] = written + (runStarts[run] - copyFrom);
                run++;
            }

            while (firstOccluder < coverCount && coverQuads[firstOccluder] <= q)
            {
                firstOccluder++;
            }

            if (firstOccluder == coverCount)
            {
                // Nothing opaque comes later: the rest is drawn as it is.
                break;
            }

            // A quad cut the same way last frame (the same corners, the same covers reaching it) takes last frame's
            // pieces. When no cover that changed since then reaches it, those are known to be the same without
            // gathering them.
            var quad = input.AsSpan(at, 4);
            var known = memo.TryQuad(quad, out var lastFirst, out var kept, out var keptWhole);
            var again = known && SameCoversAsBefore(candidateRects[k], firstOccluder, lastFirst);
            var covered = again ? ReadOnlySpan<CutRect>.Empty : GatheredRects(GatherCovers(candidateRects[k], firstOccluder));
            int count;
            if (again || (known && memo.SameCovers(covered)))
            {
                count = keptWhole ? -1 : kept.Length / 4;
            }
            else
            {
                count = Split(candidateRects[k], covered.Length);
                kept = default;
                keptWhole = false;
            }

            if (count < 0)
            {
                if (again)
                {
                    memo.KeepAgain(firstOccluder);
                }
                else
                {
                    memo.Keep(quad, covered, ReadOnlySpan<BatchVertex>.Empty, whole: true, firstOccluder);
                }

                continue;
            }

            Cut++;
            var pending = at - copyFrom;
            if (written + pending + (count * 4) > output.Length)
            {
                return -1;
            }

            Array.Copy(input, copyFrom, output, written, pending);
            written += pending;
            var first = written;
            if (kept.Length == count * 4 && count > 0)
            {
                kept.CopyTo(output.AsSpan(written));
                written += kept.Length;
            }
            else
            {
                for (var i = 0; i < count; i++)
                {
                    Emit(input, at, pieces[i], output, written);
                    written += 4;
                }
            }

            if (again)
            {
                memo.KeepAgain(firstOccluder);
            }
            else
            {
                memo.Keep(quad, covered, output.AsSpan(first, written - first), whole: false, firstOccluder);
            }

            copyFrom = at + 4;
        }

        while (run < runs)
        {
            outStarts[run] = written + (Math.Max(runStarts[run], copyFrom) - copyFrom);
            run++;
        }

        if (written + (end - copyFrom) > output.Length)
        {
            return -1;
        }

        Array.Copy(input, copyFrom, output, written, end - copyFrom);
        return written + (end - copyFrom);
    }

    /// <summary>Finds how many of the covers at the start and at the end are last frame's.</summary>
    private void CompareCovers()
    {
        var m = lastCoverCount;
        var n = coverCount;
        var p = 0;
        while (p < m && p < n && covers[p] == lastCovers[p])
        {
            p++;
        }

        var s = 0;
        while (s < m - p && s < n - p && covers[n - 1 - s] == lastCovers[m - 1 - s])
        {
            s++;
        }

        samePrefix = p;
        sameSuffix = s;
    }

    /// <summary>
    /// Whether the covers from <paramref name="first"/> on that reach into <paramref name="r"/> are, in order, those
    /// from <paramref name="lastFirst"/> on last frame: none that changed reaches it, and it lies as far into the
    /// same ones as it did.
    /// </summary>
    private bool SameCoversAsBefore(in CutRect r, int first, int lastFirst)
    {
        var m = lastCoverCount;
        var n = coverCount;
        var p = samePrefix;
        var s = sameSuffix;
        if ((n - p - s) + (m - p - s) > MaxChangedCovers || lastFirst < 0)
        {
            return false;
        }

        var placed = (first == lastFirst && first <= p) ||
                     (first >= p && lastFirst >= p && ((first <= n - s && lastFirst <= m - s) || n - first == m - lastFirst));
        if (!placed)
        {
            return false;
        }

        for (var i = Math.Max(p, first); i < n - s; i++)
        {
            if (Reaches(covers[i], r))
            {
                return false;
            }
        }

        for (var i = Math.Max(p, lastFirst); i < m - s; i++)
        {
            if (Reaches(lastCovers[i], r))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Reaches(in CutRect c, in CutRect r) => !(c.X0 >= r.X1 || c.X1 <= r.X0 || c.Y0 >= r.Y1 || c.Y1 <= r.Y0);

    /// <summary>An area of an upright quad, placed on the canvas.</summary>
    private void AddOccluder(BatchVertex[] v, int q, in SolidArea area)
    {
        ref readonly var a = ref v[q * 4];
        var dx = v[(q * 4) + 3].X - a.X;
        var dy = v[(q * 4) + 1].Y - a.Y;
        var x0 = a.X + (area.S0 * dx);
        var x1 = a.X + (area.S1 * dx);
        var y0 = a.Y + (area.T0 * dy);
        var y1 = a.Y + (area.T1 * dy);
        if (coverCount == covers.Length)
        {
            Array.Resize(ref covers, coverCount * 2);
        }

        if (coverCount >= coverAreas.Length)
        {
            Array.Resize(ref coverAreas, covers.Length);
            Array.Resize(ref coverQuads, covers.Length);
            Array.Resize(ref seen, covers.Length);
        }

        var r = new CutRect(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1));
        covers[coverCount] = r;
        coverAreas[coverCount] = (r.X1 - r.X0) * (r.Y1 - r.Y0);
        coverQuads[coverCount] = q;
        coverCount++;
    }

    /// <summary>Files every cover in the grid cells it reaches, each cell's in drawing order.</summary>
    private void FileCovers()
    {
        Array.Clear(cellStarts);
        if (coverCount == 0)
        {
            return;
        }

        var x0 = float.MaxValue;
        var y0 = float.MaxValue;
        var x1 = float.MinValue;
        var y1 = float.MinValue;
        for (var i = 0; i < coverCount; i++)
        {
            ref readonly var c = ref covers[i];
            x0 = Math.Min(x0, c.X0);
            y0 = Math.Min(y0, c.Y0);
            x1 = Math.Max(x1, c.X1);
            y1 = Math.Max(y1, c.Y1);
        }

        gridX0 = x0;
        gridY0 = y0;
        cellsPerX = GridSide / Math.Max(x1 - x0, 1e-3f);
        cellsPerY = GridSide / Math.Max(y1 - y0, 1e-3f);

        // Counted first, then placed: each cell's covers lie together, in the order they were drawn.
        var total = 0;
        for (var i = 0; i < coverCount; i++)
        {
            Cells(covers[i], out var cx0, out var cy0, out var cx1, out var cy1);
            for (var cy = cy0; cy <= cy1; cy++)
            {
                for (var cx = cx0; cx <= cx1; cx++)
                {
                    cellStarts[(cy * GridSide) + cx + 1]++;
                    total++;
                }
            }
        }

        if (cellCovers.Length < total)
        {
            cellCovers = new int[Math.Max(total, cellCovers.Length * 2)];
        }

        for (var k = 1; k < cellStarts.Length; k++)
        {
            cellStarts[k] += cellStarts[k - 1];
        }

        Span<int> fill = stackalloc int[GridSide * GridSide];
        cellStarts.AsSpan(0, GridSide * GridSide).CopyTo(fill);
        for (var i = 0; i < coverCount; i++)
        {
            Cells(covers[i], out var cx0, out var cy0, out var cx1, out var cy1);
            for (var cy = cy0; cy <= cy1; cy++)
            {
                for (var cx = cx0; cx <= cx1; cx++)
                {
                    cellCovers[fill[(cy * GridSide) + cx]++] = i;
                }
            }
        }
    }

    /// <summary>The grid cells a rectangle reaches (inclusive), kept to the grid.</summary>
    private void Cells(in CutRect r, out int cx0, out int cy0, out int cx1, out int cy1)
    {
        cx0 = Math.Clamp((int)((r.X0 - gridX0) * cellsPerX), 0, GridSide - 1);
        cx1 = Math.Clamp((int)((r.X1 - gridX0) * cellsPerX), 0, GridSide - 1);
        cy0 = Math.Clamp((int)((r.Y0 - gridY0) * cellsPerY), 0, GridSide - 1);
        cy1 = Math.Clamp((int)((r.Y1 - gridY0) * cellsPerY), 0, GridSide - 1);
    }

    /// <summary>Gathers the covers from <paramref name="from"/> on that reach into the quad <paramref name="r"/> and are worth cutting round; how many.</summary>
    private int GatherCovers(in CutRect r, int from)
    {
        // A cover much smaller than the quad would cost more to cut round than it saves.
        var least = (r.X1 - r.X0) * (r.Y1 - r.Y0) * MinShare;
        var found = 0;
        Cells(r, out var cx0, out var cy0, out var cx1, out var cy1);
        if ((cx1 - cx0 + 1) * (cy1 - cy0 + 1) > MaxCellsRead)
        {
            for (var o = from; o < coverCount; o++)
            {
                Gather(o, r, least, ref found);
            }
        }
        else
        {
            stamp++;
            for (var cy = cy0; cy <= cy1; cy++)
            {
                for (var cx = cx0; cx <= cx1; cx++)
                {
                    var cell = (cy * GridSide) + cx;
                    for (var k = cellStarts[cell]; k < cellStarts[cell + 1]; k++)
                    {
                        var o = cellCovers[k];
                        if (o >= from && seen[o] != stamp)
                        {
                            seen[o] = stamp;
                            Gather(o, r, least, ref found);
                        }
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The parts of the quad <paramref name="r"/> left by the <paramref name="found"/> covers gathered for it, or -1 if it stays whole.</summary>
    private int Split(in CutRect r, int found)
    {
        if (found == 0)
        {
            return -1;
        }

        // Taken from the top down, a piece wholly above a cover is above every cover after it too: it is put aside,
        // so each cover meets only the pieces of its own band. The order changes how what is left is split, never
        // what is left.
        for (var i = 1; i < found; i++)
        {
            var o = gathered[i];
            var y = covers[o].Y0;
            var j = i - 1;
            while (j >= 0 && covers[gathered[j]].Y0 > y)
            {
                gathered[j + 1] = gathered[j];
                j--;
            }

            gathered[j + 1] = o;
        }

        var count = 1;
        var done = 0;
        pieces[0] = r;
        var touched = false;
        for (var g = 0; g < found; g++)
        {
            ref readonly var c = ref covers[gathered[g]];
            for (var i = done; i < count; i++)
            {
                if (pieces[i].Y1 <= c.Y0)
                {
                    (pieces[i], pieces[done]) = (pieces[done], pieces[i]);
                    done++;
                }
            }

            if (done == count)
            {
                break;
            }

            if (!CutBy(c, done, ref count, ref touched))
            {
                break;
            }
        }

        return touched ? count : -1;
    }

    /// <summary>The rectangles of the covers just gathered, in the order they were gathered.</summary>
    private ReadOnlySpan<CutRect> GatheredRects(int found)
    {
        if (gatheredRects.Length < found)
        {
            gatheredRects = new CutRect[Math.Max(found, gatheredRects.Length * 2)];
        }

        for (var i = 0; i < found; i++)
        {
            gatheredRects[i] = covers[gathered[i]];
        }

        return gatheredRects.AsSpan(0, found);
    }

    /// <summary>Notes cover <paramref name="o"/> for the quad <paramref name="r"/> if it reaches into it and is worth cutting round.</summary>
    private void Gather(int o, in CutRect r, float least, ref int found)
    {
        ref readonly var c = ref covers[o];
        if (c.X0 >= r.X1 || c.X1 <= r.X0 || c.Y0 >= r.Y1 || c.Y1 <= r.Y0 || coverAreas[o] < least)
        {
            return;
        }

        if (found == gathered.Length)
        {
            Array.Resize(ref gathered, found * 2);
        }

        gathered[found++] = o;
    }

    /// <summary>
    /// Takes cover <paramref name="c"/> out of the pieces from <paramref name="first"/> on; false when the pieces
    /// would not fit, with what was cut so far kept (the pieces still hold all that shows).
    /// </summary>
    private bool CutBy(in CutRect c, int first, ref int count, ref bool touched)
    {
        // In place, from the last piece down: a piece the cover reaches gives its place to the last one (already
        // seen, or a part just made, which lies outside the cover), and what is left of it goes on the end.
        var total = count;
        for (var i = count - 1; i >= first; i--)
        {
            var p = pieces[i];
            if (c.X0 >= p.X1 || c.X1 <= p.X0 || c.Y0 >= p.Y1 || c.Y1 <= p.Y0)
            {
                continue;
            }

            if (total + 3 > MaxPieces)
            {
                count = total;
                return false;
            }

            touched = true;
            pieces[i] = pieces[--total];

            // What is left of the piece around the cover: a band above, a band below, and the two sides between.
            var top = Math.Max(p.Y0, c.Y0);
            var bottom = Math.Min(p.Y1, c.Y1);
            if (c.Y0 > p.Y0)
            {
                pieces[total++] = new CutRect(p.X0, p.Y0, p.X1, c.Y0);
            }

            if (c.Y1 < p.Y1)
            {
                pieces[total++] = new CutRect(p.X0, c.Y1, p.X1, p.Y1);
            }

            if (c.X0 > p.X0)
            {
                pieces[total++] = new CutRect(p.X0, top, c.X0, bottom);
            }

            if (c.X1 < p.X1)
            {
                pieces[total++] = new CutRect(c.X1, top, p.X1, bottom);
            }
        }

        count = total;
        return true;
    }

    /// <summary>Whether the quad is an upright rectangle (corners in the renderer's order, mirrored or not), and which.</summary>
    private static bool TryRect(BatchVertex[] v, int at, out CutRect r)
    {
        ref readonly var a = ref v[at];
        ref readonly var b = ref v[at + 1];
        ref readonly var c = ref v[at + 2];
        ref readonly var d = ref v[at + 3];
        if (a.X == b.X && c.X == d.X && a.Y == d.Y && b.Y == c.Y && a.X != c.X && a.Y != b.Y)
        {
            r = new CutRect(Math.Min(a.X, c.X), Math.Min(a.Y, b.Y), Math.Max(a.X, c.X), Math.Max(a.Y, b.Y));
            return true;
        }

        r = default;
        return false;
    }

    /// <summary>Whether texture coordinates and colours vary linearly over the quad, so a piece can be interpolated exactly.</summary>
    private static bool Linear(BatchVertex[] v, int at)
    {
        ref readonly var a = ref v[at];
        ref readonly var b = ref v[at + 1];
        ref readonly var c = ref v[at + 2];
        ref readonly var d = ref v[at + 3];
        if (MathF.Abs(a.U + c.U - b.U - d.U) > 1e-6f || MathF.Abs(a.V + c.V - b.V - d.V) > 1e-6f)
        {
            return false;
        }

        for (var shift = 0; shift < 32; shift += 8)
        {
            var sum = (int)((a.Rgba >> shift) & 0xFF) + (int)((c.Rgba >> shift) & 0xFF) - (int)((b.Rgba >> shift) & 0xFF) - (int)((d.Rgba >> shift) & 0xFF);
            if (sum is < -1 or > 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>One piece of the quad at <paramref name="at"/>, corners in the same order, attributes interpolated.</summary>
    private static void Emit(BatchVertex[] v, int at, in CutRect p, BatchVertex[] output, int to)
    {
        ref readonly var a = ref v[at];
        ref readonly var b = ref v[at + 1];
        ref readonly var d = ref v[at + 3];

        // a is the first corner; b lies along y from it, d along x. Mirrored quads run their corners the other way.
        var right = a.X <= v[at + 2].X;
        var down = a.Y <= b.Y;
        var xa = right ? p.X0 : p.X1;
        var xb = right ? p.X1 : p.X0;
        var ya = down ? p.Y0 : p.Y1;
        var yb = down ? p.Y1 : p.Y0;
        var sa = (xa - a.X) / (d.X - a.X);
        var sb = (xb - a.X) / (d.X - a.X);
        var ta = (ya - a.Y) / (b.Y - a.Y);
        var tb = (yb - a.Y) / (b.Y - a.Y);

        // Most quads are of one colour (a picture's tint, a flat panel): their pieces need no mixing.
        var flat = a.Rgba == b.Rgba && a.Rgba == d.Rgba && a.Rgba == v[at + 2].Rgba;
        output[to] = At(a, b, d, xa, ya, sa, ta, flat);
        output[to + 1] = At(a, b, d, xa, yb, sa, tb, flat);
        output[to + 2] = At(a, b, d, xb, yb, sb, tb, flat);
        output[to + 3] = At(a, b, d, xb, ya, sb, ta, flat);
    }

    private static BatchVertex At(in BatchVertex a, in BatchVertex b, in BatchVertex d, float x, float y, float s, float t, bool flat) => new()
    {
        X = x,
        Y = y,
        U = a.U + (s * (d.U - a.U)) + (t * (b.U - a.U)),
        V = a.V + (s * (d.V - a.V)) + (t * (b.V - a.V)),
        Rgba = flat ? a.Rgba : Mix(a.Rgba, b.Rgba, d.Rgba, s, t),
    };

    private static uint Mix(uint a, uint b, uint d, float s, float t)
    {
        var result = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var ca = (float)((a >> shift) & 0xFF);
            var value = ca + (s * (((d >> shift) & 0xFF) - ca)) + (t * (((b >> shift) & 0xFF) - ca));
            result |= (uint)Math.Clamp((int)(value + 0.5f), 0, 255) << shift;
        }

        return result;
    }

}
