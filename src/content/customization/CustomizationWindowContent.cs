/*
 * Builds the scene tree of the dressing room window and fills the registry that gives categories,
 * colours and looks their icons. Declare registers both with the catalogue, passing Build as the
 * function that makes the window. Build lays out the overlay, and the helpers it calls write the
 * nodes, buttons and labels they make into the window's fields through out parameters, so the tree
 * and its wiring come about together. The character switcher and the sheet both go through Placed,
 * which gives them one rectangle for wide screens and one for tall ones. Two components on the
 * sheet then adapt it to the buttons and the page it shows.
 */
using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Customization;

/// <summary>
/// The dressing room: the character stands on its stage in the open part of the screen, and a sheet beside it (on a
/// wide screen) or below it (on a tall one) holds the tabs for the body, the closet and the shop.
/// </summary>
internal sealed partial class CustomizationWindowContent : IFeatureContent
{
    /// <summary>
    /// Used for the art of both tab faces as well as for the height of the tab itself, so the
    /// picture is drawn at the size it is shown at.
    /// </summary>
    private const float TabHeight = 132;
    private const float CellWidth = 214;

    // Small enough that the longest group name of every language fits its card, so that a row of names shares one size.
    private const float GroupNameSize = 30;

    // Small enough that the longest word of an item's name in every language fits inside the kit's side margins.
    private const float ItemNameSize = 30;

    private const float CellGap = 16;

    // Room for a name on two lines between the picture and the price; the picture takes what the rest leaves.
    private const float ItemCellHeight = 360;
    private const float GroupCellHeight = 250;
    /// <summary>
    /// Four cells of CellWidth with three gaps of CellGap come to 4 × 214 + 3 × 16 = 904 units, so
    /// a change to one of the three changes the width a full row needs inside the sheet's side
    /// padding of 34.
    /// </summary>
    private const int Columns = 4;
    private const float SwatchSize = 118;

    // A colour of the closet, round in the middle of its card's picture.
    private const float ColourDiscSize = 124;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<CustomizationWindow>(Build);
        // The tables are keyed by three different enums: garment category, body colour and look. A
        // value without a line in this callback gets no icon from it, so a new category needs its
        // own entry.
        catalog.Registry<CustomizationRegistry>(registry =>
        {
            registry._categoryIcons[CustomizationCategoryType.Hairstyle] = Icons.Hairstyle;
            registry._categoryIcons[CustomizationCategoryType.Hats] = Icons.Hat;
            registry._categoryIcons[CustomizationCategoryType.AccessoriesHead] = Icons.Glasses;
            registry._categoryIcons[CustomizationCategoryType.AccessoriesBeard] = Icons.Beard;
            registry._categoryIcons[CustomizationCategoryType.Outfit] = Icons.Dress;
            registry._categoryIcons[CustomizationCategoryType.Swimwear] = Icons.Swimsuit;
            registry._categoryIcons[CustomizationCategoryType.Top] = Icons.Wardrobe;
            registry._categoryIcons[CustomizationCategoryType.Bottom] = Icons.Trousers;
            registry._categoryIcons[CustomizationCategoryType.Shoes] = Icons.Shoe;
            registry._colorsIcons[CustomizationColorType.Eyes] = Icons.Eye;
            registry._colorsIcons[CustomizationColorType.Hair] = Icons.HairColour;
            registry._lookIcons[CharacterLookType.Casual] = Icons.Wardrobe;
            registry._lookIcons[CharacterLookType.Swimming] = Icons.Swimsuit;
            // Men and boys see their own hair and swimwear on the buttons.
            registry._categoryIconsMale[CustomizationCategoryType.Hairstyle] = Icons.ShortHair;
            // The male tables receive only the entries that differ from the general ones. Hats,
            // tops and shoes, for instance, get no male entry here, so a lookup for them has to
            // fall back on the general table.
            registry._categoryIconsMale[CustomizationCategoryType.Outfit] = Icons.Dungarees;
            registry._categoryIconsMale[CustomizationCategoryType.Swimwear] = Icons.SwimTrunks;
            registry._lookIconsMale[CharacterLookType.Swimming] = Icons.SwimTrunks;
        });
    }

    /// <summary>
    /// The order of the children matters: the rotation area fills the whole window and comes first,
    /// so that it lies behind the buttons and the sheet. Placed after them, it would cover them and
    /// take their presses. The currency bar is moved right by the overhang of its icon, which keeps
    /// the icon, and not just the bar, inside the screen margin.
    /// </summary>
    private static SceneObject Build() =>
        Skin.Overlay<CustomizationWindow>(window =>
                [
                    Ui.Box().Named("rotation").Add<HitArea>().Fill().Add(out window._rotationWidget),
                    CurrencyBar
                        .Build(out window._currencyContainerWidget)
                        .Pin(Alignment.TopLeft, Skin.ScreenMargin + CurrencyBar.IconOverhang, Skin.ScreenMargin),
                    Skin.RoundButton(out window._buttonClose, Tone.Alert, Icons.Close, 132)
                        .Cross()
                        .Named("close")
                        .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin),
                    CharacterSwitcher(window),
                    Sheet(window),
                ]
            )
            .Silent();

    // The previous and next buttons stand either side of the character, in the part of the screen left open.
    private static SceneObject CharacterSwitcher(CustomizationWindow window)
    {
        // The buttons are pinned to the edges of this box rather than of the screen, so they move
        // with it when the orientation changes its rectangle. The box is bound as a whole, which
        // lets the window handle both buttons as one.
        var switcher = Ui.Box(
                Skin.RoundButton(out window._buttonPreviousCharacter, Tone.Sky, Icons.Left, 140)
                    .Named("previous")
                    .Pin(Alignment.Left, Skin.ScreenMargin),
                Skin.RoundButton(out window._buttonNextCharacter, Tone.Sky, Icons.Right, 140)
                    .Named("next")
                    .Pin(Alignment.Right, Skin.ScreenMargin)
            )
            .Named("character scroll")
            .Bind(out window._containerCharacterScroll);
        // These areas have to agree with the sheet's in Sheet. On a wide screen the switcher ends
        // at 0.58 of the width and the sheet starts at 0.6; on a tall one the switcher starts at
        // 0.6 of the height, just where the sheet ends.
        return Placed(switcher, landscape: (new(0, 0.2f), new(0.58f, 0.8f)), portrait: (new(0, 0.6f), new(1, 0.85f)));
    }

    /// <summary>
    /// Stacks the goal, the tabs, the pages and the action buttons in a column. The box of pages is
    /// the one child that stretches in height, so whatever the goal or the buttons give up goes to
    /// the pages.
    /// </summary>
    private static SceneObject Sheet(CustomizationWindow window)
    {
        // The pages share one box and each fills it, so the window must leave active only what
        // belongs to the chosen tab; the look tabs lie over the top 112 units of that box. The
        // purchase button starts with an empty title and is bound as the purchase label, for its
        // text to be set later. The boxes bound as pages and actions are local, needed just below
        // by the components that watch them.
        var sheet = Skin.Panel(
                Ui.Picture(SkinArt.Pattern())
                    .Named("background")
                    .Set<Image>(image =>
                        (image.Type, image.Color) = (ImageType.Tiled, Tone.Quiet.Bottom.WithAlpha(0.35f))
                    )
                    .Fill(new Padding(14, 14))
                    .Bind(out window._backgroundImage),
                Ui.Column(
                        Ui.Text(out window._labelGoal, TextStyle.Body with { Wraps = true })
                            .Set<Label>(label => label.Alignment = Alignment.Center)
                            .Wide()
                            .Named("goal")
                            .Bind(out window._goal),
                        Ui.Row(
                                Tab(
                                    window,
                                    out window._tabDna,
                                    out window._buttonTabDna,
                                    out window._tabDnaSelected,
                                    out window._tabDnaUnSelected,
                                    Icons.Person,
                                    "[ui_customization_tab_dna]"
                                ),
                                Tab(
                                    window,
                                    out window._tabCloset,
                                    out window._buttonTabCloset,
                                    out window._tabClosetSelected,
                                    out window._tabClosetUnSelected,
                                    Icons.Wardrobe,
                                    "[ui_customization_tab_closet]"
                                ),
                                Tab(
                                    window,
                                    out window._tabPremium,
                                    out window._buttonTabPremium,
                                    out window._tabPremiumSelected,
                                    out window._tabPremiumUnSelected,
                                    Icons.Shop,
                                    "[ui_customization_tab_premium]"
                                )
                            )
                            .Named("tabs")
                            .Gap(12)
                            .Wide(),
                        Ui.Box(
                                GenesWidget(out window._genesWidget).Fill(),
                                ClosetWidget(out window._closetWidget, isPremium: false).Fill(),
                                ClosetWidget(out window._premiumWidget, isPremium: true).Fill(),
                                LookTabs(out window._lookTabsWidget).Span(Alignment.Top, 0, 112),
                                PurchasedAll().Fill().Bind(out window._containerPurchasedAll)
                            )
                            .Named("tab content")
                            .Wide()
                            .Tall()
                            .Bind(out SceneObject pages),
                        Ui.Row(
                                Skin.Button(
                                        out window._buttonNext,
                                        Tone.Go,
                                        "[ui_customization_next]",
                                        Icons.Right,
                                        ButtonSize.Large
                                    )
                                    .Named("next"),
                                Skin.Button(
                                        out window._buttonCreate,
                                        Tone.Go,
                                        "[ui_customization_create]",
                                        Icons.Tick,
                                        ButtonSize.Large
                                    )
                                    .Named("create"),
                                Skin.Button(
                                        out window._buttonApply,
                                        Tone.Go,
                                        "[ui_customization_apply]",
                                        Icons.Tick,
                                        ButtonSize.Large
                                    )
                                    .Named("apply"),
                                Skin.Button(out window._buttonPurchase, Tone.Gold, "", Icons.Gift, ButtonSize.Large)
                                    .Bind(out window._labelPurchase)
                                    .Named("purchase")
                            )
                            .Named("actions")
                            .Gap(24)
                            .Height((int)ButtonSize.Large + 8)
                            .Bind(out SceneObject actions)
                    )
                    .Gap(20)
                    .Fill(new Padding(34, 34, 30, 34))
            )
            .Named("sheet")
            .Add<ReadAsWindow>();
        // Dressing the family has no button below the lists but the shop's buy button, so the lists take the room.
        sheet.AddComponent<FoldedWhileEmpty>(fold => fold.Group = actions);
        // Needs the OrientationAnchors that Placed adds to this same node below; it looks them up
        // at each fit and does nothing without them. If a page's view is 900 units tall and its
        // list 700, the sheet's foot rises by 200; the view then matches the list, the slack is 0
        // and the foot stays put.
        sheet.AddComponent<SheetFitsPage>(fit => fit.Pages = (RectTransform)pages.Transform);
        // Both sprites come from the same pattern call as the background picture above, so the
        // sheet keeps its backdrop whichever of them is shown.
        window._homeSprite = SkinArt.Pattern();
        window._storeSprite = SkinArt.Pattern();
        // On a wide screen the sheet takes the right 40 percent at full height, so its top margin
        // of 190 keeps it below the close button, which is 132 tall and sits in the same corner.
        // On a tall screen the sheet ends at 0.6 of the height, far below that button, and needs
        // no top margin.
        return Placed(
            sheet,
            landscape: (new(0.6f, 0), new(1, 1)),
            portrait: (new(0, 0), new(1, 0.6f)),
            landscapeMargin: new Padding(Skin.ScreenMargin, Skin.ScreenMargin, 190, Skin.ScreenMargin),
            portraitMargin: new Padding(Skin.ScreenMargin, Skin.ScreenMargin, 0, Skin.ScreenMargin)
        );
    }

    /// <summary>
    /// Corners are fractions of the parent, measured from its lower left: (0.6, 0) to (1, 1) is the
    /// right 40 percent at full height. Margins are in canvas units and default to none, as for the
    /// character switcher.
    /// </summary>
    private static SceneObject Placed(
        SceneObject node,
        (Vector2 Min, Vector2 Max) landscape,
        (Vector2 Min, Vector2 Max) portrait,
        Padding landscapeMargin = default,
        Padding portraitMargin = default
    )
    {
        // Filling comes first because it sets the node's rectangle too; done after the orientation
        // anchors, it could stretch the node over the whole parent again.
        node.Fill();
        return node.Add<OrientationAnchors>(anchors =>
        {
            (anchors._landscapeMin, anchors._landscapeMax) = landscape;
            (anchors._portraitMin, anchors._portraitMax) = portrait;
            (anchors._landscapeMargin, anchors._portraitMargin) = (landscapeMargin, portraitMargin);
        });
    }

    /// <summary>
    /// Both faces fill the tab and are bound separately, and neither is hidden here: the window
    /// shows one or the other to mark the chosen tab. The icon and title come last, so they lie
    /// over either face and need no second copy.
    /// </summary>
    private static SceneObject Tab(
        CustomizationWindow window,
        out SceneObject root,
        out Button button,
        out SceneObject selected,
        out SceneObject unselected,
        Sprite icon,
        string title
    )
    {
        // The title wraps because three tabs share the sheet's width, and a long translation would
        // not fit beside the icon on one line.
        var face = Ui.Row(Ui.Icon(icon, 84), Ui.Text(title, TextStyle.Strong with { Wraps = true })).Gap(10);
        // The padding of 6 above and 16 below leaves 110 units for the icon of 84 and sets the
        // contents 5 units above the middle of the tab. The hit area makes the whole tab answer a
        // press, not just its icon and text.
        return Ui.Box(
                Skin.Face("selected", SkinArt.Button(Tone.Gold, TabHeight)).Fill().Bind(out selected),
                Skin.Face("unselected", SkinArt.Button(Tone.Quiet, TabHeight)).Fill().Bind(out unselected),
                face.Fill(new Padding(18, 18, 6, 16))
            )
            .Named($"tab {title}")
            .Add<HitArea>()
            .Pressable(out button)
            .Wide()
            .Height(TabHeight)
            .Bind(out root);
    }

    /// <summary>
    /// Fills the same box as the lists, so its vertical padding of 120 keeps the icon clear of the
    /// look tabs, which take the top 112 units there.
    /// </summary>
    private static SceneObject PurchasedAll() =>
        Ui.Column(
                Ui.Icon(Icons.Done, 220),
                Skin.Heading("[ui_customization_purchased_all_title]"),
                Skin.Body("[ui_customization_purchased_all_desc]").Wide()
            )
            .Named("purchased all")
            .Gap(24)
            .Pad(40, 120);
}
