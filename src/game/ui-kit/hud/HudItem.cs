using LittleGables.Engine.UI;
using R3;

namespace LittleGables.Game.UiKit;

/// <summary>One overlay over one target: it follows the target every frame and shows and hides itself.</summary>
public abstract class HudItem : Behaviour, IPoolElementCallback
{
    public enum State
    {
        Showed = 0,
        Hidden = 1,
        Hiding = 2,
    }

    protected static readonly Logger Logger = new("HUD");

    [Authored]
    internal CanvasGroup? _canvasGroup;

    [Authored]
    internal HudItemAnimation? _animation;

    /// <summary>
    /// Parts of a marker that must be read whole wherever its target lies: the overlay slides in from any edge of the
    /// screen that would cut the shown ones.
    /// </summary>
    [Authored]
    internal List<RectTransform> _keptOnScreen = [];

    /// <summary>
    /// How far down from the top of the screen, in canvas units, the head-up rows reach: a kept-on-screen overlay
    /// slides below them rather than under the panels there.
    /// </summary>
    [Authored]
    internal float _keptBelowTop;

    /// <summary>
    /// The parts of a marker that must not lie on another's, its badge with its picture: markers over pieces that stand
    /// close together are spread sideways until each can be seen and tapped.
    /// </summary>
    [Authored]
    internal List<RectTransform> _keptApart = [];

    /// <summary>
    /// The parts of an overlay that follows a character, her mood or her activity's bar, that stay together just over
    /// her head: they step off the head-up controls as one, and the markers of pieces they lie on hold their places.
    /// </summary>
    [Authored]
    internal List<RectTransform> _followsFigure = [];

    /// <summary>
    /// The parts of an overlay that holds its place over the house, a locked room's label or a piece's marker, that a
    /// character's mood and activity's bar show through while they lie on them: the overlay stays to be read and tapped
    /// where it was as she walks or works under it, while hers stay over her and in sight.
    /// </summary>
    [Authored]
    internal List<RectTransform> _showsFiguresThrough = [];

    /// <summary>
    /// The face of a marker whose point marks its spot, pointing down: while the spot lies off the screen and the marker
    /// is kept on it, the face turns its point out towards the spot, so that the marker reads as one for a piece beyond
    /// the edge rather than as a button of the head-up layer.
    /// </summary>
    [Authored]
    internal RectTransform? _pointsToSpot;

    /// <summary>What fades those parts while her overlays lie on them.</summary>
    [Authored]
    internal CanvasGroup? _seeThrough;

    /// <summary>
    /// What takes an overlay that follows a character out of sight while it can stand over her head only on a head-up
    /// control, and back once it stands clear of them: half under the gem counter, her face read as a fault of the
    /// screen, and across the Missions button, her bar and its hurry-up read as a part of it.
    /// </summary>
    [Authored]
    internal CanvasGroup? _outUnderControls;

    // How long her overlays take to go out of sight under a head-up control, or to come back.
    private const float UnderControlsFadeSeconds = 0.15f;

    // How opaque the label is while her overlays show through it, and how long it takes to fade either way. Faded
    // further, a marker she stood by read as one that could not be used.
    private const float SeeThroughOpacity = 0.6f;
    private const float SeeThroughFadeSeconds = 0.15f;

    /// <summary>The room kept between a kept-on-screen overlay and the screen's edges, in pixels.</summary>
    private const float ScreenMarginPixels = 8;

    /// <summary>
    /// How far inside the edges of the floor it marks a marker stays, in metres: clear of the walls there.
    /// </summary>
    private const float FloorMarginMetres = 0.15f;

    /// <summary>
    /// Rounds of moving a marker over its floor: each takes it most of the way in the view's perspective.
    /// </summary>
    private const int FloorRounds = 3;

    private ITarget? _hudTarget;
    private Transform _curTransform = null!;
    private HudItemSettings _settings;
    private ReactiveProperty<State>? _currentState;
    private bool _isCovered;
    private bool _isInteractable = true;
    private (Vector3 Min, Vector3 Max)? _keptOver;
    private float _keptOverWallsHeight;
    private Vector2? _laidOut;
    private Vector2? _lastSpot;
    private Vector2 _spot;
    private Vector2 _spreadFrom;
    private Vector2 _spread;

    // Where the marker stood beside its spot at the end of the last frame's layout, carried to where the spot is now.
    private Vector2? _heldBeside;

    /// <summary>
    /// How far, in pixels, the spot a marker marks moves on the screen in a frame, as the view turns or pans, for the
    /// marker to let go of as much of where it was spread to as one frame lets go; a view that stands still keeps it
    /// all.
    /// </summary>
    private const float SpreadLetGoPixels = 24;

    // The most of where a marker was spread to that it lets go in one frame, so that it glides back as the view turns
    // rather than jump to where a layout afresh would put it.
    private const float SpreadLetGoShare = 0.15f;

    /// <summary>Raised whenever any overlay's state changes.</summary>
    public static event Action<HudItem, State>? OnStateChanged;

    public bool IsAnimatingNow { get; set; }
    public bool IsHidingLocked { get; set; }
    public CanvasGroup? CanvasGroup => _canvasGroup;
    public HudItemAnimation? Animation => _animation;
    public HudSortingInfo SortingInfo { get; } = new();
    public TargetAlignmentOption HudAlign { get; private set; } = TargetAlignmentOption.Top;
    public bool IsScalable => _settings.IsScalable;
    public bool IsUiItem => _settings.IsUiItem;
    public bool IsWorldItem => _settings.IsWorldItem;
    public ITarget? Target => _hudTarget;
    public Transform CurTransform => _curTransform;
    public State CurrentState => _currentState?.Value ?? State.Hidden;

    /// <summary>
    /// Where on the screen the spot it marks lies this frame, before anything moved the overlay off it.
    /// </summary>
    internal Vector2 Spot => _spot;

    /// <summary>
    /// Where on the screen the overlay stood at the end of the last frame's layout; none when not shown.
    /// </summary>
    internal Vector2? LaidOut => _laidOut;

    public override string ToString() => GetType().Name;

    public virtual void OnCreated()
    {
        _currentState = new ReactiveProperty<State>(State.Hidden);
        _currentState.Skip(1).Subscribe(state => OnStateChanged?.Invoke(this, state)).AddTo(this);
    }

    public virtual void OnReturnToPool() { }

    public virtual void OnGetFromPool() { }

    public void SetSettings(HudItemSettings settings) => _settings = settings;

    public void SetAlignment(TargetAlignmentOption alignment) => HudAlign = alignment;

    public void SetAnimation(HudItemAnimation? animation) => _animation = animation;

    /// <summary>
    /// Keeps the marker's parts kept apart, or else those read whole, over a floor, from its lowest corner to its
    /// highest: a marker of a room stands over that room, not over the one behind its far wall, wherever the view looks
    /// from; none lets it stand anywhere. The walls round it stand so high on the sides that face the eye, and the
    /// marker points past their tops, at the floor in sight beyond them: pointing at the floor just behind one, it
    /// points at the wall, and reads as the room's before it.
    /// </summary>
    public void KeepOver((Vector3 Min, Vector3 Max)? floor, float wallsHeight = 0) =>
        (_keptOver, _keptOverWallsHeight) = (floor, MathF.Max(wallsHeight, 0));

    /// <summary>
    /// Hides the marker while the screen leaves it no room over the floor it is kept over, as when that floor lies off
    /// the screen or under the head-up rows, and while it can stand in sight only on or beside the head-up's controls:
    /// a note that asks for no tap reads as belonging to whatever it is pushed onto, and one just under the day or
    /// beside the energy reads as another of the head-up's counters.
    /// </summary>
    public bool IsHiddenOffFloor { get; set; }

    // Whether the last layout left the marker within its own height of a head-up control.
    private bool _isBesideHeadUp;

    /// <summary>Binds the overlay to a target and shows it, unless it is already shown.</summary>
    public virtual void Setup(ITarget target)
    {
        _hudTarget = target;
        _curTransform = Transform;
        TaskExtensions.Forget(ShowAnimation());
    }

    public virtual async Task ShowAnimation()
    {
        if (CurrentState == State.Showed)
            return;
        SetState(State.Showed);
        if (_animation.NotNull())
            await _animation.ShowAnimation();
    }

    public virtual async Task HideAnimation()
    {
        if (CurrentState != State.Showed)
            return;
        SetState(State.Hiding);
        SetInteractable(false);
        if (_animation.NotNull())
            await _animation.HideAnimation();
        SetState(State.Hidden);
    }

    public void SetInteractable(bool isInteractable)
    {
        _isInteractable = isInteractable;
        if (_canvasGroup.NotNull())
            _canvasGroup.Interactable = isInteractable && !_isCovered;
    }

    /// <summary>Hides the overlay without giving it back, as an owner does while it is out of sight.</summary>
    public void SetCullingVisible(bool isVisible)
    {
        if (_canvasGroup.IsNull())
            return;
        _canvasGroup.Alpha = isVisible ? 1 : 0;
        // Shown again, it takes taps only if the layer over the house lets it: a lesson may hold them.
        _canvasGroup.Interactable = isVisible && _isInteractable;
        _canvasGroup.BlocksRaycasts = isVisible;
    }

    /// <summary>
    /// Where the marker's part that is kept apart from others lies on the screen, while it is shown; at its resting
    /// size, so that a pulse does not make markers side by side sway.
    /// </summary>
    public Rect? ApartBounds
    {
        get
        {
            if (_keptApart.Count == 0 || CurrentState != State.Showed)
                return null;
            if (_canvasGroup.NotNull() && _canvasGroup.Alpha <= 0)
                return null;
            Rect? bounds = null;
            foreach (var part in _keptApart)
            {
                if (RestingBounds(part) is not { } resting)
                    continue;
                bounds = bounds is { } sofar ? sofar.Union(resting) : resting;
            }
            return bounds;
        }
    }

    /// <summary>
    /// How opaque a part is drawn, leaving out an overlay's fading while a character's mood and bar show through it:
    /// the overlay is there all the same, to be read and tapped, as a lesson that points at it must know.
    /// </summary>
    public static float OpacityBeyondSeeingThrough(RectTransform part)
    {
        var opacity = CanvasGroup.OpacityOf(part);
        if (
            part.GetComponentInParent<HudItem>() is { _seeThrough: { Alpha: > 0 and < 1 } group }
            && part.IsChildOf(group.Transform)
        )
            opacity /= group.Alpha;
        return opacity;
    }

    /// <summary>
    /// Fades the overlay while the overlays of a character lie on it, and back once they have gone; it stays where it
    /// stands.
    /// </summary>
    internal void ShowFiguresThrough(List<Rect> figureOverlays)
    {
        if (_showsFiguresThrough.Count == 0 || _seeThrough is not { } group)
            return;
        // The marker a lesson points at is whole over her from the moment the hand comes, for the player to see what
        // it asks for.
        if (HudKeptClear.IsPointedAt(Transform))
        {
            group.Alpha = 1;
            return;
        }
        var isOverFigure = false;
        if (CurrentState == State.Showed)
        {
            foreach (var part in _showsFiguresThrough)
            {
                if (RestingBounds(part) is not { } shown)
                    continue;
                foreach (var overlay in figureOverlays)
                    isOverFigure |= shown.Overlaps(overlay);
            }
        }
        var opacity = isOverFigure ? SeeThroughOpacity : 1;
        var step = Time.UnscaledDeltaTime * (1 - SeeThroughOpacity) / SeeThroughFadeSeconds;
        group.Alpha =
            group.Alpha < opacity ? MathF.Min(group.Alpha + step, opacity) : MathF.Max(group.Alpha - step, opacity);
    }

    /// <summary>
    /// Takes an overlay that follows a character out of sight while it lies on a head-up control, and brings it back
    /// once it lies clear; at once for one that has only now come.
    /// </summary>
    internal void KeepOutFromUnderControls(bool isUnder, bool isAtOnce)
    {
        if (_outUnderControls is not { } group)
            return;
        var goal = isUnder ? 0f : 1f;
        var step = isAtOnce ? 1 : Time.UnscaledDeltaTime / UnderControlsFadeSeconds;
        group.Alpha = group.Alpha < goal ? MathF.Min(goal, group.Alpha + step) : MathF.Max(goal, group.Alpha - step);
        // Out of the pointer's way as soon as it begins to go, and in it again only once it is whole.
        group.BlocksRaycasts = group.Alpha >= 1;
    }

    // Where a shown part lies on the screen at its own resting size, so that a pulse does not make it sway.
    private static Rect? RestingBounds(RectTransform part)
    {
        if (!part.SceneObject.ActiveInHierarchy)
            return null;
        var shown = part.ScreenRect;
        var scale = part.Transform.LocalScale.X;
        if (scale <= 0)
            return null;
        var size = shown.Size / scale;
        return new Rect(shown.Center - size / 2, size);
    }

    public bool IsValid()
    {
        if (!SceneObject.ActiveSelf)
            return false;
        if (_hudTarget is null)
        {
            Log.Error($"Hud target is null ({SceneObject.Transform.Path})");
            return false;
        }
        return _hudTarget.IsValid;
    }

    public bool HaveTarget(ITarget? possibleTarget) =>
        CurrentState != State.Hiding
        && _hudTarget is not null
        && possibleTarget is not null
        && _hudTarget.GetType() == possibleTarget.GetType()
        && possibleTarget.Equals(_hudTarget);

    public virtual void UpdatePosition()
    {
        if (_hudTarget is null)
            return;
        if (IsWorldItem)
        {
            Transform.Position = _hudTarget.GetWorldPosition(HudAlign);
            return;
        }
        var point = _hudTarget.GetScreenPosition(HudAlign);
        Transform.Position = new Vector3(point.X, point.Y, 0);
        _spot = point;
        KeepOverFloor(_hudTarget);
        KeepOffInSight();
    }

    /// <summary>
    /// Once the markers close together have been spread apart, moves the overlay off what must stay in sight and, when
    /// it is read whole, onto the screen and clear of the head-up controls; these come last, as they must hold.
    /// </summary>
    public void KeepClear()
    {
        if (_hudTarget is null || IsWorldItem)
            return;
        KeepOffInSight();
        if (_keptOnScreen.Count == 0)
            return;
        KeepOnScreen();
        PointToSpot();
        ShowUnlessCovered(_hudTarget);
    }

    private void PointToSpot()
    {
        if (_pointsToSpot is not { } face)
            return;
        var way = _spot - face.ScreenRect.Center;
        var isOffScreen = !new Rect(Vector2.Zero, (Vector2)Screen.Size).Contains(_spot);
        // The point hangs straight down, a quarter turn short of the way along the screen's x axis.
        var degrees = isOffScreen && way != Vector2.Zero ? MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees + 90 : 0;
        face.LocalRotation = Quaternion.Euler(0, 0, degrees);
    }

    // Hidden while a cover stands before its target or under any corner of where it stands, and, for a note, while it
    // stands by the head-up's controls.
    private void ShowUnlessCovered(ITarget target)
    {
        var mayBeHidden = HudKeptClear.Covers.Count > 0 || _isCovered || IsHiddenOffFloor;
        if (!mayBeHidden)
            return;
        var isCovered =
            (IsHiddenOffFloor && _isBesideHeadUp)
            || (TargetingCameraHolder.TryGetUiCamera(out var camera) && IsSeenCovered(target, camera));
        if (isCovered == _isCovered)
            return;
        _isCovered = isCovered;
        SetCullingVisible(!isCovered);
    }

    // Whether the marker stands off its floor, or a cover stands before its target or under a corner of it.
    private bool IsSeenCovered(ITarget target, Camera camera)
    {
        var eye = camera.Transform.Position;
        if (IsOffFloor(camera) || HudKeptClear.IsCovered(eye, target.GetWorldPosition(HudAlign)))
            return true;
        if (ShownBounds(out _) is not { } shown)
            return false;
        for (var corner = 0; corner < 4; corner++)
        {
            var point = new Vector2(corner % 2 == 0 ? shown.XMin : shown.XMax, corner < 2 ? shown.YMin : shown.YMax);
            if (GroundUnder(camera, point) is { } ground && HudKeptClear.IsCovered(eye, ground))
                return true;
        }
        return false;
    }

    // Whether the lines of sight through the middle of the shown parts leave the space kept over, between its floor and
    // its top, where a wall or fence beside it would be met first. The rim may overhang, as over a room smaller than
    // the marker.
    private bool IsOffFloor(Camera camera)
    {
        if (!IsHiddenOffFloor || _keptOver is not { } space || ShownBounds(out _) is not { } shown)
            return false;
        var middle = new Rect(shown.Min + shown.Size / 4, shown.Size / 2);
        for (var corner = 0; corner < 4; corner++)
        {
            var point = new Vector2(
                corner % 2 == 0 ? middle.XMin : middle.XMax,
                corner < 2 ? middle.YMin : middle.YMax
            );
            if (!Passes(point, space.Min.Y) || !Passes(point, space.Max.Y))
                return true;
        }
        return false;

        bool Passes(Vector2 point, float height) =>
            GroundUnder(camera, point, height) is { } seen
            && seen.X >= space.Min.X
            && seen.X <= space.Max.X
            && seen.Z >= space.Min.Z
            && seen.Z <= space.Max.Z;
    }

    // Where the line of sight through a point of the screen meets the ground.
    private static Vector3? GroundUnder(Camera camera, Vector2 point) => GroundUnder(camera, point, 0);

    // Where the line of sight through a point of the screen passes a height, below the eye.
    private static Vector3? GroundUnder(Camera camera, Vector2 point, float height)
    {
        var ray = camera.ScreenPointToRay(point);
        if (ray.Direction.Y >= 0 || ray.Origin.Y <= height)
            return null;
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }

    // The marker slides as its target would walk over the floor until what the eye sees under each corner of it is that
    // floor: a marker over a spot by a far wall, or up on it, would otherwise stand over the room behind.
    private void KeepOverFloor(ITarget target)
    {
        var kept = _keptApart.Count > 0 ? ApartBounds : ShownBounds(out _);
        if (_keptOver is not { } floor || kept is not { } bounds)
            return;
        if (!TargetingCameraHolder.TryGetUiCamera(out var camera))
            return;
        var (low, high) = InSightOf(camera, floor);
        var anchor = target.GetWorldPosition(HudAlign);
        var seen = camera.WorldToScreenPoint(anchor);
        var walked = Vector3.Zero;
        var shift = Vector2.Zero;
        for (var round = 0; round < FloorRounds; round++)
        {
            var placed = new Rect(bounds.Min + shift, bounds.Size);
            var (tip, badge) = (Tip(placed), BadgeMiddle(placed));
            if (FloorStep(camera, placed, tip, badge, floor.Min.Y, low, high) is not { } step || step == Vector3.Zero)
                break;
            walked += step;
            var moved = camera.WorldToScreenPoint(anchor + walked);
            if (moved.Z <= 0 || seen.Z <= 0)
                return;
            shift = moved.AsVector2() - seen.AsVector2();
        }
        if (shift != Vector2.Zero)
            Transform.Position += new Vector3(shift, 0);
    }

    // The middle of the marker's badge, where its bounds would put it: kept over the floor with the middle and the tip,
    // so that the badge on the bubble's corner does not stand over the room beside, across the wall.
    private Vector2 BadgeMiddle(Rect bounds)
    {
        if (_keptApart.Count < 2 || ApartBounds is not { } apart || RestingBounds(_keptApart[1]) is not { } badge)
            return bounds.Center;
        return bounds.Min + (badge.Center - apart.Min);
    }

    // The point the marker points with, at the foot of its bounds under the middle of its first part kept apart, its
    // bubble: a badge on the bubble's corner widens the bounds to one side only.
    private Vector2 Tip(Rect bounds)
    {
        var tip = bounds.Center with { Y = bounds.YMin };
        if (_keptApart.Count == 0 || ApartBounds is not { } apart || RestingBounds(_keptApart[0]) is not { } bubble)
            return tip;
        return tip with { X = tip.X + bubble.Center.X - apart.Center.X };
    }

    /// <summary>
    /// Remembers where the layout left the overlay, for the next frame's to keep its side by its neighbours.
    /// </summary>
    internal void NoteLaidOut() => _laidOut = ApartBounds is not null ? Transform.Position.AsVector2() : null;

    /// <summary>How far, in pixels, the spot the marker marks moved on the screen since the last frame.</summary>
    internal float SpotMoved => _lastSpot is { } last ? Vector2.Distance(last, _spot) : 0;

    /// <summary>Whether the marker was shown and laid out in the last frame.</summary>
    internal bool IsLaidOut => _laidOut is not null;

    /// <summary>
    /// Before the markers are spread: goes as far aside as it was spread to in the last frame, less the share of that
    /// the moving of its spot on the screen lets go; a marker newly shown starts from its spot.
    /// </summary>
    internal void TakeHeldSpread()
    {
        var moved = _lastSpot is { } last ? Vector2.Distance(last, _spot) : float.MaxValue;
        _heldBeside = _laidOut is { } was && _lastSpot is { } before ? _spot + (was - before) : null;
        _lastSpot = _spot;
        // A spot that leaps further than the marker is wide in a frame is a new one, as a sticker handed on to the
        // next step: the marker comes there as a new one does, to a free place beside those already seen.
        if (ApartBounds is { } bounds && moved > bounds.Width)
            _laidOut = null;
        _spreadFrom = Transform.Position.AsVector2();
        if (_laidOut is null || ApartBounds is null)
            _spread = Vector2.Zero;
        _spread *= 1 - MathF.Min(SpreadLetGoShare, moved / SpreadLetGoPixels);
        _isKeptPastWalls &= _laidOut is not null && moved <= StandingSpotPixels;
        if (!_isKeptPastWalls)
            _spread = HeldWithinWalls(_spread);
        if (_spread != Vector2.Zero)
            Transform.Position += new Vector3(_spread, 0);
    }

    // Whether the marker went past the walls round markers held where the player saw them, to stay there while the
    // view stands rather than come down on them within the walls.
    private bool _isKeptPastWalls;

    /// <summary>How far, in pixels, a spot may move in a frame for the view to count as standing.</summary>
    internal const float StandingSpotPixels = 0.5f;

    /// <summary>Stays as far past the walls as it was spread, for as long as the view stands.</summary>
    internal void KeepPastWalls() => _isKeptPastWalls = true;

    // As much of the way aside it was spread to as keeps its middle, its tip and its badge over the floor in sight, as
    // the view has turned since: held as it stood, it was carried past a wall over the room before, with no neighbour
    // left on it to take it back. Its neighbours, still on it, spread it afresh.
    private Vector2 HeldWithinWalls(Vector2 spread)
    {
        if (spread == Vector2.Zero || ApartBounds is not { } bounds || FloorOnScreen() is not { } shape)
            return spread;
        var (length, way) = (spread.Length(), Vector2.Normalize(spread));
        var reach = length;
        foreach (var point in (ReadOnlySpan<Vector2>)[bounds.Center, Tip(bounds), BadgeMiddle(bounds)])
            reach = MathF.Min(reach, Reach(shape, point, way));
        return way * reach;
    }

    /// <summary>
    /// Once the markers are spread: a marker that was laid out in the last frame goes no further than so many pixels
    /// from where it stood beside its spot then, so that a spread worked out another way, as when a neighbour comes up
    /// against the screen's edge and the pair part along the room rather than across, glides there rather than jumps
    /// from under the finger.
    /// </summary>
    internal void GlideFromHeld(float pixels)
    {
        if (_laidOut is null || _heldBeside is not { } held || ApartBounds is null)
            return;
        var at = Transform.Position.AsVector2();
        var step = at - held;
        if (step.Length() <= pixels)
            return;
        var position = held + step * (pixels / step.Length());
        Transform.Position = new Vector3(position, Transform.Position.Z);
    }

    /// <summary>
    /// Stands as far beside its spot as it was held at, as though laid out there, so that the layout that follows
    /// starts from that place and keeps its side by its neighbours.
    /// </summary>
    internal void StandHeld(Vector2 beside)
    {
        var at = _spot + beside;
        Transform.Position = new Vector3(at, Transform.Position.Z);
        _spread = at - _spreadFrom;
        (_laidOut, _heldBeside) = (at, at);
    }

    /// <summary>
    /// Once the markers are spread and kept clear: remembers how far aside that took it, from the screen's edge and the
    /// head-up controls as well as from its neighbours.
    /// </summary>
    internal void NoteSpread() =>
        _spread = ApartBounds is not null ? Transform.Position.AsVector2() - _spreadFrom : Vector2.Zero;

    /// <summary>
    /// The ways across the screen that the markers of the floor it is kept over may spread along: that floor's sides
    /// as the view draws them, each pointing right (or up), so that a narrow room seen slantwise holds them along its
    /// length instead of their spreading sideways over the rooms beside it. None when it is kept over no floor.
    /// </summary>
    internal (Vector2 Across, Vector2 Along)? SpreadWays()
    {
        if (FloorOnScreen() is not { } floor)
            return null;
        var (across, along) = (floor.D - floor.A, floor.C - floor.A);
        if (across.LengthSquared() <= 0 || along.LengthSquared() <= 0)
            return null;
        return (Rightward(Vector2.Normalize(across)), Rightward(Vector2.Normalize(along)));

        static Vector2 Rightward(Vector2 way) => way.X < 0 || (way.X == 0 && way.Y < 0) ? -way : way;
    }

    // The corners of the part of the floor the marker points at: inside its walls by the margin, and on the sides that
    // face the eye past the band that the tops of the walls there hide from it. A floor too small for that keeps its
    // middle.
    private (Vector3 Low, Vector3 High) InSightOf(Camera camera, (Vector3 Min, Vector3 Max) floor)
    {
        var (low, high) = (floor.Min + new Vector3(FloorMarginMetres), floor.Max - new Vector3(FloorMarginMetres));
        if (_keptOverWallsHeight > 0)
        {
            var middle = (floor.Min + floor.Max) / 2;
            var look = middle - camera.Transform.Position;
            if (look.Y < -1e-3f)
            {
                var hidden = new Vector2(look.X, look.Z) * (_keptOverWallsHeight / -look.Y);
                low += new Vector3(MathF.Max(hidden.X, 0), 0, MathF.Max(hidden.Y, 0));
                high -= new Vector3(MathF.Max(-hidden.X, 0), 0, MathF.Max(-hidden.Y, 0));
            }
        }
        var (meetX, meetZ) = ((low.X + high.X) / 2, (low.Z + high.Z) / 2);
        if (low.X > high.X)
            (low.X, high.X) = (meetX, meetX);
        if (low.Z > high.Z)
            (low.Z, high.Z) = (meetZ, meetZ);
        return (low, high);
    }

    /// <summary>
    /// The floor kept over, as the floor plane on screen, inside its walls by the margin: the corners at its lowest
    /// corner, along x, at its highest and along z, in that order round it.
    /// </summary>
    internal (Vector2 A, Vector2 D, Vector2 B, Vector2 C)? FloorOnScreen()
    {
        if (_keptOver is not { } floor || !TargetingCameraHolder.TryGetUiCamera(out var camera))
            return null;
        var (low, high) = InSightOf(camera, floor);
        var a = camera.WorldToScreenPoint(low with { Y = floor.Min.Y });
        var b = camera.WorldToScreenPoint(high with { Y = floor.Min.Y });
        var c = camera.WorldToScreenPoint(new Vector3(low.X, floor.Min.Y, high.Z));
        var d = camera.WorldToScreenPoint(new Vector3(high.X, floor.Min.Y, low.Z));
        if (a.Z <= 0 || b.Z <= 0 || c.Z <= 0 || d.Z <= 0)
            return null;
        return (a.AsVector2(), d.AsVector2(), b.AsVector2(), c.AsVector2());
    }

    /// <summary>
    /// How far the marker's parts kept apart may go back and ahead along the way given, in pixels, short of the
    /// overlays that must stay in sight beside it and, within walls, with its centre and its tip still over the floor
    /// it is kept over; none when nothing holds it.
    /// </summary>
    public (float Back, float Ahead)? SpreadRoom(bool isWithinWalls, Vector2 way)
    {
        if (ApartBounds is not { } bounds)
            return null;
        var floor = isWithinWalls ? FloorOnScreen() : null;
        var (back, ahead) = (float.MaxValue, float.MaxValue);
        if (floor is { } shape)
        {
            foreach (var point in (ReadOnlySpan<Vector2>)[bounds.Center, Tip(bounds)])
            {
                back = MathF.Min(back, Reach(shape, point, -way));
                ahead = MathF.Min(ahead, Reach(shape, point, way));
            }
        }
        var isHeld = floor is not null;
        foreach (var area in HudKeptClear.InSight)
        {
            if (!IsOtherInSight(area))
                continue;
            var overlay = area.ScreenRect.Grow(ScreenMarginPixels);
            if (area.ScreenRect.Overlaps(bounds))
                continue;
            if (Meets(bounds, overlay, way) is { } toAhead)
                (ahead, isHeld) = (MathF.Min(ahead, toAhead), true);
            if (Meets(bounds, overlay, -way) is { } toBack)
                (back, isHeld) = (MathF.Min(back, toBack), true);
        }
        return isHeld ? (back, ahead) : null;
    }

    // How far the bounds go along the way before they meet the overlay; none when they pass it by.
    private static float? Meets(Rect bounds, Rect overlay, Vector2 way)
    {
        var (from, to) = (0f, float.MaxValue);
        if (!Span(bounds.XMin, bounds.XMax, overlay.XMin, overlay.XMax, way.X, ref from, ref to))
            return null;
        if (!Span(bounds.YMin, bounds.YMax, overlay.YMin, overlay.YMax, way.Y, ref from, ref to))
            return null;
        return from <= to ? MathF.Max(from, 0) : null;

        // Narrows the stretch of the way over which the bounds overlap the overlay along one axis.
        static bool Span(float min, float max, float otherMin, float otherMax, float step, ref float from, ref float to)
        {
            if (MathF.Abs(step) < 1e-4f)
                return max > otherMin && min < otherMax;
            var (enter, leave) = ((otherMin - max) / step, (otherMax - min) / step);
            if (enter > leave)
                (enter, leave) = (leave, enter);
            (from, to) = (MathF.Max(from, enter), MathF.Min(to, leave));
            return true;
        }
    }

    /// <summary>
    /// For a marker kept over a floor: that floor, how long the floor stands on screen through its middle and its tip
    /// along the side of the floor that holds the most markers of its size, and how far apart along it two markers at
    /// their full size stand; and the same along its other side, over which a second row stands; none otherwise.
    /// </summary>
    internal (
        (Vector3 Min, Vector3 Max) Floor,
        float Across,
        float FullWidth,
        float Deep,
        float FullDepth
    )? RoomAcross()
    {
        if (
            _keptOver is not { } floor
            || ApartBounds is not { } bounds
            || FloorOnScreen() is not { } shape
            || SpreadWays() is not { } ways
        )
            return null;
        // As large as it stands at rest: not shrunk to the floor, nor by its pop as it shows.
        var scale = 1f;
        for (
            var node = _keptApart[0].Transform.Parent;
            node is not null && node != Transform.Parent;
            node = node.Parent
        )
            scale *= node.LocalScale.X;
        if (scale <= 0)
            return null;
        var (best, bestWidth, other, otherWidth) = (0f, 0f, 0f, 0f);
        foreach (var way in (ReadOnlySpan<Vector2>)[ways.Across, ways.Along])
        {
            var across = float.MaxValue;
            foreach (var point in (ReadOnlySpan<Vector2>)[bounds.Center, Tip(bounds)])
                across = MathF.Min(across, Reach(shape, point, way) + Reach(shape, point, -way));
            var width = Apart(bounds.Size, way) / scale;
            if (bestWidth <= 0 || across / width > best / bestWidth)
                (best, bestWidth, other, otherWidth) = (across, width, best, bestWidth);
            else
                (other, otherWidth) = (across, width);
        }
        return (floor, best, bestWidth, other, otherWidth);
    }

    /// <summary>
    /// Sets the size the marker stands at, as a share of its full size: shrunk, the markers close up rather than keep
    /// the gaps of their larger size; grown, they keep their places beside one another.
    /// </summary>
    internal void StandAt(float scale)
    {
        var was = Transform.LocalScale.X;
        if (_keptApart.Count == 0 || was == scale || scale <= 0)
            return;
        // Shrinking, the marker is laid out afresh among its neighbours, within the walls it may now fit in.
        _spread = scale < was || was <= 0 ? Vector2.Zero : _spread * scale / was;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// How far along the way two markers of that size stand once neither lies on the other: side by side, or one
    /// over the other, whichever the way reaches first.
    /// </summary>
    internal static float Apart(Vector2 size, Vector2 way)
    {
        var across = MathF.Abs(way.X) > 1e-3f ? size.X / MathF.Abs(way.X) : float.MaxValue;
        var up = MathF.Abs(way.Y) > 1e-3f ? size.Y / MathF.Abs(way.Y) : float.MaxValue;
        return MathF.Min(across, up);
    }

    // How far a point may go along the way and stay within the four-sided shape; nothing when it lies outside.
    private static float Reach((Vector2 A, Vector2 D, Vector2 B, Vector2 C) shape, Vector2 point, Vector2 way)
    {
        ReadOnlySpan<Vector2> corners = [shape.A, shape.D, shape.B, shape.C];
        var area = 0f;
        for (var i = 0; i < 4; i++)
            area += Cross(corners[i], corners[(i + 1) % 4]);
        var turn = area >= 0 ? 1 : -1;
        var reach = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var edge = corners[(i + 1) % 4] - corners[i];
            var inside = turn * Cross(edge, point - corners[i]);
            if (inside < 0)
                return 0;
            var closing = turn * Cross(edge, way);
            if (closing < 0)
                reach = MathF.Min(reach, inside / -closing);
        }
        return reach;

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    // How far over the floor the spot under the marker must go for every corner to lie between the low and high edges.
    // Along an axis where the marker is larger than the floor, only its middle, its tip, the point it points with, and
    // the middle of its badge are taken onto the floor: centred, a marker taller than a narrow room is deep would point
    // at the room before it, and its badge on the bubble's corner stood over the room beside.
    // None when a corner sees no floor.
    private static Vector3? FloorStep(
        Camera camera,
        Rect placed,
        Vector2 tip,
        Vector2 badge,
        float height,
        Vector3 low,
        Vector3 high
    )
    {
        var (push, pull) = (Vector2.Zero, Vector2.Zero);
        for (var corner = 0; corner < 4; corner++)
        {
            var point = new Vector2(
                corner % 2 == 0 ? placed.XMin : placed.XMax,
                corner < 2 ? placed.YMin : placed.YMax
            );
            if (GroundUnder(camera, point, height) is not { } ground)
                return null;
            push = Vector2.Max(push, new Vector2(low.X - ground.X, low.Z - ground.Z));
            pull = Vector2.Min(pull, new Vector2(high.X - ground.X, high.Z - ground.Z));
        }
        var (pointPush, pointPull) = (Vector2.Zero, Vector2.Zero);
        foreach (var point in (ReadOnlySpan<Vector2>)[placed.Center, tip, badge])
        {
            if (GroundUnder(camera, point, height) is not { } ground)
                return null;
            pointPush = Vector2.Max(pointPush, new Vector2(low.X - ground.X, low.Z - ground.Z));
            pointPull = Vector2.Min(pointPull, new Vector2(high.X - ground.X, high.Z - ground.Z));
        }
        return new Vector3(
            Along(push.X, pull.X, pointPush.X, pointPull.X),
            0,
            Along(push.Y, pull.Y, pointPush.Y, pointPull.Y)
        );

        static float Along(float push, float pull, float pointPush, float pointPull) =>
            push > 0 && pull < 0 ? Step(pointPush, pointPull) : Step(push, pull);

        static float Step(float push, float pull) =>
            push > 0 && pull < 0 ? (push + pull) / 2
            : push > 0 ? push
            : pull;
    }

    private void KeepOnScreen()
    {
        var shown = ShownBounds(out var pixelsPerUnit);
        if (shown is not { } bounds)
            return;
        var (low, high) = ScreenLimits(_keptBelowTop * pixelsPerUnit);
        var placed = new Rect(bounds.Min + OntoScreen(bounds, low, high), bounds.Size);
        ControlsList.Clear();
        foreach (var area in HudKeptClear.Areas)
        {
            // A control faded out, such as the boosts' bar while none runs, is not there to be read or tapped.
            if (area == null || !area.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(area) <= 0)
                continue;
            ControlsList.Add(area.ScreenRect);
        }
        foreach (var (_, place) in HudKeptClear.HeldPlaces)
            ControlsList.Add(place);
        CloseGaps(ControlsList, bounds.Size);
        placed = new Rect(placed.Min + ClearWayOut(placed, ControlsList, low, high), placed.Size);
        _isBesideHeadUp = IsBeside(placed, ControlsList);
        var shift = placed.Min - bounds.Min;
        if (shift != Vector2.Zero)
            Transform.Position += new Vector3(shift, 0);
    }

    // The head-up's controls that stand in one column or one row, closer together than twice the size of what keeps
    // clear of them, stand as one block with the gap between them: a marker in such a gap, as between two buttons of
    // the column along the left edge, lines up with them and is taken for one of them.
    internal static void CloseGaps(List<Rect> controls, Vector2 size)
    {
        var count = controls.Count;
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var (first, second) = (controls[i], controls[j]);
                var (isColumn, isRow) = (
                    first.XMin < second.XMax && second.XMin < first.XMax,
                    first.YMin < second.YMax && second.YMin < first.YMax
                );
                var gap = MathF.Max(
                    MathF.Max(first.XMin - second.XMax, second.XMin - first.XMax),
                    MathF.Max(first.YMin - second.YMax, second.YMin - first.YMax)
                );
                if (gap <= 0 || !(isColumn && gap < 2 * size.Y) && !(isRow && gap < 2 * size.X))
                    continue;
                // Only the gap itself, as wide as the narrower of the two, so the block takes no more of the house.
                controls.Add(
                    isColumn
                        ? Rect.FromMinMax(
                            new Vector2(MathF.Max(first.XMin, second.XMin), MathF.Min(first.YMax, second.YMax)),
                            new Vector2(MathF.Min(first.XMax, second.XMax), MathF.Max(first.YMin, second.YMin))
                        )
                        : Rect.FromMinMax(
                            new Vector2(MathF.Min(first.XMax, second.XMax), MathF.Max(first.YMin, second.YMin)),
                            new Vector2(MathF.Max(first.XMin, second.XMin), MathF.Min(first.YMax, second.YMax))
                        )
                );
            }
        }
    }

    /// <summary>
    /// Whether the bounds lie on a control or beside one, less than their own height from it, where they line up with
    /// the head-up's counters and buttons.
    /// </summary>
    internal static bool IsBeside(Rect bounds, List<Rect> controls)
    {
        var berth = new Vector2(bounds.Height);
        var around = new Rect(bounds.Min - berth, bounds.Size + 2 * berth);
        foreach (var control in controls)
        {
            if (around.Overlaps(control))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The corners between which an overlay over the house is read whole: the screen's safe area less a small margin,
    /// and less the band of head-up rows along its top that it slides below.
    /// </summary>
    internal static (Vector2 Low, Vector2 High) ScreenLimits(float belowTopPixels = 0)
    {
        var safe = Screen.SafeArea;
        var margin = new Vector2(ScreenMarginPixels);
        return (safe.Min + margin, safe.Max - margin - new Vector2(0, belowTopPixels));
    }

    /// <summary>
    /// The shortest move that brings the bounds between the low and high corners, across and up or down.
    /// </summary>
    internal static Vector2 OntoScreen(Rect bounds, Vector2 low, Vector2 high) =>
        Vector2.Max(low - bounds.Min, Vector2.Zero) + Vector2.Min(high - bounds.Max, Vector2.Zero);

    // A marker kept apart from others also steps off the overlays that must stay in sight, by the shortest way that
    // keeps it on the screen.
    private void KeepOffInSight()
    {
        if (HudKeptClear.InSight.Count == 0 || ApartBounds is not { } bounds)
            return;
        var margin = new Vector2(ScreenMarginPixels);
        var (low, high) = (margin, (Vector2)Screen.Size - margin);
        var placed = bounds;
        foreach (var area in HudKeptClear.InSight)
        {
            if (!IsOtherInSight(area))
                continue;
            var overlay = area.ScreenRect;
            if (placed.Overlaps(overlay))
                placed = new Rect(placed.Min + ShortestWayOut(placed, overlay, low, high), placed.Size);
        }
        var shift = placed.Min - bounds.Min;
        if (shift != Vector2.Zero)
            Transform.Position += new Vector3(shift, 0);
    }

    /// <summary>Whether a part of this overlay is one that the markers of pieces keep off, as a locked room's label.</summary>
    internal bool IsKeptInSight()
    {
        foreach (var area in HudKeptClear.InSight)
        {
            if (area != null && area.Transform.IsChildOf(Transform))
                return true;
        }
        return false;
    }

    // Whether an overlay to keep in sight is shown and is not a part of this one, as a marker that a hint points at.
    private bool IsOtherInSight(RectTransform area) =>
        area != null
        && area.SceneObject.ActiveInHierarchy
        && CanvasGroup.OpacityOf(area) > 0
        && !area.Transform.IsChildOf(Transform);

    private static readonly List<Rect> ControlsList = [];
    private static readonly List<float> AcrossList = [];
    private static readonly List<float> AlongList = [];

    /// <summary>
    /// The shortest move that takes the bounds off every control they lie on without putting them on another, while
    /// they stay between the low and high corners: past the edges of the controls, across or up and down or both, as
    /// a label pushed down off one counter would otherwise come to lie on the button under it. Where no such place is
    /// on the screen, it steps off the controls one by one.
    /// </summary>
    internal static Vector2 ClearWayOut(Rect bounds, List<Rect> controls, Vector2 low, Vector2 high)
    {
        if (!OverlapsAny(bounds, controls))
            return Vector2.Zero;
        AcrossList.Clear();
        AlongList.Clear();
        AcrossList.Add(0);
        AlongList.Add(0);
        // Only the edges of the controls near it are ways out; those further off can only be in the way.
        var reach = bounds.Width + bounds.Height;
        var near = new Rect(bounds.Min - new Vector2(reach), bounds.Size + new Vector2(reach * 2));
        foreach (var control in controls)
        {
            if (!near.Overlaps(control))
                continue;
            AcrossList.Add(control.XMin - ScreenMarginPixels - bounds.XMax);
            AcrossList.Add(control.XMax + ScreenMarginPixels - bounds.XMin);
            AlongList.Add(control.YMin - ScreenMarginPixels - bounds.YMax);
            AlongList.Add(control.YMax + ScreenMarginPixels - bounds.YMin);
        }
        Vector2? best = null;
        foreach (var x in AcrossList)
        {
            foreach (var y in AlongList)
            {
                var move = new Vector2(x, y);
                if (best is { } sofar && sofar.LengthSquared() <= move.LengthSquared())
                    continue;
                var (min, max) = (bounds.Min + move, bounds.Max + move);
                if (min.X < low.X - 1 || min.Y < low.Y - 1 || max.X > high.X + 1 || max.Y > high.Y + 1)
                    continue;
                if (!OverlapsAny(new Rect(min, bounds.Size), controls))
                    best = move;
            }
        }
        if (best is { } clear)
            return clear;
        var placed = bounds;
        foreach (var control in controls)
        {
            if (placed.Overlaps(control))
                placed = new Rect(placed.Min + ShortestWayOut(placed, control, low, high), placed.Size);
        }
        return placed.Min - bounds.Min;

        static bool OverlapsAny(Rect bounds, List<Rect> controls)
        {
            foreach (var control in controls)
            {
                if (bounds.Overlaps(control))
                    return true;
            }
            return false;
        }
    }

    // The shortest move that takes the bounds off the control while they stay between the low and high corners; none
    // when every way out leaves the screen.
    internal static Vector2 ShortestWayOut(Rect bounds, Rect control, Vector2 low, Vector2 high)
    {
        var best = Vector2.Zero;
        var bestLength = float.MaxValue;
        Consider(new Vector2(control.XMin - ScreenMarginPixels - bounds.XMax, 0));
        Consider(new Vector2(control.XMax + ScreenMarginPixels - bounds.XMin, 0));
        Consider(new Vector2(0, control.YMin - ScreenMarginPixels - bounds.YMax));
        Consider(new Vector2(0, control.YMax + ScreenMarginPixels - bounds.YMin));
        return best;

        void Consider(Vector2 move)
        {
            var (min, max) = (bounds.Min + move, bounds.Max + move);
            var isOnScreen = min.X >= low.X - 1 && min.Y >= low.Y - 1 && max.X <= high.X + 1 && max.Y <= high.Y + 1;
            if (isOnScreen && move.Length() < bestLength)
                (best, bestLength) = (move, move.Length());
        }
    }

    /// <summary>
    /// Where the foot of the overlays that follow a character stood from the top of her head at the end of the last
    /// frame's layout; none when not laid out.
    /// </summary>
    internal Vector2? FigureOffset { get; set; }

    /// <summary>
    /// Where the parts a tap presses lie on the screen, for a character's mood and bar to keep off: a marker's kept apart,
    /// or a bubble's read whole, as a broken piece's over it; none for a character's mood and bar themselves, and for a
    /// label that lets them show through.
    /// </summary>
    internal Rect? PressedBounds
    {
        get
        {
            if (ApartBounds is { } marker)
                return marker;
            if (_followsFigure.Count > 0 || _showsFiguresThrough.Count > 0 || CurrentState != State.Showed)
                return null;
            if (_canvasGroup.NotNull() && _canvasGroup.Alpha <= 0)
                return null;
            return ShownBounds(out _);
        }
    }

    /// <summary>
    /// Raises an overlay read whole over a character, her speech or need bubble, until it stands clear over her mood and
    /// her activity's bar, which lie below; it then keeps clear of the screen's edges and the head-up controls again.
    /// Answers where it is seen then, on the screen, or none while it shows nothing.
    /// </summary>
    internal Rect? StandOver(Rect below, float gap)
    {
        if (_followsFigure.Count > 0 || IsWorldItem || ShownBounds(out _) is not { } shown)
            return null;
        var lift = below.YMax + gap - shown.YMin;
        if (shown.XMax > below.XMin && shown.XMin < below.XMax && lift > 0)
        {
            Transform.Position += new Vector3(0, lift, 0);
            KeepClear();
        }
        var isSeen = CurrentState != State.Hidden && (_canvasGroup.IsNull() || _canvasGroup.Alpha > 0);
        return isSeen ? ShownBounds(out _) : null;
    }

    /// <summary>Where the parts that follow a character lie on the screen, while the overlay is shown.</summary>
    internal Rect? FigureOverlayBounds
    {
        get
        {
            // Her bar fading out as the activity ends holds its place, and her mood over it, until it has gone.
            if (_followsFigure.Count == 0 || CurrentState == State.Hidden || _hudTarget is null)
                return null;
            // Hidden, as her bar while she is out of sight, it takes no room among the markers.
            if (_canvasGroup.NotNull() && _canvasGroup.Alpha <= 0)
                return null;
            Rect? bounds = null;
            foreach (var part in _followsFigure)
            {
                if (RestingBounds(part) is not { } resting || resting.Width <= 0)
                    continue;
                bounds = bounds is { } sofar ? sofar.Union(resting) : resting;
            }
            return bounds;
        }
    }

    // The screen bounds of the shown parts, and how many pixels one of their canvas units takes.
    private Rect? ShownBounds(out float pixelsPerUnit)
    {
        Rect? bounds = null;
        pixelsPerUnit = 1;
        foreach (var part in _keptOnScreen)
        {
            if (RestingBounds(part) is not { } onScreen)
                continue;
            bounds = bounds is { } sofar ? sofar.Union(onScreen) : onScreen;
            if (part.Rect.Width > 0)
                pixelsPerUnit = onScreen.Width / part.Rect.Width;
        }
        return bounds;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _hudTarget = null;
        (_keptOver, _keptOverWallsHeight, _isBesideHeadUp) = (null, 0, false);
        (_laidOut, _lastSpot, _spread, _heldBeside, FigureOffset) = (null, null, Vector2.Zero, null, null);
        if (_outUnderControls.NotNull())
            (_outUnderControls.Alpha, _outUnderControls.BlocksRaycasts) = (1, true);
        _isKeptPastWalls = false;
        if (_isCovered)
            SetCullingVisible(true);
        _isCovered = false;
        if (_currentState is not null)
            SetState(State.Hidden);
        SetInteractable(true);
    }

    private void SetState(State state)
    {
        if (_currentState is not null)
            _currentState.Value = state;
    }
}
