namespace Dauber.Engine.Scene;

/// <summary>A filled shape over the node's rectangle, with an optional vertical gradient and border.</summary>
public sealed class Shape : Visual
{
    private ShapeKind kind;
    private float cornerRadius;
    private Color? gradientBottom;
    private Color? border;
    private float borderWidth;

    public ShapeKind Kind
    {
        get => kind;
        set => Set(ref kind, value);
    }

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, value);
    }

    /// <summary>When set, the fill runs from <see cref="Visual.Tint"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom
    {
        get => gradientBottom;
        set => Set(ref gradientBottom, value);
    }

    public Color? Border
    {
        get => border;
        set => Set(ref border, value);
    }

    public float BorderWidth
    {
        get => borderWidth;
        set => Set(ref borderWidth, value);
    }
}
