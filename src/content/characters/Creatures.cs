/*
 * Builds the templates for dogs, cats, babies and the robot vacuum as scene objects whose root
 * carries the behaviours and whose modelled figure hangs below it. Each builder makes the root
 * first, because the figure, the animation and the pick box are attached to it, and then hands an
 * animator controller to CharacterTemplates.Animate. Pets and the robot get a navigation behaviour
 * from CharacterTemplates.Root, while the baby's root is put together by hand without one. The
 * controllers all start from the parameter set in Parameters.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Characters;

/// <summary>Pets, babies and the robot vacuum, each on its own skeleton and clips.</summary>
internal static class Creatures
{
    public static SceneObject Pet(string presetId)
    {
        var (root, character) = CharacterTemplates.Root<CharacterBehaviour, CharacterNavigationBehaviour>(
            $"character_{presetId}",
            radius: 0.2f,
            footprint: new Vector3(0.45f, 0.5f, 0.7f)
        );
        // Any id other than the dog's or the grey cat's, a misspelt one included, gives the ginger
        // cat, although the root is still named after the id that was passed.
        var figure = presetId switch
        {
            CharacterTemplates.DogPresetId => Pets.Dog(root.Transform),
            CharacterTemplates.GreyCatPresetId => Pets.GreyCat(root.Transform),
            _ => Pets.GingerCat(root.Transform),
        };
        CharacterTemplates.MarkPoints(
            figure.Armature,
            (Bones.FacePoint, CharacterAnimationPointType.Face),
            (Bones.HeadPoint, CharacterAnimationPointType.Head)
        );
        var animation = CharacterTemplates.Animate<CharacterAnimationBehaviour>(
            character,
            figure.Animator,
            PetController(),
            withRootMotion: true
        );
        animation._happyAnimation = [PetClips.Happy];
        animation.CleanUpHappyAnimation = PetClips.Happy;
        animation.GreetAnimation = PetClips.Happy;
        // The kind is tested a second time here, so a new pet needs its own voice in this line as
        // well as a case in the switch above; otherwise it sounds like a cat.
        var voice = presetId == CharacterTemplates.DogPresetId ? AudioType.DogAttention : AudioType.CatAttention;
        (animation.HappySound, animation.AttentionSound) = ([voice], [voice]);
        CharacterTemplates.AddPickBox(root, new Vector3(0.35f, 0.5f, 0.6f));
        CharacterInteractions.Add(character, CharacterInteractions.PetSelf, CharacterInteractions.PetPartner);
        return root;
    }

    /// <summary>A baby stays in its cot, so it has no agent: it rests, plays and cries where it is put.</summary>
    public static SceneObject Baby(CustomizationBodyType body)
    {
        var root = new SceneObject($"character_baby_{body}".ToLowerInvariant());
        var character = root.AddComponent<BabyCharacterBehaviour>();
        character.SoundSource = root.AddComponent<Engine.Audio.AudioSource>();
        character.BabyCustomization = root.AddComponent<BabyCustomizationBehaviour>();
        CharacterTemplates.AddAI<CommonAIBehaviour>(root, character);
        var figure = Kit.Baby.Create(body, root.Transform);
        CharacterTemplates.MarkPoints(figure.Armature, (Bones.HeadPoint, CharacterAnimationPointType.Head));
        // An IdleIndex means something different per creature: 2 makes a baby cry but puts a pet
        // to sleep. No blend reads Vertical here, so setting it cannot make the baby walk.
        var controller = AnimatorControllerOf("IdleIndex", (0, Kit.Baby.Idle), (1, Kit.Baby.Play), (2, Kit.Baby.Cry));
        var animation = CharacterTemplates.Animate<CharacterAnimationBehaviour>(
            character,
            figure.Animator,
            controller,
            withRootMotion: false
        );
        animation._happyAnimation = [Kit.Baby.Play];
        animation._sadAnimations = [Kit.Baby.Cry];
        animation.AttentionSound = [AudioType.ChildAttention];
        CharacterTemplates.AddPickBox(root, new Vector3(0.35f, 0.45f, 0.35f));
        CharacterInteractions.Add(character, [], CharacterInteractions.BabyPartner);
        return root;
    }

    /// <summary>The robot drives by its own model, so its clips only show what it is doing.</summary>
    public static SceneObject Robot()
    {
        var (root, character) = CharacterTemplates.Root<RobotCharacterBehaviour, RobotNavigationBehaviour>(
            "character_robot_vacuum",
            radius: 0.22f,
            footprint: new Vector3(0.5f, 0.2f, 0.5f)
        );
        var body = Kit.RobotVacuum.Create(root.Transform);
        var controller = Parameters().Parameter("IsCleaning").Parameter("IsMoving");
        var idle = controller.State("Idle", Kit.RobotVacuum.Idle);
        var drive = controller.State("Drive", Kit.RobotVacuum.Drive);
        var clean = controller.State("Clean", Kit.RobotVacuum.Clean);
        // Clean leads only back to idle, so a robot that stops cleaning while it still moves goes
        // to idle over 0.2 and from there to drive over 0.15. Drive leaves for clean as soon as
        // IsCleaning is set, even with IsMoving still on.
        idle.To(clean, When.Set("IsCleaning"), 0.2f).To(drive, When.Set("IsMoving"), 0.15f);
        drive.To(clean, When.Set("IsCleaning"), 0.2f).To(idle, When.NotSet("IsMoving"), 0.2f);
        clean.To(idle, When.NotSet("IsCleaning"), 0.2f);
        CharacterTemplates.Animate<RobotAnimationBehaviour>(
            character,
            body.Require<Animator>(),
            controller,
            withRootMotion: false
        );
        CharacterTemplates.AddAI<RobotAIBehaviour>(root, character);
        // The screen's offset is local to its parent, so without a child named "Shell" it is
        // measured from the body's own origin.
        var screen = RobotScreen.Add(root, body.Transform.Find("Shell") ?? body.Transform);
        root.AddComponent<RobotScreenBehaviour>(behaviour =>
        {
            behaviour._screen = screen;
            // The cast relies on Root having been called with RobotNavigationBehaviour above; with
            // an unrelated type there, building the template would throw.
            behaviour._navigation = (RobotNavigationBehaviour)character._navigationBehaviour!;
            (behaviour._dockedIdleId, behaviour._drivingIdleId) = (RobotScreen.DockedId, RobotScreen.DrivingId);
        });
        CharacterTemplates.AddPickBox(root, new Vector3(0.45f, 0.16f, 0.45f));
        return root;
    }

    /// <summary>Rests (standing, sitting, or asleep when lonely) and trots by "Vertical" with root motion.</summary>
    private static AnimatorController PetController()
    {
        var controller = Parameters();
        var rests = Blend.By("IdleIndex", (0, PetClips.Idle), (1, PetClips.Sit), (2, PetClips.Sleep));
        // The rests are nested at Vertical 0, so IdleIndex matters only while the walk has less
        // than full weight; at Vertical 1 it changes nothing.
        controller.State("Locomotion", Blend.By("Vertical", (0, rests), (1, PetClips.Walk)));
        return controller;
    }

    /// <summary>
    /// People.Controller declares the same six names and the same Health start of 100 for itself,
    /// so a parameter that people and creatures both need has to be added in both places.
    /// </summary>
    private static AnimatorController Parameters() =>
        new AnimatorController()
            .Parameter("Vertical")
            .Parameter("TurnAngle")
            .Parameter("IdleIndex")
            .Parameter("Gender")
            .Parameter("Health", 100)
            .Parameter("StairDir");

    /// <summary>The character parameters and one state that rests in a blend.</summary>
    private static AnimatorController AnimatorControllerOf(string parameter, params (float, Motion)[] rests)
    {
        var controller = Parameters();
        controller.State("Locomotion", Blend.By(parameter, rests));
        return controller;
    }
}
