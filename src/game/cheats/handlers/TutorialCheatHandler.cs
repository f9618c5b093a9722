/*
 * Turns the tutorial module's scenarios into buttons, labelled from their class names by
 * BuildDisplayName. Register reads the scenario list once, and each button keeps its own module,
 * scenario and label for TryStartScenario, which logs an error if the module declines to start it.
 */
using System.Text;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Cheats;

/// <summary>The "tutorials" group: one button per lesson of the house, which starts that lesson at once.</summary>
public sealed class TutorialCheatHandler : ICheatHandler
{
    public const string GroupName = "tutorials";

    public void Register(CheatHandlerBuilder b)
    {
        b.Group(GroupName, CheatToolkitStyles.Blue);
        if (b.Context.Get<RoundTutorialModule>() is not { } tutorials)
        {
            Log.Error("cheat tutorials: RoundTutorialModule not available in current context");
            return;
        }
        // A null list and an empty one are treated alike: the error is logged and the group,
        // already registered above, gets no buttons.
        if (tutorials.Scenarios is not { Count: > 0 } scenarios)
        {
            Log.Error("cheat tutorials: no scenarios registered (developer house or Load() not run)");
            return;
        }
        foreach (var scenario in scenarios)
        {
            var label = BuildDisplayName(scenario.GetType().Name);
            b.Button(GroupName, label, CheatToolkitStyles.Green, () => TryStartScenario(tutorials, scenario, label));
        }
    }

    /// <summary>"TutorialFixToiletScenario" reads "Fix Toilet Scenario".</summary>
    internal static string BuildDisplayName(string className)
    {
        var name = className.StartsWith("Tutorial", StringComparison.Ordinal)
            ? className["Tutorial".Length..]
            : className;
        // The extra 8 characters leave room for the inserted spaces; the builder grows if a name
        // needs more.
        var label = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            // The index test keeps a space from leading the label. Every later capital gets one,
            // so "TutorialUIScenario" would read "U I Scenario".
            if (i > 0 && char.IsUpper(name[i]))
                label.Append(' ');
            label.Append(name[i]);
        }
        return label.ToString();
    }

    internal static void TryStartScenario(RoundTutorialModule tutorials, TutorialScenarioBase scenario, string label)
    {
        if (!tutorials.StartDebugScenario(scenario))
            Log.Error("cheat tutorials: failed to start tutorial " + label);
    }
}
