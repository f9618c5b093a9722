using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Playthroughs;

public sealed class BootPlaythrough
{
    // A boot that holds off collecting from its first line, as the desktop's does.
    private static void HeldBoot()
    {
        Assert.True(Collector.HoldOff(256L << 20));
        GameStart.Open();
    }

    // Once the curtain starts to open, what shows through its hole is the house, and a tap there is the player's: the
    // catch area the curtain laid over the whole screen took it until the curtain had gone.
    [Fact]
    public void A_tap_in_the_hole_of_the_opening_curtain_does_not_land_on_the_curtain()
    {
        using var game = Home.Enter();
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var curtain = round.GetGlobal<UIModule>().GetWindow<LoadingRoundWindow>();
        var hole = curtain._backgroundCutout;
        var covering = round.ShowByLoadWindow(() => Task.CompletedTask);
        game.Until(() => hole.SizeDelta.X == 0, description: "the curtain shut");
        var middle = new Vector2(Screen.Size.X, Screen.Size.Y) / 2;

        game.Until(() => hole.SizeDelta.X > 600, description: "the hole grown past the middle");

        var hit = EventSystem.HitTest(middle);
        Assert.True(
            hit?.SceneObject.GetComponentInParent<LoadingRoundWindow>() is null,
            $"a tap in the hole lands on the curtain's {hit?.Transform.Path}"
        );
        game.Until(() => covering.IsCompleted, description: "the curtain gone");
    }

    // A start holds off collecting, as the desktop's does, until the house is shown; a hold left to run out kept
    // everything the first minutes of play made until its bytes were spent.
    [Fact]
    public void A_start_that_holds_off_collecting_collects_again_once_the_house_is_shown()
    {
        using var game = Home.Enter(HeldBoot);

        Assert.False(Collector.IsHeld, "collections are still held off in the house");
    }

    // The curtain's closing, whose time its frames do not change, collects what the start held off, and the house's
    // load is held off again until the curtain is told to open, which collects what the load made: resumed only once
    // the house was shown, that collection came whenever the rest of the hold's bytes were spent, in the middle of play.
    [Fact]
    public void A_held_start_collects_as_its_curtain_closes_and_again_as_it_begins_to_open()
    {
        using var game = new Play(HeldBoot);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        var (collectionsAtClosing, collectionsAtLoad) = (-1, -1);
        var (isHeldAfresh, isCollectedAtOpening) = ((bool?)null, (bool?)null);
        Action<LoadingStageStartedEvent> onStage = stage =>
        {
            if (stage.Stage == LoadingStageNames.RoundAnimateClose)
                collectionsAtClosing = Collector.IsHeld ? GC.CollectionCount(0) : int.MaxValue;
            if (stage.Stage == LoadingStageNames.RoundContextLoad)
            {
                isHeldAfresh = Collector.IsHeld && GC.CollectionCount(0) > collectionsAtClosing;
                collectionsAtLoad = GC.CollectionCount(0);
            }
        };
        // The house's load ends with the curtain told to open and the rest of the house's modules loaded.
        Action<LoadingStageCompletedEvent> onLoaded = stage =>
        {
            if (stage.Stage == LoadingStageNames.RoundContextLoad)
                isCollectedAtOpening = !Collector.IsHeld && GC.CollectionCount(0) > collectionsAtLoad;
        };
        using var stages = new EventObserver<LoadingStageStartedEvent>(onStage);
        using var loads = new EventObserver<LoadingStageCompletedEvent>(onLoaded);

        Home.AwaitHouse(game);

        Assert.NotEqual(int.MaxValue, collectionsAtClosing);
        Assert.True(isHeldAfresh, "the house's load was not held off afresh after a collection at the curtain");
        Assert.True(isCollectedAtOpening, "the house's load was still held off as its curtain began to open");
        Assert.False(Collector.IsHeld, "collections are still held off in the house");
    }

    // A first start waits on the player, at the sign-in and in the creation of her character, for as long as she takes:
    // the hold ends where she is first asked, where it kept everything made meanwhile until its bytes were spent.
    [Fact]
    public void A_first_start_collects_again_once_the_player_is_asked_to_sign_in_and_while_she_creates_her_character()
    {
        using var game = new Play(HeldBoot) { CreatesOwnCharacter = true };
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        var boot = game.Window<LoadingGameWindow>();
        game.Until(() => game.Shows<LoadingGameWindow>() && Targets.Find(boot, "guest")!.SceneObject.ActiveInHierarchy);
        Assert.False(Collector.IsHeld, "collections held off while the player chooses how to sign in");

        game.Tap<LoadingGameWindow>("guest");
        game.Wait(0.6);
        game.Tap<AuthSkipWindow>("guest");
        game.Window<CustomizationWindow>();
        Assert.False(Collector.IsHeld, "collections held off while the player creates her character");
    }

    [Fact]
    public void A_new_player_sees_the_splash_and_the_bar_continues_as_a_guest_and_reaches_the_round()
    {
        using var game = new Play(GameStart.Open);
        // Nobody is signed in, so there is no cloud save to read; the game says so and goes on.
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.Step();
        Assert.NotNull(Scenes.FindComponent<FakeLoadingWindow>());
        Assert.True(Graphics.IsScreenCovered, "the splash hides the world behind it");
        Assert.Equal(App.NeverSleep, App.SleepTimeout);
        Assert.Equal(0, App.VSyncCount);
        game.Shot("boot/1-splash");

        var boot = game.Window<LoadingGameWindow>();
        game.Until(() => boot.Progress > 0.15f);

        game.Until(() => game.Shows<LoadingGameWindow>() && Targets.Find(boot, "guest")!.SceneObject.ActiveInHierarchy);
        game.Shot("boot/3-sign-in");
        game.Tap<LoadingGameWindow>("guest");
        game.Wait(0.6);
        game.Shot("boot/4-guest");
        game.Tap<AuthSkipWindow>("guest");
        game.Wait(0.2);
        game.Shot("boot/2-loading");

        game.Until(() => game.Shows<LoadingRoundWindow>());
        game.Wait(1.05);
        game.Shot("boot/5-curtain");
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !game.Shows<LoadingRoundWindow>());
        Assert.False(game.Shows<LoadingGameWindow>());
        Assert.True(Scenes.FindComponent<AudioBehaviour>()!.SourceMusic.IsPlaying, "the house music plays");
        game.Shot("boot/6-round");
    }

    [Fact]
    public void Houses_follow_one_another_behind_the_curtain_and_a_restart_in_place_boots_again()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => RoundReady(RoundId.LivingHouse01));
        var triggers = new List<ShopPresentTrigger>();
        // The bus holds its handlers weakly, so this one is kept alive to the end.
        Action<OfferShowTriggerEvent> onOffer = offer => triggers.Add(offer.Trigger);
        using var offers = new EventObserver<OfferShowTriggerEvent>(onOffer);

        var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();
        // A house that the game does not have is refused with one line, and the next request goes through.
        const string NoHouse = "no asset for round id = 999 GuestHouse, stop loading";
        game.ExpectError(NoHouse);
        var refusals = 0;
        Action<LogEntry> onLogged = entry => refusals += entry.Message == NoHouse ? 1 : 0;
        Log.Written += onLogged;
        switching.LoadRound((RoundId)999, RoundType.GuestHouse, null);
        Log.Written -= onLogged;
        Assert.Equal(1, refusals);
        Assert.False(Application.Instance.GlobalContext.Get<UIModule>().Creator.Blocker.ActiveSelf);

        switching.LoadGuest(RoundId.GuestHouse01);
        switching.LoadGuest(RoundId.GuestHouse02);
        game.Until(() => RoundReady(RoundId.GuestHouse01));
        Assert.Single(Scenes.Loaded, scene => scene.Name == "scene_round");
        Assert.Equal([ShopPresentTrigger.MapReturn], triggers);

        Application.Instance.Reload();
        game.Step();
        Assert.Equal(["scene_reload"], Scenes.Loaded.Select(scene => scene.Name));
        game.Until(() => RoundReady(RoundId.LivingHouse01));
        // The restart's switches come from new modules, so its first one is again no return from the map.
        Assert.NotSame(switching, Application.Instance.GlobalContext.Get<RoundSwitchingModule>());
        Assert.Single(triggers, trigger => trigger == ShopPresentTrigger.MapReturn);
        // The house's surroundings load beside it.
        Assert.Equal(["scene_round", "decoration_living_house_01"], Scenes.Loaded.Select(scene => scene.Name));
        Assert.Single(Scenes.FindComponents<AudioBehaviour>());
        GC.KeepAlive(onOffer);
    }

    [Fact]
    public void The_boot_announces_its_stages_in_order_and_reports_their_times_once_the_home_has_loaded()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        var stages = new List<string>();
        var reports = new List<string>();
        Action<LoadingStageStartedEvent> onStarted = started => stages.Add("+" + started.Stage);
        var unfinishedAtTheirEnd = new List<string>();
        Action<LoadingStageCompletedEvent> onCompleted = completed =>
        {
            stages.Add("-" + completed.Stage);
            if (completed.Stage == LoadingStageNames.InitStorages)
                unfinishedAtTheirEnd.AddRange(UnfinishedSecondPasses());
        };
        using var startedObserver = new EventObserver<LoadingStageStartedEvent>(onStarted);
        using var completedObserver = new EventObserver<LoadingStageCompletedEvent>(onCompleted);
        Log.Written += entry =>
        {
            if (entry.Message.StartsWith("[telemetry] First-Boot Loading Report", StringComparison.Ordinal))
                reports.Add(entry.Message);
        };

        game.Until(() => RoundReady(RoundId.LivingHouse01));
        game.Step();

        int At(string mark) => stages.IndexOf(mark) is >= 0 and var at ? at : throw new Xunit.Sdk.XunitException(mark);
        Assert.Equal(["+boot_window_show", "-boot_window_show"], stages[..2]);
        Assert.True(At("+auth_warmup") < At("+cloud_config") && At("+cloud_config") < At("+config_load"));
        Assert.True(At("+apply_overrides") > Math.Max(At("-config_load"), At("-cloud_config")));
        Assert.True(At("+init_storages") > At("-auth_initialize"));
        Assert.True(At("+round_window_show") > At("-sage_ready"));
        Assert.True(At("-round_window_show") < At("+round_animate_close"));
        Assert.True(At("-round_animate_close") < At("+round_context_load"));
        foreach (var started in stages.Where(mark => mark[0] == '+'))
            Assert.Single(stages, "-" + started[1..]);
        Assert.Empty(unfinishedAtTheirEnd);
        var report = Assert.Single(reports);
        Assert.Contains("global_context_load", report);
        Assert.Contains("round_context_load", report);
        GC.KeepAlive((onStarted, onCompleted));
    }

    // Behind the shut curtain the house's load spends a frame only on what is not there yet: the frame after the boot's
    // context has gone. The closing builds the rest: the house's scene, the props' models, the decorations, design
    // mode's window and the live window. The opening's second counts from the frame in which the load ends, so each
    // frame that the load waited for what was built already, as for the props' models, held the house back by as much.
    [Fact]
    public void A_returning_start_loads_the_house_in_the_frame_after_its_curtain_has_shut()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        var (startedIn, completedIn) = (-1, -1);
        Action<LoadingStageStartedEvent> onStarted = started =>
        {
            if (started.Stage == LoadingStageNames.RoundContextLoad)
                startedIn = Time.FrameCount;
        };
        Action<LoadingStageCompletedEvent> onCompleted = completed =>
        {
            if (completed.Stage == LoadingStageNames.RoundContextLoad)
                completedIn = Time.FrameCount;
        };
        using var startedObserver = new EventObserver<LoadingStageStartedEvent>(onStarted);
        using var completedObserver = new EventObserver<LoadingStageCompletedEvent>(onCompleted);

        game.Until(() => RoundReady(RoundId.LivingHouse01));

        Assert.True(startedIn >= 0 && completedIn >= startedIn, "the house's load was not announced");
        Assert.Equal(1, completedIn - startedIn);
        GC.KeepAlive((onStarted, onCompleted));
    }

    [Fact]
    public void A_save_from_a_newer_game_stops_the_boot_behind_the_update_window_and_is_never_written()
    {
        using var game = Home.Enter();
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        var documents = profile.GetSaveKeyValues();
        var main = JObject.Parse(documents[ProfileModule.StorageKey]);
        main["save_format_version"] = 3;
        documents[ProfileModule.StorageKey] = main.ToString(Formatting.None);
        var applying = profile.ApplySaveKeyValuesAsync(documents);
        game.Until(() => applying.IsCompleted);

        // Nobody is signed in, so there is no cloud save to compare.
        game.ExpectError("localFormat=3 remoteFormat=0 maxSupportedFormat=2;");
        game.Restart();
        var stages = new List<string>();
        Action<LoadingStageStartedEvent> onStarted = started => stages.Add(started.Stage);
        using var observer = new EventObserver<LoadingStageStartedEvent>(onStarted);
        game.Until(() => game.Shows<UpdateGameWindow>());
        game.Wait(3);
        game.Shot("boot/7-update");

        Assert.IsType<EntryContext>(Application.Instance!.LocalContext);
        Assert.DoesNotContain(LoadingStageNames.AuthInitialize, stages);
        Assert.Contains(LoadingStageNames.AuthLoadRemote, stages);
        Assert.Equal(0, Application.Instance.GlobalContext.Get<ProfileModule>().MainProfileSnapshotCount);
        GC.KeepAlive(onStarted);
    }

    [Fact]
    public void A_house_that_fails_to_load_lifts_the_curtain_takes_the_player_home_and_the_next_switch_goes_through()
    {
        using var game = Home.Enter();
        var registry = RoundsRegistry.Instance;
        var sound = registry._settings[RoundId.GuestHouse01];
        // A house whose layout cannot be read throws while its round loads.
        registry._settings[RoundId.GuestHouse01] = new RoundSettingsAsset
        {
            _data = () => throw new InvalidDataException("broken layout"),
        };
        game.ExpectError("broken layout");
        game.ExpectError("failed to load round id = GuestHouse01 GuestHouse");
        try
        {
            var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();
            switching.LoadGuest(RoundId.GuestHouse01);
            game.Until(() => game.Shows<LoadingRoundWindow>());
            game.Until(() => RoundReady(RoundId.LivingHouse01));
            Assert.False(Application.Instance.GlobalContext.Get<UIModule>().Creator.Blocker.ActiveSelf);
            // The copies made ahead for either load go with it, taken or not.
            Assert.Equal(0, EngineObject.CopiesMadeAhead);
            game.Shot("boot/8-back-home");

            // Mended, the same house is accepted at the next request.
            registry._settings[RoundId.GuestHouse01] = sound;
            switching.LoadGuest(RoundId.GuestHouse01);
            game.Until(() => RoundReady(RoundId.GuestHouse01));
            Assert.Single(Scenes.Loaded, scene => scene.Name == "scene_round");
            Assert.Equal(0, EngineObject.CopiesMadeAhead);
        }
        finally
        {
            registry._settings[RoundId.GuestHouse01] = sound;
        }
    }

    private static bool RoundReady(RoundId roundId) =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true } round
        && round.RoundId == roundId
        && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing());

    /// <summary>The tables whose second pass has not yet given them what the boot's later stages read.</summary>
    private static IEnumerable<string> UnfinishedSecondPasses()
    {
        var configs = Application.Instance!.GlobalContext.GetGlobal<ConfigModule>();
        var props = configs.GetConfigStorage<PropConfigStorage>()!;
        if (props.Data.Values.Any(row => props.GetAllBonuses(row) is null))
            yield return "props' bonuses";
        var quests = configs.GetConfigStorage<QuestTaskConfigStorage>()!;
        if (quests.Map.Count == 0)
            yield return "quests";
        var occasions = configs.GetConfigStorage<OccasionConfigStorage>()!;
        if (occasions.Map.Count == 0)
            yield return "occasions";
        var chests = configs.GetConfigStorage<ChestConfigStorage>()!;
        if (chests.Data.Keys.Any(id => chests.GetInfo(id) is null))
            yield return "chests";
        var inventory = configs.GetConfigStorage<InventoryConfigStorage>()!;
        if (inventory.GetConfigs(CharacterType.Character).Count == 0)
            yield return "inventory";
    }
}
