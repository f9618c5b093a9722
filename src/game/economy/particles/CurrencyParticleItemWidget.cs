using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// One flying icon with its signed amount. A gain fades in where it was earned, arcs to its counter and only then
/// reaches the store; a spending is taken at once and floats up as it fades.
/// </summary>
public sealed class CurrencyParticleItemWidget : Behaviour
{
    public const float AppearTime = 0.4f;
    public const float MoveDuration = 1.2f;
    public const float HideDuration = 1.0f;
    public const float HideTime = 0.1f;
    public const float NegativeOffset = 200;

    private const float HoldSeconds = 0.15f;
    private const float CustomMoveSeconds = 1.0f;

    /// <summary>The custom flight's swing, in degrees about the screen's normal, to the straight line.</summary>
    public static float Angle = -90;

    public static float Range = 50;
    public static float ReturnDistance = 200;

    [Authored]
    internal CanvasGroup _canvas = null!;

    [Authored]
    internal Image _imageCurrency = null!;

    [Authored]
    internal Image? _imageHistory;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal Color _positiveColor = Color.White;

    [Authored]
    internal Color _negativeColor = Color.White;

    private IClientContext _context = null!;
    private InventoryModule _inventoryModule = null!;
    private CurrencyModule _currencyModule = null!;
    private CurrencyParticlesWidget? _particlesWidget;
    private bool _isSetup;
    private bool _isReleased = true;
    private CancellationTokenSource _cts = new();
    private InventoryItemId _itemId;
    private CharacterData? _characterData;
    private int _amount;
    private SourceExtended _source;
    private IReadOnlyDictionary<string, object?>? _additionalInfo;
    private float _readAt;

    /// <summary>Where other effects start their own icons: a tenth of the screen to the left of the given place.</summary>
    public static Vector3 DefaultOffset => new(-Screen.Width / 10f, 0, 0);

    public InventoryItemId ItemId => _itemId;
    public int Amount => _amount;
    public bool IsReleased => _isReleased;

    /// <summary>The counter the icon flies to, while it is in the air.</summary>
    internal CurrencyParticleTargetWidget? Target { get; private set; }

    public void Setup(IClientContext context, CurrencyParticlesWidget particlesWidget)
    {
        if (_isSetup)
            return;
        (_context, _particlesWidget, _isSetup) = (context, particlesWidget, true);
        (_inventoryModule, _currencyModule) = (particlesWidget.Inventory, particlesWidget.Currency);
    }

    public void Animate(
        InventoryItemId itemId,
        int amount,
        CharacterData? characterData,
        SourceExtended source,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    )
    {
        (_characterData, _source, _additionalInfo) = (characterData, source, additionalInfo);
        SetupIcon(itemId, amount);
        Reset();
        Transform start = _particlesWidget!.GetOrigin(itemId, amount);
        var offset = Vector3.Zero;
        if (originTransform.NotNull())
            (start, offset) = (originTransform, useDefaultOriginOffset ? DefaultOffset : Vector3.Zero);
        var from = _particlesWidget.ReadableStart(this, AppendOffset(start.Position, offset));
        (StartPoint, _readAt, LeavesAt) = (from, Time.UnscaledNow + AppearTime + HoldSeconds, null);
        if (amount < 1)
        {
            ProcessAnimateNegative(from, _cts.Token).Forget();
            return;
        }
        var target = Target = _particlesWidget.TargetOf(itemId);
        ProcessAnimatePositive(from, target.GetTargetTransform(), target, _cts.Token).Forget();
    }

    /// <summary>Where the icon of the running flight faded in.</summary>
    internal Vector3 StartPoint { get; private set; }

    /// <summary>
    /// Whether the icon still stands where it faded in, its amount read there before it moves off: a gain not yet given
    /// its turn to leave stands there until it has been read, as a loss does, and no longer holds the place once it
    /// should have been given one.
    /// </summary>
    internal bool IsAtStart => !_isReleased && Time.UnscaledNow < (_amount < 1 ? _readAt : LeavesAt ?? _readAt);

    /// <summary>When a gain leaves its start for its counter, once it has been given its turn.</summary>
    internal float? LeavesAt { get; set; }

    /// <summary>When the icon's amount has been read at its start, from which it may leave.</summary>
    internal float ReadAt => _readAt;

    /// <summary>
    /// The box round the picture and the amount of an icon faded in at a point, on the screen: a row of the icons that
    /// rise from one place at once is this high.
    /// </summary>
    internal Rect ReadBoxAt(Vector3 point)
    {
        var box = _imageCurrency.RectTransform.BoundsIn(Transform);
        if (_label.SceneObject.ActiveSelf)
            box = box.Union(_label.RectTransform.BoundsIn(Transform));
        var scale = ((RectTransform)Transform).FindCanvas()?.ScaleFactor ?? 1;
        return new Rect(point.AsVector2() + box.Min * scale, box.Size * scale);
    }

    public void SetupIcon(InventoryItemId itemId, int amount)
    {
        (_itemId, _amount) = (itemId, amount);
        var isGrade = itemId == InventoryItemId.GradePoints;
        if (_imageHistory.NotNull())
        {
            _imageHistory.SetActive(isGrade);
            if (isGrade)
                _imageHistory.Sprite = _currencyModule.GetCurrentGradePointsIcon();
        }
        _imageCurrency.SetActive(!isGrade || _imageHistory.IsNull());
        if (!isGrade)
            _imageCurrency.Sprite = InventoryRegistry.Instance?.GetItemMiniIcon(itemId);
        _label.Text = InventoryModule.GetSignedString(itemId, amount);
        _label.Color = amount < 0 ? _negativeColor : _positiveColor;
        _label.SetActive(amount != 1 || InventoryRegistry.Instance?.IsLabelHiddenWhenSingle(itemId) != true);
    }

    /// <summary>Moves an icon between two places and grants nothing, such as a boost into a reward.</summary>
    public async Task AnimateCustom(
        InventoryItemId itemId,
        int amount,
        Transform startPosition,
        Transform endPosition,
        Action? onAnimateComplete,
        Action? onEnded
    )
    {
        try
        {
            await FlyCustom(itemId, amount, startPosition, endPosition, onAnimateComplete);
        }
        finally
        {
            onEnded?.Invoke();
        }
    }

    private async Task FlyCustom(
        InventoryItemId itemId,
        int amount,
        Transform startPosition,
        Transform endPosition,
        Action? onAnimateComplete
    )
    {
        SetupIcon(itemId, amount);
        Reset();
        _isReleased = false;
        (_canvas.Alpha, Transform.LocalScale) = (1, Vector3.One);
        var curve = GenerateCurve(startPosition.Position, endPosition.Position);
        var flight = new Sequence()
            .Append(
                Tween
                    .Value(0, 1, CustomMoveSeconds, t => Transform.Position = curve.CalculatePoint(t))
                    .WithEase(Ease.InBack)
                    .WithTarget(Transform)
            )
            .Insert(0.1f, Transform.TweenScale(1.5f, 0.5f))
            .Insert(0.7f, Transform.TweenScale(0.5f, 0.3f))
            .Unscaled();
        if (!await flight.AsTask(_cts.Token))
            return;
        _isReleased = true;
        _particlesWidget?.Release(this);
        onAnimateComplete?.Invoke();
    }

    /// <summary>The scale at which the icon is as big as the target.</summary>
    public Vector3 ComputeArrivalScale(CurrencyParticleTargetWidget target)
    {
        var icon = ResolveActiveIconRect();
        var aim = target.GetTargetRectTransform();
        if (icon.IsNull() || aim.IsNull() || icon.Size.X <= 0 || icon.Size.Y <= 0)
            return Vector3.One;
        return new Vector3(aim.Size.X / icon.Size.X, aim.Size.Y / icon.Size.Y, 1);
    }

    public RectTransform? ResolveActiveIconRect() =>
        _imageHistory.NotNull() && _imageHistory.SceneObject.ActiveSelf ? _imageHistory.RectTransform
        : _imageCurrency.NotNull() ? _imageCurrency.RectTransform
        : null;

    /// <summary>The origin moved by the offset, or against it where that would leave the screen.</summary>
    public static Vector3 AppendOffset(Vector3 origin, Vector3 offset)
    {
        var moved = origin + offset;
        return moved.X < 0 || moved.X > Screen.Width ? origin - offset : moved;
    }

    public void Reset()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        if (_isReleased || _particlesWidget.IsNull())
            return;
        _isReleased = true;
        _particlesWidget.Release(this);
    }

    public static BezierCurve GenerateCurve(Vector3 start, Vector3 end) =>
        BezierCurve.GenerateRandomCurveWithAngledOffset(
            start with
            {
                Z = 0,
            },
            end with
            {
                Z = 0,
            },
            Angle,
            Range,
            ReturnDistance
        );

    protected override void OnDisable() => Reset();

    private async Task ProcessAnimatePositive(
        Vector3 from,
        Transform targetTransform,
        CurrencyParticleTargetWidget? target,
        CancellationToken cancellation
    )
    {
        _isReleased = false;
        var to = targetTransform.Position;
        var height = Vector3.Distance(from, to) / 5;
        (_canvas.Alpha, Transform.LocalScale, Transform.Position) = (0, Vector3.Zero, from);

        _canvas.TweenAlpha(1, AppearTime).WithEase(Ease.OutSine).Unscaled().AsTask(cancellation).Forget();
        await Transform.TweenScale(1, AppearTime).WithEase(Ease.OutSine).Unscaled().AsTask(cancellation);
        var leaving = _particlesWidget!.Leaving(this) - Time.UnscaledNow;
        if (leaving > 0)
            await Wait.Seconds(leaving, TimeKind.Unscaled, cancellation);
        if (target.NotNull() && target.MatchSizeOnArrival)
        {
            var arrival = ComputeArrivalScale(target);
            Transform.TweenScale(arrival, MoveDuration).WithEase(Ease.InQuart).Unscaled().AsTask(cancellation).Forget();
        }
        await Tween
            .Value(0, 1, MoveDuration, p => Transform.Position = ArcPoint(from, to, height, p))
            .WithEase(Ease.InQuart)
            .WithTarget(Transform)
            .Unscaled()
            .AsTask(cancellation);

        _isReleased = true;
        if (target.NotNull())
        {
            if (_itemId == InventoryItemId.CurrencyCoins)
                new AudioEvent(AudioType.UICommonApplyItem, false).Launch();
            target.Invoke();
        }
        Grant();
        _particlesWidget?.Release(this);
    }

    private async Task ProcessAnimateNegative(Vector3 from, CancellationToken cancellation)
    {
        _isReleased = false;
        Grant();
        (_canvas.Alpha, Transform.LocalScale, Transform.Position) = (0, Vector3.Zero, from);
        var drift = new Sequence()
            .Insert(0, Transform.TweenScale(1, AppearTime))
            .Insert(0, _canvas.TweenAlpha(1, AppearTime))
            .Insert(
                AppearTime,
                Transform.TweenPosition(from + Vector3.Up * NegativeOffset, HideDuration).WithEase(Ease.InSine)
            )
            .Insert(AppearTime + HideDuration - HideTime, _canvas.TweenAlpha(0, HideTime).WithEase(Ease.InSine))
            .Unscaled();
        await drift.AsTask(cancellation);
        _isReleased = true;
        _particlesWidget?.Release(this);
    }

    private void Grant()
    {
        if (_characterData is { } character)
        {
            _inventoryModule.AddItem(character, _itemId, _amount, _source.Source, forceSave: false);
            _characterData = null;
        }
        else
            _inventoryModule.AddItem(_itemId, _amount, _source, forceSave: true, _additionalInfo);
    }

    /// <summary>A point of a parabola that stands <paramref name="height"/> above the straight line at its middle.</summary>
    internal static Vector3 ArcPoint(Vector3 from, Vector3 to, float height, float p) =>
        from + (to - from) * Maths.Clamp01(p) + Vector3.Up * (4 * height * p * (1 - p));
}
