/*
 * Gives tests a round and a global context whose modules can be looked up without starting the
 * game. The constructor fills the static rounds registry, creates both contexts and lists their
 * modules, but sets up and loads none of them. A test adds configuration through Floors or Table,
 * then calls Setup and Load on the modules it needs, in an order it must choose itself.
 */
using System.Reflection;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.HouseGeometry;

namespace LittleGables.Game.Tests;

/// <summary>A round context on its own, without the game around it, and a house view to draw into.</summary>
internal sealed class RoundBench : IApplication
{
    private readonly Globals _globals;

    public RoundBench(RoundType roundType = RoundType.LivingHouse)
    {
        _globals = new Globals(this);
        // The registry is static, so each new bench replaces the one left by the bench before it.
        RoundsRegistry.Instance = new RoundsRegistry
        {
            _settings = { [RoundId.LivingHouse01] = new RoundSettingsAsset() },
        };
        Round = new RoundContext(this, new RoundConfig(null!, RoundId.LivingHouse01, roundType, null));
        Prepare(Round);
        Prepare(_globals);
    }

    public RoundContext Round { get; }
    public IClientContext GlobalContext => _globals;
    public IClientContext LocalContext => Round;

    /// <summary>
    /// Each call makes a new scene object with its own scheduler, so callers share none.
    /// </summary>
    public IScheduler GetScheduler(IClientContext context) => new SceneObject().AddComponent<FrameScheduler>();

    public Task SwitchContext(ClientContext context) => throw new NotSupportedException();

    public void Reload() => throw new NotSupportedException();

    /// <summary>Gives the house a buildings row with that many floors.</summary>
    public void Floors(int count, HeadlessHost host)
    {
        // The text is registered under the table's own storage path and then loaded the usual way.
        // Its row key names the one round the bench knows; a count of 2 gives floors_count: 2.
        var table = ConfigPath.Describe<BuildingsConfigStorage>();
        Resources.Register(
            table.LocalStoragePath,
            () => $"{{data: {{round_id_living_house_01: {{floors_count: {count}}}}}}}"
        );
        host.Run(_globals.Config.LoadConfigAsync(table, isPersistent: false));
    }

    /// <summary>Loads a configuration table from its JSON text.</summary>
    public void Table<T>(string json, HeadlessHost host)
        where T : class, IConfigStorage, new()
    {
        var table = ConfigPath.Describe<T>();
        Resources.Register(table.LocalStoragePath, () => json);
        host.Run(_globals.Config.LoadConfigAsync(table, isPersistent: false));
    }

    public static BuildingBehaviour House(int floors, params string[] materials)
    {
        // The material and prop sets are given in the set-up callback, ahead of the floor count.
        var house = new SceneObject("house").AddComponent<BuildingBehaviour>(view =>
            (view.materialSet, view.propSet) = (
                new BuildingMaterialSet(),
                new BuildingPropSet(new BuildingPropSet.Hole("door", new(0.8f, 0.8f), new(0.1f, 0)))
            )
        );
        house.FloorsCount = floors;
        return house;
    }

    /// <summary>Lists a context's modules for lookups without loading them all: a test sets up only those it needs.</summary>
    private static void Prepare(ClientContext context)
    {
        // Both members are non-public and found by name, so renaming one in ClientContext still
        // compiles but fails here at run time. The lookup uses typeof(ClientContext) because
        // reflection on a derived type does not return private members of its base.
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(context, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(context, elements);
    }

    private sealed class Globals(IApplication application) : ClientContext(application)
    {
        /// <summary>
        /// Floors and Table load their rows through this module directly, before a test sets up its
        /// own.
        /// </summary>
        public readonly ConfigModule Config = new();
        public readonly PartyModule Parties = new();
    }
}
