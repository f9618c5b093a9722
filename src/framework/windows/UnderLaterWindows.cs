using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>
/// Keeps the rewards that fly on a window out of sight while a window that was opened after they set off is open, in
/// whatever context: the contexts' canvases stand one over the other whatever the order in which their windows came,
/// and a reward that set off over the house would otherwise cross the settings or the star road opened over it.
/// </summary>
internal sealed class UnderLaterWindows : Behaviour
{
    private int _setOffAfter;
    private bool _isCovered;
    private CanvasGroup? _group;

    /// <summary>Counts the windows opened after the first <paramref name="shows"/> as opened over what is in the air.</summary>
    public static void SetOff(Window flights, int shows)
    {
        var under = flights.GetComponent<UnderLaterWindows>() ?? flights.SceneObject.AddComponent<UnderLaterWindows>();
        under._setOffAfter = shows;
        under.Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        var isCovered = Window.IsAnyOpenShownAfter(_setOffAfter);
        if (isCovered == _isCovered)
            return;
        _isCovered = isCovered;
        _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.Alpha = isCovered ? 0 : 1;
    }
}
