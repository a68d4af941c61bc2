namespace Dauber.Desktop;

/// <summary>
/// Where one glyph's baked outline sits in the font picture: a <see cref="W"/> × <see cref="H"/> cell at
/// (<see cref="X"/>, <see cref="Y"/>), in outline texels (<see cref="OutlineBaker.Step"/> glyph texels each), covering
/// the glyph's padded picture grown by <see cref="Margin"/> outline texels on every side.
/// </summary>
internal readonly record struct OutlineCell(int X, int Y, int W, int H, int Margin);
