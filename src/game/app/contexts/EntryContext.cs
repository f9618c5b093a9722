namespace LittleGables.Game.AppShell;

/// <summary>The first local context: it only runs the boot.</summary>
public sealed class EntryContext(IApplication application) : ClientContext(application)
{
    private readonly LoadingModule _loadingModule = new();
}
