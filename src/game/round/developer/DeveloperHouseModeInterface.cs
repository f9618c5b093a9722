using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>
/// The head-up layer of the developer house: the usual live widgets, the view and settings buttons, the switch of the
/// prop-statistics overlay and the way back home.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class DeveloperHouseModeInterface : Window, ILiveModeInterface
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
    internal Button _buttonSettings = null!;

    [Authored]
    internal Button _buttonCamera = null!;

    [Authored]
    internal Button _buttonCheats = null!;

    [Authored]
    internal Button _buttonHome = null!;

    [Authored]
    internal DesignWidget _designWidget = null!;

    [Authored]
    internal InteractionWidget _interactionWidget = null!;

    [Authored]
    internal DailyRoutineWidget _dailyRoutineWidget = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal FloorWidget _floorWidget = null!;

    [Authored]
    internal FamilyInfoWidget _familyInfoWidget = null!;

    [Authored]
    internal CustomizationButtonWidget _customizationButtonWidget = null!;

    [Authored]
    internal SceneObject? _fullScreenButton;

    public InteractionWidget InteractionWidget => _interactionWidget;

    public DailyRoutineWidget DailyRoutineWidget => _dailyRoutineWidget;

    public CharacterWidget CharacterWidget => _familyInfoWidget.CharacterWidget;

    public bool IsBlocked => _fullScreenButton is { ActiveInHierarchy: true };

    public void OpenQuestTask() { }

    public void CloseInteraction() => _interactionWidget.Reset();

    public void SetTutorialLock(bool isLocked) { }

    public void OnButtonSettings() => UIModule.Show<SettingsWindow>();

    public void OnButtonCamera() => Context.Get<CameraModule>().CameraBehaviour?.ToDefault();

    public void OnButtonCheats() => Context.Get<DeveloperHouseInfoModule>().Toggle();

    public void OnButtonHome() => YesNoWindow.AskReturnHome(UIModule, Context, TitleKey, QuestionKey);

    protected override void OnSetup(IClientContext context)
    {
        _interactionWidget.SetActive(true);
        _buttonSettings.Clicked += OnButtonSettings;
        _buttonCamera.Clicked += OnButtonCamera;
        _buttonCheats.Clicked += OnButtonCheats;
        _buttonHome.Clicked += OnButtonHome;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _interactionWidget.Setup(Context);
        _familyInfoWidget.Setup(Context);
        _dailyRoutineWidget.Setup(Context);
        _floorWidget.Setup(Context);
        _designWidget.Setup(Context);
        _customizationButtonWidget.Setup(Context);
        _currencyContainerWidget.Setup(Context, Currencies);
        _familyInfoWidget.HideChangeFamily();
    }
}
