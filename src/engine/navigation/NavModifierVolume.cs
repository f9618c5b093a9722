using LittleGables.Engine.Collision;

namespace LittleGables.Engine.Navigation;

/// <summary>
/// An upright box that gives its area to the ground inside it, from the next build on, whatever its layer.
/// Where volumes overlap, <see cref="NavArea.NotWalkable"/> wins, then the higher number.
/// </summary>
public class NavModifierVolume : Behaviour
{
    internal static readonly List<NavModifierVolume> All = [];

    static NavModifierVolume() => Statics.OnReset(All.Clear);

    [Authored]
    public Vector3 Center { get; set; }

    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    [Authored]
    public int Area { get; set; } = NavArea.NotWalkable;

    /// <summary>
    /// Whether the box turns with its object. One that stands for something round is kept square to the ground's cells,
    /// so that turning on the spot never makes it reach into more of them.
    /// </summary>
    [Authored]
    public bool TurnsWithObject { get; set; } = true;

    internal Convex Shape =>
        TurnsWithObject
            ? Convex.Box(Transform, Center, Size)
            : Convex.Box(Transform.TransformPoint(Center), Size * Transform.WorldScale / 2, Quaternion.Identity);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
