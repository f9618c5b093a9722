/*
 * Runs a small state machine over the rows of one schedule. OnShow starts at state 0, and a star
 * tap or Continue moves to -1 or 1, redrawing the buttons and text from that state's row. The
 * other buttons go through Answer, which records the result and hides the window. RateModule
 * decides which results end rating for good.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>The schedule that the rate window answers.</summary>
public sealed class RateWindowArgs(RateScheduleConfig config) : IWindowArgs
{
    public RateScheduleConfig Config { get; } = config;
}

/// <summary>
/// Asks for stars and leads a happy player to the store and an unhappy one to support. Its texts and buttons come
/// from the schedule's rows: a first state, and one after few stars and one after many.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class RateWindow : Window
{
    /// <summary>
    /// The least number of stars that counts as many: 3 leads to state -1, 4 to state 1.
    /// </summary>
    private const int PositiveStars = 4;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonBackground = null!;

    [Authored]
    internal Button _buttonRate = null!;

    [Authored]
    internal Button _buttonContinue = null!;

    [Authored]
    internal Button _buttonLater = null!;

    [Authored]
    internal Button _buttonSupport = null!;

    [Authored]
    internal Button _buttonNever = null!;

    [Authored]
    internal Label _labelMain = null!;

    [Authored]
    internal LayoutGroupUpdater _layout = null!;

    [Authored]
    internal RateWindowStars _stars = null!;

    private RateScheduleConfig? _schedule;
    private RateModule? _rateModule;
    /// <summary>
    /// Kept after drawing because OnClose needs it: the background can be tapped even when the
    /// close button is hidden.
    /// </summary>
    private RateWindowConfig? _row;
    private int _state;

    /// <summary>0 at first, below 0 after few stars, above 0 after many.</summary>
    public int AnswerState => _state;

    protected override void OnSetup(IClientContext context)
    {
        // The handlers are never removed here, so this must run once per window; a second run
        // would answer each click twice.
        _buttonClose.Clicked += OnClose;
        _buttonBackground.Clicked += OnClose;
        _buttonContinue.Clicked += OnContinue;
        _buttonRate.Clicked += () => Answer(RateResultType.RateUs, UpdateGameWindow.OpenStorePage);
        _buttonLater.Clicked += () => Answer(RateResultType.Later, null);
        _buttonNever.Clicked += () => Answer(RateResultType.Never, null);
        _buttonSupport.Clicked += () => Answer(RateResultType.Support, () => UIModule.Show<UserReportWindow>());
        _stars.Tapped += OnStar;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Missing or foreign arguments leave no schedule. The window then opens with no stars lit
        // and the close button as its only visible button.
        _schedule = (args as RateWindowArgs)?.Config;
        _rateModule = Context.Get<RateModule>();
        // Lighting the stars does not raise Tapped, so the first state has to be shown separately.
        _stars.Light(_schedule?.DefaultStars ?? 0, isClickable: true);
        ShowState(0);
    }

    private void ShowState(int state)
    {
        _state = state;
        _row = _schedule is null ? null : _rateModule?.GetWindowStateConfig(_schedule, state);
        // The fallbacks matter when no row is found: close defaults to shown and the others to
        // hidden, so the player always has a way out.
        _buttonClose.SceneObject.SetActive(_row?.IsCloseButtonActive ?? true);
        _buttonRate.SceneObject.SetActive(_row?.IsRateUsButtonActive ?? false);
        _buttonContinue.SceneObject.SetActive(_row?.IsContinueButtonActive ?? false);
        _buttonLater.SceneObject.SetActive(_row?.IsLaterButtonActive ?? false);
        _buttonSupport.SceneObject.SetActive(_row?.IsSupportButtonActive ?? false);
        _buttonNever.SceneObject.SetActive(_row?.IsNeverShowButtonActive ?? false);
        TranslatableText.KeepOrClear(_labelMain, _row?.MainText);
        // Grey marks Continue before a choice; a null material takes the grey off in later states.
        if (_buttonContinue.TargetGraphic is { } image)
            image.Material = state == 0 ? CanvasMaterial.Grey : null;
        // Comes last, since the layout depends on which buttons are now active and on the new
        // text.
        _layout.ReDraw();
    }

    private void OnStar(int number)
    {
        _stars.Light(number, isClickable: true);
        ShowState(number < PositiveStars ? -1 : 1);
    }

    // Without a row for the state the close button shows, and then it must close.
    private void OnClose()
    {
        if (_row is { IsCloseButtonActive: false })
            return;
        Answer(RateResultType.Close, null);
    }

    /// <summary>
    /// Takes the stars already lit as the answer: five lit by default lead to state 1 without a
    /// tap, none lit to state -1. The saved result does not disable rating, and the window stays
    /// open.
    /// </summary>
    private void OnContinue()
    {
        _rateModule?.SaveRateResult(_schedule, RateResultType.Continue);
        OnStar(_stars.LitCount);
    }

    private void Answer(RateResultType result, Action? then)
    {
        // The result is saved before hiding, and the store page or report window is opened only
        // after this window has been told to hide.
        _rateModule?.SaveRateResult(_schedule, result);
        DirectlyHide();
        then?.Invoke();
    }
}
