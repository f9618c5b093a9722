using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>The root of a baby, who is dressed by its own customization.</summary>
public sealed class BabyCharacterBehaviour : CharacterBehaviour
{
    [Authored]
    public BabyCustomizationBehaviour? BabyCustomization;

    public override void Setup(IClientContext context, CharacterDescription description, CharacterData? data)
    {
        base.Setup(context, description, data);
        BabyCustomization?.Setup(context, description);
    }
}
