using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>
/// The curtain behind which one place gives way to the next: a cover whose round hole shrinks to nothing, then a
/// turning indicator; when the new place is ready the hole grows back. It runs on unscaled time, so a paused game does
/// not hold it.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class LoadingRoundWindow : Window
{
    private const float IndicatorSeconds = 0.1f;
    private const float SpinSeconds = 1;

    [Authored]
    internal float _cutoutMaxScale = 12;

    [Authored]
    internal float _animationDuration = 1;

    [Authored]
    internal Image _imageCutout = null!;

    [Authored]
    internal RectTransform _backgroundAnchor = null!;

    [Authored]
    internal RectTransform _backgroundScreenSpace = null!;

    [Authored]
    internal RectTransform _backgroundScreenSpace02 = null!;

    [Authored]
    internal RectTransform _backgroundCutout = null!;

    [Authored]
    internal RectTransform _loading = null!;

    private Vector2 _originCutoutSize;

    // The area over the whole screen that keeps every press off what lies beneath while the curtain is shut.
    private Graphic? _screenCatch;
    private CancellationTokenSource? _cts;
    private bool _isCoveredUntilOpen;

    private Vector2 OpenSize => _originCutoutSize * _cutoutMaxScale;

    /// <summary>Closes the curtain; it ends once the indicator has popped in.</summary>
    public Task Animate() => Run(Close);

    /// <summary>Opens the curtain.</summary>
    public Task Complete() => Run(Open);

    /// <summary>Closes the curtain without waiting, for trying it out.</summary>
    public void Show() => Animate().Forget();

    /// <summary>Opens the curtain without waiting, for trying it out.</summary>
    public void Hide() => Complete().Forget();

    protected override void OnCreate()
    {
        base.OnCreate();
        _originCutoutSize = _backgroundCutout.SizeDelta;
        _screenCatch = GetComponent<Graphic>();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        Restart();
        _loading.LocalScale = Vector3.Zero;
        _backgroundCutout.SizeDelta = OpenSize;
        CatchPressesEverywhere(true);
    }

    protected override void OnLateUpdate()
    {
        Follow(_backgroundScreenSpace);
        Follow(_backgroundScreenSpace02);
        // The world shows again from the frame in which the opening hole has grown, before that frame is drawn.
        if (_isCoveredUntilOpen && _backgroundCutout.SizeDelta != Vector2.Zero)
        {
            _isCoveredUntilOpen = false;
            Graphics.Uncover(this);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Cancel();
    }

    private void Follow(RectTransform background)
    {
        background.Position = _backgroundAnchor.Position;
        background.SizeDelta = _backgroundAnchor.Size;
    }

    private Task Run(Func<CancellationToken, Task> animation) => animation(Restart());

    private async Task Close(CancellationToken cancellation)
    {
        CatchPressesEverywhere(true);
        Graphics.SetMoving(this, true);
        _loading.LocalScale = Vector3.Zero;
        _backgroundCutout.SizeDelta = OpenSize;
        _backgroundCutout
            .TweenSizeDelta(Vector2.Zero, _animationDuration)
            .WithEase(Ease.OutQuad)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        await Wait.Seconds(_animationDuration, TimeKind.Unscaled, cancellation);
        // Shut, the cover hides the whole screen until it opens again, and only its indicator turns.
        Graphics.Cover(this);
        Graphics.SetMoving(this, false);
        _loading
            .TweenSpin(new Vector3(0, 0, 360), SpinSeconds)
            .WithEase(Ease.Linear)
            .WithLoops(Tween.Forever)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        await _loading.TweenScale(1, IndicatorSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(cancellation);
    }

    private async Task Open(CancellationToken cancellation)
    {
        Graphics.SetMoving(this, true);
        _loading.LocalScale = Vector3.One;
        _backgroundCutout.SizeDelta = Vector2.Zero;
        // The shut hole shows nothing yet: the frame in which the opening begins, often the one in which the new place
        // has loaded, is spared drawing the whole world for the first time, which the next frame does on its own.
        Graphics.Cover(this);
        _isCoveredUntilOpen = true;
        // What shows through the opening hole is the new place, and a tap there is the player's: from now on only the
        // patterned cover drawn around the hole keeps presses off what lies under it.
        CatchPressesEverywhere(false);
        _backgroundCutout
            .TweenSizeDelta(OpenSize, _animationDuration)
            .WithEase(Ease.InQuad)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        _loading.TweenScale(0, IndicatorSeconds).WithEase(Ease.InSine).Unscaled().AsTask(cancellation).Forget();
        await Wait.Seconds(_animationDuration, TimeKind.Unscaled, cancellation);
        Graphics.SetMoving(this, false);
    }

    private void CatchPressesEverywhere(bool isCatching)
    {
        if (_screenCatch is not null)
            _screenCatch.RaycastTarget = isCatching;
    }

    private CancellationToken Restart()
    {
        Cancel();
        _cts = new CancellationTokenSource();
        return _cts.Token;
    }

    private void Cancel()
    {
        _isCoveredUntilOpen = false;
        Graphics.Uncover(this);
        Graphics.SetMoving(this, false);
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
