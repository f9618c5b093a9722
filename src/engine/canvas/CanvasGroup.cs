namespace LittleGables.Engine.UI;

/// <summary>Fades or switches off everything on and beneath its object. A disabled group has no effect.</summary>
public sealed class CanvasGroup : CanvasBehaviour
{
    [Authored]
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Whether the controls respond.</summary>
    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            if (field && !value)
                _stoppedInteractingFrame = StoppedNow;
            field = value;
        }
    } = true;

    /// <summary>Whether the graphics catch the pointer or let it through.</summary>
    [Authored]
    public bool BlocksRaycasts
    {
        get;
        set
        {
            if (field && !value)
                _stoppedBlockingFrame = StoppedNow;
            field = value;
        }
    } = true;

    // The frames in which the group last stopped its controls responding and its graphics catching the pointer by
    // itself: a press made before such a frame reached the screen was aimed at controls the player still saw there.
    private int _stoppedInteractingFrame = int.MinValue;
    private int _stoppedBlockingFrame = int.MinValue;

    // The frame of a stop made now. One that answers the player, as a head-up that his tap on one of its buttons turns
    // off, counts as long seen: the second press of his double tap was no tap on what still showed, but on what his
    // first had already put away.
    private static int StoppedNow => EventSystem.IsAnswering ? int.MinValue : DrawnFrames.Working;

    [Authored]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>How opaque the groups on and above an object leave it, from 0 to 1.</summary>
    public static float OpacityOf(RectTransform rect) => Inherited.Above(rect).Through(rect).Alpha;

    /// <summary>Whether the groups on and above an object let its controls respond.</summary>
    /// <param name="pressedSeconds">
    /// For a press, when the screen stood that it was aimed at, in <see cref="Clock.RealSeconds"/>: a group that
    /// stopped its controls responding by itself, only in a frame that reached the screen after that, still lets the
    /// press through, as the player saw them then.
    /// </param>
    public static bool AllowInteraction(Transform transform, double pressedSeconds = double.PositiveInfinity)
    {
        for (var node = transform; node is not null; node = node.Parent)
            if (
                node is RectTransform { Group: { } group }
                && (!group.WasInteractableAt(pressedSeconds) || group.IgnoreParentGroups)
            )
                return group.WasInteractableAt(pressedSeconds);
        return true;
    }

    /// <summary>Whether the group let its controls respond as the screen stood when a press was made.</summary>
    internal bool WasInteractableAt(double pressedSeconds) =>
        Interactable || !DrawnFrames.WasShownAt(_stoppedInteractingFrame, pressedSeconds);

    /// <summary>Whether the group's graphics caught the pointer as the screen stood when a press was made.</summary>
    internal bool BlockedRaycastsAt(double pressedSeconds) =>
        BlocksRaycasts || !DrawnFrames.WasShownAt(_stoppedBlockingFrame, pressedSeconds);

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.Group = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RectTransform.Group = null;
    }
}
