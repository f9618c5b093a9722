/*
 * Names the moments that can bring up an offer and ties each to the text used for it in JSON. The
 * converter reads and writes the EnumMember strings, so renaming a C# member is harmless to the
 * data while changing its string is not. The extension below groups the room-start triggers by
 * their numeric range, which makes their numbers matter too.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Shop;

/// <summary>A moment at which an offer may be presented or unlocked.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ShopPresentTrigger
{
    /// <summary>
    /// Zero, so a field that was not set holds this value.
    /// </summary>
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "prop_shop_event_category_visit")]
    PropShopEventCategoryVisit = 10,

    [EnumMember(Value = "customization_opened")]
    CustomizationOpened = 20,

    [EnumMember(Value = "room_restored")]
    RoomRestored = 30,

    /// <summary>
    /// First of the room-start block, 31 to 36. IsRoomStarted tests the range between this member
    /// and the office one, so RoomRestored at 30 stays outside.
    /// </summary>
    [EnumMember(Value = "room_restoration_started_bathroom")]
    RoomRestorationStartedBathroom = 31,

    [EnumMember(Value = "room_restoration_started_bedroom")]
    RoomRestorationStartedBedroom = 32,

    [EnumMember(Value = "room_restoration_started_kitchen")]
    RoomRestorationStartedKitchen = 33,

    [EnumMember(Value = "room_restoration_started_living_room")]
    RoomRestorationStartedLivingRoom = 34,

    [EnumMember(Value = "room_restoration_started_child_room")]
    RoomRestorationStartedChildRoom = 35,

    /// <summary>
    /// The upper bound of IsRoomStarted. A room added as 37 would not count as a room start until
    /// that bound is moved.
    /// </summary>
    [EnumMember(Value = "room_restoration_started_office")]
    RoomRestorationStartedOffice = 36,

    [EnumMember(Value = "stage_complete")]
    StageComplete = 40,

    [EnumMember(Value = "quest_end")]
    QuestEnd = 50,

    [EnumMember(Value = "job_mission_complete")]
    JobMissionComplete = 60,

    [EnumMember(Value = "map_return")]
    MapReturn = 70,

    [EnumMember(Value = "customization_exit")]
    CustomizationExit = 80,

    [EnumMember(Value = "task_reward_claimed")]
    TaskRewardClaimed = 90,

    [EnumMember(Value = "chapter_progression_exit")]
    ChapterProgressionExit = 100,

    [EnumMember(Value = "offer_exit")]
    OfferExit = 110,
}

public static class ShopPresentTriggerExtensions
{
    /// <summary>Whether the trigger is raised when the restoration of a room of some kind starts.</summary>
    public static bool IsRoomStarted(this ShopPresentTrigger trigger) =>
        trigger
            is >= ShopPresentTrigger.RoomRestorationStartedBathroom
                and <= ShopPresentTrigger.RoomRestorationStartedOffice;
}
