/*
 * Holds the hobby processes, which hook their props into the stages of the base process. Barbell
 * and guitar subscribe to animation events in Process and move an item between its stand and the
 * character when a clip says so. Reading and painting override the stages instead, spawning books
 * or a picture around the base calls. What they spawn or attach is registered with
 * ProcessDisposable, so it is also cleaned up when a run breaks off.
 */
namespace LittleGables.Game.Interactions;

/// <summary>Lifting the barbell: the bar moves into the hands on the clip's "AttachRtHand" and back on "Deattach".</summary>
public class BarbellInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const string AttachRightHandEvent = "AttachRtHand";
    public const string DetachEvent = "Deattach";

    /// <summary>
    /// Holds the current attachment; null until the first attach event that finds its point.
    /// </summary>
    private IDisposable? _attachDisposable;

    /// <summary>
    /// The target must be a RoomObjectWithBindItem: the cast throws for any other type.
    /// </summary>
    private RoomObjectWithBindItem BindTarget => (RoomObjectWithBindItem)Target!;

    protected override Task Process()
    {
        // Both stages share one handler, so an attach or detach works in whichever clip raises it.
        // Subscribing has to come before the base process plays them.
        State.OnAnimationIn += OnAnimationEvent;
        State.OnAnimationOut += OnAnimationEvent;
        return base.Process();
    }

    private void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case AttachRightHandEvent:
                var target = BindTarget;
                // The prop's ElementInfo chooses the attachment point. If the character lacks that
                // point, the bar stays where it is and nothing is registered.
                if (Owner.AnimationBehaviour?.GetAnimationPoint(target.ElementInfo.Point) is not { } point)
                    return;
                _attachDisposable = target.BindItem(point);
                if (target.ItemForBind.NotNull())
                    Owner.ApplyCullingToSpawnedItem(target.ItemForBind);
                ProcessDisposable.Add(_attachDisposable);
                break;
            case DetachEvent:
                // The handle stays registered with ProcessDisposable as well, so it has to bear
                // being disposed twice.
                _attachDisposable?.Dispose();
                break;
        }
    }
}

/// <summary>
/// Playing the guitar: it goes to the right hand on "AttachRtHand", which it then always comes back to, to the hip on
/// "AttachHip", and back onto its stand on "Deattach".
/// </summary>
public class GuitarPlayInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const string AttachHipEvent = "AttachHip";
    private const float MoveDuration = 0.2f;

    /// <summary>
    /// Non-null while the guitar is off its stand; this is what tells a fresh pick-up from a move
    /// between hand and hip.
    /// </summary>
    private Transform? _bindTransform;
    private IDisposable? _attachDisposable;
    private TransformProxy? _attachTransformProxy;

    private RoomObjectWithBindItem BindTarget => (RoomObjectWithBindItem)Target!;

    /// <summary>The guitar's pose in the right hand, taken at its first move there.</summary>
    public TransformProxy? AttachTransformProxy => _attachTransformProxy;

    protected override Task Process()
    {
        State.OnAnimationIn += OnAnimationEvent;
        State.OnAnimationOut += OnAnimationEvent;
        return base.Process();
    }

    private void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case BarbellInteractionProcess.AttachRightHandEvent:
                if (BindTransformToPoint(CharacterAnimationPointType.RightHand) is not { } guitar)
                    return;
                // The first move to the hand sets up the proxy without easing. Each later one, say
                // hand, hip, hand, eases back to it over 0.2.
                if (_attachTransformProxy is null)
                {
                    _attachTransformProxy = new TransformProxy();
                    _attachTransformProxy.CopyTo(guitar);
                }
                else
                {
                    _attachTransformProxy.ApplyTo(guitar, MoveDuration);
                }
                break;
            case AttachHipEvent:
                // The hip pose comes from the prop's own settings, unlike the hand pose, which is
                // kept by this process.
                if (BindTransformToPoint(CharacterAnimationPointType.Hip) is { } held)
                    BindTarget.ElementInfo.TransformProxy.ApplyTo(held, MoveDuration);
                break;
            case BarbellInteractionProcess.DetachEvent:
                // The handle and the transform are dropped together, so the next attach event
                // fetches the guitar again.
                _attachDisposable?.Dispose();
                _attachDisposable = null;
                _bindTransform = null;
                break;
        }
    }

    private Transform? BindTransformToPoint(CharacterAnimationPointType pointType)
    {
        if (_bindTransform is null)
        {
            // The item is registered before the point is looked up, so it is given back at the end
            // even if the character has no such point.
            _attachDisposable = BindTarget.GetBindItem(out var item);
            ProcessDisposable.Add(_attachDisposable);
            _bindTransform = item;
        }
        if (Owner.AnimationBehaviour?.GetAnimationPoint(pointType) is not { } point)
            return null;
        // The guitar keeps its place in the world while its parent changes, which leaves the
        // visible movement to the easing in the handler.
        _bindTransform.SetParent(point, keepWorldPlacement: true);
        Owner.ApplyCullingToSpawnedItem(_bindTransform.SceneObject);
        return _bindTransform;
    }
}

/// <summary>Reading: a closed book on the way in, an open one while reading, empty hands on the way out, then a cheer.</summary>
public class ReadBookInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    private IDisposable? _closedBookAnimationElement;
    private IDisposable? _openedBookAnimationElement;

    protected override async Task ProcessIn()
    {
        // The order of the list matters: entry 0 is the closed book, entry 1 the open one. With a
        // single entry the character reads with empty hands.
        var books = InteractionRegistry.Instance.GetAnimationElements(InteractionType.ReadBook);
        if (books.Count > 0 && Owner.AnimationBehaviour is { } animation)
        {
            // Spawned before the base way in, so the book is there while its clip plays.
            _closedBookAnimationElement = animation.SpawnCharacterAnimationElements(books[0]);
            ProcessDisposable.Add(_closedBookAnimationElement);
        }
        await base.ProcessIn();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // The closed book goes before the open one appears, so the two are not held at once. The
        // null check covers a run in which no closed book was spawned.
        _closedBookAnimationElement?.Dispose();
        var books = InteractionRegistry.Instance.GetAnimationElements(InteractionType.ReadBook);
        if (books.Count > 1 && Owner.AnimationBehaviour is { } animation)
        {
            _openedBookAnimationElement = animation.SpawnCharacterAnimationElements(books[1]);
            ProcessDisposable.Add(_openedBookAnimationElement);
        }
        await base.WaitIdleRoutine(offset, token);
        // Reached only if the wait returns normally; after an exception ProcessDisposable removes
        // the book.
        _openedBookAnimationElement?.Dispose();
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        // The cheer waits for the exit to finish, so it does not cut into the exit clip. It is not
        // awaited and does not hold up the end of the process.
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (isSuccess)
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(false);
    }
}

/// <summary>Painting at the easel: a fresh picture pops up and fills in over the time left.</summary>
public class PaintInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    /// <summary>
    /// The target has to be an easel, as the cast throws for any other type.
    /// </summary>
    private EaselInteractiveBehaviour Easel => (EaselInteractiveBehaviour)Target!;

    protected override async Task ProcessIn()
    {
        // The picture is spawned only after the way in has finished, so the easel stays as it was
        // while the character approaches.
        await base.ProcessIn();
        ProcessDisposable.Add(Easel.SpawnPicture());
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // TimeLeft is read just before the wait begins, so a resumed run paints over what remains
        // and not over the full length.
        ProcessDisposable.Add(Easel.StartPaintAnimation(TimeLeft));
        await base.WaitIdleRoutine(offset, token);
    }
}
