/*
 * Hosts the speed-up window and hands its work to one state object for each kind of wait. OnShow
 * picks the state by the type of the arguments and activates it, OnUpdate runs it on each frame,
 * and the button and advert callbacks are passed on to it. The states write to the window's
 * widgets through its properties and call Hide when they are done. Hiding tells the state once
 * through OnClose, whether a state or a close button began it.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Skips a wait: a running interaction, a meal ready to eat, a job task, the part of the day or a party's pause. It
/// shows what is waited for and the time left, and offers a price, an advert or, near the end, a free skip.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class SpeedUpWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal CurrencyPriceWidget _currencyPriceWidget = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal Button _freeButton = null!;

    [Authored]
    internal Label _description = null!;

    [Authored]
    internal Label _timeLeft = null!;

    [Authored]
    internal Image _sliderImage = null!;

    [Authored]
    internal SceneObject _avatarContainer = null!;

    [Authored]
    internal CharacterMiniAvatar _characterAvatar = null!;

    [Authored]
    internal RectTransform _buttonRoot = null!;

    [Authored]
    internal List<RectTransform> _rectTransforms = [];

    /// <summary>Watches the row of prices, whose buttons do not change under a player at work on them.</summary>
    [Authored]
    internal TouchWatch _priceTouches = null!;

    private InteractionSpeedUpWindowState _interactionState = null!;
    private JobSpeedUpWindowState _jobState = null!;
    private DailyRoutineSpeedUpWindowState _dailyRoutineState = null!;
    private PartyRoutineSpeedUpWindowState _partyRoutineState = null!;
    private InteractionFoodReadySpeedUpWindowState _interactionFoodState = null!;
    private SpeedUpWindowState? _currentState;
    /// <summary>
    /// True from OnShow until hiding starts; frame updates, finished adverts and Hide calls outside
    /// that span are ignored.
    /// </summary>
    private bool _isWindowShow;

    public IWindowArgs? Arguments { get; private set; }
    public Button ButtonClose => _buttonClose;
    public Button ButtonCloseBackground => _buttonCloseBackground;
    public CurrencyPriceWidget CurrencyPriceWidget => _currencyPriceWidget;
    public AdsPriceWidget AdsPriceWidget => _adsPriceWidget;
    public Button FreeButton => _freeButton;
    public Label Description => _description;
    public Label TimeLeft => _timeLeft;
    public Image SliderImage => _sliderImage;
    public SceneObject AvatarContainer => _avatarContainer;
    public TouchWatch PriceTouches => _priceTouches;
    public CharacterMiniAvatar CharacterAvatar => _characterAvatar;
    public SpeedUpWindowState? WaitState => _currentState;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += OnButtonClose;
        _buttonCloseBackground.Clicked += OnButtonClose;
        // The advert's completion is routed here for whichever state is current, while the
        // currency widget gets its action from each state's own Setup.
        _adsPriceWidget.SetCompleteCallback(OnAdsPurchased);
        _freeButton.Clicked += OnPurchaseFree;
        // These objects are reused from one show to the next, so a state has to reset its own
        // fields in Activate.
        _interactionState = new InteractionSpeedUpWindowState(this, context);
        _jobState = new JobSpeedUpWindowState(this, context);
        _dailyRoutineState = new DailyRoutineSpeedUpWindowState(this, context);
        _partyRoutineState = new PartyRoutineSpeedUpWindowState(this, context);
        _interactionFoodState = new InteractionFoodReadySpeedUpWindowState(this, context);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Set before Activate, since the states read their arguments from this property.
        Arguments = args;
        // Null and unlisted argument types fall through to the daily routine, so a new kind of
        // wait needs its own arm here.
        _currentState = args switch
        {
            InteractionSpeedUpWindowArgs => _interactionState,
            JobSpeedUpWindowArgs => _jobState,
            PartyRoutineSpeedUpWindowArgs => _partyRoutineState,
            InteractionFoodSpeedUpWindowArgs => _interactionFoodState,
            _ => _dailyRoutineState,
        };
        // Hidden first, so that only a state calling ShowAvatar during Activate brings the avatar
        // back.
        _avatarContainer.SetActive(false);
        // Has to precede Activate: a state may find its wait already over and call Hide from
        // there, which does nothing while this is false.
        _isWindowShow = true;
        _currentState.Activate();
        // Done after Activate, once the state has set the texts and buttons that the layout has to
        // fit.
        foreach (var rect in _rectTransforms)
            Layout.RebuildNow(rect);
    }

    protected override void OnUpdate()
    {
        if (_isWindowShow)
            _currentState?.Update();
    }

    protected override Task OnHideStart()
    {
        if (_isWindowShow)
        {
            // Cleared before OnClose, so a Hide call from the state or its close callback does not
            // start hiding again.
            _isWindowShow = false;
            _currentState?.OnClose();
        }
        return base.OnHideStart();
    }

    /// <summary>
    /// UpdateButtonState calls this after switching the buttons, so the row is laid out for those
    /// now active.
    /// </summary>
    public void UpdateButtonContainer() => Layout.RebuildNow(_buttonRoot);

    /// <summary>Closes the window at once; a state calls it when its wait is over or skipped.</summary>
    public void Hide()
    {
        if (_isWindowShow)
            DirectlyHide();
    }

    internal void ShowAvatar(CharacterData character)
    {
        _characterAvatar.Setup(Context, character);
        _avatarContainer.SetActive(true);
    }

    /// <summary>
    /// Takes any fill and clamps it: 1.2 shows as a full bar, -0.1 as an empty one.
    /// </summary>
    internal void ShowProgress(float fill) => _sliderImage.TweenFill(Math.Clamp(fill, 0, 1), 0).Unscaled();

    private void OnButtonClose() => DirectlyHide();

    private void OnAdsPurchased()
    {
        // An advert can complete after hiding has begun; the state has been closed by then and is
        // not called.
        if (_isWindowShow)
            _currentState?.AdButtonClick();
    }

    private void OnPurchaseFree() => _currentState?.FreeButtonClick();
}
