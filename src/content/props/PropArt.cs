/*
 * Lists the props of the game from the kit: one for each paint of each furnishing, one for a
 * furnishing with no paints, and one for each covering. All is built once, when the type is first
 * used, by running Furniture and then Coverings; Named searches that list. Furniture takes a
 * prop's id from the fixed ids, the design's own id or a colour name that PaintNames finds by
 * reflection, and its category from CategoryOf. Paint and GroupId are not stored but worked out
 * from the design and the variant when asked.
 */
using System.Reflection;
using LittleGables.Content.Kit;
using LittleGables.Game.Cheats;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Props;

/// <summary>
/// One prop as the game knows it: a design of the kit in one of its paints, or a covering. The first paint keeps the
/// design's own id; each other paint adds the name of its colour.
/// </summary>
public sealed record PropArt(string Id, PropCategoryType Category, PropColor Color)
{
    /// <summary>
    /// Furniture sets this and Coverings sets Covering, so a listed prop has one of the two and the
    /// other is null.
    /// </summary>
    public Furnishing? Design { get; init; }
    /// <summary>
    /// Index into the design's paints, counted from 0. It stays 0 for coverings and for designs
    /// with no paints, where Paint gives null before looking at it; on a painted design an index
    /// out of range makes Paint throw.
    /// </summary>
    public int Variant { get; init; }
    public Covering? Covering { get; init; }

    /// <summary>
    /// The paint the piece wears: its design's paint of its variant; none for a covering or a design with no paints.
    /// </summary>
    public Paint? Paint =>
        Design switch
        {
            null or { Paints.Length: 0 } => null,
            { } design when Variant >= 0 && Variant < design.Paints.Length => design.Paints[Variant],
            { } design => throw new InvalidOperationException(
                $"The prop \"{Id}\" wears paint {Variant} of \"{design.Id}\", which has {design.Paints.Length}."
            ),
        };

    /// <summary>The id shared by the paints of one design; empty when it has only one.</summary>
    public string GroupId => Design is { Paints.Length: > 1 } design ? design.Id : "";

    /// <summary>
    /// Props that the game asks for by a name of its own: the cot of each kind of baby, and the parrot's cage and the
    /// robot's station that the stories bring, and the unit with which the developers' tools fill a grid.
    /// </summary>
    private static readonly Dictionary<(string Design, int Variant), string> FixedIds = new()
    {
        [("baby_cot", 0)] = CustomizationBodyType.Male.ToPropCot(),
        [("baby_cot", 1)] = CustomizationBodyType.Female.ToPropCot(),
        [("parrot_cage", 0)] = ParrotCagePresentationCutscene.CagePropId,
        [("robot_vacuum_station", 0)] = RobotVacuumPresentationCutscene.StationPropId,
        [("kitchen_single", 0)] = PropertyCheatHandler.FillGridPropId,
    };

    // Listed with the type, so that a thread that lists it ahead and the main thread cannot both build it.
    public static IReadOnlyList<PropArt> All { get; } = [.. Furniture(), .. Coverings()];

    /// <summary>
    /// Walks the list from the start and gives the first match, furniture before coverings. An
    /// unknown id throws instead of giving null, so callers must pass an id that is in the list.
    /// </summary>
    public static PropArt Named(string id) =>
        All.FirstOrDefault(art => art.Id == id) ?? throw new KeyNotFoundException($"There is no prop \"{id}\".");

    /// <summary>
    /// Runs while the type is being initialised, so FixedIds must stay declared above All, or it
    /// would still be null here. A design with no paints still gives one prop, with white standing
    /// in only to work out its colour. Say a design "lamp" has three paints, the last two from
    /// palette fields named Coral and SkyBlue: its props are "lamp", "lamp_coral" and
    /// "lamp_sky_blue". A fixed id replaces whichever of these it is given for, and a paint with no
    /// palette name takes the description of its nearest prop colour instead.
    /// </summary>
    private static IEnumerable<PropArt> Furniture() =>
        from design in Furnishing.All
        from variant in Enumerable.Range(0, Math.Max(1, design.Paints.Length))
        let paint = design.Paints.Length > 0 ? design.Paints[variant] : Paint.White
        let name = PaintNames.Of(paint)
        let color = PropColors.Of(name) ?? PropColors.Nearest(paint.Color)
        select new PropArt(
            FixedIds.GetValueOrDefault((design.Id, variant))
                ?? (variant == 0 ? design.Id : $"{design.Id}_{name ?? color.GetMemberDescription()}"),
            CategoryOf(design),
            color
        )
        {
            // The design and variant are kept even when the id is a fixed one, so the paint and
            // the group never have to be read back out of the id.
            Design = design,
            Variant = variant,
        };

    /// <summary>
    /// The category depends only on the covering's type, and whatever is not a wall counts as a
    /// floor, so a new kind of wall needs a case here. White is given to each covering, whatever it
    /// looks like.
    /// </summary>
    private static IEnumerable<PropArt> Coverings() =>
        Covering.All.Select(covering => new PropArt(
            covering.Id,
            covering.Type switch
            {
                PropType.ExternalWall => PropCategoryType.ExteriorWalls,
                PropType.Wall or PropType.ChildWall => PropCategoryType.InteriorWalls,
                _ => PropCategoryType.Floors,
            },
            PropColor.White
        )
        {
            // With no design set, Paint is null and GroupId is empty for a covering.
            Covering = covering,
        });

    /// <summary>
    /// Designs whose type would put them in the wrong category are picked out by id first; the rest
    /// go by type. The id tested is the design's own, without a colour name, so all paints of a
    /// design land in the same category.
    /// </summary>
    private static PropCategoryType CategoryOf(Furnishing design) =>
        design.Id switch
        {
            "robot_dock" or "robot_vacuum_station" => PropCategoryType.Electronics,
            "easel" => PropCategoryType.Decorations,
            "stairs_straight" => PropCategoryType.LivingRoom,
            "gift_box" => PropCategoryType.System,
            _ => CategoryOf(design.Type),
        };

    /// <summary>
    /// The first matching arm wins, and a type that no arm names falls to decorations. The arms for
    /// carpets, children's pieces and sport use ranges over the enum's numeric values, so a member
    /// added or moved between the two ends of a range changes category without any edit here. In
    /// those arms "and" binds tighter than "or", so each pair of bounds forms one range beside the
    /// single types.
    /// </summary>
    internal static PropCategoryType CategoryOf(PropType type) =>
        type switch
        {
            PropType.Shower
            or PropType.Bath
            or PropType.Toilet
            or PropType.Sink
            or PropType.DoubleSink
            or PropType.Mirror
            or PropType.DoubleMirror
            or PropType.TowelDryer
            or PropType.BathroomCabinet
            or PropType.Laundry
            or PropType.DecorationBathroom
            or PropType.BathMat => PropCategoryType.BathRoom,
            PropType.Bed
            or PropType.BedsideTable
            or PropType.Closet
            or PropType.WardrobeBig
            or PropType.WardrobeMedium
            or PropType.WardrobeSmall
            or PropType.Dresser
            or PropType.BedroomDressingTable
            or PropType.BedroomMirror
            or PropType.BedroomOttoman => PropCategoryType.Bedroom,
            PropType.Couch
            or PropType.Armchair
            or PropType.CoffeeTable
            or PropType.Bookshelf
            or PropType.Fireplace
            or PropType.DecorationTable
            or PropType.DecorationCabinet
            or PropType.ShoeShelf
            or PropType.Hanger => PropCategoryType.LivingRoom,
            PropType.Tv
            or PropType.Pc
            or PropType.PcDeskSide
            or PropType.OfficeCabinet
            or PropType.ElectronicGame
            or PropType.AirCondition
            or PropType.Music => PropCategoryType.Electronics,
            PropType.DinningTable
            or PropType.DiningTableSmall
            or PropType.DiningTableMedium
            or PropType.DiningTableLarge
            or PropType.Chair
            or PropType.BarChair
            or PropType.AsianTable => PropCategoryType.Dinning,
            PropType.KitchenPlate
            or PropType.Refrigerator
            or PropType.KitchenHood
            or PropType.Kettle
            or PropType.Microwave
            or PropType.CoffeeMachine
            or PropType.KitchenFurniture
            or PropType.KitchenCorner
            or PropType.KitchenFurnitureWithUpShelve
            or PropType.KitchenIsland
            or PropType.KitchenSink
            or PropType.BarCounter
            or PropType.BarWall
            or PropType.WashingMachine => PropCategoryType.Kitchen,
            >= PropType.Rug2x2Circle and <= PropType.RugShaped => PropCategoryType.Carpets,
            PropType.Door => PropCategoryType.Doors,
            PropType.Window => PropCategoryType.Windows,
            PropType.OutdoorSofa
            or PropType.OutdoorArmchair
            or PropType.OutdoorSmallTable
            or PropType.OutdoorPlant
            or PropType.OutdoorDecoration
            or PropType.OutdoorTile
            or PropType.OutdoorFireplace
            or PropType.OutdoorBar
            or PropType.OutdoorJacuzzi
            or PropType.OutdoorShower
            or PropType.Grill
            or PropType.Umbrella
            or PropType.Pool
            or PropType.PoolSunbed
            or PropType.PoolSmallTable => PropCategoryType.Outdoor,
            PropType.PetBed or PropType.PetBowl or PropType.PetToy or PropType.PetToilet => PropCategoryType.Pets,
            PropType.Vehicle => PropCategoryType.Vehicles,
            PropType.BabyCot
            or PropType.DecorationChildTabletop
            or >= PropType.ChildBed
            and <= PropType.ChildPlayTable
            or >= PropType.ChildArmchair
            and <= PropType.ChildFloor
            or >= PropType.ChildPc
            and <= PropType.ChildWallDecor => PropCategoryType.Child,
            PropType.Sport
            or PropType.MassageEquipment
            or >= PropType.GymTreadmill
            and <= PropType.GymPoof
            or PropType.GymHorizontalBar
            or PropType.GymDecor => PropCategoryType.Sport,
            PropType.Christmas or PropType.ChristmasOutdoor or PropType.Party => PropCategoryType.Event,
            PropType.Dirt or PropType.Trash or PropType.System => PropCategoryType.System,
            _ => PropCategoryType.Decorations,
        };

    /// <summary>The names of the kit's palette.</summary>
    private static class PaintNames
    {
        /// <summary>
        /// Reads the public static fields of Paint that hold a Paint, once, so a new colour field
        /// gets its name without being listed here. The names go into prop ids: renaming a field
        /// changes the id of each prop that takes its suffix from it.
        /// </summary>
        private static readonly (Paint Paint, string Name)[] Palette =
        [
            .. typeof(Paint)
                .GetFields(BindingFlags.Public | BindingFlags.Static)
                .Where(field => field.FieldType == typeof(Paint))
                .Select(field => ((Paint)field.GetValue(null)!, ToSnake(field.Name))),
        ];

        /// <summary>
        /// Looks for an equal paint first, then for one with merely the same colour, so a paint
        /// that differs from the palette only in its other properties still gets the palette's
        /// name. When nothing matches, FirstOrDefault gives an empty pair whose name is null, which
        /// leads on to the second search and, after that, to a null result.
        /// </summary>
        public static string? Of(Paint paint) =>
            Palette.FirstOrDefault(entry => entry.Paint == paint).Name
            ?? Palette.FirstOrDefault(entry => entry.Paint.Color == paint.Color).Name;

        /// <summary>
        /// Puts an underscore before each capital but the first letter, so "SkyBlue" becomes
        /// "sky_blue" and "Coral" becomes "coral". Capitals in a row are split one by one: "TVRed"
        /// gives "t_v_red". Lowering by the invariant culture keeps the ids the same whatever the
        /// language of the machine.
        /// </summary>
        private static string ToSnake(string name) =>
            string.Concat(
                name.Select(
                    (letter, index) =>
                        char.IsUpper(letter) && index > 0
                            ? $"_{char.ToLowerInvariant(letter)}"
                            : $"{char.ToLowerInvariant(letter)}"
                )
            );
    }
}
