namespace LittleGables.Game.UiKit;

/// <summary>The chest to open, and why it was given.</summary>
public sealed class ChestRewardWindowArgs(
    string chestId,
    SourceExtended source,
    IReadOnlyDictionary<string, object?>? additionalInfo = null
) : IWindowArgs
{
    public string ChestId { get; } = chestId;
    public SourceExtended Source { get; } = source;
    public IReadOnlyDictionary<string, object?>? AdditionalInfo { get; set; } = additionalInfo;
}
