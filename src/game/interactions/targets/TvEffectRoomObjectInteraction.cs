namespace LittleGables.Game.Interactions;

/// <summary>A prop with a screen that shows the program of the interaction running on it, and an idle one or none otherwise.</summary>
public class TvEffectRoomObjectInteraction : RoomObjectInteractiveBehaviour
{
    [Authored]
    public PropEffectTelevision? EffectTv;

    /// <summary>The screen shows the idle program whenever no interaction runs; else it is off then.</summary>
    [Authored]
    public bool WithIdleSequence;

    [Authored]
    internal string _idleId = "";

    protected override void OnStart()
    {
        base.OnStart();
        if (WithIdleSequence && EffectTv.NotNull())
            EffectTv.SwitchOn(_idleId);
    }

    /// <summary>Switches the screen to the program until the result is disposed.</summary>
    public IDisposable GetSwitchDisposable(string idleId)
    {
        if (EffectTv.IsNull())
            return Disposable.Empty;
        var screen = EffectTv;
        screen.SwitchOn(idleId);
        return Disposable.Create(() =>
        {
            if (screen.IsNull())
                return;
            if (WithIdleSequence)
                screen.SwitchOn(_idleId);
            else
                screen.SwitchOff();
        });
    }
}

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

/// <summary>Shows one idle program on a screen from the start, for screens that only decorate.</summary>
public sealed class PropEffectTelevisionIdleComponent : Behaviour
{
    [Authored]
    internal PropEffectTelevision? _television;

    [Authored]
    internal string _televisionIdleId = "";

    protected override void OnStart()
    {
        if (_television.NotNull())
            _television.SwitchOn(_televisionIdleId);
    }
}
