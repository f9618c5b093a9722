using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

/// <summary>The tasks of each mission category.</summary>
[RecordOf(typeof(LocalProfile), "missions", After = "friendships")]
public sealed class SimpleMissionCategories : Dictionary<SimpleMissionCategoryId, SimpleMissions>;
