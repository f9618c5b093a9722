using LittleGables.Engine.Particles;
using LittleGables.Game.Characters;

namespace LittleGables.Content.Characters;

/// <summary>
/// A character's own effects: the flecks round somebody who needs a wash, the sparkle of a finished task, the puff of
/// clothes coming off, and the pixel patch that covers a bare body.
/// </summary>
internal static class CharacterEffects
{
    private const int PatchColumns = 6;
    private const int PatchRows = 10;

    /// <summary>Grubby flecks that drift slowly round the body while the character's hygiene is low.</summary>
    private static readonly ParticleSettings Dirt = new()
    {
        Duration = 1,
        Loops = true,
        PerSecond = 14,
        MaxParticles = 40,
        Shape = EmitterShape.Box,
        LifeSeconds = (1.1f, 1.7f),
        Speed = (0.05f, 0.16f),
        Size = (0.08f, 0.13f),
        Colors = [Color.Hex(0x5E4A2C), Color.Hex(0x6E6A34), Color.Hex(0x46392A)],
        Wander = 0.6f,
        ColorOverLife = new((0, Color.White.WithAlpha(0)), (0.25f, Color.White), (1, Color.White.WithAlpha(0))),
    };

    /// <summary>Golden sparks that fly up and out when a task is done.</summary>
    private static readonly ParticleSettings Done = new()
    {
        Duration = 1,
        Bursts = [new Burst(18)],
        MaxParticles = 24,
        Shape = EmitterShape.Sphere,
        LifeSeconds = (0.5f, 0.9f),
        Speed = (1.0f, 2.0f),
        Size = (0.05f, 0.1f),
        Colors = [Color.Hex(0xFFD45C), Color.Hex(0xFFF3C2), Color.Hex(0xFFB347)],
        Drag = 2.5f,
        Acceleration = new Vector3(0, 1.2f, 0),
        SizeOverLife = Curve.Linear((0, 1), (1, 0.3f)),
        InWorldSpace = true,
    };

    /// <summary>A soft white puff round the body as the clothes come off or go back on.</summary>
    private static readonly ParticleSettings Undress = new()
    {
        Duration = 0.7f,
        Bursts = [new Burst(22)],
        MaxParticles = 30,
        Shape = EmitterShape.Sphere,
        LifeSeconds = (0.4f, 0.7f),
        Speed = (0.6f, 1.3f),
        Size = (0.14f, 0.26f),
        SpinDegreesPerSecond = (-90, 90),
        Colors = [Color.Hex(0xFFFFFF), Color.Hex(0xF4F0FF), Color.Hex(0xE9F6FF)],
        Drag = 3.5f,
        SizeOverLife = Curve.Linear((0, 1), (1, 0.2f)),
        InWorldSpace = true,
    };

    /// <summary>The soft tones of the patch, as of a blurred body seen through frosted glass.</summary>
    private static readonly Color32[] PatchTones =
    [
        Color.Hex(0xE8C7B0),
        Color.Hex(0xD9AE94),
        Color.Hex(0xF2DCCB),
        Color.Hex(0xC79C84),
        Color.Hex(0xEFD2C4),
        Color.Hex(0xBFA7C9),
    ];

    private static Mesh PatchMesh => field ??= OpenBox(new Vector3(0.34f, 0.3f, 0.26f));

    private static Texture PatchTexture => field ??= MakePatchTexture();

    /// <summary>Gives the character's effect component its dirt, its sparkle and its puff, round a body this tall.</summary>
    public static void Add(CharacterVfxBehaviour vfx, Transform root, float height)
    {
        vfx._dirtVfx = Effect(root, "dirt", Dirt, new Vector3(0, height * 0.55f, 0), new(0.5f, height * 0.6f, 0.5f));
        vfx._interactionCompleteVfx = Effect(root, "done", Done, new Vector3(0, height * 0.75f, 0), new(0.3f));
        vfx._changeNakedStateVfx = Effect(root, "undress", Undress, new Vector3(0, height * 0.5f, 0), new(0.3f));
    }

    /// <summary>The pixel patch over the hips, which the character's overlays show while it is undressed.</summary>
    public static CharacterEffectCensor Censor(Transform hips)
    {
        var patch = new SceneObject("censor", hips);
        var renderer = patch.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = PatchMesh;
            renderer.SharedMaterial = new Material
            {
                Name = "censor",
                IsLit = false,
                MainTexture = PatchTexture,
            };
            renderer.Shadows = ShadowMode.Off;
        });
        return patch.AddComponent<CharacterEffectCensor>(censor => censor._meshRenderer = renderer);
    }

    private static ParticleEffect Effect(
        Transform root,
        string name,
        ParticleSettings settings,
        Vector3 at,
        Vector3 shape
    )
    {
        var holder = new SceneObject(name, root);
        holder.Transform.LocalPosition = at;
        holder.AddComponent<ParticleRenderer>();
        return holder.AddComponent<ParticleEffect>(effect =>
        {
            (effect.Settings, effect.PlayOnEnable, effect.ShapeScale) = (settings, false, shape);
        });
    }

    private static Texture MakePatchTexture()
    {
        var texture = Texture.Generate(PatchColumns, PatchRows, PatchPixel);
        (texture.Wrap, texture.Filter) = (TextureWrap.Repeat, TextureFilter.Point);
        return texture;
    }

    // A fixed scatter of tones, so that every patch is the same picture and its shuffling comes from the offsets.
    private static Color32 PatchPixel(int x, int y) =>
        PatchTones[(int)((uint)((x * 73856093) ^ (y * 19349663)) % PatchTones.Length)];

    /// <summary>The four sides of a box round the origin, facing out, each showing the whole picture.</summary>
    private static Mesh OpenBox(Vector3 size)
    {
        var (w, h, d) = (size.X / 2, size.Y / 2, size.Z / 2);
        (Vector3 Normal, Vector3 Right, float Across, float Out)[] sides =
        [
            (-Vector3.UnitZ, Vector3.UnitX, w, d),
            (Vector3.UnitX, Vector3.UnitZ, d, w),
            (Vector3.UnitZ, -Vector3.UnitX, w, d),
            (-Vector3.UnitX, -Vector3.UnitZ, d, w),
        ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (normal, right, across, outwards) in sides)
        {
            var first = vertices.Count;
            var centre = normal * outwards;
            vertices.AddRange([
                centre - right * across - Vector3.UnitY * h,
                centre - right * across + Vector3.UnitY * h,
                centre + right * across + Vector3.UnitY * h,
                centre + right * across - Vector3.UnitY * h,
            ]);
            normals.AddRange([normal, normal, normal, normal]);
            uv.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh
        {
            Name = "censor",
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uv],
        };
        mesh.SetTriangles([.. triangles], 0);
        return mesh;
    }
}
