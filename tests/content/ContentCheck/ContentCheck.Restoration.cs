/*
 * Checks that the restoration steps of the living houses can be carried out on their layouts with
 * props from the catalogue. Each fact loads the tables, takes a house's ordered steps and hands
 * them to iterator methods that yield one message per fault, so a single run can report many.
 * HouseRestorationFaults pairs layout rooms with step rooms by RoomId, passes them to
 * RestorationFaults and sends the entries that are no room to OutdoorFaults. Both of those rely on
 * IsMet, and through it on Fits, to decide whether a prop can satisfy a step.
 */
using LittleGables.Content.Houses;
using LittleGables.Content.Kit;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void The_starter_house_is_restored_room_by_room_with_steps_that_the_catalogue_and_its_layout_can_meet()
    {
        var plan = LivingHouse01.Plan();
        var props = LoadTable<PropConfigStorage>();
        var rooms = LoadTable<BuildingRestorationConfigStorage>()
            .GetOrderedSteps(RoundId.LivingHouse01, LivingHouse01.Revision);

        // Only the first three rooms have a fixed place in the order; the rooms after them may
        // change places without failing this test.
        Assert.Equal(["bathroom", "bedroom", "living_room"], rooms.Take(3).Select(room => room.RoomId));
        // Both sides are sorted, so this compares the ids themselves: a room that is missing,
        // extra or listed twice fails. The Single call further down relies on this having passed,
        // as it throws unless exactly one layout room matches.
        Assert.Equal(plan.Rooms.Select(room => room.RoomId).Order(), rooms.Select(room => room.RoomId).Order());
        var bathroom = rooms[0];
        Assert.Empty(bathroom.GetSteps(RestorationStageType.Cleaning));
        // The order counts as well as the props, so moving a bathroom step in the table means
        // changing this list too.
        Assert.Equal(
            [
                PropType.Shower,
                PropType.Sink,
                PropType.Mirror,
                PropType.Bath,
                PropType.TowelDryer,
                PropType.BathMat,
                PropType.Plant,
            ],
            bathroom.GetSteps(RestorationStageType.Furnish).Select(step => step.PropType)
        );
        // The lessons take the player through the bathroom's furnishing and then on to the bedroom: a bathroom
        // stage after it would hold the player in a room that no lesson points at.
        Assert.Empty(bathroom.GetSteps(RestorationStageType.Decoration));
        Assert.NotEmpty(rooms[1].GetSteps(RestorationStageType.Cleaning));

        AssertNone(
            from room in rooms
            let layout = plan.Rooms.Single(candidate => candidate.RoomId == room.RoomId)
            from fault in RestorationFaults(room, layout, props)
            select $"{room.RoomId}: {fault}"
        );
        AssertTextsExist(rooms.Select(room => room.GetRoomNameLocalizationKey()));
    }

    [Fact]
    public void Every_ordinary_house_is_restored_room_by_room_up_to_the_key_for_the_next_house()
    {
        var props = LoadTable<PropConfigStorage>();
        var buildings = LoadTable<BuildingsConfigStorage>("config_buildings");
        var steps = LoadTable<BuildingRestorationConfigStorage>();
        // A plan with no row in config_buildings gives a null round type, which is not
        // LivingHouse, so it is passed over here just as houses of other types are.
        AssertNone(
            from house in HousesContent.Plans
            where buildings.GetConfig(house.Key)?.RoundType == RoundType.LivingHouse
            from fault in HouseRestorationFaults(
                house.Value(),
                steps.GetOrderedSteps(house.Key, house.Value().Revision),
                props
            )
            select $"{house.Key}: {fault}"
        );
        // Unlike the query above, this takes the rooms of all the plans, whatever the type of
        // their house.
        AssertTextsExist(
            from house in HousesContent.Plans
            from room in house.Value().Rooms
            select "[room_name_" + room.RoomId + "]"
        );
    }

    private static IEnumerable<string> HouseRestorationFaults(
        HousePlan plan,
        List<BuildingRestorationRoomConfig> rooms,
        PropConfigStorage props
    )
    {
        foreach (var layout in plan.Rooms)
        {
            // With no steps to look at, the room gets this one message and the checks that need a
            // step room are skipped.
            if (rooms.Find(room => room.RoomId == layout.RoomId) is not { } room)
            {
                yield return $"{layout.RoomId} has no restoration steps";
                continue;
            }
            foreach (var fault in RestorationFaults(room, layout, props))
                yield return $"{layout.RoomId}: {fault}";
        }
        // Entries that are not rooms are left out, since they have no layout room to match; they
        // are checked against the open-air zones below.
        foreach (var room in rooms.Where(room => room.IsRoom && plan.Rooms.All(layout => layout.RoomId != room.RoomId)))
            yield return $"steps for {room.RoomId}, which the layout does not have";
        foreach (var fault in rooms.Where(room => !room.IsRoom).SelectMany(room => OutdoorFaults(room, plan, props)))
            yield return "outdoors: " + fault;
        // Comparing with true makes a null anywhere in the chain a fault too, so a house with no
        // rooms, or whose last room has no steps, is reported. A key given by any earlier step
        // does not count.
        if (
            rooms
                .LastOrDefault()
                ?.Steps.LastOrDefault()
                ?.GetRewards()
                .Any(reward => reward.ItemId == InventoryItemId.KeyBuilding) != true
        )
            yield return "the last step does not give the key to the next house";
    }

    // The garden's steps count from cell (0, 0) and are met on the ground-floor open-air zones.
    private static IEnumerable<string> OutdoorFaults(
        BuildingRestorationRoomConfig outdoors,
        HousePlan plan,
        PropConfigStorage props
    )
    {
        // Each step yields at most one message, and the branch order matters: a null zone has to
        // be ruled out before its width and depth are read. A prop is measured against the first
        // zone that holds the step's cell.
        foreach (var step in outdoors.Steps)
        {
            var cell = new Vector2Int(step.X, step.Y);
            var zone = plan.OutdoorZones.FirstOrDefault(zone => InZone(zone, cell, 0));
            if (step.Stage == RestorationStageType.Renovation)
                yield return "a renovation step, which only a room can have";
            else if (zone is null)
                yield return $"{step.Stage} {step.PropType} sticker at {cell} is in no open-air zone";
            else if (
                step.Stage is RestorationStageType.Furnish or RestorationStageType.Decoration
                && !IsMet(step, props, new Vector2Int(zone.Width, zone.Height))
            )
                yield return $"{step.Stage} {step.PropType} has no catalogue prop to meet it that fits the zone";
        }
    }

    private static IEnumerable<string> RestorationFaults(
        BuildingRestorationRoomConfig room,
        RoomDescription layout,
        PropConfigStorage props
    )
    {
        var renovation = room.GetSteps(RestorationStageType.Renovation);
        foreach (var (kind, shown) in new[] { (PropType.Wall, layout.InsideWall), (PropType.Floor, layout.FloorStyle) })
        {
            // Steps are sorted into walls and floors by the type of the prop they ask for; one
            // whose prop has no row counts as neither. Two wall steps are a fault even if one of
            // them matches the layout, and with none the count check stops before steps[0] is
            // read.
            var steps = renovation.FindAll(step => props.GetConfig(step.ConditionPropId)?.PropType == kind);
            if (steps.Count != 1 || steps[0].ConditionPropId != shown)
                yield return $"renovation needs one {kind} step on the layout's {shown}";
        }
        foreach (var step in room.Steps)
        {
            // Cells count from zero, so a room of size 4 by 5 takes X from 0 to 3 and Y from 0 to
            // 4. This applies to steps of every stage, while the prop check below is for
            // furnishing and decoration alone.
            if (step.X < 0 || step.Y < 0 || step.X >= layout.Size.X || step.Y >= layout.Size.Y)
                yield return $"{step.Stage} {step.PropType} sticker at ({step.X}, {step.Y}) is outside the room";
            if (
                step.Stage is RestorationStageType.Furnish or RestorationStageType.Decoration
                && !IsMet(step, props, layout.Size)
            )
                yield return $"{step.Stage} {step.PropType} has no catalogue prop to meet it that fits the room";
        }
        // A room ends with its last stage that has steps, whichever that is.
        var last = RestorationStageType
            .Cleaning.EnumerateStagesFrom()
            .Select(room.GetSteps)
            .LastOrDefault(steps => steps.Count > 0)
            ?.LastOrDefault();
        // The last step is null when none of the stages has steps, so an empty room is reported
        // here as well.
        if (last is null || last.GetRewards().Count == 0)
            yield return "the room's last step gives no reward";
    }

    /// <summary>
    /// A step that names props is met by any one of them that is in the catalogue and fits, and its
    /// PropType then plays no part. A step that names none is met by any fitting catalogue prop of
    /// its type.
    /// </summary>
    private static bool IsMet(BuildingRestorationStepConfig step, PropConfigStorage props, Vector2Int room) =>
        step.PropIds.Count > 0
            ? step.PropIds.Any(id => props.GetConfig(id) is { IsInCatalog: true } && Fits(id, room))
            : props.Data.Values.Any(row => row.IsInCatalog && row.PropType == step.PropType && Fits(row.PropId, room));

    // Either way round, a prop must find room on the floor it is bought for.
    private static bool Fits(string propId, Vector2Int room)
    {
        // A prop with no furnishing design gets a width of int.MaxValue, which is too wide either
        // way round, so it never counts as fitting.
        var (width, depth) = Furnishing.All.FirstOrDefault(design => design.Id == propId)?.Cells ?? (int.MaxValue, 0);
        // A prop of 3 by 1 cells in a room of 2 by 4 fails as it stands, because 3 is more than 2,
        // but fits when turned: 1 is within 2 and 3 within 4.
        return width <= room.X && depth <= room.Y || depth <= room.X && width <= room.Y;
    }
}
