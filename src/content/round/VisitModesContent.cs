using LittleGables.Content.Interactions;
using LittleGables.Content.JobsHousesFamily;
using LittleGables.Content.Kit;
using LittleGables.Content.Quests;
using LittleGables.Engine.UI;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.AppShell;

/// <summary>The head-up layers of a visited house, a party and a house on show before it is bought.</summary>
internal sealed class VisitModesContent : IFeatureContent
{
    // Below the top corners' counters, so that neither covers the other on a phone.
    private const float GradePanelTop = 320;

    private const string HomeName = "[ui_live_interface_home]";

    // The room between the buttons of the row at a tall screen's foot, and the least between two names side by side.
    private const float RowGap = 22;
    private const float NameAir = 22;

    // The most buttons that the row at a tall screen's foot shows side by side, the offers among them, at the kit's
    // size: past them the offers take a row of their own over it.
    private const int MostInFootRow = 4;

    // How far the foot of the offers' row over the foot row stands above the foot row's, in canvas units: over the way
    // home, the tallest of the row, with its dot, by the room that the offers' names and times hang below them and a
    // little air, and no higher, as the house stands close over it.
    private const float OverRowRise =
        LiveModeContent.CornerButton
        + Skin.BadgeRiseUnits
        + Skin.HudNameDropShare * LiveModeContent.SideButton
        + OverRowAir;
    private const float OverRowAir = 12;

    // How far an offer's name or time may reach past its button's side, in canvas units: the offers' row over the foot
    // row keeps that from the floor switch under its right end and from the screen's left edge.
    private const float OfferReach = 50;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<GuestModeInterface>(Guest);
        catalog.Window<PartyModeInterface>(Party);
        catalog.Window<PreviewModeInterface>(Preview);
    }

    // The counters that a visit's head-up display names.
    private static SceneObject Guest() =>
        Skin.Overlay<GuestModeInterface>(hud =>
        {
            var owner = Ui.Row(Ui.Icon(Icons.House, 60)).Named("owner").Bind(out hud._containerOwner);
            var rent = Ui.Row(Ui.Icon(Icons.House, 60), Ui.Icon(Icons.Coin, 52))
                .Named("rent")
                .Bind(out hud._containerRent);
            var guest = HouseName(out hud._labelHouseName).Named("guest").Bind(out hud._containerGuest);
            return InteractionMenuContent.AboveTheRest([
                InteractionMenuContent.Menu(out hud._interactionWidget),
                TopLeft(
                    out hud._dailyRoutineWidget,
                    out var stars,
                    Ui.Column(HousePlate(guest, owner, rent), MapContent.RentInfo(out hud._rentOutInfoWidget))
                        .Gap(16)
                        .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopLeft)
                ),
                TopRight(out hud._currencyContainerWidget, stars, out hud._buttonSettings),
                .. Lanes(
                    hud._buttonSettings,
                    Camera(out hud._buttonCamera),
                    LiveModeContent.FloorSwitch(out hud._floorWidget),
                    Home(out hud._homeButtonWidget),
                    MapContent.Button(out hud._mapButtonWidget, LiveModeContent.SideButton),
                    Shop.LiveOfferContent.Column(out hud._liveOfferWidget)
                ),
                FamilyCorner(out hud._familyInfoWidget),
                Bottom(
                    LiveModeContent.Notified(
                        out hud._shopWidget,
                        Tone.Go,
                        Icons.Shop,
                        "[ui_live_interface_shop]",
                        (w, b, d) => (w._button, w._notification) = (b, d)
                    ),
                    LiveModeContent.Notified(
                        out hud._designWidget,
                        Tone.Gold,
                        Icons.Furnish,
                        "[ui_live_interface_design]",
                        (w, b, d) => (w._button, w._notification) = (b, d),
                        LiveModeContent.CornerButton + 20
                    )
                ),
                Blocker(out hud._fullScreenButton),
            ]);
        });

    // The party's time stands with its tracker, under the bar of its grades: beside the party's button it stood over
    // the house.
    private static SceneObject Party() =>
        Skin.Overlay<PartyModeInterface>(hud =>
        {
            var partyTime = Skin.Timer(out var time).Named("party time").Hidden();
            return InteractionMenuContent.AboveTheRest([
                InteractionMenuContent.Menu(out hud._interactionWidget),
                TopLeft(
                    out hud._dailyRoutineWidget,
                    out var stars,
                    QuestButtonContent.Party(out hud._questTaskPartyWidget)
                ),
                TopRight(out hud._currencyContainerWidget, stars, out hud._buttonSettings),
                .. Lanes(
                    hud._buttonSettings,
                    Camera(out hud._buttonCamera),
                    LiveModeContent.FloorSwitch(out hud._floorWidget),
                    HomeButton(out hud._buttonHome, out hud._notificationHome),
                    MapContent.Button(out hud._mapButtonWidget, LiveModeContent.SideButton),
                    QuestButtonContent.PartyList(
                        out hud._partyButtonWidget,
                        LiveModeContent.SideButton,
                        (partyTime, time)
                    ),
                    Shop.LiveOfferContent.Column(out hud._liveOfferWidget)
                ),
                FamilyCorner(out hud._familyInfoWidget),
                Bottom(
                    LiveModeContent.Notified(
                        out hud._shopWidget,
                        Tone.Go,
                        Icons.Shop,
                        "[ui_live_interface_shop]",
                        (w, b, d) => (w._button, w._notification) = (b, d)
                    ),
                    LiveModeContent.Notified(
                        out hud._designWidget,
                        Tone.Gold,
                        Icons.Furnish,
                        "[ui_live_interface_design]",
                        (w, b, d) => (w._button, w._notification) = (b, d),
                        LiveModeContent.CornerButton + 20
                    )
                ),
                GradeWidgets.InfoPanel(out hud._gradeInfoWidget, GradePanelTop, partyTime),
                Blocker(out hud._fullScreenButton),
            ]);
        });

    private static SceneObject Preview() =>
        Skin.Overlay<PreviewModeInterface>(hud =>
            [
                TopLeft(
                    out hud._dailyRoutineWidget,
                    out var stars,
                    Skin.Surface("house-name", SkinArt.Panel(36))
                        .AsRow()
                        .Pad(new Padding(24, 24, 10, 10))
                        .With(HouseName(out hud._labelHouseName))
                ),
                TopRight(out hud._currencyContainerWidget, stars, out hud._buttonSettings),
                .. Lanes(
                    hud._buttonSettings,
                    Camera(out hud._buttonCamera),
                    LiveModeContent.FloorSwitch(out hud._floorWidget),
                    HomeButton(out hud._buttonHome, out _),
                    MapContent.Button(out hud._mapButtonWidget, LiveModeContent.SideButton)
                ),
            ]
        );

    private static SceneObject TopLeft(
        out DailyRoutineWidget calendar,
        out AccountStarsWidget stars,
        SceneObject below
    ) =>
        Ui.Column(LiveModeContent.StarsBar(out stars), LiveModeContent.Calendar(out calendar), below)
            .Named("top-left")
            .Gap(20)
            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopLeft)
            .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin);

    private static SceneObject TopRight(
        out CurrencyContainerWidget counters,
        AccountStarsWidget stars,
        out Button settings
    ) =>
        Ui.Column(
                LiveModeContent.Currencies(out counters, stars),
                Skin.RoundButton(out settings, Tone.Sky, Icons.Settings, LiveModeContent.ViewButton).Named("settings")
            )
            .Named("top-right")
            .Gap(20)
            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopRight)
            .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin);

    private static SceneObject Camera(out Button button) =>
        Skin.RoundButton(out button, Tone.Sky, Icons.Camera, LiveModeContent.ViewButton).Named("camera");

    // The features' buttons, then the view's and the way home, up the right side over the house's own buttons, and a
    // row at the foot left of the floor switch that takes the features' and the way home on a tall screen, the camera
    // going up beside the settings, with a row over it for the offers when they are more than it has room for. Every
    // house away from home ends the column with the way home, where a visit's bottom row has no room for it beside the
    // family on a phone, so that the way home stands in one place on a visit, at a party and on a look round.
    private static SceneObject[] Lanes(
        Button settings,
        SceneObject camera,
        SceneObject floor,
        SceneObject home,
        params SceneObject[] features
    )
    {
        SceneObject[] moving = [.. features, home];
        var right = Ui.Column([.. features, camera, floor, home])
            .Named("right")
            .Gap(22)
            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.BottomRight)
            .Pin(Alignment.BottomRight, Skin.ScreenMargin, LiveModeContent.RightColumnFoot);
        // As far from the floor switch as its last name may reach past its button.
        var rowRight = Skin.ScreenMargin + LiveModeContent.ViewButton + Skin.HudNameOverhangUnits;
        var row = Ui.Row()
            .Named("features")
            .Gap(RowGap)
            .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.BottomRight)
            .Add<NamesApart>(apart =>
                (apart._nameObject, apart._air, apart._timeObject) = (Skin.HudNameName, NameAir, Skin.TimerName)
            )
            .Pin(Alignment.BottomRight, rowRight, LiveModeContent.RightColumnFoot)
            .Add<ShrinksBetween>(fit => (fit._leftRoom, fit._keepsRightEnd) = (Skin.ScreenMargin + OfferReach, true));
        var over = Ui.Row()
            .Named("offers over")
            .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.BottomRight)
            .Pin(
                Alignment.BottomRight,
                Skin.ScreenMargin + LiveModeContent.ViewButton + OfferReach + NameAir,
                LiveModeContent.RightColumnFoot + OverRowRise
            )
            .Add<ShrinksBetween>(fit => (fit._leftRoom, fit._keepsRightEnd) = (Skin.ScreenMargin + OfferReach, true));
        row.Add<TallScreenRow>(fit =>
        {
            (fit._column, fit._row, fit._buttons, fit._viewButton, fit._beside) = (
                right.Rect,
                row.Rect,
                [.. moving.Select(button => button.Rect)],
                camera.Rect,
                (RectTransform)settings.Transform
            );
            fit._grid = moving
                .SelectMany(button => button.GetComponentsInChildren<GridLayout>(includeInactive: true))
                .FirstOrDefault();
            (fit._overRow, fit._most) = (over.Rect, MostInFootRow);
        });
        return [right, row, over];
    }

    private static SceneObject Bottom(params SceneObject[] buttons) =>
        Ui.Row(buttons)
            .Named("bottom-right")
            .Gap(20)
            .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.Bottom)
            .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin + LiveModeContent.CornerNameHang);

    private static SceneObject FamilyCorner(out FamilyInfoWidget family) =>
        Ui.Node("character")
            .Size(560, 210)
            .With(LiveModeContent.Family(out family).Fill())
            .Pin(Alignment.BottomLeft, Skin.ScreenMargin, Skin.ScreenMargin);

    // The house's name, or whose it is, under the day: a longer one, as a visit's in Spanish, goes on to a second line
    // in the size of the day's own lettering rather than shrinking to a third of it on one.
    private static SceneObject HouseName(out Label label) =>
        Skin.Strong(out label)
            .FontSize(HouseNameSize)
            .Set<Label>(name => (name.MinFontSize, name.Wraps) = (null, true))
            .Width(HouseNameWidth);

    private const float HouseNameSize = 34;
    private const float HouseNameWidth = 300;

    private static SceneObject HousePlate(params SceneObject[] states) =>
        Skin.Surface("house-name", SkinArt.Panel(36)).AsRow().Pad(new Padding(24, 24, 10, 10)).Gap(10).With(states);

    private static SceneObject Blocker(out SceneObject blocker) =>
        Ui.Block(Color.Clear)
            .Named("blocker")
            .Fill()
            .Set<Image>(image => image.RaycastTarget = true)
            .Bind(out blocker)
            .Hidden();

    private static SceneObject HomeButton(out Button button, out SceneObject notification)
    {
        var home = Skin.HudButton(out button, Tone.Sky, Icons.House, HomeName, LiveModeContent.CornerButton);
        notification = Skin.Badge().Hidden();
        return home.With(notification);
    }

    // How far in from the left side of the way home's face the fingertip of its hand rests, in canvas units.
    private const float HomeHandTipDepth = 16;

    // The way home, with a dot that pulses and a hand that points for a player who lingers. The hand points at the
    // button from its left, where a visit leaves the house open on either screen, its fingertip on the button's rim:
    // hung down over the button from its top, it covered the picture, and on a phone it lay inside the ball.
    private static SceneObject Home(out HomeButtonWidget widget)
    {
        var home = HomeButton(out var button, out var dot);
        var hand = Ui.Icon(Icons.Hand, 110)
            .Named("hand")
            .CenterOn(Alignment.Left, HomeHandTipDepth, 0)
            .Turned(-90)
            .Hidden();
        hand.Rect.Pivot = UiKit.HudContent.HandFingertip;
        widget = home.With(hand).AddComponent<HomeButtonWidget>();
        (widget._buttonHome, widget._notificationHome, widget._tutorialHand) = (button, dot, hand);
        widget._pulseElementHome = dot.AddComponent<UIPulseElement>();
        return home;
    }
}
