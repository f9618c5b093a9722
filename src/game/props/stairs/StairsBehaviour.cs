using LittleGables.Engine.Navigation;

namespace LittleGables.Game.Props;

/// <summary>Joins the floor below a staircase to the floor above for walking, and says so while it is enabled.</summary>
public sealed class StairsBehaviour : Behaviour
{
    [Authored]
    internal Transform? _pivotStart;

    [Authored]
    internal Transform? _pivotEnd;

    [Authored]
    internal float _linkWidth = 0.8f;

    /// <summary>Where the climb begins at the foot.</summary>
    [Authored]
    public Transform? PivotClimbStart { get; set; }

    /// <summary>Where the climb begins at the head.</summary>
    [Authored]
    public Transform? PivotClimbEnd { get; set; }

    public NavLink? Link { get; private set; }
    public Transform? PivotStart => _pivotStart;
    public Transform? PivotEnd => _pivotEnd;

    /// <summary>The engine id of the link, by which a crossing finds its staircase.</summary>
    public int LinkId => Link.NotNull() ? Link.InstanceId : 0;

    public void SyncLinkFromPivots()
    {
        if (Link.IsNull())
            return;

        if (_pivotStart.IsNull() || _pivotEnd.IsNull())
        {
            Log.Error($"[StairsBehaviour] pivot transforms not assigned on {SceneObject.Name}");
            return;
        }

        // The pivots are direct children, so their local positions are in the staircase's own frame.
        Link.StartPoint = _pivotStart.LocalPosition;
        Link.EndPoint = _pivotEnd.LocalPosition;
        Link.Bidirectional = true;
        Link.Width = _linkWidth;
        Link.Activated = true;
    }

    protected override void OnCreate() => Link = GetComponent<NavLink>() ?? SceneObject.AddComponent<NavLink>();

    protected override void OnEnable()
    {
        SyncLinkFromPivots();
        if (Link.NotNull())
            new StairsRegisterEvent(this).Launch();
    }

    protected override void OnDisable()
    {
        if (Link.NotNull())
            new StairsUnregisterEvent(this).Launch();
    }
}
