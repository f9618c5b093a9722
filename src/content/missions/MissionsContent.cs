/*
 * Builds the missions window as nested widgets: a scrolling list of three category cards, each
 * with a header, a column for tasks, a round bar and a claim bar. Every builder stores the
 * controls it makes in its widget's fields through out arguments, so a widget is wired once its
 * tree stands. Task rows are not made along with the window; each category keeps a template that
 * calls TaskRow in the category's tone. Where two views share one place, as in a row or the round
 * bar, the second starts hidden.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Missions;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Missions;

/// <summary>The simple missions window: three categories of tasks, each with its timer, its rows and its claim bar.</summary>
internal sealed partial class MissionsContent : IFeatureContent
{
    private const float ListHeight = 1040;
    private const float RowHeight = 168;
    private const float IconSize = 96;
    private const float RewardWidth = 170;
    /// <summary>
    /// Shared by a row's normal view and its swap question, so both cover the same area when one
    /// takes the other's place.
    /// </summary>
    private static readonly Padding Inset = new(22, 22, 12, 16);

    /// <summary>
    /// Only hands over the builders; the window and the icon table are made when the catalogue
    /// calls them.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<SimpleMissionsWindow>(SimpleMissions);
        catalog.Registry<MissionsRegistry>(FillRegistry);
    }

    private static SceneObject SimpleMissions() =>
        Skin.Dialog<SimpleMissionsWindow>(window =>
            {
                // The column is made before the list because the list wraps it. Its own node is
                // also bound, since the window needs the rect of the scrolled content and not that
                // of the list around it.
                var column = Ui.Column(
                        Category(out window._categoryShort, Tone.Sky),
                        Category(out window._categoryMedium, Tone.Teal),
                        Category(out window._categoryLong, Tone.Rare)
                    )
                    .Gap(24)
                    .Bind(out SceneObject content);
                window._updater = content.Rect;
                var list = Skin.List(out var scroll, column, ListHeight);
                window._scroll = scroll;
                return Ui.Column(
                        Skin.Title("[ui_simple_missions_title]", Tone.Gold),
                        Skin.Close(out window._buttonClose),
                        list
                    )
                    .Gap(28);
            })
            .ClosedByDimmer();

    private static SceneObject Category(out SimpleMissionsCategoryWidget widget, Tone tone) =>
        Ui.Widget<SimpleMissionsCategoryWidget>(
                out widget,
                block =>
                {
                    // The lambda keeps this category's tone, so every row made from the template
                    // later has a progress bar in the same colour as its card.
                    block._itemTemplate = new Template<SimpleMissionTasksItemWidget>(() => TaskRow(tone));
                    // Left empty on purpose of the template: the rows made from it belong in this
                    // container, between the header and the round bar.
                    var rows = Ui.Column().Gap(14).Named("tasks").Wide().Bind(out SceneObject container);
                    block._container = container.Rect;
                    var card = Skin.Card(
                            Header(out block._header, tone),
                            rows,
                            Round(out block._round, tone),
                            Claim(out block._claim)
                        )
                        .Gap(18)
                        .Pad(24, 24)
                        .Wide();
                    // This is the rect of the whole card, while the window's own _updater holds
                    // the column of all three cards.
                    block._updater = card.Rect;
                    return card;
                }
            )
            .Wide();

    /// <summary>
    /// The clock and the time are bound as one container, so they can be hidden together and leave
    /// no lone icon behind.
    /// </summary>
    private static SceneObject Header(out SimpleMissionTasksHeaderWidget widget, Tone tone) =>
        Ui.Widget<SimpleMissionTasksHeaderWidget>(
                out widget,
                header =>
                    Ui.Row(
                            Skin.Heading(out header._labelDescription).Align(Alignment.Left).Wide(),
                            Ui.Row(Ui.Icon(Icons.Clock, 48), Skin.Strong(out header._labelTimer))
                                .Gap(8)
                                .Bind(out header._containerTimer)
                        )
                        .Gap(16)
                        .Height(72)
                        .Wide()
            )
            .Wide();

    /// <summary>
    /// A row holds two full-size views, the task itself and the question whether to swap it, and
    /// only the first is visible at the start. Of the colour pairs set here only the background
    /// differs between normal and available: white against a gold at 0.45 opacity.
    /// </summary>
    private static SceneObject TaskRow(Tone tone) =>
        Ui.Widget<SimpleMissionTasksItemWidget>(row =>
        {
            (row._colorBackgroundNormal, row._colorBackgroundAvailable) = (Color.White, Tone.Gold.Top.WithAlpha(0.45f));
            (row._colorProgressNormal, row._colorProgressAvailable) = (Color.White, Color.White);
            (row._colorLabelNormal, row._colorLabelAvailable) = (Color.White, Color.White);

            var bar = Skin.Bar(out var fill, tone, 44);
            // The slider only shows progress and cannot be dragged. The row gets both the slider
            // and its fill image, because the fill has colours of its own to switch.
            bar.Add(out Slider slider);
            (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
            (row._slider, row._imageProgress) = (slider, fill);
            bar.With(Ui.Text(out row._labelProgress, TextStyle.On(tone, 30)).Fill(new Padding(16, 0)));

            // The reward and the finished mark are both centred in one box of 170 - 40 = 130 by
            // 168 - 30 = 138, so they would overlap if shown together.
            var normal = Ui.Row(
                    Skin.Ball(Tone.Quiet, Icons.Tasks, IconSize).Named("task icon"),
                    Ui.Column(Skin.Strong(out row._labelTitle).Align(Alignment.Left).Wide(), bar).Gap(10).Wide(),
                    Ui.Box(
                            Ui.Column(
                                    Ui.Icon(out row._iconCurrency, 56, Icons.Coin),
                                    Ui.Text(out row._labelPoints, TextStyle.Outlined(34, SkinColors.Text))
                                )
                                .Gap(8)
                                .Pin(Alignment.Center)
                                .Bind(out row._objectCurrency),
                            Ui.Icon(Icons.Done, 80).Pin(Alignment.Center).Bind(out row._objectCompleted)
                        )
                        .Size(RewardWidth - 40, RowHeight - 30),
                    Skin.RoundButton(out row._buttonChange, Tone.Sky, Icons.Refresh, 76).Named("change")
                )
                .Gap(18)
                .Fill(Inset)
                .Bind(out row._objectNormal);
            // Finds the picture by node names: "task icon" is set above and "icon" has to be the
            // name of the ball's inner node. If either is missing, the null checks leave _icon
            // null and nothing throws here, so a rename would go unnoticed at this point.
            row._icon = normal.Transform.Find("task icon")?.Find("icon")?.SceneObject.GetComponent<Image>();

            var change = Ui.Row(
                    Skin.Strong("[ui_mission_window_swap_question]").Align(Alignment.Left).Wide(),
                    Skin.Button(out row._buttonKeep, Tone.Sky, "[ui_mission_window_keep]", size: ButtonSize.Small),
                    Skin.AdPrice(out row._buttonChangeAds, ButtonSize.Small).Saying("[ui_mission_window_change]")
                )
                .Gap(16)
                .Fill(Inset)
                .Hidden()
                .Bind(out row._objectChange);

            // Reaches 20 past the row on each side and stays hidden until it is switched on
            // through _particlesBait.
            var glow = Ui.Picture(SkinArt.Glow())
                .Colored(Tone.Gold.Top.WithAlpha(0.5f))
                .Fill(new Padding(-20, -20))
                .Hidden()
                .Bind(out row._particlesBait);

            // The first Set changes nothing on the image; it is used to get hold of the row's own
            // background for the widget. Automatic play is turned off so that a row does not pulse
            // until it is told to.
            return Skin.ListRow()
                .Height(RowHeight)
                .With(glow, normal, change)
                .Set<Image>(image => row._imageBackground = image)
                .Add<UIPulseElement>(out row._animationBait)
                .Set<UIPulseElement>(pulse => pulse._autoPlay = false);
        });

    /// <summary>
    /// The current round and the offer of the next one lie in the same box, the offer hidden at
    /// first. The numeric value of ButtonSize.Small serves as a height, with 10 to spare, so the
    /// bar keeps its size whichever view is shown.
    /// </summary>
    private static SceneObject Round(out SimpleMissionTasksRoundWidget widget, Tone tone) =>
        Ui.Widget<SimpleMissionTasksRoundWidget>(
                out widget,
                round =>
                    Ui.Box(
                            Ui.Row(Ui.Icon(Icons.Tasks, 56), Skin.Strong(out round._labelRound))
                                .Gap(12)
                                .Pin(Alignment.Center)
                                .Bind(out round._containerCurrentRound),
                            Ui.Row(
                                    Skin.Strong(out round._labelNextRound).Align(Alignment.Left).Wide(),
                                    Skin.Button(
                                        out round._buttonNextRound,
                                        Tone.Go,
                                        "[ui_mission_window_next_round]",
                                        Icons.Play,
                                        ButtonSize.Small
                                    )
                                )
                                .Gap(16)
                                .Fill()
                                .Hidden()
                                .Bind(out round._containerNextRound)
                        )
                        .Height((int)ButtonSize.Small + 10)
                        .Wide()
            )
            .Wide();

    /// <summary>
    /// The key for the doubled claim is given twice, to the price widget and to the button's text,
    /// and both should be changed together. The bar's height follows ButtonSize.Normal plus 10.
    /// </summary>
    private static SceneObject Claim(out SimpleMissionTasksClaimWidget widget) =>
        Ui.Widget<SimpleMissionTasksClaimWidget>(
            out widget,
            claim =>
                Ui.Row(
                        Skin.Button(out claim._buttonClaim, Tone.Go, "[ui_mission_window_claim]", Icons.Gift)
                            .MinWidth(320),
                        Skin.AdPrice(out claim._buttonAds)
                            .Set<AdsPriceWidget>(ads => ads._labelLocalizationKey = "[ui_mission_window_claim_double]")
                            .Saying("[ui_mission_window_claim_double]")
                            .MinWidth(260)
                    )
                    .Gap(28)
                    .Height((int)ButtonSize.Normal + 10)
                    .Wide()
        );
}
