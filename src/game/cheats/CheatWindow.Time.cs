namespace LittleGables.Game.Cheats;

public sealed partial class CheatWindow
{
    private void ChangeTimeScale()
    {
        // TODO(cheats): time
    }

    private void CompleteTutorials()
    {
        // TODO(cheats): time
    }

    private void MetaProgressAnyMission10()
    {
        // TODO(cheats): time
    }

    private void MetaProgressAnyMission100()
    {
        // TODO(cheats): time
    }

    private void MetaResetMissions()
    {
        // TODO(cheats): time
    }

    private void RewindTimeSimpleMissions()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionSkipDay()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionForceUnlock()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionForceCompleteCurrentDayTasks()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionAnimateOneKey()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionAnimatePoints(int amount)
    {
        // TODO(cheats): time
    }

    private void CalendarMissionForceEndCycle()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionResetTaskProgress()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionRestartCycle()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionReinitialize()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionRunGuardsAndDerived()
    {
        // TODO(cheats): time
    }

    private void CalendarMissionDumpState()
    {
        // TODO(cheats): time
    }

    private void ShowCalendarMissionsHowToWindow()
    {
        // TODO(cheats): time
    }

    private void LiveOpsAdvanceTime(long seconds)
    {
        // TODO(cheats): time
    }

    private void LiveOpsDumpState()
    {
        // TODO(cheats): time
    }

    private void LiveOpsStampUnlockNow()
    {
        // TODO(cheats): time
    }

    private void LiveOpsForceActivateThread(string threadId)
    {
        // TODO(cheats): time
    }

    private void LiveOpsReset()
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeAddProgress(int percent)
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeAddFlatProgress(long amount)
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeClaimNext()
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeReset()
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeForceActivate()
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeOpenWindow()
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeOpenEntryPopup()
    {
        // TODO(cheats): time
    }

    private void LiveOpsChallengeDumpState()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonForceActivate()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonAddTokens(int amount)
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonAddProgress(int percent)
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonClaimNext()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonReset()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonOpenWindow()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonOpenEntryPopup()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonDumpState()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonShowOffer()
    {
        // TODO(cheats): time
    }

    private void LiveOpsSeasonResetOffer()
    {
        // TODO(cheats): time
    }

    private void PartyStartAll()
    {
        // TODO(cheats): time
    }

    private void PartyActivateAll()
    {
        // TODO(cheats): time
    }

    private void PartyFinishByTimerAll()
    {
        // TODO(cheats): time
    }

    private void PartyFinishByTasksAll()
    {
        // TODO(cheats): time
    }

    private void JobReload()
    {
        // TODO(cheats): time
    }

    private void JobCompleteAll(bool force)
    {
        // TODO(cheats): time
    }

    private void AddJobPoint(int points)
    {
        // TODO(cheats): time
    }

    private void OpenRentOut(List<RoundId>? roundIds)
    {
        // TODO(cheats): time
    }

    private void RemoveAllRent()
    {
        // TODO(cheats): time
    }

    private void ShowPreviewCutscene()
    {
        // TODO(cheats): time
    }

    private void ShowRelocateCutscene()
    {
        // TODO(cheats): time
    }

    private void DebugNotifications()
    {
        // TODO(cheats): time
    }

    private void ResetNotificationPermission()
    {
        // TODO(cheats): time
    }

    private void ForcePrePermissionPopup()
    {
        // TODO(cheats): time
    }

    private void DebugLogPendingNotifications()
    {
        // TODO(cheats): time
    }

    private void SwitchAdPoolInfoState()
    {
        // TODO(cheats): time
    }

    private void RestoreAdAmount()
    {
        // TODO(cheats): time
    }

    private void OpenVersionUpdateWindow()
    {
        // TODO(cheats): time
    }

    private void OpenForceUpdateWindow()
    {
        // TODO(cheats): time
    }

    private void OpenApologyGroup1Window()
    {
        // TODO(cheats): time
    }

    private void OpenApologyGroup2Window()
    {
        // TODO(cheats): time
    }
}
