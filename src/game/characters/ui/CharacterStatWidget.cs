/*
 * Draws one need or skill of a character as a row. Setup reads the count from the inventory and
 * takes one of two paths: a skill's count is turned into a level with progress inside it, while a
 * need's count is shown as it is, against its cap. The row doesn't listen for changes, so it shows
 * the moment of its last Setup. Taps go to StatPress with the close action given there.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>One row of a character's needs or skills: icon, count, bar and name, or level for a skill.</summary>
public sealed class CharacterStatWidget : Behaviour
{
    /// <summary>
    /// Takes the item's name key and the level. StatProgressWidget names its bar with the same
    /// mask, so a change of its arguments has to be made in both.
    /// </summary>
    public const string LevelInfoMask = "[ui_character_stats_level_info_mask]";

    [Authored]
    internal Image? _icon;

    [Authored]
    internal Label? _labelLevel;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Label _labelDescription = null!;

    /// <summary>The bar, filled from 0 to 1.</summary>
    [Authored]
    internal Image _slider = null!;

    [Authored]
    internal StatButton? _statButton;

    private InventoryModule? _inventoryModule;
    private IClientContext? _context;
    private InventoryItemId _itemId;
    private UIModule? _uiModule;
    private CharacterType _characterType;
    private int _value;
    private int _max;
    private CharacterData? _characterData;
    private CharacterModule? _characterModule;
    private Action? _closeAction;

    public InventoryItemId ItemId => _itemId;

    protected override void OnCreate()
    {
        if (_statButton is not null)
            _statButton.Clicked += OnStatPressed;
    }

    public void Setup(IClientContext context, InventoryItemId itemId, CharacterData characterData, Action? closeAction)
    {
        (_context, _itemId, _characterData, _closeAction) = (context, itemId, characterData, closeAction);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _characterModule = context.Get<CharacterModule>();
        _uiModule = context.Get<UIModule>();
        _characterType = characterData.Description.CharacterType;
        // GetMax reads the module, item and character type from the fields, so those must be set
        // before this.
        _max = GetMax();
        if (_icon is not null)
            _icon.Sprite = InventoryRegistry.Instance.GetItemIcon(itemId);
        _value = _inventoryModule.GetItem(characterData, itemId);
        if (_labelLevel is not null)
            _labelLevel.Text = "";

        // A skill's bar shows how far it is through the present level, and its count label shows
        // the progress count and not the total.
        if (itemId.IsCharacteristic())
        {
            var info = _inventoryModule.ConvertCountToLevelInfo(itemId, _value);
            _slider.FillAmount = info.Progress;
            _labelCount.Text = info.Current.ToString();
            TranslatableText.Keep(_labelDescription, LevelInfoMask, StatText.Key(itemId), info.Level.ToString());
        }
        else
        {
            _labelCount.Text = _value.ToString();
            _slider.FillAmount = GetFactor(_value);
            // The colon is added after translation, so the label gets a function that builds the
            // text and not a bare key.
            TranslatableText.Keep(_labelDescription, () => StatText.Name(context, itemId) + ":");
        }
    }

    /// <summary>The count as a share of the cap.</summary>
    public float GetFactor(int count)
    {
        // The cap is read again on each call, so a change since Setup counts. With a cap of 100,
        // 30 gives 0.3 and 120 gives 1.2, as nothing is clamped here.
        _max = GetMax();
        return (float)count / _max;
    }

    // A cap below 1 means none: the bar then stays empty.
    private int GetMax()
    {
        var max = _inventoryModule?.GetMax(_itemId, _characterType, Source.Undefined) ?? 0;
        return max < 1 ? int.MaxValue : max;
    }

    private void OnStatPressed()
    {
        if (_context is not null && _characterData is not null)
            StatPress.Handle(_context, _characterData, _itemId, _closeAction);
    }
}
