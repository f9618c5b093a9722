using LittleGables.Game.Design;
using LittleGables.Game.Round;

namespace LittleGables.Game.Economy;

/// <summary>Finds widgets of the running round's head-up windows, for effects that fly to them.</summary>
public static class RoundUISearcher
{
    public static UIModule? GetUIModule(IClientContext? context) => LocalContext(context)?.Get<UIModule>();

    /// <summary>The live mode's head-up window, while the round is in live mode.</summary>
    public static ILiveModeInterface? GetLiveModeInterface(IClientContext? context) =>
        LocalContext(context)?.Get<LiveModeModule>()?.Interface;

    public static Behaviour? GetLiveModeCustomizationWidget(IClientContext? context) =>
        FamilyHouse(context)?.CustomizationButtonWidget;

    public static Behaviour? GetLiveModeMissionsWidget(IClientContext? context) => FamilyHouse(context)?.MissionsWidget;

    public static Behaviour? GetLiveModeBuffIconsBarWidget(IClientContext? context) =>
        FamilyHouse(context)?.BuffIconsBarWidget;

    // The character panel and the calendar are on every live window, a visited house's and a party's too.
    public static Behaviour? GetLiveModeCharacterWidget(IClientContext? context) =>
        GetLiveModeInterface(context)?.CharacterWidget;

    public static Behaviour? GetLiveModeDailyRoutineWidget(IClientContext? context) =>
        GetLiveModeInterface(context)?.DailyRoutineWidget;

    /// <summary>The button of an event thread in the live window's bar; it does not need the live mode module.</summary>
    public static Behaviour? GetLiveModeLiveOpsWidget(IClientContext? context, string threadId) =>
        GetUIModule(context) is { } ui && ui.IsWindowSpawned<LiveModeInterface>()
            ? ui.GetWindow<LiveModeInterface>().LiveOpsWidgetsBar.FindWidget(threadId)
            : null;

    public static RestorationProgressWidget? GetRestorationProgressWidget(IClientContext? context) =>
        GetUIModule(context) is { } ui && ui.IsWindowSpawned<RestorationInterface>()
            ? ui.GetWindow<RestorationInterface>().RestorationInfoWidget.ProgressWidget
            : null;

    private static LiveModeInterface? FamilyHouse(IClientContext? context) =>
        GetLiveModeInterface(context) as LiveModeInterface;

    private static IClientContext? LocalContext(IClientContext? context) =>
        (IClientContext?)context?.Application?.LocalContext;
}
