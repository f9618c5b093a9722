using LittleGables.Content.Interactions;
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Engine.Tweening;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>
/// The pieces of a meal: chairs and stools drawn up to a table or a bar, taken from a spot beside them so that nobody
/// stands under the table's edge, and drawn back and in again as the sitter gets on and off; the dinner dish, whose
/// portions go one by one; and the fridge's door.
/// </summary>
internal static class PropDining
{
    /// <summary>The room the walkable ground leaves beside a piece, and a little more.</summary>
    private const float StandGap = 0.38f;

    /// <summary>How far from the middle of its cell a dish is served from: across the cell's edge, clear of a table.</summary>
    private const float ServeReach = 0.92f;

    private const float DoorSeconds = 0.5f;

    private static readonly InteractionType[] DinnerChair =
    [
        InteractionType.Sit,
        InteractionType.EatAtTheTable,
        InteractionType.DrinkSittingUp,
    ];

    private static readonly InteractionType[] KidChair = [InteractionType.Sit, InteractionType.EatAtTheTable];
    private static readonly InteractionType[] BarStool = [InteractionType.Sit, InteractionType.DrinkAtBarTable];

    private static readonly Dictionary<string, AnimationClip> Clips = [];

    public static bool IsSeat(Furnishing design) => SeatTypes(design).Length > 0;

    public static bool IsMeal(Furnishing design) => design.Id == "family_meal";

    private static InteractionType[] SeatTypes(Furnishing design) =>
        design.Type switch
        {
            PropType.Chair => DinnerChair,
            PropType.ChildChair => KidChair,
            PropType.BarChair => BarStool,
            _ => [],
        };

    /// <summary>
    /// A chair or stool that slides back and in with its sitter, with a spot on either side of it; whoever comes uses
    /// the side that can be reached, and takes the whole seat.
    /// </summary>
    public static void AddSeat(
        SceneObject root,
        SceneObject turned,
        SceneObject built,
        Furnishing design,
        Bounds bounds
    )
    {
        if (built.Transform.FindDescendant(Places.SeatPoint) is not { } place)
            return;
        var seat = root.AddComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>();
        seat.AnimationMixer = turned.AddComponent<AnimationMixer>();
        seat.AnimationIn = Clip($"{built.Name}-draw-in", name => Draw(name, built.Name));
        seat.AnimationOut = Clip($"{built.Name}-draw-out", name => Draw(name, built.Name));
        seat.AudioSource = root.AddComponent<AudioSource>();
        var height = place.LocalPosition.Y;
        var side = MathF.Max(bounds.Size.X, bounds.Size.Z) / 2 + StandGap;
        var types = SeatTypes(design);
        foreach (var sign in (ReadOnlySpan<int>)[1, -1])
        {
            var spot = new SceneObject(sign > 0 ? "interaction right" : "interaction left", place);
            spot.Transform.LocalPosition = new Vector3(sign * side, -height, 0);
            AddSeatPoints(seat, spot, types, activity => PersonClips.AtTable(sign * side, height, activity), false);
        }
        // A seat flanked by others is got into from behind, and only then.
        var behind = new SceneObject("interaction behind", place);
        behind.Transform.LocalPosition = new Vector3(0, -height, -side);
        AddSeatPoints(seat, behind, types, activity => PersonClips.AtTableFromBehind(side, height, activity), true);
    }

    private static void AddSeatPoints(
        RoomObjectWithSelfAnimationInteractiveBehaviour seat,
        SceneObject spot,
        IEnumerable<InteractionType> types,
        Func<TableActivity, ClipSet> clips,
        bool onlyWhenNoOther
    )
    {
        foreach (var type in types)
        {
            var activity = type switch
            {
                InteractionType.EatAtTheTable => TableActivity.Eat,
                InteractionType.DrinkSittingUp or InteractionType.DrinkAtBarTable => TableActivity.Drink,
                _ => TableActivity.Sit,
            };
            var holder = new SceneObject(type.ToString(), spot.Transform);
            var point = holder.AddComponent<InteractionProcessBehaviour>();
            point.InteractionType = type;
            point.OnlyWhenNoOtherReachable = onlyWhenNoOther;
            point._targetTransform = spot.Transform;
            point._interactionStates = Stages(clips(activity));
            if (type == InteractionType.EatAtTheTable)
                point.ReferenceAnimationElementPosition = FoodContent.PlateOnTable;
            seat._interactionInfoBehaviours.Add(point);
        }
    }

    /// <summary>The dinner dish: a portion shows for each helping left, and it is served one helping at a time.</summary>
    public static void AddMeal(SceneObject root, SceneObject built)
    {
        var meal = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var rules = new List<ChargeLevelViewInfo>();
        for (var i = 0; i < Meals.Portions; i++)
        {
            if (built.Transform.FindDescendant($"{Meals.PortionPiece} {i}") is not { } portion)
                continue;
            rules.Add(
                new ChargeLevelViewInfo
                {
                    InventoryItemId = InventoryItemId.CharacteristicHunger,
                    LevelCharge = i + 1,
                    HideElements = [portion.SceneObject],
                }
            );
        }
        meal.ChargeLevelView = root.AddComponent<InteractiveChargeLevelView>(view =>
        {
            view._chargeLevelViews = [.. rules];
            // The helping leaves the dish as the server's ladle comes away.
            view._delay = 0.3f;
        });
        // Served from behind the dish, where it was put down from: a dish on a table or a counter faces into it. The
        // spot stays on the floor while the dish stands on the top below it.
        var spot = new SceneObject("interaction", root.Transform);
        spot.Transform.LocalPosition = new Vector3(0, 0, -ServeReach);
        spot.AddComponent<FloorSpot>();
        var point = spot.AddComponent<InteractionProcessBehaviour>();
        point.InteractionType = InteractionType.HaveMeal;
        point._targetTransform = spot.Transform;
        point._interactionStates = Stages(PersonClips.Serve);
        meal._interactionInfoBehaviours.Add(point);
    }

    /// <summary>The fridge's door swings open at the reach of the hand and shut again, with its sounds.</summary>
    public static void AddFridgeDoor(
        RoomObjectWithSelfAnimationInteractiveBehaviour fridge,
        SceneObject root,
        SceneObject turned
    )
    {
        if (turned.Transform.FindDescendant("door") is null)
            return;
        fridge.AnimationMixer = turned.AddComponent<AnimationMixer>();
        fridge.AnimationIn = Clip(
            "fridge-door-open",
            name => Swing(name, Pose.Rest, PropStations.DoorOpen, PropStations.DoorOpening)
        );
        fridge.AnimationOut = Clip(
            "fridge-door-shut",
            name => Swing(name, PropStations.DoorOpen, Pose.Rest, Ease.InQuad)
        );
        fridge.AudioSource = root.AddComponent<AudioSource>();
    }

    private static AnimationClip Swing(string name, Pose from, Pose to, Ease ease) =>
        ClipBuilder.Once(name, DoorSeconds).Key(0, from).Key(DoorSeconds, to, ease).Build();

    /// <summary>The seat slides back from its table and in again over the time its sitter takes to get on or off.</summary>
    internal static AnimationClip Draw(string name, string piece)
    {
        var seconds = PersonClips.TableSeatSeconds;
        var drawn = Pose.Rest.Move(piece, z: PersonClips.ChairDrawMetres);
        return ClipBuilder
            .Once(name, seconds)
            .Key(0, Pose.Rest)
            .Key(seconds * 0.3f, drawn, Ease.OutQuad)
            .Key(seconds * 0.62f, drawn)
            .Key(seconds, Pose.Rest, Ease.InOutSine)
            .Build();
    }

    private static AnimationClip Clip(string name, Func<string, AnimationClip> build)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var clip))
                Clips[name] = clip = build(name);
            return clip;
        }
    }

    private static List<InteractionStage> Stages(ClipSet clips) =>
        [
            Stage(InteractionStageId.In, clips.In),
            Stage(InteractionStageId.Loop, clips.Loop),
            Stage(InteractionStageId.Out, clips.Out),
        ];

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip) =>
        new(id) { _animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip) };
}
