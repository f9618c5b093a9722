/*
 * Drives the need bubble from one countdown, stepped once per second by the scheduler's update,
 * that serves in turn as a random wait and as the bubble's time on show. When it runs out, a
 * bubble on show is released, or else the stats component is asked for a critical need and its
 * icon goes up. Moves by hand, the opened interaction menu and interaction starts release the
 * bubble early and restart the wait. A tap runs OnHudPress, which tries a partner, then a prop,
 * then the popup; the first two end in TargetPresent, which owns the arrow and its timer until
 * Dispose.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Game.Characters;

/// <summary>
/// Shows, at random intervals, the icon of a family member's most pressing need above its head; a tap on it leads the
/// player to what satisfies the need: a partner for company, else a prop, each marked with an arrow, or else a help
/// popup.
/// </summary>
public sealed class CharacterNeedHandleComponent : IDisposable
{
    public const float ArrowShowDuration = 4.0f;
    private const float TickSeconds = 1;
    private const float FocusSeconds = 0.5f;

    private readonly CharacterBehaviour _characterBehaviour;
    private readonly HudItemReference<CharacterMessageHud>? _messageHud;
    private readonly CharacterModule? _characterModule;
    private readonly CameraModule? _cameraModule;
    private readonly HudController? _hudController;
    private readonly UIModule? _uiModule;
    private readonly Range<float> _checkIntervalRange;
    private readonly float _showDuration;
    private readonly CompositeDisposable _disposables = new();
    /// <summary>
    /// Handles of the newest arrow and its timer, null once that timer has run out, so that an
    /// arrow already back in the pool is not returned again.
    /// </summary>
    private IDisposable? _arrowDisposable;
    private IDisposable? _arrowTimeDisposable;
    /// <summary>
    /// Seconds left in the current phase: a random wait while nothing is shown, _showDuration once
    /// TryShowHud succeeds.
    /// </summary>
    private float _checkInterval;
    private float _tickTime;

    public CharacterNeedHandleComponent(IClientContext context, CharacterBehaviour characterBehaviour)
    {
        _characterBehaviour = characterBehaviour;
        _uiModule = context.Get<UIModule>();
        _cameraModule = context.Get<CameraModule>();
        _characterModule = context.Get<CharacterModule>();
        _hudController = context.Get<HUDModule>()?.HudController;
        var config = context.GetCommonConfig().Characteristics;
        _checkIntervalRange = new Range<float>(config.NeedBubbleShowDelayMin, config.NeedBubbleShowDelayMax);
        _showDuration = config.NeedBubbleShowDuration;
        // Read once here, so the HUD behaviour must exist before this component is built; with
        // null, TryShowHud can never put a bubble up.
        _messageHud = characterBehaviour.HudBehaviour?.MessageHud;
        _checkInterval = _checkIntervalRange.Random();

        _disposables.Add(context.Scheduler.ScheduleUpdate(OnUpdate));
        if (characterBehaviour.InteractionComponent is { } interactions)
        {
            _disposables.Add(interactions.OnInteractionProcessStart.Subscribe(p => OnInteractionProcess(p, true)));
            _disposables.Add(interactions.OnInteractionProcessFinish.Subscribe(p => OnInteractionProcess(p, false)));
            _disposables.Add(interactions.OnCharacterInteractionMenuOpened.Subscribe(OnCharacterInteractionMenuOpened));
        }
        if (characterBehaviour.NavigationBehaviour is { } navigation)
            _disposables.Add(navigation.OnDestinationManualChanged.Subscribe(OnDestinationChanged));
    }

    internal float CheckInterval => _checkInterval;

    /// <summary>
    /// While set, the bubble now shown stays and no new one replaces it, so that a lesson can hold its own bubble
    /// over the character's head.
    /// </summary>
    public bool SuppressReleaseForTutorial { get; set; }

    // The countdown runs in whole seconds of game time.
    private void OnUpdate(float dt)
    {
        // The remainder carries over, so a long frame loses no time: from zero, a dt of 2.5 runs
        // two ticks and leaves 0.5 for the next frame.
        _tickTime += dt;
        while (_tickTime >= TickSeconds)
        {
            _tickTime -= TickSeconds;
            OnTimeTick();
        }
    }

    internal void OnTimeTick()
    {
        // Returning before the countdown freezes it, so the phase resumes with the same seconds
        // left when the flag is cleared. The event handlers and the tap do not check the flag.
        if (SuppressReleaseForTutorial)
            return;
        // The tick that reaches zero does not act; the next one does. A value of 3 goes 2, 1, 0
        // and acts on the fourth tick, while 2.5 goes 1.5, 0.5, -0.5 and also acts on the fourth.
        if (_checkInterval > 0)
        {
            _checkInterval -= 1;
            return;
        }
        // Release comes first, so a bubble whose time is up is taken down and a full random wait
        // passes before the next is tried.
        if (TryReleaseHud())
            RestartWait();
        else if (TryShowHud())
            _checkInterval = _showDuration;
        else
            RestartWait();
    }

    private void RestartWait() => _checkInterval = _checkIntervalRange.Random();

    /// <summary>
    /// Blocks both showing and releasing while true, so a bubble already up stays; missing
    /// character data counts as not ready.
    /// </summary>
    private bool IsFoodReady => _characterBehaviour.CharacterData?.InteractionData.IsFoodReady ?? false;

    private bool TryReleaseHud()
    {
        if (IsFoodReady || _messageHud is not { HaveHud: true })
            return false;
        _messageHud.Release();
        return true;
    }

    /// <summary>
    /// True means the countdown should run for _showDuration, even where the HUD could not be
    /// activated; false sends the caller back to a random wait.
    /// </summary>
    private bool TryShowHud()
    {
        var interactions = _characterBehaviour.InteractionComponent;
        if (interactions is { IsInteractionInProgress: true } || IsFoodReady)
            return false;
        // A character already held in a social interaction gets no bubble, even with no
        // interaction of its own in progress.
        if (interactions?.SocialInteractionSource is not null)
            return false;
        var need = _characterBehaviour.StatsComponent.GetCriticalNeedStat();
        if (need == InventoryItemId.Undefined)
            return false;
        _characterBehaviour.AnimationBehaviour?.PlayAttentionSound().Forget();
        var hud = _characterBehaviour.HudBehaviour;
        if (_messageHud is null || hud is not { IsHudModuleValid: true } || !hud.HudTarget)
            return false;
        if (!_messageHud.HaveHud && !_messageHud.TryActivateHud(out _))
            return true;
        var bubble = _messageHud.GetHudOrDefault();
        if (bubble is null)
            return true;
        var icon = CharacterRegistry.Instance.GetNeedIcon(_characterBehaviour.GetCharacterType(), need);
        bubble.SetupAsImage(
            icon,
            () =>
            {
                // The need is the one picked when the bubble went up, so the tap matches the icon
                // even if another need has become critical since.
                OnHudPress(need);
                TryReleaseHud();
                RestartWait();
            }
        );
        return true;
    }

    /// <summary>Acts on a need; false when it could only explain how to get it.</summary>
    public bool OnHudPress(InventoryItemId targetStat)
    {
        // A social need with no partner falls through to the prop search, and from there to the
        // popup.
        if (targetStat == InventoryItemId.CharacteristicSocial && TryHandleSocial())
            return true;
        if (TryHandleProp(targetStat))
            return true;
        _uiModule?.Show<HowToGetCurrencyPopup>(
            new HowToGetCurrencyPopup.HowToGetCurrencyWindowArg(targetStat, _characterBehaviour.GetCharacterType())
        );
        return false;
    }

    private bool TryHandleSocial()
    {
        // Pets and babies are never selected here to seek a partner themselves; the active
        // character comes to them instead, and the need counts as handled.
        if (_characterBehaviour.IsPet() || _characterBehaviour.IsBaby())
            return TapOnThisCharacter();
        SelectIfPlayable();
        var partner = FindPartner();
        if (partner is null)
            return false;
        TargetPresent((partner.HudBehaviour?.HudTarget ?? partner.Transform).ToTarget(), partner.Transform);
        return true;
    }

    private CharacterBehaviour? FindPartner()
    {
        if (_characterModule is null)
            return null;
        var family = _characterModule.Family;
        // The order sets the preference: another family member of type Character, then a family
        // pet, then anyone else present who is neither fake nor a robot.
        return family.FirstOrDefault(c => c != _characterBehaviour && c.GetCharacterType() == CharacterType.Character)
            ?? family.FirstOrDefault(c => c != _characterBehaviour && c.IsPet())
            ?? _characterModule
                .GetAllCharacters()
                .FirstOrDefault(c => c != _characterBehaviour && !c.IsFakeCharacter && !c.IsRobot());
    }

    private bool TryHandleProp(InventoryItemId need)
    {
        if (_characterBehaviour.IsBaby())
            return TapOnThisCharacter();
        // Selection happens before the search, so the character stays selected even when nothing
        // is found and the popup opens.
        SelectIfPlayable();
        var found = _characterBehaviour.InteractionComponent?.FindInteractions(
            need,
            onlyInvokableByPlayer: true,
            onlyActiveInteraction: true,
            withTypeOnlyAvailableCheck: true
        );
        if (found is not { Count: > 0 })
            return false;
        // One of the matches is taken at random, so repeated taps may point at different props. If
        // the one drawn has no prop behaviour, the others are not tried and the result is false.
        var choice = found[Rng.Range(0, found.Count)];
        if (choice.InteractiveObject?.PropBehaviour is not { } prop)
            return false;
        TargetPresent(choice.InteractiveObject.HudTarget, prop.Transform);
        prop.GlowElement?.MultipleBlink(4, 1).Forget();
        return true;
    }

    /// <summary>The active character's tap on this one opens the interaction menu for it.</summary>
    private bool TapOnThisCharacter()
    {
        if (_characterModule?.ActiveCharacter is { } active && active.NotNull())
            active.InteractionComponent?.OnCharacterTap(_characterBehaviour);
        // Reports success even without an active character, which keeps the popup from opening for
        // a pet or baby.
        return true;
    }

    private void SelectIfPlayable()
    {
        if (_characterBehaviour.IsPlayable && !_characterBehaviour.IsActive.CurrentValue)
            _characterModule?.SetSelectedCharacter(_characterBehaviour);
    }

    private void TargetPresent(ITarget hudTarget, Transform targetTransform)
    {
        // Without a HUD controller there is neither arrow nor camera move, yet the callers still
        // report the need as handled.
        if (_hudController is null)
            return;
        if (_hudController.GetTargetHudItems(hudTarget).OfType<AttentionArrowHud>().Any())
        {
            // The timer goes first: left running, it would return the same arrow to the pool a
            // second time.
            _arrowTimeDisposable?.Dispose();
            _arrowDisposable?.Dispose();
        }
        var arrow = _hudController.GetHudWidget<AttentionArrowHud>();
        arrow.Setup(hudTarget);
        arrow.SetArrowColor(AttentionArrowHud.ArrowColor.Yellow);
        var controller = _hudController;
        var putAway = Disposable.Create(() => controller.BackToPool(arrow, skipAnimation: true));
        _arrowDisposable = putAway;
        _cameraModule?.FocusByTime(targetTransform.SceneObject, FocusSeconds);
        // Declared ahead of the timer so that the callback can capture it and compare it with the
        // field when it fires.
        IDisposable? timeUp = null;
        // Timers of arrows on different targets run side by side. With arrow A shown at 0 s and B
        // at 1 s, A's callback at 4 s returns A, finds B's handles in the fields and leaves them;
        // B goes at 5 s.
        var timer = Tween.After(
            ArrowShowDuration,
            () =>
            {
                controller.BackToPool(arrow, skipAnimation: false);
                // A later arrow on another target keeps its own handles.
                if (_arrowDisposable == putAway)
                    _arrowDisposable = null;
                if (_arrowTimeDisposable == timeUp)
                    _arrowTimeDisposable = null;
            }
        );
        _arrowTimeDisposable = timeUp = Disposable.Create(() => timer.Kill());
    }

    private void OnDestinationChanged(Vector3 position)
    {
        if (TryReleaseHud())
            RestartWait();
    }

    private void OnCharacterInteractionMenuOpened(CharacterBehaviour character)
    {
        if (TryReleaseHud())
            RestartWait();
    }

    /// <summary>
    /// Start and finish both restart the wait, but a start also takes the bubble down. Silent
    /// processes change nothing.
    /// </summary>
    private void OnInteractionProcess(InteractionProcess process, bool isNeedHudRelease)
    {
        if (process.IsSilence)
            return;
        if (isNeedHudRelease)
            TryReleaseHud();
        RestartWait();
    }

    public void Dispose()
    {
        // Updates and event subscriptions end first, then the timer, then the arrow, so the timer
        // cannot return an arrow that was just put away.
        _disposables.Dispose();
        _arrowTimeDisposable?.Dispose();
        _arrowDisposable?.Dispose();
    }
}
