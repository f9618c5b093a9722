/*
 * Scrolls a material's texture by a speed multiplier that a tween moves between 0 and 1. Animate
 * starts the rise and returns a handle whose disposal starts the fall, while OnUpdate reads the
 * multiplier each frame and leaves the offset alone at 0. Starting either ramp kills the tween
 * before it, so two never drive the multiplier together.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.UiKit;

/// <summary>Scrolls a texture only while an owner drives it, speeding up and slowing down, as a treadmill's belt.</summary>
public sealed class UVAnimationManual : Behaviour
{
    [Authored]
    public Vector2 scrollSpeed = new(0.1f, 0);

    [Authored]
    internal string _texturePropertyName = "_BaseMap";

    [Authored]
    internal Renderer _renderer = null!;

    [Authored]
    internal int _materialIndex;

    private Material _animatedMaterial = null!;
    private MaterialProperty _texturePropertyId = null!;
    private Vector2 _currentOffset;
    private float _speedMultiplier;
    private Tween? _activeTween;

    internal float SpeedMultiplier => _speedMultiplier;
    internal Vector2 CurrentOffset => _currentOffset;

    /// <summary>Speeds up to full scroll; disposing the result slows it down to a stop.</summary>
    public IDisposable Animate(float accelerationDuration, float slowdownDuration)
    {
        _activeTween?.Kill();
        _activeTween = TweenSpeed(1, accelerationDuration).WithEase(Ease.InQuad);
        return Disposable.Create(() =>
        {
            _activeTween?.Kill();
            _activeTween = TweenSpeed(0, slowdownDuration);
        });
    }

    protected override void OnCreate()
    {
        _texturePropertyId = _texturePropertyName;
        // An index below 1, negative ones included, takes slot 0.
        _animatedMaterial = _renderer.GetMaterial(_materialIndex < 1 ? 0 : _materialIndex);
        _currentOffset = _animatedMaterial.GetTextureOffset(_texturePropertyId);
    }

    protected override void OnUpdate()
    {
        if (_speedMultiplier <= 0)
            return;
        // At half speed, 0.1 units per second over a 0.02 second frame adds 0.1 * 0.5 * 0.02 =
        // 0.001.
        _currentOffset += scrollSpeed * (_speedMultiplier * Time.DeltaTime);
        _animatedMaterial.SetTextureOffset(_texturePropertyId, _currentOffset);
    }

    protected override void OnDestroy() => _activeTween?.Kill(complete: true);

    /// <summary>
    /// Reads the multiplier through the getter, so a ramp cut short goes on from the speed reached.
    /// </summary>
    private ValueTween<float> TweenSpeed(float end, float seconds) =>
        Tween.To(() => _speedMultiplier, value => _speedMultiplier = value, end, seconds);
}
