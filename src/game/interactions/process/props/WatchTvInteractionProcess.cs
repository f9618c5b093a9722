using System.Diagnostics.CodeAnalysis;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Watching television or playing a console: the character sits on a seat facing the screen through an inner seat
/// process, while this one holds the television, shows the program during the seat's main time and plays the track.
/// A second viewer keeps the program running when the first stands up.
/// </summary>
public class WatchTvInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const float HideMessageDuration = 4.0f;

    private const string NoSeatMessage = "[interaction_message_cant_find_tv_sit_interaction]";

    private IDisposable? _tvDisposable;
    private IDisposable? _trackDisposable;

    /// <summary>The seat process that walks, sits and waits out the time.</summary>
    public RoomObjectInteractionProcess? InteractionProcess { get; private set; }

    public TvInteractiveBehaviour? TvBehaviour => Target as TvInteractiveBehaviour;

    public override bool TrySetInteractionTarget(out InteractionProcessBehaviour? point)
    {
        point = null;
        if (!TryCreateSeatProcess(out var seat))
            return false;
        seat.WithSilence(IsSilence);
        InteractionProcess = seat;
        return true;
    }

    /// <summary>The seat process on the first free seat facing the television, or its former seat when resumed.</summary>
    protected virtual bool TryCreateSeatProcess([NotNullWhen(true)] out RoomObjectInteractionProcess? seat)
    {
        seat = null;
        if (Target.IsNull() || Target.PropBehaviour is not { } television || television.IsNull())
            return false;
        if (Context is not { } context)
            return false;
        var row = context.GetInteractionConfigStorage().GetByType(RelevantConfig.InteractionType) ?? RelevantConfig;
        var seats =
            context
                .Get<InteractionModule>()
                ?.ValidateInteraction(new ValidateInteractionInfo(row, Owner) { Prop = television })
            ?? [];
        if (seats.Count == 0)
        {
            Owner.InteractionComponent?.TryShowMessage(NoSeatMessage);
            return false;
        }
        var chosen = seats[0];
        if (IsRestoreProcess)
        {
            var seatUid = CharacterData?.InteractionData.InteractionObjectId ?? 0;
            var former = seats.FindIndex(pair => pair.Prop.Description?.Uid == seatUid);
            if (former < 0)
                return false;
            chosen = (seats[0].Config, seats[former].Prop);
        }
        else if (CharacterData is { } data)
            data.InteractionData.AdditionalInteractionObjectId = television.Description?.Uid ?? 0;
        seat = new RoomObjectInteractionProcess(Owner, chosen.Prop.InteractiveBehaviour, chosen.Config);
        if (chosen.Prop.InteractiveBehaviour is { IsTwoSidedSeat: true })
            seat.WithPointFilter(
                TowardScreen(
                    chosen.Prop.WorldPosition,
                    television.CombinedTemporaryCoordinates.Rotation.ToWorldDirection()
                )
            );
        return true;
    }

    /// <summary>On a seat that can be sat on from both sides, only the places on the television's side serve.</summary>
    public static Predicate<InteractionProcessBehaviour> TowardScreen(Vector3 seatCenter, Vector3 screenFacing) =>
        point =>
            point.TargetTransform is { } place
            && InteractiveHelper.IsPointTowardScreen(place.Position, seatCenter, screenFacing);

    public override void Dispose()
    {
        if (InteractionProcess is { } seat)
        {
            seat.OnIdleWaitProcess -= OnWatch;
            seat.Dispose();
        }
        base.Dispose();
        if (TvBehaviour is { } television && television.NotNull() && !television.WatchLock.IsLocked())
        {
            if (television.EffectTv is { } screen && screen.NotNull())
                screen.SwitchOff();
        }
    }

    protected override Task ProcessIn() => Task.CompletedTask;

    protected override async Task Process()
    {
        if (InteractionProcess is not { } seat)
            return;
        seat.OnIdleWaitProcess += OnWatch;
        if (Target.NotNull() && Target.PropBehaviour is { } prop && prop.NotNull())
            ProcessDisposable.Add(prop.Lock.LockOne(GameLocks.InteractionLock));
        if (TvBehaviour is { } television)
        {
            _tvDisposable = television.WatchLock.LockOne(InteractionType);
            ProcessDisposable.Add(_tvDisposable);
        }
        await seat.Use(RelevantConfig);
        // A seat that could not be taken or was given up fails the watching too, without its rewards.
        if (!seat.IsSucceeded && !UseToken.IsCancellationRequested)
            Cancel(false);
    }

    private void OnWatch(bool isStarted)
    {
        if (isStarted)
        {
            if (TvBehaviour?.EffectTv is { } screen && screen.NotNull())
                screen.SwitchOn(InteractionConfig.InteractionId);
            _trackDisposable = PlayTrack();
            ProcessDisposable.Add(_trackDisposable);
            return;
        }
        _trackDisposable?.Dispose();
        _tvDisposable?.Dispose();
        if (TvBehaviour is { } television && television.NotNull() && !television.WatchLock.IsLocked())
        {
            if (television.EffectTv is { } off && off.NotNull())
                off.SwitchOff();
        }
    }
}
