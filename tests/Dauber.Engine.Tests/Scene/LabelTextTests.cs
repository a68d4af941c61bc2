/*
 * Checks that a label gives the same text back whether it was set from characters or from a
 * string, that its version moves only on a real change, and that setting characters does not
 * allocate once the buffer is large enough.
 */
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests.Scene;

/// <summary>A label's text set from characters or from strings, its version, and what writing it costs.</summary>
public sealed class LabelTextTests
{
    [Fact]
    public void Texts_from_characters_and_strings_read_back_and_move_the_version_only_when_they_change()
    {
        var label = new Label("12");
        // Each step starts from the text the step before left, so the order matters: "7" from a
        // string changes nothing because "7" from characters came just before it.
        var steps = new (string Text, bool FromChars, bool Changes)[]
        {
            ("12", true, false),
            ("1234567890123456789", true, true),
            ("7", true, true),
            ("7", false, false),
            ("$100.00", false, true),
            ("$100.00", true, false),
            (string.Empty, true, true),
            ("a text longer than any before it, so the buffer grows again", true, true),
            ("short", true, true),
        };

        foreach (var (text, fromChars, changes) in steps)
        {
            var version = label.TextVersion;
            if (fromChars)
            {
                label.SetText(text.ToCharArray());
            }
            else
            {
                // A fresh string instance, so an unchanged version must come from comparing
                // contents and not references.
                label.Text = new string(text.AsSpan());
            }

            Assert.Equal(changes, label.TextVersion != version);
            Assert.Equal(text, label.TextSpan.ToString());
            Assert.Equal(text, label.Text);
        }
    }

    [Fact]
    public void The_string_of_a_text_from_characters_is_made_once_and_the_characters_are_copied()
    {
        var label = new Label();
        var chars = "+$12.34".ToCharArray();
        label.SetText(chars);
        // Overwriting the caller's array shows that the label kept its own copy.
        Array.Fill(chars, 'x');

        var first = label.Text;
        Assert.Equal("+$12.34", first);
        Assert.Same(first, label.Text);

        label.SetText("+$12.35");
        // Growing the buffer must carry the current text over.
        label.ReserveText(64);
        Assert.Equal("+$12.35", label.TextSpan.ToString());
        Assert.Equal("+$12.35", label.Text);
        Assert.Equal("+$12.34", first);
    }

    [Fact]
    public void Setting_texts_from_characters_makes_no_garbage_once_the_buffer_is_long_enough()
    {
        var label = new Label("kept");
        Span<char> text = stackalloc char[16];
        label.ReserveText(10);
        Assert.Equal("kept", label.Text);

        // The longest number, 999, needs three characters of the ten reserved. Text is not read
        // inside the loop, since making its string would allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            i.TryFormat(text, out var n);
            label.SetText(text[..n]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("999", label.Text);
    }
}
