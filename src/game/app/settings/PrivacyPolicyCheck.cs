namespace LittleGables.Game.AppShell;

/// <summary>Shows the privacy dialog until the player has accepted it once on this device.</summary>
public sealed class PrivacyPolicyCheck(IClientContext context)
{
    private const string AcceptedKey = "privacy_policy_accepted";

    private readonly UIModule _uiModule = context.GetGlobal<UIModule>();

    public static bool IsPrivacyPolicyAccepted
    {
        get => Preferences.GetInt(AcceptedKey) == 1;
        set => Preferences.SetInt(AcceptedKey, value ? 1 : 0);
    }

    /// <summary>Completes once the dialog has closed, or at once when it was accepted before.</summary>
    public async Task Process()
    {
        if (IsPrivacyPolicyAccepted)
            return;
        await _uiModule.AwaitShow<PrivacyPolicyWindow>(
            new PrivacyPolicyWindowArgs(() => IsPrivacyPolicyAccepted = true)
        );
        var window = _uiModule.GetWindow<PrivacyPolicyWindow>();
        await Wait.Until(() => window.CurrentState == Window.State.Closed);
    }
}
