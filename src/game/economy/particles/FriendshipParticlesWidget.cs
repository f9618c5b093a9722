namespace LittleGables.Game.Economy;

/// <summary>Floats a friendship change up from above a character.</summary>
[Window(WindowItemType.Widget)]
public sealed class FriendshipParticlesWidget : Window
{
    [Authored]
    internal SceneObject _template = null!;

    private UIListPool<FriendshipParticleItemWidget>? _itemsPool;

    public void Animate(Vector3 target, int count)
    {
        _itemsPool ??= new(_template, Transform);
        var item = _itemsPool.GetNext();
        item.Setup(count);
        var start = ParticleScreen.FromWorldPoint(Context, target);
        item.Animate(start, _itemsPool.DeactNonActive);
    }

    // Unlike the other overlays it raises itself at every show, and has no pool to make.
    protected override void OnShow(IWindowArgs? args) => UIModule.Up<FriendshipParticlesWidget>(auto: true);
}
