namespace Dauber.Engine.Services;

/// <summary>
/// The game's log. Every line goes to every installed sink; with no sink the line is dropped. A line written as an
/// interpolated string (<see cref="LogLine"/>) is put together without garbage and becomes a string only for a
/// sink that takes strings.
/// Lines carry the message exactly as written: tests look for the game's own fixed texts.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly List<LogSpanSink> SpanSinks = new();

    /// <summary>Whether any sink is installed: a line written now goes somewhere.</summary>
    public static bool HasSinks => Sinks.Count > 0 || SpanSinks.Count > 0;

    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);

    public static void RemoveSink(Action<LogLevel, string> sink) => Sinks.Remove(sink);

    public static void AddSpanSink(LogSpanSink sink) => SpanSinks.Add(sink);

    public static void RemoveSpanSink(LogSpanSink sink) => SpanSinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Info(ref LogLine line) => Write(LogLevel.Info, ref line);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

    /// <summary>An exception that escaped a frame: logged with its stack, never rethrown.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        for (var i = 0; i < Sinks.Count; i++)
        {
            Sinks[i](level, message);
        }

        for (var i = 0; i < SpanSinks.Count; i++)
        {
            SpanSinks[i](level, message);
        }
    }

    public static void Write(LogLevel level, ref LogLine line)
    {
        try
        {
            if (Sinks.Count > 0)
            {
                Write(level, new string(line.Text));
                return;
            }

            var text = line.Text;
            for (var i = 0; i < SpanSinks.Count; i++)
            {
                SpanSinks[i](level, text);
            }
        }
        finally
        {
            line.Release();
        }
    }

    internal static void Reset()
    {
        Sinks.Clear();
        SpanSinks.Clear();
    }
}
