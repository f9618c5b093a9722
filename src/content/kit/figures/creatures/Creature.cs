/*
 * Assembles the scene objects of a pet or baby: a root, the rig's bones under it, body and eye
 * renderers bound to those bones, and an animator. The bones must be built first, as scaling and
 * binding both need them.
 */
using LittleGables.Engine.Animation;

namespace LittleGables.Content.Kit;

/// <summary>The objects of a figure that wears nothing: a pet or a baby. Like a person, it faces +z.</summary>
public sealed class Creature
{
    /// <param name="scale">Its size against the rig's.</param>
    internal Creature(
        string name,
        Rig rig,
        Func<string, Mesh> bakeBody,
        Skull skull,
        Eye eye,
        string eyeColour,
        Transform? parent,
        float scale = 1
    )
    {
        Root = new SceneObject(name, parent);
        Armature = rig.Build(Root.Transform);
        // Scaling the hips' position as well as their size keeps the feet on the floor: at 1.35, a
        // height of 0.2 becomes 0.27.
        var hips = Rig.Find(Armature, Bones.Hips);
        (hips.LocalPosition, hips.LocalScale) = (hips.LocalPosition * scale, new Vector3(scale));
        // Meshes are looked up by name, so creatures with different shapes need different names.
        Body = rig.Bind(
            FigureMeshes.Get($"{name}/body", () => bakeBody(Face.BodyObject)),
            FigureTints.BodyMaterial(),
            Armature,
            Root.Transform
        );
        Eyes = rig.Bind(
            FigureMeshes.Get($"{name}/eyes", () => eye.Bake(skull, rig)),
            Colouring.Find(eyeColour).ApplyTo(FigureTints.EyeMaterial()),
            Armature,
            Root.Transform
        );
        Eyes.Shadows = ShadowMode.Off;
        Animator = Root.AddComponent<Animator>(animator => animator.BodyScale = scale);
    }

    public SceneObject Root { get; }
    public Transform Armature { get; }
    public SkinnedMeshRenderer Body { get; }
    public SkinnedMeshRenderer Eyes { get; }
    public Animator Animator { get; }
}
