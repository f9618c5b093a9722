using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>One toast: it slides and grows in, stays a while, fades out and switches itself off.</summary>
public sealed class MessageNotificationItem : Behaviour
{
    private const float AppearSeconds = 0.3f;
    private const float FadeSeconds = 0.3f;

    [Authored]
    internal Label _labelText = null!;

    /// <summary>Fades the whole toast.</summary>
    [Authored]
    internal CanvasGroup _canvas = null!;

    /// <summary>Fits the toast to its text as soon as the text changes.</summary>
    [Authored]
    internal LayoutGroupUpdater _layoutGroup = null!;

    // How quickly a toast that has come to rest glides after its resting point when that moves: the larger, the sooner.
    private const float FollowRate = 12f;

    private CancellationTokenSource? _cts;
    private float _textWidth = -1;

    // Where the toast rests once it has slid in; none while it slides in, fades or is off.
    private Transform? _rest;

    // A toast that tells the time left to something reads it off the clock as it runs, in whole seconds, so that it
    // says what the clock beside it says for as long as it is shown.
    private Func<float>? _secondsLeft;
    private Func<int, string>? _sayLeft;
    private int _saidSeconds;

    internal string Text => _labelText.Text;

    /// <summary>Whether the toast is on its way out, fading or withdrawn.</summary>
    internal bool IsFading { get; private set; }

    /// <summary>How wide the text is laid out now, in canvas units.</summary>
    internal float TextWidthNow => _labelText.RectTransform.Rect.Width;

    /// <summary>
    /// Sets the text and lays the toast out with its text no wider than <paramref name="width"/> units.
    /// </summary>
    internal void LayOut(string text, float width)
    {
        if (_textWidth < 0)
            _textWidth = _labelText.RectTransform.Rect.Width;
        var element = _labelText.SceneObject.GetComponent<LayoutElement>();
        var fitted = Math.Min(width, _textWidth);
        if (element is not null)
            (element.MinWidth, element.PreferredWidth) = (fitted, fitted);
        _labelText.RectTransform.SizeDelta = _labelText.RectTransform.SizeDelta with { X = fitted };
        _labelText.Text = text;
        _layoutGroup.ReDraw();
    }

    /// <summary>Cuts off a running toast and shows <paramref name="text"/>, moving from a to b and staying there.</summary>
    public void Show(string text, Transform a, Transform b, float time)
    {
        Reset();
        _labelText.Text = text;
        _layoutGroup.ReDraw();
        Animate(a, b, time, _cts!.Token).Forget();
    }

    /// <summary>
    /// Keeps the shown text to the time left on a clock: <paramref name="say"/> writes it for whole seconds, the ones
    /// <paramref name="secondsLeft"/> reads now.
    /// </summary>
    internal void Follow(Func<float> secondsLeft, Func<int, string> say)
    {
        (_secondsLeft, _sayLeft, _saidSeconds) = (secondsLeft, say, -1);
        SayTimeLeft();
    }

    private void SayTimeLeft()
    {
        if (_secondsLeft is null || _sayLeft is null)
            return;
        var left = _secondsLeft();
        var seconds = WholeSeconds(left);
        // A clock that has run out, or starts over for the next one, says that what it counted down to has come: the
        // toast goes then, rather than stand at 0s or count down again.
        if (!(left > 0) || (_saidSeconds >= 0 && seconds > _saidSeconds))
        {
            Withdraw();
            return;
        }
        if (seconds == _saidSeconds)
            return;
        _saidSeconds = seconds;
        _labelText.Text = _sayLeft(seconds);
        _layoutGroup.ReDraw();
    }

    /// <summary>The whole seconds a clock shows for the time left on it: none once it has run out.</summary>
    public static int WholeSeconds(float secondsLeft) =>
        float.IsFinite(secondsLeft) && secondsLeft > 0 ? (int)secondsLeft : 0;

    /// <summary>Stops the toast and leaves it invisible.</summary>
    public void Reset() => Reset(keepLook: false);

    private void Reset(bool keepLook)
    {
        _rest = null;
        (_secondsLeft, _sayLeft) = (null, null);
        IsFading = keepLook;
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        if (keepLook)
            return;
        _canvas.Alpha = 0;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Fades a shown toast out before its time.</summary>
    public void Withdraw()
    {
        if (!SceneObject.ActiveSelf)
            return;
        Reset(keepLook: true);
        FadeOut(_cts!.Token).Forget();
    }

    protected override void OnDisable() => Reset();

    private async Task Animate(Transform a, Transform b, float time, CancellationToken cancellation)
    {
        Transform.Position = a.Position;
        _canvas.TweenAlpha(1, AppearSeconds).WithEase(Ease.OutSine).Unscaled().AsTask(cancellation).Forget();
        Transform
            .TweenPosition(b.Position, AppearSeconds)
            .WithEase(Ease.OutSine)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        await Transform.TweenScale(Vector3.One, AppearSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
        _rest = b;
        await Wait.Seconds(time, TimeKind.Unscaled, cancellation);
        _rest = null;
        await FadeOut(cancellation);
    }

    // A toast at rest goes after its resting point when that is moved off what came under it, as a piece led on.
    protected override void OnLateUpdate()
    {
        SayTimeLeft();
        if (_rest is null || Transform.Position == _rest.Position)
            return;
        var share = 1 - MathF.Exp(-FollowRate * Time.UnscaledDeltaTime);
        var next = Vector3.Lerp(Transform.Position, _rest.Position, share);
        // Within half a pixel it stands there, rather than creeping on for ever.
        Transform.Position = Vector3.Distance(next, _rest.Position) < 0.5f ? _rest.Position : next;
    }

    private async Task FadeOut(CancellationToken cancellation)
    {
        IsFading = true;
        await _canvas.TweenAlpha(0, FadeSeconds).WithEase(Ease.OutSine).Unscaled().AsTask(cancellation);
        SceneObject.SetActive(false);
    }
}
