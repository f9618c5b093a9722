/*
 * Builds the parts that the job window puts in its lists: task cards, profession cards,
 * requirement rows and avatars. Task and Select each assemble a row with a picture at the left,
 * text in the middle and controls at the right, and both call Requirements for the skill levels.
 * States supplies a task's controls as four layers in one box, of which the first is visible at
 * the start. References go to the widgets through out arguments as the nodes are made, so a field
 * can be read only after the call that binds it.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Round;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>The cards of the job window: a task, a profession on offer, and the skill levels either demands.</summary>
internal static class JobCardsContent
{
    /// <summary>
    /// The job window also gives this width to its boost, reload and refresh rows, so a change here
    /// keeps them in line with the cards.
    /// </summary>
    public const float CardWidth = 900;
    private const float TaskHeight = 214;
    private const float SelectHeight = 214;
    /// <summary>
    /// In a task card the controls of 290, the reward of 132 and two gaps of 20 take 462 of 900. At
    /// most 438 is left for the title and the requirements.
    /// </summary>
    private const float ActionWidth = 290;
    private const float RewardSide = 132;
    private const float RequirementIcon = 46;

    /// <summary>
    /// These are static readonly and not const because Color.Hex is a method call, which C# does
    /// not accept as a constant value.
    /// </summary>
    public static readonly Color CardDefault = Color.Hex(0xFFFCF4);
    public static readonly Color CardReward = Color.Hex(0xFFF0C2);
    public static readonly Color CardAds = Color.Hex(0xF1E6FF);

    /// <summary>A task card; the panel copies it for every task of the member.</summary>
    public static SceneObject Task() =>
        Ui.Widget(
            (JobTaskWidget card) =>
            {
                // The requirements row is the widget and also the container that the card holds,
                // so hiding the container hides the whole row and not just its items.
                var requirement = Requirements(out card._requirementWidget, Tone.Quiet);
                card._containerRequirement = requirement;
                card._groupUpdaterRequirement = requirement.AddComponent<LayoutGroupUpdater>();
                var face = Skin.ListRow(
                        Reward(out card._imageRewards, out card._labelRewards),
                        Ui.Column(Skin.Strong(out card._labelTitle).Lines(2).Align(Alignment.Left).Wide(), requirement)
                            .Gap(12)
                            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.Left)
                            .Wide(),
                        States(card)
                    )
                    .Gap(20)
                    .Height(TaskHeight)
                    .Named("root")
                    .Fill()
                    .Add(out card._canvasGroup);
                // The card's root is the inner face, which also has the canvas group. The face can
                // be moved or faded while the outer box keeps its 900 x 214 place in the list.
                card._root = face.Rect;
                // Colouring is a component of its own on the face, with one pair of colours for
                // the background and one for the title. It has to be set up after the row is
                // built, because it takes the face's Image and the title label bound there.
                var coloring = face.AddComponent<JobTaskWidgetColoring>();
                card._coloring = coloring;
                (coloring._imageBackground, coloring._labelTitle) = (face.Require<Image>(), card._labelTitle);
                (coloring._backgroundDefault, coloring._backgroundReward) = (CardDefault, CardReward);
                (coloring._titleDefault, coloring._titleReward) = (SkinColors.Text, Tone.Gold.Outline);
                var box = Ui.Box(face).Named("task").Size(CardWidth, TaskHeight);
                card._layoutGroupUpdater = box.AddComponent<LayoutGroupUpdater>();
                return box;
            }
        );

    /// <summary>A profession on offer, with the skill levels it demands from the start.</summary>
    public static SceneObject Select() =>
        Ui.Widget(
            (JobSelectWidget card) =>
            {
                // The plain button and the advert button are pinned to the same centre at the same
                // width, 290 - 10 = 280. Neither is hidden here, so showing the right one is left
                // to the card's widget.
                var root = Skin.ListRow(
                        Skin.Ball(Tone.Sky, null, 150, hasRim: true)
                            .With(Ui.Icon(out card._imageIcon, 110, Icons.Briefcase).Pin(Alignment.Center)),
                        Ui.Column(
                                Skin.Heading(out card._labelTitle)
                                    .Set<Label>(label => label.Wraps = false)
                                    .Align(Alignment.Left)
                                    .Wide(),
                                Skin.Caption(out card._labelEarnings)
                                    .Set<Label>(label => label.Wraps = false)
                                    .Align(Alignment.Left)
                                    .Wide(),
                                Requirements(out card._requirementWidget, Tone.Quiet)
                            )
                            .Gap(8)
                            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.Left)
                            .Wide(),
                        Ui.Box(
                                Skin.Button(
                                        out card._buttonSelect,
                                        Tone.Go,
                                        "[ui_job_window_take_job]",
                                        size: ButtonSize.Small
                                    )
                                    .Width(ActionWidth - 10)
                                    .Pin(Alignment.Center),
                                Skin.AdPrice(out card._adsPriceWidget, ButtonSize.Small)
                                    .Saying("[ui_job_window_take_job]")
                                    .Width(ActionWidth - 10)
                                    .Pin(Alignment.Center)
                            )
                            .Size(ActionWidth - 10, (int)ButtonSize.Small)
                    )
                    .Gap(20)
                    .Height(SelectHeight);
                // The key is given twice, to the visible text through Saying and to the price
                // widget's own field. Change the two together, or the button may show a different
                // word later.
                card._adsPriceWidget._labelLocalizationKey = "[ui_job_window_take_job]";
                card._imageBackground = root.Require<Image>();
                (card._colorBackgroundDefault, card._colorBackgroundAds) = (CardDefault, CardAds);
                return root.Named("profession");
            }
        );

    /// <summary>Up to four skill levels in a row; the list shows those that a job or task demands.</summary>
    public static SceneObject Requirements(out JobRequirementWidget widget, Tone tone)
    {
        // The four items are separate nodes made in advance. They are not passed on one by one:
        // the widget receives the row's transform, under which they lie. The row is 46 + 8 = 54
        // high, whatever number of items is shown.
        var row = Ui.Row([.. Enumerable.Range(0, 4).Select(_ => RequirementItem(tone))])
            .Named("requirements")
            .Gap(18)
            .Height(RequirementIcon + 8);
        widget = row.AddComponent<JobRequirementWidget>();
        widget._root = row.Transform;
        widget._layoutGroupUpdater = row.AddComponent<LayoutGroupUpdater>();
        return row;
    }

    private static SceneObject RequirementItem(Tone tone) =>
        Ui.Widget(
            (JobRequirementItem item) =>
            {
                // The item carries both text colours, the normal one and the one for a level that
                // is too low, so it can switch between them without going back to the skin.
                item._colorDefault = SkinColors.Text;
                item._colorNotEnough = SkinColors.BadText;
                return Ui.Row(
                        Ui.Icon(out item._image, RequirementIcon, Icons.Star),
                        Skin.Strong(out item._labelTitle).FontSize(32)
                    )
                    .Named("requirement")
                    .Gap(6);
            }
        );

    // The reward's icon with its count under it, in a hollow.
    private static SceneObject Reward(out Image icon, out Label count) =>
        Skin.Face("reward", SkinArt.Well())
            .Size(RewardSide)
            .With(
                Ui.Column(Ui.Icon(out icon, RewardSide * 0.52f, Icons.Coin), Skin.Strong(out count).FontSize(36))
                    .Gap(0)
                    .Fill(new Padding(6, 10))
            );

    // One of four sets of controls shows, by the task's state.
    private static SceneObject States(JobTaskWidget card)
    {
        // Holds the plain duration. It shares a centred slot of 290 x 50 with the boosted row
        // below, so the two would overlap if both were shown.
        var estimate = Ui.Row(Ui.Icon(Icons.Clock, 40), Skin.Strong(out card._labelTimerEstimate).FontSize(32))
            .Named("estimate")
            .Gap(6);
        card._labelTimerEstimate.SceneObject.SetActive(true);
        // The boosted row has the duration without the boost struck through and the shortened one
        // in green beside it. It starts hidden, so a task without a boost shows the plain
        // estimate.
        var boosted = Ui.Row(
                Ui.Icon(Icons.Boost, 40),
                Skin.Caption(out card._labelTimerBuffEstimate)
                    .Set<Label>(label => label.FontStyle = FontStyle.Strikethrough),
                Skin.Strong(out card._labelTimerBuffProgress).FontSize(32).Colored(SkinColors.GoodText)
            )
            .Named("boosted")
            .Gap(6)
            .Bind(out card._containerBuffedTimer)
            .Hidden();
        // Each way to start keeps to the card's action column, however long its word runs in a language.
        var start = Ui.Box(
                Skin.Button(out card._buttonStart, Tone.Go, "[ui_job_task_start]", size: ButtonSize.Small)
                    .Width(ActionWidth)
                    .Pin(Alignment.Center),
                Skin.CurrencyPrice(out card._buttonStartPrice, Tone.Go, ButtonSize.Small)
                    .Width(ActionWidth)
                    .Pin(Alignment.Center),
                Skin.AdPrice(out card._buttonStartAds, ButtonSize.Small)
                    .Saying("[ui_job_task_start]")
                    .Width(ActionWidth)
                    .Pin(Alignment.Center)
            )
            .Size(ActionWidth, (int)ButtonSize.Small);
        // This repeats the key passed to Saying above, since the price widget keeps a label key of
        // its own. The two must stay equal.
        card._buttonStartAds._labelLocalizationKey = "[ui_job_task_start]";
        var idle = Ui.Column(
                Ui.Box(estimate.Pin(Alignment.Center), boosted.Pin(Alignment.Center)).Size(ActionWidth, 50),
                start
            )
            .Named("default")
            .Gap(12)
            .Bind(out card._stateDefault);
        // While a task runs, the bar and its time replace the estimate, and the skip button stands
        // where the start button was.
        var working = Ui.Column(
                Skin.Bar(out card._sliderProcess, out card._labelTimerProgress, Tone.Sky, 50).Width(ActionWidth),
                Skin.Button(out card._buttonSkip, Tone.Rare, "[ui_job_task_skip]", Icons.Skip, ButtonSize.Small)
                    .Width(ActionWidth)
            )
            .Named("processing")
            .Gap(12)
            .Bind(out card._stateProcessing)
            .Hidden();
        // The finished task offers only the claim button; the completed state after it has a
        // status text and nothing to press.
        var reward = Ui.Column(
                Skin.Button(out card._buttonClaim, Tone.Gold, "[ui_job_task_claim]", Icons.Gift, ButtonSize.Small)
                    .Width(ActionWidth)
            )
            .Named("reward")
            .Bind(out card._stateReward)
            .Hidden();
        var done = Ui.Column(Skin.Status(Tone.Go, Icons.Tick, "[ui_job_task_done]"))
            .Named("completed")
            .Bind(out card._stateCompleted)
            .Hidden();
        // All four layers fill the same 290 x 180 box, so changing state never alters the card's
        // height of 214. The box does not choose between them: whoever shows one layer must hide
        // the one before it.
        return Ui.Box(idle.Fill(), working.Fill(), reward.Fill(), done.Fill()).Named("states").Size(ActionWidth, 180);
    }

    /// <summary>A member's picture that the avatar renderer fills, on a rimmed ball.</summary>
    public static SceneObject Avatar(out CharacterMiniAvatar mini, float size, Tone tone) =>
        Skin.MiniAvatar(out mini, size, tone);
}
