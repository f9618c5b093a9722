using System.Globalization;
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Quests;

/// <summary>
/// The two sliders of a slider question: the player's guess with its bubble, and the read-only one that counts up to
/// the right value once the guess is submitted. The read-only one shows only from then on, so that while guessing there
/// is one slider to move. The end decorations step aside when a bubble comes near them.
/// </summary>
public sealed class QuestSliderQuestionSlider : Behaviour
{
    public const float RevealDuration = 1.5f;
    public const float ScaleAnimationDuration = 0.2f;
    public const float BounceDuration = 0.3f;
    public const float DecorationAnimationDuration = 0.15f;
    public const float ThresholdAreaCommitScale = 1.1f;
    private const float BounceOvershoot = 2.5f;

    [Authored]
    internal Slider _sliderUser = null!;

    [Authored]
    internal Slider _sliderAuto = null!;

    /// <summary>
    /// The room the reveal slider and the right value's bubble take, shown with them: until the guess is in, the panel
    /// is no higher than the player's slider needs.
    /// </summary>
    [Authored]
    internal SceneObject? _containerSliderAuto;

    [Authored]
    internal Transform _containerBubbleUser = null!;

    [Authored]
    internal Transform _containerChoiceUser = null!;

    [Authored]
    internal Transform _containerPointerUser = null!;

    [Authored]
    internal Transform _containerPointerDecorationUser = null!;

    [Authored]
    internal Transform _containerBubbleAuto = null!;

    [Authored]
    internal Transform _containerThresholdArea = null!;

    [Authored]
    internal Label _labelChoiceUser = null!;

    [Authored]
    internal Label _labelBubbleUser = null!;

    [Authored]
    internal Label _labelBubbleAuto = null!;

    /// <summary>The words for how the guess went, shown under the reveal track once the right value is revealed.</summary>
    [Authored]
    internal Label? _labelVerdict;

    [Authored]
    internal Transform _decorationLeft = null!;

    [Authored]
    internal Transform _decorationRight = null!;

    [Authored]
    internal ParticleEffect? _fxPerfectMatch;

    [Authored]
    internal float _scaleBubbleAuthInial = 0.75f;

    [Authored]
    internal float _scaleBubbleAuthFinal = 1;

    [Authored]
    internal int _decorationLeftThreshold = 10;

    [Authored]
    internal int _decorationRightThreshold = 90;

    private int _userValue;
    private int _correctAnswer;
    private bool _isBubbleUserVisible;
    private bool _isBubbleAutoVisible;
    private bool _isDecorationLeftVisible = true;
    private bool _isDecorationRightVisible = true;
    private bool _isRevealing;
    private bool _isSoundPlayed;
    private bool _isListening;
    private Tween? _revealTween;
    private float? _thresholdWidth;

    public int GetValue() => _userValue;

    public bool IsRevealing => _isRevealing;
    public bool IsDecorationLeftVisible => _isDecorationLeftVisible;
    public bool IsDecorationRightVisible => _isDecorationRightVisible;
    public Slider UserSlider => _sliderUser;

    // The count-up shows a new value every frame, so the texts of the whole range are made once.
    private static readonly string[] ValueTexts =
    [
        .. Enumerable.Range(0, 101).Select(value => value == 0 ? "0%" : Format(value)),
    ];

    public static string FormatValue(int value) => value is >= 0 and <= 100 ? ValueTexts[value] : Format(value);

    private static string Format(int value) => string.Format(CultureInfo.InvariantCulture, "{0:D2}%", value);

    public void Setup(int defaultValue)
    {
        foreach (var slider in (Slider[])[_sliderUser, _sliderAuto])
            (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (0, 100, true);
        _sliderUser.SetValueWithoutNotify(defaultValue);
        _sliderUser.Interactable = true;
        if (!_isListening)
            _sliderUser.ValueChanged += OnUserValueChanged;
        _isListening = true;
        _sliderAuto.SetValueWithoutNotify(0);
        _sliderAuto.Interactable = false;
        ShowReveal(false);
        ShowVerdict(null);
        _userValue = defaultValue;
        _containerBubbleUser.SetScale(1);
        _containerPointerUser.SetScale(1);
        _containerPointerDecorationUser.SetScale(1);
        _containerChoiceUser.SetScale(0);
        _containerBubbleAuto.SetScale(0);
        _containerThresholdArea.SetScale(1);
        (_isBubbleUserVisible, _isBubbleAutoVisible, _isRevealing, _isSoundPlayed) = (true, false, false, false);
        _labelBubbleUser.Text = _labelChoiceUser.Text = FormatValue(defaultValue);
        UpdateDecorations();
    }

    public void SetInteractable(bool isInteractable) => _sliderUser.Interactable = isInteractable;

    /// <summary>Pins the guess: the player's bubble shrinks away and the guess stays marked on the track.</summary>
    public async Task CommitUserChoice(CancellationToken token)
    {
        _isBubbleUserVisible = false;
        _ = ScaleTo(_containerBubbleUser, 0, ScaleAnimationDuration, Ease.InBack);
        _ = ScaleTo(_containerPointerUser, 0, ScaleAnimationDuration, Ease.InBack);
        var pointer = ScaleTo(_containerPointerDecorationUser, 0, ScaleAnimationDuration, Ease.InBack);
        await AwaitOrKill(pointer, token);
        _labelChoiceUser.Text = FormatValue(_userValue);
        _containerChoiceUser.SetScale(0);
        _ = ScaleTo(_containerChoiceUser, 1, ScaleAnimationDuration, Ease.OutBack);
        _ = ScaleTo(_containerThresholdArea, ThresholdAreaCommitScale, ScaleAnimationDuration, Ease.OutBack);
    }

    /// <summary>Counts the reveal slider up to the right value with a ticking sound, then sounds the result.</summary>
    public async Task PlayRevealAnimation(int correctAnswer, SliderQuestionResult result, CancellationToken token)
    {
        _isRevealing = true;
        _correctAnswer = correctAnswer;
        ShowReveal(true);
        _sliderAuto.SetValueWithoutNotify(0);
        _labelBubbleAuto.Text = FormatValue(0);
        _containerBubbleAuto.SetScale(0);
        _isBubbleAutoVisible = true;
        UpdateDecorations();
        await AwaitOrKill(
            ScaleTo(_containerBubbleAuto, _scaleBubbleAuthInial, ScaleAnimationDuration, Ease.OutBack),
            token
        );
        new AudioEvent(AudioType.UIQuestSliderTick, true).Launch();
        _revealTween = Tween
            .Value(_sliderAuto.Value, correctAnswer, RevealDuration, OnRevealStep)
            .WithEase(Ease.OutQuad)
            .Unscaled()
            .WithTarget(this);
        await AwaitOrKill(_revealTween, token);
        new AudioStopEvent(AudioType.UIQuestSliderTick).Launch();
        PlayResultSound(result);
        ShowVerdict(result);
        _containerBubbleAuto.KillTweens();
        await AwaitOrKill(
            ScaleTo(_containerBubbleAuto, _scaleBubbleAuthFinal, BounceDuration, Ease.OutBack, BounceOvershoot),
            token
        );
        _isRevealing = false;
    }

    /// <summary>Jumps to the reveal's final picture.</summary>
    public void SkipRevealAnimation(int correctAnswer, SliderQuestionResult result)
    {
        _correctAnswer = correctAnswer;
        _isRevealing = false;
        _isBubbleUserVisible = false;
        StopTweens();
        new AudioStopEvent(AudioType.UIQuestSliderTick).Launch();
        PlayResultSound(result);
        ShowVerdict(result);
        _containerBubbleUser.SetScale(0);
        _containerPointerUser.SetScale(0);
        _containerPointerDecorationUser.SetScale(0);
        _labelChoiceUser.Text = FormatValue(_userValue);
        _containerChoiceUser.SetScale(1);
        _containerThresholdArea.SetScale(ThresholdAreaCommitScale);
        ShowReveal(true);
        _sliderAuto.SetValueWithoutNotify(correctAnswer);
        _labelBubbleAuto.Text = FormatValue(correctAnswer);
        _containerBubbleAuto.SetScale(_scaleBubbleAuthFinal);
        _isBubbleAutoVisible = true;
        // A decoration stopped half-way stands at its full or no size in the final picture, not caught in between.
        _decorationLeft.SetScale(_isDecorationLeftVisible ? 1 : 0);
        _decorationRight.SetScale(_isDecorationRightVisible ? 1 : 0);
        UpdateDecorations();
    }

    public void ResetState()
    {
        if (_isListening)
            _sliderUser.ValueChanged -= OnUserValueChanged;
        _isListening = false;
        StopTweens();
        (_isRevealing, _isSoundPlayed, _isBubbleUserVisible, _isBubbleAutoVisible) = (false, false, false, false);
        _containerBubbleUser.SetScale(0);
        _containerChoiceUser.SetScale(0);
        _containerPointerUser.SetScale(0);
        _containerPointerDecorationUser.SetScale(0);
        _containerBubbleAuto.SetScale(0);
        ShowReveal(false);
        ShowVerdict(null);
        _containerThresholdArea.SetScale(1);
        _decorationLeft.SetScale(1);
        _decorationRight.SetScale(1);
        (_isDecorationLeftVisible, _isDecorationRightVisible) = (true, true);
    }

    /// <summary>
    /// Opens, empty, the room under the player's track that the right value's track takes once the guess is in, as
    /// the lesson's hand shows the slider there: hanging below its fingertip on the track, the hand lay over "Guess"
    /// under the track. The window grows down into the room as it would for the answer, and the answer comes into it.
    /// </summary>
    public void OpenRevealRoom() => _containerSliderAuto?.SetActive(true);

    private void ShowReveal(bool isShown)
    {
        _containerSliderAuto?.SetActive(isShown);
        _sliderAuto.SceneObject.SetActive(isShown);
    }

    private void ShowVerdict(SliderQuestionResult? result)
    {
        if (_labelVerdict is null)
            return;
        var key = result is { } judged
            ? QuestRewardSuccessWidget.TitleKey(SliderQuestionTool.ToQuestResultType(judged))
            : null;
        _labelVerdict.SceneObject.SetActive(key is not null);
        if (key is not null)
            TranslatableText.Keep(_labelVerdict, key);
    }

    public void PlayFx()
    {
        if (_fxPerfectMatch is null)
            return;
        _fxPerfectMatch.SceneObject.SetActive(true);
        _fxPerfectMatch.Play();
    }

    public void StopFx()
    {
        if (_fxPerfectMatch is null)
            return;
        _fxPerfectMatch.Stop();
        _fxPerfectMatch.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => StopTweens();

    protected override void OnLateUpdate()
    {
        KeepWithinTrack(_containerBubbleUser, _sliderUser);
        KeepWithinTrack(_containerChoiceUser, _sliderUser);
        KeepWithinTrack(_containerBubbleAuto, _sliderAuto);
        CutAtTrackEnds(_containerThresholdArea, _sliderAuto, _thresholdWidth ??= BandWidth(_containerThresholdArea));
    }

    private static float BandWidth(Transform band) => band is RectTransform rect ? rect.SizeDelta.X : 0;

    // The band of accepted values lies in the groove of the reveal track, under its knob, centred on the right value
    // but ending where the groove ends: near 0 or 100 its outer part, values the scale does not have, stood out past
    // the end of the bar.
    private static void CutAtTrackEnds(Transform band, Slider slider, float width)
    {
        if (
            band is not RectTransform rect
            || rect.Parent is not RectTransform groove
            || slider.Handle is not { } handle
            || !slider.SceneObject.ActiveInHierarchy
            || rect.LocalScale.X <= 0
        )
            return;
        var ends = groove.Rect;
        var centre = handle.BoundsIn(groove).Center.X;
        var scale = rect.LocalScale.X;
        var half = width * scale / 2;
        var (low, high) = (Math.Max(centre - half, ends.XMin), Math.Min(centre + half, ends.XMax));
        var (size, offset) = (Math.Max(high - low, 0.001f) / scale, (low + high) / 2 - ends.Center.X);
        if (rect.SizeDelta.X != size)
            rect.SizeDelta = rect.SizeDelta with { X = size };
        if (rect.AnchoredPosition.X != offset)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = offset };
    }

    // A value's bubble rides centred on its handle, but no further out than the slider's ends: near an end half of it
    // stood past the track, "97%" over the knob and beyond the track's end.
    private static void KeepWithinTrack(Transform bubble, Slider slider)
    {
        if (bubble is not RectTransform rect || !slider.SceneObject.ActiveInHierarchy)
            return;
        var space = slider.RectTransform;
        var ends = space.Rect;
        var half = Math.Min(rect.Rect.Width, ends.Width) / 2;
        var centred = rect.BoundsIn(space).Center.X - rect.AnchoredPosition.X;
        var shift = Maths.Clamp(centred, ends.XMin + half, ends.XMax - half) - centred;
        if (rect.AnchoredPosition.X != shift)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = shift };
    }

    private void OnUserValueChanged(float value)
    {
        _userValue = (int)MathF.Round(value, MidpointRounding.ToEven);
        _labelBubbleUser.Text = _labelChoiceUser.Text = FormatValue(_userValue);
        UpdateDecorations();
        HapticManager.VibrateWeak();
    }

    private void OnRevealStep(float value)
    {
        _sliderAuto.SetValueWithoutNotify(value);
        _labelBubbleAuto.Text = FormatValue((int)MathF.Round(value, MidpointRounding.ToEven));
        UpdateDecorations();
    }

    private void PlayResultSound(SliderQuestionResult result)
    {
        if (_isSoundPlayed)
            return;
        _isSoundPlayed = true;
        var sound = result switch
        {
            SliderQuestionResult.ExactHit => AudioType.UIQuestSliderPerfectMatch,
            SliderQuestionResult.InRange => AudioType.UIQuestSliderInRange,
            _ => AudioType.UIQuestSliderMiss,
        };
        new AudioEvent(sound, false).Launch();
    }

    private void UpdateDecorations()
    {
        var (low, high, any) = (int.MaxValue, int.MinValue, false);
        if (_isBubbleUserVisible)
            (low, high, any) = (Math.Min(low, _userValue), Math.Max(high, _userValue), true);
        if (_isBubbleAutoVisible)
        {
            var auto = (int)MathF.Round(_sliderAuto.Value, MidpointRounding.ToEven);
            (low, high, any) = (Math.Min(low, auto), Math.Max(high, auto), true);
        }
        SetDecoration(_decorationLeft, ref _isDecorationLeftVisible, !any || low > _decorationLeftThreshold);
        SetDecoration(_decorationRight, ref _isDecorationRightVisible, !any || high < _decorationRightThreshold);
    }

    private static void SetDecoration(Transform decoration, ref bool isVisible, bool shouldBeVisible)
    {
        if (isVisible == shouldBeVisible)
            return;
        isVisible = shouldBeVisible;
        decoration.KillTweens();
        ScaleTo(
            decoration,
            shouldBeVisible ? 1 : 0,
            DecorationAnimationDuration,
            shouldBeVisible ? Ease.OutBack : Ease.InBack
        );
    }

    private static Tween ScaleTo(
        Transform target,
        float scale,
        float seconds,
        Ease ease,
        float overshoot = Easing.DefaultOvershoot
    )
    {
        target.KillTweens();
        return target.TweenScale(scale, seconds).WithEase(ease, overshoot).Unscaled();
    }

    // A cancellation kills the tween and throws, so the caller's steps after it do not run.
    private static async Task AwaitOrKill(Tween tween, CancellationToken token)
    {
        await tween.AsTask(token);
        token.ThrowIfCancellationRequested();
    }

    private void StopTweens()
    {
        _revealTween?.Kill();
        _revealTween = null;
        foreach (
            var target in (Transform[])
                [
                    _containerBubbleUser,
                    _containerChoiceUser,
                    _containerPointerUser,
                    _containerPointerDecorationUser,
                    _containerBubbleAuto,
                    _containerThresholdArea,
                    _decorationLeft,
                    _decorationRight,
                ]
        )
            target.KillTweens();
    }
}
