namespace LittleGables.Engine.UI;

/// <summary>The objects that a press at one moment would go to, one for each of the roles a press can give.</summary>
internal sealed record PressTargets(SceneObject? Clicked, SceneObject? Pressed, SceneObject? Dragged)
{
    /// <summary>The guard that passed the press beneath its object, to what lay there before the object came.</summary>
    public PressGuard? PassedBy { get; private init; }

    /// <summary>For a press kept off what lies under it.</summary>
    public static readonly PressTargets None = new(null, null, null);

    /// <summary>The one object that stands for the press's aim, whichever role it plays.</summary>
    public SceneObject? Aim => Clicked ?? Pressed ?? Dragged;

    /// <summary>
    /// What <see cref="Aim"/> would be for a press on an object, without guards and without making targets.
    /// </summary>
    public static SceneObject? AimUnder(Transform? hit) =>
        Handlers.Find<IPointerClickHandler>(hit)
        ?? Handlers.Find<IPointerDownHandler>(hit)
        ?? Handlers.Find<IDragHandler>(hit);

    /// <summary>
    /// What a press made at a moment, in <see cref="Clock.RealSeconds"/>, goes to on the graphic it found.
    /// </summary>
    /// <param name="isAfterTap">
    /// Whether a tap of the player's was handed out while the press waited for its frame: a group that has let the
    /// pointer through since may have done so for that tap, and is taken as it stands now.
    /// </param>
    public static PressTargets Under(Vector2 position, double pressedSeconds, bool isAfterTap = false)
    {
        var groupsSeconds = isAfterTap ? double.PositiveInfinity : pressedSeconds;
        var hit = HitTester.Find(position, pressedSeconds: pressedSeconds, groupsSeconds: groupsSeconds);
        if (PressGuard.Holding(hit?.Transform, pressedSeconds) is not { } guard)
        {
            // One made on a price or a claim of what the player has had no moment to read pays nothing, and goes no
            // further: what stood there before is gone from sight, and he saw the control he pressed.
            if (PressGuard.HoldsDeliberate(hit?.Transform, pressedSeconds))
                return None;
            return OverLater(position, hit, pressedSeconds) is { } later ? Of(hit) with { PassedBy = later } : Of(hit);
        }
        if (!guard.PassesPressesBeneath)
            return None;
        var (beneath, seenSeconds) = guard.IsUnseen
            ? (Through(position, guard, pressedSeconds, groupsSeconds), pressedSeconds)
            : (Beneath(position, guard), guard.FromSeconds);
        if (guard.PassesPressesToControlsAlone && AimUnder(beneath?.Transform) is null)
            return None;
        return PressGuard.Covers(beneath?.Transform, seenSeconds) ? None : Of(beneath) with { PassedBy = guard };
    }

    /// <summary>
    /// Whether a press that came down at a pixel now lands on the interface: on anything of it, though a guard there
    /// passes the press on to what lay beneath before its object came. What the player sees there is the interface, as
    /// an offer still growing in: a tap on its cross that the offer stepped back for sent the character walking to the
    /// ground behind it. Passed beneath, such a press goes only to what of the interface stood there, never the house.
    /// </summary>
    public static bool IsOverInterface(Vector2 position) => HitTester.Find(position) is not null;

    // The guard of what came over the pixel only after the press, in a frame that reached the screen after it, as a
    // window that comes up by itself just as the player taps: the press goes to what he saw, and that window steps
    // back for it as for a press in its first moment, not to stand over what the press opens.
    private static PressGuard? OverLater(Vector2 position, Graphic? hit, double pressedSeconds)
    {
        var now = HitTester.Find(position);
        if (ReferenceEquals(now, hit))
            return null;
        return PressGuard.Holding(now?.Transform, pressedSeconds) is { PassesPressesBeneath: true } guard
            ? guard
            : null;
    }

    // Found as the screen stood just before the guarded object first showed; what lies there may be guarded too.
    private static Graphic? Beneath(Vector2 position, PressGuard guard) =>
        HitTester.Find(position, pressedSeconds: Math.BitDecrement(guard.FromSeconds));

    // What the player saw at the pixel as he pressed, through an object that shows nothing.
    private static Graphic? Through(Vector2 position, PressGuard guard, double pressedSeconds, double groupsSeconds)
    {
        using var _ = ListPool<Graphic>.Get(out var hits);
        HitTester.Find(position, hits, pressedSeconds, groupsSeconds);
        foreach (var hit in hits)
        {
            if (!hit.Transform.IsChildOf(guard.Transform))
                return hit;
        }
        return null;
    }

    /// <summary>
    /// The hold that shows nothing and passes presses beneath it over a pixel, for a press made at a moment, though what
    /// lies beneath it now keeps that press off, as a panel held while it slides in.
    /// </summary>
    public static PressGuard? UnseenHold(Vector2 position, double pressedSeconds) =>
        PressGuard.Holding(HitTester.Find(position, pressedSeconds: pressedSeconds)?.Transform, pressedSeconds)
            is { IsUnseen: true, PassesPressesBeneath: true } hold
            ? hold
            : null;

    /// <summary>The same targets, reached by a press that a guard passed beneath its object.</summary>
    public PressTargets PassedBeneath(PressGuard guard) => this with { PassedBy = guard };

    /// <summary>What a press goes to on a graphic, without guards.</summary>
    public static PressTargets Of(Graphic? hit)
    {
        var transform = hit?.Transform;
        var clicked = Handlers.Find<IPointerClickHandler>(transform);
        return new PressTargets(
            clicked,
            Handlers.Find<IPointerDownHandler>(transform) ?? clicked,
            Handlers.Find<IDragHandler>(transform)
        );
    }
}
