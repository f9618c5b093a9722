namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The jobs of the family's adults.</summary>
// TODO(jobs-houses-family): sending adults to work and back.
public sealed class JobModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
