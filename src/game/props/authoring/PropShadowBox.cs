using LittleGables.Engine.Collision;

namespace LittleGables.Game.Props;

/// <summary>
/// A box that casts the prop's shadow in place of its meshes and is never drawn itself. It can be shown to be
/// adjusted, and fitted round the prop's largest mesh.
/// </summary>
public sealed class PropShadowBox : PropShadowBase
{
    private const float MinScale = 0.0001f;

    protected override void OnCreate() => SetShadowsOnly();

    public void Clear()
    {
        SetShadowsOnly();
        if (GetComponent<BoxCollider>() is { } box)
            DestroyImmediate(box);
    }

    public void Show()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Shadows = ShadowMode.On;
        if (GetComponent<BoxCollider>() is null)
            SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>Puts the box round the largest mesh of its prop, its pivot in the middle of its bottom face.</summary>
    public void Fit()
    {
        var root = Transform.Parent?.SceneObject.GetComponentInParent<PropBehaviour>()?.Transform ?? Transform.Root;
        MeshRenderer? target = null;
        var largest = -1f;
        foreach (var renderer in root.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SceneObject == SceneObject || renderer.Mesh is null)
                continue;
            var volume = Volume(renderer);
            if (volume > largest)
                (target, largest) = (renderer, volume);
        }
        if (target is null)
        {
            Log.Warning("[PropShadowBox] No target MeshRenderer found to fit!");
            return;
        }

        var bounds = target.Mesh!.Bounds;
        var scale = target.Transform.WorldScale;
        Transform.Rotation = target.Transform.Rotation;
        var centre = target.Transform.TransformPoint(bounds.Center);
        var height = MathF.Abs(bounds.Size.Y * scale.Y);
        Transform.Position = centre - Vector3.Transform(Vector3.UnitY, Transform.Rotation) * (height / 2);
        var size = Vector3.Abs(bounds.Size * scale);
        if (Transform.Parent is { } parent)
            size /= Vector3.Max(Vector3.Abs(parent.WorldScale), new Vector3(MinScale));
        Transform.LocalScale = size;
        Log.Info($"[PropShadowBox] Fitted to {target.SceneObject.Name} with volume {largest}");
    }

    private static float Volume(MeshRenderer renderer)
    {
        var size = renderer.Mesh!.Bounds.Size * renderer.Transform.WorldScale;
        return MathF.Abs(size.X * size.Y * size.Z);
    }

    private void SetShadowsOnly()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Shadows = ShadowMode.ShadowsOnly;
    }
}
