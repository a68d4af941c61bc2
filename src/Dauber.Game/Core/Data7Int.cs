namespace Dauber.Game.Core;

/// <summary>Seven integers: one displayed daily task (id, reward type, reward number, multiple, count, target, state).</summary>
public record struct Data7Int
{
    public int data1 { get; set; }

    public int data2 { get; set; }

    public int data3 { get; set; }

    public int data4 { get; set; }

    public int data5 { get; set; }

    public int data6 { get; set; }

    public int data7 { get; set; }
}
