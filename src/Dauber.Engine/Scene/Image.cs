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
        set => Set(ref atlas, value);
    }

    public string Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public FillMode FillMode
    {
        get => fillMode;
        set => Set(ref fillMode, value);
    }

    /// <summary>0..1 of the picture drawn when <see cref="FillMode"/> is set.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, value);
    }

    /// <summary>Radial fills run clockwise from the top unless this is false.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Set(ref fillClockwise, value);
    }

    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }
}
