/*
 * Follows locked zones from their cells to their opening: which cells they close, when the camera
 * presents them and what an unlock takes away. Each test builds its zones between StartHouse and
 * LoadRound, then reads the zones module, the rig or the profile. Tests that involve the camera or
 * an unlock let time run through the Host, because those flows spread over many frames.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class LockedZonesTests : HouseTest
{
    /// <summary>
    /// Position and size, so the shed covers x 10..12, y 2..3 and the garden x 2..5, y 12..14.
    /// </summary>
    private static readonly RectInt Shed = new(10, 2, 3, 2);
    private static readonly RectInt Garden = new(2, 12, 4, 3);

    /// <summary>
    /// Coordinates are floored, not rounded: (12.99, 3.99) falls in cell (12, 3), the shed's last,
    /// where rounding would give (13, 4) and leave it open.
    /// </summary>
    [Theory]
    [InlineData(3.6f, 4.2f, false)] // x lies in cell 3, left of the zone
    [InlineData(10.0f, 2.0f, true)] // the zone's lowest corner
    [InlineData(12.99f, 3.99f, true)] // just inside its far corner
    [InlineData(13.0f, 3.5f, false)] // the edge beyond belongs to the next cell
    [InlineData(10.5f, 1.99f, false)]
    public void A_position_is_locked_when_the_cell_that_holds_it_is(float x, float z, bool isLocked)
    {
        StartHouse();
        AddZone(LockedZoneId.Cabinet, [Shed]);
        LoadRound();

        Assert.Equal(isLocked, Zones.IsInLockedZone(new Vector3(x, 0, z)));
    }

    [Fact]
    public void A_zone_of_one_floor_closes_its_cells_only_while_that_floor_is_shown_and_never_in_another_revision()
    {
        StartHouse();
        AddZone(LockedZoneId.Cabinet, [], floors: new() { [1] = [Shed] });
        // This zone belongs to revision 3, which the round is not on, so it must report itself as
        // not locked and close nothing.
        AddZone(LockedZoneId.Backyard, [Garden], revisions: [3]);
        LoadRound();

        // The list of locked cells follows the floor being shown, while the query below names its
        // floor and finds the zone regardless of the view.
        Assert.Empty(Zones.GetLockedCells());
        Assert.True(Zones.AreAnyCellsLockedOnFloor([new Vector2Int(11, 3)], floor: 1));
        Assert.False(Zones.AreAnyCellsLockedOnFloor([new Vector2Int(11, 3)], floor: 0));
        Assert.False(Zones.GetLockedZone(LockedZoneId.Backyard)!.IsLocked);
        Assert.False(Zones.AreAnyCellsLockedOnFloor([new Vector2Int(3, 13)], floor: 0));
    }

    [Fact]
    public void A_transient_lock_holds_its_cells_until_disposed_while_a_zone_keeps_its_own()
    {
        StartHouse();
        AddZone(LockedZoneId.Cabinet, [Shed]);
        LoadRound();
        Vector2Int inZone = new(10, 2),
            outside = new(0, 5);

        var first = Zones.AddTilesLock([inZone, outside]);
        // World position (0.5, 5.5) floors to cell (0, 5), the same cell as outside. The two locks
        // overlap there, so disposing the first must not free it.
        var second = Zones.AddTilesLock([new Vector3(0.5f, 0, 5.5f)]);
        first.Dispose();
        Assert.True(Zones.AreAnyCellsInTransientLock([outside]));
        second.Dispose();

        // The zone's own cell is not a transient lock, yet it stays among the locked cells after
        // both handles are gone.
        Assert.False(Zones.AreAnyCellsInTransientLock([outside, inZone]));
        Assert.DoesNotContain(outside, Zones.GetLockedCells());
        Assert.Contains(inZone, Zones.GetLockedCells());
    }

    [Fact]
    public void Navigation_blocks_cover_the_rectangles_they_can_and_too_few_are_reported()
    {
        StartHouse();
        // Three rectangles share two blocks: the first two are covered in order and the third is
        // reported.
        var zone = AddZone(LockedZoneId.Cabinet, [Shed, Garden, new RectInt(0, 20, 1, 1)], navigationBlocks: 2);
        LoadRound();

        Assert.Equal(["todo increase pool or implement creation [zone Cabinet]"], TakeErrors());
        var blocks = zone._navigationBlocks;
        Assert.True(blocks.TrueForAll(block => block.ActiveSelf));
        // The shed's middle is x 10 + 3 / 2 = 11.5, z 2 + 2 / 2 = 3; the second block is stretched
        // to the garden's 4 by 3.
        Assert.Equal(new Vector3(11.5f, 0, 3), blocks[0].Transform.Position);
        Assert.Equal(new Vector3(4, 1, 3), blocks[1].Transform.LocalScale);
    }

    [Fact]
    public void Reaching_a_threshold_flies_to_the_first_zone_that_opens_there_once_its_level_is_collected()
    {
        StartHouse();
        AddZone(LockedZoneId.Cabinet, [Shed]);
        AddZone(LockedZoneId.Backyard, [Garden]);
        LoadRound();
        var start = Rig.Transform.Position;

        // Five stars meet the threshold, but with the level not yet collected the camera must stay
        // where it is.
        SetStars(5, isLevelCollected: false);
        Host.RunFor(1);
        Assert.Equal(start, Rig.Transform.Position);

        Game.Profile.User.SetCollectedExperienceLevel(5);
        Host.RunFor(3);
        var cabinet = Zones.GetLockedZone(LockedZoneId.Cabinet)!.HudBehaviour!.HudTransform.Position;
        // Asks only that the rig came nearer over the ground, so the exact end of the flight may
        // change.
        Assert.True(Ground(Rig.Transform.Position, cabinet) < Ground(start, cabinet), "the camera flew to the cabinet");
        // The camera chose the cabinet, but the backyard opens at the same threshold and can be
        // unlocked as well.
        Assert.True(Zones.IsUnlockAvailable(LockedZoneId.Backyard));
    }

    [Fact]
    public void A_jump_past_the_threshold_presents_nothing_but_the_zone_can_still_be_opened()
    {
        StartHouse();
        AddZone(LockedZoneId.Cabinet, [Shed]);
        LoadRound();
        var start = Rig.Transform.Position;

        // The count goes from 4 to 6 and is never 5: presenting needs the threshold to be hit,
        // while unlocking needs it only to be reached or passed.
        SetStars(4);
        SetStars(6);
        Host.RunFor(2);

        Assert.Equal(start, Rig.Transform.Position);
        Assert.True(Zones.IsUnlockAvailable(LockedZoneId.Cabinet));
    }

    [Fact]
    public void An_unlock_cut_short_by_a_newer_flow_still_takes_down_the_fence_and_the_blocks()
    {
        StartHouse();
        var zone = AddZone(LockedZoneId.Cabinet, [Shed]);
        AddZone(LockedZoneId.Backyard, [Garden]);
        LoadRound();
        // Six skips past the threshold, so no presentation starts by itself and the flows below
        // are the test's own.
        SetStars(6);

        Zones.UnlockZone(LockedZoneId.Cabinet);
        // Three frames let the unlock begin but not finish before the newer flow replaces it.
        Host.Step(3);
        Zones.ShowZoneAvailableForUnlock(LockedZoneId.Backyard);
        Host.RunFor(6);

        Assert.Contains(LockedZoneId.Cabinet, Game.Profile.User.CollectedLockedZones);
        Assert.False(zone._navigationBlocks[0].ActiveSelf);
        // The fence's first child is the post, the container given to its animation; that is what
        // has to be hidden.
        Assert.False(zone.Decorations[0].SceneObject.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.DoesNotContain(new Vector2Int(10, 2), Zones.GetLockedCells());
    }

    /// <summary>
    /// A threshold of zero counts as unlocked straight away, so there is nothing left to unlock.
    /// Without any row the zone is permanent, and even 50 stars do not make it available.
    /// </summary>
    [Theory]
    [InlineData(
        "{data: {c: {reward_type: 'locked_zone', condition: 0, locked_zone_id: 'locked_zone_cabinet'}}}",
        true,
        false
    )]
    [InlineData("{data: {}}", false, true)]
    public void A_threshold_of_zero_opens_a_zone_and_none_keeps_it_closed_for_ever(
        string rewards,
        bool isUnlocked,
        bool isPermanent
    )
    {
        StartHouse(rewards);
        AddZone(LockedZoneId.Cabinet, [Shed]);
        LoadRound();
        SetStars(50);

        Assert.Equal(
            (isUnlocked, isPermanent, false),
            (
                Zones.IsUnlocked(LockedZoneId.Cabinet),
                Zones.IsPermanent(LockedZoneId.Cabinet),
                Zones.IsUnlockAvailable(LockedZoneId.Cabinet)
            )
        );
    }

    /// <summary>
    /// Leaves out height, since the rig and the badge need not be on one level.
    /// </summary>
    private static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
