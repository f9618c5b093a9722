namespace LittleGables.Engine.Navigation;

/// <summary>Joins two places that no ground joins, such as the ends of a staircase. It follows its object and needs no build.</summary>
public sealed class NavLink : Behaviour
{
    private const float EndReach = 0.5f;

    internal static readonly List<NavLink> All = [];

    static NavLink() => Statics.OnReset(All.Clear);

    /// <summary>In the object's own space, like <see cref="EndPoint"/>.</summary>
    [Authored]
    public Vector3 StartPoint { get; set; }

    [Authored]
    public Vector3 EndPoint { get; set; }

    /// <summary>Each end takes hold of the nearest ground within half a metre plus half of this.</summary>
    [Authored]
    public float Width { get; set; }

    [Authored]
    public bool Bidirectional { get; set; } = true;

    [Authored]
    public bool Activated { get; set; } = true;

    internal LinkPlacement Placement =>
        new(
            this,
            Transform.TransformPoint(StartPoint),
            Transform.TransformPoint(EndPoint),
            EndReach + Width / 2,
            Bidirectional,
            Activated
        );

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}

/// <summary>A link as an agent crosses it: from the ground at its near end to the ground at its far end.</summary>
public sealed record NavCrossing(NavLink Link, Vector3 Start, Vector3 End);

internal readonly record struct LinkPlacement(
    NavLink Link,
    Vector3 Start,
    Vector3 End,
    float Reach,
    bool IsBidirectional,
    bool IsActivated
);
