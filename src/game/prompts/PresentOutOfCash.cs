/*
 * Turns mode changes into at most one waiting hint. A switch from Design straight to Live with no
 * fewer coins than on entry sets a trigger, and Check spends it and raises HasPending if the
 * limits allow. PresentSomethingModule calls Check, shows the hint and then calls Complete, which
 * clears the pending state and may start the cooldown.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Prompts;

/// <summary>
/// Decides when the round hints at earning coins: after the player left design mode without buying anything while
/// short of coins.
/// </summary>
public sealed class PresentOutOfCash : IDisposable
{
    private readonly IClientContext _context;
    private readonly InventoryModule _inventoryModule;
    private readonly ExperienceLevelModule _experienceModule;
    private readonly CommonConfig.DefaultConfig _defaultConfig;
    private readonly TutorialData _tutorialData;
    private readonly int _cashThresholdFirst;
    private readonly int _cashThresholdNext;
    private readonly int _cooldownSeconds;
    private readonly int _maxNumberOfShow;
    private readonly int _disableAfterStars;
    private readonly EventObserver<GameModeChangedEvent> _gameModeObserver;
    private bool _hasPending;
    private bool _isFTUEMode;
    private bool _isTriggered;
    private bool _wasDesignMode;
    private long _coinsOnDesignModeEnter;

    public PresentOutOfCash(IClientContext context)
    {
        _context = context;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _experienceModule = context.GetGlobal<ExperienceLevelModule>();
        _defaultConfig = context.GetCommonConfig()?.Default ?? new();
        _tutorialData = context.GetGlobal<ProfileModule>().Tutorial;
        _cashThresholdFirst = _defaultConfig.OutOfCashMinThresholdFirst;
        _cashThresholdNext = _defaultConfig.OutOfCashMinThresholdNext;
        _cooldownSeconds = _defaultConfig.OutOfCashShowCooldownSeconds;
        _maxNumberOfShow = _defaultConfig.OutOfCashMaxNumberOfShow;
        _disableAfterStars = _defaultConfig.OutOfCashDisableAfterStars;
        _gameModeObserver = new EventObserver<GameModeChangedEvent>(OnGameModeChanged);
    }

    public bool HasPending => _hasPending;
    public bool IsFTUEMode => _isFTUEMode;

    /// <summary>
    /// With 600 seconds, a hint shown at 1000 blocks up to 1599 and no longer at 1600. A setting
    /// below 1 means no cooldown.
    /// </summary>
    public bool IsOnCooldown() =>
        _cooldownSeconds >= 1 && NowUnixSeconds - _tutorialData.OutOfCashLastAutoShownUnix < _cooldownSeconds;

    public void StartCooldown() => _tutorialData.SetOutOfCashLastAutoShown();

    public void Check()
    {
        if (_hasPending || !_isTriggered)
            return;
        // Spent before the tests below, so a refused hint is not tried again until the player next
        // leaves design mode.
        _isTriggered = false;
        // A setting of 0 turns the star limit off, and a player with exactly that many stars still
        // passes.
        if (_disableAfterStars > 0 && _experienceModule.Stars > _disableAfterStars)
            return;
        _isFTUEMode = _tutorialData.CounterOutOfCoinsShown == 0;
        var threshold = _isFTUEMode ? _cashThresholdFirst : _cashThresholdNext;
        // A threshold below 1 turns the hint off. With 50, a player holding 50 coins passes and
        // one holding 51 does not.
        if (threshold < 1 || Coins > threshold || _inventoryModule.GetItem(InventoryItemId.CurrencyEnergy) < 1)
            return;
        if (_tutorialData.CounterOutOfCoinsShown < _maxNumberOfShow && !IsOnCooldown())
            _hasPending = true;
    }

    /// <summary>
    /// Call it once the hint has been shown. The first-time flag is read before it is cleared,
    /// because a first-time hint starts no cooldown here.
    /// </summary>
    public void Complete()
    {
        _hasPending = false;
        if (!_isFTUEMode)
            StartCooldown();
        _isFTUEMode = false;
    }

    public void Load() { }

    public void Dispose() => _gameModeObserver.Dispose();

    private static long NowUnixSeconds => Clock.Now.ToUnixTimeSeconds();

    private int Coins => _inventoryModule.GetItem(InventoryItemId.CurrencyCoins);

    private void OnGameModeChanged(GameModeChangedEvent e)
    {
        // The coins on entry are the baseline. Purchases fully made up for by earnings before
        // leaving count as nothing bought.
        if (e.Mode == GameModeChangingModule.Mode.Design)
            _coinsOnDesignModeEnter = Coins;
        else if (e.Mode == GameModeChangingModule.Mode.Live && _wasDesignMode && Coins >= _coinsOnDesignModeEnter)
            _isTriggered = true;
        // Updated last, because the test above needs the mode that was on before this event.
        _wasDesignMode = e.Mode == GameModeChangingModule.Mode.Design;
    }
}
