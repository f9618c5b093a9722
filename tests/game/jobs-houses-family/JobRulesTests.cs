/*
 * Checks the job rules on configs built in code, without starting a game: JobProfessionRoller's
 * offers, JobTaskConfig's durations and rewards, JobTaskHandler's titles and work looks, and the
 * requirement bands of JobRequirementsConfigStorage. Row and Rows supply professions to the roller
 * tests, and Bands supplies a filled storage. Random results depend on a seed passed in, so the
 * tests run over fixed ranges of ids or seeds and compare whole sets of outcomes, and a failure
 * can be repeated.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>The job tables' rules: the seeded offer of professions, task durations, titles and requirement bands.</summary>
public sealed class JobRulesTests
{
    /// <summary>
    /// Genders are given as names of CustomizationBodyType members, and Enum.Parse throws on a
    /// misspelt one. For the static Rows below that would happen while the type is initialised and
    /// fail every test in the class.
    /// </summary>
    private static JobInfoConfig Row(
        ProfessionId id,
        bool isAds = false,
        bool isEnabled = true,
        params string[] genders
    ) =>
        new()
        {
            ProfessionId = id,
            IsAds = isAds,
            IsEnabled = isEnabled,
            DefaultGenders = [.. genders.Select(Enum.Parse<CustomizationBodyType>)],
        };

    /// <summary>
    /// Three enabled regular professions list Female and three list Male, so an offer of two leaves
    /// a choice. Detective is the only disabled row, and Stripper the only advert row open to Male,
    /// which makes the male advert result certain.
    /// </summary>
    private static readonly JobInfoConfig[] Rows =
    [
        Row(ProfessionId.Doctor, genders: ["Male", "Female"]),
        Row(ProfessionId.Journalist, genders: ["Female"]),
        Row(ProfessionId.Architect, genders: ["Male"]),
        Row(ProfessionId.Chef, genders: ["Male", "Female"]),
        Row(ProfessionId.Detective, isEnabled: false, genders: ["Male", "Female"]),
        Row(ProfessionId.Influencer, isAds: true, genders: ["Female"]),
        Row(ProfessionId.Stripper, isAds: true, genders: ["Male", "Female"]),
    ];

    [Fact]
    public void The_seed_of_each_step_is_the_character_id_times_397_xored_with_the_step()
    {
        // 5 * 397 = 1985, whose two lowest bits are 01: xor with 1 clears the last bit and gives
        // 1984, xor with 2 sets the next one and gives 1987.
        Assert.Equal([1985, 1984, 1987], new[] { 0, 1, 2 }.Select(step => JobProfessionRoller.MakeSeed(5, step)));
        // The product has to wrap instead of throwing for large ids; here it wraps to 2147483251,
        // and xor with step 0 leaves it as it is.
        Assert.Equal(unchecked(int.MaxValue * 397), JobProfessionRoller.MakeSeed(int.MaxValue, 0));
    }

    [Fact]
    public void The_first_offer_comes_from_the_body_types_defaults_and_a_disabled_profession_never_shows()
    {
        // The id feeds the seed, so forty ids make forty separate draws against the same rules.
        for (var id = 1; id <= 40; id++)
        {
            var female = JobProfessionRoller.Roll(Rows, id, CustomizationBodyType.Female, 0);
            Assert.Equal(2, female.Regular.Count);
            Assert.All(
                female.Regular,
                p => Assert.Contains(p, new[] { ProfessionId.Doctor, ProfessionId.Journalist, ProfessionId.Chef })
            );
            Assert.Contains(female.Ad, new[] { ProfessionId.Influencer, ProfessionId.Stripper });

            var male = JobProfessionRoller.Roll(Rows, id, CustomizationBodyType.Male, 0);
            Assert.Equal(ProfessionId.Stripper, male.Ad);
            // Only refresh 0 is bound to the body type's defaults; later ones draw from the other
            // regular rows too. The checks here are the ones that hold for both: nothing disabled
            // and nothing twice.
            for (var refresh = 0; refresh < 4; refresh++)
            {
                var offer = JobProfessionRoller.Roll(Rows, id, CustomizationBodyType.Male, refresh);
                Assert.DoesNotContain(ProfessionId.Detective, offer.Regular);
                Assert.Equal(offer.Regular.Count, offer.Regular.Distinct().Count());
            }
        }
    }

    [Fact]
    public void The_offer_is_a_pure_function_of_its_inputs()
    {
        var first = JobProfessionRoller.Roll(Rows, 7, CustomizationBodyType.Female, 3);
        // Reversing the rows shows that the offer does not hang on table order: a draw by row
        // position would pick other professions from the same seed.
        var again = JobProfessionRoller.Roll([.. Rows.Reverse()], 7, CustomizationBodyType.Female, 3);
        Assert.Equal(first.Regular, again.Regular);
        Assert.Equal(first.Ad, again.Ad);
    }

    [Fact]
    public void Without_defaults_for_the_body_type_the_first_offer_is_empty_and_a_refresh_draws_from_all()
    {
        JobInfoConfig[] rows = [Row(ProfessionId.Doctor, genders: ["Male"]), Row(ProfessionId.Chef, genders: ["Male"])];
        // Neither row lists Female and neither is an advert row, so the regular list is empty and
        // the advert slot falls back to Undefined.
        var first = JobProfessionRoller.Roll(rows, 3, CustomizationBodyType.Female, 0);
        Assert.Empty(first.Regular);
        Assert.Equal(ProfessionId.Undefined, first.Ad);
        // The drawn order depends on the seed, so it is sorted by enum value before comparing; the
        // expected list relies on Doctor coming before Chef in the enum.
        Assert.Equal(
            [ProfessionId.Doctor, ProfessionId.Chef],
            JobProfessionRoller.Roll(rows, 3, CustomizationBodyType.Female, 1).Regular.Order()
        );
    }

    [Fact]
    public void Refreshes_avoid_the_previous_offer_while_enough_others_remain()
    {
        // With four candidates and two per offer, exactly two remain after leaving out the
        // previous pair, so each offer must be the complement of the one before. The roller is
        // told only the refresh number, not what was offered last.
        JobInfoConfig[] four =
        [
            Row(ProfessionId.Doctor, genders: ["Male"]),
            Row(ProfessionId.Journalist, genders: ["Male"]),
            Row(ProfessionId.Architect, genders: ["Male"]),
            Row(ProfessionId.Chef, genders: ["Male"]),
        ];
        for (var refresh = 1; refresh < 10; refresh++)
        {
            var before = JobProfessionRoller.Roll(four, 11, CustomizationBodyType.Male, refresh - 1).Regular;
            var after = JobProfessionRoller.Roll(four, 11, CustomizationBodyType.Male, refresh).Regular;
            Assert.Empty(before.Intersect(after));
        }

        // With two candidates in all, avoiding the previous pair would leave nothing to offer, so
        // the same two come back at each refresh.
        var two = four[..2];
        for (var refresh = 0; refresh < 5; refresh++)
            Assert.Equal(
                [ProfessionId.Doctor, ProfessionId.Journalist],
                JobProfessionRoller.Roll(two, 11, CustomizationBodyType.Male, refresh).Regular.Order()
            );
    }

    /// <summary>
    /// The bounds may come in either order, as in 900 and 300. A step of 0 counts as 1, which gives
    /// 10, 11, 12, 13. The longest duration is reached only if a step lands on it: from 100 by 100
    /// the last value under 350 is 300.
    /// </summary>
    [Theory]
    [InlineData(300, 900, 300, new[] { 300, 600, 900 })]
    [InlineData(900, 300, 300, new[] { 300, 600, 900 })]
    [InlineData(60, 60, 0, new[] { 60 })]
    [InlineData(100, 350, 100, new[] { 100, 200, 300 })]
    [InlineData(10, 13, 0, new[] { 10, 11, 12, 13 })]
    public void Durations_are_steps_above_the_shortest_never_past_the_longest(
        int min,
        int max,
        int step,
        int[] expected
    )
    {
        var task = new JobTaskConfig
        {
            DurationMin = min,
            DurationMax = max,
            DurationStep = step,
        };
        // At most four values are possible, so 400 seeds are ample to meet them all, and the seeds
        // being fixed, the set is the same on each run.
        var drawn = Enumerable.Range(1, 400).Select(task.GetRandomDuration).ToHashSet();
        Assert.Equal(expected, drawn.Order());
        Assert.Equal(task.GetRandomDuration(12345), task.GetRandomDuration(12345));
    }

    [Fact]
    public void Titles_walk_their_keys_in_order_and_a_long_list_is_sampled_by_the_seed_after_one_round()
    {
        string[] three = ["a", "b", "c"];
        // The second argument counts the titles already given: with three keys, counts 3 and 4
        // wrap round to a and b.
        Assert.Equal(
            "abcab",
            string.Concat(Enumerable.Range(0, 5).Select(c => JobTaskHandler.PickTitle(three, c, 99)))
        );
        string[] six = ["a", "b", "c", "d", "e", "f"];
        Assert.Equal("abcdef", string.Concat(Enumerable.Range(0, 6).Select(c => JobTaskHandler.PickTitle(six, c, 99))));
        // Count 6 is the first past a full round of six keys. From there the index is the first
        // draw of a Random made from the seed, no longer the count wrapped round.
        Assert.Equal(six[new Random(99).Next(0, 6)], JobTaskHandler.PickTitle(six, 6, 99));
        Assert.Equal("", JobTaskHandler.PickTitle([], 3, 99));
    }

    /// <summary>
    /// Both ends of a band belong to it: 99 is still in the first, and 100 opens the second.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(250, 1)]
    [InlineData(499, 1)]
    public void The_band_holding_the_points_gives_the_requirements(int points, int band)
    {
        var storage = Bands();
        Assert.Same(storage.GetConfig("doctor")![band], storage.GetRequirements("doctor", points));
    }

    [Fact]
    public void Points_past_every_band_or_an_unknown_group_give_none_with_an_error_and_an_empty_id_gives_none_silently()
    {
        var errors = new List<string>();
        void Record(LogEntry entry) => errors.Add(entry.Message);
        // Log.Written is static, so the handler has to come off again in the finally block even
        // when an assertion fails; left on, it would go on recording messages from later tests.
        Log.Written += Record;
        try
        {
            var storage = Bands();
            Assert.Null(storage.GetRequirements("doctor", 500));
            Assert.Null(storage.GetRequirements("ghost", 0));
            Assert.Null(storage.GetRequirements("", 0));
        }
        finally
        {
            Log.Written -= Record;
        }
        Assert.Equal(
            [
                "no requirements with id = doctor for job points = 500",
                "no requirements with id = ghost for job points = 0",
            ],
            errors
        );
    }

    [Fact]
    public void Requirement_and_reward_lists_drop_empty_pairs_and_stop_at_the_shorter_list()
    {
        // Three items stand against two levels: Body has no level to pair with, and Health is
        // dropped for its level of 0, which leaves Intellect at 2.
        var band = new JobRequirementsConfig
        {
            ItemId =
            [
                InventoryItemId.CharacteristicIntellect,
                InventoryItemId.CharacteristicHealth,
                InventoryItemId.CharacteristicBody,
            ],
            ItemLevel = [2, 0],
        };
        Assert.Equal([new RewardInfo(InventoryItemId.CharacteristicIntellect, 2)], band.GetRequirements());
        var task = new JobTaskConfig
        {
            RewardItemId = [InventoryItemId.JobPoints, InventoryItemId.CurrencyCoins],
            RewardItemCount = [10, 0],
        };
        Assert.Equal([new RewardInfo(InventoryItemId.JobPoints, 10)], task.GetRewards());
    }

    [Fact]
    public void Work_clothes_keep_the_workers_own_skin_eyes_and_hair()
    {
        var preset = new CharacterDescription
        {
            PresetId = "job_chef_female",
            Colors = { [CustomizationColorType.Body] = "skin_porcelain" },
            Items = { [CustomizationCategoryType.Outfit] = "work_chef_w" },
        };
        var own = new CharacterDescription
        {
            PresetId = "rosie",
            CharacterId = "rosie",
            BodyType = CustomizationBodyType.Female,
            Colors = { [CustomizationColorType.Body] = "skin_honey", [CustomizationColorType.Hair] = "hair_ginger" },
        };
        // The result takes its items from the preset and its colours and ids from the worker.
        var look = JobTaskHandler.WorkLook(preset, own);
        Assert.Equal(own.Colors, look.Colors);
        Assert.Equal(("rosie", "rosie"), (look.PresetId, look.CharacterId));
        Assert.Equal("work_chef_w", look.Items[CustomizationCategoryType.Outfit]);
        // WorkLook must not write the worker's colours into the preset, or the next look made from
        // it would start with this worker's skin.
        Assert.Equal("skin_porcelain", preset.Colors[CustomizationColorType.Body]);
    }

    /// <summary>
    /// The two bands adjoin and cover 0 to 499, so 500 is the first value past them, and any group
    /// but doctor is unknown.
    /// </summary>
    private static JobRequirementsConfigStorage Bands()
    {
        var storage = new JobRequirementsConfigStorage();
        storage.Replace(
            "doctor",
            [
                new()
                {
                    RequirementId = "doctor",
                    JobPointsMin = 0,
                    JobPointsMax = 99,
                },
                new()
                {
                    RequirementId = "doctor",
                    JobPointsMin = 100,
                    JobPointsMax = 499,
                },
            ]
        );
        return storage;
    }
}
