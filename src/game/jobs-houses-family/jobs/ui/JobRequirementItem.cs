/*
 * Draws one demanded level and judges whether a character reaches it. Setup stores the item and
 * level, fetches the inventory module and draws the icon and text; Refresh then compares and
 * colours the title, so it does nothing until Setup has run. JobRequirementWidget drives both
 * calls and folds the IsEnough of its shown items into one answer.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One demanded skill level of a job or task: the skill's icon and the level, red while it is not reached.</summary>
public sealed class JobRequirementItem : Behaviour
{
    public const string LevelKey = "[ui_job_window_level_requirements]";

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Image _image = null!;

    [Authored]
    internal Color _colorDefault = Color.White;

    [Authored]
    internal Color _colorNotEnough = new(1, 0, 0, 1);

    private InventoryItemId _itemId;
    private int _level;
    private IClientContext? _context;
    private InventoryModule? _inventoryModule;
    private bool _isEnough;

    public bool IsEnough => _isEnough;
    public InventoryItemId ItemId => _itemId;
    public int Level => _level;

    public void Setup(IClientContext context, InventoryItemId itemId, int level)
    {
        (_context, _itemId, _level) = (context, itemId, level);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        TranslatableText.Keep(_labelTitle, LevelKey, level.ToString());
        _image.Sprite = InventoryRegistry.Instance?.GetItemIcon(itemId);
    }

    public void Refresh(CharacterData character)
    {
        if (_inventoryModule is null)
            return;
        // A personal item is counted on the given character, any other in the inventory module, so
        // the second kind gives the same result for each worker.
        var count = _itemId.IsPersonal() ? character.GetItem(_itemId) : _inventoryModule.GetItem(_itemId);
        // The inventory holds a count, not a level, so it is converted before the comparison.
        // Meeting the level exactly is enough: level 3 passes a demand of 3.
        _isEnough = _inventoryModule.ConvertCountToLevel(_itemId, count).Level >= _level;
        _labelTitle.Color = _isEnough ? _colorDefault : _colorNotEnough;
    }
}
