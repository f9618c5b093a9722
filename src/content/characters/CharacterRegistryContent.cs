/*
 * Registers, for the six listed kinds of character, a registry entry holding one icon for each of
 * five needs, through a callback handed to the content catalog.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Characters;

/// <summary>The icons that every kind of character shows in its need bubble.</summary>
internal sealed class CharacterRegistryContent : IFeatureContent
{
    private static readonly CharacterType[] WithNeeds =
    [
        CharacterType.Character,
        CharacterType.YoungAdult,
        CharacterType.Kid,
        CharacterType.Baby,
        CharacterType.Dog,
        CharacterType.Cat,
    ];

    public void Declare(ContentCatalog catalog) =>
        catalog.Registry<CharacterRegistry>(registry =>
        {
            // Assigning by key replaces an entry that the kind already has instead of throwing.
            // NeedIcons runs once per kind, so each gets its own dictionary and changing one
            // leaves the others alone.
            foreach (var type in WithNeeds)
                registry._assets[type] = new CharacterRegistryAsset { NeedIcons = NeedIcons() };
        });

    private static Dictionary<InventoryItemId, Sprite> NeedIcons() =>
        new()
        {
            [InventoryItemId.CharacteristicHunger] = Icons.Hunger,
            [InventoryItemId.CharacteristicHygiene] = Icons.Hygiene,
            [InventoryItemId.CharacteristicToilet] = Icons.Toilet,
            [InventoryItemId.CharacteristicSocial] = Icons.Social,
            [InventoryItemId.CharacteristicEntertainment] = Icons.Entertainment,
        };
}
