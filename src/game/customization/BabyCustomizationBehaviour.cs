namespace LittleGables.Game.Customization;

/// <summary>Dresses a baby from its description.</summary>
// TODO(customization): the baby's skin and colours.
public sealed class BabyCustomizationBehaviour : Behaviour
{
    public void Setup(IClientContext context, CharacterDescription description) { }
}
