/*
 * Checks how AssetSettings derives a resource path from its attribute, and when Instance searches,
 * keeps what it found or gives null.
 */
namespace LittleGables.Framework.Tests;

public sealed class AssetSettingsTests : EngineTest
{
    [Fact]
    public void An_asset_is_looked_for_until_it_is_found_and_then_kept()
    {
        // This miss must not be remembered, or the asset registered next would never be found.
        Assert.Null(Nested.Instance);

        Resources.Register("Registries/Character/registry_test", () => new Nested());

        Assert.NotNull(Nested.Instance);
        Assert.Same(Nested.Instance, Nested.Instance);
    }

    [Fact]
    public void Without_a_usable_declaration_it_lies_at_the_root()
    {
        Assert.Equal(["Plain", "astray"], [Plain.ResourcePath, Astray.ResourcePath]);
        // Only Astray logs an error; Plain has no attribute and quietly takes its class name.
        Assert.Equal(["asset setting :: settings class astray not contain resource folder in path"], TakeErrors());
    }

    [Fact]
    public void A_failing_load_is_logged_and_gives_nothing()
    {
        Resources.Register("Plain", () => throw new InvalidOperationException("broken"));

        Assert.Null(Plain.Instance);
        Assert.EndsWith("loading error = broken", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// The path counts from after the last Resources folder, giving
    /// Registries/Character/registry_test.
    /// </summary>
    [AssetSettings("registry_test", "Resources/Old/Resources/Registries/Character")]
    private sealed class Nested : AssetSettings<Nested>;

    [AssetSettings("astray", "Elsewhere")]
    private sealed class Astray : AssetSettings<Astray>;

    private sealed class Plain : AssetSettings<Plain>;
}
