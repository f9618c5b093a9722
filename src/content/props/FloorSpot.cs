using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Content.Props;

/// <summary>
/// Keeps a place to stand on the floor when its piece is raised onto another's top, as a dish on a table or a kettle
/// on a counter is: the one using the piece walks to the floor under the place, not up to the top.
/// </summary>
internal sealed class FloorSpot : Behaviour
{
    private PropBehaviour? _prop;

    protected override void OnStart() => _prop = GetComponentInParent<PropBehaviour>();

    protected override void OnLateUpdate()
    {
        var floor = _prop.NotNull() ? GridTools.GetFloorHeight(_prop.Description.FloorIndex) : 0;
        var position = Transform.Position;
        if (MathF.Abs(position.Y - floor) > 1e-3f)
            Transform.Position = position with { Y = floor };
    }
}
