namespace Dauber.Engine.Sequences;

/// <summary>Something that runs over several frames and can be waited for.</summary>
public interface IRunning
{
    bool IsRunning { get; }
}
