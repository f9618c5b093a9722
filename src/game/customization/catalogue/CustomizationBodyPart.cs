namespace LittleGables.Game.Customization;

/// <summary>Marks a region of the bare body, which worn pieces that cover it hide.</summary>
public sealed class CustomizationBodyPart : Behaviour
{
    [Authored]
    public CustomizationBodyPartType Type;
}
