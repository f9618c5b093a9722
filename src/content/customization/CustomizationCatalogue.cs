using LittleGables.Content.Kit;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Customization;

/// <summary>Everything of the wardrobe as items to wear, and the kit's colours as colours to choose.</summary>
public static class CustomizationCatalogue
{
    /// <summary>Shared by no other body, so that no item's id is part of another's.</summary>
    public static string Suffix(Physique physique) =>
        physique == Physique.Man ? "m"
        : physique == Physique.Woman ? "w"
        : physique == Physique.Boy ? "b"
        : "g";

    public static string ItemId(Garment garment) => $"{garment.Design}_{Suffix(garment.Physique)}";

    public static CustomizationCategoryType CategoryOf(Garment garment) =>
        garment.Slot switch
        {
            OutfitType.HairFront or OutfitType.HairBack => CustomizationCategoryType.Hairstyle,
            OutfitType.Face or OutfitType.Gloves => CustomizationCategoryType.AccessoriesHead,
            OutfitType.LowerFace => CustomizationCategoryType.AccessoriesBeard,
            OutfitType.Hat or OutfitType.Head => CustomizationCategoryType.Hats,
            OutfitType.Top => CustomizationCategoryType.Top,
            OutfitType.Bottom => CustomizationCategoryType.Bottom,
            OutfitType.Feet => CustomizationCategoryType.Shoes,
            _ when garment.DressCode == DressCode.Swimming => CustomizationCategoryType.Swimwear,
            _ => CustomizationCategoryType.Outfit,
        };

    /// <summary>Every garment with the id and category of its item.</summary>
    public static IReadOnlyList<(Garment Garment, string Id, CustomizationCategoryType Category)> Items =>
        field ??= [.. Wardrobe.All.Select(garment => (garment, ItemId(garment), CategoryOf(garment)))];

    public static Garment GarmentOf(string itemId) => Items.First(item => item.Id == itemId).Garment;

    /// <summary>The template key of an item's one piece.</summary>
    public static string PieceKey(string itemId) => $"Customization/Pieces/{itemId}";

    internal static void Fill(CustomizationRegistry registry)
    {
        foreach (var physique in Physique.All)
        {
            var group = GroupOf(registry, physique);
            foreach (var (garment, id, category) in Items.Where(item => item.Garment.Physique == physique))
                ListOf(group, category).Add(Item(garment, id));
        }
        registry._colorsBody = [.. Colouring.Skins.Select(SkinColour)];
        registry._colorsEyes = [.. Colouring.Eyes.Select(EyeColour)];
        registry._colorsHair = [.. Colouring.Hairs.Select(HairColour)];
        CharacterBodies.Fill(registry);
    }

    internal static CustomizationRegistry.Group GroupOf(CustomizationRegistry registry, Physique physique) =>
        physique == Physique.Man ? registry._groupMale
        : physique == Physique.Woman ? registry._groupFemale
        : physique == Physique.Boy ? registry._groupKidBoy
        : registry._groupKidGirl;

    private static List<CustomizationItemAsset> ListOf(
        CustomizationRegistry.Group group,
        CustomizationCategoryType category
    ) => group.Lists().First(list => list.Category == category).Items;

    private static CustomizationItemAsset Item(Garment garment, string id)
    {
        var item = new CustomizationItemAsset
        {
            Name = id,
            Data = [new AssetReference<SceneObject>(PieceKey(id), () => Piece(garment))],
            Types = [garment.Slot],
            IconSettingsShowHead = garment.Slot is OutfitType.HairFront or OutfitType.Face or OutfitType.Hat,
            IconSettingsShowKidHead = garment.Physique.IsKid,
        };
        item.IconFactory = () => Icon(garment, item, studio => garment.BuildPiece(studio));
        if (garment.IsHair)
            item.ColouredIcon = look =>
                Colouring.Hairs.FirstOrDefault(hair => hair.Id == look.Hair) is { } hair
                    ? new CustomizationItemAsset
                    {
                        Name = id,
                        IconFactory = () =>
                            Icon(
                                garment,
                                item,
                                studio => garment.BuildOnHead(hair, SkinOf(look), EyesOf(look), studio)
                            ),
                    }
                    : null;
        return item;
    }

    /// <summary>The wearer's skin, or the first for a wearer without one.</summary>
    private static Colouring SkinOf(HairLook look) =>
        Colouring.Skins.FirstOrDefault(skin => skin.Id == look.Skin) ?? Colouring.Skins[0];

    /// <summary>The wearer's eye colour, or the first for a wearer without one.</summary>
    private static Colouring EyesOf(HairLook look) =>
        Colouring.Eyes.FirstOrDefault(eyes => eyes.Id == look.Eyes) ?? Colouring.Eyes[0];

    /// <summary>The garment as a piece to put on: its root says what it is and what it covers.</summary>
    public static SceneObject Piece(Garment garment)
    {
        var piece = garment.BuildPiece();
        piece.Name = ItemId(garment);
        piece.AddComponent<Outfit>(outfit =>
        {
            outfit.Type = garment.Slot;
            outfit.IncompatiblePartTypes = [.. garment.Hides];
        });
        return piece;
    }

    /// <summary>Garments are seen from a little to the side and barely from above, as they would hang in a shop.</summary>
    private const float IconHAngle = 18;
    private const float IconVAngle = 8;

    /// <summary>
    /// What <paramref name="build"/> makes of the garment, orbited by the item camera round the middle of its bounds.
    /// </summary>
    private static Sprite Icon(Garment garment, CustomizationItemAsset item, Func<Transform, SceneObject> build) =>
        ModelIcons.Of(
            build,
            (camera, subject) =>
            {
                var aim = camera.SceneObject.AddComponent<CustomizationRendererCamera>(renderer =>
                    (renderer._camera, renderer._cameraDefaultHAngle, renderer._cameraDefaultVAngle) = (
                        camera,
                        IconHAngle,
                        IconVAngle
                    )
                );
                var bounds = Bounds.Around([.. Stage.PointsOf(subject)]);
                var middle = new SceneObject("icon target", subject.Transform.Parent).Transform;
                middle.Position = bounds.Center;
                aim.Aim(middle, bounds, Framing(garment, camera, bounds) ?? item);
            }
        );

    /// <summary>
    /// Hair is seen from higher and more to the side than clothes, which shows its crown and its fall rather than the
    /// hollow where the face goes, and from closer, so that it fills its card.
    /// </summary>
    private const float HairIconHAngle = 34;

    private const float HairIconVAngle = 24;

    /// <summary>Of the distance at which the ball round the hair would just fit the view.</summary>
    private const float HairIconCloseness = 0.9f;

    /// <summary>A beard hangs below the face that it is drawn on, which a view from above would hide it behind.</summary>
    private const float BeardIconVAngle = IconVAngle;

    /// <summary>
    /// A hat is seen from higher still, so that a brim or a crown of flowers shows as the ring it is rather than a
    /// strip seen edge on.
    /// </summary>
    private const float HatIconVAngle = 42;

    /// <summary>A flat ring fills far less of the view than the ball round it.</summary>
    private const float HatIconCloseness = 0.75f;

    private static CustomizationItemAsset? Framing(Garment garment, Camera camera, Bounds bounds) =>
        garment.Slot == OutfitType.LowerFace ? Framing(camera, bounds, BeardIconVAngle, HairIconCloseness)
        : garment.IsHair ? Framing(camera, bounds, HairIconVAngle, HairIconCloseness)
        : garment.Slot == OutfitType.Hat ? Framing(camera, bounds, HatIconVAngle, HatIconCloseness)
        : null;

    private static CustomizationItemAsset Framing(Camera camera, Bounds bounds, float vAngle, float closeness) =>
        new CustomizationItemAsset
        {
            IsCustomRenderDistance = true,
            CustomRenderDistance =
                bounds.Extents.Length() / MathF.Sin(float.DegreesToRadians(camera.FieldOfView) / 2) * closeness,
            IsCustomRenderHAngle = true,
            CustomRenderHAngle = HairIconHAngle,
            IsCustomRenderVAngle = true,
            CustomRenderVAngle = vAngle,
        };

    private static readonly Color Underwear = Paint.Cream.Color;
    private static readonly Color Lashes = Color.Hex(0x3A2226);

    private static CustomizationColorAsset SkinColour(Colouring colouring) =>
        new()
        {
            Name = colouring.Id,
            ColorIcon = colouring.Main,
            BodyColorSet = new()
            {
                SkinTone = colouring.Main,
                SkinUnderTone = colouring.Second,
                UnderwearTopColorOpacity = Underwear,
                UnderwearBottomColorOpacity = Underwear,
                LashesColor = Lashes,
            },
        };

    private static CustomizationColorAsset EyeColour(Colouring colouring) =>
        new()
        {
            Name = colouring.Id,
            ColorIcon = colouring.Main,
            EyesColorSet = new()
            {
                OuterColor = colouring.Main,
                InnerColor = colouring.Second,
                InnerColorRegular = colouring.Second,
                PupilColor = Color.Hex(0x2C1A1E),
                ScleraColor = Color.Hex(0xF6F2F0),
            },
        };

    private static CustomizationColorAsset HairColour(Colouring colouring) =>
        new()
        {
            Name = colouring.Id,
            ColorIcon = colouring.Main,
            HairColorSet = new() { Color01 = colouring.Main, Color02 = colouring.Second },
        };
}
