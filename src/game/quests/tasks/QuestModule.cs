namespace LittleGables.Game.Quests;

/// <summary>Runs the quests.</summary>
// TODO(quests): runs the quests.
public sealed class QuestModule : IClientContextModule
{
    private IClientContext? _context;
    private ProfileModule? _profileModule;

    public void Setup(IClientContext context) => (_context, _profileModule) = (context, context.Get<ProfileModule>());

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(quests): the current time of day's quest, drawn from the calendar.
    public QuestTaskConfig? CurrentQuestConfig => null;

    // TODO(quests): draws the current time of day's quest.
    public void RefreshSchedule() { }

    // TODO(quests): counts the day passed, clears the day's completions and drops run-out cooldowns.
    public void SetDayCompleted() { }

    public bool IsCurrentQuestExist() => CurrentQuestConfig is not null;

    // TODO(quests): marks the quest completed for its time of day.
    public void SetCompleted(QuestTaskConfig? quest) { }

    /// <summary>The answer of the current quest with that task id and index; none while no such quest runs.</summary>
    // TODO(quests): the answer among the current quest's answers.
    public QuestTaskAnswer? FindAndValidateActualAnswer(string taskId, int answerIndex)
    {
        Log.Error("no actual quest, or quest id mismatch");
        return null;
    }

    // TODO(quests): whether the current time of day is among the day's completed ones.
    public bool IsCurrentQuestCompleted() => false;

    // TODO(quests): the text of a question as the player saw it.
    public string GetLocalizationStart(QuestTaskConfig task) => "";

    // TODO(quests): the text of an answer as the player saw it.
    public string GetLocalizationAnswerStart(QuestTaskAnswer answer) => "";

    /// <summary>The first of these choices that the player has made, or <see cref="QuestChoiceType.Undefined"/>.</summary>
    public QuestChoiceType GetUserChoice(IReadOnlyList<QuestChoiceType> choices)
    {
        var made = _profileModule?.Quests.Choices;
        if (made is null)
            return QuestChoiceType.Undefined;
        foreach (var choice in choices)
        {
            if (made.Contains(choice))
                return choice;
        }
        return QuestChoiceType.Undefined;
    }

    // TODO(quests): the entry of the partner list that the player's story answer chose (1 or 2 for the two
    // alternative answers), limited to the list's last index.
    public string GetPartnerChosenPresetId(CustomizationBodyType bodyType)
    {
        var settings = _context?.GetCommonConfig()?.Default;
        var partners =
            bodyType == CustomizationBodyType.Female
                ? settings?.CharacterPartnersFemale
                : settings?.CharacterPartnersMale;
        return partners is { Count: > 0 } ? partners[0] : "";
    }
}
