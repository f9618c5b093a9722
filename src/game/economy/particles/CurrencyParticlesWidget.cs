using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// The overlay that flies earned currencies and stars to their counters, above every window. It owns the pools of
/// flying icons; any number may fly at once.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class CurrencyParticlesWidget : Window
{
    public const int PoolSize = 5;
    private const int MaxStars = 8;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal SceneObject _templateStars = null!;

    [Authored]
    internal CurrencyParticleTargetWidget _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    [Authored]
    internal List<RectTransform> _originsPositive = [];

    [Authored]
    internal List<RectTransform> _originsNegative = [];

    /// <summary>
    /// Counters of this layer, one per item, that stand in for a counter hidden by a window's own row of counters that
    /// shows no counter of the item, as the star road's row hides the head-up energy beside the quests.
    /// </summary>
    [Authored]
    internal List<CurrencyParticleTargetWidget> _standIns = [];

    // How long a stand-in stays after the last icon flying to it has landed, for the player to read what it counts.
    private const float StandInHoldSeconds = 0.8f;

    // The room between a stand-in and the counter it stands under, as a share of the counter's height.
    private const float StandInGapShare = 0.3f;

    // The stand-ins on show, each with the time since an icon last flew to it.
    private readonly Dictionary<CurrencyParticleTargetWidget, float> _standing = [];

    private Pool<CurrencyParticleItemWidget>? _pool;
    private Pool<StarsParticleItemWidget>? _poolStars;
    private readonly List<CurrencyParticleItemWidget> _activesPositives = [];
    private readonly List<CurrencyParticleItemWidget> _activeNegatives = [];
    private readonly HashSet<StarsParticleItemWidget> _grantingStars = [];

    internal InventoryModule Inventory { get; private set; } = null!;
    internal CurrencyModule Currency { get; private set; } = null!;

    public RectTransform DefaultOrigin => _defaultOrigin;
    public CurrencyParticleTargetWidget DefaultTarget => _defaultTarget;

    /// <summary>Icons of gains and of spendings in the air.</summary>
    public int ActiveCount => _activesPositives.Count + _activeNegatives.Count;

    /// <summary>Whether earned items are on their way to the store, which counts them only as they land.</summary>
    public bool IsGainInAir => _activesPositives.Count > 0 || _grantingStars.Count > 0;

    /// <summary>
    /// The earned stars on their way to the store; a star leaves the sum as its share reaches the store.
    /// </summary>
    public int GrantingStarsInAir
    {
        get
        {
            var sum = 0;
            foreach (var star in _grantingStars)
            {
                if (!star.IsReleased)
                    sum += star.Reward;
            }
            return sum;
        }
    }

    public void AddCurrency(
        InventoryItemId itemId,
        int amount,
        CharacterData? characterData,
        SourceExtended source,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    )
    {
        if (itemId == InventoryItemId.CurrencyStars)
            ProcessStars(amount, source, originTransform, isGranting: true, additionalInfo);
        else
            ProcessCurrency(
                itemId,
                amount,
                characterData,
                source,
                originTransform,
                additionalInfo,
                useDefaultOriginOffset
            );
    }

    public void ProcessCurrency(
        InventoryItemId itemId,
        int amount,
        CharacterData? characterData,
        SourceExtended source,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    )
    {
        var icon = CurrencyPool.Create();
        DrawOverOpenWindows(icon);
        icon.Setup(Context, this);
        icon.Animate(itemId, amount, characterData, source, originTransform, additionalInfo, useDefaultOriginOffset);
        (amount < 1 ? _activeNegatives : _activesPositives).Add(icon);
    }

    /// <summary>
    /// Moves an icon between two places without granting anything; <paramref name="onEnded"/> follows the flight
    /// whether it landed or was cut short.
    /// </summary>
    public void AddCurrencyFake(
        InventoryItemId itemId,
        int amount,
        Transform startPosition,
        Transform endPosition,
        Action? onAnimateComplete,
        Action? onEnded = null
    )
    {
        var icon = CurrencyPool.Create();
        DrawOverOpenWindows(icon);
        icon.Setup(Context, this);
        icon.AnimateCustom(itemId, amount, startPosition, endPosition, onAnimateComplete, onEnded).Forget();
    }

    /// <summary>Flies stars to their counter without granting them: the amount is already in the store.</summary>
    public void ShowStars(int amount) =>
        ProcessStars(amount, Source.Undefined, originTransform: null, isGranting: false, additionalInfo: null);

    /// <summary>Splits the amount over up to eight stars; only the last asks for an urgent save.</summary>
    public void ProcessStars(
        int amount,
        SourceExtended source,
        Transform? originTransform,
        bool isGranting,
        IReadOnlyDictionary<string, object?>? additionalInfo
    )
    {
        if (amount < 1)
            return;
        var count = Math.Min(amount, MaxStars);
        for (var index = 0; index < count; index++)
        {
            var share = amount / count + (index < amount % count ? 1 : 0);
            var star = StarsPool.Create();
            DrawOverOpenWindows(star);
            star.Setup(Context, this);
            if (isGranting)
                _grantingStars.Add(star);
            star.Animate(
                index,
                count,
                share,
                source,
                originTransform,
                isForceSave: index == count - 1,
                isGranting,
                additionalInfo
            );
        }
    }

    // The most rows of icons stood one over another at one place; more would reach far from where they were earned.
    private const int MostStackedRows = 6;

    /// <summary>
    /// Where an icon about to fade in at a point starts so that its amount can be read: over the icons still standing
    /// where they faded in whose picture or amount it would lie on, a row above the highest, or below them where that
    /// would leave the screen, as the hygiene and the happiness that a bath pays, or what two housemates side by side
    /// earn together. They rose on top of each other, both amounts unreadable until they parted.
    /// </summary>
    internal Vector3 ReadableStart(CurrencyParticleItemWidget icon, Vector3 point) =>
        Stacked(icon, point, isUp: true) ?? Stacked(icon, point, isUp: false) ?? point;

    private Vector3? Stacked(CurrencyParticleItemWidget icon, Vector3 point, bool isUp)
    {
        var start = point;
        for (var row = 0; row < MostStackedRows; row++)
        {
            var box = icon.ReadBoxAt(start);
            if (isUp ? box.YMax > Screen.Height : box.YMin < 0)
                return null;
            if ((StandingOn(_activesPositives, box) ?? StandingOn(_activeNegatives, box)) is not { } other)
                return start;
            start.Y += isUp ? other.YMax - box.YMin : other.YMin - box.YMax;
        }
        return null;
    }

    // The box of an icon of the list still standing where it faded in that the box lies on, or none.
    private static Rect? StandingOn(List<CurrencyParticleItemWidget> icons, Rect box)
    {
        foreach (var other in icons)
        {
            if (other.IsAtStart && other.ReadBoxAt(other.StartPoint) is var read && read.Overlaps(box))
                return read;
        }
        return null;
    }

    // The least time between two gains leaving for their counters. Gains earned together, as a star goal's coins, gems
    // and energy, made for counters that stand side by side in another order than their starts, and flying at once
    // they crossed on the way, one amount lying on the other: they leave one after another, the highest first, so
    // that none passes over another still waiting at its start.
    private const float LeavingSpacingSeconds = 0.25f;

    // When the gain that leaves last of those given a time leaves its start.
    private float _lastLeaving = float.NegativeInfinity;

    // The gains being given their times to leave, reused.
    private readonly List<CurrencyParticleItemWidget> _leaving = [];

    /// <summary>
    /// When a gain that has faded in at its start leaves it, its amount read. The first of those waiting there to ask
    /// gives each of them its time, a moment apart and from the highest down, so that they leave in turn however long
    /// the frames.
    /// </summary>
    internal float Leaving(CurrencyParticleItemWidget icon)
    {
        if (icon.LeavesAt is { } planned)
            return planned;
        _leaving.Clear();
        // Every gain still without a turn waits, its amount read or not: after a long frame they all ask only once
        // their read time has passed, and each taking a turn as it asked sent them off in no order, crossing.
        foreach (var other in _activesPositives)
        {
            if (!other.IsReleased && other.LeavesAt is null)
                _leaving.Add(other);
        }
        if (!_leaving.Contains(icon))
            _leaving.Add(icon);
        _leaving.Sort(static (a, b) => b.StartPoint.Y.CompareTo(a.StartPoint.Y));
        var next = MathF.Max(Time.UnscaledNow, _lastLeaving + LeavingSpacingSeconds);
        foreach (var waiting in _leaving)
        {
            var leaves = MathF.Max(next, waiting.ReadAt);
            (waiting.LeavesAt, _lastLeaving) = (leaves, leaves);
            next = leaves + LeavingSpacingSeconds;
        }
        _leaving.Clear();
        return icon.LeavesAt!.Value;
    }

    /// <summary>Successive icons of one sign in the air start from successive origins.</summary>
    public RectTransform GetOrigin(InventoryItemId inventoryItemId, int count)
    {
        var (origins, actives) =
            count < 1 ? (_originsNegative, _activeNegatives) : (_originsPositive, _activesPositives);
        return origins[actives.Count % origins.Count];
    }

    public void Release(CurrencyParticleItemWidget particleItem)
    {
        _activesPositives.Remove(particleItem);
        _activeNegatives.Remove(particleItem);
        _pool?.Release(particleItem);
    }

    public void Release(StarsParticleItemWidget particleItem)
    {
        _grantingStars.Remove(particleItem);
        _poolStars?.Release(particleItem);
    }

    /// <summary>
    /// The counter that an icon of the item lands on: the latest one enabled that is in view, rather than under a
    /// window's row of counters that stands over its row. With none in view, the icon would end its flight where
    /// nothing is drawn, and the player would see nothing count it: as the head-up energy under the star road's row,
    /// which shows none, or before the quests that it stands beside have come. A stand-in then shows over every window,
    /// at the hidden counter's place or, where the item has none yet, under the first counter in view, or on the title
    /// of a window whose sheet that place lies on; it counts the icons as they land, and goes a moment after the last.
    /// Without any counter, the default target.
    /// </summary>
    internal CurrencyParticleTargetWidget TargetOf(InventoryItemId item)
    {
        var anchors = Currency.GetTargetAnchors(item);
        for (var i = anchors.Count - 1; i >= 0; i--)
        {
            if (anchors[i].IsInView)
                return anchors[i];
        }
        var hidden = anchors.Count > 0 ? (RectTransform)anchors[^1].Transform : null;
        if (Context is null || _standIns.Find(standIn => standIn.InventoryItemId == item) is not { } standIn)
            return anchors.Count > 0 ? anchors[^1] : _defaultTarget;
        if (_standing.ContainsKey(standIn))
        {
            _standing[standIn] = 0;
            return standIn;
        }
        if (hidden is not null)
            return StandIn(standIn, hidden, below: false);
        return FirstCounterInView() is { } first ? StandIn(standIn, first, below: true) : _defaultTarget;
    }

    // The counter in view furthest to the left, the head of the row the player sees.
    private RectTransform? FirstCounterInView()
    {
        RectTransform? first = null;
        foreach (var standIn in _standIns)
        {
            foreach (var anchor in Currency.GetTargetAnchors(standIn.InventoryItemId))
            {
                if (anchor.IsInView && anchor.Transform is RectTransform rect)
                    first = first is null || rect.ScreenRect.XMin < first.ScreenRect.XMin ? rect : first;
            }
        }
        return first;
    }

    private CurrencyParticleTargetWidget StandIn(CurrencyParticleTargetWidget standIn, RectTransform at, bool below)
    {
        var place = (RectTransform)standIn.Transform;
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (Vector2.One / 2, Vector2.One / 2, at.Pivot);
        place.LocalScale = at.WorldScale / Transform.WorldScale;
        place.SetSize(at.Size);
        var drop = below ? at.ScreenRect.Height * (1 + StandInGapShare) : 0;
        place.Position = at.Position - new Vector3(0, drop, 0);
        standIn.SetActive(true);
        // Like the icons that fly to it, it goes under a window that opens over it, as the star goal after.
        DrawOverOpenWindows(standIn);
        Layout.RebuildNow(place);
        KeepClear(place);
        _standing[standIn] = 0;
        return standIn;
    }

    // Moves the stand-in off what a window open under it shows: onto the middle of the window's title, where it covers
    // the title's words for the moment the icons land and none of the sheet under the window's row, which keeps its
    // counters in place; wholly onto the sheet of a window without a title, where it lay across the sheet's edge; and
    // inside the screen. On a phone the hidden head-up counter's place, or the place under the first counter in view,
    // lies on the star road's or the shop's sheet, over the pictures and the packs at its head.
    private void KeepClear(RectTransform place)
    {
        var shown = Drawn(place);
        var gap = shown.Height * StandInGapShare;
        var shift = Vector2.Zero;
        foreach (var window in Scenes.FindComponents<Window>())
        {
            if (window == this || !window.IsShowing())
                continue;
            if (
                window.Transform.FindDescendant(KitPartNames.Panel)
                is not RectTransform { SceneObject.ActiveInHierarchy: true } panel
            )
                continue;
            var at = shown with { X = shown.X + shift.X, Y = shown.Y + shift.Y };
            if (!at.Overlaps(panel.ScreenRect))
                continue;
            if (
                window.Transform.FindDescendant(KitPartNames.Ribbon) is RectTransform
                {
                    SceneObject.ActiveInHierarchy: true
                } title
            )
                shift += title.ScreenRect.Center - at.Center;
            else
                shift.X += OntoSheet(at, panel.ScreenRect, gap);
        }
        var moved = shown with { X = shown.X + shift.X, Y = shown.Y + shift.Y };
        shift.X += moved.XMin < gap ? gap - moved.XMin : MathF.Min(0, Screen.Width - gap - moved.XMax);
        shift.Y += moved.YMin < gap ? gap - moved.YMin : MathF.Min(0, Screen.Height - gap - moved.YMax);
        if (shift != Vector2.Zero)
            place.Position += new Vector3(shift, 0);
    }

    // How far across a counter lying over a side of a window's sheet goes to lie wholly on it, clear of the sheet's
    // frame, which is narrower than the counter is high: none for one off the sheet or on it already.
    private static float OntoSheet(Rect shown, Rect sheet, float gap)
    {
        var inner = sheet.Grow(-shown.Height);
        if (!shown.Overlaps(sheet) || (shown.XMin >= inner.XMin && shown.XMax <= inner.XMax))
            return 0;
        return shown.XMin < inner.XMin ? inner.XMin + gap - shown.XMin : inner.XMax - gap - shown.XMax;
    }

    // The counter with its icon, which stands out past the counter's left end.
    private static Rect Drawn(RectTransform place)
    {
        var drawn = place.ScreenRect;
        foreach (var part in place.SceneObject.GetComponentsInChildren<RectTransform>())
        {
            if (part.SceneObject.ActiveInHierarchy && part.ScreenRect is { Width: > 0, Height: > 0 } rect)
                drawn = drawn.Union(rect);
        }
        return drawn;
    }

    protected override void OnUpdate()
    {
        if (_standing.Count == 0)
            return;
        foreach (var standIn in _standIns)
        {
            if (!_standing.TryGetValue(standIn, out var idle))
                continue;
            idle = IsAwaited(standIn) ? 0 : idle + Time.UnscaledDeltaTime;
            if (idle < StandInHoldSeconds)
            {
                _standing[standIn] = idle;
                continue;
            }
            _standing.Remove(standIn);
            standIn.SetActive(false);
        }
    }

    private bool IsAwaited(CurrencyParticleTargetWidget target)
    {
        foreach (var icon in _activesPositives)
        {
            if (icon.Target == target)
                return true;
        }
        return false;
    }

    /// <summary>Lets the overlay fly icons without a context, as the gallery does.</summary>
    internal void UseModules(InventoryModule inventory, CurrencyModule currency) =>
        (Inventory, Currency) = (inventory, currency);

    protected override void OnSetup(IClientContext context) =>
        UseModules(context.GetGlobal<InventoryModule>(), context.GetGlobal<CurrencyModule>());

    protected override void OnShow(IWindowArgs? args)
    {
        if (_pool is null)
            _ = CurrencyPool;
        _ = StarsPool;
    }

    private Pool<CurrencyParticleItemWidget> CurrencyPool => _pool ??= new(_template, PoolSize, Transform);

    private Pool<StarsParticleItemWidget> StarsPool => _poolStars ??= new(_templateStars, PoolSize, Transform);
}
