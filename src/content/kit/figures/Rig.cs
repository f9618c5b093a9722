namespace LittleGables.Content.Kit;

/// <summary>A bone, or a place to attach things, at its position in the standing figure.</summary>
public sealed record Joint(string Name, string? Parent, Xyz At);

/// <summary>A tree of named bones whose rest rotations are all identity, and the means to tie meshes to it.</summary>
/// <param name="joints">Parents first. A joint named "Right..." brings its mirror image, "Left...", with it.</param>
public sealed class Rig(params Joint[] joints)
{
    public const string ArmatureName = "Armature";

    private readonly Joint[] _joints = [.. joints.SelectMany(WithMirrorImage)];

    public IReadOnlyList<Joint> Joints => _joints;

    public Vector3 this[string bone] => _joints[IndexOf(bone)].At;

    public static Transform Find(Transform armature, string bone) =>
        armature
            .SceneObject.GetComponentsInChildren<Transform>(includeInactive: true)
            .First(child => child.Name == bone);

    /// <summary>Makes the bones, under an object named <see cref="ArmatureName"/>.</summary>
    public Transform Build(Transform parent)
    {
        var armature = new SceneObject(ArmatureName, parent).Transform;
        var bones = new Dictionary<string, Transform>();
        foreach (var (name, parentName, at) in _joints)
        {
            bones[name] = new SceneObject(name, parentName is null ? armature : bones[parentName]).Transform;
            bones[name].LocalPosition = at - (parentName is null ? Vector3.Zero : this[parentName]);
        }
        return armature;
    }

    /// <summary>The mesh of a skinned model. Figures have one material each, so their paints carry no patterns.</summary>
    public Mesh Bake(Model model, string name)
    {
        var mesh = model.Bake(name).Mesh;
        mesh.BindPoses = Array.ConvertAll(_joints, joint => Matrix4x4.CreateTranslation(-(Vector3)joint.At));
        return mesh;
    }

    /// <summary>Draws one of this rig's meshes on a new object, following the bones of an armature by their names.</summary>
    public SkinnedMeshRenderer Bind(Mesh mesh, Material material, Transform armature, Transform parent)
    {
        var bones = armature.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true);
        return new SceneObject(mesh.Name, parent).AddComponent<SkinnedMeshRenderer>(renderer =>
        {
            (renderer.Mesh, renderer.SharedMaterial) = (mesh, material);
            renderer.Bones = Array.ConvertAll(_joints, joint => bones.First(bone => bone.Name == joint.Name));
            renderer.RootBone = renderer.Bones[0];
        });
    }

    /// <summary>Weights for what follows a single bone.</summary>
    public Func<Vector3, BoneWeight> Rigid(string bone) => Chain(0, Vector3.Up, bone);

    /// <summary>
    /// Weights for a limb or a spine: each bone takes over from the one before it, round its own joint. Of "Right..."
    /// bones, what lies at negative x follows the left ones.
    /// </summary>
    /// <param name="blendMetres">The length over which a joint bends.</param>
    /// <param name="along">The direction in which the bones follow each other.</param>
    public Func<Vector3, BoneWeight> Chain(float blendMetres, Vector3 along, params string[] bones)
    {
        var right = Array.ConvertAll(bones, IndexOf);
        var left = Array.ConvertAll(bones, bone => IndexOf(LeftOf(bone)));
        return position =>
        {
            var side = position.X < 0 ? left : right;
            for (var i = side.Length - 1; i > 0; i--)
            {
                var past = Vector3.Dot(position - _joints[side[i]].At, along) / blendMetres + 0.5f;
                if (past > 0)
                    return BoneWeight.Blend(side[i - 1], side[i], Maths.SmoothStep(0, 1, past));
            }
            return BoneWeight.Rigid(side[0]);
        };
    }

    public int IndexOf(string bone) =>
        Array.FindIndex(_joints, joint => joint.Name == bone) is >= 0 and var index
            ? index
            : throw new ArgumentException($"The rig has no bone named \"{bone}\".", nameof(bone));

    private static string LeftOf(string bone) => bone.Replace("Right", "Left");

    private static Joint[] WithMirrorImage(Joint joint) =>
        joint.Name.StartsWith("Right", StringComparison.Ordinal)
            ?
            [
                joint,
                new(
                    LeftOf(joint.Name),
                    joint.Parent is null ? null : LeftOf(joint.Parent),
                    joint.At with
                    {
                        X = -joint.At.X,
                    }
                ),
            ]
            : [joint];
}
