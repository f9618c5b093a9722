/*
 * Fills the job cards with the shipped texts of every available language and checks that words and
 * buttons fit. The first two tests put each text straight into a label, step the host once and
 * read back the overflow and the shown size. The last one runs the localization module instead,
 * switches its language and walks through the card's three states. Faults are gathered in a list
 * and asserted at the end, so one run names every text that fails.
 */
using LittleGables.Content.JobsHousesFamily;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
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
            // Task names are picked by the form of their key, so one that does not start with
            // "[job_" or lacks "_task_" is not measured.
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

    [Fact]
    public void Every_profession_name_and_earnings_stand_whole_at_a_size_their_list_can_share_in_every_language()
    {
        GameContent.Install();
        var card = new Template<JobSelectWidget>(JobCardsContent.Select).Instantiate(Canvas.CreateOverlay().Transform);
        var root = (RectTransform)card.Transform;
        // The width is set by hand because the card stands alone here, without a list around it,
        // and the width decides how far the texts must shrink.
        root.SizeDelta = root.SizeDelta with { X = JobCardsContent.CardWidth };
        var faults = new List<string>();
        foreach (var language in ConfigPath.AvailableLanguages)
        {
            var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)["data"]!;
            foreach (var profession in Enum.GetValues<ProfessionId>().Where(id => id != ProfessionId.Undefined))
            {
                foreach (
                    var (label, key) in new[]
                    {
                        (card._labelTitle, profession.GetProfessionTitleKey()),
                        (card._labelEarnings, profession.GetProfessionEarningsKey()),
                    }
                )
                {
                    // A key without a text is shown as the key itself, so it is still measured and
                    // named in any fault.
                    label.Text = (string?)texts[key] ?? key;
                    // The shown size is settled by a frame, so it is read only after this step.
                    // For a label of size 24 the floor below is 19, rounded from 19.2.
                    Host.Step(1);
                    // A list of professions brings its texts down together by a fifth at most, then cuts them short.
                    if (label.Overflows || label.ShownFontSize < MathF.Round(label.FontSize * 0.8f))
                        faults.Add(
                            $"{key} in {language}: \"{label.Text}\" shown at {label.ShownFontSize} of {label.FontSize}"
                        );
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// One case for each language, so a failure names the language and the others still run.
    /// </summary>
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void Every_state_keeps_its_buttons_on_the_card_with_their_words_whole(Language language)
    {
        GameContent.Install();
        var card = new Template<JobTaskWidget>(JobCardsContent.Task).Instantiate(Canvas.CreateOverlay().Transform);
        var texts = Host.Run(LocalizationModule.StartStandalone());
        // The language has to be in place before the states are measured, because this test writes
        // no text into the labels itself.
        Host.Run(texts.SwitchLanguage(language));
        var face = Box(card._root);
        var faults = new List<string>();
        foreach (var state in (SceneObject[])[card._stateDefault, card._stateProcessing, card._stateReward])
        {
            // Leaves exactly one state active, so the buttons of the other two neither show nor
            // take part in the layout.
            foreach (var other in (SceneObject[])[card._stateDefault, card._stateProcessing, card._stateReward])
                other.SetActive(other == state);
            Host.Step(2);
            foreach (var button in state.GetComponentsInChildren<Button>().Where(b => b.SceneObject.ActiveInHierarchy))
            {
                var shown = Box(button);
                // The union equals the card only if the button lies wholly inside: a card from 0
                // to 100 and a button from 90 to 110 join to 0 to 110, which is a fault.
                if (face.Union(shown) != face)
                    faults.Add($"{state.Name}: {button.SceneObject.Name} at {shown} sticks out of the card {face}");
                foreach (var label in button.GetComponentsInChildren<Label>().Where(label => label.Overflows))
                    faults.Add($"{state.Name}: \"{label.Text}\" is cut");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}
