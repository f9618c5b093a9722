using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// One scripted lesson: shades the screen, points at one control or object after another, waits for the player and
/// marks itself completed in the profile. The scheduler makes one of each when the round loads and keeps it.
/// </summary>
public abstract class TutorialScenarioBase
{
    private const float DiagonalStep = 1.4142135f;

    // How long a lesson waits for the control it points at to come out from under what hides it.
    private const double ReachWaitSeconds = 10;

    // Orthogonal neighbours first, so that of two cells at the same distance the one queued first wins.
    private static readonly (Vector2Int Offset, float Cost)[] Neighbours =
    [
        (new(0, 1), 1),
        (new(0, -1), 1),
        (new(-1, 0), 1),
        (new(1, 0), 1),
        (new(-1, -1), DiagonalStep),
        (new(-1, 1), DiagonalStep),
        (new(1, -1), DiagonalStep),
        (new(1, 1), DiagonalStep),
    ];

    protected readonly RoundContext _context;
    protected readonly UIModule _uiModule;
    protected readonly UIModule _uiGlobalModule;
    protected readonly TutorialConfig _tutorialConfig;
    protected readonly RoundTutorialModule _roundTutorialModule;
    protected readonly JobModule _jobModule;
    protected readonly HUDModule _hudModule;
    protected readonly TutorialModule _globalTutorialModule;
    protected readonly InventoryModule _inventoryModule;
    protected readonly ExperienceLevelModule _experienceLevelModule;
    protected readonly DailyRoutineModule _dailyRoutineModule;
    protected readonly DesignModeModule _designModeModule;
    protected readonly DailyRewardsModule _dailyRewardsModule;
    protected readonly LiveModeModule _liveModeModule;
    protected readonly HistoryModule _historyModule;
    protected readonly QuestModule _questModule;
    protected readonly OccasionModule _occasionModule;
    protected readonly ICutsceneState? _flowPointModule;
    protected readonly CameraModule _cameraModule;
    protected readonly PropsModule _propsModule;
    protected readonly InteractionModule _interactionModule;
    protected readonly CharacterModule _characterModule;
    protected readonly PartyModule _partyModule;
    protected readonly ProfileModule _profileModule;
    protected readonly PropertyModule _propertyModule;
    protected readonly CustomizationModule _customizationModule;
    protected readonly BuildingRestorationModule _buildingRestorationModule;
    protected readonly PropConfigStorage _propConfigStorage;
    protected readonly HistoryConfigStorage _historyConfigStorage;
    protected readonly TutorialShadingWidget? _shadingWidget;
    protected readonly UserData _userData;
    protected readonly TutorialData _tutorialData;

    /// <summary>Set by lessons that keep the camera still for their whole run; some free it as they go.</summary>
    protected bool _isCameraMoveDisabled;
    protected bool _isHouseLeftToPlayer;

    /// <summary>
    /// Set by a lesson for its last step when that step only waits for what the player set going in the house, as a
    /// member's wash after the last tap, with nothing more to point at.
    /// </summary>
    protected bool _isOnlyAwaitingPlayer;

    // Whether the run has shown the player a step, so that what opens from now on is its own course.
    private bool _hasPointed;

    private CharacterBehaviour? _characterWithOwnChoicesHeld;
    private IDisposable? _keptToPlayersChoices;

    // What the player had the character do when the lesson cut it off to lead her, as the cleaning of a mess she was at
    // when the needs lesson sent her to the toilet: she takes it up again once the lesson is over and she is free.
    private (CharacterBehaviour Character, InteractionConfig Config, InteractiveBehaviour Target)? _cutOff;

    protected TutorialScenarioBase(RoundContext context)
    {
        _context = context;
        _uiModule = context.Get<UIModule>();
        _uiGlobalModule = context.GetGlobal<UIModule>();
        _tutorialConfig = context.GetCommonConfig()?.Tutorial ?? new TutorialConfig();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _jobModule = context.Get<JobModule>();
        _hudModule = context.Get<HUDModule>();
        _globalTutorialModule = context.GetGlobal<TutorialModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        _dailyRoutineModule = context.GetGlobal<DailyRoutineModule>();
        _designModeModule = context.Get<DesignModeModule>();
        _dailyRewardsModule = context.GetGlobal<DailyRewardsModule>();
        _liveModeModule = context.Get<LiveModeModule>();
        _historyModule = context.GetGlobal<HistoryModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _occasionModule = context.GetGlobal<OccasionModule>();
        _flowPointModule = context.Get<ICutsceneState>();
        _cameraModule = context.Get<CameraModule>();
        _propsModule = context.Get<PropsModule>();
        _interactionModule = context.Get<InteractionModule>();
        _characterModule = context.Get<CharacterModule>();
        _partyModule = context.GetGlobal<PartyModule>();
        _profileModule = context.GetGlobal<ProfileModule>();
        _propertyModule = context.GetGlobal<PropertyModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _buildingRestorationModule = context.Get<BuildingRestorationModule>();
        _propConfigStorage = context.GetConfigStorage<PropConfigStorage>();
        _historyConfigStorage = context.GetConfigStorage<HistoryConfigStorage>();
        // The global tutorial module shows the overlay once, at start, and keeps it for the whole game.
        var globalWindows = (UIModule?)_uiGlobalModule;
        if (globalWindows?.Manager is not null && globalWindows.IsWindowSpawned<TutorialShadingWidget>())
            _shadingWidget = globalWindows.GetWindow<TutorialShadingWidget>();
        _userData = _profileModule.User;
        _tutorialData = _profileModule.Tutorial;
    }

    /// <summary>
    /// Whether the house is in the player's hands with nothing over it: a finger shown under a window, as the star road
    /// that may open meanwhile, would point at what cannot be reached.
    /// </summary>
    protected bool IsHouseFree => _context.Get<InterfaceModule>()?.IsInterfaceReadyForCelebration() ?? true;

    /// <summary>
    /// Whether the player is in the house with nothing of their own open and at rest, so that what the lesson opens
    /// for them neither covers what a press of theirs is opening, nor a window they opened, nor takes their next press.
    /// </summary>
    protected bool IsPlayerFree => _context.Get<InterfaceModule>()?.IsPlayerFree() ?? true;

    /// <summary>
    /// Whether the lesson points at a head-up button only once the windows the player opened meanwhile are closed, as
    /// every lesson does whose button leads away from them; not one that teaches the very window the player opened.
    /// </summary>
    protected virtual bool IsLeavingPlayersWindows => true;

    /// <summary>Whether the camera ignores gestures while this lesson runs.</summary>
    public bool IsCameraMoveDisabled => _isCameraMoveDisabled;

    /// <summary>
    /// Whether this lesson, while it runs, leaves the house to the player with nothing shown, so that what the player
    /// earns meanwhile is presented at once rather than when the lesson ends.
    /// </summary>
    public bool IsHouseLeftToPlayer => _isHouseLeftToPlayer;

    /// <summary>
    /// Whether the lesson shows nothing and has nothing more to point at, only waiting for what the player set going in
    /// the house to run its course: a reward earned meanwhile is presented at once, over nothing of the lesson's, as
    /// while a lesson has left the house to the player; unlike that one, it does not give way to another lesson.
    /// </summary>
    public bool IsOnlyAwaitingPlayer => _isOnlyAwaitingPlayer && !IsHoldingScreen;

    /// <summary>
    /// Whether the run ended on a confirm of the player's that hands the screen on to the next lesson, as the story's
    /// opening card: that lesson follows the press without waiting for the player to come to rest.
    /// </summary>
    public bool IsEndedByHandingOn { get; protected set; }

    /// <summary>Whether the lesson has the screen under its shade or its blocker, pointing or about to point.</summary>
    public bool IsHoldingScreen => Shading is { } shading && (shading.IsShading || shading.IsBlocking);

    /// <summary>
    /// Whether the lesson's hold, with nothing of the lesson shown yet, has stepped back for a press of the player's:
    /// the press went to what the player saw, and its work is his.
    /// </summary>
    public bool IsHoldSteppedBack => Shading is { IsSteppedBack: true, IsShading: false };

    /// <summary>Whether the lesson's shade stands back out of sight for a press of the player's.</summary>
    public bool IsShadeSteppedBack => Shading is { IsSteppedBack: true };

    /// <summary>Whether the lesson shows the player where to tap or drag, with no blocker over it.</summary>
    public bool IsPointing => Shading is { IsShading: true, IsBlocking: false, Target: not null };

    // The overlay while it lives; every step does without it.
    private TutorialShadingWidget? Shading => _shadingWidget.NotNull() ? _shadingWidget : null;

    /// <summary>Marks the lesson done for good.</summary>
    public abstract void Complete();

    public abstract bool IsCompleted();

    /// <summary>Whether the lesson may run now; a question only, as <see cref="IsOutgrown"/> is.</summary>
    public virtual bool CanStart() => Gate() == LessonGate.Run;

    /// <summary>
    /// Whether the player is past what the lesson teaches, or what it would teach with is gone for good, so that it is
    /// to be retired without running; a question only: the lessons' scheduler retires it through <see cref="Retire"/>.
    /// </summary>
    public virtual bool IsOutgrown() => Gate() == LessonGate.Retire;

    /// <summary>
    /// Whether the player has begun on her own what the lesson teaches, ahead of the lessons before it, so that it
    /// teaches the rest, or steps past what is done, where she is, rather than in its turn many minutes later.
    /// </summary>
    public virtual bool IsPlayerAhead => false;

    /// <summary>
    /// The lesson's start rules in their order, the first that applies deciding, for a lesson that may be outgrown;
    /// one that never is answers <see cref="CanStart"/> alone.
    /// </summary>
    protected virtual LessonGate Gate() => LessonGate.Wait;

    /// <summary>Marks an outgrown lesson done without running it, and says so.</summary>
    public void Retire()
    {
        Log.Info(RoundTutorialModule.RetiredLog + GetType().Name);
        OnRetire();
    }

    /// <summary>
    /// Retires the lesson with whatever its running would have left behind; by default it is simply done.
    /// </summary>
    protected virtual void OnRetire() => Complete();

    /// <summary>Runs the lesson; ends with cancellation at the first wait after <paramref name="ct"/> is cancelled.</summary>
    public abstract Task Start(CancellationToken ct);

    /// <summary>Below 0 switches the lesson off, 0 keeps it out of the chain, above 0 chains it behind the next lower index.</summary>
    public virtual int GetOrderIndex() => 0;

    /// <summary>The lesson's name in its log lines: its type's, unless it goes by another.</summary>
    protected virtual string LogName => GetType().Name;

    /// <summary>
    /// The log line of a piece that a step misses, after which the lesson gives up so that onboarding never stalls.
    /// </summary>
    public static string FailureText(string lesson, string reason) =>
        $"[tutorial] {lesson}: {reason}. Emergency completion.";

    /// <summary>
    /// Gives the player what a lesson's purchase costs, at once so that the purchase can be paid whenever the player
    /// gets to it, and flies it to its counter: coins that appear with no sign of where they came from read as a
    /// wrong sum.
    /// </summary>
    protected void GiveForLessonPurchase(InventoryItemId currency, int count)
    {
        if (count < 1)
            return;
        _inventoryModule.AddItem(currency, count, Source.Undefined, true, null);
        _context.GetGlobal<CurrencyModule>().ShowGranted(currency, count);
    }

    /// <summary>Logs as an error the piece that a step misses; the caller gives the step up.</summary>
    protected void LogFailure(string reason) => Log.Error(FailureText(LogName, reason));

    /// <summary>Logs as an error the piece that a step misses and completes the lesson.</summary>
    protected void CompleteOnFailure(string reason)
    {
        LogFailure(reason);
        Complete();
    }

    /// <summary>Leaves the interface free for normal play; called after every run, whether it ended, failed or was cancelled.</summary>
    public virtual void Reset()
    {
        _isHouseLeftToPlayer = false;
        _isOnlyAwaitingPlayer = false;
        _hasPointed = false;
        _keptToPlayersChoices?.Dispose();
        _keptToPlayersChoices = null;
        ReleaseOwnChoices();
        TakeUpCutOffActivity();
        SetBlocker(false);
        TouchCounter.SetEnabled(true);
        Shading?.Reset(false);
    }

    /// <summary>
    /// Keeps the active character to what the player has her do until the lesson is over, while she still takes the
    /// player's taps: a lesson that waits for the player to choose an action for her, as on a marker's menu, must be able
    /// to have it done. Left standing, she went her own way meanwhile, to the very piece the lesson pointed at or to
    /// another, and the action was answered with "busy", or its marker went from under the lesson's light for good.
    /// </summary>
    protected void KeepToPlayersChoices(CharacterBehaviour character) =>
        _keptToPlayersChoices ??= (character.AIBehaviour as CommonAIBehaviour)?.HoldOwnChoices();

    /// <summary>
    /// Keeps the character from taking up activities of its own while the lesson leads the player to choose one for
    /// it: with the need the lesson made pressing, the character would otherwise walk off to the first prop that meets
    /// it, and the player's choice would only be offered as a hurry-up of that one. An activity it took up meanwhile is
    /// ended first, since its end would let the character choose again.
    /// </summary>
    protected async Task HoldOwnChoices(CharacterBehaviour character, CancellationToken ct)
    {
        _characterWithOwnChoicesHeld = character;
        if (character.InteractionComponent is { IsInteractionInProgress: true } interactions)
        {
            CutOffActivity(character);
            await interactions.WaitWhileInteractionInProgress(ct);
        }
        character.AIBehaviour?.DisableBehavior();
    }

    /// <summary>
    /// Ends the character's activity so that the lesson may lead her; one the player chose for her she takes up again
    /// once the lesson is over and she is free, rather than lose it without a word. A quest's activity is not taken
    /// up: its answer belongs to the quest.
    /// </summary>
    protected void CutOffActivity(CharacterBehaviour character)
    {
        if (
            _cutOff is null
            && character.InteractionComponent?.CurrentProcess is { IsPlayerChoice: true, Target: { } target } chosen
            && character.CharacterData?.InteractionData.QuestTaskId is not { Length: > 0 }
        )
            _cutOff = (character, chosen.InteractionConfig, target);
        character.CancelInteraction();
    }

    private void TakeUpCutOffActivity()
    {
        if (_cutOff is not var (character, config, target))
            return;
        _cutOff = null;
        TakeUpOnceFree(character, config, target).Forget();
    }

    // Once what the lesson led her to is over, and whatever else the player has had her do meanwhile; what she takes
    // up by herself gives way to it, as to any choice of the player's.
    private static async Task TakeUpOnceFree(
        CharacterBehaviour character,
        InteractionConfig config,
        InteractiveBehaviour target
    )
    {
        await Wait.Until(() =>
            character.IsNull()
            || character.InteractionComponent is not { } interactions
            || (!interactions.IsRequestWaiting && interactions.CurrentProcess is null or { IsSilence: true })
        );
        if (character.IsNull() || target.IsNull() || !target.IsCanInteract(config))
            return;
        new InteractionTryStartEvent(character, target, config).Launch();
    }

    /// <summary>
    /// Gives the character its own choices back; an activity still running gives them back as it ends.
    /// </summary>
    private void ReleaseOwnChoices()
    {
        var character = _characterWithOwnChoicesHeld;
        _characterWithOwnChoicesHeld = null;
        if (character.IsNull() || character.InteractionComponent is { IsInteractionInProgress: true })
            return;
        character.AIBehaviour?.EnableBehavior();
    }

    /// <summary>Lights the control announced for a kind of target and waits for its tap, which the control then gets.</summary>
    protected Task FocusAndClickWait(
        TutorialAnchorType anchorType,
        string? hintKey,
        CancellationToken ct,
        bool autoReset = true,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default
    )
    {
        var (button, target) = _roundTutorialModule.GetAnchor(anchorType);
        if (target.IsNull())
        {
            Log.Warning($"[tutorial] target [{anchorType}] is null");
            return Task.CompletedTask;
        }
        return FocusAndClickWait(button, target, hintKey, ct, autoReset, hintPosition);
    }

    /// <summary>Lights a rectangle and waits for a tap on it; the tap goes nowhere else.</summary>
    protected Task FocusAndClickWait(
        RectTransform? target,
        string? hintKey,
        CancellationToken ct,
        bool autoReset = true,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default
    )
    {
        if (target.IsNull())
        {
            Log.Warning("[tutorial] target is null");
            return Task.CompletedTask;
        }
        return ClickWait(null, target, hintKey, ct, autoReset, hintPosition);
    }

    /// <summary>
    /// Lights a rectangle, waits for a tap on it and then presses the button, or the first button on the rectangle or
    /// below it when none is given, as if the player had tapped it directly. Open to the parts of a lesson that live in
    /// classes of their own.
    /// </summary>
    protected internal Task FocusAndClickWait(
        Button? button,
        RectTransform? target,
        string? hintKey,
        CancellationToken ct,
        bool autoReset = true,
        TutorialHintPosition hintPosition = TutorialHintPosition.Default
    )
    {
        if (target.IsNull())
        {
            Log.Warning("[tutorial] target is null");
            return Task.CompletedTask;
        }
        return ClickWait(ButtonToPress(button, target), target, hintKey, ct, autoReset, hintPosition);
    }

    /// <summary>Lights the control announced for a kind of target and waits until it has been held for a while.</summary>
    protected Task FocusAndLongWait(TutorialAnchorType anchorType, float time, string? hintKey, CancellationToken ct)
    {
        var (button, target) = _roundTutorialModule.GetAnchor(anchorType);
        if (target.IsNull())
        {
            Log.Warning($"[tutorial] target [{anchorType}] is null");
            return Task.CompletedTask;
        }
        return FocusAndLongWait(button, target, time, hintKey, ct);
    }

    /// <summary>Lights a rectangle, waits until it has been held for <paramref name="time"/> seconds, then presses the button.</summary>
    protected async Task FocusAndLongWait(
        Button? button,
        RectTransform? target,
        float time,
        string? hintKey,
        CancellationToken ct
    )
    {
        if (target.IsNull())
        {
            Log.Warning("[tutorial] target is null");
            return;
        }
        SetBlocker(false);
        await UntilReachable(target, ct);
        var isPressed = false;
        var toPress = ButtonToPress(button, target);
        if (Shading is { } shading)
        {
            shading.MakeShadedBackground();
            shading.SetTarget(target, toPress, hintKey, TutorialHintPosition.Default, 0);
            _hasPointed = true;
            shading.SetLongTapCallback(
                time,
                () =>
                {
                    isPressed = true;
                    Window.NoteAnsweringPress();
                }
            );
        }
        await Wait.Until(() => isPressed, ct);
        PressOnce(toPress);
        Shading?.Reset(true);
    }

    private async Task ClickWait(
        Button? toPress,
        RectTransform target,
        string? hintKey,
        CancellationToken ct,
        bool autoReset,
        TutorialHintPosition hintPosition
    )
    {
        SetBlocker(false);
        // The control itself may take the player's tap, as one made just before the shade came or as it came, on
        // what she saw there: that tap is the one the lesson waits for, and the control is not pressed again.
        var (isTapped, isTakenByControl) = (false, false);
        // The tap the lesson asked for answers it, wherever it lands.
        void OnTapped()
        {
            isTapped = true;
            Window.NoteAnsweringPress();
        }
        void OnControlClicked()
        {
            OnTapped();
            isTakenByControl = true;
        }
        if (toPress.NotNull())
            toPress.Clicked += OnControlClicked;
        try
        {
            await UntilReachable(target, ct);
            if (!isTapped && Shading is { } shading)
            {
                shading.MakeShadedBackground();
                shading.SetTarget(target, toPress, hintKey, hintPosition, 0);
                _hasPointed = true;
                shading.SetSingleCallback(OnTapped);
            }
            await Wait.Until(() => isTapped, ct);
        }
        finally
        {
            if (toPress.NotNull())
                toPress.Clicked -= OnControlClicked;
        }
        if (!isTakenByControl)
            PressOnce(toPress);
        if (autoReset)
            Shading?.Reset(true);
    }

    // A finger on a control that is hidden, or under a panel that takes the tap, would point at nothing the player can
    // do; the lesson waits, leaving the screen to the player, until the control is there to be tapped. Not for ever: a
    // control that stays out of reach, as one under a badge or drawn faded, gets the finger all the same after a while,
    // and the hole the shade opens over it takes the tap, so the player is never left with nothing to do. A control
    // not drawn at all is waited for whatever it takes: the hole would lie on bare lawn where it is to come. One under
    // another window, as a head-up button under an open catalogue, waits for that window to go: framed there, the
    // finger would lie on a card of the catalogue, and the shade would take the player's taps on the rest of it. So
    // does a head-up button while a window the player opened meanwhile is open beside it, as a quest from Tasks as the
    // missions or the job lesson came: the shade would grey that window and take the taps on its buttons, and the
    // button leads away from it; unless that window is what the lesson teaches. A window that came by itself, as the
    // day's gift, is no reason to wait: what comes after it would come in over the lesson before it pointed. A quest's
    // result that came meanwhile is waited out whatever it takes, with the screen left to it: a shade kept from the
    // step before would grey it, and take the taps on its buttons. A lesson that has pointed at nothing yet waits the
    // same way, with a place in the house, for any window over the house, as a quest from Tasks that the player
    // reached with a skip while the cleaning lesson readied itself: the marker beside the quest's window was in sight,
    // and the shade greyed the window and took its taps. Once the lesson has pointed, what opens is its own course,
    // as the catalogue it led to.
    private Task UntilReachable(RectTransform target, CancellationToken ct)
    {
        if (IsFreeToPoint(target) && TutorialReach.IsShownAndUncovered(target))
            return Task.CompletedTask;
        if (IsQuestResultShown)
            Shading?.Reset(true);
        var pointAnywayAt = Time.UnscaledNow + ReachWaitSeconds;
        return Wait.Until(
            () =>
                IsFreeToPoint(target)
                && (
                    TutorialReach.IsShownAndUncovered(target)
                    || (
                        Time.UnscaledNow >= pointAnywayAt
                        && TutorialReach.IsDrawn(target)
                        && !TutorialReach.IsUnderAnotherWindow(target)
                    )
                ),
            ct
        );
    }

    private bool IsFreeToPoint(RectTransform target) =>
        !IsQuestResultShown && (!IsLeavingPlayersWindows || !IsBehindPlayersWindow(target));

    private bool IsBehindPlayersWindow(RectTransform target) =>
        (Window.IsAnyOpenForPlayer && target.GetComponentInParent<LiveModeInterface>().NotNull())
        || (!_hasPointed && IsInHouse(target) && _context.Get<InterfaceModule>()?.IsHouseUnderWindow() == true);

    // A marker over a piece, or the frame a lesson draws over one, rather than a control of a window.
    private static bool IsInHouse(RectTransform target) =>
        target.GetComponentInParent<Window>() is not { } window || window is TutorialHighlightingWidget;

    private bool IsQuestResultShown => _uiModule?.Manager is not null && _uiModule.IsWindowOpened<QuestRewardWindow>();

    private static Button? ButtonToPress(Button? button, RectTransform target) =>
        button.NotNull() ? button : target.GetComponentInChildren<Button>();

    private static void PressOnce(Button? button)
    {
        if (button.NotNull())
            button.Click();
    }

    /// <summary>Switches the overlay's full-screen input blocker on or off.</summary>
    protected internal void SetBlocker(bool value) => Shading?.SetBlocker(value);

    /// <summary>
    /// Holds the screen, then closes the panel the player has open: closed first, the panel would be gone when the
    /// blocker took what lay under the finger, and a tap the player aimed at its button would go on to the house behind.
    /// </summary>
    protected void HoldAndClosePanel()
    {
        SetBlocker(true);
        _liveModeModule.Interface?.CloseInteraction();
    }

    /// <summary>
    /// Holds the screen until a window the lesson brought up has come in, then lets it go: a window that comes by itself
    /// passes a tap made as it comes on to what lay behind it, which, once the lesson has closed the player's panel, is
    /// the house.
    /// </summary>
    protected internal async Task HoldUntilShown(Window window, CancellationToken ct)
    {
        SetBlocker(true);
        await Wait.Until(() => window.CurrentState != Window.State.Showing, ct);
        SetBlocker(false);
    }

    /// <summary>
    /// Makes a prop's placement valid: when it is not, tries the cells around the start cell, nearest first, each with
    /// every rotation, preferred first. Each try really places the prop. Without success within the radius the prop
    /// goes back to the start cell with the preferred rotation, and the answer is false.
    /// </summary>
    protected bool TryAdjustPropPlacement(
        PropBehaviour prop,
        Vector2Int startCoordinates,
        Rotation preferredRotation,
        int maxSearchRadius
    )
    {
        if (prop.IsPositionValid)
            return true;
        Log.Info(
            $"[tutorial] FindValidPlacementCoordinates: default position ({startCoordinates.X}, {startCoordinates.Y}) "
                + "is invalid, searching nearby..."
        );
        // A piece meant for a room stays in it: the search does not cross its walls onto the lawn or into the next
        // room.
        var floor = prop.CombinedTemporaryCoordinates.Floor;
        var room = _context.Get<RoomsModule>()?.GetRoomByCoordinateInRoom(startCoordinates, floor);
        var found = SearchPlacement(
            startCoordinates,
            preferredRotation,
            maxSearchRadius,
            (cell, rotation) =>
            {
                var placement = prop.CombinedTemporaryCoordinates with { Coordinates = cell, Rotation = rotation };
                if (room is not null && !placement.GetOccupiedCells().TrueForAll(room.IsCoordinateInside))
                    return false;
                prop.Place(cell, rotation);
                return prop.IsPositionValid;
            }
        );
        if (found is var (cell, rotation, distance))
        {
            Log.Info(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"[tutorial] TryAdjustPropPlacement: found valid position ({cell.X}, {cell.Y}) rot={rotation} (dist={distance:F1})"
                )
            );
            return true;
        }
        prop.Place(startCoordinates, preferredRotation);
        Log.Info($"[tutorial] TryAdjustPropPlacement: no valid position found within radius {maxSearchRadius}");
        return false;
    }

    /// <summary>
    /// Tries cells in order of growing distance from the start, along orthogonal steps of 1 and diagonal steps of
    /// about 1.41, each with every rotation in <see cref="BuildRotationOrder"/>; of cells at equal distance the one
    /// reached first comes first. Answers the first cell and rotation that <paramref name="tryPlace"/> accepts.
    /// </summary>
    internal static (Vector2Int Cell, Rotation Rotation, float Distance)? SearchPlacement(
        Vector2Int start,
        Rotation preferredRotation,
        int maxSearchRadius,
        Func<Vector2Int, Rotation, bool> tryPlace
    )
    {
        var rotations = BuildRotationOrder(preferredRotation);
        var distances = new Dictionary<Vector2Int, float> { [start] = 0 };
        // A plain list: the smallest priority is taken, the earliest of equal ones. A cell reached again by a shorter
        // way is queued again; its older entry then reads the better distance.
        var queue = new List<(Vector2Int Cell, float Priority)> { (start, 0) };
        while (queue.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < queue.Count; i++)
            {
                if (queue[i].Priority < queue[best].Priority)
                    best = i;
            }
            var cell = queue[best].Cell;
            queue.RemoveAt(best);
            var distance = distances[cell];
            if (distance > maxSearchRadius)
                break;
            foreach (var rotation in rotations)
            {
                if (tryPlace(cell, rotation))
                    return (cell, rotation, distance);
            }
            foreach (var (offset, cost) in Neighbours)
            {
                var candidate = distance + cost;
                if (candidate > maxSearchRadius)
                    continue;
                var neighbour = cell + offset;
                if (distances.TryGetValue(neighbour, out var known) && candidate >= known)
                    continue;
                distances[neighbour] = candidate;
                queue.Add((neighbour, candidate));
            }
        }
        return null;
    }

    /// <summary>The preferred rotation, then the others in the order up, right, down, left.</summary>
    protected static Rotation[] BuildRotationOrder(Rotation preferred) =>
        [preferred, .. AllRotations.Where(rotation => rotation != preferred)];

    private static readonly Rotation[] AllRotations = [Rotation.Up, Rotation.Right, Rotation.Down, Rotation.Left];

    /// <summary>Whether the house has a prop of the type that is not still being placed.</summary>
    protected bool HasAnyPropOfType(PropType propType)
    {
        foreach (var prop in _propsModule.Props)
        {
            if (prop.Type == propType && !prop.IsPending)
                return true;
        }
        return false;
    }

    /// <summary>Of the placed props with that id, the one nearest to the cell; the earlier one on a tie.</summary>
    protected PropBehaviour? GetNearestProp(string propId, Vector2Int coordinates)
    {
        PropBehaviour? nearest = null;
        var nearestDistance = int.MaxValue;
        foreach (var prop in _propsModule.Props)
        {
            if (prop.PropConfig.PropId != propId || prop.IsPending)
                continue;
            var offset = prop.CombinedTemporaryCoordinates.Coordinates - coordinates;
            var distance = (offset.X * offset.X) + (offset.Y * offset.Y);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (prop, distance);
        }
        return nearest;
    }

    protected bool IsAnyQuestCompleted() => GetCompletedQuests() > 0;

    /// <summary>The quests and occasions the player has completed.</summary>
    protected int GetCompletedQuests() => _profileModule.Quests.TotalCompletedQuestContent;

    /// <summary>
    /// Run once the player has the given stars and the character is free, or busy only with something she took up on
    /// her own, with the house's own buttons up; wait until then. What she does of her own accord shows no bar and may
    /// follow on from itself, so waiting for it left the player with her standing about and a button that would not
    /// open; the neighbour's visit stops it, and the way to a house for sale leads through the map while she goes on.
    /// </summary>
    protected LessonGate RunFromStars(int stars) =>
        _experienceLevelModule.Stars >= stars
        && (IsValidForInteractionTutorial() || IsBusyOnlyOnHerOwn())
        && _liveModeModule.Interface is LiveModeInterface
            ? LessonGate.Run
            : LessonGate.Wait;

    /// <summary>Whether the active character would be free but for something she took up on her own.</summary>
    private bool IsBusyOnlyOnHerOwn() =>
        _flowPointModule?.CutsceneLock.IsLocked() != true
        && _context.IsLiveMode
        && _characterModule.ActiveCharacter?.InteractionComponent is { IsOnlyBusyOnHerOwn: true };

    /// <summary>Whether the round shows the family's house as they live in it, where a piece's menu opens over it.</summary>
    protected bool IsInLiveHouse => _context.IsLiveMode && _liveModeModule?.Interface is LiveModeInterface;

    /// <summary>
    /// Waits, with the screen left to the player, until the round is back in live mode: a press the player made while
    /// the lesson readied its next step, as on a furnishing marker or the design button, may have opened design mode,
    /// where a piece has no menu. The view is the player's meanwhile, as design mode wants it. Answers whether it had
    /// to wait.
    /// </summary>
    protected async Task<bool> UntilInLiveHouse(CancellationToken ct)
    {
        if (IsInLiveHouse)
            return false;
        SetBlocker(false);
        var isViewHeld = _isCameraMoveDisabled;
        _isCameraMoveDisabled = false;
        try
        {
            await Wait.Until(() => IsInLiveHouse, ct);
        }
        finally
        {
            _isCameraMoveDisabled = isViewHeld;
        }
        return true;
    }

    /// <summary>Whether the active character may be sent to a prop: no cutscene, live mode, and the character free.</summary>
    protected bool IsValidForInteractionTutorial() =>
        _flowPointModule?.CutsceneLock.IsLocked() != true
        && _context.IsLiveMode
        && _characterModule.ActiveCharacter is { IsLocked: false };

    /// <summary>
    /// Whether the active character is held only by a cooked meal waiting over its head: the player takes the meal,
    /// and a lesson that leads her can start once it is eaten.
    /// </summary>
    public bool IsHeldByWaitingMeal() =>
        _flowPointModule?.CutsceneLock.IsLocked() != true
        && _context.IsLiveMode
        && _characterModule?.ActiveCharacter is { IsLocked: true } character
        && WaitingMeal.IsWaiting(character);

    /// <summary>Whether the current story line waits to be presented with its title card.</summary>
    protected bool IsHistoryPresentationPending()
    {
        var history = _historyModule.CurrentHistoryId;
        return history != HistoryId.None
            && !_profileModule.Quests.IsHistoryPresented(history)
            && _historyConfigStorage?.GetConfig(history) is { InfoTitle.Length: > 0 };
    }

    /// <summary>Lets a pending new star level be presented first, and waits until its window has closed.</summary>
    protected async Task WaitForNewLevelPresented(CancellationToken ct)
    {
        if (!_experienceLevelModule.IsHasNewLevel())
            return;
        HoldAndClosePanel();
        _experienceLevelModule.SkipNewLevel();
        await HoldUntilShown(_uiModule.Show<ExperienceRoadWindow>(), ct);
        await _uiModule.WaitUntilClose<ExperienceRoadWindow>(ct);
    }
}
