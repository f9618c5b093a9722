namespace LittleGables.Game.Round;

/// <summary>Asks for the walkable ground to be rebuilt now: in full when synchronous, else as an update.</summary>
public sealed class ForceNavMeshUpdateEvent(bool isSync) : Event
{
    public bool IsSync { get; } = isSync;
}
