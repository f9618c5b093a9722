using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>The hint of the shade: a line of text beside the active character's portrait, above or below what it explains.</summary>
public sealed class TutorialBubbleElement : Behaviour
{
    private const float AvatarGrowSeconds = 0.25f;
    private const float FrameDelaySeconds = 0.2f;
    private const float FrameGrowSeconds = 0.25f;

    /// <summary>Kept between the bubble and the edges of the screen, and around the target beyond the hole's margin.</summary>
    internal const float ClearanceUnits = 24;

    // The hole reaches this far beyond the target on each side.
    private static readonly Vector2 HoleMargin = new(37.5f, 30);

    // A graphic this many times the bubble's size or more is a backdrop, such as a window's panel or the shade of a
    // window below, rather than a row, a card, a header or a price that the player is reading.
    private const float BackdropShare = 3;

    // What moving the bubble away from its place costs, against the area of what it would cover: moving it by its own
    // height is worth as much as a quarter of its height squared of a row kept in sight.
    private const float MoveCostShare = 0.25f;

    // How far from its target the bubble may move to keep off what is read, as a share of the distance the rules set
    // between its middle and the target's.
    private const float ReachShare = 1.25f;

    // Steps of the search for a clear place, as a share of the bubble's height.
    private const float SearchStepShare = 0.25f;

    // The place of the last frame holds while it covers little more than the best: a bubble that hopped at each pulse
    // of a card beneath it could not be read.
    private const float HoldShare = 0.05f;

    // What is read weighs this many times its area against a row's or a card's ground: a place that leaves every
    // word and face in sight is taken over one that covers less ground but hides a name line or a portrait.
    internal const float ReadWeight = 20;

    // What tells of a character, her mood, her activity's bar and what she says, weighs this many times more again:
    // the player reads the house's people off them, and a hint laid on one hid who it spoke of.
    private const float FigureWeight = 5;

    // Kept between the bubble and a figure beside it, in pixels.
    private const float FigureBerthPixels = 4;

    // Kept between a face and the bubble as it is drawn, in canvas units: a bubble laid edge to edge with her face
    // read as lying on it.
    internal const float FaceMarginUnits = 2;

    // The frame grows out of the portrait's side and comes to rest at its laid-out size without running past it: a
    // frame that ran past it lay for a moment over the face the bubble had been kept clear of, and the words beside it.
    private const Ease FrameGrowEase = Ease.OutCubic;

    // How far past its laid-out size the frame reaches as it grows, as a share of that size.
    internal static readonly float FrameOvershootShare = OvershootOf(FrameGrowEase);

    private static readonly List<float> Columns = [];
    private static readonly List<float> Rows = [];
    private static readonly List<Rect> NoneKeptClear = [];

    // The kit names the panel that the window animators move so.
    internal const string PanelName = "window";

    private readonly List<ShownGraphic> _shown = [];
    private Vector2 _contentShift;
    private Window? _targetWindow;
    private RectTransform? _targetPanel;
    private readonly List<RectTransform> _targetWindowParts = [];
    private readonly List<Selectable> _controls = [];
    private readonly List<Rect> _keptClear = [];

    // Where the pointing hand lies on the screen, while it shows.
    private Rect? _hand;

    // The controls of the layer the target lies in when that is no window of its own, as the head-up buttons round
    // a piece of the house, found again only when the target changes.
    private readonly List<Selectable> _layerControls = [];
    private RectTransform? _layerOf;

    [Authored]
    internal Label _labelText = null!;

    [Authored]
    internal Transform _transformBackground = null!;

    [Authored]
    internal Transform _transformAvatar = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal CharacterMiniAvatar? _characterAvatar;

    // Where the layout puts the bubble across the screen, before it follows a target.
    private float? _restX;

    private float _anchoredOffset;
    private float _extraOffset;
    private RectTransform? _self;
    private RectTransform? _target;
    private string? _hintKey;
    private TutorialHintPosition _hintPosition;
    private IClientContext? _context;
    internal LocalizationModule? _localizationModule;
    private CancellationTokenSource _cts = new();

    public void Setup(IClientContext context)
    {
        _context = context;
        _localizationModule = context.GetGlobal<LocalizationModule>();
        _self = Transform as RectTransform;
    }

    public void SetAnchoredOffset(float offset) => _anchoredOffset = offset;

    public void SetExtraOffset(float offset) => _extraOffset = offset;

    /// <summary>Where on the screen the hand pointing at the target lies, which the bubble keeps off; null while none shows.</summary>
    public void KeepOffHand(Rect? hand) => _hand = hand;

    public void Show(string? hintKey, RectTransform? target, TutorialHintPosition hintPosition)
    {
        if (string.IsNullOrEmpty(hintKey) || hintKey == "[]")
        {
            Hide(false);
            return;
        }
        var text = _localizationModule?.Translate(hintKey) ?? "";
        if (text.Length == 0)
        {
            Hide(false);
            return;
        }

        var isSameKey = _hintKey is not null && _hintKey == hintKey;
        (_hintPosition, _hintKey, _target, _targetWindow) = (hintPosition, hintKey, target, null);
        TranslatableText.Keep(_labelText, hintKey);
        if (isSameKey)
        {
            _transformBackground.LocalScale = Vector3.One;
            _transformAvatar.LocalScale = Vector3.One;
            _transformBackground.SceneObject.SetActive(true);
            _transformAvatar.SceneObject.SetActive(true);
        }
        else
        {
            _cts.Cancel();
            _cts = new CancellationTokenSource();
            AnimateShow(_cts.Token).Forget();
        }

        SetAvatar();
        _layoutGroupUpdater?.ReDraw();
    }

    /// <summary>Hides at once; <paramref name="isAnimate"/> is for symmetry with the shade, which does fade.</summary>
    public void Hide(bool isAnimate)
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        (_target, _hintKey, _extraOffset, _hand) = (null, null, 0, null);
        _transformBackground.KillTweens();
        _transformAvatar.KillTweens();
        _transformBackground.SceneObject.SetActive(false);
        _transformAvatar.SceneObject.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (_target is not null)
            UpdateTransform(_target, _hintPosition);
    }

    protected override void OnDestroy() => _cts.Cancel();

    /// <summary>
    /// Puts the bubble on the side of the target that <paramref name="hintPosition"/> asks for, then moves it off the hole and
    /// into the screen where a long text or a large target would otherwise overlap or leave it.
    /// </summary>
    public void UpdateTransform(RectTransform target, TutorialHintPosition hintPosition)
    {
        if ((_self ??= Transform as RectTransform) is not { } self || target.IsNull())
            return;
        // Both coordinates are put back each frame, so that no move of an earlier frame or an earlier target adds up:
        // the bubble stands over the target, or as near it as its rest in the layout lets it reach.
        self.AnchoredPosition = self.AnchoredPosition with
        {
            X = _restX ??= self.AnchoredPosition.X,
        };
        self.Position = self.Position with { Y = target.WorldCenter.Y };
        self.Position += new Vector3(Reach(self.ScreenRect, target.WorldCenter.X), 0, 0);
        var isBelow = false;
        if (_anchoredOffset > 0)
        {
            isBelow = IsBelow(target.WorldCenter.Y, Screen.Height, hintPosition);
            self.AnchoredPosition += new Vector2(0, isBelow ? -_anchoredOffset : _anchoredOffset);
        }
        if (_extraOffset != 0)
            self.AnchoredPosition += new Vector2(0, _extraOffset);

        if (self.Parent is not RectTransform area)
            return;
        var shift = Settle(
            self.BoundsIn(area),
            Around(target.BoundsIn(area), HoleMargin + new Vector2(ClearanceUnits)),
            area.Rect.Grow(-ClearanceUnits),
            isBelow
        );
        if (shift != Vector2.Zero)
            self.AnchoredPosition += shift;
        KeepOffContent(self, target);
    }

    // Moves the bubble off what the windows and the head-up layer beneath the shade show, their rows, headers, cards
    // and prices, to the nearest place that covers least of them, keeping off the hole and inside the screen.
    private void KeepOffContent(RectTransform self, RectTransform target)
    {
        if (self.Parent is not RectTransform area || area.Rect.Width <= 0)
            return;
        var bubble = self.ScreenRect;
        var screenArea = area.ScreenRect;
        var pixelsPerUnit = screenArea.Width / area.Rect.Width;
        if (bubble.Width <= 0 || bubble.Height <= 0 || pixelsPerUnit <= 0)
            return;
        ShownGraphics.Collect(_shown, SceneObject.GetComponentInParent<Window>()?.Transform ?? self);
        if (_transformBackground is RectTransform frameRect)
            KeepFacesClearOf(_shown, frameRect.Rect.Size * pixelsPerUnit, FaceMarginUnits * pixelsPerUnit);
        var backdrop = BackdropShare * bubble.Width * bubble.Height;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var shown = _shown[i].Bounds;
            if (shown.Width * shown.Height >= backdrop)
                _shown.RemoveAt(i);
        }
        var hole = Around(target.ScreenRect, (HoleMargin + new Vector2(ClearanceUnits)) * pixelsPerUnit);
        var inside = screenArea.Grow(-ClearanceUnits * pixelsPerUnit);
        var keptClear = TargetWindowParts(target, backdrop);
        if (_targetPanel is null)
            AddLayerControls(target, backdrop);
        if (_hand is { } hand)
            keptClear.Add(hand);
        var frame = _targetPanel is { } panel && !panel.IsNull() ? panel.ScreenRect : (Rect?)null;
        // It may move a little farther from the target than the rules set it above or below, and no farther: kept off
        // a window's words by a place anywhere on the screen, it stood at a far corner from what it spoke of.
        var reach = _anchoredOffset > 0 ? ReachShare * _anchoredOffset * pixelsPerUnit : float.PositiveInfinity;
        var best = FindClearPlace(
            bubble,
            hole,
            inside,
            _shown,
            _contentShift,
            keptClear,
            frame,
            (target.ScreenRect, reach)
        );
        _contentShift = best;
        if (best != Vector2.Zero)
            self.AnchoredPosition += best / pixelsPerUnit;
    }

    /// <summary>
    /// Widens each figure of <paramref name="shown"/> to where the bubble may not stand for its frame, of the laid-out
    /// <paramref name="frame"/> size in pixels, to keep <paramref name="margin"/> pixels off the face at every moment:
    /// the frame grows out of the portrait's side, on the bubble's right, and past its size before it settles, so it
    /// reaches farther right, up and down than the bubble's place. Laid flush with her face, its growing end lay on it.
    /// </summary>
    internal static void KeepFacesClearOf(List<ShownGraphic> shown, Vector2 frame, float margin)
    {
        var reach = frame * FrameOvershootShare;
        var before = new Vector2(margin + reach.X, margin + reach.Y / 2);
        var after = new Vector2(margin, margin + reach.Y / 2);
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].IsFigure)
                shown[i] = shown[i] with
                {
                    Bounds = Rect.FromMinMax(shown[i].Bounds.Min - before, shown[i].Bounds.Max + after),
                };
        }
    }

    // How far past its end an ease runs at most, as a share of the way.
    private static float OvershootOf(Ease ease)
    {
        const int Steps = 200;
        var most = 1f;
        for (var i = 1; i < Steps; i++)
            most = MathF.Max(most, ease.Evaluate(i / (float)Steps));
        return most - 1;
    }

    /// <summary>
    /// Where on screen the title ribbon and the buttons of the window that the target lies in are: the bubble explains
    /// that window, and laid over its title or its buttons it hid what the window is and what else it offers.
    /// </summary>
    private List<Rect> TargetWindowParts(RectTransform target, float backdrop)
    {
        var window = target.SceneObject.GetComponentInParent<Window>();
        if (window != _targetWindow)
        {
            _targetWindow = window;
            CollectWindowParts(window);
        }
        _keptClear.Clear();
        if (_targetPanel is null || _targetPanel.IsNull())
            return _keptClear;
        var aimed = target.ScreenRect;
        var panel = _targetPanel.ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var part in _targetWindowParts)
        {
            if (part.IsNull() || !part.SceneObject.ActiveInHierarchy)
                continue;
            var rect = part.ScreenRect;
            // What the window keeps outside its panel, such as pooled rows parked off screen, is not shown in it; what
            // it shows on the screen beside its panel, as its own row of counters, is read as its buttons are.
            if (!rect.Overlaps(panel) && (part.IsChildOf(_targetPanel) || !rect.Overlaps(screen)))
                continue;
            // The target itself, and a row or a card it lies in, are the hole's to keep clear; a control as large as
            // a backdrop, such as the dimmed screen that closes the window, is no button to read.
            if (!rect.Overlaps(aimed) && rect.Width * rect.Height < backdrop)
                _keptClear.Add(rect);
        }
        return _keptClear;
    }

    // The buttons of the head-up layer weigh as what is read: a hint laid over one hid what else the screen offers.
    private void AddLayerControls(RectTransform target, float backdrop)
    {
        if (!ReferenceEquals(target, _layerOf))
        {
            _layerOf = target;
            _layerControls.Clear();
            var own = SceneObject.GetComponentInParent<Window>()?.Transform;
            foreach (var control in target.Root.SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true))
            {
                var rect = control.Transform;
                if (!rect.IsChildOf(target) && !target.IsChildOf(rect) && (own is null || !rect.IsChildOf(own)))
                    _layerControls.Add(control);
            }
        }
        var aimed = target.ScreenRect;
        foreach (var control in _layerControls)
        {
            if (FaceBeside(control, aimed, backdrop) is { } face)
                _shown.Add(new ShownGraphic(face, IsText: false, IsPicture: true));
        }
    }

    /// <summary>
    /// Where on the screen a control beside the one <paramref name="aimed"/> at shows its face; null while it takes no
    /// tap, where it overlaps the target, and for a backdrop of <paramref name="backdrop"/> pixels or more, such as the
    /// dimmed screen that closes a window.
    /// </summary>
    internal static Rect? FaceBeside(Selectable control, Rect aimed, float backdrop)
    {
        if (
            control.IsNull()
            || control.Transform is not RectTransform rect
            || !control.SceneObject.ActiveInHierarchy
            || !control.IsInteractable
            || CanvasGroup.OpacityOf(rect) <= 0
        )
            return null;
        var face = rect.ScreenRect;
        return face.Width * face.Height < backdrop && !face.Overlaps(aimed) ? face : null;
    }

    private void CollectWindowParts(Window? window)
    {
        _targetWindowParts.Clear();
        _targetPanel = null;
        if (window is null || window.IsNull() || window == SceneObject.GetComponentInParent<Window>())
            return;
        foreach (var part in window.SceneObject.GetComponentsInChildren<RectTransform>())
        {
            if (part.SceneObject.Name == KitPartNames.Ribbon)
                _targetWindowParts.Add(part);
            else if (part.SceneObject.Name == PanelName)
                _targetPanel ??= part;
        }
        // A window without a panel of its own, such as the head-up layer, is a layer of controls rather than a window to
        // read. A panel without a ribbon, as the quest's with its character over a band, has its buttons all the same.
        if (_targetPanel is null)
            return;
        window.SceneObject.GetComponentsInChildren(false, _controls);
        foreach (var control in _controls)
        {
            // A window opened inside this one has its own title and buttons.
            if (control.Transform is RectTransform rect && control.SceneObject.GetComponentInParent<Window>() == window)
                _targetWindowParts.Add(rect);
        }
    }

    /// <summary>
    /// How far to move <paramref name="bubble"/> so that it covers as little of <paramref name="content"/> as it can,
    /// for as short a move as it can, staying off <paramref name="hole"/> and <paramref name="keptClear"/> and inside
    /// <paramref name="inside"/>, wholly in or wholly out of the panel <paramref name="frame"/> of the window it
    /// explains, and within the reach of <paramref name="near"/>'s target, or as far as it starts from it; where no
    /// such place is to be had, as near as one is. The move of the last frame, <paramref name="held"/>, holds while it
    /// is about as good.
    /// </summary>
    internal static Vector2 FindClearPlace(
        Rect bubble,
        Rect hole,
        Rect inside,
        List<ShownGraphic> content,
        Vector2 held,
        List<Rect>? keptClear = null,
        Rect? frame = null,
        (Rect Target, float Reach)? near = null
    )
    {
        keptClear ??= NoneKeptClear;
        // Where the rules put it farther off, it may stand as far off as that.
        var reach = near is var (target, most) ? (target, MathF.Max(most, Gap(bubble, target))) : near;
        var place = Search(bubble, hole, inside, content, held, keptClear, frame, reach);
        return place ?? Search(bubble, hole, inside, content, held, keptClear, frame, null) ?? held;
    }

    // The best move within reach; null where no place there is to be had.
    private static Vector2? Search(
        Rect bubble,
        Rect hole,
        Rect inside,
        List<ShownGraphic> content,
        Vector2 held,
        List<Rect> keptClear,
        Rect? frame,
        (Rect Target, float Reach)? reach
    )
    {
        var here = Cost(bubble, bubble, hole, inside, content, keptClear, frame, reach);
        if (here == 0)
            return Vector2.Zero;
        var (best, bestCost) = (Vector2.Zero, here);
        var heldPlace = new Rect(bubble.Min + held, bubble.Size);
        var heldCost =
            held == Vector2.Zero ? here : Cost(heldPlace, bubble, hole, inside, content, keptClear, frame, reach);
        var step = MathF.Max(bubble.Height * SearchStepShare, 1);
        // Added one by one: a collection handed to AddRange is made anew on every call.
        Columns.Clear();
        Columns.Add(bubble.X);
        Columns.Add(hole.XMax);
        Columns.Add(hole.XMin - bubble.Width);
        Columns.Add(inside.XMin);
        Columns.Add(inside.XMax - bubble.Width);
        Columns.Add(hole.Center.X - bubble.Width / 2);
        Rows.Clear();
        Rows.Add(bubble.Y);
        Rows.Add(hole.YMax);
        Rows.Add(hole.YMin - bubble.Height);
        // Just beside each figure, whose mood or bubble may stand anywhere round her as it steps off the markers: the
        // rows of the search, a quarter of the bubble's height apart, left it a sliver over her face.
        foreach (var shown in content)
        {
            if (!shown.IsFigure)
                continue;
            var figure = shown.Bounds;
            Columns.Add(figure.XMin - FigureBerthPixels - bubble.Width);
            Columns.Add(figure.XMax + FigureBerthPixels);
            Rows.Add(figure.YMin - FigureBerthPixels - bubble.Height);
            Rows.Add(figure.YMax + FigureBerthPixels);
        }
        foreach (var column in Columns)
        {
            var x = Inside(column, bubble.Width, inside.XMin, inside.XMax);
            for (var y = inside.YMin; y <= inside.YMax - bubble.Height + 0.5f; y += step)
                Consider(new Vector2(x, y));
            foreach (var row in Rows)
                Consider(new Vector2(x, Inside(row, bubble.Height, inside.YMin, inside.YMax)));
        }
        if (heldCost <= bestCost + HoldShare * bubble.Width * bubble.Height && heldCost < float.MaxValue)
            return held;
        return bestCost < float.MaxValue ? best : null;

        void Consider(Vector2 min)
        {
            var cost = Cost(new Rect(min, bubble.Size), bubble, hole, inside, content, keptClear, frame, reach);
            if (cost < bestCost)
                (best, bestCost) = (min - bubble.Min, cost);
        }
    }

    // What a place costs: the area of what it covers, and its distance from where the rules put the bubble; a place on
    // the hole, on a part kept clear, off the screen or out of reach of the target is not to be had.
    private static float Cost(
        Rect place,
        Rect from,
        Rect hole,
        Rect inside,
        List<ShownGraphic> content,
        List<Rect> keptClear,
        Rect? frame,
        (Rect Target, float Reach)? near
    )
    {
        if (place.Overlaps(hole) && !from.Overlaps(hole))
            return float.MaxValue;
        if (near is var (target, reach) && Gap(place, target) > reach + 0.5f)
            return float.MaxValue;
        if (place.XMin < inside.XMin - 0.5f || place.XMax > inside.XMax + 0.5f)
            return float.MaxValue;
        // A bubble taller than the screen keeps its top on it, where the text begins.
        var isTaller = place.Height > inside.Height;
        if ((!isTaller && place.YMin < inside.YMin - 0.5f) || place.YMax > inside.YMax + 0.5f)
            return float.MaxValue;
        foreach (var part in keptClear)
        {
            if (place.Overlaps(part))
                return float.MaxValue;
        }
        var cost = Vector2.Distance(place.Min, from.Min) * from.Height * MoveCostShare;
        // Across the window's frame it hid the edge that tells where the window ends, however little of it lay there;
        // near the target it never stands there, and goes farther off first.
        if (frame is { } panel && place.Intersect(panel) is { Width: > 0, Height: > 0 } within)
        {
            var astride = MathF.Min(
                within.Width * within.Height,
                place.Width * place.Height - within.Width * within.Height
            );
            if (near is not null && astride >= 1)
                return float.MaxValue;
            cost += astride * ReadWeight;
        }
        foreach (var shown in content)
        {
            var covered = place.Intersect(shown.Bounds);
            if (covered.Width > 0 && covered.Height > 0)
                cost +=
                    covered.Width
                    * covered.Height
                    * (
                        shown.IsFigure ? ReadWeight * FigureWeight
                        : shown.IsText || shown.IsPicture ? ReadWeight
                        : 1
                    );
        }
        return cost;
    }

    // How far across the screen the bubble's span moves for its width to reach over the target's middle.
    private static float Reach(Rect span, float x) =>
        x < span.XMin ? x - span.XMin
        : x > span.XMax ? x - span.XMax
        : 0;

    /// <summary>Whether the bubble goes below a target whose centre is <paramref name="y"/> pixels up a screen of <paramref name="height"/>.</summary>
    public static bool IsBelow(float y, float height, TutorialHintPosition hintPosition) =>
        hintPosition switch
        {
            TutorialHintPosition.Bottom => y >= 0.25f * height,
            TutorialHintPosition.Top => y > 0.75f * height,
            _ => y > 0.5f * height,
        };

    /// <summary>
    /// How far to move <paramref name="bubble"/> so that it lies inside <paramref name="area"/> and clear of
    /// <paramref name="keepClear"/>: on the side it was put on when there is room there, else on the other side, else only inside.
    /// </summary>
    public static Vector2 Settle(Rect bubble, Rect keepClear, Rect area, bool isBelow)
    {
        var x = Inside(bubble.X, bubble.Width, area.XMin, area.XMax);
        var isBeside = x + bubble.Width <= keepClear.XMin || x >= keepClear.XMax;
        var y = Inside(bubble.Y, bubble.Height, area.YMin, area.YMax);
        if (!isBeside && !IsClear(y))
        {
            var preferred = Inside(Off(isBelow), bubble.Height, area.YMin, area.YMax);
            var other = Inside(Off(!isBelow), bubble.Height, area.YMin, area.YMax);
            y = IsClear(preferred) || !IsClear(other) ? preferred : other;
        }
        return new Vector2(x - bubble.X, y - bubble.Y);

        float Off(bool below) => below ? keepClear.YMin - bubble.Height : keepClear.YMax;

        bool IsClear(float bottom) => bottom + bubble.Height <= keepClear.YMin || bottom >= keepClear.YMax;
    }

    // A bubble larger than the area keeps its top on screen, where the text begins.
    private static float Inside(float min, float size, float areaMin, float areaMax) =>
        size > areaMax - areaMin ? areaMax - size : Math.Clamp(min, areaMin, areaMax - size);

    /// <summary>How far apart two boxes are on the screen; nothing where they overlap.</summary>
    internal static float Gap(Rect a, Rect b) =>
        new Vector2(
            MathF.Max(0, MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax)),
            MathF.Max(0, MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax))
        ).Length();

    private static Rect Around(Rect rect, Vector2 margin) => Rect.FromMinMax(rect.Min - margin, rect.Max + margin);

    private async Task AnimateShow(CancellationToken cancellation)
    {
        if (_target is { } target)
            UpdateTransform(target, _hintPosition);
        _transformAvatar.KillTweens();
        _transformBackground.KillTweens();
        _transformAvatar.LocalScale = Vector3.Zero;
        _transformBackground.LocalScale = Vector3.Zero;
        _transformAvatar.SceneObject.SetActive(true);
        _transformBackground.SceneObject.SetActive(true);
        _ = _transformAvatar.TweenScale(Vector3.One, AvatarGrowSeconds).WithEase(Ease.InOutSine).Unscaled();
        try
        {
            await Wait.Seconds(FrameDelaySeconds, TimeKind.Unscaled, cancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!cancellation.IsCancellationRequested && this)
            _ = _transformBackground.TweenScale(Vector3.One, FrameGrowSeconds).WithEase(FrameGrowEase).Unscaled();
    }

    private CharacterBehaviour? ActiveCharacter() =>
        (_context?.Application.LocalContext as RoundContext)?.Get<CharacterModule>()?.ActiveCharacter;

    private void SetAvatar()
    {
        if (_context is null || _characterAvatar is null || ActiveCharacter()?.CharacterData is not { } data)
            return;
        _characterAvatar.Setup(_context, data);
    }
}
