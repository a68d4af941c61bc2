namespace Dauber.Game.Core;

/// <summary>Three integers, copied by value and compared member by member.</summary>
public record struct Data3Int(int data1, int data2, int data3);
