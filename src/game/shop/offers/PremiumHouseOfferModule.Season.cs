/*
 * Takes the season's house offer from its shop row to its window. BindSeasonOfferToRun saves the
 * run's start and a deadline under the house's config id, once per run, when the config loads or a
 * season activates. TryGetActiveSeasonOffer then counts the offer as running only while that saved
 * start matches the current run, time is left and the house is not owned. The public queries put
 * this offer before the ladder's discount windows; some of them also want its pictures loaded,
 * others do not.
 */
using System.Diagnostics.CodeAnalysis;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

// A season may sell one premium house for a while of its run, in place of that house's ladder; and the queries the
// head-up button and the map ask about the premium-house offer that runs now.
public sealed partial class PremiumHouseOfferModule
{
    private const string LogPrefix = "premium house offer :: ";

    /// <summary>
    /// BuildRegistry sends the rows that some season names here and then moves on, so a rejected
    /// row does not fall back to the ladder either.
    /// </summary>
    private void RegisterSeasonOffer(ShopConfig row)
    {
        if (row.AvailabilityDays <= 0)
        {
            Log.Error(
                "premium house offer :: season offer '"
                    + row.ShopItemId
                    + $"' has availability_days {row.AvailabilityDays}, must be > 0 — not sold"
            );
            return;
        }
        _seasonOffers[row.ShopItemId] = row;
    }

    /// <summary>
    /// Goes from the active season's HouseOfferId to the registered row, and from its
    /// ReceiveBuilding to the house. The row is assigned last, so it is null whenever the result is
    /// false. Time and ownership are not looked at.
    /// </summary>
    private bool TryResolveSeasonOfferRow([NotNullWhen(true)] out ShopConfig? row, out RoundId house)
    {
        (row, house) = (null, default);
        if (_seasonModule?.ActiveConfig is not { HouseOfferId.Length: > 0 } season)
            return false;
        if (!_seasonOffers.TryGetValue(season.HouseOfferId, out var found))
            return false;
        if (!RoundIdExtension.TryFromConfigId(found.ReceiveBuilding, out house))
            return false;
        row = found;
        return true;
    }

    private bool TryGetActiveSeasonOffer([NotNullWhen(true)] out ShopConfig? row, out RoundId house)
    {
        if (!TryResolveSeasonOfferRow(out row, out house) || IsPurchased(house) || Data is not { } data)
            return false;
        var configId = house.ToConfigId();
        // The season module cannot be null here, since resolving the row already read its
        // ActiveConfig.
        var runStart = _seasonModule!.GetActivePeriodStartTimestamp();
        // A start saved in an earlier run differs from the current one, so an old deadline does
        // not carry over into a new run.
        if (runStart <= 0 || runStart != data.GetSeasonOfferRunStart(configId))
            return false;
        // Without a scheduler the time left counts as zero, and the offer as not running.
        return (_schedulerModule?.GetTimeLeft(data.GetSeasonOfferDeadlineTs(configId)) ?? TimeSpan.Zero)
            > TimeSpan.Zero;
    }

    private bool TryGetPresentableSeasonOffer([NotNullWhen(true)] out ShopConfig? row, out RoundId house) =>
        TryGetActiveSeasonOffer(out row, out house) && IsAssetsReady(row);

    private void OnSeasonActivated(LiveOpsSeasonActivatedEvent e)
    {
        // Bind before the event, so that listeners already find the new deadline.
        BindSeasonOfferToRun();
        new OffersUpdatedEvent().Launch();
    }

    /// <summary>Gives the season's house offer its deadline in a run it has not been bound to yet.</summary>
    private void BindSeasonOfferToRun()
    {
        if (!IsEnabled || Data is not { } data || !TryResolveSeasonOfferRow(out var row, out var house))
            return;
        var runStart = _seasonModule!.GetActivePeriodStartTimestamp();
        if (runStart < 1)
            return;
        var configId = house.ToConfigId();
        // Several callers may bind during one run; this check keeps the first deadline from
        // moving.
        if (data.GetSeasonOfferRunStart(configId) == runStart || IsPurchased(house))
            return;
        // Takes the scheduler's clock where there is one, because the time left is later measured
        // by the scheduler too.
        var activation = _schedulerModule?.NowSeconds ?? Now;
        var runEnd = _seasonModule.GetActivePeriodEndTimestamp();
        long deadline = 0;
        if (row.AvailabilityDays > 0)
        {
            // The cast to double matters: a float sum near present-day timestamps would be rounded
            // to steps of 128 seconds. With activation 1,000,000 and 2.5 days the result is
            // 1,216,000.
            deadline = (long)(activation + (double)row.AvailabilityDays * SecondsInDay);
            // The offer may not outlast its run: if the run ends at 1,100,000, that becomes the
            // deadline in the example above. A run end below 1 sets no cap.
            if (runEnd >= 1)
                deadline = Math.Min(deadline, runEnd);
        }
        data.BindSeasonOffer(configId, runStart, deadline);
        if (_isDevelopment)
            Log.Error(
                $"{LogPrefix}season offer bound offer={row.ShopItemId} house={configId} run_start={runStart} activation={activation} deadline={deadline} run_end={runEnd}"
            );
    }

    private void ShowSeasonOffer(ShopConfig row, RoundId house)
    {
        if (Data is not { } data)
            return;
        var configId = house.ToConfigId();
        // Every opening through here counts as the presentation, so a player who opens the offer
        // from a button does not get it again by itself in that run.
        if (!data.IsSeasonOfferPresented(configId))
            data.SetSeasonOfferPresented(configId);
        Open(row, SeasonDeadline(configId, data));
    }

    /// <summary>
    /// Adds the scheduler's remaining time to the local time, which turns the saved deadline into a
    /// local one.
    /// </summary>
    private DateTime SeasonDeadline(string configId, PremiumHouseOfferData data) =>
        TimeInfo.Now() + (_schedulerModule?.GetTimeLeft(data.GetSeasonOfferDeadlineTs(configId)) ?? TimeSpan.Zero);

    /// <summary>Shows the season's house offer on its own, once per run; true when it did.</summary>
    public bool PresentSeasonOffer()
    {
        if (!IsEnabled || Data is not { } data || !TryGetActiveSeasonOffer(out var row, out var house))
            return false;
        var configId = house.ToConfigId();
        // Missing pictures leave the offer unmarked, so a later presentation slot can try again.
        if (data.IsSeasonOfferPresented(configId) || !IsAssetsReady(row))
            return false;
        ShowSeasonOffer(row, house);
        if (_isDevelopment)
            Log.Error(
                $"{LogPrefix}season offer presented offer={row.ShopItemId} house={configId} deadline={data.GetSeasonOfferDeadlineTs(configId)}"
            );
        return true;
    }

    /// <summary>The row of the running season that sells this house; false when none does.</summary>
    public bool TryGetSeasonOffer(RoundId roundId, [NotNullWhen(true)] out ShopConfig? row)
    {
        // Ignores whether the pictures are loaded, unlike TryGetActiveDiscountOffer.
        if (TryGetActiveSeasonOffer(out var found, out var house) && house == roundId)
        {
            row = found;
            return true;
        }
        row = null;
        return false;
    }

    /// <summary>The premium-house offer that runs for this house: the season's, or its discount window's.</summary>
    public bool TryGetActiveDiscountOffer(RoundId roundId, [NotNullWhen(true)] out ShopConfig? row)
    {
        row = null;
        if (!_isConfigLoaded)
            return false;
        // If the season's offer is for another house, or its pictures are not ready, the answer
        // comes from this house's own discount window.
        if (TryGetPresentableSeasonOffer(out var season, out var house) && house == roundId)
            row = season;
        else
            row = GetActiveDiscount(FindEntry(roundId));
        return row is not null;
    }

    /// <summary>Opens the running offer of the house; the season's opens even before its pictures have loaded.</summary>
    public bool TryShowActiveDiscountOffer(RoundId roundId)
    {
        if (!_isConfigLoaded || Data is not { } data)
            return false;
        if (TryGetActiveSeasonOffer(out var season, out var house) && house == roundId)
        {
            ShowSeasonOffer(season, house);
            return true;
        }
        var entry = FindEntry(roundId);
        if (GetActiveDiscount(entry) is not { } tier)
            return false;
        // GetActiveDiscount returns null for a null entry, so having a tier proves that the entry
        // exists.
        Open(tier, GetWindowDeadline(entry!, tier, data));
        return true;
    }

    /// <summary>Opens the season's house offer, or else the first running discount window.</summary>
    public bool TryShowActiveDiscount()
    {
        if (TryGetPresentableSeasonOffer(out var season, out var house))
        {
            ShowSeasonOffer(season, house);
            return true;
        }
        if (FirstActiveDiscount() is not var (entry, tier) || Data is not { } data)
            return false;
        Open(tier, GetWindowDeadline(entry, tier, data));
        return true;
    }

    /// <summary>The local end of the premium-house offer the head-up button shows; none when none runs.</summary>
    public DateTime? GetActiveDiscountDeadline()
    {
        if (Data is not { } data)
            return null;
        // Uses the same precedence as GetActiveDiscountConfig, so the countdown and the row belong
        // to the same offer.
        if (TryGetPresentableSeasonOffer(out _, out var house))
            return SeasonDeadline(house.ToConfigId(), data);
        return FirstActiveDiscount() is var (entry, tier) ? GetWindowDeadline(entry, tier, data) : null;
    }

    public ShopConfig? GetActiveDiscountConfig() =>
        TryGetPresentableSeasonOffer(out var season, out _) ? season : FirstActiveDiscount()?.Tier;

    /// <summary>
    /// Walks the entries in release order, so with several open windows the oldest house wins.
    /// </summary>
    private (PremiumHouseOfferEntry Entry, ShopConfig Tier)? FirstActiveDiscount()
    {
        foreach (var entry in _entries)
        {
            if (GetActiveDiscount(entry) is { } tier)
                return (entry, tier);
        }
        return null;
    }
}
