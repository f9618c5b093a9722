namespace LittleGables.Game.Profile;

/// <summary>
/// Holds back the writes that a busy storage would drop. Those waiting for one storage become a single write, at the
/// highest of their priorities.
/// </summary>
/// <param name="mayWrite">Asked again when a write has had to wait.</param>
internal sealed class WriteQueue(Func<bool> mayWrite)
{
    private readonly Dictionary<IProfileStorage, (SavePriority Priority, Task Write)> _waiting = [];

    /// <summary>Ends when a document at least as new as the present one has been written.</summary>
    public Task Write(IProfileStorage storage, SavePriority priority)
    {
        if (_waiting.TryGetValue(storage, out var waiting))
        {
            if (priority > waiting.Priority)
                _waiting[storage] = (priority, waiting.Write);
            return waiting.Write;
        }
        if (!storage.IsSaving)
            return storage.SaveAsync(priority);

        var write = WriteWhenFree(storage);
        _waiting[storage] = (priority, write);
        return write;
    }

    private async Task WriteWhenFree(IProfileStorage storage)
    {
        await Wait.While(() => storage.IsSaving);
        _waiting.Remove(storage, out var waiting);
        if (mayWrite())
            await storage.SaveAsync(waiting.Priority);
    }
}
