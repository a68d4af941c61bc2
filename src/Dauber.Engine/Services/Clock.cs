namespace Dauber.Engine.Services;

/// <summary>Every read of the wall clock goes through here, so tests can move days.</summary>
public static class Clock
{
    public static IClock Backend { get; set; } = new SystemClock();

    public static DateTime Now => Backend.Now;

    internal static void Reset() => Backend = new SystemClock();
}
