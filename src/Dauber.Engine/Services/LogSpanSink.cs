namespace Dauber.Engine.Services;

/// <summary>A log sink that takes each line as it was written, without it being made into a string first.</summary>
public delegate void LogSpanSink(LogLevel level, ReadOnlySpan<char> line);
