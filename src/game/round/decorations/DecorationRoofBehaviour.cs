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

    /// <summary>Whether the line from the eye to the point passes through the box of a piece of the roof.</summary>
    public bool Hides(Vector3 eye, Vector3 point)
    {
        if (_root is null || !_root.ActiveInHierarchy)
            return false;
        if (_pieces.Count == 0)
        {
            // The roof stands still, so the boxes round its pieces are taken once.
            foreach (var renderer in _root.GetComponentsInChildren<Renderer>())
                _pieces.Add(renderer.Bounds);
        }
        foreach (var piece in _pieces)
        {
            if (Crosses(piece, eye, point))
                return true;
        }
        return false;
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
