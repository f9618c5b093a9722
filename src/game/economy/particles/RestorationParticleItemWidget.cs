namespace LittleGables.Game.Economy;

/// <summary>A mark of restoration progress on its way to the restoration widget.</summary>
public sealed class RestorationParticleItemWidget : ArcParticleItemWidget
{
    private RestorationParticlesWidget? _restorationParticlesWidget;
    private Action? _onArrived;

    public void Setup(RestorationParticlesWidget owner, Action? onArrived) =>
        (_restorationParticlesWidget, _onArrived) = (owner, onArrived);

    private protected override void OnLanded()
    {
        _onArrived?.Invoke();
        _restorationParticlesWidget?.Release(this);
    }
}
