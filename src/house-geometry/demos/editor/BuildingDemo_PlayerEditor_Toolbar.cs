/*
 * Holds which tool is selected and shows it in the view. The constructor makes a button for each
 * tool and each material; a click only stores a choice, the tool here and the material in the
 * context. The next draw call copies both choices to the texts, the grid and the highlights, so it
 * has to run each frame. Tools, icons and tool buttons share the index given by DemoTool, while
 * material ids count from 1 and their buttons from 0.
 */
namespace LittleGables.HouseGeometry;

/// <summary>The editor demo's tools and materials, and the buttons that choose between them.</summary>
public sealed class BuildingDemo_PlayerEditor_Toolbar : IDisposable
{
    /// <summary>
    /// Has to equal the number of DemoTool values and of entries in the tool table, since icons are
    /// checked against it and then read by DemoTool value.
    /// </summary>
    public const int NUM_TOOLS = 7;
    public const int TOOLBAR_WIDTH = 320;
    private const string CommonHelp =
        "WASD: Pan view\n\nHold G and move the mouse: rotate view\n\nControl/command + Z: Undo";
    private const string PickHelp = "Right click: Quick-select hovered material\n\n" + CommonHelp;

    private readonly (BuildingEditorTool tool, string name, string help)[] _tools;
    private readonly List<ToolbarChoice> _toolButtons = [];
    private readonly List<ToolbarChoice> _materialButtons = [];
    private readonly BuildingDemo_PlayerEditor_Context _context;
    private readonly ToolbarView _view;
    private DemoTool _selectedToolIndex = DemoTool.ADD_ROOM;

    public BuildingDemo_PlayerEditor_Toolbar(
        Building building,
        BuildingDemo_PlayerEditor_Context context,
        Texture backgroundTexture,
        Texture[] icons,
        ToolbarView view
    )
    {
        // Checked before a button is made, so a wrong count leaves nothing to clean up.
        if (icons.Length != NUM_TOOLS)
            throw new ArgumentException($"Expected {NUM_TOOLS} icons, but got {icons.Length} icons");
        (_context, _view) = (context, view);
        // The order has to follow DemoTool, whose values index this array: ADD_ROOM is 3 and so
        // picks the fourth entry, PlaceSquareTool.
        _tools =
        [
            (
                new PaintTilesTool(building, context),
                "Paint Tiles",
                "Left click and drag: add or replace tiles\n\nControl/command + click: Remove tiles\n\n" + PickHelp
            ),
            (
                new FloodTilesTool(building, context),
                "Flood Tiles",
                "Left click: flood fill tiles (respects walls)\n\n" + PickHelp
            ),
            (
                new PlaceWallsTool(building, context),
                "Add/Remove Wall",
                "Left click and drag: add wall\n\nControl/command + click and drag: Remove walls\n\n" + CommonHelp
            ),
            (
                new PlaceSquareTool(building, context),
                "Add/Remove Room",
                "Left click and drag: create room\n\nControl/command + click and drag: demolish all walls/tiles in selected area\n\n"
                    + CommonHelp
            ),
            (new PaintWallsTool(building, context), "Paint Walls", "Left click and drag: paint wall\n\n" + PickHelp),
            (
                new FloodWallsTool(building, context),
                "Flood Walls",
                "Left click: flood fill wall (respects wall sides, so you can flood inside and outside of room separately)\n\n"
                    + PickHelp
            ),
            (new PullWallsTool(building, context), "Pull Walls", "Left click and drag: Pull wall\n\n" + CommonHelp),
        ];
        // The loop variable is new on each pass, so each click handler keeps its own slot.
        foreach (var slot in Enum.GetValues<DemoTool>())
            _toolButtons.Add(
                addChoice(view._toolRow, _tools[(int)slot].name, icons[(int)slot], () => _selectedToolIndex = slot)
            );
        // The count is read before the button is added, which numbers the materials 1, 2, 3. An
        // empty entry gets a button too, or the ids after it would shift.
        foreach (var material in building.materialSet?.Materials ?? [])
            addMaterialChoice(material, id: _materialButtons.Count + 1);

        // IdOf gives 0 for a name that isn't found; that case and a missing set both fall back to
        // the first material.
        context.material = Math.Max(1, building.materialSet?.IdOf("brick") ?? 0);
        view._background.Texture = backgroundTexture;
        view._footnote.Text =
            "This UI is deliberately kept bare-bones/simple to demonstrate the functionality and to keep the example code small.";
    }

    /// <summary>
    /// The numeric values serve as array indexes, so reordering them means reordering the tool
    /// table and the icons too.
    /// </summary>
    public enum DemoTool
    {
        PAINT_TILE,
        FLOOD_TILE,
        ADD_WALL,
        ADD_ROOM,
        PAINT_WALL,
        FLOOD_WALL,
        PULL_WALL,
    }

    public BuildingEditorTool selectedTool => _tools[(int)_selectedToolIndex].tool;

    /// <summary>
    /// Covers the full height of the screen and x from 0 up to, but not including, 320.
    /// </summary>
    public static bool contains(Vector2 screen) =>
        screen.X is >= 0 and < TOOLBAR_WIDTH && screen.Y >= 0 && screen.Y < Screen.Height;

    public void draw()
    {
        (_, _view._toolName.Text, _view._help.Text) = _tools[(int)_selectedToolIndex];
        // The material grid and name are shown only for the four tools that lay a chosen material.
        var paints =
            _selectedToolIndex
            is DemoTool.PAINT_TILE
                or DemoTool.FLOOD_TILE
                or DemoTool.PAINT_WALL
                or DemoTool.FLOOD_WALL;
        _view._materialGrid.SetActive(paints);
        // An id without a button gives an empty text instead of an exception.
        _view._materialName.Text = paints ? _materialButtons.ElementAtOrDefault(_context.material - 1)?.Name ?? "" : "";
        highlight(_toolButtons, (int)_selectedToolIndex);
        highlight(_materialButtons, _context.material - 1);
    }

    /// <summary>
    /// Destroys the buttons made here. The view was passed in and stays.
    /// </summary>
    public void Dispose()
    {
        foreach (var choice in _toolButtons.Concat(_materialButtons))
            Utils.safeDestroy(choice.SceneObject);
    }

    /// <summary>
    /// Leaves no button lit if the index is outside the list, as with -1 for material id 0.
    /// </summary>
    private static void highlight(List<ToolbarChoice> choices, int chosen)
    {
        for (var i = 0; i < choices.Count; i++)
            choices[i]._highlight.SetActive(i == chosen);
    }

    /// <summary>
    /// The id comes in as a parameter, so the click handler holds a fixed number and not the
    /// growing count. A material without a texture is shown as plain grey.
    /// </summary>
    private void addMaterialChoice(Material? material, int id)
    {
        var choice = addChoice(
            _view._materialGrid,
            material?.Name ?? "",
            material?.MainTexture ?? Texture.Solid(Color.Grey),
            () => _context.material = id
        );
        // Shows a quarter of the texture each way, a sixteenth of its area, so that the pattern
        // appears larger on the button.
        choice._picture.UvRect = new Rect(0, 0, 0.25f, 0.25f);
        _materialButtons.Add(choice);
    }

    private ToolbarChoice addChoice(SceneObject parent, string name, Texture picture, Action choose)
    {
        var choice = _view._choice.Instantiate(parent.Transform);
        (choice.Name, choice._picture.Texture) = (name, picture);
        choice._button.Clicked += choose;
        return choice;
    }
}
