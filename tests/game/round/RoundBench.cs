using LittleGables.HouseGeometry;

namespace LittleGables.Game.Tests;

/// <summary>A round context on its own, without the game around it, and a house view to draw into.</summary>
internal sealed class RoundBench : IApplication
{
    public RoundBench()
    {
        RoundsRegistry.Instance = new RoundsRegistry
        {
            _settings = { [RoundId.LivingHouse01] = new RoundSettingsAsset() },
        };
        Round = new RoundContext(this, new RoundConfig(null!, RoundId.LivingHouse01, RoundType.LivingHouse, null));
    }

    public RoundContext Round { get; }
    public IClientContext GlobalContext => Round;
    public IClientContext LocalContext => Round;

    public IScheduler GetScheduler(IClientContext context) => new SceneObject().AddComponent<FrameScheduler>();

    public Task SwitchContext(ClientContext context) => throw new NotSupportedException();

    public void Reload() => throw new NotSupportedException();

    public static BuildingBehaviour House(int floors, params string[] materials)
    {
        var house = new SceneObject("house").AddComponent<BuildingBehaviour>(view =>
            (view.materialSet, view.propSet) = (
                new BuildingMaterialSet(),
                new BuildingPropSet(new BuildingPropSet.Hole("door", new(0.8f, 0.8f), new(0.1f, 0)))
            )
        );
        house.FloorsCount = floors;
        return house;
    }
}
