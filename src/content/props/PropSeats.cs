using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Collision;

namespace LittleGables.Content.Props;

/// <summary>
/// The interaction points of the pieces people sit or lie on: one for each seat or berth of the model, on the floor in
/// front of it where a person can stand, facing the way the sitter does. The clips carry the hips from there onto the
/// seat and back, so the character never has to stand inside the piece.
/// </summary>
internal static class PropSeats
{
    /// <summary>The room the walkable ground leaves in front of a piece, and a little more.</summary>
    private const float StandGap = 0.38f;

    /// <summary>How far past its foot a sleeper first sits down on the mattress.</summary>
    private const float EdgeInside = 0.25f;

    public static bool Has(Furnishing design) => TypeOf(design) != InteractionType.None;

    /// <summary>The worn toilet of an unrestored bathroom is mended before anybody uses it.</summary>
    private static InteractionType TypeOf(Furnishing design) =>
        design.Id == "worn_toilet"
            ? InteractionType.None
            : design.Type switch
            {
                PropType.Couch
                or PropType.Armchair
                or PropType.Chair
                or PropType.OutdoorSofa
                or PropType.OutdoorArmchair
                or PropType.ChildChair
                or PropType.ChildArmchair => InteractionType.Sit,
                PropType.Bed or PropType.ChildBed => InteractionType.Sleep,
                PropType.Toilet => InteractionType.SitToilet,
                _ => InteractionType.None,
            };

    /// <summary>The prop's interactive side with a point at each seat or berth; nothing for other pieces.</summary>
    public static void Add(SceneObject root, SceneObject built, Furnishing design, Bounds bounds)
    {
        var type = TypeOf(design);
        if (type == InteractionType.None)
            return;
        var placeName = type == InteractionType.Sleep ? Places.BerthPoint : Places.SeatPoint;
        var places = new List<Transform>();
        Collect(built.Transform, placeName, places);
        if (places.Count == 0)
            return;
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        interactive.IsMultiplyPoint = places.Count > 1;
        for (var i = 0; i < places.Count; i++)
            interactive._interactionInfoBehaviours.Add(AddPoint(places[i], i, type, built.Transform, bounds));
    }

    private static void Collect(Transform parent, string name, List<Transform> found)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name)
                found.Add(child);
            Collect(child, name, found);
        }
    }

    private static InteractionProcessBehaviour AddPoint(
        Transform place,
        int index,
        InteractionType type,
        Transform model,
        Bounds bounds
    )
    {
        var height = place.LocalPosition.Y;
        var back = ReachOut(model, place, bounds) + StandGap;
        var spot = new SceneObject($"interaction {index}", place);
        spot.Transform.LocalPosition = new Vector3(0, -height, back);
        var point = spot.AddComponent<InteractionProcessBehaviour>();
        point.InteractionType = type;
        point._targetTransform = spot.Transform;
        var clips =
            type == InteractionType.Sleep
                ? PersonClips.LieFrom(back, StandGap + EdgeInside, height)
                : PersonClips.SitFrom(back, height);
        point._interactionStates =
        [
            Stage(InteractionStageId.In, clips.In),
            Stage(InteractionStageId.Loop, clips.Loop),
            Stage(InteractionStageId.Out, clips.Out),
        ];
        return point;
    }

    /// <summary>How far the place is from the edge of the model's box, along the way the sitter faces.</summary>
    private static float ReachOut(Transform model, Transform place, Bounds bounds)
    {
        var from = model.InverseTransformPoint(place.Position);
        var facing = model.InverseTransformDirection(place.Forward);
        var reach = float.MaxValue;
        if (MathF.Abs(facing.X) > 1e-4f)
            reach = MathF.Min(reach, ((facing.X > 0 ? bounds.Max.X : bounds.Min.X) - from.X) / facing.X);
        if (MathF.Abs(facing.Z) > 1e-4f)
            reach = MathF.Min(reach, ((facing.Z > 0 ? bounds.Max.Z : bounds.Min.Z) - from.Z) / facing.Z);
        return reach == float.MaxValue ? 0 : MathF.Max(0, reach);
    }

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}
