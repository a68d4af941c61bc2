/*
 * Adds a sink to the static Log on construction and removes it on Dispose, keeping the lines
 * written in between in their order, each with its level.
 */
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Storage;

/// <summary>Collects every log line written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can hand RemoveSink the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, line) => Lines.Add((level, line));
        Log.AddSink(sink);
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public List<string> Of(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Line).ToList();

    public void Dispose() => Log.RemoveSink(sink);
}
