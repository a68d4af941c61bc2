namespace Dauber.Engine.Scene;

public sealed class Node
{
    public Node(string name) => Name = name;

    public string Name { get; set; }
}
