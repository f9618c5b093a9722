/*
 * Runs the window in which the family's jobs are browsed member by member. OnShow fetches the
 * modules, sets up the widgets and selects the main character's tab, and OnTabSelected hands a
 * chosen character to the info widget. The close button also reports an onboarding step and may
 * raise the out-of-energy prompt, while OnHideEnd launches the shop offer event.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The job centre: a tab for every adult of the family, and the panel of the member chosen.</summary>
[Window(WindowItemType.Window)]
public sealed class JobWindow : Window
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal JobInfoWidget _infoWidget = null!;

    [Authored]
    internal JobTabsWidget _tabsWidget = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    private IOutOfEnergyPrompts? _presentSomethingModule;
    private CharacterModule? _characterModule;
    private IOnboardingSteps? _tutorialModule;

    public JobInfoWidget InfoWidget => _infoWidget;
    public JobTabsWidget TabsWidget => _tabsWidget;

    /// <summary>Hides the close button and the currency bar, for a lesson that must not be left.</summary>
    public void DisableClose() => SetClosable(false);

    public void EnableClose() => SetClosable(true);

    public void OnTabSelected(CharacterData character) => _infoWidget.SetupCharacter(character);

    protected override void OnSetup(IClientContext context) => _buttonClose.Clicked += OnButtonClose;

    protected override void OnShow(IWindowArgs? args)
    {
        _tutorialModule = Context.GetGlobal<IOnboardingSteps>();
        _presentSomethingModule = Context.Get<IOutOfEnergyPrompts>();
        _characterModule = Context.Get<CharacterModule>();
        _currencyContainerWidget.Setup(Context, InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins);
        _currencyContainerWidget.SetPurchasable(InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins);
        // The info widget gets its context before a tab is selected, because OnTabSelected passes
        // the choice on to it.
        _infoWidget.Setup(Context, this);
        _tabsWidget.Setup(Context, this);
        _tabsWidget.Select(MainCharacter());
        // Showing the window makes it closable again, so DisableClose must come after OnShow to
        // have a lasting effect.
        SetClosable(true);
    }

    public void OnButtonClose()
    {
        DirectlyHide();
        _tutorialModule?.TryCompleteOnboardingFlow(AnalyticFlowPoint.LeaveJobCenter);
        // The prompt needs its module's OutOfEnergy, a cooldown that is over, and a task the
        // player lacks the energy for; the widget is asked last, only when the first two hold.
        if (
            _presentSomethingModule?.OutOfEnergy is { } outOfEnergy
            && !outOfEnergy.IsOnCooldown()
            && _infoWidget.IsAnyTaskNotEnoughEnergy()
        )
            outOfEnergy.Trigger();
    }

    protected override Task OnHideEnd()
    {
        // Does not depend on the close button having been pressed; a window already Closed by now
        // launches nothing.
        if (CurrentState != State.Closed)
            new OfferShowTriggerEvent(ShopPresentTrigger.JobMissionComplete).Launch();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Takes the first main character in family order. Without the module or a main character it
    /// gives null, which OnShow passes to Select as it is.
    /// </summary>
    private CharacterBehaviour? MainCharacter()
    {
        if (_characterModule is null)
            return null;
        foreach (var character in _characterModule.Family)
            if (character.IsMain)
                return character;
        return null;
    }

    private void SetClosable(bool isClosable)
    {
        _buttonClose.SceneObject.SetActive(isClosable);
        _currencyContainerWidget.SceneObject.SetActive(isClosable);
    }
}
