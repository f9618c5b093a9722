using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>
/// Slides the catalogue panel down while a prop or a room is being edited, leaving one row on screen when the editor
/// offers alternatives, and back up when the editing ends.
/// </summary>
public sealed class DesignModeVisiblePanel : Behaviour
{
    private const float ShowSeconds = 0.3f;
    private const float HideSeconds = 0.2f;

    // Inside its rounded corners and rim, and below the top edge's lip, the board hides the world behind it.
    private const float RimUnits = 48;
    private const float TopUnits = 60;

    public enum WindowOpenState
    {
        Undefined = 0,
        Close = 1,
        Open = 2,
        OneStrokeOpen = 3,
        SubcategoriesOpen = 4,
    }

    [Authored]
    internal float _rectHeight = 1200;

    [Authored]
    internal float _oneStrokeRectHeight = 400;

    [Authored]
    internal float _subcategoriesRectHeight = 260;

    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal RectTransform _rectRoot = null!;

    private IClientContext? _context;
    private UIModule? _uiModule;
    private DesignModeInterface? _window;
    private DesignManagementInterface? _designManagementInterface;
    private WindowOpenState _windowOpenState = WindowOpenState.Close;
    private CancellationTokenSource? _cts;

    public WindowOpenState OpenState => _windowOpenState;

    public void Setup(IClientContext context, DesignModeInterface window)
    {
        (_context, _window) = (context, window);
        _uiModule = context.Get<UIModule>();
        _designManagementInterface =
            _uiModule?.IsWindowSpawned<DesignManagementInterface>() == true
                ? _uiModule.GetWindow<DesignManagementInterface>()
                : null;
        ResetPanel();
    }

    public void Show()
    {
        var token = RestartSlide();
        Slide(0, 1, ShowSeconds, token);
    }

    /// <summary>The offset below its open place at which the panel rests in a state.</summary>
    public float GetHiddenOffset(WindowOpenState state) =>
        state switch
        {
            WindowOpenState.Open => 0,
            WindowOpenState.OneStrokeOpen => _oneStrokeRectHeight,
            WindowOpenState.SubcategoriesOpen => _subcategoriesRectHeight,
            _ => _rectHeight,
        };

    protected override void OnDisable()
    {
        ResetPanel();
        TellCameraCovered(0, isWorkInHand: false);
        Graphics.Uncover(this);
    }

    protected override void OnLateUpdate()
    {
        if (_window is null)
            return;
        var onScreen = _rectRoot.ScreenRect;
        var wanted = WantedState();
        // Taps that pick a piece to move, with none picked yet, hold nothing in place: the view follows the panel
        // away and gives the house back whole, for the player to find the piece in.
        TellCameraCovered(
            onScreen.YMax / MathF.Max(Screen.Height, 1),
            _designManagementInterface is { IsEditing: true }
                || _context?.Get<DesignModeModule>()?.SelectedProp is not null
        );
        CoverWorld(onScreen);
        if (wanted == _windowOpenState)
            return;
        _windowOpenState = wanted;
        if (wanted == WindowOpenState.Open)
            Show();
        else
            Slide(-GetHiddenOffset(wanted), 1, HideSeconds, RestartSlide());
    }

    // The view keeps the house above the panel while it fits there, unless a piece or a covering is being edited: its
    // buttons then stay where the player sees them as the panel slides.
    private void TellCameraCovered(float share, bool isWorkInHand)
    {
        if (_context?.Get<CameraModule>()?.CameraBehaviour is not { } camera)
            return;
        camera.CoveredBottomShare = Maths.Clamp01(share);
        camera.IsWorkInHand = isWorkInHand;
    }

    /// <summary>Spares drawing the world under the panel while it stands opaque.</summary>
    private void CoverWorld(Rect onScreen)
    {
        if (CanvasGroup.OpacityOf(_rectRoot) < 1)
        {
            Graphics.Uncover(this);
            return;
        }
        var unit = onScreen.Height / MathF.Max(_rectRoot.Rect.Height, 1);
        var (rim, top) = (RimUnits * unit, TopUnits * unit);
        Graphics.Cover(
            this,
            new Rect(
                onScreen.X + rim,
                onScreen.Y + rim,
                MathF.Max(0, onScreen.Width - 2 * rim),
                MathF.Max(0, onScreen.Height - rim - top)
            )
        );
    }

    private WindowOpenState WantedState()
    {
        if (_designManagementInterface is null && _uiModule?.IsWindowSpawned<DesignManagementInterface>() == true)
            _designManagementInterface = _uiModule.GetWindow<DesignManagementInterface>();
        if (_designManagementInterface is { IsInterfaceActive: true } management)
            return management.WithCatalog ? WindowOpenState.OneStrokeOpen : WindowOpenState.Close;
        if (_window!.IsShowingSubcategories)
            return WindowOpenState.SubcategoriesOpen;
        return _window.IsCustomPropType ? WindowOpenState.OneStrokeOpen : WindowOpenState.Open;
    }

    private void ResetPanel()
    {
        RestartSlide();
        _canvasGroup.Interactable = true;
        _canvasGroup.Alpha = 0;
        _rectRoot.AnchoredPosition = new Vector2(0, -_rectHeight);
        _windowOpenState = WindowOpenState.Undefined;
    }

    private CancellationToken RestartSlide()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        return _cts.Token;
    }

    // While the panel slides, what it carries passes under a still finger: the close button the player aimed at
    // leaves and a card she has not seen arrives. Its controls wait until it rests, and it still keeps taps from the
    // house behind.
    private void Slide(float y, float alpha, float seconds, CancellationToken token)
    {
        _canvasGroup.Interactable = false;
        SlideAndRest(y, alpha, seconds, token).Forget();
    }

    private async Task SlideAndRest(float y, float alpha, float seconds, CancellationToken token)
    {
        var move = _rectRoot
            .TweenAnchoredPosition(new Vector2(0, y), seconds)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .AsTask(token);
        var fade = _canvasGroup.TweenAlpha(alpha, seconds).WithEase(Ease.InOutSine).Unscaled().AsTask(token);
        await move;
        await fade;
        if (!token.IsCancellationRequested)
            _canvasGroup.Interactable = true;
    }
}
