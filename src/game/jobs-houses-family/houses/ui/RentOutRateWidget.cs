/*
 * Draws a house's rent steps as marks on a bar and fills the bar by the house's stars. Setup
 * stores the house and calls Refresh, which reads stars and steps anew from PropertyModule, sets
 * up the authored items and takes the fill from GetSliderValue. While enabled, the widget also
 * refreshes itself on AccountStarsUpdatedEvent, without looking at what the event carries.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The rent steps of a house along a bar, filled as far as the house's stars reach.</summary>
public sealed class RentOutRateWidget : Behaviour
{
    public const string TooManyStepsError = "mote rent rates than items - plz implement pool";

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal Image _sliderFill = null!;

    [Authored]
    internal RectTransform _itemsRoot = null!;

    [Authored]
    internal List<RentOutRateItemWidget> _items = [];

    private readonly EventObserver<AccountStarsUpdatedEvent> _starsObserver = new();
    private IClientContext? _context;
    private RoundId _roundId;

    public float Value => _sliderFill.FillAmount;

    public IReadOnlyList<RentOutRateItemWidget> ItemWidgets => _items;

    /// <summary>
    /// How far along the bar the stars reach: a whole share for each step reached, and the part of the way to the next.
    /// </summary>
    public static float GetSliderValue(IEnumerable<int> requiredStars, int stars)
    {
        // Sorted, because the loop stops at the first step not reached. For steps at 2, 5 and 10
        // stars, 6 stars give two whole thirds plus (6 - 5) / (10 - 5) of the last third, about
        // 0.73.
        var thresholds = requiredStars.Order().ToList();
        if (thresholds.Count == 0)
            return 0;
        var share = 1f / thresholds.Count;
        var (value, previous) = (0f, 0);
        foreach (var threshold in thresholds)
        {
            if (stars >= threshold)
            {
                value += share;
                previous = threshold;
                continue;
            }
            // A reached step is never above the stars, so the two can be equal here only for a
            // threshold of 0 with negative stars; the test avoids dividing by zero.
            var part = threshold == previous ? 0 : Math.Clamp((float)(stars - previous) / (threshold - previous), 0, 1);
            value += share * part;
            break;
        }
        // Adding up rounded shares can land a hair above 1.
        return Math.Clamp(value, 0, 1);
    }

    public void Setup(IClientContext context, RoundId roundId)
    {
        (_context, _roundId) = (context, roundId);
        Refresh();
    }

    protected override void OnEnable() => _starsObserver.Subscribe(OnStarsUpdated);

    protected override void OnDisable() => _starsObserver.Unsubscribe();

    private void OnStarsUpdated(AccountStarsUpdatedEvent _) => Refresh();

    private void Refresh()
    {
        // A stars event can arrive after OnEnable but before the first Setup.
        if (_context is null)
            return;
        var property = _context.GetGlobal<PropertyModule>();
        var stars = property.GetStarsFor(_roundId);
        _labelStars.Text = stars.ToString(CultureInfo.InvariantCulture);
        var steps = property.GetConfig(_roundId)?.GetRentRates() ?? [];
        if (steps.Count > _items.Count)
            Log.Error(TooManyStepsError);
        // Steps beyond the authored items are logged but get no mark; spare items are switched
        // off.
        var shown = Math.Min(steps.Count, _items.Count);
        var width = _itemsRoot.Rect.Width;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.SetActive(i < shown);
            if (i >= shown)
                continue;
            var (profit, required) = steps[i];
            item.Setup(_context, profit, required, stars >= required);
            var rect = (RectTransform)item.Transform;
            // Marks stand at the ends of equal shares: a width of 300 with three steps gives 100,
            // 200 and 300. Items follow the config's order while GetSliderValue sorts, so marks
            // and fill agree only if the config lists its steps by rising stars.
            rect.AnchoredPosition = new Vector2(width / shown * (i + 1), rect.AnchoredPosition.Y);
        }
        _sliderFill.FillAmount = GetSliderValue(steps.Select(step => step.Stars), stars);
    }
}
