using System.Diagnostics.CodeAnalysis;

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

    // How fast a marker that was spread aside glides back to its spot once its neighbours leave it room: slowly
    // enough for a finger on its way to it to find it still there.
    private const float SettlePixelsPerSecond = 40;

    // Two markers whose spots lie closer together across the screen than this share of the narrower one's width keep
    // the sides they were laid out on: their spots' order there flips with the least drift of the view or a step round
    // a wall, and markers that traded places at each flip would send a tap meant for one to the other.
    private const float SideHoldShare = 0.5f;

    // A spot in the house counts as the same from one frame to the next within this distance.
    private const float SameSpotMetres = 0.01f;

    private readonly List<HudItem> _activeWidgets = [];

    // Where each marker's spot lay in the house when the last frame was laid out, and how far aside of it the
    // spreading had left the marker. A stage hands its markers on from step to step as steps are done, so a marker is
    // known by the spot it marks: the player's eye and finger follow that, not the overlay that happens to draw it.
    private readonly List<(Vector3 Spot, float Aside)> _asides = [];

    // For this frame's layout, by place in the active list: where each overlay stood over its spot before spreading,
    // and whether it was laid out beside the same spot in the last frame, so that it keeps its place there and the
    // newcomers make room around it.
    private readonly List<float> _overSpot = [];
    private readonly List<bool> _isStaying = [];

    public IReadOnlyList<HudItem> ActiveHuds => _activeWidgets;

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
        PlaceBesideSpots();
        SpreadMarkers();
        SettleTowardSpots();
        foreach (var item in _activeWidgets)
            item.KeepClear();
        NoteAsides();
    }

    // Markers that stay beside the same spots stand where the last frame left them, beside those spots; a new one
    // takes the free place nearest its spot beside them, rather than one between two that would push both aside.
    private void PlaceBesideSpots()
    {
        _overSpot.Clear();
        _isStaying.Clear();
        foreach (var item in _activeWidgets)
        {
            _overSpot.Add(item.Transform.Position.X);
            var aside = item.ApartBounds is not null ? FindAside(item.Spot) : null;
            _isStaying.Add(aside is not null);
            if (aside is { } by)
                item.StandAside(by);
        }
        for (var i = 0; i < _activeWidgets.Count; i++)
        {
            if (!_isStaying[i] && _activeWidgets[i].ApartBounds is { } bounds)
                _activeWidgets[i].Transform.Position += new Vector3(FreePlace(i, bounds), 0, 0);
        }
    }

    // The least move across the screen that sets a new marker clear of those already placed: the markers that stay
    // and the new ones before it. None when no such place lies on the screen.
    private float FreePlace(int index, Rect bounds)
    {
        var (low, high) = (ScreenMarginPixels, Screen.Width - ScreenMarginPixels);
        var best = 0f;
        var bestLength = float.MaxValue;
        Consider(0);
        for (var j = 0; j < _activeWidgets.Count; j++)
        {
            if (IsPlacedBefore(j, index) && _activeWidgets[j].ApartBounds is { } other && IsInRows(other, bounds))
            {
                Consider(other.XMin - SpreadGapPixels - bounds.XMax);
                Consider(other.XMax + SpreadGapPixels - bounds.XMin);
            }
        }
        return bestLength < float.MaxValue ? best : 0;

        void Consider(float shift)
        {
            if (MathF.Abs(shift) >= bestLength || bounds.XMin + shift < low || bounds.XMax + shift > high)
                return;
            var placed = new Rect(bounds.Min + new Vector2(shift, 0), bounds.Size);
            for (var j = 0; j < _activeWidgets.Count; j++)
            {
                if (IsPlacedBefore(j, index) && _activeWidgets[j].ApartBounds is { } other && other.Overlaps(placed))
                    return;
            }
            (best, bestLength) = (shift, MathF.Abs(shift));
        }
    }

    private bool IsPlacedBefore(int other, int index) => other != index && (_isStaying[other] || other < index);

    private static bool IsInRows(Rect a, Rect b) => a.YMax > b.YMin && a.YMin < b.YMax;

    private float? FindAside(Vector3 spot)
    {
        foreach (var (was, aside) in _asides)
        {
            if (Vector3.DistanceSquared(was, spot) <= SameSpotMetres * SameSpotMetres)
                return aside;
        }
        return null;
    }

    // A marker spread aside glides back toward its spot as far as its neighbours leave it room, so that a transient
    // crowd, or a neighbour gone, does not keep it away from what it marks.
    private void SettleTowardSpots()
    {
        var most = SettlePixelsPerSecond * Time.UnscaledDeltaTime;
        for (var i = 0; i < _activeWidgets.Count; i++)
        {
            var item = _activeWidgets[i];
            var aside = item.Transform.Position.X - _overSpot[i];
            if (aside == 0 || item.ApartBounds is not { } bounds)
                continue;
            var room = MathF.Min(most, MathF.Abs(aside));
            for (var j = 0; j < _activeWidgets.Count && room > 0; j++)
            {
                if (j == i || _activeWidgets[j].ApartBounds is not { } other)
                    continue;
                if (other.YMax <= bounds.YMin || other.YMin >= bounds.YMax)
                    continue;
                // Only those on the side it glides to hold it.
                if (aside > 0 == other.Center.X > bounds.Center.X)
                    continue;
                var gap = aside > 0 ? bounds.XMin - other.XMax : other.XMin - bounds.XMax;
                room = MathF.Min(room, MathF.Max(gap - SpreadGapPixels, 0));
            }
            if (room > 0)
                item.Transform.Position -= new Vector3(MathF.CopySign(room, aside), 0, 0);
        }
    }

    // A marker left on the far side of a neighbour whose spot the view has carried well past its own is not kept: it
    // comes back to its own side of that neighbour, as it would be laid out afresh.
    private void NoteAsides()
    {
        _asides.Clear();
        for (var i = 0; i < _activeWidgets.Count; i++)
        {
            var item = _activeWidgets[i];
            if (item.ApartBounds is { } bounds && !IsOnFarSide(item, bounds))
                _asides.Add((item.Spot, item.Transform.Position.X - _overSpot[i]));
        }
    }

    private bool IsOnFarSide(HudItem item, Rect bounds)
    {
        foreach (var other in _activeWidgets)
        {
            if (other == item || other.ApartBounds is not { } near)
                continue;
            if (near.YMax <= bounds.YMin || near.YMin >= bounds.YMax)
                continue;
            var spots = item.SpotX - other.SpotX;
            var places = bounds.Center.X - near.Center.X;
            if (spots * places < 0 && MathF.Abs(spots) > SideHoldShare * MathF.Min(bounds.Width, near.Width))
                return true;
        }
        return false;
    }

    // Markers that have come to lie on one another, over pieces that stand close together, move apart sideways, each
    // half the way, so that each can be seen and tapped.
    private void SpreadMarkers()
    {
        for (var pass = 0; pass < SpreadPasses; pass++)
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
                    var isFirstLeft = SideKey(i) <= SideKey(j);
                    var (leftAt, rightAt) = isFirstLeft ? (i, j) : (j, i);
                    var (left, right) = (_activeWidgets[leftAt], _activeWidgets[rightAt]);
                    var (leftBounds, rightBounds) = isFirstLeft ? (first, second) : (second, first);
                    // Each goes half the way, unless the screen's edge, the walls of the room a marker stands in or an
                    // overlay that must stay in sight leave one of them less room. In a room too small for them all,
                    // the later passes let them beyond its walls: markers on one another could be neither read nor
                    // tapped.
                    var apart = leftBounds.XMax - rightBounds.XMin + SpreadGapPixels;
                    var leftRoom = MathF.Max(leftBounds.XMin - ScreenMarginPixels, 0);
                    var rightRoom = MathF.Max(Screen.Width - ScreenMarginPixels - rightBounds.XMax, 0);
                    var isWithinWalls = pass < SpreadPasses / 2;
                    var (leftHeld, rightHeld) = (left.SpreadRoom(isWithinWalls), right.SpreadRoom(isWithinWalls));
                    leftRoom = MathF.Min(leftRoom, leftHeld?.Left ?? float.MaxValue);
                    rightRoom = MathF.Min(rightRoom, rightHeld?.Right ?? float.MaxValue);
                    // A marker new beside its spot makes the room: those already there stay where the finger
                    // expects them.
                    var share =
                        _isStaying[leftAt] == _isStaying[rightAt] ? apart / 2
                        : _isStaying[leftAt] ? 0
                        : apart;
                    var toLeft = MathF.Min(MathF.Max(share, apart - rightRoom), leftRoom);
                    var toRight = rightHeld is null ? apart - toLeft : MathF.Min(apart - toLeft, rightRoom);
                    isMoved = true;
                    if (toLeft <= 0 && toRight <= 0)
                        continue;
                    left.Transform.Position -= new Vector3(toLeft, 0, 0);
                    right.Transform.Position += new Vector3(toRight, 0, 0);
                }
            }
            if (!isMoved)
                return;
        }
    }

    // Which side of another a marker goes to: one that stays goes by where it stands, keeping the order it was laid out
    // in however its spot drifts past a neighbour's; a newcomer goes by where its spot lies.
    private float SideKey(int index) =>
        _isStaying[index] ? _activeWidgets[index].Transform.Position.X : _activeWidgets[index].SpotX;

    protected override void OnDestroy()
    {
        _activeWidgets.Clear();
        _asides.Clear();
    }
}
