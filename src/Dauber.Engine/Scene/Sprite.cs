using System.Numerics;

namespace Dauber.Engine.Scene;

/// <summary>One picture of an atlas: where it sits in the atlas image, in pixels, and its native size.</summary>
public readonly record struct Sprite(string Name, int X, int Y, int Width, int Height)
{
    public Vector2 NativeSize => new(Width, Height);
}
