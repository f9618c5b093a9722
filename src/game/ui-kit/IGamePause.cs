namespace LittleGables.Game.UiKit;

/// <summary>
/// Holds the house's time still while a window that covers it is open; an element of the house's context, so a
/// window shown outside a house finds none and pauses nothing.
/// </summary>
public interface IGamePause
{
    /// <summary>Shortens reward and presentation animations by as much as the house's pace was raised.</summary>
    float TimeScaleFactor { get; }

    void Pause(object target);

    void Resume(object target);
}
