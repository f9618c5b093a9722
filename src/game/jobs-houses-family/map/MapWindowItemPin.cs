/*
 * Shows or hides a map label through SetState, by a short fade or at once. Taps are switched when
 * the change begins, not when the fade ends, and asking for the current state does nothing.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A label over a map item that fades out and stops taking taps once scrolled above the hide line.</summary>
public sealed class MapWindowItemPin : Behaviour
{
    public const float FadeSeconds = 0.15f;

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal List<Selectable> _stateButtons = [];

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    private Tween? _fade;

    public bool IsActive { get; private set; } = true;

    public RectTransform Root => _root;

    public void SetState(bool isActive, bool isInstant)
    {
        if (isActive == IsActive)
            return;
        IsActive = isActive;
        foreach (var button in _stateButtons)
            button.Interactable = isActive;
        // The old fade is killed first so that two tweens never write the alpha together. A
        // reversal half way starts from the current alpha, say 0.5, and still takes the full
        // FadeSeconds.
        _fade?.Kill();
        _fade = null;
        var alpha = isActive ? 1f : 0f;
        _canvasGroup.Interactable = isActive;
        if (isInstant)
        {
            _canvasGroup.Alpha = alpha;
            return;
        }
        _fade = Tween.To(() => _canvasGroup.Alpha, value => _canvasGroup.Alpha = value, alpha, FadeSeconds).Unscaled();
    }

    protected override void OnDestroy()
    {
        _fade?.Kill();
        _fade = null;
    }
}
