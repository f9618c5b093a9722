namespace LittleGables.Game.Characters;

/// <summary>Fake characters of interactions and extras of films: nothing moves them but whoever placed them.</summary>
public sealed class NoneAIBehaviour : AIBehaviour
{
    public override void Setup(IClientContext? context, CharacterBehaviour character) { }
}
