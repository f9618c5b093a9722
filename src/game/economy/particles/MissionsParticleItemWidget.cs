namespace LittleGables.Game.Economy;

/// <summary>A mission point on its way to the missions widget.</summary>
public sealed class MissionsParticleItemWidget : ArcParticleItemWidget
{
    private MissionsParticlesWidget? _owner;

    public void Setup(MissionsParticlesWidget owner) => _owner = owner;

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _owner?.Release(this);
    }
}
