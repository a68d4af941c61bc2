using System.Numerics;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// A texture on the graphics card: the font's, or one sprite atlas's picture with a white anti-aliased disc at
/// <see cref="DiscCentre"/> that shapes are cut from, so shapes between sprites stay in the sprites' batch.
/// </summary>
internal sealed class AtlasTexture
{
    public AtlasTexture(string name, Texture2D texture, bool hasFont, Vector2 discCentre)
    {
        Name = name;
        Texture = texture;
        HasFont = hasFont;
        DiscCentre = discCentre;
    }

    public string Name { get; }

    public Texture2D Texture { get; set; }

    /// <summary>Whether this is the font's texture (glyphs and their outlines).</summary>
    public bool HasFont { get; }

    /// <summary>Centre, in texels, of the white disc of <see cref="FontAtlas.DiscRadius"/>.</summary>
    public Vector2 DiscCentre { get; }

    /// <summary>A point of plain white, for fills with no edge of their own.</summary>
    public Vector2 WhiteTexel => DiscCentre;
}
