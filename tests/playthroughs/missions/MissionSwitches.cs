using System.Text.RegularExpressions;
using LittleGables.Content;
using LittleGables.Game.Configs;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>
/// The shipped common table sent back as a remote value with the simple missions and the calendar switched as a live
/// game would switch them.
/// </summary>
internal static partial class MissionSwitches
{
    /// <summary>The error line the game logs when it takes a table from the remote values.</summary>
    public const string RemoteTableLine = "[config] cloud config by";

    public static Action Boot(bool simple, bool calendar) =>
        () =>
        {
            var table = ConfigPath.DescribeAll().Single(description => description.Identifier == "config_common");
            var document = Resources.Load<string>(table.LocalStoragePath)!;
            document = SimpleSwitch().Replace(document, "${1}" + (simple ? "true" : "false"), 1);
            document = CalendarSwitch().Replace(document, "${1}" + (calendar ? "true" : "false"), 1);
            OutsideServices.Publisher = new LocalPublisherSdk
            {
                RemoteValues = new Dictionary<string, string> { [table.Identifier] = document },
            };
            GameStart.Open();
        };

    [GeneratedRegex("(\"simple_mission_config\": \\{\\s*\"is_enabled\": )(true|false)")]
    private static partial Regex SimpleSwitch();

    [GeneratedRegex("(\"calendar_mission_config\": \\{\\s*\"is_enabled\": )(true|false)")]
    private static partial Regex CalendarSwitch();
}
