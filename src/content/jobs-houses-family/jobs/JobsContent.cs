using LittleGables.Content.AppShell;
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>The job centre with its member tabs, panel and cards, and the congratulation on a promotion.</summary>
internal sealed partial class JobsContent : IFeatureContent
{
    private const float ListHeight = 1000;
    private const float HeaderAvatar = 176;

    // The header of a member with a job, whose rank's name has the room of two lines beside the quit button however
    // long it is.
    private const float HeaderHeight = 214;
    private const float TabSize = 150;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<JobWindow>(Window);
        catalog.Window<JobLevelWindow>(LevelWindow);
    }

    private static SceneObject Window()
    {
        var root = Skin.Dialog<JobWindow>(window =>
            Ui.Column(
                    Skin.Close(out window._buttonClose),
                    Skin.Title("[ui_job_window_title]"),
                    Tabs(out window._tabsWidget),
                    Info(out window._infoWidget)
                )
                .Gap(22)
        );
        var window = root.Require<JobWindow>();
        // The counters lie over the head-up ones, in the same place; the star level stays with the head-up layer.
        return root.With(
            LiveModeContent
                .Currencies(out window._currencyContainerWidget, stars: null!)
                .Named("top-right")
                .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin)
        );
    }

    private static SceneObject Tabs(out JobTabsWidget tabs)
    {
        var row = Ui.Row(Tab()).Named("tabs").Gap(24).Height(TabSize + 60).Add(out tabs);
        tabs._originButton = row.GetComponentInChildren<JobTabButton>(includeInactive: true)!;
        tabs._groupUpdater = row.AddComponent<LayoutGroupUpdater>();
        return row;
    }

    // A member's tab grows from its bottom edge when chosen, so the bar keeps its line.
    private static SceneObject Tab() =>
        Ui.Widget(
            (JobTabButton tab) =>
            {
                var face = Ui.Box(
                        Skin.Face("default", SkinArt.Card()).Fill().Bind(out tab._containerDefault),
                        Skin.Face("selected", SkinArt.Card(Tone.Gold)).Fill().Bind(out tab._containerSelected).Hidden(),
                        JobCardsContent.Avatar(out tab._avatar, TabSize - 50, Tone.Sky).Pin(Alignment.Top, 0, 10),
                        Skin.Strong(out tab._label).FontSize(30).Span(Alignment.Bottom, 8, 10),
                        Skin.Badge().Bind(out tab._objectNotificationRed).Hidden(),
                        GreenBadge().Bind(out tab._objectNotificationGreen).Hidden()
                    )
                    .Named("root")
                    .Size(TabSize + 20, TabSize + 46)
                    .Pressable(out tab._button);
                tab._root = face.Rect;
                return Ui.Box(face.Pin(Alignment.Bottom)).Named("tab").Size(TabSize + 20, TabSize + 50);
            }
        );

    /// <summary>The green marker of a reward that waits.</summary>
    public static SceneObject GreenBadge(float inset = 16) =>
        Skin.Face("badge-reward", SkinArt.Round(Tone.Go, 72))
            .Size(72)
            .CenterOn(Alignment.TopRight, inset, inset)
            .With(Ui.Icon(Icons.Tick, 48).Pin(Alignment.Center));

    private static SceneObject Info(out JobInfoWidget info)
    {
        JobInfoWidget panel = null!;
        var root = Ui.Widget(
            (JobInfoWidget widget) =>
            {
                panel = widget;
                return Ui.Column(Header(widget), Body(widget)).Gap(22).Wide();
            }
        );
        info = panel;
        info._layoutGroupUpdater = root.AddComponent<LayoutGroupUpdater>();
        return root.Wide();
    }

    private static SceneObject Header(JobInfoWidget info)
    {
        var avatar = JobCardsContent
            .Avatar(out info._avatar, HeaderAvatar, Tone.Teal)
            .Pressable(out info._buttonAvatar);
        var nameLabel = Skin.Heading(out var name).Align(Alignment.Left).Wide();
        info._labelsName = [name];
        var quit = Skin.Button(out info._buttonExit, Tone.Quiet, "[ui_job_window_quit]", size: ButtonSize.Small);
        // The bar has the whole width under the level and the quit button, so that its text is never squeezed.
        var progress = Ui.Widget(
            (JobProgressWidget bar) =>
            {
                var track = Skin.Bar(out var fill, out bar._labelProgress, Tone.Gold, 52).Wide();
                track.Add(out Slider slider);
                (slider.Fill, slider.Interactable, slider.Transition) = (fill.RectTransform, false, Transition.None);
                bar._slider = slider;
                return Ui.Column(
                        // A long level name takes a second line beside the quit button rather than shrink below
                        // the texts around it.
                        Ui.Row(Skin.Strong(out bar._labelCurrentLevel).Lines(2).Align(Alignment.Left).Wide(), quit)
                            .Gap(12)
                            .Wide(),
                        track
                    )
                    .Gap(6)
                    .Wide();
            }
        );
        info._progressWidget = progress.Require<JobProgressWidget>();
        var hasJob = Ui.Row(Ui.Icon(out info._imageProfession, 96, Icons.Briefcase), progress.Wide())
            .Named("has-job")
            .Gap(16)
            .Wide()
            .Bind(out info._containerInfoHasJob);
        var noJob = Skin.Body("[ui_job_window_choose_job]")
            .Align(Alignment.Left)
            .Named("no-job")
            .Wide()
            .Bind(out info._containerInfoNoJob)
            .Hidden();
        // As high without a job as with one, so that the window keeps its size from one member's tab to the next.
        return Ui.Row(avatar, Ui.Column(nameLabel, hasJob, noJob).Gap(8).Wide())
            .Named("header")
            .Gap(24)
            .Wide()
            .MinHeight(HeaderHeight);
    }

    private static SceneObject Body(JobInfoWidget info)
    {
        var timer = Ui.Row(
                Ui.Icon(Icons.Clock, 56),
                Skin.Body(out info._labelReloadTitle).Saying(JobInfoWidget.NewTasksKey),
                Skin.Strong(out info._labelReloadTimer).Whole()
            )
            .Named("reload-timer")
            .Gap(12)
            .Height(70)
            .Add<ComesLater>()
            .Bind(out info._containerTimer)
            .Hidden();
        var boost = BuffsContent.ProgressBar(BuffType.JobSpeed).Width(JobCardsContent.CardWidth);
        info._buffProgressBar = boost.Require<BuffProgressBar>();
        var boostContainer = Ui.Box(boost.Pin(Alignment.Center))
            .Named("boost")
            .Size(JobCardsContent.CardWidth, 120)
            .Bind(out info._containerBuff)
            .Hidden();
        var reload = Skin.ListRow(
                Skin.Body("[ui_job_window_reload_description]").Align(Alignment.Left).Wide(),
                Skin.AdPrice(out info._buttonReloadAds).Saying("[ui_job_window_reload]")
            )
            .Named("reload")
            .Gap(20)
            .Width(JobCardsContent.CardWidth)
            .Bind(out info._containerReload)
            .Hidden();
        info._buttonReloadAds._labelLocalizationKey = "[ui_job_window_reload]";
        var card = JobCardsContent.Task();
        info._prefabTask = card.Require<JobTaskWidget>();
        var tasks = Ui.Column(timer, boostContainer, reload, card).Named("tasks").Gap(18).Pad(0, 10);
        info._containerTasks = tasks.Transform;
        var taskList = Skin.FittedList(out ScrollView _, tasks, ListHeight)
            .Named("select-tasks")
            .Bind(out info._containerSelectTasks);
        info._taskTouches = taskList.AddComponent<TouchWatch>();
        info._taskTouches.InUseSeconds = TouchWatch.RowByRowSeconds;
        var refresh = Ui.Row(
                Skin.Caption("[ui_job_window_new_offers_description]").Align(Alignment.Left).Wide(),
                Skin.AdPrice(out info._buttonRefreshJobsAds, ButtonSize.Small).Saying("[ui_job_window_new_offers]")
            )
            .Named("refresh-jobs")
            .Gap(20)
            .Width(JobCardsContent.CardWidth)
            .Bind(out info._containerRefreshJobs);
        info._buttonRefreshJobsAds._labelLocalizationKey = "[ui_job_window_new_offers]";
        var jobs = Skin.FittedScroll(out ScrollView _, Ui.Column(JobCardsContent.Select(), refresh).Gap(18), ListHeight)
            .Named("select-jobs")
            .Bind(out info._containerSelectJobs)
            .Hidden();
        // The tasks or the choice of professions, whichever shows, each as high as its rows up to the list's height,
        // beyond which it scrolls. The window opens as high as what it holds, and keeps that height while it is up,
        // so that it keeps its size and place, its title and cross with it, from one member's tab to the next and as
        // tasks are collected.
        return Ui.Column(taskList.Wide(), jobs).Named("body").Wide().Add<HeldAtTallest>();
    }

    private static SceneObject LevelWindow() =>
        LevelStage.Window<JobLevelWindow>(
            Tone.Gold,
            Icons.Briefcase,
            "[ui_job_level_ok]",
            window => Skin.Title(out window._labelDescriptionA, Tone.Gold),
            window => Skin.Heading(out window._labelDescriptionB)
        );
}
