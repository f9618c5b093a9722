/*
 * Registers the content bundles and builds the two views of their download: a window and a small
 * mark for the head-up layer. One list of labels feeds the whole registry, so a new bundle is
 * added there and nowhere else in this class. The window keeps one set of controls for both
 * downloading and failure; two state components hold the objects, text keys and colours that tell
 * these apart.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.AppShell;

/// <summary>The bundles of downloadable content, their download window and the head-up download mark.</summary>
internal sealed class BundlesContent : IFeatureContent
{
    /// <summary>Every bundle is built in, so each is found on the device at once.</summary>
    private static readonly string[] Labels =
    [
        BundleInfo.RemoteCustomizationOutfitBundleLabel,
        BundleInfo.RemoteSceneBundleLabel,
        "christmas",
        "japanese",
        "tropic",
        "remote",
    ];

    public void Declare(ContentCatalog catalog)
    {
        // Runs when the registry is first used, not during Declare.
        catalog.Registry<BundleInfoRegistry>(registry =>
        {
            // Each label is entered twice, in this list and in the lookup below, and both are
            // drawn from Labels so that they agree.
            registry.BundleInfos =
            [
                .. Labels.Select(label => new BundleInfo { _bundleLabel = new AssetLabelReference(label) }),
            ];
            // The indexer overwrites, so a label repeated in Labels would end up as one entry here
            // but as two in the list above.
            foreach (var label in Labels)
                registry._bundleLabelReferences[label] = new AssetLabelReference(label);
        });
        catalog.Window<LoadBundleInfoWidget>(Download);
    }

    /// <summary>The mark of the head-up layer: a fill bar, and a bubble with the figures.</summary>
    internal static SceneObject Indicator(out BundleLoadWidget indicator) =>
        Ui.Widget<BundleLoadWidget>(
            out indicator,
            mark =>
            {
                // Built before the column because the mark needs its rectangle and its two texts.
                // It starts hidden, and rich text is switched on so that the progress line can
                // carry markup.
                var bubble = Skin.Bubble(
                        Skin.Strong(out var percents),
                        Skin.Caption(out var progress).Set<Label>(label => label.RichText = true)
                    )
                    .Gap(4)
                    .Width(360)
                    .Pin(Alignment.Top, 0, -200)
                    .Hidden();
                (mark._precents, mark._loadProgress, mark._bubble) = (percents, progress, bubble.Rect);
                mark._fullSizeColor = SkinColors.SoftText;
                // Kept in a variable because two fields are served by it: _fill gets the moving
                // part, and _loadingContent gets the bar as a whole.
                var bar = Skin.Bar(out var fill, Tone.Sky, 28).Width(150);
                mark._fill = fill;
                // The spinner is 150 across and the button 120, so it stands out by 15 on each
                // side. It is bound apart from the bar, which lets the mark show either without
                // the other.
                return Ui.Column(
                        Skin.RoundButton(out mark._button, Tone.Sky, Icons.Cloud, 120)
                            .With(Skin.Spinner(150).Pin(Alignment.Center).Bind(out mark._loadingStatus)),
                        bar.Bind(out mark._loadingContent)
                    )
                    .Gap(8)
                    .With(bubble);
            }
        );

    /// <summary>
    /// Starts out as a download in progress: the group with the bar is visible and the one with the
    /// retry button is hidden. The title and the description are bound without texts, since their
    /// keys are held by the two states.
    /// </summary>
    private static SceneObject Download() =>
        Skin.Dialog<LoadBundleInfoWidget>(window =>
        {
            // The order of the children matters: arguments are evaluated from left to right, so
            // the groups that set downloading and failed must come before the State calls that use
            // them.
            var content = Ui.Column(
                    Skin.Close(out window._closeButton),
                    Skin.Face("header", SkinArt.Flat(30))
                        .Bind(out window.LeftHeader)
                        .AsRow()
                        .Pad(new Padding(24, 24, 14, 14))
                        .Gap(24)
                        .Wide()
                        .With(
                            Ui.Icon(Icons.Cloud, 130).Bind(out window.CornerHeader),
                            Skin.Heading(out window.TitleMessage).Align(Alignment.Left).Wide()
                        ),
                    Skin.Body(out window.DescriptionMessage),
                    Ui.Column(Skin.Bar(out window.SliderImage, Tone.Sky, 56), Skin.Strong(out window._loadProgress))
                        .Gap(12)
                        .Wide()
                        .Named("downloading")
                        .Bind(out SceneObject downloading),
                    Ui.Column(
                            Ui.Icon(Icons.Warning, 140),
                            Skin.Button(out window._reloadButton, Tone.Go, "[ui_bundle_download_retry]", Icons.Refresh)
                                .MinWidth(440)
                        )
                        .Gap(20)
                        .Named("failed")
                        .Bind(out SceneObject failed)
                        .Hidden(),
                    State(
                        out window._activeState,
                        "active",
                        [downloading],
                        "[ui_bundle_download_title]",
                        "[ui_bundle_download_description]",
                        Tone.Sky
                    ),
                    State(
                        out window._errorState,
                        "error",
                        [failed],
                        "[ui_bundle_download_error_title]",
                        "[ui_bundle_download_error_description]",
                        Tone.Alert
                    )
                )
                .Gap(28);
            // Needs the finished column, which is why the lambda has a body instead of a single
            // expression.
            window.ContainersToResize = [content.Rect];
            return content;
        });

    /// <summary>
    /// Makes a node of size zero that shows nothing and only carries the data of one state. The
    /// header and title colours are derived from the tone, sky for active and alert for error,
    /// while the bar colour is white for both. The objects passed in are those that belong to this
    /// state, so a new control for one state must go into its group or its array.
    /// </summary>
    private static SceneObject State(
        out LoadBundleInfoWidgetState state,
        string name,
        SceneObject[] objects,
        string title,
        string description,
        Tone tone
    ) =>
        Ui.Node(name)
            .Add(out state)
            .Set<LoadBundleInfoWidgetState>(look =>
            {
                (look._stateObjects, look._titleLocalizationKey, look._DescriptionLocalizationKey) = (
                    objects,
                    title,
                    description
                );
                (look._headerColor, look._titleTextColor, look._barColor) = (tone.Pale, tone.Outline, Color.White);
            })
            .Size(0);
}
