namespace LittleGables.Framework;

/// <summary>The manager has asked a window to show or to hide; its animation may still be playing.</summary>
public sealed class WindowEvent(WindowEvent.ActionType eventActionType, Window window) : Event
{
    public enum ActionType
    {
        Showed,
        Hided,
    }

    public ActionType EventActionType { get; } = eventActionType;
    public Window Window { get; } = window;
}

/// <summary>A window's object was switched on or off. Creating a window does both once.</summary>
public sealed class WindowActiveEvent(Window window, bool isActive) : Event
{
    public Window Window { get; } = window;
    public bool IsActive { get; } = isActive;
}

public enum UIAudioType
{
    WindowShow,
    WindowHide,
    PopupShow,
    PopupHide,
    WidgetShow,
    WidgetHide,
    ButtonPress,
    ButtonClose,
}

/// <summary>Asks for one of the interface's common sounds.</summary>
public sealed class UIAudioEvent(UIAudioType type) : Event
{
    public UIAudioType Type { get; } = type;
}
