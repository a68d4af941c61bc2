namespace Dauber.Engine.Scene;

/// <summary>
/// A text in the node's rectangle. Supports <c>&lt;size=N&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c> tags;
/// with <see cref="BestFit"/> the host shrinks the size until the text fits the rectangle.
/// A text that changes often (a balance counting up, a ticker line) is written with <see cref="SetText"/> into the
/// label's own buffer, which grows only for a longer text than it has held: writing it makes no garbage.
/// </summary>
public sealed class Label : Visual
{
    private float fontSize = 48f;
    private Color? outline;
    private float outlineWidth = 3f;
    private TextAlign align;
    private bool bestFit = true;
    private bool richText = true;
    private float minFontSize = 12f;

    private const int MinBuffer = 16;

    // The text as a string; null while a text written from characters has not been asked for as one.
    private string? text = string.Empty;

    // The characters of the last text written from characters.
    private char[]? chars;
    private int length;

    public Label()
    {
    }

    public Label(string text, float size = 48f)
    {
        Text = text;
        FontSize = size;
    }

    /// <summary>
    /// The text. Reading it after <see cref="SetText"/> makes its string once (kept until the text changes again).
    /// </summary>
    public string Text
    {
        get => text ??= new string(chars!, 0, length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, text))
            {
                return;
            }

            var same = value.AsSpan().SequenceEqual(TextSpan);
            text = value;
            if (!same)
            {
                TextVersion++;
                Changed();
            }
        }
    }

    /// <summary>The current text, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => text != null ? text.AsSpan() : chars.AsSpan(0, length);

    /// <summary>Changes whenever the text does (and only then): what was laid out for one version stands for it.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Sets the text from characters, copied into the label's own buffer; the same text again changes nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
        {
            return;
        }

        if (chars == null || chars.Length < value.Length)
        {
            var grown = new char[Math.Max(MinBuffer, Math.Max(value.Length, (chars?.Length ?? 0) * 2))];
            value.CopyTo(grown);
            chars = grown;
        }
        else
        {
            value.CopyTo(chars);
        }

        length = value.Length;
        text = null;
        TextVersion++;
        Changed();
    }

    /// <summary>
    /// Makes the buffer hold texts of up to <paramref name="length"/> characters now (as the label is built), so the
    /// first text written into it later makes nothing either. The text stays as it is.
    /// </summary>
    public void ReserveText(int length)
    {
        if (chars != null && chars.Length >= length)
        {
            return;
        }

        var grown = new char[Math.Max(MinBuffer, length)];
        chars.AsSpan(0, text == null ? this.length : 0).CopyTo(grown);
        chars = grown;
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public Color? Outline
    {
        get => outline;
        set => Set(ref outline, value);
    }

    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    public TextAlign Align
    {
        get => align;
        set => Set(ref align, value);
    }

    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    /// <summary>Whether the text's tags are obeyed. Text the player typed is shown as typed: a text field turns this off.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public float MinFontSize
    {
        get => minFontSize;
        set => Set(ref minFontSize, value);
    }
}
