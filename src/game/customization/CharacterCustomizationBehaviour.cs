namespace LittleGables.Game.Customization;

/// <summary>Dresses a character's body from its description.</summary>
// TODO(customization): the outfit system, colours, blend shapes and blinking.
public class CharacterCustomizationBehaviour : Behaviour
{
    public void Setup(IClientContext context, CharacterBehaviour character) { }

    /// <summary>Re-dresses the character, after repairing its description when asked.</summary>
    public Task Refresh(bool isValidate) => Task.CompletedTask;
}
