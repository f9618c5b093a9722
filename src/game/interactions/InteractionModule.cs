namespace LittleGables.Game.Interactions;

/// <summary>What characters do with props and with each other.</summary>
// TODO(interactions): the interaction menu and processes.
public sealed class InteractionModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(interactions): first offers a speed-up of the interaction that is running, and acts once it has ended.
    public void SpeedUpInteractionOrInvoke(Action action) => action();

    // TODO(interactions): opens the menu of what the family can do with the prop.
    public void ShowInteractionMenu(InteractiveBehaviour interactive) { }
}
