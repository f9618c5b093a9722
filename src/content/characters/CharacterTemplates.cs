using LittleGables.Content.Props;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;
using static LittleGables.Game.AppShell.AudioType;

namespace LittleGables.Content.Characters;

/// <summary>
/// The templates of every kind of character, made from the kit's figures: a root with the character, its agent, the
/// volume that it cuts out of the mesh while it stands at a prop, and its voice; below it the figure, whose animator is
/// driven by the character's animation and moves the root by the clips' root motion. Each is built once, dormant.
/// </summary>
public static class CharacterTemplates
{
    public const string GingerCatPresetId = "pet_cat_ginger";
    public const string GreyCatPresetId = "pet_cat_grey";
    public const string DogPresetId = "pet_dog";

    public static IReadOnlyList<string> PetPresetIds { get; } = [GingerCatPresetId, GreyCatPresetId, DogPresetId];

    private static readonly Dictionary<string, Template<CharacterBehaviour>> Built = [];

    static CharacterTemplates() => Statics.OnReset(Built.Clear);

    /// <summary>An adult, young adult or kid of a body type.</summary>
    public static Template<CharacterBehaviour> Person(CharacterType kind, CustomizationBodyType body) =>
        Get($"{kind}/{body}", () => People.Build(kind, body));

    public static Template<CharacterBehaviour> Baby(CustomizationBodyType body) =>
        Get($"baby/{body}", () => Creatures.Baby(body));

    /// <summary>The pet of a preset, or null for an id that names no pet.</summary>
    public static Template<CharacterBehaviour>? Pet(string presetId) =>
        PetPresetIds.Contains(presetId) ? Get($"pet/{presetId}", () => Creatures.Pet(presetId)) : null;

    public static Template<CharacterBehaviour> RobotVacuum() => Get("robot", Creatures.Robot);

    /// <summary>The kind of a pet preset.</summary>
    public static CharacterType PetKind(string presetId) =>
        presetId == DogPresetId ? CharacterType.Dog : CharacterType.Cat;

    /// <summary>Puts the templates of babies, pets and the robot where the registry looks for their kind and preset.</summary>
    internal static void Fill(CustomizationRegistry registry)
    {
        foreach (var presetId in PetPresetIds)
            registry._petCharacterBehaviours[presetId] = Pet(presetId)!;
        registry._characterBehaviours[CharacterType.Baby] = Baby(CustomizationBodyType.Female);
        registry._characterBehaviours[CharacterType.RobotVacuum] = RobotVacuum();
        registry._characterBehaviours[CharacterType.Cat] = Pet(GingerCatPresetId)!;
        registry._characterBehaviours[CharacterType.Dog] = Pet(DogPresetId)!;
    }

    private static Template<CharacterBehaviour> Get(string key, Func<SceneObject> build)
    {
        if (!Built.TryGetValue(key, out var template))
            Built[key] = template = new Template<CharacterBehaviour>(build);
        return template;
    }

    /// <summary>The root of a character, with its agent and voice; the figure goes below it.</summary>
    internal static (SceneObject Root, TCharacter Character) Root<TCharacter, TNavigation>(
        string name,
        float radius,
        Vector3 footprint
    )
        where TCharacter : CharacterBehaviour
        where TNavigation : CharacterNavigationBehaviour
    {
        var root = new SceneObject(name);
        var character = root.AddComponent<TCharacter>();
        var agent = root.AddComponent<NavAgent>(agent =>
        {
            agent.Radius = radius;
            agent.Speed = 0;
        });
        var volume = root.AddComponent<NavModifierVolume>(volume =>
        {
            volume.Size = HeldCut(footprint);
            volume.Center = new Vector3(0, footprint.Y / 2, 0);
            // A round body takes the same ground whichever way it faces.
            volume.TurnsWithObject = footprint.X != footprint.Z;
        });
        character._navigationBehaviour = root.AddComponent<TNavigation>(navigation =>
        {
            navigation._meshAgent = agent;
            navigation._meshObstacle = volume;
        });
        character.SoundSource = root.AddComponent<AudioSource>();
        AddOverlays(root, character, footprint.Y);
        if (typeof(TCharacter) != typeof(RobotCharacterBehaviour))
            AddAI<CommonAIBehaviour>(root, character);
        return (root, character);
    }

    /// <summary>
    /// What a character held at a piece cuts out of the walking ground: her footprint less the clearance that the ground
    /// keeps from anything cut, small enough that someone seated by a doorway or before a sofa leaves a way past her.
    /// The others keep a body's width from her by stepping round her as they walk.
    /// </summary>
    internal static Vector3 HeldCut(Vector3 footprint)
    {
        var clearance = 2 * NavSurface.DefaultAgentRadiusMetres;
        return new Vector3(MathF.Max(footprint.X - clearance, 0), footprint.Y, MathF.Max(footprint.Z - clearance, 0));
    }

    /// <summary>The autonomous behaviour and the runner of its trees.</summary>
    internal static void AddAI<TAI>(SceneObject root, CharacterBehaviour character)
        where TAI : CommonAIBehaviour
    {
        var runner = root.AddComponent<BehaviourTreeRunner>();
        character._aiBehaviour = root.AddComponent<TAI>(ai =>
        {
            ai._behaviorTree = runner;
            ai._navigationBehaviour = character._navigationBehaviour;
        });
    }

    /// <summary>The anchor of the overlays a little above the head, and the character's effects.</summary>
    private static void AddOverlays(SceneObject root, CharacterBehaviour character, float height)
    {
        var target = new SceneObject("hud target", root.Transform);
        target.Transform.LocalPosition = new Vector3(0, height + 0.25f, 0);
        character._hudBehaviour = root.AddComponent<CharacterHudBehaviour>(hud => hud._hudTarget = target.Transform);
        var (wake, ripples) = PoolProps.SwimmingEffects(root.Transform);
        character.VfxBehaviour = root.AddComponent<CharacterVfxBehaviour>(vfx =>
        {
            (vfx._swimmingVfx, vfx._swimmingIdleVfx) = (wake, ripples);
            CharacterEffects.Add(vfx, root.Transform, height);
        });
    }

    /// <summary>The box that a tap on the character hits; with a body bone, it stays under that bone.</summary>
    internal static void AddPickBox(SceneObject root, Vector3 size, Transform? body = null)
    {
        var pick = new SceneObject("pick", root.Transform) { Layer = LayersConfig.CharacterSelectable.Id };
        pick.AddComponent<BoxCollider>(box =>
        {
            box.Size = size;
            box.Center = new Vector3(0, size.Y / 2, 0);
        });
        if (body is not null)
            pick.AddComponent<CharacterPickBox>(follow => follow._body = body);
    }

    /// <summary>The figure's animator moves the root by root motion, and the animation drives its controller.</summary>
    internal static TAnimation Animate<TAnimation>(
        CharacterBehaviour character,
        Animator animator,
        AnimatorController controller,
        bool withRootMotion
    )
        where TAnimation : CharacterAnimationBehaviour
    {
        animator.Controller = controller;
        animator.ApplyRootMotion = withRootMotion;
        animator.MotionRoot = character.Transform;
        var mixer = animator.SceneObject.AddComponent<AnimationMixer>(mixer => mixer.Animator = animator);
        var animation = animator.SceneObject.AddComponent<TAnimation>(animation => animation.AnimationMixer = mixer);
        character._animationBehaviour = animation;
        return animation;
    }

    /// <summary>Marks the bones that held items hang on.</summary>
    internal static void MarkPoints(Transform armature, params (string Bone, CharacterAnimationPointType Type)[] points)
    {
        foreach (var (bone, type) in points)
        {
            var found = armature
                .SceneObject.GetComponentsInChildren<Transform>(includeInactive: true)
                .FirstOrDefault(child => child.Name == bone);
            found?.SceneObject.AddComponent<CharacterAnimationPoint>(point => point.PointType = type);
        }
    }

    internal static AudioType[] Voice(bool isFemale, params (AudioType Female, AudioType Male)[] pairs) =>
        Array.ConvertAll(pairs, pair => isFemale ? pair.Female : pair.Male);

    internal static readonly (AudioType, AudioType)[] HappyVoices =
    [
        (CharacterFemaleHappy1, CharacterMaleHappy1),
        (CharacterFemaleHappy2, CharacterMaleHappy2),
        (CharacterFemaleHappy3, CharacterMaleHappy3),
    ];

    internal static readonly (AudioType, AudioType)[] SadVoices =
    [
        (CharacterFemaleSad1, CharacterMaleSad1),
        (CharacterFemaleSad2, CharacterMaleSad2),
    ];

    internal static readonly (AudioType, AudioType)[] SpeakVoices =
    [
        (CharacterFemaleSpeak1, CharacterMaleSpeak1),
        (CharacterFemaleSpeak2, CharacterMaleSpeak2),
        (CharacterFemaleSpeak3, CharacterMaleSpeak3),
    ];
}
