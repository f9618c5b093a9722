using LittleGables.Content.Kit;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Interactions;

namespace LittleGables.Content.Characters;

/// <summary>Puts the character templates and their behaviour trees where the game looks for them.</summary>
internal sealed class CharactersContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Registry<CustomizationRegistry>(CharacterTemplates.Fill);
        catalog.Registry<BehaviourTreeRegistry>(BehaviourTrees.Fill);
        // A wave over the head calls the player to a ready meal.
        catalog.Registry<InteractionRegistry>(registry => registry._attentionAnimationClip = PersonClips.Greet);
    }
}
