/*
 * Evens out the outside walls of the listed houses, floor by floor, and saves only the houses in
 * which a room changed. A second run finds one finish per floor and saves nothing.
 */
namespace LittleGables.Game.Profile;

/// <summary>Gives each floor of a house one outside finish: that of its first room.</summary>
public sealed class ProfileUpgradeVersion14OutsideWallColor : ProfileUpgradeSystemBase
{
    private static readonly RoundId[] TargetRounds =
    [
        RoundId.LivingHouse01,
        RoundId.LivingHouse02,
        RoundId.LivingHouse03,
        RoundId.LivingHouse08,
        RoundId.LivingHouse09,
        RoundId.PartyCooking,
        RoundId.PartyCostume,
        RoundId.PartyDisco,
    ];

    public override int Version => 14;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        var module = context.Get<ProfileModule>();
        foreach (var round in TargetRounds)
        {
            var id = round.GetMemberDescription();
            if (module.TryGetLocalBuildingModel(id) is not { } house || !NormalizeOutsideWallsPerFloor(house.Rooms))
                continue;
            module.SaveLocalBuilding(id);
            Log.Info($"[outside-wall] normalized '{id}'");
        }
        return true;
    }

    private static bool NormalizeOutsideWallsPerFloor(List<RoomDescription> rooms)
    {
        var isChanged = false;
        // OfType drops null entries, and GroupBy keeps the list order, so the first room of a
        // floor is the one listed first.
        foreach (var floor in rooms.OfType<RoomDescription>().GroupBy(room => room.FloorIndex))
        {
            var finish = floor.First().OutsideWall;
            // Finishes 1, 2, 1 on a floor become 1, 1, 1, with only the second room written.
            foreach (var room in floor.Where(room => room.OutsideWall != finish))
            {
                room.OutsideWall = finish;
                isChanged = true;
            }
        }
        return isChanged;
    }
}
