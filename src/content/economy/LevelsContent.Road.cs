using LittleGables.Content.Kit;
using LittleGables.Content.Quests;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Economy;

// One row of the road: the bar with the level's marker down the left, and a story level's board beside it.
internal sealed partial class LevelsContent
{
    private const float BarX = 82;
    private const float BarWidth = 34;
    private const float MarkerSize = 150;
    private const float BoardWidth = 800;

    // Room between a board and the right side of the road's frame; the board is narrowed by as much, so it stays clear
    // of the marker on the left.
    private const float BoardRightGap = 20;
    private const float TileWidth = 140;
    private const float TileHeight = 168;
    private const float RewardSize = 136;

    // The name a key shows beneath its slot is read on a small board, so it is drawn larger against the slot than in
    // a reward window, and the row leaves room for it.
    private const float CaptionShare = 0.2f;
    private const int RewardSlots = 4;

    // Between a story row's board and the row's foot, and its head: the road opens with the player's row low in view,
    // and the board of the row above stays whole under the road's top edge.
    private const float BoardBottomGap = 40;
    private const float BoardTopGap = 170;

    private static readonly Color LockedCard = new(0.86f, 0.84f, 0.8f);
    private static readonly Color LockedHeader = new(0.62f, 0.6f, 0.58f);

    private static SceneObject Cell() =>
        Ui.Widget<ExperienceRoadCell>(cell =>
            {
                var root = Ui.Box(
                        Segment(out cell._rectProgressTop, out cell._imageProgressTop, "bar top"),
                        Segment(out cell._rectProgressBottom, out cell._imageProgressBottom, "bar bottom"),
                        BarGlow("glow top").Bind(out cell._glowTop),
                        BarGlow("glow bottom").Bind(out cell._glowBottom),
                        Marker(cell),
                        Board(cell)
                    )
                    .Named("root")
                    .Bind(out cell._root);
                return root;
            })
            .Named("cell");

    private static SceneObject Segment(out RectTransform rect, out Image fill, string name) =>
        Ui.Block(SkinColors.Track)
            .Named(name)
            .Size(BarWidth, 100)
            .CenterOn(Alignment.Left, BarX)
            .Bind(out rect)
            .With(
                Ui.Block(Tone.Gold.Top)
                    .Named("fill")
                    .Set<Image>(image => (image.Type, image.FillMethod) = (ImageType.Filled, FillMethod.BottomToTop))
                    .Bind(out fill)
                    .Fill(new Padding(5, 0))
            );

    private static SceneObject BarGlow(string name) =>
        Ui.Picture(SkinArt.Glow()).Named(name).Colored(Tone.Gold.Top).Size(110).CenterOn(Alignment.Left, BarX).Hidden();

    private static SceneObject Marker(ExperienceRoadCell cell) =>
        Ui.Box(
                Ui.Icon(Icons.Star, MarkerSize).Pin(Alignment.Center).Bind(out cell._backgroundContainer),
                Ui.Text(out cell._labelLevel, TextStyle.On(Tone.Gold, MarkerSize * 0.26f))
                    .Fill(new Padding(MarkerSize * 0.22f, MarkerSize * 0.22f, MarkerSize * 0.08f, 0))
            )
            .Named("marker")
            .Size(MarkerSize)
            .CenterOn(Alignment.Left, BarX)
            .Bind(out cell._levelContainer);

    // The board fills its row but for a gap above and below, its parts spread over its height, so that a story row
    // shows no empty field beside its marker and the boards of story rows next to each other stand only a gap apart.
    private static SceneObject Board(ExperienceRoadCell cell)
    {
        var board = Skin.Panel(
                StoryCard().Bind(out cell._historyInfoWidget),
                Spacer(),
                Skin.Caption("[ui_experience_road_unlocks]"),
                LockedItems().Bind(out cell._lockedItemsWidget),
                Spacer(),
                Skin.Caption("[ui_experience_road_rewards]"),
                Ui.Row([
                        .. Enumerable.Range(0, RewardSlots).Select(_ => RewardSlot()),
                        EnergyCapSlot().Bind(out cell._energyCapRewardWidget),
                    ])
                    .Named("rewards")
                    .Gap(14)
                    .Pad(new Padding(0, 0, 0, RewardsContent.CaptionDepth(RewardSize, CaptionShare)))
                    .Add(out cell._rewardsContainer)
            )
            .Gap(18)
            .Width(BoardWidth)
            .Pin(Alignment.BottomRight, BoardRightGap, BoardBottomGap)
            .Bind(out cell._content);
        board.GetComponent<SizeFitter>()?.Vertical = FitMode.None;
        var rect = board.Rect;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(1, 0), new Vector2(1, 1));
        rect.SizeDelta = new Vector2(BoardWidth, -BoardBottomGap - BoardTopGap);
        return board;
    }

    private static SceneObject Spacer() => Ui.Node("spacer").Wide().Tall();

    private static SceneObject RewardSlot() =>
        Ui.Widget<InventoryItemWidget>(widget =>
            Ui.Box(
                    Skin.Slot(out widget._image, out widget._label, RewardSize).Pin(Alignment.Center),
                    RewardsContent.ItemCaption(out widget._caption, RewardSize, CaptionShare)
                )
                .Size(RewardSize)
        );

    private static SceneObject EnergyCapSlot() =>
        Ui.Widget<EnergyCapRewardWidget>(widget =>
            Ui.Box(Skin.Slot(out _, out widget._label, RewardSize, Icons.Battery).Pin(Alignment.Center))
                .Size(RewardSize)
        );

    /// <summary>The room between a story card's words and its right edge.</summary>
    private const float StoryCardInset = 24;

    // The story line that the level opens: its picture, title and reward line, veiled and locked until it is reached.
    private static SceneObject StoryCard() =>
        Ui.Widget<HistoryInfoWidget>(card =>
        {
            var content = Ui.Row(
                    Skin.Slot(out card._image, out var count, 190),
                    Ui.Column(
                            Skin.Heading(out card._labelTitle),
                            Ui.Row(Ui.Icon(Icons.Gift, 48), Skin.Caption(out card._labelRewards).Wide())
                                .Gap(10)
                                .Wide()
                                .Bind(out card._rewardContainer)
                        )
                        .Align(Alignment.Left)
                        .Gap(10)
                        .Wide()
                )
                .Gap(24)
                .Wide()
                .Height(200);
            count.SetActive(false);
            var veil = Ui.Box(
                    Ui.Block(SkinColors.Dimmer.WithAlpha(0.35f)).Fill(),
                    Ui.Icon(Icons.Lock, 86).CenterOn(Alignment.Left, 95).Bind(out card._objectLock),
                    Padlock().CenterOn(Alignment.Left, 95).Bind(out card._skeletonLock)
                )
                .Named("locked")
                .Fill()
                .Add(out card._disabledGroup)
                .Bind(out card._disabledContainer);
            var mark = Ui.Node("grade mark")
                .Size(90)
                .CenterOn(Alignment.TopRight, 20, 20)
                .With(GradeWidgets.Mark(out card._markWidget, 90).Pin(Alignment.Center))
                .Bind(out card._markContainer)
                .Hidden();
            var burst = Sparkles
                .Burst("unlock", 180, count: 18)
                .CenterOn(Alignment.Left, 95)
                .Bind(out card._effectUnlock);
            // The picture stands at the card's left edge, where the lock centres on it; the words keep clear of the right.
            var root = Ui.Box(content.Fill(new Padding(0, StoryCardInset, 0, 0)), veil, mark, burst)
                .Wide()
                .Height(200)
                .Bind(out card._root);
            return root.Pressable(out card._button);
        });

    private static SceneObject LockedItems() =>
        Ui.Widget<ExperienceLockedItemsWidget>(widget =>
            Ui.Column(
                    Ui.Row(
                            Arrow(out widget._buttonArrowLeftEnabled, out widget._buttonArrowLeftDisabled, Icons.Left),
                            Ui.Row([.. Enumerable.Range(0, ExperienceLockedItemsWidget.MaxItems).Select(_ => Tile())])
                                .Named("items")
                                .Gap(10)
                                .Size(4 * TileWidth + 30, TileHeight)
                                .Bind(out widget._containerItems),
                            Arrow(
                                out widget._buttonArrowRightEnabled,
                                out widget._buttonArrowRightDisabled,
                                Icons.Right
                            )
                        )
                        .Gap(10),
                    Ui.Row(Dot()).Named("pages").Gap(14).Height(36).Bind(out widget._containerPages)
                )
                .Gap(12)
        );

    private static SceneObject Arrow(out Button enabled, out SceneObject disabled, Sprite icon) =>
        Ui.Box(
                Skin.RoundButton(out enabled, Tone.Sky, icon, 76).Pin(Alignment.Center),
                Skin.Ball(Tone.Muted, icon, 76).Pin(Alignment.Center).Bind(out disabled)
            )
            .Size(76);

    private static SceneObject Dot() =>
        Ui.Widget<ExperienceLockedPage>(page =>
        {
            var dot = Skin.PageDot(out page._objectSelected);
            page._objectRegular = Ui.Node("regular").Size(1);
            return dot.With(page._objectRegular);
        });

    private static SceneObject Tile() =>
        Ui.Widget<ExperienceLockedItem>(tile =>
        {
            (tile._colorBackgroundLocked, tile._colorBackgroundRegular) = (LockedCard, Color.White);
            (tile._colorHeaderLocked, tile._colorHeaderRegular) = (LockedHeader, Tone.Gold.Top);
            tile._defaultIcon = Icons.Furnish;
            var header = Ui.Block(Color.White)
                .Named("header")
                .Height(40)
                .Span(Alignment.Top)
                .Bind(out tile._imageHeader)
                .With(
                    Ui.Row(
                            Ui.Icon(Icons.Star, 30),
                            Ui.Text(out var stars, TextStyle.Strong with { Size = 28, Color = Color.White })
                                .Add<PropItemSimpleStartsWidget>(widget =>
                                    (widget._label, widget._hideIfZero) = (stars, false)
                                )
                                .Bind(out tile._startsWidget)
                        )
                        .Gap(4)
                        .Fill()
                );
            // Turns in the empty tile while the picture is made, as on the catalogue's cards.
            var spinner = Skin.Spinner(56).Named("loading").Pin(Alignment.Center).Hidden();
            var root = Ui.Box(
                    Skin.Face("background", SkinArt.Card()).Fill().Bind(out tile._imageBackground),
                    header,
                    Ui.Icon(out var icon, 104)
                        .CenterOn(Alignment.Center, 0, -10)
                        .With(spinner)
                        .Add<PropIconLoader>(loader => (loader._iconImage, loader._loader) = (icon, spinner))
                        .Bind(out tile._iconLoader),
                    Ui.Icon(Icons.Lock, 54).CenterOn(Alignment.BottomRight, 26, 26).Bind(out tile._objectLocked),
                    Padlock().CenterOn(Alignment.Center).Bind(out tile._skeletonLock)
                )
                .Named("tile root")
                .Fill()
                .Bind(out tile._root);
            return Ui.Box(root).Size(TileWidth, TileHeight).Pressable(out tile._button);
        });

    // A padlock whose shackle springs open and which then fades away.
    private static SceneObject Padlock() =>
        Ui.Node("padlock").Size(110).Add<SkeletonGraphic>(graphic => graphic.Skeleton = PadlockSkeleton.Value);

    private static readonly Lazy<Skeleton2D> PadlockSkeleton = new(() =>
        new Skeleton2D()
            .Bone("root")
            .Slot("closed", "root", Icons.Lock, size: new Vector2(100))
            .Slot("open", "root", Icons.Unlock, size: new Vector2(100), alpha: 0)
            .Animation(
                "unlock",
                0.7f,
                keys =>
                    keys.Fade("closed", Curve.Linear((0, 1), (0.15f, 0)))
                        .Fade("open", Curve.Linear((0, 0), (0.15f, 1), (0.45f, 1), (0.7f, 0)))
                        .Scale("root", Curve.Eased((0, 1), (0.2f, 1.25f), (0.7f, 1.1f)))
                        .Move("root", y: Curve.Eased((0, 0), (0.7f, 30)))
            )
    );
}
