using System.Globalization;
using Dauber.Engine.Storage;

namespace Dauber.StoreWriter;

/// <summary>
/// Writes a burst of numbered keys into the store in the given folder and prints each number once its set has
/// returned, so a test can kill it mid-burst and check that every printed key survived.
/// With "together", each number writes two keys ("a" and "b" followed by it) as one joint save.
/// Usage: Dauber.StoreWriter FOLDER COUNT [together]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            || (args.Length == 3 && args[2] != "together"))
        {
            Console.Error.WriteLine("usage: Dauber.StoreWriter FOLDER COUNT [together]");
            return 2;
        }

        var together = args.Length == 3;

        using var store = SqlitePrefsStore.Open(args[0], out var message);
        if (message is not null || store is not SqlitePrefsStore)
        {
            Console.Error.WriteLine(message ?? "store not opened");
            return 1;
        }

        var output = Console.Out;
        output.WriteLine("ready");
        for (var i = 0; i < count; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            if (together)
            {
                store.WriteTogether(() =>
                {
                    store.SetInt("a" + number, i);
                    store.SetString("b" + number, "value " + number);
                });
            }
            else if (i % 2 == 0)
            {
                store.SetInt("key" + number, i);
            }
            else
            {
                store.SetString("key" + number, "value " + number);
            }

            output.WriteLine(number);
            output.Flush();
        }

        output.WriteLine("done");
        return 0;
    }
}
