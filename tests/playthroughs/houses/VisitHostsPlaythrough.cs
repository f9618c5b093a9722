using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Every place the family visits opens without a fault, with whoever lives or works there at home.</summary>
public sealed class VisitHostsPlaythrough
{
    // Long enough for the host, left to herself after the welcome, to go about her house more than once.
    private const double StaySeconds = 240;

    // How far from a wall the feet of one standing still keep: nearer, her body shows through it.
    private const float WallClearance = 0.2f;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Theory]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    [InlineData(RoundId.RoundIdCafe)]
    [InlineData(RoundId.RoundIdBeauty)]
    public void The_place_opens_and_the_visitors_are_welcomed_by_whoever_lives_or_works_there(RoundId house)
    {
        using var game = Home.Enter();
        Home.Visit(game, house);
        game.Wait(1);
        var host = Round.Get<CustomizationModule>().GetGuestPresetId(house);
        Assert.False(string.IsNullOrEmpty(host), $"{house} has nobody living there");
        Assert.Contains(
            Round.Get<CharacterModule>().GetAllCharacters(),
            character => character.Description.PresetId == host
        );
        game.Shot("visits/" + house.ToConfigId().Replace("round_id_", ""));
    }

    [Theory]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    public void The_host_stays_in_her_house_with_the_guest_standing_clear_of_its_walls(RoundId house)
    {
        using var game = Home.Enter();
        Home.Visit(game, house);
        var rooms = Round.Get<RoomsModule>();
        var host = Round
            .Get<CharacterModule>()
            .GetCharacterBehaviourByPresetId(Round.Get<CustomizationModule>().GetGuestPresetId(house))!;
        // The guest stays where she was welcomed, as while the player looks round.
        var guest = Round.Get<CharacterModule>().ActiveCharacter!;
        guest.AIBehaviour?.DisableBehavior();
        for (var waited = 0.0; waited < StaySeconds; waited += 0.5)
        {
            game.Wait(0.5);
            var feet = host.Position;
            Assert.True(
                host.CharacterData?.FloorIndex == guest.CharacterData?.FloorIndex,
                $"after {waited + 0.5} s the host has gone to another floor than her guest's, at {feet}"
            );
            var room = rooms.GetRoomByCoordinateInRoom(new((int)MathF.Floor(feet.X), (int)MathF.Floor(feet.Z)));
            Assert.True(
                room is not null,
                $"after {waited + 0.5} s the host stands outside her house, at {feet}, for "
                    + host.InteractionComponent?.CurrentProcess?.RelevantConfig.InteractionType
            );
            if (host.NavigationBehaviour is not { IsMoving: false })
                continue;
            // Where she stops, her feet are clear of the room's walls; walking she may brush a doorway's side.
            var (min, max) = room!.GetExactlyAABB();
            var clearance = MathF.Min(
                MathF.Min(feet.X - min.X, max.X - feet.X),
                MathF.Min(feet.Z - min.Z, max.Z - feet.Z)
            );
            Assert.True(
                clearance >= WallClearance,
                $"the host stops {clearance:0.00} m from a wall of {room.RoomId}, at {feet}"
            );
        }
    }
}
