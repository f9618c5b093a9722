using LittleGables.Content.Kit;

namespace LittleGables.Content.AppShell;

/// <summary>
/// Still pieces of scenery gathered into one model, so that a whole garden costs a draw per paint rather than one per
/// piece, with one contact shadow holding every piece's footprint.
/// </summary>
internal sealed class SceneryBatch(string name)
{
    private const float TrunkSpread = 1.5f;
    private const float TrunkShadow = 0.9f;

    private readonly Model _model = new();
    private readonly List<Rect> _footprints = [];

    public SceneryBatch Put(Model model, float x, float z, float yaw = 0, bool shadow = true)
    {
        _model.Add(model, at: (x, 0, z), turn: (0, yaw, 0));
        if (shadow)
            _footprints.Add(Footprint(model.Bounds, x, z, yaw));
        return this;
    }

    public SceneObject Build(Transform? parent = null)
    {
        var built = _model.Build(name, parent);
        if (_footprints.Count > 0)
            built.AddComponent<ContactShadow>(shadow => shadow.Footprints.AddRange(_footprints));
        return built;
    }

    // The box round the turned bounds, which is exact for quarter turns and close enough for round crowns.
    private static Rect Footprint(Bounds bounds, float x, float z, float yaw)
    {
        var turn = Quaternion.Euler(0, yaw, 0);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (
            var corner in new[]
            {
                (bounds.Min.X, bounds.Min.Z),
                (bounds.Max.X, bounds.Min.Z),
                (bounds.Min.X, bounds.Max.Z),
                (bounds.Max.X, bounds.Max.Z),
            }
        )
        {
            var turned = turn * new Vector3(corner.Item1, 0, corner.Item2);
            (min, max) = (
                Vector2.Min(min, new Vector2(turned.X, turned.Z)),
                Vector2.Max(max, new Vector2(turned.X, turned.Z))
            );
        }
        var size = max - min;
        // A crown is wider than what touches the ground: a tree darkens only the grass round its trunk.
        if (size.X > TrunkSpread && size.Y > TrunkSpread)
        {
            var centre = (min + max) / 2;
            (min, size) = (centre - new Vector2(TrunkShadow / 2), new Vector2(TrunkShadow));
        }
        return new Rect(min.X + x, min.Y + z, size.X, size.Y);
    }
}
