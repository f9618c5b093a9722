namespace LittleGables.Game.AppShell;

/// <summary>The energy saver has come on or gone off, whatever the reason.</summary>
public sealed class EnergySaverChangedEvent(bool isActive) : Event
{
    public bool IsActive { get; } = isActive;
}
