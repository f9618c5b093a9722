/*
 * Numbers the things a character can do and gives each a text for JSON. The converter writes the
 * text, so Sleep becomes sleep, and by default it also accepts a number when reading; both forms
 * therefore have to stay stable. InteractionData keeps one of these values in ProcessProxyType,
 * where anything but None replaces the configured type on resume, and its Reset returns the field
 * to None. The numbers have gaps and related actions are often far apart, so groups need explicit
 * lists of members.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>What a character does. Tables and saves hold these numbers, so they never change.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum InteractionType
{
    /// <summary>
    /// Must stay zero: a new InteractionData leaves ProcessProxyType at its default, and
    /// IsProcessProxy compares that with None. With another number here, each fresh record would
    /// claim a proxy type.
    /// </summary>
    [EnumMember(Value = "none")]
    None = 0,

    [EnumMember(Value = "use_coffee_machine")]
    UseCoffeeMachine = 1,

    [EnumMember(Value = "sleep")]
    Sleep = 2,

    /// <summary>
    /// InteractionData.IsSocial does not look at this value; it tests whether
    /// InteractionCharacterId is above zero.
    /// </summary>
    [EnumMember(Value = "social")]
    Social = 3,

    [EnumMember(Value = "sit")]
    Sit = 4,

    [EnumMember(Value = "sit_toilet")]
    SitToilet = 5,

    [EnumMember(Value = "take_shower")]
    TakeShower = 6,

    [EnumMember(Value = "cooking")]
    Cooking = 7,

    [EnumMember(Value = "eat_at_the_table")]
    EatAtTheTable = 8,

    [EnumMember(Value = "watch_tv")]
    WatchTv = 9,

    [EnumMember(Value = "work_at_pc")]
    WorkAtPc = 10,

    [EnumMember(Value = "take_bath")]
    TakeBath = 11,

    [EnumMember(Value = "leave_home")]
    LeaveHome = 12,

    [EnumMember(Value = "call_mobile_phone")]
    CallMobilePhone = 13,

    [EnumMember(Value = "stub")]
    Stub = 14,

    [EnumMember(Value = "sport_press")]
    SportPress = 15,

    [EnumMember(Value = "look_at_picture")]
    LookAtPicture = 16,

    [EnumMember(Value = "suit_up")]
    SuitUp = 17,

    [EnumMember(Value = "activate_object")]
    ActivateObject = 18,

    /// <summary>
    /// Its text begins with the whole text of Sleep, so compare texts in full; a prefix match on
    /// sleep would catch both.
    /// </summary>
    [EnumMember(Value = "sleep_in_place")]
    SleepInPlace = 19,

    [EnumMember(Value = "cooking_grill")]
    CookingGrill = 20,

    [EnumMember(Value = "clean_up")]
    CleanUp = 21,

    [EnumMember(Value = "take_gift")]
    TakeGift = 22,

    [EnumMember(Value = "take_book")]
    TakeBook = 23,

    [EnumMember(Value = "read_book")]
    ReadBook = 24,

    [EnumMember(Value = "watering_plant")]
    WateringPlant = 25,

    [EnumMember(Value = "fix_toilet")]
    FixToilet = 26,

    [EnumMember(Value = "use_micro_wave")]
    UseMicroWave = 27,

    [EnumMember(Value = "use_fridge")]
    UseFridge = 28,

    [EnumMember(Value = "rest")]
    Rest = 29,

    [EnumMember(Value = "propose_marriage")]
    ProposeMarriage = 30,

    [EnumMember(Value = "brushing_teeth")]
    BrushingTeeth = 31,

    [EnumMember(Value = "hand_washing")]
    HandWashing = 32,

    [EnumMember(Value = "dj_console")]
    DjConsole = 33,

    [EnumMember(Value = "jukebox_dance")]
    JukeboxDance = 34,

    [EnumMember(Value = "guitar_play")]
    GuitarPlay = 35,

    [EnumMember(Value = "eat_with_plate")]
    EatWithPlate = 36,

    [EnumMember(Value = "painting")]
    Painting = 37,

    [EnumMember(Value = "eat_standing_up")]
    EatStandingUp = 38,

    [EnumMember(Value = "swimming")]
    Swimming = 39,

    [EnumMember(Value = "speakers")]
    Speakers = 40,

    /// <summary>
    /// A separate value from CallMobilePhone 13, whose text is a prefix of this one.
    /// </summary>
    [EnumMember(Value = "call_mobile_phone_friend")]
    CallMobilePhoneFriend = 41,

    [EnumMember(Value = "sport_dance")]
    SportDance = 42,

    /// <summary>
    /// Eating is spread over several values, among them EatAtTheTable 8, EatWithPlate 36 and
    /// EatStandingUp 38, so a check for one does not cover the others.
    /// </summary>
    [EnumMember(Value = "eat_sitting_up")]
    EatSittingUp = 43,

    [EnumMember(Value = "play_with_toy")]
    PlayWithToy = 44,

    [EnumMember(Value = "sport_yoga_mat_push_up")]
    SportYogaMatPushUp = 45,

    [EnumMember(Value = "sport_yoga_mat_yoga")]
    SportYogaMatYoga = 46,

    /// <summary>
    /// The sport values do not form a range: SportPress is 15 and SportDance 42, with EatSittingUp
    /// 43 and PlayWithToy 44 between that and the yoga mat values.
    /// </summary>
    [EnumMember(Value = "sport_with_equipment")]
    SportWithEquipment = 47,

    [EnumMember(Value = "sport_with_tread_mill")]
    SportWithTreadMill = 48,

    [EnumMember(Value = "sport_with_barbell")]
    SportWithBarbell = 49,

    [EnumMember(Value = "character_rename")]
    CharacterRename = 50,

    [EnumMember(Value = "pet_pet")]
    PetPet = 51,

    [EnumMember(Value = "pet_play")]
    PetPlay = 52,

    /// <summary>
    /// Numbered among the pet values 51 to 56, but its text does not start with pet_, and neither
    /// does that of CatScratch. A filter on that prefix would miss both.
    /// </summary>
    [EnumMember(Value = "dog_with_house")]
    DogWithHouse = 53,

    [EnumMember(Value = "pet_eat")]
    PetEat = 54,

    [EnumMember(Value = "cat_scratch")]
    CatScratch = 55,

    [EnumMember(Value = "pet_toilet")]
    PetToilet = 56,

    /// <summary>
    /// The numbers jump from 56 to 70 here, and from 72 to 91 after the baby values.
    /// </summary>
    [EnumMember(Value = "baby_feed")]
    BabyFeed = 70,

    [EnumMember(Value = "baby_play")]
    BabyPlay = 71,

    [EnumMember(Value = "baby_change")]
    BabyChange = 72,

    [EnumMember(Value = "look_at_aquarium")]
    LookAtAquarium = 91,

    [EnumMember(Value = "sit_in_pool")]
    SitInPool = 92,

    [EnumMember(Value = "make_cocktail")]
    MakeCocktail = 93,

    [EnumMember(Value = "drink_sitting_up")]
    DrinkSittingUp = 94,

    [EnumMember(Value = "drink_standing_up")]
    DrinkStandingUp = 95,

    [EnumMember(Value = "place_meal")]
    PlaceMeal = 96,

    [EnumMember(Value = "have_meal")]
    HaveMeal = 97,

    [EnumMember(Value = "drink_at_bar_table")]
    DrinkAtBarTable = 98,

    [EnumMember(Value = "speak_with_prop")]
    SpeakWithProp = 99,

    /// <summary>
    /// Sits at 100 between ordinary actions, with SpeakWithProp at 99 and DrawingTable at 102, so a
    /// test for 100 and above does not single out the system values.
    /// </summary>
    [EnumMember(Value = "system_history_accept")]
    SystemHistoryAccept = 100,

    [EnumMember(Value = "system_history_reject")]
    SystemHistoryReject = 101,

    [EnumMember(Value = "drawing_table")]
    DrawingTable = 102,

    [EnumMember(Value = "use_bonsai")]
    UseBonsai = 103,

    [EnumMember(Value = "drink_tea")]
    DrinkTea = 104,

    [EnumMember(Value = "swing")]
    Swing = 105,

    /// <summary>
    /// Distinct from Swimming 39 and SitInPool 92; code that handles one does not handle the
    /// others.
    /// </summary>
    [EnumMember(Value = "swimming_pool_action")]
    SwimmingPoolAction = 106,

    [EnumMember(Value = "massage")]
    Massage = 107,

    [EnumMember(Value = "swimming_pool_drink_bar")]
    SwimmingPoolDrinkBar = 108,

    [EnumMember(Value = "play_console_tv")]
    PlayConsoleTv = 109,

    [EnumMember(Value = "play_console_sit")]
    PlayConsoleSit = 110,

    [EnumMember(Value = "dance_floor")]
    DanceFloor = 111,

    [EnumMember(Value = "play_arcade_machine")]
    PlayArcadeMachine = 112,

    [EnumMember(Value = "use_telescope")]
    UseTelescope = 113,

    [EnumMember(Value = "switch_fireplace")]
    SwitchFireplace = 114,

    [EnumMember(Value = "robot_clean_room")]
    RobotCleanRoom = 115,

    [EnumMember(Value = "robot_station_clean")]
    RobotStationClean = 116,

    [EnumMember(Value = "robot_station_rename")]
    RobotStationRename = 117,

    /// <summary>
    /// Follows 117 directly, leaving 118 to 149 undefined.
    /// </summary>
    [EnumMember(Value = "stairs_lift")]
    StairsLift = 150,

    /// <summary>
    /// The highest number: an array indexed by these values needs 201 slots, many of them empty.
    /// </summary>
    [EnumMember(Value = "fix_prop")]
    FixProp = 200,
}
