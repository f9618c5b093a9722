/*
 * Writes four weights, for gender, chest, weight and skirt, into the blend shapes of the body's
 * meshes and of a piece as it is attached. Creation blends the body with the default shape names,
 * and attaching a piece blends again with the names that the piece gives. The skirt weight is
 * derived rather than authored: RefreshBodyTypes works it out from the worn bottoms and then
 * blends the tops again.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The outfit system of adults and young adults, which also drives the body's blend shapes.</summary>
public sealed class OutfitSystem : IOutfitSystem
{
    /// <summary>From 0 to 100.</summary>
    [Authored]
    internal float _shapeGender;

    /// <summary>From 0 to 100.</summary>
    [Authored]
    internal float _shapeChest;

    /// <summary>From 0 to 100.</summary>
    [Authored]
    internal float _shapeWeight;

    /// <summary>
    /// Stays 0 until RefreshBodyTypes first runs, and is replaced as a whole on each run.
    /// </summary>
    private float _shapeSkirt;
    private Material? _eyeMaterial;

    /// <summary>How far tops are pushed into their skirt shape, from 0 to 100.</summary>
    public float ShapeSkirt => _shapeSkirt;

    protected override void OnCreate()
    {
        base.OnCreate();
        _eyeMaterial = _characterEyeRef ? _characterEyeRef.Material : null;
        ShareBodyMaterial();
        UpdateBlending(null);
        // Set last, since AttachSkinnedOutfit ignores pieces until the materials and the first
        // blending are in place.
        _isInitialized = true;
    }

    protected override void OnDestroy()
    {
        Destroy(_bodyMaterial);
        Destroy(_eyeMaterial);
    }

    public override void AttachSkinnedOutfit(Outfit outfit)
    {
        if (!_isInitialized)
            return;
        base.AttachSkinnedOutfit(outfit);
        UpdateBlending(outfit);
    }

    public override void RefreshBodyTypes()
    {
        base.RefreshBodyTypes();
        var skirt = 0f;
        foreach (var outfit in _outfits.Values)
        {
            if (outfit && outfit.Type == OutfitType.Bottom)
                skirt = MathF.Max(skirt, outfit.SkirtSetWeight);
        }
        // The largest weight among the bottoms wins, not their sum: 0.3 and 0.8 give 80, and no
        // bottom gives 0.
        _shapeSkirt = 100 * skirt;
        // Needs a pass of its own: the dictionary may yield a top before the bottom that decides
        // its skirt weight.
        foreach (var outfit in _outfits.Values)
        {
            if (outfit && outfit.Type == OutfitType.Top)
                UpdateBlending(outfit);
        }
    }

    public override void SetEyesColor(
        OutfitColorsEyes colorSet,
        CustomizationColorType colorType,
        CustomizationBodyType bodyType
    )
    {
        if (_eyeMaterial is not null)
            colorSet.ApplyTo(_eyeMaterial);
    }

    /// <summary>Collects the body meshes again and blends them with the default shape names.</summary>
    public void EditorRefreshBlending()
    {
        // Emptied first, or a second call would list each mesh twice.
        _blendingMeshes.Clear();
        foreach (var root in _blendingShapesRoot)
        {
            if (root)
                _blendingMeshes.AddRange(root.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true));
        }
        UpdateBlending(null);
    }

    private void UpdateBlending(Outfit? outfit)
    {
        if (outfit is not null)
        {
            foreach (var renderer in outfit.GetComponentsInChildren<SkinnedMeshRenderer>())
                Blend(renderer, outfit);
        }
        // The body is blended under the piece's names too, so a piece with its own name for a
        // shape drives that shape on the body.
        foreach (var renderer in _blendingMeshes)
            Blend(renderer, outfit);
    }

    private void Blend(SkinnedMeshRenderer? renderer, Outfit? outfit)
    {
        if (!renderer || renderer.Mesh is not { } mesh)
            return;
        Write(Named(outfit?.BlendingShapeGender, Outfit.ShapeBodyType), _shapeGender);
        Write(Named(outfit?.BlendingShapeChest, Outfit.ShapeChest), _shapeChest);
        Write(Named(outfit?.BlendingShapeWeight, Outfit.ShapeWeight), _shapeWeight);
        Write(Named(outfit?.BlendingShapeSkirt, Outfit.ShapeSkirt), _shapeSkirt);

        void Write(string name, float weight)
        {
            // A mesh without a shape of that name gives a negative index and is passed over, so a
            // mesh needs only the shapes that it uses.
            var index = mesh.GetBlendShapeIndex(name);
            if (index >= 0)
                renderer.SetBlendShapeWeight(index, weight);
        }
    }

    private static string Named(string? own, string fallback) => string.IsNullOrEmpty(own) ? fallback : own;
}
