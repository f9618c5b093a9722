using LittleGables.Content.Houses;
using LittleGables.Content.Props;
using LittleGables.Engine.Collision;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    private static readonly PropType[] CoveringTypes =
    [
        PropType.Floor,
        PropType.Wall,
        PropType.ExternalWall,
        PropType.ChildFloor,
        PropType.ChildWall,
    ];

    private static Dictionary<string, JObject> PropRows =>
        JObject.Parse(Resources.ReadText(ConfigPath.Describe<PropConfigStorage>().LocalStoragePath)!)["data"]!
            .Cast<JProperty>()
            .ToDictionary(row => row.Name, row => (JObject)row.Value);

    /// <summary>
    /// Words that call a piece worn out, as the pieces that a room's restoration replaces are called.
    /// </summary>
    private static readonly string[] WornOutWords = ["old", "broken", "worn"];

    /// <summary>
    /// A piece that a character mends where it stands keeps its name once mended, so its name says what it is rather
    /// than that it is worn out: the house's first toilet, mended in the first lesson, was "Old Toilet" ever after.
    /// </summary>
    [Fact]
    public void A_piece_mended_where_it_stands_is_not_named_worn_out()
    {
        var mends = InteractionRows
            .Where(row => row.NeedStateTypes.Contains(PropStateType.Broken))
            .Select(row => row.InteractionId)
            .ToHashSet();
        var names = TextsOf(Language.English);
        AssertNone(
            from pair in PropRows
            where pair.Value["interaction_ids"]?.Values<string>().Any(id => mends.Contains(id!)) == true
            let name = names.GetValueOrDefault($"[{pair.Key}]", "")
            where Word.Matches(name).Any(word => WornOutWords.Contains(word.Value, StringComparer.OrdinalIgnoreCase))
            select $"{pair.Key}: mended where it stands, it is still called \"{name}\""
        );
    }

    /// <summary>
    /// The catalogue shows one card for each model of a kind of piece, its colours within it, so two models of one kind
    /// never share a name: in Turkish the towel rail and the towel ladder were both "Havluluk", two cards that told the
    /// player nothing apart.
    /// </summary>
    [Fact]
    public void Two_models_of_one_kind_of_piece_have_two_names_in_every_language()
    {
        var models = LoadTable<PropConfigStorage>().Data.Values.Where(row => row.IsInCatalog).ToList();
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let names = TextsOf(language)
            from kind in models.GroupBy(row => (row.PropType, Name: names.GetValueOrDefault($"[{row.PropId}]", "")))
            let groups = kind.Select(row => row.IsGroupProp ? row.GroupId : row.PropId).Distinct().Order().ToList()
            where kind.Key.Name != "" && groups.Count > 1
            select $"{language}: {string.Join(" and ", groups)} are both \"{kind.Key.Name}\""
        );
    }

    /// <summary>
    /// Each language's words that call a piece old or worn out, as it names the pieces that a room's restoration
    /// replaces ("Cadeira velha", "Alter Stuhl").
    /// </summary>
    private static readonly (Language Language, string[] Words)[] OldWords =
    [
        (Language.English, ["old", "broken", "worn"]),
        (Language.German, ["alt", "alte", "alter", "altes", "abgenutzt", "abgenutzte"]),
        (Language.Spanish, ["viejo", "vieja", "viejos", "viejas", "gastado", "gastada", "antiguo", "antigua"]),
        (Language.French, ["vieux", "vieil", "vieille", "usé", "usée", "ancien", "ancienne"]),
        (Language.Portuguese, ["velho", "velha", "gasto", "gasta", "antigo", "antiga"]),
        (Language.Turkish, ["eski", "yıpranmış"]),
    ];

    /// <summary>
    /// A piece the catalogue sells is new, so no language names it old: the clawfoot bath, in Portuguese "Banheira
    /// antiga", read as one of the worn pieces the family clears away.
    /// </summary>
    [Fact]
    public void No_language_names_a_catalogue_piece_old()
    {
        var sold = LoadTable<PropConfigStorage>().Data.Values.Where(row => row.IsInCatalog).Select(row => row.PropId);
        AssertNone(
            from pair in OldWords
            let names = TextsOf(pair.Language)
            from id in sold
            let name = names.GetValueOrDefault($"[{id}]", "")
            let word = Word.Matches(name).FirstOrDefault(word => pair.Words.Contains(word.Value.ToLowerInvariant()))
            where word is not null
            select $"{id} in {pair.Language}: sold new as \"{name}\""
        );
    }

    /// <summary>
    /// Every list the catalogue shows, a tab, a collection or the pieces of one type, reads its locked pieces in the
    /// order the player's stars open them, the fewest stars first: the catalogue lists locked pieces from the highest
    /// sort index down, so a piece that needs more stars has a lower index. A tie between pieces of different stars
    /// fell back on their ids, and the living room's locks read 70, 55, 55, 70.
    /// </summary>
    [Fact]
    public void Every_catalogue_list_reads_its_locked_pieces_in_the_order_they_unlock()
    {
        var rows = LoadTable<PropConfigStorage>().Data.Values.Where(row => row.IsInCatalog).ToList();
        var lists = rows.GroupBy(row => $"tab {row.CategoryType}")
            .Concat(rows.Where(row => row.IsInCollection).GroupBy(row => $"collection {row.CollectionId}"))
            .Concat(rows.GroupBy(row => $"type {row.PropType}"));
        AssertNone(
            from list in lists
            let locked = list.OrderByDescending(row => row.SortIndex)
                .ThenBy(row => row.PropId, StringComparer.Ordinal)
                .ToList()
            from pair in locked.Zip(locked.Skip(1))
            where pair.Second.RequiredStars < pair.First.RequiredStars
            select $"{list.Key}: {pair.First.PropId} ({pair.First.RequiredStars} stars, index {pair.First.SortIndex}) "
                + $"is listed before {pair.Second.PropId} ({pair.Second.RequiredStars} stars, index {pair.Second.SortIndex})"
        );
    }

    /// <summary>
    /// A copy made in design mode is bought at the row's price and sells for the row's sell price, so no row that
    /// design mode copies may be free to buy or sell for more than it costs in the same currency: the living room's
    /// worn sofa, with no price and a sale of 25 coins, made coins out of nothing, copy after copy.
    /// </summary>
    [Fact]
    public void No_piece_offered_for_copying_sells_for_more_than_its_copy_costs()
    {
        AssertNone(
            from row in LoadTable<PropConfigStorage>().Data.Values
            where row.CanBeCopied && row.SellCount > 0
            where !row.IsPremium() || (row.SellItem == row.PriceItem && row.SellCount > row.PriceCount)
            select $"{row.PropId}: a copy costs {row.PriceCount} {row.PriceItem} and sells for {row.SellCount} {row.SellItem}"
        );
    }

    [Fact]
    public void Every_prop_row_has_a_model_or_a_material_of_its_name_and_every_model_a_row()
    {
        var registry = PropsRegistry.Instance;
        var rows = PropRows;
        var assets = registry.PropAssets.ToDictionary(asset => asset.GetId());
        AssertNone(
            rows.Keys.Where(id => !assets.ContainsKey(id))
                .Select(id => $"{id}: no asset")
                .Concat(assets.Keys.Where(id => !rows.ContainsKey(id)).Select(id => $"{id}: no row"))
                .Concat(
                    from pair in rows
                    where assets.ContainsKey(pair.Key)
                    let type = pair.Value["prop_type"]!.ToObject<PropType>()
                    let isCovering = CoveringTypes.Contains(type)
                    where isCovering != assets[pair.Key] is MaterialItemAsset
                    select $"{pair.Key}: a {type} row needs a {(isCovering ? "material" : "model")}"
                )
                .Concat(
                    from pair in rows
                    where pair.Value["prop_id"]?.ToString() != pair.Key
                    select $"{pair.Key}: its prop_id differs from its key"
                )
        );
    }

    // How far a swatch may stand from its piece's paint, as the straight distance across red, green and blue in steps
    // of 1/255: past it, the coral sink's swatch read orange, and a soft mint piece's a grass green.
    private const float SwatchReach = 24;

    [Fact]
    public void Every_swatch_shows_the_paint_its_piece_wears_and_the_swatches_of_one_piece_differ()
    {
        var rows = PropRows;
        var swatches = (
            from art in PropArt.All
            where art.Design is { Paints.Length: > 1 } && rows.ContainsKey(art.Id)
            let row = new PropConfig { PropId = art.Id, Color = rows[art.Id]["color"]!.ToObject<PropColor>() }
            select (Art: art, Paint: art.Paint!.Color, Swatch: PropsRegistry.Instance.GetColor(row))
        ).ToList();
        Assert.NotEmpty(swatches);
        AssertNone(
            swatches
                .Where(found => Reach(found.Paint, found.Swatch) > SwatchReach)
                .Select(found => $"{found.Art.Id}: painted {found.Paint}, its swatch shows {found.Swatch}")
                .Concat(
                    from design in swatches.GroupBy(found => found.Art.Design!.Id)
                    where design.Select(found => found.Swatch).Distinct().Count() < design.Count()
                    select $"{design.Key}: two of its swatches show one colour"
                )
        );
    }

    private static float Reach(Color a, Color b) =>
        255 * MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void No_row_is_typed_as_the_parent_of_the_rug_shapes_and_material_names_are_their_own()
    {
        AssertNone(
            from pair in PropRows
            let types = (pair.Value["additional_prop_types"]?.Values<string>() ?? []).Append(
                pair.Value["prop_type"]!.ToString()
            )
            where types.Contains("rug")
            select $"{pair.Key}: typed rug"
        );
        var materials = PropsRegistry
            .Instance.PropAssets.OfType<MaterialItemAsset>()
            .Select(asset => asset.GetId())
            .ToList();
        Assert.Distinct(materials);
        Assert.DoesNotContain(PropsRegistry.DefaultMaterialName, materials);
    }

    [Fact]
    public void Every_prop_model_has_its_representation_a_collider_to_pick_it_and_stairs_their_pivots()
    {
        var faults = new List<string>();
        foreach (var asset in PropsRegistry.Instance.PropAssets.OfType<PropItemAsset>())
        {
            var template = Host.Run(asset.GetPrefabAsync());
            if (template is null)
            {
                faults.Add($"{asset.GetId()}: no model");
                continue;
            }
            if (template.GetComponent<PropRepresentation>() is null)
                faults.Add($"{asset.GetId()}: no representation");
            if (
                !template
                    .GetComponentsInChildren<BoxCollider>(includeInactive: true)
                    .Exists(box => box.SceneObject.Layer == LayersConfig.PropSelectable.Id)
            )
                faults.Add($"{asset.GetId()}: nothing to pick");
            if (asset.RepresentationInfo.Layer == PropLayer.Stairs && !HasDirectPivots(template))
                faults.Add($"{asset.GetId()}: a staircase without its pivots");
        }
        AssertNone(faults);
    }

    [Fact]
    public void A_dance_floor_has_a_tile_for_each_cell_and_shows_that_fit_it()
    {
        var floors = PropsRegistry
            .Instance.PropAssets.OfType<PropItemAsset>()
            .Where(asset => asset.GetId().StartsWith("dance_floor", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(floors);
        var faults = new List<string>();
        foreach (var asset in floors)
        {
            var show = Host.Run(asset.GetPrefabAsync())?.GetComponent<PropEffectDanceFloor>();
            if (show?._renderer is not { } tiles)
            {
                faults.Add($"{asset.GetId()}: no light show");
                continue;
            }
            if (tiles._cells.Length != tiles._gridSize.X * tiles._gridSize.Y || tiles._cells.Any(tile => tile is null))
                faults.Add($"{asset.GetId()}: {tiles._cells.Length} tiles for {tiles._gridSize}");
            var sequences = show._idleSequences.Concat(show._patternSequences).Concat(show._sequences.Values);
            if (show._idleSequences.Count == 0 || show._patternSequences.Count == 0)
                faults.Add($"{asset.GetId()}: no idle or no dance shows");
            if (sequences.Any(sequence => sequence is null || sequence.GridSize != tiles._gridSize))
                faults.Add($"{asset.GetId()}: a show of another size than its tiles");
            if (!show._sequences.ContainsKey(show._defaultSequenceId))
                faults.Add($"{asset.GetId()}: no show of its default id");
        }
        AssertNone(faults);
    }

    /// <summary>
    /// A flight of stairs is offered only in a house with a floor above to lead to: in a house of one storey it fits
    /// nowhere, and a player who picks it finds it refused on every spot.
    /// </summary>
    [Fact]
    public void Stairs_are_offered_only_in_houses_with_a_floor_above()
    {
        var rows = LoadTable<PropConfigStorage>("config_props").Data.Values;
        AssertNone(
            from row in rows
            where row.IsInCatalog
            where PropsRegistry.Instance.GetPropAsset(row.PropId)?.RepresentationInfo.Layer == PropLayer.Stairs
            from house in HousesContent.Plans
            where new DesignModeRoundFilter(house.Key).IsValid(row) && house.Value().Storeys < 2
            select $"{row.PropId}: offered in {house.Key}, which has one storey"
        );
    }

    [Fact]
    public void Doors_and_windows_cut_a_known_hole_in_each_cell_of_their_width()
    {
        AssertNone(
            from asset in PropsRegistry.Instance.PropAssets.OfType<PropItemAsset>()
            let info = asset.RepresentationInfo
            where info.Layer.IsWallEmbedded()
            where
                info.Holes.Count != info.Size.X
                || info.Holes.Exists(hole => hole < 0 || hole >= PropHoles.Openings.Count)
            select $"{asset.GetId()}: holes {string.Join(',', info.Holes)}"
        );
    }

    [Fact]
    public void Every_interaction_a_prop_row_offers_has_a_point_of_its_kind_on_the_model()
    {
        var interactions = JObject.Parse(
            Resources.ReadText(ConfigPath.Describe<InteractionConfigStorage>().LocalStoragePath)!
        )["data"]!;
        var faults = new List<string>();
        foreach (var (id, row) in PropRows)
        {
            if (row["interaction_ids"] is not JArray { Count: > 0 } offered)
                continue;
            var asset = PropsRegistry.Instance.GetPropAsset(id);
            var template = asset is null ? null : Host.Run(asset.GetPrefabAsync());
            var served = template?.GetComponent<InteractiveBehaviour>()?.InteractionInfoBehaviours ?? [];
            foreach (var interaction in offered.Values<string>())
            {
                var type = interactions[interaction!]?["interaction_type"]?.ToObject<InteractionType>();
                if (type is null)
                    faults.Add($"{id}: offers {interaction}, which is no row");
                else if (!served.Any(point => point.InteractionType == type && point.TargetTransform is not null))
                    faults.Add($"{id}: offers {interaction} but has no place for {type}");
            }
        }
        AssertNone(faults);
    }

    // A colourway is the same piece in other paint: a rose chair seats a diner as the white one does.
    [Fact]
    public void The_colourways_of_a_piece_are_of_its_type_and_offer_what_it_offers()
    {
        var rows = PropRows;
        AssertNone(
            from pair in rows
            let pieceId = pair.Value["group_id"]?.ToString()
            where !string.IsNullOrEmpty(pieceId) && pieceId != pair.Key && rows.ContainsKey(pieceId)
            let piece = rows[pieceId]
            let offered = string.Join(", ", pair.Value["interaction_ids"]?.Values<string>() ?? [])
            let expected = string.Join(", ", piece["interaction_ids"]?.Values<string>() ?? [])
            where offered != expected || pair.Value["prop_type"]!.ToString() != piece["prop_type"]!.ToString()
            select $"{pair.Key}: a colourway of {pieceId} offering [{offered}] instead of [{expected}]"
        );
    }

    [Fact]
    public void A_shower_cabin_with_a_door_opens_and_shuts_it_for_the_one_going_in()
    {
        var cabins = new List<ShowerInteractiveBehaviour>();
        var faults = new List<string>();
        foreach (var (id, row) in PropRows.Where(row => (string?)row.Value["prop_type"] == "shower"))
        {
            var asset = PropsRegistry.Instance.GetPropAsset(id);
            var template = asset is null ? null : Host.Run(asset.GetPrefabAsync());
            if (template?.GetComponent<ShowerInteractiveBehaviour>() is not { } shower)
            {
                faults.Add($"{id}: not a shower");
                continue;
            }
            if (shower.Transform.FindDescendant("door") is null)
                continue;
            cabins.Add(shower);
            if (shower.AnimationMixer is null || shower.AnimationIn is null || shower.AnimationOut is null)
                faults.Add($"{id}: the door does not move");
        }
        Assert.NotEmpty(cabins);
        AssertNone(faults);
    }

    [Fact]
    public void Dirt_rubbish_and_gifts_leave_with_their_own_clip_on_the_characters_cue()
    {
        var pieces = PropRows
            .Where(row => (string?)row.Value["prop_type"] is "dirt" or "trash" || row.Key.StartsWith("gift_box"))
            .ToList();
        Assert.NotEmpty(pieces);
        var faults = new List<string>();
        foreach (var (id, row) in pieces)
        {
            var asset = PropsRegistry.Instance.GetPropAsset(id);
            var template = asset is null ? null : Host.Run(asset.GetPrefabAsync());
            var piece = template?.GetComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>();
            if (piece?.AnimationOut is not { } leave || piece.AnimationMixer is null)
            {
                faults.Add($"{id}: no clip of its own to leave with");
                continue;
            }
            var isGift = piece is GiftInteractiveBehaviour;
            if (
                isGift
                && (
                    !leave.Events.Any(cue => cue.Name == "ShowVfx")
                    || piece is GiftInteractiveBehaviour { OpenVfxPrefab: null }
                )
            )
                faults.Add($"{id}: the opening has no burst");
            var type = isGift ? InteractionType.TakeGift : InteractionType.CleanUp;
            var points = piece.InteractionInfoBehaviours.Where(point => point.InteractionType == type).ToList();
            if (points.Count == 0)
                faults.Add($"{id}: no point for {type}");
            foreach (var point in points)
            {
                var exit = point.Stages.FirstOrDefault(stage => stage.Key == InteractionStageId.Out);
                var clip = exit?._animationClipReference is { } reference
                    ? Host.Run(AssetReferenceController.LoadOrGetAssetAsync(reference))
                    : null;
                if (clip?.Events.Any(cue => cue.Name == "CleanUpHideAnimation") != true)
                    faults.Add($"{id}: the character's exit gives no cue");
            }
            if (row["interaction_ids"] is not JArray { Count: > 0 })
                faults.Add($"{id}: offers no row");
        }
        AssertNone(faults);
    }

    [Fact]
    public void Every_prop_row_type_category_and_collection_has_a_name() =>
        AssertTextsExist(
            PropRows
                .Keys.Select(id => $"[{id}]")
                .Concat(Enum.GetValues<PropType>().Select(type => type.GetLocalizationKey()))
                .Concat(Enum.GetValues<PropCategoryType>().Select(category => category.GetLocalizationKey()))
                .Concat(Enum.GetValues<PropCollectionId>().Select(collection => collection.GetLocalizationKey()))
        );

    // The list shown while a piece is placed is headed by its kind's name: the cottage wardrobe's kind and the mirrored
    // wardrobe's both read "Wardrobes", so that one list seemed to hold different wardrobes from one card to the next.
    [Fact]
    public void Every_kind_the_catalogue_lists_has_a_name_of_its_own_in_every_language()
    {
        var kinds = PropRows
            .Values.Where(row => row["is_in_catalog"]?.Value<bool>() == true)
            .Select(row => row["prop_type"]!.ToObject<PropType>().GetLocalizationKey())
            .ToHashSet();
        AssertNone(
            from language in ConfigPath.AvailableLanguages
            let texts = TextsOf(language)
            from name in kinds.Where(texts.ContainsKey).GroupBy(kind => texts[kind])
            where name.Count() > 1
            select $"{string.Join(", ", name)} in {language}: all read \"{name.Key}\""
        );
    }

    private static bool HasDirectPivots(SceneObject template)
    {
        var stairs = template.GetComponentInChildren<StairsBehaviour>(includeInactive: true);
        return stairs is not null
            && stairs.PivotStart is { } start
            && stairs.PivotEnd is { } end
            && start.Parent == stairs.Transform
            && end.Parent == stairs.Transform;
    }

    [Fact]
    public void The_unit_the_cheat_menu_fills_a_grid_with_is_a_shipped_prop_kept_out_of_the_catalogue()
    {
        var id = LittleGables.Game.Cheats.PropertyCheatHandler.FillGridPropId;
        Assert.True(PropRows.TryGetValue(id, out var row), $"{id}: no row");
        Assert.False(row["is_in_catalog"]!.Value<bool>());
        Assert.Contains(PropsRegistry.Instance.PropAssets, asset => asset.GetId() == id);
    }
}
