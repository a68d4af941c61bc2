/*
 * Reads the machine's local time, not UTC, afresh on each access.
 */
namespace Dauber.Engine.Services;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
