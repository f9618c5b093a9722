/*
 * Fills an event's parameters with the player's present state: balances, levels, chapter, quests,
 * the main character's job and stats, and the houses owned. AddCommonParameters runs one helper
 * after another, each writing straight into the dictionary it is given. Where the quests, the main
 * character or an initialized inventory or property module is lacking, the keys that depend on it
 * are left out. The job's level also needs a module that two event handlers keep in a field for
 * the length of a round.
 */
using System.Globalization;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Analytics;

public sealed partial class GameAnalyticsModule
{
    /// <summary>
    /// Paired by index with StatParameters: both arrays must keep the same length and order, or a
    /// stat is reported under another's name.
    /// </summary>
    private static readonly InventoryItemId[] StatItems =
    [
        InventoryItemId.CharacteristicHealth,
        InventoryItemId.CharacteristicHappiness,
        InventoryItemId.CharacteristicCreativity,
        InventoryItemId.CharacteristicIntellect,
    ];

    private static readonly string[] StatParameters =
    [
        AnalyticsNaming.EventParam.StatHealth,
        AnalyticsNaming.EventParam.StatHappiness,
        AnalyticsNaming.EventParam.StatCreativity,
        AnalyticsNaming.EventParam.StatIntellect,
    ];

    private void AddCommonParameters(Dictionary<string, object?> parameters)
    {
        AddBalances(parameters);
        parameters[AnalyticsNaming.EventParam.GameUserId] = _profileModule.User?.LocalIdHash;
        parameters[AnalyticsNaming.EventParam.MainLevel] = _experienceLevelModule.StarLevel;
        parameters[AnalyticsNaming.EventParam.StarRank] = _experienceLevelModule.Stars;
        AddChapters(parameters);
        if (QuestsData is { } quests)
        {
            var completed = quests.TotalCompletedQuestContent;
            // Counts from the number stored in the analytics data: 12 completed with 9 stored
            // gives 3. Without that data nothing is subtracted, and both quest parameters are
            // equal.
            parameters[AnalyticsNaming.EventParam.SecondaryLevel] =
                completed - (_analyticsData?.LastLevelQuestPopUpCount ?? 0);
            parameters[AnalyticsNaming.EventParam.SecondaryLevelCumulative] = completed;
        }
        var mainCharacter = _profileModule.GetFamilyMainCharacter();
        if (mainCharacter is not null)
        {
            AddJob(parameters, mainCharacter);
            AddStats(parameters, mainCharacter);
        }
        AddHouses(parameters);
        AppendSuperProperties(parameters);
    }

    private void AddBalances(Dictionary<string, object?> parameters)
    {
        var hc = _inventoryModule.GetItem(InventoryItemId.CurrencyGems);
        var softA = _inventoryModule.GetItem(InventoryItemId.CurrencyCoins);
        var softB = _inventoryModule.GetItem(InventoryItemId.CurrencyEnergy);
        var softC = _inventoryModule.GetItem(InventoryItemId.CurrencyStars);
        var softD = _inventoryModule.GetItem(InventoryItemId.TicketAds);
        parameters[AnalyticsNaming.EventParam.BalanceHc] = hc;
        parameters[AnalyticsNaming.EventParam.BalanceSoftA] = softA;
        parameters[AnalyticsNaming.EventParam.BalanceSoftB] = softB;
        parameters[AnalyticsNaming.EventParam.BalanceSoftC] = softC;
        parameters[AnalyticsNaming.EventParam.BalanceSoftD] = softD;
        _balanceWrapper.UpdateValue(
            _inventoryModule.GetItem(InventoryItemId.CurrencyGems),
            _inventoryModule.GetItem(InventoryItemId.CurrencyCoins),
            _inventoryModule.GetItem(InventoryItemId.CurrencyEnergy),
            _inventoryModule.GetItem(InventoryItemId.CurrencyStars),
            _inventoryModule.GetItem(InventoryItemId.TicketAds)
        );
        // The wrapper writes the amounts it was last given, so the update above has to come first.
        parameters[AnalyticsNaming.EventParam.Balance] = _balanceWrapper.GetJson();
    }

    private void AddChapters(Dictionary<string, object?> parameters)
    {
        var chapter = _historyModule.CurrentHistoryId;
        // With no chapter under way, the last completed one is reported instead.
        if (chapter == HistoryId.None)
            chapter = _historyModule.LastCompletedHistoryId;
        parameters[AnalyticsNaming.EventParam.ChapterName] = chapter.GetMemberDescription();
        // One less than the level that has the chapter as its reward: a chapter reached at level 5
        // has the id 4.
        parameters[AnalyticsNaming.EventParam.ChapterId] = _rewardsModule.GetLevelForReward(chapter) - 1;
        // An event that already carries either of the unlocked keys keeps its own values, and
        // neither is written here. Such an event has to set them before the common parameters are
        // added.
        if (
            parameters.ContainsKey(AnalyticsNaming.EventParam.ChapterIdUnlocked)
            || parameters.ContainsKey(AnalyticsNaming.EventParam.ChapterNameUnlocked)
        )
            return;
        var level = _experienceLevelModule.StarLevel;
        var reward = _rewardsModule.GetReward(level);
        // Follows the count of ChapterId: a reward at level 5 gives 4. A level without a reward
        // gives 0 and an empty name.
        parameters[AnalyticsNaming.EventParam.ChapterIdUnlocked] = reward is null ? 0 : level - 1;
        parameters[AnalyticsNaming.EventParam.ChapterNameUnlocked] = reward?.HistoryId.GetMemberDescription() ?? "";
    }

    /// <summary>
    /// Null outside a round. It is dropped when the round's context unloads, so that no event reads
    /// the jobs of a round that is over.
    /// </summary>
    private JobModule? _roundJobModule;

    private void AddJob(Dictionary<string, object?> parameters, CharacterData character)
    {
        var profession = _profileModule.Jobs.GetRecord(character).ProfessionId;
        // Written even for an undefined profession; the level and the progress below are not.
        parameters[AnalyticsNaming.EventParam.Job] = profession.GetMemberDescription();
        if (profession == ProfessionId.Undefined)
            return;
        // Outside a round, or when the module has no system for this character, the event names
        // the job without its level.
        if (_roundJobModule?.GetSystem(character) is not { } system)
            return;
        parameters[AnalyticsNaming.EventParam.JobLevel] = system.Level;
        // A progress of 0.125 is 12.5 percent and goes out as 12, while 0.375 is 37.5 and goes out
        // as 38.
        parameters[AnalyticsNaming.EventParam.PromotionBar] = ToPromotionBar(system.Progress.LevelProgress);
    }

    // The jobs live in the round: their level is known only while a house is played.
    private void OnRoundLoaded(RoundLoadedEvent e) => _roundJobModule = e.Context.Get<JobModule>();

    private void OnContextUnloading(ContextUnloadingEvent e)
    {
        // Other contexts may unload while a round goes on, and must not take its jobs away.
        if (e.Context is RoundContext)
            _roundJobModule = null;
    }

    /// <summary>A level progress of 0 to 1 in whole percent, halves to the even neighbour.</summary>
    public static int ToPromotionBar(float levelProgress) =>
        (int)MathF.Round(levelProgress * 100f, MidpointRounding.ToEven);

    private void AddStats(Dictionary<string, object?> parameters, CharacterData character)
    {
        if (!_inventoryModule.IsInitialized)
            return;
        for (var i = 0; i < StatItems.Length; i++)
        {
            var amount = _inventoryModule.GetItem(character, StatItems[i]);
            // The inventory holds a stat as an amount; what is reported is the level which that
            // amount converts to.
            parameters[StatParameters[i]] = _inventoryModule.ConvertCountToLevel(StatItems[i], amount).Level;
        }
    }

    private void AddHouses(Dictionary<string, object?> parameters)
    {
        if (!_propertyModule.IsInitialized)
            return;
        var houses = _propertyModule.GetPurchasedProperties();
        var restoration = _profileModule.Restoration;
        // One builder serves both texts in turn, so the first is turned into a string before the
        // builder is cleared for the second.
        _stringBuilder.Clear();
        for (var i = 0; i < houses.Count; i++)
        {
            if (i > 0)
                _stringBuilder.Append(", ");
            _stringBuilder.Append(houses[i].GetMemberDescription());
        }
        parameters[AnalyticsNaming.EventParam.Houses] = _stringBuilder.ToString();
        // Builds a JSON object of finished rooms by house: houses A and B with 3 and 0 rooms give
        // {"A": 3, "B": 0}. With no houses the list above is empty and this is {}.
        _stringBuilder.Clear().Append('{');
        for (var i = 0; i < houses.Count; i++)
        {
            if (i > 0)
                _stringBuilder.Append(", ");
            _stringBuilder
                .Append('"')
                .Append(houses[i].GetMemberDescription())
                .Append("\":")
                .Append(restoration.GetCompletedRoomCount(houses[i]).ToString(CultureInfo.InvariantCulture));
        }
        parameters[AnalyticsNaming.EventParam.RoomsFinished] = _stringBuilder.Append('}').ToString();
    }
}
