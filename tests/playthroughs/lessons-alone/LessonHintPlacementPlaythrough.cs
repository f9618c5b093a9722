using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using static LittleGables.Playthroughs.TutorialExtrasPlaythrough;

namespace LittleGables.Playthroughs;

/// <summary>
/// Where a lesson's hand and hint stand on the screen as the player follows the finger: whole on the screen, off the
/// other controls, the words beside the target, the mood faces over the family, and the title and frame of the window
/// the target lies in, the hint next to what is pointed at. The hand lay on the next row's count-down and button in the
/// job centre, on the camera's button under the wardrobe's, and the hint lay across the job centre's frame, over the
/// hand at the foot of the wardrobe's purchase, and on the head-up buttons round a piece of the house; in the town
/// map's house window it stood in the far corner of the screen from the button it spoke of.
/// </summary>
public sealed class LessonHintPlacementPlaythrough
{
    [Theory]
    [InlineData("job", 1440, 900, Language.Spanish)]
    // On a phone the job centre's rows and their buttons fill the screen round the target: the hint stands over or
    // under the window.
    [InlineData("job", 540, 960, Language.Spanish, false)]
    [InlineData("closet-menu", 1440, 900, Language.Spanish)]
    [InlineData("closet-menu", 540, 960, Language.Spanish)]
    [InlineData("shower-buy", 1440, 900, Language.Portuguese)]
    [InlineData("needs", 1440, 900, Language.German)]
    [InlineData("needs", 540, 960, Language.German)]
    [InlineData("guest-visit", 1440, 900, Language.Turkish)]
    [InlineData("guest-visit", 540, 960, Language.Turkish)]
    public void The_hand_and_the_hint_keep_off_the_controls_and_frames_beside_what_they_point_at(
        string name,
        int width,
        int height,
        Language language,
        bool isNextTo = true
    )
    {
        var lesson = Lesson.All[name];
        using var game = Enter(lesson, new Vector2Int(width, height), draws: true);
        var switching = Application.Instance!.GlobalContext.Get<LocalizationModule>().SwitchLanguage(language);
        game.Until(() => switching.IsCompleted, description: "the language");
        Start(game, lesson);
        var crowded = new List<string>();
        FollowFinger(
            game,
            $"{name}-{width}x{height}",
            lesson,
            shade => crowded.AddRange(HintCrowding.Of(shade, isNextTo))
        );
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }
}
