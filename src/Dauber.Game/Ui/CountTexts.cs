using System.Globalization;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The texts of amounts that pop up over the cards ("2500", "+2500", "+$1.25"), made once per value and kept.
/// A value's hundred neighbours are made with it, so the few ranges the rewards are drawn from are all ready after
/// their first use and a reward landing makes no new string.
/// </summary>
public static class CountTexts
{
    private const int Block = 100;

    private static readonly Dictionary<int, string[]> Plains = new();
    private static readonly Dictionary<int, string[]> Pluses = new();
    private static readonly Dictionary<int, string[]> Cashes = new();

    /// <summary>"2500".</summary>
    public static string Plain(int n) => Of(Plains, n, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"+2500".</summary>
    public static string Plus(int n) => Of(Pluses, n, static v => "+" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>"+$1.25" for 125 cents.</summary>
    public static string PlusCash(int cents) => Of(Cashes, cents, static v => "+$" + YRV_Manager.Get_CashShowText(v));

    /// <summary>
    /// Makes the "2500" and "+2500" texts of every amount from <paramref name="from"/> to <paramref name="to"/> now
    /// (as a round starts), so that rewards drawn from that range later make none; with <paramref name="cash"/>,
    /// the "+$0.25" texts too.
    /// </summary>
    public static void Prepare(int from, int to, bool cash = false)
    {
        for (var n = from; n <= to + Block - 1; n += Block)
        {
            var at = Math.Min(n, to);
            Plain(at);
            Plus(at);
            if (cash)
            {
                PlusCash(at);
            }
        }
    }

    private static string Of(Dictionary<int, string[]> cache, int n, Func<int, string> make)
    {
        var block = Math.DivRem(n, Block, out var at);
        if (at < 0)
        {
            block--;
            at += Block;
        }

        if (!cache.TryGetValue(block, out var texts))
        {
            texts = new string[Block];
            for (var i = 0; i < Block; i++)
            {
                texts[i] = make((block * Block) + i);
            }

            cache[block] = texts;
        }

        return texts[at];
    }
}
