/*
 * Drives the speed-up window for the cooldown between a party's tasks. The window's arguments
 * carry no data, so Activate finds the party through the round context, and Update reads its
 * cooldown timer on each frame. The paid, advert and free skips all run SpeedUp, which has the
 * party handler pass the time and then hides the window. Outside a round there is no handler, and
 * the first Update closes the window.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>Skips the pause between a party's tasks.</summary>
public sealed class PartyRoutineSpeedUpWindowState(SpeedUpWindow window, IClientContext context)
    : SpeedUpWindowState(window, context)
{
    private CommonConfig.DailyRoutineConfig _dailyRoutineConfig = new();
    private PartyHandler? _partyHandler;
    private PartyConfig? _partyConfig;

    private float SecondsLeft => _partyHandler?.CooldownTimer ?? 0;

    public override void Activate()
    {
        base.Activate();
        _partyHandler = (ClientContext as RoundContext)?.Config.PartyHandler;
        _partyConfig = _partyHandler?.Config;
        _dailyRoutineConfig = ClientContext.GetCommonConfig().DailyRoutine;
        // The party's wait ends in its next task, not in the next part of the day, which it leaves as it is.
        TranslatableText.Keep(SpeedUpWindow.Description, "[ui_party_routine_speed_up_description]");
        SpeedUpWindow.AdsPriceWidget.SceneObject.SetActive(_dailyRoutineConfig.SpeedUpAdEnable);
        // Reports name the party together with its current quest task, or its current occasion
        // when there is no quest.
        var analyticsName = _partyHandler is { } party
            ? party.Config.PartyId + (party.CurrentQuestConfig?.TaskId ?? party.CurrentOccasionConfig?.OccasionId ?? "")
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
        Update();
    }

    public override void Update()
    {
        var secondsLeft = SecondsLeft;
        // At least 1, so a missing or zero cooldown cannot divide by zero. With a cooldown of 120
        // and 30 seconds left the bar shows 0.75; 150 seconds left would give -0.25, which the
        // clamp turns into 0.
        var cooldown = MathF.Max(1, _partyConfig?.CooldownBetweenTasks ?? 0);
        ShowTime(secondsLeft, Math.Clamp(1 - secondsLeft / cooldown, 0, 1));
        SpeedUpWindow.CurrencyPriceWidget.UpdateAmount(Price(secondsLeft, _dailyRoutineConfig.SpeedUpTimeConvertRate));
        UpdateButtonState(secondsLeft <= _dailyRoutineConfig.SpeedUpFreeLimit, _dailyRoutineConfig.SpeedUpAdEnable);
        // Either condition is enough: a cooldown that has ended closes the window even if the
        // timer still shows time.
        if (_partyHandler is not { IsCooldown: true } || secondsLeft <= _dailyRoutineConfig.SpeedULimit)
            SpeedUpWindow.Hide();
    }

    public override void AdButtonClick() => SpeedUp();

    public override void FreeButtonClick() => SpeedUp();

    private void SpeedUp()
    {
        NotifyPlayerSpeedUp();
        _partyHandler?.PassTime();
        SpeedUpWindow.Hide();
    }
}
