/*
 * Buttons are wired in setup, while each show takes a fresh callback from its arguments for the
 * accept button to run.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>Asks the player to accept the privacy policy and the terms of use, with links to both.</summary>
[Window(WindowItemType.Window)]
public sealed class PrivacyPolicyWindow : Window
{
    [Authored]
    internal Button _acceptButton = null!;

    [Authored]
    internal Button _privacyButton = null!;

    [Authored]
    internal Button _termsButton = null!;

    private Action? _callback;

    protected override void OnSetup(IClientContext context)
    {
        _acceptButton.Clicked += () =>
        {
            // Runs before hiding, so the acceptance is stored by the time a caller waiting for the
            // closed state resumes.
            _callback?.Invoke();
            DirectlyHide();
        };
        _privacyButton.Clicked += () => SettingsWindow.OpenAddress(Config.Privacy);
        _termsButton.Clicked += () => SettingsWindow.OpenAddress(Config.Terms);
    }

    /// <summary>
    /// Null or other arguments clear the callback; accepting then only hides the window.
    /// </summary>
    protected override void OnShow(IWindowArgs? args) => _callback = (args as PrivacyPolicyWindowArgs)?.Callback;
}
