namespace LittleGables.Game.Missions;

/// <summary>The icon of each mission task type.</summary>
[AssetSettings("registry_missions", "Resources/Registries")]
public sealed class MissionsRegistry : AssetSettings<MissionsRegistry>
{
    [Authored]
    internal Dictionary<MissionTaskType, Sprite> _taskIcons = [];

    /// <summary>The type's icon, or none when it has no entry.</summary>
    public Sprite? GetTaskIcon(MissionTaskType type) => _taskIcons.GetValueOrDefault(type);
}
