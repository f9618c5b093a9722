using LittleGables.Content.Kit;

namespace LittleGables.Content.AppShell;

/// <summary>
/// Still pieces of scenery gathered into a few models, so that a whole garden costs a draw per paint rather than one per
/// piece. Pieces are grouped by square patches of ground, so that the camera leaves out the patches it does not see,
/// and flat pieces cast no shadow.
/// </summary>
internal sealed class SceneryBatch(string name)
{
    private const float PatchMetres = 14;
    private const float TrunkSpread = 1.5f;
    private const float TrunkShadow = 0.9f;

    private readonly Dictionary<(int X, int Z, bool IsFlat), (Model Model, List<Rect> Footprints)> _patches = [];

    /// <param name="shadow">Darkens the ground under the piece.</param>
    /// <param name="isFlat">Lies on the ground, so it casts no shadow of the sun.</param>
    public SceneryBatch Put(Model model, float x, float z, float yaw = 0, bool shadow = true, bool isFlat = false)
    {
        var key = ((int)MathF.Floor(x / PatchMetres), (int)MathF.Floor(z / PatchMetres), isFlat);
        if (!_patches.TryGetValue(key, out var patch))
            _patches[key] = patch = (new Model(), []);
        patch.Model.Add(model, at: (x, 0, z), turn: (0, yaw, 0));
        if (shadow)
            patch.Footprints.Add(Footprint(model.Bounds, x, z, yaw));
        return this;
    }

    public SceneObject Build(Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        foreach (var ((x, z, isFlat), (model, footprints)) in _patches)
        {
            var built = model.Build($"{name}_{x}_{z}", root.Transform);
            if (isFlat && built.GetComponent<Renderer>() is { } renderer)
                renderer.Shadows = ShadowMode.Off;
            if (footprints.Count > 0)
                built.AddComponent<ContactShadow>(shadow => shadow.Footprints.AddRange(footprints));
        }
        return root;
    }

    // The box round the turned bounds, which is exact for quarter turns and close enough for round crowns.
    private static Rect Footprint(Bounds bounds, float x, float z, float yaw)
    {
        var turn = Quaternion.Euler(0, yaw, 0);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (
            var (cornerX, cornerZ) in new[]
            {
                (bounds.Min.X, bounds.Min.Z),
                (bounds.Max.X, bounds.Min.Z),
                (bounds.Min.X, bounds.Max.Z),
                (bounds.Max.X, bounds.Max.Z),
            }
        )
        {
            var turned = turn * new Vector3(cornerX, 0, cornerZ);
            (min, max) = (Vector2.Min(min, new(turned.X, turned.Z)), Vector2.Max(max, new(turned.X, turned.Z)));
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
