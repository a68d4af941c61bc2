using System.Numerics;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// What the renderer made of a branch of the tree in the last tree it drew: where its quads lie in that tree's kept
/// quads, and everything they were made from that lies outside the branch (the parent's transform, opacity and
/// size, the zoom, the pictures as they were, the texture current before it). Drawn again from the same, with the
/// branch itself unchanged (<see cref="Dauber.Engine.Scene.Node.ShownVersion"/>), it makes the same quads, so they
/// are copied instead of being made again.
/// </summary>
internal sealed class DrawnBranch
{
    public int Stamp = -1;
    public long Version;
    public Matrix3x2 ParentWorld;
    public float ParentAlpha;
    public Vector2 ParentSize;
    public float Zoom;
    public int PicturesVersion;
    public AtlasTexture? Before;
    public AtlasTexture? After;
    public Texture2D Texture;
    public int Start;
    public int Quads;
    public int Visuals;
    public int Culled;
    public int TextureChanges;

    /// <summary>Whether the branch was made, in the tree kept under <paramref name="stamp"/>, from all of these.</summary>
    public bool Matches(int stamp, long version, in Matrix3x2 parentWorld, float parentAlpha, Vector2 parentSize, float zoom, int picturesVersion, AtlasTexture before) =>
        Stamp == stamp && Version == version && ParentWorld == parentWorld && ParentAlpha == parentAlpha && ParentSize == parentSize &&
        Zoom == zoom && PicturesVersion == picturesVersion && ReferenceEquals(Before, before);
}
