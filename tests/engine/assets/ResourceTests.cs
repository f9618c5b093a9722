namespace LittleGables.Engine.Tests;

public sealed class ResourceTests : EngineTest
{
    [Fact]
    public void A_resource_is_built_once_dormant_and_only_when_asked_for()
    {
        var builds = 0;
        Resources.Register("Props/stool", () => new SceneObject($"stool {++builds}"));
        var reference = new AssetReference<Transform>("Props/stool");
        var handle = reference.Load();
        Assert.Equal((0, null), (builds, reference.Asset));

        var stool = Host.Run(handle.Task)!;
        reference.Release();

        Assert.Null(reference.Asset);
        Assert.Same(stool, reference.Load().WaitForCompletion());
        Assert.False(stool.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_missing_asset_is_reported_by_its_key()
    {
        Assert.Null(Host.Run(new AssetReference<SceneObject>("Props/nothing").Load().Task));
        Assert.Contains("Props/nothing", Assert.Single(TakeErrors()));
    }
}
