/*
 * Checks CollectionsModule's counts, completeness and listing order against small prop tables
 * written inline. Each test calls StartWith once, which puts the table in place before Start,
 * fills the prop storage's model cache and only then runs the module's Setup. Unlocks go through
 * the profile's inventory with no second Setup, so the module's answers have to follow the current
 * state.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

/// <summary>The collections the catalogue lists, with how many of their props the player can have.</summary>
public sealed class CollectionsModuleTests : EconomyTest
{
    private readonly CollectionsModule _collections = new();

    /// <summary>
    /// The models given here name the table's own prop ids, so a row added to a test's table needs
    /// its id in this list too.
    /// </summary>
    private void StartWith(string props, params string[] models)
    {
        Tables["config_props"] = props;
        Start();
        Game.GlobalContext.GetConfigStorage<PropConfigStorage>().InitializeCacheValue(models);
        _collections.Setup(Game.GlobalContext);
    }

    [Fact]
    public void Incomplete_collections_come_first_and_follow_the_unlocks_at_once()
    {
        StartWith(
            """
            {data: {zen_lamp: {prop_id: 'zen_lamp', prop_type: 'plant', collection_id: 'japanese_zen'},
                    palm: {prop_id: 'palm', prop_type: 'plant', collection_id: 'tropical_paradise', is_event_locked: true},
                    parrot: {prop_id: 'parrot', prop_type: 'plant', collection_id: 'tropical_paradise'}}}
            """,
            "zen_lamp",
            "palm",
            "parrot"
        );

        // The parrot counts and the event-locked palm does not, which makes 1 of 2; the zen lamp
        // alone makes its collection 1 of 1.
        Assert.Equal((1, 2), _collections.GetProgress(PropCollectionId.TropicalParadise));
        Assert.False(_collections.IsComplete(PropCollectionId.TropicalParadise));
        Assert.True(_collections.IsComplete(PropCollectionId.JapaneseZen));
        Assert.Equal(
            [PropCollectionId.TropicalParadise, PropCollectionId.JapaneseZen],
            _collections.GetSortedCollections()
        );

        // The palm brings the tropical collection to 2 of 2, and with both complete the order
        // turns round.
        Game.Profile.Inventory.AddUnlockedEventProp("palm", SavePriority.Common);
        Assert.True(_collections.IsComplete(PropCollectionId.TropicalParadise));
        Assert.Equal(
            [PropCollectionId.JapaneseZen, PropCollectionId.TropicalParadise],
            _collections.GetSortedCollections()
        );
    }

    [Fact]
    public void A_collection_without_props_is_not_listed_and_never_complete()
    {
        StartWith(
            """
            {data: {zen_mat: {prop_id: 'zen_mat', prop_type: 'plant', collection_id: 'japanese_zen', is_event_locked: true},
                    sofa: {prop_id: 'sofa', prop_type: 'couch'}}}
            """,
            "zen_mat",
            "sofa"
        );

        // A locked prop still gets its collection listed, at 0 of 1, while the sofa has no
        // collection_id and adds none.
        Assert.Equal([PropCollectionId.JapaneseZen], _collections.GetSortedCollections());
        // Progress here is 0 of 0, so comparing the two counts alone would wrongly report it
        // complete.
        Assert.False(_collections.IsComplete(PropCollectionId.TropicalParadise));
        Assert.Equal((0, 0), _collections.GetProgress(PropCollectionId.TropicalParadise));
        Assert.Empty(_collections.GetCollectionProps(PropCollectionId.TropicalParadise));
    }
}
