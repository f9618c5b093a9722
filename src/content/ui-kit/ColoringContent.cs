/*
 * Fills the colouring registry with the colours and icons that the UI looks up by quest category,
 * story, party, inventory item and quest result. Declare hands Fill to the catalogue, and Fill
 * walks the values of four enums and asks the LookOf and ColorOf overloads for each look, the
 * overload being picked by the enum's type. Those switches end in a default, so a value with no
 * arm of its own still gets an entry. IconOf and ToneOf give the same choices to callers that
 * don't go through the registry.
 */
using LittleGables.Content.Kit;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>Which tone and icon each kind of quest, story and item goes by. Text colours are for the cream of the panels.</summary>
internal sealed class ColoringContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog) => catalog.Registry<UIColoringRegistry>(Fill);

    /// <summary>
    /// The quest and story tables are written into by key, so the registry must already hold them
    /// when this runs, while the party, item and result tables are replaced whole.
    /// </summary>
    private static void Fill(UIColoringRegistry colors)
    {
        foreach (var category in Enum.GetValues<QuestCategoryId>())
        {
            // Only the tone's Bottom shade is used, as the title's background; the white of the
            // title text and close icon is the same for every category.
            var (tone, icon) = LookOf(category);
            (colors._questColorTitleBackground[category], colors._questCategoryIcon[category]) = (tone.Bottom, icon);
            colors._questColorTitleText[category] = colors._questColorCloseIcon[category] = Color.White;
        }
        foreach (var story in Enum.GetValues<HistoryId>())
        {
            var (tone, icon) = LookOf(story);
            (colors._historyColorTitleBackground[story], colors._historyCategoryIcon[story]) = (tone.Bottom, icon);
            colors._historyColorTitleText[story] = Color.White;
        }
        // Keyed by plain strings, unlike the enum tables, so a party outside these three gets no
        // entry and a new one has to be added by hand.
        colors._partyCategoryIcon = new()
        {
            ["party_costume"] = Icons.Hat,
            ["party_cooking"] = Icons.Cooking,
            ["party_disco"] = Icons.Music,
        };
        // ToDictionary throws on a repeated key, so two names in the enum must not share one
        // number; the indexed writes above would merely write the same entry twice.
        colors._inventoryColorText = Enum.GetValues<InventoryItemId>().ToDictionary(item => item, ColorOf);
        colors._questResultValueColor = Enum.GetValues<QuestResultType>().ToDictionary(result => result, ColorOf);

        (colors.ColorDesignOk, colors.ColorDesignError, colors.ColorDesignDisabled) = (
            Tone.Go.Bottom,
            Tone.Alert.Bottom,
            Tone.Muted.Bottom
        );
        // Prices are outlined figures on buttons.
        (colors.ColorCurrencyEnough, colors.ColorCurrencyNotEnough, colors.ColorCurrencyDisabled) = (
            Color.White,
            SkinColors.ShortText,
            Tone.Muted.Top
        );
        colors.ColorBuffText = Tone.Rare.Lip;
    }

    /// <summary>
    /// A category added to the enum without an arm here takes the teal daily look and raises no
    /// error.
    /// </summary>
    private static (Tone, Sprite) LookOf(QuestCategoryId category) =>
        category switch
        {
            QuestCategoryId.Work => (Tone.Sky, Icons.QuestWork),
            QuestCategoryId.Relationship => (Tone.Rose, Icons.QuestRelationship),
            QuestCategoryId.Kid => (Tone.Gold, Icons.QuestKid),
            QuestCategoryId.Chance => (Tone.Rare, Icons.QuestChance),
            QuestCategoryId.OccasionPhone => (Tone.Go, Icons.QuestPhone),
            QuestCategoryId.OccasionGuest => (Tone.Gold, Icons.QuestGuest),
            QuestCategoryId.History => (Tone.Rare, Icons.QuestStory),
            QuestCategoryId.Party => (Tone.Rose, Icons.QuestParty),
            _ => (Tone.Teal, Icons.QuestDaily),
        };

    /// <summary>The picture a story line goes by.</summary>
    internal static Sprite IconOf(HistoryId story) => LookOf(story).Item2;

    /// <summary>
    /// IconOf reads the picture as Item2, so the tone must stay first in the pair. A story without
    /// an arm gets the rare tone and the story icon, the same look as QuestCategoryId.History.
    /// </summary>
    private static (Tone, Sprite) LookOf(HistoryId story) =>
        story switch
        {
            HistoryId.HistoryParty => (Tone.Rose, Icons.Balloons),
            HistoryId.HistoryWedding => (Tone.Rose, Icons.Cake),
            HistoryId.HistoryPets => (Tone.Gold, Icons.Pets),
            HistoryId.HistoryChild => (Tone.Sky, Icons.Baby),
            HistoryId.HistoryKid => (Tone.Gold, Icons.ChildRoom),
            HistoryId.HistoryCareer => (Tone.Sky, Icons.Briefcase),
            HistoryId.HistoryDating => (Tone.Rose, Icons.Heart),
            HistoryId.HistoryNewHouse => (Tone.Teal, Icons.House),
            HistoryId.HistoryFriends => (Tone.Go, Icons.Friendship),
            HistoryId.HistoryVacation => (Tone.Teal, Icons.Palm),
            HistoryId.HistorySport => (Tone.Go, Icons.Sport),
            HistoryId.HistoryGrill => (Tone.Alert, Icons.Cooking),
            HistoryId.HistoryBigCity => (Tone.Sky, Icons.Map),
            HistoryId.HistoryDriveLicense => (Tone.Sky, Icons.Car),
            HistoryId.HistoryNeighborMystery => (Tone.Rare, Icons.Search),
            HistoryId.HistoryTriviaNight => (Tone.Rare, Icons.Intellect),
            HistoryId.HistoryPreschool => (Tone.Gold, Icons.Book),
            HistoryId.HistoryForecast => (Tone.Sky, Icons.Cloud),
            HistoryId.HistoryGhost => (Tone.Rare, Icons.Night),
            HistoryId.HistoryAdulthood => (Tone.Teal, Icons.Person),
            HistoryId.HistoryNeighborWar => (Tone.Alert, Icons.BrickWall),
            HistoryId.HistorySmarthome => (Tone.Teal, Icons.Electronics),
            HistoryId.HistoryHeatwave => (Tone.Gold, Icons.Noon),
            _ => (Tone.Rare, Icons.QuestStory),
        };

    /// <summary>
    /// Falls back to the plain text colour where ToneOf gives null: CurrencyGems yields
    /// Tone.Rare.Lip, the same colour as ColorBuffText, while an item outside that switch yields
    /// SkinColors.Text.
    /// </summary>
    private static Color ColorOf(InventoryItemId item) => ToneOf(item)?.Lip ?? SkinColors.Text;

    /// <summary>The tone an item's figures and prices are drawn in, or none for one written plainly.</summary>
    public static Tone? ToneOf(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.CurrencyEnergy => Tone.Sky,
            InventoryItemId.CurrencyGems or InventoryItemId.KeyEpic => Tone.Rare,
            InventoryItemId.CurrencyCoins or InventoryItemId.CurrencyStars or InventoryItemId.FakeAccountStars =>
                Tone.Gold,
            InventoryItemId.CurrencyExperience => Tone.Teal,
            InventoryItemId.CharacteristicRelationship
            or InventoryItemId.FriendshipPoint
            or InventoryItemId.PartyPoints => Tone.Rose,
            _ => null,
        };

    /// <summary>
    /// An exact slider hit reads as a success and a miss as a failure, while a stop merely in range
    /// takes gold between the two. A result not named here keeps the plain text colour.
    /// </summary>
    private static Color ColorOf(QuestResultType result) =>
        result switch
        {
            QuestResultType.Success or QuestResultType.SliderExactHit or QuestResultType.TriviaCorrect =>
                SkinColors.GoodText,
            QuestResultType.Failure or QuestResultType.SliderMiss or QuestResultType.TriviaIncorrect =>
                SkinColors.BadText,
            QuestResultType.SliderInRange => Tone.Gold.Lip,
            _ => SkinColors.Text,
        };
}
