namespace Dauber.Engine.Scene;

/// <summary>What a node shows: a picture, a text, a shape or an effect. A node shows at most one.</summary>
public abstract class Visual
{
    private Color tint = Color.White;

    /// <summary>Multiplied with the node's alpha down the tree.</summary>
    public Color Tint
    {
        get => tint;
        set => Set(ref tint, value);
    }

    /// <summary>Whether a pointer over this visual is caught by its node (and so stops there).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The node showing this visual, told of its changes.</summary>
    internal Node? Owner { get; set; }

    /// <summary>Whether two nodes have shown this visual at once, so a change may reach only one of them.</summary>
    public bool Shared { get; internal set; }

    /// <summary>Tells the node showing this visual that what it shows has changed.</summary>
    protected void Changed() => Owner?.ShownChanged();

    /// <summary>Sets a field of what this visual shows, and tells its node when the value is a new one.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }
}
