/*
 * Turns a prop's kind or its catalogue category into the name of an icon, as a plain string. The
 * lookup by kind tries its own list first and, for a kind not listed there, asks PropArt for the
 * category and hands that to the lookup by category, which ends in a default. Control passes only
 * in that direction, and no state is kept, so either lookup can be called at any time and in any
 * order. The compiler checks the enum members but not the icon names, so a misspelt name still
 * builds.
 */
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>The interface's icon for each catalogue category and each kind of prop.</summary>
internal static class PropIcons
{
    /// <summary>
    /// A kind's own icon where it has one, so that the stickers of one room tell a sink from a mirror; otherwise its
    /// category's.
    /// </summary>
    public static string OfType(PropType type) =>
        type switch
        {
            PropType.Bath => "bathroom",
            PropType.Shower or PropType.OutdoorShower => "shower",
            PropType.Sink or PropType.DoubleSink or PropType.KitchenSink => "sink",
            PropType.Mirror or PropType.DoubleMirror or PropType.BedroomMirror => "mirror",
            PropType.TowelDryer => "towel-rail",
            PropType.Toilet => "toilet",
            PropType.BathMat => "carpet",
            PropType.Bed or PropType.ChildBed => "bedroom",
            PropType.BedsideTable or PropType.ChildBedside => "bedside-table",
            PropType.Dresser or PropType.BedroomDressingTable => "dresser",
            PropType.Picture or PropType.ChildPicture => "picture",
            PropType.Curtain or PropType.Window => "window",
            PropType.StandingLamp or PropType.DeskLamp or PropType.LampWall or PropType.LampCeiling => "lamp",
            PropType.Couch or PropType.OutdoorSofa => "living-room",
            PropType.Armchair or PropType.OutdoorArmchair or PropType.ChildArmchair => "furnish",
            PropType.CoffeeTable => "cup",
            PropType.Tv or PropType.ElectronicGame => "electronics",
            PropType.Pc or PropType.PcDeskSide or PropType.ChildPc => "office",
            PropType.Refrigerator => "fridge",
            PropType.KitchenPlate => "kitchen",
            PropType.DinningTable
            or PropType.DiningTableSmall
            or PropType.DiningTableMedium
            or PropType.DiningTableLarge => "dining",
            PropType.Chair or PropType.BarChair or PropType.ChildChair => "chair",
            PropType.WallDecor or PropType.ChildWallDecor => "clock",
            PropType.Plant or PropType.OutdoorPlant => "plant",
            PropType.Bookshelf => "book",
            PropType.Wall or PropType.ChildWall => "wallpaper",
            PropType.Floor or PropType.ChildFloor => "floor",
            PropType.ExternalWall => "brick-wall",
            PropType.Dirt => "broom",
            PropType.Trash => "bin",
            PropType.Music => "music",
            _ => OfCategory(PropArt.CategoryOf(type)),
        };

    /// <summary>
    /// Also the last step of OfType: a kind without an arm there, such as PropType.PetBed, gets
    /// whatever its category gives here, so changing a name here changes the icon of those kinds
    /// too. Kinds with their own arm are unaffected: renaming "window" here leaves PropType.Curtain
    /// and PropType.Window on the name written in OfType. A category without an arm gets "decorate"
    /// rather than an exception, so a newly added one compiles and shows that general icon until it
    /// is given its own line.
    /// </summary>
    public static string OfCategory(PropCategoryType category) =>
        category switch
        {
            PropCategoryType.BathRoom => "bathroom",
            PropCategoryType.Bedroom => "bedroom",
            PropCategoryType.LivingRoom => "living-room",
            PropCategoryType.Electronics => "electronics",
            PropCategoryType.Dinning => "dining",
            PropCategoryType.Kitchen => "kitchen",
            PropCategoryType.Carpets => "carpet",
            PropCategoryType.Floors => "floor",
            PropCategoryType.ExteriorWalls => "brick-wall",
            PropCategoryType.InteriorWalls => "wallpaper",
            PropCategoryType.Doors => "door",
            PropCategoryType.Windows => "window",
            PropCategoryType.Outdoor => "outdoor",
            PropCategoryType.Pets => "pets",
            PropCategoryType.Vehicles => "car",
            PropCategoryType.Child => "child-room",
            PropCategoryType.Sport => "sport",
            PropCategoryType.Event => "balloons",
            PropCategoryType.System => "box",
            _ => "decorate",
        };
}
