using System.Text;
using Dauber.Engine.Input;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Ui;

/// <summary>
/// A one-line text entry: a tap gives it the keyboard; typed characters, paste and backspace edit it, up to
/// <see cref="MaxLength"/> characters. It shows its text (or the placeholder) in the label of <see cref="Display"/>.
/// Control characters are never taken in.
/// </summary>
public sealed class TextField : Behaviour, IPointerHandler, ITextInput
{
    private readonly StringBuilder text = new();

    public event Action<string>? Changed;

    public int MaxLength { get; set; } = 64;

    public string Placeholder { get; set; } = string.Empty;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = new(140, 140, 150);

    /// <summary>The node whose label shows the text; the field's own node when null.</summary>
    public Node? Display { get; set; }

    public bool Focused { get; private set; }

    public string Text
    {
        get => text.ToString();
        set
        {
            text.Clear();
            Append(value ?? string.Empty);
            Refresh();
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
    }

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnPointerUp(PointerEvent e)
    {
    }

    public void OnText(string typed)
    {
        if (Append(typed))
        {
            Refresh();
            Changed?.Invoke(text.ToString());
        }
    }

    public void OnBackspace()
    {
        if (text.Length == 0)
        {
            return;
        }

        var remove = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        text.Remove(text.Length - remove, remove);
        Refresh();
        Changed?.Invoke(text.ToString());
    }

    public void OnFocusChanged(bool focused)
    {
        Focused = focused;
        Refresh();
    }

    protected internal override void Awake() => Refresh();

    private bool Append(string typed)
    {
        var changed = false;
        Span<char> buffer = stackalloc char[2];
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune))
            {
                continue;
            }

            var length = rune.Utf16SequenceLength;
            if (text.Length + length > MaxLength)
            {
                break;
            }

            var written = rune.EncodeToUtf16(buffer);
            text.Append(buffer[..written]);
            changed = true;
        }

        return changed;
    }

    private void Refresh()
    {
        var label = (Display ?? Node)?.Label;
        if (label == null)
        {
            return;
        }

        label.RichText = false;

        if (text.Length == 0 && !Focused)
        {
            label.Text = Placeholder;
            label.Tint = PlaceholderColor;
        }
        else
        {
            label.Text = Focused ? text + "|" : text.ToString();
            label.Tint = TextColor;
        }
    }
}
