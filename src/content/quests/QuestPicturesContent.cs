/*
 * Ties the quest table's picture names to icons and hands them to two registries. Two static
 * tables hold a function per name instead of a sprite, so building them reads no icon. Declare
 * passes each registry a callback that copies one table into it: trivia pictures go in as texture
 * references that still hold their function, answer pictures as finished sprites. The key lists
 * come from the same tables, so they match what is registered.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Quests;

/// <summary>The pictures of trivia questions and of picture answers, under the names the quest table gives them.</summary>
internal sealed class QuestPicturesContent : IFeatureContent
{
    private const string TriviaFolder = "Trivia/";

    /// <summary>
    /// A key written twice here would not fail: the later row silently replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Trivia = new()
    {
        ["trivia_honey"] = () => Icons.Honey,
        ["trivia_octopus"] = () => Icons.Octopus,
        ["trivia_banana"] = () => Icons.Banana,
        ["trivia_koala"] = () => Icons.Koala,
        ["trivia_moon"] = () => Icons.Night,
        ["trivia_carrot"] = () => Icons.Carrot,
        ["trivia_tea"] = () => Icons.Cup,
        ["trivia_bee"] = () => Icons.Bee,
        ["trivia_tower"] = () => Icons.Tower,
        ["trivia_flamingo"] = () => Icons.Flamingo,
    };

    // A partner's picture is the face of the preset in that place of the partner lists; "male" and "female" stand
    // for the partner's own body, the opposite of the main character's.
    private static readonly Dictionary<string, Func<Sprite>> Choices = new()
    {
        ["choice_pet_cat_a"] = () => Icons.CatGinger,
        ["choice_pet_cat_b"] = () => Icons.CatGrey,
        ["choice_pet_dog"] = () => Icons.Dog,
        ["choice_partner_01_male"] = () => Icons.PartnerTheo,
        ["choice_partner_02_male"] = () => Icons.PartnerSami,
        ["choice_partner_03_male"] = () => Icons.PartnerLuca,
        ["choice_partner_01_female"] = () => Icons.PartnerIvy,
        ["choice_partner_02_female"] = () => Icons.PartnerNora,
        ["choice_partner_03_female"] = () => Icons.PartnerMina,
        ["choice_wedding_suit_01_male"] = () => Icons.Suit,
        ["choice_wedding_suit_02_male"] = () => Icons.Blazer,
        ["choice_wedding_suit_03_male"] = () => Icons.Dungarees,
        ["choice_wedding_suit_01_female"] = () => Icons.WeddingDress,
        ["choice_wedding_suit_02_female"] = () => Icons.Blazer,
        ["choice_wedding_suit_03_female"] = () => Icons.Dress,
    };

    public static IEnumerable<string> TriviaIds => Trivia.Keys;
    public static IEnumerable<string> ChoiceNames => Choices.Keys;

    public void Declare(ContentCatalog catalog)
    {
        // The icon's function runs only when the reference calls its loader. For example,
        // "trivia_moon" gets the path "Trivia/trivia_moon" and, once loaded, the texture of
        // Icons.Night. AddRange appends, so running this callback twice on one registry would
        // double its entries.
        catalog.Registry<QuestTriviaRegistry>(registry =>
            registry._entries.AddRange(
                Trivia.Select(entry => new QuestTriviaRegistry.Entry
                {
                    Id = entry.Key,
                    Texture = new AssetReference<Texture>(TriviaFolder + entry.Key, () => entry.Value().Texture),
                })
            )
        );
        catalog.Registry<QuestChoiceRegistry>(registry =>
        {
            // Here icon() runs at once, so the icons must be ready when this callback runs.
            // Setting by name overwrites, so a repeat leaves one sprite per name.
            foreach (var (name, icon) in Choices)
                registry._spriteAtlas[name] = icon();
        });
    }
}
