using LittleGables.Game.Configs;

namespace LittleGables.Game.Profile;

/// <summary>The compensations by id.</summary>
[ConfigTable("config_version_update")]
public sealed class VersionUpdateConfigStorage : DictionaryConfigStorage<string, VersionUpdateConfig>;
