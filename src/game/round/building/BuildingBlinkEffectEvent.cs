namespace LittleGables.Game.Round;

/// <summary>Starts or stops the glow of the house's walls, floor or both.</summary>
public sealed class BuildingBlinkEffectEvent(BuildingBlinkEffectEvent.Type objectType, bool isEnable) : Event
{
    public enum Type
    {
        All = 0,
        Walls = 1,
        Floor = 2,
    }

    public Type ObjectType { get; } = objectType;
    public bool IsEnable { get; } = isEnable;
}
