/*
 * Runs state-changing interactions on a prop built in code and compares the prop's states with the
 * expected ones. Prop wires a scene object with a state behaviour, an interactive target and one
 * interaction point serving the given row; a test then creates a process for that target and reads
 * the states back through the prop. List and States turn the comma-separated names of the theory
 * data into JSON items and enum values, so empty text stands for no states.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json;

namespace LittleGables.Game.Tests;

public sealed class PropStateProcessTests : EngineTest
{
    [Theory]
    // Mending with no states listed still clears the break.
    [InlineData("fix_prop", "broken", "", "", "")]
    // Both broken and switched off: the highest is switched off, so the break stays unless the row names it.
    [InlineData("fix_prop", "broken,switch_off", "", "", "broken,switch_off")]
    [InlineData("fix_prop", "broken,switch_off", "", "broken", "switch_off")]
    [InlineData("switch_fireplace", "", "switch_off", "", "switch_off")]
    [InlineData("switch_fireplace", "switch_off", "", "switch_off", "")]
    public void A_finished_state_change_sets_and_clears_the_row_states(
        string type,
        string before,
        string add,
        string remove,
        string after
    )
    {
        // The row is parsed from JSON so that the state names pass through the same converter as
        // in States. List quotes each name: "broken,switch_off" fills the brackets with two
        // strings, and empty text leaves an empty array.
        var row = JsonConvert.DeserializeObject<InteractionConfig>(
            $$"""{"interaction_id": "change", "interaction_type": "{{type}}", "time": 1, "character_types": ["character"], "add_state_type": [{{List(add)}}], "remove_state_type": [{{List(remove)}}]}"""
        )!;
        var (target, prop) = Prop(row, before);

        var process = new PropChangeStateInteractionProcess(new InteractionFixture().Character, target, row);
        Host.Run(process.Use());

        Assert.True(process.IsSucceeded);
        // Both sides are sorted, so the check is about which states remain and not the order in
        // which they were added.
        Assert.Equal(States(after), prop.StateBehaviour.States.Order().ToArray());
    }

    [Fact]
    public void Mending_a_toilet_focuses_on_it_and_leaves_it_no_longer_broken()
    {
        var row = InteractionFixture.Row(InteractionType.FixToilet, 1, "fix_toilet");
        var (toilet, prop) = Prop(row, "broken");
        var mender = new InteractionFixture().Character;

        // The factory picks the process class here, so the row's type alone must lead to one that
        // clears the break.
        var process = new InteractionProcessFactory(mender).Create(
            new InteractionStartInfo(row) { InteractiveObject = toilet }
        );
        Host.Run(process.Use());

        Assert.True(process.IsSucceeded);
        Assert.False(prop.StateBehaviour.IsBroken);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("switch_off", false)]
    [InlineData("broken", true)]
    public void A_fire_keeps_burning_after_a_look_unless_it_is_switched_off(string states, bool keeps)
    {
        var look = InteractionFixture.Row(InteractionType.LookAtPicture, 1, "look");
        var (fireplace, _) = Prop(look, states);

        // The process is never run: the answer has to come from the states that Prop set up
        // beforehand.
        var process = new FireplaceInteractionProcess(new InteractionFixture().Character, fireplace, look);

        Assert.Equal(keeps, process.ShouldKeepTargetEffectsEnabled());
    }

    private static string List(string states) =>
        string.Join(',', states.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(state => $"\"{state}\""));

    private static PropStateType[] States(string states) =>
        [.. JsonConvert.DeserializeObject<List<PropStateType>>($"[{List(states)}]")!.Order()];

    private static (RoomObjectInteractiveBehaviour Target, PropBehaviour Prop) Prop(
        InteractionConfig row,
        string states
    )
    {
        var prop = new SceneObject("prop").AddComponent<PropBehaviour>();
        prop._stateBehaviour = prop.SceneObject.AddComponent<PropStateBehaviour>();
        var record = new PropDescription { States = [.. States(states)] };
        prop._stateBehaviour.Setup(null!, prop, record);
        var target = prop.SceneObject.AddComponent<RoomObjectInteractiveBehaviour>();
        target.SetPropsBehaviour(prop);
        var place = new SceneObject("point", target.Transform);
        var rows = new InteractionConfigStorage();
        // Stored under its own id before Setup, which receives this storage for the point.
        rows.Replace(row.InteractionId, row);
        place
            .AddComponent<InteractionProcessBehaviour>(point =>
                (point.InteractionType, point._targetTransform) = (row.InteractionType, place.Transform)
            )
            .Setup(target, rows, null);
        // Comes last, when the child point exists and has been set up.
        target.ResetComponent();
        return (target, prop);
    }
}
