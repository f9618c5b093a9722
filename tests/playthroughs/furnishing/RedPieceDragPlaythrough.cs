using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A piece of the house let go of red over another is taken up again by a press on what it draws.</summary>
public sealed class RedPieceDragPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    /// <summary>
    /// The living room's sofa, led onto the armchair and let go of there red, is pressed where it is drawn, in its
    /// middle or near its end, and dragged onto free floor, in one frame or over many, on a desktop and a phone: it
    /// leaves the armchair and stands green where the finger let go.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, 1, 0.5f, -100, 0)]
    [InlineData(1440, 900, 12, 0.2f, -100, 0)]
    [InlineData(540, 960, 1, 0.2f, 100, 0)]
    [InlineData(540, 960, 12, 0.5f, 0, -80)]
    public void A_sofa_let_go_red_over_the_armchair_is_dragged_off_it_by_its_body(
        int width,
        int height,
        int frames,
        float along,
        int acrossPixels,
        int upPixels
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        DesignModePlaythrough.Enter(game);
        Round.Get<CameraModule>().CameraBehaviour!.FrameHouse();
        game.Wait(0.5);
        var living = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        var props = Round.Get<PropsModule>().Props.Where(prop => prop.IsInRoom(living) && prop.IsSelectable).ToList();
        var sofa = props.First(prop => prop.PropConfig.PropId.Contains("sofa"));
        var armchair = props.First(prop => prop.PropConfig.PropId.Contains("armchair"));

        game.Host.Press(game.Reach(sofa.Transform.Position + new Vector3(0, 0.35f, 0)));
        game.Until(() => Design.SelectedProp == sofa, 3, "the long press takes the sofa up");
        game.Host.Release();
        game.Wait(1);
        Canvas.UpdateAll();
        Drag(game, Targets.DrawnOnScreen(sofa).Center, Targets.DrawnOnScreen(armchair).Center, frames);
        game.Wait(1);
        Assert.False(sofa.IsPositionValid, $"the sofa let go over the armchair at {sofa.CombinedTemporaryCoordinates}");

        var red = sofa.CombinedTemporaryCoordinates.Coordinates;
        Canvas.UpdateAll();
        var drawn = Targets.DrawnOnScreen(sofa);
        var from = new Vector2(drawn.X + drawn.Width * along, drawn.Center.Y);
        Drag(game, from, from + new Vector2(acrossPixels, upPixels), frames);
        game.Wait(1);

        var now = sofa.CombinedTemporaryCoordinates.Coordinates;
        Assert.True(now != red && sofa.IsPositionValid, $"pressed at {from}, the red sofa on {red} went to {now}");
    }

    private static void Drag(Play game, Vector2 from, Vector2 to, int frames)
    {
        const int moves = 10;
        MouseFingers.MoveTo(from);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        for (var move = 1; move <= moves; move++)
        {
            MouseFingers.MoveTo(Vector2.Lerp(from, to, (float)move / moves));
            if (frames > 1)
                game.Host.Step(Math.Max(1, frames / moves), HeadlessHost.FrameSeconds);
        }
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Host.Step(3, HeadlessHost.FrameSeconds);
    }
}
