using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>What the guest finds on a visit: the host at home with her.</summary>
public sealed class VisitPlaythrough
{
    /// <summary>How long the guest is left sitting in the host's house; long enough for several of the host's own picks.</summary>
    private const double VisitSeconds = 150;

    private const double LookEverySeconds = 0.5;

    /// <summary>Half a wall's width and a step: standing in a doorway is still in.</summary>
    private const float DoorwayMetres = 0.3f;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// Greta asked the guest in for tea and then walked out along the outside of her own wall to swim in the pool in
    /// the back garden, leaving the guest alone: left to her own choices she went to the garden's pieces as to any.
    /// </summary>
    [Theory]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    public void The_host_keeps_to_her_rooms_over_a_visit(RoundId house)
    {
        using var game = Home.EnterFurnished(house);
        var host = Round
            .Get<CharacterModule>()
            .GetCharacterBehaviourByPresetId(Round.Get<CustomizationModule>().GetGuestPresetId(house))!;
        var rooms = Round.Get<RoomsModule>().Rooms;
        for (var waited = 0.0; waited < VisitSeconds; waited += LookEverySeconds)
        {
            game.Wait(LookEverySeconds);
            var at = host.Position;
            Assert.True(
                rooms.Any(room => IsIn(room, at)),
                $"after {waited:0.0}s the host stands at {at}, outside every room of {house}"
            );
        }
    }

    private static bool IsIn(RoomBehaviour room, Vector3 at)
    {
        var (min, max) = room.GetExactlyAABB();
        return at.X >= min.X - DoorwayMetres
            && at.X <= max.X + DoorwayMetres
            && at.Z >= min.Z - DoorwayMetres
            && at.Z <= max.Z + DoorwayMetres
            && MathF.Abs(at.Y - min.Y) < 1;
    }
}
