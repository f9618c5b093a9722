/*
 * Shows three mission categories and keeps the game paused while it is open. OnSetup wires the
 * close button and fills each category's row pool, which must precede OnShow, where the categories
 * are bound and drawn. While enabled, the window redraws everything on each
 * SimpleMissionUpdatedEvent. OnDisable undoes the pause and the subscription.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Missions;

/// <summary>The simple missions of the day, the week and the month, one category under the other.</summary>
[Window(WindowItemType.Widget)]
public sealed class SimpleMissionsWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal ScrollView? _scroll;

    [Authored]
    internal RectTransform? _updater;

    [Authored]
    internal SimpleMissionsCategoryWidget _categoryShort = null!;

    [Authored]
    internal SimpleMissionsCategoryWidget _categoryMedium = null!;

    [Authored]
    internal SimpleMissionsCategoryWidget _categoryLong = null!;

    private readonly EventObserver<SimpleMissionUpdatedEvent> _eventObserver = new();
    private PauseModule? _pauseModule;
    private ExperienceLevelModule? _experienceLevelModule;
    private TutorialModule? _tutorialModule;

    /// <summary>
    /// Any id other than Short and Medium gets the long category.
    /// </summary>
    public SimpleMissionsCategoryWidget GetCategoryWidget(SimpleMissionCategoryId category) =>
        category switch
        {
            SimpleMissionCategoryId.Short => _categoryShort,
            SimpleMissionCategoryId.Medium => _categoryMedium,
            _ => _categoryLong,
        };

    public void ReDraw()
    {
        _categoryShort.ReDraw();
        _categoryMedium.ReDraw();
        _categoryLong.ReDraw();
        if (_updater.NotNull())
            Layout.MarkDirty(_updater!);
    }

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += OnButtonClose;
        _categoryShort.Init();
        _categoryMedium.Init();
        _categoryLong.Init();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Application.LocalContext?.Get<PauseModule>();
        _categoryShort.Setup(SimpleMissionCategoryId.Short, Context);
        _categoryMedium.Setup(SimpleMissionCategoryId.Medium, Context);
        _categoryLong.Setup(SimpleMissionCategoryId.Long, Context);
        _experienceLevelModule = Context.GetGlobal<ExperienceLevelModule>();
        _tutorialModule = Context.GetGlobal<TutorialModule>();
        // The window passes itself as the holder of the pause, so OnDisable has to resume with the
        // same object. Without a local context there is no module and nothing is paused.
        _pauseModule?.Pause(this);
        ReDraw();
        if (_scroll.NotNull())
            _scroll!.VerticalNormalizedPosition = 1;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Updates sent while the window is disabled are missed; the redraw in OnShow catches up on
        // them.
        _eventObserver.Subscribe(OnSimpleMissionUpdated);
    }

    protected override void OnDisable()
    {
        _pauseModule?.Resume(this);
        _eventObserver.Unsubscribe();
        base.OnDisable();
    }

    private void OnSimpleMissionUpdated(SimpleMissionUpdatedEvent _) => ReDraw();

    private void OnButtonClose()
    {
        // Only the close button leads here, so hiding the window another way does not try to
        // complete the onboarding step.
        DirectlyHide();
        _tutorialModule?.TryCompleteOnboardingFlow(AnalyticFlowPoint.CloseTaskScreen);
    }
}
