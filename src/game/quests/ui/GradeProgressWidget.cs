using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The grade bar of a story line or party: it fills point by point, and each grade reached on the way plays its
/// mark's unlock. While it watches a progress, new points animate in as they arrive.
/// </summary>
public sealed class GradeProgressWidget : Behaviour
{
    private const float DefaultDurationFactor = 0.7f;
    private const float PointStepSeconds = 0.03f;

    [Authored]
    internal Slider _slider = null!;

    [Authored]
    internal Image _imageCategory = null!;

    [Authored]
    internal Image _imageFill = null!;

    /// <summary>The marks in grade order: the first shows grade 1.</summary>
    [Authored]
    internal List<GradeMarkWidget> _markWidgets = [];

    [Authored]
    internal Color _colorLive;

    [Authored]
    internal Color _colorParty;

    private GradeProgress? _trackingProgress;
    private int _lastTrackingProgress;
    private CancellationTokenSource? _ctsSlider;
    private GradeProgress.Info _oldInfo;
    private IClientContext? _context;
    private GradingModule? _gradingModule;

    public void Setup(IClientContext context, HistoryId historyId)
    {
        Bind(context);
        SetLook(historyId);
        Watch(_gradingModule?.GetGradeProgress(historyId), animate: false);
    }

    public void Setup(IClientContext context, PartyHandler partyHandler)
    {
        Bind(context);
        SetLook(partyHandler);
        Watch(_gradingModule?.GetGradeProgress(partyHandler), animate: false);
    }

    /// <summary>Watches the story line's progress, drawing its change since the last look with animation.</summary>
    public void SetupAndTrack(HistoryId historyId)
    {
        Watch(_gradingModule?.GetGradeProgress(historyId), animate: true);
        SetLook(historyId);
    }

    public void SetupAndTrack(PartyHandler partyHandler)
    {
        Watch(_gradingModule?.GetGradeProgress(partyHandler), animate: true);
        SetLook(partyHandler);
    }

    /// <summary>Draws a progress at once, or animates to it; <paramref name="customProgress"/> -1 means its own points.</summary>
    public void Refresh(GradeProgress progress, bool isAnimateSlider, int customProgress = -1)
    {
        CancelSlider();
        _ctsSlider = new CancellationTokenSource();
        if (isAnimateSlider)
        {
            var factor =
                (_context?.Application.LocalContext?.Get<PauseModule>()?.TimeScaleFactor ?? 1) * DefaultDurationFactor;
            Animate(progress, _ctsSlider.Token, factor, null).Forget();
            return;
        }
        Draw(customProgress < 0 ? progress.GetInfo() : progress.GetInfo(customProgress));
    }

    /// <summary>Fills the bar from the points last drawn to the progress's points, one point at a time.</summary>
    /// <param name="onPointStep">Told, at each point, how many points have been gained since the start.</param>
    public async Task Animate(
        GradeProgress progress,
        CancellationToken ct,
        float durationFactor,
        Action<int>? onPointStep
    )
    {
        var info = progress.GetInfo();
        var (oldPoints, newPoints) = (_oldInfo.Progress, info.Progress);
        _lastTrackingProgress = newPoints;
        if (newPoints == oldPoints)
        {
            Log.Info("nothing todo");
            return;
        }
        if (newPoints < oldPoints)
        {
            Draw(info);
            return;
        }
        var total = MathF.Max(durationFactor, 3 * durationFactor * (info.Factor - _oldInfo.Factor));
        var step = total / (newPoints - oldPoints);
        var timer = 0f;
        var lastMark = _oldInfo.Mark;
        new AudioEvent(AudioType.UITrophyFill, true).Launch();
        try
        {
            for (var points = oldPoints; points <= newPoints; points++)
            {
                if (_slider == null)
                    return;
                var atPoint = progress.GetInfo(points);
                _slider.Value = atPoint.Factor;
                timer += step;
                onPointStep?.Invoke(points - oldPoints);
                if (atPoint.Mark != lastMark)
                {
                    new AudioStopEvent(AudioType.UITrophyFill).Launch();
                    await AnimateMark(atPoint.Mark, ct, durationFactor);
                    lastMark = atPoint.Mark;
                    new AudioEvent(AudioType.UITrophyFill, true).Launch();
                }
                if (timer >= PointStepSeconds)
                {
                    await Wait.Seconds(PointStepSeconds, TimeKind.Unscaled, ct);
                    timer -= PointStepSeconds;
                }
            }
            _oldInfo = info;
        }
        finally
        {
            new AudioStopEvent(AudioType.UITrophyFill).Launch();
        }
    }

    public Task AnimateMark(int mark, CancellationToken ct, float durationFactor) =>
        _markWidgets.Count == 0
            ? Task.CompletedTask
            : _markWidgets[Math.Clamp(mark - 1, 0, _markWidgets.Count - 1)].AnimateUnlock(mark, ct, durationFactor);

    protected override void OnUpdate()
    {
        if (_trackingProgress is null || _trackingProgress.Progress == _lastTrackingProgress)
            return;
        _lastTrackingProgress = _trackingProgress.Progress;
        Refresh(_trackingProgress, isAnimateSlider: true);
    }

    protected override void OnDisable() => CancelSlider();

    // A fill cut short while the bar was hidden would leave a mark halfway through its flight: the bar comes back
    // showing where the progress stands.
    protected override void OnEnable()
    {
        if (_trackingProgress is not { } progress || _slider is null)
            return;
        _lastTrackingProgress = progress.Progress;
        Refresh(progress, isAnimateSlider: false);
    }

    private void Bind(IClientContext context)
    {
        _context = context;
        _gradingModule = context.GetGlobal<GradingModule>();
    }

    private void Watch(GradeProgress? progress, bool animate)
    {
        _trackingProgress = progress;
        if (progress is null)
            return;
        _lastTrackingProgress = progress.Progress;
        Refresh(progress, animate && progress.Progress != _oldInfo.Progress);
    }

    private void SetLook(HistoryId historyId)
    {
        _imageFill.Color = _colorLive;
        _imageCategory.Sprite = UIColoringRegistry.Instance?.GetHistoryCategoryIcon(historyId);
        _imageCategory.SetNativeSize();
    }

    private void SetLook(PartyHandler partyHandler)
    {
        _imageFill.Color = _colorParty;
        _imageCategory.Sprite = UIColoringRegistry.Instance?.GetPartyCategoryIcon(partyHandler);
        _imageCategory.SetNativeSize();
    }

    private void Draw(GradeProgress.Info info)
    {
        for (var index = 0; index < _markWidgets.Count; index++)
            _markWidgets[index].Setup(index + 1, index < info.Mark);
        _slider.Value = info.Factor;
        _oldInfo = info;
    }

    private void CancelSlider()
    {
        _ctsSlider?.Cancel();
        _ctsSlider?.Dispose();
        _ctsSlider = null;
    }
}
