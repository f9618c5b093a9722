/*
 * Checks how a character's needs show themselves and how they are met: in the stats window, in
 * bubbles over the head, in the paid refill and in arrows that point to help. The tests make their
 * own family members, and where a need has to be at a known level they set it through the
 * inventory, which adds amounts and so is given the difference from the current value. Round and
 * Inventory look up the running application at each use.
 */
using LittleGables.Content.Characters;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class NeedsPlaythrough
{
    /// <summary>
    /// Evaluated at each use, so it follows the application through a restart. The cast throws
    /// while the local context is of another type, so a round must have been entered first.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static InventoryModule Inventory => Application.Instance!.GlobalContext.Get<InventoryModule>();

    [Fact]
    public void The_panel_opens_the_needs_window_and_needs_fall_while_the_player_is_away()
    {
        using var game = Home.Enter();
        var description = new CharacterDescription();
        // The default look comes from the customization module; type, body and name are then set
        // by hand.
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType, description.CharacterName) = (
            CharacterType.Character,
            CustomizationBodyType.Female,
            "Maya"
        );
        var maya = Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        // The panel's stats button belongs to the selected character, so she has to be selected
        // before it is tapped; the title check confirms that the window is hers.
        Round.Get<CharacterModule>().SetSelectedCharacter(maya);
        var data = maya.CharacterData!;
        var max = Inventory.GetMax(InventoryItemId.CharacteristicHunger, CharacterType.Character, Source.Undefined);
        var hunger = InventoryItemId.CharacteristicHunger;
        // Adds the difference that brings hunger to a quarter. With a maximum of 100 and 80 now,
        // the target is 25 and the amount added is -55.
        Inventory.AddItem(data, hunger, max / 4 - data.GetItem(hunger), Source.Cheats, forceSave: true);
        game.Wait(1);

        game.Tap<LiveModeInterface>(hud => hud.CharacterWidget.ButtonStats);
        var window = game.Window<CharacterStatsWindow>();
        game.Wait(1);
        game.Shot("characters/stats-window");
        Assert.Equal("Maya", window._labelTitle.Text);
        var bar = window.Characteristics[hunger];
        // The expected fill comes from the widget's own formula. Comparing to two decimals leaves
        // room for a slight change in the need since it was set.
        Assert.Equal(CharacterCharacteristicWidget.GetFill(max / 4, max), bar.Value, 2);
        Assert.True(bar.IsBlinkActive, "a need at a quarter blinks");
        Assert.True(Round.Get<PauseModule>().IsPaused, "the house pauses behind the window");

        game.Tap<CharacterStatsWindow>("close");
        game.Until(() => !game.Shows<CharacterStatsWindow>());
        Assert.False(Round.Get<PauseModule>().IsPaused);

        var hygiene = InventoryItemId.CharacteristicHygiene;
        // Sets a known starting level, so that any value below 90 after the restart is a fall.
        Inventory.AddItem(data, hygiene, 90 - data.GetItem(hygiene), Source.Cheats, forceSave: true);
        game.Quit();
        // The three hours passed here are the time the player is away.
        game.Restart(TimeSpan.FromHours(3));
        // Waiting for the loaded context is enough, since only profile data is read and nothing is
        // tapped.
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // Looked up again by id in the new run's profile, because the old data object would still
        // hold the level from before the restart.
        var again = Application.Instance!.GlobalContext.Get<ProfileModule>().CharactersData[data.CharacterId];
        Assert.True(again.GetItem(hygiene) < 90, "the needs fell while the player was away");
    }

    [Fact]
    public void A_critical_need_shows_its_bubble_over_the_character_and_a_tap_on_it_helps()
    {
        using var game = Home.Enter();
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Male)
        );
        (description.CharacterType, description.BodyType) = (CharacterType.Character, CustomizationBodyType.Male);
        var arlo = Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        Round.Get<CharacterModule>().SetSelectedCharacter(arlo);
        // Brings the character into view, so that the bubble can be seen in the shots and tapped.
        Round.Get<CameraModule>().FocusCharacter(arlo, 0);
        game.Wait(0.5);
        game.Shot("characters/active");
        Assert.True(arlo.HudBehaviour!.StateHud!.HaveHud, "the active character shows its state");
        var data = arlo.CharacterData!;
        var hygiene = InventoryItemId.CharacteristicHygiene;
        Inventory.AddItem(data, hygiene, 5 - data.GetItem(hygiene), Source.Cheats, forceSave: true);

        var bubble = arlo.HudBehaviour!.MessageHud!;
        // The bubble is left to come up by itself from the low need, hence the long limit.
        game.Until(() => bubble.HaveHud, limitSeconds: 40, description: "the need bubble to show");
        game.Wait(0.5);
        game.Shot("characters/need-bubble");
        Assert.True(arlo.VfxBehaviour!._dirtVfx!.IsPlaying, "an unwashed character is surrounded by flecks");
        // Compares the sprite by reference with the hygiene icon, which shows that the bubble is
        // about this need and not another.
        Assert.Same(
            CharacterRegistry.Instance.GetNeedIcon(CharacterType.Character, hygiene),
            bubble.GetHudOrDefault()!._image.Sprite
        );

        // Nothing in the house washes yet: the tap explains where to get it.
        game.Tap(bubble.GetHudOrDefault()!.ImageHudButton);
        game.Window<HowToGetCurrencyPopup>();
        Assert.False(bubble.HaveHud);
    }

    [Fact]
    public void A_lonely_pet_s_bubble_opens_the_active_character_s_menu_for_the_pet()
    {
        using var game = Home.Enter();
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        description.CharacterType = CharacterType.Character;
        var owner = Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        var cat = Round
            .Get<CharacterModule>()
            .CreateNewFamilyCharacter(
                new CharacterDescription
                {
                    CharacterType = CharacterType.Cat,
                    PresetId = CharacterTemplates.GingerCatPresetId,
                }
            )!;
        // The menu is offered to the active character, so the owner is selected and the cat is
        // only its target.
        Round.Get<CharacterModule>().SetSelectedCharacter(owner);
        game.Wait(1);

        // Calls the handler that a press on the bubble would reach, so the cat's social need does
        // not have to be lowered first. True means that the press was handled.
        Assert.True(cat.NeedHandleComponent!.OnHudPress(InventoryItemId.CharacteristicSocial));
        game.Wait(1);

        // Single fails on no menu as well as on two; widgets that exist but are hidden are left
        // out of the count.
        var menu = Scenes.FindComponents<InteractionWidget>().Single(widget => widget.SceneObject.ActiveInHierarchy);
        Assert.Same(cat, menu.TargetCharacter);
        // The cat waits for the choice while the menu is open.
        Assert.True(cat.InteractionComponent!.Lock.IsLocked(GameLocks.InteractionChoiceLock));
    }

    [Fact]
    public void Gems_refill_the_four_needs_of_a_worn_out_character_and_closing_makes_it_refuse()
    {
        using var game = Home.Enter();
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType) = (CharacterType.Character, CustomizationBodyType.Female);
        description.CharacterName = "Rosie";
        var rosie = Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        Round.Get<CharacterModule>().SetSelectedCharacter(rosie);
        var data = rosie.CharacterData!;
        // The refill covers these four. Intellect is left out and serves as the control: it is
        // read before the purchase and must be the same after it.
        InventoryItemId[] needs =
        [
            InventoryItemId.CharacteristicSocial,
            InventoryItemId.CharacteristicHunger,
            InventoryItemId.CharacteristicHygiene,
            InventoryItemId.CharacteristicToilet,
        ];
        // Puts each need at exactly 10, whatever it was: a need at 70 gets -60, one at 4 gets 6.
        foreach (var need in needs)
            Inventory.AddItem(data, need, 10 - data.GetItem(need), Source.Cheats, forceSave: true);
        var intellect = data.GetItem(InventoryItemId.CharacteristicIntellect);
        var health = Application.Instance!.GlobalContext.GetCommonConfig().HealthConfig;

        Round.Get<UIModule>().Show<StatsSkipWindow>(new StatsSkipWindowArgs(rosie, isFromQuestTaskWidget: false));
        game.Window<StatsSkipWindow>();
        game.Wait(0.5);
        game.Shot("characters/stats-skip");
        game.Tap<StatsSkipWindow>(window => window._currencyPriceWidget);
        game.Until(() => !game.Shows<StatsSkipWindow>());

        // Expected values are built from the config, so they follow its tuning: an increment of 50
        // would give 60. The comparison is exact, so the needs must not drift between being set
        // and being read.
        Assert.Equal(10 + health.AdsSkipSocialIncrement, data.GetItem(InventoryItemId.CharacteristicSocial));
        Assert.Equal(10 + health.AdsSkipHungerIncrement, data.GetItem(InventoryItemId.CharacteristicHunger));
        Assert.Equal(10 + health.AdsSkipHygieneIncrement, data.GetItem(InventoryItemId.CharacteristicHygiene));
        Assert.Equal(10 + health.AdsSkipToiletIncrement, data.GetItem(InventoryItemId.CharacteristicToilet));
        Assert.Equal(intellect, data.GetItem(InventoryItemId.CharacteristicIntellect));

        // The same window is opened a second time, now to be closed without paying.
        Round.Get<UIModule>().Show<StatsSkipWindow>(new StatsSkipWindowArgs(rosie, isFromQuestTaskWidget: false));
        game.Window<StatsSkipWindow>();
        game.Wait(0.5);
        game.Tap<StatsSkipWindow>("close");
        game.Until(() => rosie.HudBehaviour!.MessageHud!.HaveHud, limitSeconds: 2, description: "the refusal");
        // Still the level reached by the one purchase, so closing the window neither added to
        // hunger nor took from it.
        Assert.Equal(10 + health.AdsSkipHungerIncrement, data.GetItem(InventoryItemId.CharacteristicHunger));
    }

    /// <summary>
    /// Presses two needs in a row, so that two arrows stand at once. The first must run out by
    /// itself, and disposing of the handler must remove the second.
    /// </summary>
    [Fact]
    public void A_second_pointer_to_another_target_is_put_away_with_the_need_handling()
    {
        using var game = Home.EnterFurnished();
        var seeker = Home.NewActiveMember();
        Home.NewMember();
        game.Wait(1);
        var needs = seeker.NeedHandleComponent!;

        // Company first: the arrow stands over the other grown-up.
        Assert.True(needs.OnHudPress(InventoryItemId.CharacteristicSocial));
        // The waits bracket an arrow's life. The first arrow is still up after 2 seconds and gone
        // after 4.5, while the second is still up at 2.5, so the test holds only for a life
        // between 2.5 and 4.5 seconds. Changing that duration means changing these waits.
        game.Wait(2);
        Assert.True(needs.OnHudPress(InventoryItemId.CharacteristicHunger), "a prop in the home stills hunger");
        Assert.Equal(2, ShownArrows());
        // The first arrow's time runs out and it goes; the second one is still this need handling's to put away.
        game.Wait(2.5);
        Assert.Equal(1, ShownArrows());
        needs.Dispose();
        // A single frame is enough for the removal to show and too short for the second arrow to
        // be likely to run out by itself.
        game.Step();

        Assert.Equal(0, ShownArrows());
    }

    /// <summary>
    /// Counts only arrows active in the hierarchy, so one that has been hidden but still exists in
    /// the scene counts as put away.
    /// </summary>
    private static int ShownArrows() =>
        Scenes.FindComponents<AttentionArrowHud>().Count(arrow => arrow.SceneObject.ActiveInHierarchy);
}
