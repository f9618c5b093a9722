namespace LittleGables.Game.AppShell;

/// <summary>What the app shell offers every context: the application, its build and the loading curtain.</summary>
public static class GlobalContextExtensions
{
    public static Application GetApplication(this IClientContext context) => (Application)context.Application;

    public static bool IsDevelopment(this IClientContext context) =>
        context.GetGlobal<EnvironmentProvider>()?.BuildEnvironment == BuildEnvironment.Development;

    /// <summary>Runs an action behind the loading curtain. If it fails, the curtain is lifted at once and the failure passed on.</summary>
    public static async Task ShowByLoadWindow(this IClientContext context, Func<Task> action)
    {
        var ui = context.GetGlobal<UIModule>();
        await ui.AwaitShow<LoadingRoundWindow>();
        var curtain = ui.GetWindow<LoadingRoundWindow>();
        await curtain.Animate();
        try
        {
            await action();
        }
        catch
        {
            context.LiftCurtain();
            throw;
        }
        await curtain.Complete();
        ui.DirectlyHide<LoadingRoundWindow>();
    }

    /// <summary>
    /// Takes the loading curtain away at once, after something behind it failed: a shut curtain would leave the player
    /// in front of a screen that takes no input. The input blocker goes too, in case the failure came before the curtain
    /// had finished showing.
    /// </summary>
    public static void LiftCurtain(this IClientContext context)
    {
        var ui = context.GetGlobal<UIModule>();
        ui.DirectlyHide<LoadingRoundWindow>();
        ui.SwitchBlocker(false);
    }
}
