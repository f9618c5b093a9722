using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    // Rows whose additional info names the row that follows them.
    private static readonly InteractionType[] LeadingTypes =
    [
        InteractionType.TakeBook,
        InteractionType.HaveMeal,
        InteractionType.Cooking,
        InteractionType.DrinkAtBarTable,
    ];

    private static List<InteractionConfig> InteractionRows =>
        [
            .. JObject.Parse(Resources.ReadText(ConfigPath.Describe<InteractionConfigStorage>().LocalStoragePath)!)[
                "data"
            ]!
                .Cast<JProperty>()
                .Select(row => JsonConvert.DeserializeObject<InteractionConfig>(row.Value.ToString())!),
        ];

    [Fact]
    public void Every_interaction_type_has_a_row_with_a_name()
    {
        var rows = InteractionRows;
        var names = TextsOf(Language.English);
        AssertNone(
            Enum.GetValues<InteractionType>()
                .Where(type => type != InteractionType.None && !rows.Exists(row => row.InteractionType == type))
                .Select(type => $"{type}: no row")
                .Concat(
                    from row in rows
                    where !names.ContainsKey($"[{row.InteractionId}_name]")
                    select $"{row.InteractionId}: no name"
                )
                .Append(rows.Exists(row => row.IsNightSleep) ? "" : "no night sleep row")
                .Where(fault => fault.Length > 0)
        );
    }

    // The menu lists a type's rows side by side with their times and gains: a longer one that gives less of the same
    // reads backwards, as a nap that took twice as long as the night's sleep and restored less.
    [Fact]
    public void Of_two_activities_of_a_kind_the_longer_gives_no_less()
    {
        var rows = InteractionRows.Where(row => row.CanPlayerInvoke).ToList();
        AssertNone(
            from longer in rows
            from shorter in rows
            where longer.InteractionType == shorter.InteractionType && longer.Time > shorter.Time
            let gains = longer.GetRewards().ToDictionary(reward => reward.ItemId, reward => reward.Count)
            let others = shorter.GetRewards().ToDictionary(reward => reward.ItemId, reward => reward.Count)
            where
                gains.Count > 0
                && gains.Keys.ToHashSet().SetEquals(others.Keys)
                && others.All(other => gains[other.Key] <= other.Value)
                && others.Any(other => gains[other.Key] < other.Value)
            select $"{longer.InteractionId}: takes {longer.Time} s and gives less than {shorter.InteractionId} in {shorter.Time} s"
        );
    }

    [Fact]
    public void Every_follow_up_of_an_interaction_row_exists_and_leads_back_to_none()
    {
        var rows = InteractionRows.ToDictionary(row => row.InteractionId);
        var props = PropRows;
        AssertNone(
            rows.Values.SelectMany(row =>
                row.InteractionType switch
                {
                    _ when LeadingTypes.Contains(row.InteractionType) => FollowUpFaults(row, rows),
                    InteractionType.TakeGift when !props.ContainsKey(row.AdditionalInfo) =>
                    [
                        $"{row.InteractionId}: no prop {row.AdditionalInfo}",
                    ],
                    // What a gift holds is a piece of its own, not another wrapped gift.
                    InteractionType.TakeGift
                        when props[row.AdditionalInfo]["interaction_ids"]?.Values<string>().Any(IsGiftRow) == true =>
                    [
                        $"{row.InteractionId}: holds another gift, {row.AdditionalInfo}",
                    ],
                    InteractionType.StairsLift when !bool.TryParse(row.AdditionalInfo, out _) =>
                    [
                        $"{row.InteractionId}: the direction is neither true nor false",
                    ],
                    _ => [],
                }
            )
        );
    }

    private static bool IsGiftRow(string? id) =>
        InteractionRows.Find(row => row.InteractionId == id) is { InteractionType: InteractionType.TakeGift };

    private static IEnumerable<string> FollowUpFaults(InteractionConfig row, Dictionary<string, InteractionConfig> rows)
    {
        var seen = new HashSet<string> { row.InteractionId };
        for (var next = row.AdditionalInfo; next.Length > 0; next = rows[next].AdditionalInfo)
        {
            if (!rows.ContainsKey(next))
                return [$"{row.InteractionId}: no row {next}"];
            if (!seen.Add(next))
                return [$"{row.InteractionId}: leads round to {next}"];
            if (!LeadingTypes.Contains(rows[next].InteractionType))
                return [];
        }
        return [$"{row.InteractionId}: leads nowhere"];
    }
}
