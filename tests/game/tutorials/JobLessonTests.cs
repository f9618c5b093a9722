/*
 * Covers the job lesson's gate, its retirement and the report of a chosen profession. OpenHome
 * creates the adults, sets up the job module over them, gives some of them a profession, adds the
 * stars and, if asked, brings the home to life. The lesson is then built over Round and put to
 * LessonPass.Ask, which either lets it start, leaves it waiting or retires it. The report test
 * needs none of this, because it calls a static method with a profession.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>
/// When the job lesson may start or retires for good, how its pick of a profession is reported, and what the locked
/// job button asks of it, over a saved game with a family of adults and a given number of stars.
/// </summary>
public sealed class JobLessonTests : TutorialRoundTest
{
    private const int JobStars = 35;

    public JobLessonTests()
    {
        // In the last, interpolated piece a doubled brace stands for one. The seven after JobStars
        // close the inserted value and then write three, for the tutorial settings, the data and
        // the whole text.
        Tables["config_common"] =
            "{data: {characteristics_config: {progression: [10, 20, 30]}, "
            + "player_star_level_config: {stars_progression: [1000]}, "
            + "job_system_config: {progression: [10, 20, 30]}, "
            + $"tutorial_config: {{job_tutorial_stars: {JobStars}}}}}}}";
        foreach (var table in new[] { "config_job_info", "config_job_tasks", "config_job_requirements" })
            Tables[table] = "{data: {}}";
    }

    private TutorialData TutorialData => Game.Profile.Tutorial;

    [Theory]
    [InlineData(JobStars - 1, 0, true, false)]
    [InlineData(JobStars, 0, true, true)]
    // Without the home's head-up window there is no job button to lead to.
    [InlineData(JobStars, 0, false, false)]
    public void The_job_lesson_waits_for_its_stars_in_the_home(int stars, int employed, bool isHome, bool canStart)
    {
        OpenHome(stars, adults: 2, employed, isHome);
        var lesson = new TutorialJobScenario(Round);

        Assert.Equal(canStart, LessonPass.Ask(lesson));
        Assert.False(lesson.IsCompleted());
        // This check looks at the stars alone, so it holds in the row without a home although the
        // lesson may not start there.
        Assert.Equal(stars >= JobStars, TutorialJobScenario.IsFittedByStars(Round));
    }

    [Fact]
    public void One_adult_with_a_profession_retires_the_lesson_even_when_the_others_have_none()
    {
        OpenHome(JobStars, adults: 3, employed: 1, isHome: true);
        var lesson = new TutorialJobScenario(Round);

        // Only the gate runs inside the capture, so the log holds the retirement line and nothing
        // from the setup.
        var log = TutorialLog(() => Assert.False(LessonPass.Ask(lesson)));

        Assert.Equal([$"Info: {RoundTutorialModule.RetiredLog}{nameof(TutorialJobScenario)}"], log);
        Assert.True(lesson.IsCompleted());
        // The retirement has to show in the lesson, in the saved profile and in the tutorial
        // module alike.
        Assert.True(TutorialData.IsJobCompleted);
        Assert.True(Tutorials.IsJobCompleted);
    }

    [Theory]
    [InlineData(ProfessionId.Influencer, "influencer", "rewarded video")]
    [InlineData(ProfessionId.Doctor, "doctor", null)]
    public void The_pick_of_a_profession_reports_its_name_and_the_advert_only_for_an_influencer(
        ProfessionId profession,
        string choice,
        string? payment
    )
    {
        var point = TutorialJobScenario.PickJobPoint(profession);

        Assert.Equal(AnalyticFlowPoint.PickJob, point.Point);
        // The payment is null for a doctor, so the report carries no currency at all for a
        // profession without an advert.
        Assert.Equal((choice, payment), (point.PlayerChoice, point.PaymentCurrency));
    }

    private void OpenHome(int stars, int adults, int employed, bool isHome)
    {
        OpenRound();
        for (var i = 0; i < adults; i++)
        {
            Game.Profile.CreateCharacterData(
                new() { CharacterName = $"adult {i}", CharacterType = CharacterType.Character },
                isFamily: true,
                isTemporary: false
            );
        }
        // The job module is set up after the adults exist, and refreshed before its systems are
        // read, so that there is a system for each of them.
        var jobs = Round.Get<JobModule>();
        jobs.Setup(Round);
        jobs.Refresh();
        // Skipping the unemployed leaves the last ones: with 3 adults and 1 employed, two are
        // passed over and the third becomes a doctor. With 0 employed everyone is skipped.
        foreach (var system in jobs.Systems.Values.Skip(adults - employed))
            system.SelectProfession(ProfessionId.Doctor);
        if (stars > 0)
            Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        Host.Step(); // the stars are counted once a frame
        if (isHome)
            GoLive(NewHomeInterface(), hasCharacter: true);
        // Empties the errors gathered while the home was being prepared, so that a test starts
        // from a clean list.
        TakeErrors();
    }
}
