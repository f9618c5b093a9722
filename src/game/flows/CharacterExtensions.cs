using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Flows;

/// <summary>How cutscenes hold a character still while they move it themselves.</summary>
public static class CharacterExtensions
{
    /// <summary>Switches the character's own behaviour off until the result is disposed, once.</summary>
    public static IDisposable DisableAIAsDisposable(this CharacterBehaviour character)
    {
        character.AIBehaviour?.DisableBehavior();
        return Disposable.Create(() =>
        {
            if (character)
                character.AIBehaviour?.EnableBehavior();
        });
    }

    /// <summary>While held, the character takes no move command and starts no interaction.</summary>
    public static CompositeDisposable LockCharacterByInteraction(this CharacterBehaviour character)
    {
        var locks = new CompositeDisposable();
        if (character.NavigationBehaviour is { } navigation)
            locks.Add(navigation.Lock.LockOne(GameLocks.InteractionLock));
        if (character.InteractionComponent is { } interaction)
            locks.Add(interaction.Lock.LockOne(GameLocks.InteractionLock));
        return locks;
    }
}
