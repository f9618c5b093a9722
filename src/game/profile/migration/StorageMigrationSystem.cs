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

/// <summary>A link of the chain. One that fails is skipped.</summary>
internal abstract class MigrationStep : IStorageMigrationSystem
{
    public string Process(string data)
    {
        try
        {
            return string.IsNullOrEmpty(data) ? data : Parse(data);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
            return data;
        }
    }

    protected abstract string Parse(string json);
}

/// <summary>The end of the chain, where a repair for one faulty release would go. None is needed at present.</summary>
internal sealed class MigrationWorkaroundValidator : IStorageMigrationSystem
{
    public string Process(string data) => data;
}
