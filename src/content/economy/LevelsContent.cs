using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Round;

namespace LittleGables.Content.Economy;

/// <summary>The windows of the star levels: the road of levels and the window of a level reached.</summary>
internal sealed partial class LevelsContent : IFeatureContent
{
    private const float ListHeightShare = 1;
    private const float TrackerSize = 120;

    // Narrow sides, so that the rows keep the column's width for the bar and its boards.
    private static readonly Padding RoadFramePadding = new(20, 20, 110, 40);

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<ExperienceRoadWindow>(Road);
        catalog.Window<ExperienceLevelWindow>(Level);
    }

    // The road runs inside a framed sheet under its ribbon, so that it reads as one window however wide the screen. Its
    // counters stand in the head-up display's place at the top of the screen, over the dimmed ones, and the story's
    // panel beside those keeps its place under the shade, as the other head-up counters and panels do. Its help
    // button at the end of its ribbon, clear of the star level drawn in the opposite corner of the screen and of the
    // head-up settings button under the counters.
    private static SceneObject Road()
    {
        SceneObject counters = null!;
        var page = Skin.Page<ExperienceRoadWindow>(window =>
        {
            counters = CurrencyBar
                .Build(out window._currencyContainerWidget)
                .Named("counters")
                .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin);
            var help = Skin.RoundButton(out window._buttonInfo, Tone.Sky, Icons.Question, HelpSize)
                .Named("help")
                .CenterOn(Alignment.TopRight, HelpInset - RoadFramePadding.Right, HelpDrop - RoadFramePadding.Top);
            return Ui.Column(
                    Ui.Box().Named("under counters").Wide().Height(CountersBand),
                    Skin.Frame(Ui.Column(Skin.Title("[ui_experience_road_title]"), List(window), help).Tall(), Tone.Sky)
                        .Pad(RoadFramePadding)
                        .Wide()
                        .Tall(ListHeightShare),
                    Skin.Button(out window._buttonOk, Tone.Go, "[ui_experience_road_ok]", size: ButtonSize.Large),
                    Ui.Block(Color.Clear)
                        .Named("blocker")
                        .Fill()
                        .Set<Image>(image => image.RaycastTarget = true)
                        .Bind(out window._blocker)
                        .Hidden()
                )
                .Gap(24);
        });
        return page.With(counters);
    }

    // The head-up counters' height, which the sheet starts below.
    private const float CountersBand = 140;
    private const float HelpSize = 104;

    // Where the help button's centre sits from the sheet's top right corner. On a phone the sheet is as wide as the
    // screen, and a window's cross on its corner would stand where the head-up settings button does, a button's
    // height under the counters: a finger that came down for the settings as the road came would find its help.
    private const float HelpInset = 44;
    private const float HelpDrop = 140;

    // The list of rows, and above it the head of the filled road with the anchors it falls back to at the edges.
    private static SceneObject List(ExperienceRoadWindow window)
    {
        var list = Skin.LongList(out window._scroll).Tall(ListHeightShare).Wide();
        window._scroll.Vertical = true;
        window._scroll.Horizontal = false;
        window._scroll.LookAhead = 200;
        var cell = Cell().Hidden();
        window._cellTemplate = cell.Require<ExperienceRoadCell>();
        var top = Ui.Node("anchor top").Size(8).CenterOn(Alignment.TopLeft, BarX, TrackerSize / 2);
        var bottom = Ui.Node("anchor bottom").Size(8).CenterOn(Alignment.BottomLeft, BarX, TrackerSize / 2);
        var borderA = Ui.Node("border a").Size(8).CenterOn(Alignment.TopLeft, BarX, 0);
        var borderB = Ui.Node("border b").Size(8).CenterOn(Alignment.TopLeft, BarX, 0);
        var tracker = Tracker(out window._trackerPortrait);
        return Ui.Box(list.Fill(), top, bottom, borderA, borderB, tracker, cell)
            .Named("road")
            .Wide()
            .Tall()
            .Add<ExperienceRoadFiller>(filler =>
            {
                (filler._tracker, filler._anchorTop, filler._anchorBottom) = (
                    tracker.Transform,
                    top.Transform,
                    bottom.Transform
                );
                (filler._borderA, filler._borderB, filler._scroll) = (
                    borderA.Transform,
                    borderB.Transform,
                    window._scroll
                );
            })
            .Bind(out window._filler);
    }

    // The player's place on the road: the player's portrait in a glow that rides the bar, over a plain figure that
    // stands in for a portrait not yet taken.
    private static SceneObject Tracker(out CharacterMiniAvatar portrait) =>
        Ui.Box(
                Ui.Picture(SkinArt.Glow()).Colored(Tone.Gold.Top).Size(TrackerSize * 1.8f).Pin(Alignment.Center),
                Ui.Picture(SkinArt.Round(Tone.Gold, TrackerSize)).Size(TrackerSize).Pin(Alignment.Center),
                Ui.Icon(Icons.Person, TrackerSize * 0.62f).Pin(Alignment.Center),
                Skin.MiniAvatar(out portrait, TrackerSize, Tone.Gold).Pin(Alignment.Center)
            )
            .Named("tracker")
            .Size(TrackerSize)
            .CenterOn(Alignment.TopLeft, BarX, TrackerSize / 2);

    // A star goal gives up to five rewards; goals passed together are presented one after another, and their Collect
    // stands in one place whether a goal's rewards fill one row or two.
    private const int LevelRewardRows = 2;

    // The badge counts the stars that reached the level, so the ribbon speaks of stars too. The road opens it as a step
    // of its fill, and goes out of sight beneath it but for its counters, on which the goal's rewards land.
    private static SceneObject Level() =>
        Skin.Celebration<ExperienceLevelWindow>(window =>
        {
            var stage = Ui.Box(
                    Skin.Rays(560).Add<CanvasGroup>(out window._canvasShield).Bind(out window._transformShield),
                    Skin.LevelStar(out window._labelLevel, 340)
                        .CenterOn(Alignment.Center)
                        .Add<CanvasGroup>(out window._canvasLevel)
                        .Bind(out window._transformLevel)
                )
                .Size(900, 520);
            return Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    LevelStage.Bursts(
                        stage,
                        (380, Tone.Gold.Top),
                        (240, 24),
                        out window._particlesGlow,
                        out window._particlesSparkles
                    ),
                    Skin.Title("[ui_experience_level_title]")
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.ScaleIn)
                        .Bind(out window._animatedDescription),
                    stage,
                    Skin.Heading("[ui_experience_level_desc]")
                        .Add<WidgetAnimated>(animated => animated._type = WidgetAnimated.Type.ScaleIn)
                        .Bind(out window._animatedRewardsDescription),
                    RewardsContent.RewardRow(out window._container, LevelRewardRows),
                    RewardsContent.CollectButton(
                        out window._closeButton,
                        out window._closeInfo,
                        "[ui_experience_level_collect]"
                    )
                )
                .Gap(28);
        });
}
