using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

internal sealed class ShaderException(string message) : Exception(message);

/// <summary>A linked GLSL 3.30 program. It lasts as long as its context.</summary>
internal sealed unsafe class ShaderProgram
{
    private readonly GL _gl;

    /// <summary>The sources leave out the version line.</summary>
    /// <param name="captured">
    /// The vertex shader's outputs that draws write into a buffer, one vertex after another.
    /// </param>
    /// <exception cref="ShaderException">A stage does not compile, or the two do not link.</exception>
    public ShaderProgram(GL gl, string vertex, string fragment, string[]? captured = null)
    {
        _gl = gl;
        Handle = gl.CreateProgram();
        Compile(ShaderType.VertexShader, vertex);
        Compile(ShaderType.FragmentShader, fragment);
        if (captured is not null)
            gl.TransformFeedbackVaryings(
                Handle,
                (uint)captured.Length,
                captured,
                TransformFeedbackBufferMode.InterleavedAttribs
            );
        gl.LinkProgram(Handle);
        if (gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new ShaderException(gl.GetProgramInfoLog(Handle).Trim());
    }

    public uint Handle { get; }

    /// <summary>The named files of the shaders folder, one after the other.</summary>
    public static string Source(params string[] files) =>
        string.Concat(
            files.Select(file =>
            {
                using var reader = new StreamReader(
                    typeof(ShaderProgram).Assembly.GetManifestResourceStream($"shaders/{file}")!
                );
                return reader.ReadToEnd();
            })
        );

    public void Use() => _gl.UseProgram(Handle);

    public int Location(string uniform) => _gl.GetUniformLocation(Handle, uniform);

    /// <summary>A matrix for row vectors, sent as it lies in memory, is the one that GLSL wants for column vectors.</summary>
    public void Set(int location, Matrix4x4 matrix) => _gl.UniformMatrix4(location, 1, false, (float*)&matrix);

    /// <summary>Does nothing if the program has no such uniform block.</summary>
    public void BindBlock(string name, uint binding)
    {
        var index = _gl.GetUniformBlockIndex(Handle, name);
        if (index != uint.MaxValue)
            _gl.UniformBlockBinding(Handle, index, binding);
    }

    private void Compile(ShaderType stage, string source)
    {
        var shader = _gl.CreateShader(stage);
        _gl.ShaderSource(shader, "#version 330 core\n" + source);
        _gl.CompileShader(shader);
        _gl.AttachShader(Handle, shader);
        _gl.DeleteShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new ShaderException(_gl.GetShaderInfoLog(shader).Trim());
    }
}
