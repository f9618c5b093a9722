using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// The roof over the house, with whatever on each storey belongs with it, shown as the building asks. While it is
/// shown it hides the markers of the rooms under it and of what lies behind it.
/// </summary>
public sealed class DecorationRoofBehaviour : Behaviour, IHudCover
{
    [Authored]
    internal List<int> _revisions = [];

    [Authored]
    internal SceneObject? _root;

    [Authored]
    internal Dictionary<int, SceneObject?> _floorContent = [];

    private readonly List<Bounds> _pieces = [];
    private readonly List<int> _firstTriangle = [];
    private readonly List<Vector3> _triangles = [];
    private SerializationModule? _serializationModule;
    private int _buildingRevision;

    /// <summary>The roof belongs to the saved house's revision; an empty list fits every revision.</summary>
    public bool IsRevisionValid => _revisions.Count == 0 || _revisions.Contains(_buildingRevision);

    public void Setup(RoundContext context)
    {
        _serializationModule = context.Get<SerializationModule>();
        Setup(_serializationModule?.Revision ?? 0);
    }

    /// <summary>Takes the saved house's revision and hides the roof, as on the ground floor.</summary>
    internal void Setup(int buildingRevision)
    {
        _buildingRevision = buildingRevision;
        SetVisible(false, 0);
    }

    public void SetVisible(bool isRoofVisible, int floorIndex)
    {
        var isValid = IsRevisionValid;
        _root?.SetActive(isRoofVisible && isValid);
        UpdateFloorContent(isValid, isRoofVisible, floorIndex);
        if (_root is not null && isRoofVisible && isValid)
            HudKeptClear.Add(this);
        else
            HudKeptClear.Remove(this);
    }

    /// <summary>Whether the line from the eye to the point passes through a piece of the roof.</summary>
    public bool Hides(Vector3 eye, Vector3 point)
    {
        if (_root is null || !_root.ActiveInHierarchy)
            return false;
        if (_pieces.Count == 0)
            TakePieces(_root);
        for (var piece = 0; piece < _pieces.Count; piece++)
        {
            if (!Crosses(_pieces[piece], eye, point))
                continue;
            var (first, end) = (
                _firstTriangle[piece],
                piece + 1 < _pieces.Count ? _firstTriangle[piece + 1] : _triangles.Count
            );
            for (var corner = first; corner < end; corner += 3)
            {
                if (Meets(eye, point, _triangles[corner], _triangles[corner + 1], _triangles[corner + 2]))
                    return true;
            }
        }
        return false;
    }

    // The roof stands still, so its pieces' boxes and triangles are taken once, in the world.
    private void TakePieces(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var matrix = renderer.Transform.LocalToWorld;
            var vertices = mesh.Vertices;
            var corners = mesh.Triangles;
            _pieces.Add(renderer.Bounds);
            _firstTriangle.Add(_triangles.Count);
            for (var i = 0; i + 2 < corners.Length; i += 3)
            {
                _triangles.Add(Vector3.Transform(vertices[corners[i]], matrix));
                _triangles.Add(Vector3.Transform(vertices[corners[i + 1]], matrix));
                _triangles.Add(Vector3.Transform(vertices[corners[i + 2]], matrix));
            }
        }
    }

    // Whether the segment passes through the triangle.
    private static bool Meets(Vector3 from, Vector3 to, Vector3 a, Vector3 b, Vector3 c)
    {
        var along = to - from;
        var (ab, ac) = (b - a, c - a);
        var across = Vector3.Cross(along, ac);
        var determinant = Vector3.Dot(ab, across);
        if (MathF.Abs(determinant) < 1e-9f)
            return false;
        var toStart = from - a;
        var u = Vector3.Dot(toStart, across) / determinant;
        if (u < 0 || u > 1)
            return false;
        var up = Vector3.Cross(toStart, ab);
        var v = Vector3.Dot(along, up) / determinant;
        if (v < 0 || u + v > 1)
            return false;
        var t = Vector3.Dot(ac, up) / determinant;
        return t is >= 0 and <= 1;
    }

    protected override void OnEnable()
    {
        if (_root is not null && _root.ActiveSelf)
            HudKeptClear.Add(this);
    }

    protected override void OnDisable() => HudKeptClear.Remove(this);

    // Whether the segment meets the box, or ends inside it.
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        var (enter, leave) = (0f, 1f);
        var along = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, low, high) = (from[axis], along[axis], box.Min[axis], box.Max[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < low || start > high)
                    return false;
                continue;
            }
            var (a, b) = ((low - start) / step, (high - start) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>Storeys at or below the one in view keep their roof content while the roof is off.</summary>
    public void UpdateFloorContent(bool isValid, bool isRoofVisible, int floorIndex)
    {
        foreach (var (floor, content) in _floorContent)
            content?.SetActive(isValid && (floor <= floorIndex || isRoofVisible));
    }
}
