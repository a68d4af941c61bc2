using Dauber.Engine.Scene;

namespace Dauber.Desktop;

/// <summary>One glyph placed by a <see cref="TextLayout"/>: its rectangle in the label's space (origin at the
/// label's centre, y down) and its picture in the font atlas (with its padding). A glyph inside a colour tag carries that colour.</summary>
internal struct LaidGlyph
{
    public float X;
    public float Y;
    public float W;
    public float H;
    public float SrcX;
    public float SrcY;
    public float SrcW;
    public float SrcH;
    public Color Color;
    public bool OwnColor;

    /// <summary>The glyph's index in the font (for its baked outline).</summary>
    public int Glyph;
}
