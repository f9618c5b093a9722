using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;

namespace LittleGables.Benchmarks;

/// <summary>
/// Six dressed people, each mixing an idle with a walk over every bone of the real skeleton, down to the bounds of
/// each of their skinned meshes, which culling asks for every frame.
/// </summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int Figures = 6;

    private static readonly string[] BoneNames = [.. Bones.Rig.Joints.Select(joint => joint.Name)];

    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController().Parameter("Vertical", initial: 0.6f);
        controller.State("Moving", Blend.By("Vertical", (0, Clip(4).Build()), (1, Clip(1).Travel(1.2f).Build())));
        var skins = Enumerable
            .Range(0, Figures)
            .SelectMany(i => Build(i % 2 == 0 ? Looks.Woman : Looks.Man, controller))
            .ToArray();

        yield return new("six_figures_frame_ms", Measure.MedianMs(Frame, samples: 1000), "ms");
        yield return new("six_figures_frame_bytes", Measure.BytesPerCall(Frame), "B");
        yield return new("six_figures_skinned_meshes", skins.Length, "meshes");

        void Frame()
        {
            host.Step();
            foreach (var skin in skins)
                _ = skin.Bounds;
        }
    }

    private static ClipBuilder Clip(float seconds) =>
        ClipBuilder
            .Loop("all bones", seconds)
            .Sampled(
                8,
                t =>
                    BoneNames.Aggregate(Pose.Rest, (pose, bone) => pose.Turn(bone, 20 * MathF.Sin(t * MathF.Tau), 5, 3))
            )
            .Sway(Pose.Rest.Move(Bones.Hips, y: 0.02f), cycles: 2);

    private static List<SkinnedMeshRenderer> Build(Look look, AnimatorController controller)
    {
        var person = Person.Create(look);
        (person.Animator.Controller, person.Animator.ApplyRootMotion) = (controller, true);
        return person.Root.GetComponentsInChildren<SkinnedMeshRenderer>();
    }
}
