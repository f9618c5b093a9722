namespace LittleGables.Engine.BehaviourTrees;

/// <summary>A recipe for a tree of nodes. Every character runs a copy of its own.</summary>
/// <example>
/// <code>
/// new BehaviourTree("idle", variables => new RepeatNode(new SequenceNode(
///     new WaitNode(2, 5),
///     new Wander { Rooms = variables.Declare&lt;SharedRooms&gt;("Rooms") })));
/// </code>
/// </example>
public sealed class BehaviourTree(string name, Func<TreeVariables, Node> build)
{
    public string Name => name;

    public BehaviourTreeCopy Instantiate()
    {
        var variables = new TreeVariables();
        return new(name, build(variables), variables);
    }
}

/// <summary>One character's nodes and variables, which keep their state between runs.</summary>
public sealed class BehaviourTreeCopy
{
    internal BehaviourTreeCopy(string name, Node root, TreeVariables variables) =>
        (Name, Root, Variables) = (name, root, variables);

    public string Name { get; }

    public TreeVariables Variables { get; }

    internal Node Root { get; }
}
