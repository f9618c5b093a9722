using LittleGables.Game.Design;

namespace LittleGables.Game.Tests;

/// <summary>
/// Which of a piece's controls show and how they look for each kind of target, and where they are slid to, to lie whole
/// on the screen and clear of the side buttons.
/// </summary>
public sealed class PlacementControlsTests
{
    private static readonly Vector2 Screen = new(1000, 600);
    private static readonly Rect WholeScreen = new(Vector2.Zero, Screen);

    // Controls x from, x to; side buttons x from, x to; where the controls end, x from.
    [Theory]
    [InlineData(900, 1100, 940, 990, 732)] // off the right edge, then to the left of buttons at that edge
    [InlineData(-50, 150, 10, 60, 68)] // off the left edge, then to the right of buttons at that edge
    [InlineData(960, 1000, 900, 990, 852)] // nearer the buttons' far side, where there is no room: to the near one
    [InlineData(735, 935, 940, 990, 732)] // short of the buttons by less than the margin: out to the margin
    [InlineData(65, 265, 10, 60, 68)] // past them by less than the margin: out to the margin
    [InlineData(400, 600, 100, 200, 400)] // clear of the buttons: left alone
    public void Controls_end_whole_on_the_screen_beside_the_side_buttons(
        float from,
        float to,
        float sideFrom,
        float sideTo,
        float expected
    )
    {
        var controls = Rect.FromMinMax(new Vector2(from, 250), new Vector2(to, 350));
        var side = Rect.FromMinMax(new Vector2(sideFrom, 200), new Vector2(sideTo, 400));

        var shift = PropsManagementControlWidget.ShiftOnScreen(controls, WholeScreen, side);

        Assert.Equal(expected, controls.XMin + shift.X, 0.01f);
        var moved = new Rect(controls.Min + shift, controls.Size);
        Assert.False(moved.Overlaps(side), $"the controls at {moved} lie under the buttons at {side}");
    }

    [Fact]
    public void Controls_too_wide_to_pass_the_side_buttons_stay_whole_on_the_screen()
    {
        var controls = Rect.FromMinMax(new Vector2(-100, 250), new Vector2(700, 350));
        var side = Rect.FromMinMax(new Vector2(300, 200), new Vector2(400, 400));

        var shift = PropsManagementControlWidget.ShiftOnScreen(controls, WholeScreen, side);

        var moved = new Rect(controls.Min + shift, controls.Size);
        Assert.True(moved.XMin >= 0 && moved.XMax <= Screen.X, $"the controls at {moved} run off the screen");
    }

    // Controls y from, y to; the free part of the screen, between the catalogue's top and the panels along the top;
    // where the controls end, y from.
    [Theory]
    [InlineData(150, 350, 200, 500, 208)] // half under the catalogue: above it
    [InlineData(400, 560, 200, 500, 332)] // under the room's progress: below it
    [InlineData(250, 350, 200, 500, 250)] // clear of both: left alone
    public void Controls_end_clear_of_the_catalogue_and_the_panels_along_the_top(
        float from,
        float to,
        float freeFrom,
        float freeTo,
        float expected
    )
    {
        var controls = Rect.FromMinMax(new Vector2(400, from), new Vector2(600, to));
        var free = Rect.FromMinMax(new Vector2(0, freeFrom), new Vector2(Screen.X, freeTo));

        var shift = PropsManagementControlWidget.ShiftOnScreen(controls, free, null);

        Assert.Equal((0, expected), (shift.X, controls.YMin + shift.Y));
    }

    // The target: new (pending), brought from the inventory, where it fits, offered for adverts, held by the catalogue,
    // and whether its row may be stored and duplicated; then the buttons shown and the looks of ok and duplicate.
    [Theory]
    [InlineData(true, false, true, false, false, true, true, "ok cancel duplicate price", "Valid", "Valid")]
    [InlineData(true, false, false, false, false, true, true, "ok cancel duplicate price", "Disabled", "Disabled")]
    [InlineData(true, false, true, true, false, true, true, "cancel duplicate advert", "Valid", "Disabled")]
    [InlineData(true, true, true, false, false, true, true, "ok sell duplicate inventory sell-price", "Valid", "Valid")]
    [InlineData(
        true,
        true,
        false,
        true,
        false,
        true,
        true,
        "ok sell duplicate inventory sell-price",
        "Valid",
        "Disabled"
    )]
    [InlineData(
        false,
        false,
        true,
        false,
        false,
        true,
        true,
        "ok sell duplicate inventory sell-price",
        "Default",
        "Default"
    )]
    [InlineData(false, false, true, false, false, false, false, "ok sell sell-price", "Default", "Default")]
    [InlineData(false, false, true, false, true, true, true, "ok inventory sell-price", "Default", "Default")]
    [InlineData(true, false, true, false, true, true, true, "ok price", "Valid", "Valid")]
    public void The_controls_show_what_the_target_allows(
        bool isPending,
        bool isInventory,
        bool isValid,
        bool isAdvert,
        bool isHeld,
        bool canStore,
        bool canDuplicate,
        string shown,
        string ok,
        string duplicate
    )
    {
        var layout = PropsManagementControlWidget.ControlsLayout.Of(
            new(isPending, isInventory, isValid, isAdvert, isHeld, canStore, canDuplicate, IsGroup: false)
        );

        (bool Shows, string Name)[] parts =
        [
            (layout.ShowsOk, "ok"),
            (layout.ShowsCancel, "cancel"),
            (layout.ShowsSell, "sell"),
            (layout.ShowsDuplicate, "duplicate"),
            (layout.ShowsInventory, "inventory"),
            (layout.ShowsPrice, "price"),
            (layout.ShowsAdvert, "advert"),
            (layout.ShowsSellPrice, "sell-price"),
        ];
        Assert.Equal(shown, string.Join(' ', parts.Where(part => part.Shows).Select(part => part.Name)));
        Assert.Equal((ok, duplicate), (layout.Ok.ToString(), layout.Duplicate.ToString()));
    }
}
