using Raylib_cs;

namespace Dauber.Bench.Reference;

/// <summary>What one recorded op does.</summary>
internal enum OpKind : byte
{
    Camera,
    EndCamera,
    Sprite,
    Quads,
    Rectangle,
}
