namespace Dauber.Desktop;

/// <summary>
/// Places pictures on one texture page of a fixed width, tallest first, each at the spot along the skyline that
/// keeps its top lowest (then leftmost). Positions are rounded to <see cref="Align"/> texels so every picture keeps
/// whole texels in the page's first mipmap levels.
/// </summary>
internal static class PageLayout
{
    public const int Align = 16;

    /// <summary>The position of each picture (in the order given) and the page height the layout needs.</summary>
    public static (int X, int Y)[] Place(IReadOnlyList<(int W, int H)> sizes, int pageWidth, out int pageHeight)
    {
        var positions = new (int X, int Y)[sizes.Count];
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => sizes[b].H != sizes[a].H ? sizes[b].H.CompareTo(sizes[a].H) : a.CompareTo(b));

        // The skyline: the height already used above each column of Align texels.
        var columns = (pageWidth + Align - 1) / Align;
        var sky = new int[columns];
        pageHeight = 0;
        foreach (var i in order)
        {
            var span = (sizes[i].W + Align - 1) / Align;
            if (span > columns)
            {
                throw new ArgumentException("A picture is wider than the page.", nameof(sizes));
            }

            var bestX = 0;
            var bestY = int.MaxValue;
            for (var x = 0; x + span <= columns; x++)
            {
                var y = 0;
                for (var c = x; c < x + span; c++)
                {
                    y = Math.Max(y, sky[c]);
                }

                if (y < bestY)
                {
                    bestY = y;
                    bestX = x;
                }
            }

            var top = bestY + RoundUp(sizes[i].H);
            for (var c = bestX; c < bestX + span; c++)
            {
                sky[c] = top;
            }

            positions[i] = (bestX * Align, bestY);
            pageHeight = Math.Max(pageHeight, top);
        }

        return positions;
    }

    private static int RoundUp(int v) => (v + Align - 1) / Align * Align;
}
