using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>The state of each party, by party id.</summary>
[RecordOf(typeof(LocalProfile), "parties", After = "missions")]
public sealed class Parties : Dictionary<string, Party>;
