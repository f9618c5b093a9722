/*
 * Declares three how-to windows, each as a title and an ordered list of icon and text key pairs.
 * Slides turns such a list into a dialog, calling Slide for each pair with its index, and gives
 * the window the slides' HowToWindowElement components as _sequence, in the order in which they
 * stand in the column. The index decides which side a slide comes in from.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>The how-to windows: a few slides each, coming in from alternate sides.</summary>
internal sealed class HelpContent : IFeatureContent
{
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<HowToWindow>(() =>
            Slides<HowToWindow>(
                "[ui_how_to_play_title]",
                (Icons.Star, "[ui_how_to_play_stars]"),
                (Icons.Hammer, "[ui_how_to_play_restore]"),
                (Icons.Lock, "[ui_how_to_play_unlock]"),
                (Icons.Question, "[ui_how_to_play_soon]")
            )
        );
        catalog.Window<HowToPropCollectionWindow>(() =>
            Slides<HowToPropCollectionWindow>(
                "[ui_how_to_collection_title]",
                (Icons.Calendar, "[ui_how_to_collection_event]"),
                (Icons.Unlock, "[ui_how_to_collection_unlock]"),
                (Icons.Gift, "[ui_how_to_collection_reward]")
            )
        );
        catalog.Window<HowToKeyBuildingWindow>(() =>
            Slides<HowToKeyBuildingWindow>(
                "[ui_how_to_key_title]",
                (Icons.Hammer, "[ui_how_to_key_restore]"),
                (Icons.KeyHouse, "[ui_how_to_key_buy]")
            )
        );
    }

    // The slides as they rest once they have all come in. They tell of the window they are opened from, which stays in
    // view beneath them.
    internal static SceneObject Slides<T>(string title, params (Sprite Icon, string Text)[] slides)
        where T : HowToSlidesWindow =>
        Skin.Dialog<T>(
            window =>
            {
                // ToList builds each slide once. The rows are read twice below, and a lazy Select
                // would build a second set, leaving _sequence with elements of slides that are not
                // in the column.
                var rows = slides.Select((slide, index) => Slide(slide.Icon, slide.Text, index)).ToList();
                window._sequence = [.. rows.Select(row => row.Require<HowToWindowElement>())];
                return Ui.Column([Skin.Title(title), Skin.Close(out window._closeButton), .. rows]).Gap(28);
            },
            isAboutWindowBeneath: true
        );

    /// <summary>
    /// Even indexes get an offset of -160 and an angle of 6, odd ones 160 and -6, so slides 0 and 2
    /// share one side and slide 1 takes the other.
    /// </summary>
    private static SceneObject Slide(Sprite icon, string text, int index) =>
        Skin.Card(Ui.Row(Skin.IconBubble(out _, icon, 130), Skin.Body(text).Wide()).Gap(28).Wide())
            .Pad(20)
            .Wide()
            .Add<CanvasGroup>()
            .Add<HowToWindowElement>(slide =>
            {
                slide._canvasGroup = slide.Require<CanvasGroup>();
                (slide._showOffset, slide._showAngle) = (
                    new Vector2(index % 2 == 0 ? -160 : 160, 0),
                    index % 2 == 0 ? 6 : -6
                );
            });
}
