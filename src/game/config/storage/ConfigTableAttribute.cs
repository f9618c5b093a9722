namespace LittleGables.Game.Configs;

/// <summary>
/// Marks a feature's table class with its config id, the name of its document in the game's files, on the server and
/// in the downloaded copies. <see cref="ConfigPath"/> finds the marked classes, so the tables need not be known below
/// the features that own them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigTableAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}
