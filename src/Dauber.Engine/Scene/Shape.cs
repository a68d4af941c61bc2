namespace Dauber.Engine.Scene;

/// <summary>A filled shape over the node's rectangle, with an optional vertical gradient and border.</summary>
public sealed class Shape : Visual
{
    public ShapeKind Kind { get; set; }

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; }

    /// <summary>When set, the fill runs from <see cref="Visual.Tint"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    public Color? Border { get; set; }

    public float BorderWidth { get; set; }
}
