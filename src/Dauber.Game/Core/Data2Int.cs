namespace Dauber.Game.Core;

/// <summary>Two integers, copied by value and compared member by member. Stored as {"data1":..,"data2":..}.</summary>
public record struct Data2Int(int data1, int data2);
