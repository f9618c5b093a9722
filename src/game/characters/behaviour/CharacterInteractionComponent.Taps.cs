using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

// The player's taps on props and characters, and the choice made in the interaction menu.
public partial class CharacterInteractionComponent
{
    /// <summary>Whether the character cannot take a tap on an object now: it is busy, or its behaviour takes no input.</summary>
    public bool IsObjectTapNotAvailable() =>
        IsLocked || _characterNavigation.IsNull() || !_characterNavigation.Lock.IsLocked(GameLocks.InputAvailableLock);

    /// <summary>
    /// Whether all that holds the character is its cooked meal waiting over its head. Such a character is not busy
    /// with anything the player cannot see: a choice made now is offered the meal first, and then goes on.
    /// </summary>
    public bool IsHeldByWaitingMeal =>
        IsLocked
        && CurrentProcess is null
        && !IsRequestWaiting
        && !Lock.IsLocked(GameLocks.InteractionChoiceLock)
        && _characterData?.InteractionData is { IsFoodReady: true };

    /// <summary>Whether a tapped object counts: an interactive prop, not a door, on a floor the player can see.</summary>
    public bool FilterObject(SceneObject sceneObject)
    {
        if (sceneObject.GetComponentInParent<InteractiveBehaviour>() is not { } interactive)
            return false;
        if (interactive is DoorInteractiveBehaviour)
            return false;
        if (interactive.PropBehaviour is not { } prop || prop.IsNull())
            return true;
        return IsAtOrBelowViewingFloor(prop.CombinedTemporaryCoordinates.Floor);
    }

    /// <summary>Whether a tapped character counts: another one, free or tappable while busy, on a floor in view.</summary>
    public bool FilterCharacter(SceneObject sceneObject)
    {
        if (sceneObject.GetComponentInParent<CharacterBehaviour>() is not { } character)
            return false;
        if (character.InteractionComponent is { IsLocked: true, IsTappableWhileBusy: false })
            return false;
        if (character == CharacterModule?.ActiveCharacter)
            return false;
        return IsAtOrBelowViewingFloor(character.CharacterData?.FloorIndex ?? 0);
    }

    public bool IsAtOrBelowViewingFloor(int otherFloor) =>
        _context?.Get<BuildingModule>() is not { } building
        || building.IsRoofVisible
        || building.FloorIndex >= otherFloor;

    /// <summary>A tap on a prop opens its interaction menu, unless this character may not use it.</summary>
    public bool OnInteractiveObjectTap(InteractiveBehaviour interactive)
    {
        if (interactive.IsNull() || Lock.IsLocked(GameLocks.InteractionChoiceLock))
            return false;
        if (interactive.TryGetCharacterTypeLockMessage(_character.Description.CharacterType, out var message))
        {
            TryShowMessage(message);
            return false;
        }
        interactive.ShowInteractionHud();
        if (interactive.PropBehaviour is { PropConfig: not null } prop && prop.NotNull())
            TallyoSafe.Report(analytics => analytics.FurnitureTapped(prop.Description.PropId));
        return true;
    }

    /// <summary>A tap on another character opens the menu for it, and holds that character while the menu is open.</summary>
    public bool OnCharacterTap(CharacterBehaviour target)
    {
        if (target.IsNull() || target == _character || target.InteractionComponent is not { } other)
            return false;
        if (other.Lock.IsLocked(GameLocks.InteractionChoiceLock) || Lock.IsLocked(GameLocks.InteractionChoiceLock))
            return false;
        var mayCancel = target.IsCancelInteraction();
        if (target.IsLocked && !mayCancel)
        {
            TryShowTargetCharacterBusyMessage(target);
            return false;
        }
        var hold = new CompositeDisposable();
        Action onClose = hold.Dispose;
        if (_interactionModule is null || !_interactionModule.ShowInteractionMenu(target, onClose))
            return false;
        hold.Add(target.LockCharacter(mayCancel, withMoveLock: true));
        other._onCharacterInteractionMenuOpened.OnNext(_character);
        return true;
    }

    /// <summary>Ends the silent runs of the others using the object, and the pets' runs, so that this character can have it.</summary>
    public void TryCancelFakeInteractionOnBehaviour(InteractiveBehaviour? interactive)
    {
        if (interactive.IsNull() || interactive.InteractionCharacters.Count == 0)
            return;
        foreach (var user in interactive.InteractionCharacters.ToList())
        {
            if (user.InteractionComponent is not { } component)
                continue;
            var isPet = user.Description.CharacterType.IsPet();
            if (isPet || component.IsFakeProcess)
                component.CancelCurrentInteraction(isPet && !component.IsFakeProcess);
        }
    }

    /// <summary>A tap on the floor while an interaction holds the character: a silent run gives way to the walk.</summary>
    public void OnDestinationChangeDuringInteractionLock(Vector3 position)
    {
        if (!_character.IsActive.CurrentValue || !IsFakeProcess || IsNightSlipProcess)
            return;
        CancelCurrentInteraction(false);
        _characterNavigation?.SetDestinationWhenAgentEnabled(position);
    }

    /// <summary>The player picked an interaction in the menu for this, the active character.</summary>
    private async void OnTryStartInteraction(InteractionTryStartEvent tryStart)
    {
        try
        {
            var request = new InteractionStartInfo(tryStart.InteractionConfig)
            {
                InteractiveObject = tryStart.InteractiveBehaviour,
                InteractionCharacter = tryStart.CharacterBehaviour,
                IsPlayerChoice = true,
            };
            var isPet = _character.Description.CharacterType.IsPet();
            var isBehaviourHeld = false;
            if (CurrentProcess is { } process)
            {
                if (!process.IsSilence && !isPet)
                {
                    if (process.IsSpeedUpAvailable())
                    {
                        var args = new InteractionSpeedUpWindowArgs(process, true, () => _ = StartInteraction(request))
                        {
                            OnCloseAction = HoldSocialPartner(tryStart),
                        };
                        ShowSpeedUpWindow(args);
                    }
                    else
                        TryShowOwnBusyMessage();
                    return;
                }
                // The character's own behaviour would take it up again the moment the process ends, the night
                // sleep first of all, and the choice would find it busy once more: it stays off until the choice runs.
                isBehaviourHeld = true;
                using (Lock.LockOne(GameLocks.InteractionChoiceLock))
                {
                    CancelCurrentInteraction(isPet && !process.IsSilence);
                    while (CurrentProcess is not null)
                        await Wait.NextFrame();
                }
            }
            if (_characterData?.InteractionData is { IsFoodReady: true })
            {
                if (isBehaviourHeld)
                    EnableBehaviour();
                ShowSpeedUpWindow(
                    new InteractionFoodSpeedUpWindowArgs(_character, () => _ = StartInteraction(request))
                    {
                        OnCloseAction = HoldSocialPartner(tryStart),
                    }
                );
                return;
            }
            if (IsLocked)
            {
                if (isBehaviourHeld)
                    EnableBehaviour();
                TryShowOwnBusyMessage();
                return;
            }
            TryCancelFakeInteractionOnBehaviour(tryStart.InteractiveBehaviour);
            _ = StartInteraction(request);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void ShowSpeedUpWindow(IWindowArgs args) => _context?.Get<UIModule>()?.Show<SpeedUpWindow>(args);

    /// <summary>A non-player partner of a social wish waits while the window is open; the close action lets it go.</summary>
    private static Action? HoldSocialPartner(InteractionTryStartEvent tryStart)
    {
        if (
            !tryStart.InteractionConfig.InteractionType.IsSocial()
            || tryStart.CharacterBehaviour is not { IsNpc: true } partner
        )
            return null;
        var hold = partner.LockCharacter(true, true);
        return hold.Dispose;
    }
}
