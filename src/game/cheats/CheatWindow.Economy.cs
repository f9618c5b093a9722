/*
 * Carries out the menu's currency, shop and trophy-road actions. Currency changes in both
 * directions go through Grant, which passes a signed amount to the currency module. The cooldown
 * actions walk the shop rows of the energy section, while the milestone reset edits the user's
 * profile and then has the cap worked out again. Modules are looked up when an action runs.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

// The economy actions: grants and spendings of the player's currencies, the energy window's cooldowns, the daily
// rewards calendar, the energy-cap milestones of the trophy road and sample reward windows.
public sealed partial class CheatWindow
{
    private const string SampleChestId = "test_chest_3";

    /// <summary>
    /// Prefers the module the window already holds and otherwise asks the context on each read;
    /// null when neither has one.
    /// </summary>
    private CurrencyModule? Currencies => _currencyModule ?? Context.GetGlobal<CurrencyModule>();

    private void Grant(InventoryItemId itemId, int amount)
    {
        if (Currencies is not { } currencies)
        {
            Log.Error("[cheats] the currency module is not available");
            return;
        }
        // The sign is passed on unchanged, so a negative amount spends: RemoveCurrency takes 10
        // energy with -10. No balance is read or clamped here.
        currencies.AddAnimated(itemId, amount, Source.Cheats);
    }

    private void AddCoins() => Grant(InventoryItemId.CurrencyCoins, 999);

    private void AddCurrency()
    {
        Grant(InventoryItemId.CurrencyCoins, 199);
        Grant(InventoryItemId.CurrencyEnergy, 2);
        Grant(InventoryItemId.GradePoints, 33);
    }

    private void AddManyCurrency()
    {
        Grant(InventoryItemId.CurrencyCoins, 99999);
        Grant(InventoryItemId.CurrencyGems, 99999);
        Grant(InventoryItemId.CurrencyEnergy, 50);
    }

    private void RemoveCurrency()
    {
        Grant(InventoryItemId.CurrencyEnergy, -10);
        Grant(InventoryItemId.CurrencyCoins, -199);
    }

    /// <summary>
    /// Subtracts fixed large amounts instead of reading the balances. Stars, building keys and
    /// grade points are left alone.
    /// </summary>
    private void RemoveAllCurrency()
    {
        Grant(InventoryItemId.CurrencyCoins, -999999999);
        Grant(InventoryItemId.CurrencyGems, -99999);
        Grant(InventoryItemId.CurrencyEnergy, -99999);
        Grant(InventoryItemId.TicketAds, -99999);
    }

    private void AddTicket() => Grant(InventoryItemId.TicketAds, 5);

    private void AddKey() => Grant(InventoryItemId.KeyBuilding, 1);

    private void AddHistoryPoints(int count) => Grant(InventoryItemId.GradePoints, count);

    private void AddExp(int count) => Grant(InventoryItemId.CurrencyStars, count);

    private void AddEnergy(int count) => Grant(InventoryItemId.CurrencyEnergy, count);

    private void OpenEnergyWindow()
    {
        UIModule.DirectlyHide(this);
        UIModule.Show<EnergyPurchasePopup>();
    }

    /// <summary>
    /// A missing storage and a missing section both become an empty list, so callers need only test
    /// Count.
    /// </summary>
    private IReadOnlyList<ShopConfig> EnergyWindowRows =>
        Context.GetShopConfigStorage()?.GetSectionConfigs(ShopSectionId.EnergyWindow) ?? [];

    private void GetEnergyWindowRestoreInfo()
    {
        var rows = EnergyWindowRows;
        if (rows.Count == 0 || Context.GetGlobal<ShopModule>() is not { } shop)
            return;
        var tools = new LocalizationTools(Context);
        foreach (var row in rows)
        {
            // Reading the cooldown also frees a row whose cooldown has run out.
            var seconds = shop.GetSecondsCooldown(row);
            Log.Error("config: " + row.ShopItemId + ", reload time = " + tools.ConvertSeconds(seconds));
        }
    }

    private void ClearEnergyWindowCd()
    {
        var rows = EnergyWindowRows;
        if (rows.Count == 0 || Context.GetGlobal<ShopModule>() is not { } shop)
            return;
        foreach (var row in rows)
            shop.ResetGroupCooldown(row);
    }

    /// <summary>
    /// Clears the out-of-energy cooldown kept in the profile's tutorial data, not the shop
    /// cooldowns that ClearEnergyWindowCd resets. Without a profile it does nothing.
    /// </summary>
    private void ClearEnergyWindowAutoOpenCd() =>
        (_profileModule ?? Context.GetGlobal<ProfileModule>())?.Tutorial.ResetOutOfEnergyCooldown();

    private void EnergyCapResetMilestones()
    {
        var profile = _profileModule ?? Context.GetGlobal<ProfileModule>();
        var levels = Context.GetGlobal<ExperienceLevelModule>();
        var energyCap = Context.GetGlobal<EnergyCapModule>();
        var rewards = Context.GetGlobal<RewardsModule>();
        // All four are checked before the first change, so a missing module cannot leave the
        // profile half reset.
        if (profile is null || levels is null || energyCap is null || rewards is null)
        {
            Log.Error("[cheats] energy cap: the profile, level, energy-cap or rewards module is not available");
            return;
        }
        var user = profile.User;
        int? first = null;
        var last = rewards.GetMaxRewardedLevel();
        for (var level = 1; level <= last; level++)
        {
            // Levels without an energy-cap step keep their collected mark.
            if (!energyCap.TryGetStepDelta(level, out _))
                continue;
            user.RemoveCollectedExperienceLevel(level);
            // Levels are walked upwards, so this keeps the lowest one. With steps at levels 5 and
            // 10, both marks are removed and first stays 5.
            first ??= level;
        }
        if (first is not { } firstLevel)
        {
            Log.Error("CheatWindow :: no energy cap steps in config");
            return;
        }
        // Puts the viewed experience back to the level before the first step: for a first step at
        // 5, the stars of level 4.
        user.SetViewedExperience(levels.GetStarsForLevel(firstLevel - 1));
        // Comes after the marks are removed, so that the cap is worked out from the changed
        // profile.
        energyCap.Recalculate();
        Log.Info("[cheat] energy cap milestones reset - open the trophy road to replay them");
    }

    /// <summary>
    /// The step is made by hand, so no configured one is needed; its numbers are kept in agreement
    /// here, 50 + 10 = 60.
    /// </summary>
    private void Test() =>
        UIModule.Show<EnergyCapWindow>(new EnergyCapWindowArgs(new EnergyCapStep(Delta: 10, OldMax: 50, NewMax: 60)));

    private void OpenRewardChest()
    {
        // The window is given only the chest id, so the row is checked before it opens.
        if (Context.GetChestConfigStorage()?.GetInfo(SampleChestId) is null)
        {
            Log.Error($"[cheats] reward chest: the chest table has no row {SampleChestId}");
            return;
        }
        UIModule.Show<RewardWindowChest>(new ChestRewardWindowArgs(SampleChestId, Source.Chest));
        Close();
    }
}
