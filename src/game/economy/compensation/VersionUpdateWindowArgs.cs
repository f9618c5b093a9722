namespace LittleGables.Game.Economy;

/// <summary>The compensation to present, by its version id.</summary>
public sealed class VersionUpdateWindowArgs(string versionId) : IWindowArgs
{
    public string VersionId { get; } = versionId;
}
