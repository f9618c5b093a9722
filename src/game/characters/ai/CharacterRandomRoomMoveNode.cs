/*
 * Runs an endless loop: Start sends the character to a random room position on its floor, and
 * Track waits for arrival, rests and calls Start again. Stop ends the loop by cancelling the
 * pending wait, but leaves a destination already set.
 */
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

/// <summary>Wanders a character from a random spot of a room to another, resting a while in each.</summary>
public sealed class CharacterRandomRoomMoveNode(
    CharacterNavigationBehaviour navigationBehaviour,
    RoomsModule roomModule,
    float idleDelay,
    float radius
)
{
    private readonly CharacterNavigationBehaviour _navigationBehaviour = navigationBehaviour;
    private readonly RoomsModule _roomModule = roomModule;
    private readonly float _radius = radius;

    /// <summary>Seconds of rest in a room before the next.</summary>
    private readonly float _idleDelay = idleDelay;

    private CancellationTokenSource? _cts;

    public void Start()
    {
        if (!_navigationBehaviour)
            return;
        var floor = _navigationBehaviour.CharacterBehaviour?.CharacterData?.FloorIndex ?? 0;
        _navigationBehaviour.SetDestinationWhenAgentEnabled(_roomModule.GetRandomRoomPosition(floor, _radius));
        _ = Track();
    }

    public void Stop()
    {
        _cts?.Cancel();
        _cts = null;
    }

    private async Task Track()
    {
        // Cancelling the earlier wait first keeps a single loop alive when Start is called twice.
        Stop();
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        // A destroyed navigation also ends this wait; the loop then stops at the check in Start.
        if (
            await Wait.Until(() => !_navigationBehaviour || _navigationBehaviour.IsTargetInRange(), token)
                .WasCancelled()
        )
            return;
        if (await Wait.Seconds(_idleDelay, token).WasCancelled())
            return;
        Start();
    }
}
