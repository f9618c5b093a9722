using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A control over the house that markers and passing messages keep clear of while it is shown, such as the panel of
/// the room being restored or a room's buttons while a paint is previewed.
/// </summary>
public sealed class KeptClearArea : CanvasBehaviour
{
    protected override void OnEnable()
    {
        base.OnEnable();
        HudKeptClear.Add(RectTransform);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HudKeptClear.Remove(RectTransform);
    }
}
