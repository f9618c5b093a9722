namespace LittleGables.Game.Characters;

/// <summary>A part of a character's template that joins the character's set-up and activation.</summary>
public interface ICharacterBehaviourComponent
{
    void Setup(IClientContext context, CharacterBehaviour character) { }

    void Activate() { }
}
