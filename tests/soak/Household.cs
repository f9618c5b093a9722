using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Soak;

/// <summary>What a start must bring back of the game that was played: the family, its houses and what it owns.</summary>
internal sealed record Household(
    IReadOnlySet<int> Family,
    int? MainCharacter,
    IReadOnlySet<string> Houses,
    IReadOnlyDictionary<InventoryItemId, int> Owned
)
{
    /// <summary>What is gained only by a reward, which the reward journal carries over any ending of the game.</summary>
    private static readonly InventoryItemId[] Rewarded =
    [
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyStars,
        InventoryItemId.CurrencyExperience,
        InventoryItemId.KeyBuilding,
        InventoryItemId.KeyCommon,
        InventoryItemId.KeyEpic,
    ];

    /// <summary>The household of the running game; null before its save has loaded.</summary>
    public static Household? Read()
    {
        if (Application.Instance?.LocalContext is not RoundContext { IsLoaded: true } round)
            return null;
        var profile = round.GetGlobal<ProfileModule>();
        return new Household(
            profile.CharactersData.Values.Where(character => character.IsFamily).Select(c => c.CharacterId).ToHashSet(),
            profile.GetFamilyMainCharacter()?.CharacterId,
            profile.Buildings.Keys.ToHashSet(),
            Rewarded.ToDictionary(item => item, profile.Inventory.GetItem)
        );
    }

    /// <summary>Fails unless this household, read after a start, is the one read before its game ended.</summary>
    public void AssertCameBackFrom(Household before)
    {
        if (!before.Family.SetEquals(Family) || before.MainCharacter != MainCharacter)
            throw new SoakException(
                $"The family was [{string.Join(", ", before.Family)}] led by {before.MainCharacter} and came back "
                    + $"as [{string.Join(", ", Family)}] led by {MainCharacter}."
            );
        if (!before.Houses.IsSubsetOf(Houses))
            throw new SoakException(
                $"The houses were [{string.Join(", ", before.Houses)}] and came back as [{string.Join(", ", Houses)}]."
            );
        foreach (var (item, count) in before.Owned)
        {
            if (Owned[item] < count)
                throw new SoakException($"The household had {count} of {item} and came back with {Owned[item]}.");
        }
    }
}
