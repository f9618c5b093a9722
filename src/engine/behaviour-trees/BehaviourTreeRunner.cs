namespace LittleGables.Engine.BehaviourTrees;

/// <summary>Ticks one tree once a frame. Switching the component off pauses the tree where it is.</summary>
public sealed class BehaviourTreeRunner : Behaviour
{
    private static readonly Roster<BehaviourTreeRunner> Running = new(Phase.BehaviourTrees, runner => runner.Tick());

    private Action? _onceStopped;

    /// <summary>Giving the runner another tree stops the one it had.</summary>
    public BehaviourTreeCopy? Tree
    {
        get;
        set
        {
            if (field != value)
                StopTree();
            field = value;
        }
    }

    /// <summary>Whether a tree whose root has ended begins again in the next frame, rather than stopping.</summary>
    [Authored]
    public bool RestartWhenComplete { get; set; } = true;

    public bool IsRunning { get; private set; }

    public void SetVariable(string name, object? value) => Tree?.Variables.Set(name, value);

    /// <summary>No node runs inside this call: the first tick comes with the next round of trees.</summary>
    public void StartTree()
    {
        if (IsRunning || Tree == null)
            return;
        IsRunning = true;
        Tree.Root.Wake(this);
    }

    /// <summary>Ends the running nodes before it returns. A node may call it from inside its own tick.</summary>
    public void StopTree()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Tree?.Root.End();
        (var hooks, _onceStopped) = (_onceStopped, null);
        Log.Guard(hooks);
    }

    /// <summary>Runs the action once, the next time that a tree is stopped.</summary>
    public void OnceStopped(Action action) => _onceStopped += action;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    protected override void OnDestroy() => StopTree();

    private void Tick()
    {
        if (IsRunning && Tree?.Root.Tick() is NodeStatus.Success or NodeStatus.Failure && !RestartWhenComplete)
            StopTree();
    }
}
