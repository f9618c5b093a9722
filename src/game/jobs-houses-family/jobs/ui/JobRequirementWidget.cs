using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The skill levels that a job or a task demands of its worker. The items are made in the template, as many as may be
/// shown; a list without a requirement is always met.
/// </summary>
public sealed class JobRequirementWidget : Behaviour
{
    [Authored]
    internal int _max = 4;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    private readonly List<RewardInfo> _requiredItems = [];
    private readonly List<JobRequirementItem> _items = [];
    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _observerInventoryUpdated = new();
    private IClientContext? _context;
    private JobRequirementsConfig? _requirementConfig;
    private CharacterData? _characterData;
    private bool _isEnough = true;
    private bool _isCollected;

    public bool IsEnough => _isEnough;

    /// <summary>The items shown now, in order.</summary>
    public IEnumerable<JobRequirementItem> ShownItems => _items.Where(item => item.SceneObject.ActiveSelf);

    public void Setup(IClientContext context, CharacterData? character, JobRequirementsConfig? requirement)
    {
        CollectItems();
        (_context, _characterData, _requirementConfig) = (context, character, requirement);
        _requiredItems.Clear();
        if (requirement is null)
        {
            _isEnough = true;
            foreach (var item in _items)
                item.SceneObject.SetActive(false);
        }
        else
        {
            _requiredItems.AddRange(requirement.GetRequirements());
            for (var i = 0; i < _items.Count; i++)
            {
                var isShown = i < _requiredItems.Count && i < _max;
                if (isShown)
                    _items[i].Setup(context, _requiredItems[i].ItemId, _requiredItems[i].Count);
                _items[i].SceneObject.SetActive(isShown);
            }
        }
        Refresh();
        _layoutGroupUpdater?.ReDraw();
    }

    public void Refresh()
    {
        if (_characterData is not { } character || _requirementConfig is null)
            return;
        _isEnough = true;
        foreach (var item in _items)
        {
            if (!item.SceneObject.ActiveSelf)
                continue;
            item.Refresh(character);
            if (!item.IsEnough)
                _isEnough = false;
        }
    }

    protected override void OnCreate() => CollectItems();

    // A card may be set up while it is still hidden, before its own creation has run.
    private void CollectItems()
    {
        if (_isCollected)
            return;
        _isCollected = true;
        _items.AddRange(_root.SceneObject.GetComponentsInChildren<JobRequirementItem>(includeInactive: true));
        foreach (var item in _items)
            item.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => _observerInventoryUpdated.Subscribe(_ => Refresh());

    protected override void OnDisable() => _observerInventoryUpdated.Unsubscribe();

    protected override void OnDestroy() => _observerInventoryUpdated.Dispose();
}
