using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The parrot that lives on a perch: it looks about, and now and then flaps its wings or pecks, and calls.</summary>
internal static class PropParrot
{
    private const string WingFlap = "wing_flap";
    private const string Eating = "eating";

    /// <summary>Sits a parrot on the perch point of a model that has one.</summary>
    public static void Add(SceneObject root, SceneObject built)
    {
        if (built.Transform.FindDescendant("perch") is not { } perch)
            return;
        var parrot = Parrot.Create(perch);
        parrot.Animator.Controller = Controller();
        var voice = root.AddComponent<AudioSource>();
        parrot.Root.AddComponent<ParrotAnimationBehaviour>(bird =>
        {
            bird._animator = parrot.Animator;
            bird._audioSource = voice;
            bird._audioTypes = [AudioType.Parrot1, AudioType.Parrot2, AudioType.Parrot3];
        });
    }

    /// <summary>Looks about at rest; either trigger plays its clip once and goes back to rest.</summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController().Trigger(WingFlap).Trigger(Eating);
        var idle = controller.State("Idle", Parrot.Idle);
        var flap = controller.State("Flap", Parrot.Flap);
        var eat = controller.State("Eat", Parrot.Eat);
        idle.To(flap, When.Set(WingFlap)).To(eat, When.Set(Eating));
        flap.AtEnd(idle);
        eat.AtEnd(idle);
        return controller;
    }
}
