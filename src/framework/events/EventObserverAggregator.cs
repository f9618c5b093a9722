/*
 * Holds the observers of one event id and calls them in order. The foreach in Invoke would throw
 * if _active changed under it, so while a delivery runs, Add and Remove only note their work in
 * _toAdd and _toRecycle.
 */
namespace LittleGables.Framework;

/// <summary>The observers of one event id.</summary>
internal interface IEventObserverAggregator
{
    void Invoke(IEvent e);

    void Add(IEventObserver observer);

    void Remove(IEventObserver observer);
}

/// <summary>
/// Delivers without copying its list: changes made during a delivery wait in side lists until the next outermost one.
/// </summary>
internal sealed class EventObserverAggregator : IEventObserverAggregator
{
    private readonly List<IEventObserver> _active = [];
    private readonly List<IEventObserver> _toRecycle = [];
    private readonly List<IEventObserver> _toAdd = [];
    private int _runningDeliveries;

    public void Invoke(IEvent e)
    {
        // An observer may launch the same event again; the outer loop is then still walking
        // _active, which must stay as it is.
        if (_runningDeliveries == 0)
            ApplyPendingChanges();

        _runningDeliveries++;
        foreach (var observer in _active)
        {
            try
            {
                if (!observer.OnEvent(e))
                    Remove(observer);
            }
            catch (Exception exception)
            {
                // Caught for each observer, so the others still run and the counter comes back
                // down.
                Log.Exception(exception);
            }
        }
        _runningDeliveries--;
    }

    public void Add(IEventObserver observer) => (_runningDeliveries > 0 ? _toAdd : _active).Add(observer);

    public void Remove(IEventObserver observer)
    {
        if (_toAdd.Remove(observer))
            return;
        if (_runningDeliveries == 0)
            _active.Remove(observer);
        else if (!_toRecycle.Contains(observer))
            _toRecycle.Add(observer);
    }

    private void ApplyPendingChanges()
    {
        // Removals go first: an observer that left and rejoined during a delivery is in both lists
        // and must keep its new place.
        foreach (var observer in _toRecycle)
            _active.Remove(observer);
        _toRecycle.Clear();
        _active.AddRange(_toAdd);
        _toAdd.Clear();
    }
}
