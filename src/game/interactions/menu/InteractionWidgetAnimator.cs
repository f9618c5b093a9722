/*
 * Moves the menu between hidden, open and fading. Reset puts the panel below the screen at once,
 * transparent and not clickable; Show slides it up and then grows the buttons; Hide fades it out
 * and finishes with Reset. Their tweens and waits share one cancellation source, which Reset and
 * Hide replace, so a running animation stops before the next state is set. Show does not replace
 * it, so a caller resets first, as InteractionWidget does for each show request.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Interactions;

/// <summary>Slides the interaction menu up from below the screen, grows its buttons in one by one, and fades it out.</summary>
public sealed class InteractionWidgetAnimator : Behaviour
{
    internal const float ShowSeconds = 0.25f;
    internal const float HideSeconds = 0.1f;
    /// <summary>
    /// Step between the starts of neighbouring buttons: the third one is given a delay of 2 * 0.08
    /// = 0.16 s.
    /// </summary>
    internal const float ButtonDelaySeconds = 0.08f;
    internal const float ButtonSeconds = 0.2f;

    /// <summary>Groups elsewhere on screen that fade out while the menu is open.</summary>
    [Authored]
    internal List<CanvasGroup> _groupsToHide = [];

    /// <summary>How far below its rest position the panel waits.</summary>
    [Authored]
    internal float _widgetHeight = 800;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal RectTransform _rectRoot = null!;

    [Authored]
    internal Button _buttonBackground = null!;

    [Authored]
    internal Button _buttonClose = null!;

    private CancellationTokenSource _cts = new();

    public void Reset()
    {
        Renew();
        foreach (var group in _groupsToHide)
        {
            if (!group.IsNull())
                group.Alpha = 1;
        }
        _canvasGroup.Alpha = 0;
        _rectRoot.AnchoredPosition = new Vector2(0, -_widgetHeight);
        _buttonBackground.SceneObject.SetActive(false);
        _buttonClose.Transform.LocalScale = Vector3.Zero;
        _buttonBackground.Interactable = false;
        _buttonClose.Interactable = false;
    }

    public async Task Show(IReadOnlyList<InteractionButtonWidget> buttons)
    {
        new AudioEvent(AudioType.UICommonPopupShow, false).Launch();
        // Taken once, so that a later Reset or Hide cancels this run; reading the source again
        // after an await would yield the new one.
        var token = _cts.Token;
        _buttonBackground.SceneObject.SetActive(true);
        try
        {
            foreach (var group in _groupsToHide)
            {
                if (!group.IsNull())
                    group.TweenAlpha(0, ShowSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(token).Forget();
            }
            _rectRoot
                .TweenAnchoredPosition(Vector2.Zero, ShowSeconds)
                .WithEase(Ease.InOutSine)
                .Unscaled()
                .AsTask(token)
                .Forget();
            _canvasGroup.TweenAlpha(1, ShowSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(token).Forget();
            // The slide and fades above are not awaited, so this wait of the same length holds the
            // buttons back until the panel is up. Unscaled time keeps the opening independent of
            // game speed.
            await Wait.Seconds(ShowSeconds, TimeKind.Unscaled, token);
            var shows = new Task[buttons.Count];
            for (var i = 0; i < buttons.Count; i++)
                shows[i] = buttons[i].Show(token, i * ButtonDelaySeconds, ButtonSeconds);
            await Task.WhenAll(shows);
            // Keeps a menu that was closed meanwhile from getting its close controls switched on
            // again, even if the button tasks ended without throwing.
            token.ThrowIfCancellationRequested();
            _buttonClose.Transform.TweenScale(1, ShowSeconds).WithEase(Ease.OutBack).Unscaled().AsTask(token).Forget();
            _buttonClose.Interactable = true;
            _buttonBackground.Interactable = true;
        }
        catch (OperationCanceledException) { }
    }

    public async Task Hide()
    {
        _buttonClose.Interactable = false;
        _buttonBackground.Interactable = false;
        // Stops an opening still in progress, which would otherwise pull the alphas the other way.
        Renew();
        var token = _cts.Token;
        try
        {
            foreach (var group in _groupsToHide)
            {
                if (!group.IsNull())
                    group.TweenAlpha(1, HideSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(token).Forget();
            }
            await _canvasGroup.TweenAlpha(0, HideSeconds).WithEase(Ease.InOutSine).Unscaled().AsTask(token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        // A Reset during the fade may already have been followed by a new Show, whose state this
        // run must not wipe.
        if (!token.IsCancellationRequested)
            Reset();
    }

    protected override void OnDestroy() => _cts.Cancel();

    private void Renew()
    {
        // Cancel comes first, because a disposed source can no longer be cancelled and the tokens
        // handed out would never fire.
        _cts.Cancel();
        _cts.Dispose();
        _cts = new CancellationTokenSource();
    }
}
