using LittleGables.Content.Kit;
using LittleGables.Game.Economy;
using static LittleGables.Game.Economy.InventoryItemId;

namespace LittleGables.Content.Economy;

/// <summary>The small pictures of the items, as flying icons and reward rows show them.</summary>
internal sealed class InventoryIconsContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Registry<InventoryRegistry>(Fill);

    private static void Fill(InventoryRegistry registry)
    {
        var icons = new Dictionary<InventoryItemId, Sprite>
        {
            [CurrencyEnergy] = Icons.Energy,
            [CurrencyGems] = Icons.Gem,
            [CurrencyCoins] = Icons.Coin,
            [CurrencyExperience] = Icons.Experience,
            [CurrencyStars] = Icons.Star,
            [FakeAccountStars] = Icons.Star,
            [CharacteristicHunger] = Icons.Hunger,
            [CharacteristicHygiene] = Icons.Hygiene,
            [CharacteristicToilet] = Icons.Toilet,
            [CharacteristicEntertainment] = Icons.Entertainment,
            [CharacteristicHappiness] = Icons.Happiness,
            [CharacteristicHealth] = Icons.Health,
            [CharacteristicIntellect] = Icons.Intellect,
            [CharacteristicRelationship] = Icons.Relationship,
            [CharacteristicMusic] = Icons.Music,
            [CharacteristicBody] = Icons.Body,
            [CharacteristicCreativity] = Icons.Creativity,
            [CharacteristicCooking] = Icons.Cooking,
            [CharacteristicSocial] = Icons.Social,
            [KeyBuilding] = Icons.KeyHouse,
            [KeyCommon] = Icons.Key,
            [KeyEpic] = Icons.KeyEpic,
            [TicketAds] = Icons.Ticket,
            [PartyPoints] = Icons.PartyPoints,
            [SocialPoints] = Icons.SocialPoints,
            [GradePoints] = Icons.GradePoints,
            [FriendshipPoint] = Icons.Friendship,
            [JobPoints] = Icons.JobPoints,
            [CalendarMissionPoints] = Icons.CalendarPoints,
            [CalendarMissionKey] = Icons.KeyCalendar,
            [SeasonTokenTropical] = Icons.TropicalToken,
        };
        foreach (var (item, icon) in icons)
            registry._itemMiniIcons[item] = icon;
        registry._hiddenSingleLabels.AddRange([KeyBuilding, KeyCommon, KeyEpic, CalendarMissionKey]);
    }
}
