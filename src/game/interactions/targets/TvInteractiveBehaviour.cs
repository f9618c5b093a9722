using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Interactions;

/// <summary>A television that several characters may watch together; each watcher holds a lock keyed by what it does.</summary>
public class TvInteractiveBehaviour : TvEffectRoomObjectInteraction
{
    public LockMutex WatchLock { get; } = new();

    /// <summary>
    /// Newcomers may only join what is on already: while anyone watches, only the activity they hold; otherwise
    /// watching or playing. Seats and paths are the seat process's own concern.
    /// </summary>
    public override bool IsCurrentlyValid(
        InteractionConfig config,
        CharacterBehaviour? characterBehaviour,
        out InteractionCancelReason reason,
        bool withTypeOnlyAvailableCheck
    )
    {
        reason = InteractionCancelReason.Undefined;
        return IsWatchValid(WatchLock, config.InteractionType);
    }

    /// <summary>The television's rule, also applied by the interaction module's filter.</summary>
    public static bool IsWatchValid(LockMutex watchLock, InteractionType type) =>
        watchLock.IsLocked()
            ? watchLock.IsLocked(type)
            : type is InteractionType.WatchTv or InteractionType.PlayConsoleTv;
}
