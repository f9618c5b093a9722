using System.Diagnostics.CodeAnalysis;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Holds the active overlays of one canvas, in the order they were added.</summary>
public abstract class HudCanvasContainer : Behaviour
{
    // Enough for a few markers on one spot; each pass moves every overlapping pair apart. The first half of the passes
    // keep markers within the walls of their rooms, the rest only on the screen.
    private const int SpreadPasses = 32;
    private const float SpreadGapPixels = 4;

    // The room markers kept whole on screen keep from its edges.
    private const float ScreenMarginPixels = 8;

    private readonly List<HudItem> _activeWidgets = [];

    // Where the overlays of each character stand once laid out, this frame.
    private readonly List<Rect> _figureBounds = [];

    // Where what tells of each character is seen this frame, her mood and her activity's bar and what she says or asks
    // for over them: a lesson's hint and hand keep off them, wherever they stepped to, as off the words of the screen.
    private readonly List<Rect> _figureShown = [];
    private IDisposable? _figureShownHandle;

    // Two markers whose spots lie closer together across the screen than this share of the narrower one's width keep
    // the sides they had in the last frame: their spots' order there flips with the least drift of the view or a step
    // round a wall, and markers that traded places at each flip would send a tap meant for one to the other.
    private const float SideHoldShare = 0.5f;

    // How fast a marker shown beside others goes to where a spread worked out anew puts it, in pixels a second: quick
    // enough to follow the view, slow enough to be followed by the eye.
    private const float MarkerGlidePixelsPerSecond = 300;

    // The least share of their full size markers shrink to so that a room's fit over it: a finger's size still, on a
    // phone as at a desk. Half their size, as on a phone over the bathroom framed with the whole house, they were too
    // small to tell apart or to tap.
    private const float LeastMarkerScale = 0.7f;

    // How much more room than they take the markers need to grow back, as a share of their full size.
    private const float MarkerScaleSlack = 0.05f;

    // How far, in pixels, the view moves the markers' spots in a frame for them to grow back at their full pace.
    private const float GrowWithViewPixels = 24;

    // How fast the markers' size follows the rooms' widths as the view turns, in shares of their full size a second.
    private const float MarkerScalePerSecond = 1.5f;

    // The size the markers over the floor stand at, as a share of their full size, and each room's room for them.
    private float _markerScale = 1;

    // The window's size when the markers last took their size, whether the view has since been framed for a new shape
    // of it, and whether they are on their way to the size the new shape leaves them.
    private Vector2Int _markerScaleScreen;
    private bool _isNewShapeFramed;
    private bool _isFollowingShape;
    private readonly List<(
        (Vector3 Min, Vector3 Max) Floor,
        int Count,
        float Across,
        float Widest,
        float Deep,
        float Deepest
    )> _rooms = [];

    // Where each marker stood beside its spot as the display was hidden with the view standing, and the place in the
    // world it marked: held while the display is hidden, through the view's flights away and back, and for as long as
    // the view then stands, so that the player finds each marker where she saw it and one that comes in meanwhile
    // goes round them. A marker whose place in the world has changed since, as a sticker handed on to the next step,
    // holds nothing: it comes in as a new one, to a free place beside those held.
    private readonly Dictionary<HudItem, (ITarget? Target, Vector3 Marks, Vector2 Beside)> _heldPlaces = [];
    private bool _isHidden;
    private bool _isHolding;
    private bool _hasStood;
    private float _standingSeconds;

    // How long the spots must stand still, once the display shows again, for the view to have come back.
    private const float ComeBackStandingSeconds = 0.05f;

    // How far, in metres, what a marker marks may move for the marker still to hold its place.
    private const float HeldMarksMetres = 0.01f;

    public IReadOnlyList<HudItem> ActiveHuds => _activeWidgets;

    /// <summary>
    /// The display is hidden or shown again: hidden, the markers keep where they stood beside their spots, and shown,
    /// they stand there as the view comes back and while it stands, to be laid out from there on once it moves.
    /// </summary>
    internal void HoldPlaces(bool isHidden)
    {
        if (isHidden && !_isHidden)
            TakeHeldPlaces();
        _isHidden = isHidden;
        _standingSeconds = 0;
    }

    // Markers on their way as the view moves hold nothing, as the layout has yet to keep them over their rooms; nor
    // does what must stay in sight, as a locked room's label, which goes on finding its own place off the controls.
    private void TakeHeldPlaces()
    {
        _heldPlaces.Clear();
        _hasStood = false;
        foreach (var item in _activeWidgets)
        {
            if (item.SpotMoved > HudItem.StandingSpotPixels)
                return;
        }
        foreach (var item in _activeWidgets)
        {
            if (item.IsLaidOut && item.LaidOut is { } at && item.Target is { } target && !item.IsKeptInSight())
                _heldPlaces[item] = (target, target.GetWorldPosition(item.HudAlign), at - item.Spot);
        }
    }

    /// <summary>Has the markers go to the size the view leaves them, whether or not the view moves.</summary>
    internal void FollowNewShape() => _isNewShapeFramed = true;

    /// <summary>The list itself, for the sorting to read without copying.</summary>
    internal List<HudItem> ActiveList => _activeWidgets;

    public virtual void AddHud(HudItem hudItem) => _activeWidgets.Add(hudItem);

    public void Remove(HudItem hudItem) => _activeWidgets.Remove(hudItem);

    public bool Contains(HudItem hudItem) => _activeWidgets.Contains(hudItem);

    public bool TargetHaveAnyHud(ITarget target)
    {
        foreach (var item in _activeWidgets)
        {
            if (item.HaveTarget(target))
                return true;
        }
        return false;
    }

    /// <summary>Appends the overlays that show <paramref name="target"/>; nothing for no target.</summary>
    public void FindTargetsHud(ITarget? target, List<HudItem> result)
    {
        if (target is null)
            return;
        foreach (var item in _activeWidgets)
        {
            if (item.HaveTarget(target))
                result.Add(item);
        }
    }

    /// <summary>The first overlay of type <typeparamref name="T"/>, showing <paramref name="target"/> when one is given.</summary>
    public bool TryGetHudItemForTarget<T>(ITarget? target, [NotNullWhen(true)] out T? hudItem)
        where T : HudItem
    {
        foreach (var item in _activeWidgets)
        {
            if (item is T typed && (target is null || item.HaveTarget(target)))
            {
                hudItem = typed;
                return true;
            }
        }
        hudItem = null;
        return false;
    }

    public void SetInteractable(bool isInteractable)
    {
        foreach (var item in _activeWidgets)
            item.SetInteractable(isInteractable);
    }

    /// <summary>Places the valid overlays and hands the others to <paramref name="onInvalid"/>, last first.</summary>
    public void UpdateHud(Action<HudItem, bool> onInvalid)
    {
        for (var i = _activeWidgets.Count - 1; i >= 0; i--)
        {
            // An overlay handed back may take others with it, so the index is checked again.
            if (i >= _activeWidgets.Count)
                continue;
            var item = _activeWidgets[i];
            if (item.IsValid())
                item.UpdatePosition();
            else
                onInvalid(item, true);
        }
        _isHolding = _heldPlaces.Count > 0 && IsHolding();
        if (_isHolding)
        {
            foreach (var item in _activeWidgets)
                item.StandAt(_markerScale);
        }
        else
            ScaleMarkersToTheirRooms();
        // Asked before the markers note where their spots are now.
        var isViewTurning = IsViewTurning();
        foreach (var item in _activeWidgets)
            item.TakeHeldSpread();
        if (_isHolding)
            StandHeld();
        SpreadMarkers();
        var glide = MarkerGlidePixelsPerSecond * MathF.Max(Time.UnscaledDeltaTime, 0);
        // What the markers keep in sight, as a locked room's label, finds its own place first, off the head-up
        // controls: laid out after a marker, it could slide onto the marker that had just kept off where it stood.
        foreach (var item in _activeWidgets)
        {
            if (item.IsKeptInSight())
                LayOut(item, glide);
        }
        foreach (var item in _activeWidgets)
        {
            if (!item.IsKeptInSight())
                LayOut(item, glide);
        }
        // Their glide and what they keep clear of can leave markers on one another again, most of all as the view turns
        // and their spots race round: two lay on one another for a dozen frames, where a tap on the middle of one
        // reached the other. Those still on one another part once more by the least way, within the walls while the
        // view stands, so that they stay over their room, and over a wall too while it turns, to glide back once it
        // stands.
        if (SpreadMarkers(isWithinWallsOnly: !isViewTurning))
        {
            foreach (var item in _activeWidgets)
            {
                item.KeepClear();
                item.NoteSpread();
                item.NoteLaidOut();
            }
        }
        LayOutFigures();
    }

    // Whether the markers held still stand where they stood beside their spots, at the size they had: while the display
    // is hidden, as the view comes back once it shows, and while it then stands. Once the view moves again, as it turns
    // or sweeps, they are let go to be laid out as usual from where they stand.
    private bool IsHolding()
    {
        var (fastest, isAnyHeld) = (0f, false);
        foreach (var item in _activeWidgets)
        {
            if (!IsHeld(item))
                continue;
            fastest = MathF.Max(fastest, item.SpotMoved);
            isAnyHeld = true;
        }
        if (_isHidden)
            return true;
        // With none of them left, as when the room's last piece is bought or its stickers go on to the next step,
        // nothing would ever move fast enough to let go, and the markers that came in would keep the size of before.
        if (!isAnyHeld || _hasStood && fastest > TurningSpotPixelsPerSecond * MathF.Max(Time.UnscaledDeltaTime, 0))
        {
            _heldPlaces.Clear();
            return false;
        }
        _standingSeconds = fastest > HudItem.StandingSpotPixels ? 0 : _standingSeconds + Time.UnscaledDeltaTime;
        _hasStood |= _standingSeconds >= ComeBackStandingSeconds;
        return true;
    }

    private void StandHeld()
    {
        foreach (var item in _activeWidgets)
        {
            if (_heldPlaces.TryGetValue(item, out var held) && IsHeld(item))
                item.StandHeld(held.Beside);
        }
    }

    // Whether the marker stands where it was held this frame: still shown for the target it had, marking the same place.
    private bool IsHeld(HudItem item) =>
        _heldPlaces.TryGetValue(item, out var held)
        && item.Target is { } target
        && ReferenceEquals(target, held.Target)
        && item.ApartBounds is not null
        && Vector3.Distance(target.GetWorldPosition(item.HudAlign), held.Marks) <= HeldMarksMetres;

    // A marker held while the spreading makes room for the others: those not held go round it.
    private bool IsAnchored(HudItem item) => _isHolding && IsHeld(item);

    // How fast, in pixels a second, the spot of some marker must move across the screen for the view to be turning or
    // sweeping: faster than a finger drags it slowly, slower than a turn of its key.
    private const float TurningSpotPixelsPerSecond = 180;

    private bool IsViewTurning()
    {
        var fastest = 0f;
        foreach (var item in _activeWidgets)
            fastest = MathF.Max(fastest, item.SpotMoved);
        return Time.UnscaledDeltaTime > 0 && fastest / Time.UnscaledDeltaTime > TurningSpotPixelsPerSecond;
    }

    private static void LayOut(HudItem item, float glide)
    {
        item.GlideFromHeld(glide);
        item.KeepClear();
        item.NoteSpread();
        item.NoteLaidOut();
    }

    // On a small screen a room can be narrower than its markers side by side, as on a phone, where the whole house is
    // framed small: kept within its walls they would lie on one another, and spread apart they would stand over the
    // rooms beside it. So the markers over the floor shrink together, down to a size still easy to tap, until those
    // of each room fit across it with their middles over its floor; they grow back as the view brings the rooms
    // closer. All of them share one size, which reads as one set of markers rather than as markers of more or less
    // weight.
    private void ScaleMarkersToTheirRooms()
    {
        _rooms.Clear();
        foreach (var item in _activeWidgets)
        {
            if (item.RoomAcross() is not { } room)
                continue;
            var index = _rooms.Count - 1;
            while (index >= 0 && _rooms[index].Floor != room.Floor)
                index--;
            if (index < 0)
            {
                _rooms.Add((room.Floor, 1, room.Across, room.FullWidth, room.Deep, room.FullDepth));
                continue;
            }
            var known = _rooms[index];
            _rooms[index] = (
                known.Floor,
                known.Count + 1,
                MathF.Min(known.Across, room.Across),
                MathF.Max(known.Widest, room.FullWidth),
                MathF.Min(known.Deep, room.Deep),
                MathF.Max(known.Deepest, room.FullDepth)
            );
        }
        var fit = 1f;
        // A room holds as many markers along its floor as it has room for whole ones: their spots do not lie on one
        // line, so those at the ends need room beyond their middles to stay over it. Three or more may stand in two
        // rows, one behind the other across the floor's other side, where that leaves them larger: a small room, as a
        // phone frames the bathroom with the whole house, holds its markers at a finger's size that way.
        foreach (var room in _rooms)
        {
            if (room.Count <= 1 || room.Widest <= 0)
                continue;
            var inRow = (room.Across / room.Count - SpreadGapPixels) / room.Widest;
            if (room.Count >= 3 && room.Deepest > 0)
            {
                var perRow = (room.Count + 1) / 2;
                var inRows = MathF.Min(
                    (room.Across / perRow - SpreadGapPixels) / room.Widest,
                    (room.Deep / 2 - SpreadGapPixels) / room.Deepest
                );
                inRow = MathF.Max(inRow, inRows);
            }
            fit = MathF.Min(fit, inRow);
        }
        fit = Maths.Clamp(fit, LeastMarkerScale, 1);
        // Markers that come to an empty screen take their size at once. Shown, they shrink as the rooms ask, and grow
        // back only as the view moves, so that a neighbour that goes leaves the others as the player saw them. A window
        // of a new shape, and the framings of the house that come with it, jump the view without moving it, so then
        // they go to the size the new view leaves them at their full pace, the view standing or not. They go there step
        // by step rather than at once, so that they part among one another on the way: a small room's markers that
        // change size in one frame can settle on one another.
        var (isAnyLaidOut, moved) = (false, 0f);
        foreach (var item in _activeWidgets)
        {
            isAnyLaidOut |= item.IsLaidOut;
            moved = MathF.Max(moved, item.SpotMoved);
        }
        _isFollowingShape |= _isNewShapeFramed || _markerScaleScreen != Screen.Size;
        (_markerScaleScreen, _isNewShapeFramed) = (Screen.Size, false);
        var step = MarkerScalePerSecond * Time.UnscaledDeltaTime;
        if (!isAnyLaidOut)
            _markerScale = fit;
        else if (fit < _markerScale)
            _markerScale = MathF.Max(_markerScale - step, fit);
        else if (_isFollowingShape)
            _markerScale = MathF.Min(_markerScale + step, fit);
        else if (fit > _markerScale + MarkerScaleSlack)
            _markerScale = MathF.Min(_markerScale + step * MathF.Min(1, moved / GrowWithViewPixels), fit);
        _isFollowingShape &= _markerScale != fit;
        foreach (var item in _activeWidgets)
            item.StandAt(_markerScale);
    }

    // The overlays that follow one character, her mood and her activity's bar, stand as one just over her head, their
    // foot a few pixels over its top at every zoom: the player reads her face first, and at a close view a height over
    // her in the house's metres had them float a hand's breadth above her. The screen's edges and the head-up controls
    // move them first, aside or up, by the shortest way that keeps them whole on the screen. Then the markers of
    // pieces, which stand still for the player to tap as she walks and works by them, have hers step into the room
    // beside or above them: lying on a marker, hers took the taps meant for it. Where no room is near, hers stay over
    // her, drawn under the marker, rather than float over the room behind. They glide to a new place, which the eye
    // follows, and keep the one they found while it stays clear, rather than trade sides as she walks. Where they
    // still lie on a head-up control, as with her head just under the counters or just off the screen's side, they
    // go out of sight until they stand clear again.
    private void LayOutFigures()
    {
        var (low, high) = HudItem.ScreenLimits();
        var gap = HeadGapPixels * PixelScale();
        var glide = FigureGlidePixelsPerSecond * MathF.Max(Time.UnscaledDeltaTime, 0);
        _figureBounds.Clear();
        _figureShown.Clear();
        for (var i = 0; i < _activeWidgets.Count; i++)
        {
            var lead = _activeWidgets[i];
            if (lead.FigureOverlayBounds is not { } leadBounds || IsGroupedEarlier(i))
                continue;
            // The markers, and the bubbles a tap on a piece presses, but not what she says herself.
            _markerBounds.Clear();
            foreach (var item in _activeWidgets)
            {
                if (item.PressedBounds is { } marker && !IsSameFigure(lead, item))
                    _markerBounds.Add(marker);
            }
            var bounds = leadBounds;
            Vector2? was = lead.FigureOffset;
            for (var j = i + 1; j < _activeWidgets.Count; j++)
            {
                if (_activeWidgets[j].FigureOverlayBounds is not { } more || !IsSameFigure(lead, _activeWidgets[j]))
                    continue;
                bounds = bounds.Union(more);
                was ??= _activeWidgets[j].FigureOffset;
            }
            var head = lead.Spot;
            var shift = new Vector2(0, head.Y + gap - bounds.YMin);
            // Nothing brings them down onto her: by the top of the screen or under a head-up control they stay over
            // her head, partly off the screen or out of sight under the control, where kept whole they covered her
            // face.
            // Nor are they slid along the edge onto the screen where they stand past its top once her head has left
            // it, or so far off a side that over her head they would show nothing: they go with her, as the house
            // does, rather than hang by the edge or under a control over nothing of hers. While she is in sight by a
            // top corner they still slide along the side, whole across the screen over her.
            var over = new Rect(bounds.Min + shift, bounds.Size);
            var onto = HudItem.OntoScreen(over, low, high);
            if (IsOnScreen(over) && (onto.Y >= 0 || IsOnScreen(head)))
                shift += onto with { Y = MathF.Max(onto.Y, 0) };
            var offControls = StepOffControls(new Rect(bounds.Min + shift, bounds.Size), low, high);
            if (offControls.Y >= 0)
                shift += offControls;
            // The step off the markers that keeps them where they stood from her in the last frame.
            var kept = was is { } before ? before - (bounds.Min + shift - head) : (Vector2?)null;
            shift += StepOffMarkers(new Rect(bounds.Min + shift, bounds.Size), kept, low, high);
            // Where the foot of the stack stands from her head, reached from where it stood in the last frame.
            var offset = bounds.Min + shift - head;
            if (was is { } last && Vector2.Distance(offset, last) > glide)
                offset = last + (offset - last) * (glide / Vector2.Distance(offset, last));
            shift = offset - (bounds.Min - head);
            var laid = new Rect(bounds.Min + shift, bounds.Size);
            _figureBounds.Add(laid);
            _figureShown.Add(laid);
            // Where they can stand over her only on a head-up control, they are out of sight until they stand clear.
            var isUnderControls = LiesOnShownControl(laid);
            for (var j = i; j < _activeWidgets.Count; j++)
            {
                var item = _activeWidgets[j];
                if (j != i && (item.FigureOverlayBounds is null || !IsSameFigure(lead, item)))
                    continue;
                item.KeepOutFromUnderControls(isUnderControls, isAtOnce: was is null);
                item.FigureOffset = offset;
                if (shift != Vector2.Zero)
                    item.Transform.Position += new Vector3(shift, 0);
            }
            // What she says or asks for stands over them, rather than hide her face.
            foreach (var item in _activeWidgets)
            {
                if (
                    item.FigureOverlayBounds is null
                    && IsSameFigure(lead, item)
                    && item.StandOver(laid, gap) is { } said
                )
                    _figureShown.Add(said);
            }
        }
        foreach (var item in _activeWidgets)
            item.ShowFiguresThrough(_figureBounds);
    }

    // How far over the top of her head the foot of her overlays stands, in the interface's pixels, and how fast they
    // glide to a new place beside the markers, in the screen's pixels a second.
    private const float HeadGapPixels = 6;
    private const float FigureGlidePixelsPerSecond = 1200;

    // How far her overlays may step aside off the markers, as a share of their own width, and up, as a share of their
    // own height: further, they would read as someone else's.
    private const float FigureReachAcross = 0.2f;
    private const float FigureReachUp = 1.25f;

    // Where the markers of pieces and their bubbles stand this frame, once laid out.
    private readonly List<Rect> _markerBounds = [];

    private static readonly List<float> FigureAcross = [];
    private static readonly List<float> FigureUp = [];

    private static bool IsOnScreen(Rect bounds) => bounds.Overlaps(new Rect(Vector2.Zero, Screen.Size));

    private static bool IsOnScreen(Vector2 point) => new Rect(Vector2.Zero, Screen.Size).Contains(point);

    // The least step aside or up that takes her overlays off every marker, onto no head-up control and whole on the
    // screen, within her reach; while the step they took in the last frame still serves, the least on its side, so
    // that they do not trade sides as she walks; none when over her head is clear, or no step within reach is.
    private Vector2 StepOffMarkers(Rect bounds, Vector2? kept, Vector2 low, Vector2 high)
    {
        var gap = SpreadGapPixels;
        if (!LiesOnAny(bounds, _markerBounds, gap))
            return Vector2.Zero;
        ShownControls.Clear();
        foreach (var area in HudKeptClear.Areas)
        {
            if (area != null && area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
                ShownControls.Add(area.ScreenRect);
        }
        var (across, up) = (bounds.Width * FigureReachAcross, bounds.Height * FigureReachUp);
        // Well in from the screen's edges and off the controls, unless they already stood nearer: a step off the
        // markers does not end with her hurry-up by a button, where it could be pressed for it.
        var keptIn = MathF.Min(KeptIn(bounds), HudKeptClear.FigureKeptInUnits * PixelScale());
        // A step kept from the last frame holds them to its side, aside or up, but no further from her head than the
        // markers now ask: as the view zooms out the markers shrink towards her, and the step that cleared them close
        // up left her face floating high over her.
        var side = kept is { } held && IsClearAt(held) ? SideOf(held.X) : (int?)null;
        FigureAcross.Clear();
        FigureUp.Clear();
        FigureAcross.Add(0);
        FigureUp.Add(0);
        foreach (var marker in _markerBounds)
        {
            FigureAcross.Add(marker.XMin - gap - bounds.XMax);
            FigureAcross.Add(marker.XMax + gap - bounds.XMin);
            FigureUp.Add(marker.YMax + gap - bounds.YMin);
        }
        var (best, onSide) = (Vector2.Zero, (Vector2?)null);
        var (bestLength, onSideLength) = (float.MaxValue, float.MaxValue);
        foreach (var x in FigureAcross)
        {
            foreach (var y in FigureUp)
            {
                var move = new Vector2(x, y);
                // Up keeps them over her head: it is taken over a step aside as long.
                var length = MathF.Abs(x) + y * 0.9f;
                var isOnSide = side == SideOf(x);
                if ((length < bestLength || (isOnSide && length < onSideLength)) && IsClearAt(move))
                {
                    if (length < bestLength)
                        (best, bestLength) = (move, length);
                    if (isOnSide && length < onSideLength)
                        (onSide, onSideLength) = (move, length);
                }
            }
        }
        if (side is null)
            return best;
        return onSide ?? best;

        bool IsClearAt(Vector2 move)
        {
            if (MathF.Abs(move.X) > across || move.Y < 0 || move.Y > up)
                return false;
            var placed = new Rect(bounds.Min + move, bounds.Size);
            if (
                placed.XMin < low.X - 1
                || placed.YMin < low.Y - 1
                || placed.XMax > high.X + 1
                || placed.YMax > high.Y + 1
            )
                return false;
            if (LiesOnAny(placed, _markerBounds, gap) || KeptIn(placed) < keptIn)
                return false;
            foreach (var control in ShownControls)
            {
                if (placed.Overlaps(control))
                    return false;
            }
            return true;
        }
    }

    // Which way a step off the markers goes: to the left, straight up, or to the right.
    private static int SideOf(float across) => MathF.Abs(across) < 0.5f ? 0 : MathF.Sign(across);

    // How far the bounds stand in from the screen's edges and off the nearest head-up control shown, in pixels.
    private static float KeptIn(Rect bounds)
    {
        var high = (Vector2)Screen.Size;
        var room = MathF.Min(
            MathF.Min(bounds.XMin, bounds.YMin),
            MathF.Min(high.X - bounds.XMax, high.Y - bounds.YMax)
        );
        foreach (var control in ShownControls)
        {
            var apart = MathF.Max(
                MathF.Max(control.XMin - bounds.XMax, bounds.XMin - control.XMax),
                MathF.Max(control.YMin - bounds.YMax, bounds.YMin - control.YMax)
            );
            room = MathF.Min(room, apart);
        }
        return room;
    }

    private static bool LiesOnShownControl(Rect bounds)
    {
        foreach (var area in HudKeptClear.Areas)
        {
            if (
                area != null
                && area.SceneObject.ActiveInHierarchy
                && CanvasGroup.OpacityOf(area) > 0
                && area.ScreenRect.Overlaps(bounds)
            )
                return true;
        }
        return false;
    }

    private static bool LiesOnAny(Rect bounds, List<Rect> others, float gap)
    {
        foreach (var other in others)
        {
            if (bounds.Overlaps(other.Grow(gap / 2)))
                return true;
        }
        return false;
    }

    // How many of the screen's pixels one of the interface's takes.
    private float PixelScale() => SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1;

    // The step off the head-up controls they lie on: straight up or down, which keeps them over her head, unless that
    // is much further than the shortest way off them round any side. Under a phone's two rows of feature buttons, the
    // shortest way off the buttons as one block took them across the screen, over the lawn or a room two metres off.
    private static Vector2 StepOffControls(Rect bounds, Vector2 low, Vector2 high)
    {
        var any = StepOffAnyWay(bounds, low, high);
        if (any == Vector2.Zero)
            return any;
        return StepUpOrDown(bounds, low, high) is { } upright && MathF.Abs(upright) <= UprightReach * any.Length()
            ? new Vector2(0, upright)
            : any;
    }

    // How much further than the shortest way off the controls her overlays may go straight up or down instead.
    private const float UprightReach = 2;

    private static readonly List<Rect> ShownControls = [];
    private static readonly List<float> UprightSteps = [];

    // The least step straight up that takes the bounds off every control and keeps them on the screen, over her head;
    // where there is none, the least straight down; none where neither is.
    private static float? StepUpOrDown(Rect bounds, Vector2 low, Vector2 high)
    {
        ShownControls.Clear();
        UprightSteps.Clear();
        foreach (var area in HudKeptClear.Areas)
        {
            if (area == null || !area.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(area) <= 0)
                continue;
            var control = area.ScreenRect;
            if (control.XMax <= bounds.XMin || control.XMin >= bounds.XMax)
                continue;
            ShownControls.Add(control);
            UprightSteps.Add(control.YMax + ScreenMarginPixels - bounds.YMin);
            UprightSteps.Add(control.YMin - ScreenMarginPixels - bounds.YMax);
        }
        float? best = null;
        foreach (var step in UprightSteps)
        {
            if (best is { } sofar && (sofar >= 0 ? step < 0 || sofar <= step : step < 0 && sofar >= step))
                continue;
            var placed = new Rect(bounds.Min + new Vector2(0, step), bounds.Size);
            if (placed.YMin < low.Y - 1 || placed.YMax > high.Y + 1)
                continue;
            var isClear = true;
            foreach (var control in ShownControls)
                isClear &= !placed.Overlaps(control);
            if (isClear)
                best = step;
        }
        return best;
    }

    // The step off the head-up controls they lie on, taken as one block so that they do not step from one onto its
    // neighbour and back.
    private static Vector2 StepOffAnyWay(Rect bounds, Vector2 low, Vector2 high)
    {
        var placed = bounds;
        Rect? block = null;
        for (var round = 0; round < SpreadPasses / 4; round++)
        {
            var isMet = false;
            foreach (var area in HudKeptClear.Areas)
            {
                if (area == null || !area.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(area) <= 0)
                    continue;
                var control = area.ScreenRect;
                if (!placed.Overlaps(control))
                    continue;
                block = block is { } sofar ? sofar.Union(control) : control;
                isMet = true;
            }
            if (!isMet || block is not { } covered)
                break;
            var way = HudItem.ShortestWayOut(placed, covered, low, high);
            if (way == Vector2.Zero)
                break;
            placed = new Rect(placed.Min + way, placed.Size);
        }
        return placed.Min - bounds.Min;
    }

    private bool IsGroupedEarlier(int index)
    {
        for (var k = 0; k < index; k++)
        {
            if (
                _activeWidgets[k].FigureOverlayBounds is not null
                && IsSameFigure(_activeWidgets[k], _activeWidgets[index])
            )
                return true;
        }
        return false;
    }

    private static bool IsSameFigure(HudItem first, HudItem second) =>
        first.Target is { } target && second.Target is { } other && target.Equals(other);

    // Markers that have come to lie on one another, over pieces that stand close together, move apart, each half the
    // way, so that each can be seen and tapped: two of one room along that room's length as the view draws it, which
    // on a phone, where the whole house is framed small and seen slantwise, holds them over it; others sideways. They
    // start from where they were spread to in the last frame, as far as the view has not moved since: a neighbour that
    // goes, as a mess is cleaned, leaves a gap rather than the others sliding back under the finger that is about to
    // tap the next, and one that comes moves the whole way to a free place beside those the player already sees.
    // Answers whether any moved.
    private bool SpreadMarkers(bool isWithinWallsOnly = false)
    {
        var isAnyMoved = false;
        var passes = isWithinWallsOnly ? SpreadPasses / 2 : SpreadPasses;
        for (var pass = 0; pass < passes; pass++)
        {
            // Overlapping pairs left, moved or not: one held by walls this pass may move in the next.
            var isMoved = false;
            for (var i = 0; i < _activeWidgets.Count; i++)
            {
                for (var j = i + 1; j < _activeWidgets.Count; j++)
                {
                    if (
                        _activeWidgets[i].ApartBounds is not { } first
                        || _activeWidgets[j].ApartBounds is not { } second
                    )
                        continue;
                    if (!first.Overlaps(second))
                        continue;
                    var isWithinWalls = pass < SpreadPasses / 2;
                    var (way, isFirstBack, apart, backRoom, aheadRoom, isAheadHeld) = BestWay(
                        _activeWidgets[i],
                        _activeWidgets[j],
                        first,
                        second,
                        isWithinWalls,
                        isShortest: pass < SpreadPasses / 4
                    );
                    var (back, ahead) = isFirstBack
                        ? (_activeWidgets[i], _activeWidgets[j])
                        : (_activeWidgets[j], _activeWidgets[i]);
                    var (toBack, toAhead) = (IsAnchored(back), IsAnchored(ahead)) switch
                    {
                        (true, false) => GoRound(apart, aheadRoom, isAheadHeld, backRoom, isWithinWalls),
                        (false, true) => Swap(GoRound(apart, backRoom, isRoomHeld: true, aheadRoom, isWithinWalls)),
                        _ => Share(back, ahead, apart, backRoom, aheadRoom, isAheadHeld),
                    };
                    if (!isWithinWalls)
                        KeepPastWallsRound(back, ahead);
                    isMoved = true;
                    if (toBack <= 0 && toAhead <= 0)
                        continue;
                    back.Transform.Position -= new Vector3(way * MathF.Max(toBack, 0), 0);
                    ahead.Transform.Position += new Vector3(way * MathF.Max(toAhead, 0), 0);
                    isAnyMoved = true;
                }
            }
            if (!isMoved)
                return isAnyMoved;
        }
        return isAnyMoved;
    }

    // How far each of two markers goes back and ahead along the way: a marker that comes beside one laid out in the
    // last frame goes the whole way, and the other only as far as the walls or the screen leave the newcomer short.
    private static (float Back, float Ahead) Share(
        HudItem back,
        HudItem ahead,
        float apart,
        float backRoom,
        float aheadRoom,
        bool isAheadHeld
    )
    {
        var backShare = (back.IsLaidOut, ahead.IsLaidOut) switch
        {
            (true, false) => 0,
            (false, true) => 1,
            _ => 0.5f,
        };
        var toBack = MathF.Min(MathF.Max(apart * backShare, apart - aheadRoom), backRoom);
        return (toBack, isAheadHeld ? MathF.Min(apart - toBack, aheadRoom) : apart - toBack);
    }

    // How far a marker goes round one held where the player saw it, and how far that one eases: the one going round
    // goes as far as its room leaves it, past the walls too once they no longer hold, and the held one eases only by
    // what the screen's edge or what must stay in sight leaves the other short of, beyond the walls.
    private static (float Held, float Going) GoRound(
        float apart,
        float room,
        bool isRoomHeld,
        float heldRoom,
        bool isWithinWalls
    )
    {
        var going = isRoomHeld ? MathF.Min(apart, room) : apart;
        return (isWithinWalls ? 0 : MathF.Min(apart - going, heldRoom), going);
    }

    // One that goes round a held marker past the walls stays there while the view stands.
    private void KeepPastWallsRound(HudItem back, HudItem ahead)
    {
        var (isBackAnchored, isAheadAnchored) = (IsAnchored(back), IsAnchored(ahead));
        if (isBackAnchored && !isAheadAnchored)
            ahead.KeepPastWalls();
        else if (isAheadAnchored && !isBackAnchored)
            back.KeepPastWalls();
    }

    private static (float Back, float Ahead) Swap((float Held, float Going) way) => (way.Going, way.Held);

    // The way two markers that lie on one another go apart, and how far each may go along it. Two of one room go along
    // whichever side of its floor, or across the screen, takes them apart in the least way that its walls leave room
    // for; once that has not done for a while, as when three stand along a short wall and push one another back and
    // forth, along the one that leaves them the most room, which takes them off the wall into the room; with none,
    // along the one that leaves them the most, so that they reach least far beyond. Any others go side by side.
    // Each goes half the way unless the screen's edge, the walls of the room a marker stands in or an
    // overlay that must stay in sight leave one of them less room; in the later passes the walls no longer hold them,
    // as markers on one another could be neither read nor tapped.
    private Parting BestWay(
        HudItem first,
        HudItem second,
        Rect firstBounds,
        Rect secondBounds,
        bool isWithinWalls,
        bool isShortest
    )
    {
        WaysList.Clear();
        WaysList.Add(Vector2.UnitX);
        if (
            first.RoomAcross() is { } room
            && second.RoomAcross() is { } other
            && room.Floor == other.Floor
            && first.SpreadWays() is { } ways
        )
        {
            WaysList.Add(ways.Across);
            WaysList.Add(ways.Along);
        }
        var best = Part(first, second, firstBounds, secondBounds, Vector2.UnitX, isWithinWalls: true);
        for (var k = 1; k < WaysList.Count; k++)
        {
            var tried = Part(first, second, firstBounds, secondBounds, WaysList[k], isWithinWalls: true);
            var isBetter =
                tried.Fits && isShortest ? !best.Fits || tried.Apart < best.Apart
                : tried.Fits ? !best.Fits || tried.Spare > best.Spare
                : !best.Fits && tried.Spare > best.Spare;
            if (isBetter)
                best = tried;
        }
        // Beyond the walls, only the screen's edge and the overlays in sight hold them.
        return isWithinWalls ? best : Part(first, second, firstBounds, secondBounds, best.Way, isWithinWalls: false);
    }

    // How two markers go apart along the way: which goes back, how far apart they must go, and how far each may go.
    // Within the walls a marker held where the player saw it has no room, so that the way chosen is the one that
    // leaves the other room to go round it.
    private Parting Part(
        HudItem first,
        HudItem second,
        Rect firstBounds,
        Rect secondBounds,
        Vector2 way,
        bool isWithinWalls
    )
    {
        var isFirstBack = IsBehind(first, second, firstBounds, secondBounds, way);
        var (back, ahead) = isFirstBack ? (first, second) : (second, first);
        var (backBounds, aheadBounds) = isFirstBack ? (firstBounds, secondBounds) : (secondBounds, firstBounds);
        var (backHeld, aheadHeld) = (back.SpreadRoom(isWithinWalls, way), ahead.SpreadRoom(isWithinWalls, way));
        var (isBackAnchored, isAheadAnchored) = (isWithinWalls && IsAnchored(back), isWithinWalls && IsAnchored(ahead));
        return new Parting(
            way,
            isFirstBack,
            Apart(backBounds, aheadBounds, way),
            isBackAnchored ? 0 : MathF.Min(ScreenRoom(backBounds, -way), backHeld?.Back ?? float.MaxValue),
            isAheadAnchored ? 0 : MathF.Min(ScreenRoom(aheadBounds, way), aheadHeld?.Ahead ?? float.MaxValue),
            isAheadAnchored || aheadHeld is not null
        );
    }

    private readonly record struct Parting(
        Vector2 Way,
        bool IsFirstBack,
        float Apart,
        float BackRoom,
        float AheadRoom,
        bool IsAheadHeld
    )
    {
        public float Spare => BackRoom + AheadRoom - Apart;
        public bool Fits => Apart <= BackRoom + AheadRoom;
    }

    private static readonly List<Vector2> WaysList = [];

    // How far along the way the one ahead must go from the one behind for neither to lie on the other, with a gap.
    private static float Apart(Rect back, Rect ahead, Vector2 way)
    {
        var (from, size) = (ahead.Center - back.Center, (back.Size + ahead.Size) / 2 + new Vector2(SpreadGapPixels));
        var across = way.X > 1e-3f ? (size.X - from.X) / way.X : float.MaxValue;
        var up = MathF.Abs(way.Y) > 1e-3f ? (size.Y - MathF.Sign(way.Y) * from.Y) / MathF.Abs(way.Y) : float.MaxValue;
        return MathF.Max(MathF.Min(across, up), 0);
    }

    // How far the bounds may go along the way and stay on the screen, short of its margin.
    private static float ScreenRoom(Rect bounds, Vector2 way)
    {
        var (low, high) = (new Vector2(ScreenMarginPixels), (Vector2)Screen.Size - new Vector2(ScreenMarginPixels));
        var room = float.MaxValue;
        if (way.X > 1e-3f)
            room = MathF.Min(room, (high.X - bounds.XMax) / way.X);
        else if (way.X < -1e-3f)
            room = MathF.Min(room, (bounds.XMin - low.X) / -way.X);
        if (way.Y > 1e-3f)
            room = MathF.Min(room, (high.Y - bounds.YMax) / way.Y);
        else if (way.Y < -1e-3f)
            room = MathF.Min(room, (bounds.YMin - low.Y) / -way.Y);
        return MathF.Max(room, 0);
    }

    // Which of two markers goes back along the way: the one whose spot lies further back, unless the spots lie so close
    // along it that the sides of the last frame hold.
    private static bool IsBehind(HudItem first, HudItem second, Rect firstBounds, Rect secondBounds, Vector2 way)
    {
        var along = Vector2.Dot(second.Spot - first.Spot, way);
        var hold = SideHoldShare * MathF.Min(firstBounds.Width, secondBounds.Width);
        if (
            MathF.Abs(along) < hold
            && first.LaidOut is { } was
            && second.LaidOut is { } other
            && Vector2.Dot(other - was, way) is var then
            && then != 0
        )
            return then > 0;
        return along >= 0;
    }

    protected override void OnEnable() =>
        _figureShownHandle ??= ShownGraphics.ShowFigures(shown => shown.AddRange(_figureShown));

    protected override void OnDisable()
    {
        _figureShownHandle?.Dispose();
        _figureShownHandle = null;
        _figureShown.Clear();
    }

    protected override void OnDestroy()
    {
        _activeWidgets.Clear();
        _figureShownHandle?.Dispose();
    }
}
