/*
 * Wires the demo together and drives it frame by frame. OnStart makes the building, the context
 * and the toolbar; if an authored field is missing it stops early, and the null toolbar then keeps
 * the later callbacks idle. OnUpdate turns button states into events for the selected tool, and
 * after that handles undo and the camera. OnLateUpdate then draws the toolbar and the tool's guide
 * boxes, so they reflect the events of the same frame.
 */
namespace LittleGables.HouseGeometry;

/// <summary>The editor demo: an empty plot, a toolbar, and the mouse and keys that work the tools and the camera.</summary>
public sealed class BuildingDemo_PlayerEditor_GUI : Behaviour
{
    private const float CAMERA_MOVE_SPEED = 16;
    private const float CAMERA_ROTATE_SPEED = 0.2f;
    private const float CAMERA_ZOOM_SPEED = 0.35f;
    private const int PlotCells = 40;

    [Authored]
    public BuildingMaterialSet? materialSet;

    [Authored]
    public BuildingPropSet? propSet;

    [Authored]
    public Material? gizmoMaterial;

    [Authored]
    public Texture[]? toolIcons;

    [Authored]
    public Texture? toolbarBackgroundTexture;

    [Authored]
    public ToolbarView? toolbarView;

    [Authored]
    public BuildingDemo_Camera? demoCamera;

    private BuildingDemo_PlayerEditor_Context? _context;
    private BuildingDemo_PlayerEditor_Toolbar? _toolbar;
    private Vector2 _prevMousePos;
    /// <summary>
    /// The button states as of the last frame, against which sendMouseEvents detects presses and
    /// releases.
    /// </summary>
    private bool _isLeftHeld;
    private bool _isRightHeld;

    public Building? building { get; private set; }

    protected override void OnStart()
    {
        // The single & tests each field even after one has failed, where && would stop at the
        // first.
        if (
            !(
                this.Has(materialSet)
                & this.Has(propSet)
                & this.Has(gizmoMaterial)
                & this.Has(toolbarBackgroundTexture)
                & this.Has(toolIcons)
                & this.Has(toolbarView)
                & this.Has(demoCamera)
            )
        )
            return;
        building = Demo.CreateBuilding(materialSet!, propSet!, PlotCells, PlotCells);
        building.colliderMode = BuildingColliderMode.INTERNAL_RAYCAST_ONLY;
        demoCamera!.target?.Position = new Vector3(PlotCells / 2, 0, PlotCells / 2);
        _context = new BuildingDemo_PlayerEditor_Context(demoCamera.camera, gizmoMaterial!.Clone(), building);
        _toolbar = new BuildingDemo_PlayerEditor_Toolbar(
            building,
            _context,
            toolbarBackgroundTexture!,
            toolIcons!,
            toolbarView!
        );
    }

    protected override void OnUpdate()
    {
        if (_toolbar is null || demoCamera == null)
            return;
        var (mousePos, modified) = (Input.PointerPosition, Keyboard.IsHeld(Key.Control));
        sendMouseEvents(_toolbar.selectedTool, mousePos, modified);
        // Read after the mouse events, so it holds this frame's buttons. Undo and turning wait
        // until both are up, which keeps a snapshot from being applied in the middle of a drag.
        var isIdle = !_isLeftHeld && !_isRightHeld;
        if (isIdle && modified && Keyboard.WasPressed(Key.Z))
            _context?.undo();
        moveCamera(demoCamera, isIdle && Keyboard.IsHeld(Key.G) ? mousePos - _prevMousePos : Vector2.Zero);
        // Stored on each frame, not only while G is held, so that the view doesn't jump when G
        // goes down.
        _prevMousePos = mousePos;
    }

    protected override void OnLateUpdate()
    {
        _toolbar?.draw();
        _toolbar?.selectedTool.drawGizmos();
        // Has to follow drawGizmos, as it shows the boxes counted so far and sets the count back
        // to zero.
        _context?.endDrawingGizmos();
    }

    protected override void OnDestroy() => _toolbar?.Dispose();

    /// <summary>
    /// Takes the left button as held while there is a touch that is neither synthetic nor lifted.
    /// </summary>
    private static bool isLeftButtonDown()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i) is { IsSynthetic: false, IsLifted: false })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the tilt within 20 to 90 degrees, the zoom within 2 to 12 and the target over the plot
    /// at height 0. Moving the mouse by 100 along Y tilts by 20 degrees: 45 becomes 25, and the
    /// same again stops at 20.
    /// </summary>
    private static void moveCamera(BuildingDemo_Camera camera, Vector2 turn)
    {
        camera.rotationX = Maths.Clamp(camera.rotationX - turn.Y * CAMERA_ROTATE_SPEED, 20, 90);
        camera.rotationY += turn.X * CAMERA_ROTATE_SPEED;
        camera.zoom = Maths.Clamp(camera.zoom - Input.Scroll.Y * CAMERA_ZOOM_SPEED, 2, 12);
        if (camera.target is { } target)
            target.Position = Vector3.Clamp(
                target.Position + Demo.ReadStep(camera, CAMERA_MOVE_SPEED),
                Vector3.Zero,
                new Vector3(PlotCells, 0, PlotCells)
            );
    }

    private void sendMouseEvents(BuildingEditorTool tool, Vector2 mousePos, bool modified)
    {
        var sentLeft = send(
            ref _isLeftHeld,
            isLeftButtonDown(),
            MouseEventKind.LEFT_MOUSE_DOWN,
            MouseEventKind.LEFT_MOUSE_UP
        );
        var sentRight = send(
            ref _isRightHeld,
            MouseFingers.IsRightHeld,
            MouseEventKind.RIGHT_MOUSE_DOWN,
            MouseEventKind.RIGHT_MOUSE_UP
        );
        // A move is sent only on frames without a press or release, so the tool gets either button
        // events or a move.
        if (!sentLeft && !sentRight)
            tool.handle(MouseEventKind.MOUSE_MOVE, mousePos, modified);

        // Reports a change of one button to the tool. A press over the toolbar is withheld, but a
        // release is passed on wherever it happens, so a drag begun on the plot can end over the
        // toolbar.
        bool send(ref bool wasHeld, bool isHeld, MouseEventKind down, MouseEventKind up)
        {
            var hasChanged = wasHeld != isHeld;
            // Stored even when the press is withheld; otherwise it would reach the tool once the
            // pointer left the toolbar with the button still down.
            wasHeld = isHeld;
            if (!hasChanged || (isHeld && BuildingDemo_PlayerEditor_Toolbar.contains(mousePos)))
                return false;
            tool.handle(isHeld ? down : up, mousePos, modified);
            return true;
        }
    }
}
