namespace LittleGables.Engine;

/// <summary>
/// The enabled components of one kind, ticked in one phase in the order they joined. Keep it in a static field. One
/// that throws is logged and the rest go on.
/// </summary>
internal sealed class Roster<T>
    where T : class
{
    private readonly TickList<T> _members = new();
    private readonly Action<T> _tick;

    public Roster(Phase phase, Action<T> tick)
    {
        _tick = tick;
        Loop.Register(phase, TickAll);
        Statics.OnReset(_members.Clear);
    }

    public void Add(T member) => _members.Add(member);

    public void Remove(T member) => _members.Remove(member);

    private void TickAll()
    {
        _members.Compact();
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i] is { } member)
                Log.Guard(_tick, member);
        }
    }
}
