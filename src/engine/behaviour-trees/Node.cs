namespace LittleGables.Engine.BehaviourTrees;

public enum NodeStatus
{
    /// <summary>Not run yet, or cut short because the tree was stopped.</summary>
    Inactive,
    Failure,
    Success,
    Running,
}

/// <summary>
/// A step of a behaviour tree. Every <see cref="OnStart"/> is followed by exactly one <see cref="OnEnd"/>, and any of
/// a node's callbacks may stop, restart or replace the tree that it is in.
/// </summary>
public abstract class Node
{
    private readonly Node[] _children;
    private bool _isStarting;

    private protected Node(params Node[] children) => _children = children;

    public bool IsRunning { get; private set; }

    /// <summary>The component that runs this copy of the tree; known from <see cref="OnAwake"/> on.</summary>
    protected BehaviourTreeRunner Runner { get; private set; } = null!;

    protected IReadOnlyList<Node> Children => _children;

    /// <summary>Whenever the tree is started, before its first tick.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnStart() { }

    protected abstract NodeStatus OnTick();

    /// <summary>The node has succeeded, failed or been cut short.</summary>
    protected virtual void OnEnd() { }

    internal void Wake(BehaviourTreeRunner runner)
    {
        Runner = runner;
        OnAwake();
        foreach (var child in _children)
            child.Wake(runner);
    }

    internal NodeStatus Tick()
    {
        if (!IsRunning)
            Start();
        if (!IsRunning)
            return NodeStatus.Inactive;

        var status = OnTick();
        if (!IsRunning)
            return NodeStatus.Inactive;
        if (status != NodeStatus.Running)
            End();
        return status;
    }

    /// <summary>Ends this node and whatever runs below it, innermost first.</summary>
    internal void End()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        foreach (var child in _children)
            child.End();
        if (!_isStarting)
            Log.Guard(static node => node.OnEnd(), this);
    }

    // A node that is stopped while it starts finishes starting first, so that it releases all that it took.
    private void Start()
    {
        IsRunning = _isStarting = true;
        try
        {
            OnStart();
        }
        finally
        {
            _isStarting = false;
        }
        if (!IsRunning)
            OnEnd();
    }
}
