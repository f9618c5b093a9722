namespace LittleGables.Game.Characters;

/// <summary>The pixel patch over an undressed character, which shuffles its pattern and always faces one way.</summary>
public sealed class CharacterEffectCensor : Behaviour
{
    internal const int MaxTries = 10;
    private static readonly MaterialProperty Rotation = "_Rotation";

    // The patch's picture is the material's main texture, which the renderer reads as its base map.
    private static readonly MaterialProperty MainTex = MaterialProperty.BaseMap;

    [Authored]
    internal MeshRenderer _meshRenderer = null!;

    [Authored]
    internal float _changeInterval = 0.1f;

    private Material? _material;
    private float _timer;
    private (int Rotation, int Offset) _lastRandom;

    internal (int Rotation, int Offset) LastRandom => _lastRandom;

    protected override void OnCreate()
    {
        if (_meshRenderer)
            _material = _meshRenderer.Material;
    }

    protected override void OnUpdate()
    {
        _timer += Time.DeltaTime;
        if (_timer < _changeInterval)
            return;
        _timer = 0;
        ChangePattern();
    }

    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;

    internal void ChangePattern()
    {
        for (var i = 0; i < MaxTries; i++)
        {
            var next = (Rng.Range(0, 4), Rng.Range(-4, 6));
            if (next == _lastRandom)
                continue;
            _lastRandom = next;
            _material?.SetFloat(Rotation, next.Item1);
            _material?.SetTextureOffset(MainTex, new Vector2(0, next.Item2 * 0.1f));
            return;
        }
    }

    protected override void OnDestroy()
    {
        if (_material)
            EngineObject.Destroy(_material!);
    }
}
