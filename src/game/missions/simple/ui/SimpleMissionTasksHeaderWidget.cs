/*
 * Shows a category's description and a countdown to the end of its current period. Setup must come
 * first: it caches the category and the localization tools that the countdown reads, and until
 * then redraws do nothing. After that OnUpdate redraws about once a second, and an owner can force
 * a redraw through ReDraw or ReDrawTimer.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Missions;

/// <summary>The title of a category and the time left in its period.</summary>
public sealed class SimpleMissionTasksHeaderWidget : Behaviour
{
    [Authored]
    internal Label _labelTimer = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal SceneObject _containerTimer = null!;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private SimpleMissionCategoryId _category;
    private IClientContext? _context;
    private SimpleMissionModule? _simpleMissionsModule;
    private LocalizationModule? _localizationModule;
    private LocalizationTools? _localizationTools;
    private SimpleMissionCategory? _simpleMissionCategory;

    public void Setup(SimpleMissionCategoryId category, IClientContext context)
    {
        (_category, _context) = (category, context);
        _simpleMissionsModule = context.GetGlobal<SimpleMissionModule>();
        _simpleMissionCategory = _simpleMissionsModule?.GetCategory(category);
        _localizationModule = context.GetGlobal<LocalizationModule>();
        _localizationTools = new LocalizationTools(context);
        TranslatableText.Keep(_labelDescription, "[" + category.GetMemberDescription() + "]");
        ReDrawTimer();
    }

    public void ReDraw() => ReDrawTimer();

    public void ReDrawTimer()
    {
        if (_simpleMissionCategory is null || _localizationTools is null)
            return;
        // Worked out afresh from the clock on each call, so a late tick adds no lasting error. At
        // zero or below the container is hidden and the label keeps its old text unseen.
        var left = _simpleMissionCategory.CurrentDayEnd - Clock.LocalNow;
        _containerTimer.SetActive(left > TimeSpan.Zero);
        if (left > TimeSpan.Zero)
            _labelTimer.Text = _localizationTools.ConvertToLocalizedString(left);
    }

    /// <summary>The weekday numbered Monday 1 to Sunday 7.</summary>
    public static int GetCustomDayOfWeek(DateTime dateTime) =>
        dateTime.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)dateTime.DayOfWeek;

    protected override void OnUpdate()
    {
        // Limits the work to about one redraw a second, since OnUpdate may come far more often.
        if (_timer.ElapsedSeconds < 1)
            return;
        _timer.Restart();
        ReDrawTimer();
    }
}
