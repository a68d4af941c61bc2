using System.Numerics;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// A texture on the graphics card as one picture sees it: the font's, one sprite atlas's picture, or a picture on
/// the shared page (at <see cref="SpriteOffset"/>). Each has a white anti-aliased disc at <see cref="DiscCentre"/>
/// that shapes are cut from, so shapes between sprites stay in the sprites' batch.
/// </summary>
internal sealed class AtlasTexture
{
    public AtlasTexture(string name, Texture2D texture, bool hasFont, Vector2 discCentre, Vector2 spriteOffset)
    {
        SpriteOffset = spriteOffset;
        Name = name;
        Texture = texture;
        HasFont = hasFont;
        DiscCentre = discCentre;
    }

    public string Name { get; }

    public Texture2D Texture { get; set; }

    /// <summary>Whether the font's glyphs and outlines are on this texture (at the font's <see cref="SpriteOffset"/> in the font's entry).</summary>
    public bool HasFont { get; }

    /// <summary>Centre, in texels, of the white disc of <see cref="FontAtlas.DiscRadius"/>.</summary>
    public Vector2 DiscCentre { get; }

    /// <summary>Where the atlas picture's own (0, 0) lies in this texture (the font's, for the font).</summary>
    public Vector2 SpriteOffset { get; }

    /// <summary>A point of plain white, for fills with no edge of their own.</summary>
    public Vector2 WhiteTexel => DiscCentre;
}
