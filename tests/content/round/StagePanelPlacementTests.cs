using LittleGables.Content.Economy;
using LittleGables.Engine.UI;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

/// <summary>
/// The panel of the room being restored under the windows that bring their own counters to the top of the screen, on
/// the screen of each layout.
/// </summary>
public abstract class StagePanelPlacementTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    private static readonly InventoryItemId[] Road =
    [
        InventoryItemId.CurrencyEnergy,
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyStars,
    ];

    private static readonly InventoryItemId[] Shop = [InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins];

    public static TheoryData<Type, InventoryItemId[]> Windows =>
        new() { { typeof(ExperienceRoadWindow), Road }, { typeof(ShopWindow), Shop } };

    // The star road's four counters ran over the panel's right end and its gift, and the shop's two, in the middle,
    // left the panel showing between them and the shop's ribbon: what of the panel is in sight lies clear of the
    // window's counters and of its sheet, and once the window goes the panel is back as it was. It fades out and back
    // in, as the window does, where it had blinked; switched on again under the counters, as a change of room does,
    // it stays away rather than coming up whole to fade out there.
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_stage_panel_shows_nothing_under_a_windows_counters_or_beside_its_sheet(
        Type window,
        InventoryItemId[] counters
    )
    {
        var hud = LiveModeScreen.Open(Host);
        var restoration = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<RestorationInterface>()!,
            hud.Transform.Parent!
        );
        var panel = (RectTransform)restoration.RestorationInfoWidget._container.Transform;
        panel.SceneObject.SetActive(true);
        restoration.RestorationInfoWidget.ProgressWidget.SetRoomName("Bathroom");
        hud.KeepMarkersClear();
        Host.Step(3);
        var alone = panel.ScreenRect;
        Assert.Equal(1, CanvasGroup.OpacityOf(panel));
        var shown = EngineObject.Instantiate(Template(window), hud.Transform.Parent!).GetComponent<Window>()!;
        var row = shown.GetComponentsInChildren<CurrencyContainerWidget>(includeInactive: true).First();
        row.ShowOnly(counters);
        CurrencyBar.Sample(row, counters);
        Host.Step(2);
        Assert.InRange(CanvasGroup.OpacityOf(panel), 0.05f, 0.95f);
        Host.RunFor(UnderWindowCounters.FadeSeconds);

        if (CanvasGroup.OpacityOf(panel) > 0)
        {
            var face = panel.ScreenRect;
            var reach = row
                ._widgets.Where(counter => counter.SceneObject.ActiveInHierarchy)
                .Aggregate(Box(row), (all, counter) => all.Union(Box(counter.Transform.Find("icon")!)));
            Assert.False(reach.Overlaps(face), $"the panel at {face} lies under the counters at {reach}");
            var sheet = Sheet(shown);
            Assert.False(face.Overlaps(sheet), $"the panel at {face} peeks out from under the sheet at {sheet}");
        }

        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        Host.Step();
        Assert.True(
            CanvasGroup.OpacityOf(panel) == 0,
            $"the panel, switched on under the window's counters, shows there at {CanvasGroup.OpacityOf(panel)}"
        );

        EngineObject.Destroy(shown.SceneObject);
        Host.Step(3);
        Assert.InRange(CanvasGroup.OpacityOf(panel), 0.05f, 0.95f);
        Host.RunFor(UnderWindowCounters.FadeSeconds);
        Assert.Equal(1, CanvasGroup.OpacityOf(panel));
        Assert.Equal(alone, panel.ScreenRect);
    }

    // The framed sheet, which stands over the panel.
    private static Rect Sheet(Window window) =>
        window
            .GetComponentsInChildren<RectTransform>()
            .Where(part => part.SceneObject.Name == "frame")
            .Select(part => part.ScreenRect)
            .MaxBy(rect => rect.Width * rect.Height);

    private static SceneObject Template(Type screen) =>
        Assert.Single(UIElementsRegistry.Instance.Templates, template => template.WindowClass == screen).Template.Root;

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class StagePanelPlacementWideTests() : StagePanelPlacementTests(1440, 900);

public sealed class StagePanelPlacementPhoneTests() : StagePanelPlacementTests(540, 960);
