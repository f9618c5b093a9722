namespace LittleGables.Game.JobsHousesFamily;

/// <summary>Keeps the family's friendships.</summary>
// TODO(jobs-houses-family): keeps the family's friendships.
public sealed class FriendshipModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
