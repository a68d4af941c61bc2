/*
 * Compares two ways into the text layout: a plain string, and a label's characters together with a
 * version number. Both must give the same glyphs, and the version must spare the work while the
 * text stands still. Lay returns whether a layout was done, which is what the tests observe.
 */
using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Desktop.Tests;

/// <summary>A label's text laid out from its characters, again only when its version moves.</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// Covers code points 32 to 126, with both lists in the same order. The first glyph figure
    /// varies from 10 to 16, so swapped characters would show up in the result.
    /// </summary>
    private static readonly FontMetrics Font = new(
        32,
        0,
        Enumerable.Range(32, 95).ToList(),
        Enumerable.Range(32, 95).Select(cp => new GlyphMetric(10 + (cp % 7), 0, 0, 0, 0, 10, 20)).ToArray());

    [Theory]
    [InlineData("12345")]
    [InlineData("<size=20>ab</size><color=#FF0000>cd</color> ef")]
    [InlineData("a <b>not a tag</b> <size=x>")]
    public void A_label_is_laid_out_from_its_characters_as_from_the_same_string(string text)
    {
        var label = new Label();
        label.SetText(text.ToCharArray());
        var bySpan = new TextLayout();
        var byString = new TextLayout();

        Assert.True(Lay(bySpan, label));
        // These settings must stay equal to those in Lay, or the two results differ for reasons
        // other than the text.
        byString.Update(text, 48, new Vector2(1000, 200), true, 12, TextAlign.Center, Font);

        Assert.Equal(byString.GlyphCount, bySpan.GlyphCount);
        Assert.Equal(byString.Width, bySpan.Width);
        Assert.Equal(byString.Glyphs.ToArray(), bySpan.Glyphs.ToArray());
    }

    [Fact]
    public void The_text_is_laid_out_again_only_when_the_labels_version_moves()
    {
        var label = new Label("100");
        var layout = new TextLayout();
        Assert.True(Lay(layout, label));
        Assert.False(Lay(layout, label));

        // Setting equal text leaves the version alone, so no new layout follows.
        label.SetText("100");
        Assert.False(Lay(layout, label));
        label.SetText("1000");
        Assert.True(Lay(layout, label));
        Assert.Equal(4, layout.GlyphCount);
        label.Text = "99";
        Assert.True(Lay(layout, label));
        Assert.Equal(2, layout.GlyphCount);
        Assert.False(Lay(layout, label));
    }

    private static bool Lay(TextLayout layout, Label label) =>
        layout.Update(label.TextSpan, label.TextVersion, 48, new Vector2(1000, 200), true, 12, TextAlign.Center, Font);
}
