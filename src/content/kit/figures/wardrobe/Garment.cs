using LittleGables.Game.Customization;

namespace LittleGables.Content.Kit;

public enum DressCode
{
    Everyday,
    Swimming,
    Night,
    Work,
    Wedding,
}

/// <summary>Anything that one body can wear, hair included. Its mesh is made when it is first worn.</summary>
public sealed class Garment
{
    private readonly Func<Tailor, Tailor> _cut;

    internal Garment(
        string design,
        Physique physique,
        OutfitType slot,
        DressCode dressCode,
        CustomizationBodyPartType[] hides,
        Func<Tailor, Tailor> cut
    ) => (Design, Physique, Slot, DressCode, Hides, _cut) = (design, physique, slot, dressCode, hides, cut);

    /// <summary>Unique in the wardrobe: "top_tee_woman".</summary>
    public string Id => $"{Design}_{Physique.Name}";

    /// <summary>Shared by the garment's cuts for different bodies: "top_tee".</summary>
    public string Design { get; }
    public Physique Physique { get; }
    public OutfitType Slot { get; }
    public DressCode DressCode { get; }

    /// <summary>The regions of the bare body that it replaces.</summary>
    public IReadOnlyList<CustomizationBodyPartType> Hides { get; }

    /// <summary>Whether it is drawn in the hair's material, and not in the body's.</summary>
    public bool IsHair => Slot is OutfitType.HairFront or OutfitType.LowerFace;

    public Mesh Mesh => FigureMeshes.Get(Id, () => Bones.Rig.Bake(_cut(new Tailor(Physique)).Model, Id));

    public bool Displaces(Garment other) =>
        Slot == other.Slot
        || (Slot, other.Slot)
            is
                (OutfitType.Overall, OutfitType.Top or OutfitType.Bottom)
                or
                (OutfitType.Top or OutfitType.Bottom, OutfitType.Overall);

    /// <summary>
    /// The garment by itself. Its first child draws it, on a skeleton of its own whose bones can be exchanged for a
    /// wearer's by name.
    /// </summary>
    /// <param name="material">Null for the material of its kind.</param>
    public SceneObject BuildPiece(Transform? parent = null, Material? material = null)
    {
        var piece = new SceneObject(Id, parent);
        material ??= IsHair ? FigureTints.HairMaterial() : FigureTints.BodyMaterial();
        Bones.Rig.Bind(Mesh, material, Bones.Rig.Build(piece.Transform), piece.Transform).Transform.SetAsFirstSibling();
        return piece;
    }

    /// <summary>
    /// Hair or a beard in one hair colour, on a bare head of one skin with eyes of one colour, as a card shows it: the
    /// head is drawn in its own material, so that nothing but the hair takes the hair colour.
    /// </summary>
    public SceneObject BuildOnHead(Colouring hair, Colouring skin, Colouring eyes, Transform? parent = null)
    {
        var piece = new SceneObject(Id, parent);
        var armature = Bones.Rig.Build(piece.Transform);
        Bones.Rig.Bind(Mesh, hair.ApplyTo(FigureTints.HairMaterial()), armature, piece.Transform);
        var face = skin.ApplyTo(FigureTints.BodyMaterial()).Tint(FigureTints.Brows, hair.Main);
        Bones.Rig.Bind(Anatomy.Head(Physique), face, armature, piece.Transform);
        Bones
            .Rig.Bind(Anatomy.Eyes(Physique), eyes.ApplyTo(FigureTints.EyeMaterial()), armature, piece.Transform)
            .Shadows = ShadowMode.Off;
        return piece;
    }
}
