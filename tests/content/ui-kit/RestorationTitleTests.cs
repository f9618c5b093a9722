/*
 * Puts room names into the titles for a finished stage and a finished room, and checks in each
 * available language that none overflows its label. The abstract base holds both theories and
 * passes its constructor's size to the host as the screen size, so each sealed subclass runs them
 * all at its own size. A theory creates an exhibit, switches the language, then rewrites the one
 * live label for each case.
 */
using LittleGables.Content.Houses;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;

namespace LittleGables.Content.Tests;

/// <summary>
/// The titles of a finished restoration step, for every room and stage, as the reward window puts them, and of a finished
/// room, as its ribbon over the house puts it.
/// </summary>
public abstract class RestorationTitleTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void Every_stage_title_stands_whole_on_the_ribbon(Language language)
    {
        GameContent.Install();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "rewards/restoration-stage")).Create();
        Host.RunFor(1);
        var texts = LocalizationModule.Standalone!;
        // The switch has to finish before the loop, as the titles below are translated through
        // this same module.
        Host.Run(texts.SwitchLanguage(language));
        var title = Scenes.FindComponents<RestorationRewardWindow>().Single()._labelTitleSmallTop;

        var faults = new List<string>();
        foreach (var room in RoomNameKeys())
        foreach (var stage in Enum.GetValues<RestorationStageType>())
        {
            // The key takes the stage's member description, so changing a description changes the
            // key looked up here.
            var mask = $"[ui_building_restoration_reward_stage_{stage.GetMemberDescription()}_mask]";
            title.Text = texts.Translate(mask, texts.Translate(room));
            // A step runs between setting the text and reading Overflows, so the reading belongs
            // to this title and not the one before.
            Host.Step(1);
            if (title.Overflows)
                faults.Add($"\"{title.Text}\" is cut");
        }
        // Faults are gathered first, so a single failure lists every cut title for the language.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_room_finished_title_stands_whole_on_its_ribbon(Language language)
    {
        GameContent.Install();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "restoration/room-finished")).Create();
        Host.RunFor(1);
        var texts = LocalizationModule.Standalone!;
        Host.Run(texts.SwitchLanguage(language));
        var title = Scenes.FindComponents<NewHousePresentationWidget>().Single()._title;

        var faults = new List<string>();
        foreach (var room in RoomNameKeys())
        {
            title.Text = texts.Translate("[ui_room_finished_window_title]", texts.Translate(room));
            Host.Step(1);
            if (title.Overflows)
                faults.Add($"\"{title.Text}\" is cut");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Rooms come from all house plans, and Distinct drops an id that several plans share. A RoomId
    // of "attic" would give "[room_name_attic]".
    private static IEnumerable<string> RoomNameKeys() =>
        HousesContent
            .Plans.Values.SelectMany(plan => plan().Rooms)
            .Select(room => "[room_name_" + room.RoomId + "]")
            .Distinct();
}

public sealed class RestorationTitleWideTests() : RestorationTitleTests(1440, 900);

public sealed class RestorationTitlePhoneTests() : RestorationTitleTests(540, 960);
