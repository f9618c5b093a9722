/*
 * Moves a texture offset by speed and frame time and writes it to one material slot of a renderer.
 * OnCreate checks the renderer, the slot and the property, reads the starting scale and offset,
 * and picks the target: the slot's overrides or the material taken from the renderer. OnUpdate
 * then advances the offset, and Apply writes it to the picked target. A failed check logs an error
 * and disables the component.
 */
namespace LittleGables.Game.UiKit;

/// <summary>Scrolls a texture of a prop endlessly: water, a conveyor belt, a screen.</summary>
public sealed class UVAnimation : Behaviour
{
    public const string ScaleOffsetSuffix = "_ST";

    /// <summary>Texture offset per second.</summary>
    [Authored]
    internal Vector2 _scrollSpeed = new(0.1f, 0);

    [Authored]
    internal Vector2 _startOffset;

    [Authored]
    internal bool _isRandomStartOffset;

    /// <summary>Through the renderer's overrides of the slot, instead of a copy of its material.</summary>
    [Authored]
    internal bool _isSharedMaterial;

    [Authored]
    internal string _texturePropertyName = "_BaseMap";

    [Authored]
    internal int _materialIndex;

    private Renderer? _renderer;
    private Material? _material;
    private PropertyBlock? _propertyBlock;
    private Vector2 _textureScale;
    private MaterialProperty _texturePropertyId = null!;
    private MaterialProperty _scaleOffsetPropertyId = null!;
    private Vector2 _currentOffset;
    private bool _isMaterialOwned;

    internal Vector2 CurrentOffset => _currentOffset;

    protected override void OnCreate()
    {
        _texturePropertyId = _texturePropertyName;
        _scaleOffsetPropertyId = _texturePropertyName + ScaleOffsetSuffix;
        _renderer = GetComponent<Renderer>();
        if (_renderer.IsNull())
        {
            Fail("UVAnimation: no Renderer on '" + SceneObject.Name + "'");
            return;
        }
        if (_materialIndex < 0 || _materialIndex >= _renderer.MaterialCount)
        {
            Fail(
                string.Format(
                    "UVAnimation: material index {0} is out of range on '{1}'",
                    _materialIndex,
                    SceneObject.Name
                )
            );
            return;
        }
        var material = _renderer.GetSharedMaterial(_materialIndex);
        if (material.IsNull() || !material.HasProperty(_texturePropertyId))
        {
            Fail("UVAnimation: shader has no property '" + _texturePropertyName + "' on '" + SceneObject.Name + "'");
            return;
        }

        // Kept because the override vector holds scale and offset together, so writing the offset
        // there must write the scale again.
        _textureScale = material.GetTextureScale(_texturePropertyId);
        _currentOffset = material.GetTextureOffset(_texturePropertyId) + _startOffset + RandomStartOffset();
        if (_isSharedMaterial)
            _propertyBlock = _renderer.SlotOverrides(_materialIndex);
        else
        {
            _material = _renderer.GetMaterial(_materialIndex);
            // Makes Apply write to this material and OnDestroy destroy it; in the shared case it
            // stays false and no material is destroyed.
            _isMaterialOwned = true;
        }
        // Shows the start offset at once, before the first update.
        Apply();
    }

    protected override void OnUpdate()
    {
        if (_renderer.IsNull())
            return;
        var delta = _scrollSpeed * Time.DeltaTime;
        _currentOffset = new Vector2(Wrap(_currentOffset.X + delta.X), Wrap(_currentOffset.Y + delta.Y));
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_isMaterialOwned && _material.NotNull())
            Destroy(_material);
    }

    /// <summary>
    /// Keeps the fractional part, so 1.25 becomes 0.25 and -0.25 becomes 0.75. The offset stays
    /// small however long the scroll runs, and a repeating texture looks the same after a whole
    /// step.
    /// </summary>
    private static float Wrap(float value) => Math.Clamp(value - MathF.Floor(value), 0, 1);

    // One draw for both axes, so a diagonal scroll starts on the diagonal; a still axis keeps its offset.
    private Vector2 RandomStartOffset()
    {
        if (!_isRandomStartOffset)
            return Vector2.Zero;
        var r = Rng.Value;
        return new Vector2(
            Maths.Approximately(_scrollSpeed.X, 0) ? 0 : r,
            Maths.Approximately(_scrollSpeed.Y, 0) ? 0 : r
        );
    }

    private void Apply()
    {
        if (_isMaterialOwned && _material.NotNull())
            _material.SetTextureOffset(_texturePropertyId, _currentOffset);
        else
            _propertyBlock?.SetVector(
                _scaleOffsetPropertyId,
                new Vector4(_textureScale.X, _textureScale.Y, _currentOffset.X, _currentOffset.Y)
            );
    }

    private void Fail(string message)
    {
        Log.Error(message);
        // If a check failed, neither target was set, so Apply would write nothing even if it were
        // called.
        Enabled = false;
    }
}
