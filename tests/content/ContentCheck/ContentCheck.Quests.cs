/*
 * Checks the authored content tables for quests, occasions, calendars, story lines and family
 * settings, so that a bad row fails a test by name. Each test loads its tables with LoadTable,
 * builds or initialises the ones that need it, then runs a query that turns every broken rule into
 * a string saying which row is wrong. The rules sit in private iterators such as QuestFaults,
 * SlotFaults and StoryFaults, which yield every fault they find instead of stopping at the first.
 * AssertNone receives those strings, in several tests joined with what TakeErrors returns, so one
 * run reports all the faults together.
 */
using System.Text.RegularExpressions;
using LittleGables.Content.Houses;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// The highest target_index a quest may carry: the accepted range is -1 to 2. AskedKinds gives
    /// this value its own case, so raising it means adding a case there too.
    /// </summary>
    private const int LastTarget = 2;
    /// <summary>
    /// Compared with StepId inclusively. Step ids count from 0, so 19 covers the first 20 steps,
    /// which is why the fault message adds one.
    /// </summary>
    private const int LastQuestionStep = 19;
    /// <summary>
    /// Taken from the front of the TimeOfDay values, so it covers the earliest three slots of day
    /// 1.
    /// </summary>
    private const int TutorialQuestSlots = 3;

    /// <summary>
    /// The validator hands nothing back here, so its findings are read through TakeErrors, which
    /// has to be called after Validate. Text keys are stored in square brackets, hence the wrapping
    /// in the predicate: a key "abc" is looked up as "[abc]".
    /// </summary>
    [Fact]
    public void Every_quest_loads_its_answers_and_passes_the_authoring_checks()
    {
        var quests = LoadQuests();
        var texts = TextsOf(Language.English);

        new QuestTaskValidator(LoadTable<PropConfigStorage>(), key => texts.ContainsKey($"[{key}]")).Validate(quests);

        AssertNone(TakeErrors());
    }

    [Fact]
    public void Every_quest_is_authored_as_the_quest_window_and_the_result_handling_expect()
    {
        var quests = LoadQuests();
        // Built once and shared by all the quests, since it depends only on the starter house and
        // the interaction rows.
        var starter = StarterHouseInteractions();
        AssertNone(
            from root in quests.Map.Values
            let answers = quests.GetAnswersForQuest(root)
            from fault in QuestFaults(root, answers, starter)
            select $"{root.TaskId}: {fault}"
        );
    }

    // Words of a piece's kind that name no piece there: bedtime, and Spanish dough.
    private const string NoPiece = @"\bbefore bed\b|\bla masa\b";

    // An answer's interaction may be done on any piece that offers it, so an answer or its outcome that puts the
    // character on a sofa reads wrong when she sits down in an armchair, a beanbag or on a bench. A piece may be named
    // only when every piece in the catalogue that serves the answer is of its kind.
    [Fact]
    public void No_answer_names_a_kind_of_piece_that_its_interaction_may_be_done_without()
    {
        var quests = LoadQuests();
        // Only props in the catalogue count below. Their kind is the prop_type of the raw row,
        // reduced to distinct values because many props share one.
        var props = LoadTable<PropConfigStorage>();
        var languages = ConfigPath.AvailableLanguages.ToDictionary(language => language, TextsOf);
        // A fault needs two things at once: the text names a piece, and at least one served kind
        // is missing from that piece's space-separated Kinds. If a piece allows only "sofa" and
        // the interaction is served by "sofa armchair", then "armchair" is not covered and the
        // text is reported; served by "sofa" alone it passes. The NoPiece phrases are cut out
        // first so that they cannot match. A key without text in a language becomes an empty
        // string and yields nothing here, as does an interaction that no catalogue prop serves.
        AssertNone(
            from root in quests.Map.Values
            from answer in quests.GetAnswersForQuest(root)
            where answer.InteractionConfig is not null
            let served = props
                .GetAllPropsWithAvailableInteraction(answer.InteractionConfig)
                .Where(prop => prop.IsInCatalog)
                .Select(prop => PropRows[prop.PropId]["prop_type"]!.ToString())
                .Distinct()
                .ToList()
            from key in answer.LocalizationStart.Concat(answer.LocalizationComplete).Distinct()
            from language in languages
            let text = Regex.Replace(language.Value.GetValueOrDefault($"[{root.TaskId}_{key}]", ""), NoPiece, "")
            from piece in PieceNames
            let kinds = piece.Kinds.Split(' ')
            where
                Regex.IsMatch(text, $@"\b(?:{piece.Words})\b", RegexOptions.IgnoreCase)
                && served.Exists(kind => !kinds.Contains(kind))
            select $"{root.TaskId}_{key} ({answer.InteractionConfig.InteractionId} on {string.Join(" ", served)}): \"{text}\" in {language.Key}"
        );
    }

    [Fact]
    public void Every_occasion_has_texts_a_visitor_or_caller_and_a_rewarded_end()
    {
        // Two views of the table are used: Data holds the step rows under their key, and Map holds
        // the occasions built from them. Initialize has to run before Map is read.
        var occasions = LoadTable<OccasionConfigStorage>();
        occasions.Initialize(null!);
        var presets = LoadTable<CharacterPresetsConfigStorage>();
        var texts = TextsOf(Language.English);
        // Without this, an empty table would give the query nothing to check and the test would
        // pass.
        Assert.NotEmpty(occasions.Map);

        // Walks Data rather than Map, so that a key whose rows produced no occasion is still
        // reported. The outer ToList runs the whole query before TakeErrors is called, so errors
        // raised during the checks are included; left lazy, the query would run only after the
        // errors had been collected.
        AssertNone(
            (
                from pair in occasions.Data
                let occasion = occasions.Map.GetValueOrDefault(pair.Key)
                from fault in occasion is null
                    ? ["has no steps"]
                    : OccasionFaults(pair.Key, pair.Value, occasion, presets, texts).ToList()
                select $"{pair.Key}: {fault}"
            )
                .ToList()
                .Concat(TakeErrors())
        );
    }

    [Fact]
    public void Every_slot_of_every_calendar_names_what_exists_and_every_night_sends_someone_to_bed()
    {
        var routine = LoadTable<DailyRoutineConfigStorage>();
        routine.Initialize(null!);
        var quests = LoadQuests();
        var occasions = LoadTable<OccasionConfigStorage>();
        occasions.Initialize(null!);

        // Both calendars must hold at least one day, or the slot checks below could pass with
        // little or nothing to look at.
        Assert.True(routine.ScheduleRegular.MaxDay > 0 && routine.ScheduleLoop.MaxDay > 0);
        // SlotFaults judges each row alone, while RepeatedQuests compares each row with the next
        // one of the same calendar. Its neighbours follow the order of Data, so a quest that
        // closes one day and opens the next is caught as well.
        AssertNone(
            routine
                .Data.SelectMany(row => SlotFaults(row, quests, occasions).Select(fault => $"{SlotName(row)}: {fault}"))
                .Concat(RepeatedQuests(routine.Data))
                .Concat(TakeErrors())
        );
    }

    [Fact]
    public void The_first_day_opens_with_three_affordable_quests_for_the_lone_main_character()
    {
        var routine = LoadTable<DailyRoutineConfigStorage>();
        routine.Initialize(null!);
        var quests = LoadQuests();
        var items = LoadTable<InventoryConfigStorage>();
        items.Initialize(null!);
        // Quest prices are stored as negative counts, so the sign is turned before comparing with
        // the amount a new player starts with. A price of -5 against a default of 10 gives 5 <= 10
        // and passes. An item without a config counts as a starting amount of 0, so any real price
        // in it fails.
        bool IsAffordable(RewardInfo price) =>
            -price.Count <= (items.GetConfig(price.ItemId, CharacterType.Undefined)?.Default ?? 0);

        // Enum.GetValues returns the times of day in order of their numeric values, so reordering
        // the enum changes which slots are tested. Each of these slots must exist on day 1,
        // because the query reads the row without a null check.
        var firstSlots = Enum.GetValues<TimeOfDay>()
            .Take(TutorialQuestSlots)
            .Select(time => routine.ScheduleRegular.Get(1, time)!)
            .ToList();
        // The conditions are joined by "or", so one is enough to report the slot. The null test
        // comes first because the later ones read the quest. A target_index of -1 or 0 passes, and
        // every answer must be affordable, not just one.
        AssertNone(
            from row in firstSlots
            let quest = quests.GetQuestWithId(row.QuestId)
            where
                quest is null
                || row.OccasionId.Length > 0
                || quest.TargetIndex > 0
                || quest.QuestionType != QuestionType.Default
                || !quests
                    .GetAnswersForQuest(quest)
                    .All(answer => answer.AnswerConfig.GetPrice().TrueForAll(IsAffordable))
            select $"{SlotName(row)}: not a plain quest for the main character that a new player can pay for"
        );
    }

    [Fact]
    public void Every_story_line_has_a_row_a_calendar_three_grades_and_a_rewarded_last_slot()
    {
        var stories = LoadTable<HistoryConfigStorage>();
        var grades = LoadTable<GradeConfigStorage>();
        var routine = LoadTable<DailyRoutineConfigStorage>();
        routine.Initialize(null!);
        var quests = LoadQuests();
        var occasions = LoadTable<OccasionConfigStorage>();
        occasions.Initialize(null!);
        var texts = TextsOf(Language.English);

        // Walks the enum rather than the table, so a story id that was added without a row is
        // reported too. None is left out because it marks the rows that belong to no story.
        AssertNone(
            from id in Enum.GetValues<HistoryId>().Where(id => id != HistoryId.None)
            let name = id.GetMemberDescription()
            from fault in StoryFaults(id, stories.GetConfig(id), routine, grades, quests, occasions, texts)
            select $"{name}: {fault}"
        );
    }

    // The love story tells of the courtship in quests of its own, and the partner moves in as the last of them ends:
    // moving in with the first hello left the first date and the rest of the story to a partner already at home.
    [Fact]
    public void The_partner_moves_in_at_the_love_storys_last_quest_of_its_own()
    {
        var settings = LoadTable<CommonConfigStorage>().GetConfig()!.Default;
        var routine = LoadTable<DailyRoutineConfigStorage>();
        routine.Initialize(null!);
        var quests = LoadQuests();
        // Sorted by day and then time of day, so the result does not depend on the order of the
        // rows. Only quests of the History category stay; an id with no quest gives null in the
        // comparison and drops out, as do ordinary quests placed in the story's calendar.
        var own = routine
            .Data.Where(row => row.HistoryId == HistoryId.HistoryDating)
            .OrderBy(row => row.Day)
            .ThenBy(row => row.TimeOfDay)
            .Select(row => row.QuestId)
            .Where(id => quests.Map.GetValueOrDefault(id)?.CategoryId == QuestCategoryId.History)
            .ToList();
        // Also protects the next line, where own[^1] would throw on an empty list.
        Assert.True(own.Count > 1, "the love story tells of more than its first hello");
        Assert.Equal(own[^1], settings.SecondCharacterTaskId);
    }

    [Fact]
    public void The_family_settings_name_quests_partners_and_suits_that_exist()
    {
        var settings = LoadTable<CommonConfigStorage>().GetConfig()!.Default;
        var quests = LoadQuests();
        var presets = LoadTable<CharacterPresetsConfigStorage>();
        var items = LoadTable<CustomizationConfigStorage>();

        // Pairs each list with the lookup its ids belong to: partners are character presets, suits
        // are customization items. The keys serve only to name the setting in a fault.
        var lists = new Dictionary<string, (List<string>? Ids, Func<string, bool> Exists)>
        {
            ["character_partners_male"] = (settings.CharacterPartnersMale, presets.IsExist),
            ["character_partners_female"] = (settings.CharacterPartnersFemale, presets.IsExist),
            ["wedding_suits_male"] = (settings.WeddingSuitsMale, items.IsExist),
            ["wedding_suits_female"] = (settings.WeddingSuitsFemale, items.IsExist),
        };
        // Every setting here must name an existing quest. An unset one is looked up as an empty
        // string, because a dictionary lookup with a null key would throw.
        var tasks = new Dictionary<string, string?>
        {
            ["wedding_suit_quest_id"] = settings.WeddingSuitQuestId,
            ["second_character_task_id"] = settings.SecondCharacterTaskId,
            ["baby_task_id"] = settings.BabyTaskId,
            ["pet_task_id"] = settings.PetTaskId,
            ["parrot_cage_task_id"] = settings.ParrotCageTaskId,
            ["robot_vacuum_task_id"] = settings.RobotVacuumTaskId,
            ["notification_fast_return_until_task_id"] = settings.NotificationFastReturnUntilTaskId,
        };
        // Each list must hold exactly three ids, and a missing list is treated as empty, so it is
        // reported as holding 0. The count and the existence of the ids are checked separately: a
        // list of two with one unknown id gives two faults.
        AssertNone(
            (
                from list in lists
                let ids = list.Value.Ids ?? []
                from fault in (
                    ids.Count == 3 ? Array.Empty<string>() : [$"holds {ids.Count}, not one per choice"]
                ).Concat(ids.Where(id => !list.Value.Exists(id)).Select(id => $"{id} does not exist"))
                select $"{list.Key}: {fault}"
            )
                .Concat(
                    from task in tasks
                    where !quests.Map.ContainsKey(task.Value ?? "")
                    select $"{task.Key}: no quest {task.Value}"
                )
                .Concat(TakeErrors())
        );
    }

    [Fact]
    public void Every_trivia_question_and_picture_answer_has_its_picture_for_either_body()
    {
        var quests = LoadQuests();
        var trivia = QuestTriviaRegistry.Instance;
        var choices = QuestChoiceRegistry.Instance;
        var names =
            from row in quests.Rows
            where row.ChoiceImage.Length > 0
            from body in new[] { "male", "female" }
            // Both placeholders are filled with the same body, and both bodies are tried, so each
            // picture a name can stand for is covered. "hat_[gender]" gives "hat_male" and
            // "hat_female"; a name with no placeholder gives the same pair twice, which Distinct
            // reduces to one.
            select (row.TaskId, Name: row.ChoiceImage.Replace("[!gender]", body).Replace("[gender]", body));

        // As with the occasions, ToList makes the picture lookups happen before TakeErrors is
        // called, so errors raised by a lookup end up in the same report.
        AssertNone(
            (
                from root in quests.Map.Values
                where root.QuestionType == QuestionType.Trivia && trivia.GetTexture(root.TriviaImage) is null
                select $"{root.TaskId}: no trivia picture {root.TriviaImage}"
            )
                .Concat(
                    from choice in names.Distinct()
                    where choices.GetIcon(choice.Name) is null
                    select $"{choice.TaskId}: no choice picture {choice.Name}"
                )
                .ToList()
                .Concat(TakeErrors())
        );
    }

    /// <summary>
    /// BuildQuests joins the quest rows with the interaction table, and has to run before Map or
    /// GetAnswersForQuest is used. Tests should get their quests here rather than from LoadTable
    /// directly.
    /// </summary>
    private QuestTaskConfigStorage LoadQuests()
    {
        var quests = LoadTable<QuestTaskConfigStorage>();
        quests.BuildQuests(LoadTable<InteractionConfigStorage>());
        return quests;
    }

    /// <summary>What a character can do in the house a new family moves into, before anything is bought.</summary>
    private static HashSet<string> StarterHouseInteractions()
    {
        var props = PropRows;
        // A planned prop without a row, or a row without interaction_ids, adds nothing instead of
        // throwing.
        var offered =
            from prop in LivingHouse01.Plan().Props
            from id in props.GetValueOrDefault(prop.PropId)?["interaction_ids"]?.Values<string>() ?? []
            select id!;
        // Self interactions need no prop, so they are available in any house. Social ones are left
        // out because a new family starts with a lone character.
        var anywhere =
            from row in InteractionRows
            where row.InteractionType.IsSelfInteraction() && !row.InteractionType.IsSocial()
            select row.InteractionId;
        return [.. offered.Concat(anywhere)];
    }

    private static IEnumerable<string> QuestFaults(
        QuestTaskConfig root,
        IReadOnlyList<QuestTaskAnswer> answers,
        HashSet<string> starter
    )
    {
        if (root.TargetIndex is < -1 or > LastTarget)
            yield return $"target_index {root.TargetIndex} names nobody";
        foreach (var answer in answers)
        {
            var row = answer.AnswerConfig;
            // An answer's row may be the root row itself, where tags are allowed; only the
            // separate answer rows are held to this rule.
            if (row != root && row.Tags.Count > 0)
                yield return $"answer {answer.Index} carries tags, which only the root may";
            // Quest prices are zero or negative. Occasions use the opposite sign, as
            // OccasionFaults checks, so a price copied from one table to the other has to be
            // turned round.
            if (row.AnswerPriceCount.Any(count => count > 0))
                yield return $"answer {answer.Index} has a positive price, which would pay the player";
            // The two lists are read in parallel, the item at one position with the count at the
            // same position.
            if (row.AnswerPriceItem.Count != row.AnswerPriceCount.Count)
                yield return $"answer {answer.Index} has unequal price lists";
            // The night sleep lasts until the night is over, and the night does not pass while its quest is open.
            if (answer.InteractionConfig.IsNightSleep)
                yield return $"answer {answer.Index} is the night sleep, which would hold the clock for good";
        }
        // The pattern reads as "0 or more than 2", so a slider passes with one or two answer rows.
        if (root.QuestionType == QuestionType.Slider && answers.Count is 0 or > 2)
            yield return $"a slider question has {answers.Count} answer rows";
        // The remaining check concerns plain questions only, so other question types end here with
        // the faults found so far.
        if (root.QuestionType != QuestionType.Default)
            yield break;
        // Each kind the quest may ask needs an answer of its own, though one answer may serve
        // several kinds. With a target of -1, an adult answer alone leaves the young adult and the
        // kid reported separately.
        foreach (var asked in AskedKinds(root.TargetIndex))
            if (
                !answers.Any(answer =>
                    IsOpenToANewFamily(answer, starter) && answer.InteractionConfig.HasCharacter(asked)
                )
            )
                yield return $"no answer without an advert that the starter house offers to a {asked}";
    }

    /// <summary>The kinds of character that a quest may ask, by its target.</summary>
    private static CharacterType[] AskedKinds(int targetIndex) =>
        targetIndex switch
        {
            -1 => [CharacterType.Character, CharacterType.YoungAdult, CharacterType.Kid],
            LastTarget => [CharacterType.Kid, CharacterType.YoungAdult],
            _ => [CharacterType.Character],
        };

    /// <summary>
    /// Requirements can stand on the quest's row as well as on the answer's, so both lists must be
    /// empty.
    /// </summary>
    private static bool IsOpenToANewFamily(QuestTaskAnswer answer, HashSet<string> starter) =>
        !answer.IsAds
        && starter.Contains(answer.InteractionConfig.InteractionId)
        && answer.TaskConfig.AnswerRequirementsItem.Count == 0
        && answer.AnswerConfig.AnswerRequirementsItem.Count == 0;

    /// <summary>
    /// Expects at least one row, since the visitor is read from the first. The caller makes sure of
    /// an occasion before calling, so a key without one never gets here.
    /// </summary>
    private static IEnumerable<string> OccasionFaults(
        string key,
        List<OccasionStepConfig> rows,
        OccasionConfig occasion,
        CharacterPresetsConfigStorage presets,
        Dictionary<string, string> texts
    )
    {
        if (occasion.OccasionId != key)
            yield return $"the first row names {occasion.OccasionId}";
        var category = occasion.GetCategoryId();
        var visitor = rows[0].Character;
        // Only guest occasions need a visitor preset. PartnerPreset is let through without a
        // lookup because it stands for the family's own partner rather than a named preset.
        if (
            category == QuestCategoryId.OccasionGuest
            && visitor != OccasionConfig.PartnerPreset
            && !presets.IsExist(visitor)
        )
            yield return $"no visitor preset {visitor}";
        if (!rows.Any(row => row.StepType == OccasionStepType.Result && row.GetRewards().Count > 0))
            yield return "no result step with rewards";
        if (!rows.Any(row => row.StepId <= LastQuestionStep && row.GetAnswers().Count > 0))
            yield return $"no question within the first {LastQuestionStep + 1} steps";
        foreach (var row in rows)
        {
            // Description and answer suffixes are prefixed with the occasion's key, while a name
            // is a full key already. For occasion "tea", the suffix "hello" is looked up as
            // "[tea_hello]" and the name "aunt" as "[aunt]". An empty name is skipped.
            var keys = row
                .Description.Select(suffix => $"[{key}_{suffix}]")
                .Concat(row.AnswersText.Select(text => $"[{key}_{text}]"))
                .Concat(row.Name.Length > 0 ? [$"[{row.Name}]"] : []);
            foreach (var missing in keys.Where(text => !texts.ContainsKey(text)))
                yield return $"step {row.StepId}: {missing} has no text";
            // Every answer must lead to a step that exists, or the conversation would have nowhere
            // to go after the choice.
            foreach (var answer in row.GetAnswers().Where(answer => occasion.GetStep(answer.NextStep) is null))
                yield return $"step {row.StepId}: the answer {answer.AnswerText} leads to no step {answer.NextStep}";
            if (row.AnswersPriceCount.Any(count => count < 0))
                yield return $"step {row.StepId}: a negative price, which occasions charge as given";
        }
    }

    private static IEnumerable<string> SlotFaults(
        DailyRoutineConfig row,
        QuestTaskConfigStorage quests,
        OccasionConfigStorage occasions
    )
    {
        // The fixed id and the conditional candidates are checked alike, and empty ids mean "not
        // set". An id that is set but unknown still counts as an offer below, so such a slot can
        // report more than one fault.
        var questIds = row.ConditionalQuestId.Append(row.QuestId).Where(id => id.Length > 0).ToList();
        var occasionIds = row.ConditionalOccasionId.Append(row.OccasionId).Where(id => id.Length > 0).ToList();
        foreach (var id in questIds.Where(id => !quests.Map.ContainsKey(id)))
            yield return $"no quest {id}";
        foreach (var tag in row.ConditionalQuestTagId.Where(tag => quests.GetQuestsWithTag(tag).Count == 0))
            yield return $"no quest carries the tag {tag}";
        foreach (var id in occasionIds.Where(id => !occasions.Map.ContainsKey(id)))
            yield return $"no occasion {id}";
        foreach (var tag in row.ConditionalOccasionTag.Where(tag => occasions.GetOccasionsWithTag(tag).Count == 0))
            yield return $"no occasion carries the tag {tag}";
        var hasQuest = questIds.Count > 0 || row.ConditionalQuestTagId.Count > 0;
        var hasOccasion = occasionIds.Count > 0 || row.ConditionalOccasionTag.Count > 0;
        if (hasQuest && hasOccasion)
            yield return "offers a quest and an occasion at once";
        // Conditional quests are not enough at night, because none of them may fit. The fixed
        // quest must be set and must exist.
        if (row.TimeOfDay == TimeOfDay.Night && (row.QuestId.Length == 0 || !quests.Map.ContainsKey(row.QuestId)))
            yield return "a night without a sure quest, so nobody would go to bed";
        // Reached by rows without any quest entry: an empty row is reported, and so is one with
        // only conditional occasions and no fixed one to fall back on.
        if (!hasQuest && row.OccasionId.Length == 0)
            yield return "offers nothing when no candidate fits";
        // A lone character may meet these slots, and a social answer makes a quest invalid for them.
        if (row.HistoryId == HistoryId.None && quests.Map.GetValueOrDefault(row.QuestId) is { TargetIndex: <= 0 } quest)
            foreach (var answer in quests.GetAnswersForQuest(quest).Where(IsSocial))
                yield return $"{quest.TaskId} answer {answer.Index} is social, so a lone character never gets the quest";
    }

    private static bool IsSocial(QuestTaskAnswer answer) => answer.InteractionConfig.InteractionType.IsSocial();

    // The result handling ignores a quest that follows itself, so the fixed quests of one calendar must alternate.
    private static IEnumerable<string> RepeatedQuests(IEnumerable<DailyRoutineConfig> rows) =>
        from calendar in rows.GroupBy(row => (row.HistoryId, row.HistoryId == HistoryId.None && row.IsLoop))
        from pair in calendar.Zip(calendar.Skip(1))
        where pair.First.QuestId.Length > 0 && pair.First.QuestId == pair.Second.QuestId
        select $"{SlotName(pair.Second)}: {pair.Second.QuestId} twice running";

    private static IEnumerable<string> StoryFaults(
        HistoryId id,
        HistoryConfig? story,
        DailyRoutineConfigStorage routine,
        GradeConfigStorage grades,
        QuestTaskConfigStorage quests,
        OccasionConfigStorage occasions,
        Dictionary<string, string> texts
    )
    {
        // Everything below reads the story, so a missing row is the only fault reported for it.
        if (story is null)
        {
            yield return "no row";
            yield break;
        }
        if (story.Grades.Count != 3)
            yield return $"{story.Grades.Count} grades instead of 3";
        foreach (var grade in story.Grades.Where(grade => !grades.IsExist(grade)))
            yield return $"no grade {grade}";
        var keys = new[]
        {
            $"[{id.GetMemberDescription()}_title]",
            story.InfoTitle,
            story.InfoDescription,
            story.InfoRewardPending,
            story.InfoRewardComplete,
            story.InfoRewardCompleteDescription,
        };
        // The title key is built with brackets, but the keys from the row may come with or without
        // them. Both "[abc]" and "abc" are looked up as "[abc]".
        foreach (var key in keys.Where(key => !texts.ContainsKey(key.StartsWith('[') ? key : $"[{key}]")))
            yield return $"{key} has no text";

        var calendar = routine.Data.Where(row => row.HistoryId == id).ToList();
        // Returning here also keeps calendar[^1] from being read on an empty list.
        if (calendar.Count < 3)
        {
            yield return $"a calendar of {calendar.Count} slots";
            yield break;
        }
        // The last slot is the last row in table order; no sorting by day takes place, so the
        // story's rows must be kept in sequence.
        var last = calendar[^1];
        // A quest that exists is enough, while an occasion also needs a result step that gives
        // rewards. The steps variable is read only after TryGetValue has succeeded.
        var isRewarded =
            quests.Map.ContainsKey(last.QuestId)
            || occasions.Data.TryGetValue(last.OccasionId, out var steps)
                && steps.Any(step => step.StepType == OccasionStepType.Result && step.GetRewards().Count > 0);
        if (!isRewarded)
            yield return $"its last slot, {SlotName(last)}, has neither a quest nor a rewarded occasion";
    }

    /// <summary>
    /// Gives the label that slot faults start with, such as "regular day 1 Night". Rows of a story
    /// show the story's name instead, whatever their IsLoop says.
    /// </summary>
    private static string SlotName(DailyRoutineConfig row) =>
        $"{(row.HistoryId == HistoryId.None ? row.IsLoop ? "loop" : "regular" : row.HistoryId.GetMemberDescription())} day {row.Day} {row.TimeOfDay}";
}
