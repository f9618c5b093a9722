/*
 * Draws one grade mark either at rest or in flight. Setup and SetImage put it at rest, reached or
 * dimmed, while AnimateUnlock fades it in at the top anchor, moves it into place, plays the
 * sparkles and ends by calling SetImage. Both ways use the same image, so each begins with
 * CancelAnimation, which kills the tweens and cancels the token of the flight before. A flight cut
 * short by cancellation is caught, and the mark is put in its final pose.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Quests;

/// <summary>One grade mark of a story line or party: dimmed until reached, and a short celebration when it is.</summary>
public sealed class GradeMarkWidget : Behaviour
{
    /// <summary>
    /// Flight times are multiplied by the caller's factor, the sparkle times are not. With a factor
    /// of 0.7 the waits are 0.21 + 0.14 + 0.14 s for the flight and 0.25 + 0.3 + 0.3 s for the
    /// sparkles, 1.34 s in all.
    /// </summary>
    private const float RaiseSeconds = 0.55f;
    private const float PopSeconds = 0.3f;
    private const float HoldSeconds = 0.2f;
    private const float SettleSeconds = 0.2f;
    private const float TiltDegrees = -10;
    private const float PopScale = 1.3f;
    private const float SparkleInSeconds = 0.25f;
    private const float SparkleHoldSeconds = 0.3f;
    private const float SparkleOutSeconds = 0.3f;

    /// <summary>The mark once reached.</summary>
    [Authored]
    internal Image _image = null!;

    /// <summary>The mark still to reach.</summary>
    [Authored]
    internal Image _imageDisabled = null!;

    /// <summary>Where the reached mark flies in from.</summary>
    [Authored]
    internal RectTransform _animationTopAnchor = null!;

    [Authored]
    internal ParticleEffect _particles = null!;

    /// <summary>The reached marks by grade, the first for grade 1.</summary>
    [Authored]
    internal List<Sprite> _icons = [];

    /// <summary>
    /// Shares its index with _icons; an index beyond the end of this list shows no dimmed mark.
    /// </summary>
    [Authored]
    internal List<Sprite> _iconsDisabled = [];

    private int _grade;
    private CancellationTokenSource? _cts;

    public int Grade => _grade;

    public void Setup(int grade, bool isEnabled)
    {
        // Grades below 1 become 0, and 0 hides the whole object.
        _grade = Math.Max(0, grade);
        CancelAnimation();
        SceneObject.SetActive(_grade > 0);
        SetImage(_grade, isEnabled);
    }

    /// <summary>Draws the mark for a grade, reached or not; false when nothing is shown.</summary>
    public bool SetImage(int grade, bool isEnabled)
    {
        if (_image is null)
            return false;
        CancelAnimation();
        // Everything is cleared first, so the early returns below leave an empty place and not the
        // previous mark.
        _image.SetActive(false);
        _imageDisabled.SetActive(false);
        _particles.Stop(clear: true);
        _particles.SetActive(false);
        if (grade <= 0 || _icons.Count == 0)
            return false;
        // A grade past the last icon takes the last one: with 3 icons, grade 5 gives index 2.
        var index = Math.Clamp(grade - 1, 0, _icons.Count - 1);
        // The dimmed mark is drawn but still answers false; true means the reached mark is shown.
        if (!isEnabled)
        {
            if (index >= _iconsDisabled.Count)
                return false;
            _imageDisabled.Sprite = _iconsDisabled[index];
            _imageDisabled.SetNativeSize();
            _imageDisabled.SetActive(true);
            return false;
        }
        _image.Sprite = _icons[index];
        _image.SetNativeSize();
        // Undoes the offset, fade, scale and tilt that a flight may have left.
        _image.RectTransform.AnchoredPosition = Vector2.Zero;
        _image.Color = Color.White;
        _image.Transform.LocalScale = Vector3.One;
        _image.Transform.LocalRotation = Quaternion.Identity;
        _image.SetActive(true);
        return true;
    }

    /// <summary>Flies the reached mark in from above, sparkles, and leaves the mark drawn as reached.</summary>
    public async Task AnimateUnlock(int grade, CancellationToken ct, float durationFactor)
    {
        CancelAnimation();
        _cts = new CancellationTokenSource();
        // Cancelled by CancelAnimation, while ct belongs to the caller; the steps below wait on
        // one or the other.
        var own = _cts.Token;
        _grade = Math.Max(0, grade);
        if (_icons.Count == 0 || _image is null)
            return;
        var d = durationFactor;
        var mark = _image.Transform;
        _image.Sprite = _icons[Math.Clamp(grade - 1, 0, _icons.Count - 1)];
        _image.SetNativeSize();
        _image.Color = Color.White.WithAlpha(0);
        _image.RectTransform.AnchoredPosition = _animationTopAnchor.AnchoredPosition;
        _image.SetActive(true);
        try
        {
            // Tilt and growth run beside the awaited fade; Forget lets them go on without being
            // waited for.
            mark.TweenLocalRotation(Quaternion.Euler(0, 0, TiltDegrees), d * RaiseSeconds)
                .WithEase(Ease.OutBack)
                .Unscaled()
                .AsTask(own)
                .Forget();
            mark.TweenScale(PopScale, d * PopSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(own).Forget();
            await _image.TweenColor(Color.White, d * PopSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(own);
            // The image may have gone during the wait, so this is asked before it is touched
            // again.
            if (IsGone)
                return;
            await Wait.Seconds(d * HoldSeconds, TimeKind.Unscaled, ct);
            if (IsGone)
                return;
            mark.TweenLocalRotation(Quaternion.Identity, d * PopSeconds)
                .WithEase(Ease.OutBack)
                .Unscaled()
                .AsTask(own)
                .Forget();
            mark.TweenScale(1, d * SettleSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(own).Forget();
            await _image
                .RectTransform.TweenAnchoredPosition(Vector2.Zero, d * SettleSeconds)
                .WithEase(Ease.InSine)
                .Unscaled()
                .AsTask(ct);
            if (IsGone)
                return;
            new AudioEvent(AudioType.UITrophyRewardItem, false).Launch();
            // The dimmed mark is left alone until here, when the reached one has landed in its
            // place.
            _imageDisabled.SetActive(false);
            var sparkles = _particles.Transform;
            sparkles.LocalScale = Vector3.Zero;
            _particles.SetActive(true);
            _particles.Play();
            await sparkles.TweenScale(1, SparkleInSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(own);
            if (IsGone)
                return;
            await Wait.Seconds(SparkleHoldSeconds, TimeKind.Unscaled, ct);
            if (IsGone)
                return;
            await sparkles.TweenScale(0, SparkleOutSeconds).WithEase(Ease.InQuad).Unscaled().AsTask(own);
            if (IsGone)
                return;
            // Stops the particles and leaves the plain reached mark.
            SetImage(grade, true);
        }
        catch (OperationCanceledException)
        {
            // Whoever cut the flight short draws the mark next; until then it sits in its place, not in mid-air.
            if (!IsGone)
                Settle(mark);
        }
    }

    protected override void OnDisable() => CancelAnimation();

    private void Settle(Transform mark)
    {
        _image.RectTransform.AnchoredPosition = Vector2.Zero;
        _image.Color = Color.White;
        mark.LocalScale = Vector3.One;
        mark.LocalRotation = Quaternion.Identity;
    }

    private bool IsGone => _image == null;

    /// <summary>
    /// Cancels before disposing, and clears the field so that a repeated call does not touch a
    /// disposed source.
    /// </summary>
    private void CancelAnimation()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        if (_image is not null)
            _image.KillTweens();
        if (_particles is not null)
            _particles.Transform.KillTweens();
    }
}
