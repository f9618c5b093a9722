using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>The head-up layer during a party: the party's own quest, the counters, and the way home with a question.</summary>
[Window(WindowItemType.Widget)]
public sealed class PartyModeInterface : Window, ILiveModeInterface
{
    // The translation adds the brackets.
    public const string TitleKey = "ui_yes_no_return_to_sweet_home_title";
    public const string QuestionKey = "ui_yes_no_return_to_sweet_home_description";

    private static readonly InventoryItemId[] Currencies =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    [Authored]
    internal Button _buttonHome = null!;

    [Authored]
    internal Button _buttonSettings = null!;

    [Authored]
    internal Button _buttonCamera = null!;

    [Authored]
    internal SceneObject _notificationHome = null!;

    [Authored]
    internal FamilyInfoWidget _familyInfoWidget = null!;

    [Authored]
    internal ShopWidget _shopWidget = null!;

    [Authored]
    internal DesignWidget _designWidget = null!;

    [Authored]
    internal MapButtonWidget _mapButtonWidget = null!;

    [Authored]
    internal QuestTaskPartyWidget _questTaskPartyWidget = null!;

    [Authored]
    internal LiveOfferWidget _liveOfferWidget = null!;

    [Authored]
    internal InteractionWidget _interactionWidget = null!;

    [Authored]
    internal DailyRoutineWidget _dailyRoutineWidget = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal FloorWidget _floorWidget = null!;

    [Authored]
    internal PartyButtonWidget _partyButtonWidget = null!;

    [Authored]
    internal GradeInfoWidget _gradeInfoWidget = null!;

    [Authored]
    internal SceneObject? _fullScreenButton;

    private CancellationTokenSource? _ctsNotifications;
    private InventoryModule? _inventoryModule;
    private PropertyModule? _propertyModule;
    private SerializationModule? _serializationModule;
    private ShopModule? _shopModule;
    private IQuestTaskWidget? _activeQuestTaskWidget;

    public InteractionWidget InteractionWidget => _interactionWidget;

    public DailyRoutineWidget DailyRoutineWidget => _dailyRoutineWidget;

    public CharacterWidget CharacterWidget => _familyInfoWidget.CharacterWidget;

    public bool IsBlocked => _fullScreenButton is { ActiveInHierarchy: true };

    public void OpenQuestTask() => _activeQuestTaskWidget?.OnButton();

    public void CloseInteraction() => _interactionWidget.Reset();

    public void SetTutorialLock(bool isLocked) { }

    protected override void OnSetup(IClientContext context)
    {
        _interactionWidget.SetActive(true);
        _buttonSettings.Clicked += () => UIModule.Show<SettingsWindow>();
        _buttonCamera.Clicked += () => Context.Get<CameraModule>().CameraBehaviour?.ToDefault();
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
        _ctsNotifications?.Cancel();
        _ctsNotifications?.Dispose();
        _ctsNotifications = new CancellationTokenSource();
    }

    protected override void OnDisable()
    {
        _ctsNotifications?.Cancel();
        _ctsNotifications?.Dispose();
        _ctsNotifications = null;
        base.OnDisable();
    }

    private void OnButtonHome()
    {
        YesNoWindow.AskReturnHome(UIModule, Context, TitleKey, QuestionKey);
    }
}
