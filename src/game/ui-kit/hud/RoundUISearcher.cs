namespace LittleGables.Game.UiKit;

/// <summary>Finds widgets of the running round's head-up windows, for effects that fly to them.</summary>
public static class RoundUISearcher
{
    public static UIModule? GetUIModule(IClientContext? context) => LocalContext(context)?.Get<UIModule>();

    /// <summary>The live mode's head-up window, while the round is in live mode.</summary>
    public static ILiveModeInterface? GetLiveModeInterface(IClientContext? context) =>
        LocalContext(context)?.Get<LiveModeModule>()?.Interface;

    // TODO(round): the customization button, the missions widget, the boost bar, the character and daily-routine
    // widgets and the live-ops bar of LiveModeInterface, which these look-ups return once the window has them.
    public static Behaviour? GetLiveModeCustomizationWidget(IClientContext? context) => null;

    public static Behaviour? GetLiveModeMissionsWidget(IClientContext? context) => null;

    public static Behaviour? GetLiveModeBuffIconsBarWidget(IClientContext? context) => null;

    public static Behaviour? GetLiveModeCharacterWidget(IClientContext? context) => null;

    public static Behaviour? GetLiveModeDailyRoutineWidget(IClientContext? context) => null;

    public static Behaviour? GetLiveModeLiveOpsWidget(IClientContext? context, string threadId) => null;

    // TODO(design): the progress widget of the restoration window's information widget.
    public static Behaviour? GetRestorationProgressWidget(IClientContext? context) => null;

    private static IClientContext? LocalContext(IClientContext? context) =>
        (IClientContext?)context?.Application?.LocalContext;
}
