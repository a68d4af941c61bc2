namespace Dauber.Engine.Scene;

/// <summary>What a node shows: a picture, a text, a shape or an effect. A node shows at most one.</summary>
public abstract class Visual
{
    /// <summary>Multiplied with the node's alpha down the tree.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether a pointer over this visual is caught by its node (and so stops there).</summary>
    public bool RaycastTarget { get; set; }
}
