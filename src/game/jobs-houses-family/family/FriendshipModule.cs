using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The family's friendships with the other characters of the game: points per pair of family member and character,
/// the levels they make, the roll that decides a friendly act, and the friendship points of its rewards. Friendships
/// are not opened to the player, so points never change: every pair without a saved record is at level 1.
/// </summary>
public sealed class FriendshipModule : IClientContextModule
{
    /// <summary>The dice of the friendship roll run from 0 to this, exclusive.</summary>
    private const int DiceSides = 100;

    private readonly Dictionary<(int Owner, string Target), FriendshipProgress> _progress = [];
    private IClientContext? _context;
    private ProfileModule? _profileModule;
    private DailyRoutineModule? _dailyRoutineModule;
    private FriendshipData? _section;
    private CommonConfig.FriendshipLevelConfig _config = new();

    /// <summary>Whether anything offers friendship content: the friends tab, the menu's level filter, the bar.</summary>
    public static bool IsFriendshipEnabled => false;

    /// <summary>Levels go up to one more than the steps of the progression.</summary>
    public int MaxLevel => _config.FriendshipProgression.Count + 1;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.GetGlobal<ProfileModule>();
        _dailyRoutineModule = context.GetGlobal<DailyRoutineModule>();
    }

    public Task Load()
    {
        _context?.AddDisposable(new EventObserver<ConfigLoadedEvent>(_ => OnConfigLoaded()));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    private void OnConfigLoaded()
    {
        _section = _profileModule?.Friendship;
        _config = _context?.GetCommonConfig().FriendshipLevels ?? new();
        if (_section is null)
            return;
        _section.Validate();
        foreach (var item in _section.Items)
            _progress[(item.OwnerCharacterId, item.TargetCharacterId)] = NewProgress(
                item.OwnerCharacterId,
                item.TargetCharacterId
            );
    }

    /// <summary>
    /// The identity by which friendships know a character: its own, or else its kind's name, as the profile names the
    /// identity of a character saved without one.
    /// </summary>
    public static string FriendshipId(CharacterBehaviour character) =>
        character.Description is { CharacterId.Length: > 0 } description
            ? description.CharacterId
            : character.Description.CharacterType.ToString();

    /// <summary>The pair of the owner and the character; a fresh pair, neither kept nor saved, when there is none.</summary>
    public FriendshipProgress GetProgress(CharacterData? owner, string targetCharacterId)
    {
        var ownerId = owner?.CharacterId ?? 0;
        return _progress.TryGetValue((ownerId, targetCharacterId), out var progress)
            ? progress
            : NewProgress(ownerId, targetCharacterId);
    }

    /// <summary>Every pair of the owner.</summary>
    public List<FriendshipProgress> GetFriends(CharacterData owner)
    {
        var friends = new List<FriendshipProgress>();
        foreach (var ((ownerId, _), progress) in _progress)
        {
            if (ownerId == owner.CharacterId)
                friends.Add(progress);
        }
        return friends;
    }

    /// <summary>Friendship points are held where they are while friendships are closed.</summary>
    public void AddProgress(CharacterData? owner, string targetCharacterId, int count) { }

    /// <summary>The name of the level's friendship status, such as "[friendship_status_03]" translated.</summary>
    public string GetLocalizedFriendshipStatus(int level) =>
        _context?.Translate(string.Format(CultureInfo.InvariantCulture, "[friendship_status_{0:00}]", level)) ?? "";

    /// <summary>
    /// Takes the friendship points out of a friendly act's rewards before they are granted, and hands them to the
    /// bond, both ways when the partner is a playable family member.
    /// </summary>
    public void AddSocialRewards(
        CharacterBehaviour owner,
        CharacterBehaviour partner,
        List<RewardInfo> rewards,
        bool isSuccess
    )
    {
        var points = 0;
        var any = false;
        foreach (var reward in rewards)
        {
            if (reward.ItemId != InventoryItemId.FriendshipPoint)
                continue;
            points += reward.Count;
            any = true;
        }
        if (!any)
            return;
        var partnerId = partner.NotNull() ? FriendshipId(partner) : "";
        AddProgress(owner.NotNull() ? owner.CharacterData : null, partnerId, points);
        rewards.RemoveAll(reward => reward.ItemId == InventoryItemId.FriendshipPoint);
        if (partner.NotNull() && partner.IsPlayable && owner.NotNull())
            AddProgress(partner.CharacterData, FriendshipId(owner), points);
    }

    /// <summary>
    /// Rolls whether a friendly act goes well: the row's base chance, the bonus of the friendship level, of the
    /// owner's health and of the part of the day, against a dice from 0 to 99.
    /// </summary>
    public bool DetermineSuccessOfSocialInteraction(
        CharacterBehaviour? owner,
        string? targetCharacterId,
        InteractionConfig interactionConfig
    )
    {
        if (owner.IsNull() || owner.CharacterData is not { } data || string.IsNullOrEmpty(targetCharacterId))
        {
            Log.Error("social interaction: targetCharacterId is null or empty [" + targetCharacterId + "]");
            return false;
        }
        var level = GetProgress(data, targetCharacterId).GetInfo().Level;
        var chance = GetChance(interactionConfig.FriendshipBaseChance, level, owner.StatsComponent.GetHealthState());
        var dice = Rng.Range(0, DiceSides);
        var result = dice <= chance;
        Log.Error(
            string.Format(
                CultureInfo.InvariantCulture,
                "friendship chance: {0}; dice: {1}; result: {2}",
                chance,
                dice,
                result
            )
        );
        return result;
    }

    /// <summary>The chance in percent of a friendly act of that base chance at that level and health, now.</summary>
    public int GetChance(int baseChance, int level, HealthState health)
    {
        var deltas = _config.FriendshipChanceDelta;
        // Settings without level bonuses give none rather than failing every roll.
        var delta = deltas.Count > 0 ? deltas[Math.Clamp(level - 1, 0, deltas.Count - 1)] : 0;
        var healthBonus = health switch
        {
            HealthState.Critical or HealthState.Low => _config.FriendshipChanceHealthLow,
            HealthState.Medium => _config.FriendshipChanceHealthMedium,
            HealthState.High => _config.FriendshipChanceHealthHigh,
            _ => 0,
        };
        var daytimeBonus = _dailyRoutineModule?.CurrentTimestamp.TimeOfDay switch
        {
            TimeOfDay.Morning => _config.FriendshipChanceDaytimeMorning,
            TimeOfDay.Noon => _config.FriendshipChanceDaytimeNoon,
            TimeOfDay.Afternoon => _config.FriendshipChanceDaytimeAfternoon,
            TimeOfDay.Evening => _config.FriendshipChanceDaytimeEvening,
            TimeOfDay.Night => _config.FriendshipChanceDaytimeNight,
            _ => 0,
        };
        return baseChance + delta + healthBonus + daytimeBonus;
    }

    /// <summary>Forgets every friendship; the profile keeps the change with its next save.</summary>
    public void RemoveAllFriends()
    {
        _progress.Clear();
        _section?.RemoveAllFriends();
    }

    /// <summary>Every friendship has been seen in the friends tab.</summary>
    public void ReadInfoNotifications() => _section?.ClearNotifications();

    public bool HasAnyNotifications()
    {
        foreach (var progress in _progress.Values)
        {
            if (progress.HasNotification())
                return true;
        }
        return false;
    }

    private FriendshipProgress NewProgress(int ownerId, string targetId) =>
        new(ownerId, targetId, _config.FriendshipProgression, _section);
}
