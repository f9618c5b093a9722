/*
 * Launches boost icons from a pool that the first OnShow builds. Animate fixes the target when the
 * icon sets off; on landing the icon calls OnArrived, which plays the impact and returns it to the
 * pool. The bar is looked up afresh for the impact, so one hidden during the flight gets none.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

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
        // Without a picture, or before the first show has built the pool, nothing flies and no
        // impact follows.
        if (picture is null || _pool is null)
            return;
        var item = _pool.GetNext();
        DrawOverOpenWindows(item);
        item.Setup(this, picture, type);
        item.Animate(origin, GetTargetPosition(type));
    }

    /// <summary>The live-mode boost bar while it is on screen, else the default target.</summary>
    public Vector3 GetTargetPosition(BuffType type)
    {
        var bar = FindBar();
        // The var pattern matches null as well, hence the separate null check on the boost's place
        // in the bar.
        if (bar != null && bar.GetTargetForBuff(type) is var root && root != null && root.SceneObject.ActiveInHierarchy)
            return root.Position;
        return _defaultTarget.Position;
    }

    public void OnArrived(BuffParticleItemWidget item)
    {
        PlayImpact(item.Type);
        _pool?.Return(item);
    }

    public void PlayImpact(BuffType type)
    {
        var bar = FindBar();
        if (bar != null)
            bar.PlayImpact(type);
    }

    /// <summary>
    /// Yields null outside live mode, for another kind of interface, or while the bar is inactive,
    /// so callers need only a null check.
    /// </summary>
    private BuffIconsBarWidget? FindBar()
    {
        var liveInterface = Context.Application.LocalContext?.Get<LiveModeModule>()?.Interface as LiveModeInterface;
        var bar = liveInterface == null ? null : liveInterface._buffIconsBar;
        return bar != null && bar.SceneObject.ActiveInHierarchy ? bar : null;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // A later show keeps the pool already built, along with its icons.
        if (_isInitialized)
            return;
        _isInitialized = true;
        _pool = new(_template, Transform);
    }
}
