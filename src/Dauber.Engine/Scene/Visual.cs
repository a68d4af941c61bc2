namespace Dauber.Engine.Scene;

/// <summary>What a node shows: a picture, a text, a shape or an effect. A node shows at most one.</summary>
public abstract class Visual
{
    private Color tint = Color.White;

    /// <summary>Multiplied with the node's alpha down the tree.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint != value)
            {
                tint = value;
                Changed();
            }
        }
    }

    /// <summary>Whether a pointer over this visual is caught by its node (and so stops there).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The node showing this visual, told of its changes.</summary>
    internal Node? Owner { get; set; }

    /// <summary>Whether two nodes have shown this visual at once, so a change may reach only one of them.</summary>
    public bool Shared { get; internal set; }

    /// <summary>Tells the node showing this visual that what it shows has changed.</summary>
    protected void Changed() => Owner?.ShownChanged();
}
