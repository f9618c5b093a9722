namespace LittleGables.Engine.UI;

/// <summary>Finds and calls the enabled components of an object that implement a handler interface.</summary>
public static class Handlers
{
    /// <summary>The nearest object, from <paramref name="start"/> upwards, that has such a handler.</summary>
    public static SceneObject? Find<T>(Transform? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
                    return node.SceneObject;
            }
        }
        return null;
    }

    /// <summary>A handler that throws is logged, and the others still run.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call)
        where T : class
    {
        for (var i = 0; target != null && i < target.Components.Count; i++)
        {
            if (target.Components[i] is T handler and Behaviour { IsActiveAndEnabled: true })
                Log.Guard(static send => send.call(send.handler, send.pointer), (call, handler, pointer));
        }
    }
}
