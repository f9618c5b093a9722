using System.Diagnostics.CodeAnalysis;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// The round's overlays: it hands them out from per-type pools, places each by its type's rules, moves them over
/// their targets every frame and takes back those whose target has gone.
/// </summary>
public sealed class HudController : Behaviour
{
    private static readonly List<HudItem> ItemsBuffer = [];

    [Authored]
    internal WorldCanvasHudContainer _worldSpaceContainer = null!;

    [Authored]
    internal ScreenCanvasHudContainer _screenSpaceContainer = null!;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal List<CanvasRaycaster> _graphicRaycasters = [];

    private HudSettingsContainer _hudSettingsContainer = null!;
    private IHudSorting[] _hudSortings = null!;
    private bool _isInteractable = true;
    private IHudItemLoader? _hudItemLoader;
    private HashSet<Type> _interactableFilter = [];
    private readonly Dictionary<Type, SceneObjectStackPool<HudItem>> _hudPools = [];
    private Action<HudItem, bool> _backToPool = null!;

    public ScreenCanvasHudContainer ScreenSpaceContainer => _screenSpaceContainer;

    /// <summary>Fills the rule table and keeps the loader; before the first overlay is asked for.</summary>
    public void Configurate(HudSettingsBinder settingsBinder, IHudItemLoader hudItemLoader)
    {
        settingsBinder.BindReferences(_hudSettingsContainer);
        _hudItemLoader = hudItemLoader;
    }

    /// <summary>An overlay of type <typeparamref name="T"/>, placed and ready for its owner's Setup.</summary>
    public T GetHudWidget<T>()
        where T : HudItem
    {
        var type = typeof(T);
        if (!_hudPools.TryGetValue(type, out var pool))
        {
            pool = new SceneObjectStackPool<HudItem>();
            _hudPools[type] = pool;
            var template =
                _hudItemLoader?.GetHudItem(type)
                ?? throw new InvalidOperationException($"The head-up display has no template of {type.Name}.");
            pool.InitPool(template, Transform);
        }
        else if (pool.Template.IsNull())
            throw new InvalidOperationException($"The head-up display has no template of {type.Name}.");

        var item = pool.GetNext();
        item.SetSettings(_hudSettingsContainer.GetSettings(item.GetType()));
        if (item.IsWorldItem)
            _worldSpaceContainer.AddHud(item);
        else
            _screenSpaceContainer.AddHud(item);
        item.SetInteractable(_isInteractable || _interactableFilter.Contains(type));
        return (T)item;
    }

    /// <summary>An active overlay of type <typeparamref name="T"/> that shows <paramref name="target"/>; any for no target.</summary>
    public bool TryGetHudItemForTarget<T>(ITarget? target, [NotNullWhen(true)] out T? hudItem)
        where T : HudItem =>
        _screenSpaceContainer.TryGetHudItemForTarget(target, out hudItem)
        || _worldSpaceContainer.TryGetHudItemForTarget(target, out hudItem);

    public List<T> GetHudItemsForTargets<T>(IEnumerable<ITarget> targets)
        where T : HudItem
    {
        var result = new List<T>();
        foreach (var target in targets)
        {
            if (TryGetHudItemForTarget<T>(target, out var item))
                result.Add(item);
        }
        return result;
    }

    public T? GetActiveHudItem<T>()
        where T : HudItem =>
        _worldSpaceContainer.TryGetHudItemForTarget<T>(null, out var world) ? world
        : _screenSpaceContainer.TryGetHudItemForTarget<T>(null, out var screen) ? screen
        : null;

    /// <summary>Every active overlay of the target, in a list that the next call reuses.</summary>
    public List<HudItem> GetTargetHudItems(ITarget target)
    {
        ItemsBuffer.Clear();
        _screenSpaceContainer.FindTargetsHud(target, ItemsBuffer);
        _worldSpaceContainer.FindTargetsHud(target, ItemsBuffer);
        return ItemsBuffer;
    }

    public bool TargetHaveAnyHud(ITarget hud) =>
        _screenSpaceContainer.TargetHaveAnyHud(hud) || _worldSpaceContainer.TargetHaveAnyHud(hud);

    public bool Contains(HudItem hudItem) =>
        _worldSpaceContainer.Contains(hudItem) || _screenSpaceContainer.Contains(hudItem);

    public bool IsHudActive(HudItem? hudItem) =>
        hudItem.NotNull() && _hudPools.TryGetValue(hudItem.GetType(), out var pool) && pool.ObjectNotInPool(hudItem);

    public IReadOnlyList<HudItem> GetAllActiveHuds(bool isWorld) =>
        isWorld ? _worldSpaceContainer.ActiveHuds : _screenSpaceContainer.ActiveHuds;

    /// <summary>Hides the overlay, with its animation unless skipped, and gives it back; may end in a later frame.</summary>
    public void BackToPool(HudItem? hudItem, bool skipAnimation) =>
        TaskExtensions.Forget(ReturnToPool(hudItem, skipAnimation));

    public void SetUiLayer(HudItem hudItem) => _screenSpaceContainer.SetUiLayer(hudItem);

    /// <summary>Shows or hides the whole display; overlays, pools and positions stay as they are.</summary>
    public void SetHudAlphaState(bool isVisible)
    {
        _worldSpaceContainer.HoldPlaces(!isVisible);
        _screenSpaceContainer.HoldPlaces(!isVisible);
        _canvasGroup.Alpha = isVisible ? 1 : 0;
        _canvasGroup.Interactable = isVisible;
        foreach (var raycaster in _graphicRaycasters)
            raycaster.Enabled = isVisible;
    }

    /// <summary>Locks or unlocks the overlays; the filtered types stay interactable in overlays taken later.</summary>
    public void SetInteractable(bool isInteractable, Type[]? filterTypes = null)
    {
        _interactableFilter.Clear();
        if (filterTypes is not null)
            _interactableFilter = [.. filterTypes];
        _isInteractable = isInteractable;
        _worldSpaceContainer.SetInteractable(isInteractable);
        _screenSpaceContainer.SetInteractable(isInteractable);
    }

    public void SetWorldCamera(Camera camera)
    {
        if (_worldSpaceContainer.GetComponentInParent<Canvas>() is { } canvas)
            canvas.Camera = camera;
    }

    /// <summary>
    /// Tells the overlays that the view has been framed afresh for a window of a new shape: the markers go to the size
    /// the new view leaves them without waiting for the view to move.
    /// </summary>
    public void ViewFramedForNewShape()
    {
        _worldSpaceContainer.FollowNewShape();
        _screenSpaceContainer.FollowNewShape();
    }

    /// <summary>Places the overlays after the camera has moved, and takes back those whose target is gone.</summary>
    public void Tick()
    {
        UpdateHuds();
        UpdateHudSortings();
    }

    protected override void OnCreate()
    {
        _hudSettingsContainer = new HudSettingsContainer();
        _hudSortings = [new HudLayerSorting()];
        _backToPool = BackToPool;
    }

    private void UpdateHuds()
    {
        _worldSpaceContainer.UpdateHud(_backToPool);
        _screenSpaceContainer.UpdateHud(_backToPool);
    }

    private void UpdateHudSortings()
    {
        foreach (var sorting in _hudSortings)
        {
            sorting.ApplySorting(_worldSpaceContainer.ActiveList);
            sorting.ApplySorting(_screenSpaceContainer.ActiveList);
        }
    }

    private async Task ReturnToPool(HudItem? hudItem, bool skipAnimation)
    {
        if (IsDestroyed || SceneObject.Scene is null || hudItem.IsNull())
            return;
        if (!_hudPools.TryGetValue(hudItem.GetType(), out var pool) || hudItem.IsAnimatingNow || hudItem.IsHidingLocked)
            return;
        HudCanvasContainer container = hudItem.IsWorldItem ? _worldSpaceContainer : _screenSpaceContainer;
        if (container.IsNull() || !container.SceneObject.ActiveInHierarchy)
            return;
        if (container.Contains(hudItem))
        {
            if (!skipAnimation)
            {
                hudItem.IsAnimatingNow = true;
                await hudItem.HideAnimation();
                if (IsDestroyed)
                    return;
                hudItem.IsAnimatingNow = false;
            }
            container.Remove(hudItem);
        }
        pool.Return(hudItem, withParentReset: false);
        if (hudItem.NotNull())
            hudItem.Transform.LocalScale = Vector3.One;
    }
}
