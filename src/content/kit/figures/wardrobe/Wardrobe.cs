/*
 * Turns garment designs into a flat catalogue and answers lookups on it. Design expands one named
 * design into a Garment for each physique that may wear it, so a cut is written once for several
 * bodies. All gathers the six groups of designs and flattens them on first use, Of narrows the
 * list to one physique, and Find picks a design by name from that.
 */
using LittleGables.Game.Customization;
using static LittleGables.Game.Customization.CustomizationBodyPartType;

namespace LittleGables.Content.Kit;

/// <summary>The catalogue of hair and clothes.</summary>
public static partial class Wardrobe
{
    /// <summary>
    /// Each longer sleeve spreads the array before it, and static initialisers run from top to
    /// bottom, so this order must stay.
    /// </summary>
    private static readonly CustomizationBodyPartType[] Sleeveless = [Chest, Waist];
    private static readonly CustomizationBodyPartType[] ShortSleeved = [.. Sleeveless, UpperArms];
    private static readonly CustomizationBodyPartType[] LongSleeved = [.. ShortSleeved, LowerArms];
    private static readonly CustomizationBodyPartType[] ShortLegged = [Hips];
    private static readonly CustomizationBodyPartType[] LongLegged = [Hips, UpperLegs, LowerLegs];

    /// <summary>
    /// One bit per wearer, so groups combine with | and intersect with &amp;.
    /// </summary>
    [Flags]
    private enum For
    {
        Men = 1,
        Women = 2,
        Boys = 4,
        Girls = 8,
        Adults = Men | Women,
        Kids = Boys | Girls,
        Males = Men | Boys,
        Females = Women | Girls,
        All = Adults | Kids,
    }

    /// <summary>
    /// Built at the first read and kept in the backing field.
    /// </summary>
    public static IReadOnlyList<Garment> All =>
        field ??= [
            .. new[] { Hairstyles(), Tops(), Bottoms(), Shoes(), Outfits(), Accessories() }
                .SelectMany(designs => designs)
                .SelectMany(cuts => cuts),
        ];

    public static IEnumerable<Garment> Of(Physique physique) => All.Where(garment => garment.Physique == physique);

    /// <summary>
    /// The first match in catalogue order wins.
    /// </summary>
    public static Garment Find(Physique physique, string design) =>
        Of(physique).FirstOrDefault(garment => garment.Design == design)
        ?? throw new ArgumentException($"There is no \"{design}\" for a {physique}.", nameof(design));

    /// <summary>
    /// Intersecting age with sex leaves one bit: for a girl, Kids (12) &amp; Females (10) = Girls
    /// (8), which Females contains and Boys does not.
    /// </summary>
    private static Garment[] Design(
        string name,
        For wearers,
        OutfitType slot,
        CustomizationBodyPartType[] hides,
        Func<Tailor, Tailor> cut,
        DressCode dressCode = DressCode.Everyday
    ) =>
        [
            .. Physique
                .All.Where(physique =>
                    wearers.HasFlag(
                        (physique.IsKid ? For.Kids : For.Adults) & (physique.IsFemale ? For.Females : For.Males)
                    )
                )
                .Select(physique => new Garment(name, physique, slot, dressCode, hides, cut)),
        ];

    private static Paint HisOrHers(this Tailor tailor, Paint his, Paint hers) => tailor.Physique.IsFemale ? hers : his;
}
