/*
 * Flies one live-ops point and keeps its thread id for the whole flight, because the owner's
 * Release reads it on landing to announce the point and find the widget. Setup must therefore run
 * before the flight starts.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Economy;

/// <summary>A live-ops point on its way to its thread's widget.</summary>
public sealed class LiveOpsParticleItemWidget : ArcParticleItemWidget
{
    [Authored]
    internal Image? _imageIcon;

    private LiveOpsParticlesWidget? _liveOpsParticlesWidget;
    private string _threadId = "";

    public string ThreadId => _threadId;

    public void Setup(LiveOpsParticlesWidget owner, string threadId) =>
        (_liveOpsParticlesWidget, _threadId) = (owner, threadId);

    private protected override void OnLanded()
    {
        new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
        _liveOpsParticlesWidget?.Release(this);
    }
}
