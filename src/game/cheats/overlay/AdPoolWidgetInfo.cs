namespace LittleGables.Game.Cheats;

/// <summary>A developer's panel of the head-up display with the state of the advert pools.</summary>
public sealed class AdPoolWidgetInfo : Behaviour
{
    private AdsPoolRecoveryModule? _poolRecoveryModule;

    // TODO(cheats): toolkit — the per-frame text of the pools.
    internal AdsPoolRecoveryModule? PoolRecoveryModule => _poolRecoveryModule;

    public void Activate(AdsPoolRecoveryModule module) => _poolRecoveryModule = module;
}
