using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>A prop from the catalogue has been bought and placed.</summary>
public sealed class PropPurchasedEvent(PropBehaviour behaviour) : Event
{
    public PropBehaviour Behaviour { get; } = behaviour;
}
