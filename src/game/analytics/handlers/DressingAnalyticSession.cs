/*
 * Counts what happens between the constructor and Dispose and launches one event at each end, both
 * with the same dress id. The constructor copies the starting looks and subscribes three
 * observers, whose callbacks add adverts, purchases and spending to the fields. SetResult has to
 * come before Dispose, which reads those fields once to build the end event; without it the
 * session counts as not saved. SerializePurchases only reads the purchases gathered so far.
 */
using System.Text.Json.Nodes;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Analytics;

/// <summary>
/// One opening of the customization window: what it bought, spent and watched while open, and how many looks it
/// changed when the player saved. Disposing it reports the session's end.
/// </summary>
public sealed class DressingAnalyticSession : IDisposable
{
    private readonly IClientContext _context;
    private readonly CustomizationWindow? _window;
    private readonly string _dressId;
    private readonly string _triggeredBy;
    private readonly DateTime _startTime;
    private readonly List<CharacterDescription> _descriptionsAtStart;
    private readonly List<CustomizationConfig> _purchasedItems = [];
    /// <summary>
    /// Character id, then category, to the item last bought there; SerializePurchases reads it.
    /// </summary>
    private readonly Dictionary<
        string,
        Dictionary<CustomizationCategoryType, CustomizationConfig>
    > _purchasedByCharacter = [];
    private readonly EventObserver<AdsShowedEvent> _adsObserver = new();
    private readonly EventObserver<CustomizationPurchasedEvent> _purchaseObserver = new();
    private readonly EventObserver<InventoryItemsUpdatedEvent> _inventoryObserver = new();
    private int _rvWatched;
    private int _hcSpent;
    private int _softASpent;
    private int _saveCharacterCount;
    private bool _isSaved;
    private List<CharacterDescription>? _finalDescriptions;

    public DressingAnalyticSession(
        CustomizationWindow? window,
        IClientContext context,
        Source source,
        IReadOnlyList<CharacterDescription> descriptions
    )
    {
        _context = context;
        _window = window;
        _dressId = Rng.NewGuid().ToString("N")[..12];
        // Any source other than these two is reported as the dress icon.
        _triggeredBy = source switch
        {
            Source.Interaction => DressingAnalyticHandler.TriggeredByInteraction,
            Source.Customization => DressingAnalyticHandler.TriggeredByCharacterCreation,
            _ => DressingAnalyticHandler.TriggeredByDressIcon,
        };
        _startTime = Clock.LocalNow;
        // The clones are the baseline for CountChangedSlots; with the caller's own objects, edits
        // made in the window would change both sides of the comparison.
        _descriptionsAtStart = descriptions.Select(description => description.Clone()).ToList();
        _adsObserver.Subscribe(_ => _rvWatched++);
        _purchaseObserver.Subscribe(OnCustomizationPurchased);
        _inventoryObserver.Subscribe(OnInventoryUpdated);
        new AnalyticsEvent.InteractionDressStart(
            new AnalyticsEvent.DressInteractionInfo(_dressId, _triggeredBy)
        ).Launch();
    }

    public string DressId => _dressId;

    public string TriggeredBy => _triggeredBy;

    public bool IsDisposed { get; private set; }

    /// <summary>The looks when the window closed, and the positions of the characters whose look is kept.</summary>
    public void SetResult(IReadOnlyList<CharacterDescription> descriptions, IReadOnlyList<int>? savedPositions)
    {
        // Null or empty positions mean that nothing was saved, and CountChangedSlots then returns
        // 0 whatever the looks are.
        _saveCharacterCount = savedPositions?.Count ?? 0;
        _finalDescriptions = descriptions.ToList();
        _isSaved = _saveCharacterCount > 0;
    }

    /// <summary>
    /// Adds to the same counter as the advert observer, so an advert that raises AdsShowedEvent is
    /// counted without this call.
    /// </summary>
    public void TrackRv() => _rvWatched++;

    /// <summary>
    /// The outfits bought per character with the currency, or for adverts: {"character_1":{"top":{"id":price}}}.
    /// </summary>
    public string SerializePurchases(InventoryItemId currency, bool isByAdvert)
    {
        var root = new JsonObject();
        var position = 0;
        foreach (var (_, byCategory) in _purchasedByCharacter)
        {
            // Advances even for a character that ends up left out, so the numbers agree between
            // calls: if the first bought only for gems and the second only for coins, the coins
            // result holds just "character_2".
            position++;
            var member = new JsonObject();
            foreach (var (category, config) in byCategory)
            {
                // For adverts the currency is ignored and only items marked IsAds count; otherwise
                // the item must be priced in that currency above zero. Null leaves the item out.
                int? price =
                    isByAdvert ? (config.IsAds ? config.AdsCount : null)
                    : config.PriceItem == currency && config.PriceCount > 0 ? config.PriceCount
                    : null;
                if (price is not { } value)
                    continue;
                member[category.ToString().ToLowerInvariant()] = new JsonObject { [config.CustomizationId] = value };
            }
            if (member.Count > 0)
                root["character_" + position] = member;
        }
        return root.ToJsonString();
    }

    public void Dispose()
    {
        // Call this once, as each call launches an end event. The flag also makes the handler's
        // ActiveDressId null again.
        IsDisposed = true;
        _adsObserver.Dispose();
        _purchaseObserver.Dispose();
        _inventoryObserver.Dispose();
        // Whole seconds, cut off rather than rounded: 90.7 gives 90. Local time can be set back
        // during the session, hence the floor of 0 below.
        var duration = (int)(Clock.LocalNow - _startTime).TotalSeconds;
        new AnalyticsEvent.InteractionDressEnd(
            new AnalyticsEvent.DressInteractionInfo(
                _dressId,
                _triggeredBy,
                CharacterCount: _saveCharacterCount,
                OutfitsPurchasedTotal: _purchasedItems.Count,
                OutfitChanged: CountChangedSlots(),
                SaveThisLook: _isSaved ? 1 : 0,
                Duration: Math.Max(0, duration),
                Hc: _hcSpent,
                SoftA: _softASpent,
                RvWatched: _rvWatched
            )
        ).Launch();
    }

    /// <summary>
    /// Compares the looks by list index, so both lists must keep the characters in the same order;
    /// surplus entries on either side are ignored. Each colour or item of the final look that is
    /// new or different adds one: a changed hair colour and an added hat make 2.
    /// </summary>
    private int CountChangedSlots()
    {
        var final = _finalDescriptions ?? _descriptionsAtStart;
        if (!_isSaved || final.Count == 0)
            return 0;
        var changed = 0;
        for (var i = 0; i < Math.Min(final.Count, _descriptionsAtStart.Count); i++)
        {
            var before = _descriptionsAtStart[i];
            foreach (var (type, value) in final[i].Colors)
            {
                if (!before.Colors.TryGetValue(type, out var old) || old != value)
                    changed++;
            }
            foreach (var (category, item) in final[i].Items)
            {
                if (!before.Items.TryGetValue(category, out var old) || old != item)
                    changed++;
            }
        }
        return changed;
    }

    private void OnInventoryUpdated(InventoryItemsUpdatedEvent e)
    {
        // Only a negative count is spending. Subtracting it raises the total: a count of -30 gems
        // takes _hcSpent from 0 to 30.
        if (e.Count >= 0)
            return;
        if (e.ItemId == InventoryItemId.CurrencyCoins)
            _softASpent -= e.Count;
        else if (e.ItemId == InventoryItemId.CurrencyGems)
            _hcSpent -= e.Count;
    }

    private void OnCustomizationPurchased(CustomizationPurchasedEvent e)
    {
        if (string.IsNullOrEmpty(e.CustomizationId))
            return;
        if (_context.GetCustomizationConfigStorage()?.GetConfig(e.CustomizationId) is not { } config)
            return;
        // The list keeps each purchase, while the map below keeps one per character and category.
        // Two tops bought for one character give a total of 2 but a single "top" entry, the later
        // one.
        _purchasedItems.Add(config);
        // Without a window or a character, purchases are grouped under the empty key.
        var characterId = _window?.CharacterDescription?.CharacterId ?? "";
        _purchasedByCharacter.GetOrCreate(characterId)[CustomizationRegistry.Instance.GetCategory(e.CustomizationId)] =
            config;
    }
}
