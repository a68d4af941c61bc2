/*
 * Places rectangles in a strip of fixed width, tallest first, so that the strip stays low.
 * `skyline` holds the upper edge of what is placed so far, as segments sorted by X that span the
 * strip without gaps. For each rectangle the method tries the segment starts where it fits, keeps
 * the lowest position, then rebuilds the skyline around it. Each choice depends on the ones before
 * it, so the order of placing decides the result.
 */
namespace Dauber.Art;

/// <summary>
/// Skyline bottom-left packing of rectangles into a strip of fixed width. Deterministic: the same sizes in the same
/// order always give the same places.
/// </summary>
internal static class Packer
{
    /// <summary>Places every (width, height) and returns the positions and the height used, or null when one is wider than the strip.</summary>
    public static (int X, int Y)[]? Pack(IReadOnlyList<(int W, int H)> sizes, int stripWidth, out int usedHeight)
    {
        // On a null return this holds only the height reached before the failing rectangle, so
        // read it only together with a result.
        usedHeight = 0;
        // The index as last key settles equal sizes. Places are stored under `result[i]`, so the
        // caller gets them in input order.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H)
            .ThenByDescending(i => sizes[i].W)
            .ThenBy(i => i)
            .ToArray();
        var skyline = new List<(int X, int Y, int W)> { (0, 0, stripWidth) };
        var result = new (int X, int Y)[sizes.Count];
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w > stripWidth)
            {
                return null;
            }

            var bestY = int.MaxValue;
            var bestX = 0;
            var bestIndex = -1;
            var bestWaste = int.MaxValue;
            for (var s = 0; s < skyline.Count; s++)
            {
                var x = skyline[s].X;
                // Segments are sorted by X, so once one start is too far right, the later ones are
                // too.
                if (x + w > stripWidth)
                {
                    break;
                }

                // The rectangle rests on the highest segment it spans.
                var y = 0;
                var span = 0;
                var waste = 0;
                for (var t = s; t < skyline.Count && span < w; t++)
                {
                    y = Math.Max(y, skyline[t].Y);
                    span += skyline[t].W;
                }

                span = 0;
                // Waste is the area shut in below the rectangle. With segments (0, 5, 4) and (4,
                // 0, 6), a width of 6 at x 0 rests at 5 and wastes 5 × 2 = 10; at x 4 it rests at
                // 0.
                for (var t = s; t < skyline.Count && span < w; t++)
                {
                    var cover = Math.Min(skyline[t].W, w - span);
                    waste += (y - skyline[t].Y) * cover;
                    span += skyline[t].W;
                }

                if (bestIndex < 0 || y < bestY || (y == bestY && waste < bestWaste))
                {
                    bestY = y;
                    bestX = x;
                    bestIndex = s;
                    bestWaste = waste;
                }
            }

            if (bestIndex < 0)
            {
                return null;
            }

            result[i] = (bestX, bestY);
            usedHeight = Math.Max(usedHeight, bestY + h);

            // Raise the skyline under the new rectangle.
            var newSeg = (X: bestX, Y: bestY + h, W: w);
            var rebuilt = new List<(int X, int Y, int W)>();
            foreach (var seg in skyline)
            {
                var segEnd = seg.X + seg.W;
                var newEnd = newSeg.X + newSeg.W;
                // Segments clear of the rectangle stay whole; overlapped ones keep only what
                // sticks out at left or right, so the widths still add up to the strip.
                if (segEnd <= newSeg.X || seg.X >= newEnd)
                {
                    rebuilt.Add(seg);
                    continue;
                }

                if (seg.X < newSeg.X)
                {
                    rebuilt.Add((seg.X, seg.Y, newSeg.X - seg.X));
                }

                if (segEnd > newEnd)
                {
                    rebuilt.Add((newEnd, seg.Y, segEnd - newEnd));
                }
            }

            rebuilt.Add(newSeg);
            rebuilt.Sort((a, b) => a.X.CompareTo(b.X));

            // Merge neighbours of equal height.
            skyline.Clear();
            foreach (var seg in rebuilt)
            {
                if (skyline.Count > 0 && skyline[^1].Y == seg.Y && skyline[^1].X + skyline[^1].W == seg.X)
                {
                    var last = skyline[^1];
                    skyline[^1] = (last.X, last.Y, last.W + seg.W);
                }
                else
                {
                    skyline.Add(seg);
                }
            }
        }

        return result;
    }
}
