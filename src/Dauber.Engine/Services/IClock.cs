namespace Dauber.Engine.Services;

public interface IClock
{
    /// <summary>Local wall-clock time.</summary>
    DateTime Now { get; }
}
