/*
 * Runs the house tools against real props in a small round: parsing pasted ids, finding free
 * places, listing props, restoring customization pieces, and diagnosing floors and stairs. The
 * constructor registers config and assets, starts the game and loads a SpawnRound, so each test
 * begins with an empty house. Placement tests keep the set of occupied cells themselves and pass
 * it to the tool. The floor tools answer through the log, which is read with TakeErrors after each
 * action.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Cheats;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

/// <summary>The developer tools that act on the props and the ground of a house, in a round that has only props.</summary>
public sealed class HouseCheatTests : EconomyTest
{
    /// <summary>
    /// Width and depth in cells; valid cells run from 0 to 7 along x and from 0 to 5 along y.
    /// </summary>
    private static readonly Vector2Int Grid = new(8, 6);
    private SpawnRound _round = null!;

    /// <summary>
    /// The order matters: the config table and the static registry must be in place before the game
    /// starts, and the round can be loaded only with a started game.
    /// </summary>
    public HouseCheatTests()
    {
        Tables["config_props"] = """
            {data: {sofa: {prop_id: 'sofa', prop_type: 'couch'},
                    lamp: {prop_id: 'lamp', prop_type: 'plant'},
                    bed: {prop_id: 'bed', prop_type: 'bed'},
                    stairs: {prop_id: 'stairs', prop_type: 'system'}}}
            """;
        // Every asset sits under LivingRoom whatever its prop_type. The sizes drive the placement
        // tests: the bed, 9 cells long, exceeds both sides of the 8 by 6 grid, so turning it does
        // not help either.
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.LivingRoom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset("sofa", 3, 2),
                PropFixture.Asset("lamp", 1, 1),
                PropFixture.Asset("bed", 9, 2),
                Staircase(),
            ],
        };
        PropsRegistry.Instance = registry;
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        _round = new SpawnRound(Game);
        Game.LocalContext = _round;
        Host.Run(_round.Load());
    }

    /// <summary>
    /// Spaces, commas, semicolons, dots, tabs and line breaks all separate ids, and runs of them
    /// yield no empty id. Repeats are dropped by exact case: the second a in the first row goes,
    /// while Lamp and lamp both stay.
    /// </summary>
    [Theory]
    [InlineData("a, b;a.c", new[] { "a", "b", "c" })]
    [InlineData("prop_sofa_01\r\n\tprop_lamp_02 prop_sofa_01", new[] { "prop_sofa_01", "prop_lamp_02" })]
    [InlineData("Lamp lamp", new[] { "Lamp", "lamp" })]
    [InlineData(" ,;.\n\t ", new string[0])]
    public void A_pasted_list_gives_each_id_once_in_order(string input, string[] ids) =>
        Assert.Equal(ids, CheatWindow.ParsePropIds(input));

    [Fact]
    public void Props_of_one_list_keep_a_free_cell_from_each_other_and_from_the_props_already_there()
    {
        var standing = _round.Props.Create("lamp", new Vector2Int(1, 0), Rotation.Up, false, 0)!;
        var occupied = new HashSet<Vector2Int>();
        // The test owns the occupied set: the standing lamp's cells go in before the first search,
        // and those of each placed prop before the next one.
        foreach (var cell in standing.CombinedTemporaryCoordinates.GetOccupiedCells())
            CheatWindow.AddCellWithBuffer(occupied, cell);

        // Holds the bare cells without the buffer, so that the real distance between props can be
        // measured at the end.
        var footprints = new List<List<Vector2Int>> { standing.CombinedTemporaryCoordinates.GetOccupiedCells() };
        foreach (var id in new[] { "sofa", "lamp", "sofa" })
        {
            var cells = CheatWindow.TryPlacePropSomewhere(_round.Props, id, Grid, occupied);
            Assert.NotNull(cells);
            Assert.All(cells, cell => Assert.True(cell.X < Grid.X && cell.Y < Grid.Y));
            foreach (var cell in cells)
                CheatWindow.AddCellWithBuffer(occupied, cell);
            footprints.Add(cells);
        }

        Assert.Equal(4, _round.Props.Props.Count);
        // Compares each pair of props once. A gap of 2 means one free cell between them: x = 1 and
        // x = 3 leave x = 2 empty, while diagonal neighbours have a gap of 1 and fail.
        for (var a = 0; a < footprints.Count; a++)
        for (var b = a + 1; b < footprints.Count; b++)
            Assert.All(footprints[a], one => Assert.All(footprints[b], other => Assert.True(Gap(one, other) >= 2)));
    }

    [Theory]
    [InlineData("bed", 8, 6)] // wider than the house
    [InlineData("lamp", 8, 0)] // a grid without rows
    [InlineData("stool", 8, 6)] // no such prop
    public void A_prop_that_fits_nowhere_is_given_up_and_leaves_nothing_behind(string id, int width, int height)
    {
        // The occupied set is empty, so the failure comes from the size, the grid or the unknown
        // id and not from other props.
        var cells = CheatWindow.TryPlacePropSomewhere(_round.Props, id, new Vector2Int(width, height), []);

        Host.Step();
        Assert.Null(cells);
        Assert.Empty(_round.Props.Props);
        // Assert.All also passes on an empty list, so the bed and lamp cases may log nothing; if
        // anything is logged, it must be about the unknown stool.
        Assert.All(TakeErrors(), error => Assert.Contains("cant find prop config for prop stool", error));
    }

    [Fact]
    public void The_prop_list_counts_each_id_in_text_order()
    {
        // The sofa is created first but listed last, so the list does not follow the order of
        // creation.
        foreach (var (id, x) in new[] { ("sofa", 0), ("lamp", 4), ("lamp", 5), ("lamp", 6) })
            _round.Props.Create(id, new Vector2Int(x, 3), Rotation.Up, false, 0);

        Assert.Equal(
            "=== Scene Props: 4 total, 2 unique ===\n  lamp x3\n  sofa x1\n",
            WorldCheats.DescribeProps(_round.Props.Props)
        );
    }

    [Fact]
    public void A_customization_loop_brings_back_the_pieces_an_earlier_item_took_off()
    {
        var description = new CharacterDescription
        {
            Items =
            {
                [CustomizationCategoryType.Hairstyle] = "hair_short",
                [CustomizationCategoryType.Top] = "top_striped",
                [CustomizationCategoryType.Bottom] = "bottom_jeans",
            },
        };
        var saved = new Dictionary<CustomizationCategoryType, string>
        {
            [CustomizationCategoryType.Hairstyle] = "hair_long",
            [CustomizationCategoryType.Outfit] = "outfit_dress",
        };

        // Top is the category being looped, so top_striped stays. Hairstyle returns to the saved
        // hair_long, the saved outfit comes back, and the jeans go because the saved set has no
        // Bottom.
        WorldCheats.RestoreContextItems(description, CustomizationCategoryType.Top, saved);

        Assert.Equal(
            new Dictionary<CustomizationCategoryType, string>
            {
                [CustomizationCategoryType.Hairstyle] = "hair_long",
                [CustomizationCategoryType.Top] = "top_striped",
                [CustomizationCategoryType.Outfit] = "outfit_dress",
            },
            description.Items
        );
    }

    [Fact]
    public void Each_floor_tool_reports_what_a_house_without_building_characters_or_ground_lacks()
    {
        var buttons = Register(new MultiFloorCheatHandler());

        Assert.Equal(
            [
                "Warp active -> floor 0",
                "Rebake NavMesh (full)",
                "Probe NavMesh at all floors",
                "Diagnose stairs links",
                "Resync stairs links",
                "Dump active char path",
            ],
            buttons.Select(button => button.Title)
        );
        Assert.All(buttons, button => Assert.Equal(CheatToolkitStyles.Black, button.Colour));
        // Select is lazy, so each button is pressed only when the comparison below reaches it.
        // Taking the log right after each press ties the messages to that button.
        var logged = buttons.Select(button =>
        {
            button.Action!();
            return string.Join(" | ", TakeErrors());
        });
        Assert.Equal(
            [
                "[cheat warp] BUTTON clicked label='Warp active -> floor 0' capturedFloor=0 | [cheat warp] BuildingModule not available",
                "[cheat rebake] NavigationModule or surface not available",
                "[cheat probe] floor 0 at (0.00, 0.00, 0.00): NOT on NavMesh",
                "[stairs diag] no Stairs-layer props in scene",
                "[stairs resync] resynced 0 stair link(s)",
                "[path dump] no active character",
            ],
            logged
        );
    }

    [Fact]
    public void A_staircase_whose_link_sits_on_an_inactive_child_is_still_diagnosed_and_resynced()
    {
        var stairs = _round.Props.Create("stairs", new Vector2Int(2, 2), Rotation.Up, false, 0)!;
        Host.Step(3);
        Assert.Equal(PropLayer.Stairs, stairs.Layer);

        // Nothing has baked a surface in this round, so the sample misses and the path is skipped,
        // yet the link is still found and described in one entry.
        MultiFloorCheatHandler.DiagnoseStairs(_round);
        var diagnosis = Assert.Single(TakeErrors());
        Assert.StartsWith($"[stairs diag] uid={stairs.Description.Uid} floor=0 activated=True bidir=True\n", diagnosis);
        Assert.Contains("  start local=(0.00, 0.00, 0.00) world=", diagnosis);
        Assert.Contains("sample=MISS", diagnosis);
        Assert.EndsWith("  path: no path / skipped", diagnosis);

        MultiFloorCheatHandler.ResyncStairsLinks(_round);
        // Only the last message is compared, because the resync may log others before its summary.
        Assert.Equal("[stairs resync] resynced 1 stair link(s)", TakeErrors()[^1]);
    }

    /// <summary>
    /// Collects the buttons a handler declares without building a window. Only Button records
    /// anything; the other callbacks do nothing. The actions are returned and not run, so the
    /// caller decides when to press them.
    /// </summary>
    private List<(string Group, string Title, Color Colour, Action? Action)> Register(ICheatHandler handler)
    {
        var buttons = new List<(string, string, Color, Action?)>();
        handler.Register(
            new CheatHandlerBuilder
            {
                Context = _round,
                Group = (_, _) => { },
                Button = (group, title, colour, action) => buttons.Add((group, title, colour, action)),
                CustomContent = (_, _) => { },
                Close = () => { },
            }
        );
        return buttons;
    }

    // The link of a staircase whose steps are not yet shown, on a child that is switched off.
    private static PropItemAsset Staircase()
    {
        var asset = PropFixture.Asset("stairs", 1, 2);
        // The layer comes from the asset and not from the model; the created prop must report it,
        // and the tools look for stairs by this layer.
        asset.RepresentationInfo.Layer = PropLayer.Stairs;
        asset.AssetReference = new AssetReference<SceneObject>(
            "Props/stairs",
            () =>
            {
                var model = new SceneObject("stairs");
                model.AddComponent<PropRepresentation>();
                var steps = new SceneObject("steps", model.Transform);
                // Switched off before the link is added, so a search that skips inactive children
                // would not find it.
                steps.SetActive(false);
                steps.AddComponent<NavLink>().EndPoint = new Vector3(0, 3, 2);
                steps.AddComponent<StairsBehaviour>();
                return model;
            }
        );
        return asset;
    }

    /// <summary>
    /// The larger of the two axis distances: 0 for the same cell, 1 for touching cells, diagonals
    /// included, and 2 for one free cell between. For example, (1, 0) and (3, 1) give 2.
    /// </summary>
    private static int Gap(Vector2Int one, Vector2Int other) =>
        Math.Max(Math.Abs(one.X - other.X), Math.Abs(one.Y - other.Y));

    /// <summary>
    /// Declares no building or navigation module, which is why the floor tools report them as not
    /// available.
    /// </summary>
    private sealed class SpawnRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
    }
}
