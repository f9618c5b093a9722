/*
 * Works out a character's job offer from scratch on each call, storing nothing. Roll builds the
 * regular and advert pools, makes the first draw, and then replays each redraw in turn up to the
 * refresh count, every step avoiding the offer before it. Pick draws both kinds from one generator
 * through PickN, which applies the exclusion, and TakeRandom, which does the drawing. The same
 * input must give the same draws, so changing the seed, the pool order or the number of draws
 * changes the offers players already see.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The professions offered to a character without a job: two regular ones and one unlocked by an advert.</summary>
public readonly record struct JobRollResult(IReadOnlyList<ProfessionId> Regular, ProfessionId Ad)
{
    public static JobRollResult Empty { get; } = new([], ProfessionId.Undefined);
}

/// <summary>
/// Draws the offered professions. The draw depends only on the rows, the character, its body type and how many times
/// the offer was redrawn, so a character sees the same offer after a restart.
/// </summary>
public static class JobProfessionRoller
{
    public const int RegularCount = 2;
    public const int AdCount = 1;
    public const int SeedMultiplier = 397;

    public static JobRollResult Roll(
        IEnumerable<JobInfoConfig> rows,
        int characterId,
        CustomizationBodyType bodyType,
        int refreshCount
    )
    {
        var all = rows.ToList();
        var regular = BuildPool(all, isAds: false, bodyType, useDefaultGenderFilter: true);
        var ads = BuildPool(all, isAds: true, bodyType, useDefaultGenderFilter: true);
        // The first offer is step 0 and keeps to professions meant for the body type.
        var result = Pick(new Random(MakeSeed(characterId, 0)), regular, RegularCount, ads, AdCount, null);
        if (refreshCount <= 0)
            return result;

        // Redraws choose from all enabled professions, whatever the body type.
        regular = BuildPool(all, isAds: false, bodyType, useDefaultGenderFilter: false);
        ads = BuildPool(all, isAds: true, bodyType, useDefaultGenderFilter: false);
        for (var step = 1; step <= refreshCount; step++)
        {
            // Each step needs the result of the one before, so no step can be skipped: a count of
            // 3 makes four draws. Only the last offer is avoided, and older ones may come back.
            var exclude = BuildExcludeSet(result.Regular, result.Ad);
            result = Pick(new Random(MakeSeed(characterId, step)), regular, RegularCount, ads, AdCount, exclude);
        }
        return result;
    }

    public static List<ProfessionId> BuildPool(
        IEnumerable<JobInfoConfig> rows,
        bool isAds,
        CustomizationBodyType bodyType,
        bool useDefaultGenderFilter
    ) =>
        [
            .. rows.Where(row =>
                    row.IsEnabled && row.IsAds == isAds && (!useDefaultGenderFilter || row.IsInDefaultPoolFor(bodyType))
                )
                .Select(row => row.ProfessionId)
                .Order(),
        ];

    /// <summary>
    /// Overflow wraps around instead of throwing. Character 1 gets 397 at step 0, 396 at step 1 and
    /// 399 at step 2, so each redraw has its own seed.
    /// </summary>
    public static int MakeSeed(int characterId, int step) => unchecked(characterId * SeedMultiplier) ^ step;

    public static JobRollResult Pick(
        Random random,
        IReadOnlyList<ProfessionId> regularPool,
        int regularCount,
        IReadOnlyList<ProfessionId> adPool,
        int adCount,
        IReadOnlySet<ProfessionId>? exclude
    )
    {
        // Regular professions are drawn first from the shared generator; swapping these two lines
        // would change both results for the same seed.
        var regular = PickN(random, regularPool, regularCount, exclude);
        var ads = PickN(random, adPool, adCount, exclude);
        // An empty advert pool gives Undefined, which BuildExcludeSet leaves out.
        return new JobRollResult(regular, ads.Count > 0 ? ads[0] : ProfessionId.Undefined);
    }

    public static HashSet<ProfessionId> BuildExcludeSet(IEnumerable<ProfessionId> regular, ProfessionId ad)
    {
        var set = new HashSet<ProfessionId>(regular);
        if (ad != ProfessionId.Undefined)
            set.Add(ad);
        return set;
    }

    /// <summary>Draws n without repeats, avoiding the excluded ids while enough others remain.</summary>
    public static List<ProfessionId> PickN(
        Random random,
        IReadOnlyList<ProfessionId> pool,
        int n,
        IReadOnlySet<ProfessionId>? exclude
    )
    {
        if (n <= 0 || pool.Count == 0)
            return [];
        if (exclude is { Count: > 0 })
        {
            var source = pool.Where(id => !exclude.Contains(id)).ToList();
            // All or nothing: with two wanted and two excluded, a pool of four leaves exactly the
            // other two, while a pool of three leaves one, too few, so the exclusion is dropped
            // and the whole pool is used.
            if (source.Count >= n)
                return TakeRandom(random, source, n);
        }
        // The cap keeps n within the pool, as TakeRandom requires; a pool of one yields one id.
        return TakeRandom(random, pool, Math.Min(n, pool.Count));
    }

    /// <summary>A partial shuffle: exactly n draws of the generator.</summary>
    public static List<ProfessionId> TakeRandom(Random random, IReadOnlyList<ProfessionId> source, int n)
    {
        var index = Enumerable.Range(0, source.Count).ToArray();
        var result = new List<ProfessionId>(n);
        for (var k = 0; k < n; k++)
        {
            // Picks among the positions not yet taken. From A, B, C with n = 2, a draw of 2 swaps
            // the index to 2, 1, 0 and takes C; a second draw of 2 makes it 2, 0, 1 and takes A.
            // The source itself is left as it was.
            var j = random.Next(k, source.Count);
            (index[k], index[j]) = (index[j], index[k]);
            result.Add(source[index[k]]);
        }
        return result;
    }
}
