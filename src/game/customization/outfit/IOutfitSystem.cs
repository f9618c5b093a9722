using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// Turns separately loaded outfit pieces into one dressed body: one outfit per slot, skinned pieces bound to the body's
/// skeleton by bone name, rigid ones hung on a bone, covered regions of the bare body hidden, and the colour sets
/// written into the materials.
/// </summary>
public abstract class IOutfitSystem : Behaviour
{
    public static readonly MaterialProperty PatternMap = "_PatternMap";
    public static readonly MaterialProperty DecalMap = "_DecalMap";
    public static readonly MaterialProperty DecalColor1 = "_DecalColor_1";
    public static readonly MaterialProperty DecalColor2 = "_DecalColor_2";
    public static readonly MaterialProperty DecalColor3 = "_DecalColor_3";

    [Authored]
    internal SkinnedMeshRenderer _characterBodyRef = null!;

    [Authored]
    internal SkinnedMeshRenderer _characterEyeRef = null!;

    /// <summary>Every skinned renderer under these takes the body's blend-shape weights.</summary>
    [Authored]
    internal Transform[] _blendingShapesRoot = [];

    [Authored]
    internal Transform _armatureRoot = null!;

    /// <summary>The body pattern that shows only the underwear top.</summary>
    [Authored]
    internal Texture _texturePatternUnderwearTop = null!;

    /// <summary>The body pattern that shows only the underwear bottom.</summary>
    [Authored]
    internal Texture _texturePatternUnderwearDown = null!;

    [Authored]
    internal Dictionary<OutfitType, Outfit> _outfits = [];

    [Authored]
    internal Dictionary<OutfitType, Outfit> _permanents = [];

    private protected bool _isInitialized;
    private Bounds _renderBounds;
    private protected Material? _bodyMaterial;
    private OutfitColorsCommon? _hairColorSet;
    private Texture? _texturePatternDefault;
    private readonly Dictionary<string, Transform> _bones = [];
    private protected readonly List<CustomizationBodyPart> _customizationBodyParts = [];
    private protected readonly List<SkinnedMeshRenderer> _blendingMeshes = [];

    /// <summary>Raised after every attach (with the piece) and every removal (with null).</summary>
    public event Action<Outfit?>? OnOutfitChanged;

    /// <summary>How many handlers listen for outfit changes, for the developer tools that look for leaks.</summary>
    internal int OutfitChangedSubscriberCount => OnOutfitChanged?.GetInvocationList().Length ?? 0;

    /// <summary>The body's own material, shared by its regions and by pieces that show skin.</summary>
    public Material? BodyMaterial => _bodyMaterial;

    /// <summary>The union of the body's and every attached piece's mesh bounds; it only grows.</summary>
    public Bounds RenderBounds => _renderBounds;

    public bool IsInitialized => _isInitialized;

    public SkinnedMeshRenderer GetCharacterBody() => _characterBodyRef;

    public SkinnedMeshRenderer GetCharacterEyes() => _characterEyeRef;

    protected override void OnCreate()
    {
        _customizationBodyParts.Clear();
        _customizationBodyParts.AddRange(GetComponentsInChildren<CustomizationBodyPart>(includeInactive: true));
        _blendingMeshes.Clear();
        foreach (var root in _blendingShapesRoot)
        {
            if (root)
                _blendingMeshes.AddRange(root.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true));
        }
        _renderBounds = LocalBounds(_characterBodyRef);
        _bodyMaterial = _characterBodyRef ? _characterBodyRef.Material : null;
        if (_bodyMaterial is null)
            Log.Error("_bodyMaterial is null on " + Name);
        _texturePatternDefault = _bodyMaterial?.GetTexture(PatternMap);
        ShareBodyMaterial();
    }

    /// <summary>The outfit of a replaceable slot; permanent ones are not returned.</summary>
    public Outfit? GetOutfit(OutfitType type) =>
        _outfits.GetValueOrDefault(type) is { } outfit && outfit ? outfit : null;

    public bool CheckIfOutfitExists(OutfitType type) =>
        _outfits.GetValueOrDefault(type) is { } outfit && outfit && outfit.SceneObject.ActiveSelf;

    public IEnumerable<Outfit> Outfits => _outfits.Values.Where(outfit => outfit);

    public IEnumerable<Outfit> Permanents => _permanents.Values.Where(outfit => outfit);

    /// <summary>Called by a piece as it is created.</summary>
    public virtual void AttachSkinnedOutfit(Outfit outfit)
    {
        if (!_isInitialized)
            return;
        if (_outfits.TryGetValue(outfit.Type, out var present))
        {
            if (present && present.Transform == outfit.Transform)
            {
                OnOutfitChanged?.Invoke(outfit);
                return;
            }
            if (present)
                Release(present);
        }
        _outfits[outfit.Type] = outfit;
        if (outfit.IsPermanent)
        {
            _permanents[outfit.Type] = outfit;
            _outfits.Remove(outfit.Type);
        }

        var renderer = FirstActiveSkinned(outfit.SceneObject);
        if (renderer?.SharedMaterial is { } material && IsSkinMaterial(material))
            renderer.SharedMaterial = _bodyMaterial;
        SetBones(outfit);
        if (renderer is not null)
        {
            _renderBounds = _renderBounds.Including(LocalBounds(renderer));
            UpdateCharacterBounds();
        }
        RefreshHairColor();
        RefreshBodyTypes();
        OnOutfitChanged?.Invoke(outfit);
    }

    /// <summary>Takes the slot's replaceable outfit off and hides its permanent one.</summary>
    public Task RemoveOutfit(OutfitType type, bool isDestroy)
    {
        if (isDestroy && _outfits.GetValueOrDefault(type) is { } outfit && outfit)
        {
            Release(outfit);
            _outfits.Remove(type);
        }
        if (_permanents.GetValueOrDefault(type) is { } permanent && permanent)
            permanent.SceneObject.SetActive(false);
        RefreshBodyTypes();
        OnOutfitChanged?.Invoke(null);
        return Task.CompletedTask;
    }

    /// <summary>Takes off every replaceable outfit; permanent ones stay.</summary>
    public void RemoveAllOutfits()
    {
        foreach (var outfit in _outfits.Values)
        {
            if (outfit)
                Release(outfit);
        }
        _outfits.Clear();
        OnOutfitChanged?.Invoke(null);
    }

    /// <summary>
    /// Lets every active skinned renderer keep its bounds while off screen. Skinned bounds always follow the pose here,
    /// so there is nothing to switch; the call is kept for the callers that ask for it.
    /// </summary>
    public void DisableBoundsOffset() { }

    public void RefreshHairColor() => SetHairColor(_hairColorSet);

    /// <summary>Records the grown bounds. The renderers' own bounds follow their pose.</summary>
    public void UpdateCharacterBounds() => _renderBounds = _renderBounds.Including(LocalBounds(_characterBodyRef));

    /// <summary>Shows the regions that nothing covers, and picks the underwear pattern and the decal.</summary>
    public virtual void RefreshBodyTypes()
    {
        var hidden = new HashSet<CustomizationBodyPartType>();
        bool bottomOff = false,
            topOff = false;
        Texture? decal = null;
        Color decal1 = default,
            decal2 = default,
            decal3 = default;
        foreach (var outfit in _outfits.Values)
        {
            if (!outfit)
                continue;
            hidden.UnionWith(outfit.IncompatiblePartTypes);
            bottomOff |= outfit.IsDisableUnderwear || outfit.IsDisableUnderwearDown;
            topOff |= outfit.IsDisableUnderwear || outfit.IsDisableUnderwearTop;
            if (outfit.Decal is not null)
                (decal, decal1, decal2, decal3) = (
                    outfit.Decal,
                    outfit.DecalColor01,
                    outfit.DecalColor02,
                    outfit.DecalColor03
                );
        }
        foreach (var part in _customizationBodyParts)
        {
            if (part)
                part.SceneObject.SetActive(!hidden.Contains(part.Type));
        }
        if (_bodyMaterial is not { } material)
            return;
        var pattern = (topOff, bottomOff) switch
        {
            (true, true) => null,
            (true, false) => _texturePatternUnderwearDown,
            (false, true) => _texturePatternUnderwearTop,
            _ => _texturePatternDefault,
        };
        material.SetTexture(PatternMap, pattern);
        material.SetTexture(DecalMap, decal);
        material.SetColor(DecalColor1, decal1);
        material.SetColor(DecalColor2, decal2);
        material.SetColor(DecalColor3, decal3);
    }

    /// <summary>Moves the meshes of left-over skeletons onto the outfit and destroys the skeletons.</summary>
    public void CleanupOutfitBones(Outfit outfit, ISet<Transform> outfitArmatureRoots)
    {
        foreach (var root in outfitArmatureRoots)
        {
            if (!root)
                continue;
            foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            {
                if (renderer is SkinnedMeshRenderer or MeshRenderer)
                    renderer.Transform.SetParent(outfit.Transform, keepWorldPlacement: true);
            }
            var count = root.GetComponentsInChildren<Transform>(includeInactive: true).Count;
            Destroy(root.SceneObject);
            Log.Info($"[OutfitSystem] cleaned up {count} orphaned bones from {outfit.Name}");
        }
    }

    public virtual void SetHairColor(OutfitColorsCommon? colorSet)
    {
        _hairColorSet = colorSet;
        if (colorSet is null)
            return;
        foreach (var outfit in _outfits.Values.Concat(_permanents.Values))
        {
            if (!outfit)
                continue;
            foreach (var material in outfit.HairMaterials.Concat(outfit.BeardMaterials))
            {
                if (material is not null)
                    colorSet.ApplyTo(material);
            }
        }
    }

    /// <summary>Needs the hair colour set first: the brows take its first colour.</summary>
    public virtual void SetBodyColor(
        OutfitColorsBody colorSet,
        CustomizationColorType colorType,
        CustomizationBodyType bodyType
    )
    {
        if (_bodyMaterial is not { } material)
            return;
        colorSet.ApplyTo(material);
        if (bodyType == CustomizationBodyType.Male)
            material.SetColor(OutfitColorsBody.UnderwearTopProperty, Color.Clear);
        var hair =
            _hairColorSet ?? throw new InvalidOperationException("the hair colour must be set before the body colour");
        material.SetColor(OutfitColorsBody.BrowProperty, hair.Color01);
    }

    public abstract void SetEyesColor(
        OutfitColorsEyes colorSet,
        CustomizationColorType colorType,
        CustomizationBodyType bodyType
    );

    private protected void ShareBodyMaterial()
    {
        foreach (var part in _customizationBodyParts)
        {
            if (part && part.GetComponent<SkinnedMeshRenderer>() is { } renderer)
                renderer.SharedMaterial = _bodyMaterial;
        }
    }

    private protected static SkinnedMeshRenderer? FirstActiveSkinned(SceneObject root) =>
        root.GetComponentInChildren<SkinnedMeshRenderer>();

    /// <summary>A piece's material named like "Body_Skin" asks to be drawn in the wearer's skin.</summary>
    private static bool IsSkinMaterial(Material material) =>
        material.Name.Split('_') is { Length: > 1 } parts && parts[1] == "Skin";

    private static Bounds LocalBounds(SkinnedMeshRenderer? renderer) =>
        renderer && renderer.Mesh is { } mesh ? mesh.Bounds : default;

    private protected static void Release(Outfit outfit)
    {
        outfit.SceneObject.SetActive(false);
        Destroy(outfit.SceneObject);
    }

    private void SetBones(Outfit outfit)
    {
        if (_bones.Count == 0 && _armatureRoot)
        {
            foreach (var bone in _armatureRoot.GetComponentsInChildren<Transform>(includeInactive: true))
                _bones.TryAdd(bone.Name, bone);
        }

        if (!string.IsNullOrEmpty(outfit.AttachPoint))
        {
            var point = _bones.Values.FirstOrDefault(bone =>
                string.Equals(bone.Name, outfit.AttachPoint, StringComparison.OrdinalIgnoreCase)
            );
            if (point is null)
            {
                Log.Error("no bone with name = " + outfit.AttachPoint);
                return;
            }
            outfit.Transform.SetParent(point, keepWorldPlacement: false);
            outfit.Transform.SetPositionAndRotation(point.Position, point.Rotation);
            outfit.Transform.LocalScale = Vector3.One;
            return;
        }

        foreach (var renderer in outfit.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            var bones = renderer.Bones;
            var bound = new Transform?[bones.Length];
            for (var i = 0; i < bones.Length; i++)
                bound[i] = bones[i] is { } source ? _bones.GetValueOrDefault(source.Name) : null;
            renderer.Bones = bound;
            renderer.RootBone = renderer.RootBone is { } root ? _bones.GetValueOrDefault(root.Name) : null;
        }
    }
}
