namespace Dauber.Engine.Scene;

/// <summary>
/// A text in the node's rectangle. Supports <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> tags;
/// with <see cref="BestFit"/> the host shrinks the size until the text fits the rectangle.
/// </summary>
public sealed class Label : Visual
{
    public Label()
    {
    }

    public Label(string text, float size = 48f)
    {
        Text = text;
        FontSize = size;
    }

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 48f;

    public Color? Outline { get; set; }

    public float OutlineWidth { get; set; } = 3f;

    public TextAlign Align { get; set; }

    public bool BestFit { get; set; } = true;

    /// <summary>Whether the text's tags are obeyed. Text the player typed is shown as typed: a text field turns this off.</summary>
    public bool RichText { get; set; } = true;

    public float MinFontSize { get; set; } = 12f;
}
