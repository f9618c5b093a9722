/*
 * Lists the rating window twice for the gallery: at the start with four stars lit, and after a low
 * rating with two. Each entry sets the main text, hides the buttons that don't belong to its state
 * and lights the stars.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

internal sealed class RateExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<RateWindow>(
                "shop/rate",
                window =>
                {
                    Exhibit.Say(window._labelMain, "[ui_rate_main_start]");
                    // The cast gives the bracketed list a type, which foreach needs. The continue
                    // and close buttons are not in it and stay as the window has them.
                    foreach (
                        var button in (Button[])
                            [window._buttonRate, window._buttonLater, window._buttonSupport, window._buttonNever]
                    )
                        button.SceneObject.SetActive(false);
                    window._stars.Light(4, isClickable: true);
                }
            ),
            // After few stars: the state with the most buttons.
            Exhibit.Window<RateWindow>(
                "shop/rate-few-stars",
                window =>
                {
                    // Reuses the label's translation component or adds one if it has none. The
                    // pair below is assigned from left to right, so the component knows its label
                    // before it gets the key.
                    var text =
                        window._labelMain.GetComponent<TranslatableText>()
                        ?? window._labelMain.SceneObject.AddComponent<TranslatableText>();
                    (text._text, text.LocalizationKey) = (window._labelMain, "[ui_rate_main_negative]");
                    // The later, support and never buttons are left out of this list, so they stay
                    // as the window has them.
                    foreach (var button in (Button[])[window._buttonRate, window._buttonContinue, window._buttonClose])
                        button.SceneObject.SetActive(false);
                    window._stars.Light(2, isClickable: true);
                }
            ),
        ];
}
