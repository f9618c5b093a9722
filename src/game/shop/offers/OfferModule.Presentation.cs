using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

// Presenting: at game moments, in the scheduler's passes, on a shortfall and by hand, all counted in one rate limit.
public sealed partial class OfferModule
{
    /// <summary>Presents at most one offer: first a bought calendar with a day to claim, then a due unbought offer.</summary>
    /// <returns>Whether a row was chosen, even when its presentation then declined.</returns>
    public bool SchedulePresentation()
    {
        if (_scene.IsStarLevelWaiting)
            return false;
        foreach (var row in _activeOffers)
        {
            if (!IsPurchased(row) || _cacheLaunchChecks.Contains(row.ShopItemId))
                continue;
            if (_presentedGroups.Contains(row.ShopGroupId))
                continue;
            if (!_scene.IsInterfaceReady || _scene.IsScreenTaken || !CanPresentNow(row))
                continue;
            _cacheLaunchChecks.Add(row.ShopItemId);
            if (GetCalendarConfig(row) is { } calendar && IsAnyRewardAvailable(calendar))
            {
                PresentGuarded(row);
                return true;
            }
        }
        foreach (var row in _activeOffers)
        {
            if (IsPurchased(row) || row.InvokeCooldownDays <= 0 || _presentedGroups.Contains(row.ShopGroupId))
                continue;
            if (!IsCanInvokeByCooldown(row) || !CanPresentNow(row))
                continue;
            PresentGuarded(row);
            return true;
        }
        return false;
    }

    /// <summary>Presents an offer kept for a shortfall of the item; true when one was shown.</summary>
    public bool OnNotEnough(InventoryItemId item)
    {
        if (_shopModule is not { } shop)
            return false;
        foreach (var row in _offers)
        {
            if (row.ConditionManualNotEnough != item)
                continue;
            if (!shop.IsOfferAvailable(row, isCheckManualCondition: false, isCheckTriggerCondition: true))
                continue;
            if (!IsCanInvokeByCooldown(row) || !CanPresentNow(row))
                continue;
            if (_scene.IsScreenTaken)
                return false;
            _shopData?.SetOfferManualConditionCompleted(row);
            Present(row);
            return true;
        }
        return false;
    }

    /// <summary>Presents the offer that is launched by hand, when its cooldown and the rate limit allow.</summary>
    public bool TryShowManualActiveOffer(string shopItemId)
    {
        foreach (var row in _offers)
        {
            if (row.ShopItemId != shopItemId || !row.IsManualOfferLaunch)
                continue;
            if (!IsCanInvokeByCooldown(row) || !CanPresentNow(row))
                continue;
            if (_scene.IsScreenTaken)
                return false;
            Present(row);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the row's presentation cooldown has passed since its group's window was last presented, whichever of the
    /// group's rows it showed; a group never presented is due.
    /// </summary>
    public bool IsCanInvokeByCooldown(ShopConfig row)
    {
        var last = LastPresentedInGroup(row);
        long cooldown;
        if (row.IsResetInMidnight && row.IsInvokeFullDayCooldown && last > 0)
        {
            var end = TimeInfo.LocalNextMidnightTimestampByTimestamp(last);
            if (row.InvokeCooldownDays > 0)
                end += ((long)MathF.Round(row.InvokeCooldownDays) - 1) * SecondsPerDay;
            cooldown = end - last;
        }
        else
            cooldown = ShopModule.DaysToSeconds(row.InvokeCooldownDays);
        return Now - last >= cooldown;
    }

    // The rows of a group share one window: one opened for a row is the offer shown, whichever row a later pass takes.
    private long LastPresentedInGroup(ShopConfig row)
    {
        var last = _shopData?.GetInvokedLastTime(row.ShopItemId) ?? 0;
        foreach (var other in _offers)
        {
            if (other.ShopGroupId == row.ShopGroupId)
                last = Math.Max(last, _shopData?.GetInvokedLastTime(other.ShopItemId) ?? 0);
        }
        return last;
    }

    /// <summary>
    /// Fills the rate window with the presentations of the last window's length that the saved game recalls, so that
    /// the limit holds across starts and houses instead of opening afresh with every house entered. An offer bought
    /// since is left out: it was answered, and its calendar's days are the player's to claim.
    /// </summary>
    private void RecallRecentPresentations()
    {
        var now = UtcNow;
        var oldest = now - PresentationWindow;
        foreach (var row in _offers)
        {
            var last = _shopData?.GetInvokedLastTime(row.ShopItemId) ?? 0;
            if (last <= 0 || IsPurchased(row))
                continue;
            var presented = DateTime.UnixEpoch.AddSeconds(last);
            if (presented < oldest || presented > now)
                continue;
            _presentationTimestamps.Add(presented);
            _presentationByType.GetOrCreate(row.StopItemType).Add(presented);
        }
    }

    /// <summary>Whether the list holds a row that grants props or outfits while this house may not be changed.</summary>
    public bool IsRestrictedInThisScene(params ShopConfig[] rows)
    {
        if (_scene.IsEditable)
            return false;
        foreach (var row in rows)
        {
            if (row.IsCustomizationOrProps())
                return true;
        }
        return false;
    }

    private bool IsPurchased(ShopConfig row) => _shopModule?.IsPurchased(row) == true;

    private bool CanPresentNow(ShopConfig row)
    {
        if (IsRestrictedInThisScene(row))
            return false;
        var now = UtcNow;
        DropOldPresentations(now);
        if (_presentationTimestamps.Count >= MaxPresentationsInWindow)
            return false;
        var ofType = _presentationByType.GetValueOrDefault(row.StopItemType)?.Count ?? 0;
        return ofType < MaxPresentationsPerTypeInWindow;
    }

    private void DropOldPresentations(DateTime now)
    {
        var oldest = now - PresentationWindow;
        _presentationTimestamps.RemoveAll(time => time < oldest);
        List<ShopItemType>? emptied = null;
        foreach (var (type, times) in _presentationByType)
        {
            times.RemoveAll(time => time < oldest);
            if (times.Count == 0)
                (emptied ??= []).Add(type);
        }
        foreach (var type in emptied ?? [])
            _presentationByType.Remove(type);
    }

    private void RegisterPresentation(ShopConfig row)
    {
        var now = UtcNow;
        DropOldPresentations(now);
        _presentationTimestamps.Add(now);
        _presentationByType.GetOrCreate(row.StopItemType).Add(now);
    }

    private void PresentGuarded(ShopConfig row)
    {
        if (_scene.IsInterfaceReady && !_scene.IsScreenTaken && CanPresentNow(row))
            Present(row);
    }

    private void Present(ShopConfig row)
    {
        OpenOffer(row);
        _shopData?.SetInvoked(row.ShopItemId);
        if (!_presentedGroups.Contains(row.ShopGroupId))
            _presentedGroups.Add(row.ShopGroupId);
        RegisterPresentation(row);
    }

    // A game moment presents the first running offer that waits for it, past the groups opened too lately; it passes
    // by the rate limit and the house, but still counts in the rate window. A moment that comes while a lesson or
    // another offer holds the screen, or before the goal of a star level just reached, passes without an offer: shown
    // later, it would open on its own, asked by nothing.
    private void OnShowTrigger(OfferShowTriggerEvent e)
    {
        var now = TimeInfo.Now();
        foreach (var row in _activeOffers.ToList())
        {
            if (!row.PresentTriggers.Contains(e.Trigger))
                continue;
            if (
                _presentedOffersGroups.TryGetValue(row.ShopGroupId, out var opened)
                && (now - opened).TotalSeconds <= row.PresentCooldown
            )
                continue;
            // A window presented before this start is as recent as the saved game says.
            var presented = LastPresentedInGroup(row);
            if (presented > 0 && Now - presented <= row.PresentCooldown)
                continue;
            if (!_scene.IsScreenTaken && !_scene.IsStarLevelWaiting)
                Present(row);
            return;
        }
    }

    /// <summary>Opens the window of the row's section, without any check.</summary>
    public void OpenOffer(ShopConfig row)
    {
        _presentedOffersGroups[row.ShopGroupId] = TimeInfo.Now();
        var args = new OfferCommonWindowArgs(row);
        switch (row.SectionId)
        {
            case ShopSectionId.OfferCommon:
                _uiModule?.Show<OfferCommonWindow>(args);
                break;
            case ShopSectionId.OfferCalendar:
                _uiModule?.Show<OfferCalendarWindow>(new OfferCalendarWindowArgs(row));
                break;
            case ShopSectionId.OfferXmasOutfit:
                _uiModule?.Show<OfferXmasOutfitWindow>(args);
                break;
            case ShopSectionId.OfferXmasProps:
                _uiModule?.Show<OfferXmasPropsWindow>(args);
                break;
            case ShopSectionId.OfferPremiumProps:
                _uiModule?.Show<OfferPremiumPropsWindow>(args);
                break;
            case ShopSectionId.OfferNoAds:
                _uiModule?.Show<OfferNoAdsWindow>(args);
                break;
            case ShopSectionId.OfferStarterPack:
                _uiModule?.Show<OfferStarterPackWindow>(args);
                break;
            case ShopSectionId.OfferJapaneseOutfit:
                _uiModule?.Show<OfferJapaneseOutfitWindow>(args);
                break;
            case ShopSectionId.OfferTropicalOutfit:
                _uiModule?.Show<OfferTropicalOutfitWindow>(args);
                break;
        }
    }
}
