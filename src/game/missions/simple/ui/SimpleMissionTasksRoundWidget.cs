/*
 * Shows which round a category is in, or offers the next one. The category widget calls Setup and
 * then ReDraw, passing whether all its rows are completed and claimed, and ReDraw shows one of the
 * two containers. The button asks the category to reset its missions, and the new round appears
 * with a later ReDraw.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Missions;

/// <summary>The round of a category, and once all its tasks are claimed the button that deals the next one.</summary>
public sealed class SimpleMissionTasksRoundWidget : Behaviour
{
    [Authored]
    internal Button _buttonNextRound = null!;

    [Authored]
    internal Label _labelRound = null!;

    [Authored]
    internal Label _labelNextRound = null!;

    [Authored]
    internal SceneObject _containerCurrentRound = null!;

    [Authored]
    internal SceneObject _containerNextRound = null!;

    private SimpleMissionCategoryId _category;
    private IClientContext? _context;
    private SimpleMissionModule? _simpleMissionsModule;
    private SimpleMissionCategory? _simpleMissionCategory;
    private LocalizationModule? _localizationModule;

    public Button ButtonNextRound => _buttonNextRound;
    /// <summary>
    /// As set by the last ReDraw.
    /// </summary>
    public bool IsNextRoundOffered => _containerNextRound.ActiveSelf;

    public void Setup(SimpleMissionCategoryId category, IClientContext context)
    {
        (_category, _context) = (category, context);
        _simpleMissionsModule = context.GetGlobal<SimpleMissionModule>();
        _simpleMissionCategory = _simpleMissionsModule?.GetCategory(category);
        _localizationModule = context.GetGlobal<LocalizationModule>();
    }

    public void ReDraw(bool isAllCompleted)
    {
        if (_simpleMissionCategory is null || _localizationModule is null)
            return;
        var (round, max) = (_simpleMissionCategory.TasksRoundIndex, _simpleMissionCategory.RoundMax);
        // The index counts from zero. With a maximum of 3, index 0 shows round 1, or offers round
        // 2 when all is claimed; index 2 is the last, so it shows the maximum text and offers
        // nothing.
        var isLast = round + 1 >= max;
        var isNext = !isLast && isAllCompleted;
        _containerCurrentRound.SetActive(!isNext);
        _containerNextRound.SetActive(isNext);
        if (isLast)
            TranslatableText.Keep(_labelRound, "[ui_mission_window_max_round]");
        else if (isNext)
            _labelNextRound.Text = RoundText(round + 2);
        else
            _labelRound.Text = RoundText(round + 1);
    }

    protected override void OnCreate() => _buttonNextRound.Clicked += OnButtonNextRound;

    /// <summary>
    /// Called only from ReDraw, which has already returned if the localization module is null.
    /// </summary>
    private string RoundText(int number) =>
        _localizationModule!
            .Translate("[ui_mission_window_current_round]")
            .Replace("{0}", number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void OnButtonNextRound() => _simpleMissionCategory?.ResetSimpleMissions(false);
}
