/*
 * Turns requests for light shows into one current DanceFloorSequencePlayer. Two cancellation
 * sources keep the layers apart: _cts belongs to the playing sequence and _loopCts to the
 * programme that picks sequences, so a programme can be replaced while its last sequence plays on.
 * Play, SwitchTo, Stop and the programme starters first end the running programme, which would
 * otherwise override them later. A hard change goes straight to PlaySequence, which cuts the old
 * player off; a soft one goes through SwitchToSequenceAsync, which waits for the old player to end
 * first.
 */
namespace LittleGables.Game.Props;

/// <summary>
/// The light show of a dance floor: plays one sequence at a time, each pattern on a beat of the music, and runs one of
/// two endless programmes: idle sequences that change every little while, or random pattern sequences in random
/// orientations while the family dances.
/// </summary>
public sealed class PropEffectDanceFloor : Behaviour
{
    [Authored]
    internal Dictionary<string, DanceFloorSequence?> _sequences = [];

    [Authored]
    internal DanceFloorMeshGridRenderer? _renderer;

    [Authored]
    internal string _defaultSequenceId = "";

    [Authored]
    internal List<DanceFloorSequence> _idleSequences = [];

    /// <summary>
    /// Seconds counted from the moment a sequence is started, so the wait for the old one to finish
    /// comes on top.
    /// </summary>
    [Authored]
    internal float _idleStateDuration = 20;

    [Authored]
    internal List<DanceFloorSequence> _patternSequences = [];

    [Authored]
    internal bool _isRandomPatternOrientation = true;

    private CancellationTokenSource? _cts;
    private DanceFloorSequencePlayer? _player;
    private IDanceFloorBeatClock? _beatClock;
    private CancellationTokenSource? _loopCts;

    public DanceFloorSequencePlayer? Player => _player;

    public void SetBeatClock(IDanceFloorBeatClock? clock) => _beatClock = clock;

    /// <summary>
    /// Cuts over at once. An id that does not resolve still ends the programme, but leaves the
    /// playing sequence untouched.
    /// </summary>
    public void Play(string sequenceId)
    {
        StopLoop();
        if (Resolve(sequenceId) is { } sequence)
            PlaySequence(sequence, isRandomOrientation: false);
    }

    public void SwitchTo(string sequenceId)
    {
        StopLoop();
        // No programme owns this switch, so its own token is None; a Play or Stop in the meantime
        // cancels the playback it waits on, and that ends it.
        if (Resolve(sequenceId) is { } sequence)
            SwitchToSequenceAsync(sequence, CancellationToken.None, isRandomOrientation: false).Forget();
    }

    public void Stop()
    {
        StopLoop();
        StopPlayback();
    }

    /// <summary>
    /// Ends only the sequence: a running programme goes on and picks its next one as usual.
    /// </summary>
    public void StopAfterCurrentPattern() => _player?.RequestStopAfterCurrentPattern();

    public void PlayIdle() => StartLoop(RunIdleLoopAsync);

    public void PlayIdleOnNextBeat() => StartLoop(RunIdleOnNextBeatAsync);

    public void PlayRandomPattern() => StartLoop(RunPatternLoopAsync);

    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    protected override void OnDestroy() => Stop();

    private DanceFloorSequence? Resolve(string sequenceId)
    {
        var id = string.IsNullOrEmpty(sequenceId) ? _defaultSequenceId : sequenceId;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error("dance floor play called with empty id and no default sequence id");
            return null;
        }
        if (!_sequences.TryGetValue(id, out var sequence))
        {
            Log.Error("no dance floor sequence for = " + id);
            return null;
        }
        if (sequence is null)
            Log.Error("dance floor sequence is null for = " + id);
        return sequence;
    }

    private void PlaySequence(DanceFloorSequence sequence, bool isRandomOrientation)
    {
        StopPlayback();
        var grid = new DanceFloorGrid(sequence.GridSize);
        var orientation = isRandomOrientation
            ? DanceFloorOrientation.Random(sequence.GridSize)
            : DanceFloorOrientation.Identity;
        _player = new DanceFloorSequencePlayer(grid, _renderer, _beatClock, orientation);
        _cts = new CancellationTokenSource();
        _player.PlayAsync(sequence, _cts.Token).Forget();
    }

    /// <summary>
    /// Can be repeated without harm, since the fields are emptied; OnDisable and OnDestroy both
    /// come through here.
    /// </summary>
    private void StopPlayback()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
        _player = null;
        _renderer?.ClearVisual();
    }

    private async Task SwitchToSequenceAsync(
        DanceFloorSequence sequence,
        CancellationToken cancellation,
        bool isRandomOrientation
    )
    {
        _player?.RequestStopAfterCurrentPattern();
        // Taken before waiting, because StopPlayback empties _cts. This copy tells a player that
        // ended by itself, after which the new sequence starts, from one cancelled by a newer
        // call, after which this switch gives up.
        var playback = _cts?.Token ?? CancellationToken.None;
        while (_player is { IsPlaying: true } && !playback.IsCancellationRequested)
        {
            if (cancellation.IsCancellationRequested)
                return;
            await Wait.NextFrame();
        }
        if (!playback.IsCancellationRequested && !cancellation.IsCancellationRequested)
            PlaySequence(sequence, isRandomOrientation);
    }

    private static DanceFloorSequence? PickRandom(List<DanceFloorSequence>? sequences, DanceFloorSequence? previous)
    {
        if (sequences is not { Count: > 0 })
        {
            Log.Error("dance floor sequence collection is empty");
            return null;
        }
        if (sequences.Count == 1)
            return sequences[0];
        // With A, B and C listed and B played last, the draw is between A and C. Only a list that
        // repeats one sequence leaves nothing here, and then the whole list is used.
        var others = sequences.Where(sequence => sequence != previous).ToList();
        var from = others.Count > 0 ? others : sequences;
        return from[Rng.Range(0, from.Count)];
    }

    /// <summary>
    /// Leaves the playback alone, so that the programme itself decides whether the running cycle
    /// may finish.
    /// </summary>
    private void StartLoop(Func<CancellationToken, Task> programme)
    {
        StopLoop();
        _loopCts = new CancellationTokenSource();
        programme(_loopCts.Token).Forget();
    }

    private void StopLoop()
    {
        _loopCts?.Cancel();
        _loopCts?.Dispose();
        _loopCts = null;
    }

    private async Task RunIdleLoopAsync(CancellationToken cancellation)
    {
        DanceFloorSequence? previous = null;
        while (!cancellation.IsCancellationRequested)
        {
            if (PickRandom(_idleSequences, previous) is not { } sequence)
                return;
            previous = sequence;
            await SwitchToSequenceAsync(sequence, cancellation, isRandomOrientation: false);
            if (cancellation.IsCancellationRequested)
                return;
            if (!await DanceFloorAnimationLoop.WaitSeconds(_idleStateDuration, cancellation))
                return;
        }
    }

    private async Task RunIdleOnNextBeatAsync(CancellationToken cancellation)
    {
        var toBeat = 0f;
        // A beat of 0.5 s that began 0.2 s ago gives a wait of 0.3 s; without a clock or a phase
        // there is no wait.
        if (_beatClock?.TryGetBeatPhase(out var sinceBeat, out var beat) == true && beat > 0)
            toBeat = beat - sinceBeat;
        if (toBeat > 0 && !await DanceFloorAnimationLoop.WaitSeconds(toBeat, cancellation))
            return;
        // Cutting the old playback here lets the first idle sequence start on the beat instead of
        // after the running cycle.
        StopPlayback();
        await RunIdleLoopAsync(cancellation);
    }

    /// <summary>
    /// Moves on when a sequence ends, not after a set time, so a looping sequence holds the
    /// programme until a stop is requested.
    /// </summary>
    private async Task RunPatternLoopAsync(CancellationToken cancellation)
    {
        DanceFloorSequence? previous = null;
        while (!cancellation.IsCancellationRequested)
        {
            if (PickRandom(_patternSequences, previous) is not { } sequence)
                return;
            previous = sequence;
            await SwitchToSequenceAsync(sequence, cancellation, _isRandomPatternOrientation);
            try
            {
                // At least one frame each round: a sequence that has nothing to play ends at once, and the programme
                // must not spin through such sequences without yielding.
                do await Wait.NextFrame(cancellation);
                while (_player is { IsPlaying: true });
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
