/*
 * Setup starts an endless bounce of the arrow's anchored y, and disabling the object kills it.
 * Switching the object back on does not restart it here; that takes another Setup.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>An arrow that bounces over what it points at.</summary>
public sealed class AttentionArrowHud : HudItem
{
    public enum ArrowColor
    {
        Blue = 0,
        Yellow = 1,
    }

    [Authored]
    internal Image _arrowIcon = null!;

    [Authored]
    internal Dictionary<ArrowColor, Sprite> _arrowSprites = [];

    /// <summary>The lowest and highest anchored y of the bounce.</summary>
    [Authored]
    internal Vector2 _jumpBounds = new(0, 40);

    [Authored]
    internal RectTransform _arrowTransform = null!;

    [Authored]
    internal Ease _ease = Ease.InOutSine;

    [Authored]
    internal float _duration = 0.5f;

    private Vector2 _startLocalPosition;
    private Tween? _arrowAnimation;

    public override void OnCreated()
    {
        base.OnCreated();
        // Taken before any bounce has moved the arrow, so that Setup can return it to its authored
        // place.
        _startLocalPosition = _arrowTransform.AnchoredPosition;
    }

    public override void Setup(ITarget target)
    {
        base.Setup(target);
        // Each Setup goes back to blue, so another colour has to be set after it.
        SetArrowColor(ArrowColor.Blue);
        StopBounce();
        _arrowTransform.AnchoredPosition = _startLocalPosition;
        // The bounds are anchored heights, not offsets from the start: by default y goes from 0 to
        // 40 in half a second and back in another.
        _arrowAnimation = _arrowTransform
            .TweenAnchoredY(_jumpBounds.Y, _duration)
            .From(_jumpBounds.X)
            .WithEase(_ease)
            .WithLoops(Tween.Forever, LoopMode.Yoyo);
    }

    public void SetArrowColor(ArrowColor color)
    {
        // A colour without a sprite keeps the one already shown.
        if (_arrowSprites.TryGetValue(color, out var sprite))
            _arrowIcon.Sprite = sprite;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopBounce();
    }

    private void StopBounce()
    {
        _arrowAnimation?.Kill();
        _arrowAnimation = null;
    }
}
