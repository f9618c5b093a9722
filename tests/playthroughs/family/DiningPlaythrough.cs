using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>
/// Dinner in the cottage's kitchen: the dish is put out on the table and each helping is eaten at a chair drawn up to
/// it, else on another seat, else on foot; a kid sits at the kids' table only when the dinner table has no seat free,
/// and a grown-up never does.
/// </summary>
public sealed class DiningPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static InteractionConfigStorage Rows => Round.GetInteractionConfigStorage();

    [Fact]
    public void Dinner_is_put_out_on_the_table_and_eaten_at_a_chair_then_on_an_armchair_then_on_foot()
    {
        using var game = Home.EnterFurnished();
        // Asked for a chair at the table while both are taken, the search says so.
        game.ExpectError("no candidates found");
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();
        var table = Prop("worn_table");
        var chairs = Round.Get<PropsModule>().Props.Where(prop => prop.PropConfig.PropId == "worn_chair").ToList();

        Assert.True(
            Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("place_meal")))
        );
        game.Until(() => Meal() is not null, limitSeconds: 60);
        var meal = Meal()!;
        Assert.Contains(Cells(table), cell => cell == meal.CombinedTemporaryCoordinates.Coordinates);
        // The bar fills while the dish stands there.
        game.Wait(2);
        Assert.True(cook.InteractionComponent!.CurrentProcess!.ProgressHud!._slider!.Value > 0);
        game.Shot("dining/dinner-put-out");

        // Putting the dish out leads to a helping of it, and the helping to a chair at the table.
        var eating = AwaitProcess<EatingInteractionProcess>(game, cook, 60);
        Assert.Contains(eating.Target!.PropBehaviour!, chairs);
        Assert.Same(table, eating.GetTablePropBehaviour());
        Assert.True(table.Lock.IsLocked(GameLocks.InteractionLock));
        Look(game, cook, "dining/eat-at-the-table");
        Finish(game, cook);
        Assert.Equal(3, meal.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger));

        // With both chairs taken, the next helping is eaten in an armchair, and with that taken too, on foot.
        var armchair = Put(game, "armchair_wing", new Vector2Int(7, 4), Rotation.Up);
        using var taken = new CompositeDisposable();
        foreach (var chair in chairs)
            taken.Add(chair.InteractiveBehaviour!.Lock.LockOne(GameLocks.InteractionLock));
        Help(cook, meal);
        var sitting = AwaitProcess<EatSittingUpInteractionProcess>(game, cook, 60);
        Assert.Same(armchair.InteractiveBehaviour, sitting.Target);
        Finish(game, cook);
        taken.Add(armchair.InteractiveBehaviour!.Lock.LockOne(GameLocks.InteractionLock));
        Help(cook, meal);
        AwaitProcess<EatStandingUpInteractionProcess>(game, cook, 60);
        Look(game, cook, "dining/eat-standing-up");
        Finish(game, cook);
        Assert.Equal(1, meal.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger));

        // The last helping empties the dish, which is cleared away.
        Help(cook, meal);
        AwaitProcess<EatStandingUpInteractionProcess>(game, cook, 60);
        Finish(game, cook);
        Assert.Null(Meal());
    }

    // Eating changes the dish where it stands, and the house must write that at once rather than at its next save.
    [Fact]
    public void The_helpings_eaten_stay_eaten_when_the_program_is_killed_a_moment_later()
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();
        Assert.True(
            Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("place_meal")))
        );
        game.Until(() => Meal() is not null, limitSeconds: 60);
        var full = Meal()!.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger);
        AwaitProcess<EatingInteractionProcess>(game, cook, 60);
        Finish(game, cook);
        var left = Meal()!.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger);
        Assert.InRange(left, 1, full - 1);

        game.Wait(2);
        game.KillAndRestart();
        Home.AwaitHouse(game);
        game.Until(() => Round.Get<PropsModule>().IsInit);

        Assert.Equal(left, Meal()?.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger));
    }

    // Finished early, the cooking or the putting-out still ends with the dish on the table, showing the helpings it
    // has left, and the cook fed; nobody walks on to eat.
    [Theory]
    [InlineData("cooking")]
    [InlineData("place_meal")]
    public void Dinner_finished_early_is_put_out_at_once_with_the_cooks_helping_eaten(string rowId)
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();
        var table = Prop("worn_table");
        var data = cook.CharacterData!;
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        inventory.AddItem(data, InventoryItemId.CharacteristicHunger, -100, Source.Cheats, forceSave: true);
        inventory.AddItem(InventoryItemId.CurrencyGems, 50, Source.Cheats, forceSave: true, null);
        var hunger = data.GetItem(InventoryItemId.CharacteristicHunger);
        // An earlier dinner, cleared away: the next dish is built at once, as it is after the first of a session.
        Put(game, "family_meal", new Vector2Int(7, 6), Rotation.Up).Remove();
        game.Wait(0.5);

        Assert.True(Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row(rowId))));
        var process = AwaitProcess<InteractionProcess>(game, cook, 60);
        FinishFromTheBar(game, process);
        game.Until(() => cook.InteractionComponent!.CurrentProcess is null, limitSeconds: 10);
        game.Wait(2);

        Assert.True(process.IsSucceeded);
        Assert.Null(cook.InteractionComponent!.CurrentProcess);
        Assert.Equal("", data.InteractionData.FoodReadyInteractionId);
        var meal = Meal()!;
        Assert.Contains(Cells(table), cell => cell == meal.CombinedTemporaryCoordinates.Coordinates);
        Assert.Equal(3, meal.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger));
        Assert.Equal(3, ShownHelpings(meal));
        Assert.Equal(hunger + 60, data.GetItem(InventoryItemId.CharacteristicHunger));
    }

    // The window prices the eating in with the cooking, and the record it reads its time from passes to what follows:
    // once the cooking is over it closes, rather than standing over the quest's result and the meal after it.
    [Fact]
    public void The_hurry_window_over_a_cooking_closes_when_the_cooking_ends()
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();
        Assert.True(Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("cooking"))));
        var cooking = AwaitProcess<CookingInteractionProcess>(game, cook, 60);
        Assert.True(Round.Get<InteractionModule>().TrySpeedUpInteraction(null, cook).Result);
        var window = game.Window<SpeedUpWindow>();
        game.Wait(0.5);
        Assert.True(window.IsShowing());

        cooking.SpeedUpProcess(cooking.TimeLeft - 0.5f);
        game.Until(() => cook.InteractionComponent!.CurrentProcess != cooking, limitSeconds: 30);
        game.Wait(0.5);

        Assert.True(cooking.IsSucceeded);
        Assert.False(window.IsShowing());
    }

    // The window asked 0m57s of a cooking that was over in some twenty seconds: it had added the meal that follows,
    // which then waits for the player. The time shown is the cooking's own, as it then takes; the price still covers
    // the meal, which a skip serves as well.
    [Fact]
    public void The_hurry_window_over_a_cooking_shows_the_time_the_cooking_takes_and_prices_the_meal_after_it()
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();
        Assert.True(Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("cooking"))));
        var cooking = AwaitProcess<CookingInteractionProcess>(game, cook, 60);
        game.Wait(5);
        Assert.True(Round.Get<InteractionModule>().TrySpeedUpInteraction(null, cook).Result);
        var window = game.Window<SpeedUpWindow>();
        game.Wait(0.5);

        var shown = ShownSeconds(window.TimeLeft.Text);
        var rate = Round.GetCommonConfig().Interaction.SpeedUpTimeConvertRate;
        Assert.True(cooking.TimeLeftToSpeedUp > cooking.TimeLeft + 5, "the meal after the cooking is priced in");
        Assert.Equal(SpeedUpWindowState.Price(cooking.TimeLeftToSpeedUp, rate), window.CurrencyPriceWidget.Amount);
        game.Tap(window.ButtonClose);
        var waited = 0;
        while (cook.InteractionComponent!.CurrentProcess == cooking && waited < 120)
        {
            game.Wait(1);
            waited++;
        }
        Assert.InRange(waited, shown - 1, shown + 3);
    }

    // The price the finger was on as the cooking finished took nothing and said nothing. It still takes nothing for an
    // activity already over, and says so.
    [Fact]
    public void A_price_held_while_the_cooking_finishes_takes_nothing_and_says_it_had_finished()
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyGems, 50, Source.Cheats, forceSave: true, null);
        Assert.True(Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("cooking"))));
        var cooking = AwaitProcess<CookingInteractionProcess>(game, cook, 60);
        cooking.SpeedUpProcess(cooking.TimeLeft - 2.5f);
        Assert.True(Round.Get<InteractionModule>().TrySpeedUpInteraction(null, cook).Result);
        var window = game.Window<SpeedUpWindow>();
        Assert.True(window.CurrencyPriceWidget.SceneObject.ActiveSelf, "the meal after the cooking has its price");
        var gems = inventory.GetItem(InventoryItemId.CurrencyGems);

        var price = window.CurrencyPriceWidget._button;
        // The window came by itself: the price takes a press a moment after it stands whole.
        game.Until(
            () =>
                Targets.ObstacleTo(price.Transform) is null
                && EventSystem.TakesPressAt(price.RectTransform.ScreenRect.Center),
            limitSeconds: 2
        );
        Assert.True(cooking.TimeLeft > 0.5f);
        game.Hold(price.RectTransform.ScreenRect.Center, seconds: 6);

        Assert.False(cooking.IsCanceled);
        Assert.Equal(gems, inventory.GetItem(InventoryItemId.CurrencyGems));
        var toast = game.Window<MessageNotificationWidget>();
        Assert.Contains(toast.Items, item => item.Text == "It had already finished, so nothing was charged");
        game.Until(() => !window.IsShowing(), limitSeconds: 2);
        Assert.True(cook.CharacterData!.InteractionData.IsFoodReady, "the meal waits, unpaid");
    }

    private static int ShownSeconds(string text)
    {
        var numbers = System.Text.RegularExpressions.Regex.Matches(text, "[0-9]+");
        return int.Parse(numbers[0].Value, CultureInfo.InvariantCulture) * 60
            + int.Parse(numbers[1].Value, CultureInfo.InvariantCulture);
    }

    // Held where it stands on its way to the table, with its way still before it, the cook does not get on: it gives
    // the dish up and is free again, rather than standing for good with the dish's time left held where it started.
    [Fact]
    public void A_cook_who_stops_getting_nearer_the_table_gives_the_dish_up_instead_of_standing_for_good()
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        Calm();

        Assert.True(
            Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("place_meal")))
        );
        game.Until(
            () =>
                cook.InteractionComponent!.CurrentProcess is PlaceFamilyMealInteractionProcess
                && cook.NavigationBehaviour!.IsMoving,
            limitSeconds: 10
        );
        var process = cook.InteractionComponent!.CurrentProcess!;
        using var held = cook.NavigationBehaviour!.SetMoveLock();

        game.Until(() => cook.InteractionComponent.CurrentProcess is null, limitSeconds: 45);
        Assert.False(process.IsSucceeded);
        Assert.Null(Meal());
        Assert.Equal(0, cook.CharacterData!.InteractionData.TimeLeft);
    }

    [Fact]
    public void Two_sit_down_to_dinner_together_and_the_table_is_free_once_both_have_eaten()
    {
        using var game = Home.EnterFurnished();
        game.Wait(1);
        var cook = Member(CharacterType.Character);
        var partner = Member(CharacterType.Character);
        Calm(partner);
        // A long table in the living room with a chair at either end of each side; the dish put out at an end leaves
        // the other end's two to sit at.
        var table = Put(game, "table_banquet", new Vector2Int(6, 4), Rotation.Up);
        Put(game, "chair_spindle_rose", new Vector2Int(5, 3), Rotation.Up);
        Put(game, "chair_spindle_white", new Vector2Int(7, 3), Rotation.Up);
        Put(game, "chair_spindle_plum", new Vector2Int(5, 5), Rotation.Down);
        Put(game, "chair_spindle_mustard", new Vector2Int(7, 5), Rotation.Down);

        Assert.True(
            Round.Get<InteractionModule>().RequestInteraction(cook, new InteractionStartInfo(Row("place_meal")))
        );
        game.Until(() => Meal() is not null, limitSeconds: 60);
        var meal = Meal()!;
        Assert.Contains(Cells(table), cell => cell == meal.CombinedTemporaryCoordinates.Coordinates);
        var first = AwaitProcess<EatingInteractionProcess>(game, cook, 60);
        // The partner serves itself once the cook has gone to sit, from the dish's menu, which shows the helpings left.
        Round.Get<CharacterModule>().SetSelectedCharacter(partner);
        var dish = meal.InteractiveBehaviour!;
        Round.Get<CameraModule>().FocusByTime(dish.Transform.Position, 0.2f);
        game.Wait(0.5);
        // Zoomed in on the dish, whatever view the camera lesson left, so the cook's bar over the table clears it. The
        // view is turned to the dish again once near: while the house fits the view whole, a focus on a piece inside it
        // keeps the house framed, and the dish need not stand in the middle before the zoom.
        game.Wheel((Vector2)Screen.Size / 2, 10);
        game.Wait(1);
        Round.Get<CameraModule>().FocusByTime(dish.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(dish.HudPosition with { Y = dish.Transform.Position.Y + 0.1f });
        game.Wait(1.5);
        var menu = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        Assert.Same(dish, menu.TargetProp);
        game.Shot("dining/dish-menu");
        game.Tap(menu.Buttons.First(button => button.Config?.InteractionId == "have_meal").Button);
        var second = AwaitProcess<EatingInteractionProcess>(game, partner, 60);
        Assert.NotSame(first.Target, second.Target);
        Assert.Equal(2, meal.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger));
        Assert.Equal(2, table.Lock.LocksCount(GameLocks.InteractionLock));
        Round.Get<CameraModule>().FocusByTime(table.Transform.Position, 0.2f);
        game.Wait(0.5);
        // Zoomed in on the table, clear of the progress bars over the diners.
        game.Wheel(game.Reach(table.Transform.Position), 10);
        game.Wait(1);
        game.Shot("dining/dinner-for-two");

        // Each one who finishes lets go of the table; it is free once both have eaten.
        Finish(game, cook);
        Assert.True(table.Lock.IsLocked(GameLocks.InteractionLock));
        Finish(game, partner);
        Assert.False(table.Lock.IsLocked(GameLocks.InteractionLock));
        Assert.Equal(2, ShownHelpings(meal));
    }

    [Fact]
    public void A_drink_after_a_helping_is_taken_at_the_bar_else_at_the_dinner_table_else_on_foot()
    {
        using var game = Home.EnterFurnished();
        game.ExpectError("no candidates found");
        game.ExpectError("no dinning tables found");
        game.Wait(1);
        var member = Member(CharacterType.Character);
        Calm();
        // A bar in the living room facing the street, with a stool drawn up to it, and a dish on the floor.
        var bar = Put(game, "bar_counter", new Vector2Int(7, 4), Rotation.Down);
        var stool = Put(game, "bar_stool_oak", new Vector2Int(8, 3), Rotation.Up);
        var meal = Put(game, "family_meal", new Vector2Int(7, 6), Rotation.Up);
        var chairs = Round.Get<PropsModule>().Props.Where(prop => prop.PropConfig.PropId == "worn_chair").ToList();
        // A helping that is followed by a drink at the bar.
        var helping = Row("have_meal");
        var withDrink = new InteractionConfig
        {
            InteractionId = helping.InteractionId,
            InteractionType = helping.InteractionType,
            Time = helping.Time,
            AdditionalInfo = "drink_at_bar_table",
            ChargeTypes = [.. helping.ChargeTypes],
            ChargeCount = [.. helping.ChargeCount],
        };
        void Help() =>
            _ = member.InteractionComponent!.StartInteraction(
                new InteractionStartInfo(withDrink) { InteractiveObject = meal.InteractiveBehaviour }
            );

        Help();
        var atBar = AwaitProcess<DrinkAtBarTableInteractionProcess>(game, member, 60);
        Assert.Same(stool.InteractiveBehaviour, atBar.Target);
        Assert.Same(bar, atBar.GetTablePropBehaviour());
        Assert.True(bar.Lock.IsLocked(GameLocks.InteractionLock));
        Look(game, member, "dining/drink-at-the-bar");
        Finish(game, member);
        Assert.False(bar.Lock.IsLocked());

        using var taken = new CompositeDisposable
        {
            stool.InteractiveBehaviour!.Lock.LockOne(GameLocks.InteractionLock),
        };
        Help();
        var atTable = AwaitProcess<InteractionProcess>(game, member, 60, InteractionType.DrinkSittingUp);
        Assert.Contains(atTable.Target!.PropBehaviour!, chairs);
        Finish(game, member);

        foreach (var chair in chairs)
            taken.Add(chair.InteractiveBehaviour!.Lock.LockOne(GameLocks.InteractionLock));
        Help();
        var onFoot = AwaitProcess<InteractionProcess>(game, member, 60, InteractionType.DrinkStandingUp);
        // On foot, the drink is raised to the lips over and over while the time runs.
        game.Until(
            () => member.AnimationMixer!.Current?.Clip.Name.StartsWith("drink-standing-loop") == true,
            limitSeconds: 5
        );
        Assert.NotEmpty(onFoot.AnimationElementDisposable);
        Look(game, member, "dining/drink-standing-up");
        Finish(game, member);
        Assert.Equal(1, meal.Description.GetChargeLevel(InventoryItemId.CharacteristicHunger));
    }

    [Fact]
    public void A_kid_takes_the_kids_table_only_when_the_dinner_table_is_full_and_a_grown_up_never_does()
    {
        using var game = Home.EnterFurnished();
        game.ExpectError("no candidates found");
        game.Wait(1);
        var kid = Member(CharacterType.Kid);
        var grownUp = Member(CharacterType.Character);
        Calm();
        var dinnerChairs = Round
            .Get<PropsModule>()
            .Props.Where(prop => prop.PropConfig.PropId == "worn_chair")
            .ToList();
        // In the bedroom, a kids' table with its chair drawn up to it from the south.
        var kidsTable = Put(game, "child_table", new Vector2Int(11, 12), Rotation.Down);
        var kidsChair = Put(game, "child_chair_bunny", new Vector2Int(11, 11), Rotation.Up);
        var row = Row("eat_at_the_table");
        PropBehaviour? Seat(CharacterBehaviour member) =>
            Round
                .Get<InteractionModule>()
                .ValidateInteraction(new ValidateInteractionInfo(row, member))
                .Select(pair => pair.Prop)
                .FirstOrDefault();

        // Everybody is seated at the dinner table while it has a chair free.
        Assert.Contains(Seat(kid)!, dinnerChairs);
        Assert.Contains(Seat(grownUp)!, dinnerChairs);
        using var taken = new CompositeDisposable();
        foreach (var chair in dinnerChairs)
            taken.Add(chair.InteractiveBehaviour!.Lock.LockOne(GameLocks.InteractionLock));
        Assert.Same(kidsChair, Seat(kid));
        Assert.Null(Seat(grownUp));

        // At the kids' chair, only a kid's meal holds the kids' table.
        Assert.Null(new EatingInteractionProcess(grownUp, kidsChair.InteractiveBehaviour, row).GetTablePropBehaviour());
        _ = kid.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(row) { InteractiveObject = kidsChair.InteractiveBehaviour }
        );
        var eating = AwaitProcess<EatingInteractionProcess>(game, kid, 60);
        Assert.Same(kidsTable, eating.GetTablePropBehaviour());
        Assert.True(kidsTable.Lock.IsLocked(GameLocks.InteractionLock));
        Look(game, kid, "dining/kid-at-the-kids-table");
        Finish(game, kid);
        Assert.True(eating.IsSucceeded);
        Assert.False(kidsTable.Lock.IsLocked());
    }

    // Uses the dish, as the menu would, and lets the chain that follows it run.
    private static void Help(CharacterBehaviour member, PropBehaviour meal) =>
        _ = member.InteractionComponent!.StartInteraction(
            new InteractionStartInfo(Row("have_meal")) { InteractiveObject = meal.InteractiveBehaviour }
        );

    // Waits for the member to be in the middle of a run of that class, and of that type when one is named.
    private static T AwaitProcess<T>(
        Play game,
        CharacterBehaviour member,
        double limitSeconds,
        InteractionType type = InteractionType.None
    )
        where T : InteractionProcess
    {
        game.Until(
            () =>
                member.InteractionComponent!.CurrentProcess is T process
                && (type == InteractionType.None || process.InteractionType == type)
                && process.TimeLeft < process.StartTime - 0.5f,
            limitSeconds: limitSeconds
        );
        return (T)member.InteractionComponent!.CurrentProcess!;
    }

    private static void Finish(Play game, CharacterBehaviour member)
    {
        if (member.InteractionComponent!.CurrentProcess is { TimeLeft: > 1 } process)
            process.SpeedUpProcess(process.TimeLeft - 0.5f);
        game.Until(() => member.InteractionComponent.CurrentProcess is null, limitSeconds: 30);
    }

    // Taps the button of the run's progress bar once it shows, and pays in the window it opens when finishing is not
    // free.
    private static void FinishFromTheBar(Play game, InteractionProcess process)
    {
        var hud = process.ProgressHud!;
        game.Until(() => hud._speedUpButtonContainer.SceneObject.ActiveInHierarchy, limitSeconds: 5);
        game.Tap(hud._speedUpButtonWidget._button);
        game.Wait(0.5);
        if (Scenes.FindComponents<SpeedUpWindow>().FirstOrDefault(found => found.IsShowing()) is { } window)
            game.Tap(window.CurrencyPriceWidget._button);
    }

    // The helpings the dish shows.
    private static int ShownHelpings(PropBehaviour meal)
    {
        var shown = 0;
        for (var i = 0; meal.Transform.FindDescendant($"portion {i}") is { } helping; i++)
        {
            if (helping.SceneObject.ActiveInHierarchy)
                shown++;
        }
        return shown;
    }

    private static void Look(Play game, CharacterBehaviour member, string name)
    {
        Round.Get<CameraModule>().FocusByTime(member.Position, 0.2f);
        game.Wait(0.5);
        game.Wheel(game.Reach(member.Position), 12);
        game.Wait(1);
        // Zoomed out, the view keeps the house whole and stops short of one near its edge; in close it reaches them.
        Round.Get<CameraModule>().FocusByTime(member.Position, 0.2f);
        game.Wait(0.5);
        game.Shot(name);
        game.Wheel(game.Reach(member.Position), -12);
    }

    private static IEnumerable<Vector2Int> Cells(PropBehaviour prop) =>
        prop.CombinedTemporaryCoordinates.GetOccupiedCells();

    private static PropBehaviour? Meal() =>
        Round.Get<PropsModule>().Props.FirstOrDefault(prop => prop.PropConfig.PropId == "family_meal");

    private static PropBehaviour Prop(string propId) =>
        Round.Get<PropsModule>().Props.First(prop => prop.PropConfig.PropId == propId);

    private static PropBehaviour Put(Play game, string propId, Vector2Int cell, Rotation rotation)
    {
        var props = Round.Get<PropsModule>();
        var prop = props.Create(propId, cell, rotation, isPending: false, floorIndex: 0)!;
        props.Save(prop);
        Round.Get<BuildingModule>().RefreshNavigation();
        game.Until(() => prop.IsPropInit, limitSeconds: 5);
        game.Wait(0.5);
        return prop;
    }

    private static InteractionConfig Row(string id) => Rows.GetConfig(id)!;

    // Nobody but the test tells the family what to do; the player may still choose for those named.
    private static void Calm(params CharacterBehaviour[] steered)
    {
        foreach (var character in Round.Get<CharacterModule>().GetAllCharacters())
        {
            if (
                character.InteractionComponent is { } component
                && !steered.Contains(character)
                && !component.Lock.IsLocked(GameLocks.InteractionChoiceLock)
            )
                component.Lock.LockOne(GameLocks.InteractionChoiceLock);
            character.AIBehaviour?.DisableBehavior();
        }
    }

    private static CharacterBehaviour Member(CharacterType type)
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round.Get<CustomizationModule>().GetDefaultCharacterDescription(type, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType) = (type, CustomizationBodyType.Female);
        var member = Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
        member.NavigationBehaviour!.WarpToStartPosition(
            Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse)
        );
        return member;
    }
}
