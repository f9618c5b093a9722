using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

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

    /// <summary>What a sofa offers at each of its seats: sitting, lying back, a book, a meal, a game.</summary>
    private static readonly InteractionType[] SofaSeat =
    [
        InteractionType.Sit,
        InteractionType.Rest,
        InteractionType.ReadBook,
        InteractionType.EatSittingUp,
        InteractionType.PlayConsoleSit,
    ];

    private static readonly InteractionType[] ArmchairSeat =
    [
        InteractionType.Sit,
        InteractionType.ReadBook,
        InteractionType.EatSittingUp,
        InteractionType.PlayConsoleSit,
    ];

    private static readonly InteractionType[] PlainSeat = [InteractionType.Sit];

    private static readonly InteractionType[] Berth = [InteractionType.Sleep];
    private static readonly InteractionType[] Tub = [InteractionType.TakeBath];
    private static readonly InteractionType[] ToiletSeat = [InteractionType.SitToilet];

    public static bool Has(Furnishing design) => TypesOf(design).Length > 0;

    /// <summary>
    /// A worn sofa or armchair is only sat on until it is replaced. The worn toilet of an unrestored bathroom keeps its
    /// seat: its menu offers it once the toilet has been mended.
    /// </summary>
    private static InteractionType[] TypesOf(Furnishing design)
    {
        var types = design.Type switch
        {
            PropType.Couch or PropType.OutdoorSofa => SofaSeat,
            PropType.Armchair or PropType.OutdoorArmchair or PropType.ChildArmchair => ArmchairSeat,
            PropType.Bed or PropType.ChildBed => Berth,
            PropType.Bath => Tub,
            PropType.Toilet => ToiletSeat,
            _ => [],
        };
        return types.Length > 1 && design.Id.StartsWith("worn_", StringComparison.Ordinal) ? PlainSeat : types;
    }

    /// <summary>The prop's interactive side with a point at each seat or berth; nothing for other pieces.</summary>
    public static void Add(SceneObject root, SceneObject built, Furnishing design, Bounds bounds)
    {
        var types = TypesOf(design);
        if (types.Length == 0)
            return;
        var placeName = types[0] is InteractionType.Sleep or InteractionType.TakeBath
            ? Places.BerthPoint
            : Places.SeatPoint;
        var places = new List<Transform>();
        Collect(built.Transform, placeName, places);
        if (places.Count == 0)
            return;
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        interactive.IsMultiplyPoint = places.Count > 1;
        for (var i = 0; i < places.Count; i++)
            AddPoints(interactive, places[i], i, types, built.Transform, bounds);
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

    /// <summary>
    /// One standing spot for the seat, and a point on it for each thing the seat offers: whoever takes one of them
    /// takes the spot, so two people never share a seat.
    /// </summary>
    private static void AddPoints(
        RoomObjectInteractiveBehaviour interactive,
        Transform place,
        int index,
        InteractionType[] types,
        Transform model,
        Bounds bounds
    )
    {
        var height = place.LocalPosition.Y;
        var back = ReachOut(model, place, bounds) + StandGap;
        var spot = new SceneObject($"interaction {index}", place);
        spot.Transform.LocalPosition = new Vector3(0, -height, back);
        foreach (var type in types)
        {
            var holder = types.Length == 1 ? spot : new SceneObject(type.ToString(), spot.Transform);
            var point = holder.AddComponent<InteractionProcessBehaviour>();
            point.InteractionType = type;
            point._targetTransform = spot.Transform;
            var clips = type switch
            {
                InteractionType.Sleep or InteractionType.TakeBath => PersonClips.LieFrom(
                    back,
                    StandGap + EdgeInside,
                    height
                ),
                InteractionType.Rest => PersonClips.SitFrom(back, height, SeatActivity.Rest),
                InteractionType.ReadBook => PersonClips.SitFrom(back, height, SeatActivity.Read),
                InteractionType.EatSittingUp => PersonClips.SitFrom(back, height, SeatActivity.Eat),
                InteractionType.PlayConsoleSit => PersonClips.SitFrom(back, height, SeatActivity.Play),
                _ => PersonClips.SitFrom(back, height),
            };
            point._interactionStates =
            [
                Stage(InteractionStageId.In, clips.In),
                Stage(InteractionStageId.Loop, clips.Loop),
                Stage(InteractionStageId.Out, clips.Out),
            ];
            interactive._interactionInfoBehaviours.Add(point);
        }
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
