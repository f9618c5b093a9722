/*
 * Creates a resource on first lookup and holds its owner only weakly, while a strong list keeps
 * the resource reachable until Sweep disposes it.
 */
using System.Runtime.CompilerServices;

namespace LittleGables.Engine.Sdl;

/// <summary>Keeps a resource for each engine object, until the object is destroyed or collected.</summary>
internal sealed class GpuCache<TOwner, TResource>(Func<TOwner, TResource> create)
    where TOwner : EngineObject
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TOwner, TResource> _byOwner = [];
    private readonly List<(WeakReference<TOwner> Owner, TResource Resource)> _all = [];

    public TResource this[TOwner owner]
    {
        get
        {
            if (_byOwner.TryGetValue(owner, out var resource))
                return resource;
            resource = create(owner);
            _byOwner.Add(owner, resource);
            _all.Add((new WeakReference<TOwner>(owner), resource));
            return resource;
        }
    }

    public void Sweep()
    {
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out var owner) && !owner.IsDestroyed)
                continue;
            // A destroyed owner may still be referenced, and a later lookup would otherwise return
            // the disposed resource.
            if (owner is not null)
                _byOwner.Remove(owner);
            _all[i].Resource.Dispose();
            // The last entry fills the gap instead of shifting the rest. Going backwards, that
            // entry has already been checked.
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }
}
