using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Quests;

/// <summary>The story window, the party invitation and the party list, and the grade widgets they share.</summary>
internal sealed class StoriesContent : IFeatureContent
{
    private const float RowIcon = 112;
    private const float ProgressWidth = 300;
    private const int RewardCells = 3;
    private const float TitleSize = 66;

    // The story line's icon at the size it is drawn at, which it takes when set.
    private const float TitleIconSize = 128;
    private const float TitleGap = 12;

    // Of the title ribbon's middle, where the story line's pictures drift.
    private static readonly Vector2 BandMiddle = new(686, 100);

    // Dark and see-through, so that it reads as a deeper shade of whichever colour the ribbon takes.
    private static readonly Color TitleOutline = SkinColors.Night.WithAlpha(0.6f);
    private const float ListWidth = 900;

    // Room for the rows of every party the game has, whole, before the list scrolls.
    private const float ListHeight = 1300;
    internal const float GradePanelTop = 320;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<HistoryWindow>(History);
        catalog.Window<PartyWindow>(Party);
        catalog.Window<PartySelectWindow>(PartySelect);
    }

    // The head-up grade panel of the wedding, one grade reached and its rewards open.
    // The wedding as the window shows it: the band in the story line's look, the texts of its table row.
    // A costume party under way, one task of three done.
    // A party whose time ran out, one that opens later and a running one, each row in its own state.
    private static SceneObject History() =>
        Skin.Dialog<HistoryWindow>(window =>
            Ui.Column(
                    HistoryTitle(out window._title),
                    Ui.Icon(out window._imageHistory, 220, Icons.QuestStory),
                    Skin.Heading(out window._labelTitle),
                    Skin.Body(out window._labelDescription),
                    Skin.Well(
                            Ui.Row(Ui.Icon(Icons.Trophy, 72), Skin.Body(out window._labelReward).Wide())
                                .Gap(16)
                                .Pad(24, 16)
                        )
                        .Wide(),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_history_window_button]")
                )
                .Gap(24)
        );

    // The kit's title ribbon in the story line's colour, its icon before its name and its pictures drifting behind.
    private static SceneObject HistoryTitle(out HistoryWindowTitle title)
    {
        var pattern = TitleEffects.Pattern(out var effect, BandMiddle).Hidden();
        var icon = Ui.Icon(out Image type, TitleIconSize, Icons.QuestStory).Pin(Alignment.Left);
        var name = Ui.Text(out Label label, TextStyle.Outlined(TitleSize, TitleOutline))
            .Fill(new Padding(TitleIconSize + TitleGap, TitleGap, 0, 0));
        var root = Skin.Title(out Image band, pattern, icon, name);
        title = root.AddComponent<HistoryWindowTitle>();
        (title._imageBackground, title._imageHistoryType, title._labelTitleHistory) = (band, type, label);
        title._patternEffect = effect;
        return root;
    }

    private static SceneObject Party() =>
        Skin.Dialog<PartyWindow>(window =>
            Ui.Column(
                    Skin.Title(out window._labelTitle, Tone.Rose),
                    Ui.Icon(out window._image, 240, Icons.Balloons),
                    Skin.Body(out window._labelDescription),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_party_window_button]")
                )
                .Gap(28)
        );

    private static SceneObject PartySelect() =>
        Skin.Dialog<PartySelectWindow>(window =>
        {
            // The list is as high as its rows: a single party left a well two rows high below its card. The words for
            // a list with no party stand in the list, in the place of its rows.
            var none = Skin.Caption(out window._labelNoItems).Bind(out window._objectNoItems).Hidden();
            var row = PartyRow(out window._prefab);
            var rows = Ui.Column(none, row).Named("parties").Gap(20).Wide().Add(out window._groupUpdater);
            window._container = rows.Rect;
            return Ui.Column(
                    Skin.Title("[ui_party_select_window_title]", Tone.Rose),
                    Skin.Close(out window._buttonClose),
                    Skin.FittedList(out window._scroll, rows, ListHeight).Width(ListWidth)
                )
                .Gap(24);
        });

    private static SceneObject PartyRow(out PartySelectItemWidget item) =>
        Ui.Widget(
                (PartySelectItemWidget row) =>
                {
                    var slider = Skin.Bar(out var fill, Tone.Rose, 30).Width(ProgressWidth);
                    slider.Add(out Slider bar);
                    (bar.Fill, bar.Interactable, bar.Transition) = (fill.RectTransform, false, Transition.None);
                    row._sliderProgress = bar;
                    var progress = Ui.Row(slider, Skin.Strong(out row._labelSliderProgress))
                        .Gap(12)
                        .Bind(out row._containerTopProgress);
                    var timer = Ui.Row(Ui.Icon(Icons.Clock, 40), Skin.Caption(out row._labelTimerProgress))
                        .Gap(8)
                        .Bind(out row._containerTopProgressTimer);
                    var over = Ui.Row(Ui.Icon(Icons.Hourglass, 40), Skin.Caption("[ui_party_select_window_over]"))
                        .Gap(8)
                        .Bind(out row._containerTopProgressOver);
                    var cooldown = Ui.Row(Ui.Icon(Icons.Hourglass, 40), Skin.Caption(out row._labelTimerCooldown))
                        .Gap(8)
                        .Bind(out row._containerTopCooldown);
                    var top = Ui.Column(progress, timer, over, cooldown)
                        .Align(Alignment.Left)
                        .Gap(8)
                        .Bind(out row._containerTop);
                    var cells = Enumerable.Range(0, RewardCells).Select(_ => RewardCell()).ToArray();
                    var rewards = Ui.Row([Skin.Caption("[ui_party_select_window_rewards]"), .. cells])
                        .Gap(16)
                        .Bind(out row._containerRewards);
                    var ended = Skin.Caption("[ui_party_select_window_time_over]").Bind(out row._containerOver);
                    var buttons = Ui.Row(
                            Skin.Button(
                                out row._buttonVisit,
                                Tone.Go,
                                "[ui_party_select_window_visit]",
                                size: ButtonSize.Small
                            ),
                            Skin.Button(
                                out row._buttonClaim,
                                Tone.Gold,
                                "[ui_party_select_window_claim]",
                                size: ButtonSize.Small
                            )
                        )
                        .Gap(16)
                        .Bind(out row._containerButtons);
                    return Skin.Card(
                            Ui.Row(
                                    Ui.Icon(out row._imageIcon, RowIcon, Icons.QuestParty),
                                    Ui.Column(Skin.Heading(out row._labelTitle), top)
                                        .Align(Alignment.Left)
                                        .Gap(8)
                                        .Wide()
                                )
                                .Gap(20)
                                .Wide(),
                            rewards,
                            ended,
                            buttons
                        )
                        .Gap(14)
                        .Wide()
                        .Add(out row._groupUpdater);
                }
            )
            .Bind(out item);

    private static SceneObject RewardCell() =>
        Ui.Widget(
            (PartySelectRewardWidget cell) =>
            {
                var amount = Skin.Amount(out cell._imageCurrency, out cell._labelCount, style: TextStyle.Strong)
                    .Add(out LayoutGroupUpdater updater);
                cell._layoutGroupUpdater = updater;
                return amount;
            }
        );
}
