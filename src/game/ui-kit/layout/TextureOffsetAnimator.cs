namespace LittleGables.Game.UiKit;

/// <summary>Scrolls the main texture of its renderer's own material, without end.</summary>
public sealed class TextureOffsetAnimator : Behaviour
{
    /// <summary>Texture units per second.</summary>
    [Authored]
    public Vector2 speed = new(0.1f, 0);

    private Material? _material;
    private Vector2 _offset;

    protected override void OnStart()
    {
        if (GetComponent<Renderer>() is not { } renderer)
            return;
        _material = renderer.Material;
        _offset = _material.MainTextureOffset;
    }

    protected override void OnUpdate()
    {
        if (_material.IsNull())
            return;
        _offset += speed * Time.DeltaTime;
        _material.MainTextureOffset = _offset;
    }
}
