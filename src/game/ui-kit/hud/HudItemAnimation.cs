namespace LittleGables.Game.UiKit;

/// <summary>How an overlay comes and goes. Each task completes when its animation has finished or been stopped.</summary>
public abstract class HudItemAnimation : Behaviour
{
    public virtual Task ShowAnimation() => Task.CompletedTask;

    public virtual Task HideAnimation() => Task.CompletedTask;
}
