/*
 * Registers a builder for the rate window and wires the window's fields to the controls it
 * creates. Build lays out the dialog inside a callback that receives the window component, so the
 * out arguments fill its button and label fields while the tree takes shape. Stars runs within
 * that layout and adds the row of pressable stars. What hangs on the dialog's root is attached
 * last, once the root exists.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;

namespace LittleGables.Content.Shop;

/// <summary>The in-game rate window: five stars, a message, and the buttons that its current state allows.</summary>
internal sealed class RateContent : IFeatureContent
{
    private const int StarCount = 5;
    private const float StarSize = 120;

    public void Declare(ContentCatalog catalog) => catalog.Window<RateWindow>(Build);

    // A tap beside the window counts as its close button, and does nothing while the state hides that button.
    private static SceneObject Build()
    {
        var root = Skin.Dialog<RateWindow>(window =>
            Ui.Column(
                    Skin.Title("[ui_rate_title]"),
                    Skin.Close(out window._buttonClose),
                    Stars(window),
                    Skin.Body(out window._labelMain),
                    Skin.Button(out window._buttonRate, Tone.Go, "[ui_rate_button_rate]").MinWidth(480),
                    Skin.Button(out window._buttonContinue, Tone.Go, "[ui_rate_button_continue]").MinWidth(480),
                    Skin.Button(out window._buttonSupport, Tone.Sky, "[ui_rate_button_support]").MinWidth(480),
                    Ui.Row(
                            Skin.Button(out window._buttonLater, Tone.Quiet, "[ui_rate_button_later]"),
                            Skin.Button(out window._buttonNever, Tone.Quiet, "[ui_rate_button_never]")
                        )
                        .Gap(20)
                )
                .Gap(24)
        );
        var window = root.Require<RateWindow>();
        window._layout = root.AddComponent<LayoutGroupUpdater>();
        // Found by name, so it relies on the dialog's root having a child called "background"; the
        // null-forgiving mark checks nothing at run time.
        window._buttonBackground = root.Transform.Find("background")!.SceneObject.AddComponent<Button>();
        return root;
    }

    /// <summary>
    /// Returns the row for the layout and hands its component to the window through _stars.
    /// </summary>
    private static SceneObject Stars(RateWindow window)
    {
        var row = Ui.Row().Gap(12);
        var stars = row.AddComponent<RateWindowStars>(stars =>
        {
            stars._activeStar = Icons.Star;
            stars._inactiveStar = Icons.StarEmpty;
        });
        for (var index = 0; index < StarCount; index++)
        {
            // Names count from one and the list from zero: index 0 is star_1, index 4 is star_5.
            row.With(Ui.Icon(Icons.Star, StarSize).Named($"star_{index + 1}").Pressable(out Button star));
            stars._stars.Add(star);
        }
        window._stars = stars;
        return row;
    }
}
