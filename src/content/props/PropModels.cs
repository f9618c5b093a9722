using LittleGables.Content.Kit;
using LittleGables.Engine.Collision;

namespace LittleGables.Content.Props;

/// <summary>The model object of a prop: the kit's model turned to face the prop's way, with its colliders.</summary>
internal static class PropModels
{
    /// <summary>A little over the model's top, so that a tap on its edge still picks it.</summary>
    private const float PickMargin = 0.04f;

    public static SceneObject Build(PropArt art)
    {
        var design = art.Design!;
        var root = new SceneObject(art.Id);
        root.AddComponent<PropRepresentation>();

        // The kit's models face -z; a prop turned Up faces +z.
        var turned = new SceneObject("model", root.Transform);
        turned.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var model = design.Model(art.Variant);
        var built = model.Build(design.Id, turned.Transform);
        if (design.StandsOnFloor)
            ContactShadow.Under(built, model.Bounds);

        var bounds = model.Bounds;
        AddBox(turned, "pick", LayersConfig.PropSelectable.Id, bounds, PickMargin);
        if (design.StandsOnFloor && design.Layer != PropLayer.Stairs)
            AddBox(turned, "navigation", LayersConfig.NavigationProp.Id, bounds, 0);
        if (design.Layer == PropLayer.Stairs)
            AddStairs(turned, design);
        return root;
    }

    private static void AddBox(SceneObject parent, string name, int layer, Bounds bounds, float margin)
    {
        var holder = new SceneObject(name, parent.Transform) { Layer = layer };
        holder.AddComponent<BoxCollider>(box =>
        {
            box.Center = bounds.Center;
            box.Size = Vector3.Max(bounds.Size + new Vector3(margin), new Vector3(0.05f));
        });
    }

    /// <summary>The foot and head of the flight, in the model's own frame, joined for walking.</summary>
    private static void AddStairs(SceneObject flight, Furnishing design)
    {
        var run = design.Cells.Depth;
        var stairs = flight.AddComponent<StairsBehaviour>();
        stairs._pivotStart = Pivot(flight, "pivot start", new Vector3(0, 0, -run / 2f - 0.3f));
        stairs._pivotEnd = Pivot(flight, "pivot end", new Vector3(0, GridTools.WallHeight, run / 2f + 0.3f));
        stairs.PivotClimbStart = Pivot(flight, "climb start", new Vector3(0, 0, -run / 2f));
        stairs.PivotClimbEnd = Pivot(flight, "climb end", new Vector3(0, GridTools.WallHeight, run / 2f));
    }

    private static Transform Pivot(SceneObject parent, string name, Vector3 at)
    {
        var pivot = new SceneObject(name, parent.Transform);
        pivot.Transform.LocalPosition = at;
        return pivot.Transform;
    }
}
