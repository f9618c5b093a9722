/*
 * Carries the tutorial settings as plain data: the class has no methods and checks nothing, so
 * Newtonsoft.Json fills the fields and the tutorials read them afterwards. Each field is bound to
 * one explicit key in a flat JSON object, and the shared prefix of the keys is what holds one
 * tutorial's settings together. A key that is absent leaves its field at the initializer, or at 0,
 * null or the enum's zero value where there is no initializer. The fields are public and writable,
 * so a change made through one reference shows to each holder of that instance.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Tunes the tutorials, a group of members for each: its place in the order, the stars at which it is due or
/// skipped, the text keys of its hints, and what it has the player buy, place, use or visit.
/// </summary>
[RecordOf(typeof(CommonConfig), "tutorial_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class TutorialConfig
{
    /// <summary>
    /// Plain number with no check for gaps or duplicates. If this key and
    /// fix_toilet_tutorial_order_index are both left out, both fields are 0 and the two tutorials
    /// tie, so give each tutorial in the sequence its own value.
    /// </summary>
    [JsonProperty("camera_tutorial_order_index")]
    public int CameraTutorialOrderIndex;

    [JsonProperty("fix_toilet_tutorial_order_index")]
    public int FixToiletTutorialOrderIndex;

    /// <summary>
    /// A skip limit, the opposite of the plain "stars" fields further down, which say when a
    /// tutorial falls due. Only the number is kept here; the comparison, and so whether the limit
    /// itself counts, belongs to the reader.
    /// </summary>
    [JsonProperty("fix_toilet_tutorial_skip_stars")]
    public int FixToiletTutorialSkipStars;

    /// <summary>
    /// Null when the key is absent, as with the other nullable strings here, so a reader has to
    /// allow for a toilet that was never configured.
    /// </summary>
    [JsonProperty("fix_toilet_tutorial_prop_id")]
    public string? FixToiletTutorialPropId;

    /// <summary>
    /// Without the key this is the enum's zero value, which can't be told apart from the same value
    /// written in the JSON on purpose.
    /// </summary>
    [JsonProperty("fix_toilet_tutorial_interaction_type")]
    public InteractionType FixToiletTutorialInteractionType;

    /// <summary>
    /// Two hints because the tutorial has two buttons to point at, the fix button and then the
    /// interaction button; each has its own key and can be null without the other.
    /// </summary>
    [JsonProperty("fix_toilet_tutorial_hint_fix_button")]
    public string? FixToiletTutorialHintFixButton;

    [JsonProperty("fix_toilet_tutorial_hint_interaction_button")]
    public string? FixToiletTutorialHintInteractionButton;

    [JsonProperty("restore_bath_floor_tutorial_order_index")]
    public int RestoreBathFloorTutorialOrderIndex;

    [JsonProperty("restore_bath_floor_tutorial_skip_stars")]
    public int RestoreBathFloorTutorialSkipStars;

    [JsonProperty("restore_bath_floor_tutorial_hint_hud_button")]
    public string? RestoreBathFloorTutorialHintHudButton;

    /// <summary>
    /// The wall step has only an order index and a star limit. Floor, shower and bath each add a
    /// hint for the HUD button, so a reader that treats the four steps alike must do without one
    /// here.
    /// </summary>
    [JsonProperty("restore_bath_wall_tutorial_order_index")]
    public int RestoreBathWallTutorialOrderIndex;

    [JsonProperty("restore_bath_wall_tutorial_skip_stars")]
    public int RestoreBathWallTutorialSkipStars;

    [JsonProperty("restore_bath_shower_tutorial_order_index")]
    public int RestoreBathShowerTutorialOrderIndex;

    [JsonProperty("restore_bath_shower_tutorial_skip_stars")]
    public int RestoreBathShowerTutorialSkipStars;

    [JsonProperty("restore_bath_shower_tutorial_hint_hud_button")]
    public string? RestoreBathShowerTutorialHintHudButton;

    [JsonProperty("restore_bath_bath_tutorial_order_index")]
    public int RestoreBathBathTutorialOrderIndex;

    [JsonProperty("restore_bath_bath_tutorial_skip_stars")]
    public int RestoreBathBathTutorialSkipStars;

    [JsonProperty("restore_bath_bath_tutorial_hint_hud_button")]
    public string? RestoreBathBathTutorialHintHudButton;

    /// <summary>
    /// Kept apart from BathBuyTutorialBuyPropItemId, which belongs to a different tutorial.
    /// Changing one leaves the other as it was, so change both if they are meant to name the same
    /// item.
    /// </summary>
    [JsonProperty("restore_bath_bath_tutorial_buy_prop_item_id")]
    public string? RestoreBathBathTutorialBuyPropItemId;

    [JsonProperty("restore_bath_room_tutorial_order_index")]
    public int RestoreBathRoomTutorialOrderIndex;

    [JsonProperty("restore_bath_room_tutorial_skip_stars")]
    public int RestoreBathRoomTutorialSkipStars;

    /// <summary>
    /// Starts empty for a reason beyond avoiding null: by default Newtonsoft.Json adds to a list
    /// that already exists. With an initial entry A and a JSON array holding B, the result would be
    /// A, B and not B alone.
    /// </summary>
    [JsonProperty("restore_bath_room_tutorial_props")]
    public List<PropType> RestoreBathRoomTutorialProps = [];

    /// <summary>
    /// A float, so fractions such as 1.5 are accepted. Left out, it is 0, which means no wait
    /// before the hint.
    /// </summary>
    [JsonProperty("restore_bath_room_tutorial_show_hint_delay")]
    public float RestoreBathRoomTutorialShowHintDelay;

    [JsonProperty("furnish_bath_room_soft_tutorial_order_index")]
    public int FurnishBathRoomSoftTutorialOrderIndex;

    [JsonProperty("furnish_bath_room_soft_tutorial_skip_stars")]
    public int FurnishBathRoomSoftTutorialSkipStars;

    [JsonProperty("furnish_bath_room_soft_tutorial_show_hint_delay")]
    public float FurnishBathRoomSoftTutorialShowHintDelay;

    [JsonProperty("present_quest_tutorial_order_index")]
    public int PresentQuestTutorialOrderIndex;

    [JsonProperty("present_quest_tutorial_skip_stars")]
    public int PresentQuestTutorialSkipStars;

    [JsonProperty("present_quest_tutorial_queue_size")]
    public int PresentQuestTutorialQueueSize;

    [JsonProperty("present_quest_tutorial_hint_quest_widget")]
    public string? PresentQuestTutorialHintQuestWidget;

    /// <summary>
    /// The design_tutorial keys have no order index and no star limit, so they don't describe a
    /// place in the sequence; they are wording for the design mode steps, kept apart from the
    /// purchase tutorials that have their own indexes.
    /// </summary>
    [JsonProperty("design_tutorial_hint_design_mode_button")]
    public string? DesignTutorialHintDesignModeButton;

    [JsonProperty("design_tutorial_hint_category_button")]
    public string? DesignTutorialHintCategoryButton;

    [JsonProperty("design_tutorial_hint_item_buy")]
    public string? DesignTutorialHintItemBuy;

    /// <summary>
    /// Bath, bed and dresser each have their own purchase wording, beside the general item hint
    /// above. The shower has no such key, although it has a purchase tutorial of its own.
    /// </summary>
    [JsonProperty("design_tutorial_hint_bath_buy")]
    public string? DesignTutorialHintBathBuy;

    [JsonProperty("design_tutorial_hint_bed_buy")]
    public string? DesignTutorialHintBedBuy;

    [JsonProperty("design_tutorial_hint_dresser_buy")]
    public string? DesignTutorialHintDresserBuy;

    /// <summary>
    /// Selling has two routes with separate wording. The long tap route needs one hint, for the
    /// sell button; the route through design mode needs two, first for the click on the prop and
    /// then for the sell button.
    /// </summary>
    [JsonProperty("design_tutorial_hint_sell_long_tap_sell_button")]
    public string? DesignTutorialHintSellLongTapSellButton;

    [JsonProperty("design_tutorial_hint_sell_from_design_prop_click")]
    public string? DesignTutorialHintSellFromDesignPropClick;

    [JsonProperty("design_tutorial_hint_sell_from_design_sell_button")]
    public string? DesignTutorialHintSellFromDesignSellButton;

    [JsonProperty("bath_buy_tutorial_order_index")]
    public int BathBuyTutorialOrderIndex;

    [JsonProperty("bath_buy_tutorial_skip_stars")]
    public int BathBuyTutorialSkipStars;

    [JsonProperty("bath_buy_tutorial_buy_prop_item_id")]
    public string? BathBuyTutorialBuyPropItemId;

    /// <summary>
    /// Goes with the item id above: the id names what to buy and this the category it is listed
    /// under. Nothing here checks that they agree, so change them together.
    /// </summary>
    [JsonProperty("bath_buy_tutorial_prop_category_type")]
    public PropCategoryType BathBuyTutorialPropCategoryType;

    /// <summary>
    /// X and Y are separate keys and each falls back to 0 alone. With x given as 4 and y left out,
    /// the place is (4, 0), not an unset position.
    /// </summary>
    [JsonProperty("bath_buy_tutorial_prop_coordinates_x")]
    public int BathBuyTutorialPropCoordinatesX;

    [JsonProperty("bath_buy_tutorial_prop_coordinates_y")]
    public int BathBuyTutorialPropCoordinatesY;

    /// <summary>
    /// The default is written out so that an absent key means Up, whatever the enum's zero value
    /// is. The shower, bed and dresser purchases do the same.
    /// </summary>
    [JsonProperty("bath_buy_tutorial_prop_rotation")]
    public Rotation BathBuyTutorialPropRotation = Rotation.Up;

    [JsonProperty("use_bath_tutorial_order_index")]
    public int UseBathTutorialOrderIndex;

    [JsonProperty("use_bath_tutorial_skip_stars")]
    public int UseBathTutorialSkipStars;

    /// <summary>
    /// Interactions are named here by string id, not by InteractionType as in the toilet repair.
    /// Bath and shower have an id each because the tutorial covers either fixture.
    /// </summary>
    [JsonProperty("use_bath_tutorial_bath_interaction_id")]
    public string? UseBathTutorialBathInteractionId;

    [JsonProperty("use_bath_tutorial_shower_interaction_id")]
    public string? UseBathTutorialShowerInteractionId;

    [JsonProperty("use_bath_tutorial_hint_fix_button")]
    public string? UseBathTutorialHintFixButton;

    [JsonProperty("use_bath_tutorial_hint_prop_click")]
    public string? UseBathTutorialHintPropClick;

    [JsonProperty("use_bath_tutorial_hint_interaction_button")]
    public string? UseBathTutorialHintInteractionButton;

    [JsonProperty("use_toilet_tutorial_order_index")]
    public int UseToiletTutorialOrderIndex;

    [JsonProperty("use_toilet_tutorial_skip_stars")]
    public int UseToiletTutorialSkipStars;

    [JsonProperty("use_toilet_tutorial_hint_stats_button")]
    public string? UseToiletTutorialHintStatsButton;

    [JsonProperty("use_toilet_tutorial_hint_toilet_button")]
    public string? UseToiletTutorialHintToiletButton;

    [JsonProperty("use_toilet_tutorial_hint_prop_click")]
    public string? UseToiletTutorialHintPropClick;

    [JsonProperty("use_toilet_tutorial_hint_interaction_button")]
    public string? UseToiletTutorialHintInteractionButton;

    /// <summary>
    /// The hard and soft versions are separate tutorials with their own index and star limit. The
    /// hard one carries hints for the buttons it points at, while the soft one carries only a delay
    /// before it shows its hint.
    /// </summary>
    [JsonProperty("tidy_bedroom_hard_tutorial_order_index")]
    public int TidyBedroomHardTutorialOrderIndex;

    [JsonProperty("tidy_bedroom_hard_tutorial_skip_stars")]
    public int TidyBedroomHardTutorialSkipStars;

    [JsonProperty("tidy_bedroom_hard_tutorial_hint_hud_button")]
    public string? TidyBedroomHardTutorialHintHudButton;

    [JsonProperty("tidy_bedroom_hard_tutorial_hint_interaction_button")]
    public string? TidyBedroomHardTutorialHintInteractionButton;

    [JsonProperty("tidy_bedroom_soft_tutorial_order_index")]
    public int TidyBedroomSoftTutorialOrderIndex;

    [JsonProperty("tidy_bedroom_soft_tutorial_skip_stars")]
    public int TidyBedroomSoftTutorialSkipStars;

    [JsonProperty("tidy_bedroom_soft_tutorial_show_hint_delay")]
    public float TidyBedroomSoftTutorialShowHintDelay;

    [JsonProperty("quest_task_tutorial_order_index")]
    public int QuestTaskTutorialOrderIndex;

    [JsonProperty("quest_task_tutorial_hint_quest_task_widget")]
    public string? QuestTaskTutorialHintQuestTaskWidget;

    /// <summary>
    /// General wording for clicking a prop and its interaction button, with no order index of its
    /// own. The bath, toilet and closet prop tutorials have keys of their own for the same two
    /// steps, so an edit here doesn't alter theirs.
    /// </summary>
    [JsonProperty("interaction_tutorial_hint_prop_click")]
    public string? InteractionTutorialHintPropClick;

    [JsonProperty("interaction_tutorial_hint_interaction_button")]
    public string? InteractionTutorialHintInteractionButton;

    [JsonProperty("box_clean_tutorial_order_index")]
    public int BoxCleanTutorialOrderIndex;

    /// <summary>
    /// This tutorial is tied to a quest task and not to a number of stars, as are the shower and
    /// bed purchases below. None of the three has a star field, so a wrong id can't be made up for
    /// by a star limit.
    /// </summary>
    [JsonProperty("box_clean_tutorial_after_quest_task_id")]
    public string? BoxCleanTutorialAfterQuestTaskId;

    [JsonProperty("box_clean_tutorial_prop_item_id")]
    public string? BoxCleanTutorialPropItemId;

    [JsonProperty("box_clean_tutorial_coordinates_x")]
    public int BoxCleanTutorialCoordinatesX;

    [JsonProperty("box_clean_tutorial_coordinates_y")]
    public int BoxCleanTutorialCoordinatesY;

    [JsonProperty("shower_buy_tutorial_order_index")]
    public int ShowerBuyTutorialOrderIndex;

    [JsonProperty("shower_buy_tutorial_after_quest_task_id")]
    public string? ShowerBuyTutorialAfterQuestTaskId;

    [JsonProperty("shower_buy_tutorial_buy_prop_item_id")]
    public string? ShowerBuyTutorialBuyPropItemId;

    /// <summary>
    /// The item to be sold, beside the one to be bought. The group has just one set of coordinates
    /// and one rotation for the two items.
    /// </summary>
    [JsonProperty("shower_buy_tutorial_sell_prop_item_id")]
    public string? ShowerBuyTutorialSellPropItemId;

    [JsonProperty("shower_buy_tutorial_prop_category_type")]
    public PropCategoryType ShowerBuyTutorialPropCategoryType;

    [JsonProperty("shower_buy_tutorial_prop_coordinates_x")]
    public int ShowerBuyTutorialPropCoordinatesX;

    [JsonProperty("shower_buy_tutorial_prop_coordinates_y")]
    public int ShowerBuyTutorialPropCoordinatesY;

    [JsonProperty("shower_buy_tutorial_prop_rotation")]
    public Rotation ShowerBuyTutorialPropRotation = Rotation.Up;

    [JsonProperty("shower_use_tutorial_order_index")]
    public int ShowerUseTutorialOrderIndex;

    /// <summary>
    /// Named apart from the "stars" and "skip_stars" keys and not interchangeable with them; an
    /// entry written under either of those names would not reach this field.
    /// </summary>
    [JsonProperty("shower_use_tutorial_viewed_stars")]
    public int ShowerUseTutorialViewedStars;

    [JsonProperty("bed_sell_buy_tutorial_order_index")]
    public int BedSellBuyTutorialOrderIndex;

    [JsonProperty("bed_sell_buy_tutorial_after_quest_task_id")]
    public string? BedSellBuyTutorialAfterQuestTaskId;

    /// <summary>
    /// The key has "prop_sell" where the field has "SellProp", and the shower's key has
    /// "sell_prop". Newtonsoft.Json by default ignores a key it can't match, so copying the
    /// shower's word order would leave this null without an error.
    /// </summary>
    [JsonProperty("bed_sell_buy_tutorial_prop_sell_item_id")]
    public string? BedSellBuyTutorialSellPropItemId;

    [JsonProperty("bed_sell_buy_tutorial_prop_buy_item_id")]
    public string? BedSellBuyTutorialBuyPropItemId;

    [JsonProperty("bed_sell_buy_tutorial_prop_category_type")]
    public PropCategoryType BedSellBuyTutorialPropCategoryType;

    [JsonProperty("bed_sell_buy_tutorial_prop_coordinates_x")]
    public int BedSellBuyTutorialPropCoordinatesX;

    [JsonProperty("bed_sell_buy_tutorial_prop_coordinates_y")]
    public int BedSellBuyTutorialPropCoordinatesY;

    [JsonProperty("bed_sell_buy_tutorial_prop_rotation")]
    public Rotation BedSellBuyTutorialPropRotation = Rotation.Up;

    [JsonProperty("simple_missions_tutorial_order_index")]
    public int SimpleMissionsTutorialOrderIndex;

    [JsonProperty("simple_missions_tutorial_stars")]
    public int SimpleMissionsTutorialStars;

    [JsonProperty("simple_missions_tutorial_hint_missions_button")]
    public string? SimpleMissionsTutorialHintMissionsButton;

    /// <summary>
    /// Simple and calendar missions are two tutorials, each with its own index, stars and wording
    /// for the missions button. Only this one goes on to a claim item, hence the extra hint below.
    /// </summary>
    [JsonProperty("calendar_missions_tutorial_order_index")]
    public int CalendarMissionsTutorialOrderIndex;

    [JsonProperty("calendar_missions_tutorial_stars")]
    public int CalendarMissionsTutorialStars;

    [JsonProperty("calendar_missions_tutorial_hint_missions_button")]
    public string? CalendarMissionsTutorialHintMissionsButton;

    [JsonProperty("calendar_missions_tutorial_hint_claim_item")]
    public string? CalendarMissionsTutorialHintClaimItem;

    [JsonProperty("job_tutorial_order_index")]
    public int JobTutorialOrderIndex;

    [JsonProperty("job_tutorial_stars")]
    public int JobTutorialStars;

    /// <summary>
    /// A whole number whose unit is not given by the name or the type; check the code that uses it
    /// before changing the value.
    /// </summary>
    [JsonProperty("job_tutorial_task_duration")]
    public int JobTutorialTaskDuration;

    [JsonProperty("job_tutorial_hint_job_button")]
    public string? JobTutorialHintJobButton;

    [JsonProperty("job_tutorial_hint_start_button")]
    public string? JobTutorialHintStartButton;

    [JsonProperty("job_tutorial_hint_claim_button")]
    public string? JobTutorialHintClaimButton;

    [JsonProperty("dresser_buy_tutorial_order_index")]
    public int DresserBuyTutorialOrderIndex;

    [JsonProperty("dresser_buy_tutorial_skip_stars")]
    public int DresserBuyTutorialSkipStars;

    [JsonProperty("dresser_buy_tutorial_prop_buy_item_id")]
    public string? DresserBuyTutorialBuyPropItemId;

    [JsonProperty("dresser_buy_tutorial_prop_sell_item_id")]
    public string? DresserBuyTutorialSellPropItemId;

    [JsonProperty("dresser_buy_tutorial_prop_category_type")]
    public PropCategoryType DresserBuyTutorialPropCategoryType;

    [JsonProperty("dresser_buy_tutorial_prop_coordinates_x")]
    public int DresserBuyTutorialPropCoordinatesX;

    [JsonProperty("dresser_buy_tutorial_prop_coordinates_y")]
    public int DresserBuyTutorialPropCoordinatesY;

    [JsonProperty("dresser_buy_tutorial_prop_rotation")]
    public Rotation DresserBuyTutorialPropRotation = Rotation.Up;

    /// <summary>
    /// Room, house, stage and prop type all have fallbacks, so the dresser purchase can be placed
    /// even when its JSON predates or omits them. The type is not nullable, but Newtonsoft.Json
    /// doesn't enforce that: by default an explicit null in the JSON would replace "bedroom", while
    /// an absent key keeps it.
    /// </summary>
    [JsonProperty("dresser_buy_tutorial_room_id")]
    public string DresserBuyTutorialRoomId = "bedroom";

    /// <summary>
    /// A house is identified by a RoundId, the same type as the round fields of the visit, preview
    /// and purchase tutorials, so one set of ids serves for both words.
    /// </summary>
    [JsonProperty("dresser_buy_tutorial_house_id")]
    public RoundId DresserBuyTutorialHouseId = RoundId.LivingHouse01;

    [JsonProperty("dresser_buy_tutorial_stage_type")]
    public RestorationStageType DresserBuyTutorialStageType = RestorationStageType.Decoration;

    [JsonProperty("dresser_buy_tutorial_prop_type")]
    public PropType DresserBuyTutorialPropType = PropType.Dresser;

    /// <summary>
    /// Names a kind of prop, not an item id as the purchase groups do. The menu and prop routes to
    /// the closet each have a field for it, both starting at Closet, so changing one route doesn't
    /// move the other.
    /// </summary>
    [JsonProperty("closet_use_menu_tutorial_prop_type")]
    public PropType ClosetUseMenuTutorialPropType = PropType.Closet;

    [JsonProperty("closet_use_menu_tutorial_order_index")]
    public int ClosetUseMenuTutorialOrderIndex;

    [JsonProperty("closet_use_menu_tutorial_stars")]
    public int ClosetUseMenuTutorialStars;

    [JsonProperty("closet_use_menu_tutorial_hint_customization_button")]
    public string? ClosetUseMenuTutorialHintCustomizationButton;

    [JsonProperty("closet_use_menu_tutorial_hint_dress_up_category_click")]
    public string? ClosetUseMenuTutorialHintDressUpCategoryClick;

    [JsonProperty("closet_use_menu_tutorial_hint_dress_up_item_click")]
    public string? ClosetUseMenuTutorialHintDressUpItemClick;

    [JsonProperty("closet_use_menu_tutorial_hint_dress_up_buy_button")]
    public string? ClosetUseMenuTutorialHintDressUpBuyButton;

    [JsonProperty("closet_use_menu_tutorial_hint_dress_up_confirm_purchase")]
    public string? ClosetUseMenuTutorialHintDressUpConfirmPurchase;

    /// <summary>
    /// Two ids, one for a male and one for a female character, so that the item offered can suit
    /// whoever is being dressed. Supply both, since either stays null alone. The closet_dress_up
    /// pair below is a separate setting.
    /// </summary>
    [JsonProperty("closet_use_tutorial_customization_id_male")]
    public string? ClosetUseTutorialCustomizationIdMale;

    [JsonProperty("closet_use_tutorial_customization_id_female")]
    public string? ClosetUseTutorialCustomizationIdFemale;

    [JsonProperty("closet_use_prop_tutorial_prop_type")]
    public PropType ClosetUsePropTutorialPropType = PropType.Closet;

    /// <summary>
    /// The route through the prop has an index but no star field, unlike the menu route above, and
    /// it repeats the dress-up hints under its own prefix. A change of wording meant for both
    /// routes has to be made twice.
    /// </summary>
    [JsonProperty("closet_use_prop_tutorial_order_index")]
    public int ClosetUsePropTutorialOrderIndex;

    [JsonProperty("closet_use_prop_tutorial_hint_prop_click")]
    public string? ClosetUsePropTutorialHintPropClick;

    [JsonProperty("closet_use_prop_tutorial_hint_interaction_button")]
    public string? ClosetUsePropTutorialHintInteractionButton;

    [JsonProperty("closet_use_prop_tutorial_hint_dress_up_category_click")]
    public string? ClosetUsePropTutorialHintDressUpCategoryClick;

    [JsonProperty("closet_use_prop_tutorial_hint_dress_up_item_click")]
    public string? ClosetUsePropTutorialHintDressUpItemClick;

    [JsonProperty("closet_use_prop_tutorial_hint_dress_up_buy_button")]
    public string? ClosetUsePropTutorialHintDressUpBuyButton;

    [JsonProperty("closet_use_prop_tutorial_hint_dress_up_confirm_purchase")]
    public string? ClosetUsePropTutorialHintDressUpConfirmPurchase;

    [JsonProperty("closet_dress_up_tutorial_customization_id_male")]
    public string? ClosetDressUpTutorialCustomizationIdMale;

    [JsonProperty("closet_dress_up_tutorial_customization_id_female")]
    public string? ClosetDressUpTutorialCustomizationIdFemale;

    [JsonProperty("closet_dress_up_tutorial_hint_close")]
    public string? ClosetDressUpTutorialHintClose;

    [JsonProperty("guest_visit_tutorial_order_index")]
    public int GuestVisitTutorialOrderIndex;

    [JsonProperty("guest_visit_tutorial_stars")]
    public int GuestVisitTutorialStars;

    /// <summary>
    /// An absent key gives the enum's zero value and not a null, so a reader can't use null to find
    /// out that no round was set.
    /// </summary>
    [JsonProperty("guest_visit_tutorial_round_id")]
    public RoundId GuestVisitTutorialRoundId;

    [JsonProperty("guest_visit_tutorial_occasion_id")]
    public string? GuestVisitTutorialOccasionId;

    [JsonProperty("guest_visit_tutorial_hint_map_button")]
    public string? GuestVisitTutorialHintMapButton;

    [JsonProperty("guest_visit_tutorial_hint_item_click")]
    public string? GuestVisitTutorialHintItemClick;

    [JsonProperty("guest_visit_tutorial_hint_guest_button")]
    public string? GuestVisitTutorialHintGuestButton;

    /// <summary>
    /// The party keeps its own round and occasion and doesn't inherit those of the guest visit. It
    /// has no star field, so its index is the only number it has.
    /// </summary>
    [JsonProperty("guest_party_tutorial_order_index")]
    public int GuestPartyTutorialOrderIndex;

    [JsonProperty("guest_party_tutorial_round_id")]
    public RoundId GuestPartyTutorialRoundId;

    [JsonProperty("guest_party_tutorial_occasion_id")]
    public string? GuestPartyTutorialOccasionId;

    [JsonProperty("house_preview_tutorial_order_index")]
    public int HousePreviewTutorialOrderIndex;

    [JsonProperty("house_preview_tutorial_stars")]
    public int HousePreviewTutorialStars;

    [JsonProperty("house_preview_tutorial_occasion_id")]
    public string? HousePreviewTutorialOccasionId;

    [JsonProperty("house_preview_tutorial_round_id")]
    public RoundId HousePreviewTutorialRoundId;

    [JsonProperty("house_preview_tutorial_hint_map_button")]
    public string? HousePreviewTutorialHintMapButton;

    [JsonProperty("house_preview_tutorial_hint_item_click")]
    public string? HousePreviewTutorialHintItemClick;

    [JsonProperty("house_preview_tutorial_hint_preview_button")]
    public string? HousePreviewTutorialHintPreviewButton;

    [JsonProperty("party_invite_tutorial_order_index")]
    public int PartyInviteTutorialOrderIndex;

    [JsonProperty("party_invite_tutorial_stars")]
    public int PartyInviteTutorialStars;

    [JsonProperty("party_invite_tutorial_occasion_id")]
    public string? PartyInviteTutorialOccasionId;

    /// <summary>
    /// The invitation and the presents that follow each store a party id and an occasion id. If
    /// both tutorials are about one party, the two pairs must be kept equal by hand.
    /// </summary>
    [JsonProperty("party_invite_tutorial_party_id")]
    public string? PartyInviteTutorialPartyId;

    [JsonProperty("party_invite_tutorial_hint_party_button")]
    public string? PartyInviteTutorialHintPartyButton;

    [JsonProperty("party_invite_tutorial_hint_item_click")]
    public string? PartyInviteTutorialHintItemClick;

    [JsonProperty("party_present_tutorial_order_index")]
    public int PartyPresentTutorialOrderIndex;

    [JsonProperty("party_present_tutorial_party_id")]
    public string? PartyPresentTutorialPartyId;

    [JsonProperty("party_present_tutorial_occasion_id")]
    public string? PartyPresentTutorialOccasionId;

    [JsonProperty("party_present_tutorial_hint_quest_task_widget")]
    public string? PartyPresentTutorialHintQuestTaskWidget;

    [JsonProperty("house_purchase_tutorial_order_index")]
    public int HousePurchaseTutorialOrderIndex;

    [JsonProperty("house_purchase_tutorial_stars")]
    public int HousePurchaseTutorialStars;

    [JsonProperty("house_purchase_tutorial_round_id")]
    public RoundId HousePurchaseTutorialRoundId;

    [JsonProperty("house_purchase_tutorial_hint_map_button")]
    public string? HousePurchaseTutorialHintMapButton;

    [JsonProperty("house_purchase_tutorial_hint_item_click")]
    public string? HousePurchaseTutorialHintItemClick;

    /// <summary>
    /// Not a repeat of the first purchase's settings: it has its own round and hints, adds a map
    /// check hint, and has no star field.
    /// </summary>
    [JsonProperty("second_house_purchase_tutorial_order_index")]
    public int SecondHousePurchaseTutorialOrderIndex;

    [JsonProperty("second_house_purchase_tutorial_round_id")]
    public RoundId SecondHousePurchaseTutorialRoundId;

    [JsonProperty("second_house_purchase_tutorial_hint_map_button")]
    public string? SecondHousePurchaseTutorialHintMapButton;

    [JsonProperty("second_house_purchase_tutorial_hint_item_click")]
    public string? SecondHousePurchaseTutorialHintItemClick;

    [JsonProperty("second_house_purchase_tutorial_hint_map_check")]
    public string? SecondHousePurchaseTutorialHintMapCheck;

    [JsonProperty("change_character_tutorial_order_index")]
    public int ChangeCharacterTutorialOrderIndex;

    [JsonProperty("change_character_tutorial_hint_active_character_widget")]
    public string? ChangeCharacterTutorialHintActiveCharacterWidget;

    [JsonProperty("daily_reward_tutorial_order_index")]
    public int DailyRewardTutorialOrderIndex;

    [JsonProperty("daily_reward_tutorial_hint_daily_rewards_button")]
    public string? DailyRewardTutorialHintDailyRewardsButton;

    [JsonProperty("daily_reward_tutorial_hint_calendar_button")]
    public string? DailyRewardTutorialHintCalendarButton;

    [JsonProperty("daily_reward_tutorial_hint_chest_button")]
    public string? DailyRewardTutorialHintChestButton;

    /// <summary>
    /// The bath and bedroom settings from here on have no tutorial in their names; each room id is
    /// paired with the round id of the same prefix below. Set both halves, because a room id alone
    /// leaves the round at the enum's zero value.
    /// </summary>
    [JsonProperty("restore_bath_room_id")]
    public string? RestoreBathRoomId;

    [JsonProperty("restore_bed_room_id")]
    public string? RestoreBedRoomId;

    [JsonProperty("restore_bath_round_id")]
    public RoundId RestoreBathRoundId;

    [JsonProperty("restore_bed_round_id")]
    public RoundId RestoreBedRoundId;

    /// <summary>
    /// Empty when the key is absent, so code that loops over it or looks up an id finds nothing and
    /// needs no null check, unless the JSON gives an explicit null.
    /// </summary>
    [JsonProperty("click_helper_quest_ids")]
    public List<string> ClickHelperQuestIds = [];

    /// <summary>
    /// The one order index with a default other than 0. From an empty JSON object the camera
    /// tutorial gets 0 and this gets 130, so the end of the welcome doesn't tie with the tutorials
    /// left at 0.
    /// </summary>
    [JsonProperty("welcome_completed_order_index")]
    public int WelcomeCompletedOrderIndex = 130;

    [JsonProperty("welcome_completed_stars")]
    public int WelcomeCompletedStars = 10;

    /// <summary>
    /// Whole seconds, and 0 when the key is absent, so the wait exists only if it is configured.
    /// The cooldown below is a float and can hold a value such as 2.5.
    /// </summary>
    [JsonProperty("ftue_guest_return_helper_after_seconds")]
    public int FTUEGuestReturnHelperAfterSeconds;

    [JsonProperty("soft_tutorial_cooldown_seconds")]
    public float SoftTutorialCooldownSeconds = 5;

    [JsonProperty("soft_tutorial_restoration_skip_stars")]
    public int SoftTutorialRestorationSkipStars = 25;

    /// <summary>
    /// The soft restoration hint has a floor for cash and a ceiling for energy. With none of its
    /// keys in the JSON the limits are 25 stars, 1000 cash and 0 energy; the ceiling has no
    /// initializer, so set it whenever the hint should allow for energy above zero.
    /// </summary>
    [JsonProperty("soft_tutorial_restoration_min_cash")]
    public int SoftTutorialRestorationMinCash = 1000;

    [JsonProperty("soft_tutorial_restoration_max_energy")]
    public int SoftTutorialRestorationMaxEnergy;

    [JsonProperty("slider_question_tutorial_order_index")]
    public int SliderQuestionTutorialOrderIndex;

    [JsonProperty("slider_question_tutorial_skip_stars")]
    public int SliderQuestionTutorialSkipStars;

    [JsonProperty("slider_question_tutorial_hint")]
    public string? SliderQuestionTutorialHint;

    /// <summary>
    /// Falls back to 2, not 0, so an absent key still leaves the player some idle time; the JSON
    /// must say 0 outright to remove it.
    /// </summary>
    [JsonProperty("slider_question_tutorial_idle_timeout")]
    public float SliderQuestionTutorialIdleTimeout = 2;

    [JsonProperty("slider_question_tutorial_hint_submit")]
    public string? SliderQuestionTutorialHintSubmit;

    [JsonProperty("inventory_nav_tutorial_order_index")]
    public int InventoryNavTutorialOrderIndex;

    [JsonProperty("inventory_nav_tutorial_skip_stars")]
    public int InventoryNavTutorialSkipStars;

    /// <summary>
    /// Three hints follow the path through the menus: design mode, then inventory, then category.
    /// The first is separate from DesignTutorialHintDesignModeButton, so the same button can be
    /// worded differently in each tutorial.
    /// </summary>
    [JsonProperty("inventory_nav_tutorial_hint_design_mode_button")]
    public string? InventoryNavTutorialHintDesignModeButton;

    [JsonProperty("inventory_nav_tutorial_hint_inventory_button")]
    public string? InventoryNavTutorialHintInventoryButton;

    [JsonProperty("inventory_nav_tutorial_hint_category_button")]
    public string? InventoryNavTutorialHintCategoryButton;
}
