using LittleGables.Content.Interactions;
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>
/// The interaction points of the pieces people use standing in front of them: the stove, the grill, the microwave,
/// the fridge, the coffee machine, the kettle, the kitchen island, the bar, the basins and the shower. Each stand mark of the model is a place, facing the piece, with one point for
/// each use of it; the uses of one place share it, so one person at a time stands there.
/// </summary>
internal static class PropStations
{
    /// <param name="Held">What the character holds while at it, such as the plate it eats from.</param>
    private readonly record struct Use(
        InteractionType[] Types,
        Func<ClipSet> Clips,
        Func<CharacterAnimationElementInfo>? Held = null
    );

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
            PropType.Microwave => new([InteractionType.UseMicroWave], () => PersonClips.Cook),
            PropType.Grill => new([InteractionType.CookingGrill], () => PersonClips.Cook),
            PropType.Kettle => new([InteractionType.DrinkTea], () => PersonClips.DrinkStanding, FoodContent.TeaInHand),
            PropType.KitchenIsland => new(
                [InteractionType.EatWithPlate],
                () => PersonClips.EatStanding,
                FoodContent.PlateInHand
            ),
            PropType.BarCounter or PropType.OutdoorBar => new(
                [InteractionType.MakeCocktail],
                () => PersonClips.MixDrink
            ),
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
            {
                shower.InsidePoint = Inside(turned, bounds);
                AddCabinDoor(shower, turned);
            }),
            // The door's swing is the prop's own part of the use.
            PropType.Refrigerator => root.AddComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>(fridge =>
                PropDining.AddFridgeDoor(fridge, root, turned)
            ),
            _ => root.AddComponent<RoomObjectInteractiveBehaviour>(),
        };
        interactive.IsMultiplyPoint = stands.Count > 1;
        // A small appliance stands on a counter; the one using it stands on the floor in front.
        if (design.Layer == PropLayer.CompositeUp)
        {
            foreach (var stand in stands)
                stand.SceneObject.AddComponent<FloorSpot>();
        }
        var clips = use.Clips();
        foreach (var stand in stands)
        {
            foreach (var type in use.Types)
            {
                var point = AddPoint(stand, type, clips);
                if (use.Held is { } held)
                    point._animationElements = [held()];
                interactive._interactionInfoBehaviours.Add(point);
            }
        }
    }

    private const float CabinDoorSeconds = 0.45f;

    /// <summary>
    /// A piece's hinged door swung open: square and no further, reached without a bounce. It then lies over the square
    /// the one using the piece stands on, which nothing stands on; a wider swing put its edge into the piece beside
    /// that square.
    /// </summary>
    internal static Pose DoorOpen => Pose.Rest.Turn("door", y: -90);

    internal const Ease DoorOpening = Ease.OutCubic;

    private static readonly Dictionary<string, AnimationClip> CabinClips = [];

    /// <summary>A cabin's glass door swings out on its hinge for the one stepping in or out, and shuts behind them.</summary>
    private static void AddCabinDoor(ShowerInteractiveBehaviour shower, SceneObject turned)
    {
        if (turned.Transform.FindDescendant("door") is null)
            return;
        shower.AnimationMixer = turned.AddComponent<AnimationMixer>();
        var open = DoorOpen;
        shower.AnimationIn = CabinClip(
            "cabin-door-open",
            name =>
                ClipBuilder
                    .Once(name, CabinDoorSeconds)
                    .Key(0, Pose.Rest)
                    .Key(CabinDoorSeconds, open, DoorOpening)
                    .Build()
        );
        shower.AnimationOut = CabinClip(
            "cabin-door-shut",
            name =>
                ClipBuilder
                    .Once(name, CabinDoorSeconds)
                    .Key(0, open)
                    .Key(CabinDoorSeconds, Pose.Rest, Ease.InQuad)
                    .Build()
        );
    }

    private static AnimationClip CabinClip(string name, Func<string, AnimationClip> build)
    {
        lock (CabinClips)
        {
            if (!CabinClips.TryGetValue(name, out var clip))
                CabinClips[name] = clip = build(name);
            return clip;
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
