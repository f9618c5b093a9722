using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps presses off a control of a set that has come to stand where another of the set stood a moment ago, as the
/// buttons round a piece laid out anew round the spot it was moved to: a press that comes down there then was aimed at
/// the one the player saw there, and goes to nothing, where it went to the cancel that had taken the tick's place and
/// threw the purchase away. Places that only mark a spot, as a drag handle, are watched as places and never held off.
/// </summary>
public sealed class ControlsSwapGuard
{
    /// <summary>How long the player goes on aiming at what he saw at a spot, once it has gone from there.</summary>
    public const double SeenSeconds = 0.5;

    // Frames noted: further back than this in so short a while come only from a very quick machine, whose older frames
    // lie within the newer ones' reach anyway.
    private const int KeptFrames = 48;

    private readonly RectTransform[] _controls;
    private readonly PressGuard?[] _guards;

    // Where each control stood in each frame noted, and when; an empty rectangle for one not shown then.
    private readonly double[] _seconds = new double[KeptFrames];
    private readonly Rect[] _places;
    private int _next;
    private int _count;

    /// <param name="guarded">The controls that take presses, each held off where it takes another's place.</param>
    /// <param name="marks">Further places watched, which a control coming over them is held off from.</param>
    public ControlsSwapGuard(IReadOnlyList<RectTransform> guarded, IReadOnlyList<RectTransform> marks)
    {
        _controls = [.. guarded, .. marks];
        _guards = new PressGuard?[_controls.Length];
        for (var i = 0; i < guarded.Count; i++)
            _guards[i] =
                guarded[i].SceneObject.GetComponent<PressGuard>() ?? guarded[i].SceneObject.AddComponent<PressGuard>();
        _places = new Rect[KeptFrames * _controls.Length];
    }

    /// <summary>
    /// Notes where each control shown stands on the screen now, once the frame has laid them out, and holds off presses
    /// on any that has come over a place another one held within <see cref="SeenSeconds"/>: once, for the arrival
    /// guard from the frame it came there. One that stays there is not held again while the other's place is still
    /// remembered, so that a player who saw it come and taps it a moment later is answered.
    /// </summary>
    public void Watch()
    {
        var now = Clock.RealSeconds;
        for (var i = 0; i < _controls.Length; i++)
        {
            if (_guards[i] is { } guard && IsShown(i) && HasTakenAnothersPlace(i, _controls[i].ScreenRect, now))
                guard.HoldFor(EventSystem.ArrivalGuardSeconds);
        }
        var frame = _next * _controls.Length;
        for (var i = 0; i < _controls.Length; i++)
            _places[frame + i] = IsShown(i) ? _controls[i].ScreenRect : default;
        _seconds[_next] = now;
        _next = (_next + 1) % KeptFrames;
        _count = Math.Min(_count + 1, KeptFrames);
    }

    private bool IsShown(int control) => _controls[control].SceneObject.ActiveInHierarchy;

    // Over the place of another in a frame not long ago, where it did not stand itself then nor in the frame before
    // this one: a place shared all along, as the controls standing over a large piece's handle, is no place taken, and
    // one it already stood over last frame it took then.
    private bool HasTakenAnothersPlace(int control, Rect here, double now)
    {
        var last = _count > 0 ? _places[(_next - 1 + KeptFrames) % KeptFrames * _controls.Length + control] : default;
        for (var back = 1; back <= _count; back++)
        {
            var slot = (_next - back + KeptFrames) % KeptFrames;
            if (now - _seconds[slot] > SeenSeconds)
                return false;
            var frame = slot * _controls.Length;
            var then = _places[frame + control];
            for (var other = 0; other < _controls.Length; other++)
            {
                var place = _places[frame + other];
                if (other != control && IsOn(here, place) && !IsOn(then, place) && !IsOn(last, place))
                    return true;
            }
        }
        return false;
    }

    private static bool IsOn(Rect control, Rect place) =>
        control.Width > 0 && place.Width > 0 && (control.Contains(place.Center) || place.Contains(control.Center));
}
