using System.Numerics;

namespace Dauber.Engine.Scene;

/// <summary>One erased segment of a <see cref="ScratchMask"/>, in the mask's own units (origin at its centre, y up).</summary>
public readonly record struct ScratchMaskStroke(Vector2 From, Vector2 To, float Radius);
