/*
 * Copies one reading of a friendship's progress into its labels and slider; it subscribes to
 * nothing, so Setup must be called again to show newer progress.
 */
using System.Globalization;
using LittleGables.Engine.UI;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The friendship bar of two characters: their level and how far it is to the next one.</summary>
public sealed class FriendshipProgressWidget : Behaviour
{
    [Authored]
    internal Label? _labelProgress;

    [Authored]
    internal Label _labelLevel = null!;

    [Authored]
    internal Label? _labelStatus;

    [Authored]
    internal Slider _slider = null!;

    public void Setup(IClientContext context, FriendshipProgress progress)
    {
        var info = progress.GetInfo();
        if (_labelProgress is not null)
            _labelProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", info.Current, info.Max);
        _labelLevel.Text = info.Level.ToString(CultureInfo.InvariantCulture);
        // A factor of 1.2 is drawn as a full bar, while the optional progress label still prints
        // Current and Max unclamped.
        _slider.Value = Math.Clamp(info.Factor, 0, 1);
        if (_labelStatus is not null)
            _labelStatus.Text = context.GetGlobal<FriendshipModule>()?.GetLocalizedFriendshipStatus(info.Level) ?? "";
    }
}
