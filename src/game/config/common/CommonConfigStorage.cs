namespace LittleGables.Game.Configs;

[ConfigTable("config_common")]
public sealed class CommonConfigStorage : SingleConfigStorage<CommonConfig>
{
    protected override bool RequiresRecord => true;

    /// <summary>A list on one line, for a log: "1; 2; 3; ".</summary>
    public static string DebugArray<T>(IEnumerable<T> list) => string.Concat(list.Select(item => $"{item}; "));
}
