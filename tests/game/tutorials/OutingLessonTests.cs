using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>
/// When the lessons that take the family out of the home may start: the neighbour's visit and its welcome, the party
/// invitation and its welcome, over a saved game with a given number of stars and a party that may be running.
/// </summary>
public sealed class OutingLessonTests : TutorialRoundTest
{
    private const int VisitStars = 45;
    private const string Party = "party_costume";

    public enum Outing
    {
        GuestVisit,
        GuestParty,
        PartyInvite,
        PartyPresent,
    }

    public enum Place
    {
        Home,
        Neighbour,
        OtherGuestHouse,
        CostumeParty,
        DiscoParty,
    }

    public enum PartyState
    {
        Waiting,
        Running,
        OneTaskDone,
    }

    public OutingLessonTests()
    {
        Tables["config_common"] =
            "{data: {characteristics_config: {progression: [10, 20, 30]}, "
            + "player_star_level_config: {stars_progression: [10, 20, 30]}, "
            + $"tutorial_config: {{guest_visit_tutorial_stars: {VisitStars}, "
            + "guest_party_tutorial_round_id: 'round_id_guest_house_01', "
            + $"party_invite_tutorial_party_id: '{Party}', party_present_tutorial_party_id: '{Party}', "
            + "party_present_tutorial_occasion_id: 'occasion_gone'}}}";
        var parties =
            from id in new[] { Party, "party_disco" }
            select $"{id}: {{party_id: '{id}', round_id: 'round_id_{id}', condition_only_manual: true}}";
        Tables["config_parties"] = $"{{data: {{{string.Join(", ", parties)}}}}}";
        Tables["config_party_routine"] =
            $"{{data: [{{party_id: '{Party}', quest_id: 'costume_1'}}, {{party_id: '{Party}', quest_id: 'costume_2'}}]}}";
        Tables["config_quest_tasks"] =
            "{data: {costume_1: [{task_id: 'costume_1', category_id: 'party'}, {task_id: 'costume_1'}], "
            + "costume_2: [{task_id: 'costume_2', category_id: 'party'}, {task_id: 'costume_2'}]}}";
        Tables["config_interaction"] = "{data: {interaction_stub: {}}}";
        Tables["config_occasions"] = "{data: {}}";
    }

    private TutorialData TutorialData => Game.Profile.Tutorial;

    [Theory]
    // The neighbour's visit waits for its stars in the home, and only there.
    [InlineData(Outing.GuestVisit, Place.Home, VisitStars - 1, PartyState.Waiting, true, false)]
    [InlineData(Outing.GuestVisit, Place.Home, VisitStars, PartyState.Waiting, true, true)]
    [InlineData(Outing.GuestVisit, Place.Home, VisitStars, PartyState.Waiting, false, false)]
    [InlineData(Outing.GuestVisit, Place.Neighbour, VisitStars, PartyState.Waiting, true, false)]
    // The welcome runs only in the configured neighbour's house.
    [InlineData(Outing.GuestParty, Place.Neighbour, 0, PartyState.Waiting, true, true)]
    [InlineData(Outing.GuestParty, Place.Neighbour, 0, PartyState.Waiting, false, false)]
    [InlineData(Outing.GuestParty, Place.OtherGuestHouse, 0, PartyState.Waiting, true, false)]
    [InlineData(Outing.GuestParty, Place.Home, 0, PartyState.Waiting, true, false)]
    // The invitation waits for the party to be started, and then only while none of its tasks is done.
    [InlineData(Outing.PartyInvite, Place.Home, 0, PartyState.Waiting, true, false)]
    [InlineData(Outing.PartyInvite, Place.Home, 0, PartyState.Running, true, true)]
    [InlineData(Outing.PartyInvite, Place.Home, 0, PartyState.Running, false, false)]
    [InlineData(Outing.PartyInvite, Place.Neighbour, 0, PartyState.Running, true, false)]
    // The party's welcome runs in that party's round alone.
    [InlineData(Outing.PartyPresent, Place.CostumeParty, 0, PartyState.Running, true, true)]
    [InlineData(Outing.PartyPresent, Place.CostumeParty, 0, PartyState.Running, false, false)]
    [InlineData(Outing.PartyPresent, Place.DiscoParty, 0, PartyState.Running, true, false)]
    [InlineData(Outing.PartyPresent, Place.Home, 0, PartyState.Running, true, false)]
    public void A_lesson_starts_only_in_its_place_with_someone_to_lead(
        Outing lesson,
        Place place,
        int stars,
        PartyState party,
        bool hasCharacter,
        bool canStart
    )
    {
        OpenAt(place, stars, party, hasCharacter);
        var scenario = Create(lesson);

        Assert.Equal(canStart, LessonPass.Ask(scenario));
        Assert.False(scenario.IsCompleted());
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void A_completed_lesson_never_starts_again()
    {
        OpenAt(Place.Home, VisitStars, PartyState.Running, hasCharacter: true);
        foreach (var lesson in Enum.GetValues<Outing>())
            Create(lesson).Complete();

        Assert.All(Enum.GetValues<Outing>(), lesson => Assert.False(LessonPass.Ask(Create(lesson))));
        Assert.True(Tutorials.IsPartyCompleted);
        Assert.True(Tutorials.IsMapUnlocked);
    }

    [Fact]
    public void A_party_that_already_has_a_task_done_completes_the_invitation_without_running_it()
    {
        OpenAt(Place.Home, 0, PartyState.OneTaskDone, hasCharacter: true);
        var lesson = new TutorialPartyInviteScenario(Round);
        Assert.False(Tutorials.IsPartyCompleted);

        var log = TutorialLog(() => Assert.False(LessonPass.Ask(lesson)));

        Assert.Equal([$"Info: {RoundTutorialModule.RetiredLog}{nameof(TutorialPartyInviteScenario)}"], log);
        Assert.True(lesson.IsCompleted());
        Assert.True(Tutorials.IsPartyCompleted);
    }

    [Fact]
    public void An_invitation_to_a_party_the_game_does_not_know_never_starts_and_says_so_at_every_check()
    {
        Tables["config_common"] = Tables["config_common"].Replace($"'{Party}', party_present", "'gala', party_present");
        OpenAt(Place.Home, 0, PartyState.Running, hasCharacter: true);
        var lesson = new TutorialPartyInviteScenario(Round);

        Assert.False(lesson.CanStart());
        Assert.False(lesson.CanStart());

        Assert.Equal(
            ["[tutorial] no party handler for party id = gala", "[tutorial] no party handler for party id = gala"],
            TakeErrors()
        );
        Assert.False(lesson.IsCompleted());
    }

    [Fact]
    public void The_party_welcome_without_its_occasion_completes_with_an_error()
    {
        OpenAt(Place.CostumeParty, 0, PartyState.Running, hasCharacter: true);
        var lesson = new TutorialPartyPresentScenario(Round);
        Assert.True(LessonPass.Ask(lesson));

        var run = lesson.Start(CancellationToken.None);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(
            ["no occasion with id = occasion_gone", "[tutorial] no occasion with id = occasion_gone"],
            TakeErrors()
        );
        Assert.True(lesson.IsCompleted());
    }

    [Fact]
    public void The_invitation_restarts_the_party_at_once_and_without_its_occasion_completes_with_an_error()
    {
        Tables["config_common"] = Tables["config_common"]
            .Replace("party_present_tutorial_occasion_id", "party_invite_tutorial_occasion_id");
        OpenAt(Place.Home, 0, PartyState.Running, hasCharacter: true);
        var party = Game.Parties.GetHandler(Party)!;
        var runs = party.StartedCounter;
        var lesson = new TutorialPartyInviteScenario(Round);
        Assert.True(LessonPass.Ask(lesson));

        var run = lesson.Start(CancellationToken.None);
        Host.RunFor(0.5);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(
            ["no occasion with id = occasion_gone", "[tutorial] no occasion with id = occasion_gone"],
            TakeErrors().Where(line => line.Contains("occasion", StringComparison.Ordinal))
        );
        Assert.True(lesson.IsCompleted());
        Assert.Equal((runs + 1, true, 0), (party.StartedCounter, party.IsActive, party.ProgressCompletedTasks));
    }

    [Fact]
    public void A_party_welcome_that_found_no_head_up_window_is_not_tried_again_while_the_round_lives()
    {
        OpenAt(Place.CostumeParty, 0, PartyState.Running, hasCharacter: true);
        var lesson = new TutorialPartyPresentScenario(Round);
        var hud = Round.Get<LiveModeModule>().Interface;
        Assert.True(LessonPass.Ask(lesson));
        SetInterface(null);

        Assert.True(lesson.Start(CancellationToken.None).IsCompletedSuccessfully);

        SetInterface(hud);
        Assert.False(lesson.IsCompleted());
        Assert.False(LessonPass.Ask(lesson));
        Assert.True(LessonPass.Ask(new TutorialPartyPresentScenario(Round)));
    }

    private TutorialScenarioBase Create(Outing lesson) =>
        lesson switch
        {
            Outing.GuestVisit => new TutorialGuestVisitScenario(Round),
            Outing.GuestParty => new TutorialGuestPartyScenario(Round),
            Outing.PartyInvite => new TutorialPartyInviteScenario(Round),
            _ => new TutorialPartyPresentScenario(Round),
        };

    private void OpenAt(Place place, int stars, PartyState party, bool hasCharacter)
    {
        var (type, roundId, partyId) = place switch
        {
            Place.Home => (RoundType.LivingHouse, RoundId.LivingHouse01, null),
            Place.Neighbour => (RoundType.GuestHouse, RoundId.GuestHouse01, null),
            Place.OtherGuestHouse => (RoundType.GuestHouse, RoundId.GuestHouse02, null),
            Place.CostumeParty => (RoundType.Party, RoundId.PartyCostume, Party),
            _ => (RoundType.Party, RoundId.PartyDisco, (string?)"party_disco"),
        };
        OpenRound(type, roundId, partyId, () => StartParties(party));
        if (stars > 0)
            Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        Host.Step(); // the stars are counted once a frame
        ILiveModeInterface hud = place switch
        {
            Place.Home => NewHomeInterface(),
            Place.CostumeParty or Place.DiscoParty => new SceneObject("hud").AddComponent<PartyModeInterface>(),
            _ => new SceneObject("hud").AddComponent<GuestModeInterface>(),
        };
        GoLive(hud, hasCharacter);
    }

    private void StartParties(PartyState state)
    {
        if (state == PartyState.Waiting)
            return;
        var costume = Game.Parties.GetHandler(Party)!;
        costume.StartManually(skipPrepare: true);
        Assert.Empty(TakeErrors());
        if (state == PartyState.OneTaskDone)
            costume.SetQuestCompleted(Quest("costume_1"), Answers("costume_1"));
    }

    private QuestTaskConfig Quest(string id) =>
        Game.GlobalContext.Get<ConfigModule>().GetConfigStorage<QuestTaskConfigStorage>()!.GetQuestWithId(id)!;

    private QuestTaskAnswer Answers(string id) =>
        Game
            .GlobalContext.Get<ConfigModule>()
            .GetConfigStorage<QuestTaskConfigStorage>()!
            .GetAnswersForQuest(Quest(id), 0)!;
}
