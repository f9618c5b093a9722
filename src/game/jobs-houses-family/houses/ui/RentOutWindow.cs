/*
 * Runs the popup for one owned house, with RentOutModule holding the rent and this window only
 * showing it and passing on presses. OnShow must come first: it sets the house, the module and the
 * config that the other methods read. Refresh then redraws everything that can change, and is
 * called on showing, after letting or collecting, and on a RentOutUpdateEvent. Moving in and
 * visiting leave the rent alone and go through the family's interactions when there are any.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

public sealed record RentOutWindowArgs(RoundId RoundId) : IWindowArgs;

/// <summary>
/// An owned house that is not the home: let it, collect what it has earned, see its rent steps, visit it or move the
/// family in. Its figures grow while it is open.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class RentOutWindow : Window
{
    public const string DescriptionRented = "[ui_rent_out_window_description_rented_out]";
    public const string DescriptionNotRented = "[ui_rent_out_window_description_not_rented_out]";
    public const string NotEnoughStars = "[ui_rent_out_window_notification_not_enough_stars]";
    public const string RentStart = "[ui_rent_out_window_notification_rent_start]";
    public const string RentNotReady = "[ui_rent_out_window_notification_rent_not_ready]";
    public const string MoveInTitle = "[ui_yes_no_move_in_title]";
    public const string MoveInQuestion = "[ui_yes_no_move_in_description]";
    /// <summary>
    /// RentOutEarningItem formats its progress with this too, so a change here shows in the
    /// earnings greeting as well.
    /// </summary>
    public const string IncomeFormat = "{0}/{1}";

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonRentOut = null!;

    [Authored]
    internal Image _imageRentOut = null!;

    /// <summary>The key before the rent button's word, shown while the house may be let.</summary>
    [Authored]
    internal SceneObject _objectRentOutKey = null!;

    /// <summary>The lock and the stars the house needs, in the rent button while it has too few.</summary>
    [Authored]
    internal SceneObject _containerRentOutStars = null!;

    [Authored]
    internal Label _labelRentOutStars = null!;

    [Authored]
    internal Button _buttonCollect = null!;

    [Authored]
    internal Image _imageCollect = null!;

    [Authored]
    internal Button _buttonMoveIn = null!;

    [Authored]
    internal Button _buttonVisit = null!;

    [Authored]
    internal SceneObject _notificationCanRentOut = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Label _labelSizeFamily = null!;

    [Authored]
    internal Label _labelSizePets = null!;

    [Authored]
    internal Image _sliderIncome = null!;

    [Authored]
    internal Label _labelIncome = null!;

    [Authored]
    internal RentOutBuffSliderHandler _buffSlider = null!;

    [Authored]
    internal RentOutRateWidget _rateWidget = null!;

    [Authored]
    internal BuffProgressBar _buffProgressBar = null!;

    private readonly EventObserver<RentOutUpdateEvent> _rentObserver = new();
    private RoundId _roundId;
    /// <summary>
    /// Null until the first OnShow with proper arguments, despite its type; OnRentUpdated checks
    /// for that.
    /// </summary>
    private RentOutModule _rentOut = null!;
    private BuildingConfig? _config;

    public RoundId RoundId => _roundId;

    public Button ButtonRentOut => _buttonRentOut;

    public Button ButtonCollect => _buttonCollect;

    /// <summary>
    /// Click handlers are added here and not in OnShow, where each showing would add them once more
    /// and one press would then act several times.
    /// </summary>
    protected override void OnSetup(IClientContext context)
    {
        _buffProgressBar.Setup(context);
        _buttonClose.Clicked += DirectlyHide;
        _buttonCloseBackground.Clicked += DirectlyHide;
        _buttonRentOut.Clicked += OnRentOut;
        _buttonCollect.Clicked += OnCollect;
        _buttonMoveIn.Clicked += OnMoveIn;
        _buttonVisit.Clicked += OnVisit;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _rentObserver.Subscribe(OnRentUpdated);
    }

    protected override void OnDisable()
    {
        _rentObserver.Unsubscribe();
        base.OnDisable();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Without the right arguments nothing is read or redrawn, and the fields keep what they
        // held before.
        if (args is not RentOutWindowArgs { RoundId: var roundId })
            return;
        _roundId = roundId;
        _rentOut = Context.GetGlobal<RentOutModule>();
        _config = Context.GetGlobal<PropertyModule>().GetConfig(roundId);
        // Comes before Refresh, so that the figures drawn are those after validation.
        _rentOut.Validate();
        _labelSizeFamily.Text = (_config?.SizeFamily ?? 0).ToString(CultureInfo.InvariantCulture);
        _labelSizePets.Text = (_config?.SizePets ?? 0).ToString(CultureInfo.InvariantCulture);
        _buffProgressBar.TryShow();
        Refresh();
    }

    /// <summary>
    /// The subscription begins with OnEnable, so an update can arrive before a house is set or
    /// while the window isn't showing; both are ignored.
    /// </summary>
    private void OnRentUpdated(RentOutUpdateEvent _)
    {
        if (_rentOut is not null && IsShowing())
            Refresh();
    }

    /// <summary>
    /// Rereads the module each time and keeps no figures between calls, so it can follow any change
    /// of the rent. Only the config is taken from OnShow.
    /// </summary>
    private void Refresh()
    {
        var isRented = _rentOut.IsRentedOut(_roundId);
        TranslatableText.Keep(_labelTitle, _config?.LocalizationTitle);
        TranslatableText.Keep(
            _labelDescription,
            isRented ? DescriptionRented : DescriptionNotRented,
            _rentOut.GetMaxTicks(_roundId).ToString(CultureInfo.InvariantCulture)
        );
        var (income, max) = _rentOut.GetIncome(_roundId);
        var bonus = _rentOut.GetBonus(_roundId);
        var earned = income + bonus;
        var grayscale = UIElementsRegistry.Instance?.MaterialGrayscale;
        var canRentOut = _rentOut.IsCanRentOut(_roundId);
        // Grey changes only the look. The button still takes a press, and OnCollect answers it
        // with a notice when there is too little to collect; the rent button below works the same
        // way with OnRentOut.
        _imageCollect.Material = earned < 1 ? grayscale : null;
        _imageRentOut.Material = canRentOut ? null : grayscale;
        // A house short of stars says on its button how many it needs, as the buy button does, rather than show a key
        // that read as a key missing.
        var starsToRent = _rentOut.GetStarsToRentOut(_roundId);
        _objectRentOutKey.SetActive(canRentOut);
        // Three cases: a house that may be let shows the key, one that may not but has a star
        // count shows that count, and one with no count (null) shows neither.
        _containerRentOutStars.SetActive(!canRentOut && starsToRent is not null);
        _labelRentOutStars.Text = (starsToRent ?? 0).ToString(CultureInfo.InvariantCulture);
        _notificationCanRentOut.SetActive(canRentOut);
        // Exactly one of the two buttons is active: collect for a let house, rent out for one that
        // is not.
        _buttonCollect.SetActive(isRented);
        _buttonRentOut.SetActive(!isRented);
        // The bar stops at full while the label goes on: 180 earned plus a bonus of 40 under a cap
        // of 200 fills the bar and reads "220/200". A cap of zero leaves it empty.
        _sliderIncome.FillAmount = max > 0 ? Math.Clamp((float)earned / max, 0, 1) : 0;
        _labelIncome.Text = string.Format(CultureInfo.InvariantCulture, IncomeFormat, earned, max);
        // A bonus already earned keeps the bar glowing after the buff itself has ended.
        var isBoosted = bonus > 0 || Context.GetGlobal<BuffsModule>().IsActive(BuffType.CashRentOut);
        _buffSlider.UpdateState(isBoosted);
        _rateWidget.Setup(Context, _roundId);
    }

    private void OnRentOut()
    {
        // The greyed button can still be pressed, so the condition is asked again here; whatever
        // the reason for a refusal, the notice is the one about stars.
        if (!_rentOut.IsCanRentOut(_roundId))
        {
            Context.ShowMessageNotification(NotEnoughStars);
            return;
        }
        Context.ShowMessageNotification(RentStart);
        _rentOut.RentOut(_roundId);
        // Swaps the rent button for the collect button at once, without relying on an update
        // event.
        Refresh();
    }

    private void OnCollect()
    {
        // Below one coin nothing is collected, and the player gets a notice instead.
        if (_rentOut.GetIncome(_roundId).Current < 1)
        {
            Context.ShowMessageNotification(RentNotReady);
            return;
        }
        _rentOut.CollectRent(_roundId);
        Refresh();
    }

    private void OnMoveIn()
    {
        // The answer comes later, when the window may already hold another house, so the callback
        // works on these copies and not on the fields.
        var roundId = _roundId;
        var context = Context;
        UIModule.Show<YesNoWindow>(
            new YesNoWindowArgs(
                MoveInTitle,
                MoveInQuestion,
                isYes =>
                {
                    if (!isYes)
                        return;
                    // Kept as a delegate so that both ways start the same move: handed to the
                    // family's interactions when the context has them, called directly when not.
                    // Neither is awaited.
                    var move = () => LocationWindow.MoveIn(context, roundId).Forget();
                    if (context.Get<IFamilyInteractions>() is { } interactions)
                        interactions.SpeedUpInteractionOrInvoke(move).Forget();
                    else
                        move();
                }
            )
        );
    }

    private void OnVisit()
    {
        // Copied for the same reason as in OnMoveIn: the interactions may run the delegate after
        // the window has moved on to another house.
        var roundId = _roundId;
        var rounds = Context.GetGlobal<RoundSwitchingModule>();
        if (Context.Get<IFamilyInteractions>() is { } interactions)
            interactions.SpeedUpInteractionOrInvoke(() => rounds.LoadGuest(roundId)).Forget();
        else
            rounds.LoadGuest(roundId);
    }
}
