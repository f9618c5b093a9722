namespace LittleGables.Game.Economy;

/// <summary>A live-ops point on its way to its thread's widget.</summary>
public sealed class LiveOpsParticleItemWidget : ArcParticleItemWidget
{
    private LiveOpsParticlesWidget? _owner;

    public string ThreadId { get; private set; } = "";

    public void Setup(LiveOpsParticlesWidget owner, string threadId) => (_owner, ThreadId) = (owner, threadId);

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _owner?.Release(this);
    }
}
