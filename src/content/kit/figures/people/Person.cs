using LittleGables.Engine.Animation;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Kit;

/// <summary>The objects of one person: a skeleton of <see cref="Bones"/>, a body in regions, and an animator.</summary>
public sealed class Person
{
    private Person(Look look, Transform? parent)
    {
        Root = new SceneObject(look.Physique.Name, parent);
        Armature = Bones.Rig.Build(Root.Transform);
        Bone(Bones.Hips).LocalPosition *= look.BodyScale;
        Bone(Bones.Hips).LocalScale = new Vector3(look.BodyScale);
        Bone(Bones.Head).LocalScale = new Vector3(look.HeadScale);

        var skin = Colouring
            .Find(look.Skin)
            .ApplyTo(FigureTints.BodyMaterial())
            .Tint(FigureTints.Brows, Colouring.Find(look.Hair).Main);
        if (!look.Physique.IsFemale)
            skin.Tint(FigureTints.UnderwearTop, Color.Clear);
        Body = Draw(Anatomy.Body(look.Physique), skin);
        Eyes = Draw(Anatomy.Eyes(look.Physique), Colouring.Find(look.Eyes).ApplyTo(FigureTints.EyeMaterial()));
        Eyes.Shadows = ShadowMode.Off;
        Regions = Anatomy.Regions.ToDictionary(
            region => region,
            region => Draw(Anatomy.Region(look.Physique, region), skin)
        );
        Animator = Root.AddComponent<Animator>(animator => animator.BodyScale = look.BodyScale);
    }

    public SceneObject Root { get; }
    public Transform Armature { get; }
    public Animator Animator { get; }

    /// <summary>The head, neck and hands, in the material that the regions share.</summary>
    public SkinnedMeshRenderer Body { get; }
    public SkinnedMeshRenderer Eyes { get; }
    public IReadOnlyDictionary<CustomizationBodyPartType, SkinnedMeshRenderer> Regions { get; }

    /// <summary>A person in everything that the look wears.</summary>
    public static Person Create(Look look, Transform? parent = null)
    {
        var person = Undressed(look, parent);
        var hair = Colouring.Find(look.Hair).ApplyTo(FigureTints.HairMaterial());
        foreach (var garment in look.Garments)
        {
            person.Draw(garment.Mesh, garment.IsHair ? hair : person.Body.SharedMaterial!);
            foreach (var region in garment.Hides)
                person.Regions[region].SceneObject.SetActive(false);
        }
        return person;
    }

    /// <summary>A bald person in underwear, to be dressed in pieces from <see cref="Garment.BuildPiece"/>.</summary>
    public static Person Undressed(Look look, Transform? parent = null) => new(look, parent);

    /// <summary>A bone or a point, by its name in <see cref="Bones"/>.</summary>
    public Transform Bone(string name) => Rig.Find(Armature, name);

    private SkinnedMeshRenderer Draw(Mesh mesh, Material material) =>
        Bones.Rig.Bind(mesh, material, Armature, Root.Transform);
}
