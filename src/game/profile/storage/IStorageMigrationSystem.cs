namespace LittleGables.Game.Profile;

/// <summary>Rewrites the JSON text of an old document before it is parsed.</summary>
public interface IStorageMigrationSystem
{
    /// <summary>Accepts any text, the empty one included, and returns it as it is when nothing applies.</summary>
    string Process(string data);
}
