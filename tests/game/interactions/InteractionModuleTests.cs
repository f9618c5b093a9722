/*
 * Exercises InteractionModule on a bench round: filtering stair rows, answering a social request
 * without a partner, starting an interaction on a named piece and looking up an id. The
 * constructor sets the module up with the round before each test, and the start test gives its
 * character an interaction component tied to that same round.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using R3;

namespace LittleGables.Game.Tests;

public sealed class InteractionModuleTests : EngineTest
{
    private readonly RoundBench _bench = new();
    private readonly InteractionModule _module = new();

    public InteractionModuleTests() => _module.Setup(_bench.Round);

    [Fact]
    public void On_the_ground_floor_only_the_stairs_that_lead_up_are_offered()
    {
        // Only "true" counts as leading up: "false" and text that is no boolean are both dropped,
        // while the sit row stays because it is not a stairs row.
        var rows = new List<InteractionConfig>
        {
            Stairs("up", "true"),
            Stairs("down", "false"),
            Stairs("unreadable", "upwards"),
            InteractionFixture.Row(InteractionType.Sit, 5, "sit"),
        };

        // The list is filtered in place, so the caller's own list shrinks.
        _module.FilterByStairInteractions(rows);

        Assert.Equal(["up", "sit"], rows.ConvertAll(row => row.InteractionId));
    }

    [Fact]
    public void A_social_request_with_nobody_to_ask_is_handled_and_fails_quietly()
    {
        var info = new InteractionStartInfo(InteractionFixture.Row(InteractionType.Social, 10, "chat"));
        var character = new InteractionFixture().Character;

        // The return value says the request was dealt with here; whether it worked comes back
        // separately in isSuccess.
        Assert.True(_module.TryStartSocialInteraction(ref info, character, out var isSuccess));

        Assert.False(isSuccess);
        Assert.Null(info.InteractionCharacter);
    }

    [Fact]
    public void A_request_that_names_its_piece_is_started_on_that_piece()
    {
        var fixture = new InteractionFixture(InteractionType.Sit);
        var component = new CharacterInteractionComponent();
        component.Setup(_bench.Round, fixture.Character);
        // The component is put in by reflection so that the character exposes the very instance
        // the test subscribes to below.
        typeof(CharacterBehaviour)
            .GetProperty(nameof(CharacterBehaviour.InteractionComponent))!
            .SetValue(fixture.Character, component);
        var chosen = new SceneObject("armchair").AddComponent<InteractiveBehaviour>();
        var info = new InteractionStartInfo(InteractionFixture.Row(InteractionType.Sit, 5, "sit"))
        {
            InteractiveObject = chosen,
        };

        InteractionProcess? started = null;
        // Subscribed before the request, because the start is expected during that call and is
        // checked straight after it.
        using var starts = component.OnInteractionProcessStart.Subscribe(process => started = process);

        Assert.True(_module.RequestInteraction(fixture.Character, info));

        // If nothing had started, the target would be null and this would fail too.
        Assert.Same(chosen, started?.Target);
        component.Dispose();
    }

    [Fact]
    public void An_unknown_interaction_id_is_reported()
    {
        Assert.Null(_module.GetConfig("juggle"));
        Assert.Equal(["no interaction config with id = juggle"], TakeErrors());
    }

    private static InteractionConfig Stairs(string id, string direction)
    {
        var row = InteractionFixture.Row(InteractionType.StairsLift, 0, id);
        row.AdditionalInfo = direction;
        return row;
    }
}
