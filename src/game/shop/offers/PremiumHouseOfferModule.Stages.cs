/*
 * Decides from saved timestamps which step of the ladder each house is on, and opens that step.
 * Stage 1 counts its shows; once they are used up and a wait has passed, TryActivateStage02 opens
 * a window for one tier by saving its start and tier id. While the window runs, OnShowTrigger may
 * mark a reminder, which TryPresentStage02Reminder shows later. SweepExpiredStage02Windows turns
 * an expired window into a saved end time, from which the cooling gap and the choice of the next
 * tier follow. Times are in seconds, and a value below 1 means unset.
 */
namespace LittleGables.Game.Shop;

// Stage 1 shows the full price a few times; stage 2 opens the discount tiers one timed window at a time.
public sealed partial class PremiumHouseOfferModule
{
    private bool IsStage01Eligible(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        if (entry.FullPriceOffer is not { } full || !IsAssetsReady(full))
            return false;
        // A saved season run start keeps the house out of stage 1 for as long as it is saved, even
        // when that run is over.
        if (IsPurchased(entry.HouseRoundId) || data.GetSeasonOfferRunStart(entry.ConfigId) >= 1)
            return false;
        if (Stars < RequiredStars(entry) || IsStage02Started(entry, data))
            return false;
        var shown = data.GetStage01ShownCount(entry.ConfigId);
        if (shown >= (_config?.Stage01MaxShows ?? 0))
            return false;
        var delay = (long)((_config?.Stage01SecondShowDelayHours ?? 0) * SecondsInHour);
        // The delay counts from the first show for every later one. With a delay of 24 hours and a
        // first show at 1,000, further shows are allowed from 87,400 on.
        return shown == 0 || Now - data.GetStage01FirstShownTs(entry.ConfigId) >= delay;
    }

    /// <summary>
    /// Either an open window or the recorded end of an earlier one is proof. Both are needed,
    /// because opening a window sets its tier's end back to 0.
    /// </summary>
    private bool IsStage02Started(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        if (data.GetStage02WindowStartTs(entry.ConfigId) > 0)
            return true;
        foreach (var tier in entry.DiscountTiers)
        {
            if (data.GetStage02CycleEndTs(tier.ShopItemId) >= 1)
                return true;
        }
        return false;
    }

    private bool TryPresentStage01()
    {
        if (Data is not { } data)
            return false;
        _candidateScratch.Clear();
        foreach (var entry in _entries)
        {
            if (IsStage01Eligible(entry, data) && !IsSoldBySeason(entry))
                _candidateScratch.Add(entry);
        }
        if (PickByPriorityRotation() is not { FullPriceOffer: { } full } picked)
            return false;
        var shown = data.GetStage01ShownCount(picked.ConfigId);
        Open(full, null);
        // Only a house's first show moves the rotation on; its repeats leave the index alone.
        if (shown == 0)
        {
            data.SetStage01FirstShownTs(picked.ConfigId, Now);
            RaiseRotationIndex();
        }
        data.SetStage01LastShownTs(picked.ConfigId, Now);
        data.SetStage01ShownCount(picked.ConfigId, shown + 1);
        return true;
    }

    /// <summary>
    /// Without a started stage 2, all stage 1 shows must be used up and the full-price row's
    /// AvailabilityDays must have passed since the last. With 2 shows and 3 days, that is 259,200
    /// seconds after the second show.
    /// </summary>
    private bool IsStage01Done(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        if (IsStage02Started(entry, data))
            return true;
        if (data.GetStage01ShownCount(entry.ConfigId) < (_config?.Stage01MaxShows ?? 0))
            return false;
        var days = entry.FullPriceOffer?.AvailabilityDays ?? 0;
        return Now - data.GetStage01LastShownTs(entry.ConfigId) >= DaysToSeconds(days);
    }

    private bool IsTierTriggerSatisfied(PremiumHouseOfferEntry entry, ShopConfig tier, PremiumHouseOfferData data)
    {
        if (_cheatForcedTiers.Contains(tier.ShopItemId))
            return true;
        // A star condition replaces the time condition; only tiers without one wait for the days
        // since the first full-price show.
        if (tier.ConditionProfileStars > 0)
            return Stars >= tier.ConditionProfileStars;
        if (entry.FullPriceOffer is not { } full)
            return false;
        var first = data.GetStage01FirstShownTs(entry.ConfigId);
        // A house that was never shown at full price has no first time and fails here.
        return first > 0 && Now - first >= DaysToSeconds(full.AvailabilityDays);
    }

    /// <summary>The first reached tier that never had a window; when all have, the highest reached one again.</summary>
    private ShopConfig? PickNextTier(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        ShopConfig? lastSatisfied = null;
        foreach (var tier in entry.DiscountTiers)
        {
            if (!IsTierTriggerSatisfied(entry, tier, data))
                continue;
            // With tiers at 10, 20 and 30 stars and a player at 25, ends of 0, 0, 0 give the first
            // tier and 500, 0, 0 the second. Ends of 500, 900, 0 give the second again, as the
            // third is not reached. This needs the star order made in BuildRegistry.
            if (data.GetStage02CycleEndTs(tier.ShopItemId) < 1)
                return tier;
            lastSatisfied = tier;
        }
        return lastSatisfied;
    }

    /// <summary>Whether a building of the shop was released after this house.</summary>
    private bool HasNewerPremiumHouse(PremiumHouseOfferEntry entry)
    {
        var buildings = _shopModule?.GetAllItems(ShopSectionId.Building) ?? [];
        var shopItemId = _propertyModule?.GetConfig(entry.HouseRoundId)?.ShopItemId ?? "";
        // Compares the release orders of the building rows, not the entry's own. A house without
        // such a row keeps 0, so a building with a positive order counts as newer.
        var order = 0;
        if (shopItemId.Length > 0)
        {
            foreach (var row in buildings)
            {
                if (row.ShopItemId == shopItemId)
                {
                    order = row.ReleaseOrder;
                    break;
                }
            }
        }
        foreach (var row in buildings)
        {
            if (row.ReleaseOrder > order)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The gap belongs to the tier whose window ended last and has that tier's length. With ends at
    /// 1,000 and 5,000 and a cooldown of 2 days on the later tier, it lasts until 177,800.
    /// </summary>
    private bool IsInLadderGap(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        ShopConfig? latest = null;
        long latestEnd = 0;
        foreach (var tier in entry.DiscountTiers)
        {
            var end = data.GetStage02CycleEndTs(tier.ShopItemId);
            if (end > 0 && end > latestEnd)
                (latest, latestEnd) = (tier, end);
        }
        return latest is not null && Now - latestEnd < DaysToSeconds(latest.SellCooldownDays);
    }

    /// <summary>
    /// Does not check whether a window is already open; TryActivateStage02 does that itself. The
    /// newer-house rule applies only when the config turns it on.
    /// </summary>
    private bool IsStage02Eligible(PremiumHouseOfferEntry entry, PremiumHouseOfferData data) =>
        entry.FullPriceOffer is not null
        && entry.DiscountTiers.Count > 0
        && !IsPurchased(entry.HouseRoundId)
        && Stars >= RequiredStars(entry)
        && IsStage01Done(entry, data)
        && PickNextTier(entry, data) is not null
        && (_config?.DiscountRequiresNewerHouse != true || HasNewerPremiumHouse(entry))
        && !IsInLadderGap(entry, data);

    /// <summary>
    /// Null also when the saved id no longer matches a tier in the registry; the sweep then closes
    /// that window.
    /// </summary>
    private ShopConfig? GetWindowTier(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        var id = data.GetStage02WindowTierId(entry.ConfigId);
        if (string.IsNullOrEmpty(id))
            return null;
        foreach (var tier in entry.DiscountTiers)
        {
            if (tier.ShopItemId == id)
                return tier;
        }
        return null;
    }

    private bool IsWindowActive(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        var start = data.GetStage02WindowStartTs(entry.ConfigId);
        // The end is exclusive: a one-day window started at 1,000 is active at 87,399 and over at
        // 87,400.
        return start > 0
            && GetWindowTier(entry, data) is { } tier
            && Now - start < DaysToSeconds(tier.AvailabilityDays);
    }

    private DateTime? GetWindowDeadline(PremiumHouseOfferEntry entry, ShopConfig tier, PremiumHouseOfferData data)
    {
        var start = data.GetStage02WindowStartTs(entry.ConfigId);
        if (start < 1)
            return null;
        // The sum is in seconds, while the conversion takes milliseconds.
        return TimeInfo.TimeStampToDateTime((start + DaysToSeconds(tier.AvailabilityDays)) * 1000.0);
    }

    /// <summary>Closes the windows whose time is up, recording when each was planned to end.</summary>
    private bool SweepExpiredStage02Windows()
    {
        if (Data is not { } data)
            return false;
        var closed = false;
        foreach (var entry in _entries)
        {
            var start = data.GetStage02WindowStartTs(entry.ConfigId);
            if (start < 1)
                continue;
            if (GetWindowTier(entry, data) is not { } tier)
            {
                // Without the tier the window's length is unknown, so it is closed with no end
                // recorded and starts no cooling gap.
                CloseWindow(entry, data);
                closed = true;
                continue;
            }
            var duration = DaysToSeconds(tier.AvailabilityDays);
            if (Now - start < duration)
                continue;
            // Saves the planned end and not the current time, so time away from the game counts
            // towards the cooling gap.
            data.SetStage02CycleEndTs(tier.ShopItemId, start + duration);
            CloseWindow(entry, data);
            closed = true;
        }
        return closed;
    }

    /// <summary>
    /// The three values describe one window and are reset together. An end time is left to the
    /// caller to record.
    /// </summary>
    private static void CloseWindow(PremiumHouseOfferEntry entry, PremiumHouseOfferData data)
    {
        data.SetStage02WindowStartTs(entry.ConfigId, 0);
        data.SetStage02WindowTierId(entry.ConfigId, null);
        data.SetStage02LastShownTs(entry.ConfigId, 0);
    }

    private bool IsReminderDue(PremiumHouseOfferEntry entry, ShopPresentTrigger trigger, PremiumHouseOfferData data)
    {
        if (IsPurchased(entry.HouseRoundId) || IsSoldBySeason(entry))
            return false;
        if (GetWindowTier(entry, data) is not { } tier || !tier.PresentTriggers.Contains(trigger))
            return false;
        // PresentCooldown is compared with a difference in seconds. Opening a window also sets the
        // last show, so the first reminder waits for the full cooldown.
        return IsWindowActive(entry, data)
            && IsAssetsReady(tier)
            && Now - data.GetStage02LastShownTs(entry.ConfigId) >= tier.PresentCooldown;
    }

    // A game moment only marks the reminder; it is shown in the next presentation slot.
    private void OnShowTrigger(OfferShowTriggerEvent e)
    {
        // While one reminder is waiting, further triggers are ignored.
        if (!_isConfigLoaded || _pendingReminderEntry is not null || Data is not { } data)
            return;
        foreach (var entry in _entries)
        {
            if (!IsReminderDue(entry, e.Trigger, data))
                continue;
            _pendingReminderEntry = entry;
            return;
        }
    }

    private bool TryPresentStage02Reminder()
    {
        var entry = _pendingReminderEntry;
        // Cleared before the checks, so a reminder that cannot be shown now is dropped and not
        // tried again.
        _pendingReminderEntry = null;
        if (entry is null || Data is not { } data || IsPurchased(entry.HouseRoundId))
            return false;
        // Checked again because the window may have run out between the trigger and this slot.
        if (GetWindowTier(entry, data) is not { } tier || !IsWindowActive(entry, data) || !IsAssetsReady(tier))
            return false;
        data.SetStage02LastShownTs(entry.ConfigId, Now);
        Open(tier, GetWindowDeadline(entry, tier, data));
        return true;
    }

    private bool TryActivateStage02()
    {
        if (Data is not { } data)
            return false;
        _candidateScratch.Clear();
        foreach (var entry in _entries)
        {
            if (IsStage02Eligible(entry, data) && !IsWindowActive(entry, data) && !IsSoldBySeason(entry))
                _candidateScratch.Add(entry);
        }
        if (PickByPriorityRotation() is not { } picked)
            return false;
        // Nothing has been saved so far, so a later slot can repeat the attempt once the pictures
        // are ready. The other candidates are not tried in this slot.
        if (PickNextTier(picked, data) is not { } tier || !IsAssetsReady(tier))
            return false;
        var now = Now;
        // The start must be saved before Open, because GetWindowDeadline reads it back.
        data.SetStage02WindowStartTs(picked.ConfigId, now);
        data.SetStage02LastShownTs(picked.ConfigId, now);
        data.SetStage02WindowTierId(picked.ConfigId, tier.ShopItemId);
        data.SetStage02CycleEndTs(tier.ShopItemId, 0);
        Open(tier, GetWindowDeadline(picked, tier, data));
        new OffersUpdatedEvent().Launch();
        RaiseRotationIndex();
        return true;
    }

    /// <summary>The tier of the house's running discount window whose pictures are ready; none otherwise.</summary>
    private ShopConfig? GetActiveDiscount(PremiumHouseOfferEntry? entry)
    {
        // Accepts null, so that callers can pass the result of FindEntry straight in.
        if (entry is null || entry.DiscountTiers.Count == 0 || IsPurchased(entry.HouseRoundId) || Data is not { } data)
            return null;
        if (GetWindowTier(entry, data) is not { } tier)
            return null;
        return IsWindowActive(entry, data) && IsAssetsReady(tier) ? tier : null;
    }
}
