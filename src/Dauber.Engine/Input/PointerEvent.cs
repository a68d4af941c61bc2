using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Input;

/// <summary>A pointer event in canvas units (y up). <see cref="Over"/> tells whether the pointer is over the handler's node.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Node? HitNode, bool Over);
