using LittleGables.Game.Configs;

namespace LittleGables.Game.Profile;

/// <summary>The compensations by id.</summary>
public sealed class VersionUpdateConfigStorage : DictionaryConfigStorage<string, VersionUpdateConfig>;
