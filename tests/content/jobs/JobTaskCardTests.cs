using LittleGables.Content.JobsHousesFamily;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.JobsHousesFamily;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>A job's task card, shown every task name the game has.</summary>
public sealed class JobTaskCardTests : EngineTest
{
    [Fact]
    public void Every_task_name_stands_whole_at_the_lists_one_size_in_every_language()
    {
        GameContent.Install();
        var card = new Template<JobTaskWidget>(JobCardsContent.Task).Instantiate(Canvas.CreateOverlay().Transform);
        var faults = new List<string>();
        foreach (var language in ConfigPath.AvailableLanguages)
        {
            var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)["data"]!;
            foreach (
                var task in texts
                    .Children<JProperty>()
                    .Where(text => text.Name.StartsWith("[job_") && text.Name.Contains("_task_"))
            )
            {
                card._labelTitle.Text = (string)task.Value!;
                Host.Step(1);
                var label = card._labelTitle;
                if (label.Overflows || label.ShownFontSize < label.FontSize)
                    faults.Add($"{task.Name} in {language}: shown at {label.ShownFontSize} of {label.FontSize}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
