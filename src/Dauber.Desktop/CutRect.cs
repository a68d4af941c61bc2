namespace Dauber.Desktop;

/// <summary>An upright rectangle on the canvas, for the hidden-part cut: a quad, a cover or a piece left of a quad.</summary>
internal readonly record struct CutRect(float X0, float Y0, float X1, float Y1);
