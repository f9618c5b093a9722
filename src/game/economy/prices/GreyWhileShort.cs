using LittleGables.Engine.UI;

namespace LittleGables.Game.Economy;

/// <summary>
/// Greys the face of a button whose price the player cannot pay, so that among buttons of one colour it reads at a
/// glance: the figure alone, in the short colour over the button's own, hardly stands out.
/// </summary>
public sealed class GreyWhileShort : Behaviour
{
    [Authored]
    internal InventoryPriceWidget _price = null!;

    [Authored]
    internal Image _face = null!;

    protected override void OnCreate() => _price.Refreshed += Grey;

    protected override void OnDestroy() => _price.Refreshed -= Grey;

    private void Grey() => _face.Material = _price.IsEnough ? null : UIElementsRegistry.Instance?.MaterialGrayscale;
}
