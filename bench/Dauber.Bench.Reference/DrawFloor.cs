/*
 * Rewrites a loaded draw log as merged quad blocks and measures one frame of a log. Apply walks
 * the frames, asks LastCover from which op textured draws are kept, turns sprites into vertices
 * with AddSprite and hands the new arrays to DrawLog.Replace. Figures also uses AddSprite, moves
 * the corners into window pixels and sums ClippedArea over the quads. The class holds no state of
 * its own: input and result both live in the log. Apply needs DrawLog.Bind to have run, because it
 * reads the bound texture ids and sizes.
 */
using System.Numerics;
using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>
/// The fewest draws the recorded pictures need (<c>--floor</c>): in each frame everything drawn before the last
/// opaque block that covers the whole canvas is dropped (no hidden layers), every sprite becomes the quad
/// DrawTexturePro would draw, and consecutive draws from one texture are merged into one rlgl block.
/// Also the figures of a frame's draw list: draws, quads and overdraw (quad area over window area).
/// </summary>
internal static class DrawFloor
{
    /// <summary>
    /// Builds new lists and swaps them into the log only at the end, so LastCover and AddSprite
    /// read the recorded ops throughout. The new blocks carry TextureId alone, with RecordedTexture
    /// left at zero, so Bind has to come first. Cameras and Rects are not replaced, so the ops
    /// copied over keep a valid Index.
    /// </summary>
    public static void Apply(DrawLog log)
    {
        var ops = new List<Op>();
        var starts = new List<int>();
        var blocks = new List<QuadBlock>();
        var vertices = new List<QuadVertex>();
        for (var f = 0; f < log.FrameCount; f++)
        {
            starts.Add(ops.Count);
            var from = log.FrameStarts[f];
            var to = log.FrameStarts[f + 1];
            var cover = LastCover(log, from, to);
            // Index in blocks of the block being filled, or -1 when the next textured draw must
            // start a new one.
            var open = -1;
            uint texture = 0;
            for (var i = from; i < to; i++)
            {
                var op = log.Ops[i];
                if (op.Kind is OpKind.Sprite or OpKind.Quads)
                {
                    // Camera ops before the cover still pass through, since the cover and what
                    // follows may be drawn inside that camera.
                    if (i < cover)
                    {
                        continue;
                    }

                    var id = op.Kind == OpKind.Sprite ? log.Sprites[op.Index].Texture.Id : log.Quads[op.Index].TextureId;
                    // Ids 7, 7, 9, 7 give three blocks: a draw merges only with its neighbour, as
                    // gathering both runs of 7 would change what is painted over what.
                    if (open < 0 || id != texture)
                    {
                        open = blocks.Count;
                        texture = id;
                        blocks.Add(new QuadBlock { TextureId = id, First = vertices.Count });
                        ops.Add(new Op(OpKind.Quads, open));
                    }

                    var before = vertices.Count;
                    if (op.Kind == OpKind.Sprite)
                    {
                        AddSprite(vertices, log.Sprites[op.Index]);
                    }
                    else
                    {
                        var q = log.Quads[op.Index];
                        for (var v = q.First; v < q.First + q.Count; v++)
                        {
                            vertices.Add(log.Vertices[v]);
                        }
                    }

                    // QuadBlock is a struct, so the list hands out a copy that must be written
                    // back. Check follows the merged size, so that replay asks for room for the
                    // whole block.
                    var b = blocks[open];
                    b.Count += vertices.Count - before;
                    b.Check = b.Count;
                    blocks[open] = b;
                    continue;
                }

                // A camera change or a rectangle ends the run: later vertices may need another
                // transform, or must be painted after the rectangle.
                open = -1;
                ops.Add(op);
            }
        }

        // The closing entry makes FrameStarts[f + 1] valid for the last frame too.
        starts.Add(ops.Count);
        log.Replace(ops.ToArray(), starts.ToArray(), Array.Empty<SpriteDraw>(), blocks.ToArray(), vertices.ToArray());
    }

    /// <summary>The op index of the frame's last block that hides the whole canvas, or the frame's start.</summary>
    private static int LastCover(DrawLog log, int from, int to)
    {
        // With no cover found, the result is the frame's first op and nothing is dropped.
        var found = from;
        for (var i = from; i < to; i++)
        {
            var op = log.Ops[i];
            if (op.Kind != OpKind.Quads)
            {
                continue;
            }

            var q = log.Quads[op.Index];
            if (q.Count < 4)
            {
                continue;
            }

            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            var opaque = true;
            // Stops after the first translucent vertex with the box half measured; the test below
            // then fails on opaque, whatever the box holds.
            for (var v = q.First; v < q.First + q.Count && opaque; v++)
            {
                var p = log.Vertices[v];
                opaque = p.Tint.A == 255;
                x0 = Math.Min(x0, p.X);
                y0 = Math.Min(y0, p.Y);
                x1 = Math.Max(x1, p.X);
                y1 = Math.Max(y1, p.Y);
            }

            // The canvas in camera space (1080 x 1920 units about the origin); a pixel of soft edge is allowed.
            if (opaque && x0 <= -539f && y0 <= -959f && x1 >= 539f && y1 >= 959f)
            {
                // The search goes on, because a later cover hides this one as well.
                found = i;
            }
        }

        return found;
    }

    /// <summary>The four corners DrawTexturePro draws for a sprite, in its order, with its texture coordinates.</summary>
    private static void AddSprite(List<QuadVertex> into, in SpriteDraw s)
    {
        var src = s.Source;
        var flipX = false;
        // A negative width mirrors the picture: X 10 with width -32 spans 10 to 42, and u0 and u1
        // are swapped further down.
        if (src.Width < 0)
        {
            flipX = true;
            src.Width = -src.Width;
        }

        if (src.Height < 0)
        {
            // The height stays negative: Y 0 with height -32 becomes Y 32, so on a texture 64 high
            // v0 is 0.5 and v1 is 0, upside down.
            src.Y -= src.Height;
        }

        var d = s.Dest;
        Vector2 tl, tr, bl, br;
        if (s.Rotation == 0f)
        {
            var x = d.X - s.Origin.X;
            var y = d.Y - s.Origin.Y;
            tl = new Vector2(x, y);
            tr = new Vector2(x + d.Width, y);
            bl = new Vector2(x, y + d.Height);
            br = new Vector2(x + d.Width, y + d.Height);
        }
        else
        {
            // Rotation is in degrees. Each corner is taken relative to Origin, turned, then moved
            // by Dest.X and Dest.Y, so Origin is the point that lands there.
            var sin = MathF.Sin(s.Rotation * (MathF.PI / 180f));
            var cos = MathF.Cos(s.Rotation * (MathF.PI / 180f));
            var dx = -s.Origin.X;
            var dy = -s.Origin.Y;
            tl = new Vector2(d.X + (dx * cos) - (dy * sin), d.Y + (dx * sin) + (dy * cos));
            tr = new Vector2(d.X + ((dx + d.Width) * cos) - (dy * sin), d.Y + ((dx + d.Width) * sin) + (dy * cos));
            bl = new Vector2(d.X + (dx * cos) - ((dy + d.Height) * sin), d.Y + (dx * sin) + ((dy + d.Height) * cos));
            br = new Vector2(d.X + ((dx + d.Width) * cos) - ((dy + d.Height) * sin), d.Y + ((dx + d.Width) * sin) + ((dy + d.Height) * cos));
        }

        float w = s.Texture.Width;
        float h = s.Texture.Height;
        var u0 = src.X / w;
        var u1 = (src.X + src.Width) / w;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        var v0 = src.Y / h;
        var v1 = (src.Y + src.Height) / h;
        // The corners run round the edge, not row by row: rlgl's quads and the area sum in
        // ClippedArea both need neighbours to be adjacent.
        into.Add(new QuadVertex(tl.X, tl.Y, u0, v0, s.Tint));
        into.Add(new QuadVertex(bl.X, bl.Y, u0, v1, s.Tint));
        into.Add(new QuadVertex(br.X, br.Y, u1, v1, s.Tint));
        into.Add(new QuadVertex(tr.X, tr.Y, u1, v0, s.Tint));
    }

    /// <summary>
    /// Draws (sprites and blocks), quads and overdraw of one frame: the area of every quad inside the window,
    /// summed, over the window's area (1 = every pixel drawn once).
    /// </summary>
    public static (int Draws, int Quads, double Overdraw) Figures(DrawLog log, int frame)
    {
        var draws = 0;
        var quads = 0;
        var area = 0.0;
        var zoom = 1f;
        var offset = Vector2.Zero;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = log.FrameStarts[frame]; i < log.FrameStarts[frame + 1]; i++)
        {
            var op = log.Ops[i];
            switch (op.Kind)
            {
                case OpKind.Camera:
                {
                    var c = log.Cameras[op.Index];
                    zoom = c.Z;
                    offset = new Vector2(c.X, c.Y);
                    break;
                }

                case OpKind.Sprite:
                {
                    var one = new List<QuadVertex>(4);
                    AddSprite(one, log.Sprites[op.Index]);
                    draws++;
                    quads++;
                    for (var k = 0; k < 4; k++)
                    {
                        // The mapping the 2D camera applies on replay: with offset 270 and zoom
                        // 0.5, x = -540 lands on 0.
                        corners[k] = offset + (new Vector2(one[k].X, one[k].Y) * zoom);
                    }

                    area += ClippedArea(corners, log.Width, log.Height);
                    break;
                }

                case OpKind.Quads:
                {
                    var q = log.Quads[op.Index];
                    draws++;
                    // Vertices left over after the last full four are ignored: a count of 10 gives
                    // two quads.
                    for (var v = q.First; v + 3 < q.First + q.Count; v += 4)
                    {
                        quads++;
                        for (var k = 0; k < 4; k++)
                        {
                            corners[k] = offset + (new Vector2(log.Vertices[v + k].X, log.Vertices[v + k].Y) * zoom);
                        }

                        area += ClippedArea(corners, log.Width, log.Height);
                    }

                    break;
                }

                case OpKind.Rectangle:
                {
                    var r = log.Rects[op.Index];
                    draws++;
                    quads++;
                    // The cast comes first so that the product is not computed in int, where it
                    // could overflow.
                    area += (double)r.Width * r.Height;
                    break;
                }
            }
        }

        return (draws, quads, area / ((double)log.Width * log.Height));
    }

    /// <summary>The area of a quad (window pixels) inside the window, clipped edge by edge (Sutherland-Hodgman).</summary>
    private static double ClippedArea(ReadOnlySpan<Vector2> quad, int width, int height)
    {
        // Each pass clips against one window edge and adds at most one corner to a convex quad,
        // which therefore fills no more than 8 of the 16 places. The buffers take turns, and after
        // four passes the result is back in a.
        Span<Vector2> a = stackalloc Vector2[16];
        Span<Vector2> b = stackalloc Vector2[16];
        quad.CopyTo(a);
        var n = quad.Length;
        n = Clip(a, n, b, 0, 0f, true);
        n = Clip(b, n, a, 0, width, false);
        n = Clip(a, n, b, 1, 0f, true);
        n = Clip(b, n, a, 1, height, false);
        // The sum is twice the area, signed by the winding, hence Abs and the half. With no
        // corners left the loop does not run and the area is 0. A quad from (-10, 0) to (30, 20)
        // loses its left 10 pixels and gives 600, not 800.
        var s = 0.0;
        for (var k = 0; k < n; k++)
        {
            var p = a[k];
            var q = a[(k + 1) % n];
            s += (p.X * (double)q.Y) - (q.X * (double)p.Y);
        }

        return Math.Abs(s) / 2;
    }

    /// <summary>
    /// Writes the part of the polygon on the kept side of one line into to and returns its corner
    /// count. A corner right on the limit counts as inside. The two buffers must differ, since the
    /// output can run ahead of the input.
    /// </summary>
    private static int Clip(ReadOnlySpan<Vector2> from, int n, Span<Vector2> to, int axis, float limit, bool keepAbove)
    {
        var m = 0;
        for (var k = 0; k < n; k++)
        {
            var p = from[k];
            var q = from[(k + 1) % n];
            var pv = axis == 0 ? p.X : p.Y;
            var qv = axis == 0 ? q.X : q.Y;
            var pin = keepAbove ? pv >= limit : pv <= limit;
            var qin = keepAbove ? qv >= limit : qv <= limit;
            if (pin)
            {
                to[m++] = p;
            }

            if (pin != qin)
            {
                // The ends lie on different sides, so qv - pv is not zero. From -10 to 30 with
                // limit 0, t is 0.25.
                var t = (limit - pv) / (qv - pv);
                to[m++] = p + ((q - p) * t);
            }
        }

        return m;
    }
}
