/*
 * Poses the energy cap window for the gallery with a rise from 50 to 60, setting scale and alpha
 * to 1 directly so the texts stand in their finished state without an animation.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

internal sealed class EnergyCapExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<EnergyCapWindow>(
                "economy/energy-cap",
                window =>
                {
                    (window._labelOldValue.Text, window._labelNewValue.Text) = ("50", "60");
                    window._animatedTitle.Transform.SetScale(1);
                    window._animatedDescription.Transform.SetScale(1);
                    window._canvasShield.Alpha = 1;
                }
            ),
        ];
}
