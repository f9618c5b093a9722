/*
 * Checks that cleaning objects in the rooms sends the right onboarding steps to analytics.
 * OpenHouse builds a round with two rooms, loads the global tutorial module and collects the
 * onboarding events in _sent. Clean then places a prop on a cell and launches the start of an
 * interaction with it, from which the module has to work out the room. The house must be open
 * before the first cleaning, or there is neither a room to find nor a listener to record the step.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>The tidying steps of the onboarding, which the global tutorial module reads off cleaning in the rooms.</summary>
public sealed class TidyingFlowTests : TutorialRoundTest
{
    // The bedroom covers x 0..2, y 0..2; the living room x 3..6, y 0..3.
    private const string Layout = """
        {version: 1, revision: 0,
         rooms: [
           {room_id: 'bedroom', coordinates: {x: 0, y: 0}, size: {x: 3, y: 3}, floor_index: 0},
           {room_id: 'living_room', coordinates: {x: 3, y: 0}, size: {x: 4, y: 4}, floor_index: 0}]}
        """;

    /// <summary>
    /// Holds one "step_id step_number_actual" entry per onboarding event, in the order sent.
    /// </summary>
    private readonly List<string> _sent = [];

    [Fact]
    public void Each_cleaning_in_a_room_reports_the_next_step_of_its_rooms_series_and_nothing_once_it_is_done()
    {
        OpenHouse();

        // The bedroom has three steps, so the fourth round must send nothing. The living room's
        // first step then carries number 4, following on from the bedroom's 3.
        for (var i = 0; i < 4; i++)
            Clean(new(1, 1));
        Clean(new(4, 2));
        Clean(new(4, 2), InteractionType.Sleep); // not a cleaning
        Clean(new(9, 9)); // outside every room
        new InteractionStartedEvent(null!, null, CleanUp).Launch(); // a character, not an object

        Assert.Equal(
            ["bedroom_tidy_up_1 1", "bedroom_tidy_up_2 2", "bedroom_tidy_up_3 3", "livingroom_tidy_up_1 4"],
            _sent
        );
    }

    /// <summary>
    /// Builds a new config on every read, so a caller may change its type without affecting later
    /// cleanings.
    /// </summary>
    private static InteractionConfig CleanUp =>
        new() { InteractionId = "tidy", InteractionType = InteractionType.CleanUp };

    private void OpenHouse()
    {
        OpenRound();
        // The room template has to be registered before the rooms module loads below, and the
        // layout read before both modules, since they build the house from it.
        RoomsRegistry.Instance = new RoomsRegistry
        {
            _prefabRoom = Template.BuildDormant(() =>
            {
                var room = new SceneObject("room");
                room.AddComponent<RoomBehaviour>();
                return room;
            }),
        };
        Round.Get<SerializationModule>().Setup(Round);
        Round.Get<SerializationModule>().LoadFromJson(Layout);
        foreach (
            IClientContextModule module in (IClientContextModule[])
                [Round.Get<BuildingModule>(), Round.Get<RoomsModule>()]
        )
        {
            module.Setup(Round);
            Host.Run(module.Load());
        }
        var tutorials = new TutorialModule();
        // This module belongs to the global context, not to the round, although the interactions
        // it reacts to happen in the round's rooms.
        tutorials.Setup(Game.GlobalContext);
        Host.Run(tutorials.Load());
        // The observer is handed to the round for disposal. It receives other analytics events
        // too, so the type check keeps them out of _sent.
        Round.AddDisposable(
            new EventObserver<CoreAnalyticsEvent>(e =>
            {
                if (e is AnalyticsEvent.OnboardingFlow)
                    _sent.Add($"{e.Parameters["step_id"]} {e.Parameters["step_number_actual"]}");
            })
        );
    }

    private void Clean(Vector2Int cell, InteractionType type = InteractionType.CleanUp)
    {
        var prop = new SceneObject("mess").AddComponent<PropBehaviour>();
        // The cell is the one thing that differs between cleanings, and no room is named: (1, 1)
        // lies in the bedroom, (4, 2) in the living room and (9, 9) in neither.
        prop.Setup(Round, new PropDescription(1, "mess", cell, Rotation.Up, 0), new PropConfig { PropId = "mess" });
        var target = prop.SceneObject.AddComponent<InteractiveBehaviour>();
        target.SetPropsBehaviour(prop);
        var config = CleanUp;
        config.InteractionType = type;
        new InteractionStartedEvent(null!, target, config).Launch();
    }
}
