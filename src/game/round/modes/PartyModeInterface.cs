/*
 * Puts the party's widgets on screen and offers the way back to the family home. OnSetup wires the
 * home button, and each OnShow fetches the modules, hands the context to the widgets and picks the
 * quest widget that OpenQuestTask forwards to. A click on the home button goes through
 * YesNoWindow.AskReturnHome, where a yes passes by the interaction speed-up before the sweet home
 * loads. LiveModeModule shows this window when its mode is enabled and hides it when the mode is
 * disabled.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Round;

/// <summary>The head-up layer during a party: the party's own quest, the counters, and the way home with a question.</summary>
[Window(WindowItemType.Widget)]
public sealed class PartyModeInterface : HouseModeInterface
{
    // The translation adds the brackets.
    public const string TitleKey = "ui_yes_no_return_to_sweet_home_title";
    public const string QuestionKey = "ui_yes_no_return_to_sweet_home_description";

    [Authored]
    internal Button _buttonHome = null!;

    [Authored]
    internal SceneObject _notificationHome = null!;

    [Authored]
    internal ShopWidget _shopWidget = null!;

    [Authored]
    internal MapButtonWidget _mapButtonWidget = null!;

    [Authored]
    internal QuestTaskPartyWidget _questTaskPartyWidget = null!;

    [Authored]
    internal LiveOfferWidget _liveOfferWidget = null!;

    [Authored]
    internal PartyButtonWidget _partyButtonWidget = null!;

    [Authored]
    internal GradeInfoWidget _gradeInfoWidget = null!;

    private CancellationTokenSource? _ctsNotifications;
    private InventoryModule? _inventoryModule;
    private PropertyModule? _propertyModule;
    private SerializationModule? _serializationModule;
    private ShopModule? _shopModule;
    private IQuestTaskWidget? _activeQuestTaskWidget;

    /// <summary>
    /// Does nothing before the first OnShow, because the quest widget is chosen only there.
    /// </summary>
    public override void OpenQuestTask() => _activeQuestTaskWidget?.OnButton();

    protected override void OnSetup(IClientContext context)
    {
        base.OnSetup(context);
        // Subscribed here and not in OnShow, where every further show would add the handler again
        // and one click would ask several times.
        _buttonHome.Clicked += OnButtonHome;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _shopModule = Context.GetGlobal<ShopModule>();
        _propertyModule = Context.GetGlobal<PropertyModule>();
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _serializationModule = Context.Get<SerializationModule>();
        _mapButtonWidget.Setup(Context);
        _interactionWidget.Setup(Context);
        _dailyRoutineWidget.Setup(Context);
        _liveOfferWidget.Setup(Context);
        _shopWidget.Setup(Context);
        _designWidget.Setup(Context);
        _floorWidget.Setup(Context);
        _partyButtonWidget.Setup(Context);
        // The grade widget needs a RoundContext; with any other context it is skipped and the rest
        // of the layer is still set up.
        if (Context is RoundContext round)
            _gradeInfoWidget.Setup(round);
        _familyInfoWidget.Setup(Context);
        _currencyContainerWidget.Setup(Context, Currencies);
        _currencyContainerWidget.SetPurchasable(Currencies);
        _notificationHome.SetActive(false);
        _designWidget.SetShown(_serializationModule.IsEditable);
        _shopWidget.SetActive(ShopWidget.IsAvailable);
        _familyInfoWidget.HideChangeFamily();
        _activeQuestTaskWidget = _questTaskPartyWidget;
        _activeQuestTaskWidget.Setup(Context);
        // A show that follows another without OnDisable in between still finds the earlier source,
        // so that one is cancelled and disposed before it is replaced.
        _ctsNotifications?.Cancel();
        _ctsNotifications?.Dispose();
        _ctsNotifications = new CancellationTokenSource();
        KeepMarkersClear();
    }

    protected override void OnDisable()
    {
        _ctsNotifications?.Cancel();
        _ctsNotifications?.Dispose();
        // Cancel on a disposed source throws, so the field must be null for the next OnShow to
        // skip it.
        _ctsNotifications = null;
        base.OnDisable();
    }

    private void OnButtonHome()
    {
        YesNoWindow.AskReturnHome(UIModule, Context, TitleKey, QuestionKey);
    }
}
