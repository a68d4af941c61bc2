namespace Dauber.Engine.Storage;

/// <summary>The stored kind of a preference value; its number is written into the store file.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
