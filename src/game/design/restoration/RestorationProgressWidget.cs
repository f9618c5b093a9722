/*
 * Shows restoration progress by passing values to authored controls; it stores no progress itself,
 * and Progress reads back the slider's fill. SetProgress and AnimateProgress drive that fill under
 * one tween id, and each kills the running tween before it writes, so the latest call wins. Marks
 * are looked up by stage, and a stage without a mark is passed over quietly.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Design;

/// <summary>The restoration bar: the room's name, its progress over four stages with a mark each, and its reward.</summary>
public sealed class RestorationProgressWidget : Behaviour
{
    public const string SliderAnimationId = "restoration_progress_slider";
    public const string TargetParticlesAnimId = "restoration_target_particles";
    private const float SliderSeconds = 0.4f;

    [Authored]
    internal Button _button = null!;

    /// <summary>Filled from 0 to 1.</summary>
    [Authored]
    internal Image _slider = null!;

    [Authored]
    internal Label _labelRoomName = null!;

    [Authored]
    internal List<RestorationMarkWidget> _markWidgets = [];

    [Authored]
    internal RectTransform _targetParticles = null!;

    [Authored]
    internal SceneObject _objectRewardKey = null!;

    [Authored]
    internal SceneObject _objectRewardCommon = null!;

    private Action? _onButtonClick;

    /// <summary>Where the progress particles land.</summary>
    public RectTransform TargetParticles => _targetParticles;

    public float Progress => _slider.FillAmount;

    public string RoomName => _labelRoomName.Text;

    public IReadOnlyList<RestorationMarkWidget> Marks => _markWidgets;

    public Button Button => _button;

    public void SetOnButtonClick(Action? action) => _onButtonClick = action;

    public void SetRoomName(string text) => _labelRoomName.Text = text;

    /// <summary>The last room of the house ends with the key to it; the others with a common reward.</summary>
    public void SetRewardType(bool isLastRoom)
    {
        _objectRewardKey.SetActive(isLastRoom);
        _objectRewardCommon.SetActive(!isLastRoom);
    }

    /// <summary>
    /// The kill has to come first, or a tween still running would write over the ratio on a later
    /// frame. The ratio is not clamped here.
    /// </summary>
    public void SetProgress(float ratio)
    {
        Tween.KillAll(SliderAnimationId);
        _slider.FillAmount = ratio;
    }

    /// <summary>
    /// Sets the fill to the start value at once, then eases it to the end value over 0.4 unscaled
    /// seconds. Cancellation is swallowed, so an awaiting caller carries on as after a normal
    /// finish and must check its own token if the difference matters.
    /// </summary>
    public async Task AnimateProgress(float from, float to, CancellationToken cancellation)
    {
        Tween.KillAll(SliderAnimationId);
        _slider.FillAmount = from;
        try
        {
            await _slider
                .TweenFill(to, SliderSeconds)
                .WithEase(Ease.OutQuad)
                .Unscaled()
                .WithId(SliderAnimationId)
                .AsTask(cancellation);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// With no mark for the stage this hands back a completed task, so it can be awaited without a
    /// check.
    /// </summary>
    public Task AnimateStageCompleted(RestorationStageType stage, CancellationToken cancellation) =>
        FindMark(stage)?.AnimateSetCompleted(cancellation) ?? Task.CompletedTask;

    public void SetMarkState(RestorationStageType stage, bool isCompleted)
    {
        if (FindMark(stage) is not { } mark)
            return;
        if (isCompleted)
            mark.SetCompleted();
        else
            mark.SetPending();
    }

    /// <summary>The landing spot bounces as a particle hits it.</summary>
    public void AnimateTargetParticleHit()
    {
        // A new hit restarts the bounce, so two close hits don't pull the scale two ways. The
        // scales are absolute, 1.2, 0.9, then 1, over 0.33 seconds in all, so a bounce cut short
        // is still brought back to 1 by the next.
        Tween.KillAll(TargetParticlesAnimId);
        var target = _targetParticles;
        new Sequence()
            .Append(target.TweenScale(1.2f, 0.1f).WithEase(Ease.OutSine))
            .Append(target.TweenScale(0.9f, 0.08f).WithEase(Ease.InQuad))
            .Append(target.TweenScale(1, 0.15f).WithEase(Ease.OutBack))
            .Unscaled()
            .WithId(TargetParticlesAnimId);
    }

    public RestorationMarkWidget? FindMark(RestorationStageType stage) =>
        _markWidgets.Find(mark => mark.StageType == stage);

    /// <summary>
    /// The lambda reads the field at each click, so SetOnButtonClick can swap or clear the action
    /// without touching the event.
    /// </summary>
    protected override void OnCreate() => _button.Clicked += () => _onButtonClick?.Invoke();
}
