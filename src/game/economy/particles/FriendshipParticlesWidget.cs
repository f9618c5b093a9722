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
        DrawOverOpenWindows(item);
        item.Setup(count);
        var start = ParticleScreen.FromWorldPoint(Context, target);
        item.Animate(start, _itemsPool.DeactNonActive);
    }

    // It has no pool to make before its first flight.
    protected override void OnShow(IWindowArgs? args) { }
}
