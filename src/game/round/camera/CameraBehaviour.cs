using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using LittleGables.Game.Characters;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// The round's camera rig: a pivot on the house's ground with the camera as its child. Dragging pans it, pinching
/// zooms and twisting turns it, and each motion runs on after the fingers lift and dies out. It keeps the view of the
/// ground inside the house's bounds, rises to the floor shown, and moves overlays after itself in the same frame.
/// </summary>
public sealed partial class CameraBehaviour : Behaviour
{
    private const float TiltSeconds = 0.8f;
    private const float DefaultMoveSeconds = 1;
    private const float AltitudeSmoothing = 5;
    private const float CoverSmoothing = 10;
    private const float CoverReachedShare = 0.002f;
    private const float DragStopsFocusDistance = 0.01f;
    private const float QuarterTurnDegrees = 90;

    // A zoom this near the opening one is the opening one.
    private const float RestingScaleShare = 0.01f;
    private const float ReframeSeconds = 0.5f;

    // The zoom that a view asked to zoom either way keeps from each of its limits, and how long it takes to ease there.
    // The farthest zoom is where a narrow screen frames the whole house, just within its sides: eased in by as much as
    // from the nearest, the house ran off both sides of a phone's screen, so it eases in by a step a zoom out still
    // undoes.
    private const float ZoomRoomShare = 0.1f;
    private const float FarZoomRoomShare = 0.02f;
    private const float ZoomRoomSeconds = 0.4f;
    private const float TunedFrameSeconds = 1f / 60;

    // An opening house spans this share of the view's width or height, whichever binds first, as a room in a frame.
    private const float HouseFillShare = 0.92f;

    // The ground round someone out in the garden that the view shows with the house, each way.
    private const float AimedReachMetres = 0.6f;
    private const int FramingSteps = 4;

    // A part of the house kept in the free part of the view fills no more of it than this, either way.
    private const float KeptAreaFillShare = 0.96f;

    // The share of the view above a panel, at its top and at its foot, that design mode keeps clear of the piece a
    // focus aimed at.
    private const float AimedBandShare = 0.4f;

    // The top of the view holds the currencies and the room's progress, over whatever lies under them, at least this
    // share of it and as far down as the panels shown there reach; its sides hold buttons too.
    private const float TopBandShare = 0.15f;
    private const float SideBandShare = 0.1f;

    [Authored]
    internal float _defaultCameraScale = 0.5f;

    [Authored]
    internal float _defaultCameraRotation = 15;

    [Authored]
    internal float _cameraTiltTop = 90;

    [Authored]
    internal float _cameraTiltNormal = 60;

    private float _cameraTiltCurrent = 60;

    // How near the view must stand to where it was framed to count as still standing there.
    private const float DefaultViewDegrees = 0.5f;
    private const float DefaultViewScale = 0.01f;
    private const float DefaultViewMetres = 0.1f;

    [Authored]
    internal Rect _moveLimitsRode = new(-2, -11.5f, 23, 26);

    [Authored]
    internal Vector2Int _altitudeLimitsRode = new(3, 15);

    [Authored]
    internal Rect _moveLimitsDesign = new(-2, -11.5f, 23, 26);

    [Authored]
    internal Vector2Int _altitudeLimitsDesign = new(3, 15);

    [Authored]
    internal float _moveSensitivity = 1;

    // The inertia's dampings and its pan steps are given per frame of the rate they were tuned at, and are paid out in
    // proportion to the frames' real length: a busy machine's long frames then carry the view no further and no longer
    // than quick ones would.
    [Authored]
    internal float _moveInertiaDamping = 0.9f;

    [Authored]
    internal float _moveMinimumInertiaSpeed = 0.05f;

    [Authored]
    internal float _scaleSensitivity = 1;

    // The share of a pinch's step in the zoom that a notch of the wheel takes, so that the rig can keep a notch moving
    // the camera by the metres it is tuned for, whatever the reach between the distance limits.
    [Authored]
    internal float _wheelScaleShare = 1;

    [Authored]
    internal float _scaleInertiaDamping = 0.9f;

    [Authored]
    internal float _scaleMinimumScaleInertiaSpeed = 0.01f;

    [Authored]
    internal float _rotateSensitivity = 1;

    [Authored]
    internal float _rotationInertiaDamping = 0.9f;

    [Authored]
    internal float _rotationMinimumInertiaSpeed = 0.1f;

    [Authored]
    internal Camera _camera = null!;

    private CameraMode _mode = CameraMode.Rode;
    private CameraTilt _tilt = CameraTilt.Normal;
    internal float _currentScale = 0.5f;

    [Authored]
    internal CameraBrain? _virtualCameraBrain;

    [Authored]
    internal VirtualCamera? _virtualCameraDefault;

    private Vector3 _moveVelocity;
    private float _altitudeOffsetTarget;
    private float _altitudeOffsetSmooth;
    private IClientContext? _context;
    private RoundTutorialModule? _roundTutorialModule;
    private Tween? _cameraTween;
    private Tween? _cameraTiltTween;
    private Tween? _cameraAdjustmentTween;

    private HudController? _hudController;

    // The rooms' ground plan; the view keeps the house whole while it is far enough out to show all of it.
    private Rect? _housePlan;

    // The ground that the house's latest framing shows, which the pan bounds take in. The authored bounds leave a wide
    // view room all round the house, but a tall one frames it from the farthest zoom, and with no row of buttons along
    // its foot, as in the first lessons, lower in the view: held to those bounds alone, its pivot would be pulled
    // towards the front, and the house would open high and aside, with the street below it.
    private Rect? _framedGround;

    // Each room's own ground: a house that is not a plain oblong, as one shaped like an L, leaves corners of its plan
    // bare, and design mode fills the view with the rooms, not with the lawn in those corners.
    private readonly List<Rect> _roomPlans = [];
    private readonly List<Renderer> _drawnParts = [];
    private bool _isFramingPending;

    // Whether a turn of the player's is under way, and whether the house's framing goes round with it: it does for a
    // turn begun at the opening zoom of the house's own view, or at its far limit, until the player zooms.
    private bool? _isTurnFramed;

    // Where the last focus aimed, until the player moves the view: one in the garden is kept in view beside the house,
    // so that a focus on someone out there reaches them.
    private Vector2? _focusTarget;

    // Whether the focus was set by whoever holds the view, as a scene that follows a newcomer in from the path.
    private bool _isFocusHeld;

    // Where on the screen the last zoom of the player's was centred, which the zoom it leaves behind keeps to.
    private Vector2? _zoomCentre;
    private int _zoomedInFrame = -1;

    // The frame in which a finger holding a piece keeps the view still.
    private int _heldFrame = -1;

    // The frame in which the player's fingers, or the glide they left behind, moved the view.
    private int _movedByPlayerFrame = -1;

    // Where design mode's view is easing to as it frames the house, as after a piece is put down, and whether a piece
    // was in hand in the frame before.
    private (Vector3 Position, float Scale)? _settling;
    private bool _wasWorkInHand;

    // Whether a piece has been put down since design mode opened: from then on, with nothing in hand, the view keeps
    // the house between the catalogue and the panels along the top. Design mode opens on the house as the player had
    // it, lifted over the rising catalogue as far as it must be.
    private bool _isPieceLaidDown;

    // A settling view this near where the framing would have it is there.
    private const float SettledMetres = 0.002f;
    private const float SettledScale = 0.0002f;

    // How far from the view's sides a framed piece is kept, as shares of the view: the ground beside the house that its
    // controls need stays in sight.
    private Vector2 _focusMargin;

    // The part of the house the player is at work on, as the room whose catalogue is open, until the player moves the
    // view or the view is framed anew.
    private Rect? _keptArea;

    // The part of the house that a piece in hand is going into, kept in the free view from when the piece is put down.
    private Rect? _laidDownArea;

    // The flight that frames a part of the house, or the whole of it, worked out to its end before it starts: nothing
    // reshapes the view on the way, and it lands exactly there.
    private bool _isFramingFlight;

    // The share of the view's bottom that the house is kept above: it follows the panel's in a glide, so that a panel
    // that comes or goes at once moves the view smoothly, and it reaches it exactly.
    private float _keptCover;

    // Where the view left off and is to land, lifted over a rising panel that the house will not fit above, while
    // nothing else moves it: it lands once, not a step a frame, as every frame in which the view moves is drawn whole.
    private (Vector3 From, Vector3 To)? _lift;

    // What the view stood on when the house was last kept in it. While none of it has changed the view is at rest and
    // is not kept again: a keeping worked out in steps would otherwise nudge a view that stands still on every frame.
    private RestingView? _rest;

    // Whether the player has panned or zoomed the view since design mode opened; a turn alone does not count.
    private bool _isMovedByPlayer;

    // Whether the player has panned or zoomed the view since the house was last framed; a turn alone does not count,
    // as the framing goes round with it.
    private bool _isAimedByPlayer;

    // Where the view stood as design mode opened, which it comes back to as design mode closes.
    private (Vector3 Position, Quaternion Yaw, float Scale)? _viewBeforeDesign;

    // The head-up rows as the layer over the house last told them, and as they stood when the house was last framed.
    private (float Top, float Bottom) _headUpRows;
    private (float Top, float Bottom) _framedRows;

    // The rows that the house was last framed between, which a look at something keeps it between: kept between the
    // rows as they stand, a view that is kept anew on every frame, as one standing beyond the pan bounds is, would
    // follow each time beside Tasks that comes and goes.
    private (float Top, float Bottom) _framingRows;

    // Where the view stood once the house was last framed, until anything else moves it, and the frame in which a
    // window's shape or the house's opening framed it at once.
    private (Vector3 Position, Quaternion Yaw, float Scale)? _framedView;
    private int _framedAtOnceFrame = -1;

    // Whether the head-up rows had not yet shown when the house was last framed at once, and have not shown since.
    private bool _areRowsAwaited;

    // Whether the house was last framed at once for a window of a new shape, rather than as it opened.
    private bool _isFramedForShape;

    // The frames the interface takes to lay itself out for a new shape of the window, and tell its rows.
    private const int RowsLayoutFrames = 3;

    // Rows that move by less than this share of the view's height leave the framing as it is.
    private const float RowsChangeShare = 0.005f;

    // The steps of zoom by which the framing draws back off the controls beside the rows, and the most it takes.
    private const float ClearingScaleStep = 0.02f;
    private const int ClearingSteps = 25;

    // The most of the view's height that the rows at either edge are taken to hold, so that the house keeps room.
    private const float MostRowsShare = 0.4f;

    public Camera Camera => _camera;
    public CameraMode Mode => _mode;
    public CameraTilt Tilt => _tilt;
    public float Scale => _currentScale;
    public Vector2Int AltitudeLimits => _altitudeLimitsRode;

    /// <summary>Whether a flight or a framing of the view is under way.</summary>
    public bool IsFlying => _cameraTween is not null;

    /// <summary>Zoom speed in scale units per second; tutorials read it to see whether the player zoomed.</summary>
    public float ScaleVelocity { get; set; }

    /// <summary>Turning speed in degrees per second.</summary>
    public float RotationVelocity { get; set; }

    /// <summary>
    /// The share of the view's height, from its bottom, that a panel of the interface covers. While the whole house
    /// fits above it, it is kept there, so that nothing in it, a piece being placed included, lies hidden under the
    /// panel.
    /// </summary>
    public float CoveredBottomShare { get; set; }

    /// <summary>
    /// Whether a piece or a room's covering is in the player's hands, its buttons round it. The view then keeps the
    /// house where it stands while a panel comes or goes, however much of it the panel covers: following the panel
    /// would carry the piece and its buttons from under the finger that goes for them. The controls bring out what a
    /// panel covers of the piece itself.
    /// </summary>
    public bool IsWorkInHand { get; set; }

    /// <summary>
    /// Cuts a pan of the player's, and the glide it leaves, to what keeps something in sight, as a piece being placed
    /// with its controls round it: given a move of the pivot over the ground, it answers the part of it that may be made.
    /// </summary>
    public Func<Vector3, Vector3>? PanLimit { get; set; }

    /// <summary>
    /// The shares of the view's height that the head-up rows of controls take over the middle of the view, along its
    /// top and along its foot, as the layer over the house tells them. The house opens framed between them: its floor
    /// lies clear of both, so that no room lies under a row of buttons, while its walls may rise under the top row as
    /// the back wall does under the counters. A view left as it was framed follows the rows as they change.
    /// </summary>
    public (float Top, float Bottom) HeadUpRows
    {
        get => _headUpRows;
        set => _headUpRows = (Math.Clamp(value.Top, 0, MostRowsShare), Math.Clamp(value.Bottom, 0, MostRowsShare));
    }

    /// <summary>
    /// The places, as shares of the view, of the head-up controls that stand beside the rows, nearer the view's sides,
    /// as the layer over the house tells them. The house's floor is framed clear of them too: a corner of it that a turn
    /// brings under one, as under the floor switch at a phone's lower right, hid the piece standing there.
    /// </summary>
    public List<Rect> ControlsBesideRows { get; } = [];

    /// <summary>Held under the camera keys of <see cref="GameLocks"/> by whoever must keep the view still.</summary>
    public LockMutex Lock { get; set; } = new();

    public CameraBrain? VirtualCameraBrain
    {
        get => _virtualCameraBrain;
        set => _virtualCameraBrain = value;
    }

    public VirtualCamera? VirtualCameraDefault
    {
        get => _virtualCameraDefault;
        set => _virtualCameraDefault = value;
    }

    private Transform Pivot => Transform;

    public void Setup(IClientContext context)
    {
        _context = context;
        _mode = CameraMode.Rode;
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        context.AddDisposable(new EventObserver<ContextLoadedEvent>(OnContextLoaded));
        Pivot.Rotation = Quaternion.Euler(0, _defaultCameraRotation, 0);
        _currentScale = _defaultCameraScale;
        if ((context as RoundContext)?.Config.Asset is { } asset)
        {
            _moveLimitsDesign = asset.MoveLimitsDesign;
            _moveLimitsRode = asset.MoveLimitsRode;
        }
        UpdateCameraPosition();
        Screen.Resized -= FrameForShape;
        Screen.Resized += FrameForShape;
    }

    public void Enable() => _camera.Enabled = true;

    public void Disable() => _camera.Enabled = false;

    /// <summary>Takes effect at the next frame.</summary>
    public void SetMode(CameraMode mode) => (_mode, _isPieceLaidDown, _laidDownArea) = (mode, false, null);

    public void SetTilt(CameraTilt tilt)
    {
        var target = tilt == CameraTilt.Top ? _cameraTiltTop : _cameraTiltNormal;
        _tilt = tilt;
        _cameraTiltTween?.Kill();
        _cameraTiltTween = Tween
            .To(() => _cameraTiltCurrent, value => _cameraTiltCurrent = value, target, TiltSeconds)
            .WithEase(Ease.InOutSine)
            .OnUpdate(UpdateCameraPosition)
            .OnComplete(ValidateCameraBounds)
            .LinkedTo(SceneObject);
        if (tilt != CameraTilt.Top)
            return;

        // The top view always faces a side of the house.
        _cameraAdjustmentTween?.Kill();
        // Rounded first, so that a yaw read back as 45.00001 still counts as a half and goes to the even side.
        var yaw = MathF.Round(Maths.Repeat(Pivot.EulerAngles.Y, 360), 3);
        var sides = MathF.Round(yaw / QuarterTurnDegrees, MidpointRounding.ToEven);
        _cameraAdjustmentTween = Pivot
            .TweenRotation(Quaternion.Euler(0, sides * QuarterTurnDegrees, 0), TiltSeconds)
            .WithEase(Ease.InOutSine)
            .OnComplete(() => _cameraAdjustmentTween = null)
            .LinkedTo(SceneObject);
    }

    public Task Unload()
    {
        _hudController = null;
        Screen.Resized -= FrameForShape;
        return Task.CompletedTask;
    }

    protected override void OnDestroy() => Screen.Resized -= FrameForShape;

    /// <summary>Puts the camera behind and above the pivot at the distance of the zoom scale.</summary>
    public void UpdateCameraPosition()
    {
        Vector2Int limits;
        if (_mode == CameraMode.Rode)
            limits = _altitudeLimitsRode;
        else if (_mode == CameraMode.Design)
            limits = _altitudeLimitsDesign;
        else
            return;
        var rotation = Quaternion.Euler(_cameraTiltCurrent, 0, 0);
        var forward = rotation * Vector3.Forward;
        _camera.Transform.LocalPosition = -forward * CameraDistance(limits);
        _camera.Transform.LocalRotation = rotation;
    }

    /// <summary>Keeps the ground that the camera sees inside the bounds, and the pivot at the floor's height.</summary>
    public void ValidateCameraBounds()
    {
        using var own = new OwnView(this);
        ClampToBounds();
        if (RestingNow() == _rest)
            return;
        KeepHouseInView();
        _rest = RestingNow();
    }

    private void ClampToBounds()
    {
        var bounds = GetBounds();
        var seen = SeenHalves();
        var position = Pivot.Position;
        Pivot.Position = new Vector3(
            ClampLowerWins(position.X, bounds.XMin + seen.X, bounds.XMax - seen.X),
            _altitudeOffsetSmooth,
            ClampLowerWins(position.Z, bounds.YMin + seen.Y, bounds.YMax - seen.Y)
        );
    }

    // Half the width and half the depth of the ground that the camera sees round the pivot, as the bounds reckon them.
    private Vector2 SeenHalves()
    {
        var halfDepth = _camera.Transform.Position.Y * MathF.Tan(_camera.FieldOfView / 2 * Maths.DegreesToRadians);
        return new Vector2(halfDepth * _camera.Aspect, halfDepth);
    }

    private bool IsFramingFlight => _isFramingFlight && _cameraTween is not null;

    // The running move of the pivot; a new one, or none, is no framing flight until the flight says so.
    private Tween? CameraTween
    {
        get => _cameraTween;
        set
        {
            _cameraTween = value;
            _isFramingFlight = false;
            _settling = null;
        }
    }

    private const float RestingTopSteps = 400;

    private RestingView RestingNow() =>
        new(
            Pivot.Position,
            Pivot.Rotation,
            _currentScale,
            _cameraTiltCurrent,
            _mode,
            _keptCover,
            _camera.Aspect,
            _camera.FieldOfView,
            _focusTarget,
            _focusMargin,
            _keptArea,
            _housePlan,
            // Design mode keeps the house below the panels along the top, to a pixel or so: a panel that eases by a
            // hair does not stir a view at rest.
            IsKeptBetweenPanels ? MathF.Round(TopCover() * RestingTopSteps) / RestingTopSteps : 0
        );

    private readonly record struct RestingView(
        Vector3 Position,
        Quaternion Rotation,
        float Scale,
        float Tilt,
        CameraMode Mode,
        float KeptCover,
        float Aspect,
        float FieldOfView,
        Vector2? FocusTarget,
        Vector2 FocusMargin,
        Rect? KeptArea,
        Rect? HousePlan,
        float TopCover
    );

    /// <summary>
    /// Centres the house and sets the zoom at which it fills the view; that zoom becomes the default one. A house opens
    /// so, and a window that changes its shape frames it again.
    /// </summary>
    public void FrameHouse()
    {
        if (_camera is null || _housePlan is not { } plan)
            return;
        StopMotion();
        using var own = new OwnView(this);
        _framedRows = _headUpRows;
        _isAimedByPlayer = false;
        var (centre, scale) = FramingAt(plan, Pivot.Rotation, _cameraTiltCurrent);
        _currentScale = _defaultCameraScale = scale;
        Pivot.Position = centre;
        UpdateCameraPosition();
        ValidateCameraBounds();
        _framedView = (Pivot.Position, Pivot.Rotation, _currentScale);
        _framedAtOnceFrame = Time.FrameCount;
        _areRowsAwaited = _headUpRows == default;
        if (_isFramedForShape)
            _hudController?.ViewFramedForNewShape();
    }

    // A window of a new shape frames the house at once, and again as its rows lay themselves out: the markers over the
    // house go to the size each of those framings leaves them, where they would otherwise wait for the view to move.
    private void FrameForShape()
    {
        _isFramedForShape = true;
        FrameHouse();
    }

    /// <summary>
    /// Flies the view back to the house framed as it opened, at the normal tilt: at the default yaw, or at the yaw the
    /// view has now when that is kept. Whatever moved the view before, a focus, a pan or a zoom, is let go.
    /// </summary>
    public void ReturnToFrame(bool keepsYaw)
    {
        var yaw = keepsYaw ? Pivot.Rotation : Quaternion.Euler(0, _defaultCameraRotation, 0);
        // Only the pivot's place and the zoom move when the yaw is kept, so that move is the shorter one.
        var seconds = keepsYaw ? ReframeSeconds : DefaultMoveSeconds;
        if (_camera is null)
            return;
        if (_housePlan is not { } plan)
        {
            FlyTo(Pivot.Position, yaw, _defaultCameraScale, seconds);
            return;
        }
        StopMotion();
        // The flight glides the view itself: it lands kept above the panels as they stand now, not as the glide that
        // follows them has got to, which would leave the house lifted over a catalogue that has just gone.
        _keptCover = Maths.Clamp01(CoveredBottomShare);
        using var own = new OwnView(this);
        _framedRows = _headUpRows;
        _isAimedByPlayer = false;
        var (centre, scale) = FramingAt(plan, yaw, _cameraTiltNormal);
        _defaultCameraScale = scale;
        (centre, scale) = KeptAt(centre, yaw, _cameraTiltNormal, scale);
        FlyTo(centre, yaw, scale, seconds, landsFramed: true);
    }

    /// <summary>Forgets the player's moves of the view so far, and keeps where the view stands, as design mode opens.</summary>
    public void ForgetPlayersMoves() =>
        (_isMovedByPlayer, _viewBeforeDesign) = (false, (Pivot.Position, Pivot.Rotation, _currentScale));

    /// <summary>
    /// As design mode closes: after the focuses and framings of design mode, the view goes back to where it stood as
    /// design mode opened, unless the player has panned or zoomed it since; then it stays as the player left it. After
    /// a turn alone, as one made to see a wall before hanging a picture on it, the house is given back whole and framed
    /// at the present turn: it does not leave a close view of one room swung round to the lawn.
    /// </summary>
    public void ReturnToFrameUnlessMoved()
    {
        var before = _viewBeforeDesign;
        _viewBeforeDesign = null;
        if (_isMovedByPlayer || _camera is null)
            return;
        // Design mode's own looks at pieces and rooms are let go: the view goes back to where the player left it, so
        // that rows that came or went meanwhile do not frame the house anew in another place.
        if (before is var (position, yaw, scale) && Quaternion.Angle(Pivot.Rotation, yaw) < DefaultViewDegrees)
        {
            StopMotion();
            _keptCover = Maths.Clamp01(CoveredBottomShare);
            var isFramed =
                _framedView is var (framed, framedYaw, framedScale)
                && Vector3.Distance(framed, position) < DefaultViewMetres
                && Quaternion.Angle(framedYaw, yaw) < DefaultViewDegrees
                && MathF.Abs(framedScale - scale) < DefaultViewScale;
            FlyTo(position, yaw, scale, ReframeSeconds, landsFramed: isFramed);
            return;
        }
        ReturnToFrame(keepsYaw: true);
    }

    /// <summary>
    /// Whether a point of the world is seen clear of the view's edges, of the panel over its bottom and of the band of
    /// the interface at its top: a thing there needs no turn of the view to be seen and touched.
    /// </summary>
    public bool IsInClearView(Vector3 world)
    {
        if (_camera is null)
            return false;
        using var own = new OwnView(this);
        var point = _camera.WorldToViewportPoint(world);
        return point.Z > 0
            && point.X >= SideBandShare
            && point.X <= 1 - SideBandShare
            && point.Y >= Maths.Clamp01(CoveredBottomShare) + SideBandShare
            && point.Y <= 1 - TopBandShare;
    }

    // The share of the view's height along its top that the currencies and the panels shown there cover as they stand.
    private static float TopCover() => MathF.Max(TopBandShare, HudKeptClear.TopPanelsShare());

    private bool IsKeptBetweenPanels => _mode == CameraMode.Design && !IsWorkInHand && _isPieceLaidDown;

    /// <summary>
    /// Keeps a part of the house, as the room being furnished, whole in the part of the view that the panels leave
    /// free, as they come and go, until the player moves the view or it is framed anew. A part seen whole there already
    /// does not move the view.
    /// </summary>
    public void KeepInFreeView(Rect plan) => _keptArea = plan;

    /// <summary>
    /// Keeps a part of the house, as the room a piece goes into, whole in the part of the view that the panels leave
    /// free, as <see cref="KeepInFreeView"/>, from when the piece in hand is put down: the view eases there as the
    /// catalogue comes back, so that the press that puts the piece down is not moved from under the finger.
    /// </summary>
    public void KeepOnceLaidDown(Rect plan) => _laidDownArea = plan;

    /// <summary>
    /// The pan bounds of the current mode, x and z of the ground, grown where they must be to take in the ground that
    /// the house's framing shows.
    /// </summary>
    public Rect GetBounds()
    {
        var bounds = _mode == CameraMode.Rode ? _moveLimitsRode : _moveLimitsDesign;
        foreach (var shown in (ReadOnlySpan<Rect?>)[_framedGround, _farGround])
        {
            if (shown is { } framed)
                bounds = Rect.FromMinMax(Vector2.Min(bounds.Min, framed.Min), Vector2.Max(bounds.Max, framed.Max));
        }
        return bounds;
    }

    public void SetAltitudeOffset(float altitude, bool immediately)
    {
        _altitudeOffsetTarget = altitude;
        if (immediately)
            _altitudeOffsetSmooth = altitude;
    }

    public void RefreshAltitudeOffset() =>
        _altitudeOffsetSmooth +=
            (_altitudeOffsetTarget - _altitudeOffsetSmooth)
            * Maths.Clamp01(1 - MathF.Exp(-AltitudeSmoothing * Time.DeltaTime));

    /// <summary>How strongly a pinch zooms: a narrow lens needs less.</summary>
    public float GetCameraSensitivity() =>
        _camera is null || _camera.IsOrthographic ? 1 : OwnFieldOfView / QuarterTurnDegrees;

    // The lens the game gives the camera, whether or not a film wears another on it now.
    private float OwnFieldOfView => _virtualCameraBrain?.OwnFieldOfView ?? _camera.FieldOfView;

    /// <summary>Lets a cutscene's virtual camera start exactly from the rig's view.</summary>
    public void UpdateVirtualCameraParams()
    {
        if (_virtualCameraDefault is null)
            return;
        using var own = new OwnView(this);
        _virtualCameraDefault.FieldOfView = _camera.FieldOfView;
        _virtualCameraDefault.Transform.SetPositionAndRotation(_camera.Transform.Position, _camera.Transform.Rotation);
    }

    public void FocusImmediately(SceneObject target) => FocusImmediately(target.Transform.Position);

    public void FocusImmediately(Vector3 position)
    {
        _cameraTween?.Kill();
        CameraTween = null;
        _focusTarget = new Vector2(position.X, position.Z);
        _isFocusHeld = Lock.IsLocked(GameLocks.CameraControlLock);
        Pivot.Position = position;
        ValidateCameraBounds();
    }

    /// <summary>Flies to the target unless the pivot is already nearer than the threshold.</summary>
    public void FocusWithThreshold(SceneObject target, float duration, float distanceThreshold)
    {
        if (Vector3.Distance(Pivot.Position, target.Transform.Position) < distanceThreshold)
            return;
        FocusByTime(target, duration);
    }

    /// <summary>
    /// Flies to the object's ground. Someone out in the garden is shown beside the whole house, the view drawing back
    /// as far as that needs within the farthest zoom. While a piece is in hand the view stays off the characters: an
    /// activity that ends, resumes or starts does not carry the piece and its buttons from under the player's finger.
    /// </summary>
    public void FocusByTime(SceneObject target, float duration)
    {
        var isSomeone = target.GetComponent<CharacterBehaviour>() is not null;
        if (isSomeone && IsWorkInHand)
            return;
        StartFocus(target.Transform.Position.ToXOZ(), duration, isSomeone);
    }

    public void FocusByTime(Vector3 position, float duration) => StartFocus(position, duration);

    /// <summary>
    /// Turns the view to a point only where it lies off the clear part of the view: a room or a piece chosen in sight,
    /// and each preview on it after, leave the house where the player sees it, under the finger that goes on.
    /// </summary>
    public void Reveal(Vector3 position, float duration)
    {
        if (!IsInClearView(position))
            FocusByTime(position, duration);
    }

    /// <summary>
    /// Flies to an object as <see cref="FocusByTime(SceneObject, float)"/> only where its ground lies off the clear
    /// part of the view or where what it draws comes under a part of the screen, in pixels, that a panel about to come
    /// takes: one in sight beside it leaves the view where the player has it. One under the panel is flown to where it
    /// stands clear of it, nearer where the view's bounds would hold it short of that.
    /// </summary>
    public void Reveal(SceneObject target, float duration, Rect covered)
    {
        if (_camera is null)
            return;
        var ground = target.Transform.Position.ToXOZ();
        Rect drawn;
        using (new OwnView(this))
            drawn = DrawnOnScreen(target) ?? new Rect(_camera.WorldToScreenPoint(ground).AsVector2(), Vector2.Zero);
        // A sofa whose foot stands just beside the panel may have its back and arm under it.
        if (IsInClearView(ground) && !covered.Overlaps(drawn))
            return;
        if (covered.Width <= 0 || covered.Height <= 0 || NearestClearing(target, covered) is not var (centre, scale))
        {
            FocusByTime(target, duration);
            return;
        }
        FlyTo(centre, Pivot.Rotation, scale, duration);
        (_focusTarget, _focusMargin, _isFocusHeld, _keptArea) = (
            new Vector2(ground.X, ground.Z),
            Vector2.Zero,
            false,
            null
        );
    }

    // Where the view looks from, and at what zoom, to show the object in the clear view and out from under the part
    // of the screen a panel takes, within the view's bounds. Flown to as to anything else, with the house kept in
    // view on the way, a piece by the house's edge, as the broken toilet in a corner of the bathroom after a turn, was
    // left under the very panel the view turned to it for, only its marker above the panel's edge. The view slides
    // from where the player left it towards the piece only as far as frees it: carried on to the screen's middle, a
    // chair at the front of the house took the rooms at its back off the top of the screen. The player's zoom is kept
    // where a slide frees the piece; a nearer view sees less ground round it and may go further, so it comes in only
    // as far as frees the piece. None where no zoom frees it.
    private (Vector3 Centre, float Scale)? NearestClearing(SceneObject target, Rect covered)
    {
        using var own = new OwnView(this);
        var (position, scale) = (Pivot.Position, _currentScale);
        var ground = target.Transform.Position.ToXOZ();
        (Vector3, float)? found = null;
        for (var step = 0; step <= RevealZoomSteps && found is null; step++)
        {
            _currentScale = scale * (1 - (float)step / RevealZoomSteps);
            for (var slide = 1; slide <= RevealSlideSteps && found is null; slide++)
            {
                Pivot.Position = Vector3.Lerp(position, ground, (float)slide / RevealSlideSteps);
                UpdateCameraPosition();
                ClampToBounds();
                UpdateCameraPosition();
                var drawn = DrawnOnScreen(target);
                if (IsInClearView(ground) && (drawn is not { } box || !covered.Overlaps(box)))
                    found = (Pivot.Position, _currentScale);
            }
        }
        (Pivot.Position, _currentScale) = (position, scale);
        UpdateCameraPosition();
        return found;
    }

    // How finely the zoom is tried, from the player's own to the nearest, for a view that frees a piece.
    private const int RevealZoomSteps = 10;

    // How finely the way from the player's view to the piece is tried for the shortest slide that frees it.
    private const int RevealSlideSteps = 12;

    // The screen rectangle, in pixels, of the box round what the object draws; none before its model has come.
    private Rect? DrawnOnScreen(SceneObject target)
    {
        _drawnParts.Clear();
        target.GetComponentsInChildren(results: _drawnParts);
        Rect? drawn = null;
        foreach (var part in _drawnParts)
        {
            if (part.IsActiveAndEnabled && part.Bounds.Size != Vector3.Zero && part.ScreenRectOn(_camera) is { } box)
                drawn = drawn?.Union(box) ?? box;
        }
        _drawnParts.Clear();
        return drawn;
    }

    /// <summary>Ends when the flight ends, whether it arrived or a drag or a newer move stopped it.</summary>
    public Task FocusBySpeed(Vector3 targetPosition, float speed)
    {
        if (speed <= 0)
            return Task.CompletedTask;
        var tween = StartFocus(targetPosition, Vector3.Distance(Pivot.Position, targetPosition) / speed);
        return tween.AsTask();
    }

    /// <summary>
    /// Eases the zoom off the limit it stands at, or near, far enough that a zoom either way moves the view, as for a
    /// player asked to zoom without being told which way; ends when the view is there, or another move stopped it. A
    /// house framed at the farthest zoom, as a narrow screen frames it at some turns, would take a zoom out as nothing.
    /// </summary>
    public Task LeaveRoomToZoom()
    {
        var scale = Math.Clamp(
            _currentScale,
            ZoomRoomShare,
            MathF.Max(ZoomRoomShare, PlayersFarthestScale - FarZoomRoomShare)
        );
        if (_camera is null || scale == _currentScale)
            return Task.CompletedTask;
        FlyTo(Pivot.Position, Pivot.Rotation, scale, ZoomRoomSeconds);
        return _cameraTween!.AsTask();
    }

    /// <summary>
    /// Eases the zoom to the one at which the house, at the present turn, fills the view between the head-up rows as
    /// they stand now; a focus made with it then lands on the house framed as it opens. Not stopped by later moves; the
    /// frame step follows the scale.
    /// </summary>
    public void ZoomToDefault(float duration)
    {
        RefreshDefaultFraming();
        Tween
            .To(() => _currentScale, value => _currentScale = value, _defaultCameraScale, duration)
            .WithEase(Ease.InOutSine)
            .OnComplete(ValidateCameraBounds)
            .LinkedTo(SceneObject);
    }

    // The house is framed anew between the rows as they stand, which a look at something keeps it between, and the
    // view is no longer the player's aim. Framed once between the rows of a new game, before the feature buttons came
    // along its foot, a finished stage had the house centred between those: it stood low, its front rooms and their
    // markers under the rows of buttons that had come since, and stayed there as more came.
    private void RefreshDefaultFraming()
    {
        if (_camera is null || _housePlan is not { } plan)
            return;
        using var own = new OwnView(this);
        _framedRows = _headUpRows;
        _isAimedByPlayer = false;
        _defaultCameraScale = FramingAt(plan, Pivot.Rotation, _cameraTiltCurrent).Scale;
    }

    /// <summary>
    /// Turns and zooms the view back to its defaults, the house framed in the middle as it opened; ends when the view is
    /// there, or another move stopped it.
    /// </summary>
    public Task ToDefault()
    {
        ReturnToFrame(keepsYaw: false);
        return _cameraTween?.AsTask() ?? Task.CompletedTask;
    }

    protected override void OnLateUpdate()
    {
        if (_context is null || _camera is null || !_camera.Enabled)
            return;
        // The view is the player's: it moves and runs on in real time, while the house's time is paused too.
        var deltaTime = Time.UnscaledDeltaTime;
        RefreshAltitudeOffset();
        FollowCover(deltaTime);
        KeepActivityInSight();
        if (_isFramingPending)
        {
            _isFramingPending = false;
            FrameHouse();
        }
        if (Lock.IsLocked(GameLocks.CameraControlLock) || _heldFrame == Time.FrameCount)
        {
            TickHud();
            return;
        }
        if (_isFocusHeld)
            ReturnAfterHeldFocus();
        FollowRows();
        // A lesson that keeps the player's hands off the view still has it follow the zoom, the floor's height and the
        // panels that come and go, so that the house it points into stays framed.
        if (_roundTutorialModule?.IsCameraMoveDisabled ?? false)
        {
            UpdateCameraPosition();
            KeepAfterFrame();
            TickHud();
            return;
        }

        var gesture = Gesture.OnWorld;
        if (gesture.FingerCount == 0)
            RunInertia(deltaTime);
        else
        {
            if (gesture.FingerCount == 1 && CharacterTouchTool.IsViewHeldByInterface())
            {
                TickHud();
                return;
            }
            FollowFingers(gesture, deltaTime);
        }
        FrameWithTurn(gesture.FingerCount);
        UpdateCameraPosition();
        KeepAfterFrame();
        TickHud();
    }

    // The view is kept in the bounds and round the house at the end of each frame, unless a finger is down that has
    // not moved it: a press held on a piece to take it up, or on a button, finds what it holds where it was, however
    // the view's mode or the panels round it change meanwhile, and the view takes that as its rest. Nor is it held to
    // the bounds alone then: a view drawn back to keep the house or a room in sight may stand beyond them, and pulled
    // into them under the press, it carried the button pressed metres from under the finger.
    private void KeepAfterFrame()
    {
        if (IsFramingFlight)
            return;
        var isPlayers = _movedByPlayerFrame == Time.FrameCount;
        if (!isPlayers && Input.IsFingerDown)
        {
            using var own = new OwnView(this);
            _rest = RestingNow();
        }
        else if (!isPlayers && _settling is not null && IsKeptBetweenPanels)
            SettleIntoFrame();
        else
        {
            _settling = null;
            ValidateCameraBounds();
        }
    }

    // A piece put down gives the house another part of the view to stand in, between the panels, and the view eases
    // there rather than jumping, once no finger is down. The framing is kept as it would stand at once, and the view
    // follows it, so that it lands where the framing would have put it.
    private void SettleIntoFrame()
    {
        using var own = new OwnView(this);
        ClampToBounds();
        var (from, fromScale) = (Pivot.Position, _currentScale);
        if (_settling is var (framed, framedScale))
        {
            (Pivot.Position, _currentScale) = (framed, framedScale);
            UpdateCameraPosition();
            ClampToBounds();
        }
        KeepHouseInView();
        var (to, toScale) = (Pivot.Position, _currentScale);
        var isThere = Vector3.Distance(from, to) <= SettledMetres && MathF.Abs(toScale - fromScale) <= SettledScale;
        _settling = isThere ? null : (to, toScale);
        if (!isThere)
        {
            var share = Maths.Clamp01(1 - MathF.Exp(-CoverSmoothing * Time.UnscaledDeltaTime));
            Pivot.Position = Vector3.Lerp(from, to, share);
            _currentScale = Maths.LerpUnclamped(fromScale, toScale, share);
            UpdateCameraPosition();
        }
        _rest = RestingNow();
    }

    // The house is framed for one turn of the view; turned by hand from the opening zoom, it would stand cut and
    // aside at the new angle, so the framing goes round with the turn, frame by frame, and the view stands still in
    // the frame the turn ends, with nothing left to ease into place after. A zoom of the player's own, made before the
    // turn or with it, as two fingers that twist mostly pinch too, is left as it is, and so is a turn in design mode,
    // whose view is on the room or the piece being worked on.
    private void FrameWithTurn(int fingers)
    {
        if (_isTurnFramed is not { } isFramed)
            return;
        if (isFramed && _mode == CameraMode.Rode && _housePlan is { } plan)
        {
            _cameraTween?.Kill();
            CameraTween = null;
            (_focusTarget, _focusMargin, _keptArea, _isFocusHeld) = (null, Vector2.Zero, null, false);
            _keptCover = Maths.Clamp01(CoveredBottomShare);
            if (!KeepsCentredAtFarLimit())
            {
                _framedRows = _headUpRows;
                var (centre, scale) = FramingAt(plan, Pivot.Rotation, _cameraTiltCurrent);
                _defaultCameraScale = scale;
                (centre, _currentScale) = KeptAt(centre, Pivot.Rotation, _cameraTiltCurrent, scale);
                Pivot.Position = centre with { Y = _altitudeOffsetSmooth };
                _framedView = (Pivot.Position, Pivot.Rotation, _currentScale);
            }
        }
        if (fingers == 0 && RotationVelocity == 0 && ScaleVelocity == 0)
            _isTurnFramed = null;
    }

    private void BeginTurn()
    {
        if (_isTurnFramed is not null)
            return;
        _isTurnAtFarLimit = _mode == CameraMode.Rode && IsAtFarLimit;
        _isTurnFramed = _isTurnAtFarLimit || (_mode == CameraMode.Rode && IsOpeningZoom(_currentScale));
    }

    private void LeaveZoomToPlayer()
    {
        if (_isTurnFramed is true)
            _isTurnFramed = false;
    }

    // The rows that the interface lays out for a house just opened or a window of a new shape, or shows first after
    // them, belong to that framing: a view that still stands as it was framed then glides to its framing between them.
    // Later the rows come and go as the player plays, a time beside a button as an activity runs and ends, a button
    // that a lesson lets out, and the view stays where the player aims: only the player, a lesson or a new shape of
    // the window moves it. A whole row that comes over the floor of a house seen whole, as the offers' or the feature
    // buttons' row along a phone's foot as the lessons open them, or a story's strip under the counters as the story
    // starts, is the exception: left there, it covered the rooms' front or back and their markers, so the view glides
    // to the house framed between the rows as they now stand, once no finger is down and no lesson holds the view,
    // unless the player has panned or zoomed it since it was framed, as under the finger that was down when the row
    // came: that view is the player's aim, and stays.
    private void FollowRows()
    {
        var (was, now) = (_framedRows, _headUpRows);
        if (MathF.Abs(was.Top - now.Top) < RowsChangeShare && MathF.Abs(was.Bottom - now.Bottom) < RowsChangeShare)
            return;
        if (_cameraTween is not null)
            return;
        var isLayingOut = Time.FrameCount - _framedAtOnceFrame <= RowsLayoutFrames;
        var isFirstShown = _areRowsAwaited && was == default;
        var isRowOverFloor = !isLayingOut && !isFirstShown && IsRowComingOverFloor(was, now);
        if (isRowOverFloor && (Input.IsFingerDown || _isFocusHeld || IsViewHeldByLesson || IsFilmSteering))
            return;
        _framedRows = now;
        _areRowsAwaited &= now == default;
        if (isRowOverFloor && !_isAimedByPlayer)
            ReturnToFrame(keepsYaw: true);
        if (!isLayingOut && !isFirstShown)
            return;
        if (
            _mode == CameraMode.Rode
            && _framedView is var (position, yaw, scale)
            && MathF.Abs(_currentScale - scale) < DefaultViewScale
            && Vector3.Distance(Pivot.Position, position) < DefaultViewMetres
            && Quaternion.Angle(Pivot.Rotation, yaw) < DefaultViewDegrees
            && MathF.Abs(_cameraTiltCurrent - _cameraTiltNormal) < DefaultViewDegrees
        )
        {
            if (isLayingOut)
                FrameHouse();
            else
                ReturnToFrame(keepsYaw: true);
        }
    }

    private bool IsViewHeldByLesson => _roundTutorialModule?.IsCameraMoveDisabled ?? false;

    private bool IsFilmSteering => _virtualCameraBrain is { IsSteering: true };

    // Whether the rows along the foot, or those along the top, have grown by a whole row over the floor of the house as
    // the view shows it, whole and clear of them before, as a story's strip that comes under the counters: a button's
    // bounce does not count, nor a row that grows beside the floor only, as the walls rise under the top row and a
    // time that comes beside Tasks as an activity runs leaves the view where the player aims.
    private bool IsRowComingOverFloor((float Top, float Bottom) was, (float Top, float Bottom) now)
    {
        if (_mode != CameraMode.Rode || IsWorkInHand || _housePlan is not { } house)
            return false;
        var (isFootGrown, isTopGrown) = (
            now.Bottom - was.Bottom >= RowComingShare,
            now.Top - was.Top >= RowComingShare
        );
        if (!isFootGrown && !isTopGrown)
            return false;
        using var own = new OwnView(this);
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var world = new Vector3(
                (corner & 1) == 0 ? house.XMin : house.XMax,
                _altitudeOffsetSmooth,
                (corner & 2) == 0 ? house.YMin : house.YMax
            );
            var point = _camera.WorldToViewportPoint(world);
            if (point.Z <= 0 || point.X < 0 || point.X > 1 || point.Y < 0 || point.Y > 1)
                return false;
            (low, high) = (MathF.Min(low, point.Y), MathF.Max(high, point.Y));
        }
        return (isFootGrown && low < now.Bottom && low >= was.Bottom)
            || (isTopGrown && high > 1 - now.Top && high <= 1 - was.Top);
    }

    // The least that the rows grow by to count as a row come over the house: more than a button's bounce.
    private const float RowComingShare = 0.03f;

    private void FollowCover(float deltaTime)
    {
        // The cover kept while a piece was in hand is the panel's of before it was taken up; the view eases from where
        // the piece left it to the house kept above the panel as it stands now.
        if (_wasWorkInHand && !IsWorkInHand && _mode == CameraMode.Design)
        {
            (_keptCover, _settling, _isPieceLaidDown) = (
                Maths.Clamp01(CoveredBottomShare),
                (Pivot.Position, _currentScale),
                true
            );
            (_keptArea, _laidDownArea) = (_laidDownArea ?? _keptArea, null);
        }
        else
            _keptCover = NextKeptCover(deltaTime);
        _wasWorkInHand = IsWorkInHand;
    }

    // The share that the house is kept above after a glide of the given time towards the panel as it stands.
    private float NextKeptCover(float deltaTime)
    {
        if (IsWorkInHand)
            return _keptCover;
        var cover = Maths.Clamp01(CoveredBottomShare);
        var kept = _keptCover + (cover - _keptCover) * Maths.Clamp01(1 - MathF.Exp(-CoverSmoothing * deltaTime));
        return MathF.Abs(cover - kept) < CoverReachedShare ? cover : kept;
    }

    private bool IsOpeningZoom(float scale) => MathF.Abs(scale - _defaultCameraScale) < RestingScaleShare;

    /// <summary>
    /// Eases the view into the framing that the house opens with, at the present turn of the view, as after a lesson
    /// in which the player has moved it.
    /// </summary>
    public void FrameHouseSmoothly() => ReturnToFrame(keepsYaw: true);

    /// <summary>
    /// Keeps the view where it stands for this frame, as a finger that holds a piece asks: a flight, a framing or the
    /// glide that fingers left behind stops, and the view does not follow the panels that come and go meanwhile.
    /// </summary>
    public void Hold()
    {
        _cameraTween?.Kill();
        CameraTween = null;
        _moveVelocity = Vector3.Zero;
        ScaleVelocity = 0;
        RotationVelocity = 0;
        _heldFrame = Time.FrameCount;
        // Where the finger stopped it, even halfway through a framing, the view stays once the finger lets go.
        if (_camera is not null)
            _rest = RestingNow();
    }

    /// <summary>
    /// Moves the view held by a finger along the ground by a step, as a piece led against the edge of the free view
    /// asks: no further than the bounds and the house's framing let the player's own pan go, nor than keeps the piece
    /// in hand as much in sight, and never back against the step. A view that stands beyond the bounds is not pulled
    /// in under the finger. Returns the step made.
    /// </summary>
    public Vector3 PanHeld(Vector3 step)
    {
        var length = step.Length();
        if (
            _camera is null
            || length <= 0
            || Lock.IsLocked(GameLocks.CameraControlLock)
            || Lock.IsLocked(GameLocks.CameraMoveLock)
        )
            return Vector3.Zero;
        using var own = new OwnView(this);
        LetGoOfAim();
        var from = Pivot.Position;
        var lift = _lift;
        // What the framing lets the step make is judged against where the framing would put the view as it stands.
        var kept = Framed(from);
        var moved = Framed(from + LimitPan(step));
        _lift = lift;
        var way = step / length;
        Pivot.Position = from;
        var made = LimitPan(way * Math.Clamp(Vector3.Dot(moved - kept, way), 0, length));
        // Nor further past the bounds than it stands, which the view would be pulled back to as the finger lifts.
        var (bounds, seen) = (GetBounds(), SeenHalves());
        made = new Vector3(
            Kept(from.X, from.X + made.X, bounds.XMin + seen.X, bounds.XMax - seen.X) - from.X,
            0,
            Kept(from.Z, from.Z + made.Z, bounds.YMin + seen.Y, bounds.YMax - seen.Y) - from.Z
        );
        if (made == Vector3.Zero)
            return made;
        Pivot.Position = from + made;
        _movedByPlayerFrame = Time.FrameCount;
        _rest = RestingNow();
        return made;

        Vector3 Framed(Vector3 at)
        {
            Pivot.Position = at with { Y = from.Y };
            ClampToBounds();
            KeepHouseInView();
            return Pivot.Position with { Y = from.Y };
        }

        static float Kept(float was, float next, float low, float high) =>
            next < was ? MathF.Max(next, MathF.Min(was, low)) : MathF.Min(next, MathF.Max(was, high));
    }

    // A scene that let the view go while it aimed outside the house, as at a newcomer on the front path, leaves it
    // leaning out there; the view comes back to the framed house. One that ended on someone inside leaves it be.
    private void ReturnAfterHeldFocus()
    {
        _isFocusHeld = false;
        if (
            _mode == CameraMode.Rode
            && _focusTarget is { } target
            && _housePlan is { } house
            && !house.Contains(target)
        )
            ReturnToFrame(keepsYaw: true);
    }

    private void StopMotion()
    {
        _isFocusHeld = false;
        _cameraTween?.Kill();
        CameraTween = null;
        _focusTarget = null;
        _focusMargin = Vector2.Zero;
        _keptArea = null;
        _moveVelocity = Vector3.Zero;
        ScaleVelocity = 0;
        RotationVelocity = 0;
    }

    // The pivot's place and the zoom at which the house, seen at this yaw and tilt, is centred and fills the view
    // between the head-up rows; the ground seen there joins the pan bounds. The view is tried out there and put back as
    // it was.
    private (Vector3 Centre, float Scale) FramingAt(
        Rect plan,
        Quaternion yaw,
        float tilt,
        float fillShare = HouseFillShare
    )
    {
        var (position, rotation, scale, currentTilt) = (
            Pivot.Position,
            Pivot.Rotation,
            _currentScale,
            _cameraTiltCurrent
        );
        (Pivot.Rotation, _cameraTiltCurrent) = (yaw, tilt);
        _framingRows = _headUpRows;
        var limits = _mode == CameraMode.Design ? _altitudeLimitsDesign : _altitudeLimitsRode;
        var centre = new Vector3(plan.Center.X, _altitudeOffsetSmooth, plan.Center.Y);
        for (var step = 0; step < FramingSteps; step++)
        {
            Pivot.Position = centre;
            UpdateCameraPosition();
            var (min, max) = ProjectHouse();
            var (lower, upper) = BetweenRows(0);
            // The box's middle on screen is not its middle on the ground: the walls' tops lean away from the camera.
            centre += GroundShift((min + max) / 2 - new Vector2(0.5f, (lower + upper) / 2));
            var extent = MathF.Max(max.X - min.X, (max.Y - min.Y) / (upper - lower)) / fillShare;
            var distance = CameraDistance(limits) * extent;
            _currentScale = Maths.Clamp01((distance - 2 * limits.X) / (limits.Y - limits.X));
        }
        Pivot.Position = centre;
        UpdateCameraPosition();
        centre = DrawnBackClearOfControls(centre);
        var (ground, seen) = (new Vector2(centre.X, centre.Z), SeenHalves());
        _framedGround = Rect.FromMinMax(ground - seen, ground + seen);
        var framedScale = _currentScale;
        (Pivot.Position, Pivot.Rotation, _currentScale, _cameraTiltCurrent) = (position, rotation, scale, currentTilt);
        UpdateCameraPosition();
        return (centre, framedScale);
    }

    // The framing between the rows, drawn back step by step, still centred between them, until the floor lies clear
    // of every control beside the rows, or as far as the farthest zoom allows.
    private Vector3 DrawnBackClearOfControls(Vector3 centre)
    {
        for (var step = 0; step < ClearingSteps && _currentScale < 1 && IsFloorUnderControls(); step++)
        {
            _currentScale = Maths.Clamp01(_currentScale + ClearingScaleStep);
            UpdateCameraPosition();
            var (min, max) = ProjectHouse();
            var (lower, upper) = BetweenRows(0);
            centre += GroundShift((min + max) / 2 - new Vector2(0.5f, (lower + upper) / 2));
            Pivot.Position = centre;
            UpdateCameraPosition();
        }
        return centre;
    }

    // Whether the house's floor, as the view shows it now, reaches under a control beside the rows.
    private bool IsFloorUnderControls()
    {
        if (_housePlan is not { } house || ControlsBesideRows.Count == 0)
            return false;
        Span<Vector2> floor = stackalloc Vector2[4];
        for (var corner = 0; corner < 4; corner++)
        {
            // Round the plan in order: its near left, near right, far right and far left corners.
            var world = new Vector3(
                corner is 0 or 3 ? house.XMin : house.XMax,
                _altitudeOffsetSmooth,
                corner < 2 ? house.YMin : house.YMax
            );
            var point = _camera.WorldToViewportPoint(world);
            floor[corner] = new Vector2(point.X, point.Y);
        }
        foreach (var control in ControlsBesideRows)
        {
            if (control.Meets(floor))
                return true;
        }
        return false;
    }

    // The band of the view's height the house box is framed in: above the rows along the foot, or the panel over the
    // bottom where that reaches higher, and with its floor below the rows along the top, which the walls' tops, as high
    // over the floor's far edge as the view shows them, may rise into. With the view as it stands, and the rows as the
    // house was last framed between them.
    private (float Lower, float Upper) BetweenRows(float bottom)
    {
        var lower = MathF.Max(_framingRows.Bottom, bottom);
        var walls = ProjectHouse().Max.Y - FloorTop();
        var upper = MathF.Min(1, 1 - _framingRows.Top + MathF.Max(walls, 0));
        return upper - lower > 0.1f ? (lower, upper) : (bottom, 1);
    }

    // The highest point on screen, as a share of the view, of the house's floor: its far edge.
    private float FloorTop()
    {
        if (_housePlan is not { } house)
            return 0;
        var top = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var world = new Vector3(
                (corner & 1) == 0 ? house.XMin : house.XMax,
                _altitudeOffsetSmooth,
                (corner & 2) == 0 ? house.YMin : house.YMax
            );
            top = MathF.Max(top, _camera.WorldToViewportPoint(world).Y);
        }
        return top;
    }

    /// <summary>
    /// Flies the view in on a part of the house, as the room of a piece being placed, until it fills the given share of
    /// the view between the panel over the bottom and the band at the top, with a point of it, the piece, kept at least
    /// the given shares of the view from the view's sides, its top and that panel; a view nearer in than that only
    /// slides. The point stays the focus, so the view keeps it in sight as it keeps the house. A growth above one has
    /// the view come nearer still where it must to show what stands at the point at least that many times as large as
    /// now, as a small piece among controls of their own fixed size; never nearer than the nearest zoom. Kept between
    /// the head-up's rows, the point stands clear of the rows of buttons along the view's foot as well, as a piece a
    /// lesson points at must, where a phone lays its features in rows over the lower part of the house.
    /// </summary>
    public void FrameArea(
        Rect plan,
        Vector3 kept,
        Vector2 keptMargin,
        float fillShare,
        float seconds,
        float growth = 1,
        bool betweenRows = false
    )
    {
        if (_camera is null)
            return;
        using var own = new OwnView(this);
        var (position, scale) = (Pivot.Position, _currentScale);
        var (bottom, top) = (Maths.Clamp01(CoveredBottomShare), 1 - TopCover());
        if (top <= bottom)
            return;
        keptMargin = Vector2.Min(keptMargin, new Vector2(0.5f, (top - bottom) / 2));
        // The point is the foot of what stands there, which rises from it away from the rows along the bottom: half the
        // margin keeps it clear of them. The room is framed as without them: only the point is kept above them.
        var lowest = bottom + keptMargin.Y;
        if (betweenRows)
            lowest = MathF.Min(MathF.Max(lowest, _headUpRows.Bottom + keptMargin.Y / 2), top - keptMargin.Y);
        var limits = _mode == CameraMode.Design ? _altitudeLimitsDesign : _altitudeLimitsRode;
        var middle = new Vector2(0.5f, (bottom + top) / 2);
        var centre = new Vector3(plan.Center.X, _altitudeOffsetSmooth, plan.Center.Y);
        for (var step = 0; step < FramingSteps; step++)
        {
            Pivot.Position = centre;
            UpdateCameraPosition();
            var box = ProjectBox(plan);
            centre += GroundShift((box.Min + box.Max) / 2 - middle);
            _currentScale = ScaleFilling(box, fillShare, top - bottom, scale);
        }
        if (growth > 1)
        {
            // What stands near the pivot is drawn larger as the camera's distance from it shrinks.
            var roomScale = _currentScale;
            _currentScale = scale;
            var grown = CameraDistance(limits) / growth;
            _currentScale = MathF.Min(roomScale, Maths.Clamp01((grown - 2 * limits.X) / (limits.Y - limits.X)));
            UpdateCameraPosition();
        }
        for (var step = 0; step < FramingSteps; step++)
        {
            Pivot.Position = centre;
            UpdateCameraPosition();
            var point = _camera.WorldToViewportPoint(kept);
            var wanted = new Vector2(
                Math.Clamp(point.X, keptMargin.X, 1 - keptMargin.X),
                Math.Clamp(point.Y, lowest, top - keptMargin.Y)
            );
            centre += GroundShift(new Vector2(point.X, point.Y) - wanted);
        }
        var framedScale = _currentScale;
        (Pivot.Position, _currentScale) = (position, scale);
        UpdateCameraPosition();
        FlyTo(centre, Pivot.Rotation, framedScale, seconds);
        (_focusTarget, _focusMargin, _isFocusHeld, _keptArea) = (new Vector2(kept.X, kept.Z), keptMargin, false, null);
    }

    /// <summary>
    /// Flies the view so that a point, as the middle of a room's floor, stands in the middle of the view between the
    /// panel over the bottom and the band at the top, whatever the player's view was, so that what comes with the
    /// room there is found in one place for every room. The player's zoom is kept unless the part of the house round
    /// the point, its walls and all, must fill more of that view than the given share; the view comes nearer still
    /// only where its bounds would hold the point off the middle, as for a room in the house's corner.
    /// </summary>
    public void CentreInFreeView(Vector3 point, Rect plan, float fillShare, float seconds)
    {
        if (_camera is null)
            return;
        using var own = new OwnView(this);
        var (position, scale) = (Pivot.Position, _currentScale);
        var (bottom, top) = (Maths.Clamp01(CoveredBottomShare), 1 - TopCover());
        if (top <= bottom)
            return;
        var middle = new Vector2(0.5f, (bottom + top) / 2);
        var centre = new Vector3(point.X, _altitudeOffsetSmooth, point.Z);
        var framedScale = scale;
        if (fillShare > 0)
        {
            Pivot.Position = centre;
            UpdateCameraPosition();
            framedScale = ScaleFilling(ProjectBox(plan), fillShare, top - bottom, scale);
        }
        var (bestCentre, bestScale, bestMiss) = (centre, framedScale, float.MaxValue);
        for (var step = 0; step <= RevealZoomSteps && bestMiss > CentredShare; step++)
        {
            _currentScale = framedScale * (1 - (float)step / RevealZoomSteps);
            for (var i = 0; i < FramingSteps; i++)
            {
                Pivot.Position = centre;
                UpdateCameraPosition();
                var seen = _camera.WorldToViewportPoint(point);
                centre += GroundShift(new Vector2(seen.X, seen.Y) - middle);
            }
            Pivot.Position = centre;
            UpdateCameraPosition();
            ClampToBounds();
            UpdateCameraPosition();
            var at = _camera.WorldToViewportPoint(point);
            var miss = Vector2.Distance(new Vector2(at.X, at.Y), middle);
            if (miss < bestMiss)
                (bestCentre, bestScale, bestMiss) = (Pivot.Position, _currentScale, miss);
        }
        (Pivot.Position, _currentScale) = (position, scale);
        UpdateCameraPosition();
        FlyTo(bestCentre, Pivot.Rotation, bestScale, seconds);
        (_focusTarget, _focusMargin, _isFocusHeld, _keptArea) = (
            new Vector2(point.X, point.Z),
            Vector2.Zero,
            false,
            null
        );
    }

    // How near the middle of the view, as a share of it, a point centred there must come for the zoom to stay.
    private const float CentredShare = 0.01f;

    // The zoom, no further out than the one given, at which a box seen as it is now, in shares of the view, would fill
    // the given share of the view's width or of the height the panels leave.
    private float ScaleFilling((Vector2 Min, Vector2 Max) box, float fillShare, float freeHeight, float farthest)
    {
        var limits = _mode == CameraMode.Design ? _altitudeLimitsDesign : _altitudeLimitsRode;
        var extent = MathF.Max(box.Max.X - box.Min.X, (box.Max.Y - box.Min.Y) / freeHeight) / fillShare;
        return MathF.Min(
            farthest,
            Maths.Clamp01((CameraDistance(limits) * extent - 2 * limits.X) / (limits.Y - limits.X))
        );
    }

    /// <summary>
    /// Flies the view no further than brings a part of the house, as the room a lesson points into, whole between the
    /// panel over the bottom and the band at the top: it draws back only where the part does not fit at the zoom the
    /// player left, and slides only as far as that part needs. A view that shows it already stays as it is. Ends when
    /// the view is there, or another move stopped it.
    /// </summary>
    public Task BringIntoView(Rect plan, float seconds) => BringIntoView(plan, null, Vector2.Zero, seconds);

    /// <summary>
    /// As <see cref="BringIntoView(Rect, float)"/>, with a point of that part, as the marker a lesson asks the player
    /// to tap, kept at least the given shares of the view in from its sides, from the band at the top and from the rows
    /// along its foot: brought in only as far as the part itself needs, a piece in a corner of it stayed at the screen's
    /// edge after a turn, its marker under the head-up's buttons or its hand pointing off the screen. The view slides
    /// for the point, and draws back only where the part would no longer be whole beside it.
    /// </summary>
    public Task BringIntoView(Rect plan, Vector3? kept, Vector2 keptMargin, float seconds)
    {
        if (_camera is null)
            return Task.CompletedTask;
        using var own = new OwnView(this);
        var (position, scale) = (Pivot.Position, _currentScale);
        var bottom = Maths.Clamp01(CoveredBottomShare);
        KeepAreaInFreeView(plan, bottom);
        if (kept is { } point)
            KeepPointInFreeView(plan, point, keptMargin, bottom);
        ClampToBounds();
        var (centre, shownScale) = (Pivot.Position, _currentScale);
        (Pivot.Position, _currentScale) = (position, scale);
        UpdateCameraPosition();
        if (Vector3.DistanceSquared(centre, position) < 1e-6f && MathF.Abs(shownScale - scale) < 1e-5f)
            return Task.CompletedTask;
        FlyTo(centre, Pivot.Rotation, shownScale, seconds);
        return _cameraTween?.AsTask() ?? Task.CompletedTask;
    }

    // Where keeping the house in view leaves a view with its pivot here, at this yaw, tilt and zoom: a flight to a
    // framing of the whole house lands there, with nothing left to nudge once it has. The view is put back as it was,
    // with a lift it still owes over a rising panel.
    private (Vector3 Centre, float Scale) KeptAt(Vector3 centre, Quaternion yaw, float tilt, float scale)
    {
        var (position, rotation, current, currentTilt, lift) = (
            Pivot.Position,
            Pivot.Rotation,
            _currentScale,
            _cameraTiltCurrent,
            _lift
        );
        (Pivot.Position, Pivot.Rotation, _currentScale, _cameraTiltCurrent) = (
            centre with
            {
                Y = _altitudeOffsetSmooth,
            },
            yaw,
            scale,
            tilt
        );
        UpdateCameraPosition();
        ClampToBounds();
        KeepHouseInView();
        var kept = (Pivot.Position, _currentScale);
        (Pivot.Position, Pivot.Rotation, _currentScale, _cameraTiltCurrent, _lift) = (
            position,
            rotation,
            current,
            currentTilt,
            lift
        );
        UpdateCameraPosition();
        return kept;
    }

    // One move of the pivot's place and yaw and of the zoom together, kept as the focus move so that a drag stops it.
    private void FlyTo(Vector3 centre, Quaternion yaw, float scale, float seconds, bool landsFramed = false)
    {
        _cameraTween?.Kill();
        var (fromPosition, fromYaw, fromScale) = (Pivot.Position, Pivot.Rotation, _currentScale);
        var tween = Tween
            .Value(
                0,
                1,
                seconds,
                value =>
                {
                    Pivot.Rotation = Quaternion.Slerp(fromYaw, yaw, value);
                    _currentScale = Maths.LerpUnclamped(fromScale, scale, value);
                    Pivot.Position = Vector3.Lerp(fromPosition, centre, value) with { Y = _altitudeOffsetSmooth };
                    UpdateCameraPosition();
                }
            )
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .LinkedTo(SceneObject);
        tween.OnComplete(() =>
        {
            if (_cameraTween != tween)
                return;
            CameraTween = null;
            // Landed where the framing aimed, which already keeps what it frames in view.
            using var own = new OwnView(this);
            ClampToBounds();
            _rest = RestingNow();
            if (landsFramed)
                _framedView = (Pivot.Position, Pivot.Rotation, _currentScale);
        });
        CameraTween = tween;
        _isFramingFlight = true;
    }

    // The zoom at which the house and someone or something out in the garden beside it are seen whole together, in
    // the house's own view; nearer the house, or with the zoom far enough out already, the zoom as it is. Never beyond
    // the farthest zoom, where the view keeps the house whole and leans towards them as far as that allows.
    private float ScaleShowingWithHouse(Vector2 target)
    {
        if (_mode != CameraMode.Rode || _housePlan is not { } house || house.Contains(target))
            return _currentScale;
        var aimed = Rect.FromMinMax(target - new Vector2(AimedReachMetres), target + new Vector2(AimedReachMetres));
        var plan = Rect.FromMinMax(Vector2.Min(house.Min, aimed.Min), Vector2.Max(house.Max, aimed.Max));
        var bottom = Maths.Clamp01(CoveredBottomShare);
        using var own = new OwnView(this);
        if (FitsCentred(plan, aimed, bottom, 1) is (true, true))
            return _currentScale;
        var (position, scale) = (Pivot.Position, _currentScale);
        var limits = _altitudeLimitsRode;
        var centre = new Vector3(plan.Center.X, _altitudeOffsetSmooth, plan.Center.Y);
        for (var step = 0; step < FramingSteps; step++)
        {
            Pivot.Position = centre;
            UpdateCameraPosition();
            var (min, max) = ProjectHouse(aimed);
            centre += GroundShift((min + max) / 2 - new Vector2(0.5f, (1 + bottom) / 2));
            var extent = MathF.Max(max.X - min.X, (max.Y - min.Y) / MathF.Max(1 - bottom, 0.1f)) / HouseFillShare;
            _currentScale = Maths.Clamp01((CameraDistance(limits) * extent - 2 * limits.X) / (limits.Y - limits.X));
        }
        var shown = _currentScale;
        (Pivot.Position, _currentScale) = (position, scale);
        UpdateCameraPosition();
        return MathF.Max(scale, shown);
    }

    private float CameraDistance(Vector2Int limits) =>
        limits.X + (limits.X + (limits.Y - limits.X) * Maths.Clamp01(_currentScale));

    // While the whole house fits the view along an axis, the pivot goes no further than keeps it whole along that axis;
    // nearer in, the player's own pans roam over it freely. A focus on a character or a piece keeps the house framed in
    // the middle along such an axis, as it opened: what the focus aims at is already in sight there, and sliding the
    // house to an edge would only cut its far rooms under the interface. Someone out in the garden is framed with the
    // house while both fit; otherwise, in the house's own view, the house stays whole and the view leans towards them
    // only as far as that allows, while design mode reaches a piece out there as a whole. Too large to fit, the house
    // still fills the view after a focus. Whether it fits is judged with the house in the middle, as the narrow lens
    // still draws it larger off-centre.
    private void KeepHouseInView()
    {
        if (_housePlan is not { } house)
            return;
        // The ground round a piece that its buttons need stays in sight while it is in hand; put down, it has none.
        var reach = IsKeptBetweenPanels ? Vector2.Zero : FocusMarginOnGround();
        Rect? aimed = _focusTarget is { } target ? Rect.FromMinMax(target - reach, target + reach) : null;
        var plan = aimed is { } spot
            ? Rect.FromMinMax(Vector2.Min(house.Min, spot.Min), Vector2.Max(house.Max, spot.Max))
            : house;
        var bottom = _keptCover;
        var shown = Pivot.Position;
        if (_lift is var (from, to) && from == shown)
        {
            Pivot.Position = to;
            ClampToBounds();
        }
        _lift = null;
        var isFocused = _focusTarget is not null;
        // A focus in the house's own view keeps it between the head-up rows, as it opened; a view the player left
        // stays. With nothing in hand, design mode keeps it between the panel over the bottom and those along the top,
        // where what stands at its far edge can still be seen and touched; a house too tall for that is seated on the
        // bottom panel, whole above it and under the top ones no more than it must, while nothing is aimed at, and one
        // aimed into has the aim brought clear of the panels instead.
        var (lower, upper) =
            _mode == CameraMode.Rode ? (isFocused ? BetweenRows(bottom) : (bottom, 1))
            : IsKeptBetweenPanels ? (bottom, 1 - TopCover())
            : (bottom, 1);
        var (fitsX, fitsY) = FitsCentred(plan, aimed, lower, upper);
        var isSeated = IsKeptBetweenPanels && !fitsY && !isFocused && FitsCentred(plan, aimed, lower, 1).Y;
        // Design mode's view, before the player moves it or anything is in hand or aimed at, brings the house down to
        // the middle of what the panel leaves as the panel falls to a strip or goes, as it does for moving, rather
        // than leaving it up where the whole catalogue had lifted it, over half a screen of road; and across, the
        // middle, from which a slanted view's ground drifts aside as it comes down.
        var comesDownOverPanel =
            _mode == CameraMode.Design
            && !IsWorkInHand
            && !_isMovedByPlayer
            && !isFocused
            && !IsKeptBetweenPanels
            && _keptArea is null;
        // Below the panels along the top too, where the house fits there.
        if (comesDownOverPanel && FitsCentred(plan, aimed, lower, 1 - TopCover()).Y)
            upper = 1 - TopCover();
        if (isSeated)
            (upper, fitsY) = (1, true);
        // Whether the house alone fits and stays whole while what the focus aims at lies beyond what fits with it.
        var (keepsX, keepsY) =
            isFocused && _mode == CameraMode.Rode ? FitsCentred(house, null, lower, upper) : (false, false);
        (keepsX, keepsY) = (keepsX && !fitsX, keepsY && !fitsY);
        // A zoom in about a point near the house's edge carries that edge out of the view before the house outgrows it:
        // pulled back whole, the house slid the room pointed at from under the pointer.
        var isZoomingIn = _zoomedInFrame == Time.FrameCount && !isFocused && _keptArea is null;
        for (var step = 0; step < FramingSteps && !isZoomingIn; step++)
        {
            var (min, max) = ProjectHouse(aimed);
            var shift = new Vector2(
                keepsX || (comesDownOverPanel && fitsX)
                    ? ShiftInside(min.X, max.X, 0, 1, isCentred: true)
                    : ShiftAcross(min.X, max.X, fitsX, isFocused),
                isSeated ? lower - min.Y
                    : keepsY || fitsY ? ShiftDown(min.Y, max.Y, lower, upper, isFocused, comesDownOverPanel)
                    : 0
            );
            if (keepsX || keepsY)
            {
                var (houseMin, houseMax) = ProjectHouse();
                if (keepsX)
                    shift.X = ClampLowerWins(shift.X, -houseMin.X, 1 - houseMax.X);
                if (keepsY)
                    shift.Y = ClampLowerWins(shift.Y, lower - houseMin.Y, upper - houseMax.Y);
            }
            if (shift.LengthSquared() < 1e-8f)
                break;
            Pivot.Position += GroundShift(-shift);
        }
        if (fitsY && !isFocused && _keptArea is null && IsLiftedFurther(plan, upper))
        {
            _lift = (shown, Pivot.Position);
            Pivot.Position = shown;
        }
        if (!fitsY && !keepsY && isFocused)
            FillDepth(plan, bottom, upper);
        if (_keptArea is { } area)
            KeepAreaInFreeView(area, bottom);
    }

    // A panel rising over a house that does not fit above it carries the house up only while the glide of its top
    // still leaves it room, a frame or two. The view stands still in those frames and goes on from where it would be,
    // so that it lands where it would have in the last of them at once: the frame in which the next glide leaves the
    // house no room, or, had that frame come later than the one before, the next frame, which carries it no further.
    private bool IsLiftedFurther(Rect plan, float upper)
    {
        var next = NextKeptCover(Time.UnscaledDeltaTime);
        return next > _keptCover
            && !FitsCentred(plan, null, Maths.Clamp01(CoveredBottomShare), upper).Y
            && FitsCentred(plan, null, next, upper).Y;
    }

    // The part of the house being worked on is moved, last, between the panel over the bottom and the band at the top,
    // drawing back first as far as it needs to fit there, and it stays on screen across: the house may be cut beside
    // it, never it.
    private void KeepAreaInFreeView(Rect area, float bottom)
    {
        var top = 1 - TopCover();
        if (top <= bottom)
            return;
        for (var step = 0; step < FramingSteps; step++)
        {
            var (min, max) = ProjectBox(area);
            var overflow = MathF.Max(max.X - min.X, (max.Y - min.Y) / (top - bottom)) / KeptAreaFillShare;
            if (overflow > 1 && _currentScale < 1)
            {
                // Drawn back as far as it needs to be seen whole there, within the farthest zoom.
                var limits = _mode == CameraMode.Design ? _altitudeLimitsDesign : _altitudeLimitsRode;
                var distance = CameraDistance(limits) * overflow;
                _currentScale = Maths.Clamp01((distance - 2 * limits.X) / (limits.Y - limits.X));
                UpdateCameraPosition();
                (min, max) = ProjectBox(area);
            }
            var shift = new Vector2(ShiftBetween(min.X, max.X, 0, 1), ShiftBetween(min.Y, max.Y, bottom, top));
            if (shift.LengthSquared() < 1e-8f)
                break;
            Pivot.Position += GroundShift(-shift);
        }
    }

    // Slides the view until the point stands the margins in from the view's sides, from the band at the top and from
    // the rows along the foot, the area still whole between them; where the slide would cut the area, the view draws
    // back a step and both are kept again.
    private void KeepPointInFreeView(Rect area, Vector3 point, Vector2 margin, float bottom)
    {
        var top = 1 - TopCover();
        if (top <= bottom)
            return;
        margin = Vector2.Min(margin, new Vector2(0.5f, (top - bottom) / 2));
        var lowest = MathF.Min(MathF.Max(bottom, _headUpRows.Bottom) + margin.Y, top - margin.Y);
        var limits = _mode == CameraMode.Design ? _altitudeLimitsDesign : _altitudeLimitsRode;
        for (var round = 0; round < FramingSteps * 4; round++)
        {
            for (var step = 0; step < FramingSteps; step++)
            {
                var seen = _camera.WorldToViewportPoint(point);
                var wanted = new Vector2(
                    Math.Clamp(seen.X, margin.X, 1 - margin.X),
                    Math.Clamp(seen.Y, lowest, top - margin.Y)
                );
                var shift = new Vector2(seen.X, seen.Y) - wanted;
                if (shift.LengthSquared() < 1e-8f)
                    break;
                Pivot.Position += GroundShift(shift);
                UpdateCameraPosition();
            }
            var (min, max) = ProjectBox(area);
            const float Slack = 0.005f;
            var isWhole = min.X >= -Slack && max.X <= 1 + Slack && min.Y >= bottom - Slack && max.Y <= top + Slack;
            if (isWhole || _currentScale >= 1)
                return;
            var distance = CameraDistance(limits) * PointKeptDrawBack;
            _currentScale = Maths.Clamp01((distance - 2 * limits.X) / (limits.Y - limits.X));
            UpdateCameraPosition();
            KeepAreaInFreeView(area, bottom);
        }
    }

    // How much further off the view draws back at each step where a point kept in from the edges leaves its area cut.
    private const float PointKeptDrawBack = 1.05f;

    private static float ShiftBetween(float min, float max, float lower, float upper)
    {
        if (max - min >= upper - lower)
            return (lower + upper) / 2 - (min + max) / 2;
        if (min < lower)
            return lower - min;
        return max > upper ? upper - max : 0;
    }

    // Whether the house, with the ground a focus aims at beside it, seen with the middle of their plan in the middle
    // of the view, fits across the view and up it between the lower and upper shares of its height.
    private (bool X, bool Y) FitsCentred(Rect plan, Rect? aimed, float lower, float upper)
    {
        var position = Pivot.Position;
        Pivot.Position = new Vector3(plan.Center.X, position.Y, plan.Center.Y);
        var (min, max) = ProjectHouse(aimed);
        Pivot.Position = position;
        return (max.X - min.X <= 1, max.Y - min.Y <= upper - lower);
    }

    // The ground beside a framed piece that its margin keeps in sight, each way, in metres.
    private Vector2 FocusMarginOnGround()
    {
        if (_focusMargin == Vector2.Zero)
            return Vector2.Zero;
        var shift = GroundShift(_focusMargin);
        var reach = MathF.Max(MathF.Abs(shift.X), MathF.Abs(shift.Z));
        return new Vector2(reach);
    }

    // Up and down, the corners of a turned house lie far out to the sides, so its box says little about what the
    // middle of the view shows. There the top of the view must still meet the house below the top of its back wall,
    // and the top of the panel over the bottom must meet its floor; the pivot slides along the view's way over the
    // ground no further than that needs, or to the middle where the house is too short there to reach both.
    private void FillDepth(Rect plan, float bottom, float upper)
    {
        var forward = _camera.Transform.Forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-8f)
            return;
        var way = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var floor = Pivot.Position.Y;
        var low = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f, bottom)), floor);
        var origin = new Vector2(low.X, low.Z);
        if (AlongRooms(plan, origin, way) is not var (near, far))
            return;
        float slide;
        if (_mode == CameraMode.Rode)
            slide = Filling(near, far - SeenAlong(1));
        // A piece in hand at the house's front keeps the lawn before it, where its buttons stand clear of the
        // catalogue; only the lawn beyond the house's back is taken out of the view.
        else if (!IsKeptBetweenPanels)
            slide = MathF.Min(0, far - SeenAlong(1));
        // With nothing in hand, the house stands between the catalogue and the foot of the panels along the top where
        // it fits there along the view's way, and too deep for that it reaches down to the catalogue, its back under
        // the panels: pushed up under them, it would leave lawn between it and the catalogue.
        else if (far - SeenAlong(upper) is var back && near >= back)
            slide = Math.Clamp(0, back, near);
        else
            slide = near;
        if (_focusTarget is { } target)
            slide = KeepingInClearView(slide, target - origin, way, floor, bottom);
        if (MathF.Abs(slide) > 1e-4f)
            Pivot.Position += new Vector3(way.X, 0, way.Y) * slide;

        // How far along the view's way from its foot a row of the view meets the top of the walls.
        float SeenAlong(float row)
        {
            var seen = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f, row)), floor + GridTools.WallHeight);
            return Vector2.Dot(new Vector2(seen.X, seen.Z) - origin, way);
        }

        static float Filling(float least, float most) =>
            least <= most ? Math.Clamp(0, least, most) : (least + most) / 2;
    }

    // What the focus aims at, someone at the house's front above all, is not slid out of the clear part of the view,
    // where it would lie under the panel over the bottom or the band of the interface at the top. In the house's own
    // view the house fills the view round it there, as round a lesson's target at the house's edge, whose hint finds
    // room beside it. In design mode a piece in hand is not slid out of the middle of the view by more than the focus
    // left it there: its controls stand round it, and near an edge they and a tall piece would reach under the panels.
    // One put down needs only to be seen, between the panels.
    // Seen by a camera that does not roll, points of the ground at one distance along the view's way lie on one row of
    // it, whatever their side.
    private float KeepingInClearView(float slide, Vector2 target, Vector2 way, float floor, float bottom)
    {
        var along = Vector2.Dot(target, way);
        var foot = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f, bottom)), floor);
        var margin = (1 - bottom) * AimedBandShare;
        var (low, high) =
            _mode == CameraMode.Rode ? (bottom + SideBandShare, 1 - TopBandShare)
            : IsKeptBetweenPanels ? (bottom, 1 - TopCover())
            : (bottom + margin, 1 - margin);
        var lowest = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f, low)), floor) - foot;
        var highest = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f, high)), floor) - foot;
        var (fromLow, fromHigh) = (
            along - Vector2.Dot(new Vector2(lowest.X, lowest.Z), way),
            along - Vector2.Dot(new Vector2(highest.X, highest.Z), way)
        );
        return Math.Clamp(slide, MathF.Min(0, fromHigh), MathF.Max(0, fromLow));
    }

    // Where a line over the ground first enters and last leaves the house's rooms in design mode, as distances along
    // it from its origin; a plan grown beyond the house, as round a piece whose buttons need the lawn beside it, is
    // taken whole, and so is the house's own view's.
    private (float Near, float Far)? AlongRooms(Rect plan, Vector2 origin, Vector2 way)
    {
        if (!IsKeptBetweenPanels || _roomPlans.Count == 0 || _housePlan is not { } house || plan != house)
            return Along(plan, origin, way);
        (float Near, float Far)? span = null;
        foreach (var room in _roomPlans)
        {
            if (Along(room, origin, way) is not var (near, far))
                continue;
            span = span is var (sofarNear, sofarFar)
                ? (MathF.Min(sofarNear, near), MathF.Max(sofarFar, far))
                : (near, far);
        }
        return span ?? Along(plan, origin, way);
    }

    // Where a line over the ground enters and leaves a rectangle, as distances along it from its origin.
    private static (float Near, float Far)? Along(Rect rect, Vector2 origin, Vector2 way)
    {
        var (near, far) = (float.MinValue, float.MaxValue);
        for (var axis = 0; axis < 2; axis++)
        {
            var (start, step) = axis == 0 ? (origin.X, way.X) : (origin.Y, way.Y);
            var (low, high) = axis == 0 ? (rect.XMin, rect.XMax) : (rect.YMin, rect.YMax);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < low || start > high)
                    return null;
                continue;
            }
            var (a, b) = ((low - start) / step, (high - start) / step);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
        }
        return near <= far ? (near, far) : null;
    }

    // A house too wide for the view, as after a zoom in, is moved across no further than brings its edge to the view's:
    // the view stays filled with the house rather than a third of it with the lawn beside it, and what the focus aims
    // at, inside the house, stays in sight as near the middle as that allows.
    private static float ShiftAcross(float min, float max, bool fits, bool isFocused)
    {
        if (fits)
            return ShiftInside(min, max, 0, 1, isFocused);
        return isFocused ? ShiftToCover(min, max) : 0;
    }

    private static float ShiftToCover(float min, float max)
    {
        if (min > 0)
            return -min;
        return max < 1 ? 1 - max : 0;
    }

    // As ShiftInside, and, for a house lifted over a panel that has since fallen, down to the middle between the
    // edges; never up past where the lower edge would seat it.
    private static float ShiftDown(float min, float max, float lower, float upper, bool isCentred, bool comesDown)
    {
        var inside = ShiftInside(min, max, lower, upper, isCentred);
        return comesDown && inside == 0 ? MathF.Min(ShiftInside(min, max, lower, upper, isCentred: true), 0) : inside;
    }

    // How far the house must move on screen, in shares of the view, to lie between the lower and upper edges, or to be
    // centred there when it is a little too large for that or when it is to stay framed.
    private static float ShiftInside(float min, float max, float lower, float upper, bool isCentred)
    {
        if (isCentred || max - min >= upper - lower)
            return (lower + upper) / 2 - (min + max) / 2;
        if (min < lower)
            return lower - min;
        return max > upper ? upper - max : 0;
    }

    // The house box, grown to take in the ground beside it that a focus aims at, from the shown floor to the top of
    // the walls, as shares of the view.
    private (Vector2 Min, Vector2 Max) ProjectHouse(Rect? aimed = null)
    {
        if (_housePlan is not { } house)
            return aimed is { } alone ? ProjectBox(alone) : (Vector2.Zero, Vector2.Zero);
        return ProjectBox(
            aimed is { } spot
                ? Rect.FromMinMax(Vector2.Min(house.Min, spot.Min), Vector2.Max(house.Max, spot.Max))
                : house
        );
    }

    // The corners of a box on the ground, from the shown floor to the top of its walls, as shares of the view.
    private (Vector2 Min, Vector2 Max) ProjectBox(Rect plan)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (low, high) = (_altitudeOffsetSmooth, _altitudeOffsetSmooth + GridTools.WallHeight);
        for (var corner = 0; corner < 8; corner++)
        {
            var world = new Vector3(
                (corner & 1) == 0 ? plan.XMin : plan.XMax,
                (corner & 2) == 0 ? low : high,
                (corner & 4) == 0 ? plan.YMin : plan.YMax
            );
            var point = _camera.WorldToViewportPoint(world);
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        return (min, max);
    }

    // The move of the pivot over the ground that brings the view's middle to a point this far from it on screen.
    private Vector3 GroundShift(Vector2 viewportOffset)
    {
        var height = Pivot.Position.Y;
        var from = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f)), height);
        var to = OnPlane(_camera.ViewportPointToRay(new Vector2(0.5f) + viewportOffset), height);
        return (to - from) with { Y = 0 };
    }

    private static Vector3 OnPlane(Ray ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
            return ray.Origin;
        var distance = (height - ray.Origin.Y) / ray.Direction.Y;
        return distance < 0 ? ray.Origin : ray.Origin + ray.Direction * distance;
    }

    private static float ClampLowerWins(float value, float lower, float upper) =>
        MathF.Max(lower, MathF.Min(value, upper));

    private static bool IsApproximatelyOne(float value) =>
        MathF.Abs(value - 1) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(value), 1), 8 * float.Epsilon);

    private Tween StartFocus(Vector3 position, float duration, bool isSomeone = false)
    {
        _cameraTween?.Kill();
        // A piece in hand keeps the view off the panels' glide, but a move made to show the piece lands with the house
        // kept above the panels as they stand now: kept as before the catalogue came up, it would leave a piece at the
        // house's far edge under the panels along the top, as the house stays whole on the screen behind the catalogue.
        if (IsWorkInHand)
            _keptCover = Maths.Clamp01(CoveredBottomShare);
        _focusTarget = new Vector2(position.X, position.Z);
        _isFocusHeld = Lock.IsLocked(GameLocks.CameraControlLock);
        _focusMargin = Vector2.Zero;
        var (fromPosition, fromScale) = (Pivot.Position, _currentScale);
        var scale = isSomeone && !_isFocusHeld ? ScaleShowingWithHouse(_focusTarget.Value) : fromScale;
        Tween tween =
            scale <= fromScale + RestingScaleShare
                ? Pivot.TweenPosition(position, duration).WithEase(Ease.InOutSine).OnUpdate(ValidateCameraBounds)
                : Tween
                    .Value(
                        0,
                        1,
                        duration,
                        value =>
                        {
                            Pivot.Position = Vector3.Lerp(fromPosition, position, value);
                            _currentScale = Maths.LerpUnclamped(fromScale, scale, value);
                            UpdateCameraPosition();
                            ValidateCameraBounds();
                        }
                    )
                    .WithEase(Ease.InOutSine);
        tween.LinkedTo(SceneObject);
        tween.OnComplete(() =>
        {
            if (_cameraTween == tween)
                CameraTween = null;
        });
        CameraTween = tween;
        return tween;
    }

    private void RunInertia(float deltaTime)
    {
        var frames = deltaTime / TunedFrameSeconds;
        if (_moveVelocity.Length() > _moveMinimumInertiaSpeed)
        {
            var glide = _moveVelocity * Steps(_moveInertiaDamping, frames);
            var step = LimitPan(glide);
            Pivot.Position = (Pivot.Position + step) with { Y = _altitudeOffsetSmooth };
            // A glide cut short has met what the view keeps in sight, and stops there.
            _moveVelocity = step == glide ? _moveVelocity * MathF.Pow(_moveInertiaDamping, frames) : Vector3.Zero;
            _movedByPlayerFrame = Time.FrameCount;
        }
        else
            _moveVelocity = Vector3.Zero;

        if (MathF.Abs(ScaleVelocity) > _scaleMinimumScaleInertiaSpeed)
        {
            var old = _currentScale;
            var wanted = Maths.Clamp01(old + ScaleVelocity * TunedFrameSeconds * Steps(_scaleInertiaDamping, frames));
            ZoomAbout(_zoomCentre, HeldAtFarLimit(old, wanted));
            CentreOnReachingFarLimit(old);
            ScaleVelocity *= MathF.Pow(_scaleInertiaDamping, frames);
            LeaveZoomToPlayer();
            _movedByPlayerFrame = Time.FrameCount;
        }
        else
            ScaleVelocity = 0;

        if (MathF.Abs(RotationVelocity) > _rotationMinimumInertiaSpeed)
        {
            BeginTurn();
            Turn(RotationVelocity * TunedFrameSeconds * Steps(_rotationInertiaDamping, frames));
            RotationVelocity *= MathF.Pow(_rotationInertiaDamping, frames);
            _movedByPlayerFrame = Time.FrameCount;
        }
        else
            RotationVelocity = 0;
    }

    // The tuned frames' steps that a frame this many tuned frames long takes together, the motion dying out between
    // them.
    private static float Steps(float damping, float frames) =>
        damping is > 0 and < 1 ? (1 - MathF.Pow(damping, frames)) / (1 - damping) : frames;

    private void FollowFingers(Gesture gesture, float deltaTime)
    {
        _cameraAdjustmentTween?.Kill();
        _cameraAdjustmentTween = null;
        var delta = ToGround(gesture.Center) - ToGround(gesture.PreviousCenter);
        if (delta.Length() > DragStopsFocusDistance)
        {
            _cameraTween?.Kill();
            CameraTween = null;
            LetGoOfAim();
        }

        // A finger is lifted in a frame of its own, mostly without moving, and that frame must not stop the motion
        // that the gesture leaves behind.
        var isLifting = AreAllFingersLifted();
        if (!Lock.IsLocked(GameLocks.CameraMoveLock) && !(isLifting && delta == Vector3.Zero))
        {
            var step = LimitPan(new Vector3(-delta.X * _moveSensitivity, 0, -delta.Z * _moveSensitivity));
            Pivot.Position = (Pivot.Position + step) with { Y = _altitudeOffsetSmooth };
            if (step != Vector3.Zero)
                _movedByPlayerFrame = Time.FrameCount;
            // Kept as the step of a tuned frame, so that a long frame's large step does not throw the view further.
            if (deltaTime > 0)
                _moveVelocity = step * (TunedFrameSeconds / deltaTime);
        }

        if (!Lock.IsLocked(GameLocks.CameraZoomLock) && !IsApproximatelyOne(gesture.PinchScale))
        {
            var old = _currentScale;
            _zoomCentre = gesture.Center;
            var step = 1 - MathF.Pow(gesture.PinchScale, GetCameraSensitivity()) * _scaleSensitivity;
            var wanted = Maths.Clamp01(old + step * (gesture.IsMouse ? _wheelScaleShare : 1));
            ZoomAbout(_zoomCentre, HeldAtFarLimit(old, wanted));
            CentreOnReachingFarLimit(old);
            if (_currentScale != old)
            {
                LetGoOfAim();
                LeaveZoomToPlayer();
                _movedByPlayerFrame = Time.FrameCount;
            }
            if (deltaTime != 0)
                ScaleVelocity = (_currentScale - old) / deltaTime;
        }

        if (!Lock.IsLocked(GameLocks.CameraRotateLock) && !(isLifting && gesture.TwistDegrees == 0))
        {
            var twist = gesture.TwistDegrees * _rotateSensitivity;
            if (twist != 0)
            {
                BeginTurn();
                LetGoOfAim(isTurn: true);
                _movedByPlayerFrame = Time.FrameCount;
            }
            Turn(twist);
            if (deltaTime != 0)
                RotationVelocity = twist / deltaTime;
        }
    }

    // A zoom draws the view towards the point between the fingers, or under the wheel, rather than its middle: the
    // ground there stays under them, so that the room the player points at is the one brought near.
    private void ZoomAbout(Vector2? centre, float scale)
    {
        // Under the move lock a zoom keeps the pivot where it is, drawing in on the view's middle.
        if (centre is not { } screenPoint || Lock.IsLocked(GameLocks.CameraMoveLock))
        {
            _currentScale = scale;
            return;
        }
        if (scale < _currentScale)
            _zoomedInFrame = Time.FrameCount;
        var height = Pivot.Position.Y;
        var before = OnPlane(_camera.ScreenPointToRay(screenPoint), height);
        _currentScale = scale;
        UpdateCameraPosition();
        var after = OnPlane(_camera.ScreenPointToRay(screenPoint), height);
        var step = LimitPan((before - after) with { Y = 0 });
        Pivot.Position += step;
    }

    private Vector3 LimitPan(Vector3 step) => step == Vector3.Zero || PanLimit is not { } limit ? step : limit(step);

    // The view the player moves is the player's: what a focus aimed at and the part of the house kept in the free
    // view no longer pull it back, so a pan, a zoom or a turn made meanwhile stays as the player left it.
    private void LetGoOfAim(bool isTurn = false)
    {
        _isMovedByPlayer |= !isTurn;
        _isAimedByPlayer |= !isTurn;
        _focusTarget = null;
        _keptArea = null;
        _isFocusHeld = false;
    }

    private static bool AreAllFingersLifted()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (!touches[i].BeganOverInterface && !touches[i].IsLifted)
                return false;
        }
        return true;
    }

    private void Turn(float degrees) => Pivot.Rotation = Quaternion.AngleAxis(degrees, Vector3.Up) * Pivot.Rotation;

    // Screen points meet the ground plane; a ray that misses it keeps the point where the ray starts.
    private Vector3 ToGround(Vector2 screenPoint)
    {
        var ray = _camera.ScreenPointToRay(screenPoint);
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
            return ray.Origin;
        var distance = -ray.Origin.Y / ray.Direction.Y;
        return distance < 0 ? ray.Origin : ray.Origin + ray.Direction * distance;
    }

    private void OnContextLoaded(ContextLoadedEvent e)
    {
        if (e.Context != _context)
            return;
        _hudController = _context.Get<HUDModule>()?.HudController;
        _housePlan = GetHousePlan();
        _isFramedForShape = false;
        FrameHouse();
        // Framed again once every module has had its say, so that a look at the active character on arrival does not
        // leave the house off-centre.
        _isFramingPending = true;
    }

    // The ground that the house's rooms cover, on every floor, so that a house of any size and place is framed alike;
    // each room's own ground is kept beside it.
    private Rect? GetHousePlan()
    {
        _roomPlans.Clear();
        if (_context?.Get<RoomsModule>()?.Rooms is not { Count: > 0 } rooms)
            return null;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var room in rooms)
        {
            var (low, high) = room.GetExactlyAABB();
            (min, max) = (Vector3.Min(min, low), Vector3.Max(max, high));
            _roomPlans.Add(Rect.FromMinMax(new Vector2(low.X, low.Z), new Vector2(high.X, high.Z)));
        }
        return Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
    }

    // Overlays are placed after the camera has moved, so that they follow it in the same frame.
    private void TickHud() => _hudController?.Tick();

    // While a film wears its view on the camera, the rig still measures and frames through its own: the camera is
    // placed under the pivot with the game's lens for as long as this lasts, and then given back the film's view, even
    // when what it measured failed. Without a film it leaves the camera alone.
    private readonly struct OwnView : IDisposable
    {
        private readonly Camera? _steered;
        private readonly (Vector3 Position, Quaternion Rotation, float Lens) _film;

        public OwnView(CameraBehaviour rig)
        {
            if (rig._virtualCameraBrain is not { IsSteering: true } brain)
                return;
            _steered = rig._camera;
            _film = (_steered.Transform.Position, _steered.Transform.Rotation, _steered.FieldOfView);
            _steered.FieldOfView = brain.OwnFieldOfView;
            rig.UpdateCameraPosition();
        }

        public void Dispose()
        {
            if (_steered is null)
                return;
            _steered.Transform.SetPositionAndRotation(_film.Position, _film.Rotation);
            _steered.FieldOfView = _film.Lens;
        }
    }
}
