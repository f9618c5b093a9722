/*
 * Describes one build of the surface shader and feeds it with what a draw needs. A SurfaceVariant
 * is worked out from a drawable, a slot and a material, and its Defines go in front of the source
 * of both stages when a SurfaceProgram is built. The constructor then sets what stays the same for
 * the program's life and asks the linked program which material properties it reads. With the
 * program in use, Apply is called for a slot and sends those properties, the draw mode and the
 * mesh's tints.
 */
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>What makes one build of the surface shader differ from another.</summary>
internal readonly record struct SurfaceVariant(
    bool Skinned,
    bool SkinnedAhead,
    bool Lit,
    bool Textured,
    bool Cutout,
    Surface? Surface
)
{
    /// <summary>
    /// Each switch that is on adds a whole line, so the parts join without separators: lit and
    /// textured alone give "#define LIT\n#define TEXTURED\n". A skinned variant gets one of the two
    /// skinning switches, never both.
    /// </summary>
    public string Defines =>
        Define(Skinned && !SkinnedAhead, "SKINNED")
        + Define(Skinned && SkinnedAhead, "SKINNED_AHEAD")
        + Define(Lit, "LIT")
        + Define(Textured, "TEXTURED")
        + Define(Cutout, "CUTOUT")
        + Define(Surface is not null, "SURFACE");

    /// <param name="skinsAhead">Whether a skinned thing's vertices are skinned before its passes.</param>
    public static SurfaceVariant For(in Drawable drawable, int slot, Material material, bool skinsAhead) =>
        new(
            drawable.IsSkinned,
            drawable.IsSkinned && skinsAhead,
            material.IsLit,
            drawable.Renderer.Find(slot, MaterialProperty.BaseMap)?.Texture != null,
            material.Blend == BlendMode.Cutout,
            material.Surface
        );

    private static string Define(bool isOn, string name) => isOn ? $"#define {name}\n" : "";
}

/// <summary>One build of the surface shader. Its uniforms that start with an underscore are material properties.</summary>
internal sealed unsafe class SurfaceProgram
{
    public const int ShadowUnit = 1;
    public const int GroundUnit = 2;

    /// <summary>
    /// Material textures take the units from here up, which keeps them off the shadow and ground
    /// units.
    /// </summary>
    private const int FirstMaterialUnit = 3;
    private const string FadingTintSuffix = "_Opacity";

    private readonly Gpu _gpu;
    private readonly List<(MaterialProperty Property, int Unit)> _textures = [];
    private readonly List<Value> _values = [];
    private readonly int _drawMode;
    private readonly int _tints;

    public SurfaceProgram(Gpu gpu, SurfaceVariant variant)
    {
        _gpu = gpu;
        // The #line directive restarts the count, so compile errors in the surface's own code are
        // numbered from its first line.
        Program = new ShaderProgram(
            gpu.Gl,
            variant.Defines + ShaderProgram.Source("scene.glsl", "skinning.glsl", "surface.vert"),
            $"{variant.Defines}{ShaderProgram.Source("scene.glsl", "surface.frag")}#line 1\n{variant.Surface?.Code}"
        );
        (Model, _drawMode, _tints) = (
            Program.Location("model"),
            Program.Location("drawMode"),
            Program.Location("tints")
        );
        // Uniform calls act on the program in use, so this comes before them and before
        // FindProperties, which sets sampler units.
        Program.Use();
        Program.BindBlock("Scene", SceneUniforms.Binding);
        Program.BindBlock("Bones", MeshPainter.BonesBinding);
        gpu.Gl.Uniform1(Program.Location("shadowMap"), ShadowUnit);
        gpu.Gl.Uniform1(Program.Location("groundMap"), GroundUnit);
        // Sets only the first entry to white. ApplyTints writes white there too, so it holds for
        // meshes without tints, for which Apply sends none.
        gpu.Gl.Uniform3(_tints, 1f, 1f, 1f);
        FindProperties();
    }

    public ShaderProgram Program { get; }
    public int Model { get; }

    /// <summary>Feeds the program, which is in use, with one slot's properties.</summary>
    public void Apply(in Drawable drawable, int slot, Material material)
    {
        var renderer = drawable.Renderer;
        foreach (var value in _values)
            value.Set(_gpu.Gl, renderer.DrawnValue(slot, value.Property));
        // Texture units belong to the context and not to the program, so unlike the values these
        // are bound on every call.
        foreach (var (property, unit) in _textures)
            _gpu.Bind(renderer.Find(slot, property)?.Texture, unit);
        // In order: see-through, not additive, receives shadows. A material that is neither
        // see-through nor additive, on a renderer that receives shadows, gives (0, 1, 1).
        _gpu.Gl.Uniform3(
            _drawMode,
            material.IsSeeThrough ? 1f : 0f,
            material.Blend == BlendMode.Additive ? 0f : 1f,
            renderer.ReceivesShadows ? 1f : 0f
        );
        if (drawable.Mesh.TintProperties.Count > 0)
            ApplyTints(drawable.Mesh.TintProperties, renderer, slot);
    }

    private void ApplyTints(IReadOnlyList<MaterialProperty> properties, Renderer renderer, int slot)
    {
        var count = Math.Min(properties.Count, Mesh.MaxTints);
        var tints = stackalloc Vector3[count + 1];
        // Entry 0 is plain white and property i lands in entry i + 1. Entry 1 starts white so that
        // a first property that fades has something to fade from. This needs at least one
        // property, which Apply checks.
        tints[0] = tints[1] = Vector3.One;
        for (var i = 0; i < count; i++)
        {
            var color = renderer.Find(slot, properties[i])?.Vector ?? Vector4.One;
            var fades = properties[i].Name.EndsWith(FadingTintSuffix, StringComparison.Ordinal);
            // A fading tint uses its W as the weight between the first property's tint and its own
            // colour: from white to black at 0.25 gives 0.75 grey. An unset one counts as white
            // with weight 1.
            tints[i + 1] = fades ? Vector3.Lerp(tints[1], color.AsVector3(), color.W) : color.AsVector3();
        }
        _gpu.Gl.Uniform3(_tints, (uint)count + 1, (float*)tints);
    }

    private void FindProperties()
    {
        var gl = _gpu.Gl;
        var count = gl.GetProgram(Program.Handle, ProgramPropertyARB.ActiveUniforms);
        for (var index = 0u; index < count; index++)
        {
            var name = gl.GetActiveUniform(Program.Handle, index, out _, out var type);
            if (!name.StartsWith('_'))
                continue;
            if (type != UniformType.Sampler2D)
                _values.Add(new Value(name, Program.Location(name), type));
            else
            {
                // The unit is counted before the add, so the first texture gets 3 and the next 4.
                _textures.Add((name, FirstMaterialUnit + _textures.Count));
                gl.Uniform1(Program.Location(name), _textures[^1].Unit);
            }
        }
    }

    private sealed class Value(MaterialProperty property, int location, UniformType type)
    {
        /// <summary>
        /// Null until the first Set, so the first value is always sent. A program keeps its
        /// uniforms while others are in use, so an equal value can be skipped later, provided
        /// nothing else writes this location.
        /// </summary>
        private Vector4? _sent;

        public MaterialProperty Property => property;

        public void Set(GL gl, Vector4 value)
        {
            if (_sent == value)
                return;
            _sent = value;
            switch (type)
            {
                case UniformType.Float:
                    gl.Uniform1(location, value.X);
                    break;
                case UniformType.Int:
                    gl.Uniform1(location, (int)value.X);
                    break;
                case UniformType.FloatVec2:
                    gl.Uniform2(location, value.X, value.Y);
                    break;
                case UniformType.FloatVec3:
                    gl.Uniform3(location, value.X, value.Y, value.Z);
                    break;
                case UniformType.FloatVec4:
                    gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
                    break;
            }
        }
    }
}
