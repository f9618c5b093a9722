/*
 * Holds the shipped job tables to each other, to the English texts and to the icons: professions,
 * their tasks and the requirement bands both refer to. The tests share no state of their own; each
 * loads the tables it needs. Most gather faults as lines of text and pass them to AssertNone at
 * the end, so one run can name several broken rows. The number of levels comes from the
 * progression in the common config, and it decides how many level texts and task pools a
 * profession must have.
 */
using System.Text.RegularExpressions;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Walks the enum rather than the table, so a profession added in code without a row is caught.
    /// Disabled rows are checked too, unlike in the tests of earnings and task pools.
    /// </summary>
    [Fact]
    public void Every_profession_has_a_row_a_badge_work_clothes_for_both_bodies_and_its_texts()
    {
        var professions = LoadTable<JobInfoConfigStorage>();
        var presets = LoadTable<CharacterPresetsConfigStorage>();
        var bands = LoadTable<JobRequirementsConfigStorage>();
        var levels = LoadTable<CommonConfigStorage>().GetConfig()!.Job.Progression.Count;
        var texts = TextsOf(Language.English);
        var registry = InventoryRegistry.Instance;
        // With no levels the range of level texts below would be empty, and their check would pass
        // without looking at one.
        Assert.True(levels > 0, "job_system_config has no progression");
        // A missing row gives a single fault, since the other checks all read from it. Otherwise
        // each check gives an empty string when it passes, and the length filter drops those. The
        // level texts come from the row's mask: with 3 levels it is filled with 1, 2 and 3, and
        // each result must be a key of the English texts.
        AssertNone(
            from id in Enum.GetValues<ProfessionId>()
            where id != ProfessionId.Undefined
            let row = professions.GetConfig(id)
            from fault in row is null
                ? ["no row in config_job_info"]
                : new[]
                {
                    registry.GetJobIcon(id) is null ? "no badge" : "",
                    bands.GetRequirements(row.RequirementId, 0) is null ? $"no entry band of {row.RequirementId}" : "",
                    presets.GetConfig(row.PresetMale) is { Body: CustomizationBodyType.Male }
                        ? ""
                        : "no male work clothes",
                    presets.GetConfig(row.PresetFemale) is { Body: CustomizationBodyType.Female }
                        ? ""
                        : "no female work clothes",
                }.Concat(
                    from key in new[] { id.GetProfessionTitleKey(), id.GetProfessionEarningsKey() }.Concat(
                        Enumerable.Range(1, levels).Select(l => string.Format(row.LevelLocalizationMask, l))
                    )
                    where !texts.ContainsKey(key)
                    select $"no text {key}"
                )
            where fault.Length > 0
            select $"{id.GetMemberDescription()}: {fault}"
        );
        Assert.Empty(TakeErrors());
    }

    // A profession is chosen before any of its tasks is seen, so its card's one line under the name tells what it pays.
    [Fact]
    public void A_professions_earnings_line_names_the_least_coins_its_tasks_pay_in_every_language()
    {
        var tasks = LoadTable<JobTasksConfigStorage>().Data.Values;
        var professions = LoadTable<JobInfoConfigStorage>().Data.Values.Where(row => row.IsEnabled).ToList();
        // The least amount must stand in the line as a number of its own, with no digit on either
        // side: 25 is found in "from 25 coins" but not in "125" or "250". A missing text counts as
        // an empty line, so it is reported as well.
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            from row in professions
            let least = tasks
                .Where(task => task.ProfessionId == row.ProfessionId)
                .SelectMany(task => task.GetRewards())
                .Where(reward => reward.ItemId == InventoryItemId.CurrencyCoins)
                .Min(reward => reward.Count)
            let key = row.ProfessionId.GetProfessionEarningsKey()
            let line = texts.GetValueOrDefault(key, "")
            where !Regex.IsMatch(line, $@"(^|\D){least}(\D|$)")
            select $"{language} {key}: \"{line}\" does not name {least} coins"
        );
    }

    [Fact]
    public void Each_body_type_is_first_offered_two_professions_and_one_for_an_advert()
    {
        var rows = LoadTable<JobInfoConfigStorage>().Data.Values.ToList();
        foreach (var body in Enum.GetValues<CustomizationBodyType>())
        {
            // Each body type is rolled from the same full list of rows, so a body that too few
            // professions suit fails here under its own name.
            var offer = JobProfessionRoller.Roll(rows, 1, body, 0);
            Assert.True(offer.Regular.Count == 2 && offer.Ad != ProfessionId.Undefined, $"{body}: {offer}");
        }
    }

    [Fact]
    public void Every_task_has_its_texts_and_every_level_of_every_profession_has_tasks()
    {
        var tasks = LoadTable<JobTasksConfigStorage>();
        tasks.Initialize(null!);
        var professions = LoadTable<JobInfoConfigStorage>();
        var bands = LoadTable<JobRequirementsConfigStorage>();
        var levels = LoadTable<CommonConfigStorage>().GetConfig()!.Job.Progression.Count;
        var texts = TextsOf(Language.English);
        var faults = new List<string>();
        foreach (var task in tasks.Data.Values)
        {
            if (professions.GetConfig(task.ProfessionId) is null)
                faults.Add($"{task.TaskId}: no profession {task.ProfessionId}");
            // An empty requirement id is allowed and means the task asks for no band; only an id
            // that is filled in must exist.
            if (task.RequirementId.Length > 0 && bands.GetConfig(task.RequirementId) is null)
                faults.Add($"{task.TaskId}: no requirements {task.RequirementId}");
            if (task.LocalizationKeys.Count == 0 || task.GetRewards().Count == 0)
                faults.Add($"{task.TaskId}: no title or no reward");
            // The smaller of the two bounds stands for both: 0 and 30 give 0, which is a fault.
            if (Math.Min(task.DurationMin, task.DurationMax) < 1)
                faults.Add($"{task.TaskId}: no duration");
            // Tasks hold their keys bare while the texts are keyed in square brackets, so the
            // brackets are added for the lookup.
            faults.AddRange(
                task.LocalizationKeys.Where(key => !texts.ContainsKey($"[{key}]"))
                    .Select(key => $"{task.TaskId}: no text {key}")
            );
        }
        foreach (var row in professions.Data.Values.Where(row => row.IsEnabled))
        {
            for (var level = 1; level <= levels; level++)
            {
                // The pattern fails alike for a profession without a pool, a level without a list
                // and an empty list.
                if (tasks.GetPoolConfig(row.ProfessionId)?.GetConfigs(level) is not { Count: > 0 })
                    faults.Add($"{row.ProfessionId}: no tasks at level {level}");
            }
        }
        AssertNone(faults);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Requirement_bands_follow_on_from_0_to_every_point_and_ask_for_at_most_four_skills()
    {
        var faults = new List<string>();
        foreach (var (id, group) in LoadTable<JobRequirementsConfigStorage>().Data)
        {
            // The lowest point not yet covered. It is a long because it has to go one past
            // int.MaxValue.
            var next = 0L;
            foreach (var band in group.OrderBy(band => band.JobPointsMin))
            {
                // Sorted by their start, bands must touch exactly. After a band of 0 to 99 the
                // next must start at 100: 101 leaves a gap and 90 overlaps, and both are reported.
                if (band.JobPointsMin != next)
                    faults.Add($"{id}: the band from {band.JobPointsMin} does not follow on from {next}");
                next = band.JobPointsMax + 1L;
                var asked = band.GetRequirements();
                if (asked.Count > 4)
                    faults.Add($"{id}: {asked.Count} requirements from {band.JobPointsMin}");
                faults.AddRange(
                    asked
                        .Where(item => !item.ItemId.IsCharacteristic())
                        .Select(item => $"{id}: {item.ItemId} is no skill")
                );
            }
            // The last band has to reach int.MaxValue, which brings next to 2147483648. A group
            // without bands leaves next at 0 and is caught here too.
            if (next <= int.MaxValue)
                faults.Add($"{id}: no band past {next - 1} points");
        }
        AssertNone(faults);
    }
}
