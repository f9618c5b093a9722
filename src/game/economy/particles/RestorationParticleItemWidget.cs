namespace LittleGables.Game.Economy;

/// <summary>A mark of restoration progress on its way to the restoration widget.</summary>
public sealed class RestorationParticleItemWidget : ArcParticleItemWidget
{
    private RestorationParticlesWidget? _owner;
    private Action? _onArrived;

    public void Setup(RestorationParticlesWidget owner, Action? onArrived) => (_owner, _onArrived) = (owner, onArrived);

    private protected override void OnLanded()
    {
        _onArrived?.Invoke();
        _owner?.Release(this);
    }
}
