namespace LittleGables.Game.Characters;

/// <summary>A decoration character's round of idling and the interactions its settings list, over and over.</summary>
// TODO(characters): idling in the room and requesting the listed interactions in turn.
public sealed class SequenceInteractionAIBehaviour : AIBehaviour
{
    private IClientContext? _context;
    private CharacterBehaviour? _character;

    public override void Setup(IClientContext? context, CharacterBehaviour character) =>
        (_context, _character) = (context, character);

    public void EnableWhenLoadContext() { }
}
