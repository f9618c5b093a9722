using LittleGables.Engine.Animation;

namespace LittleGables.Benchmarks;

/// <summary>Six figures, each mixing an idle with a walk, down to the bone matrices that skinning needs.</summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int Figures = 6;
    private const int Limbs = 5;
    private const int BonesPerLimb = 5;

    private static readonly string[] BoneNames = [.. Enumerable.Range(0, Limbs * BonesPerLimb).Select(i => $"Bone{i}")];

    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController().Parameter("Vertical", initial: 0.6f);
        controller.State("Moving", Blend.By("Vertical", (0, Clip(4).Build()), (1, Clip(1).Travel(1.2f).Build())));
        var skins = Enumerable.Range(0, Figures).Select(_ => Build(controller)).ToArray();

        yield return new("six_figures_frame_ms", Measure.MedianMs(Frame, samples: 1000), "ms");
        yield return new("six_figures_frame_bytes", Measure.BytesPerCall(Frame), "B");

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
            .Sway(Pose.Rest.Move(BoneNames[0], y: 0.02f), cycles: 2);

    private static SkinnedMeshRenderer Build(AnimatorController controller)
    {
        var figure = new SceneObject("Figure");
        var bones = new Transform[BoneNames.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = new SceneObject(BoneNames[i], i % BonesPerLimb == 0 ? figure.Transform : bones[i - 1]).Transform;
            bones[i].LocalPosition = new(0, 0.2f, 0);
        }
        figure.AddComponent<Animator>(animator => (animator.Controller, animator.ApplyRootMotion) = (controller, true));

        var mesh = new Mesh
        {
            Vertices = Array.ConvertAll(bones, bone => bone.Position),
            BoneWeights = Enumerable.Range(0, bones.Length).Select(BoneWeight.Rigid).ToArray(),
            BindPoses = Array.ConvertAll(bones, bone => bone.WorldToLocal),
        };
        return figure.AddComponent<SkinnedMeshRenderer>(skin => (skin.Mesh, skin.Bones) = (mesh, bones));
    }
}
