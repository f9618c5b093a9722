using LittleGables.Engine.Particles;

namespace LittleGables.Game.Props;

/// <summary>Puffs its particles while the prop is broken.</summary>
public sealed class PropEffectBrokenToilet : PropAbstractContextElement
{
    [Authored]
    internal ParticleEffect? _particleSystem;

    private PropBehaviour? _prop;

    public override void Setup(IClientContext clientContext, PropBehaviour root)
    {
        _prop = root;
        root.StateBehaviour.OnChanged += Refresh;
        Refresh();
    }

    public void Refresh()
    {
        if (_particleSystem == null || _prop is null)
            return;
        if (_prop.StateBehaviour.IsBroken)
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
