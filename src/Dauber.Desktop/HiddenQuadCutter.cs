namespace Dauber.Desktop;

/// <summary>
/// Leaves out what a frame's later opaque quads hide: before a batch is drawn, every large axis-aligned quad is
/// cut down to the parts no later opaque rectangle covers (the round's background under its cards, a card's frame
/// under its well). The pieces keep the quad's texture coordinates and colours, interpolated where the cut falls,
/// so the picture is the same; a cut edge lies on the covering rectangle's own edge, so no pixel is left out. Only
/// quads whose coordinates and colours vary linearly are cut, which is every rectangle the renderer draws.
/// </summary>
internal sealed class HiddenQuadCutter
{
    /// <summary>Quads smaller than this (canvas units squared, about 150 × 150) are drawn whole: cutting them saves little.</summary>
    public const float MinCutArea = 4000f;

    private const int MaxPieces = 128;

    /// <summary>Covers smaller than this (canvas units squared, 1 % of the canvas) hide too little to be worth the pieces they make.</summary>
    private const float MinCoverArea = 4500f;

    /// <summary>Covers smaller than this share of a quad are not cut round: they save little and make many pieces.</summary>
    private const float MinShare = 0.004f;

    private readonly List<Rect> occluders = new();
    private readonly List<int> occluderQuads = new();
    private Rect[] pieces = new Rect[MaxPieces];
    private Rect[] next = new Rect[MaxPieces];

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
        occluders.Clear();
        occluderQuads.Clear();
        for (var q = 0; q < quads; q++)
        {
            if (solid[q].Known && TryRect(input, q * 4, out var box) && (box.X1 - box.X0) * (box.Y1 - box.Y0) >= MinCoverArea)
            {
                AddOccluder(input, q, solid[q]);
                if (solidToo[q].Known)
                {
                    AddOccluder(input, q, solidToo[q]);
                }
            }
        }

        // Quads that stay whole are copied in runs; "copyFrom" is the first input vertex not yet copied.
        var run = 0;
        var written = 0;
        var copyFrom = 0;
        var firstOccluder = 0;
        var end = quads * 4;
        for (var q = 0; q < quads; q++)
        {
            var at = q * 4;
            while (run < runs && runStarts[run] <= at)
            {
                outStarts[run++] = written + (at - copyFrom);
            }

            while (firstOccluder < occluderQuads.Count && occluderQuads[firstOccluder] <= q)
            {
                firstOccluder++;
            }

            if (firstOccluder == occluders.Count)
            {
                // Nothing opaque comes later: the rest is drawn as it is.
                break;
            }

            var count = Pieces(input, at, firstOccluder);
            if (count < 0)
            {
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
            for (var i = 0; i < count; i++)
            {
                Emit(input, at, pieces[i], output, written);
                written += 4;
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
        occluders.Add(new Rect(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1)));
        occluderQuads.Add(q);
    }

    /// <summary>The parts of the quad at <paramref name="at"/> left by the occluders from <paramref name="from"/> on, or -1 if it stays whole.</summary>
    private int Pieces(BatchVertex[] v, int at, int from)
    {
        if (!TryRect(v, at, out var r) || (r.X1 - r.X0) * (r.Y1 - r.Y0) < MinCutArea || !Linear(v, at))
        {
            return -1;
        }

        var count = 1;
        pieces[0] = r;
        var touched = false;

        // A cover much smaller than the quad would cost more to cut round than it saves.
        var least = (r.X1 - r.X0) * (r.Y1 - r.Y0) * MinShare;
        for (var o = from; o < occluders.Count && count > 0; o++)
        {
            var c = occluders[o];
            if (c.X0 >= r.X1 || c.X1 <= r.X0 || c.Y0 >= r.Y1 || c.Y1 <= r.Y0 || (c.X1 - c.X0) * (c.Y1 - c.Y0) < least)
            {
                continue;
            }

            var n = 0;
            for (var i = 0; i < count; i++)
            {
                var p = pieces[i];
                if (c.X0 >= p.X1 || c.X1 <= p.X0 || c.Y0 >= p.Y1 || c.Y1 <= p.Y0)
                {
                    if (n == MaxPieces)
                    {
                        return touched ? count : -1;
                    }

                    next[n++] = p;
                    continue;
                }

                // What is left of the piece around the occluder: a band above, a band below, and the two sides between.
                var top = Math.Max(p.Y0, c.Y0);
                var bottom = Math.Min(p.Y1, c.Y1);
                if (n + 4 > MaxPieces)
                {
                    return touched ? count : -1;
                }

                touched = true;
                if (c.Y0 > p.Y0)
                {
                    next[n++] = new Rect(p.X0, p.Y0, p.X1, c.Y0);
                }

                if (c.Y1 < p.Y1)
                {
                    next[n++] = new Rect(p.X0, c.Y1, p.X1, p.Y1);
                }

                if (c.X0 > p.X0)
                {
                    next[n++] = new Rect(p.X0, top, c.X0, bottom);
                }

                if (c.X1 < p.X1)
                {
                    next[n++] = new Rect(c.X1, top, p.X1, bottom);
                }
            }

            (pieces, next) = (next, pieces);
            count = n;
        }

        return touched ? count : -1;
    }

    /// <summary>Whether the quad is an upright rectangle (corners in the renderer's order, mirrored or not), and which.</summary>
    private static bool TryRect(BatchVertex[] v, int at, out Rect r)
    {
        ref readonly var a = ref v[at];
        ref readonly var b = ref v[at + 1];
        ref readonly var c = ref v[at + 2];
        ref readonly var d = ref v[at + 3];
        if (a.X == b.X && c.X == d.X && a.Y == d.Y && b.Y == c.Y && a.X != c.X && a.Y != b.Y)
        {
            r = new Rect(Math.Min(a.X, c.X), Math.Min(a.Y, b.Y), Math.Max(a.X, c.X), Math.Max(a.Y, b.Y));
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
    private static void Emit(BatchVertex[] v, int at, in Rect p, BatchVertex[] output, int to)
    {
        ref readonly var a = ref v[at];
        output[to] = At(v, at, a.X <= v[at + 2].X ? p.X0 : p.X1, a.Y <= v[at + 1].Y ? p.Y0 : p.Y1);
        output[to + 1] = At(v, at, a.X <= v[at + 2].X ? p.X0 : p.X1, a.Y <= v[at + 1].Y ? p.Y1 : p.Y0);
        output[to + 2] = At(v, at, a.X <= v[at + 2].X ? p.X1 : p.X0, a.Y <= v[at + 1].Y ? p.Y1 : p.Y0);
        output[to + 3] = At(v, at, a.X <= v[at + 2].X ? p.X1 : p.X0, a.Y <= v[at + 1].Y ? p.Y0 : p.Y1);
    }

    private static BatchVertex At(BatchVertex[] v, int at, float x, float y)
    {
        ref readonly var a = ref v[at];
        ref readonly var b = ref v[at + 1];
        ref readonly var d = ref v[at + 3];

        // a is the first corner; b lies along y from it, d along x.
        var s = (x - a.X) / (d.X - a.X);
        var t = (y - a.Y) / (b.Y - a.Y);
        return new BatchVertex
        {
            X = x,
            Y = y,
            U = a.U + (s * (d.U - a.U)) + (t * (b.U - a.U)),
            V = a.V + (s * (d.V - a.V)) + (t * (b.V - a.V)),
            Rgba = Mix(a.Rgba, b.Rgba, d.Rgba, s, t),
        };
    }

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

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1);
}
