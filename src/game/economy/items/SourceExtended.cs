namespace LittleGables.Game.Economy;

/// <summary>Why an item count changed, and what triggered it, such as a quest or offer id.</summary>
public readonly record struct SourceExtended(Source Source, string? TriggeredBy = null)
{
    public string GetTriggeredBy() => string.IsNullOrEmpty(TriggeredBy) ? Source.GetMemberDescription() : TriggeredBy;

    public static implicit operator SourceExtended(Source source) => new(source);

    public static implicit operator Source(SourceExtended source) => source.Source;
}
