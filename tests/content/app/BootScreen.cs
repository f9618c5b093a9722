/*
 * Puts the given environment into the program's settings, loads a small context made of the
 * modules the boot window needs, and runs the host until the loading window is shown.
 * BootWindowTests gets its windows here.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

/// <summary>The boot window shown by the modules that the boot has made by then.</summary>
internal static class BootScreen
{
    // The build's environment is read when the global modules are made.
    public static LoadingGameWindow Show(HeadlessHost host, string environment)
    {
        // The copy changes the environment alone and keeps the other settings. It has to be in
        // place before the lounge is made.
        ProgramSettings.Current = ProgramSettings.Current with { Environment = environment };
        var lounge = new Lounge(new LoneContextOwner());
        host.Run(lounge.Load());
        var windows = lounge.Get<UIModule>();
        host.Run(windows.AwaitShow<LoadingGameWindow>());
        return windows.GetWindow<LoadingGameWindow>();
    }

    /// <summary>
    /// Show reaches the UI module through Get, by its type, and not through the field.
    /// </summary>
    private sealed class Lounge(IApplication application) : ClientContext(application)
    {
        private readonly EnvironmentProvider _environment = new();
        private readonly LocalizationModule _localization = new();
        private readonly AppleModule _apple = new();
        private readonly GooglePlayModule _googlePlay = new();
        private readonly FacebookModule _facebook = new();
        private readonly AuthenticationModule _authentication = new();
        private readonly CloudConfigModule _cloudConfig = new();
        private readonly ConfigModule _configs = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
    }
}
