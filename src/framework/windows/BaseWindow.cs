namespace LittleGables.Framework;

/// <summary>What a window is shown with. Each window casts it to a type of its own.</summary>
public interface IWindowArgs;

/// <summary>The hooks that a window class fills in.</summary>
public abstract class BaseWindow : Behaviour
{
    /// <summary>Fills the window at every show, once its animation has begun; without an animation, after <see cref="OnShown"/>.</summary>
    protected abstract void OnShow(IWindowArgs? args);

    /// <summary>Called once, before the first show. <c>OnCreate</c> comes earlier and has no context yet.</summary>
    protected virtual void OnSetup(IClientContext context) { }

    /// <summary>Awaited before the hide animation. Like <see cref="OnHideEnd"/>, it also runs for a window that is not open.</summary>
    protected virtual Task OnHideStart() => Task.CompletedTask;

    protected virtual Task OnHideEnd() => Task.CompletedTask;

    protected virtual Task OnShowStart() => Task.CompletedTask;

    protected virtual Task OnShown() => Task.CompletedTask;
}
