namespace LittleGables.Game.Profile;

/// <summary>Replaces the names that the earliest saves used, so that nothing past the parser ever meets them.</summary>
public sealed class StorageMigrationSystem : IStorageMigrationSystem
{
    private readonly IStorageMigrationSystem[] _systems =
    [
        new MigrationStepBuildingsStep(),
        new MigrationObsoletePropIdsStep(),
        new MigrationStepCharacterSystemStep(),
        new MigrationWorkaroundValidator(),
    ];

    public string Process(string data) => _systems.Aggregate(data, (text, step) => step.Process(text));
}
