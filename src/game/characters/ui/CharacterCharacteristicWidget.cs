/*
 * Shows one need as a bar and keeps it in step with the inventory. Setup stores the character and
 * item, looks up the cap and draws the bar at once; later inventory events go through Refresh,
 * which starts AnimateRefresh to glide the fill and colour to the new share. A new refresh cancels
 * the animation before it, so the token source is the one link between them. The low-need blink
 * runs apart from this, driven by OnUpdate from the clock. Until Setup has run, refreshes and taps
 * do nothing.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>
/// One need bar of a character: coloured by how full it is, refilled with a sparkle, blinking red when low. A tap
/// sends the character to satisfy the need or explains how to.
/// </summary>
public sealed class CharacterCharacteristicWidget : Behaviour
{
    internal const float _minValue = 0.1f;
    /// <summary>
    /// A fill of exactly 0.3 counts as low in both places that use this: GetFillColor asks for more
    /// than it, and Refresh blinks at or below it, so a red bar and the blink go together.
    /// </summary>
    internal const float _criticalFactorThreshold = 0.3f;
    internal const float _emergencyBlinkTargetAlpha = 0.75f;
    internal const float _emergencyBlinkFadeDuration = 0.7f;
    internal const float _emergencyBlinkPauseDuration = 1.0f;
    private const float SliderSeconds = 0.5f;
    private const float ColorSeconds = 1f;
    private const float SparkleSeconds = 0.5f;

    internal static readonly Color _colorBad = "f2536b".ColorFromHex();
    internal static readonly Color _colorNeutral = "f2a30b".ColorFromHex();
    internal static readonly Color _colorGood = "4ca75e".ColorFromHex();

    [Authored]
    internal Image? _icon;

    /// <summary>The coloured fill; its fill amount is the bar's value when there is no slider.</summary>
    [Authored]
    internal Image _imageFill = null!;

    [Authored]
    internal Slider? _slider;

    [Authored]
    internal StatButton? _statButton;

    [Authored]
    internal SceneObject? _effectFill;

    [Authored]
    internal Image? _imageEmergency;

    private readonly EventObserver<InventoryCharacterItemsUpdatedEvent> _inventoryObserver = new();
    /// <summary>
    /// The fill the bar last settled on. AnimateRefresh sparkles only when the new fill is above
    /// it, and it moves on only once an animation has run to its end or a forced refresh has set
    /// the bar.
    /// </summary>
    private float _oldFactor;
    private int _maxValue;
    private IClientContext? _context;
    private InventoryItemId _inventoryItemId;
    private CharacterType _characterType;
    private CharacterData? _characterData;
    private CharacterModule? _characterModule;
    private InventoryModule? _inventoryModule;
    private UIModule? _uiModule;
    private Action? _closeAction;
    private CancellationTokenSource? _cts;
    private bool _isBlinkActive;

    public InventoryItemId ItemId => _inventoryItemId;

    public CharacterData? CharacterData => _characterData;

    /// <summary>
    /// Reads whichever part SetValue writes, so an animation can start from what is on screen even
    /// if the one before it was cut short.
    /// </summary>
    public float Value => _slider?.Value ?? _imageFill.FillAmount;

    public bool IsBlinkActive => _isBlinkActive;

    /// <summary>The tap target of the row, which leads the player to what satisfies the need.</summary>
    public StatButton? StatButton => _statButton;

    protected override void OnCreate()
    {
        _inventoryObserver.Subscribe(OnInventoryUpdated);
        // Hidden from the start, so the sparkle shows only when a refill turns it on.
        _effectFill?.SetActive(false);
        if (_statButton is not null)
            _statButton.Clicked += OnStatPressed;
    }

    public void Setup(
        IClientContext context,
        CharacterData characterData,
        InventoryItemId itemId,
        Action? closeAction = null
    )
    {
        (_context, _characterData, _inventoryItemId, _closeAction) = (context, characterData, itemId, closeAction);
        _characterType = characterData.Description.CharacterType;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _characterModule = context.Get<CharacterModule>();
        _uiModule = context.Get<UIModule>();
        // The cap is read here and kept, so a changed cap shows only after another Setup. Without
        // a cap it is 0, and GetFill then gives the smallest bar, 0.1.
        _maxValue = _inventoryModule?.GetMax(itemId, _characterType, Source.Undefined) ?? 0;
        // Forced, so a bar handed to another character jumps to its value and doesn't glide or
        // sparkle from the previous one's.
        Refresh(force: true);
    }

    public void RefreshIcon()
    {
        // Without a flat picture of its own the item shows its usual icon, or keeps the template's.
        var registry = InventoryRegistry.Instance;
        if (
            _icon is not null
            && (registry.GetFlatIcon(_inventoryItemId) ?? registry.GetItemIcon(_inventoryItemId)) is { } icon
        )
            _icon.Sprite = icon;
    }

    /// <summary>The share of the bar shown for a count: never below a tenth.</summary>
    public static float GetFill(int value, int max) => MathF.Max(max > 0 ? (float)value / max : 0, _minValue);

    /// <summary>
    /// Both limits belong to the lower colour: 0.61 is good, 0.6 is neutral, 0.3 is bad.
    /// </summary>
    public static Color GetFillColor(float fill) =>
        fill > 0.6f ? _colorGood
        : fill > _criticalFactorThreshold ? _colorNeutral
        : _colorBad;

    /// <summary>The opacity of the low-need blink at a time of its 2.4-second cycle.</summary>
    public static float GetBlinkAlpha(float time)
    {
        // Half the peak, because a cosine runs from -1 to 1: half times (1 - cos) then goes from 0
        // to 0.75.
        var half = _emergencyBlinkTargetAlpha / 2;
        // A cycle is 0.7 s in, 0.7 s out and 1 s dark. A time of 2.75 s wraps to 0.35 s, the
        // middle of the fade in, and gives 0.375.
        var t = time % (2 * _emergencyBlinkFadeDuration + _emergencyBlinkPauseDuration);
        if (t < _emergencyBlinkFadeDuration)
            return half * (1 - MathF.Cos(MathF.PI * t / _emergencyBlinkFadeDuration));
        if (t < 2 * _emergencyBlinkFadeDuration)
            return half * (1 + MathF.Cos(MathF.PI * (t - _emergencyBlinkFadeDuration) / _emergencyBlinkFadeDuration));
        return 0;
    }

    private void Refresh(bool force)
    {
        if (_inventoryModule is null || _characterData is null)
            return;
        var value = _inventoryModule.GetItem(_characterData, _inventoryItemId);
        // Stops the running tweens before anything is written, or an older animation would keep
        // pulling the bar towards its own target.
        _cts?.Cancel();
        var fill = GetFill(value, _maxValue);
        if (force)
        {
            SetValue(fill);
            _imageFill.Color = GetFillColor(fill);
            _oldFactor = fill;
            _effectFill?.SetActive(false);
        }
        else
        {
            _cts = new CancellationTokenSource();
            AnimateRefresh(fill, _cts.Token).Forget();
        }
        // Goes by the target fill and not the animated one, so the blink stops as soon as the need
        // is met, while the bar is still rising.
        SetBlink(fill <= _criticalFactorThreshold);
    }

    private async Task AnimateRefresh(float fill, CancellationToken token)
    {
        // Taken once, as SetValue changes Value on the way and the tween needs a fixed start.
        var from = Value;
        var slider = Tween
            .To(() => from, SetValue, fill, SliderSeconds)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .LinkedTo(SceneObject);
        var color = Tween
            .To(() => _imageFill.Color, c => _imageFill.Color = c, GetFillColor(fill), ColorSeconds)
            .WithEase(Ease.InOutSine)
            .Unscaled()
            .LinkedTo(SceneObject);
        // Cancelling the token kills both tweens. The registration is dropped when this method
        // ends, so the method has to stay alive for as long as they run.
        using var _ = token.Register(() =>
        {
            slider.Kill();
            color.Kill();
        });
        // A falling need, or an event that left this one unchanged, moves without sound or
        // sparkle.
        if (fill > _oldFactor)
        {
            new AudioEvent(AudioType.UICommonFlyItem, false).Launch();
            if (_effectFill is not null)
            {
                _effectFill.SetActive(true);
                if (await Wait.Seconds(SparkleSeconds, TimeKind.Unscaled, token).WasCancelled())
                    return;
                if (_effectFill)
                    _effectFill.SetActive(false);
            }
        }
        // The colour takes 1 s and the bar 0.5 s, so waiting for the colour covers both.
        await color.AsTask(token);
        if (!token.IsCancellationRequested)
            _oldFactor = fill;
    }

    private void SetValue(float value)
    {
        if (_slider is not null)
            _slider.Value = value;
        else
            _imageFill.FillAmount = value;
    }

    private void SetBlink(bool isActive)
    {
        if (_imageEmergency is null)
            return;
        _isBlinkActive = isActive;
        // Drawn right away, so the blink doesn't wait for the next OnUpdate.
        if (isActive)
            ApplyBlink();
        else
            _imageEmergency.Color = _colorBad with { A = 0 };
    }

    /// <summary>
    /// The phase comes from the shared clock and not from when the blink began, so low bars pulse
    /// in step, and unscaled time keeps them going while the game's time is slowed or stopped.
    /// </summary>
    private void ApplyBlink() => _imageEmergency!.Color = _colorBad with { A = GetBlinkAlpha(Time.UnscaledNow) };

    protected override void OnUpdate()
    {
        if (_isBlinkActive && _imageEmergency is not null)
            ApplyBlink();
    }

    /// <summary>
    /// The event isn't checked for character or item: the count is simply read again for this bar's
    /// own.
    /// </summary>
    private void OnInventoryUpdated(InventoryCharacterItemsUpdatedEvent e) => Refresh(force: false);

    private void OnStatPressed()
    {
        // Without a close action StatPress explains how to fill the need and doesn't send the
        // character.
        if (_context is not null && _characterData is not null)
            StatPress.Handle(_context, _characterData, _inventoryItemId, _closeAction);
    }

    protected override void OnDestroy()
    {
        _inventoryObserver.Dispose();
        _cts?.Cancel();
    }
}
