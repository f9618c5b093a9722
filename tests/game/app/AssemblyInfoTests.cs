/*
 * Checks how a version text is packed into one comparable number and how each build environment is
 * named and classified.
 */
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Tests;

public sealed class AssemblyInfoTests
{
    /// <summary>
    /// The last part counts single units and each part before it ten thousand times more: 1.2.3
    /// gives 100000000 + 20000 + 3. Compare numbers only between versions with equally many parts.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 100020003)]
    [InlineData("2.10", 20010)]
    [InlineData("1.x.3", 100000003)] // a part that is no number counts as 0
    [InlineData("7", 7)]
    public void A_version_becomes_one_number_that_orders_versions(string version, int expected) =>
        Assert.Equal(expected, AssemblyInfo.ConvertVersion(version));

    [Theory]
    [InlineData(BuildEnvironment.Development, "development", true)]
    [InlineData(BuildEnvironment.Production, "production", false)]
    public void An_environment_has_its_json_name(BuildEnvironment environment, string name, bool isDevelopment)
    {
        Assert.Equal(name, environment.GetString());
        Assert.Equal(isDevelopment, environment.IsDevelopment());
        Assert.Equal(!isDevelopment, environment.IsProduction());
    }
}
