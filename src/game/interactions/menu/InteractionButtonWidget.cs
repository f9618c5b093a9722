using System.Globalization;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// One button of the interaction menu: the interaction's name, how long it takes (shortened by a speed boost) and what
/// it gives, or the star level the prop still lacks.
/// </summary>
public sealed class InteractionButtonWidget : Behaviour
{
    internal const string PlusFormat = "<size=130%><voffset=-2>+</voffset></size>{0}";
    internal const string LowLevelInPartyKey = "[ui_notification_low_level_in_party]";

    [Authored]
    internal RectTransform _root = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image _imageIconSingle = null!;

    [Authored]
    internal Image _imageIconMultiple = null!;

    [Authored]
    internal Image _imageIconCharacteristic = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelTime = null!;

    [Authored]
    internal Label _labelGeneralTime = null!;

    [Authored]
    internal Color _colorBackgroundAvailable = Color.White;

    [Authored]
    internal Color _colorBackgroundUnavailable = new Color(0.6f, 0.6f, 0.6f, 1);

    [Authored]
    internal Color _colorLabelAvailable = Color.White;

    [Authored]
    internal Color _colorLabelUnavailable = new Color(0.6f, 0.6f, 0.6f, 1);

    [Authored]
    internal Color _colorPlusAvailable = Color.White;

    [Authored]
    internal Color _colorPlusDisable = Color.White;

    [Authored]
    internal SceneObject _containerIconSingle = null!;

    [Authored]
    internal SceneObject _containerIconMultiple = null!;

    [Authored]
    internal SceneObject _containerTitle = null!;

    [Authored]
    internal SceneObject _containerTime = null!;

    [Authored]
    internal SceneObject _containerStars = null!;

    [Authored]
    internal SceneObject _buffTimeContainer = null!;

    [Authored]
    internal PropItemStartsWidget _startsWidget = null!;

    [Authored]
    internal List<LayoutGroupUpdater> _layoutUpdaters = [];

    [Authored]
    internal List<Image> _objectPluses = [];

    [Authored]
    internal List<Label> _labelPluses = [];

    private readonly EventObserver<BuffUpdatedEvent> _buffUpdatedObserver = new();
    private IClientContext? _context;
    private InteractionWidget? _widget;
    private InteractionConfig? _config;
    private LocalizationTools? _localizationTools;
    private SerializationModule? _serializationModule;
    private BuffsModule? _buffsModule;
    private float _baseTime;
    private bool _isAvailable;
    private bool _isPropLowLevel;

    public InteractionConfig? Config => _config;
    public Button Button => _button;
    public RectTransform Root => _root;
    public bool IsBuffed { get; set; }
    public bool IsAvailable => _isAvailable;
    public bool IsPropLowLevel => _isPropLowLevel;

    public void Setup(
        IClientContext context,
        InteractionWidget root,
        InteractionConfig config,
        InteractionConfig? visualConfig
    )
    {
        _context = context;
        _widget = root;
        _config = config;
        _serializationModule = context.Get<SerializationModule>();
        _buffsModule = context.GetGlobal<BuffsModule>();
        _localizationTools = new LocalizationTools(context);
        _root.AnchoredPosition = Vector2.Zero;

        var visual = visualConfig ?? config;
        _baseTime = visual.Time;
        var duration = ComputeDuration();
        SetupNonBuffTime();

        var stat = visual.GetStatRewardItemId(context);
        var secondary = visual.GetSecondaryRewardItemId(context);
        var remaining = visual.GetRemainingRewardItemId(context, stat.ItemId, secondary.ItemId);
        var extra = secondary.ItemId != InventoryItemId.Undefined ? secondary : remaining;
        var charges = visual.GetAddCharge();

        _labelTitle.Text = context.Translate(config.GetInteractionNameKey());
        _labelTime.Text = _localizationTools.ConvertSeconds(duration);
        _imageBackground.Color = _colorBackgroundAvailable;
        _labelTitle.Color = _colorLabelAvailable;
        _containerTime.SetActive(duration > 0);
        _containerStars.SetActive(false);
        _isAvailable = true;
        _isPropLowLevel = false;
        _imageIconSingle.Material = null;
        _imageIconMultiple.Material = null;
        _imageIconCharacteristic.Material = null;
        SetInventoryPlusMaterial(true);
        _containerIconSingle.SetActive(false);
        _containerIconMultiple.SetActive(false);
        SetInventoryPlus(false, 0);

        var registry = InventoryRegistry.Instance;
        if (charges.Count == 0)
        {
            var item2 = extra.ItemId;
            if (item2 == InventoryItemId.FriendshipPoint && !FriendshipModule.IsFriendshipEnabled)
                item2 = InventoryItemId.Undefined;
            var hasStat = stat.ItemId != InventoryItemId.Undefined;
            var hasItem2 = item2 != InventoryItemId.Undefined;
            if (hasStat && hasItem2)
            {
                _imageIconMultiple.Sprite = (registry.GetFlatIcon(stat.ItemId) ?? registry.GetItemIcon(stat.ItemId));
                _imageIconCharacteristic.Sprite = registry.GetItemIcon(item2);
                _containerIconMultiple.SetActive(true);
                SetInventoryPlus(true, extra.Count);
            }
            else if (hasStat)
            {
                _imageIconSingle.Sprite = (registry.GetFlatIcon(stat.ItemId) ?? registry.GetItemIcon(stat.ItemId));
                _containerIconSingle.SetActive(true);
            }
            else if (hasItem2)
            {
                _imageIconSingle.Sprite = registry.GetItemIcon(item2);
                _containerIconSingle.SetActive(true);
                SetInventoryPlus(true, extra.Count);
            }
        }
        else
        {
            _imageIconSingle.Sprite = registry.GetChargeIcon(visual.ChargeIconId);
            _containerIconSingle.SetActive(true);
            SetInventoryPlus(true, charges[0].Count);
        }
        // A mending or another row that gives nothing leaves no empty well: its name and time stand in the middle.
        var hasIcon = _containerIconSingle.ActiveSelf || _containerIconMultiple.ActiveSelf;
        _containerIconSingle.Transform.Parent?.SceneObject.SetActive(hasIcon);
        _labelTitle.Alignment = hasIcon ? Alignment.Left : Alignment.Center;
        if (_containerTitle.Transform.Parent?.SceneObject.GetComponent<LayoutGroup>() is { } texts)
            texts.ChildAlignment = hasIcon ? Alignment.Left : Alignment.Center;
        foreach (var updater in _layoutUpdaters)
            updater.ReDraw();
    }

    /// <summary>Swaps the row behind the button, keeping its title and icons.</summary>
    public void UpdateConfig(InteractionConfig config)
    {
        _config = config;
        _baseTime = config.Time;
        RefreshTime();
    }

    public void RefreshTime()
    {
        if (_localizationTools is null || !_isAvailable)
            return;
        var duration = ComputeDuration();
        _labelTime.Text = _localizationTools.ConvertSeconds(duration);
        _containerTime.SetActive(duration > 0);
    }

    public void SetupNonBuffTime()
    {
        _buffTimeContainer.SetActive(IsBuffed);
        if (_localizationTools is not null)
            _labelGeneralTime.Text = _localizationTools.ConvertSeconds(_baseTime);
    }

    public void SetInventoryPlus(bool isActive, int count)
    {
        var text = string.Format(CultureInfo.InvariantCulture, PlusFormat, Math.Max(1, count));
        foreach (var label in _labelPluses)
        {
            label.Text = text;
            label.SceneObject.SetActive(isActive);
        }
        foreach (var image in _objectPluses)
            image.SceneObject.SetActive(false);
    }

    public void SetInventoryPlusMaterial(bool isActive)
    {
        foreach (var label in _labelPluses)
            label.Color = isActive ? _colorPlusAvailable : _colorPlusDisable;
    }

    /// <summary>Locks the button until the prop has the given number of stars.</summary>
    public void SetNotAvailableByStars(int requiredStars)
    {
        _isAvailable = false;
        _isPropLowLevel = true;
        var grey = UIElementsRegistry.Instance.MaterialGrayscale;
        _imageIconSingle.Material = grey;
        _imageIconMultiple.Material = grey;
        _imageIconCharacteristic.Material = grey;
        SetInventoryPlusMaterial(false);
        _imageBackground.Color = _colorBackgroundUnavailable;
        _labelTitle.Color = _colorLabelUnavailable;
        _containerTime.SetActive(false);
        _containerStars.SetActive(true);
        _startsWidget.Setup(requiredStars);
    }

    public void Reset()
    {
        _button.Interactable = false;
        _root.LocalScale = Vector3.Zero;
    }

    /// <summary>Grows the button in after a delay, and only then lets it be tapped.</summary>
    public async Task Show(CancellationToken cancellation, float delay, float time)
    {
        await Wait.Seconds(delay, TimeKind.Unscaled, cancellation);
        await _root.Transform.TweenScale(1, time).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
        _button.Interactable = true;
    }

    /// <summary>Centres the lone button of the last row.</summary>
    public void SetAsLast(GridLayout grid) => _root.AnchoredPosition += new Vector2(grid.CellSize.X / 2, 0);

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnEnable() => _buffUpdatedObserver.Subscribe(OnBuffUpdated);

    protected override void OnDisable() => _buffUpdatedObserver.Unsubscribe();

    private void OnButton()
    {
        if (_isAvailable)
        {
            _button.Interactable = false;
            _widget?.OnSelection(this);
            return;
        }
        if (!_isPropLowLevel || _context is null || _config is null)
            return;
        if (_serializationModule is not { IsEditable: true })
        {
            _context.ShowMessageNotification(LowLevelInPartyKey);
            return;
        }
        _context.Get<UIModule>().Show<PropsSkipWindow>(new PropsSkipWindowArgs(_config, false));
    }

    private void OnBuffUpdated(BuffUpdatedEvent e)
    {
        if (e.Instance.Type != BuffType.InteractionSpeed)
            return;
        RefreshTime();
        SetupNonBuffTime();
    }

    private float ComputeDuration()
    {
        if (_buffsModule is null)
        {
            IsBuffed = false;
            return _baseTime;
        }
        var modifier = _buffsModule.GetBuffModifier(BuffType.InteractionSpeed);
        IsBuffed = _baseTime > 0 && modifier < 1;
        return modifier * _baseTime;
    }
}
