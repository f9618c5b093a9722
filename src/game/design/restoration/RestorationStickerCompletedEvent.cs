using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>A sticker the player tapped has got what it asked for, or a piece of dirt or trash has gone.</summary>
public sealed class RestorationStickerCompletedEvent(PropType propType) : Event
{
    public PropType PropType { get; } = propType;
}
