using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

// Turning the view to a character at an activity the player asked for.
public sealed partial class CameraBehaviour
{
    // How far in from the screen's edges and off the head-up's controls a view that has to turn brings them, in the
    // head-up layer's units: enough that she moving as she works does not take them straight back under, and the
    // hurry-up button does not touch a control it could be pressed for. A view where they are all in sight stays.
    private const float ActivityClearUnits = 24;

    // How much further in than the least a view that turns to an activity made to be seen brings them, so that she
    // moving as she works does not take them out of the band they are kept in.
    private const float ActivityTurnSlack = 1.25f;

    // The few steps that take them off one control and onto another before the view gives up and centres on her.
    private const int ActivityClearSteps = 6;

    // How long after she sets to it the view watches her, as she settles into the piece's place and her bar and its
    // hurry-up button pop in over her.
    private const float ActivityWatchSeconds = 2;

    // How far the pivot may stand from where the view last watched her before the move counts as another's.
    private const float ActivityMovedMetres = 0.05f;

    // The character at an activity the player asked for, while the view watches that she stays in sight with it, and
    // where the view stood at the last look.
    private (SceneObject Figure, Func<Camera, Rect?> Seen, float Until, float Seconds, float KeptIn)? _activity;
    private Vector2? _activityLook;

    /// <summary>
    /// Turns the view to a character at her activity, by as little as it takes, where what <paramref name="seen"/>
    /// gives of her on the screen, she, the mood over her head and her activity's bar with its hurry-up button, would
    /// not all stand inside the screen and clear of the head-up's controls, while she settles to it: zoomed out on a
    /// phone she mended the toilet with her hurry-up under the camera button at the edge. Where they are all in sight
    /// the view stays as the player left it, however near a control they stand, since a view gliding by itself
    /// carries the markers from under a finger on its way to them; a finger on the view lets her go. None from
    /// <paramref name="seen"/> has the view fly to her. An activity made to be seen, as the first repair a lesson asks
    /// for, keeps them <paramref name="keptInUnits"/> of the head-up layer in from the edges and off the controls:
    /// seen by the camera button at the phone's top, her hurry-up was pressed for it.
    /// </summary>
    public void RevealActivity(SceneObject figure, Func<Camera, Rect?> seen, float duration, float keptInUnits) =>
        (_activity, _activityLook) = (
            (figure, seen, Time.UnscaledNow + ActivityWatchSeconds, duration, keptInUnits),
            null
        );

    // Once a frame, before the player's fingers move the view. The view turns to her once at most, and not at all
    // once the player or another feature has moved it meanwhile.
    private void KeepActivityInSight()
    {
        if (_activity is not var (figure, seeing, until, seconds, keptIn))
            return;
        var look = new Vector2(Pivot.Position.X, Pivot.Position.Z);
        var isMovedByAnother = _activityLook is { } last && Vector2.Distance(last, look) > ActivityMovedMetres;
        if (Time.UnscaledNow > until || figure.IsNull() || Gesture.OnWorld.FingerCount > 0 || isMovedByAnother)
        {
            _activity = null;
            return;
        }
        // A flight under way, such as a lesson's to the piece, lands first, and a film has the view to itself.
        var isHeld = _cameraTween is not null || Lock.IsLocked(GameLocks.CameraControlLock);
        _activityLook = isHeld ? null : look;
        if (_camera is null || isHeld || IsWorkInHand)
            return;
        using var own = new OwnView(this);
        if (seeing(_camera) is not { } seen)
        {
            _activity = null;
            FocusByTime(figure, seconds);
            return;
        }
        var pixels = HeadUpPixelsPerUnit();
        if (ShiftClear(seen, keptIn * pixels) == Vector2.Zero)
            return;
        _activity = null;
        var clear = MathF.Max(ActivityClearUnits, keptIn * ActivityTurnSlack) * pixels;
        if (PanFor(figure.Transform.Position, ShiftClear(seen, clear)) is { } pivot)
            StartPan(pivot, seconds);
        else
            FocusByTime(figure, seconds);
    }

    // Moves the view as a drag of the player's would, aimed at nothing: the house is then kept in sight as for a view the
    // player left, rather than framed anew between the head-up rows round an aim, which at the house's front would
    // take the view back the way it came.
    private void StartPan(Vector3 position, float duration)
    {
        _cameraTween?.Kill();
        (_focusTarget, _focusMargin) = (null, Vector2.Zero);
        _isFocusHeld = Lock.IsLocked(GameLocks.CameraControlLock);
        var tween = Pivot.TweenPosition(position, duration).WithEase(Ease.InOutSine).OnUpdate(ValidateCameraBounds);
        tween.LinkedTo(SceneObject);
        tween.OnComplete(() =>
        {
            if (_cameraTween == tween)
                CameraTween = null;
        });
        CameraTween = tween;
    }

    // How many pixels one unit of the head-up layer takes, read off its controls; one without any.
    private static float HeadUpPixelsPerUnit()
    {
        foreach (var area in HudKeptClear.Areas)
        {
            if (area.NotNull() && area.Rect.Width > 0 && area.ScreenRect.Width > 0)
                return area.ScreenRect.Width / area.Rect.Width;
        }
        return 1;
    }

    // The least move of the picture on the screen that puts the rectangle inside the screen less the margin and the
    // margin off every shown head-up control; zero where it stands so already. Where no such move is found in a few
    // steps, the move that brings it to the middle of the screen.
    private static Vector2 ShiftClear(Rect seen, float margin)
    {
        var inner = new Rect(new Vector2(margin), new Vector2(Screen.Width, Screen.Height) - new Vector2(2 * margin));
        var middle = inner.Center - seen.Center;
        if (inner.Width < seen.Width || inner.Height < seen.Height)
            return middle;
        var shift = Vector2.Clamp(Vector2.Zero, inner.Min - seen.Min, inner.Max - seen.Max);
        for (var step = 0; step < ActivityClearSteps; step++)
        {
            var moved = new Rect(seen.Min + shift, seen.Size);
            if (ControlBy(moved, margin) is not { } control)
                return shift;
            Vector2? best = null;
            Consider(new Vector2(control.XMin - margin - moved.XMax, 0));
            Consider(new Vector2(control.XMax + margin - moved.XMin, 0));
            Consider(new Vector2(0, control.YMin - margin - moved.YMax));
            Consider(new Vector2(0, control.YMax + margin - moved.YMin));
            if (best is not { } least)
                break;
            shift += least;

            void Consider(Vector2 off)
            {
                var (min, max) = (moved.Min + off, moved.Max + off);
                var isInside = min.X >= inner.XMin - 1 && min.Y >= inner.YMin - 1;
                if (isInside && max.X <= inner.XMax + 1 && max.Y <= inner.YMax + 1)
                {
                    if (best is not { } sofar || off.Length() < sofar.Length())
                        best = off;
                }
            }
        }
        return middle;
    }

    // A shown head-up control that lies within the margin of the rectangle.
    private static Rect? ControlBy(Rect seen, float margin)
    {
        var reach = new Rect(seen.Min - new Vector2(margin), seen.Size + new Vector2(2 * margin));
        foreach (var area in HudKeptClear.Areas)
        {
            if (area == null || !area.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(area) <= 0)
                continue;
            var control = area.ScreenRect;
            if (control.Width > 0 && control.Height > 0 && reach.Overlaps(control))
                return control;
        }
        return null;
    }

    // Where the pivot goes for the picture round a point of the house to move by so many pixels on the screen, read
    // off how the screen moves there with a metre along the ground each way; none where the view looks too flat to say.
    private Vector3? PanFor(Vector3 at, Vector2 shift)
    {
        var right = Vector3.Normalize(Transform.Right with { Y = 0 });
        var ahead = Vector3.Normalize(Transform.Forward with { Y = 0 });
        var here = _camera.WorldToScreenPoint(at).AsVector2();
        var alongRight = _camera.WorldToScreenPoint(at + right).AsVector2() - here;
        var alongAhead = _camera.WorldToScreenPoint(at + ahead).AsVector2() - here;
        var determinant = alongRight.X * alongAhead.Y - alongRight.Y * alongAhead.X;
        if (MathF.Abs(determinant) < 1)
            return null;
        // The pivot moves the other way from the picture.
        var (x, y) = (-shift.X, -shift.Y);
        var metresRight = (x * alongAhead.Y - y * alongAhead.X) / determinant;
        var metresAhead = (alongRight.X * y - alongRight.Y * x) / determinant;
        return (Pivot.Position + right * metresRight + ahead * metresAhead) with { Y = 0 };
    }
}
