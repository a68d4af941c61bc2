using System.Runtime.InteropServices;

namespace Dauber.Desktop;

/// <summary>One vertex of <see cref="QuadBatch"/>: position in the camera's space, texture coordinate, colour as RGBA bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct BatchVertex
{
    public const int Size = 20;

    public float X;
    public float Y;
    public float U;
    public float V;
    public uint Rgba;
}
