/*
 * Checks the text a cheat panel prints for the advert pools after one energy advert is watched and
 * some time passes.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Cheats;

public sealed class AdPoolWidgetInfoTests : EconomyTest
{
    /// <summary>
    /// The pool settings are spliced into the common table here because the test calls Start
    /// afterwards.
    /// </summary>
    public AdPoolWidgetInfoTests() =>
        Tables["config_common"] = Common.Replace(
            "economy_config: {",
            "economy_config: {ads_energy_restore_max_count: 4, ads_energy_restore_timer: 10, "
                + "ads_props_restore_max_count: 5, ads_props_restore_timer: 30, "
                + "ads_quest_answer_restore_max_count: 1, ads_quest_answer_restore_timer: 30, "
        );

    [Fact]
    public void The_panel_names_each_pool_with_its_adverts_and_the_whole_minutes_to_the_next()
    {
        Start();
        var house = new House(Game);
        Host.Run(house.Load());
        // One of four energy adverts watched refills in 150 seconds; 125 are left after 25.
        house.Pools.WatchAd(AdsPoolType.Energy);
        Host.SkipTime(TimeSpan.FromSeconds(25));
        var panel = new SceneObject("ad pools").AddComponent<AdPoolWidgetInfo>();

        // Ten minutes shared by four adverts give 150 s each. The remaining 125 s print as 2m
        // because part minutes are cut off, and full pools show 0m.
        Assert.Equal(
            "energy\nAmount: 3\nTime left: 2m\n"
                + "props\nAmount: 5\nTime left: 0m\n"
                + "quest_answer\nAmount: 1\nTime left: 0m\n",
            panel.Describe(house.Pools)
        );
    }

    /// <summary>
    /// A context holding the pool module; it has to be loaded before an advert is watched.
    /// </summary>
    private sealed class House(IApplication application) : ClientContext(application)
    {
        public readonly AdsPoolRecoveryModule Pools = new();
    }
}
