using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Desktop;

/// <summary>
/// The renderer's memory of the last tree: a branch unchanged since then (<see cref="Node.ShownVersion"/>), drawn
/// from the same parent transform, opacity and size, has its quads copied from the last tree's instead of being
/// walked and made again (see <see cref="DrawnBranch"/>). Most of a frame is the frame before it.
/// </summary>
internal sealed partial class SceneRenderer
{
    /// <summary>Whether branches unchanged since the last tree are copied from it instead of being drawn again.</summary>
    public bool RepeatBranches { get; set; } = true;

    /// <summary>
    /// When set, every tree is also drawn whole before it is drawn as usual, and the two sets of quads compared
    /// (see <see cref="RepeatChecks"/> and <see cref="RepeatMismatches"/>): for tests and the smoke run.
    /// </summary>
    public bool CheckRepeats { get; set; }

    /// <summary>Quads copied from the tree before, over every tree drawn.</summary>
    public long CopiedQuads { get; private set; }

    /// <summary>Quads queued for every tree drawn.</summary>
    public long TreeQuads { get; private set; }

    /// <summary>Trees compared with <see cref="CheckRepeats"/> on.</summary>
    public int RepeatChecks { get; private set; }

    /// <summary>Trees whose quads, with branches copied, were not what drawing them whole gave.</summary>
    public int RepeatMismatches { get; private set; }

    /// <summary>
    /// Draws the tree whole (nothing copied, nothing kept) and puts its quads aside for the comparison, leaving the
    /// batch and the figures as they were; false if that drawing had to flush.
    /// </summary>
    private bool DrawWhole(Node root, in BatchMark start)
    {
        var visuals = DrawnVisuals;
        var culled = Culled;
        var changes = TextureChanges;
        var texture = current;
        RepeatBranches = false;
        try
        {
            DrawNode(root, Matrix3x2.Identity, 1f, Occluder, Vector2.Zero);
        }
        finally
        {
            RepeatBranches = true;
        }

        var taken = batch.TakeSnapshot(start);
        DrawnVisuals = visuals;
        Culled = culled;
        TextureChanges = changes;
        current = texture;
        return taken;
    }

    /// <summary>Notes what the branch just queued from <paramref name="mark"/> was made from, for the next tree; or that it cannot be copied.</summary>
    private void Keep(DrawnBranch branch, in BranchKey key, in BatchMark mark, int visuals, int culled, int changes)
    {
        if (!batch.Since(mark, out var start, out var quads, out var tex))
        {
            branch.Stamp = -1;
            return;
        }

        branch.Visuals = visuals;
        branch.Culled = culled;
        branch.TextureChanges = changes;
        branch.Stamp = batch.TreeStamp;
        branch.Key = key;
        branch.After = current;
        branch.Texture = tex;
        branch.Start = start;
        branch.Quads = quads;
    }
}
