using System.Text.RegularExpressions;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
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

    // A use that fills a piece's charge shows the charge's picture on its button in the menu: the plant's watering
    // named none, and its button showed an empty white well.
    [Fact]
    public void Every_use_that_fills_a_charge_has_the_charges_picture_for_its_button()
    {
        var registry = InventoryRegistry.Instance;
        AssertNone(
            from row in InteractionRows
            where row.GetAddCharge().Count > 0 && registry.GetChargeIcon(row.ChargeIconId) is null
            select $"{row.InteractionId}: no picture for the charge \"{row.ChargeIconId}\""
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

    // Words that name a kind of piece, in the six languages, with the kinds of piece whose menu may name an interaction
    // so. A chair is pulled up to a table and a stool to a bar, and the pool has a bar of its own; no piece is a
    // kennel.
    private static readonly (string Kinds, string Words)[] PieceNames =
    [
        ("couch outdoor_sofa", "sofa|sofás?|canapé|kanepe(?:de|ye)?"),
        ("armchair outdoor_armchair child_armchair", "armchair|sessel|fauteuil|sillón|poltrona|koltuk(?:ta|a)?"),
        ("chair child_chair bar_chair", "chair|stuhl|chaise|silla|cadeira|sandalye(?:de|ye)?"),
        ("bed child_bed", "bed|bett|lit|cama|yatak(?:ta|a)?"),
        ("", "kennel|hütte|niche|caseta|casinha|kulübe(?:de|ye)?"),
        ("picture", "picture|bild|tableau|cuadro|quadro|tablo(?:ya)?|resme"),
        (
            "chair child_chair dinning_table dining_table_small dining_table_medium dining_table_large child_table asian_table",
            "table|tisch|mesa|masa(?:da|ya)?"
        ),
        ("bar_chair bar_counter outdoor_bar pool", "bar|en la barra|barda|barına"),
    ];

    // An interaction takes its name from its row whatever piece offers it, so a name that calls the piece a sofa is
    // read on every armchair, bench and beanbag that offers it too.
    [Fact]
    public void No_piece_offers_an_interaction_named_for_another_kind_of_piece()
    {
        var props = LoadTable<PropConfigStorage>();
        var kinds = PropRows.ToDictionary(row => row.Key, row => row.Value["prop_type"]!.ToString());
        var languages = ConfigPath.AvailableLanguages.ToDictionary(language => language, TextsOf);
        AssertNone(
            from interaction in InteractionRows
            from prop in props.GetAllPropsWithAvailableInteraction(interaction)
            let kind = kinds[prop.PropId]
            from language in languages
            let name = language.Value.GetValueOrDefault(interaction.GetInteractionNameKey(), "")
            from piece in PieceNames
            where
                Regex.IsMatch(name, $@"\b(?:{piece.Words})\b", RegexOptions.IgnoreCase)
                && !piece.Kinds.Split(' ').Contains(kind)
            select $"{prop.PropId} ({kind}) offers {interaction.InteractionId}, \"{name}\" in {language.Key}"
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
