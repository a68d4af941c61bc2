namespace Dauber.Engine.Services;

/// <summary>A clock that only moves when told to; the headless game advances it with every frame.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
