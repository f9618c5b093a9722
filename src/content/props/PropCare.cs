using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Props;

/// <summary>
/// The pieces the family looks after and the pets use: the pets' bowls, scratching post and litter tray, the house
/// plants and the little tree, the toilets and the fridge a person mends when they break, and the floor toilet with
/// its panel. Every spot is on the floor in front of the piece, where a body can walk to; the clips carry the body
/// onto the piece.
/// </summary>
internal static class PropCare
{
    /// <summary>The room the walkable ground leaves in front of a piece, and a little more.</summary>
    private const float StandGap = 0.4f;

    /// <summary>How far ahead of a pet's middle its mouth reaches down to a bowl.</summary>
    private const float PetMuzzle = 0.3f;

    /// <summary>How far short of a post a rearing pet's middle stays.</summary>
    private const float PetReach = 0.3f;

    private const float CoverSeconds = 0.6f;

    private static readonly Dictionary<string, AnimationClip> Clips = [];

    public static void Add(SceneObject root, SceneObject turned, SceneObject built, Furnishing design, Bounds bounds)
    {
        switch (design.Type)
        {
            case PropType.PetBowl:
                AddBowl(root, built, bounds);
                break;
            case PropType.PetToy when built.Transform.FindDescendant("post") is { } post:
                AddPost(root, built, post, bounds);
                break;
            case PropType.PetToilet:
                AddLitterTray(root, turned, built, bounds);
                break;
            case PropType.Plant:
                AddPlant(root, built, design, bounds);
                break;
            case PropType.Toilet:
                AddToilet(root, turned, built, bounds);
                break;
            case PropType.Refrigerator:
                AddMend(root, built, bounds, InteractionType.FixProp);
                break;
        }
    }

    /// <summary>The pet walks up to the food bowl, steps to it and eats; the bowl is kept filled.</summary>
    private static void AddBowl(SceneObject root, SceneObject built, Bounds bounds)
    {
        if (built.Transform.FindDescendant("food") is not { } food)
            return;
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var at = built.Transform.InverseTransformPoint(food.Position);
        var spot = Spot(built, "interaction pet eat", new Vector3(at.X, 0, bounds.Min.Z - StandGap), 0);
        var reach = at.Z - bounds.Min.Z + StandGap - PetMuzzle;
        interactive._interactionInfoBehaviours.Add(Point(spot, InteractionType.PetEat, PetClips.EatFrom(reach)));
    }

    /// <summary>The cat climbs onto the foot of the post and scratches it.</summary>
    private static void AddPost(SceneObject root, SceneObject built, Transform post, Bounds bounds)
    {
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var at = built.Transform.InverseTransformPoint(post.Position);
        var spot = Spot(built, "interaction scratch", new Vector3(at.X, 0, bounds.Min.Z - StandGap), 0);
        var reach = at.Z - bounds.Min.Z + StandGap - PetReach;
        interactive._interactionInfoBehaviours.Add(
            Point(spot, InteractionType.CatScratch, PetClips.ScratchFrom(reach, at.Y))
        );
    }

    /// <summary>
    /// The scoop lifts aside before the pet steps into the tray, and afterwards the litter settles and the scoop lies
    /// back across it.
    /// </summary>
    private static void AddLitterTray(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        if (built.Transform.FindDescendant("litter") is not { } litter)
            return;
        var tray = root.AddComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>();
        tray.AnimationMixer = turned.AddComponent<AnimationMixer>();
        tray.AudioSource = root.AddComponent<AudioSource>();
        tray.AnimationIn = Clip(
            "litter-tray-in",
            name => ClipBuilder.Once(name, CoverSeconds).Key(0, Pose.Rest).Key(CoverSeconds, ScoopAside, Ease.OutBack)
        );
        tray.AnimationOut = Clip(
            "litter-tray-out",
            name =>
                ClipBuilder
                    .Once(name, CoverSeconds * 1.5f)
                    .Key(0, ScoopAside)
                    .Key(CoverSeconds * 0.4f, ScoopAside.Scale("litter", 1.02f, 2.2f, 1.02f), Ease.OutQuad)
                    .Key(CoverSeconds * 0.8f, ScoopAside, Ease.InQuad)
                    .Key(CoverSeconds * 1.5f, Pose.Rest, Ease.InOutSine)
        );
        var top = built.Transform.InverseTransformPoint(litter.Position).Y + 0.01f;
        var middle = bounds.Center with { Y = 0 };
        var spot = Spot(built, "interaction pet toilet", middle with { Z = bounds.Min.Z - StandGap }, 0);
        var reach = middle.Z - bounds.Min.Z + StandGap;
        tray._interactionInfoBehaviours.Add(Point(spot, InteractionType.PetToilet, PetClips.LitterFrom(reach, top)));
    }

    private static Pose ScoopAside => Pose.Rest.Turn("scoop", y: -70, z: 20).Move("scoop", x: 0.14f, y: 0.03f);

    /// <summary>
    /// A plant is watered from whichever side is free, and wishes for water when it has dried out. The little tree
    /// is also trimmed from there.
    /// </summary>
    private static void AddPlant(SceneObject root, SceneObject built, Furnishing design, Bounds bounds)
    {
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        interactive.ChargeLevelView = root.AddComponent<InteractiveChargeLevelView>(view =>
            view._chargeLevelViews = [
                new ChargeLevelViewInfo
                {
                    InventoryItemId = InventoryItemId.CharacteristicHealth,
                    LevelCharge = 1,
                    ShowBubbleWhenEmpty = true,
                },
            ]
        );
        var isTree = design.Id == "japanese_bonsai";
        for (var side = 0; side < 4; side++)
        {
            var spot = Side(built, bounds, side);
            interactive._interactionInfoBehaviours.Add(
                Point(spot, InteractionType.WateringPlant, PersonClips.WaterPlant, WateringCan)
            );
            if (isTree)
                interactive._interactionInfoBehaviours.Add(
                    Point(spot, InteractionType.UseBonsai, PersonClips.TrimBonsai, Shears)
                );
        }
    }

    /// <summary>
    /// Every toilet can be mended in front of it once it has broken. The floor toilet is also used from there: its
    /// cover folds back, its panel goes dark, and after a use it shows a little programme.
    /// </summary>
    private static void AddToilet(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var isSquat = built.Transform.FindDescendant("cover") is not null;
        var interactive = isSquat
            ? AddSquatToilet(root, turned, built, bounds)
            : root.GetComponent<RoomObjectInteractiveBehaviour>()
                ?? root.AddComponent<RoomObjectInteractiveBehaviour>();
        AddMend(interactive, built, bounds, InteractionType.FixToilet);
    }

    /// <summary>A broken piece is mended from the floor in front of it, with the spanner.</summary>
    private static void AddMend(SceneObject root, SceneObject built, Bounds bounds, InteractionType type) =>
        AddMend(
            root.GetComponent<RoomObjectInteractiveBehaviour>() ?? root.AddComponent<RoomObjectInteractiveBehaviour>(),
            built,
            bounds,
            type
        );

    private static void AddMend(
        RoomObjectInteractiveBehaviour interactive,
        SceneObject built,
        Bounds bounds,
        InteractionType type
    )
    {
        var front = Spot(built, "interaction mend", bounds.Center with { Y = 0, Z = bounds.Min.Z - StandGap }, 0);
        interactive._interactionInfoBehaviours.Add(Point(front, type, PersonClips.Repair, Spanner));
    }

    private static RoomObjectInteractiveBehaviour AddSquatToilet(
        SceneObject root,
        SceneObject turned,
        SceneObject built,
        Bounds bounds
    )
    {
        var toilet = root.AddComponent<AsianToiletInteractiveBehaviour>();
        toilet.AnimationMixer = turned.AddComponent<AnimationMixer>();
        toilet.AudioSource = root.AddComponent<AudioSource>();
        var open = Pose.Rest.Turn("cover", x: -100);
        toilet.AnimationIn = Clip(
            "squat-toilet-open",
            name => ClipBuilder.Once(name, CoverSeconds).Key(0, Pose.Rest).Key(CoverSeconds, open, Ease.OutBack)
        );
        toilet.AnimationOut = Clip(
            "squat-toilet-close",
            name => ClipBuilder.Once(name, CoverSeconds).Key(0, open).Key(CoverSeconds, Pose.Rest, Ease.OutBounce)
        );
        if (ScreenShows.AddPanel(root, built) is { } panel)
            toilet.ScreenAnimationHandler = root.AddComponent<AsianToiletScreenAnimationHandler>(handler =>
            {
                handler._effectTelevision = panel;
                handler._idleName = ScreenShows.PanelIdle;
                handler._animationNames = [.. ScreenShows.PanelShows];
            });
        // Facing out of the room, the pan behind: the same spot as the mender's, turned round.
        var pan = bounds.Center with
        {
            Y = 0,
            Z = -0.02f,
        };
        var spot = Spot(built, "interaction squat", pan with { Z = bounds.Min.Z - StandGap }, 180);
        var squat = Point(spot, InteractionType.SitToilet, PersonClips.SquatFrom(pan.Z - bounds.Min.Z + StandGap));
        // The flush as the user stands up.
        squat._interactionStates[^1]._audioType = AudioType.ToiletEnd;
        toilet._interactionInfoBehaviours.Add(squat);
        return toilet;
    }

    /// <summary>In front of the piece's side <paramref name="side"/> (0 front, then a quarter turn each), facing its middle.</summary>
    private static Transform Side(SceneObject built, Bounds bounds, int side)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2);
        var reach = (side % 2 == 0 ? bounds.Size.Z : bounds.Size.X) / 2 + StandGap;
        var centre = bounds.Center with { Y = 0 };
        var spot = new SceneObject($"interaction {side}", built.Transform);
        spot.Transform.LocalPosition = centre + Vector3.Transform(new Vector3(0, 0, -reach), turn);
        spot.Transform.LocalRotation = turn;
        return spot.Transform;
    }

    /// <summary>A spot on the floor in the model's frame; yaw 0 faces into the piece.</summary>
    private static Transform Spot(SceneObject built, string name, Vector3 at, float yaw)
    {
        var spot = new SceneObject(name, built.Transform);
        spot.Transform.LocalPosition = at;
        spot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        return spot.Transform;
    }

    private static InteractionProcessBehaviour Point(
        Transform spot,
        InteractionType type,
        ClipSet clips,
        CharacterAnimationElementInfo? held = null
    )
    {
        var holder = new SceneObject(type.ToString(), spot);
        var point = holder.AddComponent<InteractionProcessBehaviour>();
        point.InteractionType = type;
        point._targetTransform = spot;
        point._interactionStates =
        [
            Stage(InteractionStageId.In, clips.In),
            Stage(InteractionStageId.Loop, clips.Loop),
            Stage(InteractionStageId.Out, clips.Out),
        ];
        if (held is not null)
            point._animationElements = [held];
        return point;
    }

    private static CharacterAnimationElementInfo WateringCan =>
        field ??= Held(
            "held watering can",
            () =>
                new Model()
                    .Add(Lathe((0.07f, 0), (0.075f, 0.14f), (0.06f, 0.16f)), Mint.Glossy)
                    .Add(Tube(0.012f, (0, 0.04f, 0.06f), (0, 0.2f, 0.2f)), Mint.Glossy)
                    .Add(Lathe((0.012f, 0), (0.03f, 0.03f)), Steel, at: (0, 0.2f, 0.2f), turn: (-45, 0, 0))
                    .Add(Tube(0.01f, (0, 0.15f, -0.06f), (0, 0.22f, 0), (0, 0.15f, 0.06f)), Mint.Darker(0.2f)),
            (0, -0.2f, 0.02f),
            (0, 0, 0)
        );

    private static CharacterAnimationElementInfo Shears =>
        field ??= Held(
            "held shears",
            () =>
                new Model()
                    .Pair(Tube(0.006f, (0.012f, 0, 0), (0.004f, 0, 0.09f)), Steel)
                    .Pair(Ring(0.014f, 0.005f), Coral, at: (0.018f, 0, -0.02f)),
            (0, -0.03f, 0.02f),
            (0, 0, 0)
        );

    private static CharacterAnimationElementInfo Spanner =>
        field ??= Held(
            "held spanner",
            () =>
                new Model()
                    .Add(Box(0.025f, 0.012f, 0.18f, 0.005f), Steel)
                    .Add(Ring(0.022f, 0.008f), Steel, at: (0, 0, 0.1f), turn: (90, 0, 0)),
            (0, -0.03f, 0.03f),
            (0, 0, 0)
        );

    private static CharacterAnimationElementInfo Held(
        string name,
        Func<Model> model,
        (float X, float Y, float Z) at,
        (float X, float Y, float Z) turn
    )
    {
        var element = new CharacterAnimationElementInfo
        {
            Point = CharacterAnimationPointType.RightHand,
            Prefab = new Template(() => model().Build(name)),
        };
        element.TransformProxy._position = new Vector3(at.X, at.Y, at.Z);
        element.TransformProxy._rotation = Quaternion.Euler(turn.X, turn.Y, turn.Z);
        return element;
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

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}
