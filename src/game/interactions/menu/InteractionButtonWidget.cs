/*
 * Fills and animates one menu button from an interaction config and decides what a tap on it does.
 * Setup puts the button in its available state; SetNotAvailableByStars can then lock it, and has
 * to come after Setup, which clears the lock. Reset shrinks the button and blocks taps until Show
 * has finished growing it. A tap on an available button goes to the owning InteractionWidget,
 * while one on a star-locked button leads to a notice or the skip window. ComputeDuration works
 * out the boosted time and sets IsBuffed on the way, so SetupNonBuffTime, which reads that flag,
 * is called after it.
 */
using System.Globalization;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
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
    /// <summary>
    /// Rich text that enlarges and slightly lowers the plus sign; a count of 5 is shown as "+5".
    /// </summary>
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
    /// <summary>
    /// Duration before any boost, taken from the visual config in Setup and from the new config in
    /// UpdateConfig; ComputeDuration multiplies it by the current modifier.
    /// </summary>
    private float _baseTime;
    private bool _isAvailable;
    /// <summary>
    /// Tells a star lock apart from an available button, so that OnButton can offer the skip
    /// window. ShowAvailable and SetNotAvailableByStars set it opposite to _isAvailable.
    /// </summary>
    private bool _isPropLowLevel;

    public InteractionConfig? Config => _config;
    public Button Button => _button;
    public RectTransform Root => _root;
    /// <summary>
    /// ComputeDuration overwrites this, so a value set from outside lasts only until the next Setup
    /// or time refresh that reaches it.
    /// </summary>
    public bool IsBuffed { get; set; }
    public bool IsAvailable => _isAvailable;
    public bool IsPropLowLevel => _isPropLowLevel;

    /// <summary>
    /// The title comes from config, which is also what a tap acts on, while the time and the icons
    /// come from visualConfig when one is given.
    /// </summary>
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
        // Undoes the shift SetAsLast may have added, so a reused button starts from its normal
        // place.
        _root.AnchoredPosition = Vector2.Zero;

        var visual = visualConfig ?? config;
        _baseTime = visual.Time;
        // The duration decides whether the row is hurried, which the time without the boost then follows.
        var duration = ComputeDuration();
        SetupNonBuffTime();
        ShowAvailable(context.Translate(config.GetInteractionNameKey()), _localizationTools.ConvertSeconds(duration));
        // An interaction without a duration hides its time instead of showing zero.
        _containerTime.SetActive(duration > 0);
        ShowIcons(WorkOutIcons(context, visual));
    }

    private void ShowAvailable(string title, string time)
    {
        _labelTitle.Text = title;
        _labelTime.Text = time;
        _imageBackground.Color = _colorBackgroundAvailable;
        _labelTitle.Color = _colorLabelAvailable;
        _containerStars.SetActive(false);
        _isAvailable = true;
        _isPropLowLevel = false;
        // Clears the grayscale material that SetNotAvailableByStars leaves on the icons of a
        // reused button.
        _imageIconSingle.Material = null;
        _imageIconMultiple.Material = null;
        _imageIconCharacteristic.Material = null;
        SetInventoryPlusMaterial(true);
    }

    // A row that adds charges shows their icon; otherwise the stat it raises and the other item it gives, either alone
    // or both side by side.
    private static RewardIcons WorkOutIcons(IClientContext context, InteractionConfig visual)
    {
        var registry = InventoryRegistry.Instance;
        // The list pattern matches only when there is at least one charge; the first one supplies
        // the count.
        if (visual.GetAddCharge() is [var charge, ..])
            return new RewardIcons(RewardWell.Single, registry.GetChargeIcon(visual.ChargeIconId), null, charge.Count);
        var stat = visual.GetStatRewardItemId(context);
        var secondary = visual.GetSecondaryRewardItemId(context);
        // Receives the two items already picked. Its result is used only when there is no
        // secondary reward: with a stat, no secondary item and 5 of a remaining item, both icons
        // appear with "+5".
        var remaining = visual.GetRemainingRewardItemId(context, stat.ItemId, secondary.ItemId);
        var extra = secondary.ItemId != InventoryItemId.Undefined ? secondary : remaining;
        var item = extra.ItemId;
        // With friendship switched off its points count as no item, so a row giving a stat as well
        // falls back to the lone stat icon.
        if (item == InventoryItemId.FriendshipPoint && !FriendshipModule.IsFriendshipEnabled)
            item = InventoryItemId.Undefined;
        var hasStat = stat.ItemId != InventoryItemId.Undefined;
        var hasItem = item != InventoryItemId.Undefined;
        // The flat icon is preferred for a stat, with the ordinary item icon as the fallback.
        var statIcon = hasStat ? registry.GetFlatIcon(stat.ItemId) ?? registry.GetItemIcon(stat.ItemId) : null;
        return (hasStat, hasItem) switch
        {
            (true, true) => new RewardIcons(RewardWell.Multiple, statIcon, registry.GetItemIcon(item), extra.Count),
            (true, false) => new RewardIcons(RewardWell.Single, statIcon, null, null),
            (false, true) => new RewardIcons(RewardWell.Single, registry.GetItemIcon(item), null, extra.Count),
            _ => new RewardIcons(RewardWell.None, null, null, null),
        };
    }

    private void ShowIcons(RewardIcons icons)
    {
        // A well whose picture is missing is left out, as for a row that gives nothing, rather than framing a blank.
        if (icons is { Well: RewardWell.Single, Main: null })
            icons = new RewardIcons(RewardWell.None, null, null, icons.Plus);
        if (icons.Well == RewardWell.Single)
            _imageIconSingle.Sprite = icons.Main;
        if (icons.Well == RewardWell.Multiple)
        {
            // Side by side, the stat's icon goes into _imageIconMultiple and the other item's into
            // _imageIconCharacteristic.
            _imageIconMultiple.Sprite = icons.Main;
            _imageIconCharacteristic.Sprite = icons.Characteristic;
        }
        _containerIconSingle.SetActive(icons.Well == RewardWell.Single);
        _containerIconMultiple.SetActive(icons.Well == RewardWell.Multiple);
        // A null count hides the labels; the 0 passed for it is only a filler.
        SetInventoryPlus(icons.Plus is not null, icons.Plus ?? 0);
        // A mending or another row that gives nothing leaves no empty well: its name and time stand in the middle.
        var hasIcon = icons.Well != RewardWell.None;
        // Switches the parent of the single-icon container, so the space around the icon goes as
        // well as the icon itself.
        _containerIconSingle.Transform.Parent?.SceneObject.SetActive(hasIcon);
        _labelTitle.Alignment = hasIcon ? Alignment.Left : Alignment.Center;
        if (_containerTitle.Transform.Parent?.SceneObject.GetComponent<LayoutGroup>() is { } texts)
            texts.ChildAlignment = hasIcon ? Alignment.Left : Alignment.Center;
        // Runs last, once the containers, texts and alignment are settled, so that the layout is
        // redrawn from their final state.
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
        // Does nothing before Setup, or on a star-locked button, whose time container must stay
        // hidden.
        if (_localizationTools is null || !_isAvailable)
            return;
        var duration = ComputeDuration();
        _labelTime.Text = _localizationTools.ConvertSeconds(duration);
        _containerTime.SetActive(duration > 0);
    }

    public void SetupNonBuffTime()
    {
        // Reads IsBuffed as ComputeDuration last left it, and shows the unboosted time only next
        // to a shortened one.
        _buffTimeContainer.SetActive(IsBuffed);
        if (_localizationTools is not null)
            _labelGeneralTime.Text = _localizationTools.ConvertSeconds(_baseTime);
    }

    public void SetInventoryPlus(bool isActive, int count)
    {
        // The number shown is at least 1, so an active label with a count of 0 reads "+1".
        var text = string.Format(CultureInfo.InvariantCulture, PlusFormat, Math.Max(1, count));
        foreach (var label in _labelPluses)
        {
            label.Text = text;
            label.SceneObject.SetActive(isActive);
        }
        // These images are switched off whatever isActive says; only the labels show the plus.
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
        // With this false, a later RefreshTime returns early and cannot bring back the time hidden
        // below.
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
        // Sets the starting state Show relies on: scale zero and no taps.
        _button.Interactable = false;
        _root.LocalScale = Vector3.Zero;
    }

    /// <summary>Grows the button in after a delay, and only then lets it be tapped.</summary>
    public async Task Show(CancellationToken cancellation, float delay, float time)
    {
        // Unscaled time keeps the delay and the growth running at normal speed when game time is
        // slowed or paused. If either wait throws on cancellation, the button stays untappable.
        await Wait.Seconds(delay, TimeKind.Unscaled, cancellation);
        await _root.Transform.TweenScale(1, time).WithEase(Ease.InOutSine).Unscaled().AsTask(cancellation);
        _button.Interactable = true;
    }

    /// <summary>Centres the lone button of the last row.</summary>
    public void SetAsLast(GridLayout grid) => _root.AnchoredPosition += new Vector2(grid.CellSize.X / 2, 0);

    /// <summary>
    /// Hooked up on creation rather than in Setup, so setting the button up again does not make one
    /// tap run OnButton twice.
    /// </summary>
    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnEnable() => _buffUpdatedObserver.Subscribe(OnBuffUpdated);

    protected override void OnDisable() => _buffUpdatedObserver.Unsubscribe();

    private void OnButton()
    {
        if (_isAvailable)
        {
            // Blocked before the widget is told, so a quick second tap cannot select the same
            // interaction again.
            _button.Interactable = false;
            _widget?.OnSelection(this);
            return;
        }
        if (!_isPropLowLevel || _context is null || _config is null)
            return;
        // A missing serialization module is handled like one that is not editable: the player gets
        // the notice instead of the skip window.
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
        // Has to precede SetupNonBuffTime, because on an available button it recomputes the
        // IsBuffed flag read there.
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
        // Only a modifier below 1 on a timed interaction counts as a boost: 60 seconds at 0.5
        // gives 30 and sets the flag, while a modifier of 1 leaves it off.
        IsBuffed = _baseTime > 0 && modifier < 1;
        return modifier * _baseTime;
    }

    private enum RewardWell
    {
        None,
        Single,
        Multiple,
    }

    // The icons the button shows for what its interaction gives, and the count beside them, if any.
    private readonly record struct RewardIcons(RewardWell Well, Sprite? Main, Sprite? Characteristic, int? Plus);
}
