using System.Globalization;

namespace Dauber.Game.Ui;

/// <summary>
/// The texts of numbers ("2500"), made once per value and kept: a value's hundred neighbours are made with it, so a
/// range in use is ready after its first use and showing one of its numbers makes no new string.
/// </summary>
public static class CountTexts
{
    private const int Block = 100;

    private static readonly Dictionary<int, string[]> Plains = new();

    /// <summary>"2500".</summary>
    public static string Plain(int n)
    {
        var block = Math.DivRem(n, Block, out var at);
        if (at < 0)
        {
            block--;
            at += Block;
        }

        if (!Plains.TryGetValue(block, out var texts))
        {
            texts = new string[Block];
            for (var i = 0; i < Block; i++)
            {
                texts[i] = ((block * Block) + i).ToString(CultureInfo.InvariantCulture);
            }

            Plains[block] = texts;
        }

        return texts[at];
    }
}
