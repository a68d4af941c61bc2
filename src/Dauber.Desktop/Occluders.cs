using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Desktop;

/// <summary>
/// The occlusion pass: finds the last node, in drawing order, whose own visual hides the whole canvas (an opaque
/// rectangle shape or a picture opaque in every texel, unrotated, at full alpha down its branch, reaching every
/// edge of the canvas). Everything drawn
/// before it (the screens and layers under a full-screen panel) cannot be seen and is not drawn. Only the top
/// levels of the tree are looked at, where screens and their backgrounds live, so the pass costs a few dozen
/// nodes a frame and no per-pixel work.
/// </summary>
internal static class Occluders
{
    /// <summary>How deep below the root a background may sit (root, layer, panel, the panel's own children).</summary>
    public const int MaxDepth = 4;

    /// <summary>The topmost full-canvas cover, or null when none hides the canvas.</summary>
    /// <param name="opaque">Whether an image's picture is opaque in every texel and ready to be drawn (null: no image hides anything).</param>
    public static Node? Find(Node root, float canvasWidth, float canvasHeight, Func<Image, bool>? opaque = null)
    {
        Node? found = null;
        Visit(root, Matrix3x2.Identity, 0, new Vector2(canvasWidth / 2f, canvasHeight / 2f), opaque, ref found);
        return found;
    }

    private static void Visit(Node node, in Matrix3x2 parentWorld, int depth, Vector2 half, Func<Image, bool>? opaque, ref Node? found)
    {
        // A branch that is not fully opaque hides nothing, nor does anything in it.
        if (!node.Active || node.Alpha < 0.999f)
        {
            return;
        }

        var world = node.LocalMatrix * parentWorld;
        if ((node.Visual is Shape shape && Covers(shape, node.LayoutSize, world, half)) ||
            (node.Visual is Image image && opaque != null && Covers(image, node.LayoutSize, world, half) && opaque(image)))
        {
            found = node;
        }

        if (depth >= MaxDepth)
        {
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world, depth + 1, half, opaque, ref found);
        }
    }

    /// <summary>Whether the shape, drawn in the space of <paramref name="world"/>, fills the canvas opaquely.</summary>
    public static bool Covers(Shape shape, Vector2 size, in Matrix3x2 world, Vector2 half)
    {
        if (shape.Kind != ShapeKind.RoundedRect || shape.Tint.A != 255 || (shape.GradientBottom is Color g && g.A != 255))
        {
            return false;
        }

        // A border over a fill that hides what is under it draws opaque too; any other border is a frame.
        if (shape.Border is Color b && shape.BorderWidth > 0 && b.A != 255)
        {
            return false;
        }

        var radius = Math.Clamp(shape.CornerRadius, 0f, Math.Min(size.X, size.Y) / 2f);

        // Corners are round: the rectangle must reach past the canvas by its radius.
        return Reaches(size, radius, world, half);
    }

    /// <summary>Whether the image, stretched over its node unrotated at full strength, reaches every edge of the canvas.</summary>
    public static bool Covers(Image image, Vector2 size, in Matrix3x2 world, Vector2 half) =>
        image.Tint.A == 255 && !image.PreserveAspect && (image.FillMode == FillMode.None || image.FillAmount >= 1f) &&
        Reaches(size, 0f, world, half);

    /// <summary>Whether an upright rectangle, less a margin at each side, still reaches every edge of the canvas; its soft edge (a pixel wide) may lie on it.</summary>
    private static bool Reaches(Vector2 size, float margin, in Matrix3x2 world, Vector2 half)
    {
        if (MathF.Abs(world.M12) > 1e-5f || MathF.Abs(world.M21) > 1e-5f)
        {
            return false;
        }

        var hx = (MathF.Abs(world.M11) * ((size.X / 2f) - margin)) + 0.5f;
        var hy = (MathF.Abs(world.M22) * ((size.Y / 2f) - margin)) + 0.5f;
        var cx = world.M31;
        var cy = world.M32;
        return cx - hx <= -half.X && cx + hx >= half.X && cy - hy <= -half.Y && cy + hy >= half.Y;
    }
}
