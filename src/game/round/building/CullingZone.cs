/*
 * Holds the props of one area and gives them a common drawing state. CullingModule calls
 * UpdateVisibility on frames that test the camera and UpdateHysteresisOnly on the others, so the
 * hide wait runs on through both. Coming into view cancels the wait at once, which keeps a zone at
 * the edge of the view from flickering.
 */
namespace LittleGables.Game.Round;

/// <summary>A room or outdoor sector whose props are drawn together: shown as soon as it is in view, hidden after a delay.</summary>
public sealed class CullingZone(string zoneId, CullingZoneType type, Bounds worldBounds)
{
    private readonly string _zoneId = zoneId;
    private readonly CullingZoneType _type = type;
    private readonly List<ICullable> _cullables = [];
    private readonly Bounds _worldBounds = worldBounds;
    private bool _isVisible = true;
    private bool _isHidePending;
    /// <summary>
    /// Seconds left before hiding, meaningful only while a hide is pending. With a delay of 0.5 and
    /// a dt of 0.2 it goes 0.5, 0.3, 0.1, then below zero, and the zone hides.
    /// </summary>
    private float _hideTimer;

    public string ZoneId => _zoneId;
    public CullingZoneType Type => _type;
    public Bounds WorldBounds => _worldBounds;
    public bool IsVisible => _isVisible;
    public bool IsHidePending => _isHidePending;
    public IReadOnlyList<ICullable> Cullables => _cullables;
    public int CullableCount => _cullables.Count;

    public void UpdateVisibility(in Frustum frustum, float dt, float hideDelay)
    {
        if (frustum.Intersects(_worldBounds))
        {
            (_isHidePending, _hideTimer) = (false, 0);
            if (!_isVisible)
                ApplyVisibility(true);
            return;
        }
        if (!_isVisible)
            return;
        if (!_isHidePending)
        {
            // The frame that starts the wait does not count towards it.
            (_isHidePending, _hideTimer) = (true, hideDelay);
            return;
        }
        UpdateHysteresisOnly(dt);
    }

    public void UpdateHysteresisOnly(float dt)
    {
        if (!_isHidePending)
            return;
        _hideTimer -= dt;
        if (_hideTimer > 0)
            return;
        (_isHidePending, _hideTimer) = (false, 0);
        ApplyVisibility(false);
    }

    /// <summary>
    /// Leaves alone the props whose culling is not enabled, whereas SetAllVisible switches those
    /// too and also drops a running wait.
    /// </summary>
    public void ApplyVisibility(bool isVisible)
    {
        _isVisible = isVisible;
        foreach (var cullable in _cullables)
            if (cullable.IsCullingEnabled)
                cullable.SetCullingVisible(isVisible);
    }

    public void SetAllVisible(bool isVisible)
    {
        (_isVisible, _isHidePending, _hideTimer) = (isVisible, false, 0);
        foreach (var cullable in _cullables)
            cullable.SetCullingVisible(isVisible);
    }

    public void AddCullable(ICullable cullable)
    {
        _cullables.Add(cullable);
        // A prop joining a hidden zone takes on its state now, as the zone only passes on later
        // changes.
        if (!_isVisible && cullable.IsCullingEnabled)
            cullable.SetCullingVisible(false);
    }

    public void RemoveCullable(ICullable cullable) => _cullables.Remove(cullable);
}
