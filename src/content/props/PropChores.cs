using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>
/// The pieces a character deals with once and then they are gone: the dirt and rubbish of an unrestored room, swept
/// up from whichever side can be reached, and a wrapped gift, unwrapped where it stands. Each plays its own leaving
/// clip when the character's sweep or pull reaches it.
/// </summary>
internal static class PropChores
{
    /// <summary>How far beyond the piece's box the sweeper stands.</summary>
    private const float StandGap = 0.42f;

    private const float VanishSeconds = 0.6f;
    private const float OpenSeconds = 0.9f;

    /// <summary>The moment of the opening clip at which the gift bursts.</summary>
    private const float BurstSeconds = 0.45f;

    private const string BurstEvent = "ShowVfx";

    private static readonly ParticleSettings Dust = new()
    {
        Duration = 0.5f,
        PerSecond = 60,
        Shape = EmitterShape.Box,
        SpreadDegrees = 70,
        LifeSeconds = (0.4f, 0.8f),
        Speed = (0.4f, 0.9f),
        Size = (0.05f, 0.12f),
        Colors = [Color.Hex(0xD9CBB0), Color.Hex(0xBFAE90), Color.Hex(0xF1E9D8)],
        Acceleration = new Vector3(0, -0.6f, 0),
        InWorldSpace = true,
    };

    private static readonly ParticleSettings Confetti = new()
    {
        Duration = 0.4f,
        PerSecond = 140,
        Shape = EmitterShape.Box,
        SpreadDegrees = 55,
        LifeSeconds = (0.8f, 1.3f),
        Speed = (1.6f, 2.6f),
        Size = (0.04f, 0.08f),
        Colors = [Color.Hex(0xFFD25C), Color.Hex(0xFF6F91), Color.Hex(0x5FC8E0), Color.Hex(0x8CD96B), Color.White],
        Acceleration = new Vector3(0, -4.5f, 0),
        InWorldSpace = true,
    };

    private static readonly Dictionary<string, AnimationClip> Clips = [];

    public static bool IsMess(Furnishing design) => design.Type is PropType.Dirt or PropType.Trash;

    public static bool IsGift(Furnishing design) => design.Id == "gift_box";

    /// <summary>A point on each side of the mess; the first one a character can reach is used.</summary>
    public static void AddMess(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var mess = root.AddComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>();
        Prepare(mess, root, turned, built, Vanish(built.Name));
        var dust = new SceneObject("dust", turned.Transform);
        dust.Transform.LocalPosition = bounds.Center with { Y = bounds.Min.Y + 0.05f };
        mess.CustomEffects =
        [
            dust.AddComponent<ParticleEffect>(effect =>
            {
                effect.Settings = Dust;
                effect.ShapeScale = new Vector3(bounds.Size.X, 0.02f, bounds.Size.Z);
                effect.PlayOnEnable = false;
            }),
        ];
        dust.AddComponent<ParticleRenderer>();
        AddSides(mess, turned, bounds, InteractionType.CleanUp, PersonClips.CleanUp);
    }

    /// <summary>The gift opens from whichever side is free, bursting into confetti.</summary>
    public static void AddGift(SceneObject root, SceneObject turned, SceneObject built, Bounds bounds)
    {
        var gift = root.AddComponent<GiftInteractiveBehaviour>();
        Prepare(gift, root, turned, built, Open(built.Name));
        gift.OpenVfxPrefab = Template.BuildDormant(ConfettiBurst);
        AddSides(gift, turned, bounds, InteractionType.TakeGift, PersonClips.OpenGift);
    }

    private static void Prepare(
        RoomObjectWithSelfAnimationInteractiveBehaviour interactive,
        SceneObject root,
        SceneObject turned,
        SceneObject built,
        AnimationClip leave
    )
    {
        interactive.AnimationMixer = turned.AddComponent<AnimationMixer>();
        interactive.AnimationOut = leave;
        // A run that ends without success leaves the piece as it was.
        interactive._resetAnimationState = InteractionStageId.In;
        interactive.AudioSource = root.AddComponent<AudioSource>();
    }

    private static void AddSides(
        RoomObjectInteractiveBehaviour interactive,
        SceneObject turned,
        Bounds bounds,
        InteractionType type,
        ClipSet clips
    )
    {
        for (var side = 0; side < 4; side++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2);
            var reach = (side % 2 == 0 ? bounds.Size.Z : bounds.Size.X) / 2 + StandGap;
            var spot = new SceneObject($"interaction {side}", turned.Transform);
            // Facing the middle of the piece from in front of it, turned a quarter further for each side.
            var centre = bounds.Center with
            {
                Y = 0,
            };
            spot.Transform.LocalPosition = centre + Vector3.Transform(new Vector3(0, 0, -reach), turn);
            spot.Transform.LocalRotation = turn;
            var point = spot.AddComponent<InteractionProcessBehaviour>();
            point.InteractionType = type;
            point._targetTransform = spot.Transform;
            point._interactionStates =
            [
                Stage(InteractionStageId.In, clips.In),
                Stage(InteractionStageId.Loop, clips.Loop),
                Stage(InteractionStageId.Out, clips.Out),
            ];
            interactive._interactionInfoBehaviours.Add(point);
        }
    }

    /// <summary>The mess shrinks flat into the floor.</summary>
    private static AnimationClip Vanish(string piece) =>
        Clip(
            $"{piece}-vanish",
            name =>
                ClipBuilder
                    .Once(name, VanishSeconds)
                    .Key(0, Pose.Rest)
                    .Key(0.15f, Pose.Rest.Scale(piece, 1.08f, 1.15f, 1.08f), Ease.OutQuad)
                    .Key(VanishSeconds, Pose.Rest.Scale(piece, 0.01f, 0.01f, 0.01f), Ease.InBack)
        );

    /// <summary>The parcel swells, bursts at <see cref="BurstSeconds"/> and is gone.</summary>
    private static AnimationClip Open(string piece) =>
        Clip(
            $"{piece}-open",
            name =>
                ClipBuilder
                    .Once(name, OpenSeconds)
                    .Key(0, Pose.Rest)
                    .Key(0.3f, Pose.Rest.Scale(piece, 0.9f, 1.2f, 0.9f), Ease.OutQuad)
                    .Key(BurstSeconds, Pose.Rest.Scale(piece, 1.25f, 0.85f, 1.25f), Ease.OutBack)
                    .Key(OpenSeconds, Pose.Rest.Scale(piece, 0.01f, 0.01f, 0.01f), Ease.InQuad)
                    .Event(BurstSeconds, BurstEvent)
        );

    private static AnimationClip Clip(string name, Func<string, AnimationClip> build)
    {
        if (!Clips.TryGetValue(name, out var clip))
            Clips[name] = clip = build(name);
        return clip;
    }

    private static ParticleEffect ConfettiBurst()
    {
        var burst = new SceneObject("gift confetti");
        var effect = burst.AddComponent<ParticleEffect>(effect =>
        {
            effect.Settings = Confetti;
            effect.ShapeScale = new Vector3(0.3f, 0.05f, 0.3f);
            effect.PlayOnEnable = false;
        });
        burst.AddComponent<ParticleRenderer>();
        return effect;
    }

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}
