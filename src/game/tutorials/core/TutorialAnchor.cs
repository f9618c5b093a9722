using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>Marks a control as a tutorial target; it announces itself each time it is enabled.</summary>
public sealed class TutorialAnchor : Behaviour
{
    [Authored]
    internal TutorialAnchorType _type;

    /// <summary>The rectangle to light instead of the control's own, when the visible part is elsewhere.</summary>
    [Authored]
    internal RectTransform? _customRectangle;

    public TutorialAnchorType Type => _type;

    protected override void OnEnable()
    {
        var rectangle = _customRectangle ?? Transform as RectTransform;
        if (rectangle is null)
            return;
        new TutorialAnchorEvent(rectangle, SceneObject.GetComponent<Button>(), _type).Launch();
    }
}
