/*
 * Builds the quest page: a widget that rewinds the day routine, buttons for the current story
 * line, and a button for each story, occasion and quest. Register must run first, as it stores the
 * context, the close action and the input controls that OnRewindGo reads; the other handlers get
 * the context through their lambdas. Story buttons change HistoryModule and then refresh
 * DailyRoutineModule, while occasion and quest buttons only open a window with isDummy set.
 * Modules are looked up at each press.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The "quest" page: rewinding the day cycle, the story lines, and a button for every occasion and quest of the tables.
/// </summary>
public sealed class QuestCheatHandler : ICheatHandler
{
    public const string Group = "quest";
    public const int MaxRewindDay = 9999;
    private const int DayFieldMaxLength = 1000;

    /// <summary>
    /// These four stay null until Register runs; the GO button reads them later, so they are fields
    /// and not locals.
    /// </summary>
    private FlexIntField? _dayField;
    private FlexDropdown? _timeOfDayDropdown;
    private IClientContext? _context;
    private Action? _closeAction;

    public void Register(CheatHandlerBuilder builder)
    {
        _context = builder.Context;
        _closeAction = builder.Close;
        var context = builder.Context;

        builder.Group(Group, CheatToolkitStyles.Blue);
        builder.CustomContent(Group, BuildRewindWidget(CheatToolkitStyles.Green));
        builder.Button(Group, "print avail histories", CheatToolkitStyles.Green, () => PrintAvailHistories(context));
        builder.Button(Group, "reject history", CheatToolkitStyles.Green, () => RejectHistory(context));
        builder.Button(Group, "complete history", CheatToolkitStyles.Green, () => CompleteHistory(context));
        builder.Button(
            Group,
            "slider quest + tutor",
            CheatToolkitStyles.Magenta,
            () => InvokeSliderQuestWithTutorial(context)
        );
        // None means "no story" and gets no button; CompleteHistory uses the same member as its
        // fallback.
        foreach (var historyId in Enum.GetValues<HistoryId>().Where(id => id != HistoryId.None).Order())
        {
            builder.Button(
                Group,
                historyId.GetMemberDescription(),
                CheatToolkitStyles.Black,
                () => InvokeHistory(context, historyId)
            );
        }
        // The ids come from the config tables as they stand at registration; a missing table adds
        // no buttons. The row itself is fetched on the press.
        foreach (var occasionId in context.GetOccasionConfigStorage()?.Map.Keys ?? [])
            builder.Button(Group, occasionId, CheatToolkitStyles.Gray, () => InvokeOccasion(context, occasionId));
        foreach (var taskId in context.GetQuestTaskConfigStorage()?.Map.Keys ?? [])
            builder.Button(Group, taskId, CheatToolkitStyles.Blue, () => InvokeQuest(context, taskId));
    }

    /// <summary>The day the routine rewinds to from the day typed: one before it, within 1 to 9999.</summary>
    public static int RewindDay(int typed) => (int)Math.Clamp(typed - 1L, 1, MaxRewindDay);

    private FlexElement BuildRewindWidget(Color goColor)
    {
        var row = new FlexElement { Name = "rewind" };
        row.Style.Direction = FlexDirection.Row;
        row.Style.Shrink = 0;
        row.Style.Margin = new FlexEdges { Top = 8, Bottom = 12 };

        var day = new FlexElement { Name = "day" };
        day.Style.Direction = FlexDirection.Column;
        day.Style.Grow = 1;
        day.Style.Margin = new FlexEdges { Right = 8 };
        day.Add(FieldLabel("Day"));
        _dayField = new FlexIntField(1);
        _dayField.Field.CharacterLimit = DayFieldMaxLength;
        _dayField.Style.Grow = 1;
        day.Add(_dayField);

        // The choices are the enum's member names, so that ChosenTimeOfDay can parse the shown
        // text back. Translated or reworded choices would fail to parse and fall back to morning.
        _timeOfDayDropdown = new FlexDropdown("Time", Enum.GetNames<TimeOfDay>(), 0);
        _timeOfDayDropdown.Style.Grow = 1;
        _timeOfDayDropdown.Style.Margin = new FlexEdges { Right = 8 };

        var go = new FlexButton("GO", OnRewindGo);
        // Comes before the Shrink setting, so that the style cannot overwrite it.
        CheatToolkitStyles.ApplyCategoryButtonStyle(go, goColor);
        // Never narrower than its text and paddings, which are wider than 80.
        go.Style.Shrink = 0;

        row.Add(day);
        row.Add(_timeOfDayDropdown);
        row.Add(go);
        return row;
    }

    private static FlexLabel FieldLabel(string text)
    {
        var label = new FlexLabel(text);
        label.Style.TextColor = Color.White;
        label.Style.Margin = new FlexEdges { Bottom = 4 };
        return label;
    }

    private void OnRewindGo()
    {
        if (_context is null)
            return;
        // Typing 5 gives day 4, both 0 and 1 give day 1, and 20000 gives 9999. RewindDay subtracts
        // as long, so the lowest int does not wrap round to a huge day and end up as 9999.
        var day = RewindDay(_dayField?.Value ?? 1);
        var timeOfDay = _timeOfDayDropdown is { } dropdown ? ChosenTimeOfDay(dropdown) : TimeOfDay.Morning;
        _context.GetGlobal<DailyRoutineModule>()?.Rewind(day, timeOfDay);
        // Closes the cheat view after the rewind, also when no routine module was there to rewind.
        _closeAction?.Invoke();
    }

    /// <summary>The time of day whose member name the drop-down shows; morning for anything else.</summary>
    private static TimeOfDay ChosenTimeOfDay(FlexDropdown dropdown) =>
        dropdown.Index >= 0
        && dropdown.Index < dropdown.Choices.Count
        && Enum.TryParse<TimeOfDay>(dropdown.Choices[dropdown.Index], out var chosen)
            ? chosen
            : TimeOfDay.Morning;

    private static void PrintAvailHistories(IClientContext context)
    {
        // A missing HistoryModule and an empty list end in the same log line.
        var ids = context.GetGlobal<HistoryModule>()?.GetAvailableHistoryIds() ?? [];
        if (ids.Count == 0)
        {
            Log.Error("no available histories");
            return;
        }
        foreach (var id in ids)
            Log.Error($"available history = {id}");
    }

    private static void RejectHistory(IClientContext context)
    {
        context.GetGlobal<HistoryModule>()?.RejectHistory();
        context.GetGlobal<DailyRoutineModule>()?.Refresh();
    }

    private static void CompleteHistory(IClientContext context)
    {
        // The current story is known to QuestModule but completed through HistoryModule, so its id
        // is read first. Without a QuestModule, None is passed on.
        var current = context.GetGlobal<QuestModule>()?.CurrentHistoryId ?? HistoryId.None;
        context.GetGlobal<HistoryModule>()?.CompleteHistory(current);
        context.GetGlobal<DailyRoutineModule>()?.Refresh();
    }

    private static void InvokeHistory(IClientContext context, HistoryId historyId)
    {
        var routine = context.GetGlobal<DailyRoutineModule>();
        // The order matters: the day moves to the next morning first, so that the story starts in
        // the new day, and the refresh comes last so that the routine takes the started story into
        // account.
        routine?.NextDayMorning();
        context.GetGlobal<HistoryModule>()?.StartHistory(historyId);
        routine?.Refresh();
    }

    private static void InvokeOccasion(IClientContext context, string occasionId)
    {
        // The id was captured when the button was made, so the row is looked up again and a
        // missing one is logged rather than shown.
        if (context.GetOccasionConfigStorage()?.GetOccasionWithId(occasionId) is not { } row)
        {
            Log.Error($"cheat quest: no occasion {occasionId}");
            return;
        }
        context.Get<UIModule>()?.Show<OccasionWindow>(new OccasionWindowArgs(row, isDummy: true));
    }

    private static void InvokeQuest(IClientContext context, string taskId)
    {
        if (context.GetQuestTaskConfigStorage()?.GetQuestWithId(taskId) is not { } row)
        {
            Log.Error($"cheat quest: no quest {taskId}");
            return;
        }
        ShowQuestWindow(context, row);
    }

    /// <summary>
    /// Shared by the plain quest buttons and the slider button, so both open the window with the
    /// same arguments.
    /// </summary>
    private static void ShowQuestWindow(IClientContext context, QuestTaskConfig row) =>
        context.Get<UIModule>()?.Show<QuestTaskWindow>(new QuestTaskWindowArgs(row, null, isDummy: true));

    private static void InvokeSliderQuestWithTutorial(IClientContext context)
    {
        // Takes the first slider quest in the table's own order; a missing table and a table
        // without sliders both give null.
        var slider = context
            .GetQuestTaskConfigStorage()
            ?.Map.Values.FirstOrDefault(row => row.QuestionType == QuestionType.Slider);
        if (slider is null)
        {
            Log.Error("cheat quest: no slider quest in storage");
            return;
        }
        // Opened before the tutorial starts, so the scenario has a slider window to work on. If
        // the tutorial cannot start, the window stays open and only a log line tells.
        ShowQuestWindow(context, slider);
        if (context.Get<RoundTutorialModule>() is not { } tutorials)
        {
            Log.Error("cheat quest: RoundTutorialModule not available");
            return;
        }
        // Null when no such scenario is registered. It is passed on as it is, and a false answer
        // from StartDebugScenario leads to the log line.
        var scenario = tutorials.Scenarios.OfType<TutorialSliderQuestionScenario>().FirstOrDefault();
        if (!tutorials.StartDebugScenario(scenario))
            Log.Error("cheat quest: TutorialSliderQuestionScenario not registered");
    }
}
