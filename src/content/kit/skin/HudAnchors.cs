using LittleGables.Engine.UI;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Kit;

/// <summary>Marks the head-up controls that tutorials point at by kind.</summary>
internal static class HudAnchors
{
    /// <summary>Marks the control that holds the button; the hole opens over the area when one is given.</summary>
    public static void Anchor(Button button, TutorialAnchorType type, RectTransform? area = null) =>
        button.SceneObject.Add<TutorialAnchor>(anchor => (anchor._type, anchor._customRectangle) = (type, area));
}
