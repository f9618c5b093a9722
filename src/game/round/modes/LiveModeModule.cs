namespace LittleGables.Game.Round;

/// <summary>The main window of live mode.</summary>
public interface ILiveModeInterface
{
    void CloseInteraction();
}

/// <summary>The mode in which the family lives in the house.</summary>
// TODO(round): the mode and its window.
public sealed class LiveModeModule
{
    public ILiveModeInterface? Interface => null;
}
