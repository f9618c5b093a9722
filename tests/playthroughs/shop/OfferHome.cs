using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Playthroughs;

/// <summary>
/// A returning player's home with a given number of stars, already seen on the star road, and whose offers come up
/// and stay up for the play to answer: offers wait for a few stars before they come.
/// </summary>
internal static class OfferHome
{
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static InventoryModule Inventory => Global.Get<InventoryModule>();

    // What a purchase or a claim may hand out; needs and skills drift by themselves and are left out.
    private static readonly InventoryItemId[] Counted = Enum.GetValues<InventoryItemId>()
        .Where(item =>
            item is not InventoryItemId.Undefined and not InventoryItemId.FakeAccountStars
            && !item.ToString().StartsWith("Characteristic", StringComparison.Ordinal)
        )
        .ToArray();

    public static Play Enter(int stars, Action<RestorationData>? saved = null, TimeZoneInfo? zone = null)
    {
        var game = new Play(GameStart.Open) { ClosesOffers = false };
        if (zone is not null)
            game.Host.Clock.Zone = zone;
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        Home.AwaitHouse(game);
        game.Wait(1);
        var profile = Global.Get<ProfileModule>();
        profile.User.SetViewedExperience(stars);
        GiveStars(stars);
        saved?.Invoke(profile.Restoration);
        game.Restart();
        Home.AwaitHouse(game);
        return game;
    }

    /// <summary>Raises the stars to a count, without a road to watch for the levels passed on the way.</summary>
    public static void GiveStars(int stars)
    {
        var profile = Global.Get<ProfileModule>();
        for (var level = 1; level <= 100; level++)
            profile.User.SetCollectedExperienceLevel(level);
        Add(InventoryItemId.CurrencyStars, stars - Inventory.GetItem(InventoryItemId.CurrencyStars));
    }

    public static void Add(InventoryItemId item, int count) =>
        Inventory.AddItem(item, count, new SourceExtended(Source.Cheats), forceSave: true, null);

    public static Dictionary<InventoryItemId, int> Balances() => Counted.ToDictionary(item => item, Inventory.GetItem);

    /// <summary>Every counted balance moved by exactly the given amounts since <paramref name="before"/>, and no other.</summary>
    public static void AssertChanged(
        Dictionary<InventoryItemId, int> before,
        params (InventoryItemId Item, int Change)[] changes
    )
    {
        var now = Balances();
        var expected = before.ToDictionary(
            pair => pair.Key,
            pair => pair.Value + changes.Where(change => change.Item == pair.Key).Sum(change => change.Change)
        );
        Assert.Equal(expected, now);
    }
}
