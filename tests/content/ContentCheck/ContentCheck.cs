namespace LittleGables.Content.Tests;

/// <summary>Reads the shipped content and names whatever is missing from it. Each feature adds a file to this class.</summary>
public sealed partial class ContentCheck : EngineTest
{
    private readonly ContentCatalog _catalog;

    public ContentCheck() => _catalog = GameContent.Install();

    [Fact]
    public void No_asset_leaves_a_required_field_empty() =>
        AssertNone(
            from path in _catalog.Paths
            let asset = (object?)Resources.Load<SceneObject>(path) ?? Resources.Load<object>(path)!
            from field in AuthoredMembers.FindEmpty(asset)
            select $"{path}: {field}"
        );

    /// <summary>Fails with every fault in full, one to a line.</summary>
    private static void AssertNone(IEnumerable<string> faults)
    {
        var report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }
}
