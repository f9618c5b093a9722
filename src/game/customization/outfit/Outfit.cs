namespace LittleGables.Game.Customization;

/// <summary>
/// The root of a worn piece. It registers with the nearest outfit system above it as it is created; its first child is
/// what it shows.
/// </summary>
public sealed class Outfit : Behaviour
{
    public const string ShapeBodyType = "Shape_BodyType";
    public const string ShapeChest = "Shape_Chest";
    public const string ShapeWeight = "Shape_Weight";
    public const string ShapeSkirt = "Tag_Skirt";

    [Authored]
    public bool IsPermanent;

    [Authored]
    public bool IsDisableUnderwear;

    [Authored]
    public bool IsDisableUnderwearTop;

    [Authored]
    public bool IsDisableUnderwearDown;

    /// <summary>Replaces the body-type shape name for meshes blended on behalf of this piece; empty keeps it.</summary>
    [Authored]
    public string BlendingShapeGender = "";

    [Authored]
    public string BlendingShapeChest = "";

    [Authored]
    public string BlendingShapeWeight = "";

    [Authored]
    public string BlendingShapeSkirt = "";

    /// <summary>For a bottom, from 0 to 1: how far tops are pushed into their skirt shape.</summary>
    [Authored]
    public float SkirtSetWeight;

    [Authored]
    public OutfitType Type;

    /// <summary>Empty for a skinned piece; otherwise the bone that the piece hangs on.</summary>
    [Authored]
    public string AttachPoint = "";

    [Authored]
    public SceneObject? PrimaryVisual;

    [Authored]
    public VisualSets[] AlternateVisual = [];

    [Authored]
    public IncompatibleSets[] IncompatibleSets = [];

    /// <summary>The regions of the bare body that the piece covers.</summary>
    [Authored]
    public CustomizationBodyPartType[] IncompatiblePartTypes = [];

    [Authored]
    public Texture? Decal;

    [Authored]
    public Color DecalColor01;

    [Authored]
    public Color DecalColor02;

    [Authored]
    public Color DecalColor03;

    private IOutfitSystem? _system;
    private readonly List<Material> _materials = [];
    private readonly List<Material> _hairMaterials = [];
    private readonly List<Material> _beardMaterials = [];

    public IOutfitSystem? System => _system;
    public IReadOnlyList<Material> HairMaterials => _hairMaterials;
    public IReadOnlyList<Material> BeardMaterials => _beardMaterials;

    protected override void OnCreate()
    {
        _system = Transform.Parent?.SceneObject.GetComponentInParent<IOutfitSystem>();
        if (_system is null)
            return;
        if (Transform.ChildCount > 0)
            PrimaryVisual = Transform.GetChild(0).SceneObject;
        if (Type is OutfitType.HairFront or OutfitType.HairBack or OutfitType.LowerFace)
            CollectTintedMaterials();
        CheckAlternateVisuals(null);
        foreach (var set in IncompatibleSets)
        {
            if (_system.GetOutfit(set.type) is { } other)
            {
                other.SceneObject.SetActive(false);
                set.HiddenObjects.Add(other.SceneObject);
            }
        }
        _system.AttachSkinnedOutfit(this);
        _system.OnOutfitChanged += CheckAlternateVisuals;
    }

    protected override void OnDestroy()
    {
        foreach (var material in _materials)
            Destroy(material);
        if (!_system)
            return;
        foreach (var set in IncompatibleSets)
        {
            foreach (var hidden in set.HiddenObjects)
            {
                if (hidden)
                    hidden.SetActive(true);
            }
            set.HiddenObjects.Clear();
        }
        _system.OnOutfitChanged -= CheckAlternateVisuals;
    }

    private void CollectTintedMaterials()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is not (SkinnedMeshRenderer or MeshRenderer))
                continue;
            foreach (var material in renderer.Materials)
            {
                var name = material.Name.ToLowerInvariant();
                if (name.Contains("hair"))
                    _hairMaterials.Add(material);
                if (name.Contains("beard") || name.Contains("lowerface"))
                    _beardMaterials.Add(material);
                _materials.Add(material);
            }
        }
    }

    private void CheckAlternateVisuals(Outfit? _)
    {
        if (_system is null)
            return;
        foreach (var set in AlternateVisual)
        {
            var isAlternate = _system.CheckIfOutfitExists(set.type);
            PrimaryVisual?.SetActive(!isAlternate);
            set.alternateVisual?.SetActive(isAlternate);
        }
    }
}

/// <summary>A visual that a piece shows instead of its own while another slot is worn.</summary>
public sealed class VisualSets
{
    [Authored]
    public OutfitType type;

    [Authored]
    public SceneObject? alternateVisual;
}

/// <summary>A slot whose outfit a piece hides while it is worn, and what it has hidden.</summary>
public sealed class IncompatibleSets
{
    [Authored]
    public OutfitType type;

    /// <summary>Carried by templates; an incompatible outfit is only ever hidden.</summary>
    [Authored]
    public bool destroyIncompatible;

    public List<SceneObject> HiddenObjects = [];
}
