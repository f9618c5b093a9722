/*
 * Forces states of the ladder and the season offer by writing the same saved timestamps and
 * counters that the normal flow reads. The ladder cheats find a house by round id and a discount
 * by its index in the star-sorted tier list, and do nothing when either is missing. Forced tier
 * ids go into _cheatForcedTiers, which makes the trigger check pass until a reset. Changes to
 * saved state end with an OffersUpdatedEvent so that listeners read the offers again. The season
 * cheats return at once outside development.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

// What the cheat menu does to the premium-house ladder and the season's house offer.
public sealed partial class PremiumHouseOfferModule
{
    /// <summary>
    /// Leaves the stage 1 counters alone, so this show does not count towards Stage01MaxShows.
    /// </summary>
    public void CheatShowStage01(RoundId roundId)
    {
        if (FindEntry(roundId)?.FullPriceOffer is { } full)
            Open(full, null);
    }

    /// <summary>
    /// Saves the same window state as TryActivateStage02, but skips the eligibility and picture
    /// checks and leaves the rotation index as it is.
    /// </summary>
    public void CheatShowStage02(RoundId roundId, int tierIndex)
    {
        if (Data is not { } data || CheatTier(roundId, tierIndex) is not var (entry, tier))
            return;
        _cheatForcedTiers.Add(tier.ShopItemId);
        var now = Now;
        data.SetStage02WindowStartTs(entry.ConfigId, now);
        data.SetStage02WindowTierId(entry.ConfigId, tier.ShopItemId);
        data.SetStage02LastShownTs(entry.ConfigId, now);
        data.SetStage02CycleEndTs(tier.ShopItemId, 0);
        // The deadline is computed from the window start saved above, so the writes have to come
        // first.
        Open(tier, GetWindowDeadline(entry, tier, data));
        new OffersUpdatedEvent().Launch();
    }

    /// <summary>
    /// Only prepares the state; the window opens in a later presentation slot, if the star,
    /// ownership and newer-house conditions also hold.
    /// </summary>
    public void CheatMakeStage02Eligible(RoundId roundId, int tierIndex)
    {
        if (_config is not { } config || Data is not { } data)
            return;
        if (CheatTier(roundId, tierIndex) is not var (entry, tier))
            return;
        _cheatForcedTiers.Add(tier.ShopItemId);
        data.SetStage01ShownCount(entry.ConfigId, config.Stage01MaxShows);
        // Zero puts the last show so far back that the wait in IsStage01Done has passed.
        data.SetStage01LastShownTs(entry.ConfigId, 0);
        CloseWindow(entry, data);
        // An end of 1 marks a tier as already run, yet long enough ago for its cooling gap to be
        // over. With tierIndex 2 of three tiers the ends become 1, 1, 0, so PickNextTier passes
        // over the first two and returns the third.
        for (var i = 0; i < entry.DiscountTiers.Count; i++)
            data.SetStage02CycleEndTs(entry.DiscountTiers[i].ShopItemId, i < tierIndex ? 1 : 0);
        new OffersUpdatedEvent().Launch();
    }

    /// <summary>
    /// Returns each ladder house to its state before the first show; the rotation index and the
    /// season binding are kept.
    /// </summary>
    public void CheatResetState()
    {
        if (Data is not { } data)
            return;
        _cheatForcedTiers.Clear();
        foreach (var entry in _entries)
        {
            data.SetStage01ShownCount(entry.ConfigId, 0);
            data.SetStage01FirstShownTs(entry.ConfigId, 0);
            data.SetStage01LastShownTs(entry.ConfigId, 0);
            CloseWindow(entry, data);
            foreach (var tier in entry.DiscountTiers)
                data.SetStage02CycleEndTs(tier.ShopItemId, 0);
        }
        new OffersUpdatedEvent().Launch();
    }

    public int CheatGetDiscountTierCount(RoundId roundId) => FindEntry(roundId)?.DiscountTiers.Count ?? 0;

    public List<RoundId> CheatGetHouseRoundIds() => [.. _entries.Select(entry => entry.HouseRoundId)];

    public void CheatClearLoadedAssets()
    {
        if (_shopModule?.OfferAssetsLoader is not { } loader)
        {
            Log.Error("[premium house cheat] OfferAssetsLoader is null");
            return;
        }
        loader.ClearLoaded();
        Log.Error("[premium house cheat] cleared loaded offer assets (memory + disk) — next force-load re-downloads");
    }

    public void CheatResetSeasonOffer()
    {
        if (!_isDevelopment || Data is not { } data)
            return;
        foreach (var row in _seasonOffers.Values)
        {
            if (RoundIdExtension.TryFromConfigId(row.ReceiveBuilding, out var house))
                data.ClearSeasonOffer(house.ToConfigId());
        }
        // Binding skips a house whose saved run start equals the current one, so the clearing has
        // to come first. The new deadline counts from now.
        BindSeasonOfferToRun();
        new OffersUpdatedEvent().Launch();
        CheatDumpSeasonOffer();
    }

    public void CheatDumpSeasonOffer()
    {
        if (!_isDevelopment)
            return;
        var season = _seasonModule?.ActiveConfig;
        if (!TryResolveSeasonOfferRow(out var row, out var house) || Data is not { } data)
        {
            Log.Error(
                $"{LogPrefix}dump :: season={season?.SeasonId} house_offer_id={season?.HouseOfferId ?? ""} — no season offer row (season rows loaded={_seasonOffers.Count})"
            );
            return;
        }
        var configId = house.ToConfigId();
        var deadline = data.GetSeasonOfferDeadlineTs(configId);
        // Puts the inputs of TryGetActiveSeasonOffer side by side: active=False follows from
        // owned, from differing run starts or from no time left.
        Log.Error(
            $"{LogPrefix}dump :: season={season?.SeasonId} offer={row.ShopItemId} house={configId} active={TryGetActiveSeasonOffer(out _, out _)} owned={IsPurchased(house)} art_ready={IsAssetsReady(row)} presented={data.IsSeasonOfferPresented(configId)} run_start={_seasonModule?.GetActivePeriodStartTimestamp()} stamped_run_start={data.GetSeasonOfferRunStart(configId)} deadline={deadline} run_end={_seasonModule?.GetActivePeriodEndTimestamp()} now={_schedulerModule?.NowSeconds} time_left={_schedulerModule?.GetTimeLeft(deadline)}"
        );
    }

    /// <summary>
    /// Opens without marking the offer as presented, so its automatic show is not used up.
    /// </summary>
    public void CheatShowSeasonOffer()
    {
        if (!_isDevelopment)
            return;
        if (TryGetActiveSeasonOffer(out var row, out var house) && Data is { } data)
        {
            Open(row, SeasonDeadline(house.ToConfigId(), data));
            return;
        }
        Log.Error($"{LogPrefix}cheat show :: no active season offer");
        CheatDumpSeasonOffer();
    }

    private (PremiumHouseOfferEntry Entry, ShopConfig Tier)? CheatTier(RoundId roundId, int tierIndex) =>
        FindEntry(roundId) is { } entry && tierIndex >= 0 && tierIndex < entry.DiscountTiers.Count
            ? (entry, entry.DiscountTiers[tierIndex])
            : null;
}
