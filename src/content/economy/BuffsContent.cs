/*
 * Builds the scene objects for timed boosts and wires them to the game widgets that drive them.
 * Declare registers the claim window with the catalog, while Bar and ProgressBar are static
 * builders that other content calls to place the pieces in its own screens. Each builder receives
 * a fresh widget, fills its fields through out parameters as the tree is assembled, and returns
 * the root node. Bar nests Panel, which in turn takes one Row as the template for its pool of list
 * entries. No state is kept here: everything built belongs to the widget that was wired.
 */
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Content.Economy;

/// <summary>The boost celebration, the live-mode boost bar with its list, and the strip that feature windows show.</summary>
internal sealed class BuffsContent : IFeatureContent
{
    private const float BarSize = 150;
    private const float PanelWidth = 760;
    /// <summary>
    /// Also sets the list's viewport, which is three times this: 354 units, with longer lists
    /// scrolling.
    /// </summary>
    private const float RowHeight = 118;

    /// <summary>
    /// Hands over the builder method itself, not a finished window, so nothing is constructed by
    /// this line.
    /// </summary>
    public void Declare(ContentCatalog catalog) => catalog.Window<BuffClaimWindow>(ClaimWindow);

    private static SceneObject ClaimWindow() =>
        LevelStage.Window<BuffClaimWindow>(
            Tone.Rare,
            Icons.Boost,
            "[ui_buff_claim_ok]",
            window =>
                Ui.Column(Skin.Title("[ui_buff_claim_title]", Tone.Rare), Skin.Heading(out window._buffName)).Gap(12),
            window => Skin.Body(out window._buffDescription)
        );

    /// <summary>
    /// The live-mode boost bar: the icon of the boost that ends first inside a ring of its remaining time, the count of
    /// boosted kinds, and the list that a tap opens beside it.
    /// </summary>
    internal static SceneObject Bar(out BuffIconsBarWidget bar) =>
        Ui.Widget(
            out bar,
            (BuffIconsBarWidget widget) =>
            {
                // The sizes derive from BarSize: at 150 the ball is 128, leaving an 11-unit rim
                // for the ring, and both icons are 90. The faint and the full icon share one
                // centre and size, so they must stay equal for one to overlie the other exactly.
                var root = Ui.Box(
                        Skin.Face("ball", SkinArt.Round(Tone.Quiet, BarSize - 22, false))
                            .Size(BarSize - 22)
                            .Pin(Alignment.Center),
                        Skin.Ring(out widget._filledMask, Tone.Rare, BarSize).Pin(Alignment.Center),
                        Ui.Icon(out widget._iconFade, BarSize * 0.6f)
                            .Pin(Alignment.Center)
                            .Colored(Color.White.WithAlpha(0.35f)),
                        Ui.Icon(out widget._iconActive, BarSize * 0.6f).Pin(Alignment.Center),
                        Skin.Tag("0/6", Tone.Rare, 48).Bind(out widget._buffCounter).Pin(Alignment.Bottom, 0, -16)
                    )
                    .Named("bar")
                    .Size(BarSize)
                    .Pressable(out widget._openInfoButton)
                    .Bind(out widget._root);
                // The box keeps the bar's own size although the panel starts at x = 166, outside
                // it, so opening the list does not change the space the bar takes. Alpha starts at
                // 0, so the bar is invisible until its canvas group is raised.
                return Ui.Box(
                        root.Pin(Alignment.TopLeft),
                        Panel(out widget._infoPanel).Pin(Alignment.TopLeft, BarSize + 16, 0)
                    )
                    .Size(BarSize)
                    .Add<CanvasGroup>(group => group.Alpha = 0)
                    .Bind(out widget._canvasGroup);
            }
        );

    private static SceneObject Panel(out BuffInfoPanelWidget panel) =>
        Ui.Widget(
            out panel,
            (BuffInfoPanelWidget widget) =>
            {
                // The fitter lets the column grow with its rows inside the fixed-height scroll
                // view.
                var content = Ui.Column().Gap(6).Add<SizeFitter>().Bind(out widget._contentSizeFitter);
                // The template row sits in a hidden box outside the scrolled column, so it is
                // never seen as an entry itself.
                var node = Skin.Panel(
                        Skin.Scroll(out widget._scrollRect, content).Named("rows").Height(RowHeight * 3),
                        Ui.Box(Row().Bind(out SceneObject template)).Named("templates").Hidden()
                    )
                    .Width(PanelWidth)
                    .Add<CanvasGroup>(group => group.Alpha = 0)
                    .Bind(out widget._canvasGroup)
                    .Bind(out widget._root);
                // Must follow the panel's construction, which assigns the template; pooled rows
                // are parented to the scrolled column.
                widget._itemsPool.InitPool(template, content.Transform);
                return node;
            }
        );

    private static SceneObject Row() =>
        Ui.Widget(
            (BuffInfoItem item) =>
                Ui.Column(
                        Ui.Row(
                                Ui.Icon(out item._icon, 96, Icons.Boost),
                                Ui.Column(Skin.Strong(out item._nameLabel), Skin.Caption(out item._descriptionLabel))
                                    .Gap(2)
                                    .Wide(),
                                Skin.Strong(out item._timerLabel)
                            )
                            .Gap(16),
                        Skin.Divider().Bind(out item._separator)
                    )
                    .Gap(6)
                    .Height(RowHeight)
                    .Wide()
        );

    /// <summary>The strip a feature window shows for the boost of one kind.</summary>
    internal static SceneObject ProgressBar(BuffType type) =>
        Ui.Widget(
            (BuffProgressBar bar) =>
            {
                // The kind is fixed when the strip is built, so a window showing two kinds needs
                // two calls.
                bar._buffType = type;
                bar._timerSprite = Icons.Clock;
                return Skin.ListRow(
                        Ui.Icon(out bar._icon, 84, Icons.Boost),
                        Skin.Body(out bar._timerDescription).Wide(),
                        Skin.Strong(out bar._timeLeft)
                    )
                    .Gap(16)
                    .Width(700);
            }
        );
}
