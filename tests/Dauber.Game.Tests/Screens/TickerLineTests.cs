using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Tests.Menu;

namespace Dauber.Game.Tests.Screens;

/// <summary>The winner line the home ticker and the prize spin show, and what a new one costs.</summary>
[Collection("Statics")]
public sealed class TickerLineTests
{
    [Fact]
    public void Seeded_lines_read_word_for_word_as_they_always_have()
    {
        using var game = MenuGame.Start();
        Rng.Seed(2026);

        var lines = new[] { YRV_Manager.getDrawPhoneRandomText(), YRV_Manager.getDrawPhoneRandomText(), YRV_Manager.getDrawPhoneRandomText() };

        Assert.Equal(
            new[]
            {
                "Congratulations, jr***49@play.example win Star Phone Pro",
                "Congratulations, P0***Mw@play.example win Star Tablet",
                "Congratulations, zF***ht@daub.example win Star Watch",
            },
            lines);
    }

    [Fact]
    public void A_new_line_makes_nothing_but_its_own_string()
    {
        using var game = MenuGame.Start();
        YRV_Manager.getDrawPhoneRandomText(); // the first call may set up what every later one reuses

        for (var i = 0; i < 20; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var line = YRV_Manager.getDrawPhoneRandomText();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(used <= StringBytes(line.Length), $"{used} bytes for \"{line}\"");
        }
    }

    // A string's size on the heap: object header, method table, length, the characters and their terminator.
    private static long StringBytes(int length) => (8 + 8 + 4 + (2 * (length + 1)) + 7) / 8 * 8;
}
