using LittleGables.Engine.Particles;

namespace LittleGables.Game.Props;

/// <summary>Puffs its particles, and shows the mess that a leak leaves, while the prop is broken.</summary>
public sealed class PropEffectBrokenToilet : PropAbstractContextElement
{
    [Authored]
    internal ParticleEffect? _particleSystem;

    /// <summary>The puddle and the plunger by the bowl: a mended piece is seen to be mended once they are gone.</summary>
    [Authored]
    internal SceneObject[] _brokenPieces = [];

    private PropBehaviour? _prop;

    public override void Setup(IClientContext clientContext, PropBehaviour root)
    {
        _prop = root;
        root.StateBehaviour.OnChanged += Refresh;
        Refresh();
    }

    public void Refresh()
    {
        if (_prop is null)
            return;
        var isBroken = _prop.StateBehaviour.IsBroken;
        foreach (var piece in _brokenPieces)
        {
            if (piece != null && piece.ActiveSelf != isBroken)
                piece.SetActive(isBroken);
        }
        if (_particleSystem == null)
            return;
        if (isBroken)
        {
            _particleSystem.SceneObject.SetActive(true);
            if (!_particleSystem.IsEmitting)
                _particleSystem.Play();
            return;
        }
        _particleSystem.Stop();
        _particleSystem.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_prop && _prop.StateBehaviour)
            _prop.StateBehaviour.OnChanged -= Refresh;
    }
}
