/*
 * Supplies the sample of the speed-up window, filling its labels, bar and avatar by hand and
 * hiding the free button beside the gem price.
 */
using LittleGables.Game.Interactions;

namespace LittleGables.Content.Interactions;

internal sealed class SpeedUpWindowExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<SpeedUpWindow>(
                "interactions/speed-up",
                window =>
                {
                    Exhibit.Say(window._description, "[ui_interaction_speed_up_description]", "Maya", "[sleep_name]");
                    window._timeLeft.Text = "02m 40s";
                    window._sliderImage.FillAmount = 0.35f;
                    window._avatarContainer.SetActive(true);
                    window._freeButton.SceneObject.SetActive(false);
                    // Goes with the time above: 160 × 0.02 is 3.2, shown as 4, so change both
                    // together.
                    window._currencyPriceWidget._label.Text = "4"; // 160 seconds at the shipped rate of 0.02 gems
                }
            ),
        ];
}
