/*
 * Fixes the names by which game moments, player properties and widget places are known, each as an
 * enum member with a Description. The descriptions serve as keys: OrvaneSDKModule records a
 * first-time moment under its description and looks up widget places by theirs. OrvaneTriggerEvent
 * carries a trigger from a feature to that module, which listens only when switched on.
 */
using System.ComponentModel;

namespace LittleGables.Game.Shop;

/// <summary>The game moments that the offers service knows by their descriptions.</summary>
public enum OrvaneTriggers
{
    /// <summary>
    /// Has no entry in OrvaneSDKModule's FirstTimeMap, so reporting it records nothing there; the
    /// same holds for WhenReturnFromBackground.
    /// </summary>
    [Description("when_app_open")]
    WhenAppOpen = 0,

    [Description("when_return_from_background")]
    WhenReturnFromBackground = 1,

    [Description("when_shop_exit_no_purchase")]
    WhenShopExitNoPurchase = 2,

    [Description("stage_complete")]
    StageComplete = 3,

    [Description("room_restored")]
    RoomRestored = 4,

    [Description("customization_opened")]
    CustomizationOpened = 5,

    [Description("prop_shop_event_category_visit")]
    PropShopEventCategoryVisit = 6,

    [Description("chapter_complete")]
    ChapterComplete = 7,

    [Description("chapter_unlocked")]
    ChapterUnlocked = 8,

    [Description("on_rooms_finished")]
    OnRoomsFinished = 9,

    [Description("energy_run_out")]
    EnergyRunOut = 10,

    [Description("cash_run_out")]
    CashRunOut = 11,

    /// <summary>
    /// From here on the members are values of FirstTimeMap, not keys. StageComplete leads to this
    /// one, which OrvaneStorage keeps as "orvane_ft_stage_complete_first_time"; with another
    /// description the moment would count as new for players who already had it.
    /// </summary>
    [Description("stage_complete_first_time")]
    StageCompleteFirstTime = 12,

    [Description("room_restored_first_time")]
    RoomRestoredFirstTime = 13,

    [Description("customization_opened_first_time")]
    CustomizationOpenedFirstTime = 14,

    [Description("prop_shop_event_category_visit_first_time")]
    PropShopEventCategoryVisitFirstTime = 15,

    [Description("chapter_complete_first_time")]
    ChapterCompleteFirstTime = 16,

    [Description("energy_run_out_first_time")]
    EnergyRunOutFirstTime = 17,

    [Description("cash_run_out_first_time")]
    CashRunOutFirstTime = 18,
}

/// <summary>The player's properties that the offers service targets by.</summary>
public enum OrvaneProperties
{
    [Description("age")]
    Age = 0,

    /// <summary>
    /// Sent as Unix seconds, and as 0 until the first pause.
    /// </summary>
    [Description("entered_background")]
    EnteredBackground = 1,

    [Description("current_house_number")]
    CurrentHouseNumber = 2,

    [Description("current_house_id")]
    CurrentHouseId = 3,

    [Description("completed_rooms_in_house_count")]
    CompletedRoomsInHouseCount = 4,

    /// <summary>
    /// Completed chapters plus one, so 2 completed gives 3.
    /// </summary>
    [Description("current_chapter_number")]
    CurrentChapterNumber = 5,

    [Description("current_chapter_id")]
    CurrentChapterId = 6,

    [Description("current_session_question_answered")]
    CurrentSessionQuestionAnswered = 7,

    [Description("next_room_id")]
    NextRoomId = 8,
}

/// <summary>The places that can host the offers service's widgets.</summary>
public enum OrvaneWidgetParents
{
    /// <summary>The head-up live-offer area.</summary>
    [Description("lobby_offers")]
    LobbyOffers = 0,

    /// <summary>The shop's special section.</summary>
    [Description("shop_offers")]
    ShopOffers = 1,
}

/// <summary>A feature reports one of its moments to the offers service.</summary>
public sealed class OrvaneTriggerEvent(OrvaneTriggers trigger) : Event
{
    public OrvaneTriggers Trigger { get; } = trigger;
}
