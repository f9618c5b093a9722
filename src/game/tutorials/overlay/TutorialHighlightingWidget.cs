using LittleGables.Engine.UI;

namespace LittleGables.Game.Tutorials;

/// <summary>A frame on the screen around an object of the house that a tutorial points at.</summary>
// TODO(tutorials): the frame follows its target's box every frame, and serves as the highlight anchor.
[Window(WindowItemType.Widget)]
public sealed class TutorialHighlightingWidget : Window
{
    [Authored]
    internal RectTransform _rect = null!;

    protected override void OnShow(IWindowArgs? args) => _rect.SceneObject.SetActive(false);

    /// <summary>Frames the object from now on; none takes the frame away.</summary>
    public void SetTarget(SceneObject? target) { }
}
