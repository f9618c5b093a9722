/*
 * Draws a calendar offer as a shop tile, with one tab per day and the rewards of the current day.
 * ReDraw does the whole drawing: it finds the row's calendar, works out the current day, and then
 * sets the claimed mark, the tabs and the reward cells from it. While the tile is enabled, an
 * offers update runs ReDraw again. The tab class below only draws what it is told, wide for the
 * current day and narrow for the others. Pressing the tile opens the calendar window with the row.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>
/// The tile of a calendar offer: a tab per day with today's opened, today's rewards, and whether today waits to be
/// claimed. Pressing it opens the calendar's window.
/// </summary>
public sealed class ShopOfferCalendarItemWidget : ShopItemWidget
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image? _imageBackground;

    [Authored]
    internal Image? _imageBackgroundReward;

    [Authored]
    internal List<Image> _imagesBorder = [];

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label? _labelPrice;

    [Authored]
    internal IShopBonusBadgeWidget? _bonusBadge;

    [Authored]
    internal SceneObject _containerPrice = null!;

    [Authored]
    internal SceneObject _containerClaimed = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutUpdater;

    [Authored]
    internal List<ShopOfferCalendarTabWidget> _tabs = [];

    [Authored]
    internal List<OfferCalendarRewardWidget> _rewards = [];

    [Authored]
    internal List<SceneObject> _icons = [];

    [Authored]
    internal Dictionary<string, Color> _backgroundColors = [];

    [Authored]
    internal Dictionary<string, Color> _borderColors = [];

    [Authored]
    internal Dictionary<string, Color> _backgroundRewardColors = [];

    [Authored]
    internal Dictionary<string, SceneObject> _effects = [];

    private EventObserver<OffersUpdatedEvent>? _observerOffers;

    /// <summary>The day whose tab is open: the days unlocked so far, at least the first.</summary>
    public int CurrentDay { get; private set; } = 1;

    protected override void OnCreate() =>
        _button.Clicked += () =>
        {
            // The row is read at the time of the press, so the handler is attached once and still
            // opens whichever row the tile then holds.
            if (Config is { } row)
                _uiModule?.Show<OfferCalendarWindow>(new OfferCalendarWindowArgs(row));
        };

    /// <summary>
    /// The observer lives only between enabling and disabling, so a hidden tile does not redraw and
    /// repeated enabling does not pile up observers.
    /// </summary>
    protected override void OnEnable() => _observerOffers = new EventObserver<OffersUpdatedEvent>(_ => ReDraw());

    protected override void OnDisable()
    {
        _observerOffers?.Dispose();
        _observerOffers = null;
    }

    public override void ReDraw()
    {
        if (Config is not { } row || _context is null)
            return;
        _bonusBadge?.Setup(_context, row);
        if (_labelPrice is not null)
            _labelPrice.Text = row.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The badge and price need only the row and are already drawn by now. Without a calendar
        // the rest of the tile keeps its previous look.
        if (_offerModule?.GetCalendarConfig(row) is not { } calendar)
            return;
        var isBought = _offerModule.IsPurchased(calendar);
        TranslatableText.Keep(_labelTitle, row.InfoTitle);
        _containerPrice.SetActive(!isBought);
        OfferViews.ShowOnly(_icons, row.IconIndex);
        Tint(calendar.OfferId);

        // Zero unlocked days still open day 1. The value has no upper limit here, so it can pass
        // the last tab or reward, and the check before the rewards allows for that.
        CurrentDay = Math.Max(1, _offerModule.GetCalendarProgressDate(calendar).DaysUnlocked.Days);
        var isClaimable = _offerModule.IsCalendarDayAvailable(calendar, CurrentDay);
        _containerClaimed.SetActive(_offerModule.IsCalendarDayClaimed(calendar, CurrentDay));
        for (var i = 0; i < _tabs.Count; i++)
        {
            // Days count from 1 and tabs from 0: on day 3 the tab at index 2 is the current one.
            // If the day is past the last tab, all tabs are drawn as regular.
            if (i + 1 == CurrentDay)
                _tabs[i].SetupCurrent(_context, i + 1, isClaimable);
            else
                _tabs[i].SetupRegular(i + 1);
        }

        // All cells are hidden first, so none left over from a day with more rewards stays
        // visible.
        foreach (var cell in _rewards)
            cell.SceneObject.SetActive(false);
        if (CurrentDay <= _tabs.Count && CurrentDay <= calendar.Rewards.Count)
        {
            var reward = calendar.Rewards[CurrentDay - 1];
            // One position runs through both loops, so boosts follow straight after currencies.
            // With 2 currencies and 1 boost, cells 0, 1 and 2 are used; rewards beyond the last
            // cell are not drawn.
            var at = 0;
            foreach (var pair in reward.Currency)
            {
                if (at >= _rewards.Count)
                    break;
                _rewards[at].SceneObject.SetActive(true);
                _rewards[at++].Setup(_context, pair.ItemId, pair.Count);
            }
            foreach (var buff in reward.Buffs)
            {
                if (at >= _rewards.Count)
                    break;
                _rewards[at].SceneObject.SetActive(true);
                _rewards[at++].Setup(_context, buff);
            }
        }
        _layoutUpdater?.ReDraw();
    }

    private void Tint(string offerId)
    {
        // An offer id without an entry leaves the present colour as it is, for each of the three
        // colour tables on its own.
        if (_imageBackground is not null && _backgroundColors.TryGetValue(offerId, out var background))
            _imageBackground.Color = background;
        if (_imageBackgroundReward is not null && _backgroundRewardColors.TryGetValue(offerId, out var reward))
            _imageBackgroundReward.Color = reward;
        if (_borderColors.TryGetValue(offerId, out var border))
        {
            foreach (var image in _imagesBorder)
                image.Color = border;
        }
        // Effects are switched both ways, unlike the colours, so an id without an effect hides
        // them all.
        foreach (var (id, effect) in _effects)
            effect.SetActive(id == offerId);
    }
}

/// <summary>The tab of one day on a calendar tile: wide and named for today, narrow with its number otherwise.</summary>
public sealed class ShopOfferCalendarTabWidget : Behaviour
{
    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal SceneObject _notification = null!;

    [Authored]
    internal Color _colorSelected = Color.White;

    [Authored]
    internal Color _colorRegular = Color.White;

    [Authored]
    internal float _widthSelected = 80;

    [Authored]
    internal float _widthRegular = 47;

    public bool IsCurrent { get; private set; }

    public string Title => _labelTitle.Text;

    public void SetupRegular(int day)
    {
        // Every property that SetupCurrent changes is set back here, because the same tab passes
        // from current to regular as the days go on.
        IsCurrent = false;
        Resize(_widthRegular);
        _imageBackground.Color = _colorRegular;
        _labelTitle.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _notification.SetActive(false);
    }

    public void SetupCurrent(IClientContext context, int day, bool isNotified)
    {
        IsCurrent = true;
        Resize(_widthSelected);
        _imageBackground.Color = _colorSelected;
        TranslatableText.Keep(
            _labelTitle,
            OfferCalendarDayWidget.DayKey,
            day.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // The mark shows only while the current day can still be claimed.
        _notification.SetActive(isNotified);
    }

    // The row of tabs lays them out at their layout width, which would undo a bare change of the rectangle.
    private void Resize(float width)
    {
        // Minimum and preferred width are set together, so that the layout group gets one width
        // for both.
        if (GetComponent<LayoutElement>() is { } element)
            (element.MinWidth, element.PreferredWidth) = (width, width);
        // Only the X size changes; the height stays as it was.
        if (Transform is RectTransform rect)
            rect.SizeDelta = rect.SizeDelta with { X = width };
    }
}
