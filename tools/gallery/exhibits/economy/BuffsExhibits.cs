/*
 * Poses the boost displays for the gallery: the claim window, the bar with its open info panel,
 * and the progress strip. The claim window is supplied ready made to its callback, while the other
 * two are built here from templates on the canvas they are handed. All names, times and fill
 * amounts are fixed samples, so nothing counts down and the related values have to be kept in step
 * by hand.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

internal sealed class BuffsExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<BuffClaimWindow>(
                "economy/boost-claim",
                window =>
                {
                    Exhibit.Say(window._buffName, "[buff_interaction_speed_name]");
                    // The values after the key go into the translated text, here a strength of 30
                    // and a duration of 30m.
                    Exhibit.Say(window._buffDescription, "[buff_interaction_speed_description]", "30", "30m");
                    window._imageIcon.Sprite = Icons.Hourglass;
                    // Scale 1 and alpha 1 put the animated parts straight into their finished
                    // pose, as no opening animation is played here.
                    window._animatedDescription.Transform.SetScale(1);
                    window._animatedRewardsDescription.Require<CanvasGroup>().Alpha = 1;
                    window._canvasShield.Alpha = 1;
                    window._closeButton.Enabled = true;
                }
            ),
            Exhibit.Screen(
                "economy/boost-bar",
                canvas =>
                {
                    var bar = new Template<BuffIconsBarWidget>(() =>
                        BuffsContent.Bar(out _).Pin(Alignment.TopLeft, 60, 160)
                    ).Instantiate(canvas);
                    (bar._iconActive.Sprite, bar._iconFade.Sprite, bar._buffCounter.Text) = (
                        Icons.Energy,
                        Icons.Energy,
                        "3/6"
                    );
                    // The fill is set on its own and isn't worked out from the 3/6 counter above.
                    bar._filledMask.FillAmount = 0.65f;
                    bar._canvasGroup.Alpha = 1;
                    var panel = bar._infoPanel;
                    panel._canvasGroup.Alpha = 1;
                    // Buff is the middle of two localization keys: energy_discount gives
                    // [buff_energy_discount_name] and
                    // [buff_energy_discount_progress_bar_description]. A new row needs both keys
                    // to exist.
                    var rows = new (Sprite Icon, string Buff, string Percent, string Time)[]
                    {
                        (Icons.Energy, "energy_discount", "25", "12m 40s"),
                        (Icons.Hourglass, "interaction_speed", "30", "28m 05s"),
                        (Icons.Furnish, "furniture_discount", "30", "01h 02m"),
                    };
                    foreach (var (icon, buff, percent, time) in rows)
                    {
                        var row = panel._itemsPool.GetNext();
                        (row._icon.Sprite, row._timerLabel.Text) = (icon, time);
                        Exhibit.Say(row._nameLabel, $"[buff_{buff}_name]");
                        Exhibit.Say(row._descriptionLabel, $"[buff_{buff}_progress_bar_description]", percent);
                    }
                }
            ),
            Exhibit.Screen(
                "economy/boost-progress",
                canvas =>
                {
                    // The buff type given to the template and the one spelled out in the
                    // description key below are separate, so change them together.
                    var strip = new Template<BuffProgressBar>(() =>
                        BuffsContent.ProgressBar(BuffType.JobSpeed).Pin(Alignment.Center)
                    ).Instantiate(canvas);
                    (strip._icon.Sprite, strip._timeLeft.Text) = (Icons.Briefcase, "45m 12s");
                    Exhibit.Say(strip._timerDescription, "[buff_job_speed_progress_bar_description]", "25");
                }
            ),
        ];
}
