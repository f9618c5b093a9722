namespace LittleGables.Engine.Navigation;

public enum NavPathStatus
{
    Complete,

    /// <summary>The goal cannot be reached; the path ends as near to it as possible.</summary>
    Partial,
    Invalid,
}

/// <summary>The corners of a way over the ground. Reuse one to plan without allocating.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> _corners = [];
    private readonly List<NavCrossing?> _crossings = [];

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>From the start to the end, both included; both ends of a link are corners. None when invalid.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _corners.Count; i++)
                length += Vector3.Distance(_corners[i - 1], _corners[i]);
            return length;
        }
    }

    public void Clear()
    {
        Status = NavPathStatus.Invalid;
        _corners.Clear();
        _crossings.Clear();
    }

    /// <summary>The link that begins at a corner.</summary>
    internal NavCrossing? CrossingAt(int corner) => _crossings[corner];

    internal void Add(Vector3 corner, NavCrossing? crossing)
    {
        _corners.Add(corner);
        _crossings.Add(crossing);
    }

    internal void MoveStart(Vector3 position) => _corners[0] = position;

    internal void DropNextCorner()
    {
        _corners.RemoveAt(1);
        _crossings.RemoveAt(1);
    }
}
