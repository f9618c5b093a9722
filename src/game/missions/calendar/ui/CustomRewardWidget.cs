/*
 * Fills one icon and one label with a chest reward: an inventory item, a prop or a boost. Each
 * setup calls Clear, which takes away the last reward's text colour, picture and item before the
 * new ones go in. ItemId and Count are set for inventory items alone, and SetPrefix builds its
 * text from them, so it belongs after SetupAsInventory.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Missions;

/// <summary>What a calendar-mission chest gives: one picture for every kind, and a count or a duration.</summary>
public sealed class CustomRewardWidget : Behaviour
{
    [Authored]
    internal Label _labelCount = null!;

    /// <summary>The item's or the boost's icon; a prop's picture stands in the template.</summary>
    [Authored]
    internal Image _iconLoader = null!;

    [Authored]
    internal Sprite? _propPlaceholder;

    [Authored]
    internal bool _isCustomColoring;

    [Authored]
    internal Color _buffColor = Color.White;

    private Color _defaultColor;
    private LocalizationTools? _localizationTools;

    public InventoryItemId ItemId { get; private set; }
    public int Count { get; private set; }

    public void Clear()
    {
        _labelCount.Color = _defaultColor;
        PropIconLoader.Of(_iconLoader).SetIconSync(null);
        (ItemId, Count) = (InventoryItemId.Undefined, 0);
    }

    public void SetupAsInventory(InventoryItemId itemId, int count)
    {
        Clear();
        (ItemId, Count) = (itemId, count);
        PropIconLoader.Of(_iconLoader).SetIconSync(InventoryRegistry.Instance.GetItemIcon(itemId));
        // With custom colouring the label keeps the default colour that Clear has just put back.
        if (!_isCustomColoring)
            _labelCount.Color = UIColoringRegistry.Instance.GetInventoryColorText(itemId);
        _labelCount.Text = InventoryModule.GetString(itemId, count);
        // A single item needs no number: a count of 1 hides the label, 2 shows it.
        _labelCount.SceneObject.SetActive(count > 1);
    }

    public void SetupAsProps(string propId)
    {
        Clear();
        // The placeholder goes in first, so the icon is not blank should the prop's own picture
        // come later.
        PropIconLoader.Of(_iconLoader).SetIconSync(_propPlaceholder);
        PropIconLoader.Of(_iconLoader).Setup(propId);
        _labelCount.Text = "";
    }

    /// <summary>A boost that the table lacks leaves the widget blank.</summary>
    public void SetupAsBuff(IClientContext context, string buffId)
    {
        var row = context.GetBuffConfigStorage()?.GetConfig(buffId);
        Clear();
        if (row is null)
        {
            Log.Error("custom reward widget :: unknown buff '" + buffId + "'");
            _labelCount.Text = "";
            return;
        }
        _iconLoader.Sprite = UICustomRegistry.Instance.GetBuffIcon(row.IconId);
        _localizationTools ??= new LocalizationTools(context);
        _labelCount.Color = _buffColor;
        _labelCount.Text = _localizationTools.ConvertToLocalizedStringByHourOrMinuteOnly(
            TimeSpan.FromSeconds(row.Duration)
        );
    }

    public void SetPrefix(string prefix) => _labelCount.Text = prefix + InventoryModule.GetString(ItemId, Count);

    /// <summary>
    /// Must run before the first setup, since Clear writes this colour back to the label.
    /// </summary>
    protected override void OnCreate() => _defaultColor = _labelCount.Color;
}
