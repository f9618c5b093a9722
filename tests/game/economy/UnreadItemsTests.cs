/*
 * Checks the unread marks that new props and outfits carry in the inventory: how they are looked
 * up by category, body type or id, how a commit clears them, and how many update events come of
 * it. The constructor lays out the prop table and a props registry filled by hand before a test
 * calls Start. Each test marks ids through the profile, then queries and commits through the
 * unread system and compares the shared event count.
 */
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class UnreadItemsTests : EconomyTest
{
    private int _announcements;
    private readonly EventObserver<InventoryUnreadItemUpdatedEvent> _observer = new();

    // The catalogue files a prop under the group of its art, whatever its row says.
    public UnreadItemsTests()
    {
        Tables["config_props"] = """
            {data: {chair_a: {prop_id: 'chair_a', category_type: 'bedroom'},
                    lamp_b: {prop_id: 'lamp_b', category_type: 'livingroom'},
                    chair_c: {prop_id: 'chair_c', category_type: 'bedroom'}}}
            """;
        var registry = new PropsRegistry();
        // These groups contradict the rows: the table puts chair_a and chair_c in the bedroom, but
        // their art lies in LivingRoom. Committing LivingRoom must therefore clear both chairs and
        // leave lamp_b.
        registry._propAssets[PropCategoryType.LivingRoom] = new PropsRegistry.Group
        {
            Assets = [new PropItemAsset { Name = "chair_a" }, new PropItemAsset { Name = "chair_c" }],
        };
        registry._propAssets[PropCategoryType.Bedroom] = new PropsRegistry.Group
        {
            Assets = [new PropItemAsset { Name = "lamp_b" }],
        };
        registry.Cache();
        PropsRegistry.Instance = registry;
    }

    private InventoryUnreadSystem Unread => Game.Inventory.UnreadSystem;

    /// <summary>
    /// Subscribed ahead of the start, so an update raised while the game starts would count too and
    /// upset the totals below.
    /// </summary>
    protected override void BeforeStart() => _observer.Subscribe(_ => _announcements++);

    [Fact]
    public void Committing_a_category_leaves_the_props_of_others_marked()
    {
        Start();
        Game.Profile.Inventory.AddUnreadNewProp(["chair_a", "lamp_b", "chair_c"]);
        Assert.True(Unread.HasUnreadProp(PropCategoryType.LivingRoom));

        Unread.CommitUnreadProp(PropCategoryType.LivingRoom);
        Unread.CommitUnreadProp(PropCategoryType.LivingRoom);

        Assert.Equal(["lamp_b"], Game.Profile.Inventory.UnreadNewProps);
        // Marking three props and committing their category twice make one event in all.
        Assert.Equal(1, _announcements);
        // chair_a is already cleared and the array is empty, yet the two calls together bring the
        // count from 1 to 2.
        Unread.CommitUnreadProp("chair_a");
        Unread.CommitUnreadProp(Array.Empty<PropConfig>());
        Assert.Equal(2, _announcements);
    }

    [Fact]
    public void An_outfit_for_both_bodies_is_marked_for_both_and_committed_once()
    {
        Start();
        var registry = CustomizationRegistry.Instance = new CustomizationRegistry();
        registry._mapBodyTypes["dress"] = [CustomizationBodyType.Female];
        registry._mapBodyTypes["cap"] = [CustomizationBodyType.Male, CustomizationBodyType.Female];
        registry._mapCategory["dress"] = registry._mapCategory["cap"] = CustomizationCategoryType.Head;
        // The map decides which bodies an id is marked for; "unknown" has no entry in it and turns
        // up in neither list below.
        Game.Profile.Inventory.AddUnreadNewCustomization(["dress", "cap", "unknown"], registry.MapBodyTypes);
        Game.Inventory.SetCustomizationPurchased("dress");

        Assert.Equal(["cap"], Unread.GetUnreadCustomizationIds(CustomizationBodyType.Male));
        Assert.Equal(["dress", "cap"], Unread.GetUnreadCustomizationIds((CustomizationBodyType)7));
        Assert.True(
            Unread.HasUnreadCustomization(
                CustomizationCategoryType.Head,
                CustomizationBodyType.Female,
                isPremium: false
            )
        );
        Unread.CommitUnreadCustomization("cap");
        Assert.False(
            Unread.HasUnreadCustomization(CustomizationCategoryType.Head, CustomizationBodyType.Female, isPremium: true)
        );
        Assert.False(Unread.HasUnreadCustomization("cap"));
        Unread.CommitUnreadCustomization("cap");
        Assert.Equal(1, _announcements);
    }
}
