/*
 * Holds authored colours and sprites and hands them out by quest category, story, party icon id,
 * inventory item or quest result. Each keyed getter is a plain lookup in its own dictionary that
 * neither logs nor throws for a key without an entry, so a gap in the data shows only on screen.
 * The single colours are read directly as properties and have no key.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.UiKit;

/// <summary>The colours and icons that tell quests, stories and items apart. A missing one is transparent black or no sprite.</summary>
[AssetSettings("registry_ui_coloring", "Resources/Registries")]
public sealed class UIColoringRegistry : AssetSettings<UIColoringRegistry>
{
    /// <summary>
    /// Title background, title text and close icon are filled separately: a category entered in
    /// only one of them gets the default colour from the other two.
    /// </summary>
    [Authored]
    internal Dictionary<QuestCategoryId, Color> _questColorTitleBackground = [];

    [Authored]
    internal Dictionary<QuestCategoryId, Color> _questColorTitleText = [];

    [Authored]
    internal Dictionary<QuestCategoryId, Color> _questColorCloseIcon = [];

    [Authored]
    internal Dictionary<QuestCategoryId, Sprite> _questCategoryIcon = [];

    /// <summary>
    /// Keyed by a string that must not be null, since a dictionary lookup throws on a null key.
    /// </summary>
    [Authored]
    internal Dictionary<string, Sprite> _partyCategoryIcon = [];

    [Authored]
    internal Dictionary<HistoryId, Sprite> _historyCategoryIcon = [];

    [Authored]
    internal Dictionary<HistoryId, Color> _historyColorTitleText = [];

    [Authored]
    internal Dictionary<HistoryId, Color> _historyColorTitleBackground = [];

    [Authored]
    internal Dictionary<InventoryItemId, Color> _inventoryColorText = [];

    /// <summary>
    /// Undefined has no special handling; it is looked up like the other results.
    /// </summary>
    [Authored]
    internal Dictionary<QuestResultType, Color> _questResultValueColor = [];

    /// <summary>
    /// Stays white until authored, as do the other single colours, unlike a missing dictionary
    /// entry, whose default colour has zero in every channel.
    /// </summary>
    [Authored]
    public Color ColorDesignOk { get; internal set; } = Color.White;

    [Authored]
    public Color ColorDesignError { get; internal set; } = Color.White;

    [Authored]
    public Color ColorDesignDisabled { get; internal set; } = Color.White;

    [Authored]
    public Color ColorCurrencyNotEnough { get; internal set; } = Color.White;

    [Authored]
    public Color ColorCurrencyEnough { get; internal set; } = Color.White;

    [Authored]
    public Color ColorCurrencyDisabled { get; internal set; } = Color.White;

    [Authored]
    public Color ColorBuffText { get; internal set; } = Color.White;

    /// <summary>
    /// Color is a value type, so a caller can't tell a missing entry from one authored with the
    /// default colour.
    /// </summary>
    public Color GetQuestColorTitleBackground(QuestCategoryId categoryId) =>
        _questColorTitleBackground.GetValueOrDefault(categoryId);

    public Color GetQuestColorTitleText(QuestCategoryId categoryId) =>
        _questColorTitleText.GetValueOrDefault(categoryId);

    public Color GetQuestColorCloseIcon(QuestCategoryId categoryId) =>
        _questColorCloseIcon.GetValueOrDefault(categoryId);

    /// <summary>
    /// The sprite getters return null for a missing entry, which callers must allow for.
    /// </summary>
    public Sprite? GetQuestCategoryIcon(QuestCategoryId categoryId) => _questCategoryIcon.GetValueOrDefault(categoryId);

    public Sprite? GetHistoryCategoryIcon(HistoryId historyId) => _historyCategoryIcon.GetValueOrDefault(historyId);

    public Color GetHistoryColorTitleText(HistoryId historyId) => _historyColorTitleText.GetValueOrDefault(historyId);

    public Color GetHistoryColorTitleBackground(HistoryId historyId) =>
        _historyColorTitleBackground.GetValueOrDefault(historyId);

    /// <summary>The icon of a party by the icon id of its configuration.</summary>
    public Sprite? GetPartyCategoryIcon(string iconId) => _partyCategoryIcon.GetValueOrDefault(iconId);

    public Color GetInventoryColorText(InventoryItemId item) => _inventoryColorText.GetValueOrDefault(item);

    public Color GetQuestResultValueColor(QuestResultType resultType) =>
        _questResultValueColor.GetValueOrDefault(resultType);
}
