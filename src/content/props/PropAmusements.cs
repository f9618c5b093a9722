using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>
/// The interactive side of keeping fit and of the quieter pastimes: the yoga mat, the dumbbells, the game cabinet, the
/// telescope, the jukebox and the gramophone, the child's drawing table, the fish tank, and the wardrobes and dressers
/// where a character changes clothes.
/// </summary>
internal static class PropAmusements
{
    /// <summary>How far from a piece's box a spot must be for a walker to reach it.</summary>
    private const float StandGap = 0.55f;

    /// <summary>A dancer stands this far out from a piece that plays music, facing the room.</summary>
    private const float DanceGap = 0.75f;

    private static readonly CharacterType[] People =
    [
        CharacterType.Character,
        CharacterType.YoungAdult,
        CharacterType.Kid,
    ];

    public static void Add(SceneObject root, SceneObject turned, SceneObject built, Furnishing design, Bounds bounds)
    {
        switch (design.Type)
        {
            case PropType.GymYogaMat:
                AddMat(root, turned, built);
                break;
            case PropType.GymDumbbells:
                AddDumbbells(root, turned, built, bounds);
                break;
            case PropType.ElectronicGame:
                AddArcade(root, turned, built, bounds);
                break;
            case PropType.ChildTable:
                var table = Single(root, turned, bounds, InteractionType.DrawingTable, PersonClips.Draw, gap: 0.35f);
                table.CharacterTypesFilter = [CharacterType.Kid];
                break;
            case PropType.Aquarium:
                AddAquarium(root, turned, bounds);
                break;
            case PropType.Closet
            or PropType.WardrobeSmall
            or PropType.WardrobeMedium
            or PropType.WardrobeBig
            or PropType.Dresser:
                Single(root, turned, bounds, InteractionType.SuitUp, PersonClips.Browse);
                break;
            default:
                switch (design.Id)
                {
                    case "telescope":
                        Single(root, turned, bounds, InteractionType.UseTelescope, PersonClips.Telescope);
                        break;
                    case "jukebox":
                        AddDance(
                            root.AddComponent<RoomObjectInteractiveBehaviour>(),
                            turned,
                            bounds,
                            InteractionType.JukeboxDance,
                            PersonClips.Dance
                        );
                        break;
                    case "gramophone":
                        Single(root, turned, bounds, InteractionType.ActivateObject, PersonClips.SwitchOn);
                        break;
                }
                break;
        }
    }

    /// <summary>
    /// A dancing spot a little way out in front of a piece that plays music, turned round so that the dancer faces
    /// the room rather than the piece.
    /// </summary>
    public static InteractionProcessBehaviour AddDance(
        RoomObjectInteractiveBehaviour interactive,
        SceneObject turned,
        Bounds bounds,
        InteractionType type,
        ClipSet clips
    )
    {
        var spot = Spot(turned, $"dance {type}", new Vector3(bounds.Center.X, 0, bounds.Min.Z - DanceGap));
        spot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var point = Point(spot, type, clips);
        interactive._interactionInfoBehaviours.Add(point);
        return point;
    }

    /// <summary>On the middle of the mat, facing along it: yoga standing, push-ups and sit-ups lying along it.</summary>
    private static void AddMat(SceneObject root, SceneObject turned, SceneObject built)
    {
        var mat = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var middle = built.Transform.FindDescendant(Places.StandPoint)!;
        var spot = Spot(turned, "on the mat", turned.Transform.InverseTransformPoint(middle.Position));
        spot.Transform.LocalRotation = Quaternion.Inverse(turned.Transform.Rotation) * middle.Rotation;
        ReadOnlySpan<(InteractionType Type, ClipSet Clips)> exercises =
        [
            (InteractionType.SportYogaMatYoga, PersonClips.Yoga),
            (InteractionType.SportYogaMatPushUp, PersonClips.PushUps),
            (InteractionType.SportPress, PersonClips.Crunches),
        ];
        foreach (var (type, clips) in exercises)
            mat._interactionInfoBehaviours.Add(Point(spot, type, clips));
    }

    /// <summary>Two dumbbells off the rack, one into each hand, while the character curls them.</summary>
    private static void AddDumbbells(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var rack = root.AddComponent<RoomObjectWithBindItem>();
        ReferenceItemBindInfo Hold(string piece, CharacterAnimationPointType hand, float side) =>
            new()
            {
                ReferenceItem = built.Transform.FindDescendant(piece)!.SceneObject,
                // Across the palm, the bar along the fist.
                ElementInfo = new CharacterAnimationElementInfo
                {
                    Point = hand,
                    TransformProxy = new TransformProxy
                    {
                        _position = new Vector3(-0.01f * side, -0.02f, 0.03f),
                        _rotation = Quaternion.Euler(0, 90, 0),
                    },
                },
            };
        rack._referenceItemBindInfos =
        [
            Hold(Gym.RightDumbbell, CharacterAnimationPointType.RightHand, 1),
            Hold(Gym.LeftDumbbell, CharacterAnimationPointType.LeftHand, -1),
        ];
        rack.ReferenceItemDisableStage = InteractionStageId.Loop;
        var spot = StandSpot(turned, built, bounds, "interaction dumbbells", StandGap);
        rack._interactionInfoBehaviours.Add(Point(spot, InteractionType.SportWithEquipment, PersonClips.Curls));
    }

    /// <summary>A game cabinet: its screen shows the game while someone plays at the controls.</summary>
    private static void AddArcade(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var cabinet = root.AddComponent<TvEffectRoomObjectInteraction>();
        cabinet.EffectTv = ScreenShows.Add(root, built, isComputer: false);
        var spot = StandSpot(turned, built, bounds, "interaction arcade", StandGap);
        cabinet._interactionInfoBehaviours.Add(Point(spot, InteractionType.PlayArcadeMachine, PersonClips.Arcade));
    }

    /// <summary>A fish tank, watched by a person at one end and by the cat at the other, together if they like.</summary>
    private static void AddAquarium(SceneObject root, SceneObject turned, Bounds bounds)
    {
        var tank = root.AddComponent<RoomObjectInteractiveBehaviour>();
        tank.IsMultiplyPoint = true;
        var front = bounds.Min.Z - StandGap;
        var person = Point(
            Spot(turned, "interaction aquarium", new Vector3(bounds.Center.X - 0.3f, 0, front)),
            InteractionType.LookAtAquarium,
            PersonClips.Aquarium
        );
        person.CharacterTypesFilter = [.. People];
        tank._interactionInfoBehaviours.Add(person);

        var cat = Point(
            Spot(turned, "interaction aquarium cat", new Vector3(bounds.Center.X + 0.45f, 0, front + 0.1f)),
            InteractionType.LookAtAquarium,
            clips: null
        );
        var gaze = new InteractionStage(InteractionStageId.Loop);
        gaze._animationClipReference = new AssetReference<AnimationClip>(
            $"Clips/{PetClips.Sit.Name}",
            () => PetClips.Sit
        );
        cat._interactionStates = [gaze];
        cat.CharacterTypesFilter = [CharacterType.Cat];
        tank._interactionInfoBehaviours.Add(cat);
    }

    /// <summary>One point in front of a piece, a step out from its box.</summary>
    private static InteractionProcessBehaviour Single(
        SceneObject root,
        SceneObject turned,
        Bounds bounds,
        InteractionType type,
        ClipSet clips,
        float gap = StandGap
    )
    {
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var spot = Spot(turned, $"interaction {type}", new Vector3(bounds.Center.X, 0, bounds.Min.Z - gap));
        var point = Point(spot, type, clips);
        interactive._interactionInfoBehaviours.Add(point);
        return point;
    }

    /// <summary>Where the model says to stand, kept at least <paramref name="gap"/> out from its box.</summary>
    private static SceneObject StandSpot(SceneObject turned, SceneObject built, Bounds bounds, string name, float gap)
    {
        var front = bounds.Min.Z - gap;
        if (built.Transform.FindDescendant(Places.StandPoint) is not { } marked)
            return Spot(turned, name, new Vector3(bounds.Center.X, 0, front));
        var at = turned.Transform.InverseTransformPoint(marked.Position);
        return Spot(turned, name, at with { Z = MathF.Min(at.Z, front) });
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
