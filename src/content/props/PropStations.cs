using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;

namespace LittleGables.Content.Props;

/// <summary>
/// The interaction points of the pieces people use standing in front of them: the stove, the fridge, the coffee
/// machine, the basins and the shower. Each stand mark of the model is a place, facing the piece, with one point for
/// each use of it; the uses of one place share it, so one person at a time stands there.
/// </summary>
internal static class PropStations
{
    private readonly record struct Use(InteractionType[] Types, Func<ClipSet> Clips);

    public static bool Has(Furnishing design) => UseOf(design) is not null;

    private static Use? UseOf(Furnishing design) =>
        design.Type switch
        {
            PropType.KitchenPlate => new([InteractionType.Cooking], () => PersonClips.Cook),
            PropType.Refrigerator => new([InteractionType.UseFridge], () => PersonClips.Fridge),
            PropType.CoffeeMachine => new([InteractionType.UseCoffeeMachine], () => PersonClips.Cook),
            PropType.Sink or PropType.DoubleSink => new(
                [InteractionType.HandWashing, InteractionType.BrushingTeeth],
                () => PersonClips.Wash
            ),
            PropType.Shower => new([InteractionType.TakeShower], () => PersonClips.Wash),
            _ => null,
        };

    /// <summary>The prop's interactive side, with its points at the model's stand marks; nothing for other pieces.</summary>
    public static void Add(SceneObject root, SceneObject turned, SceneObject built, Furnishing design, Bounds bounds)
    {
        if (UseOf(design) is not { } use)
            return;
        var stands = new List<Transform>();
        Collect(built.Transform, Places.StandPoint, stands);
        if (stands.Count == 0)
            return;

        RoomObjectInteractiveBehaviour interactive = design.Type switch
        {
            // The washer glides from the stand mark to the middle of the tray and back.
            PropType.Shower => root.AddComponent<ShowerInteractiveBehaviour>(shower =>
                shower.InsidePoint = Inside(turned, bounds)
            ),
            // The door's swing is the prop's own part of the use.
            PropType.Refrigerator => root.AddComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>(),
            _ => root.AddComponent<RoomObjectInteractiveBehaviour>(),
        };
        interactive.IsMultiplyPoint = stands.Count > 1;
        var clips = use.Clips();
        foreach (var stand in stands)
        {
            foreach (var type in use.Types)
                interactive._interactionInfoBehaviours.Add(AddPoint(stand, type, clips));
        }
    }

    private static Transform Inside(SceneObject turned, Bounds bounds)
    {
        var inside = new SceneObject("inside", turned.Transform);
        inside.Transform.LocalPosition = bounds.Center with { Y = 0 };
        return inside.Transform;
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

    private static InteractionProcessBehaviour AddPoint(Transform stand, InteractionType type, ClipSet clips)
    {
        var spot = new SceneObject($"interaction {type}", stand);
        var point = spot.AddComponent<InteractionProcessBehaviour>();
        point.InteractionType = type;
        point._targetTransform = stand;
        point._interactionStates =
        [
            Stage(InteractionStageId.In, clips.In),
            Stage(InteractionStageId.Loop, clips.Loop),
            Stage(InteractionStageId.Out, clips.Out),
        ];
        return point;
    }

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}
