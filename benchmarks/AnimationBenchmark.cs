using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;

namespace LittleGables.Benchmarks;

/// <summary>
/// Six dressed people blending their idle into their walk, with root motion, down to the bounds of each of their
/// skinned meshes, which culling asks for every frame.
/// </summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int Figures = 6;

    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController().Parameter("Vertical", initial: 0.6f);
        controller.State("Moving", Blend.By("Vertical", (0, PersonClips.Idle), (1, PersonClips.Walk)));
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

    private static List<SkinnedMeshRenderer> Build(Look look, AnimatorController controller)
    {
        var person = Person.Create(look);
        (person.Animator.Controller, person.Animator.ApplyRootMotion) = (controller, true);
        return person.Root.GetComponentsInChildren<SkinnedMeshRenderer>();
    }
}
