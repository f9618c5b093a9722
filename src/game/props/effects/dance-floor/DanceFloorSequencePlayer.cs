namespace LittleGables.Game.Props;

/// <summary>Plays one sequence on a grid, each pattern starting on a beat, and shows it through the renderer.</summary>
public sealed class DanceFloorSequencePlayer(
    DanceFloorGrid grid,
    IDanceFloorRenderer? renderer,
    IDanceFloorBeatClock? beatClock,
    DanceFloorOrientation orientation
)
{
    private readonly DanceFloorGrid _grid = grid;
    private readonly IDanceFloorRenderer? _renderer = renderer;
    private readonly IDanceFloorBeatClock? _beatClock = beatClock;
    private readonly DanceFloorOrientation _orientation = orientation;
    private readonly DanceFloorGrid? _orientedGrid = orientation.IsIdentity ? null : new DanceFloorGrid(grid.Size);
    private bool _stopAfterCurrentRequested;

    public bool IsPlaying { get; private set; }

    /// <summary>Ends the sequence at the end of the running cycle, or after the entry it waits in.</summary>
    public void RequestStopAfterCurrentPattern() => _stopAfterCurrentRequested = true;

    public async Task PlayAsync(DanceFloorSequence? sequence, CancellationToken cancellation)
    {
        _stopAfterCurrentRequested = false;
        IsPlaying = true;
        if (sequence is not { Patterns.Count: > 0 })
        {
            IsPlaying = false;
            return;
        }
        while (true)
        {
            var isAnyPlayed = false;
            foreach (var pattern in sequence.Patterns)
            {
                if (pattern is null)
                    continue;
                isAnyPlayed = true;
                if (!await PlayPatternAsync(pattern, cancellation) || TakeStopRequest())
                {
                    End();
                    return;
                }
            }
            // A sequence of missing entries has nothing to wait on, and must not spin.
            if (!sequence.IsLoop || !isAnyPlayed)
            {
                End();
                return;
            }
        }
    }

    /// <summary>On the last beat when it was less than half a beat ago, else on the next one.</summary>
    public float GetBeatAlignedStartTime()
    {
        var now = DanceFloorAnimationLoop.Clock();
        if (_beatClock is null || !_beatClock.TryGetBeatPhase(out var sinceBeat, out var beat) || beat <= 0)
            return now;
        return sinceBeat <= beat / 2 ? now - sinceBeat : now + (beat - sinceBeat);
    }

    private async Task<bool> PlayPatternAsync(DanceFloorPatternBase pattern, CancellationToken cancellation)
    {
        var start = GetBeatAlignedStartTime();
        var wait = start - DanceFloorAnimationLoop.Clock();
        if (wait > 0 && !await DanceFloorAnimationLoop.WaitSeconds(wait, cancellation))
            return false;
        if (!await pattern.PlayAsync(_grid, start, PushVisual, TakeStopRequest, cancellation))
            return false;
        if (pattern.DelayAfter <= 0)
            return true;
        ClearVisual();
        return await DanceFloorAnimationLoop.WaitSeconds(pattern.DelayAfter, cancellation);
    }

    private bool TakeStopRequest()
    {
        var isRequested = _stopAfterCurrentRequested;
        _stopAfterCurrentRequested = false;
        return isRequested;
    }

    private void End()
    {
        IsPlaying = false;
        ClearVisual();
    }

    private void PushVisual()
    {
        if (_orientedGrid is null)
        {
            _renderer?.Apply(_grid);
            return;
        }
        _orientation.Apply(_grid, _orientedGrid);
        _renderer?.Apply(_orientedGrid);
    }

    private void ClearVisual()
    {
        _grid.Clear();
        _renderer?.Apply(_grid);
    }
}
