using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>What an interaction is done with, where that is not simply the nearest suitable prop.</summary>
[Flags]
public enum InteractionTypeFlags
{
    None = 0,

    /// <summary>Another character.</summary>
    Social = 1,

    /// <summary>Nothing: the character does it on the spot.</summary>
    Self = 2,

    /// <summary>A prop found by a search of its own, such as a seat facing the television.</summary>
    Special = 4,

    /// <summary>No character: the choice is a command to the prop.</summary>
    PropCommand = 8,
}

public static class InteractionTypeExtension
{
    public static bool HasInteractionFlag(this InteractionType type, InteractionTypeFlags flag) =>
        (InteractionFlags(type) & flag) != 0;

    public static bool IsSocial(this InteractionType type) => type.HasInteractionFlag(InteractionTypeFlags.Social);

    public static bool IsSelfInteraction(this InteractionType type) =>
        type.HasInteractionFlag(InteractionTypeFlags.Self);

    /// <summary>Whether the interaction needs a search of its own for its place: a seat at a table, a bar or a screen.</summary>
    public static bool IsSpecial(this InteractionType type) => type.HasInteractionFlag(InteractionTypeFlags.Special);

    public static bool IsPropCommand(this InteractionType type) =>
        type.HasInteractionFlag(InteractionTypeFlags.PropCommand);

    public static bool IsProxy(this InteractionType type) =>
        type is InteractionType.EatStandingUp or InteractionType.DrinkStandingUp;

    /// <summary>Whether the interaction leads on to a second one, named by its row's additional info.</summary>
    public static bool IsSequence(this InteractionType type) =>
        type is InteractionType.TakeBook or InteractionType.HaveMeal;

    /// <summary>What to do instead when no table or seat is free.</summary>
    /// <param name="type">The interaction that found no place.</param>
    /// <param name="isInstance">False when the replacement needs a seat search of its own.</param>
    public static InteractionType ToEatReplaceType(this InteractionType type, out bool isInstance)
    {
        isInstance = type != InteractionType.DrinkAtBarTable;
        return type switch
        {
            InteractionType.EatAtTheTable => InteractionType.EatStandingUp,
            InteractionType.DrinkSittingUp => InteractionType.DrinkStandingUp,
            InteractionType.DrinkAtBarTable => InteractionType.DrinkSittingUp,
            _ => type,
        };
    }

    private static InteractionTypeFlags InteractionFlags(InteractionType type) =>
        type switch
        {
            InteractionType.Social
            or InteractionType.ProposeMarriage
            or InteractionType.PetPet
            or InteractionType.PetPlay
            or InteractionType.CharacterRename
            or InteractionType.BabyChange
            or InteractionType.BabyFeed
            or InteractionType.BabyPlay => InteractionTypeFlags.Social,
            InteractionType.LeaveHome
            or InteractionType.CallMobilePhone
            or InteractionType.CallMobilePhoneFriend
            or InteractionType.Stub
            or InteractionType.SystemHistoryAccept
            or InteractionType.SystemHistoryReject
            or InteractionType.EatStandingUp
            or InteractionType.DrinkStandingUp
            or InteractionType.SleepInPlace
            or InteractionType.PlaceMeal
            or InteractionType.RobotCleanRoom => InteractionTypeFlags.Self,
            InteractionType.WatchTv
            or InteractionType.EatAtTheTable
            or InteractionType.DrinkSittingUp
            or InteractionType.DrinkAtBarTable
            or InteractionType.PlayConsoleTv
            or InteractionType.PlayConsoleSit
            or InteractionType.EatSittingUp => InteractionTypeFlags.Special,
            InteractionType.RobotStationClean or InteractionType.RobotStationRename => InteractionTypeFlags.PropCommand,
            _ => InteractionTypeFlags.None,
        };
}
