/*
 * Drives DesignModeModule through selecting, moving, placing and leaving, with real props in a
 * small round. The constructor prepares the prop table and the matching registry, and StartRound
 * then starts the game and loads the round, so a test calls it before touching Design or _round.
 * Placed puts down a finished prop, while CreateAsPending makes a new one that is selected at
 * once. A move made with PlaceTemporarily leaves Description.Coordinates alone until it is
 * committed, which is why the tests read both.
 */
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

/// <summary>The design mode's selection and placement rules, in a round that has only props and design mode.</summary>
public sealed class DesignModeModuleTests : EconomyTest
{
    /// <summary>
    /// Null until StartRound assigns it, so Design throws before then.
    /// </summary>
    private DesignRound _round = null!;

    public DesignModeModuleTests()
    {
        // The ids have to match the registry's assets below. The pipe is the one row that may not
        // be selected.
        Tables["config_props"] = """
            {data: {sofa: {prop_id: 'sofa', prop_type: 'couch', is_selectable: true, is_in_catalog: true},
                    lamp: {prop_id: 'lamp', prop_type: 'plant', is_selectable: true},
                    pipe: {prop_id: 'pipe', prop_type: 'system', is_selectable: false}}}
            """;
        // The registry is reached through a static Instance, so each test's constructor replaces
        // it rather than sharing props with the test before.
        var registry = new PropsRegistry { _prefabProp = Template.BuildDormant(PropFixture.GenericProp) };
        registry._propAssets[PropCategoryType.LivingRoom] = new PropsRegistry.Group
        {
            Assets =
            [
                PropFixture.Asset("sofa", 2, 1, isDrawn: true),
                PropFixture.Asset("lamp", 1, 1),
                PropFixture.Asset("pipe", 1, 1),
            ],
        };
        PropsRegistry.Instance = registry;
    }

    private DesignModeModule Design => _round.Design;

    /// <summary>
    /// The props root and LocalContext are both in place before Load runs, and Host.Run drives the
    /// load to its end before a test goes on.
    /// </summary>
    private void StartRound()
    {
        Start();
        new SceneObject("props").AddComponent<PropsTransformBehaviour>();
        _round = new DesignRound(Game);
        Game.LocalContext = _round;
        Host.Run(_round.Load());
    }

    /// <summary>
    /// The id must be one of the constructor's three; a null result would surface in the test at
    /// its first use.
    /// </summary>
    private PropBehaviour Placed(string id, int x, int y) =>
        _round.Props.Create(id, new Vector2Int(x, y), Rotation.Down, false, 0)!;

    [Fact]
    public void A_pending_prop_keeps_the_selection_until_it_is_placed_or_dropped()
    {
        StartRound();
        var placed = Placed("lamp", 1, 1);
        // No selection attempt is made here: creating the prop as pending is what selects it and
        // sets it moving.
        var pending = _round.Props.CreateAsPending("sofa", null, DesignModeStateType.Undefined)!;

        Assert.Same(pending, Design.SelectedProp);
        Assert.True(pending.IsMoving);
        Assert.False(Design.PropSelectionAttempt(placed, false));
        // Even the pending prop itself is refused, though it stays the selected one.
        Assert.False(Design.PropSelectionAttempt(pending, false));
        Assert.Same(pending, Design.SelectedProp);

        // Resetting clears the pending prop out of the way, so the attempt refused above now
        // succeeds with the same arguments.
        Design.ResetSelection();
        Assert.Null(Design.SelectedProp);
        Assert.True(Design.PropSelectionAttempt(placed, false));
        Assert.Same(placed, Design.SelectedProp);
    }

    [Fact]
    public void Moving_from_one_placed_prop_to_another_commits_the_first_where_it_was_left()
    {
        StartRound();
        var lamp = Placed("lamp", 1, 1);
        var sofa = Placed("sofa", 5, 5);

        Assert.True(Design.PropSelectionAttempt(lamp, false));
        // This changes only the temporary cell. Selecting the sofa next is what writes (3, 2) into
        // the lamp's description and ends its move.
        lamp.PlaceTemporarily(new Vector2Int(3, 2));
        Assert.True(Design.PropSelectionAttempt(sofa, false));

        Assert.Equal(new Vector2Int(3, 2), lamp.Description.Coordinates);
        Assert.False(lamp.IsMoving);
        Assert.Same(sofa, Design.SelectedProp);
    }

    [Fact]
    public void While_cancel_is_disabled_only_a_pending_prop_can_be_taken()
    {
        StartRound();
        var lamp = Placed("lamp", 1, 1);
        Design.IsCancelDisabled = true;

        Assert.False(Design.PropSelectionAttempt(lamp, false));
        // The flag blocks the attempt on a placed prop but not this path, since creation does the
        // selecting.
        var pending = _round.Props.CreateAsPending("sofa", null, DesignModeStateType.Undefined)!;
        Assert.Same(pending, Design.SelectedProp);

        // Resetting also switches the flag back off, so it lasts for one selection only.
        Design.ResetSelection();
        Assert.False(Design.IsCancelDisabled);
    }

    [Fact]
    public void Refused_props_are_named_in_the_log()
    {
        StartRound();
        var pipe = Placed("pipe", 1, 1);
        var lamp = Placed("lamp", 3, 3);
        // Held to the end of the test, so both the quiet check and the later attempt meet the
        // lock.
        using var use = lamp.Lock.LockOne(GameLocks.InteractionLock);

        Assert.False(Design.PropSelectionValidate(null));
        // A press in live mode only asks, and a refusal there is nothing to report.
        Assert.False(Design.PropSelectionValidate(pipe, isQuiet: true));
        Assert.False(Design.PropSelectionValidate(lamp, isQuiet: true));
        Assert.False(Design.PropSelectionAttempt(pipe, false));
        Assert.False(Design.PropSelectionAttempt(lamp, false));
        // The list is exact and in order, pipe then lamp, so it also proves that the null prop and
        // the two quiet checks logged nothing.
        Assert.Equal(
            ["prop is marked as unselectable, you can use development mode to move it", "prop is locked"],
            TakeErrors()
        );
        Assert.Null(Design.SelectedProp);
    }

    /// <summary>
    /// The direction is the sign of the step on each axis: (4, 4) to (2, 6) is (-2, 2) and gives
    /// (-1, 1). Repeating a cell keeps a direction already found, as in the first row, but gives
    /// none when there was none, as in the last. Another prop's id clears it.
    /// </summary>
    [Theory]
    [InlineData("lamp", 2, 2, "lamp", 4, 2, "lamp", 4, 2, true, 1, 0)]
    [InlineData("lamp", 4, 4, "lamp", 2, 6, null, 0, 0, true, -1, 1)]
    [InlineData("lamp", 2, 2, "lamp", 4, 2, "sofa", 5, 5, false, 0, 0)]
    [InlineData("lamp", 2, 2, "lamp", 2, 2, null, 0, 0, false, 0, 0)]
    public void The_placement_direction_follows_the_last_two_placements_of_one_prop(
        string first,
        int x1,
        int y1,
        string second,
        int x2,
        int y2,
        string? third,
        int x3,
        int y3,
        bool hasDirection,
        int dx,
        int dy
    )
    {
        StartRound();
        Design.RecordPlacement(first, new Vector2Int(x1, y1));
        Design.RecordPlacement(second, new Vector2Int(x2, y2));
        if (third is not null)
            Design.RecordPlacement(third, new Vector2Int(x3, y3));

        Assert.Equal(hasDirection, Design.HasPlacementDirection);
        if (hasDirection)
            Assert.Equal(new Vector2Int(dx, dy), Design.PlacementDirection);
    }

    /// <summary>
    /// Undefined falls to Props along with the furniture category, so a missing category still
    /// leaves props selectable.
    /// </summary>
    [Theory]
    [InlineData(PropCategoryType.Floors, DesignModeType.Rooms)]
    [InlineData(PropCategoryType.InteriorWalls, DesignModeType.Rooms)]
    [InlineData(PropCategoryType.ExteriorWalls, DesignModeType.Building)]
    [InlineData(PropCategoryType.LivingRoom, DesignModeType.Props)]
    [InlineData(PropCategoryType.Undefined, DesignModeType.Props)]
    public void The_catalogue_category_decides_what_taps_select(PropCategoryType category, DesignModeType expected)
    {
        StartRound();
        Design.SetCategoryType(category);
        Assert.Equal(expected, Design.ModeType);
    }

    [Fact]
    public void Leaving_design_mode_drops_a_new_prop_and_reports_only_an_open_session()
    {
        StartRound();
        var closed = new List<DesignModeClosedEvent>();
        var saves = 0;
        _round.AddDisposable(new EventObserver<DesignModeClosedEvent>(closed.Add));
        _round.AddDisposable(new EventObserver<ProfileInvokeSaveEvent>(_ => saves++));

        // With no session begun there is nothing to report, yet the profile save is still
        // requested.
        Host.Run(Design.DisableMode(default));
        Assert.Empty(closed);
        Assert.Equal(1, saves);

        var lamp = Placed("lamp", 1, 1);
        Design.BeginSession(PropType.Plant, ["lamp"]);
        Assert.True(Design.PropSelectionAttempt(lamp, false));
        lamp.PlaceTemporarily(new Vector2Int(2, 2));
        // The lamp's move survives this reset, unlike a pending prop, and is what makes the report
        // say WasCommitted.
        Design.ResetSelection();
        _round.Props.CreateAsPending("sofa", null, DesignModeStateType.Undefined);
        Host.Run(Design.DisableMode(default));
        Host.Step();

        var report = Assert.Single(closed);
        Assert.Equal((PropType.Plant, true), (report.PropType, report.WasCommitted));
        Assert.Null(Design.SessionPropIds);
        // The pending sofa is gone and the lamp remains, at its moved cell.
        Assert.Equal([lamp], _round.Props.Props);
        Assert.Equal(new Vector2Int(2, 2), lamp.Description.Coordinates);
        // One save for each DisableMode call; the move and the dropped prop add none.
        Assert.Equal(2, saves);
    }

    /// <summary>
    /// A character heading for the sofa makes it glow; the house's design holds her still, and with her the glow would
    /// stay on, the sofa pulsing in the glow's blue while another piece's colours were being picked.
    /// </summary>
    [Fact]
    public void A_prop_glows_while_a_character_heads_for_it_but_not_while_the_house_is_designed()
    {
        StartRound();
        // The first reading has to be taken outside design mode, so the mode is switched off
        // before the glow starts.
        Host.Run(Design.DisableMode(default));
        var sofa = Placed("sofa", 5, 5);
        Host.Step();
        var mesh = sofa.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single();
        float Drawn() => mesh.DrawnValue(0, PropBlinkEffectElement.AdditionalIntensityValue).X;
        // The glow pulses, so one reading could fall on a dim moment. Sampling every 0.05 seconds
        // and keeping the peak, 32 samples for 1.6 seconds, catches the bright part.
        float Brightest(double seconds)
        {
            var brightest = 0f;
            for (var step = 0; step < seconds * 20; step++)
            {
                Host.RunFor(0.05);
                brightest = MathF.Max(brightest, Drawn());
            }
            return brightest;
        }

        // Started once and held throughout, so the glow seen after design mode ends is this same
        // one resuming, not a new start.
        using var glow = sofa.GlowElement!.StartGlowAsDisposable();
        Assert.InRange(Brightest(1.6), 0.6f, 0.7f);

        Host.Run(Design.EnableMode(default));
        // A peak of zero over 48 samples means the glow was not drawn in any of them.
        Assert.Equal(0, Brightest(2.4));

        Host.Run(Design.DisableMode(default));
        Assert.InRange(Brightest(1.6), 0.6f, 0.7f);
    }

    [Fact]
    public void A_dragged_prop_glides_to_its_new_cell_while_its_cell_changes_at_once()
    {
        StartRound();
        var lamp = Placed("lamp", 1, 1);
        var sofa = Placed("sofa", 5, 5);
        var smoothing = new PropDragSmoothing();
        var from = lamp.Transform.Position;

        // Step runs the placing callback and then shows the model where it was before, so the cell
        // is already (3, 1) while the transform has not moved. The sofa is passed along but its
        // cell does not change, so it must not shift.
        smoothing.Step(lamp, [sofa], () => lamp.PlaceTemporarily(new Vector2Int(3, 1)));
        Assert.Equal(new Vector2Int(3, 1), lamp.CombinedTemporaryCoordinates.Coordinates);
        Assert.Equal(from, lamp.Transform.Position);
        Assert.Equal(sofa.WorldPosition, sofa.Transform.Position);

        // A second step mid-glide carries on from where the model is shown, not from its old cell.
        smoothing.Advance(0.02f);
        var shown = lamp.Transform.Position;
        // Under way but not arrived, with 0.01 to spare at both ends; otherwise the second step
        // would not start mid-glide.
        Assert.InRange(Vector3.Distance(from, shown), 0.01f, Vector3.Distance(from, lamp.WorldPosition) - 0.01f);
        smoothing.Step(lamp, [], () => lamp.PlaceTemporarily(new Vector2Int(4, 1)));
        Assert.Equal(shown, lamp.Transform.Position);

        var gap = Vector3.Distance(lamp.Transform.Position, lamp.WorldPosition);
        for (var frame = 0; frame < 5; frame++)
        {
            smoothing.Advance(1 / 60f);
            var next = Vector3.Distance(lamp.Transform.Position, lamp.WorldPosition);
            Assert.True(next < gap, "each frame brings the model closer");
            gap = next;
        }
        // Bounded at half a second of frames, so a glide that never ends fails the assertion below
        // instead of hanging the test.
        for (var frame = 0; frame < 30 && smoothing.IsGliding; frame++)
            smoothing.Advance(1 / 60f);
        Assert.False(smoothing.IsGliding);
        Assert.Equal(lamp.WorldPosition, lamp.Transform.Position);
        // Gliding commits nothing: after two temporary placements the description still holds the
        // starting cell.
        Assert.Equal(new Vector2Int(1, 1), lamp.Description.Coordinates);

        smoothing.Step(lamp, [], () => lamp.PlaceTemporarily(new Vector2Int(2, 1)));
        // Settling finishes the glide without any Advance, and it too leaves the description
        // alone.
        smoothing.Settle();
        Assert.Equal(lamp.WorldPosition, lamp.Transform.Position);
        Assert.Equal(new Vector2Int(1, 1), lamp.Description.Coordinates);
    }

    private sealed class DesignRound(IApplication application) : ClientContext(application)
    {
        public readonly PropsModule Props = new();
        public readonly DesignModeModule Design = new();
    }
}
