namespace LittleGables.Game.Shop;

// The days of bought calendars. They are counted in local dates from the local date of the last purchase, so that a
// day unlocks at the player's own midnight wherever the player is.
public sealed partial class OfferModule
{
    public OfferCalendarConfig? GetCalendarConfig(ShopConfig row) => _calendars?.GetConfig(row.ShopItemId);

    /// <summary>Whether the calendar's shop row was bought.</summary>
    public bool IsPurchased(OfferCalendarConfig config) =>
        _shopModule?.GetConfig(config.OfferId) is { } row && _shopModule.IsPurchased(row);

    /// <param name="day">Counted from 1.</param>
    public bool IsCalendarDayClaimed(OfferCalendarConfig config, int day) =>
        (_shopData?.GetOfferCalendarProgress(config.OfferId) ?? 0) >= day;

    public bool IsCalendarDayAvailable(OfferCalendarConfig config, int day) =>
        !IsCalendarDayClaimed(config, day) && GetCalendarProgressDate(config).DaysUnlocked.Days >= day;

    /// <summary>Marks the day, and every day before it, as claimed. It grants nothing: the calendar's window does.</summary>
    public void ClaimCalendarDay(OfferCalendarConfig config, int day)
    {
        if (_shopData is not { } data)
            return;
        data.SetOfferCalendarProgress(config.OfferId, Math.Max(data.GetOfferCalendarProgress(config.OfferId), day));
        new OffersUpdatedEvent().Launch();
    }

    public bool IsAnyRewardAvailable(OfferCalendarConfig config)
    {
        if (!IsPurchased(config))
            return false;
        for (var day = 1; day <= config.Rewards.Count; day++)
        {
            if (IsCalendarDayAvailable(config, day))
                return true;
        }
        return false;
    }

    /// <summary>The days unlocked so far, as whole days, and the time until the next one unlocks.</summary>
    public (TimeSpan DaysUnlocked, TimeSpan UntilNext) GetCalendarProgressDate(OfferCalendarConfig config)
    {
        var purchase = _shopData?.GetPurchaseLastTime(config.OfferId) ?? 0;
        if (!IsPurchased(config) || purchase <= 0)
            return (TimeSpan.Zero, TimeSpan.Zero);
        var dayCount = config.Rewards.Count;
        var purchaseDay = TimeInfo.TimeStampToDateTime(purchase * 1000.0).Date;
        var now = TimeInfo.Now();
        var unlocked = Math.Min(Math.Max((now.Date - purchaseDay).Days + 1, 1), dayCount);
        var untilNext = TimeSpan.Zero;
        if (unlocked < dayCount)
        {
            var next = LocalToUnixSeconds(purchaseDay.AddDays(unlocked));
            untilNext = TimeSpan.FromSeconds(Math.Max(0, next - TimeInfo.LocalTimestamp / 1000.0));
        }
        return (TimeSpan.FromDays(unlocked), untilNext);
    }

    private static long LocalToUnixSeconds(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return new DateTimeOffset(unspecified, Clock.TimeZone.GetUtcOffset(unspecified)).ToUnixTimeSeconds();
    }
}
