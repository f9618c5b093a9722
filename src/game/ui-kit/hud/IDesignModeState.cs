using R3;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Design mode, out of whose way the head-up display and the characters keep while it is on, and whose button shows
/// only once it may open.
/// </summary>
public interface IDesignModeState
{
    /// <summary>Reports the current state at once, and then each change.</summary>
    ReadOnlyReactiveProperty<bool> IsEnabled { get; }

    /// <summary>Whether design mode may open: its lesson has let it.</summary>
    bool IsAvailable { get; }
}
