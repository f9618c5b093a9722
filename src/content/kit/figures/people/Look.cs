namespace LittleGables.Content.Kit;

/// <summary>A whole person: a body, the ids of three <see cref="Colouring"/>s, and designs from the <see cref="Wardrobe"/>.</summary>
public sealed record Look(Physique Physique, string Skin, string Eyes, string Hair, params string[] Wears)
{
    public bool IsYoungAdult { get; init; }

    /// <summary>The size of everything below the head, against an adult's.</summary>
    public float BodyScale =>
        Physique.IsKid ? 0.66f
        : IsYoungAdult ? 0.925f
        : 1;

    /// <summary>The size of the head against the body that it is on.</summary>
    public float HeadScale =>
        Physique.IsKid ? 1.36f
        : IsYoungAdult ? 1.09f
        : 1.06f;

    public IEnumerable<Garment> Garments => Wears.Select(design => Wardrobe.Find(Physique, design));

    /// <summary>The same person in another garment, without those whose place it takes.</summary>
    public Look Wearing(Garment garment) =>
        this with
        {
            Wears = [.. Garments.Where(worn => !garment.Displaces(worn)).Select(worn => worn.Design), garment.Design],
        };
}

/// <summary>A ready-made person for each body.</summary>
public static class Looks
{
    public static Look Woman { get; } =
        new(
            Physique.Woman,
            "skin_peach",
            "eyes_green",
            "hair_ginger",
            "hair_bun",
            "top_breton",
            "bottom_jeans",
            "shoes_trainers"
        );

    public static Look Man { get; } =
        new(
            Physique.Man,
            "skin_tan",
            "eyes_brown",
            "hair_brown",
            "hair_quiff",
            "top_shirt",
            "bottom_chinos",
            "shoes_boots"
        );

    public static Look YoungWoman { get; } =
        new(
            Physique.Woman,
            "skin_bronze",
            "eyes_hazel",
            "hair_black",
            "hair_ponytail",
            "top_blouse",
            "bottom_pleated",
            "shoes_flats"
        )
        {
            IsYoungAdult = true,
        };

    public static Look YoungMan { get; } =
        new(
            Physique.Man,
            "skin_porcelain",
            "eyes_blue",
            "hair_blond",
            "hair_tousled",
            "top_hoodie",
            "bottom_jeans",
            "shoes_trainers"
        )
        {
            IsYoungAdult = true,
        };

    public static Look Girl { get; } =
        new(
            Physique.Girl,
            "skin_honey",
            "eyes_brown",
            "hair_chestnut",
            "hair_bunches",
            "outfit_sundress",
            "shoes_flats"
        );

    public static Look Boy { get; } =
        new(
            Physique.Boy,
            "skin_cocoa",
            "eyes_brown",
            "hair_black",
            "hair_curls",
            "top_tee",
            "bottom_shorts",
            "shoes_trainers"
        );

    public static Look Of(Physique physique) =>
        new[] { Woman, Man, Girl, Boy }.First(look => look.Physique == physique);
}
