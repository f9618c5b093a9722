/*
 * Opens the catalogue exhibit, turns on the badge of each group card found inside a masked list,
 * and checks by screen rectangles that the list's edge cuts none of them. The abstract class holds
 * the test and takes the screen size; its sealed subclasses run it once on a wide screen and once
 * on a tall one.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Design;

namespace LittleGables.Content.Tests;

/// <summary>The catalogue's groups with something new in each, on the screen of each layout.</summary>
public abstract class CatalogueGroupBadgeTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    // The first row's badges stand over the cards' top corners, as on every other row, and show round and whole.
    [Fact]
    public void A_group_s_new_badge_shows_whole_within_the_list_on_every_row()
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "design/catalogue")).Create();
        Host.RunFor(1);
        // Only active cards under a mask count, as the mask's rectangle is what a badge is
        // measured against.
        var groups = Scenes
            .FindComponents<PropGroupWidget>()
            .Where(group => group.SceneObject.ActiveInHierarchy && group.GetComponentInParent<RectMask>() is not null)
            .ToList();
        Assert.NotEmpty(groups);
        foreach (var group in groups)
            group._notification.SetActive(true);
        // Badges just switched on get their places in these frames, before they are measured.
        Host.Step(2);

        var faults = new List<string>();
        foreach (var group in groups)
        {
            var list = Box(group.GetComponentInParent<RectMask>()!);
            var (card, badge) = (Box(group), ((RectTransform)group._notification.Transform).ScreenRect);
            // A card that the list itself cuts, such as a row scrolled half out of view, says
            // nothing about its badge and is passed over. In a list spanning 0 to 400, a card from
            // 350 to 450 is skipped, while one from 300 to 400 must have its badge within the list
            // as well.
            if (list.Union(card) != list)
                continue;
            if (list.Union(badge) != list)
                faults.Add($"the badge at {badge} of the card at {card} is cut by the list's edge {list}");
        }
        Assert.Empty(faults);
    }

    private static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;
}

public sealed class CatalogueGroupBadgeWideTests() : CatalogueGroupBadgeTests(1440, 900);

public sealed class CatalogueGroupBadgePhoneTests() : CatalogueGroupBadgeTests(540, 960);
