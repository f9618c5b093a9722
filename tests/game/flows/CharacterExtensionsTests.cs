/*
 * Checks that the holds placed on a character are undone when disposed: one switches its AI off,
 * the other locks its walking. Each test builds a bare character on a scene object and wires in
 * the one behaviour it needs through the callback of AddComponent.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Flows;

public sealed class CharacterExtensionsTests : EngineTest
{
    private sealed class CountingAI : AIBehaviour
    {
        /// <summary>
        /// Counts the calls of EnableBehavior, because IsEnabled alone can't tell one switch-on
        /// from two.
        /// </summary>
        public int Switches { get; private set; }

        public override void Setup(IClientContext? context, CharacterBehaviour character) { }

        public override void EnableBehavior()
        {
            base.EnableBehavior();
            Switches++;
        }
    }

    [Fact]
    public void A_cutscene_that_lets_go_twice_switches_the_character_back_on_once()
    {
        var root = new SceneObject("character");
        var ai = root.AddComponent<CountingAI>();
        var character = root.AddComponent<CharacterBehaviour>(behaviour => behaviour._aiBehaviour = ai);
        // This switch-on makes the count 1 and the release makes it 2; a second Dispose that
        // enabled again would make it 3.
        ai.EnableBehavior();

        var held = character.DisableAIAsDisposable();
        Assert.False(ai.IsEnabled);
        held.Dispose();
        held.Dispose();

        Assert.True(ai.IsEnabled);
        Assert.Equal(2, ai.Switches);
    }

    [Fact]
    public void Locking_a_character_by_interaction_holds_its_walk_until_released()
    {
        var root = new SceneObject("character");
        var navigation = root.AddComponent<CharacterNavigationBehaviour>();
        var character = root.AddComponent<CharacterBehaviour>(behaviour => behaviour._navigationBehaviour = navigation);

        var held = character.LockCharacterByInteraction();
        Assert.True(navigation.Lock.IsLocked(GameLocks.InteractionLock));
        held.Dispose();

        Assert.False(navigation.Lock.IsLocked());
    }
}
