namespace Dauber.Engine.Storage;

/// <summary>
/// The texts a store was given as characters, each in a buffer of its key's own that the next text under that key
/// reuses (grown only for a longer one), so a record rewritten again and again makes no garbage. A text becomes a
/// string only when it is read as one, and that string is kept until the text changes.
/// </summary>
internal sealed class KeptTexts
{
    private const int MinBuffer = 64;

    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);

    /// <summary>A text of the key that its store finds here: a string kind with no string of its own.</summary>
    public static readonly PrefValue Marker = new(PrefKind.String, 0, 0f, null);

    /// <summary>Keeps <paramref name="value"/> as the key's text.</summary>
    public void Keep(string key, ReadOnlySpan<char> value)
    {
        if (!slots.TryGetValue(key, out var slot))
        {
            slot = new Slot();
            slots[key] = slot;
        }

        if (slot.Chars.Length < value.Length)
        {
            slot.Chars = new char[Math.Max(MinBuffer, Math.Max(value.Length, slot.Chars.Length * 2))];
        }

        value.CopyTo(slot.Chars);
        slot.Length = value.Length;
        slot.Text = null;
    }

    /// <summary>The text of a value read from the store: its own string, or the characters kept for the key.</summary>
    public ReadOnlySpan<char> TextOf(string key, in PrefValue value) =>
        value.Text != null ? value.Text.AsSpan() : slots.TryGetValue(key, out var slot) ? slot.Chars.AsSpan(0, slot.Length) : default;

    /// <summary>As <see cref="TextOf"/>, as a string (made once for kept characters).</summary>
    public string StringOf(string key, in PrefValue value)
    {
        if (value.Text != null)
        {
            return value.Text;
        }

        if (!slots.TryGetValue(key, out var slot))
        {
            return string.Empty;
        }

        return slot.Text ??= new string(slot.Chars, 0, slot.Length);
    }

    /// <summary>The value with its text as a string, for a copy that outlives the next write.</summary>
    public PrefValue Detached(string key, in PrefValue value) =>
        value.Kind == PrefKind.String && value.Text == null ? PrefValue.OfString(StringOf(key, value)) : value;

    public void Clear() => slots.Clear();

    private sealed class Slot
    {
        public char[] Chars = Array.Empty<char>();
        public int Length;
        public string? Text;
    }
}
