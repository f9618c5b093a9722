/*
 * Turns finished furniture models into things characters can use, by hanging interaction
 * components and clips on them. PropPastimes.Add picks a builder from the design's id; the builder
 * looks up named parts of the model, puts an interactive component on root and fills its list of
 * interaction points. Stand and Spot decide where a person stands, Point puts the interaction
 * there, and Stages turns a clip set into its in, loop and out stages. Fires and speakers also get
 * particle effects that do not play on enable; PropFireGlow then compares the fire's effect with
 * its last known state every frame and switches the meshes and lights to match.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Props;

/// <summary>
/// The interactive side of the hobby and party pieces: the guitar and the barbell that go into the hands, the toy a
/// child plays with, the easel's picture, the fireplace's fire, the dance floor's disco ball, the DJ console with its
/// stand-in performer, and the massage table with its masseur.
/// </summary>
internal static class PropPastimes
{
    public const string MasseurPresetId = "npc_masseur";
    public const string DeejayPresetId = "npc_deejay";

    /// <summary>How far from a piece's box a spot must be for a walker to reach it.</summary>
    private const float StandGap = 0.55f;

    /// <summary>
    /// One settings object serves all fireplaces, so a change here alters each of them. At 26
    /// sparks a second living 0.35 to 0.6 seconds, roughly 9 to 16 are in the air at once.
    /// </summary>
    private static readonly ParticleSettings Flames = new()
    {
        Duration = 1,
        Loops = true,
        PerSecond = 26,
        Shape = EmitterShape.Box,
        SpreadDegrees = 12,
        LifeSeconds = (0.35f, 0.6f),
        Speed = (0.35f, 0.6f),
        Size = (0.05f, 0.1f),
        Colors = [Color.Hex(0xFFD25C), Color.Hex(0xFF8A2A), Color.Hex(0xFF5A1E)],
        Acceleration = new Vector3(0, 0.5f, 0),
        InWorldSpace = true,
    };

    /// <summary>
    /// Shared by all speakers in the same way as Flames. Fewer particles that live longer, 7 a
    /// second for 0.9 to 1.4 seconds, keep about 6 to 10 notes in view.
    /// </summary>
    private static readonly ParticleSettings Notes = new()
    {
        Duration = 1,
        Loops = true,
        PerSecond = 7,
        Shape = EmitterShape.Box,
        SpreadDegrees = 35,
        LifeSeconds = (0.9f, 1.4f),
        Speed = (0.35f, 0.6f),
        Size = (0.06f, 0.09f),
        Colors = [Color.Hex(0xFF6FB5), Color.Hex(0x45D6E8), Color.Hex(0xFFE066), Color.Hex(0x9B6BFF)],
        Acceleration = new Vector3(0, 0.25f, 0),
        InWorldSpace = true,
    };

    /// <summary>
    /// An id without a case gets nothing added. The bounds must be in the space of the built model,
    /// because Stand compares them with positions converted into that space. The builders look up
    /// parts such as "item", "canvas", "fire" or the berth and stand marks without a null check, so
    /// a model with one of these ids must contain the parts its builder names.
    /// </summary>
    public static void Add(SceneObject root, SceneObject built, Furnishing design, Bounds bounds)
    {
        switch (design.Id)
        {
            case "guitar":
                AddGuitar(root, built, bounds);
                break;
            case "gym_bench_press":
                AddBenchPress(root, built, bounds);
                break;
            case "toy_box":
                AddToyBox(root, built, bounds);
                break;
            case "easel":
                AddEasel(root, built, bounds);
                break;
            case "fireplace_brick" or "fireplace_stove":
                AddFireplace(root, built, bounds);
                break;
            case "dance_floor":
                AddDanceFloor(root, built, bounds);
                break;
            case "dj_console":
                AddDeejayConsole(root, built, bounds);
                break;
            case "massage_table":
                AddMassageTable(root, built, bounds);
                break;
            case "speaker":
                AddSpeaker(root, built, bounds);
                break;
        }
    }

    /// <summary>
    /// The order of the two rotations in the hold matters: a half turn about Y reverses a roll
    /// about Z, so swapping them would lean the neck 58 degrees to the other side.
    /// </summary>
    private static void AddGuitar(SceneObject root, SceneObject built, Bounds bounds)
    {
        var interactive = root.AddComponent<RoomObjectWithBindItem>();
        BindItem(interactive, built);
        // Across the belly at the buckle, the neck up to the left and the strings out front.
        interactive.ElementInfo = Element(
            CharacterAnimationPointType.Hip,
            new Vector3(0.02f, 0.04f, 0.1f),
            Quaternion.Euler(0, 180, 0) * Quaternion.Euler(0, 0, -58)
        );
        interactive._interactionInfoBehaviours.Add(
            Point<InteractionProcessBehaviour>(Stand(built, bounds), InteractionType.GuitarPlay, PersonClips.Guitar)
        );
    }

    private static void AddBenchPress(SceneObject root, SceneObject built, Bounds bounds)
    {
        var interactive = root.AddComponent<RoomObjectWithBindItem>();
        BindItem(interactive, built);
        // The bar lies across both hands, its middle over the chest.
        interactive.ElementInfo = Element(
            CharacterAnimationPointType.RightHand,
            new Vector3(-0.25f, -0.02f, 0),
            Quaternion.Identity
        );
        // The lifter is placed from the berth and not from the stand mark, since the clip has to
        // carry the body onto the bench from a known distance.
        var berth = built.Transform.FindDescendant(Places.BerthPoint)!;
        const float ToFoot = 0.35f;
        // Goes down by the seat height, from the berth to the floor, and out by 0.35 + 0.55 = 0.9
        // along the way the berth faces.
        var spot = Spot(berth, -Places.SeatHeight, ToFoot + StandGap);
        interactive._interactionInfoBehaviours.Add(
            Point<InteractionProcessBehaviour>(
                spot,
                InteractionType.SportWithBarbell,
                PersonClips.BenchPress(StandGap + 0.5f, StandGap + 0.15f, Places.SeatHeight)
            )
        );
    }

    private static void AddToyBox(SceneObject root, SceneObject built, Bounds bounds)
    {
        var interactive = root.AddComponent<RoomObjectWithBindItem>();
        // The toy is bound by reference, with its own hold, so no hidden copy is made as BindItem
        // does for the guitar and the barbell.
        var teddy = built.Transform.FindDescendant("item")!.SceneObject;
        interactive._referenceItemBindInfos =
        [
            new ReferenceItemBindInfo
            {
                ReferenceItem = teddy,
                ElementInfo = Element(
                    CharacterAnimationPointType.RightHand,
                    new Vector3(0.02f, -0.08f, 0.04f),
                    Quaternion.Euler(0, -90, 0)
                ),
            },
        ];
        interactive.ReferenceItemDisableStage = InteractionStageId.Loop;
        var point = Point<InteractionProcessBehaviour>(
            Stand(built, bounds),
            InteractionType.PlayWithToy,
            PersonClips.PlayWithToy
        );
        // Limits the point to children. Point knows nothing of character types, so the filter is
        // set on the component it returns.
        point.CharacterTypesFilter = [CharacterType.Kid];
        interactive._interactionInfoBehaviours.Add(point);
    }

    private static void AddEasel(SceneObject root, SceneObject built, Bounds bounds)
    {
        var canvas = built.Transform.FindDescendant("canvas")!.SceneObject;
        // Takes the first mesh renderer under the canvas, even an inactive one; a canvas with none
        // would fail here with an index error.
        var renderer = canvas.GetComponentsInChildren<MeshRenderer>(includeInactive: true)[0];
        // The picture shows up to the fill from the bottom; above it the canvas is still bare.
        var material = renderer.SharedMaterial!.Clone();
        // The material is cloned first because it may be shared with other models, which would
        // otherwise get the paint surface too. The step yields 1 where uv.y is at least 1 - _Fill:
        // at a fill of 0.25 the picture shows for uv.y from 0.75 to 1 and the rest is off-white,
        // and at 1 all of it shows.
        material.Surface = new Surface(
            "paint fill",
            "uniform float _Fill; void surface(inout Point p) { p.color.rgb = mix(vec3(0.97, 0.96, 0.93), p.color.rgb, step(1.0 - p.uv.y, _Fill)); }"
        );
        renderer.SharedMaterial = material;
        var interactive = root.AddComponent<EaselInteractiveBehaviour>(easel =>
        {
            easel._paintMeshRenderer = renderer;
            easel._pictures = [canvas];
        });
        interactive._interactionInfoBehaviours.Add(
            Point<InteractionProcessBehaviour>(Stand(built, bounds), InteractionType.Painting, PersonClips.Painting)
        );
    }

    private static void AddFireplace(SceneObject root, SceneObject built, Bounds bounds)
    {
        // The flames become a child of this part, while the glow component sits on the part
        // itself, so its search for meshes and lights covers everything beneath the fire and
        // nothing else of the fireplace.
        var fire = built.Transform.FindDescendant("fire")!;
        var flames = new SceneObject("flames", fire);
        flames.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        var effect = flames.AddComponent<ParticleEffect>(particles =>
        {
            particles.Settings = Flames;
            particles.ShapeScale = new Vector3(0.3f, 0.02f, 0.1f);
            particles.PlayOnEnable = false;
        });
        flames.AddComponent<ParticleRenderer>();
        // The flames' own shapes and glow burn exactly while the sparks do.
        fire.SceneObject.AddComponent<PropFireGlow>(glow => glow._effect = effect);
        var interactive = root.AddComponent<FireplaceInteractiveBehaviour>(fireplace => fireplace._effects = [effect]);
        var stand = Stand(built, bounds);
        interactive._interactionInfoBehaviours.Add(
            Point<InteractionProcessBehaviour>(stand, InteractionType.SwitchFireplace, PersonClips.Tend)
        );
        // Stand has already moved the mark clear of the piece, and this child with no offset
        // inherits that place. It gives the second interaction an object of its own, as Point adds
        // its component to the object it receives.
        var look = Spot(stand, 0, 0);
        interactive._interactionInfoBehaviours.Add(
            Point<InteractionProcessBehaviour>(look, InteractionType.LookAtPicture, PersonClips.WarmHands)
        );
    }

    private static void AddDanceFloor(SceneObject root, SceneObject built, Bounds bounds)
    {
        const float BallHeight = 2.35f;
        // The rod starts 0.2 above the ball's middle and ends at 0.6, which is 2.95 above the
        // model's origin once the ball hangs at 2.35.
        var ball = new Model()
            .Add(Ball(0.2f), Paint.Steel)
            .Add(Tube(0.006f, (0, 0.2f, 0), (0, 0.6f, 0)), Paint.Slate)
            .Build("disco ball", built.Transform);
        ball.Transform.LocalPosition = new Vector3(0, BallHeight, 0);
        // The ball's height is passed on so that the flecks, which are children of the ball, can
        // be lowered back to the floor.
        var spots = SpotsOfLight(ball.Transform, BallHeight);
        var effect = root.Require<PropEffectDanceFloor>();
        var interactive = root.AddComponent<DanceFloorInteractiveBehaviour>(floor =>
        {
            // The floor's music starts on a beat.
            floor._musicBeatsPerMinute = PropMusic.DanceBeatsPerMinute;
            floor._musicFirstBeatOffset = 0;
            floor._effectDance = effect;
            floor._discoBall = ball.Transform;
            floor._discoBallSpots = spots;
        });
        // Three people can dance here at once, each on a spot of their own.
        interactive.IsMultiplyPoint = true;
        // Positions are in model space with the yaw in degrees. The two dancers at the negative Z
        // side turn 20 degrees inwards and the third faces them, so all look towards the middle.
        ReadOnlySpan<(float X, float Z, float Yaw)> places =
        [
            (-0.55f, -0.45f, 20),
            (0.55f, -0.45f, -20),
            (0, 0.5f, 180),
        ];
        foreach (var (x, z, yaw) in places)
        {
            var spot = new SceneObject("dance spot", built.Transform);
            spot.Transform.LocalPosition = new Vector3(x, 0.03f, z);
            spot.Transform.LocalRotation = Quaternion.Euler(0, yaw, 0);
            interactive._interactionInfoBehaviours.Add(
                Point<InteractionProcessBehaviour>(spot.Transform, InteractionType.DanceFloor, PersonClips.Dance)
            );
        }
    }

    /// <summary>Round flecks of light on the floor under the ball, turning with it.</summary>
    private static MeshRenderer SpotsOfLight(Transform ball, float height)
    {
        var flecks = new Model();
        for (var i = 0; i < 14; i++)
        {
            // The angle is in radians; 2.4 is close to the golden angle, about 137.5 degrees, so
            // successive flecks never line up in spokes.
            var angle = i * 2.4f;
            // Multiplying by 7 modulo 11 shuffles the rings so that neighbours in the sequence
            // differ in distance: i = 0, 1, 2, 3 give 0, 7, 3, 10 and radii of 0.35, 0.945, 0.605
            // and 1.2, the last being the widest. From i = 11 the radii repeat, but at other
            // angles.
            var radius = 0.35f + 0.85f * ((i * 7) % 11) / 10f;
            flecks.Add(
                Flat(Outline.Ellipse(0.13f, 0.13f, 12)),
                Paint.White,
                at: (MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius),
                turn: (90, 0, 0)
            );
        }
        // Baking joins the flecks into one mesh, so a single renderer draws them and the dance
        // floor has just one to control.
        var baked = flecks.Bake("disco spots");
        var holder = new SceneObject("disco spots", ball);
        // Cancels the ball's height: 0.045 - 2.35 = -2.305 below the ball is 0.045 above the
        // model's origin, a little over the 0.03 at which the dancers stand. Changing the ball's
        // height without passing it here would lift or sink the light.
        holder.Transform.LocalPosition = new Vector3(0, 0.045f - height, 0);
        return holder.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = baked.Mesh;
            renderer.SharedMaterial = new Material
            {
                Name = "disco spots",
                Blend = BlendMode.Additive,
                IsLit = false,
                IsTwoSided = true,
                Color = Color.Hex(0xFFF2D8) with { A = 0.7f },
            };
            // The flecks stand for light, so they neither cast a shadow nor darken in one.
            renderer.Shadows = ShadowMode.Off;
            renderer.ReceivesShadows = false;
        });
    }

    private static void AddDeejayConsole(SceneObject root, SceneObject built, Bounds bounds)
    {
        var stand = Stand(built, bounds);
        var interactive = root.AddComponent<TvEffectRoomObjectInteraction>();
        root.AddComponent<FakeCharacterAnimationBehaviour>(performer =>
        {
            performer._spawnPoint = stand;
            performer._characterPresetId = DeejayPresetId;
            performer._stages = Stages(PersonClips.Deejay);
        });
        interactive._interactionInfoBehaviours.Add(
            Point<InteractionProcessBehaviour>(stand, InteractionType.DjConsole, PersonClips.Deejay)
        );
    }

    /// <summary>A speaker that throws out bright notes while it plays, for the DJ or for a dance beside it.</summary>
    private static void AddSpeaker(SceneObject root, SceneObject built, Bounds bounds)
    {
        var notes = new SceneObject("notes", built.Transform);
        // Puts the emitter 0.05 outside the box on its negative Z side, at 60 percent of the
        // height: a speaker 1.0 tall throws its notes from 0.6.
        notes.Transform.LocalPosition = new Vector3(0, bounds.Max.Y * 0.6f, bounds.Min.Z - 0.05f);
        var effect = notes.AddComponent<ParticleEffect>(particles =>
        {
            particles.Settings = Notes;
            particles.ShapeScale = new Vector3(0.3f, 0.3f, 0.02f);
            particles.PlayOnEnable = false;
        });
        notes.AddComponent<ParticleRenderer>();
        var interactive = root.AddComponent<SpeakersInteractiveBehaviour>(speaker =>
        {
            speaker._effect = effect;
            speaker._effects = [effect];
        });
        // The dance points are built on the model's parent, so the model must already be attached
        // to one when Add is called.
        var turned = built.Transform.Parent!.SceneObject;
        PropAmusements.AddDance(interactive, turned, bounds, InteractionType.Speakers, PersonClips.Dance);
        PropAmusements.AddDance(interactive, turned, bounds, InteractionType.SportDance, PersonClips.Workout);
    }

    private static void AddMassageTable(SceneObject root, SceneObject built, Bounds bounds)
    {
        var interactive = root.AddComponent<RoomObjectInteractiveBehaviour>();
        var berth = built.Transform.FindDescendant(Places.BerthPoint)!;
        const float ToEnd = 0.73f;
        const float Height = 0.65f;
        // The spot lies 0.73 + 0.55 = 1.28 out from the berth and 0.65 below it. The clips receive
        // the same 1.28 and 0.65, so these numbers must change together or the body will miss the
        // table.
        var spot = Spot(berth, -Height, ToEnd + StandGap);
        var point = Point<InteractionProcessBehaviourWithFakeNPC>(
            spot,
            InteractionType.Massage,
            PersonClips.Massaged(ToEnd + StandGap, StandGap + 0.2f, Height)
        );
        // Two people take part: the client starts from the spot beyond the table's end, while the
        // masseur appears at the model's stand mark and plays a clip set of his own.
        point.NPCSpawnPoint = Stand(built, bounds);
        point.FakeNPCStages = Stages(PersonClips.Masseur);
        interactive._interactionInfoBehaviours.Add(point);
    }

    /// <summary>A hidden copy of the piece's item moves to the character; the piece's own is hidden meanwhile.</summary>
    private static void BindItem(RoomObjectWithBindItem interactive, SceneObject built)
    {
        var item = built.Transform.FindDescendant("item")!;
        // The copy is made under the same parent as the item and switched off until it is needed.
        // Only the original's renderers go into the hide list below, so hiding the piece's item
        // does not hide the one in the hand.
        var copy = EngineObject.Instantiate(item.SceneObject, item.Parent);
        copy.Name = "item held";
        copy.SetActive(false);
        interactive.ItemForBind = copy;
        interactive._hideItems = [.. item.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    private static CharacterAnimationElementInfo Element(
        CharacterAnimationPointType point,
        Vector3 position,
        Quaternion rotation
    ) =>
        new()
        {
            Point = point,
            TransformProxy = new TransformProxy { _position = position, _rotation = rotation },
        };

    /// <summary>The model's standing spot, moved out from the piece when it is too close to be reached.</summary>
    private static Transform Stand(SceneObject built, Bounds bounds)
    {
        // This is the model's own mark and is moved in place, so everything that later reads it
        // sees the new position.
        var stand = built.Transform.FindDescendant(Places.StandPoint)!;
        var model = built.Transform;
        // The mark faces the piece, so its backward direction leads away from it.
        var outward = model.InverseTransformDirection(-stand.Forward);
        var at = model.InverseTransformPoint(stand.Position);
        // Distance from the mark to the side of the box it stands at, measured along the stronger
        // axis of the outward direction, with Z winning a tie. It is negative when the mark is
        // inside the box, which then makes the push longer.
        var gap =
            MathF.Abs(outward.Z) >= MathF.Abs(outward.X)
                ? (outward.Z < 0 ? bounds.Min.Z - at.Z : at.Z - bounds.Max.Z)
                : (outward.X < 0 ? bounds.Min.X - at.X : at.X - bounds.Max.X);
        // For example, with the box edge at Z = -0.3, the mark at -0.5 and outward pointing to
        // negative Z, the gap is 0.2; the mark moves 0.35 to -0.85, exactly 0.55 from the edge. A
        // mark already far enough away stays put.
        if (gap < StandGap)
            stand.Position = model.TransformPoint(at + outward * (StandGap - gap));
        return stand;
    }

    /// <summary>A spot under the place, <paramref name="back"/> out along the way it faces.</summary>
    private static Transform Spot(Transform place, float down, float back)
    {
        // As a child of the place, the spot moves and turns with it, and the offsets count along
        // the place's own axes.
        var spot = new SceneObject("interaction spot", place);
        spot.Transform.LocalPosition = new Vector3(0, down, back);
        return spot.Transform;
    }

    private static T Point<T>(Transform spot, InteractionType type, ClipSet clips)
        where T : InteractionProcessBehaviour
    {
        // The component lives on the spot's own object and also targets that spot. The type
        // parameter lets the massage table ask for the variant with a second performer and set its
        // extra fields afterwards.
        var point = spot.SceneObject.AddComponent<T>();
        point.InteractionType = type;
        point._targetTransform = spot;
        point._interactionStates = Stages(clips);
        return point;
    }

    /// <summary>
    /// Builds a new list on each call, so two users of one clip set, such as the DJ console's
    /// performer and its player, share the clips but not the stages.
    /// </summary>
    private static List<InteractionStage> Stages(ClipSet clips) =>
        [
            Stage(InteractionStageId.In, clips.In),
            Stage(InteractionStageId.Loop, clips.Loop),
            Stage(InteractionStageId.Out, clips.Out),
        ];

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        // The reference's key comes from the clip's name, and its loader hands back the clip that
        // has already been built.
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}

/// <summary>Shows the shapes and the glow of a fire exactly while its sparks fly.</summary>
internal sealed class PropFireGlow : Behaviour
{
    [Authored]
    internal ParticleEffect? _effect;

    private readonly List<Behaviour> _parts = [];
    /// <summary>
    /// Starts as true because the parts are taken to be visible at first; with an effect that is
    /// not yet emitting, the first late update therefore switches them off.
    /// </summary>
    private bool _isShown = true;

    /// <summary>
    /// Gathers the parts once, including those on inactive objects. Meshes or lights added under
    /// the fire later are not switched.
    /// </summary>
    protected override void OnStart()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            _parts.Add(renderer);
        foreach (var light in GetComponentsInChildren<Light>(includeInactive: true))
            _parts.Add(light);
    }

    protected override void OnLateUpdate()
    {
        // Does nothing without an effect, leaving the parts as they are, and nothing while the
        // state is unchanged, so the parts are only written to when the fire starts or stops.
        if (_effect.IsNull() || _effect.IsEmitting == _isShown)
            return;
        _isShown = _effect.IsEmitting;
        foreach (var part in _parts)
        {
            // The list was filled at the start, so a part destroyed since then has to be skipped.
            if (part.NotNull())
                part.Enabled = _isShown;
        }
    }
}
