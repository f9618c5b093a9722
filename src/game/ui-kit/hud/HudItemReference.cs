namespace LittleGables.Game.UiKit;

/// <summary>
/// An owner's hold on at most one overlay of a type: it takes the overlay from the controller, notices when the
/// controller has taken it back, and releases it.
/// </summary>
public sealed class HudItemReference<T>(HudController hudController, ITarget? fallbackTarget = null)
    where T : HudItem
{
    private static readonly Logger Logger = new("HUD");

    private readonly HudController _hudController = hudController;
    private T? _hudItem;
    private ITarget? _fallbackTarget = fallbackTarget;
    private bool _isUiReference;

    /// <summary>Whether an overlay is held; one that the controller took back is forgotten first.</summary>
    public bool HaveHud
    {
        get
        {
            if (_hudItem is not null && !_hudController.IsHudActive(_hudItem))
                _hudItem = null;
            return _hudItem is not null;
        }
    }

    public void SetFallbackTarget(ITarget? target) => _fallbackTarget = target;

    /// <summary>From now on every overlay this reference activates sits in the interface's layer.</summary>
    public HudItemReference<T> AsUiReference()
    {
        _isUiReference = true;
        return this;
    }

    /// <summary>The held overlay, taking one (or adopting the target's) when none is held; not set up.</summary>
    public T GetHudItem(ITarget? target)
    {
        target ??= _fallbackTarget;
        if (!HaveHud)
        {
            _hudItem =
                target is not null && _hudController.TryGetHudItemForTarget<T>(target, out var existing)
                    ? existing
                    : _hudController.GetHudWidget<T>();
        }
        return _hudItem!;
    }

    public T? GetHudOrDefault() => HaveHud ? _hudItem : null;

    /// <summary>True when an overlay was just activated; false when one was already held.</summary>
    public bool TryActivateHud(out T hudItem, ITarget? target = null)
    {
        target ??= _fallbackTarget;
        if (HaveHud)
        {
            hudItem = _hudItem!;
            return false;
        }
        hudItem = GetHudItem(target);
        if (_isUiReference)
            _hudController.SetUiLayer(hudItem);
        if (target is not null)
            hudItem.Setup(target);
        return true;
    }

    /// <summary>Like <see cref="TryActivateHud"/>, but refuses when another overlay of the type shows the target.</summary>
    public bool TryActivateHudSingle(out T? hudItem, ITarget? target = null)
    {
        target ??= _fallbackTarget;
        // Asking first forgets an overlay the controller took back, so that it is not handed out as still held.
        var isHeld = HaveHud;
        hudItem = _hudItem;
        if (isHeld || target is null)
            return false;
        if (_hudController.TryGetHudItemForTarget<T>(target, out var existing))
        {
            hudItem = existing;
            Logger.Log("Reference TryActivateHudSingle {0} hud ", existing);
            return false;
        }
        var activated = TryActivateHud(out var item, target);
        hudItem = item;
        return activated;
    }

    public void Release(bool skipAnimation = false)
    {
        if (_hudItem is null)
            return;
        if (_hudItem.NotNull() && _hudItem.SceneObject.ActiveSelf)
            _hudController.BackToPool(_hudItem, skipAnimation);
        _hudItem = null;
    }

    /// <summary>Gives the overlay back at once and activates a fresh one on the fallback target.</summary>
    public T Reopen()
    {
        Release(skipAnimation: true);
        TryActivateHud(out var hudItem);
        return hudItem;
    }
}
