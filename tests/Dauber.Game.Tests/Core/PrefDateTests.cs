/*
 * Checks the text form PrefDate gives to stored dates: a date alone, or with a time after a space
 * or a T, parses, and other text is refused. Read takes a key instead of a text and answers null
 * both for a missing key and for a text that is no date.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Core;

[Collection("Statics")]
public sealed class PrefDateTests
{
    [Theory]
    [InlineData("2019-01-01", 2019, 1, 1, 0, 0, 0)]
    [InlineData("2026-03-01 09:05:07", 2026, 3, 1, 9, 5, 7)]
    [InlineData("2026-03-01T09:05:07", 2026, 3, 1, 9, 5, 7)]
    public void Stored_texts_read_as_local_date_times(string text, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(PrefDate.TryParse(text, out var value));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), value);
    }

    [Fact]
    public void A_date_time_reads_back_to_the_second_in_any_culture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // The default calendar of ar-SA is not Gregorian, so a culture-bound format would
            // print another year than 2026.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            var now = new DateTime(2026, 12, 31, 23, 59, 58, 750);

            var text = PrefDate.ToText(now);

            Assert.Equal("2026-12-31 23:59:58", text);
            Assert.True(PrefDate.TryParse(text, out var back));
            // The text stops at whole seconds, so 58.750 s comes back as 58 s.
            Assert.Equal(now.AddMilliseconds(-750), back);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("2026:03:01")]
    [InlineData("01/03/2026")]
    [InlineData("2026-02-30")]
    public void Foreign_text_is_not_a_date(string text)
    {
        Assert.False(PrefDate.TryParse(text, out _));
    }

    [Fact]
    public void Reading_a_key_with_foreign_text_logs_and_gives_absent()
    {
        var env = TestEnv.Fresh();
        Prefs.SetString("ScratchTicketTime", "soon");

        Assert.Null(PrefDate.Read("ScratchTicketTime"));
        Assert.Null(PrefDate.Read("NoSuchKey"));
        // Two reads but one line: an absent key is normal and stays silent.
        Assert.Single(env.Lines);
        Assert.Equal("soon", Prefs.GetString("ScratchTicketTime", string.Empty));
    }
}
