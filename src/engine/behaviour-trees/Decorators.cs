namespace LittleGables.Engine.BehaviourTrees;

/// <summary>A parent that changes what its one child's result means.</summary>
public abstract class DecoratorNode(Node child) : Node(child)
{
    /// <summary>Answering <see cref="NodeStatus.Running"/> starts the child again in the next tick.</summary>
    protected abstract NodeStatus Decorate(bool childSucceeded);

    protected sealed override NodeStatus OnTick() =>
        Children[0].Tick() is var status and (NodeStatus.Success or NodeStatus.Failure)
            ? Decorate(status == NodeStatus.Success)
            : NodeStatus.Running;
}

/// <summary>Runs its child again and again, whatever it answers.</summary>
public sealed class RepeatNode(Node child) : DecoratorNode(child)
{
    protected override NodeStatus Decorate(bool childSucceeded) => NodeStatus.Running;
}

/// <summary>Runs its child again until it succeeds.</summary>
public sealed class RetryNode(Node child) : DecoratorNode(child)
{
    protected override NodeStatus Decorate(bool childSucceeded) =>
        childSucceeded ? NodeStatus.Success : NodeStatus.Running;
}

public sealed class InvertNode(Node child) : DecoratorNode(child)
{
    protected override NodeStatus Decorate(bool childSucceeded) =>
        childSucceeded ? NodeStatus.Failure : NodeStatus.Success;
}

/// <summary>Succeeds when its child has ended, also if that failed.</summary>
public sealed class OptionalNode(Node child) : DecoratorNode(child)
{
    protected override NodeStatus Decorate(bool childSucceeded) => NodeStatus.Success;
}

/// <summary>Lets its child run for at most a scaled time, then cuts it short and succeeds.</summary>
public sealed class TimeLimitNode(float seconds, Node child) : Node(child)
{
    private float _secondsLeft;

    protected override void OnStart() => _secondsLeft = seconds;

    protected override NodeStatus OnTick()
    {
        _secondsLeft -= Time.DeltaTime;
        return _secondsLeft > 0 ? Children[0].Tick() : NodeStatus.Success;
    }
}
