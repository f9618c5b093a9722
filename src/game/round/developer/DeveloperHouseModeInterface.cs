using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>
/// The head-up layer of the developer house: the usual live widgets, the view and settings buttons, the switch of the
/// prop-statistics overlay and the way back home.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class DeveloperHouseModeInterface : HouseModeInterface
{
    // The translation adds the brackets.
    public const string TitleKey = "ui_yes_no_return_to_sweet_home_title";
    public const string QuestionKey = "ui_yes_no_return_to_sweet_home_description";

    [Authored]
    internal Button _buttonCheats = null!;

    [Authored]
    internal Button _buttonHome = null!;

    [Authored]
    internal CustomizationButtonWidget _customizationButtonWidget = null!;

    public void OnButtonCheats() => Context.Get<DeveloperHouseInfoModule>().Toggle();

    public void OnButtonHome() => YesNoWindow.AskReturnHome(UIModule, Context, TitleKey, QuestionKey);

    protected override void OnSetup(IClientContext context)
    {
        base.OnSetup(context);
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
