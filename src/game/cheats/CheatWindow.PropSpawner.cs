/*
 * Turns a pasted list of ids into props standing in the current house. The widget's button starts
 * SpawnPropsFromList, which parses the text, marks the cells around existing props as taken and
 * then looks for a place for each id in turn. One set of taken cells is shared by the whole run
 * and grows after each placement. The free ring is stored in that set, so the placement test never
 * has to look at neighbouring cells.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Cheats;

// Fills the house with a pasted list of props, each at the first free place with a free ring of cells around it.
public sealed partial class CheatWindow
{
    /// <summary>
    /// The dot separates too, so an id cannot contain one: "sofa.1" is read as "sofa" and "1".
    /// </summary>
    private static readonly char[] PropIdSeparators = [' ', '\t', '\n', '\r', ',', ';', '.'];

    /// <summary>The distinct ids of a pasted list, in the order they first appear.</summary>
    public static List<string> ParsePropIds(string input)
    {
        var ids = new List<string>();
        // Ordinal comparison keeps case apart: "Lamp lamp Lamp" gives Lamp and lamp.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in input.Split(PropIdSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            // Removes white space that is not among the separators, such as a non-breaking space;
            // a piece made only of that becomes empty and is dropped below.
            var id = piece.Trim();
            if (id.Length > 0 && seen.Add(id))
                ids.Add(id);
        }
        return ids;
    }

    /// <summary>
    /// Tries the prop at every cell that is not taken, row by row, and leaves it at the first where all of it lies
    /// inside the grid on free cells. Null when it fits nowhere or cannot be made at all.
    /// </summary>
    public static List<Vector2Int>? TryPlacePropSomewhere(
        PropsModule propsModule,
        string propId,
        Vector2Int gridSize,
        HashSet<Vector2Int> occupied
    )
    {
        if (gridSize.Y < 1)
            return null;
        for (var y = 0; y < gridSize.Y; y++)
        {
            for (var x = 0; x < gridSize.X; x++)
            {
                var cell = new Vector2Int(x, y);
                // Saves making and removing a prop whose starting cell is already taken.
                if (occupied.Contains(cell))
                    continue;
                PropBehaviour? prop;
                try
                {
                    // The cells a prop covers are read from the prop itself, so it has to be made
                    // before the fit can be tested.
                    prop = propsModule.Create(propId, cell, Rotation.Up, false, -1);
                }
                catch (Exception exception)
                {
                    Log.Error("[cheat spawn] create exception for " + propId + ": " + exception.Message);
                    // A failed creation ends the search for this id instead of moving to the next
                    // cell; the caller then counts it as skipped.
                    return null;
                }
                if (!prop.NotNull())
                    return null;
                var cells = prop.CombinedTemporaryCoordinates.GetOccupiedCells();
                // The count is tested because TrueForAll is true for an empty list. In a grid 10
                // wide, a prop covering (9,0) and (10,0) fails, since X must stay below 10. On
                // success the prop stays, and the caller must add its cells to the taken set.
                if (cells.Count > 0 && cells.TrueForAll(taken => Inside(taken, gridSize) && !occupied.Contains(taken)))
                    return cells;
                // Takes the trial prop away before the next cell is tried; otherwise every failed
                // attempt would leave one behind.
                propsModule.Remove(prop);
            }
        }
        return null;
    }

    /// <summary>Takes the cell and its eight neighbours.</summary>
    public static void AddCellWithBuffer(HashSet<Vector2Int> occupied, Vector2Int cell)
    {
        // A prop on (3,3) blocks 2 to 4 both ways, so the next may stand at (5,3) with column 4
        // free. At the border this adds cells such as (-1,-1), which Inside refuses anyway.
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
                occupied.Add(new Vector2Int(cell.X + dx, cell.Y + dy));
        }
    }

    internal FlexElement BuildPropSpawnerWidget()
    {
        var panel = new FlexElement { Name = "prop spawner" };
        panel.Style.Direction = FlexDirection.Column;
        panel.Style.Shrink = 0;
        panel.Style.Margin = new FlexEdges { Top = 8, Bottom = 12 };

        var title = new FlexLabel("Spawn props by ID list (space / comma / dot / semicolon / newline separated)");
        title.Style.TextColor = Color.White;
        title.Style.FontSize = 20;
        title.Style.Bold = true;
        title.Style.Margin = new FlexEdges { Bottom = 6 };
        title.Style.WrapText = true;

        // Kept in a field because SpawnPropsFromList reads the text later, when the button is
        // pressed.
        _propSpawnerInput = new FlexTextField(multiLine: true, "");
        _propSpawnerInput.Style.MinHeight = 300;
        _propSpawnerInput.Style.WrapText = true;
        _propSpawnerInput.Style.Margin = new FlexEdges { Bottom = 8 };

        var spawn = new FlexButton("SPAWN PROPS FROM LIST", () => SpawnPropsFromList().Forget());
        CheatToolkitStyles.ApplyCategoryButtonStyle(spawn, green);

        panel.Add(title);
        panel.Add(_propSpawnerInput);
        panel.Add(spawn);
        return panel;
    }

    internal async Task SpawnPropsFromList()
    {
        var input = _propSpawnerInput?.Value ?? "";
        if (string.IsNullOrWhiteSpace(input))
        {
            Log.Warning("[cheat spawn] input is empty");
            return;
        }
        var ids = ParsePropIds(input);
        // Reached by text made only of separators, such as ", ;", which is not blank but holds no
        // id.
        if (ids.Count == 0)
        {
            Log.Warning("[cheat spawn] no valid prop ids parsed");
            return;
        }
        Log.Error($"[cheat spawn] parsed {ids.Count} prop ids");

        Close();
        UIModule.SwitchManualBlocker(true);
        try
        {
            await Wait.NextFrame();
            if (Context is not RoundContext round || round.Get<PropsModule>() is not { } propsModule)
            {
                Log.Error("[cheat spawn] no house to fill in this place");
                return;
            }
            var configs = Context.GetPropConfigStorage();
            var inventory = Context.GetGlobal<ProfileModule>().Inventory;
            var gridSize = round.GridSize;
            var occupied = new HashSet<Vector2Int>();
            // Existing props get the same ring, so new ones also keep a cell away from them.
            foreach (var prop in propsModule.Props)
            {
                foreach (var cell in prop.CombinedTemporaryCoordinates.GetOccupiedCells())
                    AddCellWithBuffer(occupied, cell);
            }

            var (placed, skipped) = (0, 0);
            foreach (var id in ids)
            {
                // The unlock comes before the search and is not undone if the prop then finds no
                // place. An id without a config fails this test and still goes on to the search.
                if (configs.GetConfig(id) is { IsEventLocked: true })
                    inventory.AddUnlockedEventProp(id, SavePriority.Priority);
                if (TryPlacePropSomewhere(propsModule, id, gridSize, occupied) is { } cells)
                {
                    placed++;
                    foreach (var cell in cells)
                        AddCellWithBuffer(occupied, cell);
                    // The pause follows successful placements only; skipped ids go straight on to
                    // the next.
                    await Wait.Seconds(PropSpawnerStepDelaySeconds);
                }
                else
                {
                    skipped++;
                    Log.Warning("[cheat spawn] skipped: " + id);
                }
            }
            Log.Error($"[cheat spawn] placed {placed} / skipped {skipped} of {ids.Count}");
        }
        catch (Exception exception)
        {
            // An exception that gets this far ends the whole run, and props already placed are not
            // removed.
            Log.Error("[cheat spawn] stopped: " + exception.Message);
        }
        finally
        {
            // Also runs after the early return and after an exception; without it the blocker
            // switched on before the try would stay on.
            UIModule.SwitchManualBlocker(false);
        }
    }

    private static bool Inside(Vector2Int cell, Vector2Int gridSize) =>
        cell.X >= 0 && cell.X < gridSize.X && cell.Y >= 0 && cell.Y < gridSize.Y;
}
