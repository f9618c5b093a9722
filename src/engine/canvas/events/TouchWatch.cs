namespace LittleGables.Engine.UI;

/// <summary>
/// Tells whether the player is at work on the part of the interface that its object covers: a finger is on it, or came
/// down or lifted there a moment ago, as between the taps of a quick run of them. What would change the controls under
/// the finger, as a list that closes up once a row is collected or a price that gives way to another button, waits
/// until the player has left them alone, so that the rest of the run goes where the player aimed it.
/// </summary>
public sealed class TouchWatch : Behaviour
{
    /// <summary>
    /// How long after a finger comes down or lifts there the player still counts as at work on the area.
    /// </summary>
    public const double RunOfTapsSeconds = 0.6;

    /// <summary>
    /// How long a list whose rows the player works down one by one is left alone before it may reorder or take a new
    /// line: between rows she reads what her tap did and moves on, more slowly than a run of taps on one control.
    /// </summary>
    public const double RowByRowSeconds = 2;

    /// <summary>How long after a finger comes down or lifts on the area the player still counts as at work on it.</summary>
    [Authored]
    public double InUseSeconds { get; set; } = RunOfTapsSeconds;

    private double _touchedSeconds = double.NegativeInfinity;
    private double _shownSeconds = double.PositiveInfinity;

    /// <summary>
    /// Whether a finger is on the area, or was pressed or lifted there a moment ago (a run of taps, unless the area
    /// asks for longer). A finger that came down before the area was shown, as the tap that opened its window, was not
    /// aimed at it.
    /// </summary>
    public bool IsTouched => IsFingerOver() || Clock.RealSeconds - _touchedSeconds < InUseSeconds;

    // Looked at in every frame, as a tap's coming down and its lifting each have a frame of their own, which the
    // owner may not ask about.
    protected override void OnUpdate()
    {
        if (IsFingerOver())
            _touchedSeconds = Clock.RealSeconds;
    }

    protected override void OnEnable() => _shownSeconds = Clock.RealSeconds;

    protected override void OnDisable() =>
        (_touchedSeconds, _shownSeconds) = (double.NegativeInfinity, double.PositiveInfinity);

    // A finger lifting in this frame is still listed, where it lifted.
    private bool IsFingerOver()
    {
        if (Input.TouchCount == 0 || Transform is not RectTransform rect)
            return false;
        var area = rect.ScreenRect;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (
                Input.GetTouch(i) is { IsSynthetic: false } touch
                && touch.ReportedSeconds >= _shownSeconds
                && area.Contains(touch.Position)
            )
                return true;
        }
        return false;
    }
}
