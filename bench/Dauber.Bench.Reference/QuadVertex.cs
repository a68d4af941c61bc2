using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>A vertex of a quad block, on the canvas (camera space).</summary>
internal readonly record struct QuadVertex(float X, float Y, float U, float V, Color Tint);
