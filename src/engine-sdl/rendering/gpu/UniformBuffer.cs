using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>The memory behind a uniform block.</summary>
internal sealed unsafe class UniformBuffer<T>(GL gl, uint binding, int capacity = 1)
    where T : unmanaged
{
    private readonly uint _handle = gl.GenBuffer();

    public void Upload(ReadOnlySpan<T> items)
    {
        gl.BindBuffer(GLEnum.UniformBuffer, _handle);
        // Fresh storage, so that the driver need not wait for draws that still read the old.
        gl.BufferData(GLEnum.UniformBuffer, (nuint)(capacity * sizeof(T)), null, GLEnum.StreamDraw);
        gl.BufferSubData(GLEnum.UniformBuffer, 0, items);
        gl.BindBufferBase(GLEnum.UniformBuffer, binding, _handle);
    }
}
