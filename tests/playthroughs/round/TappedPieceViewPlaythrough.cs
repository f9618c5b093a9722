using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>What the view does as a tap on a piece of the house opens its menu.</summary>
public sealed class TappedPieceViewPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// A piece in plain sight stays where the player saw it as its menu opens, on a view zoomed in or panned aside:
    /// flown to, the view was pulled back into the house's bounds on the way and swung the house away, leaving the
    /// piece near the screen's edge. A piece that the menu's panel comes over, at its foot or only at its back and arms,
    /// is brought out beside it.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5, 0f, 0f, Covered.Nothing)] // zoomed in, as a phone player looks at a room
    [InlineData(1440, 900, 0, 0.1f, 0f, Covered.Nothing)] // panned aside
    [InlineData(1440, 900, 0, -0.1f, 0f, Covered.Nothing)]
    [InlineData(540, 960, 6, 0f, -0.2f, Covered.Foot)] // drawn near, the lowest chair led to where the panel comes
    [InlineData(1440, 900, 3, 0.2f, -0.02f, Covered.Body)] // the sofa's foot just above the panel, its front under it
    public void A_tapped_piece_in_sight_stays_put_and_one_under_the_menu_comes_out(
        int width,
        int height,
        int notches,
        float panAcross,
        float panUp,
        Covered covered
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Wait(1);
        var middle = (Vector2)Screen.Size / 2;
        if (notches != 0)
        {
            game.Wheel(middle, notches);
            game.Wait(1);
        }
        var pan = new Vector2(panAcross * Screen.Width, panUp * Screen.Height);
        if (pan != Vector2.Zero)
        {
            // Over the lawn between the head-up rows, where the finger takes the ground.
            game.Drag(middle, middle + pan, 10);
            game.Wait(1.5);
        }
        var props = Round.Get<PropsModule>().Props;
        var piece =
            covered == Covered.Foot
                ? props
                    .Where(prop => prop.PropConfig.PropId == "worn_chair")
                    .MinBy(prop => Targets.PixelOf(prop.Transform.Position).Y)!
                : props.First(prop => prop.PropConfig.PropId == "worn_sofa");
        var (seen, drawn) = (Targets.PixelOf(piece.Transform.Position), Targets.DrawnOnScreen(piece));
        Assert.Null(Targets.OffScreen(seen));

        game.TapWorld(piece.Transform.Position + new Vector3(0, 0.3f, 0));
        game.Until(() => ShownMenu() is { IsOpen: true }, limitSeconds: 5);
        game.Wait(1.5);
        var menu = ShownMenu()!;
        var panel = menu._panel.ScreenRect;
        var (shown, drawnNow) = (Targets.PixelOf(piece.Transform.Position), Targets.DrawnOnScreen(piece));
        game.Shot($"tapped-piece/{width}x{height}-{notches}-{panAcross}-{panUp}");

        Assert.Equal(covered == Covered.Foot, panel.Contains(seen));
        Assert.Equal(covered != Covered.Nothing, panel.Overlaps(drawn));
        if (covered != Covered.Nothing)
        {
            Assert.False(panel.Overlaps(drawnNow), $"the piece drawn at {drawnNow} is left under the menu at {panel}");
            // Brought out only as far as the panel needs, the house round it stays where the player had it.
            var needed = panel.YMax - drawn.YMin;
            Assert.True(
                shown.Y - seen.Y < needed + 0.08f * Screen.Height,
                $"the piece went from {seen} to {shown} to clear a panel at {panel}, where {needed:0} px up freed it"
            );
        }
        else
            Assert.True(
                Vector2.Distance(shown, seen) < 2,
                $"the piece went from {seen} to {shown} as its menu opened, over a panel at {panel}"
            );
    }

    public enum Covered
    {
        Nothing,
        Foot,
        Body,
    }

    private static InteractionWidget? ShownMenu() =>
        Scenes.FindComponents<InteractionWidget>().Find(menu => menu.SceneObject.ActiveInHierarchy && menu.IsOpen);
}
