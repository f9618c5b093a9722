using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

public sealed partial class QuestTaskRegularWidget
{
    private const string DebugDayFormat = "[Day: {0}] {1} {2:00}% [Regular Day:{3}; History Day:{4}]";
    private const string DebugSlotFormat = "[{0}][quest = {1}][occasion = {2}][history = {3}]";

    /// <summary>Shows the finger over the button for a while, as the out-of-coins help does.</summary>
    public async Task ShowFinger(float duration)
    {
        if (_roundTutorialModule is not { CanShowQuestButton: true })
            return;
        _fingerCts?.Cancel();
        var cts = _fingerCts = new CancellationTokenSource();
        _containerHelpFinger.SetActive(true);
        await Wait.Seconds(duration, cts.Token).WasCancelled();
        if (_fingerCts != cts)
            return;
        _containerHelpFinger.SetActive(false);
        _fingerCts = null;
    }

    public void ToggleDevelopment()
    {
        _isDevelopment = !_isDevelopment;
        _labelDebug.Text = "";
    }

    public void UpdateDebug()
    {
        var questsData = _questModule.QuestsData;
        _labelDebug.Text =
            string.Format(
                DebugDayFormat,
                _dailyRoutineModule.Day,
                _dailyRoutineModule.TimeOfDay.GetMemberDescription(),
                (int)(_dailyRoutineModule.Factor * PercentScale),
                questsData.PassedDaysRoutine + 1,
                questsData.PassedDaysHistory + 1
            )
            + string.Format(
                DebugSlotFormat,
                _questModule.QuestType.GetMemberDescription(),
                _questModule.CurrentQuestConfig?.TaskId,
                _occasionModule.CurrentOccasionConfig?.OccasionId,
                _questModule.CurrentHistoryId.GetMemberDescription()
            );
    }

    private void CheckHelper(QuestTaskWidgetState state)
    {
        _containerHelpFinger.SetActive(false);
        if (state != QuestTaskWidgetState.Available || _roundTutorialModule is not { CanShowQuestButton: true })
            return;
        var id = _occasionModule.CurrentOccasionConfig?.OccasionId ?? _questModule.CurrentQuestConfig?.TaskId;
        if (id is not null && _tutorialConfig.ClickHelperQuestIds.Contains(id))
            _containerHelpFinger.SetActive(true);
    }

    /// <summary>
    /// A story line introduces itself once, when its first quest waits and the home is free to show it. A quest of
    /// the story opened by the button before then (a lesson kept the home busy) brings the introduction first, and its
    /// OK opens the quest: the story's own steps never come before its introduction. Answers whether it was shown.
    /// </summary>
    private bool CheckHistoryPresentation(bool isQuestAsked = false)
    {
        if (_flowPointModule?.CutsceneLock.IsLocked(GameLocks.CutsceneLock) == true)
            return false;
        var historyId = _questModule.CurrentHistoryId;
        if (historyId == HistoryId.None || _presentedHistoryBuffer.Contains(historyId))
            return false;
        if (_context!.GetHistoryConfigStorage()?.GetConfig(historyId) is not { } config)
            return false;
        if (string.IsNullOrEmpty(config.InfoTitle) || _profileModule.Quests.IsHistoryPresented(historyId))
        {
            _presentedHistoryBuffer.Add(historyId);
            return false;
        }
        if (
            !isQuestAsked
            && (
                _interfaceModule?.IsInterfaceReadyForShowing() != true
                || !_characterModule.IsAnyCharacterAvailableForInteraction
            )
        )
            return false;
        _uiModule.Show<HistoryWindow>(new HistoryWindowArgs(historyId, autoOpenStory: true));
        _presentedHistoryBuffer.Add(historyId);
        _profileModule.Quests.SetHistoryPresented(historyId);
        return true;
    }
}
