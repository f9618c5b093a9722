namespace LittleGables.Engine.BehaviourTrees;

/// <summary>A leaf that does something. Unless it says otherwise, it succeeds as soon as it has started.</summary>
public abstract class ActionNode : Node
{
    protected override NodeStatus OnTick() => NodeStatus.Success;
}

/// <summary>A leaf that answers a question at once.</summary>
public abstract class ConditionNode : Node
{
    protected abstract bool Holds();

    protected sealed override NodeStatus OnTick() => Holds() ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>Runs until something above it ends it.</summary>
public class IdleNode : ActionNode
{
    protected override NodeStatus OnTick() => NodeStatus.Running;
}

/// <summary>Succeeds after a scaled time that is drawn anew at each start.</summary>
public sealed class WaitNode(float minSeconds, float maxSeconds) : ActionNode
{
    private float _secondsLeft;

    public WaitNode(float seconds)
        : this(seconds, seconds) { }

    protected override void OnStart() => _secondsLeft = Rng.Range(minSeconds, maxSeconds);

    protected override NodeStatus OnTick()
    {
        _secondsLeft -= Time.DeltaTime;
        return _secondsLeft > 0 ? NodeStatus.Running : NodeStatus.Success;
    }
}
