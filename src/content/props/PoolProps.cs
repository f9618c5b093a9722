/*
 * Finds the named places in a pool's built model, hangs an interaction point on each use of them,
 * and lists those points on one behaviour at the root. Add must run once the model is built, since
 * it looks up each place among the model's descendants; a model with no edge or no jump place gets
 * nothing. The particle settings are shared by all pools and swimmers, and Effect turns them into
 * effects that stay quiet until they are started from elsewhere. SwimmingEffects works apart from
 * Add, on a character instead of a pool.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Places = LittleGables.Content.Kit.Garden.PoolPlaces;

namespace LittleGables.Content.Props;

/// <summary>
/// The interactive side of a pool: the lane at its steps, where a character swims lengths or swims over to the bar in
/// the water; the place in front of its rim where a character jumps in, with the splash, the rings on the water and the
/// drips of climbing out; and a place on the rim to sit with the legs in the water.
/// </summary>
internal static class PoolProps
{
    /// <summary>
    /// Must stay above the settings that use it: static fields are set in the order they are
    /// written, so Splash would read null from a palette declared below it. Ripples stands after
    /// Rings for the same reason, as it copies it.
    /// </summary>
    private static readonly Color[] Spray = [Color.Hex(0xE9FAFF), Color.Hex(0x9EE0F4), Color.White];

    /// <summary>Water thrown up and falling back where the jumper goes in.</summary>
    private static readonly ParticleSettings Splash = new()
    {
        Duration = 0.3f,
        Bursts = [new Burst(60), new Burst(30, 0.12f)],
        Shape = EmitterShape.Ring,
        SpreadDegrees = 26,
        LifeSeconds = (0.6f, 1f),
        Speed = (2f, 3.6f),
        Size = (0.09f, 0.2f),
        Colors = Spray,
        Acceleration = new Vector3(0, -7.5f, 0),
        SizeOverLife = Curve.Linear((0, 1), (1, 0.4f)),
        InWorldSpace = true,
    };

    /// <summary>Rings spreading on the surface where the jumper comes up.</summary>
    private static readonly ParticleSettings Rings = new()
    {
        Duration = 0.6f,
        Bursts = [new Burst(1), new Burst(1, 0.25f), new Burst(1, 0.5f)],
        Shape = EmitterShape.Box,
        LifeSeconds = 1.3f,
        Speed = 0,
        Size = 0.3f,
        Colors = [Color.Hex(0xF2FCFF)],
        SizeOverLife = Curve.Linear((0, 0.5f), (1, 3.2f)),
        ColorOverLife = Fading,
        InWorldSpace = true,
    };

    /// <summary>Drops off the body as the jumper climbs out over the rim.</summary>
    private static readonly ParticleSettings Drips = new()
    {
        Duration = 0.8f,
        PerSecond = 40,
        Shape = EmitterShape.Box,
        SpreadDegrees = 10,
        LifeSeconds = (0.3f, 0.5f),
        Speed = (0.1f, 0.4f),
        Size = (0.035f, 0.06f),
        Colors = Spray,
        Acceleration = new Vector3(0, -6, 0),
        InWorldSpace = true,
    };

    /// <summary>Foam thrown off a swimmer's strokes, round the body at the surface.</summary>
    private static readonly ParticleSettings Wake = new()
    {
        Duration = 1,
        Loops = true,
        PerSecond = 26,
        Shape = EmitterShape.Ring,
        SpreadDegrees = 50,
        LifeSeconds = (0.35f, 0.6f),
        Speed = (0.3f, 0.7f),
        Size = (0.05f, 0.1f),
        Colors = Spray,
        Acceleration = new Vector3(0, -2.5f, 0),
        InWorldSpace = true,
    };

    /// <summary>Slow rings round a swimmer floating in place.</summary>
    private static readonly ParticleSettings Ripples = Rings with
    {
        Duration = 1.2f,
        Loops = true,
        Bursts = [new Burst(1), new Burst(1, 0.6f)],
        LifeSeconds = 1.6f,
        Size = 0.45f,
        SizeOverLife = Curve.Linear((0, 0.6f), (1, 2.4f)),
    };

    /// <summary>
    /// Made on first use and not by an initialiser, so that Rings can read it while the static
    /// fields are still being set, although it is written further down. Ripples gets the same
    /// gradient through its copy of Rings.
    /// </summary>
    private static Gradient Fading => field ??= new((0, Color.White.WithAlpha(0.85f)), (1, Color.White.WithAlpha(0)));

    public static bool Has(Furnishing design) => design.Type == PropType.Pool;

    /// <summary>The cocktail in the hand of a character drinking at the pool's bar.</summary>
    public static CharacterAnimationElementInfo Drink() =>
        new()
        {
            Point = CharacterAnimationPointType.RightHand,
            Prefab = new Template(() => Garden.Cocktail(Paint.Tangerine).Build("pool cocktail")),
            TransformProxy = new() { _position = new Vector3(0, -0.02f, 0.03f) },
        };

    /// <summary>
    /// The pool's behaviour goes on the root, but the points go on places inside the model, so each
    /// point stands and faces as its place does.
    /// </summary>
    public static void Add(SceneObject root, SceneObject built)
    {
        var model = built.Transform;
        // The edge and the jump spot are the targets of the points below, so both are needed.
        // Leaving here, before any component is added, keeps the root from ending up with half a
        // pool.
        if (Find(model, Places.Edge) is not { } edge || Find(model, Places.Jump) is not { } jumpSpot)
            return;
        // Both lanes take the same steps and the same start; only the far end differs.
        var lane = Lane(model, Places.Finish);
        var barLane = Lane(model, Places.BarLane);
        var pool = root.AddComponent<SwimmingPoolInteractionBehaviour>(pool =>
        {
            pool.IsMultiplyPoint = true;
            pool._moveAnimationReference = Clip(PersonClips.PoolEdgeWalk);
            pool._stairDownAnimationReference = Clip(PersonClips.PoolStairDown);
            pool._stairUpAnimationReference = Clip(PersonClips.PoolStairUp);
        });

        // Swimming and the bar sit on the same edge object and send the character to the same
        // target. Their type and lane tell them apart.
        var swim = edge.SceneObject.AddComponent<SwimmingPoolInteractionProcessBehaviour>(point =>
        {
            (point.InteractionType, point._targetTransform, point.PoolPoint) = (InteractionType.Swimming, edge, lane);
            point._swimMoveAnimationReference = Clip(PersonClips.PoolSwim);
            point._swimIdleAnimationReference = Clip(PersonClips.PoolFloat);
        });
        // Has the stroke and float clips of the swimming point, for the way through the water, and
        // stages of its own for the drinking.
        var bar = edge.SceneObject.AddComponent<SwimmingPoolDrinkBarPBehaviour>(point =>
        {
            (point.InteractionType, point._targetTransform, point.PoolPoint) = (
                InteractionType.SwimmingPoolDrinkBar,
                edge,
                barLane
            );
            point.BarTransform = Find(model, Places.Bar);
            point._swimMoveAnimationReference = Clip(PersonClips.PoolSwim);
            point._swimIdleAnimationReference = Clip(PersonClips.PoolFloat);
            point._interactionStates = Stages(PersonClips.PoolBar);
        });
        // A model that marks no splash or exit place has these effects at the jump spot, so the
        // jump point is never left without them.
        var splashAt = Find(model, Places.Splash) ?? jumpSpot;
        var exitAt = Find(model, Places.Exit) ?? jumpSpot;
        var jump = jumpSpot.SceneObject.AddComponent<SwimmingPoolJumpIPBehaviour>(point =>
        {
            (point.InteractionType, point._targetTransform) = (InteractionType.SwimmingPoolAction, jumpSpot);
            point._interactionStates = Stages(PersonClips.PoolJump);
            // The zero height in the shape keeps the splash and the rings starting level with
            // their place, while the drips below start over a height of 0.3, as they come off a
            // body.
            point.Effect = Effect(splashAt, "splash", Splash, flat: false, new Vector3(0.25f, 0, 0.25f));
            point.SurfaceEffect = Effect(splashAt, "rings", Rings, flat: true, new Vector3(0.05f, 0, 0.05f));
            point.ExitEffect = Effect(exitAt, "drips", Drips, flat: false, new Vector3(0.35f, 0.3f, 0.1f));
        });
        // The points are only scene components until they are listed here; a new kind of point
        // must be added to this list as well.
        pool._interactionInfoBehaviours.AddRange([swim, bar, jump]);
        // Sitting is optional: without this place the pool keeps its other three points.
        if (Find(model, Places.Sit) is { } sitSpot)
        {
            var sit = sitSpot.SceneObject.AddComponent<InteractionProcessBehaviour>(point =>
            {
                (point.InteractionType, point._targetTransform) = (InteractionType.SitInPool, sitSpot);
                point._interactionStates = Stages(PersonClips.PoolSit);
            });
            pool._interactionInfoBehaviours.Add(sit);
        }
    }

    /// <summary>A character's own effects in the water, at the surface over its feet: the wake of its strokes, and rings.</summary>
    public static (ParticleEffect Wake, ParticleEffect Ripples) SwimmingEffects(Transform character)
    {
        // Being a child of the character, the holder moves with it, while particles already thrown
        // stay behind in world space. Each call makes a new holder and new effects, so call it
        // once for a character and keep the result.
        var surface = new SceneObject("water surface", character);
        // The extra 0.02 lifts the effects just clear of the water, so that the flat rings do not
        // lie in the same plane as the surface.
        surface.Transform.LocalPosition = new Vector3(0, PersonClips.PoolWaterMetres + 0.02f, 0);
        return (
            Effect(surface.Transform, "wake", Wake, flat: false, new Vector3(0.35f, 0, 0.35f)),
            Effect(surface.Transform, "ripples", Ripples, flat: true, new Vector3(0.05f, 0, 0.05f))
        );
    }

    /// <summary>
    /// A place the model lacks leaves its transform null here; Add checks only the edge and the
    /// jump spot beforehand.
    /// </summary>
    private static SwimmingPoolInteractionBehaviour.PoolPointInfo Lane(Transform model, string far) =>
        new()
        {
            UpTransform = Find(model, Places.Up),
            StartTransform = Find(model, Places.Start),
            FinishTransform = Find(model, far),
        };

    private static Transform? Find(Transform model, string name) => model.FindDescendant(name);

    /// <summary>
    /// Each effect gets a scene object of its own, so that several can share one place, as the
    /// splash and the rings do, with their own shape and renderer.
    /// </summary>
    private static ParticleEffect Effect(Transform at, string name, ParticleSettings settings, bool flat, Vector3 shape)
    {
        var holder = new SceneObject(name, at);
        var effect = holder.AddComponent<ParticleEffect>(effect =>
        {
            effect.Settings = settings;
            effect.ShapeScale = shape;
            // Otherwise the splash would go off as soon as the pool appeared, and not when someone
            // jumps.
            effect.PlayOnEnable = false;
        });
        holder.AddComponent<ParticleRenderer>(renderer =>
        {
            renderer.LiesFlat = flat;
            // The flat effects, rings and ripples, have a speed of 0 and so no direction to be
            // drawn out along; the moving drops and foam get a short streak.
            if (!flat)
                renderer.StretchSeconds = 0.03f;
        });
        return effect;
    }

    private static List<InteractionStage> Stages(ClipSet clips) =>
        [
            Stage(InteractionStageId.In, clips.In),
            Stage(InteractionStageId.Loop, clips.Loop),
            Stage(InteractionStageId.Out, clips.Out),
        ];

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip) =>
        new(id) { _animationClipReference = Clip(clip) };

    /// <summary>
    /// Wraps a clip that already exists: the loader just hands it back, and the address is made
    /// from its name, so different clips need different names.
    /// </summary>
    private static AssetReference<AnimationClip> Clip(AnimationClip clip) => new($"Clips/{clip.Name}", () => clip);
}
