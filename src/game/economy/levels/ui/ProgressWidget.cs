using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// Shows an amount of a levelled quantity as a level and a filled bar. A change fills the bar within the level, or
/// fills it to the end, announces the level-up, refills every level passed over and fills the new level to its place.
/// Subclasses draw labels on every redraw and present level-ups in <see cref="OnLevelUp"/>.
/// </summary>
public class ProgressWidget : Behaviour
{
    private const float IntermediateFillShare = 0.6f;

    [Authored]
    internal Slider? _slider;

    private IClientContext? _context;
    private ExperienceModel? _model;
    private int _pendingValue;
    private int _currentValue;
    private Tween? _tween;
    private CancellationTokenSource? _cts;

    protected virtual float FillFullDuration => 1.2f;
    protected virtual float FillMinDuration => 0.3f;
    protected virtual float LevelPause => 0.3f;
    protected virtual Ease Ease => Ease.InOutSine;

    protected IClientContext? Context => _context;

    /// <summary>The amount the bar shows now.</summary>
    public int CurrentValue => _currentValue;

    /// <summary>The amount the bar is heading to.</summary>
    public int PendingValue => _pendingValue;

    /// <param name="model">Owned by the caller; the widget recalculates it as it draws.</param>
    public void Setup(IClientContext context, ExperienceModel model, int value)
    {
        (_context, _model) = (context, model);
        (_pendingValue, _currentValue) = (value, value);
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        ReDraw(GetInfo(model, value));
    }

    /// <summary>Animates from the amount shown to <paramref name="newValue"/>.</summary>
    /// <param name="force">Replays the animation even when that amount is already pending.</param>
    public async Task Refresh(int newValue, bool force = false, CancellationToken cancellation = default)
    {
        if (newValue == _pendingValue && !force)
            return;
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        _tween?.Kill();
        _pendingValue = newValue;
        var token = cancellation.CanBeCanceled ? cancellation : _cts.Token;
        await AnimateRefresh(_currentValue, newValue, token);
    }

    /// <summary>Drives another slider from now on.</summary>
    public void SetSlider(Slider slider)
    {
        _slider = slider;
        ReDrawShown();
    }

    /// <summary>Draws the amount shown again, as when the labels' wording changed.</summary>
    protected void ReDrawShown()
    {
        if (_model is not null)
            ReDraw(GetInfo(_model, _currentValue));
    }

    public static LevelProgressInfo GetInfo(ExperienceModel model, int value)
    {
        model.Recalculate(value);
        var range = model.LevelProgressRange;
        return new LevelProgressInfo(
            model.Level,
            model.LevelProgress,
            (int)range.Min,
            (int)range.Max,
            (int)model.EdgeMin
        );
    }

    protected virtual void ReDraw(LevelProgressInfo info)
    {
        if (_slider is not null)
            _slider.Value = info.Progress;
        _currentValue = info.TotalMin + info.Current;
    }

    /// <summary>Runs after a level's bar has been filled, with the level just reached.</summary>
    protected virtual Task OnLevelUp(int level) => Task.CompletedTask;

    protected override void OnDisable()
    {
        _cts?.Cancel();
        _cts = null;
        _tween?.Kill();
        base.OnDisable();
    }

    private float Scaled(float seconds) =>
        seconds * (_context?.Application.LocalContext.Get<IGamePause>()?.TimeScaleFactor ?? 1);

    private async Task AnimateRefresh(int oldValue, int newValue, CancellationToken token)
    {
        var model = _model;
        if (model is null)
            return;
        try
        {
            var start = GetInfo(model, oldValue);
            var target = GetInfo(model, newValue);
            if (target.Level == start.Level)
                await AnimateWithinLevel(start, target, token);
            else if (target.Level > start.Level)
                await AnimateAcrossLevels(model, start, target, token);
            ReDraw(GetInfo(model, _pendingValue));
        }
        // A bar is cut short whenever its window closes or it is set up again; that is no fault.
        catch (OperationCanceledException exception)
        {
            Log.Info($"[progress] the bar stopped: {exception.Message}");
        }
        finally
        {
            _tween?.Kill();
        }
    }

    private async Task AnimateAcrossLevels(
        ExperienceModel model,
        LevelProgressInfo start,
        LevelProgressInfo target,
        CancellationToken token
    )
    {
        await AnimateFillToEnd(start, token);
        // Each hook names the level just reached, so a jump of several levels presents them in order.
        await OnLevelUp(start.Level + 1);
        await Wait.Seconds(Scaled(LevelPause), TimeKind.Unscaled, token);
        for (var level = start.Level + 1; level < target.Level; level++)
        {
            var size = model.GetRelativeMaxForIndex(level - 1);
            var levelStart = model.GetExperienceForLevel(level);
            var current = level;
            ReDraw(new LevelProgressInfo(level, 0, 0, size, levelStart));
            await AnimateSliderValue(
                0,
                1,
                Scaled(FillFullDuration * IntermediateFillShare),
                f => ReDraw(new LevelProgressInfo(current, f, Round(size * f), size, levelStart)),
                token
            );
            await OnLevelUp(level + 1);
            await Wait.Seconds(Scaled(LevelPause), TimeKind.Unscaled, token);
        }
        ReDraw(new LevelProgressInfo(target.Level, 0, 0, target.Max, target.TotalMin));
        await AnimateSliderValue(
            0,
            target.Progress,
            Scaled(FillFullDuration),
            f => ReDraw(new LevelProgressInfo(target.Level, f, Round(target.Max * f), target.Max, target.TotalMin)),
            token
        );
    }

    private Task AnimateWithinLevel(LevelProgressInfo from, LevelProgressInfo to, CancellationToken token)
    {
        var span = to.Progress - from.Progress;
        var duration = MathF.Max(FillMinDuration, FillFullDuration * MathF.Min(1, MathF.Abs(span)));
        return AnimateSliderValue(
            from.Progress,
            to.Progress,
            Scaled(duration),
            f =>
            {
                var t = span == 0 ? 0 : Maths.Clamp01((f - from.Progress) / span);
                var amount = Round(from.Current + (to.Current - from.Current) * t);
                ReDraw(new LevelProgressInfo(from.Level, f, amount, to.Max, from.TotalMin));
            },
            token
        );
    }

    private async Task AnimateFillToEnd(LevelProgressInfo from, CancellationToken token)
    {
        var left = 1 - from.Progress;
        await AnimateSliderValue(
            from.Progress,
            1,
            Scaled(FillFullDuration),
            f =>
            {
                var t = left <= 0 ? 0 : Maths.Clamp01((f - from.Progress) / left);
                var amount = Round(from.Current + (from.Max - from.Current) * t);
                ReDraw(new LevelProgressInfo(from.Level, f, amount, from.Max, from.TotalMin));
            },
            token
        );
        ReDraw(new LevelProgressInfo(from.Level, 1, from.Max, from.Max, from.TotalMin));
    }

    private async Task AnimateSliderValue(
        float from,
        float to,
        float duration,
        Action<float> step,
        CancellationToken token
    )
    {
        // A cancelled animation leaves the bar where it stopped rather than running on to the last amount.
        token.ThrowIfCancellationRequested();
        _tween?.Kill();
        var tween = Tween.Value(from, to, duration, step).WithEase(Ease).Unscaled().LinkedTo(SceneObject);
        _tween = tween;
        using (token.Register(() => tween.Kill()))
            await tween.AsTask();
        token.ThrowIfCancellationRequested();
    }

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
