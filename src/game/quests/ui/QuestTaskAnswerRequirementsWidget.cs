/*
 * Checks an answer's requirements against the inventory and colours their line. Setup loads the
 * list and draws text and icon once; OnUpdate then repeats only Refresh and ApplyColor. The answer
 * button reads the outcome through IsFit and GetNotFittedItemAndLevel when it is tapped.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The characteristic level or item count an answer asks for, checked every frame, so that reaching it while the
/// window is open turns the line back to its usual colour.
/// </summary>
public sealed class QuestTaskAnswerRequirementsWidget : Behaviour
{
    [Authored]
    internal Label _labelValue = null!;

    [Authored]
    internal Image? _imageIcon;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    [Authored]
    internal SceneObject _root = null!;

    private readonly List<RewardInfo> _requirementLevels = [];
    /// <summary>
    /// Read from the label on creation, so ApplyColor can restore it after a shortage.
    /// </summary>
    private Color _defaultColor;
    private QuestTaskConfig? _config;
    private CharacterBehaviour? _characterBehaviour;
    private InventoryModule? _inventoryModule;
    private bool _hasRequirements;
    private bool _isFit = true;
    /// <summary>
    /// This item and the level below it are not cleared when the requirements become met, so they
    /// describe a shortage only while _isFit is false.
    /// </summary>
    private InventoryItemId _notFittedItem;
    private int _notFittedLevel;

    public bool IsFit => _isFit;

    public (InventoryItemId Item, int Level) GetNotFittedItemAndLevel() => (_notFittedItem, _notFittedLevel);

    public void Setup(IClientContext context, QuestTaskAnswer answer)
    {
        _config = answer.AnswerConfig;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _characterBehaviour = context.Get<CharacterModule>()?.GetCharacterForQuest(answer.TaskConfig);
        _requirementLevels.Clear();
        _requirementLevels.AddRange(_config.GetRequirementLevels());
        _hasRequirements = _requirementLevels.Count > 0;
        // An answer without requirements leaves early below, so it must count as fit from here on.
        _isFit = true;
        _root.SetActive(_hasRequirements);
        if (!_hasRequirements)
            return;
        Refresh();
        SetupGraphics();
        ApplyColor();
        _groupUpdater?.ReDraw();
    }

    protected override void OnCreate() => _defaultColor = _labelValue.Color;

    protected override void OnUpdate()
    {
        if (!_hasRequirements)
            return;
        Refresh();
        ApplyColor();
    }

    /// <summary>
    /// Stops at the first unmet entry. With levels 2 and 5 asked for and neither reached, the one
    /// asking for level 2 is reported.
    /// </summary>
    private void Refresh()
    {
        _isFit = true;
        foreach (var requirement in _requirementLevels)
        {
            if (IsMet(requirement.ItemId, requirement.Count))
                continue;
            (_isFit, _notFittedItem, _notFittedLevel) = (false, requirement.ItemId, requirement.Count);
            return;
        }
    }

    private bool IsMet(InventoryItemId item, int level)
    {
        // Without an inventory nothing can be compared, and the requirement counts as met.
        if (_inventoryModule is null)
            return true;
        if (item.IsCharacteristic() && _characterBehaviour?.CharacterData is { } data)
        {
            var count = _inventoryModule.GetItem(data, item);
            // A level below 1 is raised to 1, so a requirement of level 1 is met even when the
            // count converts to level 0.
            return Math.Max(1, _inventoryModule.ConvertCountToLevel(item, count).Level) >= level;
        }
        // Other items are compared by plain count, as is a characteristic when the character has
        // no data.
        return _inventoryModule.GetItem(item) >= level;
    }

    private void SetupGraphics()
    {
        foreach (var requirement in _requirementLevels)
        {
            _labelValue.Text = requirement.ItemId.IsCharacteristic()
                ? $"Lv{requirement.Count}"
                : requirement.Count.ToString(CultureInfo.InvariantCulture);
            if (_imageIcon is null)
                continue;
            var icon = InventoryRegistry.Instance.GetItemIcon(requirement.ItemId);
            _imageIcon.Sprite = icon;
            _imageIcon.SceneObject.SetActive(icon is not null);
        }
    }

    private void ApplyColor() =>
        _labelValue.Color = _isFit ? _defaultColor : UIColoringRegistry.Instance.ColorCurrencyNotEnough;
}
