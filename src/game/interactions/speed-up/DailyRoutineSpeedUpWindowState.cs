/*
 * Fills the speed-up window for the current part of the day and carries out the skip. Activate
 * fetches the modules and sets up the ad and currency widgets, and Update refreshes time, price
 * and buttons and closes the window once little or nothing is left to skip. Ad, free and paid
 * buttons all end in SpeedUp, which passes the time, wakes sleeping family members and hides the
 * window.
 */
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>Skips the rest of the current part of the day, waking anyone from their night's sleep.</summary>
public sealed class DailyRoutineSpeedUpWindowState(SpeedUpWindow window, IClientContext context)
    : SpeedUpWindowState(window, context)
{
    private DailyRoutineModule? _dailyRoutineModule;
    /// <summary>
    /// Starts as a default instance so it can be read without a null check before Activate replaces
    /// it.
    /// </summary>
    private CommonConfig.DailyRoutineConfig _dailyRoutineConfig = new();
    private CharacterModule? _characterModule;

    public override void Activate()
    {
        base.Activate();
        _dailyRoutineModule = ClientContext.GetGlobal<DailyRoutineModule>();
        _dailyRoutineConfig = ClientContext.GetCommonConfig().DailyRoutine;
        _characterModule = ClientContext.Get<CharacterModule>();
        TranslatableText.Keep(SpeedUpWindow.Description, "[ui_daily_routine_speed_up_description]");
        SpeedUpWindow.AdsPriceWidget.SceneObject.SetActive(_dailyRoutineConfig.SpeedUpAdEnable);
        // The day number is followed directly by the time of day's description. The invariant
        // culture keeps the number's format independent of the player's language.
        var analyticsName = _dailyRoutineModule is { } routine
            ? routine.Day.ToString(CultureInfo.InvariantCulture) + routine.TimeOfDay.GetMemberDescription()
            : "";
        SpeedUpWindow.AdsPriceWidget.Setup(ClientContext, AdsType.Rewarded, Source.DailyRoutineSpeedUp, analyticsName);
        SpeedUpWindow.CurrencyPriceWidget.Setup(
            ClientContext,
            _dailyRoutineConfig.SpeedUpCurrencyType,
            Price(SecondsLeft, _dailyRoutineConfig.SpeedUpTimeConvertRate),
            Source.InteractionSpeedUp,
            SpeedUp,
            analyticsName,
            null
        );
        SpeedUpWindow.UpdateButtonContainer();
        // Shows current values at once, and can also close the window straight away if the time
        // left is already at the limit.
        Update();
    }

    /// <summary>
    /// Without a module this is zero, so the price can still be computed.
    /// </summary>
    private float SecondsLeft => _dailyRoutineModule?.GetDailyRoutineTimeLeftInfo().TimeLeft ?? 0;

    public override void Update()
    {
        if (_dailyRoutineModule is not { } routine)
            return;
        var info = routine.GetDailyRoutineTimeLeftInfo();
        ShowTime(info.TimeLeft, info.Progress);
        SpeedUpWindow.CurrencyPriceWidget.UpdateAmount(
            Price(info.TimeLeft, _dailyRoutineConfig.SpeedUpTimeConvertRate)
        );
        // At or below the free limit the free button condition holds. With a limit of 60, 61
        // seconds left is still paid and 60 is free.
        UpdateButtonState(info.TimeLeft <= _dailyRoutineConfig.SpeedUpFreeLimit, _dailyRoutineConfig.SpeedUpAdEnable);
        if (routine.IsWaiting() || info.TimeLeft <= _dailyRoutineConfig.SpeedULimit)
            SpeedUpWindow.Hide();
    }

    public override void AdButtonClick() => SpeedUp();

    public override void FreeButtonClick() => SpeedUp();

    private void SpeedUp()
    {
        NotifyPlayerSpeedUp();
        _dailyRoutineModule?.PassTime();
        // The characters are copied first, so a change to the collection caused by cancelling a
        // task cannot break the loop.
        foreach (var character in _characterModule?.GetAllCharacters().ToList() ?? [])
        {
            // Only family members whose current task is night sleep are interrupted; daytime tasks
            // and other characters carry on.
            if (
                character.IsFamily
                && character.InteractionComponent is { CurrentProcess: { } process } component
                && process.RelevantConfig.IsNightSleep
            )
                component.TryCancelAllInteraction(false);
        }
        SpeedUpWindow.Hide();
    }
}
