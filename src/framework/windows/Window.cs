using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Declares the kind of a window class. A class without it cannot be shown.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WindowAttribute(Window.WindowItemType itemType) : Attribute
{
    public Window.WindowItemType ItemType { get; } = itemType;
}

/// <summary>
/// The base of every screen. The pointer is blocked while one comes in, and while one goes over another window; one on
/// its way out over the head-up windows alone keeps presses off itself only. A show or a hide cuts short the animation
/// of the one before it, so the latest request decides how the window ends up.
/// </summary>
public abstract class Window : BaseWindow
{
    /// <summary>
    /// How soon after the player's last press, lift or key a window that comes up answers the player. One that comes
    /// later came by itself, and takes no press until the player has had a moment to see it.
    /// </summary>
    public const double AnswerSeconds = 0.5;

    /// <summary>
    /// How long a player whose latest press began something of his own, on the house, a head-up button or a window he
    /// opened, leaves the screen alone before what comes by itself may come: the next tap of what he began is on its
    /// way, and a window that came between the two would take it. One whose latest press answered a window that came by
    /// itself, as a star goal's "Collect", is free after <see cref="AnswerSeconds"/>, so that what follows it comes as
    /// quickly as he taps.
    /// </summary>
    public const double BusySeconds = 2;

    /// <summary>
    /// How long a mouse that keeps moving, with nothing pressed, counts as on its way to a press. One that roams longer
    /// is only moved about while the player watches, and holds back nothing that is due.
    /// </summary>
    public const double RoamingSeconds = 1.5;

    private static readonly int WindowShowAnimation = Animator.Hash("Show");
    private static readonly int WindowHideAnimation = Animator.Hash("Hide");

    // Every window set up, of every context: a window that stepped back waits for those that opened after it.
    private static readonly List<Window> SetUp = [];

    // The windows opened so far, of every context, and the last of them that was this one: which came after which. A
    // window shown again as the one over it closes does not open anew.
    private static int _openings;
    private int _openedAt;

    // Whether the window last opened in answer to the player, rather than by itself.
    private bool _isOpenedForPlayer;

    // Whether the game presented the window: it came by itself, or in answer to a press on one that did, as the star
    // road that a star goal's "Collect" brings back.
    private bool _isPresented;

    // Whether the player's latest press answered what the game presented, rather than began something of his own.
    private static bool _isLastPressAnswering;

    static Window()
    {
        EventSystem.Pressing += NotePress;
        Statics.OnReset(() =>
        {
            SetUp.Clear();
            SteppedBackChanged = null;
            IsPlayerChoosing = static () => false;
            _isLastPressAnswering = false;
        });
    }

    /// <summary>
    /// Whether the player is busy with something of their own that is no window, as a menu opened over a piece of the
    /// house: a window that stepped back for a press waits for it to close, as for a window the press opened.
    /// </summary>
    public static Func<bool> IsPlayerChoosing { get; set; } = static () => false;

    /// <summary>
    /// Raised as any window steps back out of sight for a tap, and as it comes again: what it holds while it is open,
    /// as the house's time, it need not hold while nobody sees it.
    /// </summary>
    public static event Action? SteppedBackChanged;

    /// <summary>
    /// Whether a window that comes now comes by itself, with no press of the player's under way: nothing is on the
    /// screen, and nothing was pressed and the mouse and its wheel were still for <see cref="AnswerSeconds"/> after a
    /// press that answered a window come by itself, or for <see cref="BusySeconds"/> after any other, so that what that
    /// press opens has come and the next press is not yet on its way; or the mouse has roamed for longer than
    /// <see cref="RoamingSeconds"/> since the last press. Whatever presents itself unasked waits for it.
    /// </summary>
    public static bool IsPlayerAtRest =>
        Input.IsIdleFor(_isLastPressAnswering ? AnswerSeconds : BusySeconds) || Input.IsRoamingFor(RoamingSeconds);

    /// <summary>
    /// Whether the player, at rest or not, is only tapping away: no finger has been on the screen for the arrival
    /// guard's moment, and none of his presses has opened or closed anything for <see cref="BusySeconds"/>, as taps on
    /// the lawn or on a button that waits. What has long been due may come then rather than wait for as long as he
    /// taps. One whose press opened or closed a window, as a catalogue's confirm, is at work on something of his own:
    /// a window that came before his next tap would take it.
    /// </summary>
    public static bool IsPlayerTappingAway =>
        Input.AreHandsOffFor(EventSystem.ArrivalGuardSeconds) && EventSystem.IsUnansweredFor(BusySeconds);

    /// <summary>
    /// Counts the player's latest press as answering what the game presented, as the tap that a lesson points at and
    /// passes on to the control beneath its shade: what follows may come as soon as he is still, as after a press on a
    /// window that came by itself.
    /// </summary>
    public static void NoteAnsweringPress() => _isLastPressAnswering = true;

    // A press on a window the game presented, its buttons or its shade, answers it, and what comes next, as the next of
    // a chain, may come as soon as the player is still; so does the second tap of a quick double tap, on the window as
    // it goes. A press on the house, a head-up button, a window the player opened, or one passed beneath a window just
    // come to what lay there, begins something of his.
    private static void NotePress(SceneObject? target) =>
        _isLastPressAnswering =
            target?.GetComponentInParent<Window>() is { Context: not null } window
            && window.IsActive()
            && window.CurrentState != State.Closed
            && window._isPresented
            && !window.UIModule.Manager.IsBackdrop(window);

    /// <summary>
    /// How long a player leaves the screen alone, after a window that came by itself stands whole, before its prices
    /// and claims take his tap: a rhythm of taps aimed at what stood there before never pauses so long.
    /// </summary>
    public const double ReadingSeconds = DeliberateControl.ReadingSeconds;

    /// <summary>
    /// How long a window that came by itself stands whole before it takes a press: the moment a player needs to see
    /// that something new stands there, read what it asks and aim at it. A press sooner was aimed at what lay there
    /// before, however she tapped until then, and goes there; one later is hers, at whatever pace she taps.
    /// </summary>
    public const double SightSeconds = 0.6;

    /// <summary>A smaller value stands higher in the stack.</summary>
    [Authored]
    internal int _windowPriority;

    [Authored]
    internal bool _invokeAudioEvent = true;

    /// <summary>Plays the states "Show" and "Hide" of the animator on the window's object.</summary>
    [Authored]
    internal bool _customAnimation;

    private Animator? _engineAnimator;
    private TweenAnimator? _tweenAnimator;
    private int _showsBegun;
    private PressGuard? _pressGuard;
    private readonly List<Graphic> _shadesLetThrough = [];

    // Where the window stood before it stepped back: its scale, and its place in the window stack, if it had one.
    private (Vector3 Scale, WindowStackItem? Item)? _steppedBack;

    // While it stands back, whether the player is in what the press opened.
    private Func<bool>? _isAwayForPress;

    public enum WindowItemType
    {
        /// <summary>Stacked, and hides the window before it.</summary>
        Window,

        /// <summary>Stacked over whatever is open.</summary>
        Popup,

        /// <summary>Shown on its own, outside the stack.</summary>
        Widget,
    }

    public enum State
    {
        Closed,
        Closing,
        Shown,
        Showing,
    }

    public IClientContext Context { get; private set; } = null!;
    public UIModule UIModule { get; private set; } = null!;
    public WindowItemType ItemType { get; set; }
    public State CurrentState { get; private set; }
    public int WindowPriority => _windowPriority;

    /// <summary>Lets a wait notice a show that ended and was undone between two of its checks.</summary>
    internal int ShowsEnded { get; private set; }

    public void Setup(IClientContext context, WindowItemType type)
    {
        (Context, UIModule, ItemType) = (context, context.Get<UIModule>(), type);
        SetUp.Add(this);
        OnSetup(context);
    }

    public void ShowWindow(IWindowArgs? args)
    {
        CutAnimationShort();
        _engineAnimator = GetComponent<Animator>();
        _tweenAnimator = GetComponent<TweenAnimator>() is { IsManual: false } animator ? animator : null;
        UnblockOnFailure(Show()).Forget();
        OnShow(args);
        LaunchSound(isShow: true);
    }

    public void HideWindow()
    {
        if (CurrentState != State.Closing)
        {
            CutAnimationShort();
            UnblockOnFailure(Hide()).Forget();
        }
        LaunchSound(isShow: false);
    }

    /// <summary>Closes at once, without hooks.</summary>
    public void Disable()
    {
        if (!IsDestroyed)
            SceneObject.SetActive(false);
        CurrentState = State.Closed;
    }

    public bool IsShowing() => CurrentState is State.Shown or State.Showing && IsActive() && !IsSteppedBack;

    public bool IsActive() => !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Keeps presses off the window for <see cref="EventSystem.ArrivalGuardSeconds"/> when it comes up or changes by
    /// itself rather than in answer to the player: a press that comes down then was aimed at what the player saw before
    /// it came, and goes there, while the window steps back out of the way until the player is free.
    /// </summary>
    /// <returns>Whether the window is guarded.</returns>
    protected bool GuardUnlessAnswering() => GuardUnlessAnswering(stepsBack: true);

    /// <summary>
    /// Guards the window as <see cref="GuardUnlessAnswering()"/> does for a step of it that comes by itself, as a
    /// lesson's next hint, which stays guarded only while that step is shown.
    /// </summary>
    /// <returns>Whether the step is guarded.</returns>
    protected bool GuardStep()
    {
        var isGuarded = GuardUnlessAnswering();
        HoldGuard(false);
        return isGuarded;
    }

    /// <summary>
    /// Counts the guard's moment of a step that <see cref="GuardStep"/> guarded afresh from the frame being worked on,
    /// the one that shows the step whole, and lets a hold kept while it came in go. The step waits for the player to
    /// have had the reading time since, and to have ended a burst of taps begun before it came: a tap on its way as the
    /// step came, as on a marker while a lesson came up by itself, goes where it was aimed. A tap on
    /// <paramref name="answer"/>, what the step asks for, is the player's from the frame that shows it.
    /// </summary>
    protected void GuardStepFromNow(Transform? answer = null)
    {
        _pressGuard?.HoldFor(EventSystem.ArrivalGuardSeconds);
        _pressGuard?.HoldUnreadFor(ReadingSeconds, answer);
        HoldGuard(false);
    }

    // A window that does not step back, as the head-up buttons, keeps such a press off and lets it reach nothing.
    private bool GuardUnlessAnswering(bool stepsBack, bool toControlsAlone = false)
    {
        var guard = _pressGuard ??= CreateGuard();
        guard.IsUnseen = false;
        guard.ReleaseUnread();
        if (EventSystem.IsAnswering)
            return false;
        (guard.PassesPressesBeneath, guard.PassesPressesToControlsAlone) = (stepsBack, toControlsAlone);
        guard.HoldFor(EventSystem.ArrivalGuardSeconds);
        return true;
    }

    /// <summary>
    /// Keeps presses off the window, where <see cref="GuardUnlessAnswering()"/> guards it, for as long as it stays
    /// held: as while it keeps coming in, however long that takes.
    /// </summary>
    protected void HoldGuard(bool isHeld)
    {
        // A hold let go, or one the window shows itself over, no longer passes presses through to what came after it.
        if (_pressGuard is { } guard)
            (guard.IsHeld, guard.IsUnseen) = (isHeld, false);
    }

    /// <summary>
    /// Holds presses off as <see cref="HoldGuard"/> does, for a window that shows nothing of itself meanwhile: a press
    /// it passes beneath goes to what the player sees there as he presses, though that came after the hold began.
    /// </summary>
    protected void HoldGuardUnseen(bool isHeld)
    {
        HoldGuard(isHeld);
        if (_pressGuard is { } guard)
            guard.IsUnseen = isHeld;
    }

    /// <summary>
    /// Whether the window has stepped back for a press that came as it came up by itself, and waits out of sight to
    /// come again. Meanwhile it is not open for anything that waits on windows, as the next one in the queue.
    /// </summary>
    public bool IsSteppedBack => _steppedBack is not null;

    /// <summary>
    /// Whether a window stands back out of sight for a press and is due to come again as soon as the player is free:
    /// what came up unasked meanwhile would take its place, and the taps the player aims at it. One that waits for what
    /// the press opened, as the shop or the room's furnishing, holds nothing back while the player is there: what
    /// comes there, as a lesson of the furnishing, comes as it would have.
    /// </summary>
    public static bool IsAnyDueBack
    {
        get
        {
            foreach (var window in SetUp)
            {
                if (window.IsSteppedBack && window._isAwayForPress?.Invoke() != true)
                    return true;
            }
            return false;
        }
    }

    private PressGuard CreateGuard()
    {
        var guard = GetComponent<PressGuard>() ?? SceneObject.AddComponent<PressGuard>();
        guard.PressedBeneath += StepBackForPress;
        return guard;
    }

    /// <summary>
    /// Whether the window steps back out of sight for a press it passes beneath to <paramref name="aim"/>, or to
    /// nothing: not where what the press goes to is what the window itself asks to be tapped, and shows through.
    /// </summary>
    protected virtual bool StepsBackFor(SceneObject? aim) => true;

    // The press that the window stepped back for does not ask for its coming again: that comes by itself.
    private void StepBackForPress(SceneObject? aim)
    {
        if (!StepsBackFor(aim))
            return;
        using var _ = ExecutionContext.SuppressFlow();
        StepBack().Forget();
    }

    private void StepBackUntilAtRest()
    {
        using var _ = ExecutionContext.SuppressFlow();
        StepBack(waitsForRest: true).Forget();
    }

    // Out of sight and out of the pointer's way, and out of the window stack, the window waits until the press is over.
    // What the press opened, as the settings, it waits for until that has closed and the player's hands are off, however
    // long he keeps it open: coming back over it, it would take the taps meant for it, as the settings' cross. Then it
    // comes in again as it first did, guarded as then, and a press made as it comes goes where it was aimed, at what
    // the player saw there while it was away. A press that opened nothing, as one on the window's own shade or on the
    // road beneath it, brings it back as soon as it is over: it was away only for that press, and a player tapping
    // quickly through a chain of windows tapped each one as it came, so that the chain stood still for as long as he
    // went on. Once it had stood whole, it stands again at once as it stood, for what was left of its moment of sight:
    // coming in anew, it kept a player tapping on at a steady pace off it for as long as she tapped, each of her taps
    // landing in the moment of its latest coming. The presses of that moment reach nothing but a control that lay
    // beneath, as a head-up button or a marker, for which it stands back once more. One that comes again over another
    // window keeps every press of its coming off that window too, whose work awaits it: sent on to the star road
    // beneath, the taps of such a player sent each goal back again as it came, for as long as he tapped. One that came
    // while the player was choosing from a menu waits, as for what a press opened, until he is at rest with nothing of
    // his open, that menu included.
    private async Task StepBack(bool waitsForRest = false)
    {
        if (_steppedBack is not null || IsDestroyed || CurrentState is State.Closed or State.Closing)
            return;
        var shows = _showsBegun;
        // What of its moment of sight it has yet to stand whole in sight for: all of it while it still comes in. It
        // stands again whole, not as far as it had come in, and a head-up window comes in again as it first did.
        var (isBackdrop, guard) = (UIModule.Manager.IsBackdrop(this), _pressGuard!);
        var sightLeft = guard.IsHeld ? SightSeconds : guard.HeldSecondsLeft;
        if (isBackdrop)
            CutAnimationShort();
        else
            FinishAnimation();
        var (before, wasChoosing) = (OpenWindows(), !waitsForRest && IsPlayerChoosing());
        var isAwayForPress = _isAwayForPress = () => (IsPlayerChoosing() && !wasChoosing) || IsAnyOpenBesides(before);
        var item = UIModule.Manager.SetAside(this);
        _steppedBack = (Transform.LocalScale, item);
        Transform.LocalScale = Vector3.Zero;
        SteppedBackChanged?.Invoke();
        bool IsLeft() => IsDestroyed || shows != _showsBegun || CurrentState is State.Closed or State.Closing;
        await Wait.Until(() => IsLeft() || !Input.IsFingerDown);
        var isAway = waitsForRest || isAwayForPress();
        if (isAway)
            await Wait.Until(() => IsLeft() || (IsPlayerAtRest && !IsPlayerChoosing() && !IsAnyOpenBesides(before)));
        if (IsDestroyed || shows != _showsBegun || _steppedBack is null)
            return;
        // A lesson's shade, which stands among the head-up windows itself, comes again over nothing else as a window
        // does over the house alone: guarded as over another window, it took the tap on a head-up button that the
        // player made as it came back for nothing.
        var (isShown, isOverBackdrop) = (CurrentState == State.Shown, IsOverHeadUpAlone());
        ComeBack(showsAnew: isAway && isOverBackdrop);
        if (!isShown)
            return;
        UIModule.Manager.PutBack(this, item);
        if (isAway || isBackdrop)
        {
            await ComeIn(GuardUnlessAnswering(stepsBack: isOverBackdrop, toControlsAlone: !isAway));
            return;
        }
        (guard.PassesPressesBeneath, guard.PassesPressesToControlsAlone) = (isOverBackdrop, true);
        if (sightLeft > 0)
            guard.HoldFor(sightLeft);
    }

    private static bool IsPlayersFingerDown()
    {
        foreach (var touch in Input.Touches)
        {
            if (!touch.IsSynthetic && !touch.IsLifted)
                return true;
        }
        return false;
    }

    private HashSet<Window> OpenWindows() => [.. SetUp.Where(window => window != this && window.IsShowing())];

    private static bool IsAnyOpenBesides(HashSet<Window> windows)
    {
        foreach (var window in SetUp)
        {
            if (window.IsShowing() && !windows.Contains(window) && !window.UIModule.Manager.IsBackdrop(window))
                return true;
        }
        return false;
    }

    private async Task ComeIn(bool isGuarded)
    {
        _pressGuard!.IsHeld = true;
        await (_customAnimation ? AnimateShow() : _tweenAnimator?.Show() ?? Task.CompletedTask);
        // A window that came by itself keeps presses off for its moment of sight from the frame that shows it whole,
        // not from its first: on slow frames it comes in over as few as one or two of them, half grown or faded, and a
        // press made as the next frame was worked out was aimed at what the player could read before. Its prices and
        // claims wait longer, for the player to have stopped and read it. The head-up buttons, which come back by
        // themselves behind whatever the player does and ask nothing to be read, keep only the guard's moment.
        if (isGuarded)
        {
            var isBackdrop = UIModule.Manager.IsBackdrop(this);
            _pressGuard.HoldFor(isBackdrop ? EventSystem.ArrivalGuardSeconds : SightSeconds);
            _pressGuard.HoldDeliberateFor(ReadingSeconds);
        }
        _pressGuard.IsHeld = false;
    }

    // Shown again on request, or back over the house alone after it stood away for what the press opened, it shows
    // anew: a press made before the frame that brings it again was aimed at what the player saw while it was away.
    // Back after it stood back only for the press, or over another window whatever it stood away for, it grows back in
    // its place: the presses of its coming are its own and reach nothing beneath, the window under it included.
    private void ComeBack(bool showsAnew = true)
    {
        if (_steppedBack is not { } steppedBack)
            return;
        if (showsAnew)
            Transform.LocalScale = steppedBack.Scale;
        else
            Transform.GrowBackInPlace(steppedBack.Scale);
        (_steppedBack, _isAwayForPress) = (null, null);
        SteppedBackChanged?.Invoke();
    }

    /// <summary>
    /// Draws the window over every window open now, as the flying reward does as it sets off: a window that opens while
    /// it is in the air covers it, so that it never crosses the words of a window that came after it. One that was open
    /// as it set off, and stays as the window that paid it closes, as the star road under its star goal, does not: the
    /// reward flies on over it in sight, to the counters it shows.
    /// </summary>
    protected void DrawOverOpenWindows(Component flight)
    {
        // A copy that was never set up, as in the gallery, stands in no window's order.
        if (Context is null)
            return;
        UIModule.Manager.DrawOverOpen(this);
        UnderLaterWindows.SetOff(this, flight.Transform, _openings);
    }

    /// <summary>Counts the window as opened after every one opened so far, for the player or by itself.</summary>
    internal void NoteOpened()
    {
        (_openedAt, _isOpenedForPlayer) = (++_openings, EventSystem.IsAnswering);
        _isPresented = !_isOpenedForPlayer || _isLastPressAnswering;
    }

    /// <summary>
    /// Waits while the window stands back out of sight for a tap, or while a window that the player opened after it
    /// stands, as the settings or a page of help: what its work goes on to bring up by itself, as the next step of what
    /// it presents, would come over what the player is reading, or unseen behind it.
    /// </summary>
    protected async Task WhilePlayerLooksElsewhere(CancellationToken cancellation)
    {
        if (IsPlayerLookingElsewhere)
            await Wait.While(() => IsPlayerLookingElsewhere, cancellation);
    }

    private bool IsPlayerLookingElsewhere => IsSteppedBack || IsAnyOpenForPlayerAfter(_openedAt);

    /// <summary>
    /// Waits as <see cref="WhilePlayerLooksElsewhere"/> does, for a widget on the window whose work brings up a window
    /// of its own, as a bar that reaches a new level; at once when the window closes meanwhile.
    /// </summary>
    public async Task WhileOutOfSight()
    {
        if (IsPlayerLookingElsewhere)
            await Wait.While(() =>
                IsPlayerLookingElsewhere && !IsDestroyed && CurrentState is not (State.Closed or State.Closing)
            );
    }

    /// <summary>
    /// Whether a window that the player opened is open, other than those of each context's backdrop: one shown in
    /// answer to a press of his, as a quest from Tasks, however many frames its work took to bring it up while it had
    /// answered nothing else, up to <see cref="EventSystem.UnansweredWorkSeconds"/> after the press
    /// (<see cref="EventSystem.IsAnswering"/>); not one that came by itself, as the day's gift, an offer or a result.
    /// </summary>
    public static bool IsAnyOpenForPlayer => IsAnyOpenForPlayerAfter(0);

    private static bool IsAnyOpenForPlayerAfter(int openings)
    {
        foreach (var window in SetUp)
        {
            if (window._isOpenedForPlayer && window._openedAt > openings && IsOpenBeforeBackdrop(window))
                return true;
        }
        return false;
    }

    private static bool IsOpenBeforeBackdrop(Window window) =>
        window.IsShowing() && !window.UIModule.Manager.IsBackdrop(window);

    /// <summary>
    /// Whether a window of any context, other than those of each context's backdrop, is open that was opened after the
    /// given count of windows.
    /// </summary>
    internal static bool IsAnyOpenShownAfter(int openings)
    {
        foreach (var window in SetUp)
        {
            if (window._openedAt > openings && IsOpenBeforeBackdrop(window))
                return true;
        }
        return false;
    }

    /// <summary>How a window closes itself.</summary>
    protected void DirectlyHide() => UIModule.DirectlyHide(this);

    protected override void OnEnable() => new WindowActiveEvent(this, true).Launch();

    protected override void OnDisable() => new WindowActiveEvent(this, false).Launch();

    protected override void OnDestroy()
    {
        SetUp.Remove(this);
        // A copy that was never set up, as in the gallery, has nothing to wind down.
        if (!SceneObject.ActiveSelf || Context is null)
            return;
        OnHideStart().Forget();
        OnHideEnd().Forget();
    }

    private async Task Show()
    {
        _showsBegun++;
        var guard = _pressGuard ??= CreateGuard();
        guard.Release();
        guard.ReleaseDeliberate();
        (guard.PassesPressesBeneath, guard.PassesPressesToControlsAlone) = (false, false);
        SetShadesCatchingPointer(true);
        // Nothing on a window takes a tap before it has come in and can be read, however long that takes: the pointer
        // blocker, which any other window lifts as it finishes coming or going, cannot be relied on for that. A window
        // that came by itself passes such a tap on to what the player saw before it came, and so does the blocker;
        // but the head-up windows, which stand behind whatever the player does, never step back out of his sight.
        var stepsBack = !UIModule.Manager.IsBackdrop(this);
        var isByItself = GuardUnlessAnswering(stepsBack);
        UIModule.SwitchBlocker(true);
        var blocker = isByItself && stepsBack ? UIModule.BlockerGuard : null;
        if (blocker is not null)
        {
            blocker.HoldFor(EventSystem.ArrivalGuardSeconds);
            blocker.IsHeld = true;
            blocker.PressedBeneath += StepBackForPress;
        }
        OnShowStart().Forget();
        CurrentState = State.Showing;
        SceneObject.SetActive(true);
        ComeBack();
        var coming = ComeIn(isByItself);
        // A finger that went down before the window came presses what the player saw there, and goes on to do so as
        // it is held or lifts, as a long press that takes a piece up: the window steps back for it at once, as for a
        // press in its first moment, rather than stand over what that press goes on to do.
        // One that comes over the house while the player chooses from a menu over a piece waits out of sight until the
        // menu has gone and he is at rest: come over the menu, a story closed it under the finger reaching for its
        // "Clean up", and took that tap itself.
        if (isByItself && stepsBack && IsOverBackdropAlone() && IsPlayerChoosing())
            StepBackUntilAtRest();
        else if (isByItself && stepsBack && IsPlayersFingerDown())
            StepBackForPress(aim: null);
        await coming;
        if (blocker is not null)
        {
            blocker.PressedBeneath -= StepBackForPress;
            blocker.Release();
        }
        ShowsEnded++;
        if (!IsDestroyed && CurrentState != State.Closed)
        {
            CurrentState = State.Shown;
            OnShown().Forget();
        }
        UIModule.SwitchBlocker(false);
    }

    // A window on its way out over nothing but the head-up windows and the house keeps presses off what of it the player
    // can still see, and off nothing else: the blocker over the whole screen swallowed a tap on the settings, a head-up
    // button or a piece of the house made as a reward window faded after its "Collect", which on slow frames takes a
    // second, and what came next by itself took the screen from under the tap. Its shade goes out of the pointer's way
    // at once, and its sheet goes to nothing. One that closes over another window still holds the whole screen, as the
    // star goal over the star road: the work of the window beneath awaits that close, and a tap on it meanwhile would
    // set off what that work then undoes. Either way the window itself takes no press from the moment it starts to go,
    // not even one the player made on it while the screen still showed it whole: the blocker, which came after such a
    // press, does not stand in its way, and the second tap of a quick double tap on "Collect" collected again.
    private async Task Hide()
    {
        var show = _showsBegun;
        var isOverBackdrop = CurrentState is State.Shown or State.Showing && IsOverBackdropAlone();
        var guard = _pressGuard ??= CreateGuard();
        (guard.PassesPressesBeneath, guard.IsHeld) = (false, true);
        if (isOverBackdrop)
            SetShadesCatchingPointer(false);
        else
            UIModule.SwitchBlocker(true);
        await OnHideStart();
        if (show != _showsBegun)
            return;
        if (CurrentState is State.Shown or State.Showing)
        {
            CurrentState = State.Closing;
            if (_customAnimation)
                await AnimateHide();
            if (_tweenAnimator != null)
                await _tweenAnimator.Hide();
        }
        if (!IsDestroyed)
            await ComingByItself(OnHideEnd);
        if (show != _showsBegun)
            return;
        if (!isOverBackdrop)
            UIModule.SwitchBlocker(false);
        EventSystem.ByItself(Disable);
    }

    // What the end of a window's going sets off, as the sale that a quest's result brings on as it goes or the quest
    // it hands back to, is the game's own moment: the press that closed the window had its answer in its going. A
    // window that vanishes at once ends in that press's own work, and what came then counted as asked for, so that it
    // took the next tap, aimed at the window before it, before the player could have seen it; one that fades ends some
    // frames later and came by itself already.
    private static Task ComingByItself(Func<Task> hook)
    {
        var ending = Task.CompletedTask;
        EventSystem.ByItself(() => ending = hook());
        return ending;
    }

    // Whether the window is open over no other window of any context than the head-up ones, and is no head-up window
    // itself, which goes as the mode changes under the player's own press.
    private bool IsOverBackdropAlone() => !UIModule.Manager.IsBackdrop(this) && IsOverHeadUpAlone();

    // Whether no window of any context is open beside this one but the head-up ones.
    private bool IsOverHeadUpAlone()
    {
        foreach (var window in SetUp)
        {
            if (window != this && IsOpenBeforeBackdrop(window))
                return false;
        }
        return true;
    }

    // The shades of a window, as its dimmer, are marked where the window is built: a guess by their shape let through
    // any translucent panel that filled the window, and kept a dimmer a level deeper catching taps beside the window.
    private void SetShadesCatchingPointer(bool isCatching)
    {
        if (isCatching)
        {
            foreach (var shade in _shadesLetThrough)
                shade.RaycastTarget = true;
            _shadesLetThrough.Clear();
            return;
        }
        foreach (var marked in GetComponentsInChildren<WindowShade>())
        {
            if (marked.GetComponent<Graphic>() is { RaycastTarget: true } shade)
            {
                shade.RaycastTarget = false;
                _shadesLetThrough.Add(shade);
            }
        }
    }

    private async Task UnblockOnFailure(Task sequence)
    {
        try
        {
            await sequence;
        }
        catch
        {
            UIModule.SwitchBlocker(false);
            throw;
        }
    }

    private Task AnimateShow()
    {
        if (_engineAnimator == null)
            Log.Error("window :: cannot find animator for custom animation");
        return PlayState(WindowShowAnimation);
    }

    private Task AnimateHide() => PlayState(WindowHideAnimation);

    private Task PlayState(int state)
    {
        if (_engineAnimator == null)
            return Task.CompletedTask;
        _engineAnimator.Play(state);
        return new Sequence().AppendInterval(_engineAnimator.GetCurrentState().Length).WithTarget(this).AsTask();
    }

    // The sequence that awaited the animation runs on inside this call, past each step brought to its end.
    private void FinishAnimation()
    {
        if (_customAnimation)
            Tween.KillAll(this);
        _tweenAnimator?.Finish();
    }

    // The sequence that awaited the animation runs on to its end inside this call.
    private void CutAnimationShort()
    {
        if (_customAnimation)
            Tween.KillAll(this);
        _tweenAnimator?.Stop();
    }

    private void LaunchSound(bool isShow)
    {
        if (_invokeAudioEvent && Enum.IsDefined(ItemType))
            new UIAudioEvent((UIAudioType)((int)ItemType * 2 + (isShow ? 0 : 1))).Launch();
    }
}
