/*
 * Builds the ground as a single mesh and leaves out the cells that props cut away. Setup generates
 * it once; UpdateProps then gathers the present holes, compares them with those last built, and
 * calls Generate only on a difference.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>The flat ground round and under the house, one quad per cell, with holes under props that cut into it.</summary>
public sealed class GroundBehaviour : Behaviour
{
    [Authored]
    internal int _sizeX = 35;

    [Authored]
    internal int _sizeY = 35;

    private PropsModule? _propsModule;
    private IClientContext? _context;
    private readonly List<RectInt> _currentHoles = [];
    private readonly List<RectInt> _bufferHoles = [];

    public void Setup(IClientContext context)
    {
        _context = context;
        _propsModule = context.Get<PropsModule>();
        Generate();
    }

    /// <summary>Rebuilds the mesh only when the props that cut the ground take other cells than before.</summary>
    public void UpdateProps()
    {
        _bufferHoles.Clear();
        foreach (var prop in _propsModule?.Props ?? [])
        {
            if (!prop.RepresentationInfo.GroundHole)
                continue;
            var (min, max) = prop.CombinedTemporaryCoordinates.GetBounds(true);
            // Both bounds are cells that belong to the prop, hence the added one: cells 3 to 5
            // make a width of 3.
            _bufferHoles.Add(new RectInt(min.X, min.Y, max.X - min.X + 1, max.Y - min.Y + 1));
        }
        if (!HaveHolesChanged())
            return;
        _currentHoles.Clear();
        _currentHoles.AddRange(_bufferHoles);
        Generate();
    }

    public void Generate()
    {
        var isHole = new bool[Math.Max(_sizeX, 0), Math.Max(_sizeY, 0)];
        // The ends are put in order, so a negative width or height also works, and cells beyond
        // the ground are skipped to stay inside the array.
        foreach (var hole in _currentHoles)
            for (var x = Math.Min(hole.X, hole.X + hole.Width); x < Math.Max(hole.X, hole.X + hole.Width); x++)
            for (var y = Math.Min(hole.Y, hole.Y + hole.Height); y < Math.Max(hole.Y, hole.Y + hole.Height); y++)
                if (x >= 0 && x < _sizeX && y >= 0 && y < _sizeY)
                    isHole[x, y] = true;
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (var x = 0; x < _sizeX; x++)
        for (var y = 0; y < _sizeY; y++)
        {
            if (isHole[x, y])
                continue;
            // Each cell gets four corners of its own, and b is the index of the first. The third
            // cell built starts at 8, so its triangles are 8, 9, 10 and 8, 10, 11.
            var b = vertices.Count;
            foreach (var (cx, cz) in (ReadOnlySpan<(int, int)>)[(x, y), (x + 1, y), (x + 1, y + 1), (x, y + 1)])
            {
                vertices.Add(new Vector3(cx, 0, cz));
                // The texture is stretched once over the whole ground, not repeated for each cell.
                uvs.Add(new Vector2(cx / (float)_sizeX, cz / (float)_sizeY));
            }
            indices.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh { Name = "GeneratedGround" };
        mesh.Vertices = vertices.ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.SetTriangles(indices.ToArray(), 0);
        mesh.RecalculateNormals();
        var renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
    }

    /// <summary>
    /// Compares the two lists without regard to order. Looking both ways matters when holes repeat:
    /// A, A against A, B has equal counts, and only the second loop finds B missing.
    /// </summary>
    private bool HaveHolesChanged()
    {
        if (_bufferHoles.Count != _currentHoles.Count)
            return true;
        foreach (var hole in _bufferHoles)
            if (!_currentHoles.Contains(hole))
                return true;
        foreach (var hole in _currentHoles)
            if (!_bufferHoles.Contains(hole))
                return true;
        return false;
    }
}
