/*
 * Builds the daily rewards window and wires its parts to the widgets that run it. Window assembles
 * the page from Progress, which holds the day star, timer and chest bar, and from a grid of
 * calendar cells, each made by Cell with two Reward slots. The builders only create nodes, set
 * colours and starting pictures, and store references in widget fields; which day is current or
 * claimed is not decided here. Widgets are collected from finished nodes with Require, so a node
 * has to be built before its widget can be handed to its parent.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Economy;

/// <summary>The daily rewards: a week of calendar gifts and a bar of five chests.</summary>
internal sealed class DailyRewardsContent : IFeatureContent
{
    private const int CalendarCells = 7;
    /// <summary>
    /// Taken from the module so that the number of chests drawn follows the number the game logic
    /// uses.
    /// </summary>
    private const int ChestCells = DailyRewardsModule.ChestCount;
    /// <summary>
    /// With CellHeight, used both for the grid's slots and for the card itself; the two must agree
    /// or cards would not fill their slots.
    /// </summary>
    private const float CellWidth = 196;
    private const float CellHeight = 270;
    internal const float BarWidth = 620;
    /// <summary>
    /// The chest's other measures scale from this: glow 134.4, chest picture 67.2, tick 42.
    /// </summary>
    private const float ChestSize = 84;

    public void Declare(ContentCatalog catalog) => catalog.Window<DailyRewardsWindow>(Window);

    // Day 5 of the first week: days 1 to 4 taken, today's gift waiting, two chests behind and one open.
    private static SceneObject Window() =>
        Skin.Dialog<DailyRewardsWindow>(window =>
        {
            // ToList matters because the cells are used twice, for their widgets and for the grid.
            // A lazy sequence would build a second set on the second pass, and the window would
            // drive cells that are not on screen.
            var cells = Enumerable.Range(0, CalendarCells).Select(_ => Cell()).ToList();
            window._calendar = [.. cells.Select(cell => cell.Require<DailyRewardsCalendarWidget>())];
            // Seven cells in a grid four wide make a row of four and a row of three. Both hints
            // are created visible and bound separately, so the window can show the one that
            // applies.
            return Ui.Column(
                    Skin.Title("[ui_daily_rewards_title]", Tone.Gold),
                    Skin.Close(out window._buttonCloseBackground),
                    Progress(out window._progress),
                    Ui.Grid(4, (CellWidth, CellHeight), [.. cells]).Named("calendar"),
                    Skin.Caption("[ui_daily_rewards_tap_to_collect]").Bind(out window._objectInfoCollect),
                    Skin.Caption("[ui_daily_rewards_tap_to_close]").Bind(out window._objectInfoClose)
                )
                .Gap(28)
                // Come by itself, the page collects only once the player has stopped to see what it gives; its cross
                // closes it at once.
                .Pressable(out window._buttonFullScreen)
                .Add<DeliberateControl>();
        });

    private static SceneObject Progress(out DailyRewardsProgressWidget progress) =>
        Ui.Widget<DailyRewardsProgressWidget>(
            out progress,
            widget =>
            {
                // The chests reach the progress widget only as children of the container whose
                // rect it is given, not as a list. Each is pinned to the centre, so as built they
                // all lie on top of one another; nothing in this method spaces them along the bar.
                var chests = Enumerable.Range(0, ChestCells).Select(_ => Chest()).ToArray();
                var track = Skin.Bar(out var fill, Tone.Gold, 36).Width(BarWidth).Pin(Alignment.Center);
                // The slider is added to the track to move its fill; the widget is given this
                // slider rather than the fill.
                track.Add(out Slider bar);
                // Shown, never dragged: without a transition the disabled tint would fade the track.
                (bar.Fill, bar.Interactable, bar.Transition) = (fill.RectTransform, false, Transition.None);
                widget._slider = bar;
                // The container is as wide as the track, so a position along it matches the same
                // position on the bar. Its height is 84 + 40 = 124, taller than a chest.
                var container = Ui.Box(track).With(chests).Size(BarWidth, ChestSize + 40);
                widget._container = container.Rect;
                return Ui.Column(
                        Skin.Timer(out widget._labelTimer),
                        Ui.Row(Skin.LevelStar(out widget._labelDay, 130), container).Gap(40)
                    )
                    .Gap(16);
            }
        );

    /// <summary>
    /// Builds one chest with its closed and opened looks stacked at the same centre. Neither is
    /// hidden here, so the two overlap until one is switched off. Each picture has its own loader
    /// that writes into that picture, and the chest and gift icons are what it shows before then.
    /// </summary>
    private static SceneObject Chest() =>
        Ui.Widget<DailyRewardsProgressItemWidget>(chest =>
            {
                (chest._defaultIcon, chest._colorDefault, chest._colorCurrent, chest._colorClaimed) = (
                    Icons.Chest,
                    Tone.Quiet.Top,
                    Tone.Gold.Top,
                    Tone.Muted.Top
                );
                var face = Ui.Box(
                        Ui.Picture(SkinArt.Glow())
                            .Colored(Tone.Gold.Top)
                            .Size(ChestSize * 1.6f)
                            .Pin(Alignment.Center)
                            .Bind(out chest._effect),
                        Face("centre", SkinArt.Disc())
                            .Size(ChestSize)
                            .Pin(Alignment.Center)
                            .Bind(out chest._imageCenter),
                        Ui.Icon(out var closed, ChestSize * 0.8f, Icons.Chest)
                            .Add<PropIconLoader>(loader => loader._iconImage = closed)
                            .Bind(out chest._iconLoaderClosed)
                            .Pin(Alignment.Center)
                            .Bind(out chest._objectClosed),
                        Ui.Icon(out var opened, ChestSize * 0.8f, Icons.Gift)
                            .Add<PropIconLoader>(loader => loader._iconImage = opened)
                            .Bind(out chest._iconLoaderOpened)
                            .Pin(Alignment.Center)
                            .Colored(Color.White.WithAlpha(0.6f))
                            .Bind(out chest._objectOpened),
                        Ui.Icon(Icons.Tick, ChestSize * 0.5f).Pin(Alignment.BottomRight).Bind(out chest._objectCheck),
                        Skin.Outlined(out chest._labelDay, 40).Pin(Alignment.Bottom, 0, -24)
                    )
                    .Size(ChestSize)
                    .Add<UIRotationShakeElement>(out chest._shakeElement);
                // The face is both the transform given to the widget for the chest and the node
                // that takes the tap.
                chest._transformChest = face.Transform;
                return face.Pressable(out chest._button).Add<DeliberateControl>();
            })
            .Pin(Alignment.Center);

    private static SceneObject Face(string name, Sprite sprite) => Ui.Picture(sprite).Named(name);

    /// <summary>
    /// Builds one day's card. For each of the three states the title strip takes a tone's bottom
    /// colour and the card its top colour, which keeps the strip distinct from the card behind it.
    /// </summary>
    private static SceneObject Cell() =>
        Ui.Widget<DailyRewardsCalendarWidget>(cell =>
        {
            (cell._colorDefaultTitle, cell._colorDefaultBackground) = (Tone.Sky.Bottom, Tone.Quiet.Top);
            (cell._colorClaimedTitle, cell._colorClaimedBackground) = (Tone.Muted.Bottom, Tone.Muted.Top);
            (cell._colorCurrentTitle, cell._colorCurrentBackground) = (Tone.Gold.Bottom, Tone.Gold.Top);
            // An array, so the nodes whose widgets are collected below are the same ones placed in
            // the column.
            var rewards = new[] { Reward(), Reward() };
            cell._rewardWidgets = [.. rewards.Select(reward => reward.Require<DailyRewardsCalendarItemWidget>())];
            // The title strip starts white so that a tint set on it shows as the plain colour. The
            // height adds up as 56 for the title and 2 × 88 + 4 = 180 for the gifts, 236 of 270,
            // which leaves 34 for the card's own spacing; a taller gift slot has to fit within
            // that.
            return Skin.Card(
                    Ui.Block(Color.White)
                        .Named("title")
                        .Height(56)
                        .Wide()
                        .Bind(out cell._imageTitle)
                        .With(Ui.Text(out cell._labelTitle, TextStyle.Strong with { Color = Color.White }).Fill()),
                    Ui.Column(rewards).Gap(4)
                )
                // Every day is as tall as one with two gifts, so the week lines up and the hint stays clear of it.
                .Size(CellWidth, CellHeight)
                .Bind(out cell._imageBackground)
                .Pressable(out cell._button)
                .Add<DeliberateControl>();
        });

    /// <summary>
    /// Builds one gift slot with two alternative pictures side by side: a plain icon, visible at
    /// first, and a loader-fed prop icon, hidden at first. The glow also starts hidden, and at 150
    /// it reaches beyond the 88-unit height of the slot. The width is the cell's less 30, so 166.
    /// </summary>
    private static SceneObject Reward() =>
        Ui.Widget<DailyRewardsCalendarItemWidget>(reward =>
            Ui.Box(
                    Ui.Picture(SkinArt.Glow())
                        .Colored(Tone.Gold.Top)
                        .Size(150)
                        .Pin(Alignment.Center)
                        .Hidden()
                        .Bind(out reward._effectBait),
                    // The count beside its icon, where neither covers the other.
                    Ui.Row(
                            Ui.Icon(out reward._iconCount, 60),
                            Ui.Icon(out var prop, 60, Icons.Gift)
                                .Add<PropIconLoader>(loader => loader._iconImage = prop)
                                .Bind(out reward._iconLoader)
                                .Hidden(),
                            // Filled, as every count on cream: the item's colour is the lettering's own.
                            Ui.Text(out reward._labelCount, TextStyle.Strong)
                        )
                        .Gap(6)
                        .Pin(Alignment.Center)
                )
                .Size(CellWidth - 30, 88)
        );
}
