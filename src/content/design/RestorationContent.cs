using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Design;

/// <summary>
/// The restoration of a house: its room objects and stickers in the round scene, the panel with the room's progress
/// bar over its four stages, and the room-finished title.
/// </summary>
internal sealed class RestorationContent : IFeatureContent
{
    private const float PanelWidth = 540;
    private const float PanelHeight = 178;
    private const float BarWidth = 340;
    private const float BarHeight = 40;
    private const float MarkSize = 66;
    private const float RewardSize = 104;
    private const float RewardPictureSize = 80;
    private const float RewardGap = 18;
    private const float TitleWidth = 900;

    /// <summary>
    /// On a tablet, in the top bar between the star level and the counters. A phone's top bar has no room for it, so
    /// it stands under the counters, between the day's clock and the settings button, above the house.
    /// </summary>
    private static readonly Vector2 TabletPlace = new(0, -Skin.ScreenMargin);

    private static readonly Vector2 PhonePlace = new(110, -140);

    /// <summary>How high over its cell a sticker's marker floats.</summary>
    private const float StickerHeight = 1.1f;

    private static readonly (RestorationStageType Stage, Func<Sprite> Icon)[] Stages =
    [
        (RestorationStageType.Cleaning, () => Icons.Broom),
        (RestorationStageType.Renovation, () => Icons.Wallpaper),
        (RestorationStageType.Furnish, () => Icons.Furnish),
        (RestorationStageType.Decoration, () => Icons.Decorate),
    ];

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<RestorationInterface>(Panel);
        catalog.Window<NewHousePresentationWidget>(Presentation);
    }

    /// <summary>The house's restoration: a room object per group of steps is made under it at load.</summary>
    public static void Build(Transform parent) =>
        new SceneObject("restoration", parent).AddComponent<BuildingRestorationBehaviour>(restoration =>
        {
            restoration._roomTemplate = new Template<BuildingRestorationRoomBehaviour>(() =>
                new SceneObject("restoration_room").AddComponent<BuildingRestorationRoomBehaviour>()
            );
            restoration._hudTemplate = new Template<RestorationNotificationTarget>(Sticker);
        });

    private static RestorationNotificationTarget Sticker()
    {
        var sticker = new SceneObject("restoration_sticker");
        var anchor = new SceneObject("hud_target", sticker.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, StickerHeight, 0);
        var target = anchor.AddComponent<TransformTargetComponent>();
        return sticker.AddComponent<RestorationNotificationTarget>(behaviour => behaviour._hudTarget = target);
    }

    private static SceneObject Panel() =>
        Skin.Overlay<RestorationInterface>(window =>
                [
                    Info(out window._restorationInfoWidget)
                        .Pin(Alignment.Top)
                        .Add<LayoutPlacement>(place =>
                            (place._phonePosition, place._tabletPosition) = (PhonePlace, TabletPlace)
                        ),
                ]
            )
            .Silent();

    private static SceneObject Info(out RestorationInfoWidget info)
    {
        RestorationProgressWidget progress = null!;
        var container = Skin.Panel(Bar(out progress))
            .Named("restoration_panel")
            .Size(PanelWidth, PanelHeight)
            .Add<KeptClearArea>(area => area._isAlongTop = true)
            .Add<CanvasGroup>()
            .Add<UnderWindowCounters>();
        var root = Ui.Box(container).Named("restoration_info").Size(PanelWidth, PanelHeight);
        info = root.AddComponent<RestorationInfoWidget>(widget =>
            (widget._progressWidget, widget._container) = (progress, container)
        );
        return root;
    }

    private static SceneObject Bar(out RestorationProgressWidget progress)
    {
        var marks = new List<RestorationMarkWidget>();
        var track = Skin.Bar(out var fill, Tone.Go, BarHeight).Width(BarWidth);
        foreach (var (stage, icon) in Stages)
        {
            // Each stage's mark is centred on the end of its quarter of the bar, so the fill of a finished stage ends
            // under its tick; the last one stands out past the track's end, towards the gift.
            var x = BarWidth * (int)stage / 4f - MarkSize / 2;
            track.With(Mark(stage, icon(), marks).Pin(Alignment.Left, x, 0));
        }
        var target = Ui.Node("target_particles").Size(RewardSize);
        // What the room pays at its end is a picture on the panel, as the stage marks are: the panel's tap only
        // turns the view to the room, so drawn as a ball of its own the gift read as a button that opened nothing.
        var reward = Ui.Box(
                Ui.Icon(Icons.Gift, RewardPictureSize).Named("reward_common").Bind(out SceneObject common),
                Ui.Icon(Icons.KeyHouse, RewardPictureSize).Named("reward_key").Bind(out SceneObject key),
                target.Pin(Alignment.Center)
            )
            .Size(RewardSize);
        var panel = Ui.Column(
                Skin.Strong(out var roomName).Named("room_name"),
                Ui.Row(track, reward).Gap(RewardGap + MarkSize / 2)
            )
            .Gap(6)
            .Pin(Alignment.Center);
        var node = Ui.Box(panel)
            .Named("restoration_progress")
            .Size(PanelWidth, PanelHeight)
            .Pressable(out Button button);
        progress = node.AddComponent<RestorationProgressWidget>(widget =>
        {
            (widget._button, widget._slider, widget._labelRoomName) = (button, fill, roomName);
            (widget._markWidgets, widget._targetParticles) = (marks, target.Rect);
            (widget._objectRewardKey, widget._objectRewardCommon) = (key, common);
        });
        return node;
    }

    private static SceneObject Mark(RestorationStageType stage, Sprite icon, List<RestorationMarkWidget> marks)
    {
        var pending = Skin.Ball(Tone.Quiet, icon, MarkSize).Named("pending");
        var completed = Skin.Ball(Tone.Go, Icons.Tick, MarkSize).Named("completed").Hidden();
        var mark = Ui.Box(pending.Pin(Alignment.Center), completed.Pin(Alignment.Center))
            .Named($"mark_{stage.GetMemberDescription()}")
            .Size(MarkSize);
        marks.Add(
            mark.AddComponent<RestorationMarkWidget>(widget =>
                (widget._stageType, widget._containerPending, widget._containerCompleted) = (stage, pending, completed)
            )
        );
        return mark;
    }

    private static SceneObject Presentation() =>
        Skin.Overlay<NewHousePresentationWidget>(window =>
                [
                    Sparkles.Confetti("confetti", 1100).Bind(out window._particleSystem).Pin(Alignment.Center, 0, 60),
                    Ui.Box(
                            Skin.Ribbon(out window._title, Tone.Alert)
                                .Bind(out window._ribbon)
                                .Width(TitleWidth)
                                .Pin(Alignment.Center)
                        )
                        .Named("title")
                        .Size(TitleWidth, 240)
                        .Bind(out window._titleContainer)
                        .Pin(Alignment.Center, 0, 120),
                ]
            )
            .Silent();
}
