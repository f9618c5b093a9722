namespace LittleGables.Game.Tests;

public sealed class InteractionModuleTests : EngineTest
{
    private readonly RoundBench _bench = new();
    private readonly InteractionModule _module = new();

    public InteractionModuleTests() => _module.Setup(_bench.Round);

    [Fact]
    public void On_the_ground_floor_only_the_stairs_that_lead_up_are_offered()
    {
        var rows = new List<InteractionConfig>
        {
            Stairs("up", "true"),
            Stairs("down", "false"),
            Stairs("unreadable", "upwards"),
            InteractionFixture.Row(InteractionType.Sit, 5, "sit"),
        };

        _module.FilterByStairInteractions(rows);

        Assert.Equal(["up", "sit"], rows.ConvertAll(row => row.InteractionId));
    }

    [Fact]
    public void A_social_request_with_nobody_to_ask_is_handled_and_fails_quietly()
    {
        var info = new InteractionStartInfo(InteractionFixture.Row(InteractionType.Social, 10, "chat"));
        var character = new InteractionFixture().Character;

        Assert.True(_module.TryStartSocialInteraction(ref info, character, out var isSuccess));

        Assert.False(isSuccess);
        Assert.Null(info.InteractionCharacter);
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
