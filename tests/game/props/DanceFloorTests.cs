/*
 * Tests the dance floor from its patterns up to the prop that plays them. Patterns are painted
 * into a DanceFloorGrid and read back as cells or as a row of letters; progress and timing are
 * checked as numbers; and whole sequences run on a PropEffectDanceFloor over tiles built by Floor.
 * The timed tests move the engine's clock through Host, and Beat gives them a beat that stands at
 * a fixed phase.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class DanceFloorTests : EngineTest
{
    private static readonly Color32 Main = new(255, 255, 255, 255);
    private static readonly Color32 Dark = DanceFloorGrid.OffColor;

    /// <summary>
    /// Turns a row into text, one letter per column: 'o' for any alpha above 0, '.' for a dark
    /// cell. Colours are lost, so tests that care about them read the cells themselves.
    /// </summary>
    private static string Lit(DanceFloorGrid grid, int y = 0) =>
        string.Concat(Enumerable.Range(0, grid.Size.X).Select(x => grid.GetCell(x, y).A > 0 ? 'o' : '.'));

    /// <summary>
    /// Time is a share of the whole pattern. As 1.0 falls at s = 4, 0.3 falls at s = 1.2, in the
    /// second interval, where the secondary blocks are lit. A block size of 0 must paint the same
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1, "o.o.o.o.", ".o.o.o.o")] // main blocks lit during [0, 0.5) s
    [InlineData(0.3f, 1, "o.o.o.o.", ".o.o.o.o")] // the secondary blocks during [0.5, 1) s
    [InlineData(1.0f, 1, "o.o.o.o.", ".o.o.o.o")] // the last frame, s = 4, shows the main blocks
    [InlineData(0.0f, 2, "oo..oo..", "oo..oo..")]
    [InlineData(0.0f, 0, "o.o.o.o.", ".o.o.o.o")]
    public void A_block_swap_paints_a_checkerboard_whose_lit_half_swaps_each_interval(
        float time,
        int blockSize,
        string row0,
        string row1
    )
    {
        var grid = new DanceFloorGrid(new Vector2Int(8, 8));
        var pattern = new BlockSwapFloorPattern
        {
            _blockSize = blockSize,
            _secondaryColor = new Color(1, 0, 0, 1),
            _mainInactiveColor = new Color(0, 0, 0, 0),
            _secondaryInactiveColor = new Color(0, 0, 0, 0),
        };
        pattern.Fill(grid, time);
        // The expected rows describe the main half. Of the times given only 0.3 lies in this
        // range, and there the lit cells are exactly the others.
        var isSecondary = time is > 0.2f and < 0.5f;
        Assert.Equal(isSecondary ? Invert(row0) : row0, Lit(grid, 0));
        Assert.Equal(isSecondary ? Invert(row1) : row1, Lit(grid, 1));
    }

    private static string Invert(string row) => string.Concat(row.Select(c => c == 'o' ? '.' : 'o'));

    [Fact]
    public void A_side_sweep_lights_the_column_at_its_front_both_when_halfway_and_trails_its_bands_behind()
    {
        var grid = new DanceFloorGrid(new Vector2Int(8, 8));
        var sweep = new SideSweepFloorPattern();
        // Eight columns have seven steps between them, so progress 3/7 puts the front on column 3.
        // At 3.5/7 it stands midway between columns 3 and 4, and both light up.
        sweep.PaintFront(grid, 3f / 7);
        Assert.Equal("...o....", Lit(grid));
        grid.Clear();
        sweep.PaintFront(grid, 3.5f / 7);
        Assert.Equal("...oo...", Lit(grid));

        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        var trailed = new SideSweepFloorPattern
        {
            _trailMode = DanceFloorTrailMode.WithTrail,
            _trailColors = [red, blue],
        };
        grid.Clear();
        // The front is on column 5 and each trail colour takes one column behind it in list order:
        // red on 4, blue on 3.
        trailed.PaintFront(grid, 5f / 7);
        Assert.Equal(
            [Dark, Dark, Dark, DanceFloorGrid.ToCell(blue), DanceFloorGrid.ToCell(red), Main, Dark, Dark],
            Enumerable.Range(0, 8).Select(x => grid.GetCell(x, 0))
        );
        // Two bands need two more column steps to leave the floor, each a seventh of the duration.
        Assert.Equal(2f / 7 * trailed.Duration, trailed.TailTime(grid.Size), 4);
        // At the end of its tail the front has left the floor and the last band leaves its far edge.
        grid.Clear();
        // The front has gone two steps past column 7, to 9, and red stands at 8, so only blue is
        // still on the floor.
        trailed.FillTail(grid, 1);
        Assert.Equal(".......o", Lit(grid));
        Assert.Equal(DanceFloorGrid.ToCell(blue), grid.GetCell(7, 0));
    }

    [Theory]
    [InlineData(DanceFloorSideDirection.Left, 0f)]
    [InlineData(DanceFloorSideDirection.Right, 1f)]
    public void On_a_floor_one_cell_wide_a_sweep_lights_the_whole_floor_at_once(
        DanceFloorSideDirection side,
        float progress
    )
    {
        // With a single column there is no width to measure progress across. Each row must still
        // get a plain number, 0 from the left and 1 from the right.
        var sweep = new SideSweepFloorPattern { _sideDirection = side };
        Assert.All(Enumerable.Range(0, 5), y => Assert.Equal(progress, sweep.GetProgress(0, y, new Vector2Int(1, 5))));
    }

    [Fact]
    public void A_radial_wave_starts_at_the_centre_and_ends_on_the_border_or_in_the_corners()
    {
        // The centre of a 9 by 9 floor is (4, 4). The square wave reaches 1 at the middle of an
        // edge and in the corner alike. The circular one reaches 1 only in the corner, about 5.66
        // cells away, so the edge's middle, 4 cells away, stays below it. Inward turns the scale
        // round.
        var size = new Vector2Int(9, 9);
        var square = new RadialFloorPattern();
        var circle = new RadialFloorPattern { _radialDirection = DanceFloorRadialDirection.OutwardCircular };
        Assert.Equal(0, square.GetProgress(4, 4, size));
        Assert.Equal(1, square.GetProgress(8, 4, size));
        Assert.Equal(1, square.GetProgress(0, 0, size));
        Assert.True(circle.GetProgress(8, 4, size) < 1);
        Assert.Equal(1, circle.GetProgress(0, 8, size), 4);
        var inward = new RadialFloorPattern { _radialDirection = DanceFloorRadialDirection.Inward };
        Assert.Equal(1, inward.GetProgress(4, 4, size));
    }

    [Fact]
    public void A_floor_that_is_not_square_keeps_its_shape_and_a_mirror_flips_its_width()
    {
        // An odd number of quarter turns would make a 3 by 5 floor 5 by 3. The orientation is
        // drawn at random, hence the many tries.
        for (var i = 0; i < 40; i++)
            Assert.Equal(0, DanceFloorOrientation.Random(new Vector2Int(3, 5)).QuarterTurns % 2);
        var (source, turned) = (new DanceFloorGrid(new Vector2Int(3, 5)), new DanceFloorGrid(new Vector2Int(3, 5)));
        // Mirroring sends column x to 2 - x on a floor three wide, so the cell at 0 lands at 2 and
        // its row stays the same.
        source.SetCell(0, 2, Main);
        new DanceFloorOrientation(0, isMirrored: true).Apply(source, turned);
        Assert.Equal(Main, turned.GetCell(2, 2));
        Assert.Equal(Dark, turned.GetCell(0, 2));
    }

    [Theory]
    [InlineData(0.6f, 0f)] // begun too late: the cycle starts afresh
    [InlineData(0.4f, 0.2f)] // on time: it starts partway in
    public void A_cycle_that_begins_late_starts_afresh_unless_it_is_within_half_a_second(float late, float firstTime)
    {
        // The callback receives the share of the cycle that has passed. A start 0.4 s ago in a 2 s
        // cycle gives 0.2 as the first value, while one 0.6 s ago is past the limit and gives 0.
        // Either way the last value is exactly 1.
        var grid = new DanceFloorGrid(new Vector2Int(2, 2));
        var times = new List<float>();
        var run = DanceFloorAnimationLoop.RunAsync(
            grid,
            Time.UnscaledNow - late,
            2,
            2,
            0,
            times.Add,
            null,
            CancellationToken.None
        );
        Host.RunFor(2.1);
        Assert.True(run.IsCompletedSuccessfully && run.Result);
        Assert.Equal(firstTime, times[0], 2);
        Assert.Equal(1, times[^1]);
    }

    [Theory]
    [InlineData(0.1f, -0.1f)]
    [InlineData(0.4f, 0.1f)]
    public void A_pattern_starts_on_the_last_beat_when_it_was_under_half_a_beat_ago_else_on_the_next(
        float sinceBeat,
        float offset
    )
    {
        // Beats are 0.5 s apart, so the limit is 0.25 s. A beat 0.1 s ago is still taken, giving a
        // start 0.1 s in the past; with one 0.4 s ago the next is nearer, 0.5 - 0.4 = 0.1 s ahead.
        var player = new DanceFloorSequencePlayer(
            new DanceFloorGrid(new Vector2Int(8, 8)),
            null,
            new Beat(sinceBeat, 0.5f),
            DanceFloorOrientation.Identity
        );
        Assert.Equal(Time.UnscaledNow + offset, player.GetBeatAlignedStartTime(), 4);
    }

    [Fact]
    public void A_graceful_stop_ends_a_looping_sequence_after_the_running_cycle_and_leaves_the_floor_dark()
    {
        var tiles = Floor(new Vector2Int(2, 2), out var floor);
        var sequence = new DanceFloorSequence
        {
            _gridSize = new Vector2Int(2, 2),
            _patterns = [new BlockSwapFloorPattern { _duration = 1, _cycles = 3 }],
        };
        floor._sequences["party"] = sequence;
        floor.Play("party");
        Host.RunFor(0.3);
        Assert.Contains(tiles, tile => tile.Enabled);
        // Asked for at 0.3 s, the stop waits for the running 1 s cycle only, not for the pattern's
        // three: the floor still plays at 0.8 s and has ended by 1.2 s.
        floor.StopAfterCurrentPattern();
        Host.RunFor(0.5);
        Assert.True(floor.Player!.IsPlaying, "the cycle runs to its end");
        Host.RunFor(0.4);
        Assert.False(floor.Player.IsPlaying);
        Assert.All(tiles, tile => Assert.False(tile.Enabled));
    }

    [Fact]
    public void A_sequence_of_another_size_never_lights_the_floor_and_unknown_ids_are_refused()
    {
        var tiles = Floor(new Vector2Int(2, 2), out var floor);
        // No grid size is set here, so the sequence keeps its default, which does not match the 2
        // by 2 floor.
        floor._sequences["big"] = new DanceFloorSequence { _patterns = [new BlockSwapFloorPattern()] };
        floor.Play("big");
        Host.Step(3);
        Assert.All(tiles, tile => Assert.False(tile.Enabled));
        // Taking the errors also empties the list, so the exact comparison below sees only the two
        // refused calls.
        Assert.Contains(TakeErrors(), line => line.StartsWith("dance floor mesh grid renderer size mismatch"));

        floor.Play("none");
        floor.Play("");
        Assert.Equal(
            ["no dance floor sequence for = none", "dance floor play called with empty id and no default sequence id"],
            TakeErrors()
        );
    }

    [Fact]
    public void The_idle_programme_changes_sequence_after_its_time_and_the_next_beat_cuts_a_dance_short()
    {
        Floor(new Vector2Int(2, 2), out var floor);
        DanceFloorSequence Looping() =>
            new() { _gridSize = new Vector2Int(2, 2), _patterns = [new BlockSwapFloorPattern { _duration = 1 }] };
        // Each sequence gets a player of its own, so the test tells a change of sequence by the
        // player being another object.
        var (calm, soft, party) = (Looping(), Looping(), Looping());
        (floor._idleSequences, floor._patternSequences, floor._idleStateDuration) = ([calm, soft], [party], 3);
        floor.SetBeatClock(new Beat(0.2f, 0.5f));

        floor.PlayRandomPattern();
        Host.RunFor(0.5);
        Assert.True(floor.Player!.IsPlaying);
        var dancing = floor.Player;
        // The clock says 0.2 s since a beat of 0.5 s, so the next is 0.3 s away: the dance is
        // still on after 0.2 s and replaced by 0.6 s, without regard to its 1 s cycle.
        floor.PlayIdleOnNextBeat();
        Host.RunFor(0.2);
        Assert.Same(dancing, floor.Player);
        Host.RunFor(0.4);
        Assert.NotSame(dancing, floor.Player);
        var idle = floor.Player;
        // Longer than the 3 s an idle sequence is given, with time to spare for the change to the
        // other one.
        Host.RunFor(4.5);
        Assert.NotSame(idle, floor.Player);
        Assert.True(floor.Player!.IsPlaying);
        // A plain stop drops the player at once, whereas a graceful one leaves it in place, no
        // longer playing.
        floor.Stop();
        Assert.Null(floor.Player);
    }

    [Fact]
    public void A_pattern_programme_over_sequences_with_nothing_to_play_yields_a_frame_between_them()
    {
        Floor(new Vector2Int(2, 2), out var floor);
        // One sequence has no patterns and the other only a null one, so both end at once. If the
        // programme went from one to the next without yielding a frame, it would never hand
        // control back and the test would hang.
        floor._patternSequences =
        [
            new DanceFloorSequence { _gridSize = new Vector2Int(2, 2) },
            new DanceFloorSequence { _gridSize = new Vector2Int(2, 2), _patterns = [null] },
        ];

        floor.PlayRandomPattern();
        Host.Step(3);

        Assert.False(floor.Player!.IsPlaying);
        floor.Stop();
    }

    [Fact]
    public void The_test_grid_lays_one_flat_tile_per_cell_that_lights_with_its_cell_and_clears_away()
    {
        var root = new SceneObject("dance floor");
        var renderer = root.AddComponent<DanceFloorMeshGridRenderer>(grid => grid._gridSize = new Vector2Int(3, 2));
        renderer.BuildTestGrid();
        // Built twice on purpose: the second call must replace the tiles of the first, leaving 3 ×
        // 2 = 6 and not 12.
        renderer.BuildTestGrid();
        var grid = new DanceFloorGrid(new Vector2Int(3, 2));
        grid.SetCell(2, 1, Main);

        renderer.Apply(grid);

        Assert.Equal(6, root.Transform.ChildCount);
        var lit = Assert.Single(renderer._cells, tile => tile!.Enabled);
        Assert.Equal("_TestCell_2_1", lit!.SceneObject.Name);
        // The grid's y runs along the scene's z axis, so cell (2, 1) lies at (2, 0, 1), flat on
        // the ground.
        Assert.Equal(new Vector3(2, 0, 1), lit.Transform.LocalPosition);
        renderer.ClearTestGrid();
        Assert.Equal((0, 0), (root.Transform.ChildCount, renderer._cells.Length));
    }

    /// <summary>
    /// Builds a floor from loose tiles, row by row with x running fastest, one unit apart.
    /// CollectCells comes after the tiles, as it can only gather those that exist. The returned
    /// list lets a test see which tiles are lit without going through the renderer.
    /// </summary>
    private static List<MeshRenderer> Floor(Vector2Int size, out PropEffectDanceFloor floor)
    {
        var root = new SceneObject("dance floor");
        var tiles = new List<MeshRenderer>();
        for (var y = 0; y < size.Y; y++)
        for (var x = 0; x < size.X; x++)
        {
            var tile = new SceneObject($"tile {x} {y}", root.Transform);
            tile.Transform.LocalPosition = new Vector3(x, 0, y);
            tiles.Add(tile.AddComponent<MeshRenderer>());
        }
        var renderer = root.AddComponent<DanceFloorMeshGridRenderer>(grid => grid._gridSize = size);
        renderer.CollectCells();
        floor = root.AddComponent<PropEffectDanceFloor>(effect => effect._renderer = renderer);
        return tiles;
    }

    /// <summary>
    /// Answers with the same phase however much time passes, so the next beat is the same distance
    /// away whenever it is asked for.
    /// </summary>
    private sealed class Beat(float sinceBeat, float duration) : IDanceFloorBeatClock
    {
        public bool TryGetBeatPhase(out float secondsSinceBeat, out float beatDuration)
        {
            (secondsSinceBeat, beatDuration) = (sinceBeat, duration);
            return true;
        }
    }
}
