using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>One DrawRectangle in window pixels.</summary>
internal readonly record struct RectDraw(int X, int Y, int Width, int Height, Color Tint);
