using LittleGables.Content.AppShell;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Shop;

/// <summary>The head-up column of offer buttons, each with its countdown under it.</summary>
internal static class LiveOfferContent
{
    private const float ButtonSize = LiveModeContent.SideButton;

    // As large as the other head-up buttons' names, on one line: the names are short enough for it in every language.
    private const float TitleFont = 36;
    private const float TitleMinFont = 20;
    private const float TitleOverhangUnits = Skin.HudNameOverhangUnits;

    private const float ColumnGap = 34;

    /// <summary>How far the titles and the times reach below the buttons.</summary>
    internal const float Overhang = 34;

    // Room between buttons side by side for the titles, which reach past their buttons' sides, and a gap between them.
    private const float RowGap = 2 * TitleOverhangUnits + TitleGap;
    private const float TitleGap = 20;

    /// <summary>
    /// The offers' column, each offer's time left in the place of its name, so that it stands with its own button in a
    /// column or a row, on the screen, and a row keeps it apart from its neighbours as it keeps their names.
    /// </summary>
    public static SceneObject Column(out LiveOfferWidget column)
    {
        var buttons = new[]
        {
            Button<PremiumHouseOfferButton>(
                Tone.Gold,
                Icons.House,
                "[ui_live_offer_house]",
                "",
                ShopSectionId.OfferPremiumHouse
            ),
            Button<LiveOfferJapaneseOutfitButton>(
                Tone.Rose,
                Icons.Dress,
                "[ui_live_offer_tea_house]",
                "",
                ShopSectionId.OfferJapaneseOutfit,
                titled: true
            ),
            Button<LiveOfferJapaneseOutfitButton>(
                Tone.Teal,
                Icons.Palm,
                "[ui_live_offer_island]",
                "",
                ShopSectionId.OfferTropicalOutfit,
                titled: true
            ),
            Button<LiveOfferButton>(
                Tone.Alert,
                Icons.Hat,
                "[ui_live_offer_winter]",
                "",
                ShopSectionId.OfferXmasOutfit,
                titled: true
            ),
            Button<LiveOfferButton>(
                Tone.Sky,
                Icons.Calendar,
                "[ui_live_offer_calendar]",
                "offer_calendar_week",
                ShopSectionId.Undefined
            ),
            Button<LiveOfferButton>(Tone.Rare, Icons.Gift, "[ui_live_interface_offer]", "", ShopSectionId.OfferCommon),
            Button<LiveOfferNoAdsButton>(
                Tone.Sky,
                Icons.Camera,
                "[ui_live_offer_no_ads]",
                "offer_no_ads",
                ShopSectionId.Undefined
            ),
        };
        var templates = Ui.Node("templates")
            .With(
                Button<LiveOfferPremiumPropsButton>(
                        Tone.Teal,
                        Icons.Furnish,
                        "[ui_live_interface_offer]",
                        "",
                        ShopSectionId.Undefined
                    )
                    .Named("premium props"),
                Button<LiveOfferStarterPackButton>(
                        Tone.Gold,
                        Icons.Gift,
                        "[ui_live_interface_offer]",
                        "",
                        ShopSectionId.Undefined
                    )
                    .Named("starter pack")
            )
            .Hidden();
        // A grid of one column under the side buttons; the head-up layer widens it to a row where it lays them out so.
        var container = Ui.Grid(1, (ButtonSize, ButtonSize), [.. buttons]).Named("offers");
        container.Set<GridLayout>(grid =>
            (grid.Spacing, grid.ChildAlignment) = (new Vector2(RowGap, ColumnGap), Alignment.TopLeft)
        );
        // Laid out in a row, the offers stand further apart where two names beside each other would run together.
        container.Add<NamesApart>(apart =>
            (apart._nameObject, apart._air, apart._timeObject) = (Skin.HudNameName, TitleGap, Skin.TimerName)
        );
        var root = Ui.Column(container, templates).Named(nameof(LiveOfferWidget));
        // The titles of the offers side by side share one size, the one at which the longest fits.
        root.Add<SharedFontSize>(shared =>
            (shared._labels, shared._largest) = (
                [.. buttons.Select(button => button.Require<LiveOfferButton>()._labelName).OfType<Label>()],
                TitleFont
            )
        );
        column = root.AddComponent<LiveOfferWidget>();
        column._container = container.Transform;
        column._offerButtons = [.. buttons.Select(button => button.Require<LiveOfferButton>())];
        column._premiumPropsButtonTemplate = templates.Transform.GetChild(0).SceneObject;
        column._starterPackButtonTemplate = templates.Transform.GetChild(1).SceneObject;
        return root;
    }

    // One offer's button, hidden until its offer runs, with the time left on a pill in its name's place.
    private static SceneObject Button<T>(
        Tone tone,
        Sprite icon,
        string name,
        string offerId,
        ShopSectionId section,
        bool titled = false
    )
        where T : LiveOfferButton
    {
        var face = Skin.HudButton(out Button tap, tone, icon, name, ButtonSize).Pin(Alignment.Center);
        var picture = Ui.Icon(out Image image, ButtonSize * 0.7f).Pin(Alignment.Center).Hidden();
        var root = Ui.Node(typeof(T).Name).Size(ButtonSize).With(face, picture).Hidden();
        var button = root.AddComponent<T>();
        (button._button, button._offerId, button._shopSectionId) = (tap, offerId, section);
        var lettering = face.Transform.Find(Skin.HudNameName)!.SceneObject;
        if (titled)
        {
            // The name reaches past the button's sides over its foot, drawn above the picture, as far as it runs in
            // the language and moved in from the screen's edge, at the height of every other head-up name, so that it
            // lines up with the untitled offers' beside it.
            var label = lettering.Require<Label>();
            (label.Wraps, label.MinFontSize, label.FontSize) = (false, TitleMinFont, TitleFont);
            label.SceneObject.Add<KeptOnScreen>(kept => kept._margin = Skin.ScreenMargin);
            label.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            button._labelName = label;
        }
        // Beside the button, or hung from its left edge, the time ran over the next button of a row, off the screen
        // from a column at the screen's edge, or stood apart from its button over the garden.
        var timer = Skin.FootTimer(out Label time, lettering).Hidden();
        root.With(timer);
        (button._labelTimer, button._containerTimer) = (time, timer);
        if (button is LiveOfferPictureButton pictured)
            pictured._imageIcon = image;
        return root;
    }
}
