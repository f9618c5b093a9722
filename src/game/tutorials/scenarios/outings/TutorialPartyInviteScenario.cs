/*
 * Teaches the player to reach a party through the party list. Gate decides from the saved flag,
 * the state of the house and the party's progress whether the lesson waits, runs or retires. Start
 * then goes in strict order: restart the party, play the occasion, unlock the button, point at it,
 * and point at the visit button in the list. Both look the party up by the same configured id, and
 * Complete ends the lesson by storing the flag that Gate tests first.
 */
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// In the family home, once the first party has been started: starts it over at once, presents an occasion that
/// invites the family, unlocks the party button and leads through the party list to the party's visit button.
/// </summary>
public sealed class TutorialPartyInviteScenario(RoundContext context) : TutorialScenarioBase(context)
{
    private const double SettleSeconds = 0.4;
    private const double AfterOccasionSeconds = 0.6;
    private const double ListSettleSeconds = 0.8;

    /// <summary>
    /// Unlocks the button as well as setting the flag, because Start can complete on a missing
    /// occasion before it reaches its own unlock. The unlock is not awaited, so the flag is set
    /// without waiting for it to finish.
    /// </summary>
    public override void Complete()
    {
        if (_liveModeModule?.Interface is LiveModeInterface { PartyButtonWidget: { } button })
            _ = button.Unlock();
        _tutorialData.SetPartyInvited();
    }

    public override bool IsCompleted() => _tutorialData.IsPartyInvited;

    public override int GetOrderIndex() => _tutorialConfig.PartyInviteTutorialOrderIndex;

    protected override LessonGate Gate()
    {
        if (
            _tutorialData.IsPartyInvited
            || !IsValidForInteractionTutorial()
            || _liveModeModule.Interface is not LiveModeInterface
        )
            return LessonGate.Wait;
        var partyId = _tutorialConfig.PartyInviteTutorialPartyId;
        if (_partyModule.GetHandler(partyId) is not { } party)
        {
            Log.Error($"[tutorial] no party handler for party id = {partyId}");
            return LessonGate.Wait;
        }
        // An inactive party keeps the lesson waiting; an active one runs it with 0 completed tasks
        // and retires it from 1 upwards.
        if (!party.IsActive)
            return LessonGate.Wait;
        // A party already under way was found without the lesson.
        return party.ProgressCompletedTasks < 1 ? LessonGate.Run : LessonGate.Retire;
    }

    public override async Task Start(CancellationToken ct)
    {
        if (_liveModeModule.Interface is not LiveModeInterface hud)
            return;
        var partyId = _tutorialConfig.PartyInviteTutorialPartyId;
        await WaitForNewLevelPresented(ct);
        SetBlocker(true);
        hud.CloseInteraction();
        // Leaves without Complete, so the invited flag stays unset.
        if (_partyModule.GetHandler(partyId) is not { } party)
            return;
        party.StartManually(skipPrepare: true);
        SetBlocker(true);
        OutingLessonSteps.CancelInteractions(_context);
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);

        if (OutingLessonSteps.FindOccasion(_context, _tutorialConfig.PartyInviteTutorialOccasionId) is not { } occasion)
        {
            Complete();
            return;
        }
        await OutingLessonSteps.Present(this, _context, occasion, ct);
        // The wait through the occasion leaves the screen free, so the blocker is set again before
        // the pause and the unlock.
        SetBlocker(true);
        await Wait.Seconds(AfterOccasionSeconds, TimeKind.Unscaled, ct);

        await hud.PartyButtonWidget.Unlock();
        await Wait.Seconds(SettleSeconds, TimeKind.Unscaled, ct);
        await FocusAndClickWait(TutorialAnchorType.PartyButton, _tutorialConfig.PartyInviteTutorialHintPartyButton, ct);

        SetBlocker(true);
        var list = await OutingLessonSteps.WaitForSpawned<PartySelectWindow>(_context, ct);
        SetBlocker(true);
        await Wait.Seconds(ListSettleSeconds, TimeKind.Unscaled, ct);
        if (list.GetItem(partyId!) is not { } item)
        {
            Log.Error($"[tutorial] no party item width id = {partyId}");
            Complete();
            return;
        }
        await FocusAndClickWait(
            item.ButtonVisit,
            item.ButtonVisit.RectTransform,
            _tutorialConfig.PartyInviteTutorialHintItemClick,
            ct
        );
        // Reached only once the wait for the visit tap has ended, so a run cancelled earlier
        // leaves the flag unset.
        Complete();
        SetBlocker(false);
    }
}
