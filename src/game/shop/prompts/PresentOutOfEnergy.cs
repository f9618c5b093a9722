/*
 * Holds at most one pending energy prompt and decides which kind it is. Trigger only raises a
 * flag; Check turns the current energy, the shop's first energy item and the cooldown into a
 * pending prompt. The code that shows the prompt reads HasPending and IsFTUEMode, then calls the
 * matching Complete method, which frees the slot for the next one.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>Decides when the round offers energy: once for free the first time, then after a task lacked it.</summary>
public sealed class PresentOutOfEnergy : IDisposable
{
    private readonly IClientContext _context;
    private readonly ShopModule? _shopModule;
    private readonly InventoryModule _inventoryModule;
    private readonly CommonConfig.DefaultConfig _defaultConfig;
    private readonly TutorialData _tutorialData;
    private readonly int _energyThreshold;
    private readonly int _cooldownSeconds;
    private bool _hasPending;
    private bool _isFTUEMode;
    private bool _isTriggered;

    public PresentOutOfEnergy(IClientContext context)
    {
        _context = context;
        _shopModule = context.GetGlobal<ShopModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _defaultConfig = context.GetCommonConfig()?.Default ?? new();
        _tutorialData = context.GetGlobal<ProfileModule>().Tutorial;
        _energyThreshold = _defaultConfig.OutOfEnergyMinThreshold;
        _cooldownSeconds = _defaultConfig.OutOfEnergyShowCooldownSeconds;
    }

    public bool HasPending => _hasPending;

    /// <summary>The pending prompt is the first-time offer of free energy.</summary>
    public bool IsFTUEMode => _isFTUEMode;

    /// <summary>Asks for a prompt: a task or an answer lacked energy.</summary>
    public void Trigger() => _isTriggered = true;

    /// <summary>
    /// A setting below 1 turns the cooldown off. With 300 seconds and a last showing at 1000, it
    /// holds at 1299 and is over at 1300.
    /// </summary>
    public bool IsOnCooldown() =>
        _cooldownSeconds >= 1 && NowUnixSeconds - _tutorialData.OutOfEnergyLastAutoShownUnix < _cooldownSeconds;

    public void StartCooldown() => _tutorialData.SetOutOfEnergyLastAutoShown();

    public void ResetCooldown() => _tutorialData.ResetOutOfEnergyCooldown();

    public void Check()
    {
        // A pending prompt is kept as it is until completed, and a threshold below 1 switches the
        // prompts off.
        if (_hasPending || _energyThreshold < 1)
            return;
        // Energy equal to the threshold still qualifies: with a threshold of 5, 5 goes on and 6
        // stops. A raised trigger is not used up here, so it waits until energy drops.
        if (_inventoryModule.GetItem(InventoryItemId.CurrencyEnergy) > _energyThreshold)
            return;
        if (IsFirstItemFree())
        {
            // The free offer needs no trigger. While the first item is free, the regular prompt is
            // not reached.
            if (!_tutorialData.IsFTUEOutOfEnergyCompleted)
                (_hasPending, _isFTUEMode) = (true, true);
            return;
        }
        if (!_isTriggered)
            return;
        // Cleared before the cooldown test, so a request made during the cooldown is dropped
        // rather than shown when it ends.
        _isTriggered = false;
        if (IsOnCooldown())
            return;
        (_hasPending, _isFTUEMode) = (true, false);
    }

    public void CompleteRegular()
    {
        (_hasPending, _isFTUEMode) = (false, false);
        // The cooldown counts from completion, not from the moment Check raised the prompt.
        _tutorialData.SetOutOfEnergyLastAutoShown();
    }

    public void CompleteFTUE()
    {
        (_hasPending, _isFTUEMode) = (false, false);
        _tutorialData.SetFTUEOutOfEnergyCompleted();
    }

    public void Load() { }

    public void Dispose() { }

    private static long NowUnixSeconds => Clock.Now.ToUnixTimeSeconds();

    /// <summary>
    /// The list pattern is false for a missing module and for an empty section, so both lead to the
    /// regular prompt.
    /// </summary>
    private bool IsFirstItemFree() =>
        _shopModule?.GetItems(ShopSectionId.EnergyWindow) is [var first, ..] && first.IsFree();
}
