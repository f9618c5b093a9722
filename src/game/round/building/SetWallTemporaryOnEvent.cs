namespace LittleGables.Game.Round;

/// <summary>Forces every house view's walls up to full height, or releases them.</summary>
public sealed class SetWallTemporaryOnEvent(bool value) : Event
{
    public bool Value { get; } = value;
}
