using System.Diagnostics;
using LittleGables.Content;
using LittleGables.Content.Characters;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Benchmarks;

/// <summary>
/// A saved family of six and their dog, spawned into the neighbours' furnished two-storey house with the head-up display
/// up and sent from room to room, upstairs and down: the time and the main thread's allocations of a frame's update.
/// The headless host draws nothing, so a whole frame there is its update.
/// </summary>
internal sealed class FamilyLifeBenchmark : IBenchmark
{
    private const int Frames = 1200;

    // Somebody is sent to another room every so many frames, so that there is always walking, and sometimes climbing.
    private const int ErrandFrames = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly (CharacterType Kind, CustomizationBodyType Body)[] People =
    [
        (CharacterType.Character, CustomizationBodyType.Female),
        (CharacterType.Character, CustomizationBodyType.Male),
        (CharacterType.YoungAdult, CustomizationBodyType.Female),
        (CharacterType.YoungAdult, CustomizationBodyType.Male),
        (CharacterType.Kid, CustomizationBodyType.Female),
        (CharacterType.Kid, CustomizationBodyType.Male),
    ];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    public IEnumerable<Figure> Run()
    {
        var data = Directory.CreateTempSubdirectory("little-gables-family-");
        try
        {
            var now = new SimulatedClock { UtcNow = DateTimeOffset.UtcNow, Zone = TimeZoneInfo.Local };
            using var host = new HeadlessHost(new HostOptions { DataPath = data.FullName }, now);
            GameContent.Install();
            GameStart.Open();
            host.RunUntil(() => HomeBenchmark.Press<LoadingGameWindow>("_buttonAuthGuest"), Patience.TotalSeconds);
            host.RunUntil(() => HomeBenchmark.Press<AuthSkipWindow>("_guest"), Patience.TotalSeconds);
            host.RunUntil(HomeBenchmark.IsHomeShown, Patience.TotalSeconds);
            PrepareFamily();

            Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
            host.RunUntil(
                () => Round is { RoundId: RoundId.GuestHouse01 } && HomeBenchmark.IsHomeShown(),
                Patience.TotalSeconds
            );
            var characters = Round.Get<CharacterModule>();
            characters.RespawnFamily();
            var family = characters.Family.ToList();
            var rooms = Round.Get<RoomsModule>().Rooms;
            var random = new Random(13);
            for (var i = 0; i < family.Count; i++)
            {
                var room = rooms[i % rooms.Count];
                family[i]
                    .NavigationBehaviour?.WarpToStartPosition(
                        Spot(family[i], room.GetCenter(), room.CombinedCoordinates.Floor)
                    );
            }

            // Long enough for everyone to have arrived somewhere and for the JIT to have settled.
            for (var frame = 0; frame < Frames / 2; frame++)
                Live(frame);
            var times = new double[Frames];
            var bytes = new long[Frames];
            for (var frame = 0; frame < Frames; frame++)
            {
                SendOnErrand(frame);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            }
            Array.Sort(times);
            Array.Sort(bytes);
            Console.Error.WriteLine(
                $"{nameof(FamilyLifeBenchmark)}: {family.Count} in the family, {rooms.Count} rooms, "
                    + $"{Round.Get<PropsModule>().Props.Count} props, "
                    + $"{family.Count(member => member.CharacterData?.FloorIndex == 1)} upstairs at the end"
            );
            yield return new("frame_update_ms", times[Frames / 2], "ms");
            yield return new("frame_update_p99_ms", times[Frames * 99 / 100], "ms");
            yield return new("frame_alloc_bytes", bytes[Frames / 2], "bytes");
            host.Quit();

            void Live(int frame)
            {
                SendOnErrand(frame);
                host.Step();
            }

            void SendOnErrand(int frame)
            {
                if (frame % ErrandFrames != 0 || rooms.Count == 0)
                    return;
                var walker = family[frame / ErrandFrames % family.Count];
                var room = rooms[random.Next(rooms.Count)];
                walker.NavigationBehaviour?.SetDestination(
                    Spot(walker, room.GetCenter(), room.CombinedCoordinates.Floor)
                );
            }

            // A free place on the floor near a point in a room.
            Vector3 Spot(CharacterBehaviour walker, Vector3 near, int floor)
            {
                var aside = new Vector3(random.NextSingle() * 2 - 1, 0, random.NextSingle() * 2 - 1);
                return walker.NavigationBehaviour!.GetClosestSafeDestinationOnFloor(near + aside, floor, 2);
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Saves six people and a dog as the player's family, in place of whoever the first start made.</summary>
    private static void PrepareFamily()
    {
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        var customization = Round.Get<CustomizationModule>();
        var members = profile.CharactersData.Values.Count(character => character.IsFamily);
        foreach (var (kind, body) in People.Skip(members))
        {
            var description = new CharacterDescription();
            description.UpdateCustomization(customization.GetDefaultCharacterDescription(kind, body));
            (description.CharacterType, description.BodyType) = (kind, body);
            Save(description);
        }
        Save(new CharacterDescription { CharacterType = CharacterType.Dog, PresetId = CharacterTemplates.DogPresetId });

        void Save(CharacterDescription description) =>
            profile
                .CreateCharacterData(description, isFamily: true, isTemporary: false)
                .SyncTransform(Vector3.Zero, CharacterModule.DefaultRotation, force: true);
    }
}
