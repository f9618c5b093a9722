/*
 * Sets the stage for tests of locked zones and the camera that flies to them. A test calls
 * StartHouse first, which starts the game and makes the rig and the decoration root, then AddZone
 * for each zone under that root, and LoadRound last, which hands the root to the decorations
 * module and loads the round. SetStars then moves the economy along. Round, Rig and Decorations
 * stay null until those calls have filled them.
 */
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests;

/// <summary>
/// A house's camera rig and locked zones over the economy of a saved game: the round's modules that they need, a
/// camera rig on the ground and whatever zones a test puts into the decoration scene.
/// </summary>
public abstract class HouseTest : EconomyTest
{
    /// <summary>
    /// Both zones share the threshold of five stars, so a test can see which of them is presented
    /// when they open together.
    /// </summary>
    protected const string Thresholds = """
        {data: {cabinet: {reward_type: 'locked_zone', condition: 5, locked_zone_id: 'locked_zone_cabinet'},
                backyard: {reward_type: 'locked_zone', condition: 5, locked_zone_id: 'locked_zone_backyard'}}}
        """;

    protected HouseRound Round { get; private set; } = null!;
    protected CameraBehaviour Rig { get; private set; } = null!;
    protected SceneObject Decorations { get; private set; } = null!;
    protected LockedZonesModule Zones => Round.Zones;

    protected void StartHouse(string rewards = Thresholds)
    {
        // The table goes in before the game starts, so that the start can read it.
        Tables["config_rewards"] = rewards;
        Start();
        Rig = BuildRig();
        new SceneObject("customization camera").AddComponent<CustomizationCameraBehaviour>();
        Decorations = new SceneObject("decorations");
    }

    /// <summary>Loads the round's modules, after the test has laid out its zones.</summary>
    protected void LoadRound()
    {
        Round = new HouseRound(Game);
        Round.Decorations.AddRoot(Decorations);
        // The round becomes the local context before it loads, so lookups made during loading can
        // already find it.
        Game.LocalContext = Round;
        Host.Run(Round.Load());
        Host.Step();
    }

    protected void SetStars(int stars, bool isLevelCollected = true)
    {
        // AddItem takes a difference, not a total: going from 4 stars to 6 adds 2, and a lower
        // target adds a negative amount.
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars - Stars, Source.Shop, forceSave: true, null);
        // Records the star count itself as the collected level. Passing false leaves that level
        // behind, which holds back the camera's flight.
        if (isLevelCollected)
            Game.Profile.User.SetCollectedExperienceLevel(stars);
        Host.Step();
    }

    protected int Stars => Game.Inventory.GetItem(InventoryItemId.CurrencyStars);

    /// <summary>A zone of cell rectangles, with a fence, a badge over its middle and navigation blocks.</summary>
    protected LockedZoneBehaviour AddZone(
        LockedZoneId id,
        RectInt[] everyFloor,
        Dictionary<int, RectInt[]>? floors = null,
        int navigationBlocks = 1,
        int[]? revisions = null
    )
    {
        var root = new SceneObject($"zone {id}", Decorations.Transform);
        // The zone stays inactive while its parts are wired together and is switched on at the
        // end, when every field is set.
        root.SetActive(false);
        var fence = new SceneObject("fence", root.Transform);
        var post = new SceneObject("post", fence.Transform);
        var target = new SceneObject("badge target", root.Transform);
        // The badge goes over the first rectangle given. With an empty everyFloor, floors must
        // hold at least one rectangle, or this throws.
        var first = everyFloor.Length > 0 ? everyFloor[0] : floors!.Values.First()[0];
        target.Transform.Position = GridTools.GetWorldCenter(first.Min, first.Size) with { Y = 1 };
        var badge = target.AddComponent<TransformTargetComponent>();
        // Makes as many blocks as asked for, whatever the number of rectangles, so a test can
        // leave the zone short of them.
        var blocks = Enumerable
            .Range(0, navigationBlocks)
            .Select(i => new SceneObject($"block {i}", root.Transform))
            .ToList();
        fence.AddComponent<LockedZoneFenceAnimation>(animation => animation._container = post);
        fence.AddComponent<LockedZoneDecorationBehaviour>(decoration =>
            decoration._animation = fence.Require<LockedZoneFenceAnimation>()
        );
        var hud = root.AddComponent<LockedZoneHudBehaviour>(holder => holder._hudTarget = badge);
        var zone = root.AddComponent<LockedZoneBehaviour>(zone =>
        {
            zone._lockedZoneId = id;
            // Without an argument the zone belongs to building revision 0.
            zone._buildingRevisions = [.. revisions ?? [0]];
            zone._hudBehaviour = hud;
            zone._navigationBlocks = blocks;
            zone._settings = new LockedZoneSettings
            {
                _isNavigationBlocked = true,
                _lockedZones = [.. everyFloor],
                _floorLockedZones = (floors ?? []).ToDictionary(
                    pair => pair.Key,
                    pair => new RectIntList { _rects = [.. pair.Value] }
                ),
            };
        });
        root.SetActive(true);
        return zone;
    }

    /// <summary>
    /// The behaviour sits on the pivot and the camera below it, so tests that read the rig's
    /// position see the pivot move.
    /// </summary>
    private static CameraBehaviour BuildRig()
    {
        var pivot = new SceneObject("camera rig");
        var camera = new SceneObject("camera", pivot.Transform).AddComponent<Camera>(camera =>
        {
            camera.FieldOfView = 26;
            camera.IsMain = true;
        });
        return pivot.AddComponent<CameraBehaviour>(rig => rig._camera = camera);
    }

    /// <summary>
    /// Nothing registers these modules by hand; declaring them as fields is what brings them into
    /// the context.
    /// </summary>
    protected sealed class HouseRound(IApplication application) : ClientContext(application)
    {
        public readonly DecorationsModule Decorations = new();
        public readonly RoundTutorialModule Tutorial = new();
        public readonly CameraModule Camera = new();
        public readonly LockedZonesModule Zones = new();
    }
}
