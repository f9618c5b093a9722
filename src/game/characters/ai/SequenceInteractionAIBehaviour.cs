/*
 * Alternates a timed wander with an interaction. WaitEndStart starts the wander and the delay;
 * when the delay ends, TryStartInteractionLogic stops the wander and requests an interaction,
 * falling back to WaitEndStart if none starts. Setup must run first, because it fills the
 * settings, the list and the wanderer. EnableBehavior takes the eating path instead when a meal is
 * ready. _cts cancels the delay, while _ctsLock cancels the waits for the house to load and for
 * the interaction lock; DisableBehavior cancels both.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

/// <summary>
/// A decoration character's round: it wanders from room to room, and after each delay starts the next interaction of its
/// settings, in order or at random without repeating the last; a meal that is ready comes first.
/// </summary>
public sealed class SequenceInteractionAIBehaviour : AIBehaviour
{
    /// <summary>Rest in a room before wandering on.</summary>
    public const float IdleDelay = 15.0f;

    /// <summary>How far from a room's centre the wandering goes.</summary>
    public const float RoomRadius = 2.0f;

    private InteractionConfigStorage? _interactionConfigStorage;
    private InteractionSettingInfo[] _interactionInfo = [];
    private DecorationStaticCharacterSettings? _settings;
    private CharacterBehaviour? _characterBehaviour;
    private InteractionModule? _interactionModule;
    private CancellationTokenSource? _ctsLock;
    private CancellationTokenSource? _cts;
    private IClientContext? _context;
    /// <summary>
    /// In sequence mode this is the entry to try first; in random mode it is the last one started,
    /// which the next draw leaves out.
    /// </summary>
    private int _currentInteractionIndex;
    private CharacterRandomRoomMoveNode? _idleRunner;

    /// <summary>The position in the list that the next choice starts from.</summary>
    public int CurrentInteractionIndex => _currentInteractionIndex;

    public override void Setup(IClientContext? context, CharacterBehaviour character)
    {
        (_context, _characterBehaviour) = (context, character);
        _interactionModule = context?.Get<InteractionModule>();
        _interactionConfigStorage = context?.GetInteractionConfigStorage();
        character.CharacterData?.InteractionData.Reset();
        _settings = character.InteractionComponent?.Settings;
        if (_settings is null)
            return;
        _interactionInfo = [.. _settings.InteractionSettings];
        _currentInteractionIndex = 0;
        if (character.NavigationBehaviour is { } navigation && navigation && context?.Get<RoomsModule>() is { } rooms)
            _idleRunner = new CharacterRandomRoomMoveNode(navigation, rooms, IdleDelay, RoomRadius);
    }

    /// <summary>Begins the round once the house has loaded.</summary>
    public void EnableWhenLoadContext() => _ = EnableWhenLoadContextAsync();

    private async Task EnableWhenLoadContextAsync()
    {
        // A repeated call replaces the earlier wait, and DisableBehavior cancels the same source,
        // so a character disabled during loading does not begin its round.
        _ctsLock?.Cancel();
        _ctsLock = new CancellationTokenSource();
        var token = _ctsLock.Token;
        if (_context is not null && await Wait.Until(() => _context.IsLoaded, token).WasCancelled())
            return;
        if (!token.IsCancellationRequested)
            WaitEndStart();
    }

    public override void EnableBehavior()
    {
        // While the choice lock is held, the call leaves the wander, the delay and IsEnabled as
        // they are.
        if (_characterBehaviour?.InteractionComponent?.Lock.IsLocked(GameLocks.InteractionChoiceLock) == true)
            return;
        _idleRunner?.Stop();
        IsEnabled = true;
        if (_characterBehaviour?.CharacterData?.InteractionData.IsFoodReady == true)
        {
            _ = TryStartEatInteraction();
            return;
        }
        WaitEndStart();
    }

    public override void DisableBehavior()
    {
        IsEnabled = false;
        _idleRunner?.Stop();
        _cts?.Cancel();
        _cts = null;
        _ctsLock?.Cancel();
        _ctsLock = null;
    }

    private void TryStartInteractionLogic()
    {
        // The wander has to end before the choice, or its loop would send the character to another
        // room during the interaction.
        _idleRunner?.Stop();
        var started =
            _settings is not null
            && (_settings.WithRandomInteractions ? TryStartRandomInteraction() : TryStartSequenceInteraction());
        if (!started)
            WaitEndStart();
    }

    /// <summary>Wanders for the delay, then chooses the next interaction.</summary>
    private void WaitEndStart()
    {
        // Several paths lead here, so the pending delay is cancelled to keep one timer from
        // choosing alongside another.
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        _idleRunner?.Start();
        _ = DelayThenChoose(_cts.Token);
    }

    private async Task DelayThenChoose(CancellationToken token)
    {
        if (await Wait.Seconds(_settings?.Delay ?? 0, token).WasCancelled())
            return;
        TryStartInteractionLogic();
    }

    private bool TryStartRandomInteraction()
    {
        // A single entry may repeat: leaving out index 0 below would leave nothing to try.
        if (_interactionInfo.Length == 1)
            return TryStartInteraction(_interactionInfo[0]);
        // Sorting by a random key shuffles the candidates. With four entries and index 2, entries
        // 0, 1 and 3 are tried in random order; before the first start the index is 0, so entry 0
        // is left out.
        var others = _interactionInfo
            .Where((_, index) => index != _currentInteractionIndex)
            .Select(entry => (Key: Rng.Range(0f, 1f), Entry: entry))
            .OrderBy(pair => pair.Key)
            .Select(pair => pair.Entry)
            .ToList();
        foreach (var entry in others)
        {
            if (!TryStartInteraction(entry))
                continue;
            // The position is looked up in the full list, since the shuffled one has lost it.
            _currentInteractionIndex = Array.IndexOf(_interactionInfo, entry);
            return true;
        }
        return false;
    }

    private bool TryStartSequenceInteraction()
    {
        var count = _interactionInfo.Length;
        for (var i = 0; i < count; i++)
        {
            // Wraps round the list: with three entries and index 2, the order is 2, 0, 1. An empty
            // list never enters the loop, so there is no division by zero.
            var index = (_currentInteractionIndex + i) % count;
            if (!TryStartInteraction(_interactionInfo[index]))
                continue;
            // The next round begins after the entry that started, so refused ones are passed over:
            // if 2 is refused and 0 starts, the index becomes 1.
            _currentInteractionIndex = index + 1 >= count ? 0 : index + 1;
            return true;
        }
        return false;
    }

    private bool TryStartInteraction(InteractionSettingInfo entry)
    {
        if (!_characterBehaviour || _interactionModule is null)
            return false;
        // An entry that names no interaction has nothing to request.
        if (_interactionConfigStorage?.GetConfig(entry.InteractionId) is not { } config)
            return false;
        var info = new InteractionStartInfo(config)
        {
            AdditionalInfo = entry.AdditionalInfo,
            IsSilence = true,
            OnComplete = status =>
            {
                // Only a failure resumes the round from here, and not after DisableBehavior, which
                // would otherwise be undone by a late callback.
                if (status == InteractionStatus.Failed && IsEnabled)
                    WaitEndStart();
            },
        };
        return _interactionModule.RequestInteraction(_characterBehaviour!, info);
    }

    /// <summary>
    /// Tries the meal as named, then, for a meal at the table, a seat elsewhere, and at last eating
    /// standing up.
    /// </summary>
    private async Task TryStartEatInteraction()
    {
        if (
            _characterBehaviour?.CharacterData?.InteractionData is not { } record
            || _characterBehaviour.InteractionComponent is not { } component
        )
            return;
        var id = record.FoodReadyInteractionId;
        if (string.IsNullOrEmpty(id) || _interactionConfigStorage?.GetConfig(id) is not { } config)
        {
            // A meal that names nothing would come back at every start; the ordinary round takes over instead.
            record.Reset();
            record.FoodReadyInteractionId = "";
            WaitEndStart();
            return;
        }
        // Sharing this source drops an unfinished wait for loading, which would otherwise start
        // the ordinary round beside the meal.
        _ctsLock?.Cancel();
        _ctsLock = new CancellationTokenSource();
        if (await Wait.Until(() => !component.Lock.IsLocked(GameLocks.InteractionLock), _ctsLock.Token).WasCancelled())
            return;
        // Cleared only after the wait, so a cancelled wait leaves the meal's id in the record.
        record.FoodReadyInteractionId = "";
        // Placing a meal starts at once, without a search for a prop.
        if (config.InteractionType == InteractionType.PlaceMeal)
        {
            _ = component.StartInteraction(new InteractionStartInfo(config));
            return;
        }
        // The first match supplies both the config and the prop; a missing module counts as no
        // match.
        var found =
            _interactionModule?.ValidateInteraction(new ValidateInteractionInfo(config, _characterBehaviour)) ?? [];
        if (found.Count > 0)
        {
            _ = component.StartInteraction(
                new InteractionStartInfo(found[0].Config) { InteractiveObject = found[0].Prop.InteractiveBehaviour }
            );
            return;
        }
        if (
            config.InteractionType == InteractionType.EatAtTheTable
            && _interactionConfigStorage.GetAll(InteractionType.EatSittingUp).FirstOrDefault() is { } sitting
        )
        {
            // The copy takes the type and id of the first sitting config, so that validation looks
            // for seats instead of a table.
            var seated = config.CopyWithReplace(InteractionType.EatSittingUp, sitting.InteractionId);
            var seats =
                _interactionModule?.ValidateInteraction(new ValidateInteractionInfo(seated, _characterBehaviour)) ?? [];
            if (seats.Count > 0)
            {
                StartCustomEatInteraction(
                    new InteractionStartInfo(seated) { InteractiveObject = seats[0].Prop.InteractiveBehaviour }
                );
                return;
            }
        }
        // The last resort is started without an interactive object.
        StartCustomEatInteraction(new InteractionStartInfo(config.CopyWithNewType(InteractionType.EatStandingUp)));
    }

    private void StartCustomEatInteraction(InteractionStartInfo info)
    {
        // Only the two fallbacks pass through here; the substituted type is recorded before the
        // start, so it is already in the data when the interaction begins.
        if (_characterBehaviour?.CharacterData is { } data)
            data.InteractionData.ProcessProxyType = info.Config.InteractionType;
        _ = _characterBehaviour?.InteractionComponent?.StartInteraction(info);
    }
}
