namespace Dauber.Bench.Reference;

/// <summary>One recorded op: its kind and where its fields lie in the array of that kind.</summary>
internal readonly record struct Op(OpKind Kind, int Index);
