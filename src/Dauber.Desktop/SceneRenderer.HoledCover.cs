using System.Numerics;
using Dauber.Engine.Scene;
using RColor = Raylib_cs.Color;

namespace Dauber.Desktop;

/// <summary>The cover with a soft-edged hole, drawn as real geometry around the hole (nothing inside it).</summary>
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Four bands reach from the node's edges to the box around the hole and its soft rim; the box's corners are
    /// filled up to the rim's rounded outline, and the rim itself fades from the cover's colour to clear at the
    /// hole's edge. Everything is drawn in a space centred on the hole, y down on screen.
    /// </summary>
    private void DrawHoledCover(HoledCover cover, Vector2 size, in Matrix3x2 world, float alpha, float pxPerUnit)
    {
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var full = Mul(cover.Tint, alpha);
        if (full.A == 0)
        {
            return;
        }

        var c = cover.HasHole ? cover.HoleCentre : Vector2.Zero;
        Push(Matrix3x2.CreateTranslation(c) * world);
        var tex = TextTexture().Texture;
        var paint = new Paint(full, full, size.Y, transparent: false);

        // The node's rectangle in the hole's space (y flipped: the drawn space runs down).
        var left = (-size.X / 2f) - c.X;
        var right = (size.X / 2f) - c.X;
        var top = c.Y - (size.Y / 2f);
        var bottom = c.Y + (size.Y / 2f);
        var u = font.WhiteTexel.X / tex.Width;
        var v = font.WhiteTexel.Y / tex.Height;

        if (!cover.HasHole)
        {
            BeginQuads(tex, 4);
            Quad(left, top, right, bottom, u, v, u, v, paint);
            EndQuads();
            Pop();
            return;
        }

        var feather = Math.Max(cover.Feather, 0.5f / Math.Max(pxPerUnit, 1e-4f));
        var radius = cover.EffectiveRadius;
        var n = Outline(ringA, cover.HoleSize, ShapeKind.RoundedRect, radius, -feather, pxPerUnit);
        Outline(ringB, cover.HoleSize, ShapeKind.RoundedRect, radius, 0f, pxPerUnit);
        var bx = (cover.HoleSize.X / 2f) + feather;
        var by = (cover.HoleSize.Y / 2f) + feather;

        // Each corner's arc goes to its corner of the box; its straight runs already lie on the box.
        var perCorner = Math.Max(n / 4, 1);
        for (var i = 0; i < n; i++)
        {
            var corner = Math.Min(i / perCorner, 3);
            ringC[i] = new Vector2(corner is 0 or 3 ? -bx : bx, corner < 2 ? -by : by);
        }

        BeginQuads(tex, 16 + (8 * n));
        TexCoord(u, v);
        Band(left, top, right, Math.Min(-by, bottom), paint);
        Band(left, Math.Max(by, top), right, bottom, paint);
        var bandTop = Math.Max(-by, top);
        var bandBottom = Math.Min(by, bottom);
        Band(left, bandTop, Math.Min(-bx, right), bandBottom, paint);
        Band(Math.Max(bx, left), bandTop, right, bandBottom, paint);
        Ring(ringC, ringA, n, paint, paint);
        Ring(ringA, ringB, n, paint, new Paint(full, full, size.Y, transparent: true));
        EndQuads();
        Pop();
    }

    private void Band(float x0, float y0, float x1, float y1, in Paint paint)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        RColor colour = paint.At(y0);
        Tint(colour);
        Vertex(x0, y0);
        Vertex(x0, y1);
        Vertex(x1, y1);
        Vertex(x1, y0);
    }
}
