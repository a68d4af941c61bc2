namespace Dauber.Desktop;

/// <summary>One glyph of the font at its base size: advance, offset of its picture from the pen, and where the
/// picture sits in the font atlas (without the padding around it).</summary>
internal readonly record struct GlyphMetric(float Advance, float OffsetX, float OffsetY, float SrcX, float SrcY, float SrcW, float SrcH);
