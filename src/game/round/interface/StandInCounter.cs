namespace LittleGables.Game.Round;

/// <summary>
/// A counter that shows only now and then, standing in for another out of sight, as the flying icons' layer shows
/// one: it reads what the player holds anew each time it comes.
/// </summary>
public sealed class StandInCounter : Behaviour
{
    [Authored]
    internal CurrencyWidget _counter = null!;

    protected override void OnEnable()
    {
        if (SceneObject.GetComponentInParent<Window>()?.Context is { } context)
            _counter.Setup(_counter.InventoryItemId, context);
    }
}
