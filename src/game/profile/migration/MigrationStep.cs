namespace LittleGables.Game.Profile;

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
