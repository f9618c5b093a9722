using System.Reflection;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    private EventObserver<ConfigLoadedEvent>? _lessonsSkipped;

    /// <summary>
    /// Unless the play follows the lessons, the tables it runs on switch every lesson but the camera's off and count
    /// the welcome as done from the start: a new player learns to turn and zoom the view and is then in the house
    /// with the whole head-up layer, as a seasoned player is. The buttons that only a lesson opens (the town map,
    /// the jobs, the party list, the missions) are opened as those lessons would have, unless the play asks otherwise.
    /// </summary>
    private void SkipLessonsUnlessFollowed()
    {
        if (FollowsLessons)
            return;
        _lessonsSkipped = new EventObserver<ConfigLoadedEvent>().Subscribe(_ =>
        {
            SkipLessons();
            if (_opensLessonButtons)
                OpenLessonButtons();
        });
    }

    private static void SkipLessons()
    {
        var tutorial = Application.Instance!.GlobalContext.GetCommonConfig().Tutorial;
        foreach (var field in typeof(TutorialConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (
                field.FieldType == typeof(int)
                && field.Name.EndsWith("OrderIndex", StringComparison.Ordinal)
                && field.Name != nameof(TutorialConfig.WelcomeCompletedOrderIndex)
                && field.Name != nameof(TutorialConfig.CameraTutorialOrderIndex)
            )
                field.SetValue(tutorial, -1);
        }
        tutorial.WelcomeCompletedStars = 0;
        // The quest window starts the slider lesson itself, whatever its place in the chain; no stars keep it.
        tutorial.SliderQuestionTutorialSkipStars = 0;
    }

    // The configs are announced after the profile is read, so the flags set here are saved with it.
    private static void OpenLessonButtons()
    {
        var lessons = Application.Instance!.GlobalContext.Get<ProfileModule>().Tutorial;
        lessons.SetGuestVisitedCompleted();
        lessons.SetJobCompleted();
        lessons.SetPartyInvited();
        lessons.SetSimpleMissionCompleted();
        lessons.SetCalendarMissionCompleted();
    }
}
