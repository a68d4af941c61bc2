namespace Dauber.Desktop;

/// <summary>A place in the quad batch: the next quad, with the flushes and texture runs before it.</summary>
internal readonly record struct BatchMark(int Quad, int Flushes, int Runs);
