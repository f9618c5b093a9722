/*
 * Mirrors one mesh in OpenGL buffers and draws its submeshes. Bind compares the mesh's version
 * numbers with those last sent, uploads what differs and leaves the vertex array bound for Draw.
 * BindSkinned points another vertex array at the same buffers, so it relies on an earlier Bind
 * having filled them and noted which arrays are in use. An instance must be given the same mesh
 * each time, as the versions say nothing about another one.
 */
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>The graphics card's copy of a mesh, with a buffer per array so that only what changed is sent again.</summary>
internal sealed unsafe class GpuMesh(Gpu gpu) : IDisposable
{
    /// <summary>
    /// Where the weights start inside a BoneWeight, after four indices of one byte each.
    /// </summary>
    private const int BoneIndexBytes = 4;

    private readonly GL _gl = gpu.Gl;
    private readonly uint _vertexArray = gpu.Gl.GenVertexArray();
    private readonly uint _indexBuffer = gpu.Gl.GenBuffer();
    /// <summary>
    /// One slot for each location before BoneWeights, which shares the buffer of BoneIndices. A
    /// buffer id of 0 means that none has been created yet.
    /// </summary>
    private readonly (uint Buffer, int Version)[] _streams = new (uint, int)[(int)Location.BoneWeights];
    private readonly bool[] _isUsed = new bool[(int)Location.BoneWeights];
    private readonly List<(int First, int Count)> _submeshes = [];
    private int _trianglesVersion = -1;
    /// <summary>
    /// No mesh has -1 vertices, so the first Bind counts as a resize and looks at every array
    /// whatever its version.
    /// </summary>
    private int _vertexCount = -1;

    /// <summary>The attribute locations of the mesh shaders.</summary>
    private enum Location : uint
    {
        /// <summary>
        /// The order matters: the numbers are the shader locations, UseDefaults loops from Uv to
        /// Tint, and BoneWeights, being last, sizes the arrays above.
        /// </summary>
        Position,
        Normal,
        Color,
        Uv,
        Uv2,
        Finish,
        Tint,
        BoneIndices,
        BoneWeights,
    }

    /// <summary>Sets what the shaders read for the arrays that a mesh lacks.</summary>
    public static void UseDefaults(GL gl)
    {
        // A disabled attribute reads this constant, which belongs to the context and not to a
        // vertex array. The normal points up and the colour is white.
        gl.VertexAttrib4((uint)Location.Normal, 0f, 1f, 0f, 0f);
        gl.VertexAttrib4((uint)Location.Color, 1f, 1f, 1f, 1f);
        for (var location = Location.Uv; location <= Location.Tint; location++)
            gl.VertexAttrib4((uint)location, 0f, 0f, 0f, 0f);
    }

    public void Bind(Mesh mesh)
    {
        _gl.BindVertexArray(_vertexArray);
        // A new vertex count can change whether an array is long enough and whether the indices
        // are in range, so everything is checked again even at an unchanged version.
        var isResized = _vertexCount != mesh.VertexCount;
        _vertexCount = mesh.VertexCount;
        Upload(Location.Position, mesh.VertexStream, 3, GLEnum.Float, isResized);
        Upload(Location.Normal, mesh.NormalStream, 3, GLEnum.Float, isResized);
        Upload(Location.Color, mesh.ColorStream, 4, GLEnum.UnsignedByte, isResized);
        Upload(Location.Uv, mesh.UvStream, 2, GLEnum.Float, isResized);
        Upload(Location.Uv2, mesh.Uv2Stream, 4, GLEnum.Float, isResized);
        Upload(Location.Finish, mesh.FinishStream, 1, GLEnum.UnsignedByte, isResized);
        Upload(Location.Tint, mesh.TintStream, 1, GLEnum.UnsignedByte, isResized);
        // Upload leaves its buffer bound when it returns true, so the weights pointer below refers
        // to the same buffer.
        if (Upload(Location.BoneIndices, mesh.BoneWeightStream, 4, GLEnum.UnsignedByte, isResized))
        {
            _gl.EnableVertexAttribArray((uint)Location.BoneWeights);
            _gl.VertexAttribPointer(
                (uint)Location.BoneWeights,
                4,
                GLEnum.Float,
                false,
                (uint)sizeof(BoneWeight),
                (void*)BoneIndexBytes
            );
        }
        if (isResized || _trianglesVersion != mesh.TrianglesVersion)
            UploadTriangles(mesh);
    }

    /// <summary>
    /// Binds <paramref name="vertexArray"/> to draw the mesh, bound last, with its places and normals read from
    /// <paramref name="skinned"/>, as a skinning pass wrote them, and its other arrays from the mesh's own buffers.
    /// </summary>
    public void BindSkinned(uint vertexArray, uint skinned)
    {
        _gl.BindVertexArray(vertexArray);
        _gl.BindBuffer(GLEnum.ArrayBuffer, skinned);
        foreach (
            var (location, offset) in (ReadOnlySpan<(Location, int)>)[(Location.Position, 0), (Location.Normal, 12)]
        )
        {
            // Each skinned vertex takes 24 bytes: three floats of position, then three of normal
            // from byte 12.
            _gl.EnableVertexAttribArray((uint)location);
            _gl.VertexAttribPointer((uint)location, 3, GLEnum.Float, false, SkinnedVertexBytes, (void*)offset);
        }
        Point(Location.Color, 4, GLEnum.UnsignedByte, sizeof(Color32));
        Point(Location.Uv, 2, GLEnum.Float, sizeof(Vector2));
        Point(Location.Uv2, 4, GLEnum.Float, sizeof(Vector4));
        Point(Location.Finish, 1, GLEnum.UnsignedByte, sizeof(Finish));
        Point(Location.Tint, 1, GLEnum.UnsignedByte, sizeof(byte));
        // This binding is stored in the vertex array bound above, so it must come after that one.
        _gl.BindBuffer(GLEnum.ElementArrayBuffer, _indexBuffer);
    }

    /// <summary>The bytes of a vertex that a skinning pass writes: its place and its normal.</summary>
    public const int SkinnedVertexBytes = 6 * sizeof(float);

    private void Point(Location location, int components, GLEnum type, int bytes)
    {
        // The given vertex array may have this attribute enabled from earlier use, so it is turned
        // off explicitly to make the shader read the default.
        if (!_isUsed[(int)location])
        {
            _gl.DisableVertexAttribArray((uint)location);
            return;
        }
        _gl.BindBuffer(GLEnum.ArrayBuffer, _streams[(int)location].Buffer);
        _gl.EnableVertexAttribArray((uint)location);
        _gl.VertexAttribPointer((uint)location, components, type, location == Location.Color, (uint)bytes, null);
    }

    public void Draw(int submesh)
    {
        var (first, count) = _submeshes[submesh];
        _gl.DrawElements(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)));
        gpu.CountDraw(count / 3);
    }

    /// <summary>
    /// Draws the submesh's triangles from <paramref name="firstTriangle"/> on, no further than its end.
    /// </summary>
    public void Draw(int submesh, int firstTriangle, int triangles)
    {
        var (first, count) = _submeshes[submesh];
        // For a submesh of 30 indices, starting at triangle 8 and asking for 5 leaves 30 - 24 = 6
        // indices, so 2 triangles. A start past the end goes negative and becomes 0. The triangle
        // count must not be negative, or Clamp throws.
        count = Math.Clamp(count - firstTriangle * 3, 0, triangles * 3);
        if (count == 0)
            return;
        first += firstTriangle * 3;
        _gl.DrawElements(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)));
        gpu.CountDraw(count / 3);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_vertexArray);
        _gl.DeleteBuffer(_indexBuffer);
        // Slots that were never filled hold 0, which OpenGL ignores when deleting.
        foreach (var (buffer, _) in _streams)
            _gl.DeleteBuffer(buffer);
    }

    private bool Upload<T>(Location location, MeshStream<T> stream, int components, GLEnum type, bool isResized)
        where T : unmanaged
    {
        ref var uploaded = ref _streams[(int)location];
        if (uploaded.Version == stream.Version && !isResized)
            return false;
        // Noted before the length check, so an array that is too short is not looked at again
        // until it changes or the mesh is resized.
        uploaded.Version = stream.Version;
        _isUsed[(int)location] = stream.Items.Length >= _vertexCount;
        if (!_isUsed[(int)location])
        {
            _gl.DisableVertexAttribArray((uint)location);
            if (location == Location.BoneIndices)
                _gl.DisableVertexAttribArray((uint)Location.BoneWeights);
            return false;
        }

        // The first upload is hinted as static; an array sent a second time has shown that it
        // changes.
        var usage = uploaded.Buffer == 0 ? GLEnum.StaticDraw : GLEnum.DynamicDraw;
        if (uploaded.Buffer == 0)
            uploaded.Buffer = _gl.GenBuffer();
        _gl.BindBuffer(GLEnum.ArrayBuffer, uploaded.Buffer);
        _gl.BufferData(GLEnum.ArrayBuffer, stream.Items, usage);
        _gl.EnableVertexAttribArray((uint)location);
        // Only colours are normalised, 255 becoming 1. Other byte arrays reach the shader as whole
        // values, 255 staying 255.
        _gl.VertexAttribPointer((uint)location, components, type, location == Location.Color, (uint)sizeof(T), null);
        return true;
    }

    private void UploadTriangles(Mesh mesh)
    {
        _trianglesVersion = mesh.TrianglesVersion;
        _submeshes.Clear();
        var total = 0;
        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
        {
            var indices = mesh.GetTriangles(submesh);
            var isSound = !indices.ContainsAnyExceptInRange(0, _vertexCount - 1);
            if (!isSound)
                Log.Error($"[graphics] Submesh {submesh} of \"{mesh.Name}\" refers to a vertex that it does not have.");
            // A submesh with a bad index gets a count of 0, so nothing of it is drawn, but it
            // keeps its place in the buffer. Lengths of 6, 9 and 3 start at 0, 6 and 15 either
            // way.
            _submeshes.Add((total, isSound ? indices.Length : 0));
            total += indices.Length;
        }

        // Relies on Bind having bound this mesh's vertex array, which records the index buffer.
        // The null data only reserves room, which the loop then fills submesh by submesh.
        _gl.BindBuffer(GLEnum.ElementArrayBuffer, _indexBuffer);
        _gl.BufferData(GLEnum.ElementArrayBuffer, (nuint)(total * sizeof(int)), null, GLEnum.StaticDraw);
        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
            _gl.BufferSubData(
                GLEnum.ElementArrayBuffer,
                _submeshes[submesh].First * sizeof(int),
                mesh.GetTriangles(submesh)
            );
    }
}
