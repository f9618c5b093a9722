using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.AppShell;

/// <summary>What game code asks of its context most often.</summary>
public static partial class ContextExtensions
{
    public static bool IsPartyMode(this IClientContext context) =>
        context.Application.LocalContext is RoundContext round && round.IsPartyMode();

    /// <summary>Whether the place shows the notifications of the head-up display: the player's own houses do.</summary>
    public static bool WithNotificationHud(this IClientContext? context) =>
        context is RoundContext round
        && (round.RoundType == RoundType.LivingHouse || round.GetGlobal<RentOutModule>().IsRentable(round.RoundId));

    /// <summary>Takes until the next frame even when the context has loaded.</summary>
    public static Task WaitForLoad(this IClientContext context, CancellationToken cancellation = default) =>
        context is ClientContext ? Wait.Until(() => context.IsLoaded, cancellation) : Task.CompletedTask;

    public static UIModule GetLocalUIModule(this IClientContext context) =>
        context.Application.LocalContext.Get<UIModule>();

    public static string Translate(this IClientContext context, string? key, params string[] arguments) =>
        context.GetGlobal<LocalizationModule>().Translate(key, arguments);

    public static void HideInteractionWindow(this IClientContext context) =>
        context.Get<LiveModeModule>().Interface?.CloseInteraction();

    public static void ShowHowToPlay(this IClientContext context) => context.GetLocalUIModule().Show<HowToWindow>();

    public static void ShowHowToGetKeyBuilding(this IClientContext context) =>
        context.GetLocalUIModule().Show<HowToKeyBuildingWindow>();
}
