/*
 * Plays a sound when its inherited flight lands, then hands itself to the owner given in Setup,
 * which reads its final position before returning it to the pool.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Economy;

/// <summary>A mission point on its way to the missions widget.</summary>
public sealed class MissionsParticleItemWidget : ArcParticleItemWidget
{
    [Authored]
    internal Image? _imageIcon;

    private MissionsParticlesWidget? _missionsParticlesWidget;

    public void Setup(MissionsParticlesWidget owner) => _missionsParticlesWidget = owner;

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _missionsParticlesWidget?.Release(this);
    }
}
