/*
 * Brings an anchor to AnchorsModule, which files it by type.
 */
namespace LittleGables.Game.Round;

public sealed class AnchorUpdateEvent(AnchorBehaviour anchor) : Event
{
    public AnchorBehaviour Anchor { get; } = anchor;
}
