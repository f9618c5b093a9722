/*
 * Leads the player from the head-up window's map button to the purchase window of one configured
 * house. Gate decides whether the lesson waits, retires or runs by the star count, and Start
 * repeats the ownership checks before it touches the screen. Start then unlocks the map button,
 * waits for the tap on it, waits for the map window to spawn and points at the house's item there.
 * Completion is recorded at the tap on that item, whether or not a purchase follows.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// In the family home, once the player has the stars: leads through the map to a house for sale and opens its
/// purchase window; the purchase itself is the player's.
/// </summary>
public sealed class TutorialHousePurchaseScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.6;
    private const double UnlockSettleSeconds = 0.4;
    private const double MapSettleSeconds = 0.8;

    public override void Complete() => _tutorialData.SetHousePurchaseCompleted();

    public override bool IsCompleted() => _tutorialData.IsHousePurchaseCompleted;

    public override int GetOrderIndex() => _tutorialConfig.HousePurchaseTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        // The completed flag is read before the house count. With the flag unset, a count of 2
        // retires the lesson, while a count of 1 goes on to the star condition.
        if (_tutorialData.IsHousePurchaseCompleted)
            return LessonGate.Wait;
        // A player with a second house has already found the way.
        if (_propertyModule.GetPurchasedPropertyCount() > 1)
            return LessonGate.Retire;
        return RunFromStars(_tutorialConfig.HousePurchaseTutorialStars);
    }

    public override async Task Start(CancellationToken ct)
    {
        var roundId = _tutorialConfig.HousePurchaseTutorialRoundId;
        if (_propertyModule.IsPurchased(roundId))
        {
            Log.Info("[tutorial] house purchase tutorial: house purchased - already completed");
            Complete();
            return;
        }
        if (_propertyModule.GetPurchasedPropertyCount() > 1)
        {
            Log.Info("[tutorial] house purchase tutorial: more than one house purchased - already completed");
            Complete();
            return;
        }
        // Without a LiveModeInterface there is no map button to point at; Start leaves without
        // completing, so the flag stays unset.
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        SetBlocker(true);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);

        await hud.MapButtonWidget.Unlock();
        await Wait.Seconds(UnlockSettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(TutorialAnchorType.MapButton, _tutorialConfig.HousePurchaseTutorialHintMapButton, ct);

        SetBlocker(true);
        var map = await OutingLessonSteps.WaitForSpawned<MapWindow>(_context, ct);
        SetBlocker(true);
        await Wait.Seconds(MapSettleSeconds, TimeKind.Unscaled, ct);
        // A map without the configured house gives nothing to tap, so the lesson completes instead
        // of staying pending.
        if (map.GetItem(roundId) is not { } item)
        {
            OutingLessonSteps.LogNoMapItem(roundId);
            Complete();
            return;
        }
        await FocusAndClickWait(
            item.Button,
            item.Transform as RectTransform,
            _tutorialConfig.HousePurchaseTutorialHintItemClick,
            ct
        );
        Complete();
        SetBlocker(false);
    }
}
