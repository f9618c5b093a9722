using System.Globalization;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The friendship bar of two characters: their level and how far it is to the next one.</summary>
public sealed class FriendshipProgressWidget : Behaviour
{
    [Authored]
    internal Label _labelLevel = null!;

    [Authored]
    internal Slider _slider = null!;

    public void Setup(FriendshipProgress progress)
    {
        var info = progress.GetInfo();
        _labelLevel.Text = info.Level.ToString(CultureInfo.InvariantCulture);
        _slider.Value = Math.Clamp(info.Factor, 0, 1);
    }
}
