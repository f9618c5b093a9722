using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Props;

/// <summary>
/// The interactive side of the living room's pastimes: a television watched or played from the seats in front of it,
/// and a bookshelf where a book is taken to read on a sofa.
/// </summary>
internal static class PropLeisure
{
    /// <summary>How far in front of a screen its own point stands, where the room in front of it is checked.</summary>
    private const float ScreenGap = 0.6f;

    private const string ParrotPerch = "pet_parrot_perch";
    private const string ParrotCage = "parrot_cage";

    public static bool Has(Furnishing design) =>
        design.Type is PropType.Tv or PropType.Bookshelf or PropType.PetBed or PropType.GymTreadmill or PropType.Pc
        || design.Id == "garden_swing"
        || design.Id is ParrotPerch or ParrotCage;

    public static void Add(SceneObject root, SceneObject turned, SceneObject built, Furnishing design, Bounds bounds)
    {
        switch (design.Type)
        {
            case PropType.Tv:
                AddTelevision(root, turned, built, bounds);
                break;
            case PropType.Bookshelf:
                AddBookshelf(root, turned, built, bounds);
                break;
            case PropType.PetBed:
                AddPetBed(root, turned, built, bounds);
                break;
            case PropType.GymTreadmill:
                AddTreadmill(root, turned, built, bounds);
                break;
            case PropType.Pc:
                AddComputer(root, turned, built, bounds);
                break;
            default:
                if (design.Id == "garden_swing")
                    AddSwing(root, turned, built, bounds);
                else if (design.Id is ParrotPerch or ParrotCage)
                    AddStandingPoint(
                        root.AddComponent<RoomObjectInteractiveBehaviour>(),
                        turned,
                        built,
                        bounds,
                        InteractionType.SpeakWithProp,
                        PersonClips.Talk
                    );
                break;
        }
    }

    /// <summary>
    /// A television: its screen and one point in front of it for watching and one for playing. Nobody stands there;
    /// the viewers take the seats that face the screen, and the point only says that the room in front is open.
    /// </summary>
    private static void AddTelevision(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var television = root.AddComponent<TvInteractiveBehaviour>();
        television.IsMultiplyPoint = true;
        television.EffectTv = ScreenShows.Add(root, built, isComputer: false);
        var spot = Spot(turned, "interaction screen", new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));
        foreach (var type in (InteractionType[])[InteractionType.WatchTv, InteractionType.PlayConsoleTv])
            television._interactionInfoBehaviours.Add(Point(spot, type, clips: null));
    }

    /// <summary>A bookshelf: a reach along the shelf for a book, from where the model says to stand.</summary>
    private static void AddBookshelf(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var shelf = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var stand = built.Transform.FindDescendant(Places.StandPoint) is { } marked
            ? Spot(turned, "interaction book", turned.Transform.InverseTransformPoint(marked.Position))
            : Spot(turned, "interaction book", new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));
        shelf._interactionInfoBehaviours.Add(Point(stand, InteractionType.TakeBook, PersonClips.Browse));
    }

    /// <summary>A pet bed: the dog trots up to it, curls up on the cushion and dozes.</summary>
    private static void AddPetBed(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var bed = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var stand = built.Transform.FindDescendant(Places.StandPoint) is { } marked
            ? Spot(turned, "interaction bed", turned.Transform.InverseTransformPoint(marked.Position))
            : Spot(turned, "interaction bed", new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));
        var point = Point(stand, InteractionType.DogWithHouse, clips: null);
        var doze = new InteractionStage(InteractionStageId.Loop);
        doze._animationClipReference = new AssetReference<AnimationClip>(
            $"Clips/{PetClips.Sleep.Name}",
            () => PetClips.Sleep
        );
        point._interactionStates = [doze];
        point.TeleportationAnimationTargetTransform = built.Transform.FindDescendant(Places.BerthPoint);
        bed._interactionInfoBehaviours.Add(point);
    }

    /// <summary>
    /// A flight of stairs: going up or down is chosen at its foot, and the character then climbs to the other end on
    /// its own feet. The point only says that the foot can be reached.
    /// </summary>
    public static void AddStairs(SceneObject root, StairsBehaviour stairs)
    {
        var side = root.AddComponent<StairsInteractiveBehaviour>();
        side.StairsBehaviour = stairs;
        side.IsMultiplyPoint = true;
        if (stairs._pivotStart is { } foot)
            side._interactionInfoBehaviours.Add(Point(foot.SceneObject, InteractionType.StairsLift, clips: null));
    }

    /// <summary>
    /// A treadmill: the character steps onto the belt from behind, and the belt runs from the press on the console to
    /// the press before stepping off.
    /// </summary>
    private static void AddTreadmill(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var treadmill = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var point = AddStandingPoint(
            treadmill,
            turned,
            built,
            bounds,
            InteractionType.SportWithTreadMill,
            PersonClips.Treadmill
        );
        point.TeleportationAnimationTargetTransform = built.Transform.FindDescendant("inside");
        if (
            built.Transform.FindDescendant("belt") is { } belt
            && belt.SceneObject.GetComponentInChildren<MeshRenderer>() is { } surface
        )
            root.AddComponent<UVAnimationManual>(scroll =>
            {
                scroll._renderer = surface;
                scroll.scrollSpeed = new Vector2(0, 1.2f);
            });
    }

    /// <summary>A computer desk: its screen, and a place in front of it to type at.</summary>
    private static void AddComputer(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var computer = root.AddComponent<PcInteractionBehaviour>();
        computer.EffectTv = ScreenShows.Add(root, built, isComputer: true);
        AddStandingPoint(computer, turned, built, bounds, InteractionType.WorkAtPc, PersonClips.TypeStanding);
    }

    /// <summary>
    /// A garden swing: the character sits on the hanging seat, and seat and sitter swing together through the main
    /// time, coming to rest before it gets off.
    /// </summary>
    private static void AddSwing(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var swing = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var stand = StandSpot(turned, built, bounds, "interaction swing");
        var hanging = built.Transform.FindDescendant("swing");
        var seat = built.Transform.FindDescendant(Places.SeatPoint);
        var point = Point(stand, InteractionType.Swing, clips: null);
        if (seat is not null)
        {
            // The sitter stands with its back to the seat, facing the way it will sit.
            stand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var from = turned.Transform.InverseTransformPoint(seat.Position);
            var clips = PersonClips.SitFrom(
                MathF.Max(0, from.Z - stand.Transform.LocalPosition.Z),
                MathF.Max(0.2f, from.Y)
            );
            point._interactionStates =
            [
                Stage(InteractionStageId.In, clips.In),
                Stage(InteractionStageId.Loop, clips.Loop),
                Stage(InteractionStageId.Out, clips.Out),
            ];
        }
        if (hanging is not null)
            point.ProgramAnimation = point.SceneObject.AddComponent<SwingAnimation>(animation =>
                animation.AttachParent = hanging
            );
        swing._interactionInfoBehaviours.Add(point);
    }

    private static InteractionProcessBehaviour AddStandingPoint(
        RoomObjectInteractiveBehaviour interactive,
        SceneObject turned,
        SceneObject built,
        Bounds bounds,
        InteractionType type,
        ClipSet clips
    )
    {
        var point = Point(StandSpot(turned, built, bounds, $"interaction {type}"), type, clips);
        interactive._interactionInfoBehaviours.Add(point);
        return point;
    }

    /// <summary>Where the model says to stand, or else a step in front of it.</summary>
    private static SceneObject StandSpot(SceneObject turned, SceneObject built, Bounds bounds, string name) =>
        built.Transform.FindDescendant(Places.StandPoint) is { } marked
            ? Spot(turned, name, turned.Transform.InverseTransformPoint(marked.Position))
            : Spot(turned, name, new Vector3(bounds.Center.X, 0, bounds.Min.Z - ScreenGap));

    /// <summary>
    /// A robot vacuum's station: its menu sends the robot out to clean or renames it. Nobody walks there; the point in
    /// front of the dock only says that the station can be reached.
    /// </summary>
    public static void AddStationCommands(SceneObject root, SceneObject exit)
    {
        var station = root.AddComponent<RoomObjectInteractiveBehaviour>();
        station.IsMultiplyPoint = true;
        foreach (var type in (InteractionType[])[InteractionType.RobotStationClean, InteractionType.RobotStationRename])
            station._interactionInfoBehaviours.Add(Point(exit, type, clips: null));
    }

    /// <summary>A place on the floor in the model's frame, facing the piece.</summary>
    private static SceneObject Spot(SceneObject turned, string name, Vector3 at)
    {
        var spot = new SceneObject(name, turned.Transform);
        spot.Transform.LocalPosition = at with { Y = 0 };
        return spot;
    }

    private static InteractionProcessBehaviour Point(SceneObject spot, InteractionType type, ClipSet? clips)
    {
        var holder = new SceneObject(type.ToString(), spot.Transform);
        var point = holder.AddComponent<InteractionProcessBehaviour>();
        point.InteractionType = type;
        point._targetTransform = spot.Transform;
        if (clips is not null)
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
