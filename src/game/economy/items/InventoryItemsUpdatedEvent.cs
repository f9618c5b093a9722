namespace LittleGables.Game.Economy;

/// <summary>A global item has changed by the requested amount, before any cap.</summary>
public sealed class InventoryItemsUpdatedEvent : Event
{
    public InventoryItemsUpdatedEvent(InventoryItemId itemId, int count, Source source)
        : this(itemId, count, new SourceExtended(source), null) { }

    public InventoryItemsUpdatedEvent(
        InventoryItemId itemId,
        int count,
        SourceExtended grantSource,
        IReadOnlyDictionary<string, object?>? additionalInfo
    ) =>
        (ItemId, Count, Source, GrantSource, AdditionalInfo) = (
            itemId,
            count,
            grantSource,
            grantSource,
            additionalInfo
        );

    public InventoryItemId ItemId { get; }
    public int Count { get; }
    public Source Source { get; }
    public SourceExtended GrantSource { get; }
    public IReadOnlyDictionary<string, object?>? AdditionalInfo { get; }
}
