/*
 * Launches a pooled icon for a bought outfit from a random point near the origin towards the
 * customization button. Animate takes an item, sets it up and starts it; the item calls Release
 * when it lands, which shakes the button and frees the item. The pool is made on the first show,
 * and until then Animate does nothing.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Round;

namespace LittleGables.Game.Economy;

/// <summary>Flies an outfit bought in an offer to the customization button.</summary>
[Window(WindowItemType.Widget)]
public sealed class ItemsParticlesWidget : Window
{
    public const int PoolSize = 5;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal RectTransform _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    [Authored]
    internal float _originRadius = 50;

    private Pool<ItemParticleItemWidget>? _pool;

    public void Animate(CustomizationConfig customizationConfig)
    {
        if (_pool is null)
            return;
        var item = _pool.Create();
        DrawOverOpenWindows(item);
        item.Setup(Context, this, customizationConfig);
        item.Animate(GetOriginPosition(), GetTargetPosition());
    }

    /// <summary>A point drawn evenly from the disc round the default origin.</summary>
    public Vector3 GetOriginPosition()
    {
        if (_originRadius <= 0)
            return _defaultOrigin.Position;
        var angle = Rng.Range(0, MathF.Tau);
        // The square root keeps the spread even over the area, where a plain draw would crowd the
        // centre. With radius 50 a draw of 0.25 gives distance 25, so a quarter of the points fall
        // in the inner half-radius, which is a quarter of the disc.
        var distance = MathF.Sqrt(Rng.Range(0f, 1f)) * _originRadius;
        return _defaultOrigin.Position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * distance;
    }

    /// <summary>The live-mode customization button while it is on screen, else the default target.</summary>
    public Vector3 GetTargetPosition() =>
        FindButton() is { } button && button.SceneObject.ActiveInHierarchy
            ? button.Transform.Position
            : _defaultTarget.Position;

    public void Release(ItemParticleItemWidget item)
    {
        FindButton()?.Shake();
        _pool?.Release(item);
    }

    private CustomizationButtonWidget? FindButton() =>
        RoundUISearcher.GetLiveModeCustomizationWidget(Context) is CustomizationButtonWidget button && button.NotNull()
            ? button
            : null;

    protected override void OnShow(IWindowArgs? args)
    {
        // The window can be shown again, and a second pool would lose track of items still in
        // flight.
        if (_pool is not null)
            return;
        _pool = new(_template, PoolSize, Transform);
    }
}
