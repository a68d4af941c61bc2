/*
 * Tags a log line's severity; Log hands it to the sinks unfiltered.
 */
namespace Dauber.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
