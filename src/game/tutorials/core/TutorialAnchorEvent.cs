using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>A control has come on screen as the target of its kind; the latest one of a kind wins.</summary>
public sealed class TutorialAnchorEvent(RectTransform transform, Button? button, TutorialAnchorType type) : Event
{
    public readonly RectTransform Transform = transform;
    public readonly Button? Button = button;
    public readonly TutorialAnchorType Type = type;
}
