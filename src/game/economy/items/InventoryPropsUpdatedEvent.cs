namespace LittleGables.Game.Economy;

/// <summary>An owned prop was added (+1) or taken out (-1).</summary>
public sealed class InventoryPropsUpdatedEvent(string propId, int count) : Event
{
    public string PropId { get; } = propId;
    public int Count { get; } = count;
}

/// <summary>Outfits were marked as bought.</summary>
public sealed class InventoryCustomizationUpdatedEvent : Event;

/// <summary>"New" marks were taken off props or outfits.</summary>
public sealed class InventoryUnreadItemUpdatedEvent : Event;

/// <summary>The count of adverts watched towards something changed.</summary>
public sealed class InventoryAdsPurchaseProgressEvent : Event;

/// <summary>Asks the head-up display to show or hide the stat overlay of every character.</summary>
public sealed class CharacterStatToggleDebugEvent : Event;
