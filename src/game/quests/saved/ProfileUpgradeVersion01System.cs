/*
 * Upgrades a profile in place: each character's interaction is reset and missing personal items
 * are filled in from the inventory tables, then a profile with two or more characters gets the
 * dating history marked as completed.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>Stops what characters were doing, gives them the stats they lack, and spares couples the dating story.</summary>
public sealed class ProfileUpgradeVersion01System : ProfileUpgradeSystemBase
{
    public override int Version => 1;

    public override bool Upgrade(IClientContext context, LocalProfile profile)
    {
        LogUpgrade(profile);
        foreach (var character in profile.CharactersData.Values)
        {
            // Entries may be null, and a character without a description is still reset but gets
            // no stats, since its type selects the rows.
            character?.InteractionData?.Reset();
            if (character?.Description is { } description)
                AddMissingStats(context, character, description.CharacterType);
        }
        if (profile.CharactersData.Count >= 2)
            SkipDating(profile.Records.Get<Quests>());
        return true;
    }

    private static void AddMissingStats(IClientContext context, LocalProfile.Character character, CharacterType type)
    {
        // TryAdd leaves values the character already has untouched; only absent items receive the
        // row's default.
        foreach (var row in context.GetInventoryConfigStorage().GetConfigs(type).Where(row => row.ItemId.IsPersonal()))
            character.Items.TryAdd(row.ItemId, row.Default);
    }

    private static void SkipDating(Quests quests)
    {
        Log.Error("profile: upgrade, second character exist - skipping dating history");
        quests.HistoryCompleted.AddIfAbsent(HistoryId.HistoryDating);
        // A completion day already recorded is kept; otherwise day 0 is entered.
        quests.HistoryCompletedDays.TryAdd(HistoryId.HistoryDating, 0);
    }
}
