using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// The menu that slides up over a tapped prop or character: one button per interaction the active character may
/// perform on it, the target's name and, for a prop with charges, a bar per charge. The hosting interface calls
/// <see cref="Setup"/> when it is shown and <see cref="Reset"/> when the menu must vanish at once.
/// </summary>
public sealed class InteractionWidget : Behaviour
{
    internal const string RobotTaskTag = "robot_task";
    internal const string FamilyCookingTag = "family_cooking";
    private const float FocusSeconds = 0.5f;

    private static readonly List<Graphic> BackgroundHits = [];

    [Authored]
    internal InteractionWidgetAnimator _animator = null!;

    [Authored]
    internal GridLayout _layoutGrid = null!;

    [Authored]
    internal LayoutGroupUpdater _layoutUpdater = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal PropItemStartsWidget _startsWidget = null!;

    [Authored]
    internal FriendshipProgressWidget _friendshipProgressWidget = null!;

    [Authored]
    internal UIListPool<ChargeProgressWidget> _chargeProgressWidgets = new();

    [Authored]
    internal BuffProgressBar _buffProgressBar = null!;

    [Authored]
    internal SceneObject _containerProps = null!;

    [Authored]
    internal SceneObject _containerFriends = null!;

    [Authored]
    internal SceneObject _containerCharges = null!;

    /// <summary>The panel with the name and the buttons, which slides up to rest along the bottom of the screen.</summary>
    [Authored]
    internal RectTransform _panel = null!;

    private readonly List<InteractionButtonWidget> _buttons = [];
    private readonly EventObserver<InteractionShowMenuPropEvent> _observerProp = new();
    private readonly EventObserver<InteractionShowMenuCharacterEvent> _observerCharacter = new();
    private readonly Dictionary<string, InteractionConfig> _visualConfigs = [];
    private IClientContext? _context;
    private CharacterModule? _characterModule;
    private CameraModule? _cameraModule;
    private FriendshipModule? _friendshipModule;
    private InteractionConfigStorage? _interactionConfigStorage;
    private CharacterBehaviour? _targetCharacter;
    private InteractiveBehaviour? _targetProp;
    private Action? _onCloseCallback;

    // The active character waits for what the player picks here rather than going her own way meanwhile, which an
    // activity of her own would then answer with "busy".
    private IDisposable? _choiceAwaited;

    // What the menu just opened over, to be brought into sight once the panel's size for its buttons is known.
    private SceneObject? _revealOwed;

    public IClientContext? Context => _context;

    /// <summary>Every button of the menu, shown or not, in child order.</summary>
    public IReadOnlyList<InteractionButtonWidget> Buttons => _buttons;

    public CharacterBehaviour? TargetCharacter => _targetCharacter;
    public InteractiveBehaviour? TargetProp => _targetProp;

    public void Setup(IClientContext context)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _cameraModule = context.Get<CameraModule>();
        _friendshipModule = context.GetGlobal<FriendshipModule>();
        _interactionConfigStorage = context.GetInteractionConfigStorage();
        _buffProgressBar.Setup(context);
        Reset();
    }

    /// <summary>Whether the menu is open for a target: from its show request until it is closed or reset.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Whether the head-up layer's controls are faded for the menu: while it is open, and until they have come back
    /// whole after it closed.
    /// </summary>
    public bool IsFadingHeadUp
    {
        get
        {
            if (IsOpen)
                return true;
            foreach (var group in _animator._groupsToHide)
            {
                if (!group.IsNull() && group.Alpha < 1)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Hides everything at once and forgets the target.</summary>
    public void Reset()
    {
        IsOpen = false;
        ReleaseChoice();
        _animator.Reset();
        _onCloseCallback = null;
        _revealOwed = null;
        _targetCharacter = null;
        _targetProp = null;
        _chargeProgressWidgets.DeactiveAll();
        foreach (var button in _buttons)
        {
            button.Reset();
            button.SceneObject.SetActive(false);
        }
    }

    // The menu that the player sees open or close for his press is its answer, as a window would be: what the work
    // of that press brings up later, as the result of the interaction chosen here seconds after, comes by itself and
    // keeps its guard against taps aimed at what stood there before it.
    public void Close(bool isSmooth)
    {
        if (IsOpen)
            EventSystem.NoteAnswer();
        IsOpen = false;
        ReleaseChoice();
        _onCloseCallback?.Invoke();
        if (isSmooth)
            _animator.Hide().Forget();
        else
            Reset();
    }

    public void OnButtonClose() => Close(true);

    // A tap beside the menu closes it. One on a bubble in the house that the game points at, as the meal that comes
    // before what the menu offers, is that bubble's as well: the player did as he was told, and the tap only closed
    // the menu, the meal waiting for a second.
    private void OnBackgroundTapped()
    {
        var pointed = PointedBubbleAt(Input.PointerPosition);
        Close(true);
        pointed?.Click();
    }

    private Button? PointedBubbleAt(Vector2 screenPoint)
    {
        EventSystem.HitTestAll(screenPoint, BackgroundHits);
        try
        {
            foreach (var hit in BackgroundHits)
            {
                if (hit.Transform.IsChildOf(Transform) || hit.GetComponentInParent<HudItem>().IsNull())
                    continue;
                if (
                    hit.GetComponentInParent<Button>() is { } button
                    && button.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>().NotNull()
                )
                    return button;
            }
            return null;
        }
        finally
        {
            BackgroundHits.Clear();
        }
    }

    private void AwaitChoice() =>
        _choiceAwaited = (_characterModule?.ActiveCharacter?.AIBehaviour as CommonAIBehaviour)?.HoldOwnChoices();

    private void ReleaseChoice()
    {
        _choiceAwaited?.Dispose();
        _choiceAwaited = null;
    }

    /// <summary>Runs the chosen interaction, or hands it to the robot or to the prop, and closes the menu.</summary>
    public void OnSelection(InteractionButtonWidget button)
    {
        var config = button.Config;
        if (config is not null)
        {
            if (!_targetProp.IsNull())
            {
                if (!TryHandleRobotTask(config) && !TryHandlePropCommand(config))
                {
                    if (_characterModule?.ActiveCharacter is { } active)
                        new InteractionTryStartEvent(active, _targetProp, config).Launch();
                }
            }
            else if (!_targetCharacter.IsNull())
                new InteractionTryStartEvent(_targetCharacter, null, config).Launch();
        }
        Close(true);
    }

    protected override void OnCreate()
    {
        _buttons.AddRange(_layoutGrid.GetComponentsInChildren<InteractionButtonWidget>(includeInactive: true));
        _buttonClose.Clicked += OnButtonClose;
        _buttonBackground.Clicked += OnBackgroundTapped;
    }

    protected override void OnEnable()
    {
        _observerProp.Subscribe(OnPropMenuShowRequest);
        _observerCharacter.Subscribe(OnCharacterMenuShowRequest);
    }

    protected override void OnDisable()
    {
        _observerProp.Unsubscribe();
        _observerCharacter.Unsubscribe();
    }

    private void OnPropMenuShowRequest(InteractionShowMenuPropEvent e)
    {
        Reset();
        _targetProp = e.Target;
        _revealOwed = e.Target.SceneObject;
        var propConfig = e.Target.PropBehaviour?.PropConfig;
        var shown = SetupButtons(e.Configs);
        if (propConfig is not null)
            UpdateAccessibility(shown, propConfig);
        SetupTitle();
        IsOpen = true;
        EventSystem.NoteAnswer();
        AwaitChoice();
        _animator.Show(shown).Forget();
        _startsWidget.Setup(propConfig);
    }

    private void OnCharacterMenuShowRequest(InteractionShowMenuCharacterEvent e)
    {
        Reset();
        _onCloseCallback = e.OnCloseCallback;
        _targetCharacter = e.Target;
        _revealOwed = e.Target.SceneObject;
        var shown = SetupButtons(e.Configs);
        SetupTitle();
        IsOpen = true;
        EventSystem.NoteAnswer();
        AwaitChoice();
        _animator.Show(shown).Forget();
        _startsWidget.Setup(null);
    }

    // The piece or character tapped stays where the player sees it when it is in sight and clear of where the panel
    // comes to rest: flown to, the view was drawn back into the house's bounds on the way, which on a panned or zoomed
    // view swung the house away and left the piece at the screen's edge. One under the panel, or out of sight, is
    // brought in.
    protected override void OnLateUpdate()
    {
        if (_revealOwed is not { } target)
            return;
        _revealOwed = null;
        if (target.IsNull() || _cameraModule?.CameraBehaviour is not { } rig)
            return;
        rig.Reveal(target, FocusSeconds, PanelAtRest());
    }

    // Where the panel stands once it has slid up: its holder rests on the screen's bottom edge.
    private Rect PanelAtRest()
    {
        var (panel, holder) = (_panel.ScreenRect, _animator._rectRoot.ScreenRect);
        return new Rect(panel.XMin, 0, panel.Width, panel.YMax - holder.YMin);
    }

    private static void UpdateAccessibility(List<InteractionButtonWidget> buttons, PropConfig propConfig)
    {
        foreach (var button in buttons)
        {
            if (button.Config is { } config && !propConfig.IsAvailable(config))
                button.SetNotAvailableByStars(config.RequiredPropStars);
        }
    }

    private List<InteractionButtonWidget> SetupButtons(IEnumerable<InteractionConfig> configs)
    {
        _visualConfigs.Clear();
        var rows = configs.ToList();
        foreach (var config in rows)
            _visualConfigs[config.InteractionId] = GetVisualConfig(config);
        var sorted = Order(rows, _targetProp?.PropBehaviour?.PropConfig, Visual);
        var shown = new List<InteractionButtonWidget>();
        var count = Math.Min(sorted.Count, _buttons.Count);
        for (var i = 0; i < count; i++)
        {
            var button = _buttons[i];
            if (_context is not null)
                button.Setup(_context, this, sorted[i], Visual(sorted[i]));
            button.SceneObject.SetActive(true);
            if (i == count - 1 && i % 2 == 0)
                button.SetAsLast(_layoutGrid);
            shown.Add(button);
        }
        _layoutUpdater.ReDraw();
        return shown;
    }

    private InteractionConfig Visual(InteractionConfig config) =>
        _visualConfigs.GetValueOrDefault(config.InteractionId) ?? config;

    private InteractionConfig GetVisualConfig(InteractionConfig config) =>
        config.InteractionType.IsSequence()
        && _interactionConfigStorage?.Data.GetValueOrDefault(config.AdditionalInfo) is { } target
            ? config.CopyByTimeAndReward(target)
            : config;

    /// <summary>
    /// The order of the buttons: what the prop's stars allow first, family cooking after the rest of its group, then by
    /// the stars needed and the time shown; rows that tie keep their order.
    /// </summary>
    internal static List<InteractionConfig> Order(
        IEnumerable<InteractionConfig> rows,
        PropConfig? prop,
        Func<InteractionConfig, InteractionConfig> visual
    ) =>
        rows.OrderBy(config => IsLocked(config, prop) ? 1 : 0)
            .ThenBy(config => visual(config).HasTag(FamilyCookingTag) ? 1 : 0)
            .ThenBy(config => config.RequiredPropStars)
            .ThenBy(config => visual(config).Time)
            .ToList();

    private static bool IsLocked(InteractionConfig config, PropConfig? prop) =>
        prop is not null
        && !prop.IsInteractionUnconditional(config.InteractionId)
        && prop.PropStars < config.RequiredPropStars;

    private void SetupTitle()
    {
        _containerProps.SetActive(false);
        _containerFriends.SetActive(false);
        _containerCharges.SetActive(false);
        _chargeProgressWidgets.DeactiveAll();
        _buffProgressBar.TryShow();
        if (_context is null)
            return;
        if (!_targetProp.IsNull())
        {
            TranslatableText.Keep(_labelTitle, _targetProp.Description.GetLocalizationKey());
            _containerProps.SetActive(true);
            if (_targetProp.PropBehaviour is { WithCharge: true } prop)
            {
                _containerCharges.SetActive(true);
                foreach (var row in prop.ChargeInfoConfigs!)
                    _chargeProgressWidgets.GetNext().Setup(prop, _context, row);
                _chargeProgressWidgets.DeactNonActive();
                if (_targetProp is RoomObjectInteractiveBehaviour { WithCharge: true } roomObject)
                    _containerCharges.SetActive(roomObject.ChargeLevelView is { WithProgressBar: true });
            }
        }
        else if (!_targetCharacter.IsNull())
        {
            var description = _targetCharacter.Description;
            _labelTitle.Text = description.Name;
            if (
                description.PresetId.Length > 0
                && FriendshipModule.IsFriendshipEnabled
                && _friendshipModule is { } friendship
            )
            {
                _friendshipProgressWidget.Setup(
                    _context,
                    friendship.GetProgress(_characterModule?.ActiveCharacter?.CharacterData, description.CharacterId)
                );
                _containerFriends.SetActive(true);
            }
        }
    }

    /// <summary>A row tagged as a robot task goes to the house's robot instead of the active character.</summary>
    private bool TryHandleRobotTask(InteractionConfig config)
    {
        if (!config.HasTag(RobotTaskTag))
            return false;
        if (_characterModule?.GetHouseRobot() is not { } robot)
        {
            Log.Warning("robot task " + config.InteractionId + ": no robot vacuum in the house");
            return true;
        }
        var info = new InteractionStartInfo { InteractiveObject = _targetProp, Config = config };
        if (robot.InteractionComponent is RobotInteractionComponent robotComponent)
            robotComponent.StartRobotInteraction(info).Forget();
        else
            robot.InteractionComponent?.StartInteraction(info).Forget();
        return true;
    }

    /// <summary>A prop command goes to the prop's own handler, which does it without a character.</summary>
    private bool TryHandlePropCommand(InteractionConfig config)
    {
        if (!config.InteractionType.IsPropCommand())
            return false;
        var handler = _targetProp?.PropBehaviour?.GetComponentsInChildren<IInteractionCommandHandler>(
            includeInactive: true
        )
            is { Count: > 0 } handlers
            ? handlers[0]
            : null;
        if (handler is null || !handler.TryHandleCommand(config))
        {
            Log.Error(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "no command handler on {0} for {1} ({2})",
                    _targetProp?.SceneObject.Name,
                    config.InteractionType,
                    config.InteractionId
                )
            );
        }
        return true;
    }
}
