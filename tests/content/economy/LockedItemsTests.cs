/*
 * Checks the widget that lists the props a level of the star road unlocks: its tiles, pages,
 * arrows and locks. The constructor takes the widget from the road's cell template and puts it on
 * a bare canvas, with a road model of its own. Each test first sets the model's stars with
 * Recalculate, then calls Setup for a level, as the widget's lock depends on both. Expected props
 * come from the shipped prop table by range of stars.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Content.Tests;

public sealed class LockedItemsTests : EconomyHomeTest
{
    private readonly ExperienceLockedItemsWidget _widget;
    private readonly ExperienceModel _road;

    public LockedItemsTests()
    {
        var template = UIElementsRegistry.Instance.Get<ExperienceRoadWindow>()!._cellTemplate._lockedItemsWidget;
        var canvas = RectTransform.Create("canvas").SceneObject.AddComponent<Canvas>();
        _widget = EngineObject.Instantiate(template, canvas.Transform);
        _widget.SceneObject.SetActive(true);
        _road = new ExperienceModel(
            30,
            Home.GlobalContext.GetCommonConfig().PlayerExperience.ExperienceProgression,
            false
        );
    }

    [Fact]
    public void A_level_lists_what_its_stars_unlock_four_to_a_page_and_pages_turn_between_disabled_ends()
    {
        _road.Recalculate(0);
        var level = FirstLevelWithItems(min: 5);
        // The range starts one star past the previous level, so no prop falls in two levels: with
        // levels at 10 and 25 stars it would be 11 to 25.
        var expected = Props.GetLockedByStars(
            _road.GetExperienceForLevel(level - 1) + 1,
            _road.GetExperienceForLevel(level)
        );
        _widget.Setup(Home.GlobalContext, level, _road);

        Assert.True(_widget.IsLocked);
        Assert.Equal(expected.Where(prop => !prop.IsEventLocked).Select(prop => prop.PropId), Ids());
        // Adding 3 before dividing by 4 rounds up: 5 props make 2 pages, 8 still 2 and 9 make 3,
        // up to a cap of 20.
        Assert.Equal(Math.Min(20, (_widget.TotalCount + 3) / 4), _widget.TotalPages);
        Assert.Equal(4, ActiveTiles().Count);
        Assert.All(ActiveTiles(), tile => Assert.True(tile.IsLocked));
        Assert.True(_widget._buttonArrowLeftDisabled.ActiveSelf);
        Assert.True(_widget._buttonArrowRightEnabled.SceneObject.ActiveSelf);

        // Clicks more often than there are pages, to show that the last page holds and does not
        // wrap round.
        for (var page = 0; page < _widget.TotalPages + 2; page++)
            _widget._buttonArrowRightEnabled.Click();
        Assert.Equal(_widget.TotalPages - 1, _widget.CurrentPage);
        Assert.True(_widget._buttonArrowRightDisabled.ActiveSelf);
        Assert.Equal(_widget._containerPages.GetComponentsInChildren<ExperienceLockedPage>().Count, _widget.TotalPages);
    }

    [Fact]
    public void A_reached_level_draws_its_items_unlocked_and_records_its_catalogue_props_as_new()
    {
        var level = FirstLevelWithItems(min: 1);
        // Exactly the stars of the level count as having reached it.
        _road.Recalculate(_road.GetExperienceForLevel(level));
        _widget.Setup(Home.GlobalContext, level, _road);

        _widget.MarkNewItems();

        Assert.False(_widget.IsLocked);
        Assert.All(ActiveTiles(), tile => Assert.False(tile.IsLocked));
        var unread = Home.GlobalContext.Get<ProfileModule>().Inventory;
        // Props outside the catalogue are not checked.
        Assert.All(
            _widget.Props.Where(prop => prop.IsInCatalog),
            prop => Assert.Contains(prop.PropId, unread.UnreadNewProps)
        );
    }

    [Fact]
    public void A_tile_shows_its_props_stars_as_the_catalogue_counts_them_and_hides_the_header_without_any()
    {
        _road.Recalculate(0);
        for (var level = 2; level <= 30; level++)
        {
            // One widget is set up again for level after level, so a header left over from the
            // level before would be caught.
            _widget.Setup(Home.GlobalContext, level, _road);
            var tiles = ActiveTiles();
            // Props holds the whole level but the tiles only the page in view, so the pairs end
            // with the shorter list.
            for (var i = 0; i < tiles.Count && i < _widget.Props.Count; i++)
            {
                var stars = _widget.Props[i].PurchaseStars();
                var shown = (PropItemSimpleStartsWidget)tiles[i]._startsWidget;
                Assert.Equal(stars > 0, tiles[i]._imageHeader.SceneObject.ActiveSelf);
                if (stars > 0)
                    Assert.Equal($"{stars}", shown._label.Text);
            }
        }
    }

    [Fact]
    public void The_first_level_unlocks_nothing_and_shows_no_tiles_dots_or_arrows()
    {
        _road.Recalculate(0);
        _widget.Setup(Home.GlobalContext, 1, _road);

        Assert.Equal(0, _widget.TotalCount);
        Assert.Empty(ActiveTiles());
        Assert.Empty(_widget._containerPages.GetComponentsInChildren<ExperienceLockedPage>());
        Assert.False(_widget._buttonArrowLeftDisabled.ActiveSelf || _widget._buttonArrowRightDisabled.ActiveSelf);
    }

    private PropConfigStorage Props => Home.GlobalContext.GetPropConfigStorage();

    private int FirstLevelWithItems(int min)
    {
        for (var level = 2; level <= 30; level++)
        {
            var count = Props
                .GetLockedByStars(_road.GetExperienceForLevel(level - 1) + 1, _road.GetExperienceForLevel(level))
                .Count;
            if (count >= min)
                return level;
        }
        // Throwing stops a test from going on with a level that has too few props to prove
        // anything.
        throw new InvalidOperationException("no level unlocks enough props");
    }

    private List<string> Ids() => [.. _widget.Props.Select(prop => prop.PropId)];

    /// <summary>
    /// Inactive tiles are not asked for, so the count is that of the tiles shown.
    /// </summary>
    private List<ExperienceLockedItem> ActiveTiles() =>
        _widget._containerItems.GetComponentsInChildren<ExperienceLockedItem>();
}
