using LittleGables.Content.Economy;
using LittleGables.Content.Interactions;
using LittleGables.Content.JobsHousesFamily;
using LittleGables.Content.Kit;
using LittleGables.Content.LiveOps;
using LittleGables.Content.Missions;
using LittleGables.Content.Quests;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.AppShell;

/// <summary>
/// The head-up layer over the family's house: the star level, the calendar and the side buttons on the left, the
/// currencies and settings on the right, the family's panel at the bottom left and the house's own buttons at the
/// bottom right.
/// </summary>
internal sealed class LiveModeContent : IFeatureContent
{
    internal const float SideButton = 140;
    private const float SideGap = 22;

    // At the top; the panel slides under the room's panel and the counters wherever they stand there.
    private const float GradePanelTop = Skin.ScreenMargin;
    internal const float CornerButton = 170;
    internal const float ViewButton = 112;
    private const float StarSize = 132;

    // Room for a seven-figure count beside the icon and the plus.
    private const float PillWidth = 270;
    private const float AvatarSize = 190;

    // To the right edge of the needs button, which overhangs the needs panel's corner.
    private const float FamilyWidth = 590;
    private const float FamilyButtonSize = 96;
    private const float FamilyButtonCenterX = 20;
    private const float AtWorkTagHeight = 52;

    // Where the at-work ribbon's foot stands from the portrait's corner's foot: a little below the portrait's, so that it
    // covers her shoulders and not her face.
    private const float AtWorkRibbonFoot = -6;
    private const float AtWorkRibbonInset = 8;

    // Half the change button's height over the ribbon's top.
    private const float ChangeButtonCenterY = AtWorkRibbonFoot + AtWorkTagHeight + 38;

    // How far the gift's timer reaches below its button.
    private const float GiftTimerOverhang = 24;

    // Between the balls of the row of feature buttons at a tall screen's foot, whose names and times keep their own
    // air: the row keeps the room of both times, and at the side's gap its first name came onto the family's button.
    private const float FeatureRowGap = 16;

    // The least room between what two neighbours up the side draw: a timer and the badge or the lock's stars of the
    // button under it.
    private const float SideAir = 12;

    // The least room between a badge and the name of the button above it.
    private const float BadgeAir = 6;

    // The least room between two names side by side, so that they do not read as one.
    private const float NameAir = 22;

    // The least room between a time left on its plate and what stands beside it in the row of feature buttons.
    private const float TimeAir = 12;

    // The least room between two locks' stars side by side, over a row of locked buttons.
    private const float LockAir = 12;

    private static readonly TimeOfDay[] TimesOfDay = Enum.GetValues<TimeOfDay>();

    public void Declare(ContentCatalog catalog) => catalog.Window<LiveModeInterface>(Interface);

    // As the round shows it: gems, coins and stars at the top, and the energy beside the quests.
    internal static void Sample(LiveModeInterface hud)
    {
        // The menu opens only on a tap at a person or a thing.
        hud._interactionWidget.SceneObject.SetActive(false);
        var quest = hud._questTaskRegularWidget;
        quest._containerLoading.SetActive(true);
        (quest._slider.Value, quest._labelTimer.Text) = (0.4f, "1m 20s");
        foreach (var energy in quest._currencyContainerWidget!._widgets)
            energy._labelCount.Text = "42/50";
        // The three outfit offers running at once.
        foreach (var button in hud._liveOfferWidget._offerButtons.Where(button => button._labelName is not null))
        {
            button.SceneObject.SetActive(true);
            button._containerTimer?.SetActive(true);
            button._labelTimer!.Text = "2d 5h";
        }
        foreach (var counter in hud._currencyContainerWidget._widgets)
        {
            counter.SetActive(counter.InventoryItemId != InventoryItemId.CurrencyEnergy);
            counter._labelCount.Text = counter.InventoryItemId switch
            {
                InventoryItemId.CurrencyGems => "25",
                InventoryItemId.CurrencyCoins => "12,480",
                _ => "34",
            };
        }
        var fills = new[] { 0.85f, 0.5f, 0.2f, 0.7f };
        var index = 0;
        foreach (var need in hud.GetComponentsInChildren<CharacterCharacteristicWidget>(includeInactive: true))
        {
            var fill = fills[index++ % fills.Length];
            (need._imageFill.FillAmount, need._imageFill.Color) = (
                fill,
                CharacterCharacteristicWidget.GetFillColor(fill)
            );
        }
    }

    private static SceneObject Interface() => SideNamesInOneSize(LiveModeLayer());

    // The names of the buttons up the sides and the offers' titles share the size at which the longest fits, in
    // whichever column or row the layer lays them, so that none stands out smaller than the rest.
    private static SceneObject SideNamesInOneSize(SceneObject layer)
    {
        var hud = layer.Require<LiveModeInterface>();
        var names = new[] { hud._sideColumn, hud._rightColumn }
            .SelectMany(lane => lane.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
            .Where(label => label.SceneObject.Name == Skin.HudNameName)
            .ToList();
        // The offers' own sharing among their titles gives way to this one.
        hud._liveOfferWidget.Require<SharedFontSize>()._labels = [];
        layer.Add<SharedFontSize>(shared => (shared._labels, shared._largest) = (names, SideNameFont));
        return layer;
    }

    // As large as a side button's name is set on its own.
    private const float SideNameFont = 36;

    private static SceneObject LiveModeLayer() =>
        Skin.Overlay<LiveModeInterface>(hud =>
        {
            hud._canvasGroup = hud.SceneObject.GetComponent<CanvasGroup>()!;
            var stars = StarsBar(out var starsWidget);
            return InteractionMenuContent.AboveTheRest([
                InteractionMenuContent.Menu(out hud._interactionWidget),
                GradeWidgets.InfoPanel(out hud._gradeInfoWidget, GradePanelTop),
                Ui.Column(stars, Calendar(out hud._dailyRoutineWidget), SideLanes(hud))
                    .Named("top-left")
                    .Gap(20)
                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopLeft)
                    .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin),
                Cheats.CheatContent.AdPoolInfo(),
                Ui.Column(
                        Currencies(out hud._currencyContainerWidget, starsWidget),
                        Skin.RoundButton(out hud._buttonSettings, Tone.Sky, Icons.Settings, ViewButton)
                            .Named("settings"),
                        BundlesContent.Indicator(out hud._bundleLoadWidget)
                    )
                    .Named("top-right")
                    .Gap(20)
                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopRight)
                    .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin),
                Ui.Column([
                        .. Features(hud),
                        Skin.RoundButton(out hud._buttonCamera, Tone.Sky, Icons.Camera, ViewButton).Named("camera"),
                        FloorSwitch(out hud._floorWidget),
                    ])
                    // A locked button's stars sit on its top right corner, clear of the name of the button above:
                    // the column keeps its buttons apart by what they draw, the stars that rise over one and the name
                    // that hangs under the other, where the gap alone left "★35" touching "Carte".
                    .Named("right")
                    .Gap(46)
                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.BottomRight)
                    .Add<DrawnApart>(apart => apart._air = LockAir)
                    .Pin(Alignment.BottomRight, Skin.ScreenMargin, RightColumnFoot)
                    .Bind(out hud._rightColumn),
                Ui.Row()
                    .Named("features")
                    .Gap(FeatureRowGap)
                    .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.BottomRight)
                    .Add<NamesApart>(apart =>
                    {
                        (apart._nameObject, apart._air, apart._markObject, apart._markAir, apart._timeObject) = (
                            Skin.HudNameName,
                            NameAir,
                            Skin.HudLockName,
                            LockAir,
                            Skin.TimerName
                        );
                        // Laid out once for a job's and a party's times, so that no button moves as they come and go.
                        (apart._timeAir, apart._keepsBothRooms) = (TimeAir, true);
                    })
                    // As far from the floor buttons as its last name may reach past its button.
                    .Pin(
                        Alignment.BottomRight,
                        Skin.ScreenMargin + ViewButton + Skin.HudNameOverhangUnits,
                        RightColumnFoot
                    )
                    // Its first name, which may hang past its button, stays off the screen's edge.
                    .Add<ShrinksBetween>(fit =>
                        (fit._leftRoom, fit._keepsRightEnd) = (Skin.ScreenMargin + Skin.HudNameOverhangUnits, true)
                    )
                    .Bind(out hud._featuresRow),
                Ui.Node("character")
                    .Size(FamilyWidth, AvatarSize + 20)
                    .Bind(out hud._containerCharacter)
                    .With(Family(out hud._familyInfoWidget).Fill())
                    .Pin(Alignment.BottomLeft, Skin.ScreenMargin, Skin.ScreenMargin),
                Ui.Row(
                        Notified(
                            out hud._shopWidget,
                            Tone.Go,
                            Icons.Shop,
                            "[ui_live_interface_shop]",
                            (widget, button, dot) => (widget._button, widget._notification) = (button, dot)
                        ),
                        Notified(
                            out hud._designWidget,
                            Tone.Gold,
                            Icons.Furnish,
                            "[ui_live_interface_design]",
                            (widget, button, dot) =>
                            {
                                (widget._button, widget._notification) = (button, dot);
                                HudAnchors.Anchor(button, TutorialAnchorType.DesignModeButton);
                            },
                            CornerButton + 20
                        )
                    )
                    .Named("bottom-right")
                    .Gap(20)
                    .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.Bottom)
                    .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin + CornerNameHang)
                    .Bind(out hud._cornerButtons),
                OffersRow(hud),
                Ui.Block(Color.Clear)
                    .Named("blocker")
                    .Fill()
                    .Set<Image>(image => image.RaycastTarget = true)
                    .Bind(out hud._fullScreenButton)
                    .Hidden(),
            ]);
        });

    // How far the shop's and the furnish button's names hang below their balls, the larger furnish button's the
    // furthest: the row stands that much higher, so that its names keep the screen's margin under them.
    internal const float CornerNameHang = 24;

    // Over the shop and furnish buttons and their labels.
    internal const float RightColumnFoot = Skin.ScreenMargin + CornerButton + 70;

    // The buttons of the features at the head of the right column, which a tall screen lays in a row at its foot.
    private static SceneObject[] Features(LiveModeInterface hud)
    {
        SceneObject[] features =
        [
            MapContent.Button(out hud._mapButtonWidget, SideButton, isLessonAnchor: true),
            JobsContent.HudButton(out hud._jobWidget, SideButton),
            QuestButtonContent.PartyList(out hud._partyButtonWidget, SideButton),
            Wardrobe(out hud._customizationButtonWidget),
        ];
        hud._featureButtons = [.. features.Select(feature => feature.Rect)];
        return features;
    }

    // The star level on its star, beside the bar of how far the level has come. A tap opens the star road.
    internal static SceneObject StarsBar(out AccountStarsWidget widget) =>
        Ui.Widget(
            out widget,
            (AccountStarsWidget bar) =>
            {
                (bar._colorDefault, bar._colorRent) = (Color.White, Color.Hex(0xFFE08A));
                var target = Ui.Node("target").Size(StarSize);
                return Ui.Node("stars")
                    .Size(StarSize + 210, StarSize)
                    .With(
                        Skin.Bar(out bar._sliderImage, Tone.Rare, 56).Width(250).Pin(Alignment.Left, StarSize - 40, 0),
                        Skin.LevelStar(out bar._labelCount, StarSize).Pin(Alignment.Left).With(target),
                        target.Add<CurrencyParticleTargetWidget>(particles =>
                            (particles._inventoryItem, particles._transformIconEffect) = (
                                InventoryItemId.CurrencyStars,
                                target.Transform
                            )
                        )
                    )
                    .Pressable(out bar._button);
            }
        );

    // A pale plate with the day and the time of day, and the sun and moon that travel over it.
    internal static SceneObject Calendar(out DailyRoutineWidget widget) =>
        Ui.Widget(
            out widget,
            (DailyRoutineWidget calendar) =>
            {
                var sky = Ui.Node("sky").Size(SkyWidth, SkyHeight);
                foreach (var time in TimesOfDay)
                {
                    var (sun, moon) = Positions(time);
                    var sunMark = Ui.Node($"{time}-sun").Size(1).Pin(Alignment.Center, sun.X, sun.Y);
                    var moonMark = Ui.Node($"{time}-moon").Size(1).Pin(Alignment.Center, moon.X, moon.Y);
                    sky.With(sunMark, moonMark);
                    calendar._anchors[time] = new TimeOfDayAnchor
                    {
                        _sun = sunMark.Rect,
                        _moon = moonMark.Rect,
                        _isSunTop = time is not (TimeOfDay.Evening or TimeOfDay.Night),
                    };
                }
                sky.With(
                    Ui.Icon(Icons.Night, MoonSize).Named("moon").Pin(Alignment.Center).Bind(out SceneObject moonIcon),
                    Ui.Icon(Icons.Noon, SunSize).Named("sun").Pin(Alignment.Center).Bind(out SceneObject sunIcon)
                );
                (calendar._transformSun, calendar._transformMoon) = (sunIcon.Rect, moonIcon.Rect);
                // Read as the counters beside it are, so the overlays over the house step off it as off them: under
                // it, the mood of a character in the garden behind was hidden.
                return Skin.Surface("calendar", SkinArt.Panel(40))
                    .Add<KeptClearArea>()
                    .AsRow()
                    .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.Left)
                    .Pad(new Padding(14, 26, 8, 8 + CalendarRim))
                    .Gap(10)
                    .Height(112)
                    .With(
                        sky,
                        // Each on one line at its own size: a time of day that wrapped squeezed the day's number
                        // smaller beside it.
                        Ui.Column(
                                Skin.Strong(out calendar._labelDay).FontSize(36).OneLine(),
                                Skin.Caption(out calendar._labelTimeOfDay).FontSize(30).OneLine()
                            )
                            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.Left)
                            .Gap(0)
                            .Width(170)
                    );
            }
        );

    // The side buttons under the calendar, with the offers among them while there is room.
    private static SceneObject SideLanes(LiveModeInterface hud)
    {
        var side = Ui.Column(
                QuestButtonContent.Regular(out hud._questTaskRegularWidget),
                DailyRewards(out hud._dailyRewardsWidget),
                Shop.LiveOfferContent.Column(out hud._liveOfferWidget),
                MissionsButtonContent.HudButton(out hud._missionsWidget, SideButton),
                LiveOpsContent.Bar(out hud._liveOpsWidgetsBar, SideButton),
                BuffsContent.Bar(out hud._buffIconsBar)
            )
            .Named("side")
            .Gap(SideGap)
            .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopLeft)
            .Add<DrawnApart>(apart => apart._air = SideAir);
        (hud._sideColumn, hud._sideGap, hud._screenMargin) = (side.Rect, SideGap, Skin.ScreenMargin);
        hud._offersGrid = hud._liveOfferWidget._container!.SceneObject.Require<GridLayout>();
        hud._offersFoot = Shop.LiveOfferContent.Overhang;
        hud._offersColumnFoot = SideButton * Skin.HudNameDropShare + Skin.BadgeRiseUnits + BadgeAir - SideGap;
        hud._liveOfferWidget.SceneObject.Set<LayoutGroup>(column =>
            column.Padding = column.Padding with { Bottom = hud._offersColumnFoot }
        );
        return side;
    }

    // The low row that the offers move to when the side column would run into the family's panel; the layer places it.
    // The events beside the offers stand off their times and titles as the offers do from each other.
    private static SceneObject OffersRow(LiveModeInterface hud) =>
        Ui.Row()
            .Named("offers row")
            .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.BottomLeft)
            .Add<NamesApart>(apart =>
                (apart._nameObject, apart._air, apart._timeObject) = (Skin.HudNameName, NameAir, Skin.TimerName)
            )
            .Pin(Alignment.BottomLeft, Skin.ScreenMargin, Skin.ScreenMargin)
            .Bind(out hud._offersRow);

    // The patch of the plate the sun and the moon travel over, beside the lines, and their sizes on it.
    private const float SkyWidth = 100;
    private const float SkyHeight = 84;
    private const float SunSize = 54;
    private const float MoonSize = 48;

    // The plate's rim along its foot, drawn as its edge rather than as room for the time of day.
    private const float CalendarRim = 6;

    // Along an arc over the plate: the sun climbs from the left through the day, the moon rises for the night. Each
    // stands wholly on the sky's patch, off the plate's edges and the day's first letter beside it.
    private static (Vector2 Sun, Vector2 Moon) Positions(TimeOfDay time)
    {
        var (sun, moon) = time switch
        {
            TimeOfDay.Morning => (new Vector2(-18, -14), new Vector2(26, 30)),
            TimeOfDay.Noon => (new Vector2(0, 8), new Vector2(30, 34)),
            TimeOfDay.Afternoon => (new Vector2(16, -6), new Vector2(-26, 30)),
            TimeOfDay.Evening => (new Vector2(24, 22), new Vector2(-14, -8)),
            _ => (new Vector2(30, 34), new Vector2(0, 6)),
        };
        return (OnSky(sun, SunSize), OnSky(moon, MoonSize));
    }

    private static Vector2 OnSky(Vector2 at, float size)
    {
        var reach = new Vector2(SkyWidth - size, SkyHeight - size) / 2;
        return Vector2.Clamp(at, -reach, reach);
    }

    internal static SceneObject Currencies(out CurrencyContainerWidget container, AccountStarsWidget stars)
    {
        var widgets = new List<CurrencyWidget>();
        var row = Ui.Row(
                Energy(widgets),
                Counter(InventoryItemId.CurrencyCoins, Icons.Coin, widgets),
                Counter(InventoryItemId.CurrencyGems, Icons.Gem, widgets)
            )
            .Named("currencies")
            .Gap(64)
            .Set<LayoutGroup>(group => group.ChildAlignment = Alignment.Top)
            .Add<ShownWhileCovered>()
            .InOneSize(widgets)
            .Add(out container);
        (container._widgets, container._accountStarsWidget) = (widgets, stars);
        return row;
    }

    private static SceneObject Counter(InventoryItemId item, Sprite icon, List<CurrencyWidget> widgets)
    {
        var growth = item == InventoryItemId.CurrencyEnergy ? Skin.PillGrowthOutOfCap : Skin.PillGrowth;
        var pill = Skin.Pill(icon, out var label, out Button plus, PillWidth, growth).Named(item.ToString());
        var counter = pill.AddComponent<CurrencyWidget>();
        (counter._labelCount, counter._inventoryItemId) = (label, item);
        (counter._button, counter._containerPlus) = (plus, plus.SceneObject);
        counter._colorOverCap = Skin.OverCapText;
        widgets.Add(counter);
        var target = pill.AddComponent<CurrencyParticleTargetWidget>();
        (target._inventoryItem, target._transformIconEffect) = (item, pill.Transform.Find("icon"));
        return pill;
    }

    // The energy count with the time to its next point under it.
    private static SceneObject Energy(List<CurrencyWidget> widgets)
    {
        var pill = Counter(InventoryItemId.CurrencyEnergy, Icons.Energy, widgets);
        var counter = widgets[^1];
        var timer = Skin.Timer(out var time).CenterOn(Alignment.Bottom, 0, -30);
        (counter._labelTimer, counter._containerTimer) = (time, timer);
        return pill.With(timer);
    }

    // A side button of a feature that opens later; the widget decides whether it shows.
    internal static SceneObject Seam<T>(
        out T widget,
        Tone tone,
        Sprite icon,
        string name,
        Action<T, Button> bind,
        TutorialAnchorType anchor = TutorialAnchorType.Undefined
    )
        where T : Behaviour
    {
        // The button sits inside the widget, so the widget can hide it while the layer shows the widget.
        var root = Ui.Node(typeof(T).Name)
            .Size(SideButton)
            .With(Skin.HudButton(out Button tap, tone, icon, name, SideButton).Pin(Alignment.Center));
        widget = root.AddComponent<T>();
        bind(widget, tap);
        if (anchor != TutorialAnchorType.Undefined)
            HudAnchors.Anchor(tap, anchor);
        return root;
    }

    internal static SceneObject Notified<T>(
        out T widget,
        Tone tone,
        Sprite icon,
        string name,
        Action<T, Button, SceneObject> bind,
        float size = CornerButton
    )
        where T : Behaviour
    {
        var button = Skin.HudButton(out Button tap, tone, icon, name, size);
        var dot = Skin.Badge().Hidden();
        widget = button.With(dot).AddComponent<T>();
        bind(widget, tap, dot);
        return button;
    }

    // The gift of the day, with the time left of the gift day across its foot. The timer is wider than the button and
    // the button sits at the screen's left edge, so the timer starts at the button's left and runs into the screen.
    private static SceneObject DailyRewards(out DailyRewardsWidget widget)
    {
        var button = Skin.HudButton(out Button tap, Tone.Rare, Icons.Gift, "", SideButton);
        var dot = Skin.Badge().Hidden();
        var timer = Skin.Timer(out var time).Pin(Alignment.BottomLeft, 0, -GiftTimerOverhang);
        var gift = Ui.Box(button.With(dot, timer).Pin(Alignment.Top)).Named("gift").Size(SideButton);
        widget = gift.AddComponent<DailyRewardsWidget>();
        (widget._button, widget._notification, widget._timer, widget._labelTimer) = (tap, dot, timer, time);
        return gift;
    }

    // The next-floor button, and the button that cuts the walls, raises them or puts the roof on.
    internal static SceneObject FloorSwitch(out FloorWidget widget)
    {
        var floors = Skin.RoundButton(out Button floorsButton, Tone.Teal, null, ViewButton)
            .Named("floors")
            .With(
                Ui.Icon(Icons.Up, ViewButton * 0.6f).Named("up").Pin(Alignment.Center).Bind(out SceneObject up),
                Ui.Icon(Icons.Down, ViewButton * 0.6f).Named("down").Pin(Alignment.Center).Bind(out SceneObject down)
            );
        var walls = Skin.RoundButton(out Button wallsButton, Tone.Teal, null, ViewButton)
            .Named("walls")
            .With(
                Ui.Icon(Icons.Floor, ViewButton * 0.6f).Named("off").Pin(Alignment.Center).Bind(out SceneObject off),
                Ui.Icon(Icons.BrickWall, ViewButton * 0.6f).Named("on").Pin(Alignment.Center).Bind(out SceneObject on),
                Ui.Icon(Icons.House, ViewButton * 0.6f).Named("roof").Pin(Alignment.Center).Bind(out SceneObject roof)
            );
        var column = Ui.Column(floors, walls).Named("view").Gap(20).Add(out widget);
        (widget._buttonFloors, widget._buttonWalls) = (floorsButton, wallsButton);
        (widget._objectFloorUp, widget._objectFloorDown) = (up, down);
        (widget._objectWallsOff, widget._objectWallsOn, widget._objectWallsRoof) = (off, on, roof);
        return column;
    }

    // The wardrobe, which wears a lock with the stars it needs until the closet lesson.
    internal static SceneObject Wardrobe(out CustomizationButtonWidget widget)
    {
        var button = Skin.HudButton(
            out Button tap,
            Tone.Rose,
            Icons.Wardrobe,
            "[ui_live_interface_wardrobe]",
            SideButton
        );
        var dot = Skin.Badge().Hidden();
        var stars = Skin.HudLock(button, out var lockOverlay);
        widget = button.With(dot, stars).AddComponent<CustomizationButtonWidget>();
        (widget._button, widget._notification, widget._lockedButtonWidget) = (tap, dot, lockOverlay);
        widget._rotationShakeElement = button.AddComponent<UIRotationShakeElement>();
        HudAnchors.Anchor(tap, TutorialAnchorType.CustomizationButton);
        return button;
    }

    // The active character's portrait and needs, the family button beside it.
    internal static SceneObject Family(out FamilyInfoWidget widget)
    {
        var character = CharacterPanel(out var characterWidget);
        var familyDot = Skin.Badge(inset: 8).Size(48).Hidden();
        var family = Skin.RoundButton(out Button familyTap, Tone.Teal, Icons.Family, FamilyButtonSize)
            .Named("family")
            .With(familyDot);
        var familyButton = family.AddComponent<FamilyButtonWidget>();
        (familyButton._button, familyButton._notification) = (familyTap, familyDot);
        var withChange = Ui.Node("with-change").Size(1);
        var withoutChange = Ui.Node("without-change").Size(1);
        var root = Ui.Node("family-info")
            .With(
                character.Fill(),
                family.CenterOn(Alignment.TopLeft, FamilyButtonCenterX, 10),
                withChange,
                withoutChange
            )
            .Add(out widget);
        (widget._characterWidget, widget._familyButtonWidget) = (characterWidget, familyButton);
        (widget._containerWithChangeFamily, widget._containerWithoutChangeFamily) = (withChange, withoutChange);
        return root;
    }

    private static SceneObject CharacterPanel(out CharacterWidget widget)
    {
        var portrait = Skin.MiniAvatar(out CharacterMiniAvatar mini, AvatarSize).Pressable(out Button avatarTap);
        var change = Skin.RoundButton(out Button changeTap, Tone.Gold, Icons.Refresh, 72).Named("change");
        var stats = Skin.RoundButton(out Button statsTap, Tone.Alert, Icons.Heart, 72).Named("stats");
        var atWork = Skin.Tag("[ui_live_interface_at_work]", Tone.Gold, AtWorkTagHeight).Named("at-work").Hidden();
        var bars = Ui.Grid(
                2,
                (176, 64),
                Need(Icons.Hunger, Tone.Quiet, out var hunger),
                Need(Icons.Hygiene, Tone.Quiet, out var hygiene),
                Need(Icons.Toilet, Tone.Quiet, out var toilet),
                Need(Icons.Social, Tone.Quiet, out var social)
            )
            .Named("needs");
        var panel = Skin.Surface("needs-panel", SkinArt.Panel(36))
            .Size(400, 170)
            .With(bars.Pin(Alignment.Center, 10, 0), stats.CenterOn(Alignment.BottomRight, 4, 4));
        var root = Ui.Node("character-widget")
            .With(
                panel.Pin(Alignment.Left, AvatarSize - 36, 0),
                portrait.Pin(Alignment.Left),
                // On the portrait's right side just over the at-work ribbon, short of the needs' icons.
                change.CenterOn(Alignment.BottomLeft, AvatarSize - 30, ChangeButtonCenterY),
                // A ribbon across the portrait's foot, clear of her face, of the family button on the portrait's top
                // corner and of the names of the buttons over the panel; a little narrower than the portrait, so that
                // it ends short of the needs' icons.
                atWork
                    .Width(AvatarSize - 2 * AtWorkRibbonInset)
                    .Pin(Alignment.BottomLeft, AtWorkRibbonInset, AtWorkRibbonFoot)
            )
            .Add(out widget);
        widget.miniAvatarRaw = mini;
        (widget._buttonAvatar, widget._buttonChange, widget._buttonStats) = (avatarTap, changeTap, statsTap);
        HudAnchors.Anchor(avatarTap, TutorialAnchorType.ActiveCharacterWidget);
        (widget._characteristicHunger, widget._characteristicHygiene) = (hunger, hygiene);
        (widget._characteristicToilet, widget._characteristicEntertainment) = (toilet, social);
        widget._characteristicCenter = bars.Rect;
        (widget._objectChangeCharacter, widget._objectAtWork) = (change, atWork);
        return root;
    }

    private static SceneObject Need(Sprite icon, Tone tone, out CharacterCharacteristicWidget need)
    {
        var row = Ui.Row(Ui.Icon(icon, 56), Skin.Bar(out var fill, tone, 30).Width(104)).Gap(8);
        need = row.AddComponent<CharacterCharacteristicWidget>();
        need._imageFill = fill;
        return row;
    }
}
