/*
 * Checks that the mission task types named in the two shipped task tables are counted by the real
 * dispatcher. ShippedTypes reads the types, TryRaise makes the game do or announce something for
 * each one, and a Recorder behind a second MissionProgressDispatcher notes what arrives. Where a
 * simple mission uses the type, that task's own progress has to rise too, which proves the game's
 * own path beside the recorder's. Failures are gathered and reported together, so one broken type
 * does not hide the rest. The restart must stay last, because it replaces the contexts that the
 * recorder and the local variables belong to.
 */
using System.Reflection;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using Newtonsoft.Json.Linq;

namespace LittleGables.Playthroughs;

/// <summary>Every task type that the shipped mission tables use is counted when the game does what it names.</summary>
public sealed class MissionTaskTypesPlaythrough
{
    /// <summary>
    /// TryRaise writes this private field to pass a prop off as another kind. The lookup goes by
    /// name, so renaming the field leaves null here and fails at the first SetValue, not at compile
    /// time.
    /// </summary>
    private static readonly FieldInfo PropTypeField = typeof(PropBehaviour).GetField(
        "_type",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    // The task types that the calendar derives from the family's state rather than counts.
    private static readonly MissionTaskType[] Derived =
    [
        MissionTaskType.CalendarMissionLoginDays,
        MissionTaskType.IncreaseAnyCharacteristicLevel,
        MissionTaskType.IncreaseCharacteristicLevelBody,
        MissionTaskType.IncreaseCharacteristicLevelCooking,
        MissionTaskType.IncreaseCharacteristicLevelCreativity,
        MissionTaskType.IncreaseCharacteristicLevelHappiness,
        MissionTaskType.IncreaseCharacteristicLevelHealth,
        MissionTaskType.IncreaseCharacteristicLevelIntellect,
        MissionTaskType.IncreaseCharacteristicLevelMusic,
        MissionTaskType.IncreaseCharacteristicLevelRelationship,
    ];

    /// <summary>
    /// Both properties look up the running application at each use, so after a restart they give
    /// the new run's contexts, while locals filled from them earlier still hold the old ones.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static IClientContext Global => Application.Instance!.GlobalContext;

    [Fact]
    public void Every_shipped_task_type_moves_when_the_game_does_what_it_names()
    {
        // The simple missions are switched on remotely so that both tables' tasks are dealt.
        using var game = Home.Enter(
            MissionSwitches.Boot(simple: true, calendar: true),
            expected: [MissionSwitches.RemoteTableLine]
        );
        // The recorder is the sole target of this extra dispatcher, so its pairs show what the
        // dispatcher makes of an event, apart from any mission's own state. Being declared after
        // the game, the dispatcher is disposed before it.
        var recorder = new Recorder();
        using var dispatcher = new MissionProgressDispatcher([recorder], Global);
        var simple = Global.Get<SimpleMissionModule>();
        var tasks = Global.GetSimpleMissionTaskConfigStorage();
        // A new start counts itself, so it goes last, after the run whose bus the recorder listens to.
        var types = ShippedTypes().OrderBy(type => type == MissionTaskType.GameStartGame).ToList();
        // With no types the loop would check nothing and the test would pass.
        Assert.NotEmpty(types);

        var failures = new List<string>();
        foreach (var type in types)
        {
            // Raising one type can record others as well, so what the previous round left must not
            // count for this one.
            recorder.Clear();
            // The first simple task of this type, from whichever category has it. It stays null
            // for a type that only the calendar uses, and then the recorder alone decides.
            var row = Enum.GetValues<SimpleMissionCategoryId>()
                .SelectMany(category => tasks.GetTasks(category))
                .FirstOrDefault(task => task.Type == type);
            var category = row is null ? null : simple.GetCategory(row.Category);
            // A task that was not dealt is added by hand, so that there is progress to compare
            // before and after.
            if (row is not null && !category!.Data!.Tasks.Contains(row.SimpleMissionId))
                category.AddTask(row.SimpleMissionId);
            var before = row is null ? 0 : category!.GetTaskProgress(row.SimpleMissionId);
            if (!TryRaise(game, type))
            {
                failures.Add($"{type}: no action raises it");
                continue;
            }
            // The recorder listens to the run that the restart ends, so GameStartGame passes here
            // unseen and rests on the task's progress below. Derived types send no amount of their
            // own to look for, so a call to refresh is their sign. The others need a recorded
            // total above zero for exactly this type.
            var isCounted =
                type == MissionTaskType.GameStartGame ? true
                : Derived.Contains(type) ? recorder.Refreshes > 0
                : recorder.Sum(type) > 0;
            // The restart built a new module, so the category is fetched again; the old object
            // would still show the old run's progress. The earlier reading stays as the baseline,
            // so the saved progress must have carried over and grown.
            if (type == MissionTaskType.GameStartGame)
                category = row is null ? null : Global.Get<SimpleMissionModule>().GetCategory(row.Category);
            // A type missing from the recorder is listed with the pairs that did arrive, which
            // shows whether the action was counted under another type. Derived types are excused
            // from moving their task, since one raise need not change the state they are computed
            // from.
            if (!isCounted)
                failures.Add($"{type}: nothing was counted ({string.Join(", ", recorder.Pairs)})");
            else if (
                row is not null
                && category!.GetTaskProgress(row.SimpleMissionId) <= before
                && !Derived.Contains(type)
            )
                failures.Add($"{type}: the task {row.SimpleMissionId} did not move");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // The types named in the shipped simple and calendar task tables.
    private static List<MissionTaskType> ShippedTypes()
    {
        // The set drops types that both tables use and keeps enum order, so the run's order does
        // not depend on the order of rows.
        var found = new SortedSet<MissionTaskType>();
        foreach (var name in (string[])["config_simple_mission_tasks", "config_calendar_mission_tasks"])
        {
            var path = ConfigPath.DescribeAll().Single(description => description.Identifier == name).LocalStoragePath;
            var data = JObject.Parse(Resources.Load<string>(path)!)["data"]!;
            // A table's data may be an array of rows or an object with the rows as property
            // values; both are reduced to the rows.
            var rows = data is JArray array ? array.Children() : data.Children<JProperty>().Select(row => row.Value);
            foreach (var row in rows)
            {
                // Rows without a task type, or with the zero value, name nothing to raise and are
                // skipped.
                if (row["task_type"]?.ToObject<MissionTaskType>() is { } type && type != 0)
                    found.Add(type);
            }
        }
        return [.. found];
    }

    /// <summary>
    /// Makes one thing happen that should count towards the type, mostly by launching the event
    /// itself rather than playing up to it. The switch comes first, then the lookups in order, and
    /// the first match wins. False means that no action is known or that the home lacks what it
    /// needs, and the caller reports it as a failure.
    /// </summary>
    private static bool TryRaise(Play game, MissionTaskType type)
    {
        var inventory = Global.Get<InventoryModule>();
        var family = Round.Get<CharacterModule>().ActiveCharacter!;
        var member = family.CharacterData!;
        switch (type)
        {
            case MissionTaskType.CurrencyEarnCoins
            or MissionTaskType.CurrencyEarnEnergy
            or MissionTaskType.CurrencyEarnGems:
                inventory.AddItem(Currency(type), 10, new SourceExtended(Source.UI), false, null);
                return true;
            case MissionTaskType.CurrencySpendCoins
            or MissionTaskType.CurrencySpendEnergy
            or MissionTaskType.CurrencySpendGems:
                inventory.AddItem(Currency(type), 2, new SourceExtended(Source.UI), false, null);
                inventory.AddItem(Currency(type), -1, new SourceExtended(Source.UI), false, null);
                return true;
            case MissionTaskType.CurrencyEarnExperience:
                inventory.AddItem(InventoryItemId.CurrencyExperience, 5, new SourceExtended(Source.UI), false, null);
                return true;
            case MissionTaskType.CurrencyEarnStars:
                inventory.AddItem(InventoryItemId.CurrencyStars, 1, new SourceExtended(Source.UI), false, null);
                return true;
            case MissionTaskType.GameStartGame:
                game.Restart();
                game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
                return true;
            case MissionTaskType.RoutineDayChanged:
                new DayChangedEvent(2).Launch();
                return true;
            case MissionTaskType.CustomizationChange:
                new CustomizationChangedEvent(family).Launch();
                return true;
            case MissionTaskType.CustomizationBuy:
                new CustomizationPurchasedEvent("hat").Launch();
                return true;
            case MissionTaskType.BuyNewHouse:
                new PropertyPurchasedEvent(RoundId.LivingHouse02, true).Launch();
                return true;
            case MissionTaskType.WatchRv:
                new AdsShowedEvent(AdsType.Rewarded).Launch();
                return true;
            case MissionTaskType.JobGetPromotion
            or MissionTaskType.JobChangeProfession
            or MissionTaskType.JobCompleteTasks:
                return RaiseJob(type, member);
            case MissionTaskType.SpeedUpTime:
                new TimeSpedUpEvent().Launch();
                return true;
            case MissionTaskType.RentCollectCash:
                new RentCollectedEvent(50).Launch();
                return true;
            case MissionTaskType.PartyFullCompleted:
                new PartyFullCompletedEvent(family).Launch();
                return true;
            case MissionTaskType.RestorationCompleteHouse:
                new RestorationCompleteHouseEvent().Launch();
                return true;
            case MissionTaskType.RestorationCompleteHouseStages:
                new RestorationCompleteHouseStagesEvent().Launch();
                return true;
            case MissionTaskType.RestorationCompleteHouseStickers:
                new RestorationStickerCompletedEvent(PropType.Toilet).Launch();
                return true;
            case MissionTaskType.CompleteOccasionQuest:
                new OccasionCompleteEvent(new OccasionConfig([])).Launch();
                return true;
        }
        if (QuestCategory(type) is { } quest)
        {
            var root = new QuestTaskConfig { CategoryId = quest };
            var answer = new QuestTaskConfig { AnswerChance = 50, AnswerResult = 1 };
            new QuestCompleteEvent(new QuestTaskAnswer(0, root, answer, new InteractionConfig()), root).Launch();
            return true;
        }
        // Asked before the Derived check, so a type that belongs to a particular characteristic
        // raises that one, and only what is left falls through to the body characteristic below.
        if (Characteristic(type) is { } need)
        {
            inventory.AddItem(member, need, 1, Source.UI, forceSave: false);
            return true;
        }
        if (Derived.Contains(type))
        {
            inventory.AddItem(member, InventoryItemId.CharacteristicBody, 1, Source.UI, forceSave: false);
            return true;
        }
        if (PropKind(type) is { } kind)
        {
            // A piece of the home stands in for one of the kind just bought.
            var prop = Round.Get<PropsModule>().Props.First(piece => piece.PropConfig is not null);
            var own = prop.Type;
            PropTypeField.SetValue(prop, kind);
            new PropPurchasedEvent(prop).Launch();
            // The prop's own kind returns as soon as Launch does, so this relies on the dispatcher
            // reading the kind during the launch. Left changed, the prop would carry the wrong
            // kind into the types that follow.
            PropTypeField.SetValue(prop, own);
            return true;
        }
        if (InteractionKind(type) is { } interaction)
        {
            // An interaction can feed a type that counts its time as well as one that counts
            // completions, so a row without a duration would not do for both.
            var row = Round
                .GetInteractionConfigStorage()
                .Data.Values.FirstOrDefault(config => config.InteractionType == interaction && config.Time > 0);
            if (row is null)
                return false;
            new CharacterInteractionCompletedEvent(true, member, null, row.InteractionId, "", -1, row).Launch();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Raises the three job types; without a job system for the member there is nothing to raise,
    /// and it returns false.
    /// </summary>
    private static bool RaiseJob(MissionTaskType type, CharacterData member)
    {
        var system = Round.Get<JobModule>().GetSystem(member);
        if (system is null)
            return false;
        switch (type)
        {
            case MissionTaskType.JobChangeProfession:
                new JobChangeProfessionEvent(system, ProfessionId.Undefined, ProfessionId.Chef).Launch();
                return true;
            case MissionTaskType.JobCompleteTasks:
                new JobTaskCompletedEvent(null!).Launch();
                return true;
        }
        // Only a promotion gets this far. The points still missing for level 2 are added, then the
        // system is refreshed before the event announces the level. If level 2 took 100 points and
        // the member had 130, the difference of -30 would become 0, so no points are taken away.
        var needed = system.Progress.GetExperienceForLevel(2) - system.Points;
        Global.Get<InventoryModule>().AddItem(member, JobSystem.PointType, Math.Max(0, needed), Source.UI, false);
        system.Refresh();
        new JobNewLevelEvent(system).Launch();
        return true;
    }

    /// <summary>
    /// Earning and spending share a currency. Coins are the fallback, so a new currency type needs
    /// its own arm here or it would quietly move coins.
    /// </summary>
    private static InventoryItemId Currency(MissionTaskType type) =>
        type switch
        {
            MissionTaskType.CurrencyEarnEnergy or MissionTaskType.CurrencySpendEnergy => InventoryItemId.CurrencyEnergy,
            MissionTaskType.CurrencyEarnGems or MissionTaskType.CurrencySpendGems => InventoryItemId.CurrencyGems,
            _ => InventoryItemId.CurrencyCoins,
        };

    /// <summary>
    /// CompleteAnyQuest borrows a daily quest and QuestWinChanceQuestions a chance quest, as
    /// neither has a category of its own. Null sends TryRaise on to its next lookup.
    /// </summary>
    private static QuestCategoryId? QuestCategory(MissionTaskType type) =>
        type switch
        {
            MissionTaskType.CompleteDailyQuest or MissionTaskType.CompleteAnyQuest => QuestCategoryId.Daily,
            MissionTaskType.CompleteWorkQuest => QuestCategoryId.Work,
            MissionTaskType.CompleteRelationshipQuest => QuestCategoryId.Relationship,
            MissionTaskType.CompleteChanceQuest or MissionTaskType.QuestWinChanceQuestions => QuestCategoryId.Chance,
            MissionTaskType.CompleteHistoryQuest => QuestCategoryId.History,
            _ => null,
        };

    /// <summary>
    /// Inverts the dispatcher's own mapping by trying each item, so the test keeps no second table.
    /// The cast to a nullable matters: without it FirstOrDefault would answer a miss with the
    /// enum's zero value, which looks like a match.
    /// </summary>
    private static InventoryItemId? Characteristic(MissionTaskType type) =>
        Enum.GetValues<InventoryItemId>()
            .Cast<InventoryItemId?>()
            .FirstOrDefault(item => MissionProgressDispatcher.GetCharacteristicTaskType(item!.Value) == type);

    /// <summary>
    /// The same inversion for kinds of prop. PropsBuy falls back to a bed when no kind maps to it
    /// directly; other misses stay null.
    /// </summary>
    private static PropType? PropKind(MissionTaskType type) =>
        Enum.GetValues<PropType>()
            .Cast<PropType?>()
            .FirstOrDefault(kind => MissionProgressDispatcher.GetPropTaskType(kind!.Value) == type)
        ?? (type == MissionTaskType.PropsBuy ? PropType.Bed : null);

    /// <summary>
    /// An interaction kind maps to a pair of types, one for the count and one for the time, and a
    /// match on either selects the kind.
    /// </summary>
    private static InteractionType? InteractionKind(MissionTaskType type) =>
        Enum.GetValues<InteractionType>()
            .Cast<InteractionType?>()
            .FirstOrDefault(kind =>
                MissionProgressDispatcher.GetInteractionTaskTypes(kind!.Value) is var (count, time)
                && (count == type || time == type)
            );

    /// <summary>
    /// A progress target that keeps what it is told instead of advancing missions. Amounts and
    /// refreshes are kept apart because derived types are judged by the refreshes alone.
    /// </summary>
    private sealed class Recorder : IMissionsProgressTarget
    {
        public List<(MissionTaskType Type, float Delta)> Pairs { get; } = [];
        public int Refreshes { get; private set; }
        public bool IsEnabled => true;

        public float Sum(MissionTaskType type) => Pairs.Where(pair => pair.Type == type).Sum(pair => pair.Delta);

        /// <summary>
        /// One tuple assignment does both jobs: it zeroes the counter and empties the list,
        /// discarding the number of pairs removed.
        /// </summary>
        public void Clear() => (Refreshes, _) = (0, Pairs.RemoveAll(_ => true));

        public bool AddProgress(MissionTaskType type, float delta)
        {
            Pairs.Add((type, delta));
            return false;
        }

        public void RefreshDerivedProgress() => Refreshes++;
    }
}
