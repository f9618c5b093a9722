namespace LittleGables.Engine.BehaviourTrees;

/// <summary>
/// A parent that runs one child at a time. In one tick it starts no more children than it has, so one whose children
/// all fail at once cannot hang the frame.
/// </summary>
public abstract class CompositeNode(params Node[] children) : Node(children)
{
    private Node? _current;

    /// <summary>What the child that ended last answered; inactive before the first has.</summary>
    protected NodeStatus LastStatus { get; private set; }

    /// <summary>How many children have ended since this node started.</summary>
    protected int EndedCount { get; private set; }

    /// <summary>The answer of a composite that ran no child at all.</summary>
    protected virtual NodeStatus EmptyStatus => NodeStatus.Failure;

    /// <summary>The index of the child to run next, or none to end with <see cref="LastStatus"/>.</summary>
    protected abstract int? ChooseChild();

    protected sealed override void OnStart() => (_current, LastStatus, EndedCount) = (null, NodeStatus.Inactive, 0);

    protected sealed override NodeStatus OnTick()
    {
        for (var ticked = 0; IsRunning; ticked++)
        {
            _current ??= ChooseChild() is { } index ? Children[index] : null;
            if (_current == null)
                return EndedCount == 0 ? EmptyStatus : LastStatus;
            if (ticked == Children.Count)
                break;

            var status = _current.Tick();
            if (status == NodeStatus.Running)
                break;
            (_current, LastStatus) = (null, status);
            EndedCount++;
        }
        return NodeStatus.Running;
    }
}

/// <summary>Runs its children in order until one fails.</summary>
public sealed class SequenceNode(params Node[] children) : CompositeNode(children)
{
    protected override NodeStatus EmptyStatus => NodeStatus.Success;

    protected override int? ChooseChild() =>
        LastStatus != NodeStatus.Failure && EndedCount < Children.Count ? EndedCount : null;
}

/// <summary>Tries its children in order until one succeeds.</summary>
public sealed class SelectorNode(params Node[] children) : CompositeNode(children)
{
    protected override int? ChooseChild() =>
        LastStatus != NodeStatus.Success && EndedCount < Children.Count ? EndedCount : null;
}

/// <summary>Runs all its children side by side. It fails with the first that fails, and succeeds once all have.</summary>
public sealed class ParallelNode(params Node[] children) : Node(children)
{
    private bool _isFirstTick;

    protected override void OnStart() => _isFirstTick = true;

    protected override NodeStatus OnTick()
    {
        var result = NodeStatus.Success;
        for (var i = 0; i < Children.Count && IsRunning; i++)
        {
            if (!_isFirstTick && !Children[i].IsRunning)
                continue;
            var status = Children[i].Tick();
            if (status == NodeStatus.Failure)
                return status;
            if (status == NodeStatus.Running)
                result = status;
        }
        _isFirstTick = false;
        return result;
    }
}
