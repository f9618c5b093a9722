using System.Diagnostics;
using LittleGables.Content;
using LittleGables.Content.Characters;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Benchmarks;

/// <summary>
/// A saved family of six and their dog left to themselves in the neighbours' furnished two-storey house, filled up to
/// <see cref="PropCount"/> props with lamps under the ceilings, with the head-up display up: they pick what to do, walk
/// to it up and down the stairs, sit, watch, read and doze. Measured are the time and the main thread's allocations of
/// a frame's update; the headless host draws nothing, so a whole frame there is its update. The same life with
/// <see cref="CrowdedPropCount"/> props shows how the frame grows with the furniture, and the process's memory is read
/// in the furnished house.
/// </summary>
internal sealed class FamilyLifeBenchmark : IBenchmark
{
    private const int Frames = 1200;

    /// <summary>Frames the family lives before the measuring, so that everyone is busy and the JIT has settled.</summary>
    private const int WarmUpFrames = 3600;

    private const int PropCount = 150;
    private const int CrowdedPropCount = 600;
    private const double Megabyte = 1024 * 1024;
    private static readonly string[] CeilingLamps = ["lamp_pendant", "lamp_chandelier"];

    /// <summary>What fills a room, and on which of its rows (counted from the street) it goes, facing which way.</summary>
    private static readonly (string[] Ids, Func<int, int, Rotation?> Rows)[] Furnishings =
    [
        (CeilingLamps, (_, _) => Rotation.Up),
        (["dirt_mud", "dirt_leaves"], (_, _) => Rotation.Up),
        (["picture_sunset", "picture_flower"], (row, depth) => row == depth - 1 ? Rotation.Down : null),
        (["picture_sailboat", "picture_cat"], (row, _) => row == 0 ? Rotation.Up : null),
    ];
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
        var furnished = Live(RoundId.GuestHouse01, PropCount);
        yield return new("frame_update_ms", furnished.Median, "ms");
        yield return new("frame_update_p99_ms", furnished.P99, "ms");
        yield return new("frame_alloc_bytes", furnished.Bytes, "bytes");
        yield return new("memory_mb", furnished.WorkingSet / Megabyte, "MB");
        var roomy = Live(RoundId.LivingHouse11, PropCount);
        var crowded = Live(RoundId.LivingHouse11, CrowdedPropCount);
        yield return new("frame_update_scaling", crowded.Median / roomy.Median, "x");
    }

    private static Life Live(RoundId house, int propCount)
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

            Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(house);
            host.RunUntil(
                () => Round is { RoundId: var shown } && shown == house && HomeBenchmark.IsHomeShown(),
                Patience.TotalSeconds
            );
            Furnish(propCount);
            var characters = Round.Get<CharacterModule>();
            characters.RespawnFamily();
            var family = characters.Family.ToList();
            var rooms = Round.Get<RoomsModule>().Rooms;
            for (var i = 0; i < family.Count; i++)
            {
                var room = rooms[i % rooms.Count];
                var navigation = family[i].NavigationBehaviour!;
                navigation.WarpToStartPosition(
                    navigation.GetClosestSafeDestinationOnFloor(room.GetCenter(), room.CombinedCoordinates.Floor, 2)
                );
            }

            for (var frame = 0; frame < WarmUpFrames; frame++)
                host.Step();
            var times = new double[Frames];
            var bytes = new long[Frames];
            var busy = 0;
            for (var frame = 0; frame < Frames; frame++)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Step();
                times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - allocated;
                busy += family.Count(member => member.InteractionComponent?.CurrentProcess is not null);
            }
            Array.Sort(times);
            Array.Sort(bytes);
            Console.Error.WriteLine(
                $"{nameof(FamilyLifeBenchmark)}: {family.Count} in the family, {rooms.Count} rooms, "
                    + $"{Round.Get<PropsModule>().Props.Count} props, "
                    + $"{family.Count(member => member.CharacterData?.FloorIndex == 1)} upstairs at the end, "
                    + $"{busy / (double)Frames:0.0} busy on average"
            );
            using var process = Process.GetCurrentProcess();
            var life = new Life(times[Frames / 2], times[Frames * 99 / 100], bytes[Frames / 2], process.WorkingSet64);
            host.Quit();
            return life;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private readonly record struct Life(double Median, double P99, long Bytes, long WorkingSet);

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

        void Save(CharacterDescription description)
        {
            var data = profile.CreateCharacterData(description, isFamily: true, isTemporary: false);
            Round.GetGlobal<InventoryModule>().InitializeCharacter(data);
            data.SyncTransform(Vector3.Zero, CharacterModule.DefaultRotation, force: true);
        }
    }

    /// <summary>
    /// Hangs lamps under the ceilings of the rooms, one to a cell, leaves stains on the floors, which nobody walks
    /// round, then hangs pictures along the back and front walls, until the house holds the given props.
    /// </summary>
    private static void Furnish(int propCount)
    {
        var props = Round.Get<PropsModule>();
        var rooms = Round.Get<RoomsModule>().Rooms;
        var next = 0;
        foreach (var (ids, rows) in Furnishings)
        {
            foreach (var room in rooms)
            {
                var area = room.CombinedCoordinates;
                for (var x = 0; x < area.Size.X; x++)
                {
                    for (var y = 0; y < area.Size.Y; y++)
                    {
                        var rotation = rows(y, area.Size.Y);
                        if (rotation is null)
                            continue;
                        if (props.Props.Count >= propCount)
                            return;
                        var cell = new Vector2Int(area.Coordinates.X + x, area.Coordinates.Y + y);
                        props.Create(ids[next++ % ids.Length], cell, rotation.Value, false, area.Floor);
                    }
                }
            }
        }
    }
}
