/*
 * Gives quiz pictures as properties that look up their icon through Named on each read, so none
 * holds on to a sprite after a reset has cleared the shared cache. A missing file throws only when
 * its property is read.
 */
namespace LittleGables.Content.Kit;

public static partial class Icons
{
    // Trivia questions
    public static Sprite Honey => Named("honey");
    public static Sprite Octopus => Named("octopus");
    public static Sprite Banana => Named("banana");
    public static Sprite Koala => Named("koala");
    public static Sprite Carrot => Named("carrot");
    public static Sprite Bee => Named("bee");
    public static Sprite Tower => Named("tower");
    public static Sprite Flamingo => Named("flamingo");

    // Picture answers
    public static Sprite CatGinger => Named("cat-ginger");
    /// <summary>
    /// The string, hyphen included, must match the icon's file: "cat-grey" is looked up as
    /// "Icons/cat-grey", and its sprite is named "icon_cat-grey".
    /// </summary>
    public static Sprite CatGrey => Named("cat-grey");
    public static Sprite Dog => Named("dog");
    public static Sprite PartnerTheo => Named("partner-theo");
    public static Sprite PartnerSami => Named("partner-sami");
    public static Sprite PartnerLuca => Named("partner-luca");
    public static Sprite PartnerIvy => Named("partner-ivy");
    public static Sprite PartnerNora => Named("partner-nora");
    public static Sprite PartnerMina => Named("partner-mina");
    public static Sprite Suit => Named("suit");
    public static Sprite Blazer => Named("blazer");
    public static Sprite WeddingDress => Named("wedding-dress");
}
