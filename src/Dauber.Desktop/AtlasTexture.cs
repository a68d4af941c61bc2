using System.Numerics;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// A texture on the graphics card. A sprite atlas is uploaded merged with the font picture (font at the top-left,
/// sprites at <see cref="SpriteOffset"/>), so text, shapes and that atlas's sprites all draw from one texture and
/// raylib keeps them in one batch.
/// </summary>
internal sealed class AtlasTexture
{
    public AtlasTexture(string name, Texture2D texture, bool hasFont, Vector2 spriteOffset)
    {
        Name = name;
        Texture = texture;
        HasFont = hasFont;
        SpriteOffset = spriteOffset;
    }

    public string Name { get; }

    /// <summary>The texture; its mipmap count changes once when mipmaps made after upload are added.</summary>
    public Texture2D Texture { get; set; }

    /// <summary>Whether the font picture (and its white patch) sits at the top-left of this texture.</summary>
    public bool HasFont { get; }

    /// <summary>Where the atlas picture's own (0, 0) lies in this texture.</summary>
    public Vector2 SpriteOffset { get; }
}
