using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>
/// Swaps a wall piece (a door, a window, or what hangs on a wall) for its lowered form while the view cuts its wall
/// down, so that it never stands taller than the wall around it. A hung piece is lowered with its wall: squeezed onto the
/// cut wall's top on the room's side, so that the player sees what they place, or bought, from either side of the wall.
/// One without a squeezed form goes with the wall's upper part.
/// </summary>
public sealed class PropWallCutDependencyElement : PropAbstractContextElement
{
    [Authored]
    internal List<SceneObject>? _elementsWallOff;

    [Authored]
    internal List<SceneObject>? _elementsWallCut;

    /// <summary>The hung model that is squeezed onto a cut wall; none for an opening.</summary>
    [Authored]
    internal Transform? _squeezed;

    /// <summary>The squeezed model's scale of its height and its depth.</summary>
    [Authored]
    internal float _squeezeScale = 1;

    /// <summary>The height of the cut wall's top in metres.</summary>
    [Authored]
    internal float _perchMetres;

    /// <summary>The model's top edge against the wall: its height and how far from the prop's middle the wall side is.</summary>
    [Authored]
    internal float _hungTopMetres;

    [Authored]
    internal float _hungBackMetres;

    /// <summary>The squeezed model's height in metres.</summary>
    [Authored]
    internal float _squeezedHeightMetres;

    /// <summary>The model stands on the floor against its wall: once placed it is only pressed down, not leant.</summary>
    [Authored]
    internal bool _isStanding;

    // How far the squeezed band leans out from the wall's top, so that its face looks up at a view from above whatever
    // way the view turns, not edge on.
    private const float LeanDegrees = 60;

    // A piece being placed lies out from the wall's top at its whole size and nearly flat, face up, so that the player
    // sees what they are placing however far off the view is; once placed it takes the low band.
    private const float PlacingLeanDegrees = 80;

    private readonly EventObserver<PropMovedEvent> _observerPropMoved = new();
    private readonly EventObserver<LiveModeSwitchEvent> _observerLiveMode = new();
    private readonly EventObserver<BuildingVisualRefreshedEvent> _observerVisualRefreshed = new();
    private readonly List<(Vector2Int A, Vector2Int B)> _pairs = [];
    private IClientContext? _context;
    private PropBehaviour? _prop;
    private BuildingModule? _buildingModule;
    private MarkupModule? _markupModule;
    private bool _wasMoving;

    protected override void OnCreate()
    {
        _observerPropMoved.Subscribe(OnPropMoved);
        _observerLiveMode.Subscribe(OnLiveModeSwitch);
        _observerVisualRefreshed.Subscribe(OnVisualRefreshed);
    }

    public override void Setup(IClientContext clientContext, PropBehaviour root)
    {
        _context = clientContext;
        _prop = root;
        _buildingModule = clientContext.Get<BuildingModule>();
        _markupModule = clientContext.Get<MarkupModule>();
        Handle();
    }

    public void Handle()
    {
        if (_context is null || _prop is null)
            return;
        _wasMoving = _prop.IsMoving;
        Squeeze(false);
        if (_wasMoving && _squeezed is null && _context is RoundContext { IsLiveMode: false })
        {
            Handle(true);
            return;
        }
        if (_markupModule is null || _buildingModule?.BuildingBehaviour is not { } building)
        {
            Handle(true);
            return;
        }

        var placement = _prop.CombinedTemporaryCoordinates;
        var cells = placement.GetOccupiedCells();
        _pairs.Clear();
        if (_markupModule.IsInsideWall(cells, placement.Rotation, placement.Floor, _pairs) && _pairs.Count > 0)
            Decide(building, _pairs[0].A, _pairs[0].B, placement.Floor);
        else if (_markupModule.TryGetWallBehind(placement.Rotation, cells, placement.Floor, out var behind))
            Decide(building, behind.A, behind.B, placement.Floor);
        else if (_markupModule.IsNearWall(cells, placement.Floor))
        {
            var (a, b) = _markupModule.GetCollidedWallSegment(placement.Rotation, cells, placement.Floor);
            Decide(building, a, b, placement.Floor);
        }
        else
            Handle(true);
    }

    /// <summary>True shows the whole piece, false its lowered form.</summary>
    public void Handle(bool isOn)
    {
        SetActive(_elementsWallOff, isOn);
        SetActive(_elementsWallCut, !isOn);
    }

    private void Decide(BuildingBehaviour building, Vector2Int a, Vector2Int b, int floor)
    {
        var wall = new Vector2Int(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var isCut = a.X == b.X ? building.IsWallCutX(wall, floor) : building.IsWallCutZ(wall, floor);
        var isPerched = isCut && _squeezed is not null;
        Handle(!isCut || isPerched);
        Squeeze(isPerched);
    }

    private void Squeeze(bool isOn)
    {
        if (_squeezed is null)
            return;
        if (!isOn)
        {
            (_squeezed.LocalScale, _squeezed.LocalRotation, _squeezed.LocalPosition) = (
                Vector3.One,
                Quaternion.Identity,
                Vector3.Zero
            );
            return;
        }
        var isPlacing = _prop?.IsMoving == true;
        if (_isStanding && !isPlacing)
        {
            (_squeezed.LocalScale, _squeezed.LocalRotation, _squeezed.LocalPosition) = (
                new Vector3(1, _squeezeScale, 1),
                Quaternion.Identity,
                Vector3.Zero
            );
            return;
        }
        // Thinned as much as lowered, and hinged at its top edge on the wall's top, the band swings out into the room with
        // its face turned up.
        var scale = isPlacing ? 1 : _squeezeScale;
        var height = isPlacing ? _squeezedHeightMetres / _squeezeScale : _squeezedHeightMetres;
        var lean = (isPlacing ? PlacingLeanDegrees : LeanDegrees) * Maths.DegreesToRadians;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean);
        var hinge = new Vector3(0, _hungTopMetres, _hungBackMetres) * new Vector3(1, scale, scale);
        var rest = new Vector3(0, _perchMetres + height * MathF.Cos(lean), _hungBackMetres);
        _squeezed.LocalScale = new Vector3(1, scale, scale);
        _squeezed.LocalRotation = turn;
        _squeezed.LocalPosition = rest - Vector3.Transform(hinge, turn);
    }

    // Taking up or letting go of a piece moves nothing, so the change is caught here.
    protected override void OnUpdate()
    {
        if (_prop is not null && _prop.IsMoving != _wasMoving)
            Handle();
    }

    private void OnPropMoved(PropMovedEvent _) => Handle();

    private void OnLiveModeSwitch(LiveModeSwitchEvent _) => Handle();

    private void OnVisualRefreshed(BuildingVisualRefreshedEvent _) => Handle();

    protected override void OnDestroy()
    {
        _observerPropMoved.Unsubscribe();
        _observerLiveMode.Unsubscribe();
        _observerVisualRefreshed.Unsubscribe();
    }
}
