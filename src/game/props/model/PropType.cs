/*
 * Gives each kind of prop two identities: a number used in memory and a text written to JSON.
 * StringEnumConverter takes the text from EnumMember, so renaming a C# member leaves stored JSON
 * readable, while altering its text breaks the reading of JSON that holds the old one. The numbers
 * are spelled out, so members can be reordered without shifting them, but a new member needs a
 * number and a text not yet taken. PropTypeExtensions sorts some types into families by exact
 * value, so a type added here joins none until it is listed there.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Props;

/// <summary>What a prop is for.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PropType
{
    /// <summary>
    /// Being zero, it is what default(PropType) and a field that was never assigned hold; the next
    /// number in use is 10.
    /// </summary>
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    /// <summary>
    /// The doubled n stands in both the identifier and the JSON text, so changing the text would
    /// leave JSON with the present spelling unreadable. The type counts as a dinner table beside
    /// the three sized DiningTable types.
    /// </summary>
    [EnumMember(Value = "dinning_table")]
    DinningTable = 10,

    [EnumMember(Value = "shower")]
    Shower = 11,

    [EnumMember(Value = "bed")]
    Bed = 12,

    [EnumMember(Value = "sport")]
    Sport = 13,

    [EnumMember(Value = "bath")]
    Bath = 14,

    [EnumMember(Value = "couch")]
    Couch = 15,

    [EnumMember(Value = "tv")]
    Tv = 16,

    /// <summary>
    /// A rug whose type tells neither shape nor size; those from 300 on are separate values, so a
    /// test for Rug does not match Rug3x3Square.
    /// </summary>
    [EnumMember(Value = "rug")]
    Rug = 17,

    [EnumMember(Value = "plant")]
    Plant = 18,

    [EnumMember(Value = "standing_lamp")]
    StandingLamp = 19,

    [EnumMember(Value = "baby_cot")]
    BabyCot = 20,

    [EnumMember(Value = "coffee_machine")]
    CoffeeMachine = 21,

    [EnumMember(Value = "closet")]
    Closet = 22,

    /// <summary>
    /// Together with Dirt it makes up what IsGarbage accepts.
    /// </summary>
    [EnumMember(Value = "trash")]
    Trash = 23,

    [EnumMember(Value = "dirt")]
    Dirt = 24,

    /// <summary>
    /// A material type, like Floor and ExternalWall. The number is unrelated to PropLayer.Wall,
    /// which is 4, so a cast between the two enums would not carry the meaning over.
    /// </summary>
    [EnumMember(Value = "wall")]
    Wall = 25,

    [EnumMember(Value = "floor")]
    Floor = 26,

    [EnumMember(Value = "bathroom_cabinet")]
    BathroomCabinet = 27,

    [EnumMember(Value = "sink")]
    Sink = 28,

    [EnumMember(Value = "mirror")]
    Mirror = 29,

    [EnumMember(Value = "bath_mat")]
    BathMat = 30,

    [EnumMember(Value = "curtain")]
    Curtain = 31,

    [EnumMember(Value = "towel_dryer")]
    TowelDryer = 32,

    [EnumMember(Value = "picture")]
    Picture = 33,

    [EnumMember(Value = "kitchen_sink")]
    KitchenSink = 34,

    [EnumMember(Value = "kitchen_plate")]
    KitchenPlate = 35,

    [EnumMember(Value = "refrigerator")]
    Refrigerator = 36,

    [EnumMember(Value = "chair")]
    Chair = 37,

    [EnumMember(Value = "armchair")]
    Armchair = 38,

    [EnumMember(Value = "bookshelf")]
    Bookshelf = 39,

    [EnumMember(Value = "coffee_table")]
    CoffeeTable = 40,

    [EnumMember(Value = "decoration")]
    Decoration = 41,

    [EnumMember(Value = "outdoor_sofa")]
    OutdoorSofa = 42,

    [EnumMember(Value = "outdoor_armchair")]
    OutdoorArmchair = 43,

    [EnumMember(Value = "grill")]
    Grill = 44,

    [EnumMember(Value = "outdoor_small_table")]
    OutdoorSmallTable = 45,

    [EnumMember(Value = "outdoor_plant")]
    OutdoorPlant = 46,

    [EnumMember(Value = "kettle")]
    Kettle = 47,

    [EnumMember(Value = "microwave")]
    Microwave = 48,

    [EnumMember(Value = "pc")]
    Pc = 49,

    [EnumMember(Value = "other")]
    Other = 50,

    [EnumMember(Value = "window")]
    Window = 51,

    [EnumMember(Value = "kitchen_furniture")]
    KitchenFurniture = 52,

    [EnumMember(Value = "pet_bowl")]
    PetBowl = 53,

    [EnumMember(Value = "toilet")]
    Toilet = 54,

    [EnumMember(Value = "party")]
    Party = 55,

    [EnumMember(Value = "music")]
    Music = 56,

    /// <summary>
    /// Distinct from Wall, yet IsMaterialType holds for both, so code that must tell them apart has
    /// to compare the value itself.
    /// </summary>
    [EnumMember(Value = "external_wall")]
    ExternalWall = 57,

    [EnumMember(Value = "kitchen_hood")]
    KitchenHood = 58,

    [EnumMember(Value = "bedside_table")]
    BedsideTable = 59,

    [EnumMember(Value = "bedroom_mirror")]
    BedroomMirror = 60,

    [EnumMember(Value = "fireplace")]
    Fireplace = 61,

    [EnumMember(Value = "washing_machine")]
    WashingMachine = 62,

    [EnumMember(Value = "air_condition")]
    AirCondition = 63,

    [EnumMember(Value = "pet_bed")]
    PetBed = 64,

    [EnumMember(Value = "pet_toy")]
    PetToy = 65,

    [EnumMember(Value = "outdoor_tile")]
    OutdoorTile = 66,

    [EnumMember(Value = "outdoor_decoration")]
    OutdoorDecoration = 67,

    [EnumMember(Value = "pool")]
    Pool = 68,

    [EnumMember(Value = "vehicle")]
    Vehicle = 69,

    [EnumMember(Value = "child_bed")]
    ChildBed = 70,

    [EnumMember(Value = "child_bedside")]
    ChildBedside = 71,

    [EnumMember(Value = "child_carpet")]
    ChildCarpet = 72,

    [EnumMember(Value = "child_chair")]
    ChildChair = 73,

    [EnumMember(Value = "child_cupboard")]
    ChildCupboard = 74,

    [EnumMember(Value = "child_decor")]
    ChildDecor = 75,

    /// <summary>
    /// The single member of KidDinnerTableTypes; IsDinnerTable is false for it, since that method
    /// looks only in DinnerTableTypes.
    /// </summary>
    [EnumMember(Value = "child_table")]
    ChildTable = 76,

    [EnumMember(Value = "child_toys")]
    ChildToys = 77,

    /// <summary>
    /// In neither of the two table sets, so a lookup that accepts ChildTable does not accept this
    /// one.
    /// </summary>
    [EnumMember(Value = "child_play_table")]
    ChildPlayTable = 78,

    [EnumMember(Value = "christmas")]
    Christmas = 79,

    [EnumMember(Value = "christmas_outdoor")]
    ChristmasOutdoor = 80,

    [EnumMember(Value = "pet_toilet")]
    PetToilet = 81,

    [EnumMember(Value = "aquarium")]
    Aquarium = 82,

    [EnumMember(Value = "bedroom_ottoman")]
    BedroomOttoman = 83,

    [EnumMember(Value = "bedroom_dressing_table")]
    BedroomDressingTable = 84,

    [EnumMember(Value = "outdoor_fireplace")]
    OutdoorFireplace = 85,

    [EnumMember(Value = "kitchen_corner")]
    KitchenCorner = 86,

    [EnumMember(Value = "desk_lamp")]
    DeskLamp = 87,

    [EnumMember(Value = "wardrobe_big")]
    WardrobeBig = 88,

    [EnumMember(Value = "wardrobe_medium")]
    WardrobeMedium = 89,

    [EnumMember(Value = "wardrobe_small")]
    WardrobeSmall = 90,

    [EnumMember(Value = "decoration_table")]
    DecorationTable = 91,

    [EnumMember(Value = "decoration_tabletop")]
    DecorationTabletop = 92,

    [EnumMember(Value = "decoration_bathroom")]
    DecorationBathroom = 93,

    [EnumMember(Value = "gym_treadmill")]
    GymTreadmill = 94,

    [EnumMember(Value = "gym_yoga_mat")]
    GymYogaMat = 95,

    [EnumMember(Value = "gym_bench_press")]
    GymBenchPress = 96,

    [EnumMember(Value = "gym_dumbbells")]
    GymDumbbells = 97,

    [EnumMember(Value = "gym_poof")]
    GymPoof = 98,

    [EnumMember(Value = "dresser")]
    Dresser = 99,

    [EnumMember(Value = "umbrella")]
    Umbrella = 100,

    /// <summary>
    /// The three sizes share a family with DinningTable: IsDinnerTable is true for 101, 102, 103
    /// and 10, but false for CoffeeTable, 40.
    /// </summary>
    [EnumMember(Value = "dining_table_small")]
    DiningTableSmall = 101,

    [EnumMember(Value = "dining_table_medium")]
    DiningTableMedium = 102,

    [EnumMember(Value = "dining_table_large")]
    DiningTableLarge = 103,

    [EnumMember(Value = "decoration_child_tabletop")]
    DecorationChildTabletop = 104,

    [EnumMember(Value = "child_armchair")]
    ChildArmchair = 105,

    /// <summary>
    /// IsMaterialType compares exact values, so it is false here and for ChildFloor, although it is
    /// true for Wall and Floor.
    /// </summary>
    [EnumMember(Value = "child_wall")]
    ChildWall = 106,

    [EnumMember(Value = "child_floor")]
    ChildFloor = 107,

    [EnumMember(Value = "pc_desk_side")]
    PcDeskSide = 108,

    [EnumMember(Value = "pool_sunbed")]
    PoolSunbed = 109,

    [EnumMember(Value = "pool_small_table")]
    PoolSmallTable = 110,

    /// <summary>
    /// Forms the drink bar family with BarCounter; BarChair and BarWall share only the word and are
    /// not in it.
    /// </summary>
    [EnumMember(Value = "outdoor_bar")]
    OutdoorBar = 111,

    [EnumMember(Value = "outdoor_jacuzzi")]
    OutdoorJacuzzi = 112,

    /// <summary>
    /// A value of its own, not a variant of KitchenFurniture: code meant for both has to name both.
    /// </summary>
    [EnumMember(Value = "kitchen_furniture_with_up_shelve")]
    KitchenFurnitureWithUpShelve = 113,

    [EnumMember(Value = "bar_chair")]
    BarChair = 114,

    [EnumMember(Value = "double_sink")]
    DoubleSink = 115,

    [EnumMember(Value = "hanger")]
    Hanger = 116,

    [EnumMember(Value = "decoration_cabinet")]
    DecorationCabinet = 117,

    [EnumMember(Value = "kitchen_island")]
    KitchenIsland = 118,

    [EnumMember(Value = "laundry")]
    Laundry = 119,

    [EnumMember(Value = "shoe_shelf")]
    ShoeShelf = 120,

    [EnumMember(Value = "wall_decor")]
    WallDecor = 121,

    [EnumMember(Value = "double_mirror")]
    DoubleMirror = 122,

    [EnumMember(Value = "bar_wall")]
    BarWall = 123,

    [EnumMember(Value = "decoration_walls")]
    DecorationWalls = 124,

    [EnumMember(Value = "gym_horizontal_bar")]
    GymHorizontalBar = 125,

    [EnumMember(Value = "gym_decor")]
    GymDecor = 126,

    [EnumMember(Value = "child_pc")]
    ChildPc = 127,

    [EnumMember(Value = "child_picture")]
    ChildPicture = 128,

    [EnumMember(Value = "child_wall_decor")]
    ChildWallDecor = 129,

    [EnumMember(Value = "bar_counter")]
    BarCounter = 130,

    [EnumMember(Value = "asian_table")]
    AsianTable = 131,

    /// <summary>
    /// The identifier is singular and the text plural, so the JSON form cannot be worked out from
    /// the C# name.
    /// </summary>
    [EnumMember(Value = "electronic_games")]
    ElectronicGame = 132,

    [EnumMember(Value = "outdoor_shower")]
    OutdoorShower = 133,

    [EnumMember(Value = "office_cabinet")]
    OfficeCabinet = 134,

    [EnumMember(Value = "lamp_wall")]
    LampWall = 135,

    [EnumMember(Value = "lamp_ceiling")]
    LampCeiling = 136,

    [EnumMember(Value = "massage_equipment")]
    MassageEquipment = 137,

    /// <summary>
    /// The numbers jump from 137 to 200 here. PropLayer.Door is 5, so the two enums meet in name
    /// only.
    /// </summary>
    [EnumMember(Value = "door")]
    Door = 200,

    /// <summary>
    /// From here on the values pass 255, so the enum relies on its default int storage and could
    /// not be narrowed to a byte as PropStateType is.
    /// </summary>
    [EnumMember(Value = "rug_2x2_circle")]
    Rug2x2Circle = 300,

    [EnumMember(Value = "rug_3x3_circle")]
    Rug3x3Circle = 301,

    [EnumMember(Value = "rug_4x4_circle")]
    Rug4x4Circle = 302,

    [EnumMember(Value = "rug_2x2_square")]
    Rug2x2Square = 303,

    [EnumMember(Value = "rug_3x3_square")]
    Rug3x3Square = 304,

    [EnumMember(Value = "rug_4x4_square")]
    Rug4x4Square = 305,

    [EnumMember(Value = "rug_2x3_rectangle")]
    Rug2x3Rectangle = 306,

    [EnumMember(Value = "rug_3x4_rectangle")]
    Rug3x4Rectangle = 307,

    [EnumMember(Value = "rug_shaped")]
    RugShaped = 308,

    /// <summary>
    /// Stands well above the rest, which leaves 309 to 999 free for further types.
    /// </summary>
    [EnumMember(Value = "system")]
    System = 1000,
}
