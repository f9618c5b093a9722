/*
 * Calls registered callbacks once per frame from a single behaviour, which the first use of
 * Instance creates on an object kept across scene loads. Each frame walks a pooled copy of the
 * list from its end. A callback leaves the list when its registration is disposed or when it
 * throws.
 */
namespace LittleGables.CoreUtils;

/// <summary>Per-frame callbacks for code outside any context. The latest runs first; one that throws is dropped.</summary>
public sealed class GlobalTickDispatcher : Behaviour
{
    private static GlobalTickDispatcher? _instance;

    private readonly List<Action<float>> _updates = [];

    static GlobalTickDispatcher() => Statics.OnReset(() => _instance = null);

    public static GlobalTickDispatcher Instance => _instance = _instance.AsNullable() ?? Create();

    public static IDisposable DispatchUpdate(Action<float> updateTick)
    {
        Instance._updates.Add(updateTick);
        // Reads the field, not Instance, so a late disposal doesn't create a dispatcher only to
        // remove from it.
        return Disposable.Create(() => _instance?._updates.Remove(updateTick));
    }

    protected override void OnUpdate()
    {
        // A copy, because a callback may end any registration.
        using var _ = ListPool<Action<float>>.Get(out var due);
        due.AddRange(_updates);
        for (var i = due.Count - 1; i >= 0; i--)
        {
            // A callback run earlier in this pass may have removed this one; those added during
            // the pass wait for the next frame.
            if (_updates.Contains(due[i]))
                Call(due[i]);
        }
    }

    private static GlobalTickDispatcher Create()
    {
        var holder = new SceneObject("GlobalTickDispatcher");
        Scenes.KeepAcrossLoads(holder);
        return holder.AddComponent<GlobalTickDispatcher>();
    }

    private void Call(Action<float> update)
    {
        try
        {
            update(Time.DeltaTime);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            _updates.Remove(update);
        }
    }
}
