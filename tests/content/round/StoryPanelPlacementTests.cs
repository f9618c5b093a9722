using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using Newtonsoft.Json.Linq;

namespace LittleGables.Content.Tests;

/// <summary>
/// The story's panel, and the party's in a party, over the shipped head-up layers with every time shown, on the screen
/// of each layout.
/// </summary>
public abstract class StoryPanelPlacementTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // The least room, in pixels, between the panel and a control or a time beside or above it.
    private const float AirPixels = 4;

    // On a phone the times that hang down the left side under the quest and the gift reach further down than the panel
    // needs to drop: it stands beside them, and not below them over the rooms.
    [Theory]
    [InlineData("round/live-mode")]
    [InlineData("round/party-mode")]
    public void The_story_panel_stands_clear_of_every_control_and_time_of_the_layer_beside_the_times_down_its_side(
        string layer
    )
    {
        var hud = LiveModeScreen.Open(Host, layer);
        // Every time the layer can show at once: the gift's, the energy's to its next point, the quest's with its
        // speed-up and the party's.
        foreach (var timer in hud.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (timer.SceneObject.Name != "timer")
                continue;
            timer.SceneObject.SetActive(true);
            foreach (var time in timer.GetComponentsInChildren<Label>())
                time.Text = "18h 55m";
        }
        foreach (var gift in hud.GetComponentsInChildren<DailyRewardsWidget>(includeInactive: true))
            gift.SetActive(true);
        foreach (var quest in hud.GetComponentsInChildren<QuestTaskRegularWidget>(includeInactive: true))
            ShowTimeLeft(quest._containerLoading, quest._speedUpButtonWidget);
        foreach (var quest in hud.GetComponentsInChildren<QuestTaskPartyWidget>(includeInactive: true))
            ShowTimeLeft(quest._containerLoading, quest._speedUpButtonWidget);
        var panel = hud.GetComponentsInChildren<GradeInfoWidget>(includeInactive: true).Single();
        panel._container.SetActive(true);
        panel._labelTitle.Text = "A Furry Friend";
        ((GradeHistoryProgressWidget)panel._historyProgress!)._labelProgress.Text = "2/5";
        KeepMarkersClear(hud);
        Host.Step(3);

        var parts = panel._container.Require<SlidesBelowControls>()._parts.Select(part => part.ScreenRect).ToList();
        var shown = hud.GetComponentsInChildren<Button>()
            .Select(button => (RectTransform)button.Transform)
            .Concat(hud.GetComponentsInChildren<CurrencyWidget>().Select(counter => (RectTransform)counter.Transform))
            .Concat(
                hud.GetComponentsInChildren<RectTransform>()
                    .Where(part => part.SceneObject.Name is "timer" or "loading")
            )
            .Where(control => !control.IsChildOf(panel.Transform) && CanvasGroup.OpacityOf(control) > 0);
        foreach (var control in shown)
        {
            var face = control.ScreenRect;
            foreach (var part in parts)
                Assert.False(
                    part.Grow(AirPixels).Overlaps(face),
                    $"the panel's {part} lies on or touches {control.Path} at {face}"
                );
        }
        var top = parts.Max(part => part.YMax);
        var lowest = shown
            .Where(part => part.SceneObject.Name is "timer" or "loading" && IsQuestsOrGifts(part))
            .Min(time => time.ScreenRect.YMin);
        Assert.True(
            top > lowest,
            $"the panel, its top at {top}, stands below the lowest time down the side, at {lowest}"
        );
    }

    // As the time to the next quest came beside Tasks and went, or the energy's to its next point under its counter,
    // the panel stepped aside from it and back, jumping along the top of the screen: it holds the place clear of them
    // whether they show or not.
    [Theory]
    [InlineData("round/live-mode")]
    [InlineData("round/party-mode")]
    public void The_story_panel_keeps_its_place_as_the_times_by_the_controls_come_and_go(string layer)
    {
        var hud = LiveModeScreen.Open(Host, layer);
        var panel = hud.GetComponentsInChildren<GradeInfoWidget>(includeInactive: true).Single();
        panel._container.SetActive(true);
        panel._labelTitle.Text = "A Furry Friend";
        var times = hud.GetComponentsInChildren<QuestTaskRegularWidget>(includeInactive: true)
            .Select(quest => (quest._containerLoading, quest._speedUpButtonWidget))
            .Concat(
                hud.GetComponentsInChildren<QuestTaskPartyWidget>(includeInactive: true)
                    .Select(quest => (quest._containerLoading, quest._speedUpButtonWidget))
            )
            .ToList();
        var counters = hud.GetComponentsInChildren<CurrencyWidget>(includeInactive: true)
            .Select(counter => counter._containerTimer)
            .OfType<SceneObject>()
            .ToList();
        Assert.NotEmpty(times);
        Assert.NotEmpty(counters);
        KeepMarkersClear(hud);
        var band = (RectTransform)panel._buttonOpen.Transform;

        var places = new List<(bool Shown, Rect Place)>();
        foreach (var shown in new[] { false, true, false })
        {
            foreach (var (time, speedUp) in times)
            {
                time.SetActive(shown);
                speedUp.SetActive(shown);
            }
            foreach (var time in counters)
                time.SetActive(shown);
            Host.Step(3);
            places.Add((shown, band.ScreenRect));
        }

        Assert.All(places, place => Assert.Equal(places[0].Place, place.Place));
    }

    // Beside the party's button, in the column down the right on a phone, the time stood over the party's house.
    [Fact]
    public void In_a_party_the_partys_time_stands_under_its_tracker_clear_of_every_control()
    {
        var hud = Assert.IsType<PartyModeInterface>(LiveModeScreen.Open(Host, "round/party-mode"));
        var time = ((IHudTime)hud._partyButtonWidget).TimeShown;
        time.SetActive(true);
        hud._partyButtonWidget._labelTimer.Text = "23h 58m";
        var panel = hud.GetComponentsInChildren<GradeInfoWidget>(includeInactive: true).Single();
        panel._container.SetActive(true);
        panel._labelTitle.Text = "Costume Party";
        hud.KeepMarkersClear();
        Host.Step(3);

        var shown = ((RectTransform)time.Transform).ScreenRect;
        var tracker = ((RectTransform)panel._container.Transform).ScreenRect;
        Assert.True(tracker.Union(shown) == tracker, $"the time at {shown} stands away from the tracker at {tracker}");
        foreach (var button in hud.GetComponentsInChildren<Button>())
        {
            var face = ((RectTransform)button.Transform).ScreenRect;
            Assert.False(
                !button.Transform.IsChildOf(panel.Transform)
                    && CanvasGroup.OpacityOf((RectTransform)button.Transform) > 0
                    && face.Overlaps(shown),
                $"the time at {shown} lies on {button.Transform.Path} at {face}"
            );
        }
    }

    // A tap on the band opens the rewards with a button over the whole screen that closes them again: kept clear of as
    // a control, that button sent the panel down off the screen with its rewards as they opened.
    [Theory]
    [InlineData("round/live-mode")]
    [InlineData("round/party-mode")]
    public void The_panel_stays_where_it_stood_as_its_rewards_open_under_it(string layer)
    {
        var hud = LiveModeScreen.Open(Host, layer);
        var panel = hud.GetComponentsInChildren<GradeInfoWidget>(includeInactive: true).Single();
        panel._container.SetActive(true);
        panel._labelTitle.Text = "Costume Party";
        KeepMarkersClear(hud);
        Host.Step(3);
        var band = (RectTransform)panel._buttonOpen.Transform;
        var closed = band.ScreenRect;

        panel.OnButtonOpen();
        Host.Step(40);

        Assert.Equal(closed, band.ScreenRect);
        var rewards = ((RectTransform)panel._containerInfo.Transform).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(rewards) == screen, $"the rewards at {rewards} stand off the screen {screen}");
        Assert.True(rewards.YMax <= closed.YMin, $"the rewards at {rewards} open under the band at {closed}");
    }

    /// <summary>The title of every story line and every party, in every language.</summary>
    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    [Theory, MemberData(nameof(Languages))]
    public void Every_story_and_party_title_stands_inside_its_band(Language language)
    {
        var hud = LiveModeScreen.Open(Host, "round/live-mode");
        var panel = hud.GetComponentsInChildren<GradeInfoWidget>(includeInactive: true).Single();
        panel._container.SetActive(true);
        var band = ((RectTransform)panel._imageBackground.Transform).ScreenRect;
        var texts = JObject.Parse(Resources.ReadText(ConfigPath.GetLocalizationConfigPath(language))!)[
            "data"
        ]!.ToObject<Dictionary<string, string>>()!;
        var parties = JObject
            .Parse(Resources.ReadText(ConfigPath.Describe<PartiesConfigStorage>().LocalStoragePath)!)
            .Descendants()
            .OfType<JProperty>()
            .Where(field => field.Name == "info_title")
            .Select(field => (string)field.Value!);
        var titles = Enum.GetValues<HistoryId>()
            .Where(story => story != HistoryId.None)
            .Select(story => $"[{story.GetMemberDescription()}_title]")
            .Where(texts.ContainsKey)
            .Concat(parties)
            .ToList();
        Assert.NotEmpty(titles);

        var outside = new List<string>();
        foreach (var key in titles)
        {
            panel._labelTitle.Text = texts[key];
            Host.Step();
            var shown = panel._labelTitle.ShownTextBounds;
            if (panel._labelTitle.Overflows || shown.XMin < band.XMin || shown.XMax > band.XMax)
                outside.Add($"{key} \"{texts[key]}\" at {shown} in the band at {band}");
        }
        Assert.Empty(outside);
    }

    // The quest's time left and, at home, the gift's, which hang down the top left under their buttons.
    // Lays the layer's head-up out round the panel as a frame of play does.
    private static void KeepMarkersClear(Window hud)
    {
        switch (hud)
        {
            case LiveModeInterface live:
                live.KeepMarkersClear();
                break;
            case HouseModeInterface house:
                house.KeepMarkersClear();
                break;
        }
    }

    private static bool IsQuestsOrGifts(RectTransform time) =>
        time.SceneObject.GetComponentInParent<QuestTaskRegularWidget>() is not null
        || time.SceneObject.GetComponentInParent<QuestTaskPartyWidget>() is not null
        || time.SceneObject.GetComponentInParent<DailyRewardsWidget>() is not null;

    private static void ShowTimeLeft(SceneObject timeLeft, SpeedUpButtonWidget speedUp)
    {
        timeLeft.SetActive(true);
        speedUp.SetActive(true);
    }
}

public sealed class StoryPanelPlacementWideTests() : StoryPanelPlacementTests(1440, 900);

public sealed class StoryPanelPlacementPhoneTests() : StoryPanelPlacementTests(540, 960);
