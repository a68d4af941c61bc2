using System.Diagnostics;
using System.Globalization;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// A seeded session of bot rounds headless, as fast as the machine goes: the game starts on a fresh save and
/// <see cref="RoundBot"/> plays four-card rounds at X3 (daubing, answering every pop-up a round brings, through each
/// round's end) for the asked minutes of game time. Prints the game time played against the wall time it took, from
/// the start of the game (start-up and JIT included) and for the part after the first game minute.
/// </summary>
public static class SessionBench
{
    public const string Usage = "session [minutes] [--seed S]: a seeded bot session of 4-card rounds (default 30 minutes of game time); pin it with taskset -c 3";

    public static int Run(string[] args)
    {
        var minutes = 30.0;
        var seed = 7;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Length)
            {
                seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (!double.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out minutes) || minutes <= 1)
            {
                Console.Error.WriteLine("usage: " + Usage);
                return 2;
            }
        }

        var wall = Stopwatch.StartNew();
        using var game = BenchGame.Start(newcomerRoundDone: true, seed);
        game.Seconds(5);
        var bot = new RoundBot(game, 4);
        var frames = (int)(minutes * 3600);
        var warmFrames = 3600;
        var warmWall = TimeSpan.Zero;
        for (var f = 0; f < frames; f++)
        {
            if (f == warmFrames)
            {
                warmWall = wall.Elapsed;
            }

            bot.Frame();
        }

        var total = wall.Elapsed;
        var gameSeconds = (frames / 60.0) + 5;
        var steady = (frames - warmFrames) / 60.0 / (total - warmWall).TotalSeconds;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"session (seed {seed}): {gameSeconds / 60:0.0} min of game time, {bot.Rounds} rounds begun, {bot.Calls} ball calls, {bot.Daubs} daubs, {bot.Answered} pop-ups answered, {game.Tree.RunningSequenceCount} sequences running at the end; wall {total.TotalSeconds:0.00} s: {gameSeconds / total.TotalSeconds:0} x real time from the start, {steady:0} x after the first game minute; {(bot.Calls > 0 && bot.Daubs > 0 ? "OK" : "FAILED: the bot did not play")}"));
        return bot.Calls > 0 && bot.Daubs > 0 ? 0 : 1;
    }
}
