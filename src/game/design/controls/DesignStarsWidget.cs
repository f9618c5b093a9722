using System.Globalization;
using LittleGables.Engine.UI;

namespace LittleGables.Game.Design;

/// <summary>The stars a prop or a material brings, as a number beside a star.</summary>
public sealed class DesignStarsWidget : Behaviour
{
    [Authored]
    internal Label _starsCount = null!;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    public int Count { get; private set; }

    public void Setup(int starsCount)
    {
        Count = starsCount;
        _starsCount.Text = starsCount.ToString(CultureInfo.InvariantCulture);
        _groupUpdater?.ReDraw();
    }
}
