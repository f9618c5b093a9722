namespace LittleGables.Game.Round;

/// <summary>A route that passers-by walk once, from its first waypoint to its last.</summary>
public sealed class DecorationSimCharactersPath : Behaviour
{
    [Authored]
    internal Transform?[] _path = [];

    public IReadOnlyList<Transform?> Path => _path;

    /// <summary>The waypoint after the current one, or the first for none; false past the end or off the route.</summary>
    public bool GetNext(Transform? current, out Transform? next)
    {
        next = null;
        if (_path is not { Length: >= 2 })
        {
            Log.Error("Path is null or too short");
            return false;
        }
        if (current is null)
        {
            next = _path[0];
            return true;
        }
        var index = Array.IndexOf(_path, current);
        if (index < 0 || index == _path.Length - 1)
            return false;
        next = _path[index + 1];
        return true;
    }
}
