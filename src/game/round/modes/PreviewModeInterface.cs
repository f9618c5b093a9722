/*
 * Presents a house for viewing only, with its name, floors, camera, settings and currencies, and
 * no interactions to run. It fulfils ILiveModeInterface with null widgets, false flags and empty
 * methods, so callers that reach it through LiveModeModule.Interface must accept a null widget.
 * OnShow fills the widgets from the round and registers the window with _keptClear, which is
 * released when hiding starts and again on destruction.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>The head-up layer of a house shown before it is bought: its name, the view buttons and the way home.</summary>
[Window(WindowItemType.Widget)]
public sealed class PreviewModeInterface : Window, ILiveModeInterface
{
    private static readonly InventoryItemId[] Currencies =
    [
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    [Authored]
    internal FloorWidget _floorWidget = null!;

    [Authored]
    internal Button _buttonHome = null!;

    [Authored]
    internal MapButtonWidget _mapButtonWidget = null!;

    [Authored]
    internal Button _buttonCamera = null!;

    [Authored]
    internal Button _buttonSettings = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    [Authored]
    internal DailyRoutineWidget _dailyRoutineWidget = null!;

    [Authored]
    internal Label _labelHouseName = null!;

    private readonly HeadUpControls _keptClear = new();

    public InteractionWidget? InteractionWidget => null;

    // The calendar shows, but a house on show hands out none of its widgets.
    public DailyRoutineWidget? DailyRoutineWidget => null;

    public CharacterWidget? CharacterWidget => null;

    public bool IsBlocked => false;

    public bool IsChoosingInteraction => false;

    public void OpenQuestTask() { }

    public void CloseInteraction() { }

    public void SetTutorialLock(bool isLocked) { }

    protected override void OnSetup(IClientContext context)
    {
        _buttonSettings.Clicked += () => UIModule.Show<SettingsWindow>();
        _buttonCamera.Clicked += () => ViewReturnButton.ReturnView(Context);
        _buttonHome.Clicked += OnButtonHome;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _floorWidget.Setup(Context);
        _mapButtonWidget.Setup(Context);
        _currencyContainerWidget.Setup(Context, Currencies);
        // This layer requires a RoundContext: any other context makes the cast throw, after the
        // floor, map and currency widgets have already been set up.
        var roundId = ((RoundContext)Context).RoundId;
        // When GetConfig returns null, the title is null too, and Keep receives that null as its
        // key.
        var title = Context.GetGlobal<PropertyModule>().GetConfig(roundId)?.LocalizationTitle;
        TranslatableText.Keep(_labelHouseName, title);
        _dailyRoutineWidget.Setup(Context);
        _keptClear.Keep(this);
    }

    protected override Task OnHideStart()
    {
        // Released as hiding starts, before the base class does its part of the hide.
        _keptClear.LetGo();
        return base.OnHideStart();
    }

    protected override void OnDestroy()
    {
        // Covers a window destroyed without a hide; after a normal hide this is a second call, so
        // LetGo has to bear being repeated.
        _keptClear.LetGo();
        base.OnDestroy();
    }

    private void OnButtonHome()
    {
        // The callback runs later, when the question is answered, and uses the context held at the
        // click instead of reading the window's property then.
        var context = Context;
        UIModule.Show<YesNoWindow>(
            new YesNoWindowArgs(
                HomeButtonWidget.TitleKey,
                HomeButtonWidget.QuestionKey,
                isYes =>
                {
                    // A no only closes the question. A yes loads the home directly, without the
                    // speed-up step that AskReturnHome puts first.
                    if (isYes)
                        context.GetGlobal<RoundSwitchingModule>().LoadSweetHome();
                }
            )
        );
    }
}
