namespace LittleGables.Framework;

/// <summary>The window gained or lost the focus.</summary>
public sealed class ApplicationFocusEvent(bool isFocus) : Event
{
    public bool IsFocus { get; } = isFocus;
}

/// <summary>The game is being paused or resumed.</summary>
public sealed class ApplicationPauseEvent(bool isPause) : Event
{
    public bool IsPause { get; } = isPause;
}

/// <summary>The game is quitting.</summary>
public sealed class ApplicationDestroyEvent : Event;
