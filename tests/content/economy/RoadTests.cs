/*
 * Drives the experience road, its level windows and the overlays that fly items to their counters
 * inside a running home, then reads the profile to see what was kept. The road tests set the star
 * total with GiveStars, show the road and step the host's clock, because fills, openings and
 * closings are spread over frames. CloseLevelWindow dismisses a level window through its button,
 * and collection of the level follows from that. Offers raised on the way land in one list, filled
 * by an observer, so a test can assert which trigger came or that none did.
 */
using LittleGables.Content.Missions;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Content.Tests;

/// <summary>The star road over the shipped tables, with the level windows closed as a player closes them.</summary>
public sealed class RoadTests : EconomyHomeTest
{
    public RoadTests()
    {
        // Field initialisers run before this body, so the list and the observer already exist.
        // xUnit builds a new instance for each test, so offers from one test are not seen by
        // another.
        _offerObserver.Subscribe(offer => _offers.Add(offer.Trigger));
    }

    private readonly List<ShopPresentTrigger> _offers = [];
    private readonly EventObserver<OfferShowTriggerEvent> _offerObserver = new();

    private UIModule Windows => Home.GlobalContext.Get<UIModule>();
    private ExperienceLevelModule Levels => Home.GlobalContext.Get<ExperienceLevelModule>();
    private UserData User => Home.GlobalContext.Get<ProfileModule>().User;

    [Fact]
    public void The_road_fills_level_by_level_and_each_level_is_collected_only_when_its_window_is_closed()
    {
        // Installed before the road is shown, because the story unlock is reported while the road
        // fills and the log read at the end must hold that call.
        OutsideServices.SecondaryAnalytics = new LocalSecondaryAnalytics();
        // Two stars past level 3 leave the windows of levels 2 and 3 to come, and the two spare
        // stars must still be counted as viewed at the end.
        GiveStars(Levels.GetStarsForLevel(3) + 2);
        var road = Windows.Show<ExperienceRoadWindow>();

        // The fill, the story card's and the new furniture's unlocks, then the level's window.
        var seconds = WaitFor(() => Windows.IsWindowOpened<ExperienceLevelWindow>());
        Assert.InRange(seconds, 1.5, 6);
        Assert.False(Levels.IsLevelCollected(2));
        // The road counts as animating while it waits behind level 2's window, and level 2 is not
        // yet collected although its stars have been reached.
        Assert.True(road.IsAnimating);
        CloseLevelWindow();
        Assert.True(Levels.IsLevelCollected(2));

        CloseLevelWindow();
        Host.RunFor(3);

        Assert.True(Levels.IsLevelCollected(3));
        Assert.False(road.IsAnimating);
        Assert.Equal(Levels.Stars, User.ViewedExperience);
        Assert.Equal(3, road.Level);
        // The story card's unlock tells the second analytics kit which story line opened.
        var secondary = File.ReadAllText(Path.Combine(DataPath, "secondary-analytics.jsonl"));
        // The pattern fixes the call and the id's prefix but not which story opens, so it depends
        // on the tables only for the form of the id.
        Assert.Matches("\"call\":\"StoryUnlocked\",\"values\":{\"storyId\":\"history_[a-z_]+\"}", secondary);
    }

    [Fact]
    public void The_tables_open_all_seven_fly_to_overlays()
    {
        // Nothing is shown by the test itself: the overlays must be open once the home has
        // started, ready for whatever flies first.
        Assert.True(Windows.IsWindowOpened<CurrencyParticlesWidget>());
        Assert.True(Windows.IsWindowOpened<MissionsParticlesWidget>());
        Assert.True(Windows.IsWindowOpened<LiveOpsParticlesWidget>());
        Assert.True(Windows.IsWindowOpened<ItemsParticlesWidget>());
        Assert.True(Windows.IsWindowOpened<FriendshipParticlesWidget>());
        Assert.True(Windows.IsWindowOpened<RestorationParticlesWidget>());
        Assert.True(Windows.IsWindowOpened<BuffParticlesWidget>());
    }

    // A point that leaves a counter for the missions button looks like that button all the way, and so does the
    // button's stand-in where the button is out of sight: a picture of its own, a daily quest's cup, read as a stray
    // teacup over the counter.
    [Fact]
    public void A_mission_point_and_the_buttons_stand_in_wear_the_missions_buttons_picture()
    {
        var overlay = Windows.GetWindow<MissionsParticlesWidget>();
        var button = new Template(() => MissionsButtonContent.HudButton(out _, 120)).Root;
        var pictures = Pictures(button);

        Assert.Contains(overlay._imageTarget.Sprite, pictures);
        // One shared picture is enough here, so the template may carry other images besides the
        // button's.
        Assert.Contains(Pictures(overlay._template), pictures.Contains);
    }

    private static HashSet<Sprite?> Pictures(SceneObject node) =>
        [.. node.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Sprite)];

    [Fact]
    public void A_level_window_brings_in_its_title_and_glow_first_and_its_rewards_text_just_before_the_rewards()
    {
        var window = Windows.Show<ExperienceLevelWindow>(
            new ExperienceLevelWindowArgs(3, new() { [InventoryItemId.CurrencyCoins] = 50 })
        );
        // A tenth of a second falls between the two stages: the title has begun to grow while the
        // rewards text still has scale zero.
        Host.RunFor(0.1);

        Assert.Equal($"{Levels.GetStarsForLevel(3)}!", window._labelLevel.Text);
        Assert.True(window._particlesGlow.SceneObject.ActiveSelf);
        Assert.True(window._animatedDescription.Transform.LocalScale.X > 0);
        Assert.Equal(0, window._animatedRewardsDescription.Transform.LocalScale.X);

        CloseLevelWindow();
        // The helper waits until the close button responds, which comes after the reveal, so the
        // text must have reached full scale by then.
        Assert.Equal(Vector3.One, window._animatedRewardsDescription.Transform.LocalScale);
    }

    [Fact]
    public void A_bought_outfit_flies_with_its_own_picture()
    {
        // Ids without an asset are passed over, since they have no picture of their own to tell
        // from the placeholder.
        var id = CustomizationRegistry.Instance.MapCategory.Keys.First(key =>
            CustomizationRegistry.Instance.GetItemAsset(key) is not null
        );
        var overlay = Windows.GetWindow<ItemsParticlesWidget>()!;
        var placeholder = overlay
            ._template.GetComponentInChildren<ItemParticleItemWidget>(includeInactive: true)!
            ._propIconLoader._iconImage!.Sprite;

        Home.GlobalContext.Get<CurrencyModule>().Animate(new CustomizationConfig { CustomizationId = id });
        // The item has to be caught in flight: Single below fails if no item is active, and also
        // if more than one is.
        Host.RunFor(0.5);

        var picture = overlay
            .GetComponentsInChildren<ItemParticleItemWidget>()
            .Single(item => item.SceneObject.ActiveSelf)
            ._propIconLoader._iconImage!;
        Assert.True(picture.Enabled);
        Assert.NotNull(picture.Sprite);
        Assert.NotSame(placeholder, picture.Sprite);
    }

    [Fact]
    public void A_road_with_nothing_new_only_shows_the_stars_and_its_ok_button_closes_it_with_an_offer()
    {
        GiveStars(Levels.GetStarsForLevel(2) + 1);
        // Marking all the stars as viewed and level 2 as collected leaves no gap to fill and no
        // window to open. With the road at rest, the OK button closes it instead of skipping.
        User.SetViewedExperience(Levels.Stars);
        User.SetCollectedExperienceLevel(2);
        var road = Windows.Show<ExperienceRoadWindow>();
        Host.RunFor(1);

        Assert.False(road.IsAnimating);
        Assert.False(Windows.IsWindowOpened<ExperienceLevelWindow>());
        Assert.Equal(2, road.Level);
        road._buttonOk.Click();
        Host.RunFor(1);

        Assert.False(Windows.IsWindowOpened<ExperienceRoadWindow>());
        Assert.Equal([ShopPresentTrigger.ChapterProgressionExit], _offers);
    }

    [Fact]
    public void Skipping_opens_the_windows_of_the_skipped_levels_one_after_another_and_lands_on_the_stars()
    {
        GiveStars(Levels.GetStarsForLevel(4) + 1);
        var road = Windows.Show<ExperienceRoadWindow>();
        // Short enough that the road is still filling, so the click skips the animation and leaves
        // the road open.
        Host.RunFor(0.2);

        road._buttonOk.Click();
        for (var level = 2; level <= 4; level++)
        {
            Host.RunFor(0.1);
            Assert.True(Windows.IsWindowOpened<ExperienceLevelWindow>(), $"level {level}");
            CloseLevelWindow();
        }
        Host.RunFor(0.5);

        // Level 1 is in the set although no window is closed for it, as the loop starts at level
        // 2. Sorting keeps the order of collection out of the comparison.
        Assert.Equal([1, 2, 3, 4], User.CollectedExperienceLevels.Order());
        Assert.Equal(Levels.Stars, User.ViewedExperience);
        Assert.False(road.IsAnimating);
        Assert.True(Windows.IsWindowOpened<ExperienceRoadWindow>());
    }

    [Fact]
    public void A_raised_energy_cap_closes_the_road_for_its_own_window()
    {
        // Viewed stars at level 4's threshold, with levels 2 to 4 collected, make level 5 the only
        // new one, so the first level window is the one that raises the cap.
        User.SetViewedExperience(Levels.GetStarsForLevel(4));
        foreach (var level in new[] { 2, 3, 4 })
            User.SetCollectedExperienceLevel(level);
        GiveStars(Levels.GetStarsForLevel(5) + 1);
        var road = Windows.Show<ExperienceRoadWindow>();
        road._buttonOk.Click();
        Host.RunFor(0.2);

        CloseLevelWindow();
        Assert.True(Windows.IsWindowOpened<EnergyCapWindow>());
        Assert.True(Windows.IsWindowOpened<ExperienceRoadWindow>());
        var capWindow = Windows.GetWindow<EnergyCapWindow>();
        // The click below does not check the button first, as CloseLevelWindow does, so this run
        // gives the window its time.
        Host.RunFor(3);
        capWindow._closeButton.Click();
        Host.RunFor(1);

        Assert.False(Windows.IsWindowOpened<ExperienceRoadWindow>());
        Assert.True(Levels.IsLevelCollected(5));
        // Closing the road this way raises no offer, unlike closing it with the OK button.
        Assert.Empty(_offers);
    }

    /// <summary>
    /// Returns the host's time in seconds, not real time, and zero if the condition already holds.
    /// It gives up after 1200 steps without failing, so callers must check the time or the
    /// condition themselves.
    /// </summary>
    private double WaitFor(Func<bool> condition)
    {
        var start = Host.Clock.UtcNow;
        for (var frame = 0; frame < 1200 && !condition(); frame++)
            Host.Step();
        return (Host.Clock.UtcNow - start).TotalSeconds;
    }

    /// <summary>
    /// Sets the total rather than adding to it: with 5 stars held and 12 asked for, 7 are added.
    /// </summary>
    private void GiveStars(int stars)
    {
        var inventory = Home.GlobalContext.Get<InventoryModule>();
        inventory.AddItem(
            InventoryItemId.CurrencyStars,
            stars - inventory.GetItem(InventoryItemId.CurrencyStars),
            Source.Undefined,
            forceSave: false,
            null
        );
        Host.RunFor(0.1);
    }

    // The level window lets itself be closed once its rewards have been revealed.
    private void CloseLevelWindow()
    {
        var window = Windows.GetWindow<ExperienceLevelWindow>();
        for (var frame = 0; frame < 600 && !window._closeButton.IsInteractable; frame++)
            Host.Step();
        // The second after the click covers the closing and lets what follows it, such as the next
        // level's window, appear before the caller looks.
        window._closeButton.Click();
        Host.RunFor(1);
    }
}
