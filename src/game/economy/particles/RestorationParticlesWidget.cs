/*
 * Sends a pooled mark from the default origin to the restoration progress widget, or to the
 * default target when that widget is not found. The landing item first invokes the caller's
 * onArrived and then calls Release, which frees it for reuse. OnShow makes the pool once, so the
 * window must have been shown before a mark can fly.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>Flies restoration progress to the restoration progress widget, and tells the caller when it lands.</summary>
[Window(WindowItemType.Widget)]
public sealed class RestorationParticlesWidget : Window
{
    public const int PoolSize = 2;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal RectTransform _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    private Pool<RestorationParticleItemWidget>? _pool;

    public void ShowRestorationParticle(Action? onArrived)
    {
        // Without a pool nothing flies, and onArrived is not called.
        if (_pool is null)
            return;
        var item = _pool.Create();
        DrawOverOpenWindows(item);
        item.Setup(this, onArrived);
        item.Animate(_defaultOrigin.Position, GetTargetPosition());
    }

    public Vector3 GetTargetPosition() =>
        RoundUISearcher.GetRestorationProgressWidget(Context) is { } progress && progress.NotNull()
            ? progress.TargetParticles.Position
            : _defaultTarget.Position;

    public void Release(RestorationParticleItemWidget item) => _pool?.Release(item);

    protected override void OnShow(IWindowArgs? args)
    {
        if (_pool is not null)
            return;
        _pool = new(_template, PoolSize, Transform);
    }
}
