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
        set
        {
            if (kind != value)
            {
                kind = value;
                Changed();
            }
        }
    }

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set
        {
            if (cornerRadius != value)
            {
                cornerRadius = value;
                Changed();
            }
        }
    }

    /// <summary>When set, the fill runs from <see cref="Visual.Tint"/> at the top to this colour at the bottom.</summary>
    public Color? GradientBottom
    {
        get => gradientBottom;
        set
        {
            if (gradientBottom != value)
            {
                gradientBottom = value;
                Changed();
            }
        }
    }

    public Color? Border
    {
        get => border;
        set
        {
            if (border != value)
            {
                border = value;
                Changed();
            }
        }
    }

    public float BorderWidth
    {
        get => borderWidth;
        set
        {
            if (borderWidth != value)
            {
                borderWidth = value;
                Changed();
            }
        }
    }
}
