namespace LittleGables.Game.UiKit;

public static class HudHelper
{
    /// <summary>Shows the reference's overlay over the target until the handle is disposed, then hides it.</summary>
    public static DisposableHandle<T?> ShowAsDisposable<T>(this HudItemReference<T>? reference, ITarget target)
        where T : HudItem
    {
        if (reference is null)
            return new DisposableHandle<T?>(null, (Action<T?>?)null);
        reference.TryActivateHud(out var hudItem, target);
        return new DisposableHandle<T?>(hudItem, _ => reference.Release(skipAnimation: false));
    }
}
