namespace LittleGables.Game.Profile;

/// <summary>
/// Puts a feature's record into a document that does not know the feature, under a key of the document's own. The
/// document keeps it in its <see cref="FeatureRecords"/>, and reads and writes it as though it were one of its members.
/// </summary>
/// <param name="document">The document's type; it implements <see cref="IHasFeatureRecords"/>.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RecordOfAttribute(Type document, string key) : Attribute
{
    public Type Document { get; } = document;
    public string Key { get; } = key;

    /// <summary>
    /// The key that the record follows in a written document, to keep the order it had; else it comes last.
    /// </summary>
    public string? After { get; init; }
}
