/*
 * Checks the wardrobe catalogue, the registry of assets, the customization and preset tables and
 * the texts against one another. `Rows` supplies the tables as raw JSON keyed by id, and the tests
 * turn single rows into config objects where they need them. The registry is a shared instance,
 * and each test calls its `Cache` before asking it for items, categories or colours.
 */
using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    /// <summary>
    /// Reads the table's local file directly instead of loading it through `TStorage`, which serves
    /// only to find the path. The result maps each property name under "data" to its object. A
    /// missing file or "data" section makes the calling test fail with an exception.
    /// </summary>
    private static Dictionary<string, JObject> Rows<TStorage>()
        where TStorage : class, IConfigStorage, new() =>
        JObject.Parse(Resources.ReadText(ConfigPath.Describe<TStorage>().LocalStoragePath)!)["data"]!
            .Cast<JProperty>()
            .ToDictionary(row => row.Name, row => (JObject)row.Value);

    [Fact]
    public void Every_wardrobe_garment_is_an_item_with_a_row_and_every_row_an_item()
    {
        var registry = CustomizationRegistry.Instance;
        registry.Cache();
        var rows = Rows<CustomizationConfigStorage>();
        var ids = CustomizationCatalogue.Items.Select(item => item.Id).ToList();
        // Ids and rows are compared in both directions: a catalogue id without a row is a fault,
        // and so is a row whose id has no asset. No id may be contained in another, so "hat"
        // beside "hat_red" would be reported.
        AssertNone(
            ids.Where(id => !rows.ContainsKey(id))
                .Select(id => $"{id}: no row")
                .Concat(rows.Keys.Where(id => registry.GetItemAsset(id) is null).Select(id => $"{id}: no asset"))
                .Concat(
                    from id in ids
                    from other in ids
                    where id != other && other.Contains(id)
                    select $"{id}: part of {other}"
                )
                .Concat(ids.Except(ids.Distinct()).Select(id => $"{id}: twice"))
        );
        // A garment that the catalogue leaves out makes its count fall short of the wardrobe's.
        Assert.Equal(Wardrobe.All.Count, ids.Count);
    }

    [Fact]
    public void Presets_wear_what_their_body_may_wear_in_all_three_colours_and_name_nothing_else()
    {
        var registry = CustomizationRegistry.Instance;
        registry.Cache();
        var ids = CustomizationCatalogue.Items.Select(item => item.Id).ToList();
        var faults = new List<string>();
        foreach (var (presetId, row) in Rows<CharacterPresetsConfigStorage>())
        {
            var preset = row.ToObject<CharacterPresetConfig>()!;
            var description = preset.CreateDescription();
            foreach (var (category, id) in description.Items)
            {
                // The category is compared only for an item the body may wear, so one item gives
                // at most one fault here.
                if (!registry.IsValid(preset.CharacterType, preset.Body, id))
                    faults.Add($"{presetId}: a {preset.CharacterType} {preset.Body} cannot wear {id}");
                else if (registry.GetCategory(id) != category)
                    faults.Add($"{presetId}: {id} is not a {category}");
            }
            foreach (
                var type in new[]
                {
                    CustomizationColorType.Body,
                    CustomizationColorType.Eyes,
                    CustomizationColorType.Hair,
                }
            )
            {
                // A colour must be set and also be known to the registry; either lack gives the
                // same fault.
                if (!description.Colors.TryGetValue(type, out var colour) || !registry.CacheColors.ContainsKey(colour))
                    faults.Add($"{presetId}: no {type} colour");
            }
            // What the preset's description wears is set against the whole catalogue. An id that
            // the preset row says exists, but that did not end up among the worn items, is a
            // fault.
            var worn = description.Items.Values.ToHashSet();
            faults.AddRange(
                ids.Where(id => !worn.Contains(id) && preset.IsExist(id)).Select(id => $"{presetId}: names {id}")
            );
        }
        AssertNone(faults);
    }

    [Fact]
    public void The_default_presets_exist_and_the_closet_has_a_currency_priced_top()
    {
        CustomizationRegistry.Instance.Cache();
        var presets = Rows<CharacterPresetsConfigStorage>();
        var defaults = JObject.Parse(Resources.ReadText(ConfigPath.Describe<CommonConfigStorage>().LocalStoragePath)!)[
            "data"
        ]!["default_config"]!;
        // Six settings hold one preset id each, and the two partner settings hold lists. If one of
        // the six were missing, its id would be null and `ContainsKey` would throw, which fails
        // the test as well.
        var named = new[]
        {
            "character_default_male_id",
            "character_default_female_id",
            "character_default_kid_girl_id",
            "character_default_kid_boy_id",
            "character_default_young_adult_male_id",
            "character_default_young_adult_female_id",
        }
            .Select(key => (string)defaults[key]!)
            .Concat(defaults["character_partners_male"]!.Values<string>()!)
            .Concat(defaults["character_partners_female"]!.Values<string>()!);
        AssertNone(named.Where(id => !presets.ContainsKey(id!)).Select(id => $"{id}: no preset"));

        // One and the same row must meet all the conditions below. A priced top that is out of the
        // catalogue, or one that is paid for with adverts, does not count.
        var rows = Rows<CustomizationConfigStorage>().Values.Select(row => row.ToObject<CustomizationConfig>()!);
        Assert.Contains(
            rows,
            row =>
                row.IsInCatalog
                && !row.IsAds
                && row.IsPremium()
                && CustomizationRegistry.Instance.GetCategory(row.CustomizationId) == CustomizationCategoryType.Top
        );
    }

    [Fact]
    public void Every_item_and_colour_has_its_text()
    {
        CustomizationRegistry.Instance.Cache();
        // Item keys are the id in square brackets, while the other kinds build their own keys. The
        // last three groups run over whole enums, so a new category, colour type or look needs its
        // text before this passes.
        var keys = CustomizationCatalogue
            .Items.Select(item => $"[{item.Id}]")
            .Concat(CustomizationRegistry.Instance.CacheColors.Values.Select(color => color.GetLocalizationKey()))
            .Concat(Enum.GetValues<CustomizationCategoryType>().Select(category => category.GetLocalizationKey()))
            .Concat(Enum.GetValues<CustomizationColorType>().Select(type => type.GetLocalizationKey()))
            .Concat(Enum.GetValues<CharacterLookType>().Select(look => look.GetLocalizationKey()));
        AssertTextsExist(keys);
    }
}
