namespace LittleGables.Game.AppShell;

/// <summary>Signs in with the other mobile platform's identity, which this build does not offer: it never succeeds.</summary>
public class AppleModule : IClientContextModule, ISocialModule
{
    private const double AuthWaitSeconds = 2;

    public virtual bool IsAuthorized => false;

    /// <summary>Stays empty on this build.</summary>
    public string? IdToken => null;

    public string UserId => "";

    public virtual Task Load() => Task.CompletedTask;

    public virtual Task Unload() => Task.CompletedTask;

    public virtual void Setup(IClientContext context) { }

    public virtual Task WarpUpAuth(bool isForceWarmUp) => Task.CompletedTask;

    public virtual async Task<bool> Auth()
    {
        await Wait.Seconds(AuthWaitSeconds, TimeKind.Real);
        return false;
    }

    public virtual void Logout() { }
}
