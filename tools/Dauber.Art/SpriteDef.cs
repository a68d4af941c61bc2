using SkiaSharp;

namespace Dauber.Art;

/// <summary>
/// One picture of an atlas: its name, its size in pixels, the size of the space its drawing is written in
/// (the canvas is scaled from that space to the pixels) and a one-line description for the sprite list.
/// </summary>
internal sealed class SpriteDef
{
    public SpriteDef(string name, int width, int height, float designWidth, float designHeight, Action<SKCanvas> draw, string description)
    {
        Name = name;
        Width = width;
        Height = height;
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        Draw = draw;
        Description = description;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public float DesignWidth { get; }

    public float DesignHeight { get; }

    public Action<SKCanvas> Draw { get; }

    public string Description { get; }

    /// <summary>Further names for the same picture (same rectangle in the atlas).</summary>
    public List<(string Name, string Description)> Aliases { get; } = new();
}
