/*
 * Fills an inventory registry with the pictures and texts that stand for items, professions, prop
 * charges and story lines. Declare hands Fill to the catalog, and Fill writes straight into the
 * registry it receives, keeping no state of its own. Item pictures are gathered in one local table
 * first, because two later loops read it: one copies it into four icon tables, the other picks out
 * personal items for sparkle materials. The remaining tables are written directly under their own
 * keys. For a prop's charge one string is both the registry key and the name passed to
 * Icons.Named, so renaming a charge means renaming its icon too.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.Economy;

/// <summary>The pictures of the items, as counters, flying icons, reward rows and texts show them.</summary>
internal sealed class InventoryIconsContent : IFeatureContent
{
    /// <summary>
    /// Fill is passed as a delegate, not called here, so the registry it works on is the one the
    /// catalog supplies.
    /// </summary>
    public void Declare(ContentCatalog catalog) => catalog.Registry<InventoryRegistry>(Fill);

    /// <summary>
    /// Writes by key replace an earlier entry, but AddRange appends, so running this twice on one
    /// registry would add the four key kinds to _hideLabelWhenSingle again.
    /// </summary>
    private static void Fill(InventoryRegistry registry)
    {
        // An item left out here gets no entry in any of the four icon tables or in the sparkle
        // materials. A key written twice raises no error in this form of initializer: the later
        // picture wins.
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
            registry._icons[item] =
                registry._miniIcons[item] =
                registry._uiTextIcons[item] =
                registry._flatIcons[item] =
                    icon;
        // Sparkles that help with a need or a stat are made of its icon.
        foreach (var (item, icon) in icons)
        {
            // Each personal item gets a material instance of its own, so changing one later leaves
            // the others alone; other items get no entry.
            if (item.IsPersonal())
                registry._uiPatternMaterial[item] = new CanvasMaterial { Sprite = icon };
        }
        // Each profession's badge, on its card and in the job window.
        registry._jobIcons[ProfessionId.Doctor] = Icons.JobDoctor;
        // Professions are not items, so the loops above never reach them and a new one needs its
        // own line here.
        registry._jobIcons[ProfessionId.Journalist] = Icons.JobJournalist;
        registry._jobIcons[ProfessionId.Influencer] = Icons.JobInfluencer;
        registry._jobIcons[ProfessionId.Architect] = Icons.JobArchitect;
        registry._jobIcons[ProfessionId.Chef] = Icons.JobChef;
        registry._jobIcons[ProfessionId.Detective] = Icons.JobDetective;
        registry._jobIcons[ProfessionId.Stripper] = Icons.JobStripper;
        // These are the same four keys that get captions below. The lists are separate, so a new
        // kind of key has to be added to both, and to the icons table.
        registry._hideLabelWhenSingle.AddRange([KeyBuilding, KeyCommon, KeyEpic, CalendarMissionKey]);
        // Four kinds of key look much alike and each is used in a different place, so a reward names its kind.
        registry._captions[KeyBuilding] = "[ui_item_key_building_name]";
        registry._captions[KeyCommon] = "[ui_item_key_common_name]";
        registry._captions[KeyEpic] = "[ui_item_key_epic_name]";
        // This text key is worded in a different order from the three above, so the four cannot be
        // built from one pattern.
        registry._captions[CalendarMissionKey] = "[ui_item_calendar_mission_key_name]";
        // What a prop's charge shows in its menu's bar and its wish bubble: the bowl's food, the plant's water and
        // the robot's battery.
        foreach (var charge in (string[])["hunger", "plant", "battery"])
            registry._chargeIcons[charge] = Icons.Named(charge);
        // Unlike the tables above, this one is assigned whole, so entries put in the registry's
        // earlier dictionary are dropped. Some pictures are shared with items: HistoryGrill uses
        // Icons.Cooking, as CharacteristicCooking does, so redrawing that icon changes both.
        registry._historyIcons = new Dictionary<HistoryId, Sprite>
        {
            [HistoryId.HistoryParty] = Icons.Balloons,
            [HistoryId.HistoryWedding] = Icons.Heart,
            [HistoryId.HistoryPets] = Icons.Pets,
            [HistoryId.HistoryChild] = Icons.Baby,
            [HistoryId.HistoryKid] = Icons.QuestKid,
            [HistoryId.HistoryCareer] = Icons.Briefcase,
            [HistoryId.HistoryDating] = Icons.Relationship,
            [HistoryId.HistoryNewHouse] = Icons.House,
            [HistoryId.HistoryFriends] = Icons.Friendship,
            [HistoryId.HistoryVacation] = Icons.Palm,
            [HistoryId.HistorySport] = Icons.Sport,
            [HistoryId.HistoryGrill] = Icons.Cooking,
            [HistoryId.HistoryBigCity] = Icons.Map,
            [HistoryId.HistoryDriveLicense] = Icons.Car,
            [HistoryId.HistoryNeighborMystery] = Icons.Search,
            [HistoryId.HistoryTriviaNight] = Icons.Intellect,
            [HistoryId.HistoryPreschool] = Icons.Book,
            [HistoryId.HistoryForecast] = Icons.Cloud,
            [HistoryId.HistoryGhost] = Icons.Night,
            [HistoryId.HistoryAdulthood] = Icons.Crown,
            [HistoryId.HistoryNeighborWar] = Icons.Warning,
            [HistoryId.HistorySmarthome] = Icons.Phone,
            [HistoryId.HistoryHeatwave] = Icons.Noon,
        };
    }
}
