namespace LittleGables.Game.Profile;

/// <summary>The end of the chain, where a repair for one faulty release would go. None is needed at present.</summary>
internal sealed class MigrationWorkaroundValidator : IStorageMigrationSystem
{
    public string Process(string data) => data;
}
