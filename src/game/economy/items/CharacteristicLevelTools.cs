/*
 * Works out the highest skill levels in the family from the stored item counts. GetFamilyMaxLevel
 * goes through the characters and converts each family member's count to a level;
 * GetFamilyMaxLevelAcrossAllSkills takes the best of those results over SkillCharacteristics. No
 * result is kept, so each call reads the profile again.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>Family-wide questions about the levels of the characters' skills, for the calendar missions.</summary>
public sealed class CharacteristicLevelTools(IClientContext context)
{
    /// <summary>The eight skills that have levels.</summary>
    public static readonly IReadOnlyList<InventoryItemId> SkillCharacteristics =
    [
        InventoryItemId.CharacteristicBody,
        InventoryItemId.CharacteristicCooking,
        InventoryItemId.CharacteristicCreativity,
        InventoryItemId.CharacteristicHappiness,
        InventoryItemId.CharacteristicHealth,
        InventoryItemId.CharacteristicIntellect,
        InventoryItemId.CharacteristicMusic,
        InventoryItemId.CharacteristicRelationship,
    ];

    private readonly IClientContext _context = context;
    private readonly ProfileModule _profileModule = context.Application.GlobalContext.Get<ProfileModule>();
    private readonly InventoryModule _inventoryModule = context.Application.GlobalContext.Get<InventoryModule>();

    /// <summary>
    /// The number of progression entries serves as the top level; it is 0 while there is no common
    /// config.
    /// </summary>
    public int GetMaxAchievableLevel() => _context.GetCommonConfig()?.Characteristics.Progression.Count ?? 0;

    /// <summary>The highest level of the skill in the family; 0 without a family member.</summary>
    public int GetFamilyMaxLevel(InventoryItemId characteristicId)
    {
        var level = 0;
        foreach (var character in _profileModule.CharactersData.Values)
        {
            if (!character.IsFamily)
                continue;
            var count = _inventoryModule.GetItem(character, characteristicId);
            // Items are stored as counts, so each is converted before comparing. Family members at
            // levels 2 and 5 give 5.
            level = Math.Max(level, _inventoryModule.ConvertCountToLevel(characteristicId, count).Level);
        }
        return level;
    }

    public int GetFamilyMaxLevelAcrossAllSkills()
    {
        var level = 0;
        // Walks through the characters once per skill, so a call costs eight passes over them.
        foreach (var skill in SkillCharacteristics)
            level = Math.Max(level, GetFamilyMaxLevel(skill));
        return level;
    }
}
