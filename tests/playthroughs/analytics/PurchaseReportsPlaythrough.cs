using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PurchaseReportsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    // What the design mode's price widgets add to a purchase made in the home, read from the global context as they
    // may be given it: the house, the room and the first stage of it not yet done.
    [Fact]
    public void A_purchase_in_the_home_names_the_house_the_room_and_its_first_open_stage()
    {
        using var game = Home.Enter();
        var global = Application.Instance!.GlobalContext;
        var house = Round.RoundId;
        var restoration = global.Get<ProfileModule>().Restoration;
        foreach (var stage in RestorationStageType.Cleaning.EnumerateStagesFrom())
            restoration.SetCompleted(house, "attic", stage);
        restoration.SetCompleted(house, "cellar", RestorationStageType.Cleaning);
        var rooms = restoration.GetCompletedRoomCount(house) + 1;

        Dictionary<string, object?> Purchase(string room)
        {
            var e = new CoreAnalyticsEvent("purchase", []);
            AnalyticsEvent.AddCommonPurchaseInfo(e, global, room);
            return e.Parameters;
        }

        var finished = Purchase("attic");
        Assert.Equal(
            (house.GetMemberDescription(), "main", rooms, "attic", 4),
            (
                finished["house_id"],
                finished["house_type"],
                finished["room_number"],
                finished["room"],
                finished["total_stages"]
            )
        );
        Assert.False(string.IsNullOrEmpty((string?)finished["house_name"]));
        Assert.DoesNotContain("[", (string)finished["house_name"]!, StringComparison.Ordinal);
        Assert.Equal(
            (4, "decoration", 1),
            (finished["stage_number"], finished["stage_name_complete"], finished["room_finished"])
        );

        var begun = Purchase("cellar");
        Assert.Equal((2, "renovation"), (begun["stage_number"], begun["stage_name_complete"]));
        Assert.False(begun.ContainsKey("room_finished"));

        // A room that the save knows nothing of ends with the house's stage count; the outdoors are the backyard.
        var unknown = Purchase("nursery");
        Assert.Equal(4, unknown["total_stages"]);
        Assert.False(unknown.ContainsKey("stage_number"));
        Assert.Equal("backyard", Purchase("")["room"]);
        // A party house is no home of the family: it has no house type.
        var property = global.Get<PropertyModule>();
        var parameters = new Dictionary<string, object?>();
        AnalyticsEvent.AddHouseType(parameters, "house_type", global, property, RoundId.PartyDisco);
        Assert.Empty(parameters);
    }
}
