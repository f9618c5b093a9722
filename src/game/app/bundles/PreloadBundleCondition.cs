namespace LittleGables.Game.AppShell;

/// <summary>When a bundle is to be fetched.</summary>
public abstract class PreloadBundleCondition
{
    public abstract bool IsPerform();

    /// <summary>Calls back once, when the condition comes to hold; disposing the result cancels.</summary>
    public abstract IDisposable SubscribeOnPerform(IClientContext clientContext, Action onPerform);
}
