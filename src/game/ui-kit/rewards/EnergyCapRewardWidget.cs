using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>A rise of the energy cap, shown before the other rewards.</summary>
public sealed class EnergyCapRewardWidget : Behaviour
{
    [Authored]
    internal Label _label = null!;

    public void Setup(int delta) => _label.Text = string.Format("+{0}", delta);
}
