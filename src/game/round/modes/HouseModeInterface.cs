using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>
/// What the head-up layers of a house have in common: the interaction menu, the day's calendar, the family panel, the
/// counters, the floor switch, the design button, the view and settings buttons and the blocker over it all.
/// </summary>
public abstract class HouseModeInterface : Window, ILiveModeInterface
{
    protected static readonly InventoryItemId[] Currencies =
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
    internal SceneObject? _fullScreenButton;

    private readonly HeadUpControls _keptClear = new();

    public InteractionWidget InteractionWidget => _interactionWidget;

    public DailyRoutineWidget DailyRoutineWidget => _dailyRoutineWidget;

    public CharacterWidget CharacterWidget => _familyInfoWidget.CharacterWidget;

    public bool IsBlocked => _fullScreenButton is { ActiveInHierarchy: true };

    public bool IsChoosingInteraction => _interactionWidget is { IsOpen: true };

    public virtual void OpenQuestTask() { }

    public void CloseInteraction() => _interactionWidget.Reset();

    public void SetTutorialLock(bool isLocked) { }

    public void OnButtonSettings() => UIModule.Show<SettingsWindow>();

    public void OnButtonCamera() => ViewReturnButton.ReturnView(Context);

    protected override void OnSetup(IClientContext context)
    {
        _interactionWidget.SetActive(true);
        _buttonSettings.Clicked += OnButtonSettings;
        _buttonCamera.Clicked += OnButtonCamera;
    }

    /// <summary>
    /// The markers over the house and the panels under the controls slide clear of the layer's controls.
    /// </summary>
    internal void KeepMarkersClear() => _keptClear.Keep(this);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _keptClear.HoldWhile(_interactionWidget.IsFadingHeadUp);
    }

    protected override Task OnHideStart()
    {
        _keptClear.Hold();
        return base.OnHideStart();
    }

    protected override void OnDestroy()
    {
        _keptClear.LetGo();
        base.OnDestroy();
    }
}
