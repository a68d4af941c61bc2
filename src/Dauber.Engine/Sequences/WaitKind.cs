/*
 * Tells what ends a Wait; Frame must stay zero because Wait.Frame returns the default struct.
 */
namespace Dauber.Engine.Sequences;

public enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    For,
    Until,
}
