using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>A global item changed. Counters, missions, quests and live-ops react to it.</summary>
public sealed class InventoryItemsUpdatedEvent : Event
{
    public InventoryItemsUpdatedEvent(InventoryItemId itemId, int count, Source source)
        : this(itemId, count, new SourceExtended(source), null) { }

    public InventoryItemsUpdatedEvent(
        InventoryItemId itemId,
        int count,
        SourceExtended grantSource,
        IReadOnlyDictionary<string, object?>? additionalInfo
    )
    {
        ItemId = itemId;
        Count = count;
        Source = grantSource.Source;
        GrantSource = grantSource;
        AdditionalInfo = additionalInfo;
    }

    public InventoryItemId ItemId { get; }

    /// <summary>The change that was asked for, not what the cap let through.</summary>
    public int Count { get; }

    public Source Source { get; }
    public SourceExtended GrantSource { get; }

    /// <summary>Extra values for analytics; may be absent.</summary>
    public IReadOnlyDictionary<string, object?>? AdditionalInfo { get; }
}
