using LittleGables.Content.Cheats;
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.AppShell.City;
using LittleGables.Game.Economy;

namespace LittleGables.Content.AppShell;

/// <summary>The first scene with the application and its splash, the places' scenes, and the windows of the boot.</summary>
internal sealed class AppShellContent : IFeatureContent
{
    private const float CityButtonSize = 140;

    internal static readonly Template<FakeLoadingWindow> Splash = new(BuildSplash);

    public void Declare(ContentCatalog catalog)
    {
        catalog.Scene(GameStart.FirstScene, BuildFirstScene);
        catalog.Scene("scene_round", () => [RoundScenery.Build(isHouse: true)]);
        catalog.Scene("scene_city", () => [RoundScenery.Build()]);
        catalog.Scene("scene_reload", () => []);
        catalog.Window<LoadingGameWindow>(BootWindow.Build);
        catalog.Window<LoadingRoundWindow>(Curtain.Build);
        catalog.Window<LogConsoleWindow>(BuildConsole);
        catalog.Window<CityInterfaceWindow>(BuildCityInterface, WindowGroup.Lobby);
    }

    // The splash's canvas is a root of its own, so that it goes with this scene while the application stays.
    private static IEnumerable<SceneObject> BuildFirstScene()
    {
        var canvas = Canvas.CreateOverlay("canvas_splash", (int)SortingOrderGroup.UIBack).SceneObject;
        var scaler = canvas.AddComponent<CanvasScaler>();
        var root = RectTransform.Create("root", canvas.Transform).Stretch();
        var holder = new SceneObject("application");
        holder.AddComponent<Application>(application =>
            (application._windowTemplate, application._root, application._canvasScaler) = (Splash, root, scaler)
        );
        return [canvas, holder, BuildMonitor()];
    }

    // The line under the bar waits for the boot window: the splash comes before the texts are read.
    private static SceneObject BuildSplash() =>
        Ui.Node("splash")
            .Fill()
            .Add<FakeLoadingWindow>()
            .With(TitleScreen.Background(out var art, UIScaleModule.IsIpad()))
            .With(BootWindow.Progress(out var bar, out var percent, "").Bind(out var progress))
            .Set<FakeLoadingWindow>(splash =>
                (splash.Image, splash.Progress, splash.Bar, splash.Percent) = (art, progress, bar, percent)
            );

    // Under the developer's two overlay buttons at the right edge, clear of the code under the lower one: the side
    // buttons of the head-up layer start further down in both layouts.
    private const float MonitorTop = CheatContent.OverlayBottom + 24;

    private static SceneObject BuildMonitor()
    {
        // Beneath the windows and the head-up buttons, over the house and its markers, so that it hides no control and
        // nothing that moves with the house passes over it; and scaled as the windows are, so that it keeps its place
        // under the developer's buttons.
        var canvas = Canvas.CreateOverlay("canvas_monitor", (int)SortingOrderGroup.UI - 1).SceneObject;
        UIScaleModule.FitAlways(canvas);
        var label = Ui.Text("", TextStyle.Outlined(34))
            .Align(Alignment.Right)
            .Pin(Alignment.TopRight, Skin.ScreenMargin, MonitorTop)
            .Size(200, 48);
        label.Transform.SetParent(canvas.Transform);
        canvas.AddComponent<PerformanceMonitor>(monitor => monitor._label = label.Require<Label>());
        canvas.SetActive(false);
        return canvas;
    }

    private static SceneObject BuildConsole() =>
        Skin.Dialog<LogConsoleWindow>(console =>
            Ui.Column(
                Skin.Title("Log"),
                Skin.Close(),
                Skin.Scroll(Ui.Text(out console._labelLog, TextStyle.Caption with { Size = 24 }).Wide()).Height(1100)
            )
        );

    // The star level: the stars gathered on a star, ringed by the level's progress.
    private static SceneObject StarLevel(out ExperienceLevelWidget widget) =>
        Ui.Widget(
            out widget,
            (ExperienceLevelWidget level) =>
                Skin.Ring(out level._sliderImage, Tone.Gold, CityButtonSize)
                    .With(Skin.LevelStar(out level._labelValue, CityButtonSize * 0.8f).Pin(Alignment.Center))
                    .Pressable(out level._button)
        );

    private static SceneObject BuildCityInterface() =>
        Skin.Overlay<CityInterfaceWindow>(city =>
                [
                    Skin.RoundButton(out city._buttonBack, Tone.Sky, Icons.Left, CityButtonSize)
                        .Named("back")
                        .Pin(Alignment.BottomLeft, Skin.ScreenMargin, Skin.ScreenMargin * 2),
                    Skin.RoundButton(out city._buttonSettings, Tone.Sky, Icons.Settings, CityButtonSize)
                        .Named("settings")
                        .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin),
                    Skin.RoundButton(out city._buttonCamera, Tone.Sky, Icons.Camera, CityButtonSize)
                        .Named("camera")
                        .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin * 2),
                    Ui.Row(
                            StarLevel(out city._experienceLevelWidget),
                            CurrencyBar.Build(out city._currencyContainerWidget)
                        )
                        .Gap(CurrencyBar.IconOverhang + 16)
                        .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin),
                ]
            )
            .Silent();
}
