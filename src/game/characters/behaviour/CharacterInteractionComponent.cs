namespace LittleGables.Game.Characters;

/// <summary>What a character is doing with a prop or another character.</summary>
// TODO(characters): the running interaction, its queue and its taps.
public class CharacterInteractionComponent : Behaviour
{
    /// <summary>Ends the running interaction, as completed when <paramref name="withSuccess"/> is set.</summary>
    public virtual void CancelCurrentInteraction(bool withSuccess) { }

    /// <summary>The interactions that a decoration character goes through instead of following its needs.</summary>
    public DecorationStaticCharacterSettings? CustomInteractionSettings { get; private set; }

    public void SetCustomInteractionSettings(DecorationStaticCharacterSettings? settings) =>
        CustomInteractionSettings = settings;
}
