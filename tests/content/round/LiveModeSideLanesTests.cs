using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>The shipped head-up layer with every side button and three outfit offers up, on the screen of each layout.</summary>
public abstract class LiveModeSideLanesTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    [Fact]
    public void The_offers_that_the_side_column_has_no_room_for_lie_low_clear_of_every_control_and_go_back_when_room_returns()
    {
        var hud = Build();
        // The week's calendar runs beside the three outfit offers: four buttons, the most the column shows.
        hud._liveOfferWidget._offerButtons.Single(button => button._offerId == "offer_calendar_week")
            .SceneObject.SetActive(true);
        Host.Step(3);
        var offers = (RectTransform)hud._liveOfferWidget.Transform;
        var family = ((RectTransform)hud._containerCharacter.Transform).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var controls = hud.GetComponentsInChildren<Button>()
            .Where(button => !button.Transform.IsChildOf(offers))
            .Select(button => (button.Transform.Path, Face: ((RectTransform)button.Transform).ScreenRect))
            .ToList();

        Assert.Equal(hud._offersRow, offers.Parent);
        var shown = hud._liveOfferWidget._offerButtons.Where(button => button.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(4, shown.Count);
        foreach (var button in shown)
        {
            var face = ((RectTransform)button.Transform).ScreenRect;
            var parts = button.GetComponentsInChildren<RectTransform>().Select(part => part.ScreenRect).ToList();
            var whole = parts.Aggregate(face, (sofar, part) => sofar.Union(part));
            Assert.Equal(screen, screen.Union(whole));
            // Over the garden in front of the house, not over its rooms in the middle of the screen; on a tall screen
            // over the row of feature buttons at the foot.
            var band = Screen.Height > Screen.Width ? OffersOverFeaturesBand : LowBand;
            Assert.True(whole.YMax <= screen.Height * band, $"the offer {whole} reaches into the house");
            foreach (var (name, control) in controls)
                Assert.False(whole.Overlaps(control), $"the offer {whole} lies on {name} {control}");
            foreach (var other in shown.Where(other => other != button))
                Assert.False(
                    face.Overlaps(((RectTransform)other.Transform).ScreenRect),
                    "two offers lie on each other"
                );
        }
        Assert.True(
            hud._sideColumn.ScreenRect.YMin >= family.YMax,
            $"the side column {hud._sideColumn.ScreenRect} runs into the family's panel {family}"
        );

        // With the live events gone the column has room again, and the offers take their place in it under the gift;
        // on a tall screen they stay low, off the house's rooms.
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        Host.Step(3);
        if (Screen.Height > Screen.Width)
        {
            Assert.Equal(hud._offersRow, offers.Parent);
            return;
        }
        Assert.Equal(hud._sideColumn, offers.Parent);
        Assert.Equal(2, offers.SiblingIndex);
        var column = shown.Select(button => ((RectTransform)button.Transform).ScreenRect).ToList();
        Assert.All(column.Skip(1), (face, i) => Assert.True(face.YMax < column[i].YMin, "the offers are not a column"));
    }

    // With no event running the live-ops buttons are not drawn, and with no boost running the boosts' bar is faded
    // out: neither keeps room in the side column, so on a wide screen the offers stay up the side rather than lying in
    // a second row of buttons over the house's front.
    [Fact]
    public void The_offers_stay_up_the_side_of_a_wide_screen_while_no_event_and_no_boost_is_shown_there()
    {
        var hud = Build();
        hud._liveOfferWidget._offerButtons.Single(button => button._offerId == "offer_calendar_week")
            .SceneObject.SetActive(true);
        foreach (var widget in hud._liveOpsWidgetsBar._widgets)
        {
            widget.Unbind();
            widget.ReDraw(isEnabled: true);
        }
        hud._buffIconsBar._canvasGroup.Alpha = 0;
        Host.Step(3);
        var offers = (RectTransform)hud._liveOfferWidget.Transform;
        var family = ((RectTransform)hud._containerCharacter.Transform).ScreenRect;
        var controls = hud.GetComponentsInChildren<Button>()
            .Where(button => !button.Transform.IsChildOf(offers))
            .Select(button => (button.Transform.Path, Face: ((RectTransform)button.Transform).ScreenRect))
            .ToList();

        Assert.Equal(Screen.Height > Screen.Width ? hud._offersRow : hud._sideColumn, offers.Parent);
        var shown = hud._liveOfferWidget._offerButtons.Where(button => button.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(4, shown.Count);
        foreach (var face in shown.Select(button => ((RectTransform)button.Transform).ScreenRect))
        {
            Assert.True(face.YMin >= family.YMax, $"the offer {face} runs into the family's panel");
            foreach (var (name, control) in controls)
                Assert.False(face.Overlaps(control), $"the offer {face} lies on {name} {control}");
        }
    }

    // A tall screen's house fills its width, so that buttons down its side would lie on its rooms there: the
    // missions lead the feature buttons at the foot, the week's event and the three outfit offers lie low over the
    // garden, all whole on screen and clear of every control, and the side column ends with the gift of the day. A
    // wide screen keeps them up the side.
    [Fact]
    public void The_event_buttons_lie_low_on_a_tall_screen_leaving_the_side_column_to_the_quests_and_the_gift()
    {
        var hud = Build();
        var live = hud._liveOpsWidgetsBar._widgets;
        foreach (var widget in live.Skip(1))
            widget._root.SetActive(false);
        hud._buffIconsBar._canvasGroup.Alpha = 0;
        Host.Step(3);
        var isTall = Screen.Height > Screen.Width;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var offers = hud._liveOfferWidget._offerButtons.Where(button => button.SceneObject.ActiveInHierarchy);
        // A live event's button with its time and lock, without the greeting that slides out beside it.
        var events = live.Where(widget => widget.IsDrawn)
            .Select(widget => widget._root.Transform)
            .Append(hud._missionsWidget.Transform)
            .Concat(offers.Select(button => button.Transform))
            .Cast<RectTransform>()
            .ToList();
        Assert.Equal(5, events.Count);

        foreach (var button in events)
        {
            if (isTall || !button.IsChildOf(hud._liveOfferWidget.Transform))
                Assert.Equal(!isTall, button.IsChildOf(hud._sideColumn));
            var whole = Whole(button);
            Assert.Equal(screen, screen.Union(whole));
            if (isTall)
                Assert.True(whole.YMax <= screen.Height * OffersOverFeaturesBand, $"{button.Path} at {whole} is high");
            foreach (var control in hud.GetComponentsInChildren<Button>().Where(b => !b.Transform.IsChildOf(button)))
                Assert.False(
                    whole.Overlaps(((RectTransform)control.Transform).ScreenRect),
                    $"{button.Path} at {whole} lies on {control.Transform.Path}"
                );
        }
        if (!isTall)
            return;
        var gift = ((RectTransform)hud._dailyRewardsWidget._button.Transform).ScreenRect;
        // The boosts' bar, faded out while no boost runs, is not drawn.
        var drawn = hud
            ._sideColumn.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Where(button => CanvasGroup.OpacityOf(button) > 0);
        foreach (var button in drawn)
            Assert.True(button.ScreenRect.YMin >= gift.YMin - 0.5f, $"{button.Path} at {button.ScreenRect} is low");
    }

    [Fact]
    public void The_feature_buttons_lie_whole_on_screen_clear_of_every_control_and_low_over_the_garden_on_a_tall_screen_while_the_offers_are_up_the_side()
    {
        var hud = Build();
        // Without the live events the side column holds the offers, and the foot of the screen is free.
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        Host.Step(3);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var isTall = Screen.Height > Screen.Width;

        Assert.All(
            hud._featureButtons,
            feature => Assert.Equal(isTall ? hud._featuresRow : hud._rightColumn, feature.Parent)
        );
        foreach (var feature in hud._featureButtons.Where(feature => feature.SceneObject.ActiveInHierarchy))
        {
            // Its name, which may reach past its ball, is held clear of the other buttons by the test of the names.
            var whole = feature
                .GetComponentsInChildren<RectTransform>()
                .Where(part => part.SceneObject.Name != Skin.HudNameName)
                .Aggregate(feature.ScreenRect, (sofar, part) => sofar.Union(part.ScreenRect));
            Assert.Equal(screen, screen.Union(whole));
            if (isTall)
                Assert.True(whole.YMax <= screen.Height * LowBand, $"{feature.Path} at {whole} reaches into the house");
            foreach (var control in hud.GetComponentsInChildren<Button>().Where(b => !b.Transform.IsChildOf(feature)))
                Assert.False(
                    whole.Overlaps(((RectTransform)control.Transform).ScreenRect),
                    $"{feature.Path} at {whole} lies on {control.Transform.Path}"
                );
        }
    }

    // The room a name's outlined letters need round its box to read whole beside a lock's stars, in pixels.
    private const float NameAirPixels = 3;

    // A gift day's time hangs under the gift's button and a lock's stars stand on its button's top edge: neither may
    // cover the other, nor another button, nor the name under the button above, where "★35" stood on "Carte".
    [Fact]
    public void The_stars_on_each_locked_button_stand_clear_of_the_gifts_time_and_of_every_other_button_and_name()
    {
        var hud = Build();
        hud._dailyRewardsWidget._labelTimer.Text = "23h 59m";
        var locks = hud.GetComponentsInChildren<TutorialLockedButtonWidget>();
        foreach (var locked in locks)
            locked.SetupState(true);
        Host.Step(3);
        var timer = (RectTransform)hud._dailyRewardsWidget._timer.Transform;
        var others = hud.GetComponentsInChildren<Button>()
            .Select(button =>
                (Part: (RectTransform)button.Transform, Face: ((RectTransform)button.Transform).ScreenRect)
            )
            .Append((Part: timer, Face: Whole(timer)))
            .Concat(
                hud.GetComponentsInChildren<Label>()
                    .Where(label => label.SceneObject.Name == Skin.HudNameName && label.Text.Length > 0)
                    .Select(label =>
                        (Part: label.RectTransform, Face: label.RectTransform.ScreenRect.Grow(NameAirPixels))
                    )
            )
            .Where(other => other.Part.SceneObject.ActiveInHierarchy)
            .ToList();

        Assert.NotEmpty(locks);
        foreach (var locked in locks.Where(locked => locked.SceneObject.ActiveInHierarchy))
        {
            var stars = ((RectTransform)locked._containerLockedStars.Transform).ScreenRect;
            foreach (var (part, face) in others.Where(other => !other.Part.IsChildOf(locked.Transform)))
                Assert.False(
                    stars.Overlaps(face),
                    $"the stars of {locked.Transform.Path} at {stars} lie on {part.Path} {face}"
                );
        }
    }

    // Across the top of the ball a lock's stars covered the top of its picture, the map's pin and the case's handle:
    // they stand on the ball's top right corner, over its rim only, and on the screen.
    [Fact]
    public void The_stars_on_each_locked_button_leave_its_picture_whole_and_stand_on_its_corner()
    {
        var shown = ShownLocks(Build());
        Assert.True(shown.Count >= 5, $"{shown.Count} locks");
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var locked in shown)
        {
            var stars = Whole((RectTransform)locked._containerLockedStars.Transform);
            var ball = ((RectTransform)locked.Transform).ScreenRect;
            var picture = locked._imageIcon!.RectTransform.ScreenRect;
            var path = locked.Transform.Path;
            Assert.False(stars.Overlaps(picture), $"the stars of {path} at {stars} lie on its picture {picture}");
            Assert.True(screen.Union(stars) == screen, $"the stars of {path} at {stars} leave the screen");
            Assert.True(
                stars.Center.X > ball.Center.X && stars.YMax > ball.YMax,
                $"the stars of {path} at {stars} do not stand on the top right corner of {ball}"
            );
        }
    }

    // A lock's place was worked out from the size its button was made at: drawn at another, the stars lay on the
    // picture or floated over the button. At any size they stand on the corner as they do at the made one.
    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.3f)]
    public void Each_lock_keeps_its_place_on_its_button_s_corner_when_the_layout_draws_the_button_at_another_size(
        float share
    )
    {
        var shown = ShownLocks(Build());
        var made = shown.ConvertAll(Place);

        foreach (var locked in shown)
        {
            var holder = (RectTransform)locked._containerLockedStars.Transform.Parent!;
            var size = holder.Rect.Size * share;
            var element = holder.SceneObject.GetComponent<LayoutElement>()!;
            (element.PreferredWidth, element.PreferredHeight, holder.SizeDelta) = (size.X, size.Y, size);
        }
        Host.Step(3);

        for (var i = 0; i < shown.Count; i++)
        {
            var (air, overhang) = Place(shown[i]);
            Assert.True(
                MathF.Abs(air - made[i].Air) < 0.5f && MathF.Abs(overhang - made[i].Overhang) < 0.5f,
                $"the stars of {shown[i].Transform.Path} stand {air} over its picture and {overhang} past its side, "
                    + $"where at the size it was made they stood {made[i].Air} and {made[i].Overhang}"
            );
        }
    }

    // Every lock of the layer locked, waiting for more stars than the player has; those that their buttons show.
    private List<TutorialLockedButtonWidget> ShownLocks(LiveModeInterface hud)
    {
        var locks = hud.GetComponentsInChildren<TutorialLockedButtonWidget>();
        foreach (var locked in locks)
        {
            locked.SetupState(true);
            locked.SetupStars(55);
        }
        Host.Step(3);
        return [.. locks.Where(locked => locked._containerLockedStars.ActiveInHierarchy)];
    }

    // In canvas units, how far the stars stand above the button's picture and reach past its right side.
    private static (float Air, float Overhang) Place(TutorialLockedButtonWidget locked)
    {
        var ball = (RectTransform)locked.Transform;
        var unit = ball.ScreenRect.Height / ball.Rect.Height;
        var stars = ((RectTransform)locked._containerLockedStars.Transform).ScreenRect;
        var picture = locked._imageIcon!.RectTransform.ScreenRect;
        return ((stars.YMin - picture.YMax) / unit, (stars.XMax - ball.ScreenRect.XMax) / unit);
    }

    // Events come and go beside the locked feature buttons: the buttons on screen stay where they stood, and none of
    // the buttons that come lies on another, on a lock's stars or on a time.
    [Fact]
    public void The_locked_feature_buttons_keep_their_places_when_the_events_come_and_nothing_lies_on_another_button_or_its_marks()
    {
        var hud = Build();
        foreach (var locked in hud.GetComponentsInChildren<TutorialLockedButtonWidget>())
            locked.SetupState(true);
        hud._dailyRewardsWidget._labelTimer.Text = "23h 59m";
        var offers = hud._liveOfferWidget._offerButtons;
        foreach (var offer in offers)
            offer.SceneObject.SetActive(false);
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        Host.Step(3);
        var before = hud._featureButtons.Select(feature => feature.ScreenRect).ToList();

        // The three outfit offers and the week's calendar, with the live events up the side.
        foreach (
            var offer in offers.Where(offer => offer._labelName is not null || offer._offerId == "offer_calendar_week")
        )
            offer.SceneObject.SetActive(true);
        hud._liveOpsWidgetsBar.SceneObject.SetActive(true);
        hud._buffIconsBar.SceneObject.SetActive(true);
        Host.Step(3);

        Assert.Equal(4, offers.Count(offer => offer.SceneObject.ActiveInHierarchy));
        foreach (var (feature, was) in hud._featureButtons.Zip(before))
            Assert.True(
                Vector2.Distance(feature.ScreenRect.Min, was.Min) < 0.5f,
                $"{feature.Path} moved from {was} to {feature.ScreenRect}"
            );
        var lanes = new[] { hud._sideColumn, hud._rightColumn, hud._featuresRow, hud._offersRow, hud._cornerButtons };
        var buttons = lanes
            .SelectMany(lane => lane.GetComponentsInChildren<Button>())
            .Select(button => (RectTransform)button.Transform)
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .ToList();
        // Each mark with the part it belongs to, on which it may lie.
        var marks = hud.GetComponentsInChildren<TutorialLockedButtonWidget>()
            .Select(locked => (Owner: locked.Transform, Part: locked._containerLockedStars.Transform))
            .Append((Owner: hud._dailyRewardsWidget.Transform, Part: hud._dailyRewardsWidget._timer.Transform))
            .Concat(
                offers
                    .Where(offer => offer._containerTimer is not null)
                    .Select(offer => (Owner: offer.Transform, Part: offer._containerTimer!.Transform))
            )
            .Where(mark => mark.Part.SceneObject.ActiveInHierarchy)
            .Select(mark => (mark.Owner, Part: (RectTransform)mark.Part, Face: Whole((RectTransform)mark.Part)))
            .Concat(buttons.Select(button => (Owner: (Transform)button, Part: button, Face: button.ScreenRect)))
            .ToList();
        Assert.Contains(marks, mark => mark.Part.IsChildOf(hud._featuresRow) || mark.Part.IsChildOf(hud._rightColumn));
        foreach (var button in buttons)
        {
            var others = marks.Where(mark => !mark.Owner.IsChildOf(button) && !button.IsChildOf(mark.Owner));
            foreach (var (_, part, face) in others)
                Assert.False(
                    button.ScreenRect.Overlaps(face),
                    $"{button.Path} at {button.ScreenRect} lies on {part.Path} {face}"
                );
        }
    }

    // The job's and the party's times left stand in their buttons' names' places, with locked neighbours or with news
    // on every button: on no other button, name, badge, lock or time, and on the screen. On the phone's row, standing
    // on the job's top edge, the job's time covered the map's lock, and with the party's it stood one above the other,
    // the lower one on the map's and the job's badges.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_times_left_of_the_feature_buttons_stand_in_their_names_places_clear_of_every_badge_lock_and_other_button(
        bool isLate
    )
    {
        var hud = Build();
        var timers = new[]
        {
            (Owner: hud._jobWidget.Transform, Timer: hud._jobWidget._objectTimer, Time: hud._jobWidget._labelTimer),
            (
                Owner: hud._partyButtonWidget.Transform,
                Timer: hud._partyButtonWidget._objectTimer,
                Time: hud._partyButtonWidget._labelTimer
            ),
        };
        // Early the job runs between the locked map and party; late both run and every feature has news.
        foreach (var (_, timer, time) in isLate ? timers : timers[..1])
        {
            timer.SetActive(true);
            time.Text = "04m 42s";
        }
        hud._mapButtonWidget._lockedButtonWidget.SetupState(!isLate);
        hud._partyButtonWidget._lockedButtonWidget.SetupState(!isLate);
        var badges = new[]
        {
            hud._mapButtonWidget._notification,
            hud._jobWidget._notificationRed,
            hud._partyButtonWidget._objectNotification,
            hud._customizationButtonWidget._notification,
        };
        foreach (var badge in badges)
            badge.SetActive(isLate);
        // In a quiet house, where the missions lead the row at a tall screen's foot.
        foreach (var offer in hud._liveOfferWidget._offerButtons)
            offer.SceneObject.SetActive(false);
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        Host.Step(10);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var shown = timers.Where(timer => timer.Timer.ActiveInHierarchy).ToList();
        var buttons = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .ToList();
        var marks = badges
            .Concat(
                hud.GetComponentsInChildren<TutorialLockedButtonWidget>().Select(locked => locked._containerLockedStars)
            )
            .Where(mark => mark.ActiveInHierarchy)
            .Select(mark => (Part: (RectTransform)mark.Transform, Face: Whole((RectTransform)mark.Transform)))
            .ToList();

        // A button with its name, without the times that stand in the names' places.
        Rect Face(RectTransform button) =>
            button
                .GetComponentsInChildren<Label>()
                .Where(label => !timers.Any(timer => label.Transform.IsChildOf(timer.Timer.Transform)))
                .Aggregate(button.ScreenRect, (sofar, name) => sofar.Union(((RectTransform)name.Transform).ScreenRect));
        Assert.Equal(isLate ? 4 : 2, marks.Count);
        var faces = shown.Select(timer => Whole((RectTransform)timer.Timer.Transform)).ToList();
        foreach (var ((owner, timer, _), face) in shown.Zip(faces))
        {
            Assert.Equal(screen, screen.Union(face));
            foreach (var button in buttons.Where(button => !button.IsChildOf(owner) && !owner.IsChildOf(button)))
                Assert.False(face.Overlaps(Face(button)), $"the time {face} lies on {button.Path} {Face(button)}");
            foreach (var (part, mark) in marks)
                Assert.False(face.Overlaps(mark), $"the time {face} lies on {part.Path} {mark}");
            foreach (var other in faces.Where(other => other != face))
                Assert.False(face.Overlaps(other), $"the times {face} and {other} lie on each other");
            // Over its own button's foot, in the middle of it.
            var ball = ((RectTransform)owner).ScreenRect;
            Assert.True(
                face.YMin < ball.YMin
                    && face.YMax > ball.YMin
                    && face.Center.X > ball.XMin
                    && face.Center.X < ball.XMax,
                $"{timer.Transform.Path} at {face} stands apart from its button's foot {ball}"
            );
        }
        // The row, grown by the times that stand apart, keeps every name on the screen and off its other buttons: the
        // missions' name, pushed to the screen's edge, was moved back onto the map's button.
        var names = hud
            ._featuresRow.GetComponentsInChildren<Label>()
            .Where(label => label.SceneObject.Name == Skin.HudNameName);
        foreach (var name in names)
        {
            var lettering = ButtonLetteringTests.Lettering(name);
            Assert.Equal(screen, screen.Union(lettering));
            foreach (
                var button in buttons.Where(button =>
                    button.IsChildOf(hud._featuresRow) && !name.Transform.IsChildOf(button)
                )
            )
                Assert.False(
                    LiesOn(lettering, button.ScreenRect),
                    $"\"{name.Text}\" at {lettering} lies on {button.Path} {button.ScreenRect}"
                );
        }
    }

    // A job's and a party's times come and go while the player reaches for a button: on a phone the row slid as each
    // came, and with both the missions' name came onto the family's button.
    [Theory, MemberData(nameof(Languages))]
    public void The_feature_buttons_stay_put_and_apart_as_the_job_s_and_the_party_s_times_come_and_go(Language language)
    {
        var hud = QuietHouse();
        foreach (var locked in hud.GetComponentsInChildren<TutorialLockedButtonWidget>(includeInactive: true))
            locked.SetupState(false);
        Host.Step(3);
        Translate(hud, language);
        Host.Step(3);
        var timers = new[] { hud._jobWidget._objectTimer, hud._partyButtonWidget._objectTimer };
        // The longest times the buttons give, in hours and minutes of a long party.
        hud._jobWidget._labelTimer.Text = hud._partyButtonWidget._labelTimer.Text = language switch
        {
            Language.Turkish => "23sa 59dk",
            _ => "23h 59m",
        };
        var buttons = hud
            ._featureButtons.Append(hud._missionsWidget.Transform as RectTransform)
            .OfType<RectTransform>()
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .ToList();
        var quiet = buttons.Select(button => button.ScreenRect).ToList();
        var others = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Where(control => !buttons.Any(control.IsChildOf))
            .ToList();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var unit = Screen.Height / CanvasHeight;

        foreach (var (job, party) in new[] { (true, false), (false, true), (true, true), (false, false) })
        {
            timers[0].SetActive(job);
            timers[1].SetActive(party);
            Host.Step(3);
            var state = $"job's time {(job ? "up" : "down")}, party's time {(party ? "up" : "down")}";
            foreach (var (button, before) in buttons.Zip(quiet))
                Assert.True(
                    Vector2.Distance(button.ScreenRect.Min, before.Min) < 0.5f
                        && MathF.Abs(button.ScreenRect.Width - before.Width) < 0.5f,
                    $"{state}: {button.Path} moved from {before} to {button.ScreenRect}"
                );
            // The name or the time under each ball, whichever shows.
            var letterings = buttons
                .SelectMany(button =>
                    button
                        .GetComponentsInChildren<RectTransform>()
                        .Where(part => part.SceneObject.Name is Skin.HudNameName or Skin.TimerName)
                        .Select(part =>
                            (
                                Owner: button,
                                Face: part.GetComponent<Label>() is { } name
                                    ? ButtonLetteringTests.Lettering(name)
                                    : part.ScreenRect,
                                Air: (part.SceneObject.Name == Skin.TimerName ? TimeGap : RowNameGap) * unit
                            )
                        )
                )
                .ToList();
            foreach (var (owner, face, faceAir) in letterings)
            {
                Assert.Equal(screen, screen.Union(face));
                foreach (var control in others.Concat(buttons.Where(button => button != owner)))
                    Assert.False(
                        LiesOn(face, control.ScreenRect),
                        $"{state}: the lettering of {owner.Path} at {face} lies on {control.Path} {control.ScreenRect}"
                    );
                foreach (
                    var (_, other, otherAir) in letterings.Where(other =>
                        other.Owner != owner && IsSideBySide(face, other.Face)
                    )
                )
                {
                    var apart = MathF.Min(faceAir, otherAir);
                    Assert.True(
                        face.XMax + apart <= other.XMin || other.XMax + apart <= face.XMin,
                        $"{state}: the lettering of {owner.Path} at {face} comes within {apart} of {other}"
                    );
                }
            }
        }
    }

    // The phone's row cuts a time to its button's width, which its text shrinks to fit; on a wide screen the same buttons
    // stand in a column, where a time has no neighbour beside it, and cut there too "04m 17s" read in type smaller than
    // the names under it.
    [Fact]
    public void A_time_left_reads_at_its_full_size_unless_a_row_keeps_it_to_its_button()
    {
        var hud = QuietHouse();
        foreach (var locked in hud.GetComponentsInChildren<TutorialLockedButtonWidget>(includeInactive: true))
            locked.SetupState(false);
        var times = new[]
        {
            (hud._jobWidget._objectTimer, hud._jobWidget._labelTimer),
            (hud._partyButtonWidget._objectTimer, hud._partyButtonWidget._labelTimer),
        };
        foreach (var (timer, label) in times)
        {
            label.Text = "23h 59m";
            timer.SetActive(true);
        }
        Host.Step(3);

        foreach (var (timer, label) in times)
        {
            var plate = (RectTransform)timer.Transform;
            var button = (RectTransform)plate.Parent!;
            Assert.False(label.Overflows, $"the time of {button.Path} does not fit its plate {plate.ScreenRect}");
            if (button.Parent == hud._featuresRow)
                Assert.True(
                    MathF.Abs(plate.ScreenRect.Width - button.ScreenRect.Width) < 0.5f,
                    $"the time of {button.Path} in the row is {plate.ScreenRect.Width} wide, its button {button.ScreenRect.Width}"
                );
            else
                Assert.True(
                    label.ShownFontSize >= label.FontSize - 0.01f,
                    $"the time of {button.Path} beside nothing is shown at {label.ShownFontSize} of {label.FontSize}"
                );
        }
    }

    // Two faces in one row rather than one above the other in a column, where they keep apart by the column's own rules.
    private static bool IsSideBySide(Rect face, Rect other) =>
        MathF.Abs(face.Center.Y - other.Center.Y) < face.Height / 2;

    // On the phone the "At work" pill on her portrait covered the name of the missions' button over it, and on a wide
    // screen, moved down clear of it, the hunger's icon under it; then, a quarter of it over the needs panel, it lay on
    // the portrait's top and ran into the family button at its corner, in the longer words of other languages too.
    [Theory, MemberData(nameof(Languages))]
    public void The_at_work_pill_lies_on_no_feature_button_nor_its_name_nor_the_portrait_family_button_or_needs(
        Language language
    )
    {
        var hud = Build();
        foreach (var widget in hud._liveOpsWidgetsBar._widgets.Skip(1))
            widget._root.SetActive(false);
        hud._buffIconsBar._canvasGroup.Alpha = 0;
        var pill = hud.CharacterWidget._objectAtWork;
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var words = pill.GetComponentInChildren<Label>()!;
        words.Text = texts[words.Require<TranslatableText>().LocalizationKey];
        hud.CharacterWidget._objectChangeCharacter.SetActive(true);
        pill.SetActive(true);
        Host.Step(3);
        var face = Whole((RectTransform)pill.Transform);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(face) == screen, $"the pill {face} leaves the screen {screen}");
        var family = hud.FamilyInfoWidget;
        var panel = family
            .GetComponentsInChildren<RectTransform>()
            .Single(part => part.SceneObject.Name == "needs-panel")
            .ScreenRect;
        // A ribbon across the portrait's foot: on her shoulders, not her face, and within the portrait's width.
        var portrait = ((RectTransform)hud.CharacterWidget._buttonAvatar.Transform).ScreenRect;
        Assert.True(
            face.YMax <= portrait.YMin + portrait.Height * RibbonShareOfPortrait
                && face.XMin >= portrait.XMin - 0.5f
                && face.XMax <= portrait.XMax + 0.5f,
            $"the pill {face} lies on the portrait's face {portrait}"
        );
        // The panel's left end lies under the portrait; what shows of it is right of the portrait.
        var shownPanel = new Rect(portrait.XMax, panel.YMin, panel.XMax - portrait.XMax, panel.Height);
        Assert.False(face.Overlaps(shownPanel), $"the pill {face} lies on the needs panel {shownPanel}");
        foreach (
            var part in new[]
            {
                (RectTransform)family._familyButtonWidget.Transform,
                (RectTransform)hud.CharacterWidget._objectChangeCharacter.Transform,
            }
        )
            Assert.False(face.Overlaps(part.ScreenRect), $"the pill {face} lies on {part.Path} {part.ScreenRect}");

        Assert.True(pill.ActiveInHierarchy);
        var features = hud
            ._featureButtons.Append((RectTransform)hud._missionsWidget.Transform)
            .Where(feature => feature.SceneObject.ActiveInHierarchy)
            .ToList();
        Assert.Contains(features, feature => feature.IsChildOf(hud._featuresRow) == (Screen.Height > Screen.Width));
        foreach (var feature in features)
            Assert.False(face.Overlaps(Whole(feature)), $"the pill {face} lies on {feature.Path} {Whole(feature)}");
        var character = hud.CharacterWidget;
        foreach (
            var need in new[]
            {
                character._characteristicHunger,
                character._characteristicHygiene,
                character._characteristicToilet,
                character._characteristicEntertainment,
            }
        )
        {
            // Short of the rim of the icon's square, which its picture leaves empty.
            var icon = need.GetComponentsInChildren<Image>().First(image => image.Sprite is not null).RectTransform;
            var picture = icon.ScreenRect.Grow(-icon.ScreenRect.Height * IconRimShare);
            Assert.False(face.Overlaps(picture), $"the pill {face} lies on {icon.Path} {picture}");
        }
    }

    // How far up the portrait the at-work ribbon across its foot may reach.
    private const float RibbonShareOfPortrait = 0.3f;

    // The share of a need icon's square, all round, that its picture leaves empty.
    private const float IconRimShare = 0.2f;

    private static Rect Whole(RectTransform part) =>
        part.GetComponentsInChildren<RectTransform>()
            .Aggregate(part.ScreenRect, (sofar, child) => sofar.Union(child.ScreenRect));

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // The outfit offers side by side, named as each language names them: on one line at the size of the other head-up
    // buttons' names, none shrunk to fit, and apart from each other.
    [Theory, MemberData(nameof(Languages))]
    public void The_offers_names_side_by_side_keep_the_head_up_size_on_one_line_and_stand_apart(Language language)
    {
        var hud = Build();
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var named = hud._liveOfferWidget._offerButtons.Where(button => button._labelName is not null).ToList();
        Assert.Equal(3, named.Count);
        foreach (var button in named)
        {
            button.SceneObject.SetActive(true);
            button._containerTimer!.SetActive(false);
            button._labelName!.Text = texts[button._labelName.Require<TranslatableText>().LocalizationKey];
        }
        Host.Step(3);

        var size = hud._missionsWidget.GetComponentsInChildren<Label>().First(label => label.Text.Length > 0).FontSize;
        var labels = named.Select(button => button._labelName!).ToList();
        foreach (var label in labels)
        {
            Assert.Equal(size, label.ShownFontSize);
            Assert.False(label.Overflows || label.Wraps, $"\"{label.Text}\" does not fit on one line");
        }
        var faces = labels
            .Select(label => ((RectTransform)label.Transform).ScreenRect)
            .OrderBy(face => face.X)
            .ToList();
        var gap = 8 * Screen.Height / 1800f;
        for (var i = 1; i < faces.Count; i++)
        {
            if (MathF.Abs(faces[i].Y - faces[i - 1].Y) < 1)
                Assert.True(faces[i].XMin - faces[i - 1].XMax >= gap, $"names at {faces[i - 1]} and {faces[i]} touch");
        }
    }

    // The names of the head-up buttons up the sides and of the offers, in every language: one size for all, so that
    // none stands out smaller.
    [Theory, MemberData(nameof(Languages))]
    public void The_side_buttons_names_share_one_size(Language language)
    {
        var hud = Build();
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        // The week's calendar beside the outfit offers, whose names lie on the buttons' faces and under them.
        hud._liveOfferWidget._offerButtons.Single(button => button._offerId == "offer_calendar_week")
            .SceneObject.SetActive(true);
        var names = new[] { hud._sideColumn, hud._rightColumn, hud._featuresRow, hud._offersRow }
            .SelectMany(lane => lane.GetComponentsInChildren<Label>())
            .Where(label => label.SceneObject.Name == Skin.HudNameName)
            .Where(label => label.GetComponent<TranslatableText>() is not null)
            .ToList();
        Assert.True(names.Count >= 6, $"{names.Count} names");
        foreach (var label in names)
            label.Text = texts[label.Require<TranslatableText>().LocalizationKey];
        Host.Step(3);
        var sizes = names.Select(label => $"{label.Text} {label.ShownFontSize}").ToList();
        Assert.True(names.Select(label => label.ShownFontSize).Distinct().Count() == 1, string.Join(", ", sizes));
    }

    // Once the events arrive the side column holds the quests, the week's calendar beside the three outfit offers and
    // the missions. In every language each head-up name is drawn whole on the screen at the kit's size, and clear of
    // every other button, badge and name: French "Cadeaux" lay under the missions' badge, and the longest names had
    // set every name up the sides in a smaller type.
    [Theory, MemberData(nameof(Languages))]
    public void The_head_up_names_stay_whole_at_the_kits_size_and_clear_of_each_other_once_the_events_arrive(
        Language language
    )
    {
        var hud = Build();
        foreach (
            var offer in hud._liveOfferWidget._offerButtons.Where(offer =>
                offer._labelName is not null || offer._offerId == "offer_calendar_week"
            )
        )
            NameOnly(offer);
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        // The news on the quests' and the missions' buttons, whose badges rise over their tops.
        var badges = hud.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(part =>
                part.SceneObject.Name is "available" || part.SceneObject == hud._missionsWidget._notificationRed
            )
            .ToList();
        foreach (var badge in badges)
            badge.SceneObject.SetActive(true);
        Host.Step(3);
        var names = Translate(hud, language);
        Host.Step(3);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var buttons = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Concat(badges)
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .ToList();

        Assert.True(names.Count >= 10, $"{names.Count} names");
        Assert.Contains(hud._missionsWidget.Transform.Parent, new[] { hud._sideColumn, hud._featuresRow });
        var letterings = names.Select(ButtonLetteringTests.Lettering).ToList();
        foreach (var (label, lettering) in names.Zip(letterings))
        {
            Assert.True(label.ShownFontSize >= NameSize, $"\"{label.Text}\" is drawn at {label.ShownFontSize}");
            Assert.False(label.Overflows, $"\"{label.Text}\" does not fit");
            Assert.Equal(screen, screen.Union(lettering));
            foreach (var button in buttons.Where(button => !button.IsChildOf(label.Transform.Parent!)))
                Assert.False(
                    LiesOn(lettering, button.ScreenRect),
                    $"\"{label.Text}\" at {lettering} lies under {button.Path} {button.ScreenRect}"
                );
            // Names side by side stand apart, so that two do not read as one.
            var apart = lettering.Grow(NameGap * Screen.Height / CanvasHeight);
            foreach (var (other, face) in names.Zip(letterings).Where(other => other.First != label))
                Assert.False(
                    apart.Overlaps(face),
                    $"\"{label.Text}\" at {lettering} touches \"{other.Text}\" at {face}"
                );
        }
    }

    // The shop's and the furnish button's names hung below their balls at the screen's foot, and the "p" of "Shop" was
    // cut by the window's edge. In every language every head-up name stands off the foot by the kit's margin.
    [Theory, MemberData(nameof(Languages))]
    public void The_head_up_names_stand_off_the_screens_foot_by_the_kits_margin(Language language)
    {
        var hud = Build();
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var names = hud.GetComponentsInChildren<Label>()
            .Where(label => label.SceneObject.Name == Skin.HudNameName)
            .Where(label => label.GetComponent<TranslatableText>() is not null)
            .ToList();
        foreach (var label in names)
            label.Text = texts[label.Require<TranslatableText>().LocalizationKey];
        Host.Step(3);
        var margin = Skin.ScreenMargin * Screen.Height / CanvasHeight;

        Assert.Contains(names, label => label.Transform.IsChildOf(hud._shopWidget.Transform));
        foreach (var label in names)
        {
            var lettering = ButtonLetteringTests.Lettering(label);
            Assert.True(
                lettering.YMin >= margin - 0.5f,
                $"\"{label.Text}\" at {lettering} comes within {lettering.YMin} pixels of the screen's foot"
            );
        }
    }

    public static TheoryData<Language, bool> LanguagesEarlyAndLate =>
        new MatrixTheoryData<Language, bool>([.. ConfigPath.AvailableLanguages], [false, true]);

    // The side column of a first game, with the gift's time over the locked missions' stars, and of a late one, with
    // the quests' time and its video button, the gift's badge and time, the three outfit offers, the week's calendar
    // and the missions with news. Nothing that one entry draws, its badge, lock, name or time, comes near what another
    // draws: the quests' time touched the gift's badge and the gift's time the missions' lock. And every lettering up
    // the sides, names and times alike, stays inside the screen by the kit's margin: "Geschenke" and "Missionen" ran to
    // the screen's edge, "Maison de thé" to within a few pixels of a phone's.
    [Theory, MemberData(nameof(LanguagesEarlyAndLate))]
    public void The_side_columns_entries_draw_apart_and_their_lettering_stays_off_the_screens_edges(
        Language language,
        bool isLate
    )
    {
        var hud = Build();
        var quest = hud._questTaskRegularWidget;
        quest._containerLoading.SetActive(isLate);
        quest._containerAvailable.SetActive(!isLate);
        quest._speedUpButtonWidget.SceneObject.SetActive(isLate);
        quest._backgroundWithSpeedup.SetActive(isLate);
        hud._dailyRewardsWidget._notification.SetActive(true);
        hud._dailyRewardsWidget._timer.SetActive(true);
        hud._dailyRewardsWidget._labelTimer.Text = "22h 32m";
        hud._missionsWidget._lockedButtonWidget!.SetupState(!isLate);
        hud._missionsWidget._notificationRed!.SetActive(isLate);
        foreach (var offer in hud._liveOfferWidget._offerButtons)
            offer.SceneObject.SetActive(
                isLate && (offer._labelName is not null || offer._offerId == "offer_calendar_week")
            );
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar._canvasGroup.Alpha = 0;
        Host.Step(3);
        Translate(hud, language);
        Host.Step(3);
        var layer = (RectTransform)hud.Transform;
        var unit = layer.ScreenRect.Height / layer.Rect.Height;

        var entries = Entries(hud).Select(entry => (Entry: entry, Drawn: Drawings(entry).ToList())).ToList();
        Assert.Contains(entries, entry => entry.Entry.IsChildOf(hud._dailyRewardsWidget.Transform));
        if (isLate && Screen.Width > Screen.Height)
            Assert.Equal(8, entries.Count);
        var air = EntryAir * unit;
        foreach (var (entry, drawn) in entries)
        {
            foreach (var (other, otherDrawn) in entries.Where(other => other.Entry != entry))
            {
                foreach (var (part, face) in drawn)
                {
                    var near = otherDrawn.FirstOrDefault(next => face.Grow(air).Overlaps(next.Face));
                    Assert.True(
                        near.Part is null,
                        $"{part.Path} at {face} comes within {EntryAir} of {near.Part?.Path} at {near.Face}"
                    );
                }
            }
        }

        var margin = Skin.ScreenMargin * unit - 0.5f;
        var lanes = new[] { hud._sideColumn, hud._rightColumn, hud._featuresRow, hud._offersRow };
        var letterings = lanes
            .SelectMany(lane => lane.GetComponentsInChildren<Label>())
            .Where(label => label.Text.Length > 0 && CanvasGroup.OpacityOf(label.RectTransform) > 0)
            .Where(label => label.GetComponentInParent<Canvas>() == hud.GetComponentInParent<Canvas>())
            .ToList();
        Assert.Contains(letterings, label => label.Transform.IsChildOf(hud._missionsWidget.Transform));
        foreach (var label in letterings)
        {
            var face = ButtonLetteringTests.Lettering(label);
            Assert.True(
                face.XMin >= margin && face.XMax <= Screen.Width - margin,
                $"\"{label.Text}\" at {face} stands within {Skin.ScreenMargin} of the screen's side"
            );
        }
    }

    // The least room between what two entries of the side column draw, in canvas units.
    private const float EntryAir = 8;

    // The side column's entries as the player tells them apart: each offer and each live event is one.
    private static IEnumerable<RectTransform> Entries(LiveModeInterface hud)
    {
        var column = hud._sideColumn;
        foreach (var child in Enumerable.Range(0, column.ChildCount).Select(column.GetChild).OfType<RectTransform>())
        {
            if (!child.SceneObject.ActiveSelf)
                continue;
            if (child == hud._liveOfferWidget.Transform)
            {
                foreach (var offer in hud._liveOfferWidget._offerButtons.Where(o => o.SceneObject.ActiveInHierarchy))
                    yield return (RectTransform)offer.Transform;
            }
            else if (child == hud._liveOpsWidgetsBar.Transform)
            {
                foreach (var widget in hud._liveOpsWidgetsBar._widgets.Where(widget => widget.IsDrawn))
                    yield return (RectTransform)widget._root.Transform;
            }
            else
                yield return child;
        }
    }

    // What an entry draws on the layer's canvas, where the player sees it: the developer's line beside the quests
    // lies on a canvas of its own, beneath every control.
    private static IEnumerable<(RectTransform Part, Rect Face)> Drawings(RectTransform entry) =>
        entry
            .GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic is not HitArea && graphic.Color.A > 0)
            .Where(graphic => graphic is not Label label || label.Text.Length > 0)
            .Where(graphic => CanvasGroup.OpacityOf(graphic.RectTransform) > 0)
            .Where(graphic => graphic.GetComponentInParent<Canvas>() == entry.GetComponentInParent<Canvas>())
            .Select(graphic => (graphic.RectTransform, graphic.RectTransform.ScreenRect))
            .Where(drawn => drawn.ScreenRect.Width > 0 && drawn.ScreenRect.Height > 0);

    // In a quiet house, with no offer and no event up, the missions lead the feature buttons' row at the foot of a tall
    // screen, all locked in a first game and open in a late one. In every language each name there is drawn whole on
    // the screen, and what one button draws, its name or its lock's stars, stands apart from what its neighbours draw
    // by more than their outlines and a space: German "Missionen" ran into "Karte", Turkish "Görevler" nearly into
    // "Harita", and in Portuguese the five locks' stars touched one another over "Missões" to "Armário".
    [Theory, MemberData(nameof(LanguagesEarlyAndLate))]
    public void The_feature_buttons_names_and_locks_side_by_side_stand_apart_in_a_quiet_house(
        Language language,
        bool isLate
    )
    {
        var hud = QuietHouse();
        foreach (var locked in hud.GetComponentsInChildren<TutorialLockedButtonWidget>(includeInactive: true))
        {
            locked.SetupState(!isLate);
            locked._labelStars.Text = "55";
        }
        Host.Step(3);
        var names = Translate(hud, language);
        Host.Step(3);
        if (Screen.Height > Screen.Width)
            Assert.Same(hud._featuresRow, hud._missionsWidget.Transform.Parent);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var inRow = (Transform part) => part.IsChildOf(hud._featuresRow) || part.IsChildOf(hud._rightColumn);
        var row = names
            .Where(label => inRow(label.Transform) && label.SceneObject.ActiveInHierarchy)
            .Select(label =>
                (
                    Owner: label.GetComponentInParent<Button>()?.Transform ?? label.Transform,
                    What: $"\"{label.Text}\"",
                    Face: ButtonLetteringTests.Lettering(label)
                )
            )
            .ToList();
        var locks = hud.GetComponentsInChildren<TutorialLockedButtonWidget>()
            .Where(locked => inRow(locked.Transform) && locked._containerLockedStars.ActiveInHierarchy)
            .Select(locked =>
                (
                    Owner: locked.Transform,
                    What: $"the lock of \"{locked.Transform.Find(Skin.HudNameName)?.GetComponent<Label>()?.Text}\"",
                    Face: Whole((RectTransform)locked._containerLockedStars.Transform)
                )
            )
            .ToList();
        Assert.True(row.Count >= 4, $"{row.Count} names");
        Assert.True(isLate ? locks.Count == 0 : locks.Count >= 4, $"{locks.Count} locks");
        var unit = Screen.Height / CanvasHeight;
        foreach (var (_, text, face) in row)
            Assert.Equal(screen, screen.Union(face));
        // Side by side two names keep a space between them, a lock's stars a little less; one above the other in the
        // column they only keep off each other.
        var drawn = row.Select(name => (name.Owner, name.What, name.Face, Air: RowNameGap * unit))
            .Concat(locks.Select(locked => (locked.Owner, locked.What, locked.Face, Air: NameGap * unit)))
            .ToList();
        foreach (var (owner, what, face, air) in drawn)
        foreach (
            var (_, other, next, otherAir) in drawn.Where(other =>
                !other.Owner.IsChildOf(owner) && !owner.IsChildOf(other.Owner)
            )
        )
        {
            var apart = MathF.Min(air, otherAir);
            Assert.False(
                (face with { X = face.X - apart, Width = face.Width + 2 * apart }).Overlaps(next),
                $"{what} at {face} touches {other} at {next}"
            );
        }
    }

    public static TheoryData<Language, string> LanguagesAndOffers =>
        new MatrixTheoryData<Language, string>(
            [.. ConfigPath.AvailableLanguages],
            // Which offers run: every one, or the tea house beside the week's calendar once the island's has ended.
            ["house tea_house island winter calendar", "tea_house calendar"]
        );

    // The offers that run, whichever they are, lie in a row on a tall screen, and their names, however long in the
    // language, stand apart by the row's room between words: Portuguese "Casa de chá" ran into "Presentes" beside it
    // once the island's offer had gone, and the two read as one name.
    [Theory, MemberData(nameof(LanguagesAndOffers))]
    public void The_offers_names_side_by_side_stand_apart_whichever_offers_run(Language language, string offers)
    {
        var hud = Build();
        var running = offers.Split(' ');
        foreach (var offer in hud._liveOfferWidget._offerButtons)
        {
            offer.SceneObject.SetActive(running.Contains(OfferName(offer)));
            offer._containerTimer?.SetActive(false);
        }
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        Host.Step(3);
        var labels = Translate(hud, language)
            .Where(label => label.SceneObject.ActiveInHierarchy)
            .Where(label => label.Transform.IsChildOf(hud._liveOfferWidget.Transform))
            .ToList();
        Host.Step(3);
        var names = labels
            .Select(label => (label.Text, Face: ButtonLetteringTests.Lettering(label)))
            .OrderBy(name => name.Face.X)
            .ToList();

        Assert.Equal(running.Length, names.Count);
        // As the row is drawn, a long row a little smaller, and give or take a pixel of the lettering's outline.
        var layer = (RectTransform)hud.Transform;
        var unit = layer.ScreenRect.Height / layer.Rect.Height;
        var air = RowNameGap * unit * hud._offersRow.LocalScale.X - 1;
        for (var i = 1; i < names.Count; i++)
        {
            var (before, after) = (names[i - 1], names[i]);
            if (MathF.Abs(before.Face.Center.Y - after.Face.Center.Y) < 1)
                Assert.True(
                    after.Face.XMin - before.Face.XMax >= air,
                    $"\"{before.Text}\" at {before.Face} and \"{after.Text}\" at {after.Face} stand too close"
                );
        }
    }

    // An offer with its name, without the time that would stand in its place.
    private static void NameOnly(LiveOfferButton offer)
    {
        offer.SceneObject.SetActive(true);
        offer._containerTimer?.SetActive(false);
    }

    private static string OfferName(LiveOfferButton offer) =>
        offer._offerId == "offer_calendar_week" ? "calendar"
        : offer._shopSectionId == ShopSectionId.OfferPremiumHouse ? "house"
        : offer._shopSectionId == ShopSectionId.OfferJapaneseOutfit ? "tea_house"
        : offer._shopSectionId == ShopSectionId.OfferTropicalOutfit ? "island"
        : offer._shopSectionId == ShopSectionId.OfferXmasOutfit ? "winter"
        : offer.SceneObject.Name;

    // Whether lettering lies on a button's face. The square buttons of the layer are balls and badges, whose corners
    // are empty: a name beside one may pass under a corner of its square.
    private static bool LiesOn(Rect lettering, Rect face)
    {
        if (MathF.Abs(face.Width - face.Height) > 1)
            return lettering.Overlaps(face);
        var nearest = Vector2.Clamp(face.Center, lettering.Min, lettering.Max);
        return Vector2.Distance(nearest, face.Center) < face.Width / 2;
    }

    // The least room between two names, in canvas units, and the height of the canvas the layer is laid out in.
    private const float NameGap = 8;

    // The least room between the names of a row of buttons, where words side by side read as one name, and between a
    // time on its plate and what stands beside it.
    private const float RowNameGap = 20;
    private const float TimeGap = 10;
    private const float CanvasHeight = 1800;

    // The size a head-up button's name is drawn at.
    private const float NameSize = 36;

    // Gives the shown names of the head-up buttons their texts in a language, and returns them.
    private static List<Label> Translate(LiveModeInterface hud, Language language)
    {
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var names = new[] { hud._sideColumn, hud._rightColumn, hud._featuresRow, hud._offersRow }
            .SelectMany(lane => lane.GetComponentsInChildren<Label>())
            .Where(label => label.SceneObject.Name == Skin.HudNameName)
            .Where(label => label.GetComponent<TranslatableText>() is not null)
            .ToList();
        foreach (var label in names)
            label.Text = texts[label.Require<TranslatableText>().LocalizationKey];
        return names;
    }

    // The share of the screen's height, from its foot, that the garden before the house takes at least.
    private const float LowBand = 0.3f;

    // The share of a tall screen's height that the offers reach up to at most, standing over the feature buttons.
    private const float OffersOverFeaturesBand = 0.36f;

    private LiveModeInterface Build() => LiveModeScreen.Open(Host);

    // The layer without offers, events or boosts, where the missions lead the row at a tall screen's foot.
    private LiveModeInterface QuietHouse()
    {
        var hud = Build();
        foreach (var offer in hud._liveOfferWidget._offerButtons)
            offer.SceneObject.SetActive(false);
        hud._liveOpsWidgetsBar.SceneObject.SetActive(false);
        hud._buffIconsBar.SceneObject.SetActive(false);
        return hud;
    }
}

public sealed class LiveModeSideLanesWideTests() : LiveModeSideLanesTests(1440, 900);

public sealed class LiveModeSideLanesPhoneTests() : LiveModeSideLanesTests(540, 960);
