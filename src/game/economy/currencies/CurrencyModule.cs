namespace LittleGables.Game.Economy;

/// <summary>Flies earned currency to its counter.</summary>
// TODO(economy): flies earned currency to its counter.
public sealed class CurrencyModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Grants a currency, flying it to its counter in the round's interface.</summary>
    // TODO(economy): grant the amount and fly it to its counter.
    public void AddAnimated(
        InventoryItemId itemId,
        int amount,
        SourceExtended source,
        bool enqueue,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    ) { }

    /// <summary>The counter that icons of the item fly to, the latest one enabled; null when none is on screen.</summary>
    // TODO(economy): the register of counters.
    public CurrencyParticleTargetWidget? GetTargetAnchor(InventoryItemId itemId) => null;

    /// <summary>The icon of the grade points of the running party or story line.</summary>
    // TODO(economy): the party's or the story line's icon.
    public Sprite? GetCurrentGradePointsIcon() => null;
}
