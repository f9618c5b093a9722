using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Quests;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Quests;

/// <summary>
/// The grade marks, bars, reward rows and step counters of story lines and parties, and the head-up party button,
/// for every window and panel that shows them.
/// </summary>
internal static class GradeWidgets
{
    private const float BarHeight = 34;
    private const float PanelWidth = 520;
    private const float DetailsWidth = 620;
    private const float BandHeightInfo = 76;

    // The room a title keeps from the ends of its band, in canvas units, where the band's rounded corners are.
    private const float BandInset = 20;

    // The air the panel keeps under the room's panel or a counter that it slides below, in canvas units: enough for
    // the two to read as separate things.
    internal const float ClearOfControls = 30;

    /// <summary>A mark that flies in from above and sparkles when its grade is reached.</summary>
    public static SceneObject Mark(out GradeMarkWidget mark, float size = 72)
    {
        var reached = Ui.Icon(out Image image, size, GradeArt.Mark(1, true, size))
            .Named("reached")
            .Pin(Alignment.Center);
        var dimmed = Ui.Icon(out Image disabled, size, GradeArt.Mark(1, false, size))
            .Named("dimmed")
            .Pin(Alignment.Center);
        var top = Ui.Node("fly-in").Size(1).CenterOn(Alignment.Center, 0, size * 1.6f);
        var sparkles = Sparkles.Burst("sparkles", size * 2, count: 12).Pin(Alignment.Center);
        var root = Ui.Node("grade-mark").Size(size).With(dimmed, reached, top, sparkles);
        mark = root.AddComponent<GradeMarkWidget>();
        (mark._image, mark._imageDisabled, mark._animationTopAnchor) = (image, disabled, top.Rect);
        mark._particles = sparkles.GetComponent<ParticleEffect>()!;
        mark._icons = [.. Enumerable.Range(1, GradingModule.Grades).Select(grade => GradeArt.Mark(grade, true, size))];
        mark._iconsDisabled =
        [
            .. Enumerable.Range(1, GradingModule.Grades).Select(grade => GradeArt.Mark(grade, false, size)),
        ];
        return root;
    }

    /// <summary>The category icon beside a bar that fills by thirds, a mark at the end of each third.</summary>
    public static SceneObject Bar(out GradeProgressWidget bar, float width = 420)
    {
        var track = Skin.Bar(out var fill, Tone.Rose, BarHeight).Width(width).Pin(Alignment.Center);
        track.Add(out Slider slider);
        (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
        var marks = new List<GradeMarkWidget>();
        // The last mark sits on the bar's end and reaches past it.
        var rail = Ui.Box(track).Size(width + 40, 90);
        for (var grade = 1; grade <= GradingModule.Grades; grade++)
        {
            rail.With(
                Mark(out var mark, 64).CenterOn(Alignment.Left, 20 + width * grade / GradingModule.Grades - 8, 0)
            );
            marks.Add(mark);
        }
        var root = Ui.Row(Ui.Icon(out Image category, 64, Icons.QuestStory), rail).Gap(14).Named("grade-bar");
        bar = root.AddComponent<GradeProgressWidget>();
        (bar._slider, bar._imageCategory, bar._imageFill, bar._markWidgets) = (slider, category, fill, marks);
        (bar._colorLive, bar._colorParty) = (Tone.Rare.Top, Tone.Rose.Top);
        return root;
    }

    /// <summary>A grade's mark beside what it pays.</summary>
    public static SceneObject RewardRow(out GradeRewardWidget row, int items = 3)
    {
        var cells = Enumerable.Range(0, items).Select(_ => RewardItem()).ToArray();
        var root = Ui.Row([Mark(out var mark, 60), .. cells]).Gap(20).Named("grade-rewards");
        row = root.AddComponent<GradeRewardWidget>();
        (row._markWidget, row._groupUpdater) = (mark, root.AddComponent<LayoutGroupUpdater>());
        return root;
    }

    /// <summary>"3/5": the step in progress over the step count.</summary>
    public static SceneObject StepCounter(out GradeHistoryProgressWidget counter) =>
        Ui.Widget(
                (GradeHistoryProgressWidget widget) =>
                    Skin.Surface("steps", SkinArt.Panel(24))
                        .AsRow()
                        .Pad(18, 6)
                        .Gap(8)
                        .With(Ui.Icon(Icons.Tasks, 40), Skin.Strong(out widget._labelProgress))
            )
            .Bind(out counter);

    /// <summary>
    /// The head-up grade panel: a title band with the bar and the step counter under it; a tap on the panel pops open
    /// the rewards of each grade, and a tap anywhere else closes them.
    /// </summary>
    public static SceneObject InfoPanel(out GradeInfoWidget panel, float y, SceneObject? time = null)
    {
        var root = Ui.Node("grade-info").Fill();
        panel = root.AddComponent<GradeInfoWidget>();
        var screen = Ui.Block(Color.Clear)
            .Named("close-details")
            .Fill()
            .Set<Image>(image => image.RaycastTarget = true)
            .Hidden();
        panel._buttonScreen = screen.AddComponent<Button>();
        var band = Ui.Box(
                Ui.Picture(SkinArt.Panel(24)).Named("band").Fill(),
                TitleEffects.Pattern(out var pattern, new Vector2(PanelWidth, BandHeightInfo)),
                // The row spans the band, so that a long title shrinks and at last ends in "…" inside it.
                Ui.Row(Ui.Icon(out panel._imageCategory, 56, Icons.QuestStory), Skin.Strong(out panel._labelTitle))
                    .Gap(12)
                    .Align(Alignment.Center)
                    .Fill(new Padding(BandInset, BandInset, 0, 0))
            )
            .Size(PanelWidth, BandHeightInfo);
        panel._imageBackground = band.Transform.Find("band")!.SceneObject.GetComponent<Image>()!;
        panel._patternEffect = pattern;
        var rows = new List<GradeRewardWidget>();
        var lines = new List<SceneObject>();
        for (var grade = GradingModule.Grades; grade >= 1; grade--)
        {
            lines.Add(RewardRow(out var row));
            rows.Add(row);
        }
        // The marks stand in a column, each grade's rewards reading on from its mark.
        var details = Skin.Panel([.. lines]).Gap(10).Align(Alignment.Left).Width(DetailsWidth);
        panel._rewards = rows;
        panel._containerInfo = details;
        var steps = StepCounter(out var counter);
        panel._historyProgress = counter;
        var progress = Ui.Row(Bar(out panel._progressWidget, 300), steps).Gap(12);
        // In a party's house, the time the party has left reads under its bar.
        RectTransform[] parts = time is null ? [band.Rect, progress.Rect] : [band.Rect, progress.Rect, time.Rect];
        // A tap anywhere on the band, the bar or the time opens the rewards: the bar and its marks are what one reaches
        // for, and a tap that found nothing there went on to the house behind them and sent the character walking.
        var face = Ui.Column([band, progress, .. time is null ? [] : new[] { time }])
            .Gap(8)
            .Named("face")
            .Pressable(out panel._buttonOpen);
        // At the top, or just under the room's panel and the counters where they stand there.
        var container = Ui.Column(face, details.Hidden())
            .Gap(8)
            .Named("panel")
            .Pin(Alignment.Top, 0, y)
            .Add<SlidesBelowControls>(slides => (slides._parts, slides._gap) = ([.. parts], ClearOfControls));
        panel._container = container;
        return root.With(screen, container);
    }

    private static SceneObject RewardItem() =>
        Ui.Widget(
            (GradeRewardItemWidget item) =>
                Skin.Amount(out item._imageCurrency, out item._labelCurrency, style: TextStyle.Strong)
        );
}
