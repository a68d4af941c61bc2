namespace Dauber.Engine.Scene;

/// <summary>A sprite of an atlas, drawn to the node's rectangle.</summary>
public sealed class Image : Visual
{
    private string atlas = string.Empty;
    private string sprite = string.Empty;
    private FillMode fillMode;
    private float fillAmount = 1f;
    private bool fillClockwise = true;
    private bool preserveAspect;

    public Image()
    {
    }

    public Image(string atlas, string sprite)
    {
        Atlas = atlas;
        Sprite = sprite;
    }

    /// <summary>Resource path of the atlas that holds the sprite.</summary>
    public string Atlas
    {
        get => atlas;
        set
        {
            if (atlas != value)
            {
                atlas = value;
                Changed();
            }
        }
    }

    public string Sprite
    {
        get => sprite;
        set
        {
            if (sprite != value)
            {
                sprite = value;
                Changed();
            }
        }
    }

    public FillMode FillMode
    {
        get => fillMode;
        set
        {
            if (fillMode != value)
            {
                fillMode = value;
                Changed();
            }
        }
    }

    /// <summary>0..1 of the picture drawn when <see cref="FillMode"/> is set.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            if (fillAmount != value)
            {
                fillAmount = value;
                Changed();
            }
        }
    }

    /// <summary>Radial fills run clockwise from the top unless this is false.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set
        {
            if (fillClockwise != value)
            {
                fillClockwise = value;
                Changed();
            }
        }
    }

    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            if (preserveAspect != value)
            {
                preserveAspect = value;
                Changed();
            }
        }
    }
}
