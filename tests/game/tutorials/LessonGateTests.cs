using System.Reflection;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests;

/// <summary>
/// When the design lessons and the toilet lesson may start, wait, or retire for good, what the design lessons count as
/// their goal and pay for, how their purchase wait ends, and how the toilet lesson ends when there is nothing to lead
/// to or the repair takes too long, in a round that holds only its props, restoration and camera.
/// </summary>
public sealed class LessonGateTests : EconomyTest, IDisposable
{
    private const string Toilet = "worn_toilet";

    private readonly List<LogEntry> _log = [];
    private RoundContext _round = null!;

    public LessonGateTests()
    {
        Tables["config_props"] = """
            {data: {worn_toilet: {prop_id: 'worn_toilet', prop_type: 'toilet', is_selectable: true},
                    bath_clawfoot: {prop_id: 'bath_clawfoot', prop_type: 'bath', is_in_catalog: true,
                                    price_item: 'currency_coins', price_count: 100, prop_stars: 1.5},
                    worn_bed: {prop_id: 'worn_bed', prop_type: 'bed'},
                    bed_quilted: {prop_id: 'bed_quilted', prop_type: 'bed', is_in_catalog: true,
                                  price_item: 'currency_coins', price_count: 400, prop_stars: 1.5},
                    bed_bunk: {prop_id: 'bed_bunk', prop_type: 'bed', is_in_catalog: true},
                    shower_glass: {prop_id: 'shower_glass', prop_type: 'shower', is_in_catalog: true,
                                   price_item: 'currency_coins', price_count: 380},
                    shower_walk_in: {prop_id: 'shower_walk_in', prop_type: 'shower', is_in_catalog: true},
                    shower_curtain: {prop_id: 'shower_curtain', prop_type: 'shower', is_in_catalog: true,
                                     price_item: 'currency_coins', price_count: 400}}}
            """;
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.BathRoom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset(Toilet, 1, 1),
                PropFixture.Asset("bath_clawfoot", 2, 1),
                PropFixture.Asset("shower_glass", 1, 1),
                PropFixture.Asset("shower_walk_in", 1, 1),
                PropFixture.Asset("shower_curtain", 1, 1),
            ],
        };
        registry._propAssets[PropCategoryType.Bedroom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset("worn_bed", 2, 2),
                PropFixture.Asset("bed_quilted", 2, 2),
                PropFixture.Asset("bed_bunk", 2, 2),
            ],
        };
        PropsRegistry.Instance = registry;
        Log.Written += _log.Add;
    }

    void IDisposable.Dispose()
    {
        Log.Written -= _log.Add;
        Dispose();
    }

    public enum Lesson
    {
        Bath,
        Dresser,
        Shower,
        Inventory,
        Toilet,
    }

    public enum House
    {
        Bare,
        BrokenToilet,
        MendedToilet,
        BedroomRestored,
        Night,
    }

    [Theory]
    // Skip stars left at 0 retire the bath lesson for everyone.
    [InlineData(Lesson.Bath, "bath_buy_tutorial_skip_stars: 0", 0, House.Bare, false, true)]
    [InlineData(Lesson.Bath, "bath_buy_tutorial_skip_stars: 5", 5, House.Bare, false, true)]
    // At night the bath waits.
    [InlineData(Lesson.Bath, "bath_buy_tutorial_skip_stars: 5", 0, House.Night, false, false)]
    // Left at 0, the dresser's skip stars never apply.
    [InlineData(Lesson.Dresser, "dresser_buy_tutorial_skip_stars: 0", 3, House.Bare, false, false)]
    [InlineData(Lesson.Dresser, "dresser_buy_tutorial_skip_stars: 3", 3, House.Bare, false, true)]
    [InlineData(Lesson.Dresser, "dresser_buy_tutorial_skip_stars: 0", 0, House.BedroomRestored, false, true)]
    // The shower waits for its quest, however many stars the player holds.
    [InlineData(Lesson.Shower, "shower_buy_tutorial_after_quest_task_id: 'quest_shower'", 20, House.Bare, false, false)]
    [InlineData(Lesson.Inventory, "inventory_nav_tutorial_skip_stars: 0", 0, House.Bare, false, true)]
    [InlineData(Lesson.Inventory, "inventory_nav_tutorial_skip_stars: 4", 4, House.Bare, false, true)]
    // Nothing is stored yet: the lesson waits for the first stored prop.
    [InlineData(Lesson.Inventory, "inventory_nav_tutorial_skip_stars: 4", 3, House.Bare, false, false)]
    [InlineData(Lesson.Toilet, "fix_toilet_tutorial_skip_stars: 2", 0, House.BrokenToilet, true, false)]
    [InlineData(Lesson.Toilet, "fix_toilet_tutorial_skip_stars: 2", 2, House.BrokenToilet, false, true)]
    [InlineData(Lesson.Toilet, "fix_toilet_tutorial_skip_stars: 2", 0, House.Bare, false, true)]
    [InlineData(Lesson.Toilet, "fix_toilet_tutorial_skip_stars: 2", 0, House.MendedToilet, false, true)]
    public void A_lesson_that_is_no_longer_needed_retires_and_one_that_is_not_due_yet_waits(
        Lesson lesson,
        string settings,
        int stars,
        House house,
        bool canStart,
        bool isRetired
    )
    {
        StartRound(settings, stars, house);
        var scenario = Create(lesson);

        Assert.Equal((canStart, isRetired), (LessonPass.Ask(scenario), scenario.IsCompleted()));
        var said = _log.Where(entry => entry.Message.StartsWith("[tutorial]")).Select(entry => entry.Message);
        Assert.Equal(isRetired ? [RoundTutorialModule.RetiredLog + scenario.GetType().Name] : [], said);
        Assert.False(LessonPass.Ask(scenario) && isRetired);
    }

    [Theory]
    [InlineData(100, 100)] // a balance that covers the price is left alone
    [InlineData(70, 100)] // a shortfall of 30 is topped up by exactly 30
    public void The_price_of_the_prop_to_buy_is_topped_up_to_what_the_player_lacks(int balance, int expected)
    {
        StartRound("", 0, House.Bare);
        Game.Inventory.AddItem(InventoryItemId.CurrencyCoins, balance - Coins, Source.Cheats, true, null);

        new BuyLesson(_round, "bath_clawfoot").TopUp();
        new BuyLesson(_round, "no_such_prop").TopUp();
        new BuyLesson(_round, "").TopUp();

        Assert.Equal(expected, Coins);
    }

    [Theory]
    // Beds by id, the pending ones marked with '~'; the old bed is worn_bed, the one to buy bed_quilted.
    [InlineData("", false)]
    [InlineData("worn_bed", false)]
    [InlineData("~bed_quilted", false)]
    [InlineData("bed_quilted", true)]
    [InlineData("bed_bunk", true)]
    // The old bed spoils any other bed, but not the one to buy: the lesson sells it and ends.
    [InlineData("worn_bed bed_bunk", false)]
    [InlineData("worn_bed bed_quilted", true)]
    [InlineData("~worn_bed bed_bunk", true)]
    public void The_bed_lesson_has_reached_its_goal_once_a_bed_stands_and_none_is_the_old_one(
        string beds,
        bool isReached
    )
    {
        StartRound(BedSettings, 0, House.Bare);
        var props = _round.Get<PropsModule>();
        var cell = 2;
        foreach (var bed in beds.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            props.Create(bed.TrimStart('~'), new Vector2Int(cell, 2), Rotation.Down, bed.StartsWith('~'), 0);
            cell += 4;
        }

        var lesson = new TutorialBedSellBuyScenario(_round);

        Assert.Equal(isReached, (bool)Call(lesson, "IsObjectToPlaceExist")!);
    }

    [Theory]
    // Showers by id, the pending ones marked with '~'; the lesson's old shower is shower_glass, its new one
    // shower_curtain. The house has none of its own, so any shower standing is one the player bought.
    [InlineData("", false)]
    [InlineData("~shower_glass", false)]
    [InlineData("shower_glass", true)]
    [InlineData("shower_walk_in", true)]
    [InlineData("shower_curtain", true)]
    public void The_shower_lesson_never_sells_a_shower_the_player_bought_and_retires_once_one_stands(
        string showers,
        bool isRetired
    )
    {
        StartRound(ShowerSettings, 0, House.Bare);
        Game.Profile.Quests.AddCompletedQuest("quest_shower");
        var props = _round.Get<PropsModule>();
        foreach (var shower in showers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            props.Create(shower.TrimStart('~'), new Vector2Int(2, 2), Rotation.Down, shower.StartsWith('~'), 0);
        var standing = props.Props.Select(prop => prop.PropConfig.PropId).ToList();
        var coins = Coins;

        var lesson = new TutorialShowerBuyScenario(_round);

        // With nothing standing the lesson waits for the live house, which this round has not got.
        Assert.Equal((false, isRetired), (LessonPass.Ask(lesson), lesson.IsCompleted()));
        Assert.Equal(standing, props.Props.Select(prop => prop.PropConfig.PropId));
        Assert.Equal(coins, Coins);
    }

    [Theory]
    [InlineData("worn_bed", 0, 400)]
    [InlineData("worn_bed", 500, 900)] // the price is given on top of a balance that covers it
    // A bed the player bought beside the old one ends the lesson once the old one is sold: nothing more to pay for.
    [InlineData("worn_bed bed_bunk", 500, 500)]
    // A new bed still being placed is not bought yet.
    [InlineData("worn_bed ~bed_bunk", 0, 400)]
    public void The_bed_lesson_gives_the_whole_price_of_the_new_bed_it_will_ask_for(
        string beds,
        int balance,
        int expected
    )
    {
        StartRound(BedSettings, 0, House.Bare);
        var props = _round.Get<PropsModule>();
        var cell = 2;
        foreach (var bed in beds.Split(' '))
        {
            props.Create(bed.TrimStart('~'), new Vector2Int(cell, 2), Rotation.Down, bed.StartsWith('~'), 0);
            cell += 4;
        }
        Game.Inventory.AddItem(InventoryItemId.CurrencyCoins, balance - Coins, Source.Cheats, true, null);

        Call(new TutorialBedSellBuyScenario(_round), "EnsureHasEnoughCurrencyForProp");

        Assert.Equal(expected, Coins);
    }

    [Fact]
    public void A_lesson_that_may_start_waits_while_a_finished_stage_waits_for_its_reward()
    {
        StartRound("", 0, House.Bare);
        var lessons = _round.Get<RoundTutorialModule>();
        lessons.Setup(_round);
        lessons.IsInterfaceReady = () => true;
        var lesson = new ReadyLesson(_round);
        lessons.LoadScenarios([lesson]);
        var restoration = _round.Get<BuildingRestorationModule>();
        var room = new SceneObject("bedroom").AddComponent<BuildingRestorationRoomBehaviour>();

        restoration.SetPendingReward(room);
        // Leaving the design mode after the last piece asks for a lesson at once, before the reward comes round.
        new GameModeChangedEvent(GameModeChangingModule.Mode.Live).Launch();
        Assert.False(lessons.CheckTutorials());
        Assert.False(lessons.IsScenarioHandling);

        restoration.ClearPendingReward();
        Assert.True(lessons.CheckTutorials());
        Assert.True(lesson.IsRunning);
    }

    /// <summary>A lesson that may always start and runs until it is stopped.</summary>
    private sealed class ReadyLesson(RoundContext context) : TutorialScenarioBase(context)
    {
        public bool IsRunning { get; private set; }

        public override void Complete() { }

        public override bool IsCompleted() => false;

        public override bool CanStart() => true;

        public override Task Start(CancellationToken ct)
        {
            IsRunning = true;
            var run = new TaskCompletionSource();
            ct.Register(() => run.TrySetCanceled(ct));
            return run.Task;
        }
    }

    public enum PurchaseWaitEnd
    {
        AnyPurchase,
        GoalPlaced,
        Cancelled,
    }

    [Theory]
    [InlineData(PurchaseWaitEnd.AnyPurchase, "[tutorial] wait purchased or placed: prop purchased event received")]
    [InlineData(PurchaseWaitEnd.GoalPlaced, "[tutorial] wait purchased or placed: object placed")]
    // The run's cancellation is left to the run, which first gives the design mode back.
    [InlineData(PurchaseWaitEnd.Cancelled, null)]
    public void The_purchase_wait_ends_at_any_purchase_or_once_the_goal_stands_and_then_stops_listening(
        PurchaseWaitEnd end,
        string? log
    )
    {
        StartRound("", 0, House.MendedToilet);
        var lesson = new BuyLesson(_round, "bath_clawfoot");
        using var cancellation = new CancellationTokenSource();
        var wait = (Task)Call(lesson, "WaitPurchasedOrPlaced", cancellation.Token)!;
        Host.Step(3);
        Assert.False(wait.IsCompleted);

        switch (end)
        {
            case PurchaseWaitEnd.AnyPurchase:
                // A purchase of another prop than the lesson's ends it as well.
                new PropPurchasedEvent(_round.Get<PropsModule>().Props[0]).Launch();
                // Not from inside the purchase's event: the purchase runs to its end first.
                Assert.False(wait.IsCompleted);
                break;
            case PurchaseWaitEnd.GoalPlaced:
                lesson.IsGoalPlaced = true;
                break;
            default:
                cancellation.Cancel();
                break;
        }
        Host.Run(wait);

        var said = _log.Where(entry => entry.Message.StartsWith("[tutorial]")).Select(entry => entry.Message);
        Assert.Equal(log is null ? [] : [log], said);
        var fields = BindingFlags.NonPublic | BindingFlags.Instance;
        var design = typeof(TutorialAbstractDesignScenario);
        Assert.Null(design.GetField("_propPurchasedObserver", fields)!.GetValue(lesson));
        Assert.Null(design.GetField("_purchasedOrPlacedTcs", fields)!.GetValue(lesson));
    }

    [Fact]
    public void The_toilet_lesson_ends_completed_when_the_toilet_was_mended_before_it_began_or_shows_no_message()
    {
        StartRound("fix_toilet_tutorial_skip_stars: 2", 0, House.MendedToilet);
        var mended = new TutorialFixToiletScenario(_round);
        Host.Run(mended.Start(CancellationToken.None));
        Assert.True(mended.IsCompleted());
        Assert.Contains(
            _log,
            entry => entry.Message == "[tutorial] fix toilet scenario: Toilet is not broken. Emergency completion."
        );

        StartRound("fix_toilet_tutorial_skip_stars: 2", 0, House.BrokenToilet);
        var broken = new TutorialFixToiletScenario(_round);
        Assert.True(LessonPass.Ask(broken));
        var started = Time.UnscaledNow;
        Host.Run(broken.Start(CancellationToken.None));

        // The camera's flight and a second's search for the broken-state message came first.
        Assert.InRange(Time.UnscaledNow - started, 2.6f, 2.7f);
        Assert.True(broken.IsCompleted());
        Assert.Equal(["[tutorial] fix toilet scenario: Message HUD not found. Emergency completion."], TakeErrors());
    }

    private const string ShowerSettings =
        "shower_buy_tutorial_after_quest_task_id: 'quest_shower', shower_buy_tutorial_sell_prop_item_id: 'shower_glass', "
        + "shower_buy_tutorial_buy_prop_item_id: 'shower_curtain'";

    private const string BedSettings =
        "bed_sell_buy_tutorial_prop_sell_item_id: 'worn_bed', bed_sell_buy_tutorial_prop_buy_item_id: 'bed_quilted'";

    // Reaches a step of a lesson that only a whole round with its windows would otherwise get to.
    private static object? Call(object target, string method, params object?[] arguments)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            var flags =
                BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            if (type.GetMethod(method, flags) is { } found)
                return found.Invoke(target, arguments);
        }
        throw new MissingMethodException(target.GetType().Name, method);
    }

    [Theory]
    [InlineData(29.0, true)]
    [InlineData(null, false)] // still broken at 30 seconds: the watch gives up at once
    public void The_toilet_lesson_watches_the_repair_for_up_to_thirty_seconds(double? mendedAfter, bool isMended)
    {
        StartRound("fix_toilet_tutorial_skip_stars: 2", 0, House.BrokenToilet);
        var toilet = _round.Get<PropsModule>().Props[0];
        var started = Time.UnscaledNow;
        var watch =
            (Task<bool>)
                Call(new TutorialFixToiletScenario(_round), "WaitForRepair", toilet, default(CancellationToken))!;

        if (mendedAfter is { } seconds)
        {
            Host.RunFor(seconds);
            Assert.False(watch.IsCompleted);
            toilet.StateBehaviour.RemoveState(PropStateType.Broken);
        }

        Assert.Equal(isMended, Host.Run(watch));
        Assert.InRange(Time.UnscaledNow - started, mendedAfter ?? 30, (mendedAfter ?? 30) + 0.05);
    }

    private TutorialScenarioBase Create(Lesson lesson) =>
        lesson switch
        {
            Lesson.Bath => new TutorialBathBuyScenario(_round),
            Lesson.Dresser => new TutorialDresserBuyScenario(_round),
            Lesson.Shower => new TutorialShowerBuyScenario(_round),
            Lesson.Inventory => new TutorialInventoryNavigationScenario(_round),
            _ => new TutorialFixToiletScenario(_round),
        };

    private void StartRound(string settings, int stars, House house)
    {
        Tables["config_common"] =
            "{data: {characteristics_config: {progression: [10, 20, 30]}, "
            + "player_star_level_config: {stars_progression: [10, 20, 30]}, "
            + $"tutorial_config: {{fix_toilet_tutorial_prop_id: '{Toilet}', {settings}}}}}}}";
        Start();
        if (stars > 0)
            Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        Host.Step(); // the stars are counted once a frame
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        RoundsRegistry.Instance = new RoundsRegistry
        {
            _settings = { [RoundId.LivingHouse01] = new RoundSettingsAsset() },
        };
        _round = new RoundContext(
            Game,
            new RoundConfig(Game.GlobalContext, RoundId.LivingHouse01, RoundType.LivingHouse, null)
        );
        Keep(
            _round,
            typeof(PropsModule),
            typeof(RoundTutorialModule),
            typeof(BuildingRestorationModule),
            typeof(CameraModule)
        );
        Game.LocalContext = _round;
        var props = _round.Get<PropsModule>();
        props.Setup(_round);
        Host.Run(props.Load());
        BuildCameraRig();
        var camera = _round.Get<CameraModule>();
        camera.Setup(_round);
        Host.Run(camera.Load());
        TakeErrors(); // the round has no customization camera

        if (house is House.BrokenToilet or House.MendedToilet)
        {
            var toilet = props.Create(Toilet, new Vector2Int(2, 2), Rotation.Down, false, 0)!;
            if (house == House.BrokenToilet)
                toilet.StateBehaviour.AddState(PropStateType.Broken);
        }
        if (house == House.BedroomRestored)
            Game.Profile.Restoration.SetRoomRewarded(RoundId.LivingHouse01, "bedroom");
        if (house == House.Night)
            Game.Profile.Routine.SetTime(1, TimeOfDay.Night, 0);
        _log.Clear();
    }

    private static void BuildCameraRig()
    {
        var pivot = new SceneObject("camera rig");
        var camera = new SceneObject("camera", pivot.Transform).AddComponent<Camera>(camera => camera.IsMain = true);
        pivot.AddComponent<CameraBehaviour>(rig => rig._camera = camera);
    }

    // Lists only the given modules of the round, so that the others are absent rather than unloaded.
    private static void Keep(ClientContext context, params Type[] kept)
    {
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var all =
            (IEnumerable<IClientContextElement>)
                typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(context, null)!;
        var elements = all.Where(element => kept.Contains(element.GetType())).ToList();
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(context, elements);
    }

    /// <summary>A design lesson that only buys the given prop.</summary>
    private sealed class BuyLesson(RoundContext context, string propId) : TutorialAbstractDesignScenario(context)
    {
        public void TopUp() => EnsureHasEnoughCurrencyForProp();

        public override void Complete() { }

        public override bool IsCompleted() => false;

        protected override bool IsWaitForLevelUp() => false;

        protected override void OnTutorialStart() { }

        protected override void OnTutorialFinish() { }

        public bool IsGoalPlaced { get; set; }

        protected override bool IsObjectToPlaceExist() => IsGoalPlaced;

        protected override bool IsObjectToSellExist() => false;

        protected override bool IsSellWithLongTap() => false;

        protected override string GetPropIdForPlace() => propId;

        protected override string GetPropIdForSell() => "";

        protected override PropCategoryType GetPropCategoryTypeForPlace() => PropCategoryType.BathRoom;

        protected override Vector2Int GetPropCoordinatesForPlace() => Vector2Int.Zero;

        protected override Rotation GetPropRotationForPlace() => Rotation.Down;
    }
}
