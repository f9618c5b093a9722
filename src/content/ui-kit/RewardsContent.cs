using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.UiKit;

/// <summary>The general reward window and the small widgets that show one reward each.</summary>
internal sealed class RewardsContent : IFeatureContent
{
    private const float SlotSize = 190;

    // Four cells and the gaps between them fit within a dialog's content.
    private const float RewardCell = SlotSize + 10;

    // The lines an item's name may take beneath its slot, in font sizes, and the space between slot and name.
    private const float CaptionLines = 2.2f;
    private const float CaptionRise = 0.25f;

    // How large an item's name is against its slot in a reward window.
    private const float CaptionShare = 0.15f;

    /// <summary>The room a row of reward cells leaves beneath it for the names that keys show under their slots.</summary>
    internal static float CaptionRoom => CaptionDepth(SlotSize, CaptionShare) - (RewardCell - SlotSize) / 2;

    // Between two rows of rewards there is room for the names beneath the upper row's slots.
    private static float RowGap => Ui.Gap + CaptionRoom;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<RewardsWindow>(Window);
        catalog.Registry<InventoryRegistry>(registry =>
        {
            registry._templateInventoryItemWidget = new(ItemWidget);
            registry._templatePropRewardWidget = new(PropWidget);
            registry._templateEnergyCapReward = new(EnergyCapWidget);
            registry._templateBuffRewardWidget = new(ChestItem);
        });
        catalog.Registry<UICustomRegistry>(registry =>
        {
            registry._buffIcons = new()
            {
                [UICustomRegistry.DefaultBuffIconId] = Icons.Boost,
                ["cash_questions"] = Icons.Coin,
                ["cash_rent_out"] = Icons.House,
                ["energy_discount"] = Icons.Energy,
                ["furniture_discount"] = Icons.Furnish,
                ["interaction_speed"] = Icons.Hourglass,
                ["job_speed"] = Icons.Briefcase,
            };
            registry._chestIcons = new()
            {
                ["chest_wood"] = ChestArt.Icon("chest_wood"),
                ["chest_silver"] = ChestArt.Icon("chest_silver"),
                ["chest_gold"] = ChestArt.Icon("chest_gold"),
            };
        });
    }

    // The window as its reveal leaves it, with a leading picture and a row of items.
    private static SceneObject Window() =>
        Skin.Celebration<RewardsWindow>(window =>
            Ui.Column(
                    Sparkles.Confetti("confetti", 900).Bind(out window._particlesConfetti).Pin(Alignment.Top, 0, -200),
                    Skin.Title(out window._labelTitle).Bind(out window._ribbon),
                    FadingIn(out window._animatedRewardsDescription, Skin.Heading(out window._labelDescription)),
                    RewardRow(out window._container),
                    CollectButton(out window._closeButton, out window._closeInfo)
                )
                .Gap(36)
        );

    /// <summary>
    /// Where a reward window puts its widgets: rows of four, centred, a short last row too, with room beneath the last
    /// for the names under its slots. A row on a framed sheet keeps what grows in within the sheet; one on a bare stage,
    /// as a chest's, whose rewards fly out of it into the row, cuts nothing.
    /// </summary>
    internal static SceneObject RewardRow(out Transform container, bool isOnSheet = true)
    {
        var row = Ui.Grid(4, (RewardCell, RewardCell))
            .Set<GridLayout>(grid => (grid.AlignsLastLine, grid.Spacing) = (true, new Vector2(Ui.Gap, RowGap)))
            .Pad(new Padding(0, 0, 0, CaptionRoom))
            .Named("rewards")
            .Width(RowWidth)
            .Bind(out container);
        return isOnSheet ? row.Add<RectMask>(mask => mask.Padding = WithinTheSheet) : row;
    }

    private const float RowWidth = 4 * RewardCell + 3 * Ui.Gap;

    // A card grows in from larger than it rests: at the row's ends it is cut at the inside of the sheet, rather than
    // standing out over the sheet's rim, and above and below it has the room of half a card.
    private static Padding WithinTheSheet =>
        new(
            -(Skin.ColumnWidth - Skin.DialogPadding.Horizontal - RowWidth) / 2,
            -(Skin.ColumnWidth - Skin.DialogPadding.Horizontal - RowWidth) / 2,
            -RewardCell / 2,
            -RewardCell / 2
        );

    /// <summary>
    /// A <see cref="RewardRow(out Transform, bool)"/> on a sheet as high as <paramref name="rows"/> rows whatever it
    /// holds, for a window shown many times in a row with more or fewer rewards, so that its button stays under the
    /// finger from one to the next. Fewer rows stand in the middle of that height, so the room they leave is shared
    /// above and below them.
    /// </summary>
    internal static SceneObject RewardRow(out Transform container, int rows) =>
        RewardRow(out container)
            .Set<GridLayout>(grid => grid.ChildAlignment = Alignment.Center)
            .Height(rows * RewardCell + (rows - 1) * RowGap + CaptionRoom);

    /// <summary>A soft halo that swells and ebbs behind what comes after it.</summary>
    /// <summary>
    /// The big green button that closes a reward's window, in a glow that comes when it may be pressed, or from the
    /// start.
    /// </summary>
    internal static SceneObject CollectButton(
        out Button button,
        out UIGlowElement glow,
        string text = "[ui_rewards_collect]",
        bool glowsAtOnce = true
    )
    {
        var light = Glow(out glow, 620, 260);
        return Ui.Box(
                glowsAtOnce ? light : light.Hidden(),
                Skin.Button(out button, Tone.Go, text, size: ButtonSize.Large).Pin(Alignment.Center)
            )
            .Size(620, 200);
    }

    /// <summary>A line under a reward's title that fades in, at its full size, once the rewards are shown.</summary>
    internal static SceneObject FadingIn(out WidgetAnimated animated, SceneObject line) =>
        Ui.Column(line)
            .Add<CanvasGroup>()
            .Add<WidgetAnimated>(fade =>
                (fade._type, fade._duration, fade._autoHide) = (WidgetAnimated.Type.FadeIn, 0.25f, false)
            )
            .Bind(out animated);

    internal static SceneObject Glow(out UIGlowElement glow, float width, float height) =>
        Ui.Picture(SkinArt.Glow())
            .Named("glow")
            .Colored(Tone.Gold.Top)
            .Size(width, height)
            .Pin(Alignment.Center)
            .Add<CanvasGroup>()
            .Add<UIGlowElement>(element => element._isPlayAwake = false)
            .Set<UIGlowElement>(element => element._glow = element.Require<CanvasGroup>())
            .Bind(out glow);

    private static SceneObject Halo() =>
        Ui.Picture(SkinArt.Glow())
            .Named("vfx")
            .Colored(Tone.Gold.Top)
            .Size(SlotSize * 1.5f)
            .Pin(Alignment.Center)
            .Hidden();

    private static SceneObject ItemWidget() =>
        Ui.Widget<InventoryItemWidget>(widget =>
            Ui.Box(
                    Halo().Bind(out widget._vfxContainer),
                    Skin.Slot(out widget._image, out widget._label, SlotSize).Pin(Alignment.Center),
                    ItemCaption(out widget._caption, SlotSize)
                )
                .Size(SlotSize)
        );

    /// <summary>
    /// An item's name beneath its slot and no wider, in as many as two lines: a longer name, such as the German or
    /// Portuguese name of a key, breaks rather than being cut.
    /// </summary>
    internal static SceneObject ItemCaption(out Label caption, float slotSize, float fontShare = CaptionShare)
    {
        var size = slotSize * fontShare;
        return Ui.Text(out caption, TextStyle.Strong with { Size = size, Color = SkinColors.SoftText, Wraps = true })
            .Set<Label>(label => label.Alignment = Alignment.Top)
            .Named("caption")
            .Size(slotSize, size * CaptionLines)
            .CenterOn(Alignment.Bottom, 0, -size * (CaptionRise + CaptionLines / 2))
            .Hidden();
    }

    /// <summary>How far below its slot an item's name reaches, for a row that leaves room for it.</summary>
    internal static float CaptionDepth(float slotSize, float fontShare) =>
        slotSize * fontShare * (CaptionRise + CaptionLines);

    private static SceneObject PropWidget() =>
        Ui.Widget<PropRewardWidget>(widget =>
            Ui.Box(
                    Halo().Bind(out widget._vfxContainer),
                    Skin.Slot(out widget._icon, out widget._label, SlotSize, Icons.Gift).Pin(Alignment.Center)
                )
                .Size(SlotSize)
        );

    private static SceneObject EnergyCapWidget() =>
        Ui.Widget<EnergyCapRewardWidget>(widget =>
            Ui.Box(Skin.Slot(out _, out widget._label, SlotSize, Icons.Battery).Pin(Alignment.Center)).Size(SlotSize)
        );

    internal static SceneObject ChestItem() =>
        Ui.Widget<RewardWindowChestItem>(widget =>
        {
            widget._propPlaceholder = Icons.Gift;
            var root = Skin.Slot(out widget._icon, out widget._label, SlotSize)
                .With(ItemCaption(out widget._caption, SlotSize))
                .Pin(Alignment.Center)
                .Add<CanvasGroup>()
                .Bind(out widget._canvasGroup);
            widget._root = root.Transform;
            return Ui.Box(Halo().Bind(out widget._vfxContainer), root).Size(SlotSize);
        });
}
