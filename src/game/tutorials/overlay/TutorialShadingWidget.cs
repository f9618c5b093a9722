using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The one tutorial overlay: darkens the screen around a hole over the control the player must use, shows the hint and
/// the finger there, and reports a tap or a long press on the hole.
/// </summary>
/// <remarks>Everything it does runs on unscaled time, so that it works while the game stands still.</remarks>
[Window(WindowItemType.Widget)]
public sealed class TutorialShadingWidget : Window
{
    /// <summary>How far the bubble sits above or below the centre of its target, in canvas units.</summary>
    public const float BubbleOffset = 400;

    public const float FadeTime = 0.2f;

    /// <summary>Beyond the target's own size, so that the hole frames the control rather than cutting it.</summary>
    private static readonly Vector2 _expanding = new(75, 60);

    /// <summary>Past this share of the screen's width the finger points from the right.</summary>
    private const float MirrorFromScreenShare = 0.75f;

    /// <summary>How far from its centre towards the hand's side the fingertip touches a target, as a share of half its height.</summary>
    private const float FingertipTowardEdge = 0.6f;

    /// <summary>How far round the lit hole the shade fades in, in canvas units.</summary>
    private const float LightFeather = 44;

    /// <summary>The rounding of the light round a target that is not round itself, in canvas units.</summary>
    private const float LightCornerRadius = 36;

    /// <summary>
    /// The radius of the light round a round target, as a share of the target's width: as far as a badge on the corner
    /// of a round marker reaches, which the light takes in with the marker.
    /// </summary>
    private const float RoundLightShare = 0.95f;

    /// <summary>How far a round picture's sides may differ, as a share of the longer one, as a marker's tail makes them.</summary>
    private const float RoundSidesShare = 0.2f;

    /// <summary>
    /// A window's panel at least this share of the screen's height high is a page the screen is given to, as the town
    /// map or the closet: the shade round its hole shows what to tap there, and it stays beneath it.
    /// </summary>
    private const float PageHeightShare = 0.9f;

    [Authored]
    internal TutorialFingerElement _finger = null!;

    [Authored]
    internal RectTransform _transformFinger = null!;

    [Authored]
    internal RectTransform _maskRectTransform = null!;

    [Authored]
    internal Image _maskImage = null!;

    /// <summary>The shade, drawn everywhere but inside the hole. It lies under the hole and is stretched over the screen.</summary>
    [Authored]
    internal Veil _maskedImage = null!;

    /// <summary>The shade's own layer, beneath the rest of the overlay, so that a window can be drawn between them.</summary>
    [Authored]
    internal Canvas _shadeCanvas = null!;

    /// <summary>Takes every press the hole does not, over a window drawn above the shade as over the shade.</summary>
    [Authored]
    internal Image _catcher = null!;

    /// <summary>The frame round the target in a window drawn above the shade.</summary>
    [Authored]
    internal SceneObject _highlight = null!;

    /// <summary>What the shade spreads over: the whole screen.</summary>
    [Authored]
    internal RectTransform _shadeArea = null!;

    [Authored]
    internal SceneObject _container = null!;

    [Authored]
    internal SceneObject _blocker = null!;

    [Authored]
    internal RectTransform _targetSimple = null!;

    [Authored]
    internal ExtendedButton _button = null!;

    [Authored]
    internal ExtendedButton _buttonSimple = null!;

    [Authored]
    internal Label? _labelHint;

    [Authored]
    internal TutorialBubbleElement _bubbleElement = null!;

    private readonly Color _colorTransparent = new(0, 0, 0, 0);
    private readonly RealTimer _timerLongTap = new();
    private Color _colorMaskable;
    private RectTransform? _target;

    // Whether the target is a round picture, as a marker or a round button, which the light follows round.
    private bool _isRoundTarget;

    // The control under the hole that the lesson asks to be tapped, which the player sees through it.
    private Button? _targetButton;
    private Action? _buttonCallback;
    private Action? _callbackLongTap;
    private float _timeLongTap;
    private bool _isLongTap;
    private bool _isPressing;

    // A finger that was already down when the hole moved to its target: it went down on whatever the hole showed
    // before, as the prop a long press asked for, and its lifting is not a tap on what the hole shows now.
    private bool _isFingerFromBefore;
    private CancellationTokenSource? _cts;

    // The panel of the window that the hole lies in, drawn above the shade while the hole is on it, and the layer
    // that lifts it there.
    private RectTransform? _panel;
    private Canvas? _panelLayer;
    private Canvas? _ownCanvas;

    // The layers this overlay has put on panels to lift them.
    private readonly HashSet<Canvas> _liftingLayers = [];

    public RectTransform? Target => _target;

    // The window's panel that the target lies in, while it is drawn over the shade.
    private RectTransform? RaisedPanel => _panelLayer is { OverrideSorting: true } ? _panel : null;

    public bool IsShading => _container is { ActiveSelf: true };

    /// <summary>Whether every touch on the screen is swallowed.</summary>
    public bool IsBlocking => _blocker is { ActiveSelf: true };

    /// <summary>Whether a finger held down is waited for, and how long it must stay.</summary>
    public bool IsAwaitingLongTap => _isLongTap;

    public float LongTapSeconds => _timeLongTap;

    protected override void OnCreate()
    {
        base.OnCreate();
        _ownCanvas = GetComponent<Canvas>();
        if (_button is not null)
            _button.Clicked += OnButton;
        if (_buttonSimple is not null)
            _buttonSimple.Clicked += OnButton;
        if (_maskedImage is not null)
            _colorMaskable = _maskedImage.Color;
        Reset(false);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _bubbleElement?.Setup(Context);
        _bubbleElement?.SetAnchoredOffset(BubbleOffset);
        Reset(false);
    }

    protected override void OnUpdate()
    {
        if (Input.TouchCount == 0)
            _isFingerFromBefore = false;
        if (_target is not null)
            UpdatePosition(_target);
        if (_isLongTap)
            UpdateLongTap();
    }

    // The shade hangs under the hole, which moves; it is spread back over the screen after every move.
    protected override void OnLateUpdate()
    {
        LiftPanel();
        SpreadShade();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Reset(false);
    }

    /// <summary>
    /// Shades the screen but for a hole over <paramref name="target"/>, with the hint beside it and the finger on it. A
    /// <paramref name="button"/> under the hole gives under the finger as if it were pressed itself.
    /// </summary>
    public void SetTarget(
        RectTransform target,
        Button? button,
        string? hintKey,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default,
        float extraOffsetY = 0
    )
    {
        _buttonSimple?.SceneObject.SetActive(false);
        (_target, _targetButton, _isRoundTarget) = (target, button, IsRound(target));
        TakePanel(PanelOf(target));
        NoteFingerFromBefore();
        var isGuarded = GuardStep();
        var cancellation = Renew();
        _container?.SetActive(true);
        _transformFinger?.SceneObject.SetActive(true);
        _bubbleElement?.SetExtraOffset(extraOffsetY);
        _bubbleElement?.Show(hintKey, target, hintPosition);
        if (_button is not null)
            _button.Target = button is ExtendedButton real ? real.Target ?? real.TargetGraphic?.Transform : null;
        UpdatePosition(_target);
        // A piece of the house that the hole shows is pressed through the shade itself, and held as a lesson asks, from
        // the first moment: the guard held longer would send that press on to the house.
        FadeIn(isGuarded && button is not null, cancellation);
    }

    /// <summary>Shades the whole screen, with no hole.</summary>
    public void MakeShadedBackground()
    {
        if (_maskRectTransform is not null)
        {
            _maskRectTransform.SetSize(Vector2.Zero);
            _maskRectTransform.LocalScale = Vector3.One;
        }
        (_target, _targetButton, _isRoundTarget) = (null, null, false);
        TakePanel(null);
        var isGuarded = GuardStep();
        var cancellation = Renew();
        _container?.SetActive(true);
        SpreadShade();
        FadeIn(isGuarded, cancellation);
    }

    /// <summary>A hint with no shade; a tap anywhere counts.</summary>
    public void SetSimple(string? hintKey, TutorialHintPosition hintPosition = TutorialHintPosition.Default)
    {
        _buttonSimple?.SceneObject.SetActive(true);
        _container?.SetActive(false);
        (_target, _targetButton, _isRoundTarget) = (_targetSimple, null, false);
        TakePanel(null);
        NoteFingerFromBefore();
        GuardStep();
        var cancellation = Renew();
        _bubbleElement?.Show(hintKey, _targetSimple, hintPosition);
        UpdatePosition(_targetSimple);
        FadeIn(isGuarded: false, cancellation);
    }

    // A step that came by itself keeps presses off for the guard's moment from the frame that shows its shade whole, as
    // a window does from the frame that shows it grown: on a busy machine's slow frames the first frame of the step
    // still shows the house clear, and a press made as the next one reached the screen was aimed at what lay beneath.
    // A press on the control that the hole shows goes to it all the same, meanwhile as after. A tap elsewhere in the
    // reading time was on its way as the step came and goes where it was aimed; one on the hole, once the step shows
    // whole, is the player's answer to it, unless it keeps up a burst begun before.
    private void FadeIn(bool isGuarded, CancellationToken cancellation)
    {
        if (_maskedImage is null)
            return;
        if (isGuarded)
            HoldGuard(true);
        Fade(_colorMaskable, cancellation, isGuarded ? () => GuardStepFromNow(_button?.Transform) : null).Forget();
    }

    /// <summary>The next tap on the hole, or anywhere for a simple hint, runs <paramref name="action"/>, once.</summary>
    public void SetSingleCallback(Action action) => _buttonCallback = action;

    /// <summary>One finger held down anywhere for longer than <paramref name="time"/> seconds runs <paramref name="callback"/>, once.</summary>
    public void SetLongTapCallback(float time, Action callback)
    {
        (_callbackLongTap, _timeLongTap, _isLongTap) = (callback, time, true);
        _finger?.PlayLong();
    }

    /// <summary>Swallows every touch on the screen while set.</summary>
    public void SetBlocker(bool value)
    {
        if (_blocker is null || _blocker.ActiveSelf == value)
            return;
        // Held over the screen by a lesson that goes on by itself, as while the view flies to what it will point at,
        // it shows nothing to the player, and a press meanwhile goes where it was aimed until the lesson's step shows:
        // at what the player sees as he presses, as the quest button that the lesson brings in under its hold.
        var isHeld = value && GuardUnlessAnswering();
        if (isHeld && !IsShading)
            HoldGuardUnseen(true);
        else
            HoldGuard(isHeld);
        _blocker.SetActive(value);
    }

    // A press that comes as the shade does, on the control the hole shows, goes to that control: the shade came in no
    // way of it, and the lesson takes that tap for its own, so the shade stays for the lesson to close.
    protected override bool StepsBackFor(SceneObject? aim) =>
        aim is null || _targetButton is not { } button || button.IsNull() || !ReferenceEquals(aim, button.SceneObject);

    /// <summary>Lets every touch through to the game beneath, as when the player must drag something themselves.</summary>
    public void SetInputPassthrough(bool isPassthrough)
    {
        if (_maskedImage is not null)
            _maskedImage.RaycastTarget = !isPassthrough;
        if (_maskImage is not null)
            _maskImage.RaycastTarget = !isPassthrough;
        if (_catcher is not null)
            _catcher.RaycastTarget = !isPassthrough;
        if (_button?.TargetGraphic is { } graphic)
            graphic.RaycastTarget = !isPassthrough;
    }

    /// <summary>Back to nothing on screen; a click action that is installed stays until a tap runs it.</summary>
    public void Reset(bool isAnimate)
    {
        if (IsDestroyed)
            return;
        SetInputPassthrough(false);
        if (_labelHint is not null)
        {
            TranslatableText.Keep(_labelHint, "");
            _labelHint.Text = "";
        }
        if (_finger is not null)
        {
            _finger.PlayCommon();
            _finger.SetFingerState(true);
            _finger.SetLongTapState(false);
            _finger.SetSpineState(false);
        }
        (_callbackLongTap, _isLongTap, _isPressing) = (null, false, false);
        _timerLongTap.Reset();
        _transformFinger?.SceneObject.SetActive(false);
        _blocker?.SetActive(false);
        HoldGuard(false);
        _buttonSimple?.SceneObject.SetActive(false);
        // A tap that took its target off screen, as a catalogue card swapping its list, closes the hole at once: the
        // fading shade would otherwise leave it over whatever now lies there.
        if (_target is { } target && (target.IsNull() || !target.SceneObject.ActiveInHierarchy))
            _maskRectTransform?.SetSize(Vector2.Zero);
        (_target, _targetButton, _isRoundTarget) = (null, null, false);
        _cts?.Cancel();
        _cts = null;

        // A window drawn over the shade stays over it while the shade fades, rather than greying at once and
        // brightening again as the shade goes.
        if (isAnimate && _maskedImage is not null && _container is not null)
            Fade(
                    _colorTransparent,
                    Renew(),
                    () =>
                    {
                        _container.SetActive(false);
                        TakePanel(null);
                    }
                )
                .Forget();
        else
        {
            if (_maskedImage is not null)
                _maskedImage.Color = _colorTransparent;
            _container?.SetActive(false);
            TakePanel(null);
        }
        _bubbleElement?.Hide(false);
    }

    public void SetAlpha(float f)
    {
        _colorMaskable = _colorMaskable.WithAlpha(f);
        if (_maskedImage is not null)
            _maskedImage.Color = _colorMaskable;
    }

    public void SetHintKey(string? hintKey)
    {
        if (_labelHint is null || Context is null)
            return;
        TranslatableText.Keep(_labelHint, hintKey);
        if (string.IsNullOrEmpty(hintKey))
            _labelHint.Text = "";
    }

    /// <summary>
    /// Swipes the pointer between two points, hanging below them and pointing from the left, however the tapping hand
    /// last rested on the hole: the pointer hangs from that hand's frame, and turned above the slider on a phone, as the
    /// tapping hand would have been for the hole, it lay over the slider's scale.
    /// </summary>
    public void PlaySwipeAnimation(Vector3 worldFrom, Vector3 worldTo)
    {
        if (_finger is null)
            return;
        if (_transformFinger is not null)
            _transformFinger.LocalScale = Vector3.One;
        _finger.HangAbove(false);
        _finger.PlaySwipe(worldFrom, worldTo);
    }

    public void StopSwipeAnimation() => _finger?.StopSwipe();

    /// <summary>Tweens the shade to <paramref name="color"/>; <paramref name="callback"/> runs only if nothing newer has begun.</summary>
    public async Task Fade(Color color, CancellationToken ct, Action? callback)
    {
        if (_maskedImage is null)
            return;
        try
        {
            await _maskedImage.TweenColor(color, FadeTime).Unscaled().AsTask(ct);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!ct.IsCancellationRequested && this)
            callback?.Invoke();
    }

    /// <summary>Centres the hole on <paramref name="target"/>, a margin larger than it, and puts the finger there.</summary>
    public void UpdatePosition(RectTransform? target)
    {
        if (target is null || target.IsNull() || _maskRectTransform is not { } hole)
            return;
        hole.AlignWithCenterOf(target);
        hole.SetSize(ShownSize(target, hole) + _expanding);
        hole.LocalScale = target.LocalScale;
        UpdateFinger(target);
        SpreadShade();
    }

    /// <summary>
    /// The target's size as the screen shows it, in the hole's units before the target's own scale, which the hole
    /// takes as it is: a marker over the house is drawn larger or smaller than its own units, as it is near the house
    /// or far from it, and a hole of its units in the shade's would cut it off.
    /// </summary>
    private static Vector2 ShownSize(RectTransform target, RectTransform hole)
    {
        var shown = target.ScreenRect.Size;
        var scale = target.LocalScale;
        var perUnit = hole.Parent is { LocalToWorld: var toWorld } ? new Vector2(toWorld.M11, toWorld.M12).Length() : 1;
        var own = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * perUnit;
        return own.X > 0 && own.Y > 0 ? shown / own : target.Size;
    }

    /// <summary>
    /// Puts the finger on <paramref name="t"/>, pointing from the left except near the right edge. The tip touches the
    /// side the hand comes from, so that the hand covers what lies round the target and not the words on it: nearer
    /// that edge, or from the other side, where a name under a picture would still lie under the hand. Where it can,
    /// the hand also spares what lies beside the target, as a panel's title over its button, a card's neighbour, the
    /// next row's count-down or the head-up button under it, resting to one side along the target, or else lies on
    /// the least of it; and it stays off a piece being placed, as the target's controls round it do.
    /// </summary>
    public void UpdateFinger(RectTransform t)
    {
        if (_transformFinger is not { } finger)
            return;
        var centre = t.WorldCenter;
        Span<Vector3> corners = stackalloc Vector3[4];
        t.GetWorldCorners(corners);
        var halfHeight = MathF.Abs(corners[1].Y - corners[0].Y) / 2;
        var halfWidth = MathF.Abs(corners[2].X - corners[1].X) / 2;
        var isMirrored = IsMirrored(centre.X, Screen.Width);
        if (_finger is null)
        {
            finger.LocalScale = isMirrored ? new Vector3(-1, 1, 1) : Vector3.One;
            finger.Position = FingertipOn(centre, halfHeight, handAbove: false);
            return;
        }
        // A swipe keeps the frame it began in, in which its points were taken.
        if (_finger.IsSwiping)
            return;
        NoteWordsOf(t);
        var preferAbove = _finger.ReachesOffBottom(centre.Y);
        var (above, tip) = (preferAbove, FingertipOn(centre, halfHeight, preferAbove));
        var rest =
            Rest(centre, halfWidth, halfHeight, isMirrored, preferAbove, spareNear: true)
            ?? Rest(centre, halfWidth, halfHeight, isMirrored, preferAbove, spareNear: false);
        if (rest is { } found)
            (above, isMirrored, tip) = found;
        finger.LocalScale = isMirrored ? new Vector3(-1, 1, 1) : Vector3.One;
        _finger.HangAbove(above);
        finger.Position = tip;
        _bubbleElement?.KeepOffHand(
            finger.SceneObject.ActiveInHierarchy ? _finger.HandAt(tip.XY, isMirrored, above) : null
        );
    }

    // Along the target from its middle, as shares of half its width, where the fingertip may rest to keep the hand off
    // the words beside it.
    private static readonly float[] FingertipAlong = [0, 0.3f, -0.3f, 0.6f, -0.6f, 0.9f, -0.9f];

    // The side, the hand's direction and the fingertip where the hand hides no word of the target: then, when sparing
    // what lies near, from the other hand's side too and resting off the target's middle, the first that lies on none
    // of the words, controls and title round the target, or else the one that lies on the least of them.
    private (bool Above, bool IsMirrored, Vector3 Tip)? Rest(
        Vector3 centre,
        float halfWidth,
        float halfHeight,
        bool isMirrored,
        bool preferAbove,
        bool spareNear
    )
    {
        if (spareNear)
            NoteNearWords(centre, halfWidth, halfHeight);
        var along = spareNear ? FingertipAlong : FingertipAlong.AsSpan(0, 1);
        ReadOnlySpan<bool> hands = spareNear ? [isMirrored, !isMirrored] : [isMirrored];
        (bool Above, bool IsMirrored, Vector3 Tip)? best = null;
        var least = float.MaxValue;
        foreach (var share in along)
        {
            var at = centre with { X = centre.X + share * halfWidth };
            foreach (var mirrored in hands)
            {
                foreach (var side in (ReadOnlySpan<bool>)[preferAbove, !preferAbove])
                {
                    if (ClearTip(at, halfHeight, mirrored, side, spareNear) is not var (tip, covered))
                        continue;
                    if (covered <= 0)
                        return (side, mirrored, tip);
                    if (covered < least)
                        (best, least) = ((side, mirrored, tip), covered);
                }
            }
        }
        return best;
    }

    // How far from the target's centre toward the hand's side the fingertip may touch it, as shares of half its height,
    // nearest the middle first.
    private static readonly float[] FingertipShares = [FingertipTowardEdge, 0.8f, 1];

    // Of a hand hiding a word, a sliver under its rim is let pass.
    private const float WordSliverPixels = 3;

    // What a word beside the target weighs, for its area under the hand, against a control's face: a hand that must lie
    // on one or the other takes the button's plain face before a name or a count-down.
    private const float NearWordWeight = 4;

    // A control this many times the hand's size or more is a backdrop, such as the dimmed screen that closes a window,
    // rather than a button beside the target.
    private const float BackdropShare = 3;

    private readonly List<Label> _words = [];
    private readonly List<Label> _besideWords = [];
    private readonly List<Selectable> _besideControls = [];
    private readonly List<RectTransform> _ribbons = [];
    private readonly List<Rect> _nearWords = [];
    private readonly List<Rect> _nearControls = [];
    private RectTransform? _wordsOf;

    // The labels of the target and those of the screen round it, with the other controls and the title ribbon of
    // the window the target lies in, found again only when the finger moves to another. Over a window, what lies
    // behind it is dimmed and out of reach, and only the window's own controls are spared.
    private void NoteWordsOf(RectTransform target)
    {
        if (ReferenceEquals(target, _wordsOf))
            return;
        _wordsOf = target;
        _words.Clear();
        _words.AddRange(target.GetComponentsInChildren<Label>(includeInactive: true));
        _besideWords.Clear();
        foreach (var word in target.Root.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (!word.Transform.IsChildOf(target) && !word.Transform.IsChildOf(Transform))
                _besideWords.Add(word);
        }
        _besideControls.Clear();
        _ribbons.Clear();
        var window = target.SceneObject.GetComponentInParent<Window>();
        var isOwnPanel = window is not null && window != this && HasPanel(window);
        var among = isOwnPanel ? window!.SceneObject : target.Root.SceneObject;
        foreach (var control in among.GetComponentsInChildren<Selectable>(includeInactive: true))
        {
            var rect = control.Transform;
            if (
                rect.IsChildOf(target)
                || target.IsChildOf(rect)
                || rect.IsChildOf(Transform)
                || (isOwnPanel && control.SceneObject.GetComponentInParent<Window>() != window)
            )
                continue;
            _besideControls.Add(control);
        }
        if (!isOwnPanel)
            return;
        foreach (var part in window!.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (part.SceneObject.Name == KitPartNames.Ribbon && !target.IsChildOf(part))
                _ribbons.Add(part);
        }
    }

    private static bool HasPanel(Window window)
    {
        foreach (var part in window.SceneObject.GetComponentsInChildren<RectTransform>())
        {
            if (part.SceneObject.Name == KitPartNames.Panel)
                return true;
        }
        return false;
    }

    // Of the words, controls and titles beside the target, those shown where the hand could rest on it.
    private void NoteNearWords(Vector3 centre, float halfWidth, float halfHeight)
    {
        _nearWords.Clear();
        _nearControls.Clear();
        var hand = _finger.HandAt(Vector2.Zero, isMirrored: false, hangsAbove: false);
        var reach = MathF.Max(hand.Width, hand.Height);
        var around = new Rect(
            centre.X - halfWidth - reach,
            centre.Y - halfHeight - reach,
            2 * (halfWidth + reach),
            2 * (halfHeight + reach)
        );
        foreach (var word in _besideWords)
        {
            if (IsShown(word) && word.ShownTextBounds is var bounds && bounds.Overlaps(around))
                _nearWords.Add(bounds);
        }
        // The buttons beside it, as the head-up button under the one pointed at, a window's tab by its cross or the
        // next row's, and the title of its window, are spared as its words are: a hand over one hid what else the
        // screen offers.
        var aimed = new Rect(centre.X - halfWidth, centre.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
        var backdrop = BackdropShare * hand.Width * hand.Height;
        foreach (var control in _besideControls)
        {
            if (TutorialBubbleElement.FaceBeside(control, aimed, backdrop) is { } face && face.Overlaps(around))
                _nearControls.Add(face);
        }
        foreach (var ribbon in _ribbons)
        {
            if (!ribbon.IsNull() && ribbon.SceneObject.ActiveInHierarchy && ribbon.ScreenRect is var title)
            {
                if (title.Overlaps(around))
                    _nearControls.Add(title);
            }
        }
        // What tells of the people of the house, her mood, her activity's bar and what she says, is read as words are,
        // wherever it stepped to off the markers; the one pointed at, or what stands on its middle, is the target's
        // own. One that only reaches over its edge is not: her mood stepped up beside the shower's marker, its side
        // over the marker's, took the hand on her face.
        ShownGraphics.CollectFigures(_figures);
        foreach (var figure in _figures)
        {
            if (figure.Overlaps(around) && !figure.Contains(aimed.Center) && !aimed.Contains(figure.Center))
                _nearWords.Add(figure);
        }
    }

    private readonly List<Rect> _figures = [];

    // Where the fingertip touches the target nearest its middle with the hand, coming from that side and kept on the
    // screen, hiding no word of it nor the piece being placed: at last past the foot of words that hang beyond its edge
    // there, as a name under a button's face. The first that lies on nothing near the target, or else the one that
    // lies on the least of it, with how much it covers. None when the hand hides a word of it wherever it rests.
    private (Vector3 Tip, float Covered)? ClearTip(
        Vector3 centre,
        float halfHeight,
        bool isMirrored,
        bool above,
        bool spareNear
    )
    {
        (Vector3 Tip, float Covered)? best = null;
        foreach (var share in FingertipShares)
        {
            var tip = FingertipOn(centre, halfHeight, above, share);
            if (Covered(tip) is not { } covered)
                return best;
            if (covered < 0)
                continue;
            if (covered == 0)
                return (tip, 0);
            if (best is not { } sofar || covered < sofar.Covered)
                best = (tip, covered);
        }
        var edge = centre.Y + (above ? halfHeight : -halfHeight);
        if (WordsReach(above) is not { } reach || (above ? reach <= edge : reach >= edge))
            return best;
        var past = _finger.HandAt(Vector2.Zero, isMirrored, above);
        var beyond = centre with { Y = above ? reach - past.YMin + 1 : reach - past.YMax - 1 };
        if (Covered(beyond) is { } last and >= 0 && (best is not { } before || last < before.Covered))
            best = (beyond, last);
        return best;

        // How much of what lies near the target the hand covers there, its words weighing most: below zero where it
        // hides a word of the target or the piece being placed, null where it would leave the screen.
        float? Covered(Vector3 tip)
        {
            var hand = _finger.HandAt(tip.XY, isMirrored, above);
            if (
                hand.YMin < 0
                || hand.YMax > Screen.Height
                || (spareNear && (hand.XMin < 0 || hand.XMax > Screen.Width))
            )
                return null;
            if (HidesWord(hand) || HudKeptClear.IsOverWork(hand))
                return -1;
            return spareNear ? Under(_nearWords, hand) * NearWordWeight + Under(_nearControls, hand) : 0;
        }
    }

    private static float Under(List<Rect> near, Rect hand)
    {
        var covered = 0f;
        foreach (var face in near)
        {
            if (face.Intersect(hand) is { Width: > WordSliverPixels, Height: > WordSliverPixels } over)
                covered += over.Width * over.Height;
        }
        return covered;
    }

    // How far the shown words of the target reach up, or down.
    private float? WordsReach(bool up)
    {
        float? reach = null;
        foreach (var word in _words)
        {
            if (!IsShown(word))
                continue;
            var bounds = word.ShownTextBounds;
            var y = up ? bounds.YMax : bounds.YMin;
            reach = reach is { } sofar ? (up ? MathF.Max(sofar, y) : MathF.Min(sofar, y)) : y;
        }
        return reach;
    }

    private static bool IsShown(Label word) =>
        word.SceneObject.ActiveInHierarchy && word.Text.Length > 0 && CanvasGroup.OpacityOf(word.RectTransform) > 0;

    private bool HidesWord(Rect hand)
    {
        foreach (var word in _words)
        {
            if (
                IsShown(word)
                && word.ShownTextBounds.Intersect(hand) is { Width: > WordSliverPixels, Height: > WordSliverPixels }
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where the fingertip goes on a target of <paramref name="halfHeight"/> round <paramref name="centre"/>.
    /// </summary>
    public static Vector3 FingertipOn(
        Vector3 centre,
        float halfHeight,
        bool handAbove,
        float towardEdge = FingertipTowardEdge
    ) => centre with { Y = centre.Y + (handAbove ? 1 : -1) * halfHeight * towardEdge };

    public static bool IsMirrored(float x, float screenWidth) => x > MirrorFromScreenShare * screenWidth;

    /// <summary>The size of the hole around a target of <paramref name="size"/>.</summary>
    public static Vector2 HoleSize(Vector2 size) => size + _expanding;

    private void NoteFingerFromBefore()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (!Input.GetTouch(i).IsLifted)
                _isFingerFromBefore = true;
        }
    }

    private void OnButton()
    {
        if (_isFingerFromBefore)
        {
            _isFingerFromBefore = false;
            return;
        }
        var callback = _buttonCallback;
        _buttonCallback = null;
        callback?.Invoke();
    }

    private void UpdateLongTap()
    {
        if (Input.TouchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && !_timerLongTap.IsRunning)
                _timerLongTap.Restart();
            else if (touch.IsLifted)
                _timerLongTap.Reset();
        }
        else
            _timerLongTap.Reset();

        var isPressing = _timerLongTap.IsRunning;
        var wasPressing = _isPressing;
        _isPressing = isPressing;
        _finger?.SetLongTapState(isPressing);
        _finger?.SetFingerState(!isPressing);
        if (!isPressing)
        {
            // Playing the state again every frame would hold the hand on its first pose.
            if (wasPressing)
                _finger?.PlayLong();
            return;
        }
        var elapsed = (float)_timerLongTap.ElapsedSeconds;
        _finger?.UpdateLongTapProcess(Maths.Clamp01(elapsed / _timeLongTap));
        if (elapsed <= _timeLongTap)
            return;
        _timerLongTap.Reset();
        var callback = _callbackLongTap;
        _callbackLongTap = null;
        callback?.Invoke();
    }

    private CancellationToken Renew()
    {
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        return _cts.Token;
    }

    private void SpreadShade()
    {
        if (_maskedImage?.RectTransform is not { } shade || _shadeArea is not { } area)
            return;
        shade.Position = area.WorldCenter;
        var scale = _maskRectTransform?.LocalScale ?? Vector3.One;
        shade.LocalScale = new Vector3(1 / NonZero(scale.X), 1 / NonZero(scale.Y), 1);
        shade.SetSize(area.Size);
        LightHole(shade);
    }

    // The light over the hole, soft at its edge: round over a round target, as a marker with the badge on its corner,
    // and a rounded rectangle over any other. The tap that counts is taken all over it.
    private void LightHole(RectTransform shade)
    {
        if (_maskRectTransform is not { } hole)
            return;
        var rect = hole.Rect;
        if (rect.Width <= 0 || rect.Height <= 0 || RaisedPanel is not null)
        {
            _maskedImage.SetOpening(default, 0, 0);
            CoverLight(Vector2.Zero);
            return;
        }
        var lit = rect;
        if (_isRoundTarget)
        {
            var shown = rect.Size - _expanding;
            var radius = MathF.Max(
                RoundLightShare * MathF.Max(shown.X, shown.Y),
                MathF.Max(rect.Width, rect.Height) / 2
            );
            lit = new Rect(rect.Center - new Vector2(radius), new Vector2(2 * radius));
        }
        CoverLight(Vector2.Max(lit.Size - rect.Size, Vector2.Zero));
        var toShade = hole.LocalToWorld * shade.WorldToLocal;
        var min = Vector3.Transform(lit.Min.WithZ(0), toShade).AsVector2();
        var max = Vector3.Transform(lit.Max.WithZ(0), toShade).AsVector2();
        var opening = Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        var corner = _isRoundTarget ? MathF.Min(opening.Width, opening.Height) / 2 : LightCornerRadius;
        _maskedImage.SetOpening(opening, corner, LightFeather);
    }

    // The button that takes the tap reaches over the whole light, past the hole's own edges where the light does.
    private void CoverLight(Vector2 beyondHole)
    {
        if (_button?.RectTransform is { } button && button.SizeDelta != beyondHole)
            button.SizeDelta = beyondHole;
    }

    /// <summary>Whether a target is a round picture: square, but for a marker's tail, and drawn whole rather than stretched.</summary>
    public static bool IsRound(RectTransform target)
    {
        if (
            target.SceneObject.GetComponent<Image>() is not { Sprite: { } sprite, Type: not ImageType.Sliced }
            || sprite.Border != Vector4.Zero
        )
            return false;
        var size = target.Rect.Size;
        var longer = MathF.Max(size.X, size.Y);
        return longer > 0 && MathF.Abs(size.X - size.Y) <= RoundSidesShare * longer;
    }

    /// <summary>
    /// The panel of the window that <paramref name="target"/> lies in, which the player reads with it: a dialog's sheet,
    /// a drawer or a piece's menu, but not a page the screen is given to, nor a layer of controls without a panel, as
    /// the head-up buttons.
    /// </summary>
    private RectTransform? PanelOf(RectTransform target)
    {
        if (target.IsNull() || target.IsChildOf(Transform))
            return null;
        var window = target.SceneObject.GetComponentInParent<Window>();
        if (window is null || window == this)
            return null;
        for (var node = target.Transform; node is not null && node != window.Transform; node = node.Parent)
        {
            if (
                node is RectTransform part
                && (
                    part.SceneObject.Name == KitPartNames.Panel
                    || part.SceneObject.GetComponent<ReadAsWindow>() is not null
                )
            )
                return part.ScreenRect.Height >= PageHeightShare * Screen.Height ? null : part;
        }
        return null;
    }

    // Draws the panel of the window the hole lies in over the shade, while the shade is up and in sight, just
    // beneath the hole's button, the hand and the hint; the window's own dimmer and all else stay under the shade.
    private void LiftPanel()
    {
        var order = _ownCanvas?.SortingOrder ?? 0;
        if (_shadeCanvas is not null && _shadeCanvas.SortingOrder != order - 2)
            _shadeCanvas.SortingOrder = order - 2;
        var isLifted =
            _panelLayer is not null
            && !_panel.IsNull()
            && IsShading
            && !IsSteppedBack
            && SceneObject.ActiveInHierarchy
            && _panel!.SceneObject.ActiveInHierarchy;
        if (_panelLayer is not null && !_panelLayer.IsNull())
        {
            _panelLayer.OverrideSorting = isLifted;
            _panelLayer.SortingOrder = order - 1;
        }
        var isFramed = isLifted && _target is not null;
        if (_highlight is not null && _highlight.ActiveSelf != isFramed)
            _highlight.SetActive(isFramed);
    }

    // Lets the panel lifted before go back among its window's own layers, and takes the next one. The layer that
    // lifts a panel stays on it, drawn among the window's own while no lesson lifts it, for the next lesson that
    // points there: a panel that has a layer of its own is left where its window puts it.
    private void TakePanel(RectTransform? panel)
    {
        if (ReferenceEquals(panel, _panel) && (panel is null || _panelLayer is not null))
            return;
        if (_panelLayer is not null && !_panelLayer.IsNull())
            _panelLayer.OverrideSorting = false;
        _liftingLayers.RemoveWhere(static layer => layer.IsNull());
        (_panel, _panelLayer) = (panel, null);
        if (panel is not null)
        {
            var layer = panel.SceneObject.GetComponent<Canvas>();
            if (layer is null)
                _liftingLayers.Add(layer = panel.SceneObject.AddComponent<Canvas>());
            _panelLayer = _liftingLayers.Contains(layer) ? layer : null;
        }
        LiftPanel();
    }

    private static float NonZero(float value) => MathF.Abs(value) < 1e-4f ? 1e-4f : value;
}
