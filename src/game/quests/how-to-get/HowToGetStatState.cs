/*
 * Fills the popup's page for a need or stat that runs low. Setup fetches the modules and builds
 * the card pool, so it has to run before Activate. Activate reads the item from the popup's
 * argument, writes the description and starts SetupScrollItems, which fills the cards at once and
 * settles the scrolling a frame later. The token source ties that late part to its own showing:
 * Activate renews it and Deactivate cancels it.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// A need or a stat running low: the furniture that raises it for that kind of character, unlocked first, or for the
/// social stat a hint to meet people.
/// </summary>
public sealed class HowToGetStatState : HowToGetCurrencyState
{
    [Authored]
    internal SceneObject _itemTemplate = null!;

    [Authored]
    internal Transform _itemsParent = null!;

    [Authored]
    internal UIParticleMaterialOverrider _particleMaterialOverrider = null!;

    [Authored]
    internal Label _description = null!;

    [Authored]
    internal ScrollView _scrollRect = null!;

    [Authored]
    internal SceneObject _scrollContainer = null!;

    [Authored]
    internal SceneObject _socialContainer = null!;

    [Authored]
    internal int _maxItemWithoutScroll = 4;

    private UIListPool<HowGetStatPropItem>? _itemsPool;
    private CurrencyModule? _currencyModule;
    private PropConfigStorage? _propConfigStorage;
    private DesignModeModule? _designModeModule;
    private PropsModule? _propsModule;
    private IClientContext? _context;
    /// <summary>
    /// Created up front, so that the first Activate, or a Deactivate before it, has a source to
    /// cancel.
    /// </summary>
    private CancellationTokenSource _cts = new();

    /// <summary>The cards shown, in order.</summary>
    public IEnumerable<HowGetStatPropItem> Cards => _itemsPool?.ActiveElements() ?? [];

    public override void Setup(IClientContext context, HowToGetCurrencyPopup popup)
    {
        base.Setup(context, popup);
        _context = context;
        _currencyModule = context.GetGlobal<CurrencyModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _propsModule = context.Get<PropsModule>();
        _propConfigStorage = context.GetPropConfigStorage();
        _itemsPool = new UIListPool<HowGetStatPropItem>(_itemTemplate, _itemsParent);
    }

    public override void Activate()
    {
        base.Activate();
        _itemsPool?.DeactiveAll();
        var item = HowToGetPopup.Arg?.ItemId ?? InventoryItemId.Undefined;
        var registry = InventoryRegistry.Instance;
        _particleMaterialOverrider.Override(registry?.GetUiPatternMaterial(item));
        var sprite = registry?.GetTextSprite(item);
        // The description needs the sprite, so without one nothing below runs; the old cards have
        // already been put away above.
        if (sprite is null)
        {
            Log.Error(string.Format("[HowToGetStatState] Can't find sprite for item {0}", item));
            return;
        }
        WriteDescription(item, sprite);
        // Cancelled before the new fill starts, so that an earlier showing still waiting for its
        // frame does not set the scrolling from its own, older card count.
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        // Runs straight through to its wait for the next frame, so the cards are filled before the
        // containers are switched below.
        SetupScrollItems(item, _cts.Token).Forget();
        var isSocial = item == InventoryItemId.CharacteristicSocial;
        _socialContainer.SetActive(isSocial);
        _scrollContainer.SetActive(!isSocial);
    }

    public override void Deactivate()
    {
        _cts.Cancel();
        base.Deactivate();
    }

    private void WriteDescription(InventoryItemId item, Sprite sprite)
    {
        // Social is tested first, so it keeps its own text even if IsCharacteristic accepts it
        // too.
        var key =
            item == InventoryItemId.CharacteristicSocial ? "[ui_how_get_stats_social_description]"
            : item.IsCharacteristic() ? "[ui_how_get_stats_description]"
            : "[ui_how_get_needs_description]";
        try
        {
            var icon = string.Format(TextFormatter.GetSpritePattern(150, -2), _currencyModule?.GetSpriteTag(sprite));
            TranslatableText.Keep(_description, key, icon, $"[{item.GetMemberDescription()}]");
        }
        catch (FormatException)
        {
            // A translation whose placeholders do not fit keeps the description shown before; the content check
            // holds every language to the English placeholders.
        }
    }

    private async Task SetupScrollItems(InventoryItemId item, CancellationToken cancellation)
    {
        if (_propConfigStorage is null || _itemsPool is null)
            return;
        var characterType = HowToGetPopup.Arg?.CharacterType ?? CharacterType.Undefined;
        // False sorts before true, so unlocked props lead, then the order goes by type and by
        // stars, lowest first. An unlocked prop with 5 stars thus comes before a locked one with
        // 1.
        var props = PropConfigStorage.FilterByGroup(
            _propConfigStorage
                .GetPropsByBonus(item, characterType)
                .OrderBy(IsLocked)
                .ThenBy(prop => prop.PropType)
                .ThenBy(prop => prop.PropStars)
        );
        _scrollRect.Enabled = true;
        _scrollRect.Movement = ScrollMovement.Unrestricted;
        foreach (var prop in props)
            _itemsPool.GetNext().Setup(prop, IsLocked(prop), OnPropButtonClick);
        // Comes after the loop has taken its cards, so that only those left over from a longer
        // list are put away.
        _itemsPool.DeactNonActive();
        Layout.RebuildNow((RectTransform)_itemsParent);
        // The start position is set a frame after the rebuild, while movement is still
        // unrestricted; the elastic limits return only after that.
        await Wait.NextFrame(cancellation);
        _scrollRect.HorizontalNormalizedPosition = 0;
        _scrollRect.Movement = ScrollMovement.Elastic;
        // With a limit of 4, four cards stand still without a scrollbar and a fifth turns both on.
        var scrolls = props.Count > _maxItemWithoutScroll;
        _scrollRect.Enabled = scrolls;
        _scrollRect.HorizontalScrollbar?.SetActive(scrolls);
    }

    // Outside a round there is no props module; the stars alone decide.
    private bool IsLocked(PropConfig prop) =>
        _propsModule?.IsCustomizationLocked(prop)
        ?? (_context?.GetGlobal<ExperienceLevelModule>().Stars ?? 0) < prop.RequiredStars;

    private void OnPropButtonClick(PropConfig prop)
    {
        // The lock is tested again at the click, not read from the card, so a prop unlocked since
        // the cards were filled can be chosen.
        if (IsLocked(prop))
        {
            Context.ShowHowToPlay();
            return;
        }
        GameUIExtensions.HideAllSecondaryWindows(UIModule);
        // With no design mode module the click only clears the windows.
        _designModeModule?.PropSelectionAttempt(prop);
    }
}
