using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// What of a head-up layer over the house the markers, and the panels that slide under the controls, keep clear of
/// while the layer is shown: its buttons, its counters with their times to the next point, the stars that locked ones
/// wear and the times left that hang beside its buttons, wherever the view puts the rooms. A counter is wider than the
/// plus button on it, and a time is read as much as a marker.
/// </summary>
public sealed class HeadUpControls
{
    private readonly List<RectTransform> _kept = [];

    /// <summary>The parts kept clear of, while the layer keeps them.</summary>
    public IReadOnlyList<RectTransform> Kept => _kept;

    /// <summary>Keeps the markers clear of the controls of <paramref name="layer"/>, shown or not yet.</summary>
    public void Keep(Component layer)
    {
        LetGo();
        foreach (var button in layer.GetComponentsInChildren<Button>(includeInactive: true))
            Add(button.Transform);
        foreach (var counter in layer.GetComponentsInChildren<CurrencyWidget>(includeInactive: true))
        {
            Add(counter.Transform);
            Add(counter._containerTimer?.Transform);
        }
        foreach (var locked in layer.GetComponentsInChildren<TutorialLockedButtonWidget>(includeInactive: true))
            Add(locked._containerLockedStars.Transform);
        foreach (var time in layer.GetComponentsInChildren<IHudTime>(includeInactive: true))
            Add(time.TimeShown.Transform);
        foreach (var area in _kept)
            HudKeptClear.Add(area);
    }

    /// <summary>Lets the markers back over where the controls stood, as the layer goes.</summary>
    public void LetGo()
    {
        foreach (var area in _kept)
            HudKeptClear.Remove(area);
        _kept.Clear();
    }

    private void Add(Transform? part)
    {
        if (part is RectTransform rect && !_kept.Contains(rect))
            _kept.Add(rect);
    }
}
