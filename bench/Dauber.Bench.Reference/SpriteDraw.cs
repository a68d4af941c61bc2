using System.Numerics;
using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>One DrawTexturePro, with the texture it was recorded with and the one loaded for it.</summary>
internal struct SpriteDraw
{
    public uint RecordedTexture;
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    public float Rotation;
    public Color Tint;
}
