/*
 * Builds the gallery scenes that show the building kit by itself: the player's editor, a maze, a
 * walkable house that hides what blocks the view, a hole-cutting sandbox, and a two-storey house
 * under several cutaways and camera angles. List wraps each builder in Scene, which adds the
 * common name prefix and settle time. The builders start from Garden, which makes the sun, lawn
 * and orbit camera, and then add their own objects and adjust the camera. The editor and the
 * hiding scene also put interface content on a canvas through Overlay.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.UI;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.HouseGeometry;

/// <summary>Scenes that show the building kit on its own. Open one with the gallery's <c>--open</c>.</summary>
internal sealed class DemoScenes : IExhibits
{
    /// <summary>
    /// Overlay scales the canvas by this, and Toolbar divides a pixel width by it, so both must use
    /// the same constant: 200 pixels would take 500 units, which scale back to 200.
    /// </summary>
    private const float PixelsPerSkinUnit = 0.4f;
    private const CutawayMode Lowered = CutawayMode.FLOORS | CutawayMode.CAMERA;

    /// <summary>
    /// One button of the toolbar grids. The gold block comes before the picture and so lies behind
    /// it, showing as an 11-unit rim when highlighted.
    /// </summary>
    private static readonly Template<ToolbarChoice> Choice = new(() =>
        Ui.Box(
                Ui.Block(Tone.Gold.Top).Fill().Bind(out SceneObject highlight),
                Ui.Node("picture").Add(out RawImage picture).Fill(new Padding(11, 11))
            )
            .Pressable(out Button button)
            .Add<ToolbarChoice>(choice =>
                (choice._button, choice._picture, choice._highlight) = (button, picture, highlight)
            )
    );

    /// <summary>
    /// Views of the house: name, parts to cut away, and the floor to look at, where 0 is the ground
    /// floor. A mode of 0 cuts nothing.
    /// </summary>
    private static readonly (string Name, CutawayMode Mode, int Floor)[] Cutaways =
    [
        ("whole", 0, 1),
        ("floors", CutawayMode.FLOORS, 0),
        ("camera", Lowered, 0),
        ("upstairs", Lowered, 1),
        ("rooms", Lowered | CutawayMode.ROOMS, 0),
        ("design", Lowered | CutawayMode.WINDOWS_DESIGN_CUT, 0),
    ];

    /// <summary>
    /// The query pairs each of the six cutaways with four yaws a quarter turn apart, giving 24
    /// house scenes. The yaw is padded to three digits, as in house/whole-035.
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            Scene("editor", () => Editor()),
            Scene("maze", Maze),
            Scene("hiding", () => Hiding()),
            Scene("hole-sandbox", Sandbox),
            .. from cutaway in Cutaways
            from yaw in new[] { 35, 125, 215, 305 }
            select Scene($"house/{cutaway.Name}-{yaw:000}", () => House(cutaway.Mode, cutaway.Floor, yaw)),
        ];

    public static BuildingDemo_PlayerEditor_GUI Editor()
    {
        var camera = Garden(Vector3.Zero);
        Sprite[] icons =
        [
            Icons.Floor,
            Icons.Carpet,
            Icons.BrickWall,
            Icons.House,
            Icons.Wallpaper,
            Icons.Decorate,
            Icons.Move,
        ];
        return new SceneObject("editor").AddComponent<BuildingDemo_PlayerEditor_GUI>(editor =>
        {
            (editor.materialSet, editor.propSet, editor.demoCamera) = (DemoKit.Materials(), DemoKit.Props(), camera);
            editor.gizmoMaterial = new Material { IsLit = false, Blend = BlendMode.Transparent };
            // Textures keep the order of the icons above, so that order decides which picture
            // lands at which index.
            editor.toolIcons = [.. icons.Select(icon => icon.TextureAt(64, 64))];
            editor.toolbarBackgroundTexture = Texture.Solid(SkinColors.Panel);
            editor.toolbarView = Toolbar();
        });
    }

    /// <summary>
    /// Sets up a one-floor house and a pawn that walks through it, with the roofless building cut
    /// away for the camera. The pawn is the camera's own target, so the view follows it.
    /// </summary>
    public static BuildingDemo_RuntimeHiding_Player Hiding()
    {
        var camera = Garden(new Vector3(4.5f, 0, 4));
        var house = new DemoHouse(floors: 1);
        var building = house.Building;
        house.Fit(topFloor: 0);
        (building.colliderMode, building.ceilingMode) = (
            BuildingColliderMode.ENGINE_MESH_COLLIDER,
            BuildingCeilingMode.NONE
        );
        building.SceneObject.AddComponent<Building_RuntimeCutout>(cutout =>
            (cutout.mode, cutout.referenceCamera) = (Lowered | CutawayMode.ROOMS, camera.camera)
        );

        var ground = new SceneObject("walkable ground");
        // The box is centred half a unit down and is one unit thick, so its top lies at height 0.
        // It covers x from -2 to 15 and z from -2 to 13.
        ground.AddComponent<BoxCollider>(box =>
            (box.Center, box.Size) = (new Vector3(6.5f, -0.5f, 5.5f), new Vector3(17, 1, 15))
        );
        // Covers the same footprint as the ground box and reaches from 2 below to 2 above height
        // 0.
        var surface = ground.AddComponent<NavSurface>(area =>
            (area.Center, area.Size) = (new Vector3(6.5f, 0, 5.5f), new Vector3(17, 4, 15))
        );
        // Rebuilds the walkable surface each time the building refreshes its physics, so that
        // paths follow the current colliders.
        building.onPhysicRefresh += (_, _) => surface.Build();

        // Garden's empty target object becomes the player: the model, the door controller, the
        // hider and the walker all go onto it.
        var player = camera.target!;
        new Model()
            .Add(Shape.Lathe((0, 0), (0.24f, 0), (0.24f, 0.12f), (0.17f, 0.6f), (0.09f, 1.05f), (0, 1.1f)), Paint.Coral)
            .Add(Shape.Ball(0.22f), Paint.Coral.Lighter(), at: (0, 1.22f, 0))
            .Build("pawn", player);
        // Built before the door controller, which needs the label to write its instructions to.
        Overlay(Skin.Outlined(out var instructions, 42).Align(Alignment.TopLeft).Fill(new Padding(50, 50)));
        player.SceneObject.AddComponent<BuildingDemo_RuntimeHiding_DoorController>(doors =>
            (doors.player, doors.instructions) = (player, instructions)
        );
        player.SceneObject.AddComponent<BuildingDemo_RuntimeHiding_Hider>(hider =>
            (hider.building, hider.player) = (building, player)
        );
        return player.SceneObject.AddComponent<BuildingDemo_RuntimeHiding_Player>(walker => walker.camera = camera);
    }

    /// <summary>
    /// Wraps a builder as an exhibit under building-kit/ and replaces the settle time on a copy of
    /// what Exhibit.Scene returns.
    /// </summary>
    private static SceneExhibit Scene(string name, Action create) =>
        Exhibit.Scene("building-kit/" + name, create) with
        {
            SettleSeconds = 0.2f,
        };

    private static void Maze()
    {
        Garden(new Vector3(7.5f, 1, 7.5f)).zoom = 9.5f;
        new SceneObject("maze").AddComponent<BuildingDemo_RandomMaze_MazeGenerator>(maze =>
            (maze.materialSet, maze.propSet) = (DemoKit.Materials(), DemoKit.Props())
        );
    }

    private static void Sandbox()
    {
        var camera = Garden(new Vector3(4.5f, 1.2f, 1.5f));
        (camera.rotationX, camera.rotationY, camera.zoom) = (25, 15, 3.2f);
        new SceneObject("sandbox").AddComponent<HoleCutoutSandbox>(sandbox =>
            (sandbox._propSet, sandbox._cutoutCells) = (DemoKit.Props(), [2, 0, 2, -1, 1])
        );
    }

    private static void House(CutawayMode mode, int floor, float yaw)
    {
        // Looking at the upper floor raises the aim by 1 and adds 1 to the zoom: floor 0 gives
        // height 1.2 and zoom 5.6, floor 1 gives 2.2 and 6.6.
        var camera = Garden(new Vector3(6.3f, 1.2f + floor, 5.5f));
        (camera.rotationY, camera.zoom) = (yaw, 5.6f + floor);
        var house = new DemoHouse(floors: 2);
        var building = house.Building;
        var cutout = building.SceneObject.AddComponent<Building_RuntimeCutout>();
        (cutout.mode, cutout.floor, cutout.referenceCamera, cutout.roomMask) = (
            mode,
            floor,
            camera.camera,
            RoomMask.forRooms(1, 3)
        );
        house.Fit(topFloor: floor);
        // The uncut upper floor would put all of the ground floor in the shade.
        if (floor == 0)
            building.shadowMode = BuildingShadowMode.NONE;
    }

    /// <summary>A sunny lawn, and a camera that looks at a point of it.</summary>
    private static BuildingDemo_Camera Garden(Vector3 lookAt)
    {
        Stage.Sun();
        var lawn = new SceneObject("lawn").AddComponent<MeshRenderer>();
        (lawn.Mesh, lawn.SharedMaterial, lawn.Shadows) = (
            Primitives.Tile,
            new Material { Color = Paint.Lawn.Color },
            ShadowMode.Off
        );
        (lawn.Transform.LocalPosition, lawn.Transform.LocalScale) = (Vector3.Down * 0.02f, new Vector3(300));

        // An empty object for the camera to orbit. Callers may move the view through it or, as
        // Hiding does, turn it into the player.
        var target = new SceneObject("target").Transform;
        target.Position = lookAt;
        var camera = Stage.Camera(Paint.Lawn.Color);
        camera.IsMain = true;
        return camera.SceneObject.AddComponent<BuildingDemo_Camera>(orbit => orbit.target = target);
    }

    /// <summary>
    /// Builds the editor's toolbar and returns the view whose fields the editor works with. The
    /// strip is already on its own overlay canvas by then.
    /// </summary>
    private static ToolbarView Toolbar()
    {
        // The view has to be added first, because the following calls store what they create in
        // its fields.
        var strip = Ui.Node("toolbar")
            .Add(out ToolbarView view)
            .Add(out view._background)
            .AsColumn(Alignment.Top)
            .Pad(28, 40);
        view._choice = Choice;
        // Children stack from the top in this order, and the spring takes up the spare height to
        // push the footnote to the bottom.
        strip.With(
            Choices().Bind(out view._toolRow),
            Skin.Heading(out view._toolName),
            Skin.Body(out view._help).Align(Alignment.Left).Wide(),
            Choices().Bind(out view._materialGrid),
            Skin.Strong(out view._materialName),
            Ui.Spring(),
            Skin.Caption(out view._footnote)
        );
        Overlay(strip);
        (strip.Rect.AnchorMin, strip.Rect.AnchorMax, strip.Rect.Pivot) = (Vector2.Zero, Vector2.Up, Vector2.Zero);
        (strip.Rect.AnchoredPosition, strip.Rect.SizeDelta) = (
            Vector2.Zero,
            new Vector2(BuildingDemo_PlayerEditor_Toolbar.TOOLBAR_WIDTH / PixelsPerSkinUnit, 0)
        );
        return view;

        // Both grids have as many columns as there are tools, so tools fit in one row and
        // materials wrap at the same width.
        static SceneObject Choices() => Ui.Grid(BuildingDemo_PlayerEditor_Toolbar.NUM_TOOLS, (102, 102)).Gap(4);
    }

    /// <summary>
    /// Puts the content on a new overlay canvas of its own at the fixed scale.
    /// </summary>
    private static void Overlay(SceneObject content)
    {
        var canvas = Canvas.CreateOverlay();
        // The toolbar is a fixed number of pixels wide, whatever the window.
        canvas.SceneObject.AddComponent<CanvasScaler>(scaler => scaler.FixedScale = PixelsPerSkinUnit);
        canvas.SceneObject.With(content);
    }
}
