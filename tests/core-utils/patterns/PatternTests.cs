/*
 * Checks component lookup on an actor, rule-based type contracts and the singleton component, each
 * where several candidates could answer and order decides which one does.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class PatternTests : EngineTest
{
    [Fact]
    public void An_actor_answers_with_its_earliest_component_until_that_is_removed()
    {
        var (actor, first, second) = (new Actor(), new ActorComponent(), new ActorDataAssetComponent());
        Assert.True(actor.TryAddComponent(first) && actor.TryAddComponent(second));
        // A second component of a type the actor already has is refused.
        Assert.False(actor.TryAddComponent(new ActorComponent()));
        actor.Activate();
        Assert.Same(first, actor.GetComponent<IActorComponent>());

        actor.RemoveComponent(first);

        Assert.Same(second, actor.GetComponent<IActorComponent>());
        // Removal also deactivates the component, and the one left behind stays active.
        Assert.Equal((false, true), (first.IsActive, second.IsActive));
    }

    [Fact]
    public void The_first_contract_that_accepts_a_key_wins()
    {
        var contracts = new TypeContractContainer();
        contracts.Bind<int, byte>().WithFilter<int>(key => key < 256);
        contracts.Bind<int, long>();

        // 1 passes the filter and gets byte, 999 falls through to the unfiltered contract, and a
        // string key has no contract at all.
        Assert.Equal(
            [typeof(byte), typeof(long), null],
            new object[] { 1, 999, "1" }.Select(contracts.GetContractType)
        );
    }

    [Fact]
    public void A_singleton_component_is_searched_for_again_once_destroyed()
    {
        var (first, second) = (new SceneObject().AddComponent<Lone>(), new SceneObject().AddComponent<Lone>());
        Assert.Same(first, Lone.Instance);

        // Destroying at once matters: the next read of the instance must already find the first
        // one gone.
        EngineObject.DestroyImmediate(first);

        Assert.Same(second, Lone.Instance);
    }

    private sealed class Lone : SingletonComponent<Lone>;
}
