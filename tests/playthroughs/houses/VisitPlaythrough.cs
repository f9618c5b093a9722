using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>What the guest finds on a visit: the host at home with her, under the sky of the family's hour.</summary>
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

    /// <summary>
    /// At night, the family's evening light at home and bright noon with long sun shadows across the street at the
    /// neighbour's, as if the visit kept a clock of its own.
    /// </summary>
    [Theory]
    [InlineData(TimeOfDay.Morning)]
    [InlineData(TimeOfDay.Night)]
    public void A_visit_is_lit_by_the_familys_hour(TimeOfDay hour)
    {
        using var game = Home.EnterFurnished();
        Round.GetGlobal<DailyRoutineModule>().Rewind(1, hour);
        game.Wait(3);
        var atHome = Suns();
        Home.Visit(game, RoundId.GuestHouse01);
        game.Wait(3);
        Assert.Equal(atHome, Suns());
    }

    /// <summary>Every sun that shines on the house, by its colour, strength and way.</summary>
    private static List<string> Suns() =>
        [
            .. Scenes
                .FindComponents<Light>()
                .Where(light => light.Type == LightType.Directional && light.IsActiveAndEnabled)
                .Select(light => $"{light.Color} x{light.Intensity:0.00} from {light.Transform.Rotation}"),
        ];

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
