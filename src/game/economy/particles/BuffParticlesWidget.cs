using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>Flies a claimed boost's icon to the boost bar, which takes the impact as it lands.</summary>
[Window(WindowItemType.Widget)]
public sealed class BuffParticlesWidget : Window
{
    [Authored]
    internal RectTransform _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    [Authored]
    internal SceneObject _template = null!;

    private SceneObjectStackPool<BuffParticleItemWidget>? _pool;
    private bool _isInitialized;

    public void Animate(string iconId, BuffType type, Vector3 origin)
    {
        var picture = UICustomRegistry.Instance?.GetBuffIcon(iconId);
        if (picture is null || _pool is null)
            return;
        var item = _pool.GetNext();
        item.Setup(this, picture, type);
        item.Animate(origin, GetTargetPosition(type));
    }

    // TODO(economy): the live-mode boost bar's root while the bar and its root are active.
    public Vector3 GetTargetPosition(BuffType type) => _defaultTarget.Position;

    public void OnArrived(BuffParticleItemWidget item)
    {
        PlayImpact(item.Type);
        _pool?.Return(item);
    }

    // TODO(economy): the live-mode boost bar's PlayImpact of the type while the bar is active.
    public void PlayImpact(BuffType type) { }

    protected override void OnShow(IWindowArgs? args)
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        _pool = new(_template, Transform);
        UIModule.Up<BuffParticlesWidget>(auto: true);
    }
}
