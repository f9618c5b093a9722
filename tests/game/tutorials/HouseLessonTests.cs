/*
 * Drives the house lessons against configuration tables that the constructor writes before a round
 * is opened. OpenHome brings the saved game to the wanted stars, houses and character, Create
 * picks the lesson, and LessonPass.Ask puts its start gate to the test. Completion is then read
 * from the lesson or from the tutorial data in the profile. Asking the gate can itself retire a
 * lesson, so the tests read completion after it.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>
/// When the house map lessons may start or retire, how the next house's price is made payable, and how the preview
/// lesson ends when its occasion is missing, over a saved game with a given number of stars and houses.
/// </summary>
public sealed class HouseLessonTests : TutorialRoundTest
{
    /// <summary>
    /// Both thresholds feed the configuration text and the test rows alike, so changing one here
    /// keeps the two in step.
    /// </summary>
    private const int PreviewStars = 50;
    private const int PurchaseStars = 70;

    public enum House
    {
        Preview,
        Purchase,
        SecondHouse,
    }

    public HouseLessonTests()
    {
        Tables["config_common"] =
            "{data: {characteristics_config: {progression: [10, 20, 30]}, "
            + "player_star_level_config: {stars_progression: [1000]}, "
            + $"tutorial_config: {{house_preview_tutorial_stars: {PreviewStars}, "
            + $"house_purchase_tutorial_stars: {PurchaseStars}, "
            + "house_preview_tutorial_occasion_id: 'occasion_gone', "
            + "house_preview_tutorial_round_id: 'round_id_living_house_02', "
            + "house_purchase_tutorial_round_id: 'round_id_living_house_02', "
            + "second_house_purchase_tutorial_round_id: 'round_id_living_house_02'}}}";
        // The second house costs 500 coins. The third has the same price but also a shop item,
        // which is what makes the top-up leave it alone.
        Tables["config_buildings"] =
            "{data: {round_id_living_house_01: {round_id: 'round_id_living_house_01', round_type: 'living_house'}, "
            + "round_id_living_house_02: {round_id: 'round_id_living_house_02', round_type: 'living_house', "
            + "price_currency: 'currency_coins', price_count: 500}, "
            + "round_id_living_house_03: {round_id: 'round_id_living_house_03', round_type: 'living_house', "
            + "price_currency: 'currency_coins', price_count: 500, shop_item_id: 'house_offer'}}}";
        // With no occasions at all, the configured 'occasion_gone' cannot be found, which the
        // preview test relies on.
        Tables["config_occasions"] = "{data: {}}";
    }

    private TutorialData TutorialData => Game.Profile.Tutorial;

    [Theory]
    [InlineData(House.Preview, PreviewStars - 1, 1, true, false)]
    [InlineData(House.Preview, PreviewStars, 1, true, true)]
    [InlineData(House.Preview, PreviewStars, 1, false, false)]
    [InlineData(House.Preview, PreviewStars, 2, true, false)]
    [InlineData(House.Purchase, PurchaseStars - 1, 1, true, false)]
    [InlineData(House.Purchase, PurchaseStars, 1, true, true)]
    [InlineData(House.Purchase, PurchaseStars, 1, false, false)]
    // The home is not restored yet.
    [InlineData(House.SecondHouse, 0, 1, true, false)]
    public void A_house_lesson_starts_with_its_stars_and_a_single_house(
        House lesson,
        int stars,
        int houses,
        bool hasCharacter,
        bool canStart
    )
    {
        OpenHome(stars, houses, hasCharacter);

        Assert.Equal(canStart, LessonPass.Ask(Create(lesson)));
        // A new instance is asked, so a retirement would have to show through the state behind
        // Round and not through the lesson that was just gated. None of these refusals retires the
        // lesson.
        Assert.False(Create(lesson).IsCompleted());
    }

    [Fact]
    public void A_player_with_a_second_house_retires_the_purchase_lesson_at_its_first_check()
    {
        // Stars and character are both missing here, yet the lesson must still notice the second
        // house and retire instead of just waiting.
        OpenHome(0, houses: 2, hasCharacter: false);
        var lesson = new TutorialHousePurchaseScenario(Round);

        Assert.False(LessonPass.Ask(lesson));

        Assert.True(lesson.IsCompleted());
        Assert.True(TutorialData.IsHousePurchaseCompleted);
    }

    [Fact]
    public void The_second_house_lesson_never_runs_outside_a_living_house()
    {
        OpenRound(RoundType.GuestHouse, RoundId.GuestHouse01);
        // The character is present, so its absence cannot be what makes the lesson refuse.
        GoLive(NewHomeInterface(), hasCharacter: true);

        Assert.False(LessonPass.Ask(new TutorialSecondHousePurchaseScenario(Round)));
    }

    [Theory]
    [InlineData(RoundId.LivingHouse02, 0, 500, 500)]
    [InlineData(RoundId.LivingHouse02, 200, 300, 500)]
    [InlineData(RoundId.LivingHouse02, 700, 0, 700)]
    // A house sold in the shop is not paid in coins.
    [InlineData(RoundId.LivingHouse03, 0, 0, 0)]
    public void The_second_house_lesson_tops_the_price_up_to_exactly_what_is_missing(
        RoundId house,
        int held,
        int added,
        int after
    )
    {
        OpenHome(0, 1, hasCharacter: false);
        var coins = Coins;
        // AddItem takes a difference, so adding held minus the present balance leaves exactly the
        // held amount, whatever the game started with.
        Game.Inventory.AddItem(InventoryItemId.CurrencyCoins, held - coins, Source.Cheats, true, null);
        var lesson = new TutorialSecondHousePurchaseScenario(Round);

        // The return value is the amount added: with 200 held against a price of 500 it is 300,
        // and with 700 held it is 0 and the balance stays as it was.
        Assert.Equal(added, lesson.MakePricePayable(house));

        Assert.Equal(after, Coins);
    }

    [Fact]
    public void The_preview_lesson_without_its_occasion_completes_with_an_error_instead_of_coming_back()
    {
        OpenHome(PreviewStars, 1, hasCharacter: true);
        var lesson = new TutorialHousePreviewScenario(Round);
        // The gate does not look for the occasion, so the lesson may start and only finds it
        // missing while running.
        Assert.True(LessonPass.Ask(lesson));

        var run = lesson.Start(CancellationToken.None);
        // Half a second of host time is enough for the run to end; the task is inspected
        // afterwards instead of awaited.
        Host.RunFor(0.5);

        Assert.True(run.IsCompletedSuccessfully);
        // The same problem is reported twice, once plainly and once with the tutorial prefix. The
        // list can be compared exactly because OpenHome has already taken the errors of the setup.
        Assert.Equal(
            ["no occasion with id = occasion_gone", "[tutorial] no occasion with id = occasion_gone"],
            TakeErrors()
        );
        Assert.True(lesson.IsCompleted());
        Assert.False(Tutorials.CanStart<TutorialHousePreviewScenario>());
    }

    /// <summary>
    /// The last arm takes any value not named above it, so a new House member needs its own arm or
    /// it will test the second house lesson.
    /// </summary>
    private TutorialScenarioBase Create(House lesson) =>
        lesson switch
        {
            House.Preview => new TutorialHousePreviewScenario(Round),
            House.Purchase => new TutorialHousePurchaseScenario(Round),
            _ => new TutorialSecondHousePurchaseScenario(Round),
        };

    /// <summary>
    /// Purchases and stars go in before the interface goes live, so the home opens on the finished
    /// state. Any count above 1 buys just the third house, and a count of 0 stars adds nothing.
    /// </summary>
    private void OpenHome(int stars, int houses, bool hasCharacter)
    {
        OpenRound();
        if (houses > 1)
            Game.GlobalContext.Get<PropertyModule>().SetPurchased(RoundId.LivingHouse03, isStarGrantSettled: true);
        if (stars > 0)
            Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        Host.Step(); // the stars are counted once a frame
        GoLive(NewHomeInterface(), hasCharacter);
        TakeErrors();
    }
}
