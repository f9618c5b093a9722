using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>A boost's icon on its way to the boost bar; it shrinks as it flies and stops if it is switched off.</summary>
public sealed class BuffParticleItemWidget : ArcParticleItemWidget
{
    [Authored]
    internal Image _icon = null!;

    private BuffParticlesWidget? _particlesWidget;
    private Action<BuffParticleItemWidget>? _onArrived;

    public BuffType Type { get; private set; }

    private protected override float? ArrivalScale => 0.6f;

    public void Setup(BuffParticlesWidget owner, Sprite picture, BuffType type)
    {
        (_particlesWidget, Type, _onArrived) = (owner, type, owner.OnArrived);
        _icon.Sprite = picture;
    }

    protected override void OnDisable() => _cts.Cancel();

    private protected override void OnLanded() => _onArrived?.Invoke(this);
}
