using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using static LittleGables.Playthroughs.TutorialExtrasPlaythrough;

namespace LittleGables.Playthroughs;

/// <summary>
/// Where a lesson's hand and hint stand on the screen as the player follows the finger: whole on the screen, off the
/// other controls, the words beside the target, the mood faces over the family, and the title and frame of the window
/// the target lies in. The hand lay on the next row's count-down and button in the job centre, on the camera's
/// button under the wardrobe's, and the hint lay across the job centre's frame, over the hand at the foot of the
/// wardrobe's purchase, and on the head-up buttons round a piece of the house.
/// </summary>
public sealed class LessonHintPlacementPlaythrough
{
    [Theory]
    [InlineData("job", 1440, 900, Language.Spanish)]
    [InlineData("job", 540, 960, Language.Spanish)]
    [InlineData("closet-menu", 1440, 900, Language.Spanish)]
    [InlineData("closet-menu", 540, 960, Language.Spanish)]
    [InlineData("shower-buy", 1440, 900, Language.Portuguese)]
    [InlineData("needs", 1440, 900, Language.German)]
    [InlineData("needs", 540, 960, Language.German)]
    public void The_hand_and_the_hint_keep_off_the_controls_and_frames_beside_what_they_point_at(
        string name,
        int width,
        int height,
        Language language
    )
    {
        var lesson = Lesson.All[name];
        using var game = Enter(lesson, new Vector2Int(width, height), draws: true);
        var switching = Application.Instance!.GlobalContext.Get<LocalizationModule>().SwitchLanguage(language);
        game.Until(() => switching.IsCompleted, description: "the language");
        Start(game, lesson);
        var crowded = new List<string>();
        FollowFinger(game, $"{name}-{width}x{height}", lesson, shade => crowded.AddRange(HintCrowding.Of(shade)));
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }
}
