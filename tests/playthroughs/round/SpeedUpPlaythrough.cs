using LittleGables.Content.Characters;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class SpeedUpPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void Asking_a_dozing_character_for_more_offers_to_finish_the_doze_for_gems_and_then_does_what_was_asked()
    {
        using var game = Home.Enter();
        var (member, doze) = Dozing(game);
        game.Wait(1);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyGems, 50, Source.Cheats, forceSave: true, null);
        var gems = inventory.GetItem(InventoryItemId.CurrencyGems);
        var skips = 0;
        using var counter = new EventObserver<TimeSpedUpEvent>(_ => skips++);
        List<CoreAnalyticsEvent> reported = [];
        using var analytics = new EventObserver<CoreAnalyticsEvent>(reported.Add);

        new InteractionTryStartEvent(member, null, doze).Launch();
        game.Wait(1);
        var window = Scenes.FindComponents<SpeedUpWindow>().Single(found => found.IsShowing());
        var process = member.InteractionComponent!.CurrentProcess!;
        var config = Round.GetCommonConfig().Interaction;
        var price = (int)MathF.Ceiling(process.TimeLeftToSpeedUp * config.SpeedUpTimeConvertRate);
        Assert.Equal(price, window.CurrencyPriceWidget.Amount);
        Assert.True(window.CurrencyPriceWidget.SceneObject.ActiveSelf);
        Assert.False(window.FreeButton.SceneObject.ActiveSelf);
        Assert.Contains(member.Description.CharacterName, window.Description.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("[", window.TimeLeft.Text, StringComparison.Ordinal);
        game.Shot("interactions/speed-up");

        var paid = window.CurrencyPriceWidget.Amount;
        game.Tap(window.CurrencyPriceWidget._button);
        game.Until(() => !window.IsShowing(), limitSeconds: 5);
        Assert.Equal(1, skips);
        Assert.Equal(gems - paid, inventory.GetItem(InventoryItemId.CurrencyGems));
        var purchase = Assert.Single(reported.OfType<AnalyticsEvent.PurchaseCustom>());
        Assert.Equal(paid, purchase.Parameters[AnalyticsNaming.EventParam.Hc]);
        game.Until(() => member.InteractionComponent.CurrentProcess is { } next && next != process, limitSeconds: 10);
        Assert.Equal("sleep_in_place", member.InteractionComponent.CurrentProcess!.RelevantConfig.InteractionId);
    }

    [Fact]
    public void Near_its_end_a_doze_is_finished_for_free_while_time_is_still_left()
    {
        using var game = Home.Enter();
        var (member, doze) = Dozing(game);
        var process = member.InteractionComponent!.CurrentProcess!;
        var config = Round.GetCommonConfig().Interaction;
        process.SpeedUpProcess(process.TimeLeft - config.SpeedUpFreeLimit / 2);
        var skips = 0;
        using var counter = new EventObserver<TimeSpedUpEvent>(_ => skips++);

        new InteractionTryStartEvent(member, null, doze).Launch();
        game.Wait(0.5f);
        var window = Scenes.FindComponents<SpeedUpWindow>().Single(found => found.IsShowing());
        Assert.True(window.FreeButton.SceneObject.ActiveSelf);
        Assert.False(window.CurrencyPriceWidget.SceneObject.ActiveSelf);
        Assert.True(process.TimeLeft > 1);
        game.Shot("interactions/speed-up-free");

        game.Tap(window.FreeButton);
        game.Until(() => !window.IsShowing(), limitSeconds: 1);
        Assert.Equal(1, skips);
        Assert.True(process.IsSucceeded);
        game.Until(() => member.InteractionComponent.CurrentProcess is { } next && next != process, limitSeconds: 3);
    }

    // "1 gem", or the advert's "Watch", at 11 s left turned into the free button under the finger as the time crossed
    // the free limit: the press was lost, nothing was taken and nothing finished. A price the finger is on stays, and
    // as it lifts the skip is free, the time having come into the free range meanwhile.
    [Theory]
    [InlineData("gems", 50)]
    [InlineData("gems", 0)] // a price the purse could not pay, though the skip has become free
    [InlineData("advert", 50)]
    public void A_price_held_while_the_time_crosses_the_free_limit_finishes_the_activity_free(string price, int purse)
    {
        using var game = Home.Enter();
        var (member, doze) = Dozing(game);
        var process = member.InteractionComponent!.CurrentProcess!;
        var config = Round.GetCommonConfig().Interaction;
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var held = inventory.GetItem(InventoryItemId.CurrencyGems);
        inventory.AddItem(InventoryItemId.CurrencyGems, purse - held, Source.Cheats, forceSave: true, null);
        process.SpeedUpProcess(process.TimeLeft - config.SpeedUpFreeLimit - 2.2f);

        new InteractionTryStartEvent(member, null, doze).Launch();
        var window = game.Window<SpeedUpWindow>();
        var button = price == "gems" ? window.CurrencyPriceWidget._button : window.AdsPriceWidget._button;
        // The window came by itself: the price takes a press once it has stood whole for the time it takes to read.
        game.Until(() => EventSystem.TakesPressAt(button.RectTransform.ScreenRect.Center), limitSeconds: 1.8);
        Assert.True(button.SceneObject.ActiveInHierarchy);
        var gems = inventory.GetItem(InventoryItemId.CurrencyGems);
        Assert.True(window.CurrencyPriceWidget.Amount > 0, "a price was shown under the finger");
        var skips = 0;
        using var counter = new EventObserver<TimeSpedUpEvent>(_ => skips++);
        game.Hold(button.RectTransform.ScreenRect.Center, seconds: 2.5);

        Assert.True(process.IsCanceled && process.IsSucceeded, "finished by the press, with no advert to watch");
        Assert.Equal(1, skips);
        Assert.Equal(gems, inventory.GetItem(InventoryItemId.CurrencyGems));
        game.Until(() => !window.IsShowing(), limitSeconds: 2);
    }

    // The job task's wait keeps a held price as the activity's does; "1 gem" held into the free range by a player with
    // no gems sent the skip to the shop, the purse being checked before the price was known to be free.
    [Fact]
    public void A_job_price_held_while_the_time_crosses_the_free_limit_finishes_the_task_free_from_an_empty_purse()
    {
        using var game = Home.Enter();
        game.Wait(1);
        var card = game.FirstFreeJobTask();
        var handler = card.Handler!;
        game.Tap(card.ButtonStart);
        game.Until(() => handler.State == JobTaskState.Pending);
        game.AnswerReminderQuestion();
        var config = Round.GetCommonConfig().Job;
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var purse = config.SpeedUpCurrencyType;
        inventory.AddItem(purse, -inventory.GetItem(purse), Source.Cheats, forceSave: true, null);
        // The job's wait counts whole seconds, so it is free from a second above the limit.
        game.SkipTime(handler.GetPendingTimer() - TimeSpan.FromSeconds(config.SpeedUpFreeLimit + 2.2));

        game.Tap(card._buttonSkip);
        var window = game.Window<SpeedUpWindow>();
        game.Wait(0.5);
        var button = window.CurrencyPriceWidget._button;
        Assert.True(button.SceneObject.ActiveInHierarchy, "a price was shown under the finger");
        Assert.False(window.CurrencyPriceWidget.IsEnough);
        game.Hold(button.RectTransform.ScreenRect.Center, seconds: 1.5);

        Assert.True(handler.State == JobTaskState.Completed, $"finished by the press, not {handler.State}");
        Assert.Equal(0, inventory.GetItem(purse));
        game.Until(() => !window.IsShowing(), limitSeconds: 2);
    }

    // A quest asked for while its character was still letting go of what it did on its own opened a moment later, in
    // the very frame a lesson had found the screen free and begun: the lesson's hints lay over the quest's answers.
    [Fact]
    public void Nothing_the_player_did_not_ask_for_takes_the_screen_while_what_was_asked_waits_for_its_character()
    {
        using var game = Home.Enter();
        var member = Member();
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        var module = Round.Get<InteractionModule>();
        var doze = module.GetConfig("sleep_in_place")!;
        Assert.True(module.RequestInteraction(member, new InteractionStartInfo(doze) { IsSilence = true }));
        game.Until(() => member.InteractionComponent?.CurrentProcess?.TimeLeft > 0, limitSeconds: 10);
        var screen = Round.Get<InterfaceModule>();
        game.Until(screen.IsInterfaceReadyForShowing, limitSeconds: 10, description: "the screen free at first");
        var (asked, waited, freeMeanwhile) = (0, 0, 0);

        _ = module.SpeedUpInteractionOrInvoke(() => asked++, member);
        game.Until(
            () =>
            {
                if (asked > 0)
                    return true;
                waited++;
                if (screen.IsInterfaceReadyForShowing() || screen.IsPlayerFree())
                    freeMeanwhile++;
                return false;
            },
            limitSeconds: 10,
            description: "what was asked"
        );

        Assert.True(waited > 0, "the character let go at once, so nothing waited");
        Assert.Equal(0, freeMeanwhile);
        Assert.Equal(1, asked);
        game.Until(screen.IsInterfaceReadyForShowing, limitSeconds: 10, description: "the screen free again");
    }

    // Asked while the shower only wound up, the window stood at "00m 00s" with a full bar and a price, and what was
    // asked never came.
    [Fact]
    public void An_activity_with_no_time_left_is_not_offered_for_sale_and_what_was_asked_follows_it()
    {
        using var game = Home.Enter();
        var (member, _) = Dozing(game);
        var process = member.InteractionComponent!.CurrentProcess!;
        process.SpeedUpProcess(process.TimeLeft - 0.5f);
        game.Until(() => process.TimeLeft <= 0, limitSeconds: 5);
        Assert.Same(process, member.InteractionComponent.CurrentProcess);
        var asked = 0;

        _ = Round.Get<InteractionModule>().TrySpeedUpInteraction(() => asked++, member);
        game.Until(
            () =>
            {
                Assert.False(game.Shows<SpeedUpWindow>(), "offered for sale");
                return asked > 0;
            },
            limitSeconds: 10,
            description: "what was asked"
        );
        Assert.NotSame(process, member.InteractionComponent.CurrentProcess);
        game.Wait(1);
        Assert.Equal(1, asked);
    }

    // A row without a duration has no time left from its start: taken for one that only winds up, it was left to
    // end by itself rather than finished at once.
    [Fact]
    public void A_running_row_without_a_duration_is_finished_at_once_and_what_was_asked_follows()
    {
        using var game = Home.Enter();
        var member = Member();
        var cat = Round
            .Get<CharacterModule>()
            .CreateNewFamilyCharacter(
                new CharacterDescription
                {
                    CharacterType = CharacterType.Cat,
                    PresetId = CharacterTemplates.GingerCatPresetId,
                }
            )!;
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        game.Wait(1);
        var module = Round.Get<InteractionModule>();
        var rename = module.GetConfig("character_rename")!;
        Assert.True(rename.WithoutTime);
        module.RequestInteraction(member, new InteractionStartInfo(rename) { InteractionCharacter = cat });
        game.Until(() => member.InteractionComponent?.CurrentProcess is CharacterRenameInteractionProcess, 10);
        var process = member.InteractionComponent!.CurrentProcess!;
        var asked = 0;

        _ = module.TrySpeedUpInteraction(() => asked++, member);
        game.Wait(0.2);
        Assert.True(process.IsCanceled && process.IsSucceeded, "the row is finished as a success");
        Assert.False(game.Shows<SpeedUpWindow>(), "offered for sale");

        // The naming window holds its run until it is closed; what was asked follows that.
        Round.Get<UIModule>().DirectlyHide<CharacterNameWindow>();
        game.Until(() => asked > 0, limitSeconds: 3, description: "what was asked");
        Assert.NotSame(process, member.InteractionComponent.CurrentProcess);
    }

    // The window offers to finish the meal that waits; turned down, the serving begins, and its time runs, rather
    // than the cook standing for good by a meal that waits at "00m 10s". So whether the window came for a quest or for
    // another activity the player chose for her in a menu.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ready_meal_whose_finishing_is_turned_down_is_served_with_its_time_running(bool isMenuChoice)
    {
        using var game = Home.Enter();
        var cook = Member();
        Round.Get<CharacterModule>().SetSelectedCharacter(cook);
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();
        game.Wait(1);

        if (isMenuChoice)
            new InteractionTryStartEvent(
                cook,
                null,
                Round.Get<InteractionModule>().GetConfig("sleep_in_place")!
            ).Launch();
        else
            Assert.True(Round.Get<InteractionModule>().TrySpeedUpInteraction(null, cook).Result);
        var window = game.Window<SpeedUpWindow>();
        game.Wait(0.5);
        game.Tap(window.ButtonClose);

        game.Until(
            () =>
                cook.InteractionComponent!.CurrentProcess is PlaceFamilyMealInteractionProcess process
                && process.TimeLeft < process.StartTime - 1,
            limitSeconds: 30,
            description: "the meal served with its time running"
        );
        Assert.False(cook.CharacterData.InteractionData.IsFoodReady);
    }

    // After the soup, a tap on a mess's marker answered "They're busy right now" over the very spot where the meal had
    // shown, for as long as the player kept trying: nothing on screen said what she was busy with. The marker takes the
    // tap as the piece itself does, and the choice is offered the meal first, which then lets the cleaning go on.
    [Fact]
    public void A_marker_tapped_while_the_one_the_player_moves_waits_for_its_meal_offers_the_meal_and_then_does_what_was_chosen()
    {
        // The bedroom's mess wears its markers once the bathroom is done.
        using var game = Home.Enter(Home.Restored("bathroom"));
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        member.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        member.AIBehaviour!.Reset();
        game.Wait(1);
        var bubble = member.HudBehaviour!.MessageHud!;
        Assert.True(
            bubble.GetHudOrDefault()?._imageContainer.SceneObject.ActiveInHierarchy,
            "the meal shows over the head"
        );
        var marked = Round
            .Get<PropsModule>()
            .Props.First(prop =>
                prop.InteractiveBehaviour?.HudModule?.NotificationHud?.GetHudOrDefault() is { } found
                && found.SceneObject.ActiveInHierarchy
            );

        game.Tap(marked.InteractiveBehaviour!.HudModule!.NotificationHud!.GetHudOrDefault()!.Button);
        game.Wait(0.5);
        Assert.True(
            bubble.GetHudOrDefault()?._imageContainer.SceneObject.ActiveInHierarchy,
            "the meal still shows over the head"
        );
        var menu = Scenes
            .FindComponents<InteractionWidget>()
            .Single(widget => widget.SceneObject.ActiveInHierarchy && widget.TargetProp is not null);
        var choice = menu.Buttons.First(button => button.SceneObject.ActiveInHierarchy);
        game.Until(() => choice.Button.Interactable, limitSeconds: 3);
        game.Tap(choice.Button);

        var window = game.Window<SpeedUpWindow>();
        game.Wait(0.5);
        // She stands by her meal, serving nothing: the window names her and the meal still to finish, and never calls
        // her busy.
        Assert.Null(member.InteractionComponent!.CurrentProcess);
        var said = window.Description.Text;
        var meal = Application.Instance!.GlobalContext.Get<LocalizationModule>()!.Translate("[place_meal_name]");
        Assert.Contains(member.Description.Name, said, StringComparison.Ordinal);
        Assert.Contains(meal, said, StringComparison.Ordinal);
        Assert.DoesNotContain("busy", said, StringComparison.OrdinalIgnoreCase);
        game.Shot("interactions/choice-while-the-meal-waits");
        game.Tap(window.FreeButton.SceneObject.ActiveSelf ? window.FreeButton : window.CurrencyPriceWidget._button);
        game.Until(
            () =>
            {
                Assert.IsNotType<PlaceFamilyMealInteractionProcess>(member.InteractionComponent.CurrentProcess);
                return member.InteractionComponent.CurrentProcess?.Target?.PropBehaviour == marked;
            },
            limitSeconds: 10,
            description: "the chosen cleaning, with no serving before it"
        );
        Assert.False(member.CharacterData.InteractionData.IsFoodReady);
    }

    // The player's own character, selected and dozing, with time left on the doze.
    private static (CharacterBehaviour Member, InteractionConfig Doze) Dozing(Play game)
    {
        var member = Member();
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        var module = Round.Get<InteractionModule>();
        var doze = module.GetConfig("sleep_in_place")!;
        Assert.True(module.RequestInteraction(member, new InteractionStartInfo(doze)));
        game.Until(() => member.InteractionComponent?.CurrentProcess?.TimeLeft > 0, limitSeconds: 10);
        return (member, doze);
    }

    private static CharacterBehaviour Member()
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        description.CharacterType = CharacterType.Character;
        (description.CharacterName, description.CharacterSurname) = ("Maya", "Gable");
        return Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
    }
}
