namespace LittleGables.Game.Round;

// Framing one room of the house, as the one the player is at work on, in the part of the view the head-up leaves.
public sealed partial class CameraBehaviour
{
    /// <summary>
    /// Flies the view to a part of the house, as a room, whole and in the middle of the band of the view that the
    /// head-up rows along its top and foot, and a panel over its bottom, leave free, filling the given share of that
    /// band across or up, whichever binds first. The part stays kept there as the panels come and go, until the player
    /// moves the view.
    /// </summary>
    public void FrameInFreeView(Rect plan, float fillShare, float seconds)
    {
        if (_camera is null)
            return;
        using var own = new OwnView(this);
        var (lower, upper) = FreeBand();
        var (position, scale) = (Pivot.Position, _currentScale);
        var middle = new Vector2(0.5f, (lower + upper) / 2);
        var centre = new Vector3(plan.Center.X, _altitudeOffsetSmooth, plan.Center.Y);
        // Zoomed first, then centred at the zoom it lands at: the box's middle on screen moves with the zoom.
        for (var step = 0; step < FramingSteps * 2; step++)
        {
            Pivot.Position = centre;
            UpdateCameraPosition();
            var box = ProjectBox(plan);
            centre += GroundShift((box.Min + box.Max) / 2 - middle);
            if (step < FramingSteps)
                _currentScale = ScaleFilling(box, fillShare, upper - lower, farthest: 1);
        }
        var framedScale = _currentScale;
        (Pivot.Position, _currentScale) = (position, scale);
        UpdateCameraPosition();
        FlyTo(centre, Pivot.Rotation, framedScale, seconds);
        (_focusTarget, _focusMargin, _isFocusHeld, _keptArea) = (null, Vector2.Zero, false, plan);
    }

    // The shares of the view's height, from its bottom, between which nothing of the head-up or a panel lies over the
    // middle of the view; the whole height where they leave too little.
    private (float Lower, float Upper) FreeBand()
    {
        var lower = MathF.Max(_headUpRows.Bottom, Maths.Clamp01(CoveredBottomShare));
        var upper = 1 - MathF.Max(_headUpRows.Top, TopCover());
        return upper - lower > MinimumFreeShare ? (lower, upper) : (0, 1);
    }

    // The least share of the view's height that counts as room to frame something in.
    private const float MinimumFreeShare = 0.1f;
}
