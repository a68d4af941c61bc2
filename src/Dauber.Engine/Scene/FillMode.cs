namespace Dauber.Engine.Scene;

/// <summary>How an image is partly drawn by its fill amount.</summary>
public enum FillMode
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
