using LittleGables.Content.Kit;
using LittleGables.Game.Economy;
using static LittleGables.Game.Economy.InventoryItemId;

namespace LittleGables.Content.Economy;

/// <summary>The pictures of the items, as counters, flying icons, reward rows and texts show them.</summary>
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
        // One drawing serves every size: the icons are vector pictures.
        foreach (var (item, icon) in icons)
            registry._icons[item] = registry._miniIcons[item] = registry._uiTextIcons[item] = icon;
        registry._hideLabelWhenSingle.AddRange([KeyBuilding, KeyCommon, KeyEpic, CalendarMissionKey]);
    }
}
