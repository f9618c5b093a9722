namespace LittleGables.Game.Round;

/// <summary>Forces the house's walls up (true) or releases them (false).</summary>
public sealed class SetWallTemporaryOnEvent(bool value) : Event
{
    public bool Value { get; } = value;
}
