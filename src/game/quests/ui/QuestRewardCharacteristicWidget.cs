using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Quests;

/// <summary>
/// One characteristic of the quest's character: its bar moves by the change, and a boost button lets the player
/// add a few points for an advert or gems, once per row.
/// </summary>
public sealed class QuestRewardCharacteristicWidget : Behaviour
{
    internal const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.3f;
    private const float PulseLeadSeconds = 0.1f;
    private const float SettleSeconds = 0.1f;
    private const float IconPunch = 0.25f;
    private const float IconPunchSeconds = 0.3f;
    private const float IconPunchSwings = 8;

    // A previewed gain is drawn paler than a gain had, and keeps pulsing.
    private const float PreviewPaleShare = 0.35f;
    private const float PreviewPulseSeconds = 0.6f;
    private const float PreviewPulseLowAlpha = 0.5f;

    [Authored]
    internal StatProgressWidget _statProgressWidget = null!;

    [Authored]
    internal Transform _root = null!;

    [Authored]
    internal Transform _icon = null!;

    [Authored]
    internal Slider _sliderCurrent = null!;

    [Authored]
    internal Slider _sliderDelta = null!;

    [Authored]
    internal Image _sliderBackgroundDelta = null!;

    [Authored]
    internal AdsVisibilityWidget _boostButton = null!;

    [Authored]
    internal Color _colorSliderNewNegative = "ee4e4e".ColorFromHex();

    [Authored]
    internal Color _colorSliderNewPositive = "52bc2e".ColorFromHex();

    [Authored]
    internal Color _colorSliderOld = Color.White;

    [Authored]
    internal Color _colorTextNegative = Color.White;

    [Authored]
    internal Color _colorTextPositive = Color.White;

    private List<RewardInfo> _bonuses = [];
    private Action<RewardInfo>? _boostCallback;
    private CurrencyParticlesWidget? _currencyParticlesWidget;
    private CancellationTokenSource _cts = new();
    private InventoryModule? _inventoryModule;
    private UIModule? _uiModule;
    private IClientContext? _context;
    private InventoryItemId _itemId;
    private ExperienceModel? _model;
    private int _deltaValue;
    private int _initialValue;
    private CharacterData? _characterData;
    private bool _isIncrement;
    private int? _forcedValue;

    public int DeltaValue => _deltaValue;

    public InventoryItemId ItemId => _itemId;

    protected override void OnCreate() => _statProgressWidget.OnNewLevel += _ => _sliderCurrent.Value = 0;

    public void Setup(
        IClientContext context,
        InventoryItemId itemId,
        int delta,
        CharacterData characterData,
        List<RewardInfo>? bonuses,
        int? forcedValue = null
    )
    {
        (_context, _bonuses, _forcedValue) = (context, bonuses ?? [], forcedValue);
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _uiModule = context.Get<UIModule>();
        _currencyParticlesWidget = context.GetGlobal<UIModule>().GetWindow<CurrencyParticlesWidget>();
        (_characterData, _itemId, _isIncrement) = (characterData, itemId, delta > 0);
        _initialValue = forcedValue ?? _inventoryModule.GetItem(characterData, itemId) + BonusSum(_bonuses, itemId);
        _model = CreateModel(_inventoryModule, itemId, characterData, _initialValue);
        // A skill cannot fall below the floor of the level it is in, so the row never promises more loss than that.
        _deltaValue = Math.Max(delta, -(int)_model.LevelProgressRange.Min);
        _sliderBackgroundDelta.KillTweens();
        _statProgressWidget.ShowHeldLevel(null);
        _statProgressWidget.Setup(context, _model, _initialValue);
        _statProgressWidget.Setup(context, characterData, itemId);
        _statProgressWidget.SetSlider(_sliderCurrent);
        _statProgressWidget.SetSlider(_sliderDelta);
        ReColorAndTargetSliders(_isIncrement);
        _boostButton.SceneObject.SetActive(!_model.IsCapAndMax);
        _boostButton.Setup(context, AdsType.Rewarded, new SourceExtended(Source.BoostCharacterStat), alwaysShow: true);
        _boostButton.SetCompleteCallback(OnBoostTap);
        _root.LocalScale = Vector3.One;
        _icon.LocalScale = Vector3.One;
    }

    public void SetBoostCallback(Action<RewardInfo>? callback) => _boostCallback = callback;

    public void AllowLevelUpInfo(bool isAllowed) => _statProgressWidget.AllowLevelUpInfo(isAllowed);

    /// <summary>
    /// Swells the row while its bar fills, and settles it back once the bar is done or stands full for a new level's
    /// notice, which may come only after the result has gone: swollen, the row is wider than its card.
    /// </summary>
    public async Task Process(CancellationToken cancellation)
    {
        var factor = TimeScaleFactor;
        ReColorAndTargetSliders(_isIncrement);
        _root
            .TweenScale(PulseScale, PulseSeconds * factor - PulseLeadSeconds)
            .WithEase(Ease.OutQuad)
            .Unscaled()
            .AsTask(cancellation)
            .Forget();
        _statProgressWidget.OnLevelFilled = _ => Settle(factor);
        try
        {
            await _statProgressWidget.Refresh(_initialValue + _deltaValue, cancellation: cancellation);
        }
        finally
        {
            _statProgressWidget.OnLevelFilled = null;
        }
        Settle(factor);
    }

    private void Settle(float factor)
    {
        _root.KillTweens();
        _ = _root.TweenScale(1, SettleSeconds * factor).WithEase(Ease.InOutSine).Unscaled();
    }

    /// <summary>
    /// Shows the change as what it would give, before anything is paid: its part of the bar fills pale and keeps
    /// pulsing, and the title names the level held beside the one the change would reach.
    /// </summary>
    public async Task Preview(CancellationToken cancellation)
    {
        var held = _model is null ? (int?)null : ProgressWidget.GetInfo(_model, _initialValue).Level;
        var reveal = Process(cancellation);
        _statProgressWidget.ShowHeldLevel(held);
        _sliderBackgroundDelta.Color = Color.Lerp(_colorSliderNewPositive, Color.White, PreviewPaleShare);
        _ = _sliderBackgroundDelta
            .TweenAlpha(PreviewPulseLowAlpha, PreviewPulseSeconds)
            .WithEase(Ease.InOutSine)
            .WithLoops(Tween.Forever, LoopMode.Yoyo)
            .Unscaled();
        await reveal;
    }

    /// <summary>Adds the change to the character for good.</summary>
    public void Commit()
    {
        if (_inventoryModule is not null && _characterData is not null)
            _inventoryModule.AddItem(_characterData, _itemId, _deltaValue, Source.Quest, forceSave: false);
    }

    public void OnBoostTap()
    {
        if (_context is null || _characterData is null)
            return;
        _uiModule?.Show<QuestSubmitBoostWindow>(
            new QuestSubmitBoostWindowArgs(
                _itemId,
                _deltaValue + _initialValue,
                BoostAmount,
                _characterData,
                OnBoost,
                _bonuses
            )
        );
    }

    /// <summary>Runs once the advert or the gem payment for the boost succeeded.</summary>
    public void OnBoost()
    {
        var adding = BoostAmount;
        _boostButton.SceneObject.SetActive(false);
        _boostCallback?.Invoke(new RewardInfo(_itemId, adding));
        if (_currencyParticlesWidget is null)
        {
            AnimateBoost(adding);
            return;
        }
        _currencyParticlesWidget.AddCurrencyFake(
            _itemId,
            adding,
            _boostButton.Transform,
            _icon,
            () => AnimateBoost(adding)
        );
    }

    public Task ProcessBoost(CancellationToken cancellation, int adding) =>
        _statProgressWidget.Refresh(_initialValue + _deltaValue + adding, cancellation: cancellation);

    /// <summary>A boost that outweighs a loss first wins the loss back, then rises in the colours of a gain.</summary>
    public async Task ProcessReturnBoost(CancellationToken cancellation, int returning, int adding)
    {
        await _statProgressWidget.Refresh(_initialValue + _deltaValue + returning, cancellation: cancellation);
        ReColorAndTargetSliders(true);
        await _statProgressWidget.Refresh(_initialValue + _deltaValue + returning + adding, cancellation: cancellation);
    }

    protected override void OnDisable() => _cts.Cancel();

    private void AnimateBoost(int adding)
    {
        if (IsDestroyed)
            return;
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        _icon.KillTweens();
        _icon.LocalScale = Vector3.One;
        _icon.PunchScale(new Vector3(IconPunch), IconPunchSeconds, IconPunchSwings).Unscaled();
        var loss = Math.Abs(_deltaValue);
        var task =
            _deltaValue < 0 && adding >= loss
                ? ProcessReturnBoost(_cts.Token, loss, adding - loss)
                : ProcessBoost(_cts.Token, adding);
        task.Forget();
    }

    private void ReColorAndTargetSliders(bool isIncrement)
    {
        _sliderBackgroundDelta.Color = isIncrement ? _colorSliderNewPositive : _colorSliderNewNegative;
        _statProgressWidget.SetSlider(isIncrement ? _sliderDelta : _sliderCurrent);
    }

    /// <summary>
    /// A skill's bar shows the part of its level she has; a need has no levels, so its bar is the whole of it, from
    /// empty to its cap: over a skill's levels a well-fed character's hunger read as a bar almost empty.
    /// </summary>
    private static ExperienceModel CreateModel(
        InventoryModule inventory,
        InventoryItemId itemId,
        CharacterData character,
        int count
    )
    {
        if (itemId.IsCharacteristic())
            return inventory.CreateCharacteristicModel(itemId, count);
        var cap = inventory.GetMax(itemId, character.Description.CharacterType, Source.Undefined);
        var model = new ExperienceModel(1, [Math.Max(1, cap)], isCapMaxLevel: true);
        model.Recalculate(count);
        return model;
    }

    private int BoostAmount => Math.Max(0, _context?.GetCommonConfig().Economy.CharacteristicsForAds ?? 0);

    private float TimeScaleFactor => _context?.Get<PauseModule>()?.TimeScaleFactor ?? 1;

    private static int BonusSum(List<RewardInfo> bonuses, InventoryItemId itemId)
    {
        var sum = 0;
        foreach (var bonus in bonuses)
            if (bonus.ItemId == itemId)
                sum += bonus.Count;
        return sum;
    }
}
