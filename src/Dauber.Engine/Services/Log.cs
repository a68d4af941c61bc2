namespace Dauber.Engine.Services;

/// <summary>
/// The game's log. Every line goes to every installed sink; with no sink the line is dropped.
/// Lines carry the message exactly as written: tests look for the game's own fixed texts.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => Sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception that escaped a frame: logged with its stack, never rethrown.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        for (var i = 0; i < Sinks.Count; i++)
        {
            Sinks[i](level, message);
        }
    }

    internal static void Reset() => Sinks.Clear();
}
