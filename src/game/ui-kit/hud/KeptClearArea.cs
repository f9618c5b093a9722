using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A control over the house that markers and passing messages keep clear of while it is shown, such as the panel of
/// the room being restored or a room's buttons while a paint is previewed.
/// </summary>
public sealed class KeptClearArea : CanvasBehaviour
{
    /// <summary>Whether it stands along the top of the screen over the house, which the view keeps below it.</summary>
    [Authored]
    internal bool _isAlongTop;

    protected override void OnEnable()
    {
        base.OnEnable();
        HudKeptClear.Add(RectTransform);
        if (_isAlongTop)
            HudKeptClear.AddAlongTop(RectTransform);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HudKeptClear.Remove(RectTransform);
        HudKeptClear.RemoveAlongTop(RectTransform);
    }
}
