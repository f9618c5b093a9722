using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>A tap on a prop asks for its menu; the menu widget shows it.</summary>
public sealed class InteractionShowMenuPropEvent(InteractiveBehaviour target, IEnumerable<InteractionConfig> configs)
    : Event
{
    public readonly InteractiveBehaviour Target = target;

    /// <summary>The module's own buffer: copy it to keep it beyond the event.</summary>
    public readonly IEnumerable<InteractionConfig> Configs = configs;
}

/// <summary>A tap on a character asks for its menu; the menu widget shows it.</summary>
public sealed class InteractionShowMenuCharacterEvent(
    CharacterBehaviour target,
    IEnumerable<InteractionConfig> configs,
    Action? onCloseCallback
) : Event
{
    public readonly CharacterBehaviour Target = target;

    /// <summary>The module's own buffer: copy it to keep it beyond the event.</summary>
    public readonly IEnumerable<InteractionConfig> Configs = configs;
    public readonly Action? OnCloseCallback = onCloseCallback;
}

// The menus of props and characters, and the offer list they start from.
public sealed partial class InteractionModule
{
    /// <summary>What a tap on a piece says in a house where none of the family is.</summary>
    public const string NobodyLivesHereKey = "[ui_notification_nobody_lives_here]";

    /// <summary>The prop's menu for the active character; false when there is nothing to show.</summary>
    public bool ShowInteractionMenu(InteractiveBehaviour target)
    {
        var active = _characterModule?.ActiveCharacter;
        if (active is null)
        {
            // A house on show or just bought has nobody in it to see to its pieces: say so rather than stay silent.
            _context.ShowMessageNotification(NobodyLivesHereKey);
            return false;
        }
        if (active.InteractionComponent is { } component && component.Lock.IsLocked(GameLocks.InteractionChoiceLock))
            return false;
        if (!TryGetPossibleActiveCharacterInteractions(target, _configsBuffer))
            return false;
        if (target.PropBehaviour is not { } prop || prop.IsNull())
            return false;
        var state = prop.StateBehaviour.GetHighestState();
        _filteredConfigsBuffer.Clear();
        foreach (var config in _configsBuffer)
        {
            if (config.NeedStateTypes.Count == 0 || config.NeedStateTypes.Contains(state))
                _filteredConfigsBuffer.Add(config);
        }
        if (_filteredConfigsBuffer.Count == 0)
            return false;
        if (_markupModule is not null && !_markupModule.IsNotInLockedZone(prop))
        {
            _context.ShowHowToPlay();
            return false;
        }
        new InteractionShowMenuPropEvent(target, _filteredConfigsBuffer).Launch();
        return true;
    }

    /// <summary>The menu of another character for the active one, filtered by their friendship when that is on.</summary>
    public bool ShowInteractionMenu(CharacterBehaviour target, Action? onCloseCallback)
    {
        if (!TryGetPossibleActiveCharacterInteractions(target.Interaction, _configsBuffer))
            return false;
        var configs = _configsBuffer;
        if (FriendshipModule.IsFriendshipEnabled && _friendshipModule is { } friendship)
        {
            var level = friendship
                .GetProgress(_characterModule?.ActiveCharacter?.CharacterData, FriendshipModule.FriendshipId(target))
                .GetInfo()
                .Level;
            _filteredConfigsBuffer.Clear();
            foreach (var config in _configsBuffer)
            {
                if (config.ValidateByFriendship(level))
                    _filteredConfigsBuffer.Add(config);
            }
            configs = _filteredConfigsBuffer;
        }
        new InteractionShowMenuCharacterEvent(target, configs, onCloseCallback).Launch();
        return true;
    }

    /// <summary>What the target offers the active character now: charge, television and robot filters, stairs by floor.</summary>
    public bool TryGetPossibleActiveCharacterInteractions(
        InteractiveBehaviour? targetBehaviour,
        List<InteractionConfig> result
    )
    {
        result.Clear();
        if (targetBehaviour.IsNull() || _characterModule?.ActiveCharacter is not { } active)
            return false;
        foreach (var config in targetBehaviour.RequestActionConfig(active, true, true))
        {
            if (!HasNeededCharge(targetBehaviour, config))
                continue;
            if (
                targetBehaviour is TvInteractiveBehaviour tv
                && tv.WatchLock.IsLocked()
                && !tv.WatchLock.IsLocked(config.InteractionType)
            )
                continue;
            if (config.HasTag("robot_task") && _characterModule.GetHouseRobot() is null)
                continue;
            result.Add(config);
        }
        FilterByStairInteractions(result);
        return result.Count > 0;
    }

    /// <summary>Keeps only the stairs rows that lead somewhere from the active character's floor.</summary>
    public void FilterByStairInteractions(List<InteractionConfig> result)
    {
        var floor = _characterModule?.ActiveCharacter?.CharacterData?.FloorIndex ?? 0;
        result.RemoveAll(config => config.InteractionType == InteractionType.StairsLift && IsUp(config) == floor > 0);
    }

    private static bool IsUp(InteractionConfig config) => bool.TryParse(config.AdditionalInfo, out var up) && up;

    private static bool HasNeededCharge(InteractiveBehaviour target, InteractionConfig config)
    {
        if (!config.NeedCharge || target is not RoomObjectInteractiveBehaviour || target.Description is not { } prop)
            return true;
        foreach (var (item, amount) in config.GetNeedCharge())
        {
            if (!prop.ChargeLevels.TryGetValue(item, out var level) || level < -amount)
                return false;
        }
        return true;
    }
}
