namespace Dauber.Engine.Scene;

/// <summary>
/// Which point of the parent a node's position is measured from (and the matching point of the node itself).
/// <see cref="Stretch"/> fills the parent: the node's size is the parent's size plus its own size as a margin delta.
/// </summary>
public enum Anchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Stretch,
}
