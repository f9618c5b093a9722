using R3;

namespace LittleGables.Game.UiKit;

/// <summary>Design mode, out of whose way the head-up display keeps while it is on.</summary>
public interface IDesignModeState
{
    /// <summary>Reports the current state at once, and then each change.</summary>
    ReadOnlyReactiveProperty<bool> IsEnabled { get; }
}
