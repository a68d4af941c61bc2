using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// What the renderer made of a branch of the tree in the last tree it drew: where its quads lie in that tree's kept
/// quads, and what they were made from (<see cref="BranchKey"/>). Drawn again from the same, it makes the same
/// quads, so they are copied instead of being made again.
/// </summary>
internal sealed class DrawnBranch
{
    public int Stamp = -1;
    public BranchKey Key;
    public AtlasTexture? After;
    public Texture2D Texture;
    public int Start;
    public int Quads;
    public int Visuals;
    public int Culled;
    public int TextureChanges;

    /// <summary>Whether the branch was made, in the tree kept under <paramref name="stamp"/>, from <paramref name="key"/>.</summary>
    public bool Matches(int stamp, in BranchKey key) => Stamp == stamp && Key == key;
}
