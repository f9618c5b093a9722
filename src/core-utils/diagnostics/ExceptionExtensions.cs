namespace LittleGables.CoreUtils;

/// <summary>Tells apart failures that the runtime gives no type of their own.</summary>
public static class ExceptionExtensions
{
    public static bool IsCollectionModified(this InvalidOperationException exception) =>
        exception.Message.Contains("Collection was modified");
}
