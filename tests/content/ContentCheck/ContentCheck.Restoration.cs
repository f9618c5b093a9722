using LittleGables.Content.Houses;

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

        Assert.Equal(["bathroom", "bedroom", "living_room"], rooms.Take(3).Select(room => room.RoomId));
        Assert.Equal(plan.Rooms.Select(room => room.RoomId).Order(), rooms.Select(room => room.RoomId).Order());
        var bathroom = rooms[0];
        Assert.Empty(bathroom.GetSteps(RestorationStageType.Cleaning));
        Assert.Equal(
            [PropType.Shower, PropType.Sink, PropType.Mirror, PropType.Bath, PropType.TowelDryer],
            bathroom.GetSteps(RestorationStageType.Furnish).Select(step => step.PropType)
        );
        Assert.NotEmpty(rooms[1].GetSteps(RestorationStageType.Cleaning));

        AssertNone(
            from room in rooms
            let layout = plan.Rooms.Single(candidate => candidate.RoomId == room.RoomId)
            from fault in RestorationFaults(room, layout, props)
            select $"{room.RoomId}: {fault}"
        );
        AssertTextsExist(rooms.Select(room => room.GetRoomNameLocalizationKey()));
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
            var steps = renovation.FindAll(step => props.GetConfig(step.ConditionPropId)?.PropType == kind);
            if (steps.Count != 1 || steps[0].ConditionPropId != shown)
                yield return $"renovation needs one {kind} step on the layout's {shown}";
        }
        foreach (var step in room.Steps)
        {
            if (step.X < 0 || step.Y < 0 || step.X >= layout.Size.X || step.Y >= layout.Size.Y)
                yield return $"{step.Stage} {step.PropType} sticker at ({step.X}, {step.Y}) is outside the room";
            if (step.Stage is RestorationStageType.Furnish or RestorationStageType.Decoration && !IsMet(step, props))
                yield return $"{step.Stage} {step.PropType} has no catalogue prop to meet it";
        }
        if (
            room.GetSteps(RestorationStageType.Decoration).LastOrDefault() is not { } last
            || last.GetRewards().Count == 0
        )
            yield return "the room's last step gives no reward";
    }

    private static bool IsMet(BuildingRestorationStepConfig step, PropConfigStorage props) =>
        step.PropIds.Count > 0
            ? step.PropIds.Any(id => props.GetConfig(id) is { IsInCatalog: true })
            : props.Data.Values.Count(row => row.IsInCatalog && row.PropType == step.PropType) >= 1;
}
