/*
 * Pairs each blend shape of the piece's mesh with the body's shape of the same name once, at
 * start, then copies the body's weights across on every update. The body comes from the outfit
 * system found among the parents; without it, or without either mesh, no pairs are made.
 */
namespace LittleGables.Game.Customization;

/// <summary>Makes a piece take the weights of the body's blend shapes of the same names.</summary>
public sealed class OutfitFollowBlendShapes : Behaviour
{
    [Authored]
    internal SkinnedMeshRenderer? _mesh;

    private SkinnedMeshRenderer? _character;
    /// <summary>
    /// Flat pairs: the piece's shape index, then the body's. For example, [0, 4, 2, 1] makes shape
    /// 0 follow the body's 4, and 2 follow 1.
    /// </summary>
    private readonly List<int> _shapes = [];

    protected override void OnStart()
    {
        _shapes.Clear();
        var system = GetComponentInParent<IOutfitSystem>();
        _mesh = GetComponentInChildren<SkinnedMeshRenderer>();
        if (system is null)
            return;
        _character = system.GetCharacterBody();
        if (_mesh?.Mesh is not { } own || !_character || _character.Mesh is not { } body)
            return;
        for (var i = 0; i < own.BlendShapes.Count; i++)
        {
            var partner = body.GetBlendShapeIndex(own.BlendShapes[i].Name);
            if (partner >= 0)
                _shapes.AddRange([i, partner]);
        }
    }

    protected override void OnUpdate()
    {
        if (!_mesh || !_character)
            return;
        for (var i = 0; i < _shapes.Count; i += 2)
            _mesh.SetBlendShapeWeight(_shapes[i], _character.GetBlendShapeWeight(_shapes[i + 1]));
    }
}
