namespace Dauber.Engine.Scene;

/// <summary>A sprite of an atlas, drawn to the node's rectangle.</summary>
public sealed class Image : Visual
{
    public Image()
    {
    }

    public Image(string atlas, string sprite)
    {
        Atlas = atlas;
        Sprite = sprite;
    }

    /// <summary>Resource path of the atlas that holds the sprite.</summary>
    public string Atlas { get; set; } = string.Empty;

    public string Sprite { get; set; } = string.Empty;

    public FillMode FillMode { get; set; }

    /// <summary>0..1 of the picture drawn when <see cref="FillMode"/> is set.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Radial fills run clockwise from the top unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }
}
