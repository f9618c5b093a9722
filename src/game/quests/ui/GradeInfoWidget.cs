/*
 * Shows the grade panel for the party when the round is in party mode and has one, otherwise for
 * the current story line, and opens or closes its reward details. Setup must run first, because it
 * stores the context and modules that the refreshes read. Story events and the closing of
 * HistoryWindow lead back to RefreshForHistory, which decides whether the panel is shown. The bar
 * and the step counter are separate widgets that are pointed at a party or story line here and
 * then follow its progress themselves. ApplyInfoState turns _isInfoOpen into what is seen.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The head-up grade panel of the running story line or party: its title band and grade bar, the step counter, and
/// on a tap the rewards of each grade, highest first.
/// </summary>
public sealed class GradeInfoWidget : Behaviour
{
    private const float PopSeconds = 0.3f;

    [Authored]
    internal Button _buttonOpen = null!;

    /// <summary>Covers the screen while the details are open, and closes them.</summary>
    [Authored]
    internal Button? _buttonScreen;

    [Authored]
    internal Image _imageCategory = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal QuestTitlePatternEffect _patternEffect = null!;

    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal SceneObject _containerInfo = null!;

    [Authored]
    internal GradeProgressWidget _progressWidget = null!;

    [Authored]
    internal GradeHistoryProgressBaseWidget? _historyProgress;

    /// <summary>One row per grade, the highest first.</summary>
    [Authored]
    internal List<GradeRewardWidget> _rewards = [];

    /// <summary>
    /// The story line whose title, colours and rewards were last drawn; RefreshForHistory skips
    /// that work while it stays the same.
    /// </summary>
    private HistoryId _historyId;
    private bool _isInfoOpen;
    /// <summary>
    /// Belongs to the opening animation of the details; replaced on each open or close and dropped
    /// in OnDisable.
    /// </summary>
    private CancellationTokenSource? _cts;
    private RoundContext? _context;
    private GradingModule? _gradingModule;
    private HistoryModule? _historyModule;
    private ProfileModule? _profileModule;
    private EventObserver<WindowEvent>? _windowObserver;
    private EventObserver<HistoryCompletedEvent>? _completedObserver;
    private EventObserver<HistoryAlmostCompletedEvent>? _almostObserver;
    private EventObserver<HistoryStartEvent>? _startObserver;
    private EventObserver<SwitchLanguageEvent>? _languageObserver;

    public void Setup(RoundContext context)
    {
        _context = context;
        _gradingModule = context.GetGlobal<GradingModule>();
        _historyModule = context.GetGlobal<HistoryModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _isInfoOpen = false;
        Refresh();
        ApplyInfoState();
    }

    public void OnButtonOpen()
    {
        _isInfoOpen = true;
        ApplyInfoState();
    }

    public void OnButtonScreen()
    {
        _isInfoOpen = false;
        ApplyInfoState();
    }

    private void Refresh()
    {
        if (_context is null)
            return;
        if (_context.IsPartyMode() && _context.PartyHandler is { } party)
        {
            // Setup has to precede the SetupAndTrack call inside RefreshForParty: it gives the bar
            // its grading module and draws the present points at once, so tracking finds no
            // difference to animate.
            _progressWidget.Setup(_context, party);
            RefreshForParty(party);
            return;
        }
        var historyId = _historyModule?.CurrentHistoryId ?? HistoryId.None;
        _progressWidget.Setup(_context, historyId);
        RefreshForHistory();
    }

    private void RefreshForHistory()
    {
        // Events can arrive between OnEnable and Setup, when there is nothing to draw from.
        if (_context is null || _historyModule is null)
            return;
        var historyId = _historyModule.CurrentHistoryId;
        SetupStepCounter();
        // All four must hold: a story line is running, it has grades, it was presented and it is
        // not completed. A missing module counts as no.
        var isShown =
            historyId != HistoryId.None
            && (_gradingModule?.HasGrade(historyId) ?? false)
            && (_profileModule?.Quests.IsHistoryPresented(historyId) ?? false)
            && !_historyModule.IsHistoryCompleted(historyId);
        _container.SetActive(isShown);
        if (!isShown)
        {
            // Hide also clears the counter's target; otherwise its refresh every second would show
            // it again.
            _historyProgress?.Hide();
            return;
        }
        // Comes before the check below, so new points animate even when the story line is
        // unchanged.
        _progressWidget.SetupAndTrack(historyId);
        if (historyId == _historyId)
            return;
        _historyId = historyId;
        var colors = UIColoringRegistry.Instance;
        _labelTitle.Color = colors.GetHistoryColorTitleText(historyId);
        TranslatableText.Keep(_labelTitle, $"[{historyId.GetMemberDescription()}_title]");
        _imageBackground.Color = colors.GetHistoryColorTitleBackground(historyId);
        _imageCategory.Sprite =
            colors.GetHistoryCategoryIcon(historyId) ?? colors.GetHistoryCategoryIcon(HistoryId.None);
        _imageCategory.SetNativeSize();
        _patternEffect.SetMaterial(historyId);
        SetupRewards(_gradingModule?.GetGradeProgress(historyId));
    }

    private void RefreshForParty(PartyHandler party)
    {
        if (_context is null)
            return;
        SetupStepCounter();
        _container.SetActive(true);
        _progressWidget.SetupAndTrack(party);
        var colors = UIColoringRegistry.Instance;
        _labelTitle.Color = colors.GetPartyColorTitleText(party);
        _labelTitle.Text = party.GetLocalizedTitle();
        _imageBackground.Color = colors.GetPartyColorTitleBackground(party);
        _imageCategory.Sprite = colors.GetPartyCategoryIcon(party);
        _imageCategory.SetNativeSize();
        _patternEffect.SetPartyMaterial(party);
        SetupRewards(_gradingModule?.GetGradeProgress(party));
    }

    /// <summary>
    /// Chooses between party and story line by the same test as Refresh. With None the counter
    /// draws nothing new, and RefreshForHistory then hides it.
    /// </summary>
    private void SetupStepCounter()
    {
        if (_historyProgress is null || _context is null)
            return;
        if (_context.IsPartyMode() && _context.PartyHandler is { } party)
            _historyProgress.Setup(_context, party);
        else
            _historyProgress.Setup(_context, _historyModule?.CurrentHistoryId ?? HistoryId.None);
    }

    private void SetupRewards(GradeProgress? progress)
    {
        if (progress is null)
            return;
        var configs = progress.Configs;
        // Each row needs its own config, so on a mismatch the rows keep what they showed before.
        if (configs.Count != _rewards.Count)
        {
            Log.Error($"grade configs count {configs.Count} != rewards count {_rewards.Count}");
            return;
        }
        for (var index = 0; index < _rewards.Count; index++)
        {
            // Rows run from the highest grade down, configs from the lowest up. If Grades were 3,
            // index 0 would give grade 3 with configs[2], and index 2 grade 1 with configs[0]; Min
            // keeps the index within a shorter config list.
            var grade = GradingModule.Grades - index;
            var row = configs[Math.Min(GradingModule.Grades - 1 - index, configs.Count - 1)];
            _rewards[index].Setup(grade, row.GetRewardList());
        }
    }

    /// <summary>
    /// Ends an animation still running before setting the new state, so a close in mid-pop is not
    /// undone by the old tween growing the panel again.
    /// </summary>
    private void ApplyInfoState()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        var info = _containerInfo.Transform;
        info.KillTweens();
        if (_isInfoOpen)
        {
            _containerInfo.SetActive(true);
            info.LocalScale = Vector3.Zero;
            info.TweenScale(1, PopSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(_cts.Token).Forget();
            _buttonScreen?.SetActive(true);
            return;
        }
        info.LocalScale = Vector3.Zero;
        _containerInfo.SetActive(false);
        _buttonScreen?.SetActive(false);
    }

    protected override void OnCreate()
    {
        _buttonOpen.Clicked += OnButtonOpen;
        if (_buttonScreen is null)
            Log.Error("SETUP FULLSCREEN BUTTON");
        else
            _buttonScreen.Clicked += OnButtonScreen;
        if (_historyProgress is null)
            Log.Error("grade progress sub widget is null, please setup it");
    }

    protected override void OnEnable()
    {
        // The observers live only while the widget is enabled: OnDisable disposes them, and the
        // next enable makes new ones.
        _startObserver = new EventObserver<HistoryStartEvent>(_ => RefreshForHistory());
        _completedObserver = new EventObserver<HistoryCompletedEvent>(_ => RefreshForHistory());
        _almostObserver = new EventObserver<HistoryAlmostCompletedEvent>(_ => HidePanel());
        _windowObserver = new EventObserver<WindowEvent>(OnWindowEvent);
        _languageObserver = new EventObserver<SwitchLanguageEvent>(_ => RetranslateTitle());
    }

    protected override void OnDisable()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        _startObserver?.Dispose();
        _completedObserver?.Dispose();
        _almostObserver?.Dispose();
        _windowObserver?.Dispose();
        _languageObserver?.Dispose();
        (_startObserver, _completedObserver, _almostObserver, _windowObserver) = (null, null, null, null);
        _languageObserver = null;
    }

    // The title is set only when the story line changes, so a language switch has to set it again.
    private void RetranslateTitle()
    {
        if (_context is null)
            return;
        if (_context.IsPartyMode() && _context.PartyHandler is { } party)
            _labelTitle.Text = party.GetLocalizedTitle();
        else if (_historyId != HistoryId.None)
            TranslatableText.Keep(_labelTitle, $"[{_historyId.GetMemberDescription()}_title]");
    }

    /// <summary>
    /// Leaves _historyId as it is, so a later RefreshForHistory for the same story line can switch
    /// the panel back on without redrawing the title.
    /// </summary>
    private void HidePanel()
    {
        _container.SetActive(false);
        _historyProgress?.Hide();
    }

    private void OnWindowEvent(WindowEvent e)
    {
        // Whether the story line counts as presented may have changed by the time this window
        // closes, so the conditions are checked again.
        if (e.EventActionType == WindowEvent.ActionType.Hided && e.Window is HistoryWindow)
            RefreshForHistory();
    }
}
