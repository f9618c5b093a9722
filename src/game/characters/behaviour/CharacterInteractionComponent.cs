namespace LittleGables.Game.Characters;

/// <summary>What a character is doing with a prop or another character.</summary>
// TODO(characters): the running interaction, its queue, its taps and its restoring after a reload.
public class CharacterInteractionComponent : IDisposable
{
    /// <summary>Who forbids the character's interactions right now.</summary>
    public LockMutex Lock { get; } = new();

    public bool IsLocked => Lock.IsLocked();

    /// <summary>The interactions that a decoration character goes through instead of following its needs.</summary>
    public DecorationStaticCharacterSettings? CustomInteractionSettings { get; private set; }

    public void SetCustomInteractionSettings(DecorationStaticCharacterSettings? settings) =>
        CustomInteractionSettings = settings;

    public virtual void Setup(IClientContext context, CharacterBehaviour character) { }

    /// <summary>Ends the running interaction, as completed when <paramref name="withSuccess"/> is set.</summary>
    public virtual void CancelCurrentInteraction(bool withSuccess) { }

    /// <summary>Ends this character's interaction and that of the one who holds it as a partner.</summary>
    public virtual void TryCancelAllInteraction(bool withSuccess) => CancelCurrentInteraction(withSuccess);

    public virtual void Dispose() { }
}
